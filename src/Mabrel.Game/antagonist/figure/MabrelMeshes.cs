using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Game.Content.Meshes;

namespace Mabrel.Game.Antagonist.Figure;

/// <summary>
/// The pieces of Mabrel's body, each built round its bone's joint: a gaunt, long skull with sunken
/// sockets and a hooked nose, a pointed jaw with a few brown teeth, stringy grey hair, a hunched back
/// under a ragged shawl, a long dark dress, bony legs in black stockings, long arms and long-fingered
/// hands with dark nails. Colours are vertex colours (multiplied into her two materials: cloth and skin).
/// </summary>
internal static class MabrelMeshes
{
    public static readonly Color Skin = new(0.88f, 0.87f, 0.8f);
    public static readonly Color SkinShadow = new(0.45f, 0.42f, 0.38f);
    public static readonly Color Socket = new(0.12f, 0.08f, 0.08f);
    public static readonly Color MouthDark = new(0.08f, 0.02f, 0.02f);
    public static readonly Color Tooth = new(0.55f, 0.48f, 0.3f);
    public static readonly Color Nail = new(0.16f, 0.13f, 0.1f);
    public static readonly Color RawLid = new(0.62f, 0.16f, 0.14f);
    public static readonly Color Tear = new(0.75f, 0.7f, 0.62f);
    public static readonly Color Hair = new(0.3f, 0.29f, 0.27f);
    public static readonly Color Dress = new(0.12f, 0.1f, 0.1f);
    public static readonly Color Shawl = new(0.24f, 0.22f, 0.2f);
    public static readonly Color Stocking = new(0.06f, 0.06f, 0.06f);
    public static readonly Color Shoe = new(0.1f, 0.07f, 0.05f);

    /// <summary>Centre and half-sizes of her skull on the head bone.</summary>
    private static readonly Vector3 SkullCentre = new(0f, 0.115f, 0f);
    private static readonly Vector3 SkullRadii = new(0.08f, 0.112f, 0.097f);

    /// <summary>Where her eyes sit on the head bone, deep in their sockets.</summary>
    public static Vector3 EyePosition(int side)
    {
        Vector3 n = Vector3.Normalize(new Vector3(side * 0.36f, 0.1f, 0.93f));
        return SkullCentre + (n * SkullRadii) - (n * 0.019f);
    }

    /// <summary>The two eyes, small glassy spheres; the game changes their material's colour.</summary>
    public static Mesh Eyes()
    {
        var b = new MeshBuilder();
        Mesh eye = Shapes.Sphere(0.0085f, 10, 6);
        b.Append(eye, EyePosition(-1));
        b.Append(eye, EyePosition(1));
        return b.ToMesh("mabrelEyes", keepColors: false);
    }

    /// <summary>Her eyes burnt by the pepper spray: swollen, raw red lids shut over both, weeping.</summary>
    public static Mesh BlindedEyes()
    {
        var b = new MeshBuilder();
        Mesh lid = Shapes.Sphere(1f, 10, 6);
        foreach (int side in new[] { -1, 1 })
        {
            Vector3 at = EyePosition(side);
            b.Append(lid, Matrix4x4.CreateScale(0.015f, 0.011f, 0.01f) * Matrix4x4.CreateTranslation(at + new Vector3(0f, 0f, 0.003f)), RawLid);
            b.Append(Shapes.Sphere(1f, 6, 4), Matrix4x4.CreateScale(0.003f, 0.012f, 0.003f) * Matrix4x4.CreateTranslation(at + new Vector3(side * 0.004f, -0.014f, 0.006f)), Tear);
        }

        return b.ToMesh("mabrelBlindedEyes");
    }

    /// <summary>Skull, face, nose, upper teeth and hair, round the head joint (the top of the neck).</summary>
    public static Mesh Head()
    {
        var b = new MeshBuilder();
        b.Append(Skull(1f, n => true), Matrix4x4.Identity, Skin);

        // A long, thin, hooked nose hanging over the mouth.
        Mesh nose = Shapes.Lathe(new[] { new Vector2(0.013f, 0f), new Vector2(0.011f, 0.03f), new Vector2(0.008f, 0.05f), new Vector2(0.002f, 0.068f) }, 8);
        b.Append(nose, Pointing(new Vector3(0f, -0.62f, 0.78f), new Vector3(0f, 0.112f, 0.088f)), Skin);
        b.Append(Shapes.Sphere(0.008f, 6, 4), Matrix4x4.CreateTranslation(new Vector3(0f, 0.068f, 0.13f)), SkinShadow);

        // The gaping mouth under it, dark inside, with a few crooked brown teeth left.
        b.Append(Shapes.Sphere(1f, 10, 6), Matrix4x4.CreateScale(0.03f, 0.016f, 0.014f) * Matrix4x4.CreateTranslation(0f, 0.045f, 0.082f), MouthDark);
        foreach ((float x, float h) in new[] { (-0.017f, 0.012f), (-0.006f, 0.015f), (0.011f, 0.01f), (0.02f, 0.013f) })
        {
            b.Append(Shapes.Box(new Vector3(0.006f, h, 0.004f)), Matrix4x4.CreateRotationZ(x * 9f) * Matrix4x4.CreateTranslation(x, 0.054f - (h * 0.5f), 0.094f), Tooth);
        }

        // Thin grey hair over the crown, in long loose strands down her back and shoulders.
        b.Append(Skull(1.045f, n => n.Y > 0.42f + (0.3f * MathF.Abs(n.X)) - (0.25f * MathF.Max(0f, -n.Z)) || n.Z < 0.2f), Matrix4x4.Identity, Hair);
        var rng = new Random(1907);
        Mesh strand = Shapes.Lathe(new[] { new Vector2(0.0015f, -1f), new Vector2(0.006f, -0.3f), new Vector2(0.007f, 0f) }, 4);
        for (int i = 0; i < 40; i++)
        {
            float around = MathF.PI * (0.08f + (1.84f * i / 39f));
            float up = 0.1f + (0.5f * (float)rng.NextDouble());
            var n = Vector3.Normalize(new Vector3(MathF.Cos(around), up, -MathF.Sin(around) * 0.9f));
            if (n.Z > 0.55f)
            {
                continue;
            }

            Vector3 root = SkullCentre + (n * SkullRadii * 1.04f);
            float length = 0.2f + (0.28f * (float)rng.NextDouble());
            var hang = Vector3.Normalize(new Vector3(n.X * 0.1f, -1f, (n.Z * 0.2f) - 0.1f));
            b.Append(strand, Matrix4x4.CreateScale(1f, length, 1f) * Pointing(-hang, root), Hair * (0.8f + (0.3f * (float)rng.NextDouble())));
        }

        return b.ToMesh("mabrelHead");
    }

    /// <summary>The lower jaw and chin, long and pointed, with three lower teeth; round the jaw's hinge.</summary>
    public static Mesh Jaw()
    {
        var b = new MeshBuilder();
        Mesh chin = Shapes.Sphere(1f, 12, 8);
        var v = chin.Vertices.Select(n =>
        {
            // Narrow at the back, jutting to a point in front and below.
            float front = MathF.Max(0f, n.Z);
            var p = new Vector3(n.X * 0.04f * (1f - (0.5f * front)), n.Y * 0.02f, (n.Z * 0.045f) + (front * front * 0.012f));
            p.Y -= front * MathF.Max(0f, -n.Y) * 0.02f;
            return p + new Vector3(0f, -0.024f, 0.03f);
        }).ToArray();
        var shaped = new Mesh("jaw", v, chin.Indices, uvs: chin.Uvs);
        shaped.RecalculateNormals();
        b.Append(shaped, Matrix4x4.Identity, Skin * 0.8f);
        foreach (float x in new[] { -0.012f, 0.004f, 0.016f })
        {
            b.Append(Shapes.Box(new Vector3(0.005f, 0.011f, 0.004f)), Matrix4x4.CreateTranslation(new Vector3(x, -0.012f, 0.05f)), Tooth);
        }

        return b.ToMesh("mabrelJaw");
    }

    /// <summary>A scrawny neck with its cords, from the top of the chest up to the head.</summary>
    public static Mesh Neck()
    {
        var b = new MeshBuilder();
        b.Append(Shapes.Lathe(new[] { new Vector2(0.04f, -0.02f), new Vector2(0.027f, 0.05f), new Vector2(0.032f, 0.11f) }, 10), Matrix4x4.Identity, SkinShadow * 0.6f);
        return b.ToMesh("mabrelNeck");
    }

    /// <summary>Her long, heavy dress from the waist to the shins, its hem torn ragged.</summary>
    public static Mesh Skirt()
    {
        Mesh m = Shapes.Lathe(new[]
        {
            new Vector2(0.3f, -0.62f), new Vector2(0.27f, -0.45f), new Vector2(0.22f, -0.2f),
            new Vector2(0.18f, 0f), new Vector2(0.15f, 0.09f),
        }, 20, "skirt");
        var rng = new Random(7);
        float[] tear = Enumerable.Range(0, 21).Select(_ => (float)rng.NextDouble()).ToArray();
        var v = m.Vertices.Select(p =>
        {
            if (p.Y > -0.6f)
            {
                return p;
            }

            // The bottom ring: torn to different lengths all round.
            float a = (MathF.Atan2(p.Z, p.X) + MathF.PI) / MathF.Tau * 20f;
            float t = tear[(int)a % 20];
            return new Vector3(p.X * (1f + (0.05f * t)), p.Y + (0.07f * t), p.Z * (1f + (0.05f * t)));
        }).ToArray();
        m.SetGeometry(v, m.Indices, uvs: m.Uvs);
        m.RecalculateNormals();
        var b = new MeshBuilder();
        b.Append(m, Matrix4x4.Identity, Dress);
        return b.ToMesh("mabrelSkirt");
    }

    /// <summary>The waist and belly of her bodice, up the spine bone.</summary>
    public static Mesh Waist()
    {
        var b = new MeshBuilder();
        b.Append(Shapes.Lathe(new[] { new Vector2(0.155f, -0.03f), new Vector2(0.15f, 0.14f), new Vector2(0.165f, 0.29f) }, 14), Matrix4x4.CreateScale(1f, 1f, 0.85f), Dress);
        return b.ToMesh("mabrelWaist");
    }

    /// <summary>The chest with the hump of her back and bony shoulders under a ragged shawl.</summary>
    public static Mesh Chest()
    {
        var b = new MeshBuilder();
        b.Append(Shapes.Lathe(new[] { new Vector2(0.165f, -0.02f), new Vector2(0.18f, 0.12f), new Vector2(0.15f, 0.22f), new Vector2(0.06f, 0.27f) }, 14), Matrix4x4.CreateScale(1.1f, 1f, 0.85f), Dress);
        b.Append(Shapes.Sphere(1f, 12, 8), Matrix4x4.CreateScale(0.17f, 0.16f, 0.12f) * Matrix4x4.CreateTranslation(0f, 0.16f, -0.07f), Shawl);
        foreach (int side in new[] { -1, 1 })
        {
            b.Append(Shapes.Sphere(0.055f, 10, 6), Matrix4x4.CreateTranslation(new Vector3(side * 0.17f, 0.2f, 0f)), Shawl);
        }

        // A high, frayed collar round the base of her neck.
        b.Append(Shapes.Lathe(new[] { new Vector2(0.085f, 0.2f), new Vector2(0.075f, 0.27f), new Vector2(0.055f, 0.31f) }, 12), Matrix4x4.CreateScale(1.1f, 1f, 1f), Shawl);

        // The shawl's ragged point hanging down her back.
        b.Append(Shapes.Lathe(new[] { new Vector2(0.001f, -0.3f), new Vector2(0.12f, 0f) }, 3), Matrix4x4.CreateScale(1.3f, 1f, 0.25f) * Matrix4x4.CreateTranslation(0f, 0.2f, -0.15f), Shawl);
        return b.ToMesh("mabrelChest");
    }

    /// <summary>An upper arm in its sleeve, hanging from the shoulder.</summary>
    public static Mesh UpperArm() => Limb("mabrelUpperArm", MabrelBones.UpperArm, 0.045f, 0.035f, Dress);

    /// <summary>A forearm: the sleeve to the middle, then bare bony wrist.</summary>
    public static Mesh Forearm()
    {
        var b = new MeshBuilder();
        b.Append(Limb("sleeve", MabrelBones.Forearm * 0.55f, 0.037f, 0.036f, Dress), Matrix4x4.Identity);
        b.Append(Limb("wrist", MabrelBones.Forearm, 0.028f, 0.018f, Skin), Matrix4x4.Identity);
        return b.ToMesh("mabrelForearm");
    }

    /// <summary>A thin palm with knobbly knuckles, and a thumb.</summary>
    public static Mesh Palm()
    {
        var b = new MeshBuilder();
        b.Append(Shapes.Box(new Vector3(0.065f, MabrelBones.Palm, 0.02f)), Matrix4x4.CreateTranslation(new Vector3(0f, -MabrelBones.Palm * 0.5f, 0f)), Skin);
        b.Append(Limb("thumb", 0.07f, 0.01f, 0.006f, Skin), Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateTranslation(0f, -0.02f, 0.012f));
        return b.ToMesh("mabrelPalm");
    }

    /// <summary>Four very long, thin fingers ending in dark pointed nails.</summary>
    public static Mesh Fingers()
    {
        var b = new MeshBuilder();
        foreach ((float x, float len) in new[] { (-0.024f, 0.12f), (-0.008f, 0.15f), (0.008f, 0.14f), (0.023f, 0.11f) })
        {
            b.Append(Limb("finger", len, 0.0075f, 0.0045f, Skin), Matrix4x4.CreateRotationX(0.25f) * Matrix4x4.CreateTranslation(x, 0f, 0f));
            b.Append(Shapes.Lathe(new[] { new Vector2(0.005f, 0f), new Vector2(0.0005f, 0.022f) }, 4), Matrix4x4.CreateRotationX(MathF.PI - 0.5f) * Matrix4x4.CreateTranslation(x, -len * 0.97f, len * 0.24f), Nail);
        }

        return b.ToMesh("mabrelFingers");
    }

    /// <summary>A bony thigh in a black stocking.</summary>
    public static Mesh Thigh() => Limb("mabrelThigh", MabrelBones.Thigh, 0.06f, 0.042f, Stocking);

    /// <summary>A thin shin in a black stocking with a knobbly knee.</summary>
    public static Mesh Shin()
    {
        var b = new MeshBuilder();
        b.Append(Limb("shin", MabrelBones.Shin, 0.042f, 0.028f, Stocking), Matrix4x4.Identity);
        b.Append(Shapes.Sphere(0.045f, 8, 6), Matrix4x4.CreateTranslation(Vector3.Zero), Stocking);
        return b.ToMesh("mabrelShin");
    }

    /// <summary>An old pointed shoe, the sole flat at the ankle's height below the joint.</summary>
    public static Mesh Foot()
    {
        var b = new MeshBuilder();
        float sole = -MabrelBones.AnkleHeight;
        b.Append(Shapes.Box(new Vector3(0.075f, 0.07f, 0.2f)), Matrix4x4.CreateTranslation(new Vector3(0f, sole + 0.035f, 0.05f)), Shoe);
        b.Append(Shapes.Lathe(new[] { new Vector2(0.038f, 0f), new Vector2(0.002f, 0.1f) }, 6), Matrix4x4.CreateScale(1f, 1f, 0.6f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, sole + 0.025f, 0.15f), Shoe);
        b.Append(Shapes.Cylinder(0.03f, 0.09f, 8), Matrix4x4.CreateTranslation(new Vector3(0f, sole + 0.08f, 0f)), Shoe);
        return b.ToMesh("mabrelFoot");
    }

    /// <summary>A tapered limb hanging down -Y from its joint for <paramref name="length"/> metres.</summary>
    private static Mesh Limb(string name, float length, float top, float bottom, Color color)
    {
        var b = new MeshBuilder();
        b.Append(Shapes.Lathe(new[] { new Vector2(bottom, -length), new Vector2((top + bottom) * 0.5f, -length * 0.5f), new Vector2(top, 0f) }, 8), Matrix4x4.Identity, color);
        return b.ToMesh(name);
    }

    /// <summary>A transform that turns a mesh built along +Y to point along <paramref name="direction"/>, its base at <paramref name="at"/>.</summary>
    private static Matrix4x4 Pointing(Vector3 direction, Vector3 at)
    {
        Vector3 d = Vector3.Normalize(direction);
        Vector3 axis = Vector3.Cross(Vector3.UnitY, d);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, d), -1f, 1f));
        Matrix4x4 turn = axis.LengthSquared() < 1e-8f
            ? (d.Y > 0f ? Matrix4x4.Identity : Matrix4x4.CreateRotationX(MathF.PI))
            : Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
        return turn * Matrix4x4.CreateTranslation(at);
    }

    /// <summary>
    /// Her skull: a long ovoid with deep eye sockets, a heavy brow, hollow cheeks and a narrow,
    /// pinched lower face; only the triangles whose corners all pass <paramref name="keep"/> (on the
    /// unit sphere) are kept, so the same shape, a little larger, makes the hair over the crown.
    /// </summary>
    private static Mesh Skull(float grow, Func<Vector3, bool> keep)
    {
        Mesh sphere = Shapes.Sphere(1f, 22, 16);
        Vector3[] unit = sphere.Vertices;
        var v = new Vector3[unit.Length];
        var shade = new Color[unit.Length];
        for (int i = 0; i < unit.Length; i++)
        {
            Vector3 n = unit[i];
            float inward = 0f;
            float dark = 0f;
            foreach (int side in new[] { -1, 1 })
            {
                inward += 0.024f * Bump(n, new Vector3(side * 0.36f, 0.1f, 0.93f), 0.045f);
                inward += 0.014f * Bump(n, new Vector3(side * 0.62f, -0.38f, 0.69f), 0.06f);
                dark += 0.85f * Bump(n, new Vector3(side * 0.36f, 0.1f, 0.93f), 0.06f);
                dark += 0.45f * Bump(n, new Vector3(side * 0.62f, -0.38f, 0.69f), 0.07f);
                inward -= 0.007f * Bump(n, new Vector3(side * 0.34f, 0.34f, 0.88f), 0.03f);
                inward += 0.01f * Bump(n, new Vector3(side * 0.85f, 0.25f, 0.45f), 0.05f);
            }

            // The lower face narrows to the mouth; the crown rises long at the back.
            float low = MathF.Max(0f, -n.Y - 0.2f);
            Vector3 p = n * SkullRadii * new Vector3(1f - (0.3f * low), 1f, 1f);
            p += new Vector3(0f, MathF.Max(0f, n.Y) * MathF.Max(0f, -n.Z) * 0.02f, MathF.Max(0f, n.Y) * MathF.Max(0f, -n.Z) * -0.015f);
            p -= n * inward;
            dark += 0.6f * Bump(n, new Vector3(0f, -0.62f, 0.78f), 0.05f);
            v[i] = SkullCentre + ((p - Vector3.Zero) * grow);
            float k = 1f - MathF.Min(0.85f, dark);
            shade[i] = new Color(k, k * 0.97f, k * 0.95f);
        }

        var kept = new List<int>();
        int[] idx = sphere.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            if (keep(unit[idx[t]]) && keep(unit[idx[t + 1]]) && keep(unit[idx[t + 2]]))
            {
                kept.Add(idx[t]);
                kept.Add(idx[t + 1]);
                kept.Add(idx[t + 2]);
            }
        }

        var m = new Mesh("skull", v, kept.ToArray(), uvs: sphere.Uvs, colors: shade);
        m.RecalculateNormals();
        return m;
    }

    private static float Bump(Vector3 n, Vector3 centre, float width) =>
        MathF.Exp(-Vector3.DistanceSquared(n, Vector3.Normalize(centre)) / width);
}
