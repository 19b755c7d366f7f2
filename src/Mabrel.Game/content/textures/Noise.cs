using System.Numerics;

namespace Mabrel.Game.Content.Textures;

/// <summary>
/// Seeded, tileable noise on the unit square: coordinates u, v in 0..1 wrap round, so a texture made
/// from them repeats without a seam. Lattice noise repeats every <c>period</c> cells.
/// </summary>
internal static class Noise
{
    private static readonly float[] GradX = Enumerable.Range(0, 256).Select(i => MathF.Cos(i * MathF.Tau / 256f)).ToArray();
    private static readonly float[] GradY = Enumerable.Range(0, 256).Select(i => MathF.Sin(i * MathF.Tau / 256f)).ToArray();

    /// <summary>A hash of a lattice point to 0..1.</summary>
    public static float Hash(int x, int y, int seed) => (HashBits(x, y, seed) & 0xFFFFFF) / 16777216f;

    /// <summary>A well-mixed 32-bit hash of a lattice point.</summary>
    public static uint HashBits(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)seed * 0x9E3779B9u;
            h ^= (uint)x * 0x85EBCA6Bu;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE35u;
            h *= 0x27D4EB2Fu;
            h ^= h >> 15;
            h *= 0x165667B1u;
            h ^= h >> 13;
            return h;
        }
    }

    /// <summary>Value noise 0..1 with <paramref name="period"/> cells across the unit square.</summary>
    public static float Value(float u, float v, int period, int seed)
    {
        float x = u * period;
        float y = v * period;
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = x - x0;
        float fy = y - y0;
        fx = fx * fx * (3f - (2f * fx));
        fy = fy * fy * (3f - (2f * fy));
        int xa = Wrap(x0, period);
        int xb = Wrap(x0 + 1, period);
        int ya = Wrap(y0, period);
        int yb = Wrap(y0 + 1, period);
        float a = Hash(xa, ya, seed);
        float b = Hash(xb, ya, seed);
        float c = Hash(xa, yb, seed);
        float d = Hash(xb, yb, seed);
        float top = a + ((b - a) * fx);
        float bottom = c + ((d - c) * fx);
        return top + ((bottom - top) * fy);
    }

    /// <summary>
    /// Gradient (Perlin-style) noise, about 0..1 around 0.5, with <paramref name="periodU"/> by
    /// <paramref name="periodV"/> cells across the unit square; free of the blocky look of value noise.
    /// </summary>
    public static float Gradient(float u, float v, int periodU, int periodV, int seed)
    {
        float x = u * periodU;
        float y = v * periodV;
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = x - x0;
        float fy = y - y0;
        float sx = fx * fx * fx * ((fx * ((fx * 6f) - 15f)) + 10f);
        float sy = fy * fy * fy * ((fy * ((fy * 6f) - 15f)) + 10f);
        int xa = Wrap(x0, periodU);
        int xb = Wrap(x0 + 1, periodU);
        int ya = Wrap(y0, periodV);
        int yb = Wrap(y0 + 1, periodV);
        float a = Dot(xa, ya, seed, fx, fy);
        float b = Dot(xb, ya, seed, fx - 1f, fy);
        float c = Dot(xa, yb, seed, fx, fy - 1f);
        float d = Dot(xb, yb, seed, fx - 1f, fy - 1f);
        float top = a + ((b - a) * sx);
        float bottom = c + ((d - c) * sx);
        return 0.5f + ((top + ((bottom - top) * sy)) * 0.75f);
    }

    /// <summary>Fractal sum of gradient noise, about 0..1: each octave doubles the cell count and halves the weight.</summary>
    public static float Fbm(float u, float v, int period, int octaves, int seed, float gain = 0.5f)
    {
        // Warp the domain by up to half a cell so coarse octaves do not line up with the lattice
        // (the warp is itself tileable, so the result still repeats).
        float warp = 0.3f / period;
        u += (Gradient(u, v, period * 2, period * 2, seed + 71) - 0.5f) * warp;
        v += (Gradient(u, v, period * 2, period * 2, seed + 73) - 0.5f) * warp;
        u -= MathF.Floor(u);
        v -= MathF.Floor(v);
        float sum = 0f;
        float amp = 1f;
        float norm = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Gradient(u, v, period, period, seed + (o * 1013)) * amp;
            norm += amp;
            amp *= gain;
            period *= 2;
        }

        return sum / norm;
    }

    /// <summary>Fbm with separate cell counts across and down (for grain stretched along one axis).</summary>
    public static float FbmStretched(float u, float v, int periodU, int periodV, int octaves, int seed)
    {
        float sum = 0f;
        float amp = 1f;
        float norm = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Gradient(u, v, periodU << o, periodV << o, seed + (o * 7919)) * amp;
            norm += amp;
            amp *= 0.5f;
        }

        return sum / norm;
    }

    /// <summary>
    /// Cellular (Voronoi) noise with <paramref name="cells"/> cells across: distances, in cell units,
    /// to the nearest and second-nearest feature point, and the id (0..1) of the nearest cell.
    /// </summary>
    public static (float F1, float F2, float Id, Vector2 Offset) Voronoi(float u, float v, int cells, int seed, float jitter = 0.9f)
    {
        float x = u * cells;
        float y = v * cells;
        int cx = (int)MathF.Floor(x);
        int cy = (int)MathF.Floor(y);
        float f1 = float.MaxValue;
        float f2 = float.MaxValue;
        float id = 0f;
        Vector2 offset = Vector2.Zero;
        for (int j = -1; j <= 1; j++)
        {
            for (int i = -1; i <= 1; i++)
            {
                int gx = cx + i;
                int gy = cy + j;
                int wx = Wrap(gx, cells);
                int wy = Wrap(gy, cells);
                float px = gx + 0.5f + ((Hash(wx, wy, seed) - 0.5f) * jitter);
                float py = gy + 0.5f + ((Hash(wx, wy, seed + 77) - 0.5f) * jitter);
                float dx = x - px;
                float dy = y - py;
                float d = MathF.Sqrt((dx * dx) + (dy * dy));
                if (d < f1)
                {
                    f2 = f1;
                    f1 = d;
                    id = Hash(wx, wy, seed + 191);
                    offset = new Vector2(dx, dy);
                }
                else if (d < f2)
                {
                    f2 = d;
                }
            }
        }

        return (f1, f2, id, offset);
    }

    /// <summary>Wraps an integer into 0..period-1.</summary>
    public static int Wrap(int i, int period)
    {
        int r = i % period;
        return r < 0 ? r + period : r;
    }

    /// <summary>Wraps a float into 0..1.</summary>
    public static float Wrap01(float t) => t - MathF.Floor(t);

    /// <summary>Shortest signed distance from a to b on a circle of circumference 1.</summary>
    public static float WrapDelta(float a, float b)
    {
        float d = b - a;
        return d - MathF.Round(d);
    }

    public static float SmoothStep(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static float Dot(int x, int y, int seed, float dx, float dy)
    {
        uint g = (HashBits(x, y, seed + 4242) >> 8) & 255u;
        return (GradX[g] * dx) + (GradY[g] * dy);
    }
}
