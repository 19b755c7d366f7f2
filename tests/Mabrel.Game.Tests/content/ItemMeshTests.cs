/*
 * Checks the item meshes: structure, placement on the floor, size in metres, the crossbow's moving
 * parts and visible output. Each test builds its meshes afresh through ItemMeshes, so the tests
 * share nothing but the Sizes table, which feeds the size theory. MeshChecks supplies the geometry
 * checks, while MeshPreview and PngWriter carry the picture test from meshes to PNG and back to
 * pixels.
 */
using Mabrel.Engine.Rendering;
using Mabrel.Game.Content.Meshes;
using Mabrel.Testing;

namespace Mabrel.Game.Tests.Content;

public class ItemMeshTests
{
    public static TheoryData<string, float, float> Sizes => new()
    {
        // Longest side of the item in metres, as such a thing measures in a real house: at least, at most.
        { "exitkey", 0.08f, 0.2f }, { "hanglockkey", 0.03f, 0.09f }, { "carkey", 0.06f, 0.14f },
        { "hammer", 0.25f, 0.4f }, { "screwdriver", 0.15f, 0.3f }, { "wrench", 0.15f, 0.3f },
        { "plankawalk", 1f, 1.5f }, { "armborst", 0.5f, 0.8f }, { "shotgun", 0.9f, 1.2f },
        { "arrow", 0.2f, 0.35f }, { "ammo", 0.05f, 0.09f }, { "teddy", 0.2f, 0.4f },
        { "melon", 0.2f, 0.4f }, { "gascan", 0.3f, 0.5f }, { "carbattery", 0.2f, 0.35f },
        { "topplock", 0.3f, 0.55f }, { "sparkplug", 0.06f, 0.13f }, { "book", 0.15f, 0.3f },
    };

    [Fact]
    public void EveryItemIsAWellFormedMeshRestingOnTheFloorCentred()
    {
        foreach (string tag in ItemMeshes.Tags)
        {
            Mesh m = ItemMeshes.Build(tag);
            MeshChecks.AssertWellFormed(m);
            // The result is a share of triangles, so the tiny limit in effect allows none. A mesh
            // whose triangles all lack area yields 1 and fails too.
            Assert.True(MeshChecks.WindingDisagreement(m) < 1e-9, $"{tag}: triangles wound against their normals");
            Assert.True(MathF.Abs(m.Bounds.Min.Y) < 1e-4f, $"{tag}: lowest point at {m.Bounds.Min.Y} m, not on the floor");
            Assert.True(MathF.Abs(m.Bounds.Center.X) < 1e-4f && MathF.Abs(m.Bounds.Center.Z) < 1e-4f, $"{tag}: centred at {m.Bounds.Center}");
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void AnItemHasTheSizeOfTheRealThing(string tag, float least, float most)
    {
        Bounds b = ItemMeshes.Build(tag).Bounds;
        // The longest side is compared because it doesn't depend on which axis the item lies
        // along.
        float longest = MathF.Max(b.Size.X, MathF.Max(b.Size.Y, b.Size.Z));
        Assert.InRange(longest, least, most);
    }

    [Fact]
    public void TheCrossbowStringIsDrawnBackTowardsTheStockWhenLoaded()
    {
        Bounds slack = ItemMeshes.CrossbowPart("stringSlack").Bounds;
        Bounds drawn = ItemMeshes.CrossbowPart("stringDrawn").Bounds;
        Bounds dart = ItemMeshes.CrossbowPart("dart").Bounds;
        // Backwards is -Z: the drawn string must reach over 10 cm further that way than the slack
        // one.
        Assert.True(drawn.Min.Z < slack.Min.Z - 0.1f, $"drawn string reaches z {drawn.Min.Z}, slack {slack.Min.Z}");
        Assert.True(dart.Min.Z < drawn.Min.Z + 0.03f, "the dart's tail does not sit at the drawn string");
    }

    [Fact]
    public void PreviewSheetShowsEveryItem()
    {
        var meshes = ItemMeshes.Tags.Select(ItemMeshes.Build).ToList();
        byte[] png = MeshPreview.Render(meshes, cell: 200, perRow: 8);
        using var scratch = new TempFolder("item-preview");
        File.WriteAllBytes(Path.Combine(Preview.Folder(scratch), "items.png"), png);
        var (w, _, rgba) = PngWriter.Decode(png);
        for (int k = 0; k < meshes.Count; k++)
        {
            // Centre of cell k; 200 and 8 must match the Render call above. Item 9 is in column 1,
            // row 1, so its centre is (300, 300).
            int cx = ((k % 8) * 200) + 100, cy = ((k / 8) * 200) + 100;
            bool drawn = Enumerable.Range(-40, 81).Any(d => rgba[(((cy + d) * w) + cx) * 4] > 0 || rgba[((cy * w) + cx + d) * 4] > 0);
            Assert.True(drawn, $"{meshes[k].Name} drew nothing near its centre");
        }
    }
}
