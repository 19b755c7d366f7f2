using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Scenes;

/// <summary>The studio logo of the splash, drawn in code: a ringed eye, plain and smeared.</summary>
internal static class LogoArt
{
    private const int Width = 256;
    private const int Height = 256;

    /// <summary>The plain logo.</summary>
    public static Texture2D Plain() => Draw("tarvikVanlig", smear: 0f);

    /// <summary>The smeared logo shown for a flicker.</summary>
    public static Texture2D Smeared() => Draw("tarvikUtsmetad", smear: 18f);

    private static Texture2D Draw(string name, float smear)
    {
        var texture = new Texture2D(name, Width, Height);
        for (int y = 0; y < Height; y++)
        {
            // Each row slides sideways by its own amount: the smear.
            float shift = smear * MathF.Sin(y * 0.21f) * MathF.Sin(y * 0.047f);
            for (int x = 0; x < Width; x++)
            {
                float u = ((x + shift) / Width * 2f) - 1f;
                float v = (y / (float)Height * 2f) - 1f;
                texture.SetPixel(x, y, Shade(u, v));
            }
        }

        texture.Apply();
        return texture;
    }

    private static Color Shade(float u, float v)
    {
        float r = MathF.Sqrt((u * u) + (v * v));
        bool ring = r is > 0.78f and < 0.9f;
        float eye = ((u * u) / 0.5f) + ((v * v) / 0.06f);
        bool white = eye < 1f && (u * u) + (v * v) > 0.02f;
        bool pupil = (u * u) + (v * v) < 0.02f;
        if (ring || pupil)
        {
            return new Color(0.7f, 0.08f, 0.06f);
        }

        return white ? new Color(0.9f, 0.88f, 0.8f) : Color.Clear;
    }
}
