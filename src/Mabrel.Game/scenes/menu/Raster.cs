using System.Numerics;

namespace Mabrel.Game.Scenes.Menu;

/// <summary>
/// Drawing into coverage maps (one float 0..1 a pixel, row-major, rows from the top) for the title and
/// the logo: smooth-edged strokes and discs, filled polygons, blur and growth, all in pixels.
/// </summary>
internal static class Raster
{
    /// <summary>
    /// A stroke from <paramref name="a"/> to <paramref name="b"/>, <paramref name="radius"/> pixels wide
    /// each side; keeps the larger coverage. Each end is round, or cut square at the end point when its
    /// cap is switched off.
    /// </summary>
    public static void Segment(float[] map, int width, Vector2 a, Vector2 b, float radius, float strength = 1f, bool roundA = true, bool roundB = true)
    {
        int height = map.Length / width;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - radius - 1f));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + radius + 1f));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - radius - 1f));
        int y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + radius + 1f));
        Vector2 ab = b - a;
        float l2 = MathF.Max(ab.LengthSquared(), 1e-8f);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float along = Vector2.Dot(p - a, ab) / l2;
                float t = Math.Clamp(along, 0f, 1f);
                float cover;
                if ((along < 0f && !roundA) || (along > 1f && !roundB))
                {
                    // Past a square end: the distance across the line, faded over the pixel beyond the end.
                    float length = MathF.Sqrt(l2);
                    float beyond = (along < 0f ? -along : along - 1f) * length;
                    float across = MathF.Abs((((p.X - a.X) * ab.Y) - ((p.Y - a.Y) * ab.X)) / length);
                    cover = Math.Clamp(radius - across + 0.5f, 0f, 1f) * Math.Clamp(0.5f - beyond, 0f, 1f) * strength;
                }
                else
                {
                    float d = Vector2.Distance(p, a + (ab * t));
                    cover = Math.Clamp(radius - d + 0.5f, 0f, 1f) * strength;
                }

                int i = (y * width) + x;
                if (cover > map[i])
                {
                    map[i] = cover;
                }
            }
        }
    }

    /// <summary>A filled disc.</summary>
    public static void Disc(float[] map, int width, Vector2 centre, float radius, float strength = 1f) =>
        Segment(map, width, centre, centre, radius, strength);

    /// <summary>A filled polygon (any simple outline), by even-odd crossing at each pixel centre, with 4x4 samples on the edges' pixels.</summary>
    public static void Polygon(float[] map, int width, IReadOnlyList<Vector2> outline)
    {
        int height = map.Length / width;
        float minY = outline.Min(p => p.Y);
        float maxY = outline.Max(p => p.Y);
        float minX = outline.Min(p => p.X);
        float maxX = outline.Max(p => p.X);
        for (int y = Math.Max(0, (int)minY); y <= Math.Min(height - 1, (int)maxY); y++)
        {
            for (int x = Math.Max(0, (int)minX); x <= Math.Min(width - 1, (int)maxX); x++)
            {
                int inside = 0;
                for (int sy = 0; sy < 4; sy++)
                {
                    for (int sx = 0; sx < 4; sx++)
                    {
                        if (Inside(outline, new Vector2(x + ((sx + 0.5f) / 4f), y + ((sy + 0.5f) / 4f))))
                        {
                            inside++;
                        }
                    }
                }

                int i = (y * width) + x;
                map[i] = MathF.Max(map[i], inside / 16f);
            }
        }
    }

    /// <summary>A box blur of <paramref name="radius"/> pixels, run twice (close to a gaussian).</summary>
    public static float[] Blur(float[] map, int width, int radius)
    {
        float[] a = (float[])map.Clone();
        float[] tmp = new float[map.Length];
        for (int pass = 0; pass < 2; pass++)
        {
            BoxPass(a, tmp, width, radius, horizontal: true);
            BoxPass(tmp, a, width, radius, horizontal: false);
        }

        return a;
    }

    /// <summary>Grows the shapes by <paramref name="radius"/> pixels (the largest coverage within a disc).</summary>
    public static float[] Grow(float[] map, int width, int radius)
    {
        int height = map.Length / width;
        float[] result = new float[map.Length];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float best = 0f;
                for (int dy = -radius; dy <= radius && best < 1f; dy++)
                {
                    int yy = y + dy;
                    if (yy < 0 || yy >= height)
                    {
                        continue;
                    }

                    for (int dx = -radius; dx <= radius; dx++)
                    {
                        int xx = x + dx;
                        if (xx >= 0 && xx < width && (dx * dx) + (dy * dy) <= radius * radius)
                        {
                            best = MathF.Max(best, map[(yy * width) + xx]);
                        }
                    }
                }

                result[(y * width) + x] = best;
            }
        }

        return result;
    }

    private static bool Inside(IReadOnlyList<Vector2> poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            Vector2 a = poly[i];
            Vector2 b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static void BoxPass(float[] src, float[] dst, int width, int radius, bool horizontal)
    {
        int height = src.Length / width;
        int lines = horizontal ? height : width;
        int length = horizontal ? width : height;
        float norm = 1f / ((2 * radius) + 1);
        for (int line = 0; line < lines; line++)
        {
            float sum = 0f;
            for (int k = -radius; k <= radius; k++)
            {
                sum += At(src, width, horizontal, line, Math.Clamp(k, 0, length - 1));
            }

            for (int k = 0; k < length; k++)
            {
                int index = horizontal ? (line * width) + k : (k * width) + line;
                dst[index] = sum * norm;
                sum += At(src, width, horizontal, line, Math.Min(length - 1, k + radius + 1));
                sum -= At(src, width, horizontal, line, Math.Max(0, k - radius));
            }
        }
    }

    private static float At(float[] map, int width, bool horizontal, int line, int k) =>
        horizontal ? map[(line * width) + k] : map[(k * width) + line];
}
