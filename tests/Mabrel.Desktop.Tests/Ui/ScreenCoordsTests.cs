using System.Numerics;
using Mabrel.Desktop.Ui;
using Mabrel.Engine.Input;
using Mabrel.Engine.UI;

namespace Mabrel.Desktop.Tests.Ui;

public class ScreenCoordsTests
{
    [Theory]
    [InlineData(0f, 0f, 100f, 50f, 0f, 670f)] // bottom-left corner of the screen
    [InlineData(10f, 700f, 20f, 20f, 10f, 0f)] // touching the top edge
    [InlineData(0f, 0f, 1280f, 720f, 0f, 0f)] // the whole screen
    [InlineData(300f, 100f, 40f, 200f, 300f, 420f)]
    public void GameRectanglesTurnUpsideDownIntoWindowRectangles(float x, float y, float w, float h, float wx, float wy)
    {
        Raylib_cs.Rectangle r = ScreenCoords.ToWindow(new PixelRect(x, y, w, h), 720f);
        Assert.Equal((wx, wy, w, h), (r.X, r.Y, r.Width, r.Height));

        Raylib_cs.Rectangle area = ScreenCoords.ToWindow(new ScreenRect(x, y, w, h), 720f);
        Assert.Equal(r, area);
    }

    [Fact]
    public void MousePositionsRoundTripAndKeepTheTopAtTheTop()
    {
        Assert.Equal(new Vector2(10f, 700f), ScreenCoords.ToGame(new Vector2(10f, 20f), 720f));
        var p = new Vector2(123.5f, 456.25f);
        Assert.Equal(p, ScreenCoords.ToGame(ScreenCoords.ToWindow(p, 720f), 720f));
        Assert.Equal(p, ScreenCoords.ToWindow(ScreenCoords.ToGame(p, 1080f), 1080f));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 64f, 32f)] // the whole picture
    [InlineData(0f, 0f, 0.5f, 1f, 0f, 0f, 32f, 32f)] // left half (a horizontal fill at 0.5)
    [InlineData(0f, 0f, 1f, 0.25f, 0f, 24f, 64f, 8f)] // bottom quarter: the last rows of the image
    [InlineData(0f, 0.75f, 1f, 1f, 0f, 0f, 64f, 8f)] // top quarter: the first rows
    [InlineData(0.5f, 0f, 1f, 1f, 32f, 0f, 32f, 32f)] // right half (a reversed fill)
    public void UvRangesFromTheBottomPickTheRightTextureRows(float u0, float v0, float u1, float v1, float x, float y, float w, float h)
    {
        Raylib_cs.Rectangle src = ScreenCoords.SourceRect(new Vector2(u0, v0), new Vector2(u1, v1), 64, 32);
        Assert.Equal((x, y, w, h), (src.X, src.Y, src.Width, src.Height));
    }
}
