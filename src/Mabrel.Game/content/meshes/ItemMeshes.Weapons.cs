using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Meshes;

/// <summary>The crossbow with its dart, the old break-action shotgun with its shell and its three parts.</summary>
public static partial class ItemMeshes
{
    /// <summary>Where the shotgun's barrel hinges on its action, in the gun's own space (metres).</summary>
    public static readonly Vector3 ShotgunHinge = new(0f, 0.045f, 0f);

    private static readonly Color DartOrange = new(0.95f, 0.45f, 0.1f);

    /// <summary>
    /// One piece of the crossbow in the crossbow's own space (the stock along Z, the bow across X at
    /// the front): "body", "stringSlack", "stringDrawn" or "dart" (the dart lying in its groove).
    /// </summary>
    public static Mesh CrossbowPart(string part)
    {
        var k = new ItemKit();
        switch (part)
        {
            case "body":
                AddCrossbowBody(k);
                break;
            case "stringSlack":
                AddCrossbowString(k, drawn: false);
                break;
            case "stringDrawn":
                AddCrossbowString(k, drawn: true);
                break;
            case "dart":
                AddDart(k, new Vector3(0f, 0.07f, 0.03f));
                break;
            default:
                throw new KeyNotFoundException($"The crossbow has no piece '{part}'; its pieces are body, stringSlack, stringDrawn and dart.");
        }

        return k.ToMeshInPlace("armborst_" + part);
    }

    /// <summary>
    /// One piece of the shotgun in the gun's own space (barrel along +Z): "stock" (stock and action),
    /// "barrel" (barrel and forend, built round <see cref="ShotgunHinge"/> as its origin) or "shell"
    /// (the shell in the breech, in the barrel's space).
    /// </summary>
    public static Mesh ShotgunPart(string part)
    {
        var k = new ItemKit();
        switch (part)
        {
            case "stock":
                AddShotgunStock(k);
                AddShotgunAction(k);
                break;
            case "barrel":
                AddShotgunBarrel(k, Vector3.Zero);
                break;
            case "shell":
                k.Rod(new Vector3(0f, 0.012f, 0.03f), 0.0095f, 0.06f, 2, new Color(0.7f, 0.1f, 0.08f), 10);
                k.Rod(new Vector3(0f, 0.012f, 0.004f), 0.0105f, 0.008f, 2, ItemKit.Brass, 10);
                break;
            default:
                throw new KeyNotFoundException($"The shotgun has no piece '{part}'; its pieces are stock, barrel and shell.");
        }

        return k.ToMeshInPlace("oldShotgun_" + part);
    }

    private static Mesh Crossbow(bool drawn, bool withDart)
    {
        var k = new ItemKit();
        AddCrossbowBody(k);
        AddCrossbowString(k, drawn);
        if (withDart)
        {
            AddDart(k, new Vector3(0f, 0.07f, 0.03f));
        }

        return k.ToMesh("armborst");
    }

    private static void AddCrossbowBody(ItemKit k)
    {
        // Stock with a shoulder piece, a grooved rail, the trigger and a stirrup at the front.
        k.Box(new Vector3(0f, 0.04f, -0.18f), new Vector3(0.05f, 0.07f, 0.2f), ItemKit.DarkWood, new Vector3(-8f, 0f, 0f));
        k.Box(new Vector3(0f, 0.05f, 0.07f), new Vector3(0.04f, 0.03f, 0.42f), ItemKit.Wood);
        k.Box(new Vector3(-0.012f, 0.067f, 0.09f), new Vector3(0.008f, 0.006f, 0.38f), ItemKit.DarkWood);
        k.Box(new Vector3(0.012f, 0.067f, 0.09f), new Vector3(0.008f, 0.006f, 0.38f), ItemKit.DarkWood);
        k.Box(new Vector3(0f, 0.022f, -0.02f), new Vector3(0.008f, 0.03f, 0.012f), ItemKit.DarkIron, new Vector3(20f, 0f, 0f));
        k.Box(new Vector3(0f, 0.058f, 0.005f), new Vector3(0.03f, 0.016f, 0.03f), ItemKit.DarkIron);
        k.Ring(new Vector3(0f, 0.05f, 0.3f), 0.03f, 0.006f, 0.01f, ItemKit.DarkIron, pieces: 8, upright: true);

        // The bow: two limbs sweeping back from the front, steel with wrapped tips.
        foreach (float side in new[] { -1f, 1f })
        {
            k.Box(new Vector3(side * 0.12f, 0.055f, 0.255f), new Vector3(0.22f, 0.012f, 0.02f), ItemKit.Steel, new Vector3(0f, side * 14f, 0f));
            k.Box(new Vector3(side * 0.232f, 0.055f, 0.225f), new Vector3(0.014f, 0.02f, 0.02f), ItemKit.BlackPlastic);
        }
    }

    private static void AddCrossbowString(ItemKit k, bool drawn)
    {
        var cord = new Color(0.85f, 0.82f, 0.72f);
        var tipL = new Vector3(-0.232f, 0.066f, 0.225f);
        var tipR = new Vector3(0.232f, 0.066f, 0.225f);
        var middle = new Vector3(0f, 0.066f, drawn ? 0.012f : 0.2f);
        foreach (Vector3 tip in new[] { tipL, tipR })
        {
            Vector3 d = middle - tip;
            float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            k.Box((tip + middle) * 0.5f, new Vector3(0.003f, 0.003f, d.Length()), cord, new Vector3(0f, yaw, 0f));
        }
    }

    /// <summary>A tranquilliser dart from <paramref name="tail"/> along +Z: fins, a clear barrel with orange fluid, a needle.</summary>
    private static void AddDart(ItemKit k, Vector3 tail)
    {
        k.Rod(tail + new Vector3(0f, 0f, 0.09f), 0.004f, 0.18f, 2, ItemKit.Steel, 8);
        k.Rod(tail + new Vector3(0f, 0f, 0.2f), 0.009f, 0.06f, 2, DartOrange, 10);
        k.Rod(tail + new Vector3(0f, 0f, 0.24f), 0.0015f, 0.03f, 2, ItemKit.Steel, 6);
        foreach (float a in new[] { 0f, 120f, 240f })
        {
            float r = a * MathF.PI / 180f;
            k.Box(tail + new Vector3(MathF.Cos(r) * 0.008f, MathF.Sin(r) * 0.008f, 0.012f), new Vector3(0.012f, 0.002f, 0.025f), DartOrange, new Vector3(0f, 0f, a));
        }
    }

    private static Mesh Dart()
    {
        var k = new ItemKit();
        AddDart(k, Vector3.Zero);
        return k.ToMesh("arrow");
    }

    private static Mesh Shotgun(bool open)
    {
        var k = new ItemKit();
        AddShotgunStock(k);
        AddShotgunAction(k);
        AddShotgunBarrel(k, ShotgunHinge, open ? 25f : 0f);
        return k.ToMesh("shotgun");
    }

    private static void AddShotgunStock(ItemKit k)
    {
        k.Box(new Vector3(0f, 0.03f, -0.3f), new Vector3(0.04f, 0.075f, 0.3f), ItemKit.Wood, new Vector3(-6f, 0f, 0f));
        k.Box(new Vector3(0f, 0.03f, -0.455f), new Vector3(0.044f, 0.1f, 0.016f), ItemKit.DarkWood, new Vector3(-6f, 0f, 0f));
        k.Box(new Vector3(0f, 0.04f, -0.11f), new Vector3(0.035f, 0.045f, 0.1f), ItemKit.DarkWood);
    }

    private static void AddShotgunAction(ItemKit k)
    {
        k.Box(new Vector3(0f, 0.045f, -0.03f), new Vector3(0.042f, 0.05f, 0.07f), ItemKit.DarkIron);
        k.Box(new Vector3(0f, 0.012f, -0.045f), new Vector3(0.006f, 0.022f, 0.004f), ItemKit.DarkIron, new Vector3(15f, 0f, 0f));
        k.Ring(new Vector3(0f, 0.012f, -0.045f), 0.018f, 0.004f, 0.006f, ItemKit.DarkIron, pieces: 8, upright: false);
        k.Box(new Vector3(0f, 0.078f, -0.05f), new Vector3(0.01f, 0.012f, 0.02f), ItemKit.Steel, new Vector3(-30f, 0f, 0f));
    }

    /// <summary>The barrel and forend from the hinge at <paramref name="hinge"/>, tipped down by <paramref name="openDegrees"/>.</summary>
    private static void AddShotgunBarrel(ItemKit k, Vector3 hinge, float openDegrees = 0f)
    {
        var tip = Matrix4x4.CreateRotationX(openDegrees * MathF.PI / 180f);
        Vector3 At(Vector3 local) => hinge + Vector3.Transform(local, tip);
        var turn = new Vector3(openDegrees, 0f, 0f);
        k.RodTurned(At(new Vector3(0f, 0.012f, 0.3f)), 0.012f, 0.6f, turn + new Vector3(90f, 0f, 0f), new Color(0.25f, 0.25f, 0.27f), 12);
        k.Box(At(new Vector3(0f, -0.008f, 0.12f)), new Vector3(0.034f, 0.028f, 0.2f), ItemKit.Wood, turn);
        k.Box(At(new Vector3(0f, 0.027f, 0.59f)), new Vector3(0.004f, 0.006f, 0.006f), ItemKit.Brass, turn);
    }

    private static Mesh Shell()
    {
        var k = new ItemKit();
        k.Rod(new Vector3(0f, 0.01f, 0.005f), 0.0095f, 0.058f, 2, new Color(0.7f, 0.1f, 0.08f), 12);
        k.Rod(new Vector3(0f, 0.01f, -0.028f), 0.0105f, 0.012f, 2, ItemKit.Brass, 12);
        return k.ToMesh("ammo");
    }

    private static Mesh ShotgunBarrel()
    {
        var k = new ItemKit();
        AddShotgunBarrel(k, Vector3.Zero);
        return k.ToMesh("shotgunp1");
    }

    private static Mesh ShotgunStock()
    {
        var k = new ItemKit();
        AddShotgunStock(k);
        return k.ToMesh("shotgunp2");
    }

    private static Mesh ShotgunAction()
    {
        var k = new ItemKit();
        AddShotgunAction(k);
        return k.ToMesh("shotgunp3");
    }

    /// <summary>A pepper spray can standing: a black canister, a label band and an orange cap with a nozzle.</summary>
    private static Mesh PepperSpray()
    {
        var k = new ItemKit();
        k.Rod(new Vector3(0f, 0.05f, 0f), 0.017f, 0.1f, 1, ItemKit.BlackPlastic, 14);
        k.Rod(new Vector3(0f, 0.05f, 0f), 0.0172f, 0.04f, 1, new Color(0.85f, 0.15f, 0.08f), 14);
        k.Rod(new Vector3(0f, 0.11f, 0f), 0.015f, 0.02f, 1, DartOrange, 12);
        k.Box(new Vector3(0f, 0.112f, 0.014f), new Vector3(0.008f, 0.008f, 0.01f), ItemKit.BlackPlastic);
        return k.ToMesh("pepperspray");
    }

    /// <summary>The freeze trap lying flat: a steel ring round a frosted blue plate, coils and a green ready light.</summary>
    private static Mesh FreezeTrap()
    {
        var k = new ItemKit();
        var frost = new Color(0.62f, 0.85f, 0.98f);
        k.Rod(new Vector3(0f, 0.012f, 0f), 0.13f, 0.024f, 1, ItemKit.DarkIron, 24);
        k.Rod(new Vector3(0f, 0.026f, 0f), 0.105f, 0.006f, 1, frost, 24);
        k.Ring(new Vector3(0f, 0.032f, 0f), 0.075f, 0.008f, 0.008f, ItemKit.Steel, pieces: 14);
        k.Ring(new Vector3(0f, 0.032f, 0f), 0.04f, 0.008f, 0.008f, ItemKit.Steel, pieces: 10);
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * i / 6f;
            k.Box(new Vector3(MathF.Cos(a) * 0.12f, 0.032f, MathF.Sin(a) * 0.12f), new Vector3(0.012f, 0.018f, 0.012f), frost, new Vector3(0f, a * 57.3f, 45f));
        }

        k.Rod(new Vector3(0.09f, 0.03f, 0.09f), 0.008f, 0.01f, 1, new Color(0.2f, 0.95f, 0.3f), 8);
        return k.ToMesh("freezetrap");
    }
}
