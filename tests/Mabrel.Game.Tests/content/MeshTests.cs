/*
 * Checks the mesh builders for shapes, architecture, furniture, storage and props, plus
 * MeshBuilder itself. The Closed table maps names to factories, and the theories on facing, volume
 * and bounds look their mesh up there by name, so a renamed key must be changed in their data as
 * well. MeshChecks does the geometry, and the preview test draws the whole table through
 * MeshPreview and reads the pixels back with PngWriter. The remaining tests call a builder
 * directly to pin one convention, such as hinge position, texture scale or rejected sizes.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Game.Content.Meshes;
using Mabrel.Testing;

namespace Mabrel.Game.Tests.Content;

public class MeshTests
{
    /// <summary>
    /// Holds factories rather than meshes, so each lookup builds a new one. Entries must be closed
    /// surfaces, since the signed volume means nothing for an open one.
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> Closed = new()
    {
        ["box"] = () => Shapes.Box(new Vector3(1f, 2f, 3f)),
        ["cylinder"] = () => Shapes.Cylinder(0.5f, 2f, 12),
        ["cone"] = () => Shapes.Cylinder(0.5f, 1f, 12, topRadius: 0f),
        ["sphere"] = () => Shapes.Sphere(0.7f, 16, 8),
        ["prism"] = () => Shapes.Prism(new[] { new Vector2(0f, 1f), new Vector2(1f, 0f), new Vector2(0f, -1f), new Vector2(-1f, 0f) }, 0.5f),
        ["staircase"] = () => Architecture.Staircase(4, 1f, 0.2f, 0.3f),
        ["door_leaf"] = () => Architecture.DoorLeaf(),
        ["door_frame"] = () => Architecture.DoorFrame(),
        ["window_frame"] = () => Architecture.WindowFrame(1f, 1.2f, 3, 2),
        ["table"] = () => Furniture.Table().Combined(),
        ["chair"] = () => Furniture.Chair().Combined(),
        ["bed"] = () => Furniture.Bed().Combined(),
        ["sofa"] = () => Furniture.Sofa().Combined(),
        ["lamp"] = () => Furniture.Lamp().Combined(),
        ["picture_frame"] = () => Furniture.PictureFrame().Combined(),
        ["wardrobe"] = () => Storage.Wardrobe().Combined(),
        ["bookshelf"] = () => Storage.Bookshelf().Combined(),
        ["drawer_chest"] = () => Storage.DrawerChest().Combined(),
        ["kitchen_cupboard"] = () => Storage.KitchenCupboard().Combined(),
        ["fridge"] = () => Storage.Fridge().Combined(),
        ["coffin"] = () => Props.Coffin().Combined(),
        ["barrel"] = () => Props.Barrel().Combined(),
        ["crate"] = () => Props.Crate().Combined(),
    };

    /// <summary>
    /// Taken from the keys, so a new entry in the table is checked without further work.
    /// </summary>
    public static TheoryData<string> ClosedNames => new(Closed.Keys);

    [Theory]
    [MemberData(nameof(ClosedNames))]
    public void ClosedMeshIsWellFormedAndFacesOutward(string name)
    {
        Mesh m = Closed[name]();

        MeshChecks.AssertWellFormed(m);
        // The volume is a sum over all triangles and would hide a few reversed ones in a mostly
        // correct mesh; the winding check below looks at triangles one by one.
        Assert.True(MeshChecks.SignedVolume(m) > 0, $"{name}: signed volume {MeshChecks.SignedVolume(m)} (faces point inward)");
        Assert.True(MeshChecks.WindingDisagreement(m) < 1e-9, $"{name}: {MeshChecks.WindingDisagreement(m):P1} of triangles are wound against their normals");
    }

    [Fact]
    public void PreviewSheetShowsEveryBuilderFromTheFront()
    {
        // Rendered with the default cell of 256 and 6 per row, which the pixel arithmetic below
        // repeats.
        byte[] png = MeshPreview.Render(Closed.Values.Select(f => f()).ToList());
        using var scratch = new TempFolder("content-preview");
        File.WriteAllBytes(Path.Combine(Preview.Folder(scratch), "meshes.png"), png);

        // Something was drawn in every cell: not just the black background.
        var (w, h, rgba) = PngWriter.Decode(png);
        for (int k = 0; k < Closed.Count; k++)
        {
            // Centre of cell k: for k = 8, column 2 and row 1 give (640, 384).
            int cx = ((k % 6) * 256) + 128, cy = ((k / 6) * 256) + 128;
            // Probes a cross of 81 pixels each way, reading red alone. The background has red 0,
            // while an unlit white face still gets 0.25 x 0.8 x 255 = 51.
            bool drawn = Enumerable.Range(-40, 81).Any(d => rgba[(((cy + d) * w) + cx) * 4] > 0 || rgba[(((cy) * w) + cx + d) * 4] > 0);
            // Relies on the dictionary listing Keys and Values in the same order, so that cell k
            // belongs to key k.
            Assert.True(drawn, $"{Closed.Keys.ElementAt(k)} drew nothing near its centre ({w}x{h} sheet)");
        }
    }

    /// <summary>
    /// Box: 1 x 2 x 3. Cylinder: pi x 0.25 x 2. Sphere: 4/3 x pi x 0.343. Prism: a diamond of area
    /// 2, 0.5 deep. The round shapes get 8 % because flat facets cut volume off: a 12-sided
    /// cylinder inscribed in the circle holds 1.5, about 4.5 % less.
    /// </summary>
    [Theory]
    [InlineData("box", 6.0, 0.001)]
    [InlineData("cylinder", 1.5708, 0.08)]
    [InlineData("sphere", 1.4368, 0.08)]
    [InlineData("prism", 1.0, 0.001)]
    [InlineData("staircase", 0.6, 0.001)]
    public void SolidVolumeMatchesItsSize(string name, double volume, double tolerance)
    {
        // Staircase: 4 columns of 1 x 0.3 m with heights 0.2 .. 0.8 m = 0.3 x (0.2 + 0.4 + 0.6 + 0.8).
        double v = MeshChecks.SignedVolume(Closed[name]());
        // The tolerance is a fraction of the expected volume, not cubic metres.
        Assert.True(Math.Abs(v - volume) <= volume * tolerance, $"{name}: volume {v:F4} m3, expected {volume} m3");
    }

    [Theory]
    [MemberData(nameof(BoundsCases))]
    public void BoundsAreAsDocumented(string name, Vector3 min, Vector3 max)
    {
        Bounds b = Closed[name]().Bounds;
        Assert.True(Vector3.Distance(b.Min, min) < 1e-3f && Vector3.Distance(b.Max, max) < 1e-3f, $"{name}: bounds {b.Min}..{b.Max}, expected {min}..{max}");
    }

    /// <summary>
    /// These corners fix where each origin lies, not just the size. The box and cylinder are
    /// centred on it, while the furniture stands on y = 0. The staircase starts at z = 0 and its 4
    /// steps reach 4 x 0.2 = 0.8 up and 4 x 0.3 = 1.2 along +Z.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> BoundsCases => new()
    {
        { "box", new Vector3(-0.5f, -1f, -1.5f), new Vector3(0.5f, 1f, 1.5f) },
        { "cylinder", new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { "staircase", new Vector3(-0.5f, 0f, 0f), new Vector3(0.5f, 0.8f, 1.2f) },
        { "door_frame", new Vector3(-0.53f, 0f, -0.08f), new Vector3(0.53f, 2.13f, 0.08f) },
        { "table", new Vector3(-0.7f, 0f, -0.4f), new Vector3(0.7f, 0.76f, 0.4f) },
        { "chair", new Vector3(-0.225f, 0f, -0.225f), new Vector3(0.225f, 0.95f, 0.225f) },
        { "bed", new Vector3(-0.7f, 0f, -1.025f), new Vector3(0.7f, 1.05f, 1.025f) },
        { "sofa", new Vector3(-1f, 0f, -0.45f), new Vector3(1f, 0.85f, 0.45f) },
        { "drawer_chest", new Vector3(-0.465f, 0f, -0.225f), new Vector3(0.465f, 0.85f, 0.2622f) }, // knobs stand 3.7 cm proud
        { "fridge", new Vector3(-0.3f, 0f, -0.325f), new Vector3(0.3f, 1.7f, 0.36f) },
        { "crate", new Vector3(-0.3f, 0f, -0.3f), new Vector3(0.3f, 0.6f, 0.3f) },
    };

    [Fact]
    public void DoorLeafHingesOnTheYAxisWithHandlesOnBothFacesNearTheFreeEdge()
    {
        Mesh door = Architecture.DoorLeaf(0.8f, 2f, 0.04f);
        Assert.Equal(0f, door.Bounds.Min.X, 3);
        Assert.Equal(0.8f, door.Bounds.Max.X, 3);
        Assert.Equal(2f, door.Bounds.Max.Y, 3);

        // Only the handles stand far out from the faces, and they are on the free side at handle height.
        var proud = door.Vertices.Where(v => MathF.Abs(v.Z) > 0.04f).ToList();
        Assert.Contains(proud, v => v.Z > 0f);
        Assert.Contains(proud, v => v.Z < 0f);
        // An empty list would pass this check, so the two Contains checks above also make sure
        // that handle vertices exist.
        Assert.All(proud, v => Assert.True(v.X > 0.6f && MathF.Abs(v.Y - 1f) < 0.05f, $"handle vertex at {v}"));
    }

    [Fact]
    public void HingedPartsHaveTheirHingeOnThePivotAndDrawersStackWithoutOverlap()
    {
        PropModel wardrobe = Storage.Wardrobe();
        // Part meshes are relative to their pivot, so an edge at x = 0 is the hinge line. The left
        // door extends from it towards +X and the right one towards -X.
        Assert.Equal(0f, wardrobe.Part("door_left").Mesh.Bounds.Min.X, 3);
        Assert.Equal(0f, wardrobe.Part("door_right").Mesh.Bounds.Max.X, 3);
        Assert.All(wardrobe.Parts, p => Assert.Equal(PropPartKind.Hinged, p.Kind));

        PropModel chest = Storage.DrawerChest(drawers: 3);
        // Adds the pivot height to the part's local bounds, giving spans that can be compared
        // between drawers.
        var spans = chest.Parts.Select(p => (Lo: p.Pivot.Y + p.Mesh.Bounds.Min.Y, Hi: p.Pivot.Y + p.Mesh.Bounds.Max.Y)).ToList();
        Assert.Equal(3, spans.Count);
        for (int i = 1; i < spans.Count; i++)
        {
            // Expects the drawers listed from the bottom up; touching is allowed, overlap is not.
            Assert.True(spans[i].Lo >= spans[i - 1].Hi, $"drawer {i} overlaps drawer {i - 1}");
        }

        Assert.All(chest.Parts, p => Assert.Equal(Vector3.UnitZ, p.Axis));
        Assert.Throws<KeyNotFoundException>(() => chest.Part("door_left"));
    }

    [Fact]
    public void BoxTextureCoordinatesAreInMetres()
    {
        Mesh box = Shapes.Box(new Vector3(2f, 3f, 0.5f));
        Mesh tiled = Shapes.Box(new Vector3(2f, 3f, 0.5f), tileSize: 0.5f);
        float uSpan = box.Uvs.Max(uv => uv.X) - box.Uvs.Min(uv => uv.X);
        float vSpan = box.Uvs.Max(uv => uv.Y) - box.Uvs.Min(uv => uv.Y);
        Assert.Equal(3f, MathF.Max(uSpan, vSpan), 3);
        // Coordinates are metres divided by the tile size: 3 / 0.5 = 6 repeats up the tallest
        // face.
        Assert.Equal(6f, tiled.Uvs.Max(uv => uv.Y) - tiled.Uvs.Min(uv => uv.Y), 3);

        // The front face (facing -Z) spans 2 m across and 3 m up, and up in the world is up in the image.
        int[] front = Enumerable.Range(0, box.Vertices.Length).Where(i => box.Normals[i].Z < -0.9f).ToArray();
        Assert.Equal(2f, front.Max(i => box.Uvs[i].X) - front.Min(i => box.Uvs[i].X), 3);
        int top = front.MaxBy(i => box.Vertices[i].Y);
        int bottom = front.MinBy(i => box.Vertices[i].Y);
        Assert.True(box.Uvs[top].Y < box.Uvs[bottom].Y, "image rows run from the top down");
    }

    [Fact]
    public void BuilderAppendMovesNormalsWithThePartAndKeepsMirroredPartsOutward()
    {
        var b = new MeshBuilder();
        Mesh cyl = Shapes.Cylinder(0.2f, 1f, 10);
        // Stretches before turning and moving. Uneven scale tilts a surface differently from its
        // normals, so normals transformed like positions could end up wrong.
        b.Append(cyl, Matrix4x4.CreateScale(1f, 2f, 1f) * Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateTranslation(3f, 0f, 0f));
        // Scaling by -1 mirrors the box, which reverses its winding unless the builder swaps it
        // back.
        b.Append(Shapes.Box(Vector3.One), Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-3f, 0f, 0f), new Color(0.5f, 0.5f, 0.5f));
        Mesh m = b.ToMesh("parts");

        MeshChecks.AssertWellFormed(m);
        Assert.True(MeshChecks.WindingDisagreement(m) < 1e-9);
        // Doubling the height doubles the cylinder's volume, while turning and moving leave it
        // alone. The unit box adds 1 if it faces outward; left inside out it would subtract 1.
        double expected = (MeshChecks.SignedVolume(cyl) * 2.0) + 1.0;
        Assert.Equal(expected, MeshChecks.SignedVolume(m), 3);
        // The box was appended last and carries its tint to the last vertex; the cylinder came
        // first without a colour and reads as white.
        Assert.Equal(0.5f, m.Colors![^1].R, 3);
        Assert.Equal(1f, m.Colors[0].R, 3);
        // A scale of zero flattens the part to a point and has no inverse, so Append must refuse
        // it.
        Assert.Throws<ArgumentException>(() => b.Append(cyl, Matrix4x4.CreateScale(0f)));
    }

    [Fact]
    public void GroundDirtDarkensTheBottomAndLeavesTheTop()
    {
        Mesh wardrobe = Storage.Wardrobe().Body;
        Color[] c = wardrobe.Colors!;
        int low = Enumerable.Range(0, c.Length).MinBy(i => wardrobe.Vertices[i].Y);
        int high = Enumerable.Range(0, c.Length).MaxBy(i => wardrobe.Vertices[i].Y);
        Assert.True(c[low].R < 0.8f, $"bottom colour {c[low]}");
        // A channel of 1 means the top vertex is not darkened at all.
        Assert.Equal(1f, c[high].R, 3);
    }

    [Fact]
    public void OpenShapesFaceTheDocumentedWay()
    {
        Mesh plane = Shapes.Plane(2f, 3f);
        Mesh quad = Shapes.Quad(1f, 1f);
        MeshChecks.AssertWellFormed(plane);
        MeshChecks.AssertWellFormed(quad);
        // An open surface has no volume to show its facing, so the normals are compared with the
        // expected direction and the winding then with the normals.
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(quad.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.Equal(0, MeshChecks.WindingDisagreement(plane));
        Assert.Equal(0, MeshChecks.WindingDisagreement(quad));
    }

    /// <summary>
    /// Each case breaks one argument: no steps, no width, then a negative rise.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 0.2f, 0.3f)]
    [InlineData(3, 0f, 0.2f, 0.3f)]
    [InlineData(3, 1f, -0.2f, 0.3f)]
    public void StaircaseRejectsImpossibleSizes(int steps, float width, float rise, float run)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Architecture.Staircase(steps, width, rise, run));
        Assert.Contains("staircase", e.Message);
    }
}
