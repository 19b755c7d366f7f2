using System.Globalization;
using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Scenes.House;

namespace Mabrel.Game.Tests.House;

[Collection(HouseCollection.Name)]
public class HousePlacesTests
{
    public static TheoryData<string, string, float, float, float> Places()
    {
        var data = new TheoryData<string, string, float, float, float>();
        foreach (string[] row in HouseWorld.PlanRows)
        {
            Vector3 p = HouseWorld.PositionOf(row);
            data.Add(row[0], row[1], p.X, p.Y, p.Z);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void EveryNamedPlaceOfThePlanStandsAtItsPosition(string name, string kind, float x, float y, float z)
    {
        var at = new Vector3(x, y, z);
        List<SceneObject> found = HouseWorld.Instance.Resolve(name).ToList();
        // Checked before Min, which would throw on an empty list without naming the place.
        Assert.True(found.Count > 0, $"No object for the {kind} '{name}'.");
        // Several objects may share a name, so the nearest one counts; it must stand within 5 cm.
        float nearest = found.Min(o => Vector3.Distance(o.Transform.Position, at));
        Assert.True(nearest <= 0.05f, $"'{name}' is {nearest:F2} m from its place {at}.");
    }

    [Fact]
    public void LayoutGroupsStartInactiveAndHoldTaggedItems()
    {
        HouseWorld world = HouseWorld.Instance;
        // "OP1/melon" gives the group "OP1"; Distinct folds a group's items into one entry.
        string[] groups = HouseWorld.PlanRows.Where(r => r[1] == "layout item").Select(r => r[0].Split('/')[0]).Distinct().ToArray();
        Assert.Equal(32, groups.Length);
        foreach (string g in groups)
        {
            SceneObject group = Assert.Single(world.Host.Scenes.FindAllByNameIncludingInactive(g));
            Assert.False(group.ActiveSelf, $"{g} must start inactive.");
            // An item's name and tag must agree. Assert.All also passes for a group without
            // children.
            Assert.All(group.Transform.Children, c => Assert.Equal(c.SceneObject.Name, c.SceneObject.Tag));
        }

        // The plain Find has to miss an item whose group is switched off, unlike the lookup that
        // includes inactive objects.
        Assert.Null(world.Host.Scenes.Find("melon"));
    }

    [Theory]
    [InlineData("door1", "innerdoorClosed")]
    [InlineData("DoorBackUtility", "innerdoorOpen")]
    [InlineData("BackyardDoor", "innerdoorLocked")]
    [InlineData("ExitDoor", "exitdoor")]
    [InlineData("door10", "smalldoorClosed")]
    [InlineData("JumpWindow", "window")]
    public void DoorsCarryTheirTagsAndTurnOnAHingeAtAJamb(string name, string tag)
    {
        SceneObject door = Assert.Single(HouseWorld.Instance.Host.Scenes.FindAllByNameIncludingInactive(name));
        Assert.Equal(tag, door.Tag);
        Engine.Scenes.Transform hinge = door.Transform.Find("Hinge")!;
        Assert.NotNull(hinge);
        // Height is zeroed on both sides, so only the horizontal offset counts. A hinge at the
        // door object's own position would give 0 and fail the range below.
        float offset = Vector3.Distance(new Vector3(hinge.Position.X, 0f, hinge.Position.Z), new Vector3(door.Transform.Position.X, 0f, door.Transform.Position.Z));
        Assert.InRange(offset, 0.35f, 0.65f);
        Engine.Physics.BoxCollider leaf = hinge.GetChild(0)!.SceneObject.GetComponent<Engine.Physics.BoxCollider>()!;
        Assert.NotNull(leaf);

        // A ray at the leaf, from either face, names the door object with its tag.
        Vector3 extent = leaf.Bounds.Size;
        // The smaller horizontal side of the leaf's bounds is its thickness: 0.05 by 0.9 m in X
        // and Z gives the X axis. This holds for leaves lying along a world axis.
        Vector3 thin = extent.X < extent.Z ? Vector3.UnitX : Vector3.UnitZ;
        foreach (float face in new[] { -1f, 1f })
        {
            // The ray starts 0.6 m from the leaf's centre and is 1 m long, so it ends 0.4 m beyond
            // the centre.
            Vector3 from = leaf.Bounds.Center + (thin * face * 0.6f);
            Assert.True(HouseWorld.Instance.Physics.Raycast(from, -thin * face, out Engine.Physics.RaycastHit hit, 1f), $"no hit on {name}'s leaf");
            Assert.Same(leaf, hit.Collider);
            // The collider sits on a child of the hinge, yet the hit must report the door object
            // above it, which carries the tag.
            Assert.Same(door, hit.SceneObject);
            Assert.Equal(tag, hit.Transform.SceneObject.Tag);
        }
    }

    [Fact]
    public void ThePlanTablesTheHouseIsBuiltFromAndThePlacesFileListTheSameRows()
    {
        // Both lists pass through this format, so "1.50" in the file and 1.5 in the table compare
        // equal, to four decimals.
        static string Number(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);
        string[] built = HousePlan.All.Select(p => string.Join('\t', p.Name, p.Kind, p.Area, Number(p.X), Number(p.Y), Number(p.Z), Number(p.Yaw), p.Size, p.Tag ?? "-", p.Inactive ? "inactive" : "-")).ToArray();
        // The fields must keep the order used for the built rows. The room (3) and note (9)
        // columns are not compared.
        string[] written = HouseWorld.PlanRows.Select(r => string.Join('\t', r[0], r[1], r[2], Number(HouseWorld.Number(r[4])), Number(HouseWorld.Number(r[5])), Number(HouseWorld.Number(r[6])), Number(HouseWorld.Number(r[7])), r[8], r[10], r[11])).ToArray();
        Assert.Empty(built.Except(written));
        Assert.Empty(written.Except(built));
        // Except works on sets and ignores repeats, so a place built twice shows only here.
        Assert.Equal(built.Length, built.Distinct().Count());
    }

    public static TheoryData<string, string, bool> StartingStates()
    {
        var data = new TheoryData<string, string, bool>();
        // Rows with neither a tag nor a starting state give no case, and layout items are left
        // out.
        foreach (string[] row in HouseWorld.PlanRows.Where(r => r[1] != "layout item" && (r[10] != "-" || r[11] != "-")))
        {
            data.Add(row[0], row[10], row[11] == "inactive");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(StartingStates))]
    public void EveryPlaceStartsWithThePlansTagAndSwitchedOnOrOffAsThePlanSays(string name, string tag, bool inactive)
    {
        // Only the first match is checked; First throws if the name resolves to nothing.
        SceneObject o = HouseWorld.Instance.Resolve(name).First();
        if (tag != "-")
        {
            Assert.Equal(tag, o.Tag);
        }

        // ActiveSelf is the object's own switch, so an inactive parent does not affect the result.
        Assert.Equal(!inactive, o.ActiveSelf);
    }

    [Fact]
    public void TheHouseStandsInForExactlyThePlacesListedInStandInsTxt()
    {
        string path = Path.Combine(HouseWorld.RepositoryRoot, "tests", "Mabrel.Game.Tests", "house", "stand-ins.txt");
        string[] pinned = File.ReadAllLines(path).Where(l => l.Length > 0 && !l.StartsWith('#')).ToArray();
        string[] standing = HouseWorld.Instance.Host.Scenes.AllObjects
            .Select(o => o.GetComponent<PlanStandIn>()?.PlanName)
            .OfType<string>()
            .Order(StringComparer.Ordinal)
            .ToArray();
        string[] gone = pinned.Except(standing).ToArray();
        string[] added = standing.Except(pinned).ToArray();
        Assert.True(gone.Length == 0 && added.Length == 0, $"Built now (strike from stand-ins.txt): {string.Join(", ", gone)}. New stand-ins (build them, or list them): {string.Join(", ", added)}.");
        // A name pinned twice would slip through the set differences above, so repeats are caught
        // here.
        Assert.Equal(pinned.Length, pinned.Distinct().Count());
    }

    [Theory]
    [InlineData("loda1", "Loda")]
    [InlineData("loda2", "Loda")]
    [InlineData("loda3", "Loda")]
    [InlineData("loda5", "ByroLoda")]
    [InlineData("loda7", "ByroLoda")]
    public void ADrawerThatHoldsAnItemHasABodyTheNoiseObjectsRideOn(string drawer, string body)
    {
        SceneObject d = Assert.Single(HouseWorld.Instance.Host.Scenes.FindAllByNameIncludingInactive(drawer));
        Transform b = d.Transform.Find(body)!;
        Assert.NotNull(b);
        Engine.Physics.BoxCollider box = b.SceneObject.GetComponent<Engine.Physics.BoxCollider>()!;
        // The body must be solid, not a trigger.
        Assert.False(box.IsTrigger);
    }

    [Fact]
    public void EveryItemPlaceInADrawerLiesInsideThatDrawersBody()
    {
        // The note must end in the drawer's name: "drawer loda5" at its end gives "loda5" as group
        // 1.
        var inDrawer = HouseWorld.PlanRows
            .Select(r => (Row: r, Match: System.Text.RegularExpressions.Regex.Match(r[9], @"drawer (loda\d+)$")))
            .Where(x => x.Match.Success && x.Row[1] != "layout item")
            .ToList();
        // Without this, a change in the notes' wording would leave the loop empty and the test
        // passing.
        Assert.NotEmpty(inDrawer);
        foreach ((string[] row, System.Text.RegularExpressions.Match match) in inDrawer)
        {
            // The slash keeps "loda1" from matching "loda10/...". Single demands exactly one
            // collider row for the drawer.
            string[] body = HouseWorld.PlanRows.Single(r => r[0].StartsWith(match.Groups[1].Value + "/", StringComparison.Ordinal) && r[1] == "collider");
            float[] size = body[8].Split(" x ").Select(HouseWorld.Number).ToArray();
            Vector3 offset = HouseWorld.PositionOf(row) - HouseWorld.PositionOf(body);
            float yaw = HouseWorld.Number(body[7]) * MathF.PI / 180f;
            // Turns the world offset back by the body's yaw into the drawer's own axes. At yaw 90,
            // an offset of (0.2, 0, -0.1) becomes local X 0.1 and local Z 0.2.
            float localX = (offset.X * MathF.Cos(yaw)) - (offset.Z * MathF.Sin(yaw));
            float localZ = (offset.X * MathF.Sin(yaw)) + (offset.Z * MathF.Cos(yaw));
            // X and Z are measured from the middle of the body, but Y runs from 0 to the full
            // height, so the body's plan position is the centre of its bottom.
            Assert.True(MathF.Abs(localX) <= size[0] / 2f && offset.Y >= 0f && offset.Y <= size[1] && MathF.Abs(localZ) <= size[2] / 2f, $"{row[0]} lies outside {body[0]} (local {localX:F2}, {offset.Y:F2}, {localZ:F2}).");
        }
    }
}
