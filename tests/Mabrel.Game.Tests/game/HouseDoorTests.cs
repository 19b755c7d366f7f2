/*
 * Opens the doors, cupboards, drawers and tool locker of the loaded house by playing their
 * animation clips directly, with no player input. Each test records the shut state, plays the
 * clips, advances past their end and then compares tags, flags and positions. Small overlap
 * spheres find anything an open leaf runs into, and path queries show whether a doorway is still
 * passable. The two tests that sweep the house gather such faults in a list, so one run reports
 * them together. Solids and Edges at the end give the geometry of a moving front.
 */
using System.Numerics;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Doors;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Game;

/// <summary>The doors of the played house: each opens into free space and leaves its doorway passable.</summary>
public sealed class HouseDoorTests
{
    [Fact]
    public void EveryDoorSwingsClearOfTheHouseAndItsOpenLeafLeavesTheWayThrough()
    {
        var w = new GameWorld();
        w.Seconds(0.1f);
        PhysicsWorld physics = w.Host.Runtime.Physics;
        var doors = w.Host.Scenes.FindObjectsOfType<RoomDoor>().Select(d => d.SceneObject).ToList();
        foreach (SceneObject door in doors)
        {
            // Doors that start open are left alone. The rest get the closed tag, whatever tag they
            // had, and play their opening clip, so no key or other condition is needed to open
            // them.
            if (door.Tag != "innerdoorOpen")
            {
                door.Tag = "innerdoorClosed";
                // The clip name depends on the door's component type; a type not named here falls
                // through to the ordinary inner door clip.
                door.GetComponent<AnimationPlayer>()!.Play(door.GetComponent<RoomDoor>() switch
                {
                    OpenCloseBackdoor => "BackDoorOpen",
                    OpenCloseSmallDoors => "SmallDoorOpen",
                    _ => "InnerdoorOpen",
                });
            }
        }

        w.Seconds(1.2f);
        var faults = new List<string>();
        var path = new NavMeshPath();
        foreach (SceneObject door in doors)
        {
            Transform leaf = door.Transform.Find("Hinge")!.GetChild(0)!;
            Transform hinge = leaf.Parent!;
            // The height difference is dropped before normalizing, so the probes run level along
            // the leaf even if its centre sits higher than the hinge.
            Vector3 along = Vector3.Normalize(new Vector3(leaf.Position.X - hinge.Position.X, 0f, leaf.Position.Z - hinge.Position.Z));
            foreach (float d in new[] { 0.35f, 0.6f, 0.85f })
            {
                foreach (float y in new[] { 0.25f, 1f, 1.75f })
                {
                    // Three distances and three heights give nine probe points per leaf, from 0.35
                    // m to 0.85 m out from the hinge and from 0.25 m to 1.75 m above it.
                    Vector3 p = hinge.Position + (along * d) + new Vector3(0f, y, 0f);
                    // The leaf's own colliders are recognised by the rigidbody on the door object
                    // and left out, as the probes lie inside the leaf; the player is ignored too.
                    var others = physics.OverlapSphere(p, 0.01f).Where(c => c.AttachedRigidbody?.SceneObject != door && !c.SceneObject.CompareTag("Player")).ToList();
                    if (others.Count > 0)
                    {
                        faults.Add($"{door.Name}'s open leaf meets {others[0].SceneObject.Name} at {p}");
                    }
                }
            }

            // The nailed back door is no way through, open or not, and Mabrel is too tall for a small door.
            if (door.Name == "BackDoor" || door.GetComponent<OpenCloseSmallDoors>() is not null)
            {
                continue;
            }

            Vector3 through = door.Transform.Forward;
            Vector3 a = door.Transform.Position - (through * 0.8f);
            Vector3 b = door.Transform.Position + (through * 0.8f);
            // The two points are 1.6 m apart, and each may shift up to 0.5 m onto the mesh, so a
            // straight way through is at most 2.6 m. A path longer than 3 m therefore means a
            // detour round a blocked doorway. If either side has no mesh nearby, the door is
            // passed over without a fault.
            if (w.Host.Runtime.Navigation.SamplePosition(a, out NavMeshHit ha, 0.5f) && w.Host.Runtime.Navigation.SamplePosition(b, out NavMeshHit hb, 0.5f)
                && (!w.Host.Runtime.Navigation.CalculatePath(ha.Position, hb.Position, path) || path.Status != NavMeshPathStatus.Complete || PathLength(path) > 3f))
            {
                faults.Add($"open {door.Name} cuts its doorway: {path.Status}, {PathLength(path):0.0} m");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void EveryCupboardDoorDrawerFridgeAndWardrobeOfTheHouseOpensByItsFirstClipToItsOpenTagIntoFreeSpace()
    {
        var w = new GameWorld();
        w.Seconds(0.1f);
        PhysicsWorld physics = w.Host.Runtime.Physics;
        var fronts = w.Host.Scenes.FindObjectsOfType<FurnitureDoor>().Select(d => d.SceneObject)
            .Concat(w.Host.Scenes.FindObjectsOfType<Drawer>().Select(d => d.SceneObject)).ToList();
        Assert.Equal(15, fronts.Count(f => f.GetComponent<FurnitureDoor>() is not null));
        // Both lists are sorted as text, so "loda10" comes before "loda2" in each and the
        // comparison still holds.
        Assert.Equal(Enumerable.Range(1, 12).Select(i => $"loda{i}").Order(), fronts.Where(f => f.GetComponent<Drawer>() is not null).Select(f => f.Name).Order());
        Assert.Equal("kylClosed", fronts.Single(f => f.GetComponent<OpenCloseKyl>() is not null && f.Name == "kylDoor").Tag);
        Assert.Equal(["door7", "door8", "door9"], fronts.Where(f => f.GetComponent<OpenCloseGarde1>() is not null).Select(f => f.Name).Order());
        // Tags and edges have to be taken before any clip plays, as they are the shut state that
        // the open one is measured against.
        var closed = fronts.ToDictionary(f => f, f => (f.Tag, Edges(f)));
        foreach (SceneObject front in fronts)
        {
            AnimationPlayer clips = front.GetComponent<AnimationPlayer>()!;
            // The first state in each animation player must be the opening clip; adding a clip
            // ahead of it would break this test.
            clips.Play(clips.States[0].Name);
        }

        w.Seconds(1.1f);
        var faults = new List<string>();
        foreach (SceneObject front in fronts)
        {
            (string tag, Vector3[] edges) = closed[front];
            Assert.True(tag.EndsWith("Closed", StringComparison.Ordinal) || tag.EndsWith("closed", StringComparison.Ordinal), $"{front.Name} starts \"{tag}\"");
            // The last six letters are replaced and their capital kept: "kylClosed" loses "Closed"
            // and must now read "kylOpen", while a tag ending in "closed" must end in "open".
            Assert.Equal(tag[..^"closed".Length] + (tag.EndsWith("Closed", StringComparison.Ordinal) ? "Open" : "open"), front.Tag);
            Vector3[] now = Edges(front);
            for (int i = 0; i < now.Length; i++)
            {
                // Index i means the same collider before and after, because Edges and Solids list
                // a front's solid colliders in the same order. A front with two leaves thus has
                // each one checked.
                Assert.True(Vector3.Distance(edges[i], now[i]) > 0.25f, $"{front.Name} did not come out: its free edge moved {Vector3.Distance(edges[i], now[i]):0.00} m");
                if (front.GetComponent<FurnitureDoor>() is not null)
                {
                    // Halfway out along the open leaf, nothing but the piece it belongs to.
                    Collider leaf = Solids(front)[i];
                    Vector3 mid = (leaf.Transform.Position + now[i]) * 0.5f;
                    // Colliders under the front's parent belong to the same piece of furniture and
                    // may touch the leaf, so they are excluded along with the leaf itself and the
                    // player.
                    var others = physics.OverlapSphere(mid, 0.02f).Where(c => c.AttachedRigidbody?.SceneObject != front && !c.SceneObject.CompareTag("Player") && !c.Transform.IsChildOf(front.Transform.Parent!)).ToList();
                    if (others.Count > 0)
                    {
                        faults.Add($"{front.Name}'s open leaf meets {others[0].SceneObject.Name} at {mid}");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheToolLockerDoorSwingsOutIntoTheWorkshopWhenItsClipPlaysAndNotesThatItIsOpen()
    {
        var w = new GameWorld();
        w.Seconds(0.1f);
        SceneObject door = w.Object("LockerDoor");
        var locker = door.GetComponent<lockerdoorscript>()!;
        Assert.True(door.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal("Untagged", door.Tag);
        Assert.False(locker.doorOpen);
        Collider leaf = Solids(door).Single();
        Transform hinge = door.Transform.Find("Hinge")!;

        // The leaf's free edge: as far again from its centre as the hinge is.
        Vector3 Edge() => (2f * leaf.Bounds.Center) - hinge.Position;
        Vector3 shut = Edge();

        door.GetComponent<AnimationPlayer>()!.Play("LockerDoorOpen");
        w.Seconds(1f);
        Assert.True(locker.doorOpen);
        Vector3 open = Edge();
        Assert.True(Vector3.Distance(shut, open) > 0.5f, $"the locker door's free edge moved {Vector3.Distance(shut, open):0.00} m");

        // The open leaf stands out into the workshop (east of the locker's face), clear of everything but the locker.
        Assert.True(open.X > shut.X + 0.4f, $"the free edge went to {open}, from {shut}");
        Vector3 mid = leaf.Bounds.Center;
        PhysicsWorld physics = w.Host.Runtime.Physics;
        var others = physics.OverlapSphere(mid, 0.02f).Where(c => c.AttachedRigidbody?.SceneObject != door && !c.SceneObject.CompareTag("Player")).ToList();
        Assert.True(others.Count == 0, $"the open locker door meets {others.FirstOrDefault()?.SceneObject.Name} at {mid}");

        door.GetComponent<AnimationPlayer>()!.Play("LockerDoorClose");
        w.Seconds(1f);
        // The flag must clear again and the free edge return to within 2 cm of where it began, so
        // the closing clip undoes the opening one.
        Assert.False(locker.doorOpen);
        Assert.True(Vector3.Distance(shut, Edge()) < 0.02f);
    }

    [Theory]
    [InlineData("OP1_2", "message", "loda3")]
    [InlineData("OP1_2", "avbitare", "loda5")]
    [InlineData("OP4_2", "ammo", "loda5")]
    [InlineData("OP2_2", "book", "loda7")]
    [InlineData("OP3_2", "topplock", "loda7")]
    [InlineData("battery1", "battery", "loda2")]
    public void AnItemTheHouseKeepsInADrawerLiesOnItsBottomAndRidesWithIt(string group, string tag, string drawerName)
    {
        var w = new GameWorld();
        w.Seconds(0.1f);
        SceneObject holder = w.Host.Scenes.FindAllByNameIncludingInactive(group).Single();
        // Single throws if the group holds no item with this tag or more than one, so each case
        // names exactly one item.
        SceneObject item = holder.Transform.Children.Select(c => c.SceneObject).Single(o => o.Tag == tag);
        SceneObject drawer = w.Object(drawerName);
        // A place of its own (the battery's) rides with what lies in it.
        RidesWithDrawer? ride = item.GetComponent<RidesWithDrawer>() ?? holder.GetComponent<RidesWithDrawer>();
        Assert.True(ride?.Drawer == drawer.Transform, $"{group}/{tag} at {item.Transform.Position} rides with {ride?.Drawer?.SceneObject.Name ?? "nothing"}");

        // Inside the shut drawer: below the top of its front and above the bottom of it.
        Bounds front = drawer.GetComponent<BoxCollider>()!.Bounds;
        Assert.InRange(item.Transform.Position.Y, front.Min.Y, front.Max.Y);
        // The item's group or the group's parent may be switched off in this layout, so both are
        // activated before the clip plays, letting the item follow the drawer.
        foreach (Transform up in new[] { holder.Transform, holder.Transform.Parent! })
        {
            up.SceneObject.SetActive(true);
        }

        Vector3 lying = item.Transform.Position;
        Vector3 shut = drawer.Transform.Position;
        AnimationPlayer clips = drawer.GetComponent<AnimationPlayer>()!;
        clips.Play(clips.States[0].Name);
        w.Seconds(1f);
        // Displacements are compared, not positions, so the item may lie anywhere in the drawer as
        // long as both move by the same vector to within 1 cm.
        Assert.True(Vector3.Distance(item.Transform.Position - lying, drawer.Transform.Position - shut) < 0.01f, $"the drawer moved {drawer.Transform.Position - shut}, {tag} moved {item.Transform.Position - lying}");
    }

    /// <summary>
    /// Triggers are left out because they are not part of the solid leaf; inactive children are
    /// kept, so the list does not change when one is switched off.
    /// </summary>
    private static List<Collider> Solids(SceneObject front) =>
        front.GetComponentsInChildren<Collider>(includeInactive: true).Where(c => !c.IsTrigger).ToList();

    /// <summary>The far edge of each leaf from its hinge (for a drawer, its front).</summary>
    private static Vector3[] Edges(SceneObject front) => Solids(front).Select(c =>
    {
        Bounds b = c.Bounds;
        Vector3 hinge = c.Transform.Position;
        // The collider's transform stands at the hinge, so the far edge is the centre mirrored
        // away from it: a hinge at 0 and a centre at 0.3 give 0.6. A collider centred on its own
        // transform, as for a drawer, has no such offset, and its centre is used.
        return b.Center == hinge ? b.Center : b.Center + (b.Center - hinge);
    }).ToArray();

    private static float PathLength(NavMeshPath path)
    {
        float sum = 0f;
        // Starting at the second corner pairs each with the one before it; a path with no corners
        // or one has length 0.
        for (int i = 1; i < path.Corners.Count; i++)
        {
            sum += Vector3.Distance(path.Corners[i - 1], path.Corners[i]);
        }

        return sum;
    }
}
