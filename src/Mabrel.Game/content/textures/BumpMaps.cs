using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Textures;

/// <summary>
/// Turns a texture's brightness into a tangent-space normal map (dark reads as low, as mortar joints,
/// board gaps and cracks are): red is the slope towards +u, green towards the top of the image, blue
/// is out of the surface; flat is (128, 128, 255). Neighbours wrap round, so a tiling texture gives a
/// tiling normal map.
/// </summary>
public static class BumpMaps
{
    /// <summary>Builds the normal map of <paramref name="source"/>; <paramref name="strength"/> scales the slopes (1 is moderate).</summary>
    public static Texture2D FromBrightness(Texture2D source, float strength = 1f)
    {
        ArgumentNullException.ThrowIfNull(source);
        int w = source.Width;
        int h = source.Height;
        var height = new float[w * h];
        for (int i = 0; i < height.Length; i++)
        {
            height[i] = ((0.3f * source.Rgba[i * 4]) + (0.59f * source.Rgba[(i * 4) + 1]) + (0.11f * source.Rgba[(i * 4) + 2])) / 255f;
        }

        var rgba = new byte[w * h * 4];
        float k = strength * 4f;
        for (int y = 0; y < h; y++)
        {
            int up = ((y - 1 + h) % h) * w;
            int down = ((y + 1) % h) * w;
            for (int x = 0; x < w; x++)
            {
                int left = (x - 1 + w) % w;
                int right = (x + 1) % w;
                float dx = (height[(y * w) + right] - height[(y * w) + left]) * 0.5f;
                float dUp = (height[up + x] - height[down + x]) * 0.5f;
                var n = Vector3.Normalize(new Vector3(-dx * k, -dUp * k, 1f));
                int o = ((y * w) + x) * 4;
                rgba[o] = ToByte(n.X);
                rgba[o + 1] = ToByte(n.Y);
                rgba[o + 2] = ToByte(n.Z);
                rgba[o + 3] = 255;
            }
        }

        return new Texture2D(source.Name + "_normal", w, h, rgba) { Filtered = source.Filtered, Repeat = source.Repeat };
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round((v * 0.5f + 0.5f) * 255f), 0, 255);
}
