using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Meshes;

/// <summary>Loose props of the cellar, attic and garage; each stands on y = 0, centred in X and Z.</summary>
public static class Props
{
    /// <summary>
    /// A six-sided coffin, head at -Z, wide at the shoulders: an open box of boards with a cloth
    /// lining inside ("lining", a fixed part, with a pillow at the head; a hiding player lies in it) and a lid ("lid") hinged along the body's top edge on
    /// the -X side (its hinge axis runs along Z; the lid is shut at angle 0 and opens with a positive
    /// turn about +Z).
    /// </summary>
    public static PropModel Coffin(float length = 2.0f, float shoulders = 0.66f, float height = 0.5f)
    {
        Furniture.Require(shoulders, height, length, "coffin");
        float z = length * 0.5f;
        float s = shoulders * 0.5f;
        var outline = new[]
        {
            new Vector2(-s * 0.62f, -z), new Vector2(s * 0.62f, -z), new Vector2(s, -z + (length * 0.27f)),
            new Vector2(s * 0.5f, z), new Vector2(-s * 0.5f, z), new Vector2(-s, -z + (length * 0.27f)),
        };
        const float lidThickness = 0.05f;
        const float wall = 0.035f;
        float bodyH = height - lidThickness;
        var inner = Inset(outline, wall);
        var b = new MeshBuilder();
        var lining = new MeshBuilder();
        int n = outline.Length;
        for (int i = 0; i < n; i++)
        {
            Vector2 p = outline[i];
            Vector2 q = outline[(i + 1) % n];
            Vector2 pi = inner[i];
            Vector2 qi = inner[(i + 1) % n];
            Vector2 mid = (p + q) * 0.5f;
            var outward = Vector3.Normalize(new Vector3(mid.X - 0f, 0f, mid.Y - 0f));
            b.CurrentColor = Color.White;
            Face(b, new Vector3(p.X, 0f, p.Y), new Vector3(p.X, bodyH, p.Y), new Vector3(q.X, bodyH, q.Y), new Vector3(q.X, 0f, q.Y), outward);
            Face(b, new Vector3(p.X, bodyH, p.Y), new Vector3(pi.X, bodyH, pi.Y), new Vector3(qi.X, bodyH, qi.Y), new Vector3(q.X, bodyH, q.Y), Vector3.UnitY);
            Face(lining, new Vector3(pi.X, wall, pi.Y), new Vector3(pi.X, bodyH, pi.Y), new Vector3(qi.X, bodyH, qi.Y), new Vector3(qi.X, wall, qi.Y), -outward);
        }

        Cap(b, outline, 0f, -Vector3.UnitY);
        Cap(lining, inner, wall, Vector3.UnitY);

        // A pillow of the lining at the head.
        lining.Append(Shapes.Box(new Vector3(shoulders * 0.45f, 0.07f, 0.25f), new Vector3(0f, wall + 0.035f, -z + wall + 0.17f)), Matrix4x4.Identity, new Color(1f, 0.95f, 0.9f));
        b.AddGroundDirt(0.2f, 0.3f);

        // The lid overhangs the body by 2 cm; its pivot sits on the hinge line at x = -s, y = top of body.
        var lidOutline = outline.Select(p => new Vector2((p.X * 1.04f) + s, p.Y * 1.01f)).ToArray();
        var lid = Shapes.Prism(lidOutline, lidThickness, "coffin_lid");
        var parts = new[]
        {
            new PropPart("lid", lid, new Vector3(-s, bodyH, 0f), Vector3.UnitZ, PropPartKind.Hinged),
            new PropPart("lining", lining.ToMesh("coffin_lining"), Vector3.Zero, Vector3.UnitY, PropPartKind.Fixed),
        };
        return new PropModel("coffin", b.ToMesh("coffin"), parts);
    }

    /// <summary>A quad facing <paramref name="towards"/>, whatever order its corners come in.</summary>
    private static void Face(MeshBuilder b, Vector3 a, Vector3 c1, Vector3 c2, Vector3 d, Vector3 towards)
    {
        if (Vector3.Dot(Vector3.Cross(c1 - a, c2 - a), towards) >= 0f)
        {
            b.AddQuad(a, c1, c2, d);
        }
        else
        {
            b.AddQuad(d, c2, c1, a);
        }
    }

    /// <summary>A flat convex cap of <paramref name="outline"/> at height <paramref name="y"/>, facing <paramref name="towards"/>.</summary>
    private static void Cap(MeshBuilder b, IReadOnlyList<Vector2> outline, float y, Vector3 towards)
    {
        int first = b.VertexCount;
        foreach (Vector2 p in outline)
        {
            b.AddVertex(new Vector3(p.X, y, p.Y), towards, new Vector2(p.X, p.Y));
        }

        for (int i = 1; i + 1 < outline.Count; i++)
        {
            Vector3 p0 = new(outline[0].X, y, outline[0].Y);
            Vector3 p1 = new(outline[i].X, y, outline[i].Y);
            Vector3 p2 = new(outline[i + 1].X, y, outline[i + 1].Y);
            if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), towards) >= 0f)
            {
                b.AddTriangle(first, first + i, first + i + 1);
            }
            else
            {
                b.AddTriangle(first, first + i + 1, first + i);
            }
        }
    }

    /// <summary>The convex outline with every edge moved in by <paramref name="by"/> metres.</summary>
    private static Vector2[] Inset(IReadOnlyList<Vector2> outline, float by)
    {
        int n = outline.Count;
        Vector2 centre = Vector2.Zero;
        foreach (Vector2 p in outline)
        {
            centre += p;
        }

        centre /= n;
        Vector2 Inward(Vector2 a, Vector2 c)
        {
            Vector2 e = Vector2.Normalize(c - a);
            var normal = new Vector2(-e.Y, e.X);
            return Vector2.Dot(normal, centre - ((a + c) * 0.5f)) < 0f ? -normal : normal;
        }

        var result = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            Vector2 before = Inward(outline[(i + n - 1) % n], outline[i]);
            Vector2 after = Inward(outline[i], outline[(i + 1) % n]);
            result[i] = outline[i] + ((before + after) * (by / (1f + Vector2.Dot(before, after))));
        }

        return result;
    }

    /// <summary>A bellied wooden barrel with three iron hoops (darker vertex colour).</summary>
    public static PropModel Barrel(float radius = 0.3f, float height = 0.9f)
    {
        Furniture.Require(radius, height, radius, "barrel");
        var profile = new List<Vector2>();
        const int n = 8;
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            float belly = MathF.Sin(t * MathF.PI);
            profile.Add(new Vector2(radius * (0.84f + (0.16f * belly)), t * height));
        }

        var b = new MeshBuilder();
        b.Append(Shapes.Lathe(profile, 20), Matrix4x4.Identity);
        var iron = new Color(0.35f, 0.33f, 0.32f);
        foreach (float t in new[] { 0.1f, 0.5f, 0.9f })
        {
            float r = radius * (0.84f + (0.16f * MathF.Sin(t * MathF.PI))) + 0.006f;
            b.Append(Shapes.Cylinder(r, 0.04f, 20), Matrix4x4.CreateTranslation(0f, t * height, 0f), iron);
        }

        b.AddGroundDirt(0.2f, 0.35f);
        return new PropModel("barrel", b.ToMesh("barrel"));
    }

    /// <summary>A slatted wooden crate: a core box with battens round every edge of the sides.</summary>
    public static PropModel Crate(float size = 0.6f)
    {
        Furniture.Require(size, size, size, "crate");
        var b = new MeshBuilder();
        float h = size * 0.5f;
        const float bat = 0.05f;
        const float t = 0.015f;
        Shapes.AddBoxMinMax(b, new Vector3(-h + t, 0f, -h + t), new Vector3(h - t, size, h - t));
        b.CurrentColor = new Color(0.85f, 0.8f, 0.75f);
        foreach (float sz in new[] { -1f, 1f })
        {
            float z0 = sz < 0f ? -h : h - t;
            Shapes.AddBoxMinMax(b, new Vector3(-h, 0f, z0), new Vector3(-h + bat, size, z0 + t));
            Shapes.AddBoxMinMax(b, new Vector3(h - bat, 0f, z0), new Vector3(h, size, z0 + t));
            Shapes.AddBoxMinMax(b, new Vector3(-h + bat, 0f, z0), new Vector3(h - bat, bat, z0 + t));
            Shapes.AddBoxMinMax(b, new Vector3(-h + bat, size - bat, z0), new Vector3(h - bat, size, z0 + t));

            // A diagonal brace across the face.
            float len = MathF.Sqrt(2f) * (size - (2f * bat));
            Matrix4x4 brace = Matrix4x4.CreateRotationZ(sz * MathF.PI * 0.25f) * Matrix4x4.CreateTranslation(0f, h, z0 + (t * 0.5f));
            b.Append(Shapes.Box(new Vector3(len, bat * 0.8f, t * 0.9f)), brace);
        }

        foreach (float sx in new[] { -1f, 1f })
        {
            float x0 = sx < 0f ? -h : h - t;
            Shapes.AddBoxMinMax(b, new Vector3(x0, 0f, -h + t), new Vector3(x0 + t, bat, h - t));
            Shapes.AddBoxMinMax(b, new Vector3(x0, size - bat, -h + t), new Vector3(x0 + t, size, h - t));
        }

        b.CurrentColor = Color.White;
        b.AddGroundDirt(0.15f, 0.3f);
        return new PropModel("crate", b.ToMesh("crate"));
    }
}
