using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Textures;

/// <summary>Still dark water: slow ripples with the sky's glints on their crests, tiling both ways.</summary>
public static class WaterRipples
{
    /// <summary>The ripples, <paramref name="size"/> pixels square (a power of two), from <paramref name="seed"/>.</summary>
    public static Texture2D Build(int size = 128, int seed = 53)
    {
        var canvas = new Canvas(size, size);
        Vector3 deep = Paint.Rgb(0x1A2A30);
        Vector3 glint = Paint.Rgb(0x8FA6B4);
        canvas.Paint((u, v) =>
        {
            float swell = Noise.Fbm(u, v, 4, 3, seed);
            float ripple = MathF.Abs(Noise.Fbm(u + (swell * 0.3f), v, 8, 3, seed + 1) - 0.5f) * 2f;
            float crest = Noise.SmoothStep(0.15f, 0f, ripple);
            return Paint.Mix(deep * (0.8f + (0.4f * swell)), glint, crest * 0.6f);
        });

        return canvas.ToTexture("water_ripples");
    }
}
