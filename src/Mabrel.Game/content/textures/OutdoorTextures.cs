using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Textures;

/// <summary>The backyard and the sky: grass, gravel, dirt and a night sky.</summary>
internal static class OutdoorTextures
{
    /// <summary>Unkempt lawn: blades of varied green and straw, with bald dirt patches.</summary>
    public static Texture2D Grass(string name, int size, int seed)
    {
        var canvas = new Canvas(size, size);
        Vector3 deep = Paint.Rgb(0x1F3316);
        Vector3 fresh = Paint.Rgb(0x4E6B2A);
        Vector3 straw = Paint.Rgb(0x8A7D4A);
        Vector3 soil = Paint.Rgb(0x3D2E20);
        canvas.Paint((u, v) =>
        {
            // Seen from above a lawn is a dense speckle of blade tips over darker shade.
            float b = (0.5f * Noise.Value(u, v, 256, seed + 1)) + (0.3f * Noise.Value(u, v, 128, seed + 2)) + (0.2f * Noise.Gradient(u, v, 48, 48, seed + 9));
            float hue = Noise.Fbm(u, v, 6, 4, seed + 3);
            Vector3 c = Paint.Mix(deep, fresh, (b * 1.5f) - 0.25f);
            c = Paint.Mix(c, straw, Noise.SmoothStep(0.5f, 0.7f, hue) * Noise.SmoothStep(0.45f, 0.75f, b) * 0.7f);
            c *= 0.7f + (0.5f * Noise.Value(u, v, 256, seed + 4));
            float bald = Noise.Fbm(u, v, 3, 5, seed + 5);
            Vector3 ground = soil * (0.7f + (0.5f * Noise.Fbm(u, v, 64, 2, seed + 6)));
            c = Paint.Mix(c, ground, Noise.SmoothStep(0.6f, 0.7f, bald) * (1f - Noise.SmoothStep(0.7f, 0.95f, b)));
            return Paint.Grime(c, u, v, seed, 0.25f);
        });
        return canvas.ToTexture(name);
    }

    /// <summary>Loose gravel: rounded stones of grey, brown and beige, shaded as little domes, dark between.</summary>
    public static Texture2D Gravel(string name, int size, int seed)
    {
        var canvas = new Canvas(size, size);
        Vector3[] stones = { Paint.Rgb(0x8C8A85), Paint.Rgb(0x6B6259), Paint.Rgb(0xA39A88), Paint.Rgb(0x5A5855), Paint.Rgb(0x7D705E) };
        var light = Vector2.Normalize(new Vector2(-0.6f, -0.8f));
        canvas.Paint((u, v) =>
        {
            var cell = Noise.Voronoi(u, v, 24, seed + 1, 0.8f);

            // Each stone is a rounded dome over its cell: t is 0 at its middle and 0.5 at the cell border.
            float t = cell.F1 / (cell.F1 + cell.F2);
            float r = 2f * t;
            float dome = MathF.Sqrt(MathF.Max(0f, 1f - (r * r)));
            Vector2 dir = cell.F1 > 1e-5f ? Vector2.Normalize(cell.Offset) : Vector2.Zero;
            float lit = Vector2.Dot(dir, light) * r;
            Vector3 c = stones[(int)(cell.Id * stones.Length * 7) % stones.Length] * (0.75f + (0.5f * cell.Id));
            c *= 0.55f + (0.45f * dome) + (0.3f * lit);
            c *= 0.88f + (0.24f * Noise.Value(u, v, 256, seed + 4));
            Vector3 grit = new Vector3(0.16f, 0.13f, 0.1f) * (0.6f + (0.8f * Noise.Value(u, v, 200, seed + 5)));
            c = Paint.Mix(grit, c, 1f - Noise.SmoothStep(0.7f, 0.9f, r));
            return Paint.Grime(c, u, v, seed, 0.25f);
        });
        return canvas.ToTexture(name);
    }

    /// <summary>Bare earth: brown mottled soil, small pebbles, darker damp hollows.</summary>
    public static Texture2D Dirt(string name, int size, int seed)
    {
        var canvas = new Canvas(size, size);
        Vector3 dry = Paint.Rgb(0x5E4631);
        Vector3 wet = Paint.Rgb(0x2E2117);
        canvas.Paint((u, v) =>
        {
            float m = Noise.Fbm(u, v, 4, 6, seed + 1);
            Vector3 c = Paint.Mix(dry * 0.8f, dry * 1.25f, m);
            c *= 0.85f + (0.3f * Noise.Value(u, v, 256, seed + 2));
            float damp = Noise.Fbm(u, v, 2, 4, seed + 3);
            c = Paint.Mix(c, wet, Noise.SmoothStep(0.55f, 0.7f, damp) * 0.8f);
            var p = Noise.Voronoi(u, v, 40, seed + 4);
            float pebble = p.Id > 0.88f ? 1f - Noise.SmoothStep(0.12f, 0.2f, p.F1) : 0f;
            c = Paint.Mix(c, new Vector3(0.36f, 0.32f, 0.27f) * (0.6f + (0.6f * Noise.Hash((int)(p.Id * 5000), 3, seed))), pebble * 0.8f);
            float clod = Noise.Fbm(u, v, 16, 3, seed + 5);
            c *= 1f - (0.3f * Noise.SmoothStep(0.6f, 0.75f, clod));
            return c;
        });
        return canvas.ToTexture(name);
    }

    /// <summary>
    /// The night sky for a dome or a backdrop: u goes round (tiles), v runs from the zenith (0) to the
    /// horizon (1), deep blue-black above, a murky glow low down, stars and thin cloud.
    /// </summary>
    public static Texture2D NightSky(string name, int width, int height, int seed)
    {
        var canvas = new Canvas(width, height);
        Vector3 zenith = Paint.Rgb(0x03050C);
        Vector3 mid = Paint.Rgb(0x0A1224);
        Vector3 horizon = Paint.Rgb(0x1E2533);
        int starCellsU = width / 2;
        int starCellsV = height / 2;
        canvas.Paint((u, v) =>
        {
            Vector3 c = v < 0.6f ? Paint.Mix(zenith, mid, v / 0.6f) : Paint.Mix(mid, horizon, (v - 0.6f) / 0.4f);
            int sx = (int)(u * starCellsU);
            int sy = (int)(v * starCellsV);
            float h = Noise.Hash(Noise.Wrap(sx, starCellsU), sy, seed + 1);
            float star = h > 0.993f ? (h - 0.993f) / 0.007f : 0f;
            star *= 1f - Noise.SmoothStep(0.5f, 0.95f, v);
            c += new Vector3(0.8f, 0.82f, 0.9f) * star * star;
            float cloud = Noise.FbmStretched(u, v, 6, 3, 5, seed + 2);
            float cover = Noise.SmoothStep(0.45f, 0.75f, cloud);
            c = Paint.Mix(c, (horizon * 0.9f) + new Vector3(0.02f), cover * 0.6f * Noise.SmoothStep(0.1f, 0.7f, v));
            c *= 1f - (cover * 0.3f * (1f - v));
            return c;
        });
        var tex = canvas.ToTexture(name);
        return tex;
    }
}
