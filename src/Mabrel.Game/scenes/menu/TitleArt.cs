using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Game.Content.Textures;

namespace Mabrel.Game.Scenes.Menu;

/// <summary>
/// The game's title lettering, painted once per run: "MABREL" in our serif face, blood red fading
/// darker towards the feet, worn with a little grain, a black outline, a soft shadow below and a dim red
/// glow around, and a few drops running down from the letters' feet.
/// </summary>
internal static class TitleArt
{
    /// <summary>Width of the picture in pixels.</summary>
    public const int Width = 1024;

    /// <summary>Height of the picture in pixels.</summary>
    public const int Height = 256;

    /// <summary>The title text.</summary>
    public const string Text = "MABREL";

    private static readonly Lazy<Texture2D> Cached = new(PaintTitle);

    /// <summary>The title picture (shared; do not change it).</summary>
    public static Texture2D Title => Cached.Value;

    /// <summary>Paints a new title picture.</summary>
    public static Texture2D PaintTitle()
    {
        const float cap = 150f;
        const float baseline = 178f;
        float left = (Width - (StrokeFont.Measure(Text) * cap)) * 0.5f;
        float[] fill = new float[Width * Height];
        StrokeFont.Draw(fill, Width, Text, left, baseline, cap, weight: 1.15f);
        AddDrips(fill, baseline);

        float[] outline = Raster.Grow(fill, Width, 4);
        float[] shadow = Raster.Blur(outline, Width, 6);
        float[] glow = Raster.Blur(outline, Width, 16);
        var tex = new Texture2D("menu_title", Width, Height);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width) + x;
                // The shadow falls a little down and to the right.
                int sx = Math.Max(0, x - 5);
                int sy = Math.Max(0, y - 7);
                float shade = shadow[(sy * Width) + sx] * 0.85f;
                float halo = glow[i] * 0.45f;

                // Back to front: glow, shadow, outline, letter.
                Vector3 rgb = new(0.45f, 0.02f, 0.02f);
                float a = halo;
                (rgb, a) = Over(rgb, a, Vector3.Zero, shade);
                (rgb, a) = Over(rgb, a, new Vector3(0.03f, 0f, 0f), outline[i]);
                float v = Math.Clamp((y - (baseline - cap)) / cap, 0f, 1.4f);
                float grain = Noise.Fbm(x / (float)Width * 4f, y / (float)Height, 24, 3, 88);
                Vector3 blood = Paint.Mix(new Vector3(0.92f, 0.16f, 0.1f), new Vector3(0.42f, 0.02f, 0.02f), v) * (0.75f + (0.4f * grain));
                (rgb, a) = Over(rgb, a, blood, fill[i]);
                tex.SetPixel(x, y, new Color(rgb.X, rgb.Y, rgb.Z, a));
            }
        }

        tex.Repeat = false;
        tex.Apply();
        return tex;
    }

    private static void AddDrips(float[] fill, float baseline)
    {
        var random = new Random(13);
        int row = (int)baseline - 2;
        int made = 0;
        for (int n = 0; n < 60 && made < 9; n++)
        {
            int x = 40 + random.Next(Width - 80);
            // Only where a letter's foot is, so that drops run from the ink.
            if (fill[(row * Width) + x] < 0.9f)
            {
                continue;
            }

            float length = 14f + ((float)random.NextDouble() * 48f);
            float r = 2.2f + ((float)random.NextDouble() * 2.2f);
            var top = new Vector2(x + 0.5f, row);
            var end = new Vector2(x + 0.5f, row + length);
            Raster.Segment(fill, Width, top, end, r * 0.7f);
            Raster.Disc(fill, Width, end + new Vector2(0f, r * 0.6f), r * 1.3f);
            made++;
        }
    }

    private static (Vector3 Rgb, float A) Over(Vector3 below, float belowAlpha, Vector3 top, float topAlpha)
    {
        float a = topAlpha + (belowAlpha * (1f - topAlpha));
        if (a <= 1e-5f)
        {
            return (Vector3.Zero, 0f);
        }

        Vector3 rgb = ((top * topAlpha) + (below * belowAlpha * (1f - topAlpha))) / a;
        return (rgb, a);
    }
}
