using System.Numerics;

namespace Mabrel.Game.Content.Textures;

/// <summary>Colour helpers shared by the texture recipes.</summary>
internal static class Paint
{
    public static Vector3 Rgb(int hex) => new(((hex >> 16) & 255) / 255f, ((hex >> 8) & 255) / 255f, (hex & 255) / 255f);

    public static Vector3 Mix(Vector3 a, Vector3 b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));

    public static float Luma(Vector3 c) => (0.3f * c.X) + (0.59f * c.Y) + (0.11f * c.Z);

    /// <summary>Moves a colour towards its grey by <paramref name="amount"/> (0 keeps it).</summary>
    public static Vector3 Desaturate(Vector3 c, float amount) => Mix(c, new Vector3(Luma(c)), amount);

    /// <summary>
    /// Common wear on every surface: broad uneven darkening (dirt), and a fine speckle of grime, both tileable.
    /// </summary>
    public static Vector3 Grime(Vector3 c, float u, float v, int seed, float strength)
    {
        float broad = Noise.Fbm(u, v, 3, 4, seed + 501);
        float speck = Noise.Value(u, v, 128, seed + 502);
        float k = 1f - (strength * Noise.SmoothStep(0.45f, 0.8f, broad)) - (strength * 0.35f * Noise.SmoothStep(0.75f, 1f, speck));
        Vector3 dirt = new(0.22f, 0.18f, 0.13f);
        return Mix(c * k, dirt * Luma(c) * 2f, strength * 0.3f * Noise.SmoothStep(0.55f, 0.85f, broad));
    }
}
