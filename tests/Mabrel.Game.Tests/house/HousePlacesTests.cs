using System.Numerics;
using Mabrel.Engine.Scenes;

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
    public void Every_named_place_of_the_plan_stands_at_its_position(string name, string kind, float x, float y, float z)
    {
        var at = new Vector3(x, y, z);
        List<SceneObject> found = HouseWorld.Instance.Resolve(name).ToList();
        Assert.True(found.Count > 0, $"No object for the {kind} '{name}'.");
        float nearest = found.Min(o => Vector3.Distance(o.Transform.Position, at));
        Assert.True(nearest <= 0.05f, $"'{name}' is {nearest:F2} m from its place {at}.");
    }

    [Fact]
    public void Layout_groups_start_inactive_and_hold_tagged_items()
    {
        HouseWorld world = HouseWorld.Instance;
        string[] groups = HouseWorld.PlanRows.Where(r => r[1] == "layout item").Select(r => r[0].Split('/')[0]).Distinct().ToArray();
        Assert.Equal(32, groups.Length);
        foreach (string g in groups)
        {
            SceneObject group = Assert.Single(world.Host.Scenes.FindAllByNameIncludingInactive(g));
            Assert.False(group.ActiveSelf, $"{g} must start inactive.");
            Assert.All(group.Transform.Children, c => Assert.Equal(c.SceneObject.Name, c.SceneObject.Tag));
        }

        Assert.Null(world.Host.Scenes.Find("melon"));
    }

    [Theory]
    [InlineData("door1", "innerdoorClosed")]
    [InlineData("DoorBackUtility", "innerdoorOpen")]
    [InlineData("BackyardDoor", "innerdoorLocked")]
    [InlineData("ExitDoor", "exitdoor")]
    [InlineData("door10", "smalldoorClosed")]
    [InlineData("JumpWindow", "window")]
    public void Doors_carry_their_tags_and_turn_on_a_hinge_at_a_jamb(string name, string tag)
    {
        SceneObject door = Assert.Single(HouseWorld.Instance.Host.Scenes.FindAllByNameIncludingInactive(name));
        Assert.Equal(tag, door.Tag);
        Engine.Scenes.Transform hinge = door.Transform.Find("Hinge")!;
        Assert.NotNull(hinge);
        float offset = Vector3.Distance(new Vector3(hinge.Position.X, 0f, hinge.Position.Z), new Vector3(door.Transform.Position.X, 0f, door.Transform.Position.Z));
        Assert.InRange(offset, 0.35f, 0.65f);
        Engine.Physics.BoxCollider leaf = hinge.GetChild(0)!.SceneObject.GetComponent<Engine.Physics.BoxCollider>()!;
        Assert.NotNull(leaf);

        // A ray at the leaf, from either face, names the door object with its tag.
        Vector3 extent = leaf.Bounds.Size;
        Vector3 thin = extent.X < extent.Z ? Vector3.UnitX : Vector3.UnitZ;
        foreach (float face in new[] { -1f, 1f })
        {
            Vector3 from = leaf.Bounds.Center + (thin * face * 0.6f);
            Assert.True(HouseWorld.Instance.Physics.Raycast(from, -thin * face, out Engine.Physics.RaycastHit hit, 1f), $"no hit on {name}'s leaf");
            Assert.Same(leaf, hit.Collider);
            Assert.Same(door, hit.SceneObject);
            Assert.Equal(tag, hit.Transform.SceneObject.Tag);
        }
    }
}
