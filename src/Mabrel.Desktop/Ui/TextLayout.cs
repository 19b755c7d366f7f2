using Mabrel.Engine.UI;

namespace Mabrel.Desktop.Ui;

/// <summary>
/// Breaking a label's text into lines and placing the lines in its rectangle, with the font's
/// measure passed in (so the maths runs without a window). Window coordinates: y grows downwards.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// Splits <paramref name="text"/> into lines: at every line break, and, when <paramref name="wrap"/>
    /// is set, before a word that would pass <paramref name="maxWidth"/> pixels. A single word wider than
    /// the line is cut between characters. Lines never end in the space they were broken at.
    /// </summary>
    /// <param name="text">The label's text.</param>
    /// <param name="maxWidth">Width of the rectangle in pixels.</param>
    /// <param name="wrap">Break long lines (false keeps only the explicit line breaks).</param>
    /// <param name="measure">Width in pixels of a piece of text in the label's font and size.</param>
    /// <param name="lines">Receives the lines, in order (cleared first).</param>
    public static void Wrap(string text, float maxWidth, bool wrap, Func<string, float> measure, List<string> lines)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        foreach (string paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap || maxWidth <= 0f || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }

            string line = string.Empty;
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= maxWidth)
                {
                    line = candidate;
                    continue;
                }

                if (line.Length > 0)
                {
                    lines.Add(line);
                }

                line = word;
                while (line.Length > 1 && measure(line) > maxWidth)
                {
                    int fit = FittingPrefix(line, maxWidth, measure);
                    lines.Add(line[..fit]);
                    line = line[fit..];
                }
            }

            lines.Add(line);
        }
    }

    /// <summary>Share of the free width left of a line: 0 for left, 0.5 for centre, 1 for right alignment.</summary>
    public static float HorizontalShare(TextAlignment alignment) => alignment switch
    {
        TextAlignment.UpperLeft or TextAlignment.MiddleLeft or TextAlignment.LowerLeft => 0f,
        TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => 0.5f,
        _ => 1f,
    };

    /// <summary>Share of the free height above the text block: 0 for upper, 0.5 for middle, 1 for lower alignment.</summary>
    public static float VerticalShare(TextAlignment alignment) => alignment switch
    {
        TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => 0f,
        TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => 0.5f,
        _ => 1f,
    };

    /// <summary>Left edge in window pixels of a line <paramref name="lineWidth"/> wide in a box from <paramref name="left"/>, <paramref name="width"/> wide.</summary>
    public static float LineLeft(float left, float width, float lineWidth, TextAlignment alignment) =>
        left + ((width - lineWidth) * HorizontalShare(alignment));

    /// <summary>
    /// Top edge in window pixels (y down) of a block of <paramref name="lineCount"/> lines of
    /// <paramref name="lineHeight"/> pixels in a box from <paramref name="top"/>, <paramref name="height"/>
    /// high; a block taller than the box overflows it on the side away from the alignment.
    /// </summary>
    public static float BlockTop(float top, float height, int lineCount, float lineHeight, TextAlignment alignment) =>
        top + ((height - (lineCount * lineHeight)) * VerticalShare(alignment));

    private static int FittingPrefix(string word, float maxWidth, Func<string, float> measure)
    {
        int fit = 1;
        while (fit < word.Length && measure(word[..(fit + 1)]) <= maxWidth)
        {
            fit++;
        }

        return fit;
    }
}
