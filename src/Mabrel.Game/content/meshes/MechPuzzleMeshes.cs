using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Meshes;

/// <summary>
/// The parts of the cellar's guillotine, the backyard well's winch and the lock-up's camera lamp, one
/// vertex-coloured mesh each, by name ("guillotine_blade", "melon_cut", ...). Each is centred where
/// it turns or hangs (said per mesh); draw them with a plain white lit material.
/// </summary>
public static class MechPuzzleMeshes
{
    private static readonly Color Blade = new(0.66f, 0.68f, 0.7f);
    private static readonly Color Edge = new(0.85f, 0.86f, 0.88f);
    private static readonly Color OldWood = new(0.27f, 0.17f, 0.1f);
    private static readonly Color Hemp = new(0.62f, 0.52f, 0.34f);
    private static readonly Color Rind = new(0.12f, 0.3f, 0.1f);
    private static readonly Color RindLight = new(0.35f, 0.55f, 0.22f);
    private static readonly Color Flesh = new(0.82f, 0.12f, 0.14f);
    private static readonly Color Pith = new(0.9f, 0.88f, 0.7f);
    private static readonly Color Seed = new(0.08f, 0.06f, 0.05f);

    private static readonly Dictionary<string, Func<Mesh>> Recipes = new(StringComparer.Ordinal)
    {
        ["guillotine_blade"] = GuillotineBlade,
        ["guillotine_frame"] = GuillotineFrame,
        ["melon_cut"] = CutMelon,
        ["winch_drum"] = WinchDrum,
        ["well_bucket"] = Bucket,
        ["rope"] = Rope,
        ["camera_lamp"] = CameraLamp,
    };

    /// <summary>Every mesh's name.</summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    /// <summary>A new mesh of <paramref name="name"/>; throws for a name that has none.</summary>
    public static Mesh Build(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Recipes.TryGetValue(name, out Func<Mesh>? make)
            ? make()
            : throw new KeyNotFoundException($"No mechanism mesh '{name}'; the meshes are: {string.Join(", ", Recipes.Keys)}.");
    }

    /// <summary>
    /// The heavy steel blade in its weighted wooden carriage: its cutting edge slants down across the
    /// frame (low at −Z), its face towards ±X. The origin is on the blade's face; the edge's low corner
    /// is 0.15 m under it, the carriage above.
    /// </summary>
    private static Mesh GuillotineBlade()
    {
        var b = new MeshBuilder { CurrentColor = Blade };
        // The steel plate as a slanted prism: the outline in the Z-Y plane, 0.02 m thick along X.
        Vector2[] face = [new(-0.26f, -0.15f), new(0.26f, 0.03f), new(0.26f, 0.29f), new(-0.26f, 0.29f)];
        Plate(b, face, 0.02f, Blade);
        Vector2[] edge = [new(-0.26f, -0.15f), new(0.26f, 0.03f), new(0.26f, 0.06f), new(-0.26f, -0.12f)];
        Plate(b, edge, 0.024f, Edge);

        // The carriage: a beam of oak across the top, bolted to the plate, riding in the posts' grooves.
        var k = new ItemKit();
        k.Box(new Vector3(0f, 0.35f, 0f), new Vector3(0.1f, 0.14f, 0.62f), OldWood);
        foreach (float z in new[] { -0.18f, 0f, 0.18f })
        {
            k.Rod(new Vector3(0f, 0.35f, z), 0.012f, 0.12f, 0, ItemKit.DarkIron, 8);
        }

        k.Box(new Vector3(0f, 0.45f, 0f), new Vector3(0.08f, 0.06f, 0.2f), ItemKit.DarkIron);
        b.Append(k.ToMeshInPlace("carriage"), Matrix4x4.Identity);
        return b.ToMesh("guillotine_blade");
    }

    /// <summary>
    /// The frame that stands on the platform: two grooved posts 0.66 m apart along Z, the cross beam
    /// with the pulley on top, braces to the floor and the lunette block with its neck notch. The
    /// origin is on the platform's top between the posts.
    /// </summary>
    private static Mesh GuillotineFrame()
    {
        var k = new ItemKit();
        Color post = OldWood;
        Color groove = ItemKit.Shade(OldWood, 0.55f);
        foreach (float z in new[] { -0.33f, 0.33f })
        {
            float inward = -MathF.Sign(z);
            k.Box(new Vector3(0f, 1.2f, z), new Vector3(0.14f, 2.4f, 0.12f), post);
            k.Box(new Vector3(0f, 1.2f, z + (inward * 0.055f)), new Vector3(0.035f, 2.3f, 0.012f), groove);
            // The diagonal braces down to the platform, fore and aft.
            k.Box(new Vector3(0.28f, 0.42f, z), new Vector3(0.07f, 0.9f, 0.07f), post, new Vector3(0f, 0f, -38f));
            k.Box(new Vector3(-0.28f, 0.42f, z), new Vector3(0.07f, 0.9f, 0.07f), post, new Vector3(0f, 0f, 38f));
        }

        k.Box(new Vector3(0f, 2.47f, 0f), new Vector3(0.18f, 0.16f, 0.9f), post);
        k.Box(new Vector3(0f, 2.58f, 0f), new Vector3(0.22f, 0.05f, 1.0f), ItemKit.Shade(OldWood, 0.8f));
        k.Rod(new Vector3(0f, 2.36f, 0f), 0.045f, 0.05f, 0, ItemKit.DarkIron, 12);

        // The lunette behind the block: two boards between the posts, the neck's notch (a dark ring) between them.
        k.Box(new Vector3(-0.28f, 0.52f, 0f), new Vector3(0.06f, 0.16f, 0.54f), ItemKit.Shade(OldWood, 1.15f));
        k.Ring(new Vector3(-0.245f, 0.66f, 0f), 0.085f, 0.02f, 0.012f, new Color(0.05f, 0.04f, 0.03f), 12, upright: true);
        k.Box(new Vector3(-0.28f, 0.84f, 0f), new Vector3(0.06f, 0.1f, 0.54f), ItemKit.Shade(OldWood, 1.1f));

        // The release rope from the pulley to the lever's side, and old stains down the grooves.
        k.RodTurned(new Vector3(0.35f, 1.75f, 0f), 0.01f, 1.3f, new Vector3(0f, 0f, 28f), Hemp, 6);
        k.Box(new Vector3(0.075f, 0.3f, 0f), new Vector3(0.005f, 0.35f, 0.3f), new Color(0.25f, 0.05f, 0.04f));
        return k.ToMeshInPlace("guillotine_frame");
    }

    /// <summary>
    /// The melon cut in two: the halves lie apart on the block, their faces red with flesh and black
    /// seeds, a gap between them where the key shows. The origin is on the block's top.
    /// </summary>
    private static Mesh CutMelon()
    {
        var b = new MeshBuilder();
        foreach (float side in new[] { -1f, 1f })
        {
            Half(b, side, new Vector3(0f, 0f, side * 0.055f));
        }

        // A little juice on the block.
        var k = new ItemKit();
        k.Rod(new Vector3(0f, 0.002f, 0f), 0.09f, 0.003f, 1, new Color(0.45f, 0.05f, 0.06f), 14);
        b.Append(k.ToMeshInPlace("juice"), Matrix4x4.Identity);
        return b.ToMesh("melon_cut");
    }

    /// <summary>
    /// The winch's drum: a log turned round its length along Z (1.3 m), 0.1 m thick, with hemp rope
    /// wound round its middle, iron bands near its ends and the axle through them. The origin is on its axis, in the middle.
    /// </summary>
    private static Mesh WinchDrum()
    {
        var k = new ItemKit();
        k.Rod(Vector3.Zero, 0.1f, 1.3f, 2, OldWood, 14);
        for (int turn = 0; turn < 9; turn++)
        {
            k.Ring(new Vector3(0f, 0f, -0.2f + (turn * 0.05f)), 0.115f, 0.03f, 0.045f, ItemKit.Shade(Hemp, turn % 2 == 0 ? 1f : 0.85f), 14, upright: true);
        }

        foreach (float z in new[] { -0.6f, 0.6f })
        {
            k.Ring(new Vector3(0f, 0f, z), 0.103f, 0.012f, 0.03f, ItemKit.DarkIron, 14, upright: true);
            k.Rod(new Vector3(0f, 0f, z * 1.25f), 0.025f, 0.3f, 2, ItemKit.DarkIron, 10);
        }

        // The tar-black spokes of the drum's ends, so that its turning shows.
        foreach (float z in new[] { -0.651f, 0.651f })
        {
            k.Box(new Vector3(0f, 0f, z), new Vector3(0.16f, 0.02f, 0.004f), ItemKit.BlackPlastic);
            k.Box(new Vector3(0f, 0f, z), new Vector3(0.02f, 0.16f, 0.004f), ItemKit.BlackPlastic);
        }
        return k.ToMeshInPlace("winch_drum");
    }

    /// <summary>An old wooden bucket of staves with iron hoops and its bail. The origin is the middle of its foot; its bottom's inside is 0.05 m up.</summary>
    private static Mesh Bucket()
    {
        var k = new ItemKit();
        // Staves round a thick bottom, open at the top.
        k.Rod(new Vector3(0f, 0.025f, 0f), 0.135f, 0.05f, 1, ItemKit.Shade(ItemKit.Wood, 0.7f), 16);
        k.Ring(new Vector3(0f, 0.15f, 0f), 0.145f, 0.018f, 0.3f, ItemKit.Wood, 16);
        foreach (float y in new[] { 0.05f, 0.25f })
        {
            k.Ring(new Vector3(0f, y, 0f), 0.135f + (y * 0.07f), 0.01f, 0.03f, ItemKit.DarkIron, 16);
        }

        // The bail: a half hoop of iron over the top.
        for (int i = 0; i <= 8; i++)
        {
            float a = MathF.PI * i / 8f;
            k.Box(new Vector3(MathF.Cos(a) * 0.155f, 0.3f + (MathF.Sin(a) * 0.14f), 0f), new Vector3(0.012f, 0.06f, 0.012f), ItemKit.DarkIron, new Vector3(0f, 0f, (a * 180f / MathF.PI) - 90f));
        }

        return k.ToMeshInPlace("well_bucket");
    }

    /// <summary>One metre of hemp rope hanging down from its top (the origin): stretch it in Y for its length.</summary>
    private static Mesh Rope()
    {
        var k = new ItemKit();
        k.Rod(new Vector3(0f, -0.5f, 0f), 0.011f, 1f, 1, Hemp, 6);
        return k.ToMeshInPlace("rope");
    }

    /// <summary>The camera's alarm lamp: a small dome of glass on a round base (its colour is the material's). The origin is the base's foot.</summary>
    private static Mesh CameraLamp()
    {
        var k = new ItemKit();
        k.Rod(new Vector3(0f, 0.01f, 0f), 0.035f, 0.02f, 1, new Color(0.3f, 0.3f, 0.3f), 12);
        k.Ball(new Vector3(0f, 0.02f, 0f), new Vector3(0.028f, 0.03f, 0.028f), Color.White, null, 12, 8);
        return k.ToMeshInPlace("camera_lamp");
    }

    /// <summary>A half melon: the rind's dome on one side of the cut (−Z or +Z by <paramref name="side"/>), the red face on the cut.</summary>
    private static void Half(MeshBuilder b, float side, Vector3 offset)
    {
        const float rx = 0.11f;
        const float ry = 0.11f;
        const float rz = 0.15f;
        const int segments = 20;
        const int rings = 8;
        var centre = new Vector3(0f, ry, 0f) + offset;

        // The dome: rings from the cut's rim (z = 0) out to the end of the melon.
        for (int r = 0; r < rings; r++)
        {
            float a0 = MathF.PI / 2f * r / rings;
            float a1 = MathF.PI / 2f * (r + 1) / rings;
            for (int s = 0; s < segments; s++)
            {
                float t0 = MathF.Tau * s / segments;
                float t1 = MathF.Tau * (s + 1) / segments;
                Vector3 p00 = Dome(t0, a0);
                Vector3 p01 = Dome(t1, a0);
                Vector3 p10 = Dome(t0, a1);
                Vector3 p11 = Dome(t1, a1);
                b.CurrentColor = MathF.Sin((t0 * 8f) + (side * a0 * 2f)) > 0.2f ? RindLight : Rind;
                if (side > 0f)
                {
                    b.AddQuad(centre + p00, centre + p01, centre + p11, centre + p10);
                }
                else
                {
                    b.AddQuad(centre + p00, centre + p10, centre + p11, centre + p01);
                }
            }
        }

        // The cut face: a pale rim of pith, the red flesh inside with its seeds.
        for (int s = 0; s < segments; s++)
        {
            float t0 = MathF.Tau * s / segments;
            float t1 = MathF.Tau * (s + 1) / segments;
            Vector3 o0 = new(MathF.Cos(t0) * rx, MathF.Sin(t0) * ry, 0f);
            Vector3 o1 = new(MathF.Cos(t1) * rx, MathF.Sin(t1) * ry, 0f);
            Vector3 i0 = o0 * 0.85f;
            Vector3 i1 = o1 * 0.85f;
            b.CurrentColor = Pith;
            Face(b, centre + o0, centre + o1, centre + i1, centre + i0, side);
            b.CurrentColor = Flesh;
            Face(b, centre + i0, centre + i1, centre + (o1 * 0.04f), centre + (o0 * 0.04f), side);
        }

        b.CurrentColor = Seed;
        for (int i = 0; i < 9; i++)
        {
            float a = MathF.Tau * i / 9f;
            Vector3 at = centre + new Vector3(MathF.Cos(a) * 0.055f, MathF.Sin(a) * 0.055f, -side * 0.001f);
            Face(b, at + new Vector3(-0.006f, -0.01f, 0f), at + new Vector3(0.006f, -0.01f, 0f), at + new Vector3(0.006f, 0.01f, 0f), at + new Vector3(-0.006f, 0.01f, 0f), side);
        }

        Vector3 Dome(float t, float a) => new(MathF.Cos(t) * MathF.Cos(a) * rx, MathF.Sin(t) * MathF.Cos(a) * ry, side * MathF.Sin(a) * rz);
    }

    /// <summary>A quad of the cut face, facing away from the half's dome (−Z for the +Z half).</summary>
    private static void Face(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float side)
    {
        if (side > 0f)
        {
            b.AddQuad(p0, p3, p2, p1);
        }
        else
        {
            b.AddQuad(p0, p1, p2, p3);
        }
    }

    /// <summary>A flat plate: the outline (Z, Y points) extruded <paramref name="thickness"/> along X, centred on X = 0.</summary>
    private static void Plate(MeshBuilder b, Vector2[] outline, float thickness, Color color)
    {
        // Shapes.Prism extrudes an X-Z outline up Y; turn it so that its height runs along X.
        Vector2[] xz = outline.Select(p => new Vector2(p.Y, p.X)).ToArray();
        Mesh prism = Shapes.Prism(xz, thickness);
        Matrix4x4 turn = new(
            0f, 1f, 0f, 0f,
            -1f, 0f, 0f, 0f,
            0f, 0f, 1f, 0f,
            thickness / 2f, 0f, 0f, 1f);
        b.Append(prism, turn, color);
    }
}
