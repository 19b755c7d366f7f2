using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Textures;

/// <summary>Wall surfaces: old damask wallpaper and cracked, damp plaster.</summary>
internal static class WallTextures
{
    private static readonly Vector3 PlasterColor = Paint.Rgb(0xC9C0AE);

    /// <summary>
    /// A faded damask: a mirrored medallion-and-leaf motif in a half-drop repeat, between thin
    /// stripes, yellowed, water-stained and peeling to the plaster in places.
    /// </summary>
    public static Texture2D Wallpaper(string name, int size, int seed, Vector3 ground, Vector3 ink, bool striped)
    {
        var canvas = new Canvas(size, size);
        const int repeats = 4;
        canvas.Paint((u, v) =>
        {
            // Motif cell coordinates in -1..1, odd columns dropped by half a cell.
            float cu = u * repeats;
            int col = (int)MathF.Floor(cu);
            float cv = (v * repeats) + ((col & 1) * 0.5f);
            float x = ((cu - col) * 2f) - 1f;
            float y = ((cv - MathF.Floor(cv)) * 2f) - 1f;
            float m = striped ? Stripes(u * repeats * 2f) : Motif(MathF.Abs(x), y);

            float stripe = !striped && MathF.Abs(x) > 0.93f && MathF.Abs(x) < 0.97f ? 1f : 0f;
            Vector3 c = Paint.Mix(ground, ink, MathF.Max(m, stripe * 0.7f));
            c *= 0.96f + (0.08f * Noise.Value(u, v, 256, seed + 3));

            // Fading: the print has bleached unevenly.
            float fade = Noise.Fbm(u, v, 2, 4, seed + 11);
            c = Paint.Mix(c, Paint.Desaturate(c * 1.15f, 0.6f), 0.25f + (0.4f * fade));
            c = Paint.Mix(c, c * new Vector3(1.02f, 0.97f, 0.82f), 0.6f);

            // Water stains: brown blotches with a darker tide mark at their rim.
            float stain = Noise.Fbm(u, v, 3, 5, seed + 23);
            float inside = Noise.SmoothStep(0.58f, 0.7f, stain);
            float rim = Noise.SmoothStep(0.57f, 0.6f, stain) * (1f - Noise.SmoothStep(0.6f, 0.64f, stain));
            c = Paint.Mix(c, c * new Vector3(1.05f, 0.92f, 0.68f), inside * 0.6f);
            c = Paint.Mix(c, c * new Vector3(0.6f, 0.48f, 0.3f), rim * 0.6f);

            // Peeling: torn patches show the plaster, with a shadow under the lifted edge.
            float peel = Noise.Fbm(u + 0.31f, v, 4, 5, seed + 41);
            float hole = Noise.SmoothStep(0.66f, 0.672f, peel);
            float lip = Noise.SmoothStep(0.635f, 0.66f, peel) * (1f - hole);
            Vector3 plaster = PlasterColor * (0.8f + (0.2f * Noise.Fbm(u, v, 16, 3, seed + 5)));
            c = Paint.Mix(c, c * 1.2f, lip * 0.6f);
            c = Paint.Mix(c, plaster, hole);
            float shadow = Noise.SmoothStep(0.66f, 0.69f, peel) * (1f - Noise.SmoothStep(0.69f, 0.72f, peel));
            c *= 1f - (shadow * 0.35f);
            return Paint.Grime(c, u, v, seed, 0.3f);
        });
        return canvas.ToTexture(name);
    }

    /// <summary>Old lime plaster: uneven off-white, fine grain, a net of hairline cracks and damp patches.</summary>
    public static Texture2D Plaster(string name, int size, int seed)
    {
        var canvas = new Canvas(size, size);
        canvas.Paint((u, v) =>
        {
            float broad = Noise.Fbm(u, v, 4, 5, seed + 1);
            float grain = Noise.Value(u, v, 256, seed + 2);
            Vector3 c = PlasterColor * (0.85f + (0.2f * broad) + (0.05f * grain));

            // Cracks: edges of a warped cell pattern where a mask lets them through.
            float wu = u + ((Noise.Fbm(u, v, 8, 3, seed + 3) - 0.5f) * 0.06f);
            float wv = v + ((Noise.Fbm(u, v, 8, 3, seed + 4) - 0.5f) * 0.06f);
            var cell = Noise.Voronoi(Noise.Wrap01(wu), Noise.Wrap01(wv), 5, seed + 5);
            float edge = cell.F2 - cell.F1;
            float mask = Noise.SmoothStep(0.5f, 0.62f, Noise.Fbm(u, v, 4, 3, seed + 6));
            float crack = (1f - Noise.SmoothStep(0.008f, 0.03f, edge)) * mask;
            float halo = (1f - Noise.SmoothStep(0.03f, 0.09f, edge)) * mask;
            c *= 1f - (halo * 0.12f);
            c = Paint.Mix(c, new Vector3(0.2f, 0.18f, 0.15f), crack * 0.85f);

            // Damp: grey-green patches with a brown rim.
            float damp = Noise.Fbm(u, v, 2, 5, seed + 7);
            float wet = Noise.SmoothStep(0.56f, 0.66f, damp);
            float rim = Noise.SmoothStep(0.54f, 0.58f, damp) * (1f - Noise.SmoothStep(0.58f, 0.64f, damp));
            c = Paint.Mix(c, c * new Vector3(0.7f, 0.72f, 0.62f), wet * 0.8f);
            c = Paint.Mix(c, new Vector3(0.42f, 0.33f, 0.2f), rim * 0.4f);
            float mould = Noise.Value(u, v, 96, seed + 8) * wet;
            c *= 1f - (0.3f * Noise.SmoothStep(0.5f, 0.9f, mould));
            return Paint.Grime(c, u, v, seed, 0.25f);
        });
        return canvas.ToTexture(name);
    }

    /// <summary>The damask motif in a half cell (x mirrored, 0..1; y -1..1): 1 on the print, 0 off it.</summary>
    private static float Motif(float x, float y)
    {
        // A medallion: a scalloped ring round a small diamond.
        float r = MathF.Sqrt((x * x * 1.6f) + (y * y));
        float a = MathF.Atan2(y, x);
        float scallop = 0.55f + (0.06f * MathF.Cos(a * 8f));
        float ring = Band(r, scallop - 0.05f, scallop);
        float diamond = Band((x * 1.3f) + MathF.Abs(y), 0f, 0.22f);

        // Leaves climbing the vertical axis above and below the medallion.
        float leafY = MathF.Abs(y) - 0.82f;
        float leaf = Band(MathF.Sqrt((x * x * 9f) + (leafY * leafY * 4f)), 0f, 0.32f);
        float curlX = x - 0.62f;
        float curlR = MathF.Sqrt((curlX * curlX) + (y * y * 0.7f));
        float curl = Band(curlR, 0.22f, 0.27f) * (MathF.Abs(y) > 0.05f ? 1f : 0f);
        float dots = Band(MathF.Sqrt(((x - 0.75f) * (x - 0.75f)) + ((MathF.Abs(y) - 0.75f) * (MathF.Abs(y) - 0.75f))), 0f, 0.06f);
        return MathF.Min(1f, ring + diamond + leaf + curl + dots);
    }

    /// <summary>Regency stripes: a broad band, a gap, and a pair of pin stripes in each repeat.</summary>
    private static float Stripes(float t)
    {
        float f = t - MathF.Floor(t);
        float broad = Band(MathF.Abs(f - 0.25f), 0f, 0.16f);
        float pins = Band(MathF.Abs(f - 0.66f), 0f, 0.02f) + Band(MathF.Abs(f - 0.78f), 0f, 0.02f);
        return MathF.Min(1f, (broad * 0.8f) + pins);
    }

    private static float Band(float d, float inner, float outer)
    {
        const float soft = 0.015f;
        float outside = Noise.SmoothStep(outer - soft, outer + soft, d);
        float within = inner <= 0f ? 1f : Noise.SmoothStep(inner - soft, inner + soft, d);
        return within * (1f - outside);
    }
}
