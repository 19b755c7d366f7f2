/*
 * Paints woven cloth and rusted steel pixel by pixel on a Canvas, then converts the result to a
 * texture. Fabric derives its weave from the parity of thread indices, while Metal draws its
 * scratch list from a seeded generator before painting starts, so the parallel lambda only reads
 * it. Both finish with Paint.Grime, over the colours already layered.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Textures;

/// <summary>Cloth and metal.</summary>
internal static class MaterialTextures
{
    /// <summary>A plain-woven cloth: over-and-under threads, slub in the yarn, fuzz, fading and stains.</summary>
    public static Texture2D Fabric(string name, int size, int seed, Vector3 warpColor, Vector3 weftColor)
    {
        var canvas = new Canvas(size, size);
        // Threads are about six pixels wide whatever the size: 256 pixels give 42 of them.
        int threads = size / 6;
        canvas.Paint((u, v) =>
        {
            float tu = u * threads;
            float tv = v * threads;
            int ix = (int)tu;
            int iy = (int)tv;
            float fx = tu - ix;
            float fy = tv - iy;
            bool warpOnTop = ((ix + iy) & 1) == 0;

            // Each thread is round across its width and bulges where it passes over.
            float warpProfile = MathF.Sin(fx * MathF.PI);
            float weftProfile = MathF.Sin(fy * MathF.PI);
            float along = warpOnTop ? MathF.Sin(fy * MathF.PI) : MathF.Sin(fx * MathF.PI);
            float shade = warpOnTop ? warpProfile : weftProfile;
            // Brightness runs from 0.55 * 0.8 = 0.44 at a thread's edge, where it dips under, to 1
            // at the crown of the crossing.
            shade = (0.55f + (0.45f * shade)) * (0.8f + (0.2f * along));
            Vector3 thread = warpOnTop ? warpColor : weftColor;
            // Each thread shifts its noise lookup by 0.37 per index, so neighbours do not share
            // thick and thin spots. Wrap01 brings the sum back into range: thread 3 at u = 0.02
            // reads 0.13.
            float slub = warpOnTop ? Noise.Value(Noise.Wrap01(u + (ix * 0.37f)), v, 32, seed + 1) : Noise.Value(u, Noise.Wrap01(v + (iy * 0.37f)), 32, seed + 2);
            Vector3 c = thread * shade * (0.92f + (0.16f * slub));
            c *= 0.9f + (0.2f * Noise.Value(u, v, 256, seed + 3));

            float fade = Noise.Fbm(u, v, 3, 4, seed + 4);
            c = Paint.Mix(c, Paint.Desaturate(c * 1.2f, 0.5f), Noise.SmoothStep(0.45f, 0.75f, fade) * 0.5f);
            float stain = Noise.Fbm(u, v, 2, 5, seed + 5);
            c = Paint.Mix(c, c * new Vector3(0.55f, 0.45f, 0.35f), Noise.SmoothStep(0.62f, 0.7f, stain) * 0.7f);
            return Paint.Grime(c, u, v, seed, 0.25f);
        });
        return canvas.ToTexture(name);
    }

    /// <summary>Painted steel gone bad: brushed streaks, bright scratches, dents of shade and rust with pitting.</summary>
    public static Texture2D Metal(string name, int size, int seed)
    {
        var canvas = new Canvas(size, size);
        // The order of draws (angle, start, length) is part of the result: changing it alters
        // every scratch for a given seed.
        var rng = new Random(seed);
        var scratches = new (Vector2 A, Vector2 D, float Len)[24];
        for (int i = 0; i < scratches.Length; i++)
        {
            float a = (float)(rng.NextDouble() * Math.PI);
            scratches[i] = (new Vector2((float)rng.NextDouble(), (float)rng.NextDouble()), new Vector2(MathF.Cos(a), MathF.Sin(a)), 0.02f + ((float)rng.NextDouble() * 0.1f));
        }

        Vector3 steel = Paint.Rgb(0x6E747A);
        Vector3 rust = Paint.Rgb(0x7A3A16);
        Vector3 rustLight = Paint.Rgb(0xB0602A);
        canvas.Paint((u, v) =>
        {
            float brushed = Noise.FbmStretched(u, v, 2, 160, 3, seed + 1);
            Vector3 c = steel * (0.8f + (0.3f * brushed));
            c *= 0.9f + (0.2f * Noise.Fbm(u, v, 4, 3, seed + 2));

            float s = 0f;
            foreach ((Vector2 a, Vector2 d, float len) in scratches)
            {
                // The wrapped offset lets a scratch run over the edge and carry on opposite: from
                // a start at 0.98, u = 0.03 is 0.05 ahead. Lengths stay below 0.12, well under the
                // half tile where the shortest way round would flip.
                var p = new Vector2(Noise.WrapDelta(a.X, u), Noise.WrapDelta(a.Y, v));
                float t = Vector2.Dot(p, d);
                if (t < 0f || t > len)
                {
                    continue;
                }

                // As d has unit length, the cross product is the perpendicular distance to the
                // scratch's line.
                float dist = MathF.Abs((p.X * d.Y) - (p.Y * d.X));
                s = MathF.Max(s, 1f - Noise.SmoothStep(0.0008f, 0.0025f, dist));
            }

            c = Paint.Mix(c, new Vector3(0.78f, 0.8f, 0.82f), s * 0.4f);

            float r = Noise.Fbm(u, v, 3, 6, seed + 3);
            float rustMask = Noise.SmoothStep(0.55f, 0.62f, r);
            float pit = Noise.Value(u, v, 128, seed + 4);
            Vector3 rc = Paint.Mix(rust, rustLight, Noise.Fbm(u, v, 32, 3, seed + 5)) * (0.7f + (0.5f * pit));
            rc *= 1f - (0.5f * Noise.SmoothStep(0.75f, 0.9f, pit));
            c = Paint.Mix(c, rc, rustMask);
            // Bleed reads the same noise as the rust, so it forms a rim around it: at r = 0.55
            // bleed is full and rust zero, and by 0.62 rust has replaced it.
            float bleed = Noise.SmoothStep(0.45f, 0.55f, r) * (1f - rustMask);
            c = Paint.Mix(c, c * new Vector3(0.9f, 0.7f, 0.55f), bleed * 0.6f);
            return Paint.Grime(c, u, v, seed, 0.3f);
        });
        return canvas.ToTexture(name);
    }
}
