/*
 * Turns short lines of text into a texture, using letter shapes held as lists of straight strokes
 * in glyph units. The table is built once, and its glyphs are chained together from lines, stems,
 * serifs and arcs. Draw measures the lines to find one scale, then walks the characters, maps each
 * stroke to pixels and splats it into two coverage buffers, one for ink and one for shadow. Only
 * when both buffers are complete are they merged into pixel colours. Measuring and drawing must
 * agree on the letter gap and on the fallback glyph, or the lines lose their centring.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The lettering of the morning titles: capitals and digits drawn as thick and thin pen strokes
/// with serifs, pale on a transparent picture with a soft dark shadow, so that fading the picture's
/// alpha fades the words.
/// </summary>
public static class TitleLettering
{
    /// <summary>Height of a capital in glyph units; a line is this high plus the spacing.</summary>
    private const float CapHeight = 6f;

    /// <summary>
    /// Full stroke width in glyph units, halved to a radius when drawn: at 11.5 px per unit this
    /// gives a stroke about 7 px wide, and Thin about 3 px.
    /// </summary>
    private const float Thick = 0.62f;

    private const float Thin = 0.26f;

    private static readonly Color Ink = new(0.86f, 0.83f, 0.76f);

    private static readonly Dictionary<char, Glyph> Glyphs = BuildGlyphs();

    /// <summary>The characters the lettering can draw; others are drawn as spaces.</summary>
    public static string Alphabet => new(Glyphs.Keys.Order().ToArray());

    /// <summary>
    /// Draws <paramref name="text"/> (lines split by '\n', capitals, digits, spaces) centred on a
    /// transparent texture of <paramref name="width"/> x <paramref name="height"/> pixels.
    /// </summary>
    public static Texture2D Draw(string name, string text, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (width < 16 || height < 16)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A title picture of {width} x {height} px is too small to letter; give at least 16 x 16.");
        }

        // The table has capitals only, so lower case is raised first, independent of the machine's
        // culture.
        string[] lines = text.ToUpperInvariant().Split('\n');
        float lineHeight = CapHeight * 1.6f;
        float widest = lines.Max(LineWidth);
        // Pixels per glyph unit, the smaller of the width fit and the height fit. "DAY 1" is 21.8
        // units wide, so at 512 x 128 the width allows 21.6 and the height 11.5, and 11.5 is used.
        // The floor of 1 covers an empty text, whose width comes out as -0.9.
        float unit = MathF.Min(width * 0.92f / MathF.Max(widest, 1f), height * 0.86f / (lineHeight * lines.Length));
        // Ink and shadow are gathered apart so that the shadow of a later letter cannot darken the
        // ink of an earlier one.
        var ink = new float[width * height];
        var shade = new float[width * height];
        // The last line carries no spacing below it, so two lines are 9.6 + 6 = 15.6 units high,
        // and that block is centred.
        float top = (height - ((lines.Length - 1) * lineHeight + CapHeight) * unit) / 2f;
        for (int l = 0; l < lines.Length; l++)
        {
            float x = (width - LineWidth(lines[l]) * unit) / 2f;
            float baseline = top + (l * lineHeight + CapHeight) * unit;
            foreach (char c in lines[l])
            {
                Glyph g = Glyphs.GetValueOrDefault(c) ?? Glyphs[' '];
                foreach (Stroke s in g.Strokes)
                {
                    Vector2 a = ToPixel(s.A, x, baseline, unit);
                    Vector2 b = ToPixel(s.B, x, baseline, unit);
                    Splat(ink, width, height, a, b, s.Width * unit * 0.5f, 0f);
                    // The same stroke moved right and down by a fraction of a unit; offset and
                    // blur scale with the letters, so the shadow keeps its proportions at any
                    // picture size.
                    Splat(shade, width, height, a + new Vector2(0.25f, 0.35f) * unit, b + new Vector2(0.25f, 0.35f) * unit, s.Width * unit * 0.5f, unit * 0.9f);
                }

                x += (g.Advance + 0.9f) * unit;
            }
        }

        var texture = new Texture2D(name, width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float i = ink[y * width + x];
                float s = shade[y * width + x] * 0.85f;
                // Ink laid over a black shadow. The colour is divided by the resulting alpha
                // because it is stored unpremultiplied: ink 0.5 over shadow 0.85 gives alpha 0.925
                // and a colour of 0.54 times Ink. Where alpha is 0 the division is skipped.
                float alpha = i + s * (1f - i);
                Color c = alpha <= 0f ? new Color(0f, 0f, 0f, 0f) : new Color(Ink.R * i / alpha, Ink.G * i / alpha, Ink.B * i / alpha, alpha);
                texture.SetPixel(x, y, c);
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The gap follows each character but the last, hence the one subtracted at the end.
    /// </summary>
    private static float LineWidth(string line) => line.Sum(c => (Glyphs.GetValueOrDefault(c) ?? Glyphs[' ']).Advance + 0.9f) - 0.9f;

    /// <summary>
    /// Glyph y grows upwards from the baseline while pixel rows grow downwards, so y is subtracted.
    /// </summary>
    private static Vector2 ToPixel(Vector2 p, float x, float baseline, float unit) => new(x + p.X * unit, baseline - p.Y * unit);

    /// <summary>Lays a round-ended pen stroke of <paramref name="radius"/> px, its edge softened over <paramref name="blur"/> px.</summary>
    private static void Splat(float[] into, int width, int height, Vector2 a, Vector2 b, float radius, float blur)
    {
        // Margin around the stroke beyond which coverage is surely 0; the box is then clipped to
        // the picture, and a stroke wholly outside leaves the loops empty.
        float reach = radius + blur + 1f;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - reach));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + reach));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - reach));
        int y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + reach));
        Vector2 ab = b - a;
        // Keeps the division below finite when both ends coincide; such a stroke becomes a round
        // dot.
        float length2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The point of the segment nearest to the pixel's centre, clamped to the ends,
                // which is what rounds them.
                float t = Math.Clamp(Vector2.Dot(p - a, ab) / length2, 0f, 1f);
                float d = Vector2.Distance(p, a + ab * t) - radius;
                // Coverage is 0.5 on the stroke's edge and fades over blur + 1 px; with no blur it
                // is full half a pixel inside and gone half a pixel outside.
                float cover = Math.Clamp(0.5f - d / (blur + 1f), 0f, 1f);
                ref float cell = ref into[y * width + x];
                // The maximum, not the sum, so crossing strokes and arc joints do not build up
                // darker spots.
                cell = MathF.Max(cell, cover);
            }
        }
    }

    /// <summary>
    /// Glyphs stand on y = 0 and reach y = 6. A key added here also appears in Alphabet; it must
    /// survive upper-casing to be found, and the space must stay, being the fallback for unknown
    /// characters. In 'D' the arc from 90 to -90 degrees runs clockwise from (1.8, 6) through (4,
    /// 3) to (1.8, 0), meeting both thin bars.
    /// </summary>
    private static Dictionary<char, Glyph> BuildGlyphs()
    {
        var g = new Dictionary<char, Glyph>
        {
            [' '] = new(2.4f),
            ['A'] = new Glyph(4.4f).Line(0.2f, 0f, 2.2f, 6f, Thin).Line(2.2f, 6f, 4.2f, 0f, Thick).Line(1.0f, 2.1f, 3.5f, 2.1f, Thin).Serif(0.2f, 0f).Serif(4.2f, 0f),
            ['D'] = new Glyph(4.2f).Stem(0.6f).Line(0f, 6f, 1.8f, 6f, Thin).Line(0f, 0f, 1.8f, 0f, Thin).Arc(1.8f, 3f, 2.2f, 3f, 90f, -90f, Thick),
            ['E'] = new Glyph(3.6f).Stem(0.6f).Line(0f, 6f, 3.4f, 6f, Thin).Line(0.6f, 3.1f, 2.6f, 3.1f, Thin).Line(0f, 0f, 3.6f, 0f, Thin).Line(3.4f, 6f, 3.4f, 5.1f, Thin).Line(3.6f, 0f, 3.6f, 1.0f, Thin),
            ['H'] = new Glyph(4.4f).Stem(0.6f).Stem(3.8f).Line(0.6f, 3.1f, 3.8f, 3.1f, Thin),
            ['L'] = new Glyph(3.5f).Line(0.6f, 0f, 0.6f, 6f, Thick).Serif(0.6f, 6f).Line(0f, 0f, 3.5f, 0f, Thin).Line(3.5f, 0f, 3.5f, 1.0f, Thin),
            ['N'] = new Glyph(4.4f).Line(0.4f, 0f, 0.4f, 6f, Thin).Line(0.4f, 6f, 4.0f, 0f, Thick).Line(4.0f, 0f, 4.0f, 6f, Thin).Serif(0.4f, 0f).Serif(4.0f, 6f).Line(0f, 6f, 0.6f, 6f, Thin),
            ['R'] = new Glyph(4.0f).Stem(0.6f).Line(0f, 6f, 2f, 6f, Thin).Line(0.6f, 3f, 2f, 3f, Thin).Arc(2f, 4.5f, 1.6f, 1.5f, 90f, -90f, Thick).Line(1.8f, 3f, 3.8f, 0f, Thick).Line(3.2f, 0f, 4.3f, 0f, Thin),
            ['S'] = new Glyph(3.6f).Arc(1.8f, 4.5f, 1.6f, 1.5f, 20f, 270f, Thick).Arc(1.8f, 1.5f, 1.6f, 1.5f, 90f, -160f, Thick).Line(3.4f, 6f, 3.4f, 4.9f, Thin).Line(0.2f, 0f, 0.2f, 1.1f, Thin),
            ['T'] = new Glyph(4.2f).Line(0f, 6f, 4.2f, 6f, Thin).Line(2.1f, 6f, 2.1f, 0f, Thick).Serif(2.1f, 0f).Line(0f, 6f, 0f, 5.1f, Thin).Line(4.2f, 6f, 4.2f, 5.1f, Thin),
            ['X'] = new Glyph(4.2f).Line(0.2f, 6f, 4.0f, 0f, Thick).Line(4.0f, 6f, 0.2f, 0f, Thin).Serif(0.2f, 6f).Serif(4.0f, 6f).Serif(0.2f, 0f).Serif(4.0f, 0f),
            ['Y'] = new Glyph(4.4f).Line(0.2f, 6f, 2.2f, 3f, Thick).Line(4.2f, 6f, 2.2f, 3f, Thin).Line(2.2f, 3f, 2.2f, 0f, Thick).Serif(0.2f, 6f).Serif(4.2f, 6f).Serif(2.2f, 0f),
            ['1'] = new Glyph(2.8f).Line(1.5f, 0f, 1.5f, 6f, Thick).Line(1.5f, 6f, 0.3f, 5f, Thin).Line(0.4f, 0f, 2.6f, 0f, Thin),
            ['2'] = new Glyph(3.6f).Arc(1.8f, 4.4f, 1.6f, 1.6f, 160f, -35f, Thick).Line(3.1f, 3.5f, 0.2f, 0f, Thick).Line(0.2f, 0f, 3.6f, 0f, Thick),
            ['3'] = new Glyph(3.6f).Arc(1.7f, 4.6f, 1.5f, 1.4f, 150f, -90f, Thick).Arc(1.7f, 1.6f, 1.8f, 1.6f, 90f, -150f, Thick),
            ['4'] = new Glyph(3.8f).Line(2.8f, 0f, 2.8f, 6f, Thick).Line(2.8f, 6f, 0f, 1.8f, Thin).Line(0f, 1.8f, 3.8f, 1.8f, Thin).Serif(2.8f, 0f),
            ['5'] = new Glyph(3.6f).Line(0.7f, 6f, 3.4f, 6f, Thin).Line(0.7f, 6f, 0.5f, 3.3f, Thick).Arc(1.7f, 1.9f, 1.8f, 1.9f, 130f, -150f, Thick),
            ['6'] = new Glyph(3.6f).Arc(1.9f, 3f, 1.8f, 3f, 60f, 215f, Thick).Arc(1.8f, 1.8f, 1.7f, 1.8f, 0f, 360f, Thick),
        };
        return g;
    }

    private readonly record struct Stroke(Vector2 A, Vector2 B, float Width);

    /// <summary>
    /// The building methods add to this glyph's own list and return the same glyph, so calls can be
    /// chained.
    /// </summary>
    private sealed class Glyph(float advance)
    {
        /// <summary>
        /// Width in glyph units without the gap to the next letter; serifs may stand out past it on
        /// either side.
        /// </summary>
        public float Advance { get; } = advance;

        public List<Stroke> Strokes { get; } = [];

        public Glyph Line(float x0, float y0, float x1, float y1, float width)
        {
            Strokes.Add(new Stroke(new Vector2(x0, y0), new Vector2(x1, y1), width));
            return this;
        }

        /// <summary>A thick upright stem at <paramref name="x"/> with its serifs top and bottom.</summary>
        public Glyph Stem(float x) => Line(x, 0f, x, CapHeight, Thick).Serif(x, 0f).Serif(x, CapHeight);

        public Glyph Serif(float x, float y) => Line(x - 0.7f, y, x + 0.7f, y, Thin);

        /// <summary>An elliptic arc from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (counter-clockwise when increasing).</summary>
        public Glyph Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees, float width)
        {
            // Chords per arc whatever its sweep: a half turn gets 10 degrees each, a full ring 20.
            // Neighbouring chords share an end point, and their round ends close the joint.
            const int Pieces = 18;
            Vector2 Point(float deg) => new(cx + rx * MathF.Cos(deg * MathF.PI / 180f), cy + ry * MathF.Sin(deg * MathF.PI / 180f));
            for (int i = 0; i < Pieces; i++)
            {
                Vector2 a = Point(fromDegrees + (toDegrees - fromDegrees) * i / Pieces);
                Vector2 b = Point(fromDegrees + (toDegrees - fromDegrees) * (i + 1) / Pieces);
                Strokes.Add(new Stroke(a, b, width));
            }

            return this;
        }
    }
}
