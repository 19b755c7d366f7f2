using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Meshes;

/// <summary>
/// The small fixtures the player works with a carried item, one vertex-coloured mesh each, by name
/// ("padlock", "screw" ...): locks, screws and bolts, cables, the camera, the engine's places, the
/// cage's pins, the bird table's bowl. Each is built where it is used: centred on its origin, its
/// face towards +Z unless it lies flat. Draw them with a plain white lit material.
/// </summary>
public static class FixtureMeshes
{
    private static readonly Color Blue = new(0.12f, 0.25f, 0.7f);
    private static readonly Color Copper = new(0.72f, 0.42f, 0.22f);
    private static readonly Color Rust = new(0.42f, 0.24f, 0.14f);

    private static readonly Dictionary<string, Func<Mesh>> Recipes = new(StringComparer.Ordinal)
    {
        ["padlock"] = () => Padlock("padlock", new Color(0.55f, 0.56f, 0.58f)),
        ["padlock_brass"] = () => Padlock("padlock_brass", ItemKit.Brass),
        ["screw"] = Screw,
        ["bolt"] = Bolt,
        ["cable"] = Cable,
        ["cable_cut"] = CutCable,
        ["camera_broken"] = BrokenCamera,
        ["camera"] = Camera,
        ["fuel_cap"] = FuelCap,
        ["head_seat"] = HeadSeat,
        ["battery_tray"] = BatteryTray,
        ["plug_socket"] = PlugSocket,
        ["plug_lead"] = PlugLead,
        ["pin"] = Pin,
        ["seed_bowl"] = SeedBowl,
        ["chest_lid"] = ChestLid,
        ["meat_plate"] = MeatPlate,
        ["melon_block"] = MelonBlock,
        ["book_gap"] = BookGap,
        ["big_cog"] = BigCog,
    };

    /// <summary>Every fixture mesh's name.</summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    /// <summary>A new mesh of the fixture <paramref name="name"/>; throws for a name that has none.</summary>
    public static Mesh Build(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Recipes.TryGetValue(name, out Func<Mesh>? make)
            ? make()
            : throw new KeyNotFoundException($"No fixture mesh '{name}'; the fixtures are: {string.Join(", ", Recipes.Keys)}.");
    }

    /// <summary>A padlock hanging from its shackle: a squat body with a keyhole on its face, the shackle's bow above it.</summary>
    private static Mesh Padlock(string name, Color body)
    {
        var k = new ItemKit();
        k.Box(new Vector3(0f, -0.03f, 0f), new Vector3(0.06f, 0.05f, 0.025f), body);
        k.Rod(new Vector3(0f, -0.055f, 0f), 0.0125f, 0.06f, 0, ItemKit.Shade(body, 0.85f), 12);
        k.Rod(new Vector3(0f, -0.028f, 0.0131f), 0.005f, 0.002f, 2, ItemKit.BlackPlastic, 8);
        k.Box(new Vector3(0f, -0.037f, 0.0131f), new Vector3(0.003f, 0.012f, 0.002f), ItemKit.BlackPlastic);
        var steel = new Color(0.72f, 0.73f, 0.75f);
        k.Rod(new Vector3(-0.018f, 0.004f, 0f), 0.004f, 0.022f, 1, steel, 8);
        k.Rod(new Vector3(0.018f, 0.004f, 0f), 0.004f, 0.022f, 1, steel, 8);
        for (int i = 0; i <= 6; i++)
        {
            float a = MathF.PI * i / 6f;
            k.Box(new Vector3(MathF.Cos(a) * 0.018f, 0.015f + (MathF.Sin(a) * 0.018f), 0f), new Vector3(0.009f, 0.009f, 0.008f), steel);
        }

        return k.ToMeshInPlace(name);
    }

    /// <summary>A slotted round-headed screw seen from its head, its thread going into the wall behind (-Z).</summary>
    private static Mesh Screw()
    {
        var k = new ItemKit();
        var zinc = new Color(0.7f, 0.7f, 0.66f);
        k.Rod(Vector3.Zero, 0.011f, 0.006f, 2, zinc, 14);
        k.Box(new Vector3(0f, 0f, 0.0032f), new Vector3(0.018f, 0.0025f, 0.001f), ItemKit.DarkIron);
        k.Rod(new Vector3(0f, 0f, -0.012f), 0.004f, 0.02f, 2, ItemKit.Shade(zinc, 0.8f), 8);
        return k.ToMeshInPlace("screw");
    }

    /// <summary>A hex-headed head bolt with its washer, standing up out of the engine.</summary>
    private static Mesh Bolt()
    {
        var k = new ItemKit();
        k.Rod(new Vector3(0f, 0.002f, 0f), 0.014f, 0.004f, 1, new Color(0.6f, 0.6f, 0.6f), 16);
        k.Rod(new Vector3(0f, 0.012f, 0f), 0.01f, 0.016f, 1, new Color(0.45f, 0.44f, 0.42f), 6);
        return k.ToMeshInPlace("bolt");
    }

    /// <summary>A junction box on the wall with the fan's blue cable coming out of its top and running up the gable.</summary>
    private static Mesh Cable()
    {
        var k = new ItemKit();
        k.Box(new Vector3(0f, 0f, 0.01f), new Vector3(0.16f, 0.16f, 0.06f), new Color(0.32f, 0.33f, 0.3f));
        k.Box(new Vector3(0f, 0f, 0.041f), new Vector3(0.12f, 0.12f, 0.004f), new Color(0.4f, 0.41f, 0.38f));
        k.Rod(new Vector3(0f, 0.35f, 0.02f), 0.009f, 0.55f, 1, Blue, 8);
        k.Rod(new Vector3(0f, -0.2f, 0.02f), 0.009f, 0.25f, 1, Blue, 8);
        return k.ToMeshInPlace("cable");
    }

    /// <summary>The same box with the cable cut: two stubs with bright copper ends, the upper one sprung aside.</summary>
    private static Mesh CutCable()
    {
        var k = new ItemKit();
        k.Box(new Vector3(0f, 0f, 0.01f), new Vector3(0.16f, 0.16f, 0.06f), new Color(0.32f, 0.33f, 0.3f));
        k.Box(new Vector3(0f, 0f, 0.041f), new Vector3(0.12f, 0.12f, 0.004f), new Color(0.4f, 0.41f, 0.38f));
        k.Rod(new Vector3(0f, 0.45f, 0.02f), 0.009f, 0.35f, 1, Blue, 8);
        k.Rod(new Vector3(0f, 0.27f, 0.02f), 0.006f, 0.012f, 1, Copper, 8);
        k.RodTurned(new Vector3(0.03f, 0.13f, 0.03f), 0.009f, 0.1f, new Vector3(0f, 0f, 25f), Blue);
        k.Rod(new Vector3(0.052f, 0.18f, 0.03f), 0.006f, 0.012f, 1, Copper, 8);
        k.Rod(new Vector3(0f, -0.2f, 0.02f), 0.009f, 0.25f, 1, Blue, 8);
        return k.ToMeshInPlace("cable_cut");
    }

    /// <summary>A security camera on its wall bracket, lens forward (+Z), a red lamp beside the lens.</summary>
    private static Mesh Camera()
    {
        var k = new ItemKit();
        var shell = new Color(0.78f, 0.78f, 0.75f);
        k.Box(new Vector3(0f, 0.09f, -0.1f), new Vector3(0.04f, 0.03f, 0.12f), ItemKit.DarkIron);
        k.Box(new Vector3(0f, 0.06f, -0.06f), new Vector3(0.03f, 0.06f, 0.03f), ItemKit.DarkIron);
        k.Box(new Vector3(0f, 0f, 0f), new Vector3(0.11f, 0.09f, 0.22f), shell);
        k.Box(new Vector3(0f, 0.05f, 0.02f), new Vector3(0.13f, 0.012f, 0.26f), ItemKit.Shade(shell, 0.8f));
        k.Rod(new Vector3(0f, 0f, 0.115f), 0.03f, 0.02f, 2, ItemKit.BlackPlastic, 16);
        k.Rod(new Vector3(0f, 0f, 0.126f), 0.018f, 0.004f, 2, new Color(0.15f, 0.2f, 0.3f), 14);
        k.Rod(new Vector3(0.04f, 0.03f, 0.112f), 0.005f, 0.004f, 2, new Color(0.9f, 0.1f, 0.08f), 8);
        return k.ToMeshInPlace("camera");
    }

    /// <summary>The camera smashed: its shell split and hanging askew from the bracket, the lens gone, wires out.</summary>
    private static Mesh BrokenCamera()
    {
        var k = new ItemKit();
        var shell = new Color(0.7f, 0.7f, 0.67f);
        k.Box(new Vector3(0f, 0.09f, -0.1f), new Vector3(0.04f, 0.03f, 0.12f), ItemKit.DarkIron);
        k.Box(new Vector3(0f, 0.06f, -0.06f), new Vector3(0.03f, 0.06f, 0.03f), ItemKit.DarkIron);
        k.Box(new Vector3(0.01f, -0.03f, -0.01f), new Vector3(0.11f, 0.09f, 0.14f), shell, new Vector3(35f, 10f, 20f));
        k.Box(new Vector3(-0.03f, -0.1f, 0.06f), new Vector3(0.06f, 0.04f, 0.07f), ItemKit.Shade(shell, 0.8f), new Vector3(60f, -30f, 40f));
        k.Rod(new Vector3(0.01f, -0.06f, 0.06f), 0.025f, 0.02f, 2, ItemKit.BlackPlastic, 10);
        k.RodTurned(new Vector3(0.02f, -0.12f, 0.03f), 0.003f, 0.12f, new Vector3(10f, 0f, 15f), new Color(0.8f, 0.15f, 0.1f));
        k.RodTurned(new Vector3(-0.01f, -0.13f, 0.02f), 0.003f, 0.14f, new Vector3(-8f, 0f, -12f), new Color(0.9f, 0.8f, 0.2f));
        return k.ToMeshInPlace("camera_broken");
    }

    /// <summary>The fuel filler in the car's wing: a round flap with a thumb notch, face out (+Z).</summary>
    private static Mesh FuelCap()
    {
        var k = new ItemKit();
        var paint = new Color(0.2f, 0.25f, 0.3f);
        k.Rod(Vector3.Zero, 0.07f, 0.01f, 2, ItemKit.Shade(paint, 0.7f), 20);
        k.Rod(new Vector3(0f, 0f, 0.006f), 0.055f, 0.004f, 2, paint, 20);
        k.Box(new Vector3(0.045f, 0f, 0.009f), new Vector3(0.012f, 0.02f, 0.004f), ItemKit.BlackPlastic);
        return k.ToMeshInPlace("fuel_cap");
    }

    /// <summary>The engine block's bare top where the cylinder head goes: iron with the cylinder bores and the bolt holes.</summary>
    private static Mesh HeadSeat()
    {
        var k = new ItemKit();
        var iron = new Color(0.3f, 0.3f, 0.31f);
        k.Box(new Vector3(0f, -0.03f, 0f), new Vector3(0.4f, 0.06f, 0.26f), iron);
        for (int i = 0; i < 4; i++)
        {
            k.Rod(new Vector3(-0.135f + (0.09f * i), 0.0005f, 0f), 0.034f, 0.002f, 1, ItemKit.Shade(iron, 0.45f), 16);
        }

        k.Box(new Vector3(0f, 0.001f, 0f), new Vector3(0.38f, 0.001f, 0.24f), Rust);
        return k.ToMeshInPlace("head_seat");
    }

    /// <summary>An empty battery tray with its clamp and two loose cable ends.</summary>
    private static Mesh BatteryTray()
    {
        var k = new ItemKit();
        k.Box(new Vector3(0f, -0.01f, 0f), new Vector3(0.3f, 0.02f, 0.2f), ItemKit.DarkIron);
        k.Box(new Vector3(0f, 0.02f, -0.1f), new Vector3(0.3f, 0.05f, 0.01f), ItemKit.DarkIron);
        k.Box(new Vector3(0.15f, 0.02f, 0f), new Vector3(0.01f, 0.05f, 0.2f), ItemKit.DarkIron);
        k.Rod(new Vector3(-0.08f, 0.02f, 0.12f), 0.008f, 0.08f, 2, new Color(0.7f, 0.1f, 0.08f), 8);
        k.Rod(new Vector3(0.08f, 0.02f, 0.12f), 0.008f, 0.08f, 2, ItemKit.BlackPlastic, 8);
        return k.ToMeshInPlace("battery_tray");
    }

    /// <summary>The empty spark-plug socket: a boss with its threaded hole.</summary>
    private static Mesh PlugSocket()
    {
        var k = new ItemKit();
        k.Rod(Vector3.Zero, 0.025f, 0.02f, 1, new Color(0.35f, 0.35f, 0.36f), 6);
        k.Rod(new Vector3(0f, 0.0105f, 0f), 0.01f, 0.001f, 1, ItemKit.BlackPlastic, 10);
        return k.ToMeshInPlace("plug_socket");
    }

    /// <summary>The spark plug's loose lead: a black cable ending in its rubber boot, lying beside the socket.</summary>
    private static Mesh PlugLead()
    {
        var k = new ItemKit();
        k.RodTurned(new Vector3(0.05f, 0.005f, 0f), 0.005f, 0.12f, new Vector3(0f, 0f, 90f), ItemKit.BlackPlastic);
        k.RodTurned(new Vector3(-0.02f, 0.008f, 0f), 0.01f, 0.04f, new Vector3(0f, 0f, 90f), new Color(0.55f, 0.1f, 0.08f));
        return k.ToMeshInPlace("plug_lead");
    }

    /// <summary>A locking pin through the cage door's hinge: an iron rod with a ring to pull it by.</summary>
    private static Mesh Pin()
    {
        var k = new ItemKit();
        k.Rod(Vector3.Zero, 0.008f, 0.14f, 1, ItemKit.DarkIron, 8);
        k.Ring(new Vector3(0f, 0.09f, 0f), 0.02f, 0.006f, 0.006f, ItemKit.DarkIron, 10, upright: true);
        return k.ToMeshInPlace("pin");
    }

    /// <summary>The bird table's wooden bowl, empty.</summary>
    private static Mesh SeedBowl()
    {
        var k = new ItemKit();
        k.Turned(Vector3.Zero, [new(0.09f, 0f), new(0.13f, 0.05f), new(0.14f, 0.07f)], ItemKit.Wood, 20);
        k.Rod(new Vector3(0f, 0.0705f, 0f), 0.122f, 0.002f, 1, ItemKit.Shade(ItemKit.DarkWood, 0.6f), 20);
        return k.ToMeshInPlace("seed_bowl");
    }

    /// <summary>The toy chest's painted lid, hinged on its back edge (-Z), with a latch plate at its front.</summary>
    private static Mesh ChestLid()
    {
        var k = new ItemKit();
        var paint = new Color(0.55f, 0.22f, 0.2f);
        k.Box(new Vector3(0f, 0.012f, 0.2f), new Vector3(0.62f, 0.024f, 0.42f), paint);
        k.Box(new Vector3(0f, 0.025f, 0.2f), new Vector3(0.5f, 0.003f, 0.05f), new Color(0.85f, 0.75f, 0.3f));
        k.Box(new Vector3(0f, 0f, 0.41f), new Vector3(0.06f, 0.04f, 0.008f), ItemKit.Brass);
        return k.ToMeshInPlace("chest_lid");
    }

    /// <summary>The spider's plate with a lump of raw meat on it.</summary>
    private static Mesh MeatPlate()
    {
        var k = new ItemKit();
        k.Turned(Vector3.Zero, [new(0.09f, 0f), new(0.15f, 0.015f)], new Color(0.82f, 0.82f, 0.78f), 24);
        var meat = new Color(0.55f, 0.12f, 0.12f);
        k.Ball(new Vector3(0.01f, 0.035f, 0f), new Vector3(0.07f, 0.03f, 0.05f), meat, v => ItemKit.Shade(meat, 0.8f + (0.35f * MathF.Max(0f, v.Y))));
        k.Ball(new Vector3(-0.04f, 0.03f, 0.02f), new Vector3(0.03f, 0.02f, 0.025f), new Color(0.85f, 0.78f, 0.7f));
        return k.ToMeshInPlace("meat_plate");
    }

    /// <summary>The guillotine's block, its top worn into a dip where a head (or a melon) is laid, dark with old stains.</summary>
    private static Mesh MelonBlock()
    {
        var k = new ItemKit();
        k.Box(new Vector3(0f, 0.004f, 0f), new Vector3(0.46f, 0.008f, 0.46f), ItemKit.DarkWood);
        k.Rod(new Vector3(0f, 0.009f, 0f), 0.12f, 0.002f, 1, new Color(0.22f, 0.08f, 0.06f), 18);
        return k.ToMeshInPlace("melon_block");
    }

    /// <summary>The gap between books on a shelf: a dark slot with dust where a book stood.</summary>
    private static Mesh BookGap()
    {
        var k = new ItemKit();
        k.Box(new Vector3(0f, 0f, -0.1f), new Vector3(0.06f, 0.26f, 0.01f), new Color(0.06f, 0.05f, 0.05f));
        k.Box(new Vector3(0f, -0.128f, 0f), new Vector3(0.06f, 0.002f, 0.2f), new Color(0.4f, 0.38f, 0.34f));
        return k.ToMeshInPlace("book_gap");
    }

    /// <summary>The playhouse's big cog on the back wall, face +Z: a toothed brass wheel with two bare axles where the small cogwheels go.</summary>
    private static Mesh BigCog()
    {
        var k = new ItemKit();
        var brass = new Color(0.62f, 0.48f, 0.22f);
        const float radius = 0.2f;
        k.Rod(Vector3.Zero, radius, 0.03f, 2, brass, 32);
        const int teeth = 20;
        for (int i = 0; i < teeth; i++)
        {
            float a = MathF.Tau * i / teeth;
            k.Box(new Vector3(MathF.Cos(a) * (radius + 0.015f), MathF.Sin(a) * (radius + 0.015f), 0f), new Vector3(0.035f, 0.045f, 0.03f), brass, new Vector3(0f, 0f, a * 180f / MathF.PI));
        }

        k.Rod(new Vector3(0f, 0f, 0.02f), 0.05f, 0.02f, 2, ItemKit.Shade(brass, 0.7f), 16);
        foreach (float x in new[] { -0.25f, 0.25f })
        {
            k.Rod(new Vector3(x, 0f, 0.01f), 0.012f, 0.06f, 2, ItemKit.DarkIron, 10);
            k.Rod(new Vector3(x, 0f, -0.005f), 0.035f, 0.01f, 2, ItemKit.DarkIron, 12);
        }

        return k.ToMeshInPlace("big_cog");
    }
}
