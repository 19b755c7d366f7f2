using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Meshes;

/// <summary>
/// Small solids for the hand-sized items, added to one builder in their own vertex colours, so that
/// an item is one mesh drawn with one plain material. Sizes and places in metres.
/// </summary>
internal sealed class ItemKit
{
    public static readonly Color Steel = new(0.62f, 0.64f, 0.67f);
    public static readonly Color DarkIron = new(0.2f, 0.2f, 0.22f);
    public static readonly Color Brass = new(0.78f, 0.6f, 0.25f);
    public static readonly Color Wood = new(0.48f, 0.3f, 0.16f);
    public static readonly Color DarkWood = new(0.3f, 0.18f, 0.1f);
    public static readonly Color Paper = new(0.9f, 0.86f, 0.74f);
    public static readonly Color Ink = new(0.15f, 0.13f, 0.2f);
    public static readonly Color BlackPlastic = new(0.09f, 0.09f, 0.1f);

    private readonly MeshBuilder b = new();

    /// <summary><paramref name="color"/> darkened (or lightened) by <paramref name="k"/>, still opaque.</summary>
    public static Color Shade(Color color, float k) => new(color.R * k, color.G * k, color.B * k);

    /// <summary>A box of <paramref name="size"/> at <paramref name="center"/>, turned by <paramref name="euler"/> degrees (pitch, yaw, roll) about its centre.</summary>
    public ItemKit Box(Vector3 center, Vector3 size, Color color, Vector3 euler = default)
    {
        b.Append(Shapes.Box(size), Turn(euler) * Matrix4x4.CreateTranslation(center), color);
        return this;
    }

    /// <summary>A cylinder along the X, Y or Z axis (0, 1, 2) centred on <paramref name="center"/>.</summary>
    public ItemKit Rod(Vector3 center, float radius, float length, int axis, Color color, int segments = 12, float endRadius = -1f)
    {
        b.Append(Shapes.Cylinder(radius, length, segments, endRadius), Along(axis) * Matrix4x4.CreateTranslation(center), color);
        return this;
    }

    /// <summary>A cylinder along any direction, turned by <paramref name="euler"/> degrees from standing.</summary>
    public ItemKit RodTurned(Vector3 center, float radius, float length, Vector3 euler, Color color, int segments = 10)
    {
        b.Append(Shapes.Cylinder(radius, length, segments), Turn(euler) * Matrix4x4.CreateTranslation(center), color);
        return this;
    }

    /// <summary>An ellipsoid of the given half-sizes, each vertex coloured by <paramref name="paint"/> of its unit direction (or plainly).</summary>
    public ItemKit Ball(Vector3 center, Vector3 radii, Color color, Func<Vector3, Color>? paint = null, int segments = 14, int rings = 9)
    {
        Mesh unit = Shapes.Sphere(1f, segments, rings);
        if (paint is null)
        {
            b.Append(unit, Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(center), color);
            return this;
        }

        var colors = unit.Vertices.Select(v => paint(v)).ToArray();
        var painted = new Mesh("ball", unit.Vertices, unit.Indices, unit.Normals, unit.Uvs, colors);
        b.Append(painted, Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(center));
        return this;
    }

    /// <summary>A solid of revolution about the Y axis from (radius, height) points, its bottom at <paramref name="bottom"/>.</summary>
    public ItemKit Turned(Vector3 bottom, IReadOnlyList<Vector2> profile, Color color, int segments = 16, Vector3 euler = default)
    {
        b.Append(Shapes.Lathe(profile, segments), Turn(euler) * Matrix4x4.CreateTranslation(bottom), color);
        return this;
    }

    /// <summary>A ring of <paramref name="pieces"/> small boxes round the Y axis (seen from above), lying flat, or upright about Z when <paramref name="upright"/>.</summary>
    public ItemKit Ring(Vector3 center, float radius, float thickness, float depth, Color color, int pieces = 10, bool upright = false)
    {
        float chord = 2f * radius * MathF.Sin(MathF.PI / pieces) * 1.08f;
        for (int i = 0; i < pieces; i++)
        {
            float a = MathF.Tau * i / pieces;
            Vector3 at = upright
                ? new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f)
                : new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            Matrix4x4 spin = upright
                ? Matrix4x4.CreateRotationZ(a)
                : Matrix4x4.CreateRotationY(-a);
            Vector3 size = upright ? new Vector3(thickness, chord, depth) : new Vector3(thickness, depth, chord);
            b.Append(Shapes.Box(size), spin * Matrix4x4.CreateTranslation(center + at), color);
        }

        return this;
    }

    /// <summary>The item as one mesh, moved so that it rests on y = 0 and is centred in X and Z.</summary>
    public Mesh ToMesh(string name)
    {
        Mesh raw = b.ToMesh(name);
        Bounds box = raw.Bounds;
        var shift = new Vector3(-box.Center.X, -box.Min.Y, -box.Center.Z);
        var moved = new MeshBuilder();
        moved.Append(raw, Matrix4x4.CreateTranslation(shift));
        return moved.ToMesh(name);
    }

    /// <summary>The item as one mesh, where it was built (for pieces placed inside another item).</summary>
    public Mesh ToMeshInPlace(string name) => b.ToMesh(name);

    private static Matrix4x4 Turn(Vector3 euler) =>
        Matrix4x4.CreateFromYawPitchRoll(euler.Y * MathF.PI / 180f, euler.X * MathF.PI / 180f, euler.Z * MathF.PI / 180f);

    private static Matrix4x4 Along(int axis) => axis switch
    {
        0 => Matrix4x4.CreateRotationZ(MathF.PI / 2f),
        2 => Matrix4x4.CreateRotationX(MathF.PI / 2f),
        _ => Matrix4x4.Identity,
    };
}
