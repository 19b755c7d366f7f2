using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Game.Content;
using Mabrel.Game.Content.Textures;

namespace Mabrel.Game.Scenes.Menu;

/// <summary>
/// Pictures of the menu's night garden, painted in code: the sky with the moon and its halo, the soft
/// fog that drifts over the lawn, and the vignette that darkens the screen's edges behind the menu.
/// Each is painted once per run and shared by every menu scene built afterwards.
/// </summary>
internal static class NightGardenTextures
{
    private static ContentCache Content => ContentCache.Shared;
    private static readonly Lazy<Texture2D> SkyTexture = new(PaintSky);
    private static readonly Lazy<Texture2D> FogTexture = new(PaintFog);
    private static readonly Lazy<Texture2D> VignetteTexture = new(PaintVignette);

    /// <summary>Lower-left corner of the sky backdrop (x, y in metres); its picture spans it to <see cref="SkyMax"/>.</summary>
    public static readonly Vector2 SkyMin = new(-70f, -10f);

    /// <summary>Upper-right corner of the sky backdrop (x, y in metres).</summary>
    public static readonly Vector2 SkyMax = new(150f, 120f);

    /// <summary>Z of the sky backdrop (metres).</summary>
    public const float SkyZ = 80f;

    /// <summary>Where the moon's centre is on the backdrop (x, y in metres).</summary>
    public static readonly Vector2 MoonAt = new(58f, 50f);

    /// <summary>Radius of the moon's disc in metres on the backdrop.</summary>
    public const float MoonRadius = 3.6f;

    /// <summary>The night sky with the moon, clouds and a far wood on the horizon (v = 0 at the top).</summary>
    public static Texture2D Sky => SkyTexture.Value;

    /// <summary>White wisps whose alpha is the fog's density; tiles in u and v.</summary>
    public static Texture2D Fog => FogTexture.Value;

    /// <summary>Black whose alpha grows towards the edges and the bottom of the screen.</summary>
    public static Texture2D Vignette => VignetteTexture.Value;

    /// <summary>The grass texture of the content kit.</summary>
    public static Texture2D Grass => Content.Texture("grass");

    /// <summary>The dirt texture of the content kit.</summary>
    public static Texture2D Dirt => Content.Texture("dirt");

    /// <summary>The dark wood texture of the content kit (the house's boards, the fence).</summary>
    public static Texture2D Boards => Content.Texture("wood_dark");

    private static Texture2D PaintSky()
    {
        var canvas = new Content.Textures.Canvas(1024, 512);
        canvas.Paint((u, v) =>
        {
            // The picture's point on the backdrop, in metres.
            Vector2 at = SkyMin + ((SkyMax - SkyMin) * new Vector2(u, 1f - v));
            float height = Math.Clamp(at.Y / SkyMax.Y, 0f, 1f);
            Vector3 zenith = Paint.Rgb(0x02040B);
            Vector3 horizon = Paint.Rgb(0x1A2233);
            Vector3 c = Paint.Mix(horizon, zenith, MathF.Pow(height, 0.55f));

            // Stars: a soft point in a few of the cells, fading out towards the hazy horizon.
            const int cells = 340;
            float su = u * cells;
            float sv = v * cells / 2f;
            int cx = (int)su;
            int cy = (int)sv;
            float h = Noise.Hash(cx, cy, 5);
            if (h > 0.985f)
            {
                float ox = Noise.Hash(cx, cy, 6);
                float oy = Noise.Hash(cx, cy, 7);
                float d = MathF.Sqrt(MathF.Pow(su - cx - ox, 2) + MathF.Pow(sv - cy - oy, 2));
                float star = MathF.Max(0f, 1f - (d / 0.35f)) * ((h - 0.985f) / 0.015f);
                c += new Vector3(0.75f, 0.78f, 0.9f) * star * Noise.SmoothStep(0.08f, 0.4f, height);
            }

            // The moon with its halo, and the clouds it lights from behind.
            float r = Vector2.Distance(at, MoonAt) / MoonRadius;
            float cloud = Noise.FbmStretched(u, v, 3, 9, 5, 19);
            float cover = Noise.SmoothStep(0.5f, 0.75f, cloud) * Noise.SmoothStep(0.05f, 0.5f, height);
            float halo = (0.32f * MathF.Exp(-(r - 1f) / 1.6f)) + (0.1f * MathF.Exp(-(r - 1f) / 7f));
            c += new Vector3(0.5f, 0.56f, 0.7f) * MathF.Min(halo, 0.6f);
            if (r < 1.02f)
            {
                float seas = Noise.Fbm(0.5f + ((at.X - MoonAt.X) / MoonRadius * 0.4f), 0.5f + ((at.Y - MoonAt.Y) / MoonRadius * 0.4f), 3, 4, 41);
                var face = new Vector3(0.95f, 0.93f, 0.85f) * (1f - (0.22f * r * r)) * (0.8f + (0.28f * Noise.SmoothStep(0.3f, 0.7f, seas)));
                c = Paint.Mix(c, face, Noise.SmoothStep(1.02f, 0.97f, r));
            }

            Vector3 lit = Paint.Rgb(0x2A3142) + (new Vector3(0.35f, 0.38f, 0.45f) * MathF.Min(halo * 1.8f, 0.8f));
            c = Paint.Mix(c, lit, cover * 0.75f);

            // A far wood along the horizon hides where the lawn ends.
            float wood = 2.5f + (9f * Noise.FbmStretched(u, 0.5f, 24, 1, 4, 23)) + (4f * MathF.Pow(Noise.Hash((int)(u * 160f), 0, 29), 6f));
            if (at.Y < wood)
            {
                c = Paint.Rgb(0x07090E) * (0.8f + (0.4f * Noise.Hash((int)(u * 900f), (int)(v * 450f), 31)));
            }

            return c;
        });
        Texture2D tex = canvas.ToTexture("menu_sky");
        tex.Repeat = false;
        return tex;
    }

    private static Texture2D PaintFog()
    {
        const int size = 256;
        var tex = new Texture2D("menu_fog", size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size;
                float v = (y + 0.5f) / size;
                // Long, soft banks of mist: stretched noise, thinned out in between.
                float n = Noise.FbmStretched(u, v, 2, 4, 4, 77);
                float density = Noise.SmoothStep(0.38f, 0.72f, n);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, density));
            }
        }

        tex.Apply();
        return tex;
    }

    private static Texture2D PaintVignette()
    {
        const int w = 128;
        const int h = 64;
        var tex = new Texture2D("menu_vignette", w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float u = ((x + 0.5f) / w * 2f) - 1f;
                float v = ((y + 0.5f) / h * 2f) - 1f;
                // Darker towards the corners, and a band of shade along the bottom where the buttons end.
                float edge = Noise.SmoothStep(0.45f, 1.35f, MathF.Sqrt((u * u * 0.8f) + (v * v)));
                float bottom = Noise.SmoothStep(0.2f, 1f, v) * 0.45f;
                float left = Noise.SmoothStep(0.1f, -0.9f, u) * 0.45f;
                float a = Math.Clamp(edge + bottom + left, 0f, 0.92f);
                tex.SetPixel(x, y, new Color(0f, 0f, 0.01f, a));
            }
        }

        tex.Repeat = false;
        tex.Apply();
        return tex;
    }
}
