using Mabrel.Desktop.Ui;
using Mabrel.Engine.UI;

namespace Mabrel.Desktop.Tests.Ui;

public class TextLayoutTests
{
    // A monospaced stand-in for the font: 10 px a character.
    private static float Mono(string s) => s.Length * 10f;

    private static string Lines(string text, float width, bool wrap = true)
    {
        var lines = new List<string>();
        TextLayout.Wrap(text, width, wrap, Mono, lines);
        return string.Join("|", lines);
    }

    [Theory]
    [InlineData("one two three", 200f, "one two three")] // fits
    [InlineData("one two three", 80f, "one two|three")]
    [InlineData("one two three", 70f, "one two|three")] // "one two" is exactly 70 px: it still fits
    [InlineData("one two three", 69f, "one|two|three")]
    [InlineData("a\nb", 200f, "a|b")] // explicit line breaks always break
    [InlineData("a\r\nb\n\nc", 200f, "a|b||c")] // blank lines stay
    [InlineData("abcdefghijkl", 50f, "abcde|fghij|kl")] // a word wider than the line is cut
    [InlineData("hi abcdefghijkl", 50f, "hi|abcde|fghij|kl")]
    [InlineData("", 50f, "")]
    public void WrapsAtWordsWithinTheWidth(string text, float width, string expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Fact]
    public void WithoutWrapOnlyLineBreaksBreak()
    {
        Assert.Equal("one two three|four", Lines("one two three\nfour", 30f, wrap: false));
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 100f, 10f)]
    [InlineData(TextAlignment.UpperCenter, 175f, 10f)]
    [InlineData(TextAlignment.UpperRight, 250f, 10f)]
    [InlineData(TextAlignment.MiddleLeft, 100f, 40f)]
    [InlineData(TextAlignment.MiddleCenter, 175f, 40f)]
    [InlineData(TextAlignment.MiddleRight, 250f, 40f)]
    [InlineData(TextAlignment.LowerLeft, 100f, 70f)]
    [InlineData(TextAlignment.LowerCenter, 175f, 70f)]
    [InlineData(TextAlignment.LowerRight, 250f, 70f)]
    public void AlignmentPlacesLinesAndBlocksInTheBox(TextAlignment alignment, float left, float top)
    {
        // A box 200 x 100 at (100, 10) in window pixels; a line 50 px wide; two lines of 20 px.
        Assert.Equal(left, TextLayout.LineLeft(100f, 200f, 50f, alignment));
        Assert.Equal(top, TextLayout.BlockTop(10f, 100f, 2, 20f, alignment));
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 10f)] // runs out at the bottom
    [InlineData(TextAlignment.MiddleLeft, 0f)] // spills evenly
    [InlineData(TextAlignment.LowerLeft, -10f)] // runs out at the top
    public void TextTallerThanItsBoxOverflowsAwayFromTheAlignment(TextAlignment alignment, float top)
    {
        Assert.Equal(top, TextLayout.BlockTop(10f, 100f, 6, 20f, alignment));
    }
}
