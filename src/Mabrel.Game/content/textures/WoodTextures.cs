using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Textures;

/// <summary>Wooden surfaces: worn floorboards and darker furniture wood.</summary>
internal static class WoodTextures
{
    /// <summary>
    /// Floorboards running along u, <paramref name="planks"/> across the tile, each with one staggered
    /// end joint, its own tone, flowing grain, a few knots, dark gaps and dirt.
    /// </summary>
    public static Texture2D Planks(string name, int size, int seed, int planks, Vector3 light, Vector3 dark, float gap, bool joints)
    {
        var canvas = new Canvas(size, size);
        var knots = new List<(float U, float V, float R)>[planks];
        var rng = new Random(seed);
        var jointAt = new float[planks];
        var tone = new float[planks];
        for (int p = 0; p < planks; p++)
        {
            jointAt[p] = (float)rng.NextDouble();
            tone[p] = (float)rng.NextDouble();
            knots[p] = new List<(float, float, float)>();
            int count = rng.Next(0, 3);
            for (int k = 0; k < count; k++)
            {
                knots[p].Add(((float)rng.NextDouble(), 0.25f + ((float)rng.NextDouble() * 0.5f), 0.007f + ((float)rng.NextDouble() * 0.01f)));
            }
        }

        canvas.Paint((u, v) =>
        {
            float pv = v * planks;
            int p = Math.Min((int)pv, planks - 1);
            float across = pv - p;
            // One board a row per tile, butting onto its own repeat at the joint.
            float du = Noise.WrapDelta(jointAt[p], u);
            const int piece = 0;
            float pieceTone = Noise.Hash(p, piece, seed + 5);

            // Grain: lines along the plank, bent by noise and swirled round the knots.
            float warp = Noise.FbmStretched(u, v, 3, planks * 2, 4, seed + (piece * 31) + p) * 6f;
            float phase = (across * 7f) + warp + (pieceTone * 7f);
            float knotShade = 0f;
            foreach ((float ku, float kv, float kr) in knots[p])
            {
                float dx = Noise.WrapDelta(ku, u);
                float dy = (across - kv) / planks;
                float d = MathF.Sqrt((dx * dx * 0.3f) + (dy * dy));
                phase += kr * 3f / (d + kr);
                knotShade = MathF.Max(knotShade, 1f - Noise.SmoothStep(kr * 0.5f, kr * 1.3f, d));
            }

            float rings = 0.5f + (0.5f * MathF.Sin(phase * MathF.Tau));
            float f = Noise.Wrap01(phase * 2f);
            float line = 1f - Noise.SmoothStep(0f, 0.12f, MathF.Min(f, 1f - f));
            float fibre = Noise.FbmStretched(u, v, 6, 384, 2, seed + 9);
            float t = (0.22f + (0.6f * Noise.Wrap01(tone[p] + (pieceTone * 0.5f)))) - (rings * 0.18f) - (line * 0.3f) + ((fibre - 0.5f) * 0.5f);
            Vector3 c = Paint.Mix(dark, light, t);
            float warmth = Noise.Hash(p, 7, seed + 3) - 0.5f;
            c *= new Vector3(1f + (0.12f * warmth), 1f, 1f - (0.12f * warmth));
            c = Paint.Mix(c, Paint.Mix(dark, light, 0.3f) * new Vector3(0.9f, 0.75f, 0.65f), knotShade * (0.6f + (0.4f * rings)));

            // Gaps between boards and at the end joints, with darker wood near them.
            float edge = MathF.Min(across, 1f - across) / planks;
            float jointDist = MathF.Min(MathF.Abs(du), 0.5f);
            float gapMask = 1f - Noise.SmoothStep(gap * 0.5f, gap, edge);
            if (joints)
            {
                gapMask = MathF.Max(gapMask, 1f - Noise.SmoothStep(gap * 0.4f, gap * 0.8f, jointDist));
            }

            float nearEdge = 1f - Noise.SmoothStep(0f, gap * 4f, MathF.Min(edge, joints ? jointDist : 1f));
            c *= 1f - (nearEdge * 0.25f);
            c = Paint.Mix(c, new Vector3(0.04f, 0.03f, 0.02f), gapMask);

            // Wear: scuffed lighter patches, dirt, and fine scratches across the grain.
            float scuff = Noise.Fbm(u, v, 4, 3, seed + 77);
            c = Paint.Mix(c, Paint.Desaturate(c * 1.25f, 0.4f), Noise.SmoothStep(0.62f, 0.8f, scuff) * 0.35f);
            float scratch = Noise.FbmStretched(u, v, 6, 192, 1, seed + 13);
            c *= 1f - (0.12f * Noise.SmoothStep(0.8f, 0.95f, scratch));
            return Paint.Grime(c, u, v, seed, 0.18f);
        });
        return canvas.ToTexture(name);
    }
}
