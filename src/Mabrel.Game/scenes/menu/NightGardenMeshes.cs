using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Game.Content.Meshes;

namespace Mabrel.Game.Scenes.Menu;

/// <summary>
/// The merged geometry of the menu's night garden, in metres: the old two-storey house (walls, gabled
/// roof, chimney, porch, window frames), its window panes, bare trees, the picket fence, the lawn and
/// the sky. Every piece is one mesh, so the garden costs a handful of draw calls.
/// </summary>
internal static class NightGardenMeshes
{
    /// <summary>Left end of the house's front along X.</summary>
    public const float HouseLeft = 2f;

    /// <summary>Right end of the house's front along X.</summary>
    public const float HouseRight = 12f;

    /// <summary>Z of the house's front wall (it faces the camera, towards -Z).</summary>
    public const float HouseFront = 20f;

    /// <summary>Z of the house's back wall.</summary>
    public const float HouseBack = 27f;

    /// <summary>Height of the eaves (two storeys).</summary>
    public const float Eaves = 6.2f;

    /// <summary>Height of the roof's ridge.</summary>
    public const float Ridge = 9.6f;

    /// <summary>Z of the fence along the front of the garden.</summary>
    public const float FenceZ = 11f;

    /// <summary>Centres of the front windows (x, y of the pane's middle), ground floor first, left to right.</summary>
    public static readonly Vector2[] Windows =
    {
        new(3.6f, 1.9f), new(10.4f, 1.9f),
        new(3.6f, 4.75f), new(7f, 4.75f), new(10.4f, 4.75f),
    };

    /// <summary>Width and height of a window pane.</summary>
    public static readonly Vector2 PaneSize = new(1.1f, 1.5f);

    /// <summary>Middle of the front door along X.</summary>
    public const float DoorX = 7f;

    /// <summary>The house's walls, chimney and porch posts (boards).</summary>
    public static Mesh HouseWalls()
    {
        var b = new MeshBuilder();
        Shapes.AddBoxMinMax(b, new Vector3(HouseLeft, 0f, HouseFront), new Vector3(HouseRight, Eaves, HouseBack), tileSize: 2f);
        // A band between the storeys and a low plinth.
        Shapes.AddBoxMinMax(b, new Vector3(HouseLeft - 0.08f, 3.2f, HouseFront - 0.08f), new Vector3(HouseRight + 0.08f, 3.38f, HouseBack + 0.08f));
        Shapes.AddBoxMinMax(b, new Vector3(HouseLeft - 0.1f, 0f, HouseFront - 0.1f), new Vector3(HouseRight + 0.1f, 0.5f, HouseBack + 0.1f));
        // Chimney through the right slope.
        Shapes.AddBoxMinMax(b, new Vector3(9.6f, 6f, 22.2f), new Vector3(10.5f, 10.9f, 23.1f));
        Shapes.AddBoxMinMax(b, new Vector3(9.5f, 10.9f, 22.1f), new Vector3(10.6f, 11.1f, 23.2f));
        // Porch: a floor, two posts and steps.
        Shapes.AddBoxMinMax(b, new Vector3(DoorX - 1.8f, 0f, HouseFront - 1.8f), new Vector3(DoorX + 1.8f, 0.45f, HouseFront));
        Shapes.AddBoxMinMax(b, new Vector3(DoorX - 0.9f, 0f, HouseFront - 2.3f), new Vector3(DoorX + 0.9f, 0.22f, HouseFront - 1.8f));
        foreach (float x in new[] { DoorX - 1.65f, DoorX + 1.5f })
        {
            Shapes.AddBoxMinMax(b, new Vector3(x, 0.45f, HouseFront - 1.75f), new Vector3(x + 0.15f, 2.9f, HouseFront - 1.6f));
        }

        // Frames and crosses of the windows, the door and its frame, a little proud of the wall.
        foreach (Vector2 w in Windows)
        {
            AddWindowFrame(b, w);
        }

        float z = HouseFront - 0.06f;
        Shapes.AddBoxMinMax(b, new Vector3(DoorX - 0.6f, 0.45f, z - 0.04f), new Vector3(DoorX + 0.6f, 2.7f, z));
        b.CurrentColor = new Color(0.55f, 0.5f, 0.5f);
        Shapes.AddBoxMinMax(b, new Vector3(DoorX - 0.5f, 0.45f, z - 0.07f), new Vector3(DoorX + 0.5f, 2.55f, z - 0.04f));
        return b.ToMesh("menu_house_walls", keepColors: true);
    }

    /// <summary>The gabled roof with a small roof over the porch.</summary>
    public static Mesh Roof()
    {
        var b = new MeshBuilder();
        const float o = 0.45f;
        float mid = (HouseFront + HouseBack) * 0.5f;
        float x0 = HouseLeft - o;
        float x1 = HouseRight + o;
        float drop = o * (Ridge - Eaves) / (mid - HouseFront);
        var frontLow = new Vector3(0f, Eaves - drop, HouseFront - o);
        var backLow = new Vector3(0f, Eaves - drop, HouseBack + o);
        var top = new Vector3(0f, Ridge, mid);
        // Both slopes, seen from outside and (for the overhang) from below.
        Slab(b, At(x0, frontLow), At(x0, top), At(x1, top), At(x1, frontLow), new Vector3(0f, 1f, -1f));
        Slab(b, At(x1, backLow), At(x1, top), At(x0, top), At(x0, backLow), new Vector3(0f, 1f, 1f));
        // Gable ends fill the triangle above the walls.
        Face(b, -Vector3.UnitX, new Vector3(HouseLeft, Eaves, HouseBack), new Vector3(HouseLeft, Ridge, mid), new Vector3(HouseLeft, Eaves, HouseFront));
        Face(b, Vector3.UnitX, new Vector3(HouseRight, Eaves, HouseFront), new Vector3(HouseRight, Ridge, mid), new Vector3(HouseRight, Eaves, HouseBack));
        // Porch roof: one slope from the wall down to the posts.
        Slab(b, new Vector3(DoorX - 2.1f, 2.9f, HouseFront - 2.1f), new Vector3(DoorX - 2.1f, 3.55f, HouseFront), new Vector3(DoorX + 2.1f, 3.55f, HouseFront), new Vector3(DoorX + 2.1f, 2.9f, HouseFront - 2.1f), new Vector3(0f, 1f, -0.3f));
        return b.ToMesh("menu_house_roof", keepColors: false);
    }

    /// <summary>The window panes (one quad each, facing the garden), in the order of <see cref="Windows"/>.</summary>
    public static Mesh Pane(Vector2 centre)
    {
        var b = new MeshBuilder();
        float z = HouseFront - 0.03f;
        Vector2 h = PaneSize * 0.5f;
        Face(b, -Vector3.UnitZ,
            new Vector3(centre.X - h.X, centre.Y - h.Y, z), new Vector3(centre.X - h.X, centre.Y + h.Y, z),
            new Vector3(centre.X + h.X, centre.Y + h.Y, z), new Vector3(centre.X + h.X, centre.Y - h.Y, z));
        return b.ToMesh("menu_window_pane", keepColors: false);
    }

    /// <summary>Bare trees: a trunk that forks into ever thinner, crooked branches; seeded, so the garden is the same every night.</summary>
    public static Mesh Trees(IEnumerable<(Vector3 Root, float Height, int Seed)> trees)
    {
        var b = new MeshBuilder();
        foreach ((Vector3 root, float height, int seed) in trees)
        {
            var random = new Random(seed);
            Branch(b, random, root, Vector3.UnitY, height * 0.42f, height * 0.028f, depth: 5);
        }

        return b.ToMesh("menu_trees", keepColors: false);
    }

    /// <summary>A crooked picket fence along the garden's front with an open gate before the path.</summary>
    public static Mesh Fence()
    {
        var b = new MeshBuilder();
        var random = new Random(5);
        Mesh picket = Shapes.Box(new Vector3(0.09f, 1f, 0.035f));
        for (float x = -24f; x < 30f; x += 0.22f)
        {
            if (x > DoorX - 0.9f && x < DoorX + 0.9f)
            {
                continue;
            }

            // Some pickets are missing, the rest lean a little and differ in height.
            if (random.NextDouble() < 0.06)
            {
                continue;
            }

            float height = 1.05f + ((float)random.NextDouble() * 0.12f);
            float lean = ((float)random.NextDouble() - 0.5f) * 0.12f;
            Matrix4x4 m = Matrix4x4.CreateScale(1f, height, 1f) * Matrix4x4.CreateTranslation(0f, height * 0.5f, 0f)
                * Matrix4x4.CreateRotationZ(lean) * Matrix4x4.CreateTranslation(x, 0f, FenceZ);
            b.Append(picket, m);
        }

        foreach ((float from, float to) in new[] { (-24f, DoorX - 0.9f), (DoorX + 0.9f, 30f) })
        {
            Shapes.AddBoxMinMax(b, new Vector3(from, 0.3f, FenceZ + 0.02f), new Vector3(to, 0.38f, FenceZ + 0.07f));
            Shapes.AddBoxMinMax(b, new Vector3(from, 0.82f, FenceZ + 0.02f), new Vector3(to, 0.9f, FenceZ + 0.07f));
        }

        // The gate hangs open, swung into the garden.
        Matrix4x4 gate = Matrix4x4.CreateTranslation(0.45f, 0f, 0f) * Matrix4x4.CreateRotationY(-1.1f) * Matrix4x4.CreateTranslation(DoorX + 0.9f, 0f, FenceZ);
        for (int i = 0; i < 4; i++)
        {
            b.Append(picket, Matrix4x4.CreateTranslation(-0.3f + (i * 0.22f), 0.5f, 0f) * gate);
        }

        b.Append(Shapes.Box(new Vector3(0.9f, 0.08f, 0.05f)), Matrix4x4.CreateTranslation(0f, 0.7f, 0.04f) * gate);
        return b.ToMesh("menu_fence", keepColors: false);
    }

    /// <summary>The lawn: a large flat square facing up, with texture coordinates in metres.</summary>
    public static Mesh Ground(float size) => Shapes.Plane(size, size, tileSize: 3f, name: "menu_lawn");

    /// <summary>The earth path from the gate to the porch steps, a little above the lawn.</summary>
    public static Mesh Path()
    {
        var b = new MeshBuilder();
        const float y = 0.015f;
        var random = new Random(9);
        float z = FenceZ - 2f;
        float zEnd = HouseFront - 2.2f;
        int steps = 10;
        for (int i = 0; i < steps; i++)
        {
            float z0 = z + ((zEnd - z) * i / steps);
            float z1 = z + ((zEnd - z) * (i + 1) / steps);
            float w0 = 0.75f + ((float)random.NextDouble() * 0.2f);
            float w1 = 0.75f + ((float)random.NextDouble() * 0.2f);
            Face(b, Vector3.UnitY, new Vector3(DoorX - w0, y, z0), new Vector3(DoorX - w1, y, z1), new Vector3(DoorX + w1, y, z1), new Vector3(DoorX + w0, y, z0));
        }

        return b.ToMesh("menu_path", keepColors: false);
    }

    /// <summary>
    /// An upright picture quad facing -Z (the camera), <paramref name="width"/> by <paramref name="height"/>
    /// metres, with its lower edge centred on <paramref name="bottom"/>; u runs left to right and v from
    /// the bottom (0) to the top (1), times <paramref name="uvScale"/>, which shows a picture the right
    /// way up in the window.
    /// </summary>
    public static Mesh Backdrop(string name, Vector3 bottom, float width, float height, Vector2 uvScale)
    {
        var b = new MeshBuilder();
        float x = width * 0.5f;
        int i0 = b.AddVertex(bottom + new Vector3(-x, 0f, 0f), -Vector3.UnitZ, new Vector2(0f, 0f));
        int i1 = b.AddVertex(bottom + new Vector3(-x, height, 0f), -Vector3.UnitZ, new Vector2(0f, uvScale.Y));
        int i2 = b.AddVertex(bottom + new Vector3(x, height, 0f), -Vector3.UnitZ, new Vector2(uvScale.X, uvScale.Y));
        int i3 = b.AddVertex(bottom + new Vector3(x, 0f, 0f), -Vector3.UnitZ, new Vector2(uvScale.X, 0f));
        b.AddTriangle(i0, i1, i2);
        b.AddTriangle(i0, i2, i3);
        return b.ToMesh(name, keepColors: false);
    }

    /// <summary>
    /// A flat layer of mist lying on the lawn at <paramref name="height"/>, facing up, u and v in tiles of
    /// <paramref name="tile"/> metres. Vertex alpha thins it out towards every edge, so the layer has no
    /// visible border.
    /// </summary>
    public static Mesh FogLayer(float height, Vector2 min, Vector2 max, float tile)
    {
        var b = new MeshBuilder();
        // Grid lines: the outer ones carry no mist, the inner ones full mist.
        float[] xs = { min.X, Mix(min.X, max.X, 0.2f), Mix(min.X, max.X, 0.8f), max.X };
        float[] zs = { min.Y, Mix(min.Y, max.Y, 0.12f), Mix(min.Y, max.Y, 0.55f), max.Y };
        int first = b.VertexCount;
        for (int j = 0; j < zs.Length; j++)
        {
            for (int i = 0; i < xs.Length; i++)
            {
                bool edge = i == 0 || j == 0 || i == xs.Length - 1 || j == zs.Length - 1;
                b.CurrentColor = Color.White.WithAlpha(edge ? 0f : 1f);
                b.AddVertex(new Vector3(xs[i], height, zs[j]), Vector3.UnitY, new Vector2(xs[i] / tile, zs[j] / tile));
            }
        }

        int row = xs.Length;
        for (int j = 0; j + 1 < zs.Length; j++)
        {
            for (int i = 0; i + 1 < xs.Length; i++)
            {
                int a = first + (j * row) + i;
                // Seen from above: (a, a + row, a + row + 1) turns clockwise.
                b.AddTriangle(a, a + row, a + row + 1);
                b.AddTriangle(a, a + row + 1, a + 1);
            }
        }

        return b.ToMesh("menu_fog_layer", keepColors: true);
    }

    private static float Mix(float a, float b, float t) => a + ((b - a) * t);

    private static void AddWindowFrame(MeshBuilder b, Vector2 w)
    {
        float z = HouseFront - 0.02f;
        Vector2 h = (PaneSize * 0.5f) + new Vector2(0.1f, 0.1f);
        const float t = 0.1f;
        const float d = 0.09f;
        Shapes.AddBoxMinMax(b, new Vector3(w.X - h.X, w.Y - h.Y, z - d), new Vector3(w.X + h.X, w.Y - h.Y + t, z));
        Shapes.AddBoxMinMax(b, new Vector3(w.X - h.X, w.Y + h.Y - t, z - d), new Vector3(w.X + h.X, w.Y + h.Y, z));
        Shapes.AddBoxMinMax(b, new Vector3(w.X - h.X, w.Y - h.Y, z - d), new Vector3(w.X - h.X + t, w.Y + h.Y, z));
        Shapes.AddBoxMinMax(b, new Vector3(w.X + h.X - t, w.Y - h.Y, z - d), new Vector3(w.X + h.X, w.Y + h.Y, z));
        Shapes.AddBoxMinMax(b, new Vector3(w.X - 0.03f, w.Y - h.Y, z - d), new Vector3(w.X + 0.03f, w.Y + h.Y, z - 0.02f));
        Shapes.AddBoxMinMax(b, new Vector3(w.X - h.X, w.Y + 0.12f, z - d), new Vector3(w.X + h.X, w.Y + 0.18f, z - 0.02f));
        // Sill.
        Shapes.AddBoxMinMax(b, new Vector3(w.X - h.X - 0.08f, w.Y - h.Y - 0.08f, z - 0.2f), new Vector3(w.X + h.X + 0.08f, w.Y - h.Y, z));
    }

    private static void Branch(MeshBuilder b, Random random, Vector3 start, Vector3 direction, float length, float radius, int depth)
    {
        Vector3 end = start + (direction * length);
        float top = depth == 0 ? radius * 0.35f : radius * 0.68f;
        Mesh piece = Shapes.Cylinder(radius, length, depth >= 3 ? 7 : 5, top);
        Matrix4x4 m = Matrix4x4.CreateTranslation(0f, length * 0.5f, 0f) * Matrix4x4.CreateFromQuaternion(FromUp(direction)) * Matrix4x4.CreateTranslation(start);
        b.Append(piece, m);
        if (depth == 0)
        {
            return;
        }

        int children = depth >= 4 ? 2 : 2 + random.Next(2);
        for (int i = 0; i < children; i++)
        {
            // Forks spread out and bend a little up, as branches reaching for light.
            var bend = new Vector3(((float)random.NextDouble() * 2f) - 1f, ((float)random.NextDouble() * 0.6f) - 0.1f, ((float)random.NextDouble() * 2f) - 1f);
            float spread = depth >= 4 ? 0.55f : 0.9f;
            Vector3 next = Vector3.Normalize(direction + (bend * spread) + new Vector3(0f, 0.15f, 0f));
            float along = i == 0 ? 1f : 0.55f + ((float)random.NextDouble() * 0.4f);
            Vector3 from = Vector3.Lerp(start, end, along);
            Branch(b, random, from, next, length * (0.62f + ((float)random.NextDouble() * 0.2f)), top, depth - 1);
        }
    }

    private static Quaternion FromUp(Vector3 direction)
    {
        Vector3 axis = Vector3.Cross(Vector3.UnitY, direction);
        float s = axis.Length();
        if (s < 1e-5f)
        {
            return direction.Y >= 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        return Quaternion.CreateFromAxisAngle(axis / s, MathF.Atan2(s, Vector3.Dot(Vector3.UnitY, direction)));
    }

    private static Vector3 At(float x, Vector3 yz) => new(x, yz.Y, yz.Z);

    /// <summary>A quad seen from both sides: once facing <paramref name="outward"/>, once the other way.</summary>
    private static void Slab(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward)
    {
        Face(b, outward, p0, p1, p2, p3);
        Face(b, -outward, p0, p1, p2, p3);
    }

    /// <summary>A flat triangle or quad whose front faces <paramref name="outward"/>, whatever order the corners come in.</summary>
    private static void Face(MeshBuilder b, Vector3 outward, params Vector3[] p)
    {
        Vector3 n = Vector3.Normalize(Vector3.Cross(p[1] - p[0], p[2] - p[0]));
        if (Vector3.Dot(n, outward) < 0f)
        {
            Array.Reverse(p);
            n = -n;
        }

        Vector3 up = Math.Abs(n.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        Vector3 right = Vector3.Normalize(Vector3.Cross(n, up));
        up = Vector3.Cross(right, n);
        int first = b.VertexCount;
        for (int i = 0; i < p.Length; i++)
        {
            b.AddVertex(p[i], n, new Vector2(Vector3.Dot(p[i], right), -Vector3.Dot(p[i], up)));
        }

        for (int i = 1; i + 1 < p.Length; i++)
        {
            b.AddTriangle(first, first + i, first + i + 1);
        }
    }
}
