using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Textures;

/// <summary>
/// The living room's painting: an old portrait of a little girl in a dark dress with a white collar,
/// her hair down, holding her teddy, before a warm oval of light on a dark ground; varnish gone
/// brown, brush strokes and fine cracks. The painting's four pieces each show a quarter of it.
/// </summary>
public static class PaintingPicture
{
    /// <summary>The picture, <paramref name="size"/> pixels square (a power of two), from <paramref name="seed"/>.</summary>
    public static Texture2D Build(int size = 256, int seed = 41)
    {
        var canvas = new Canvas(size, size);
        Vector3 ground = Paint.Rgb(0x231B12);
        Vector3 glow = Paint.Rgb(0x8A6A3E);
        Vector3 skin = Paint.Rgb(0xE6D2BC);
        Vector3 hair = Paint.Rgb(0x3A2416);
        Vector3 dress = Paint.Rgb(0x1E2A3A);
        Vector3 collar = Paint.Rgb(0xD8D2C0);
        Vector3 fur = Paint.Rgb(0x7A5230);
        Vector3 dark = Paint.Rgb(0x140E0A);
        canvas.Paint((u, v) =>
        {
            // Brush strokes run slanted; the ground glows in an oval behind her.
            float stroke = Noise.FbmStretched(u + (v * 0.3f), v, 24, 6, 3, seed) - 0.5f;
            float oval = Ellipse(u, v, 0.5f, 0.42f, 0.36f, 0.42f);
            Vector3 c = Paint.Mix(ground, glow, Noise.SmoothStep(1.2f, 0.2f, oval) * 0.8f);

            // The dress: narrow at the shoulders, wide at the bottom of the frame.
            float half = 0.12f + (0.26f * Math.Clamp((v - 0.46f) / 0.54f, 0f, 1f));
            if (v > 0.44f && MathF.Abs(u - 0.5f) < half)
            {
                c = dress;
            }

            // The white collar at her neck.
            if (Ellipse(u, v, 0.5f, 0.47f, 0.12f, 0.045f) < 1f && v > 0.445f)
            {
                c = collar;
            }

            // Hair behind and round the face, falling to the shoulders.
            if (Ellipse(u, v, 0.5f, 0.31f, 0.125f, 0.15f) < 1f || (v > 0.3f && v < 0.56f && MathF.Abs(u - 0.5f) is > 0.07f and < 0.13f))
            {
                c = hair;
            }

            // The face, with its shadow side, the eyes and a small mouth.
            float face = Ellipse(u, v, 0.5f, 0.335f, 0.078f, 0.1f);
            if (face < 1f)
            {
                c = Paint.Mix(skin, skin * 0.72f, Noise.SmoothStep(0.45f, 0.6f, u) * 0.7f);
                if (Ellipse(u, v, 0.47f, 0.32f, 0.012f, 0.009f) < 1f || Ellipse(u, v, 0.53f, 0.32f, 0.012f, 0.009f) < 1f)
                {
                    c = dark;
                }

                if (Ellipse(u, v, 0.5f, 0.385f, 0.018f, 0.005f) < 1f)
                {
                    c = Paint.Rgb(0x8A4A44);
                }
            }

            // The teddy in her arms: body, head and two ears.
            if (Ellipse(u, v, 0.5f, 0.7f, 0.085f, 0.095f) < 1f || Ellipse(u, v, 0.5f, 0.585f, 0.06f, 0.055f) < 1f
                || Ellipse(u, v, 0.455f, 0.54f, 0.02f, 0.02f) < 1f || Ellipse(u, v, 0.545f, 0.54f, 0.02f, 0.02f) < 1f)
            {
                c = Paint.Mix(fur, fur * 0.6f, Noise.SmoothStep(0.5f, 0.62f, u));
                if (Ellipse(u, v, 0.48f, 0.58f, 0.007f, 0.007f) < 1f || Ellipse(u, v, 0.52f, 0.58f, 0.007f, 0.007f) < 1f)
                {
                    c = dark;
                }
            }

            // Her hands round the teddy.
            if (Ellipse(u, v, 0.41f, 0.69f, 0.03f, 0.025f) < 1f || Ellipse(u, v, 0.59f, 0.69f, 0.03f, 0.025f) < 1f)
            {
                c = skin * 0.85f;
            }

            // Old varnish: strokes, a brown cast, fine cracks and a darkened edge.
            c *= 1f + (stroke * 0.25f);
            c = Paint.Mix(c, c * new Vector3(1f, 0.85f, 0.6f), 0.5f);
            (float f1, float f2, _, _) = Noise.Voronoi(u, v, 18, seed + 3);
            c *= 1f - (0.35f * Noise.SmoothStep(0.02f, 0f, f2 - f1));
            float edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
            c *= 0.55f + (0.45f * Noise.SmoothStep(0f, 0.12f, edge));
            return c;
        });

        return canvas.ToTexture("painting_portrait");
    }

    private static float Ellipse(float u, float v, float cu, float cv, float ru, float rv)
    {
        float du = (u - cu) / ru;
        float dv = (v - cv) / rv;
        return (du * du) + (dv * dv);
    }
}
