/*
 * Judges the pictures from TitleLettering.Draw by their pixels, with no stored image to compare
 * with. InkIn reduces a rectangle to its average alpha, which shows where lettering lies, while
 * whole Rgba buffers are compared to tell two titles apart.
 */
using Mabrel.Engine.Rendering;
using Mabrel.Game.Scenes.Game;

namespace Mabrel.Game.Tests.Game;

public class TitleLetteringTests
{
    /// <summary>
    /// Averages alpha over a rectangle that excludes x1 and y1, so 392, 112, 400, 120 is the last 8
    /// x 8 corner of a 400 x 120 picture. The area must be positive, as an empty one gives 0/0,
    /// which is NaN.
    /// </summary>
    private static float InkIn(Texture2D t, int x0, int y0, int x1, int y1)
    {
        float sum = 0f;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                sum += t.GetPixel(x, y).A;
            }
        }

        return sum / ((x1 - x0) * (y1 - y0));
    }

    [Fact]
    public void ATitleIsPaleWordsInTheMiddleOfATransparentPicture()
    {
        Texture2D day1 = TitleLettering.Draw("day1", "DAY 1", 400, 120);
        Assert.Equal(0f, InkIn(day1, 0, 0, 8, 8));
        Assert.Equal(0f, InkIn(day1, 392, 112, 400, 120));
        Assert.InRange(InkIn(day1, 40, 20, 360, 100), 0.1f, 0.8f);
        // The index unfolds row by row, so 401 is pixel (1, 1). Weighting by alpha keeps a bright
        // but transparent pixel from winning.
        Color brightest = Enumerable.Range(0, 400 * 120).Select(i => day1.GetPixel(i % 400, i / 400)).MaxBy(c => c.A * (c.R + c.G + c.B));
        Assert.True(brightest.R > 0.7f && brightest.A > 0.9f, $"the ink is {brightest}");
    }

    [Fact]
    public void DifferentDaysAndASecondLineDrawDifferentPictures()
    {
        Texture2D day1 = TitleLettering.Draw("day1", "DAY 1", 400, 120);
        Texture2D day2 = TitleLettering.Draw("day2", "DAY 2", 400, 120);
        Assert.NotEqual(day1.Rgba, day2.Rgba);
        // Neither the name nor the case of the letters may change the pixels.
        Assert.Equal(day1.Rgba, TitleLettering.Draw("again", "day 1", 400, 120).Rgba);

        Texture2D last = TitleLettering.Draw("last", "DAY 5\nTHE LAST DAY", 400, 240);
        Assert.True(InkIn(last, 0, 20, 400, 110) > 0.05f, "no first line");
        Assert.True(InkIn(last, 0, 130, 400, 220) > 0.05f, "no second line");
    }

    [Fact]
    public void APictureTooSmallToLetterIsRefused()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => TitleLettering.Draw("tiny", "DAY 1", 8, 8));
        Assert.Contains("at least 16 x 16", e.Message);
    }
}
