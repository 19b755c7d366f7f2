using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Meshes;

/// <summary>Loose props of the cellar, attic and garage; each stands on y = 0, centred in X and Z.</summary>
public static class Props
{
    /// <summary>
    /// A six-sided coffin, head at -Z, wide at the shoulders: a solid body and a lid ("lid") hinged along
    /// the body's top edge on the -X side (its hinge axis runs along Z).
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
        float bodyH = height - lidThickness;
        var b = new MeshBuilder();
        b.Append(Shapes.Prism(outline, bodyH), Matrix4x4.Identity);
        b.AddGroundDirt(0.2f, 0.3f);

        // The lid overhangs the body by 2 cm; its pivot sits on the hinge line at x = -s, y = top of body.
        var lidOutline = outline.Select(p => new Vector2((p.X * 1.04f) + s, p.Y * 1.01f)).ToArray();
        var lid = Shapes.Prism(lidOutline, lidThickness, "coffin_lid");
        var parts = new[] { new PropPart("lid", lid, new Vector3(-s, bodyH, 0f), Vector3.UnitZ, PropPartKind.Hinged) };
        return new PropModel("coffin", b.ToMesh("coffin"), parts);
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
