using System.Runtime.CompilerServices;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// Nightmare mode's walls: every wallpaper of the house gets a <see cref="changeTextureNightmare"/>
/// with a bloodied copy of its paper (darker, stained, with streaks run down from the picture rail),
/// so a nightmare game wakes in a house whose papered walls bleed.
/// </summary>
internal static class NightmareWalls
{
    /// <summary>The textures whose walls turn in nightmare mode.</summary>
    public static readonly IReadOnlyList<string> Papers = new[] { "wallpaper", "wallpaper_stripes" };

    private static readonly ConditionalWeakTable<Texture2D, Texture2D> Bloodied = new();

    /// <summary>The areas of the house whose walls are searched.</summary>
    private static readonly string[] Areas = ["GroundFloor", "UpperFloor", "Attic", "Cellar", "Garage", "OldHouse", "Tunnel"];

    /// <summary>Puts one <see cref="changeTextureNightmare"/> on a renderer of each wallpaper material of the house; returns how many.</summary>
    public static int Build(SceneBuilder b)
    {
        var seen = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        foreach (string area in Areas)
        {
            if (b.Find(area) is { } root)
            {
                Visit(root.Transform, seen);
            }
        }

        return seen.Count;
    }

    /// <summary>The bloodied copy of a wallpaper picture (made once per picture).</summary>
    public static Texture2D Bloody(Texture2D paper) => Bloodied.GetValue(paper, Make);

    private static void Visit(Transform t, HashSet<Material> seen)
    {
        if (t.SceneObject.GetComponent<MeshRenderer>() is { MaterialCount: 1 } r
            && r.GetSharedMaterial(0) is { MainTexture: { } texture } m
            && Papers.Contains(texture.Name)
            && seen.Add(m))
        {
            changeTextureNightmare change = t.SceneObject.AddComponent<changeTextureNightmare>();
            change.normalTexture = texture;
            change.nightmareTexture = Bloody(texture);
        }

        foreach (Transform child in t.Children)
        {
            Visit(child, seen);
        }
    }

    private static Texture2D Make(Texture2D paper)
    {
        int w = paper.Width;
        int h = paper.Height;
        var bloody = new Texture2D(paper.Name + "_nightmare", w, h, (byte[])paper.Rgba.Clone()) { Filtered = paper.Filtered, Repeat = paper.Repeat };
        var random = new Random(paper.Name.Length * 7919 + w);
        var blood = new Color(0.24f, 0.012f, 0.008f);

        // Streaks: each starts at the top row (the picture rail when tiled) and thins as it runs down.
        var streak = new float[w * h];
        for (int n = 0; n < w / 32; n++)
        {
            float x = random.Next(w);
            float width = 1f + (float)(random.NextDouble() * 3f);
            int length = (int)(h * (0.25 + (random.NextDouble() * 0.7)));
            for (int y = 0; y < length; y++)
            {
                float left = 1f - (y / (float)length);
                float half = width * (0.4f + (0.6f * left));
                x += (float)((random.NextDouble() - 0.5) * 0.6);
                for (int dx = -(int)half - 1; dx <= (int)half + 1; dx++)
                {
                    int px = (((int)x + dx) % w + w) % w;
                    float edge = Math.Clamp(half - Math.Abs(dx), 0f, 1f);
                    int i = (y * w) + px;
                    streak[i] = Math.Max(streak[i], edge * (0.55f + (0.45f * left)));
                }
            }
        }

        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                Color c = paper.GetPixel(x, y);
                // A stained, darker paper under the streaks, soaked most near the rail.
                float stain = 0.35f + (0.25f * (1f - (y / (float)h)));
                Color soaked = Mix(c * new Color(0.62f, 0.5f, 0.48f), blood, stain);
                bloody.SetPixel(x, y, Mix(soaked, blood * 0.8f, streak[(y * w) + x]).WithAlpha(c.A));
            }
        }

        bloody.Apply();
        return bloody;
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
