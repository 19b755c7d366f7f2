using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Meshes;

/// <summary>
/// The models of the upper puzzles: the nursery's cradle on its rockers, the plank laid across the
/// fan room's hole, the painting's four pieces (each a quarter of one picture), the walk-in
/// wardrobe of the old house with its two doors, and the front door's latch.
/// </summary>
public static class UpperPuzzleMeshes
{
    /// <summary>Length of the plank laid over the hole, metres: it rests on the floor at both ends of the 1.4 m hole.</summary>
    public const float LaidPlankLength = 1.6f;

    /// <summary>Width of the laid plank, metres.</summary>
    public const float LaidPlankWidth = 0.28f;

    /// <summary>Thickness of the laid plank, metres.</summary>
    public const float LaidPlankThickness = 0.035f;

    /// <summary>
    /// A wooden cradle 1.0 m long (local X) and 0.6 m wide: a slatted basket whose floor is 0.3 m up,
    /// a tall head board and a lower foot board with rounded tops, standing on two curved rockers
    /// that run across it under the head and the foot. Its feet touch y = 0.
    /// </summary>
    public static Mesh Cradle()
    {
        var b = new MeshBuilder();
        const float length = 1.0f;
        const float width = 0.6f;
        const float floorY = 0.3f;
        const float rim = 0.72f;
        float x = length * 0.5f;
        float z = width * 0.5f;

        // The basket: its floor, two rails along each side and the slats between them.
        Shapes.AddBoxMinMax(b, new Vector3(-x + 0.04f, floorY - 0.03f, -z + 0.03f), new Vector3(x - 0.04f, floorY, z - 0.03f));
        foreach (float side in new[] { -1f, 1f })
        {
            float zs = side * (z - 0.02f);
            Shapes.AddBoxMinMax(b, new Vector3(-x + 0.04f, floorY - 0.05f, zs - 0.02f), new Vector3(x - 0.04f, floorY + 0.02f, zs + 0.02f));
            Shapes.AddBoxMinMax(b, new Vector3(-x + 0.04f, rim - 0.04f, zs - 0.025f), new Vector3(x - 0.04f, rim, zs + 0.025f));
            for (int i = 0; i < 9; i++)
            {
                float sx = -x + 0.12f + (i * ((length - 0.24f) / 8f));
                const float slat = rim - floorY - 0.06f;
                b.Append(Shapes.Cylinder(0.011f, slat, 6), new Vector3(sx, floorY + 0.02f + (slat * 0.5f), zs));
            }
        }

        // The head and the foot boards, each a panel with a rounded top between two posts.
        foreach ((float end, float top) in new[] { (-1f, 1.0f), (1f, 0.85f) })
        {
            float xe = end * (x - 0.025f);
            Shapes.AddBoxMinMax(b, new Vector3(xe - 0.018f, floorY - 0.05f, -z + 0.03f), new Vector3(xe + 0.018f, top - 0.08f, z - 0.03f));
            var arch = new Vector2[9];
            for (int i = 0; i < arch.Length; i++)
            {
                float a = MathF.PI * i / (arch.Length - 1);
                arch[i] = new Vector2((z - 0.03f) * MathF.Cos(a), 0.08f * MathF.Sin(a));
            }

            // The arch is drawn in the prism's X-Z plane and stood up: its X along the cradle's width, its Z up, its depth along the length.
            var stand = new Matrix4x4(0f, 0f, 1f, 0f, 1f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, xe - 0.018f, top - 0.08f, 0f, 1f);
            b.Append(Shapes.Prism(arch, 0.036f), stand);
            foreach (float side in new[] { -1f, 1f })
            {
                b.Append(Shapes.Cylinder(0.028f, top - 0.12f, 10), new Vector3(xe, top * 0.5f, side * (z - 0.02f)));
                b.Append(Shapes.Sphere(0.035f, 10, 6), new Vector3(xe, top - 0.01f, side * (z - 0.02f)));
            }
        }

        // Two rockers across it, each a curved runner of short pieces, and the legs down to them.
        foreach (float end in new[] { -1f, 1f })
        {
            float xr = end * (x - 0.1f);
            const float span = 0.78f;
            const float lift = 0.07f;
            const int pieces = 10;
            for (int i = 0; i < pieces; i++)
            {
                float t0 = (i / (float)pieces) - 0.5f;
                float t1 = ((i + 1) / (float)pieces) - 0.5f;
                var p0 = new Vector3(xr, 0.02f + (lift * 4f * t0 * t0), span * t0);
                var p1 = new Vector3(xr, 0.02f + (lift * 4f * t1 * t1), span * t1);
                Vector3 mid = (p0 + p1) * 0.5f;
                float run = Vector3.Distance(p0, p1);
                float tilt = MathF.Atan2(p1.Y - p0.Y, p1.Z - p0.Z);
                b.Append(Shapes.Box(new Vector3(0.035f, 0.04f, run + 0.01f)), Matrix4x4.CreateRotationX(-tilt) * Matrix4x4.CreateTranslation(mid));
            }

            foreach (float side in new[] { -1f, 1f })
            {
                b.Append(Shapes.Box(new Vector3(0.035f, floorY - 0.06f, 0.035f)), new Vector3(xr, 0.04f + ((floorY - 0.06f) * 0.5f), side * 0.2f));
            }
        }

        b.AddGroundDirt(0.2f, 0.25f);
        return b.ToMesh("cradle");
    }

    /// <summary>The plank laid across the hole: a weathered board along local Z, its underside on y = 0, with nail heads at both ends.</summary>
    public static Mesh LaidPlank()
    {
        var b = new MeshBuilder();
        float l = LaidPlankLength * 0.5f;
        float w = LaidPlankWidth * 0.5f;
        Shapes.AddBoxMinMax(b, new Vector3(-w, 0f, -l), new Vector3(w, LaidPlankThickness, l));
        b.CurrentColor = new Color(0.55f, 0.5f, 0.45f);
        for (int i = 0; i < 3; i++)
        {
            float gx = -w + (LaidPlankWidth * (i + 1) / 4f);
            Shapes.AddBoxMinMax(b, new Vector3(gx - 0.003f, LaidPlankThickness, -l + 0.05f), new Vector3(gx + 0.003f, LaidPlankThickness + 0.001f, l - 0.05f));
        }

        b.CurrentColor = new Color(0.25f, 0.24f, 0.23f);
        foreach (float end in new[] { -1f, 1f })
        {
            foreach (float side in new[] { -0.5f, 0.5f })
            {
                b.Append(Shapes.Cylinder(0.007f, 0.004f, 6), new Vector3(side * w, LaidPlankThickness, end * (l - 0.04f)));
            }
        }

        return b.ToMesh("laid_plank");
    }

    /// <summary>
    /// Piece <paramref name="piece"/> (1 to 4) of a painting <paramref name="width"/> by
    /// <paramref name="height"/> in the plane z = 0, facing +Z: 1 top left, 2 top right, 3 bottom
    /// left, 4 bottom right, each drawing its own quarter of the picture.
    /// </summary>
    public static Mesh PaintingPiece(int piece, float width, float height)
    {
        if (piece is < 1 or > 4)
        {
            throw new ArgumentOutOfRangeException(nameof(piece), piece, "The painting has pieces 1 to 4.");
        }

        int column = (piece - 1) % 2;
        int row = (piece - 1) / 2;

        // Seen from the front (+Z), the picture's left edge lies at +X.
        float x1 = (1 - column) * width * 0.5f;
        float x0 = x1 - (width * 0.5f);
        float y1 = (1 - row) * height * 0.5f;
        float y0 = y1 - (height * 0.5f);
        float u0 = column * 0.5f;
        float u1 = u0 + 0.5f;
        // The picture's top row is the texture's first row, drawn at v = 1.
        float v0 = 1f - (row * 0.5f);
        float v1 = v0 - 0.5f;

        var b = new MeshBuilder();
        int a = b.AddVertex(new Vector3(x0, y0, 0f), Vector3.UnitZ, new Vector2(u1, v1));
        int c = b.AddVertex(new Vector3(x1, y0, 0f), Vector3.UnitZ, new Vector2(u0, v1));
        int d = b.AddVertex(new Vector3(x1, y1, 0f), Vector3.UnitZ, new Vector2(u0, v0));
        int e = b.AddVertex(new Vector3(x0, y1, 0f), Vector3.UnitZ, new Vector2(u1, v0));
        b.AddTriangle(a, d, e);
        b.AddTriangle(a, c, d);
        return b.ToMesh($"painting_piece_{piece}");
    }

    /// <summary>
    /// The walk-in wardrobe's body, open at the front (+Z): sides, back, a floor board almost flush
    /// with the floor, the top with its cornice and a hanging rail. 1.4 m wide, 2.2 m high, 0.8 m deep.
    /// </summary>
    public static Mesh WalkInWardrobe(out Mesh leftDoor, out Mesh rightDoor, out Vector3 leftHinge, out Vector3 rightHinge)
    {
        const float width = 1.4f;
        const float height = 2.2f;
        const float depth = 0.8f;
        var b = new MeshBuilder();
        Storage.Carcass(b, width, height - 0.06f, depth, 0.02f);
        float x = width * 0.5f;
        float z = depth * 0.5f;
        Shapes.AddBoxMinMax(b, new Vector3(-x - 0.03f, height - 0.06f, -z - 0.02f), new Vector3(x + 0.03f, height, z + 0.04f));
        b.Append(Shapes.Cylinder(0.012f, width - 0.05f, 8), Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, height - 0.3f, -0.05f));
        b.AddGroundDirt(0.3f, 0.35f);

        float doorW = x - 0.003f;
        float doorH = height - 0.06f - 0.04f - 0.004f;
        leftDoor = Storage.Door(doorW, doorH, hingeOnLeft: true);
        rightDoor = Storage.Door(doorW, doorH, hingeOnLeft: false);
        leftHinge = new Vector3(-x, 0.042f, z);
        rightHinge = new Vector3(x, 0.042f, z);
        return b.ToMesh("walk_in_wardrobe");
    }

    /// <summary>The front door's thumb latch: an iron back plate with a curved grip and the thumb lever above it, facing +Z.</summary>
    public static Mesh Latch()
    {
        var b = new MeshBuilder();
        b.CurrentColor = new Color(0.22f, 0.21f, 0.2f);
        Shapes.AddBoxMinMax(b, new Vector3(-0.035f, -0.15f, 0f), new Vector3(0.035f, 0.15f, 0.008f));
        for (int i = 0; i < 6; i++)
        {
            float a0 = MathF.PI * i / 6f;
            float a1 = MathF.PI * (i + 1) / 6f;
            var p0 = new Vector3(0f, -0.08f * MathF.Cos(a0), 0.008f + (0.04f * MathF.Sin(a0)));
            var p1 = new Vector3(0f, -0.08f * MathF.Cos(a1), 0.008f + (0.04f * MathF.Sin(a1)));
            float run = Vector3.Distance(p0, p1);
            float tilt = MathF.Atan2(p1.Z - p0.Z, p1.Y - p0.Y);
            b.Append(Shapes.Box(new Vector3(0.018f, run + 0.006f, 0.012f)), Matrix4x4.CreateRotationX(tilt) * Matrix4x4.CreateTranslation((p0 + p1) * 0.5f));
        }

        b.CurrentColor = new Color(0.3f, 0.28f, 0.26f);
        b.Append(Shapes.Box(new Vector3(0.02f, 0.012f, 0.06f)), Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateTranslation(0f, 0.11f, 0.035f));
        b.Append(Shapes.Cylinder(0.012f, 0.01f, 10), Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, 0.12f, 0.008f));
        return b.ToMesh("front_door_latch");
    }
}
