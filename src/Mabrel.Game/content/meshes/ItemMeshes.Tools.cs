using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Meshes;

/// <summary>Hand tools and hardware.</summary>
public static partial class ItemMeshes
{
    private static readonly Color RedGrip = new(0.72f, 0.12f, 0.08f);

    /// <summary>A wire cutter lying open: two red-gripped handles in a narrow V and short steel jaws at +Z.</summary>
    private static Mesh WireCutter()
    {
        var k = new ItemKit();
        foreach (float side in new[] { -1f, 1f })
        {
            k.Box(new Vector3(side * 0.022f, 0.01f, -0.06f), new Vector3(0.018f, 0.016f, 0.15f), RedGrip, new Vector3(0f, side * 6f, 0f));
            k.Box(new Vector3(side * 0.009f, 0.01f, 0.045f), new Vector3(0.01f, 0.012f, 0.07f), ItemKit.Steel, new Vector3(0f, -side * 8f, 0f));
            k.Box(new Vector3(side * 0.004f, 0.01f, 0.083f), new Vector3(0.008f, 0.01f, 0.02f), ItemKit.Steel, new Vector3(0f, side * 18f, 0f));
        }

        k.Rod(new Vector3(0f, 0.01f, 0.022f), 0.008f, 0.02f, 1, ItemKit.DarkIron, 10);
        return k.ToMesh("avbitare");
    }

    /// <summary>A claw hammer lying on its side: a wooden handle along Z and a steel head with a split claw.</summary>
    private static Mesh Hammer()
    {
        var k = new ItemKit();
        k.Rod(new Vector3(0f, 0.016f, -0.02f), 0.014f, 0.28f, 2, ItemKit.Wood, 10, endRadius: 0.011f);
        k.Box(new Vector3(0f, 0.016f, -0.155f), new Vector3(0.03f, 0.032f, 0.01f), ItemKit.DarkWood);
        k.Box(new Vector3(0.03f, 0.016f, 0.125f), new Vector3(0.06f, 0.026f, 0.03f), ItemKit.Steel);
        k.Rod(new Vector3(0.065f, 0.016f, 0.125f), 0.015f, 0.014f, 0, ItemKit.Steel, 12);
        k.Box(new Vector3(-0.03f, 0.016f, 0.125f), new Vector3(0.06f, 0.02f, 0.026f), ItemKit.Steel, new Vector3(0f, 0f, -14f));
        k.Box(new Vector3(-0.058f, 0.016f, 0.125f), new Vector3(0.012f, 0.022f, 0.006f), ItemKit.DarkIron);
        return k.ToMesh("hammer");
    }

    /// <summary>A screwdriver: a yellow fluted handle with a black band, a steel shaft and a flat tip.</summary>
    private static Mesh Screwdriver()
    {
        var k = new ItemKit();
        var yellow = new Color(0.9f, 0.72f, 0.1f);
        k.Rod(new Vector3(0f, 0.014f, -0.06f), 0.014f, 0.1f, 2, yellow, 8);
        k.Rod(new Vector3(0f, 0.014f, -0.005f), 0.012f, 0.012f, 2, ItemKit.BlackPlastic, 10);
        k.Rod(new Vector3(0f, 0.014f, 0.065f), 0.0035f, 0.13f, 2, ItemKit.Steel, 8);
        k.Box(new Vector3(0f, 0.014f, 0.133f), new Vector3(0.008f, 0.0015f, 0.01f), ItemKit.Steel);
        return k.ToMesh("screwdriver");
    }

    /// <summary>An open-ended wrench: a flat steel handle with a jaw at each end.</summary>
    private static Mesh Wrench()
    {
        var k = new ItemKit();
        const float y = 0.004f;
        k.Box(new Vector3(0f, y, 0f), new Vector3(0.018f, 0.008f, 0.17f), ItemKit.Steel);
        foreach ((float z, float size) in new[] { (0.1f, 0.04f), (-0.1f, 0.032f) })
        {
            float s = MathF.Sign(z);
            k.Box(new Vector3(-size * 0.35f, y, z), new Vector3(size * 0.3f, 0.008f, size * 0.9f), ItemKit.Steel, new Vector3(0f, 15f * s, 0f));
            k.Box(new Vector3(size * 0.35f, y, z), new Vector3(size * 0.3f, 0.008f, size * 0.9f), ItemKit.Steel, new Vector3(0f, 15f * s, 0f));
            k.Box(new Vector3(0f, y, z - (s * size * 0.35f)), new Vector3(size, 0.008f, size * 0.3f), ItemKit.Steel, new Vector3(0f, 15f * s, 0f));
        }

        return k.ToMesh("wrench");
    }

    /// <summary>A loose floor plank, 1.2 m, weathered, with two bent nails.</summary>
    private static Mesh Plank()
    {
        var k = new ItemKit();
        k.Box(new Vector3(0f, 0.014f, 0f), new Vector3(0.18f, 0.028f, 1.2f), ItemKit.Wood);
        for (int i = 0; i < 4; i++)
        {
            k.Box(new Vector3(-0.06f + (0.04f * i), 0.0285f, 0.1f * (i - 1.5f)), new Vector3(0.006f, 0.0006f, 0.9f - (0.1f * i)), ItemKit.DarkWood);
        }

        foreach (float z in new[] { -0.52f, 0.52f })
        {
            k.RodTurned(new Vector3(0.05f, 0.038f, z), 0.002f, 0.022f, new Vector3(0f, 0f, 25f), ItemKit.DarkIron, 6);
        }

        return k.ToMesh("plankawalk");
    }

    /// <summary>A big D-cell battery standing: a black body, a copper-coloured band and the nub on top.</summary>
    private static Mesh Battery()
    {
        var k = new ItemKit();
        k.Rod(new Vector3(0f, 0.03f, 0f), 0.017f, 0.06f, 1, ItemKit.BlackPlastic, 16);
        k.Rod(new Vector3(0f, 0.054f, 0f), 0.0172f, 0.012f, 1, new Color(0.8f, 0.45f, 0.15f), 16);
        k.Rod(new Vector3(0f, 0.0625f, 0f), 0.005f, 0.005f, 1, ItemKit.Steel, 10);
        return k.ToMesh("battery");
    }

    /// <summary>A cogwheel lying flat: a brass disc, <paramref name="teeth"/> teeth, a hub with a dark axle hole.</summary>
    private static Mesh Cogwheel(string name, float radius, int teeth)
    {
        var k = new ItemKit();
        var brass = new Color(0.7f, 0.55f, 0.25f);
        k.Rod(new Vector3(0f, 0.008f, 0f), radius, 0.016f, 1, brass, 24);
        for (int i = 0; i < teeth; i++)
        {
            float a = MathF.Tau * i / teeth;
            var at = new Vector3(MathF.Cos(a) * (radius + 0.008f), 0.008f, MathF.Sin(a) * (radius + 0.008f));
            k.Box(at, new Vector3(0.018f, 0.016f, radius * 2.6f / teeth), brass, new Vector3(0f, -a * 180f / MathF.PI, 0f));
        }

        k.Rod(new Vector3(0f, 0.012f, 0f), radius * 0.35f, 0.024f, 1, ItemKit.Shade(brass, 0.8f), 16);
        k.Rod(new Vector3(0f, 0.0125f, 0f), radius * 0.12f, 0.025f, 1, ItemKit.BlackPlastic, 10);
        for (int i = 0; i < 4; i++)
        {
            float a = (MathF.Tau * i / 4f) + 0.4f;
            k.Rod(new Vector3(MathF.Cos(a) * radius * 0.62f, 0.0085f, MathF.Sin(a) * radius * 0.62f), radius * 0.13f, 0.017f, 1, ItemKit.Shade(brass, 0.45f), 10);
        }

        return k.ToMesh(name);
    }

    /// <summary>A well's winch handle: a square socket, an iron crank arm and a turned wooden grip.</summary>
    private static Mesh WinchHandle()
    {
        var k = new ItemKit();
        k.Box(new Vector3(0f, 0.02f, -0.12f), new Vector3(0.04f, 0.04f, 0.06f), ItemKit.DarkIron);
        k.Box(new Vector3(0f, 0.012f, 0f), new Vector3(0.03f, 0.018f, 0.22f), ItemKit.DarkIron);
        k.Rod(new Vector3(0f, 0.06f, 0.11f), 0.008f, 0.1f, 1, ItemKit.DarkIron, 8);
        k.Rod(new Vector3(0f, 0.09f, 0.11f), 0.016f, 0.1f, 1, ItemKit.Wood, 10);
        return k.ToMesh("brunnsvevpickup");
    }
}
