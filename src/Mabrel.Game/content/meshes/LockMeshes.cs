using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Meshes;

/// <summary>
/// The front door's locks, vertex-coloured, each in its own metres with its face towards +Z: the
/// padlock, the combination padlock's body, dials and shackle, the battery lock and its lever, the
/// battery in it, the lever lock, the lock lamps and the blue cables of the fuse boxes.
/// </summary>
public static class LockMeshes
{
    /// <summary>The blue of the lock cables.</summary>
    public static readonly Color CableBlue = new(0.08f, 0.22f, 0.75f);

    private static readonly Color Copper = new(0.8f, 0.45f, 0.22f);
    private static readonly Color Rust = new(0.33f, 0.2f, 0.14f);
    private static readonly Color Paint = new(0.22f, 0.3f, 0.26f);

    /// <summary>A brass padlock, its body centred on the origin, the steel shackle rising above it.</summary>
    public static Mesh Padlock()
    {
        var k = new ItemKit();
        k.Box(Vector3.Zero, new Vector3(0.065f, 0.055f, 0.024f), ItemKit.Brass);
        k.Box(new Vector3(0f, -0.025f, 0f), new Vector3(0.06f, 0.006f, 0.022f), ItemKit.Shade(ItemKit.Brass, 0.7f));
        k.Box(new Vector3(0f, -0.006f, 0.0125f), new Vector3(0.007f, 0.016f, 0.002f), ItemKit.DarkIron);
        k.Ring(new Vector3(0f, 0.036f, 0f), 0.022f, 0.007f, 0.008f, ItemKit.Steel, pieces: 14, upright: true);
        return k.ToMeshInPlace("padlock");
    }

    /// <summary>The combination padlock's body (black steel with a brass window for the dials), centred on the origin.</summary>
    public static Mesh CombinationBody()
    {
        var k = new ItemKit();
        k.Box(Vector3.Zero, new Vector3(0.062f, 0.07f, 0.028f), new Color(0.1f, 0.1f, 0.11f));
        k.Box(new Vector3(0f, -0.012f, 0.0135f), new Vector3(0.052f, 0.024f, 0.003f), ItemKit.Shade(ItemKit.Brass, 0.6f));
        k.Box(new Vector3(0f, 0.022f, 0.0142f), new Vector3(0.04f, 0.008f, 0.001f), ItemKit.Steel);
        return k.ToMeshInPlace("combination padlock");
    }

    /// <summary>One number wheel of the combination padlock, turning about X, with its figures as light marks.</summary>
    public static Mesh Dial()
    {
        var k = new ItemKit();
        k.Rod(Vector3.Zero, 0.0095f, 0.0095f, 0, ItemKit.Brass, segments: 10);
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.Tau * i / 10f;
            var at = new Vector3(0f, MathF.Sin(a) * 0.0097f, MathF.Cos(a) * 0.0097f);
            k.Box(at, new Vector3(0.004f, 0.002f, 0.0015f), i == 0 ? new Color(0.85f, 0.1f, 0.08f) : ItemKit.Paper, new Vector3(-a * 180f / MathF.PI, 0f, 0f));
        }

        return k.ToMeshInPlace("padlock dial");
    }

    /// <summary>The combination padlock's shackle, its feet at the origin.</summary>
    public static Mesh CombinationShackle()
    {
        var k = new ItemKit();
        k.Rod(new Vector3(-0.018f, 0.012f, 0f), 0.004f, 0.024f, 1, ItemKit.Steel);
        k.Rod(new Vector3(0.018f, 0.012f, 0f), 0.004f, 0.024f, 1, ItemKit.Steel);
        for (int i = 0; i <= 8; i++)
        {
            float a = MathF.PI * i / 8f;
            k.Box(new Vector3(MathF.Cos(a) * 0.018f, 0.024f + (MathF.Sin(a) * 0.018f), 0f), new Vector3(0.008f, 0.008f, 0.008f), ItemKit.Steel, new Vector3(0f, 0f, a * 180f / MathF.PI));
        }

        return k.ToMeshInPlace("padlock shackle");
    }

    /// <summary>The hasp the combination padlock hangs in: a plate on the wall and a staple standing out to the lock.</summary>
    public static Mesh Hasp(float standOut)
    {
        var k = new ItemKit();
        k.Box(new Vector3(0f, 0f, -standOut), new Vector3(0.05f, 0.09f, 0.006f), Rust);
        k.Box(new Vector3(0f, 0f, -standOut * 0.5f), new Vector3(0.012f, 0.012f, standOut), ItemKit.DarkIron);
        k.Ring(new Vector3(0f, 0f, 0f), 0.012f, 0.005f, 0.005f, ItemKit.DarkIron, pieces: 10, upright: false);
        return k.ToMeshInPlace("hasp");
    }

    /// <summary>An iron U bracket that holds the bar, open at the top, on a plate <paramref name="standOut"/> behind the bar's centre.</summary>
    public static Mesh BarBracket(float standOut)
    {
        var k = new ItemKit();
        k.Box(new Vector3(0f, 0f, -standOut), new Vector3(0.08f, 0.16f, 0.008f), ItemKit.DarkIron);
        k.Box(new Vector3(0f, -0.05f, -standOut * 0.5f), new Vector3(0.05f, 0.012f, standOut + 0.05f), ItemKit.DarkIron);
        k.Box(new Vector3(0f, -0.01f, 0.048f), new Vector3(0.05f, 0.09f, 0.01f), ItemKit.DarkIron);
        return k.ToMeshInPlace("bar bracket");
    }

    /// <summary>The iron bar across the door, <paramref name="length"/> long along X, with the staple the padlock goes through at <paramref name="stapleX"/>.</summary>
    public static Mesh Bar(float length, float stapleX)
    {
        var k = new ItemKit();
        k.Box(Vector3.Zero, new Vector3(length, 0.07f, 0.07f), new Color(0.17f, 0.16f, 0.16f));
        k.Box(new Vector3(0f, 0.033f, 0f), new Vector3(length - 0.02f, 0.006f, 0.06f), new Color(0.24f, 0.22f, 0.2f));
        k.Ring(new Vector3(stapleX, -0.035f, 0.045f), 0.016f, 0.006f, 0.006f, ItemKit.DarkIron, pieces: 10, upright: true);
        return k.ToMeshInPlace("door bar");
    }

    /// <summary>The plank nailed across the door: rough boards of <paramref name="length"/> along X, a nail head near each end.</summary>
    public static Mesh Plank(float length, float width, float thickness)
    {
        var k = new ItemKit();
        var wood = new Color(0.5f, 0.38f, 0.26f);
        k.Box(Vector3.Zero, new Vector3(length, width, thickness), wood);
        for (int i = 0; i < 5; i++)
        {
            float x = (-length * 0.5f) + (length * (0.12f + (0.19f * i)));
            k.Box(new Vector3(x, (i % 2 == 0 ? 0.025f : -0.03f), thickness * 0.5f), new Vector3(length * 0.12f, 0.006f, 0.002f), ItemKit.Shade(wood, 0.7f));
        }

        foreach (float x in new[] { (-length * 0.5f) + 0.08f, (length * 0.5f) - 0.08f })
        {
            k.Rod(new Vector3(x, 0f, thickness * 0.5f), 0.008f, 0.004f, 2, ItemKit.DarkIron, segments: 8);
        }

        return k.ToMeshInPlace("door plank");
    }

    /// <summary>The battery lock's housing: a painted steel box, open at the front round the battery's cradle, with a lamp and a plate.</summary>
    public static Mesh BatteryLockBox()
    {
        var k = new ItemKit();
        const float W = 0.25f, H = 0.3f, D = 0.1f;
        k.Box(new Vector3(0f, 0f, -D * 0.45f), new Vector3(W, H, D * 0.1f), Paint);
        k.Box(new Vector3(-W * 0.48f, 0f, 0f), new Vector3(W * 0.04f, H, D), Paint);
        k.Box(new Vector3(W * 0.48f, 0f, 0f), new Vector3(W * 0.04f, H, D), Paint);
        k.Box(new Vector3(0f, H * 0.48f, 0f), new Vector3(W, H * 0.04f, D), Paint);
        k.Box(new Vector3(0f, -H * 0.48f, 0f), new Vector3(W, H * 0.04f, D), Paint);
        k.Box(new Vector3(0f, 0.09f, D * 0.5f), new Vector3(W, 0.11f, 0.008f), Paint);
        k.Box(new Vector3(0f, -0.02f, -D * 0.38f), new Vector3(0.1f, 0.14f, 0.004f), ItemKit.DarkIron);
        k.Box(new Vector3(-0.025f, 0.05f, -D * 0.37f), new Vector3(0.012f, 0.01f, 0.01f), Copper);
        k.Box(new Vector3(0.025f, 0.05f, -D * 0.37f), new Vector3(0.012f, 0.01f, 0.01f), Copper);
        k.Box(new Vector3(0f, 0.1f, D * 0.505f), new Vector3(0.13f, 0.045f, 0.002f), new Color(0.85f, 0.75f, 0.2f));
        k.Box(new Vector3(-0.04f, 0.1f, D * 0.51f), new Vector3(0.018f, 0.028f, 0.001f), ItemKit.BlackPlastic);
        return k.ToMeshInPlace("battery lock");
    }

    /// <summary>The steel bolt the battery lock shoots into the door frame, along +X from the origin.</summary>
    public static Mesh Bolt(float length)
    {
        var k = new ItemKit();
        k.Rod(new Vector3(length * 0.5f, 0f, 0f), 0.014f, length, 0, ItemKit.Steel);
        k.Box(new Vector3(length * 0.15f, 0.022f, 0f), new Vector3(0.02f, 0.03f, 0.02f), ItemKit.Steel);
        return k.ToMeshInPlace("lock bolt");
    }

    /// <summary>A lever on a round boss: its handle points up (+Y) from the pivot at the origin and ends in a black knob.</summary>
    public static Mesh Lever(float length, Color handle)
    {
        var k = new ItemKit();
        k.Rod(Vector3.Zero, 0.022f, 0.02f, 2, ItemKit.DarkIron);
        k.Rod(new Vector3(0f, length * 0.5f, 0.012f), 0.007f, length, 1, handle);
        k.Ball(new Vector3(0f, length, 0.012f), new Vector3(0.016f), ItemKit.BlackPlastic);
        return k.ToMeshInPlace("lever");
    }

    /// <summary>A square lantern battery standing in the holder: red and black, with its two springs on top.</summary>
    public static Mesh LanternBattery()
    {
        var k = new ItemKit();
        k.Box(new Vector3(0f, -0.04f, 0f), new Vector3(0.066f, 0.03f, 0.066f), ItemKit.BlackPlastic);
        k.Box(new Vector3(0f, 0.005f, 0f), new Vector3(0.067f, 0.06f, 0.067f), new Color(0.75f, 0.12f, 0.08f));
        k.Box(new Vector3(0f, 0.035f, 0f), new Vector3(0.064f, 0.004f, 0.064f), ItemKit.BlackPlastic);
        k.Rod(new Vector3(-0.016f, 0.045f, 0f), 0.004f, 0.016f, 1, Copper, segments: 6);
        k.Rod(new Vector3(0.016f, 0.045f, 0f), 0.004f, 0.016f, 1, ItemKit.Steel, segments: 6);
        return k.ToMeshInPlace("lantern battery");
    }

    /// <summary>The lever lock's motor over the door: a box with a cable gland, its bolt shot down when <paramref name="shut"/>, and its little lamp.</summary>
    public static Mesh LeverLockMotor(bool shut)
    {
        var k = new ItemKit();
        k.Box(Vector3.Zero, new Vector3(0.3f, 0.15f, 0.09f), new Color(0.3f, 0.3f, 0.32f));
        k.Box(new Vector3(0f, 0.0f, 0.046f), new Vector3(0.28f, 0.13f, 0.004f), new Color(0.36f, 0.36f, 0.38f));
        k.Rod(new Vector3(0.12f, 0.09f, 0f), 0.012f, 0.04f, 1, ItemKit.BlackPlastic, segments: 8);
        k.Rod(new Vector3(0.12f, 0.15f, -0.02f), 0.008f, 0.1f, 1, ItemKit.BlackPlastic, segments: 6);
        float boltLength = shut ? 0.16f : 0.04f;
        k.Rod(new Vector3(-0.06f, -0.075f - (boltLength * 0.5f), 0f), 0.014f, boltLength, 1, ItemKit.Steel);
        k.Box(new Vector3(-0.06f, -0.245f, 0f), new Vector3(0.07f, 0.02f, 0.06f), ItemKit.DarkIron);
        k.Ball(new Vector3(0.07f, 0.02f, 0.05f), new Vector3(0.012f), shut ? new Color(0.9f, 0.08f, 0.05f) : new Color(0.1f, 0.95f, 0.15f));
        return k.ToMeshInPlace(shut ? "lever lock shut" : "lever lock open");
    }

    /// <summary>A lock lamp's fitting: a round iron base and a wire cage round the bulb, which is drawn on its own.</summary>
    public static Mesh LampFitting()
    {
        var k = new ItemKit();
        k.Rod(new Vector3(0f, 0f, -0.03f), 0.06f, 0.02f, 2, ItemKit.DarkIron, segments: 14);
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * i / 6f;
            k.Box(new Vector3(MathF.Cos(a) * 0.05f, MathF.Sin(a) * 0.05f, 0.01f), new Vector3(0.005f, 0.005f, 0.08f), ItemKit.DarkIron);
        }

        k.Ring(new Vector3(0f, 0f, 0.05f), 0.05f, 0.005f, 0.005f, ItemKit.DarkIron, pieces: 12, upright: true);
        k.Rod(new Vector3(0f, 0.2f, -0.03f), 0.008f, 0.36f, 1, CableBlue, segments: 6);
        return k.ToMeshInPlace("lock lamp fitting");
    }

    /// <summary>A fuse box: a grey steel case with a lid seam, two fuses and a warning plate.</summary>
    public static Mesh FuseBox(float width, float height, float depth)
    {
        var k = new ItemKit();
        var grey = new Color(0.45f, 0.46f, 0.45f);
        k.Box(Vector3.Zero, new Vector3(width, height, depth), grey);
        k.Box(new Vector3(0f, 0f, depth * 0.5f), new Vector3(width - 0.03f, height - 0.03f, 0.003f), ItemKit.Shade(grey, 1.15f));
        k.Box(new Vector3(0f, height * 0.3f, (depth * 0.5f) + 0.003f), new Vector3(0.12f, 0.05f, 0.002f), new Color(0.85f, 0.75f, 0.2f));
        foreach (float x in new[] { -0.07f, 0.07f })
        {
            k.Rod(new Vector3(x, -0.05f, (depth * 0.5f) + 0.015f), 0.012f, 0.03f, 2, ItemKit.Paper, segments: 8);
        }

        k.Rod(new Vector3(width * 0.3f, (height * 0.5f) + 0.5f, 0f), 0.012f, 1f, 1, CableBlue, segments: 8);
        return k.ToMeshInPlace("fuse box");
    }

    /// <summary>The blue cable that feeds a door lock: out of the box's top, down across its lid through a clamp and out below.</summary>
    public static Mesh LockCable(float height, float standOut)
    {
        var k = new ItemKit();
        k.Rod(new Vector3(0f, 0f, standOut), 0.013f, height + 0.16f, 1, CableBlue, segments: 10);
        k.Box(new Vector3(0f, 0.05f, standOut), new Vector3(0.05f, 0.02f, 0.035f), ItemKit.DarkIron);
        k.Box(new Vector3(0f, -0.12f, standOut), new Vector3(0.04f, 0.015f, 0.033f), ItemKit.DarkIron);
        k.Box(new Vector3(0f, (height * 0.5f) + 0.08f, standOut * 0.5f), new Vector3(0.026f, 0.026f, standOut), CableBlue);
        k.Box(new Vector3(0f, (-height * 0.5f) - 0.08f, standOut * 0.5f), new Vector3(0.026f, 0.026f, standOut), CableBlue);
        return k.ToMeshInPlace("lock cable");
    }

    /// <summary>The same cable cut through: two ends bent away from each other, copper showing.</summary>
    public static Mesh CutLockCable(float height, float standOut)
    {
        var k = new ItemKit();
        float quarter = (height + 0.16f) * 0.3f;
        k.RodTurned(new Vector3(0.01f, (height * 0.5f) + 0.08f - (quarter * 0.5f), standOut + 0.01f), 0.013f, quarter, new Vector3(-12f, 0f, 10f), CableBlue);
        k.RodTurned(new Vector3(-0.012f, (-height * 0.5f) - 0.08f + (quarter * 0.5f), standOut + 0.015f), 0.013f, quarter, new Vector3(15f, 0f, -12f), CableBlue);
        k.Ball(new Vector3(0.02f, (height * 0.5f) + 0.08f - quarter, standOut + 0.02f), new Vector3(0.011f, 0.008f, 0.011f), Copper);
        k.Ball(new Vector3(-0.024f, (-height * 0.5f) - 0.08f + quarter, standOut + 0.03f), new Vector3(0.011f, 0.008f, 0.011f), Copper);
        k.Box(new Vector3(0f, (height * 0.5f) + 0.08f, standOut * 0.5f), new Vector3(0.026f, 0.026f, standOut), CableBlue);
        k.Box(new Vector3(0f, (-height * 0.5f) - 0.08f, standOut * 0.5f), new Vector3(0.026f, 0.026f, standOut), CableBlue);
        return k.ToMeshInPlace("cut lock cable");
    }
}
