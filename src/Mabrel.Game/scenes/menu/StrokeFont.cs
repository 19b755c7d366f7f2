using System.Numerics;

namespace Mabrel.Game.Scenes.Menu;

/// <summary>
/// A small serif display face of our own for the title and the studio logo: capitals drawn as pen
/// strokes whose width follows their direction (thick upright stems, hairline bars, as a broad pen
/// would leave them) with bracket-less slab serifs at the stems' feet. Letters are laid out on a cap
/// height of 1 and rasterised with smooth edges into a coverage map.
/// </summary>
internal static class StrokeFont
{
    /// <summary>Half the width of an upright stem, in cap heights.</summary>
    public const float Thick = 0.085f;

    /// <summary>Half the width of a level hairline, in cap heights.</summary>
    public const float Thin = 0.028f;

    private const float Gap = 0.1f;

    private static readonly Dictionary<char, Glyph> Glyphs = BuildGlyphs();

    /// <summary>The characters the face has (capitals and the space).</summary>
    public static string Characters { get; } = new(Glyphs.Keys.Order().ToArray());

    /// <summary>Width of <paramref name="text"/> in cap heights.</summary>
    public static float Measure(string text)
    {
        float w = 0f;
        foreach (char c in text)
        {
            w += Find(c).Width + Gap;
        }

        return Math.Max(0f, w - Gap);
    }

    /// <summary>
    /// Draws <paramref name="text"/> into <paramref name="coverage"/> (row-major, <paramref name="width"/>
    /// wide, rows from the top), its baseline at pixel row <paramref name="baseline"/>, its left edge at
    /// <paramref name="left"/>, with capitals <paramref name="capHeight"/> pixels tall. Coverage is 0..1;
    /// strokes combine by their maximum.
    /// </summary>
    public static void Draw(float[] coverage, int width, string text, float left, float baseline, float capHeight, float weight = 1f)
    {
        ArgumentNullException.ThrowIfNull(coverage);
        ArgumentNullException.ThrowIfNull(text);
        int height = coverage.Length / width;
        float x = left;
        foreach (char c in text)
        {
            Glyph g = Find(c);
            foreach (Vector2[] stroke in g.Strokes)
            {
                for (int i = 0; i + 1 < stroke.Length; i++)
                {
                    Vector2 a = stroke[i];
                    Vector2 b = stroke[i + 1];
                    Vector2 d = b - a;
                    float len = d.Length();
                    if (len < 1e-5f)
                    {
                        // Where two parts of a stroke meet at one point: nothing to draw.
                        continue;
                    }

                    // The pen is broad across, narrow along: uprights come out thick, level lines thin.
                    float upright = MathF.Abs(d.Y) / len;
                    float r = (Thin + ((Thick - Thin) * MathF.Pow(upright, 1.6f))) * weight;
                    // Inner joints are round; the stroke's own ends are cut square, as a pen lifted cleanly.
                    Raster.Segment(coverage, width, Map(a, x, baseline, capHeight), Map(b, x, baseline, capHeight), r * capHeight, roundA: i > 0, roundB: i + 2 < stroke.Length);
                }
            }

            foreach ((Vector2 at, bool upright) in g.Serifs)
            {
                Vector2 p = Map(at, x, baseline, capHeight);
                Vector2 half = upright ? new Vector2(0f, 0.1f * capHeight) : new Vector2(0.15f * capHeight, 0f);
                Raster.Segment(coverage, width, p - half, p + half, Thin * 1.25f * weight * capHeight, roundA: false, roundB: false);
            }

            x += (g.Width + Gap) * capHeight;
        }
    }

    private static Glyph Find(char c) =>
        Glyphs.TryGetValue(char.ToUpperInvariant(c), out Glyph? g)
            ? g
            : throw new ArgumentException($"The title face has no '{c}'; it draws only these: \"{Characters}\".", nameof(c));

    private static Vector2 Map(Vector2 p, float left, float baseline, float cap) => new(left + (p.X * cap), baseline - (p.Y * cap));

    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees, int steps = 18)
    {
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDegrees + ((toDegrees - fromDegrees) * i / steps)) * MathF.PI / 180f;
            points[i] = new Vector2(cx + (rx * MathF.Cos(a)), cy + (ry * MathF.Sin(a)));
        }

        return points;
    }

    private static Vector2[] Line(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[2 * i], xy[(2 * i) + 1]);
        }

        return points;
    }

    private static Vector2[] Join(params Vector2[][] parts) => parts.SelectMany(p => p).ToArray();

    private static (Vector2, bool)[] Feet(params float[] xy) =>
        Line(xy).Select(p => (p, false)).ToArray();

    private static Dictionary<char, Glyph> BuildGlyphs()
    {
        Vector2[] stem = Line(0.08f, 0f, 0.08f, 1f);
        (Vector2, bool)[] stemFeet = Feet(0.08f, 0f, 0.08f, 1f);
        return new Dictionary<char, Glyph>
        {
            [' '] = new(0.35f, Array.Empty<Vector2[]>(), Array.Empty<(Vector2, bool)>()),
            ['A'] = new(0.84f, new[] { Line(0.04f, 0f, 0.42f, 1f, 0.8f, 0f), Line(0.2f, 0.34f, 0.64f, 0.34f) }, Feet(0.04f, 0f, 0.8f, 0f)),
            ['B'] = new(0.7f, new[] { stem, Join(Line(0.08f, 1f, 0.36f, 1f), Arc(0.36f, 0.76f, 0.24f, 0.24f, 90f, -90f), Line(0.36f, 0.52f, 0.08f, 0.52f)), Join(Line(0.08f, 0.52f, 0.4f, 0.52f), Arc(0.4f, 0.26f, 0.26f, 0.26f, 90f, -90f), Line(0.4f, 0f, 0.08f, 0f)) }, stemFeet),
            ['C'] = new(0.78f, new[] { Arc(0.42f, 0.5f, 0.36f, 0.5f, 45f, 315f, 28) }, new[] { (new Vector2(0.68f, 0.86f), true) }),
            ['D'] = new(0.8f, new[] { stem, Join(Line(0.08f, 1f, 0.3f, 1f), Arc(0.3f, 0.5f, 0.42f, 0.5f, 90f, -90f, 24), Line(0.3f, 0f, 0.08f, 0f)) }, stemFeet),
            ['E'] = new(0.64f, new[] { stem, Line(0.08f, 1f, 0.6f, 1f), Line(0.08f, 0.52f, 0.48f, 0.52f), Line(0.08f, 0f, 0.62f, 0f) }, stemFeet.Concat(new[] { (new Vector2(0.6f, 0.92f), true), (new Vector2(0.62f, 0.08f), true) }).ToArray()),
            ['G'] = new(0.82f, new[] { Join(Arc(0.43f, 0.5f, 0.37f, 0.5f, 45f, 350f, 28), Line(0.8f, 0.42f)), Line(0.52f, 0.42f, 0.8f, 0.42f) }, Array.Empty<(Vector2, bool)>()),
            ['H'] = new(0.82f, new[] { stem, Line(0.74f, 0f, 0.74f, 1f), Line(0.08f, 0.52f, 0.74f, 0.52f) }, stemFeet.Concat(Feet(0.74f, 0f, 0.74f, 1f)).ToArray()),
            ['I'] = new(0.3f, new[] { Line(0.15f, 0f, 0.15f, 1f) }, Feet(0.15f, 0f, 0.15f, 1f)),
            ['L'] = new(0.62f, new[] { stem, Line(0.08f, 0f, 0.6f, 0f) }, stemFeet.Concat(new[] { (new Vector2(0.6f, 0.08f), true) }).ToArray()),
            ['M'] = new(1f, new[] { Line(0.08f, 0f, 0.08f, 1f, 0.5f, 0.04f, 0.92f, 1f, 0.92f, 0f) }, Feet(0.08f, 0f, 0.92f, 0f)),
            ['N'] = new(0.84f, new[] { Line(0.08f, 0f, 0.08f, 1f, 0.76f, 0f, 0.76f, 1f) }, Feet(0.08f, 0f, 0.76f, 1f)),
            ['O'] = new(0.86f, new[] { Arc(0.43f, 0.5f, 0.37f, 0.5f, 0f, 360f, 32) }, Array.Empty<(Vector2, bool)>()),
            ['P'] = new(0.68f, new[] { stem, Join(Line(0.08f, 1f, 0.36f, 1f), Arc(0.36f, 0.74f, 0.26f, 0.26f, 90f, -90f), Line(0.36f, 0.48f, 0.08f, 0.48f)) }, stemFeet),
            ['R'] = new(0.74f, new[] { stem, Join(Line(0.08f, 1f, 0.36f, 1f), Arc(0.36f, 0.74f, 0.26f, 0.26f, 90f, -90f), Line(0.36f, 0.48f, 0.08f, 0.48f)), Line(0.34f, 0.48f, 0.7f, 0f) }, stemFeet.Concat(Feet(0.7f, 0f)).ToArray()),
            ['S'] = new(0.66f, new[] { Join(Arc(0.33f, 0.75f, 0.25f, 0.25f, 20f, 270f), Arc(0.33f, 0.25f, 0.27f, 0.25f, 90f, -160f)) }, Array.Empty<(Vector2, bool)>()),
            ['T'] = new(0.74f, new[] { Line(0.02f, 1f, 0.72f, 1f), Line(0.37f, 1f, 0.37f, 0f) }, new[] { (new Vector2(0.37f, 0f), false), (new Vector2(0.02f, 0.92f), true), (new Vector2(0.72f, 0.92f), true) }),
            ['U'] = new(0.8f, new[] { Join(Line(0.08f, 1f, 0.08f, 0.32f), Arc(0.4f, 0.32f, 0.32f, 0.32f, 180f, 360f), Line(0.72f, 1f)) }, Feet(0.08f, 1f, 0.72f, 1f)),
            ['V'] = new(0.8f, new[] { Line(0.02f, 1f, 0.4f, 0f, 0.78f, 1f) }, Feet(0.02f, 1f, 0.78f, 1f)),
            ['W'] = new(1.12f, new[] { Line(0.02f, 1f, 0.28f, 0f, 0.56f, 0.8f, 0.84f, 0f, 1.1f, 1f) }, Feet(0.02f, 1f, 1.1f, 1f)),
        };
    }

    private sealed record Glyph(float Width, Vector2[][] Strokes, (Vector2 At, bool Upright)[] Serifs);
}
