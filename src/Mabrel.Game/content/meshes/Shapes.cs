using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Meshes;

/// <summary>
/// Basic solids, centred on the origin unless said otherwise, sizes in metres. Texture coordinates
/// are in metres divided by the tile size (1 m by default), so a texture covers one square metre
/// whatever the size of the solid.
/// </summary>
public static class Shapes
{
    /// <summary>A box of <paramref name="size"/> metres centred on <paramref name="center"/>, one flat quad a face.</summary>
    public static Mesh Box(Vector3 size, Vector3 center = default, float tileSize = 1f, string name = "box")
    {
        var b = new MeshBuilder();
        AddBox(b, size, center, tileSize);
        return b.ToMesh(name, keepColors: false);
    }

    /// <summary>Adds a box to a builder (see <see cref="Box"/>).</summary>
    public static void AddBox(MeshBuilder builder, Vector3 size, Vector3 center, float tileSize = 1f)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A box needs a positive size on every axis (metres).");
        }

        Vector3 h = size * 0.5f;
        Face(builder, center, h, Vector3.UnitX, Vector3.UnitY, tileSize);
        Face(builder, center, h, -Vector3.UnitX, Vector3.UnitY, tileSize);
        Face(builder, center, h, Vector3.UnitZ, Vector3.UnitY, tileSize);
        Face(builder, center, h, -Vector3.UnitZ, Vector3.UnitY, tileSize);
        Face(builder, center, h, Vector3.UnitY, Vector3.UnitZ, tileSize);
        Face(builder, center, h, -Vector3.UnitY, -Vector3.UnitZ, tileSize);
    }

    /// <summary>Adds the box spanning <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static void AddBoxMinMax(MeshBuilder builder, Vector3 min, Vector3 max, float tileSize = 1f) =>
        AddBox(builder, max - min, (min + max) * 0.5f, tileSize);

    /// <summary>
    /// A cylinder (or a cone frustum when the radii differ) standing on the Y axis from -height/2 to
    /// +height/2, capped at both ends, smooth-shaded round its side.
    /// </summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, float topRadius = -1f, string name = "cylinder")
    {
        float top = topRadius < 0f ? radius : topRadius;
        return Lathe(new[] { new Vector2(radius, -height * 0.5f), new Vector2(top, height * 0.5f) }, segments, name);
    }

    /// <summary>
    /// A solid of revolution about the Y axis: <paramref name="profile"/> holds (radius, height) points
    /// from the bottom up; ends with a radius above zero are closed with flat caps.
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments = 16, string name = "lathe")
    {
        ArgumentNullException.ThrowIfNull(profile);
        if (profile.Count < 2 || segments < 3)
        {
            throw new ArgumentException($"A lathe needs at least 2 profile points and 3 segments (got {profile.Count} and {segments}).", nameof(profile));
        }

        var b = new MeshBuilder();
        float meanRadius = profile.Average(p => p.X);
        for (int k = 0; k + 1 < profile.Count; k++)
        {
            Vector2 lo = profile[k];
            Vector2 hi = profile[k + 1];
            if (hi.Y <= lo.Y)
            {
                throw new ArgumentException($"Lathe profile heights must rise from the bottom up (point {k + 1} is at {hi.Y} m, below {lo.Y} m).", nameof(profile));
            }

            // Outward normal of the profile segment in the (radius, height) plane.
            var n2 = Vector2.Normalize(new Vector2(hi.Y - lo.Y, lo.X - hi.X));
            int start = b.VertexCount;
            for (int i = 0; i <= segments; i++)
            {
                float a = MathF.Tau * i / segments;
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                var normal = Vector3.Normalize((dir * n2.X) + new Vector3(0f, n2.Y, 0f));
                float u = a * meanRadius;
                b.AddVertex(new Vector3(dir.X * lo.X, lo.Y, dir.Z * lo.X), normal, new Vector2(u, -lo.Y));
                b.AddVertex(new Vector3(dir.X * hi.X, hi.Y, dir.Z * hi.X), normal, new Vector2(u, -hi.Y));
            }

            for (int i = 0; i < segments; i++)
            {
                int bl = start + (2 * i);
                int tl = bl + 1;
                int br = bl + 2;
                int tr = bl + 3;
                if (lo.X > 1e-6f || hi.X > 1e-6f)
                {
                    if (hi.X > 1e-6f)
                    {
                        b.AddTriangle(bl, tl, tr);
                    }

                    if (lo.X > 1e-6f)
                    {
                        b.AddTriangle(bl, tr, br);
                    }
                }
            }
        }

        Cap(b, profile[0], segments, up: false);
        Cap(b, profile[^1], segments, up: true);
        return b.ToMesh(name, keepColors: false);
    }

    /// <summary>A sphere of <paramref name="radius"/> metres, smooth-shaded, latitude-longitude rings.</summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 10, string name = "sphere")
    {
        if (radius <= 0f || segments < 3 || rings < 2)
        {
            throw new ArgumentOutOfRangeException(nameof(radius), $"A sphere needs a positive radius, 3+ segments and 2+ rings (got {radius}, {segments}, {rings}).");
        }

        var b = new MeshBuilder();
        for (int j = 0; j <= rings; j++)
        {
            float phi = MathF.PI * j / rings;
            for (int i = 0; i <= segments; i++)
            {
                float a = MathF.Tau * i / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(a), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(a));
                b.AddVertex(n * radius, n, new Vector2(a * radius, phi * radius));
            }
        }

        int row = segments + 1;
        for (int j = 0; j < rings; j++)
        {
            for (int i = 0; i < segments; i++)
            {
                int tl = (j * row) + i;
                int tr = tl + 1;
                int bl = tl + row;
                int br = bl + 1;
                if (j > 0)
                {
                    b.AddTriangle(bl, tl, tr);
                }

                if (j < rings - 1)
                {
                    b.AddTriangle(bl, tr, br);
                }
            }
        }

        return b.ToMesh(name, keepColors: false);
    }

    /// <summary>A flat floor-like plane of <paramref name="width"/> (X) by <paramref name="depth"/> (Z) metres facing +Y.</summary>
    public static Mesh Plane(float width, float depth, float tileSize = 1f, string name = "plane")
    {
        var b = new MeshBuilder();
        float x = width * 0.5f;
        float z = depth * 0.5f;
        b.AddQuad(new Vector3(-x, 0f, -z), new Vector3(-x, 0f, z), new Vector3(x, 0f, z), new Vector3(x, 0f, -z), tileSize);
        return b.ToMesh(name, keepColors: false);
    }

    /// <summary>An upright quad of <paramref name="width"/> by <paramref name="height"/> metres facing -Z (towards a camera looking along +Z).</summary>
    public static Mesh Quad(float width, float height, float tileSize = 1f, string name = "quad")
    {
        var b = new MeshBuilder();
        float x = width * 0.5f;
        float y = height * 0.5f;
        b.AddQuad(new Vector3(-x, -y, 0f), new Vector3(-x, y, 0f), new Vector3(x, y, 0f), new Vector3(x, -y, 0f), tileSize);
        return b.ToMesh(name, keepColors: false);
    }

    /// <summary>
    /// A straight prism: the convex <paramref name="outline"/> (X, Z points, in either order) extruded
    /// upwards from y = 0 to <paramref name="height"/>, flat-shaded, capped.
    /// </summary>
    public static Mesh Prism(IReadOnlyList<Vector2> outline, float height, string name = "prism")
    {
        ArgumentNullException.ThrowIfNull(outline);
        if (outline.Count < 3 || height <= 0f)
        {
            throw new ArgumentException($"A prism needs 3+ outline points and a positive height (got {outline.Count} points, {height} m).", nameof(outline));
        }

        // Order the outline so that walking it turns the way our side quads need (counter-clockwise seen from above in X-Z).
        var pts = outline.ToList();
        float area = 0f;
        for (int i = 0; i < pts.Count; i++)
        {
            Vector2 p = pts[i];
            Vector2 q = pts[(i + 1) % pts.Count];
            area += (p.X * q.Y) - (q.X * p.Y);
        }

        if (area < 0f)
        {
            pts.Reverse();
        }

        var b = new MeshBuilder();
        for (int i = 0; i < pts.Count; i++)
        {
            Vector2 p = pts[i];
            Vector2 q = pts[(i + 1) % pts.Count];
            b.AddQuad(new Vector3(p.X, 0f, p.Y), new Vector3(p.X, height, p.Y), new Vector3(q.X, height, q.Y), new Vector3(q.X, 0f, q.Y));
        }

        int top = b.VertexCount;
        foreach (Vector2 p in pts)
        {
            b.AddVertex(new Vector3(p.X, height, p.Y), Vector3.UnitY, new Vector2(p.X, -p.Y));
        }

        int bottom = b.VertexCount;
        foreach (Vector2 p in pts)
        {
            b.AddVertex(new Vector3(p.X, 0f, p.Y), -Vector3.UnitY, new Vector2(p.X, p.Y));
        }

        for (int i = 1; i + 1 < pts.Count; i++)
        {
            b.AddTriangle(top, top + i + 1, top + i);
            b.AddTriangle(bottom, bottom + i, bottom + i + 1);
        }

        return b.ToMesh(name, keepColors: false);
    }

    private static void Cap(MeshBuilder b, Vector2 ring, int segments, bool up)
    {
        if (ring.X <= 1e-6f)
        {
            return;
        }

        Vector3 n = up ? Vector3.UnitY : -Vector3.UnitY;
        int center = b.AddVertex(new Vector3(0f, ring.Y, 0f), n, Vector2.Zero);
        int first = b.VertexCount;
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var p = new Vector3(MathF.Cos(a) * ring.X, ring.Y, MathF.Sin(a) * ring.X);
            b.AddVertex(p, n, new Vector2(p.X, up ? -p.Z : p.Z));
        }

        for (int i = 0; i < segments; i++)
        {
            int p = first + i;
            int q = first + ((i + 1) % segments);
            if (up)
            {
                b.AddTriangle(center, q, p);
            }
            else
            {
                b.AddTriangle(center, p, q);
            }
        }
    }

    private static void Face(MeshBuilder b, Vector3 c, Vector3 h, Vector3 n, Vector3 up, float tile)
    {
        Vector3 right = Vector3.Cross(n, up);
        float hn = MathF.Abs(Vector3.Dot(h, n));
        float hr = MathF.Abs(Vector3.Dot(h, right));
        float hu = MathF.Abs(Vector3.Dot(h, up));
        Vector3 fc = c + (n * hn);
        Vector3 r = right * hr;
        Vector3 u = up * hu;
        b.AddQuad(fc - r - u, fc - r + u, fc + r + u, fc + r - u, tile);
    }
}
