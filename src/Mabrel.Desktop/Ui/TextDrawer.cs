/*
 * Draws a text item as stacked passes per line: shadow first, then outline, then the coloured
 * letters, so the later passes cover the earlier ones. Draw gets a font and spacing from the
 * shared FontSet, asks LayoutOf for the broken lines and their widths, then applies position,
 * alignment and colour itself. Those three therefore stay out of the cache key, and moving or
 * recolouring a label reuses its layout.
 */
using System.Numerics;
using Mabrel.Engine.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mabrel.Desktop.Ui;

/// <summary>
/// Draws the text items of the UI: lines broken and placed by <see cref="TextLayout"/> (kept between
/// frames while the text, size and width stay), then the shadow, the outline and the letters.
/// </summary>
internal sealed class TextDrawer
{
    private const int MaxCachedLayouts = 1024;

    private readonly FontSet fonts;
    private readonly Dictionary<LayoutKey, Layout> layouts = new();
    private readonly List<string> scratch = new();

    public TextDrawer(FontSet fonts)
    {
        this.fonts = fonts;
    }

    /// <summary>Draws one text item into its window rectangle (top-left origin).</summary>
    public void Draw(UiDrawItem item, Rectangle rect)
    {
        string content = item.Text ?? string.Empty;
        float size = MathF.Max(1f, item.FontSize);
        Font font = fonts.Get(item.Bold, size);
        float spacing = fonts.Spacing(font, size);
        Layout layout = LayoutOf(content, font, size, spacing, rect.Width, item);

        RColor color = UiLayer.ToRaylib(item.Color);
        float top = TextLayout.BlockTop(rect.Y, rect.Height, layout.Lines.Length, size, item.Alignment);
        // Offsets scale with the font size but stay at least one whole pixel: size 36 gives an
        // outline of 2 and a shadow of 3.
        float outline = MathF.Max(1f, MathF.Round(size / 18f));
        float shadow = MathF.Max(1f, MathF.Round(size / 14f));
        var dark = new RColor((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.85f));
        for (int i = 0; i < layout.Lines.Length; i++)
        {
            string line = layout.Lines[i];
            // A blank line draws nothing but keeps its row, since the row's height comes from i.
            if (line.Length == 0)
            {
                continue;
            }

            float left = TextLayout.LineLeft(rect.X, rect.Width, layout.Widths[i], item.Alignment);
            var at = new Vector2(MathF.Round(left), MathF.Round(top + (i * size)));
            if (item.Shadow)
            {
                Raylib.DrawTextEx(font, line, at + new Vector2(shadow, shadow), size, spacing, dark with { A = (byte)(color.A * 0.6f) });
            }

            if (item.Outline)
            {
                // Eight dark copies, one step away in each direction, form the outline; the centre
                // is left for the coloured letters.
                for (int dx = -1; dx <= 1; dx++)
                {
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        if (dx != 0 || dy != 0)
                        {
                            Raylib.DrawTextEx(font, line, at + (new Vector2(dx, dy) * outline), size, spacing, dark);
                        }
                    }
                }
            }

            Raylib.DrawTextEx(font, line, at, size, spacing, color);
        }
    }

    private Layout LayoutOf(string content, Font font, float size, float spacing, float width, UiDrawItem item)
    {
        // Rounding lets nearly equal sizes share a layout: 20.0 and 20.1 both give 80 quarter
        // pixels.
        var key = new LayoutKey(content, (int)MathF.Round(size * 4f), (int)MathF.Round(width), item.Bold, item.Wrap, font.Texture.Id);
        if (layouts.TryGetValue(key, out Layout? layout))
        {
            return layout;
        }

        // Changing texts keep adding keys, so a full cache is emptied whole and refills as labels
        // are drawn.
        if (layouts.Count >= MaxCachedLayouts)
        {
            layouts.Clear();
        }

        float Measure(string s) => s.Length == 0 ? 0f : Raylib.MeasureTextEx(font, s, size, spacing).X;
        TextLayout.Wrap(content, width, item.Wrap, Measure, scratch);
        // Copied because the next Wrap call clears and refills scratch, while the cached layout
        // must keep its lines.
        string[] lines = scratch.ToArray();
        float[] widths = lines.Select(Measure).ToArray();
        layout = new Layout(lines, widths);
        layouts[key] = layout;
        return layout;
    }

    private readonly record struct LayoutKey(string Text, int QuarterPixels, int Width, bool Bold, bool Wrap, uint FontTexture);

    private sealed record Layout(string[] Lines, float[] Widths);
}
