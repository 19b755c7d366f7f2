using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Game.Content.Textures;
using Mabrel.Game.Scenes.Menu;

namespace Mabrel.Game.Scenes;

/// <summary>
/// The studio logo of the splash, drawn in code: a hollow lantern (an old iron lantern whose flame has
/// a dark hole at its heart) inside a thin ring, over the name "HOLLOW LANTERN" and "GAMES". The plain
/// version is bone and amber on transparent black; the smeared one, shown for a flicker, is the same
/// picture dragged sideways, streaked and running blood red.
/// </summary>
internal static class LogoArt
{
    /// <summary>Width and height of the logo in pixels.</summary>
    public const int Size = 512;

    /// <summary>The studio's name as the logo spells it.</summary>
    public const string StudioName = "HOLLOW LANTERN";

    private static readonly Vector3 Bone = new(0.88f, 0.84f, 0.74f);
    private static readonly Vector3 Amber = new(1f, 0.68f, 0.28f);

    private static readonly Lazy<Vector4[]> PlainPixels = new(PaintPlain);
    private static readonly Lazy<Texture2D> PlainLogo = new(() => ToTexture("tarvikVanlig", PlainPixels.Value));
    private static readonly Lazy<Texture2D> SmearedLogo = new(() => ToTexture("tarvikUtsmetad", Smear(PlainPixels.Value)));

    /// <summary>The plain logo (painted once per run and shared; do not change it).</summary>
    public static Texture2D Plain() => PlainLogo.Value;

    /// <summary>The smeared logo shown for a flicker (painted once per run and shared).</summary>
    public static Texture2D Smeared() => SmearedLogo.Value;

    private static Vector4[] PaintPlain()
    {
        float[] metal = new float[Size * Size];
        float[] flame = new float[Size * Size];
        float[] hollow = new float[Size * Size];
        var c = new Vector2(256f, 196f);

        // The ring round the emblem, open at the bottom where the name begins.
        for (int i = 0; i < 64; i++)
        {
            float a0 = (-60f + (i * 300f / 64f)) * MathF.PI / 180f;
            float a1 = (-60f + ((i + 1) * 300f / 64f)) * MathF.PI / 180f;
            Raster.Segment(metal, Size, c + (Polar(a0) * 168f), c + (Polar(a1) * 168f), 2.6f);
        }

        // The lantern: handle ring, cap, glass cage with bars, base.
        for (int i = 0; i < 24; i++)
        {
            float a0 = MathF.PI * i / 24f;
            float a1 = MathF.PI * (i + 1) / 24f;
            var h = new Vector2(256f, 92f);
            Raster.Segment(metal, Size, h + new Vector2(-MathF.Cos(a0) * 30f, -MathF.Sin(a0) * 30f), h + new Vector2(-MathF.Cos(a1) * 30f, -MathF.Sin(a1) * 30f), 4.5f);
        }

        Raster.Polygon(metal, Size, new[] { new Vector2(226f, 92f), new Vector2(286f, 92f), new Vector2(318f, 128f), new Vector2(194f, 128f) });
        Raster.Polygon(metal, Size, new[] { new Vector2(186f, 128f), new Vector2(326f, 128f), new Vector2(326f, 140f), new Vector2(186f, 140f) });
        foreach (float x in new[] { 200f, 312f })
        {
            Raster.Segment(metal, Size, new Vector2(x, 140f), new Vector2(x, 266f), 6f);
        }

        foreach (float x in new[] { 238f, 274f })
        {
            Raster.Segment(metal, Size, new Vector2(x, 140f), new Vector2(x, 266f), 2.2f);
        }

        Raster.Polygon(metal, Size, new[] { new Vector2(186f, 266f), new Vector2(326f, 266f), new Vector2(336f, 286f), new Vector2(176f, 286f) });
        Raster.Polygon(metal, Size, new[] { new Vector2(206f, 286f), new Vector2(306f, 286f), new Vector2(296f, 300f), new Vector2(216f, 300f) });

        // The flame: a teardrop of light with a dark hollow at its heart.
        var f = new Vector2(256f, 222f);
        Raster.Polygon(flame, Size, Teardrop(f, 26f, 70f));
        Raster.Polygon(hollow, Size, Teardrop(f + new Vector2(0f, 8f), 10f, 30f));
        float[] light = Raster.Blur(flame, Size, 18);

        // The name under the emblem, the word "games" between two rules.
        float[] text = new float[Size * Size];
        const float cap = 36f;
        StrokeFont.Draw(text, Size, StudioName, (Size - (StrokeFont.Measure(StudioName) * cap)) * 0.5f, 420f, cap);
        const float small = 22f;
        float gamesWidth = StrokeFont.Measure("GAMES") * small;
        StrokeFont.Draw(text, Size, "GAMES", (Size - gamesWidth) * 0.5f, 462f, small, weight: 0.9f);
        float rule = gamesWidth * 0.5f;
        Raster.Segment(text, Size, new Vector2(120f, 451f), new Vector2(256f - rule - 18f, 451f), 1.2f);
        Raster.Segment(text, Size, new Vector2(256f + rule + 18f, 451f), new Vector2(392f, 451f), 1.2f);

        var pixels = new Vector4[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int i = (y * Size) + x;
                // Warm light inside the cage, then the flame, its hollow, the iron and the lettering.
                Vector4 p = new(Amber * 0.9f, light[i] * 0.55f);
                float body = Math.Clamp((y - (f.Y - 70f)) / 90f, 0f, 1f);
                p = Over(p, new Vector4(Vector3.Lerp(new Vector3(1f, 0.92f, 0.7f), Amber, body), flame[i]));
                p = Over(p, new Vector4(0.02f, 0.01f, 0.01f, hollow[i]));
                float wear = 0.85f + (0.25f * Noise.Fbm(x / (float)Size, y / (float)Size, 16, 3, 12));
                p = Over(p, new Vector4(Bone * wear * 0.8f, metal[i]));
                p = Over(p, new Vector4(Bone, text[i]));
                pixels[i] = p;
            }
        }

        return pixels;
    }

    /// <summary>The picture dragged to the right and downwards, rows torn by different amounts, turned blood red with runs.</summary>
    private static Vector4[] Smear(Vector4[] plain)
    {
        var result = new Vector4[plain.Length];
        var random = new Random(66);
        float[] tear = new float[Size];
        for (int y = 0; y < Size; y++)
        {
            tear[y] = (Noise.Fbm(0.5f, y / (float)Size, 12, 2, 5) - 0.5f) * 60f;
        }

        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // A streak: the average of the pixels to the left, nearer ones weighing more.
                Vector4 sum = Vector4.Zero;
                float weights = 0f;
                for (int k = 0; k < 28; k += 2)
                {
                    int sx = Math.Clamp(x - k - (int)tear[y], 0, Size - 1);
                    float w = 1f - (k / 30f);
                    sum += plain[(y * Size) + sx] * w;
                    weights += w;
                }

                Vector4 s = sum / weights;
                float luma = (s.X * 0.5f) + (s.Y * 0.35f) + (s.Z * 0.15f);
                result[(y * Size) + x] = new Vector4(0.35f + (0.6f * luma), 0.02f + (0.06f * luma), 0.02f + (0.05f * luma), Math.Min(1f, s.W * 1.3f));
            }
        }

        // Runs of blood from whatever is drawn, down the picture.
        for (int n = 0; n < 90; n++)
        {
            int x = random.Next(Size);
            int y = random.Next(80, 460);
            if (result[(y * Size) + x].W < 0.5f)
            {
                continue;
            }

            int length = 20 + random.Next(70);
            float r = 1.5f + ((float)random.NextDouble() * 2.5f);
            for (int k = 0; k < length && y + k < Size; k++)
            {
                for (int dx = -(int)r; dx <= (int)r; dx++)
                {
                    int xx = Math.Clamp(x + dx, 0, Size - 1);
                    int i = ((y + k) * Size) + xx;
                    float fade = 1f - (k / (float)length * 0.5f);
                    result[i] = Over(result[i], new Vector4(0.45f, 0.01f, 0.01f, 0.9f * fade));
                }
            }
        }

        return result;
    }

    private static Vector2[] Teardrop(Vector2 centre, float radius, float height)
    {
        // A round bottom and a pointed top: the flame's outline.
        var points = new List<Vector2>();
        for (int i = 0; i <= 32; i++)
        {
            float t = i / 32f;
            float a = t * MathF.Tau;
            float y = -MathF.Cos(a);
            float w = MathF.Sin(a) * MathF.Pow((1f - y) * 0.5f, 0.65f);
            points.Add(centre + new Vector2(w * radius, -((y * 0.5f) + 0.5f) * height) + new Vector2(0f, height * 0.35f));
        }

        return points.ToArray();
    }

    private static Vector2 Polar(float angle) => new(MathF.Cos(angle), -MathF.Sin(angle));

    private static Vector4 Over(Vector4 below, Vector4 top)
    {
        float a = top.W + (below.W * (1f - top.W));
        if (a <= 1e-5f)
        {
            return Vector4.Zero;
        }

        Vector3 rgb = ((new Vector3(top.X, top.Y, top.Z) * top.W) + (new Vector3(below.X, below.Y, below.Z) * below.W * (1f - top.W))) / a;
        return new Vector4(rgb, a);
    }

    private static Texture2D ToTexture(string name, Vector4[] pixels)
    {
        var texture = new Texture2D(name, Size, Size);
        for (int i = 0; i < pixels.Length; i++)
        {
            texture.SetPixel(i % Size, i / Size, new Color(pixels[i].X, pixels[i].Y, pixels[i].Z, pixels[i].W));
        }

        texture.Repeat = false;
        texture.Apply();
        return texture;
    }
}
