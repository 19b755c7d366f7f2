/*
 * Checks what images and labels hand to the renderer: alpha during a cross fade, the shape of a
 * partly filled image, tint, text scale and aspect. Tests build elements in a UiScene, let the
 * host run where time matters, and read either the Image or the items from BuildDrawList. Expected
 * rectangles are in screen pixels, after the canvas scale has been applied.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Engine.Tests.UI;

public class GraphicTests
{
    [Fact]
    public void RealTimeCrossFadeReachesItsAlphaAfterItsDurationWhileTheGameIsPaused()
    {
        var scene = new UiScene();
        Image black = scene.Panel("black screen", Vector2.Zero, Vector2.Zero, new Vector2(1280, 720)).GetComponent<Image>()!;
        Image gameTime = scene.Panel("blood", Vector2.Zero, Vector2.Zero, new Vector2(1280, 720)).GetComponent<Image>()!;
        // With game time stopped, the fade that ignores the time scale must progress while the
        // other one holds its alpha of 1.
        scene.Host.Runtime.Time.TimeScale = 0f;

        black.CrossFadeAlpha(0f, 2f, ignoreTimeScale: true);
        gameTime.CrossFadeAlpha(0f, 2f, ignoreTimeScale: false);
        scene.Host.Advance(1f);
        // One second of a two second fade from 1 to 0 leaves 0.5, compared to two decimals because
        // frame steps do not add up exactly.
        Assert.Equal(0.5f, black.Alpha, 2);
        Assert.Equal(1f, gameTime.Alpha);
        scene.Host.Advance(1f);

        Assert.Equal(0f, black.Alpha);
        Assert.False(black.IsFading);
        Assert.Equal(1f, gameTime.Alpha);

        scene.Host.Runtime.Time.TimeScale = 1f;
        // The extra 0.05 seconds covers frame rounding, so the two second fade has surely ended
        // and exactly 0 can be expected.
        scene.Host.Advance(2.05f);
        Assert.Equal(0f, gameTime.Alpha);
    }

    [Fact]
    public void NewFadeStartsFromTheCurrentAlphaAndAWriteStopsIt()
    {
        var scene = new UiScene();
        Image image = scene.Panel("freeze", Vector2.Zero, Vector2.Zero, new Vector2(100, 100)).GetComponent<Image>()!;
        image.Alpha = 0f;
        image.CrossFadeAlpha(1f, 1f, ignoreTimeScale: true);
        scene.Host.Advance(0.5f);
        image.CrossFadeAlpha(0f, 1f, ignoreTimeScale: true);
        scene.Host.Advance(0.5f);
        // The first fade had reached 0.5 when the second began. Half of the way from 0.5 to 0 is
        // 0.25; a fade restarted from 1 would show 0.5 here.
        Assert.Equal(0.25f, image.Alpha, 2);

        // Writing Alpha cancels the running fade. Otherwise the next second would pull the image
        // down to 0.
        image.Alpha = 1f;
        scene.Host.Advance(1f);
        Assert.Equal(1f, image.Alpha);

        image.SceneObject.SetActive(false);
        // On an inactive object the fade jumps straight to its target and does not count as
        // running.
        image.CrossFadeAlpha(0.3f, 5f, ignoreTimeScale: true);
        Assert.Equal(0.3f, image.Alpha);
        Assert.False(image.IsFading);
    }

    /// <summary>
    /// Expected results for a 200 by 100 image at (100, 100) filled to 0.25. Horizontally that
    /// leaves 50 pixels, and reversed they start at 300 - 50 = 250 with texture coordinates from
    /// 0.75. Vertically 25 pixels remain, reversed from 200 - 25 = 175. A radial fill keeps the
    /// full rectangle and texture range and is marked by the flag.
    /// </summary>
    public static TheoryData<FillMethod, bool, PixelRect, Vector2, Vector2, bool> Fills => new()
    {
        { FillMethod.Horizontal, false, new PixelRect(100, 100, 50, 100), new Vector2(0, 0), new Vector2(0.25f, 1), false },
        { FillMethod.Horizontal, true, new PixelRect(250, 100, 50, 100), new Vector2(0.75f, 0), new Vector2(1, 1), false },
        { FillMethod.Vertical, false, new PixelRect(100, 100, 200, 25), new Vector2(0, 0), new Vector2(1, 0.25f), false },
        { FillMethod.Vertical, true, new PixelRect(100, 175, 200, 25), new Vector2(0, 0.75f), new Vector2(1, 1), false },
        { FillMethod.Radial360, false, new PixelRect(100, 100, 200, 100), Vector2.Zero, Vector2.One, true },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void FillAmountShapesTheDrawnImage(FillMethod method, bool reversed, PixelRect rect, Vector2 uvMin, Vector2 uvMax, bool radial)
    {
        var scene = new UiScene();
        Image bar = scene.Panel("remove bar", Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100)).GetComponent<Image>()!;
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillReversed = reversed;
        bar.FillAmount = 0.25f;
        scene.Host.Frame();

        UiDrawItem item = scene.Ui.BuildDrawList().Single();

        Assert.Equal((rect, uvMin, uvMax, radial, 0.25f), (item.Rect, item.UvMin, item.UvMax, item.IsRadialFill, item.FillAmount));

        // An empty image is left out of the draw list altogether instead of being sent with no
        // size.
        bar.FillAmount = 0f;
        Assert.Empty(scene.Ui.BuildDrawList());
    }

    [Fact]
    public void DrawListCarriesGroupAlphaStateTintAndScaledText()
    {
        var scene = new UiScene(1920, 1080);
        SceneObject menu = scene.Element("menu", Vector2.Zero, Vector2.Zero, new Vector2(400, 400));
        menu.AddComponent<CanvasGroup>().Alpha = 0.5f;
        SceneObject play = scene.Panel("play", Vector2.Zero, Vector2.Zero, new Vector2(200, 100), menu);
        play.GetComponent<Image>()!.Color = new Color(1f, 0f, 0f, 0.8f);
        Button button = play.AddComponent<Button>();
        // Without a fade time the pressed tint applies at once, so no frames have to pass before
        // the draw list is read.
        button.Colors = button.Colors with { Pressed = new Color(0.5f, 0.5f, 0.5f), FadeDuration = 0f };
        SceneObject caption = scene.Host.Scenes.Create("caption", play);
        caption.AddComponent<UiRect>().Stretch();
        Label label = caption.AddComponent<Label>();
        label.Text = "Play";
        label.FontSize = 30;
        label.Alignment = TextAlignment.LowerRight;

        scene.Pointer(new Vector2(50, 50), true);
        IReadOnlyList<UiDrawItem> list = scene.Ui.BuildDrawList();

        UiDrawItem image = list[0];
        Assert.Equal(SelectionState.Pressed, image.State);
        // The red channel is 1 times the pressed tint 0.5. The alpha is the image's 0.8 times the
        // group's 0.5, giving 0.4.
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.4f), image.Color);
        UiDrawItem text = list[1];
        // The 1920 by 1080 screen scales the canvas by 1.5, so font size 30 becomes 45 and the 200
        // by 100 rectangle becomes 300 by 150.
        Assert.Equal((UiDrawKind.Text, "Play", 45f, TextAlignment.LowerRight), (text.Kind, text.Text, text.FontSize, text.Alignment));
        Assert.Equal(new PixelRect(0, 0, 300, 150), text.Rect);
        // The label takes the group's alpha but not the button's tint.
        Assert.Equal(0.5f, text.Color.A);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideTheRect()
    {
        var scene = new UiScene();
        Image logo = scene.Panel("logo", Vector2.Zero, Vector2.Zero, new Vector2(400, 100)).GetComponent<Image>()!;
        logo.Sprite = new Texture2D("logo", 64, 32);
        logo.PreserveAspect = true;

        // A 64 by 32 sprite is twice as wide as high. At the full height of 100 it is 200 wide,
        // and centring it in 400 leaves 100 on the left.
        Assert.Equal(new PixelRect(100, 0, 200, 100), scene.Ui.BuildDrawList().Single().Rect);
    }
}
