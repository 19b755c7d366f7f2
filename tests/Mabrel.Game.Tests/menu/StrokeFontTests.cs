using Mabrel.Game.Scenes.Menu;

namespace Mabrel.Game.Tests.Menu;

/// <summary>Our lettering face: it stays inside the box it measures and says which letters it lacks.</summary>
public sealed class StrokeFontTests
{
    [Theory]
    [InlineData("MABREL")]
    [InlineData("HOLLOW LANTERN")]
    [InlineData("GAMES")]
    public void TextIsDrawnInsideItsMeasuredBox(string text)
    {
        const int w = 1200;
        const int h = 200;
        const float cap = 60f;
        const float left = 100f;
        const float baseline = 120f;
        float[] map = new float[w * h];
        StrokeFont.Draw(map, w, text, left, baseline, cap);
        float width = StrokeFont.Measure(text) * cap;
        // Strokes and serifs reach a little beyond the letters' outlines; nothing may stray further.
        float slack = 0.25f * cap;
        int inside = 0;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                if (map[(y * w) + x] <= 0f)
                {
                    continue;
                }

                Assert.True(x >= left - slack && x <= left + width + slack && y >= baseline - cap - slack && y <= baseline + slack, $"ink at ({x}, {y}) outside the box of '{text}'");
                inside++;
            }
        }

        // Every letter leaves ink: a tenth of a cap-high box per letter at least.
        Assert.True(inside > text.Count(c => c != ' ') * cap * cap * 0.1f, $"'{text}' left only {inside} pixels");
    }

    [Fact]
    public void AMissingLetterIsNamedWithTheLettersThereAre()
    {
        var e = Assert.Throws<ArgumentException>(() => StrokeFont.Measure("MABREL?"));
        Assert.Contains("'?'", e.Message);
        Assert.Contains(StrokeFont.Characters, e.Message);
    }
}
