/*
 * Exercises the physics world's ray, line, sphere-cast and overlap queries: which collider they
 * report, how masks and trigger settings filter, and whether moved or scaled colliders are found
 * in their present place. Each test loads its own headless scene, and the first three share the
 * line of boxes that Row lays out along x. The later tests build a door with a trigger before it,
 * a hinged door, a scaled parent and a box moved by code. Expected names and coordinates follow
 * from those box positions and sizes, so changing a layout means recomputing them.
 */
using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// A layer index, not a mask: objects take it as it is, while a query mask needs 1 &lt;&lt;
    /// PropsLayer.
    /// </summary>
    private const int PropsLayer = 9;

    /// <summary>
    /// Each row gives a mask, a trigger setting and the name of the first collider left after
    /// filtering. An empty name means a miss, as for bit 20, a layer that Row assigns to nothing.
    /// Clearing bit 9 from the default mask removes the prop, so the ray carries on to the wall.
    /// </summary>
    public static TheoryData<int, QueryTriggers, string> RayCases => new()
    {
        // The ray from x = -10 along +x meets, in order: a trigger, a box on "Ignore Raycast", a prop on layer 9, a wall.
        { LayerMask.DefaultRaycastLayers, QueryTriggers.Collide, "trigger" },
        { LayerMask.DefaultRaycastLayers, QueryTriggers.Ignore, "prop" },
        { LayerMask.AllLayers, QueryTriggers.Ignore, "ignored" },
        { LayerMask.DefaultRaycastLayers & ~(1 << PropsLayer), QueryTriggers.Ignore, "wall" },
        { 1 << PropsLayer, QueryTriggers.Collide, "prop" },
        { 1 << 20, QueryTriggers.Collide, "" },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void RayHitsTheNearestColliderTheMaskAndTriggerSettingAllow(int mask, QueryTriggers triggers, string expected)
    {
        var host = PhysicsScene.Load(Row);
        bool hit = host.Runtime.Physics.Raycast(new Vector3(-10f, 1f, 0f), Vector3.UnitX, out RaycastHit info, 50f, mask, triggers);

        Assert.Equal(expected, hit ? info.SceneObject.Name : string.Empty);
        if (hit)
        {
            // A ray along +x enters a box through its lowest x face, so the normal is -1 on x. For
            // the trigger the point is x = -2 and the distance from x = -10 is 8.
            Assert.Equal(info.Collider.Bounds.Min.X, info.Point.X, 3);
            Assert.Equal(-1f, info.Normal.X, 3);
            Assert.Equal(info.Point.X + 10f, info.Distance, 3);
        }
    }

    [Fact]
    public void RaycastAllIsSortedAndRaysStartingInsideSkipThatCollider()
    {
        var host = PhysicsScene.Load(Row);
        PhysicsWorld physics = host.Runtime.Physics;
        RaycastHit[] hits = physics.RaycastAll(new Vector3(-10f, 1f, 0f), Vector3.UnitX, 100f, LayerMask.AllLayers, QueryTriggers.Collide);
        Assert.Equal(new[] { "trigger", "ignored", "prop", "wall" }, hits.Select(h => h.SceneObject.Name));
        // Zipping the hits with themselves shifted by one compares each neighbouring pair, so
        // equal distances are allowed but a descending pair fails.
        Assert.True(hits.Zip(hits.Skip(1)).All(p => p.First.Distance <= p.Second.Distance));

        // From inside the prop the first thing ahead is the wall.
        Assert.True(physics.Raycast(new Vector3(2f, 1f, 0f), Vector3.UnitX, out RaycastHit inside));
        Assert.Equal("wall", inside.SceneObject.Name);
        // Three metres from x = -10 reaches only x = -7, while the nearest box begins at x = -2.
        Assert.False(physics.Raycast(new Vector3(-10f, 1f, 0f), Vector3.UnitX, 3f, LayerMask.AllLayers), "max distance must cut the ray short");
        // The segment crosses the whole row, but triggers are ignored, so the first hit is the box
        // on the Ignore Raycast layer, which AllLayers lets in.
        Assert.True(physics.Linecast(new Vector3(-10f, 1f, 0f), new Vector3(10f, 1f, 0f), out RaycastHit line, LayerMask.AllLayers, QueryTriggers.Ignore));
        Assert.Equal("ignored", line.SceneObject.Name);
    }

    [Fact]
    public void SphereCastAndOverlapSphereFindCollidersNearTheirPath()
    {
        var host = PhysicsScene.Load(Row);
        PhysicsWorld physics = host.Runtime.Physics;

        // Passing 0.8 m beside the row's centre line, a 1 m sphere still clips the boxes; a ray would miss.
        Vector3 origin = new(-10f, 1f, 1.3f);
        // At z = 1.3 the ray passes outside the wall, which ends at z = 1, and the smaller boxes,
        // which end at z = 0.5.
        Assert.False(physics.Raycast(origin, Vector3.UnitX, 50f, LayerMask.AllLayers));
        Assert.True(physics.SphereCast(origin, 1f, Vector3.UnitX, out RaycastHit hit, 50f, LayerMask.AllLayers, QueryTriggers.Collide));
        Assert.Equal("trigger", hit.SceneObject.Name);
        // The sphere meets the trigger's edge at x = -2, z = 0.5, which is 0.8 m aside, so its
        // centre is then 0.6 m short of the edge on x. The normal therefore leans to about (-0.6,
        // 0, 0.8) instead of pointing straight back.
        Assert.True(hit.Normal.X < 0f, $"normal {hit.Normal} should face the caster");
        Assert.InRange(hit.Point.X, -2.01f, -1.99f);

        // The sphere reaches from x = -1.2 to 1.2: the trigger ends at -1 and the ignored box
        // starts at 0, but the prop starts at 2. Names are sorted before comparing, so the order
        // of the overlap results does not matter.
        Collider[] near = physics.OverlapSphere(new Vector3(0f, 1f, 0f), 1.2f, LayerMask.AllLayers, QueryTriggers.Collide);
        Assert.Equal(new[] { "ignored", "trigger" }, near.Select(c => c.SceneObject.Name).Order());
        Assert.True(physics.CheckSphere(new Vector3(6f, 1f, 0f), 0.5f));
        Assert.False(physics.CheckSphere(new Vector3(6f, 1f, 5f), 0.5f));
    }

    public static TheoryData<string> QueryKinds => new() { "ray", "line", "all", "sphere", "overlap", "check" };

    [Theory]
    [MemberData(nameof(QueryKinds))]
    public void EveryQueryPassesThroughTriggerVolumesUnlessAskedForThem(string kind)
    {
        // A noisy floor spot (a trigger volume) lies in front of a door; the probe must see the door.
        var host = PhysicsScene.Load(b =>
        {
            // The spot fills x = -1 to 1 and the door x = 2.95 to 3.05, so a probe from x = -3
            // along +x always reaches the spot first.
            b.Box("spot", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f)).IsTrigger = true;
            b.Box("door", new Vector3(3f, 1f, 0f), new Vector3(0.1f, 2f, 1f));
        });
        PhysicsWorld physics = host.Runtime.Physics;
        Vector3 from = new(-3f, 1f, 0f);
        // Runs the query named by kind and returns what it found as text. With null it calls the
        // overload without mask and trigger arguments, which puts the defaults themselves under
        // test; otherwise it passes AllLayers and the given setting.
        string First(QueryTriggers? triggers)
        {
            QueryTriggers t = triggers ?? default;
            bool hit;
            RaycastHit info;
            switch (kind)
            {
                case "ray":
                    hit = triggers is null ? physics.Raycast(from, Vector3.UnitX, out info, 10f) : physics.Raycast(from, Vector3.UnitX, out info, 10f, LayerMask.AllLayers, t);
                    return hit ? info.SceneObject.Name : "";
                case "line":
                    Vector3 to = new(5f, 1f, 0f);
                    hit = triggers is null ? physics.Linecast(from, to, out info) : physics.Linecast(from, to, out info, LayerMask.AllLayers, t);
                    return hit ? info.SceneObject.Name : "";
                case "all":
                    RaycastHit[] all = triggers is null ? physics.RaycastAll(from, Vector3.UnitX, 10f) : physics.RaycastAll(from, Vector3.UnitX, 10f, LayerMask.AllLayers, t);
                    return string.Join(",", all.Select(h => h.SceneObject.Name));
                case "sphere":
                    hit = triggers is null ? physics.SphereCast(from, 0.3f, Vector3.UnitX, out info, 10f) : physics.SphereCast(from, 0.3f, Vector3.UnitX, out info, 10f, LayerMask.AllLayers, t);
                    return hit ? info.SceneObject.Name : "";
                case "overlap":
                    // The sphere spans x = -0.1 to 3.1, enough to touch both the spot and the
                    // door.
                    Collider[] near = triggers is null ? physics.OverlapSphere(new Vector3(1.5f, 1f, 0f), 1.6f) : physics.OverlapSphere(new Vector3(1.5f, 1f, 0f), 1.6f, LayerMask.AllLayers, t);
                    return string.Join(",", near.Select(c => c.SceneObject.Name).Order());
                default:
                    // CheckSphere yields only a bool, so "spot" stands for true. The sphere lies
                    // within the spot and far from the door, so nothing solid can make it true.
                    bool any = triggers is null ? physics.CheckSphere(new Vector3(0f, 1f, 0f), 0.5f) : physics.CheckSphere(new Vector3(0f, 1f, 0f), 0.5f, LayerMask.AllLayers, t);
                    return any ? "spot" : "";
            }
        }

        string solid = kind == "check" ? "" : "door";
        // "all" lists hits by distance, so the spot comes first, whereas "overlap" sorts names
        // alphabetically and puts the door first.
        string withTriggers = kind switch
        {
            "all" => "spot,door",
            "overlap" => "door,spot",
            _ => "spot",
        };
        Assert.Equal(solid, First(null));
        Assert.Equal(solid, First(QueryTriggers.Ignore));
        Assert.Equal(withTriggers, First(QueryTriggers.Collide));
    }

    [Fact]
    public void DoorIsHitAsTheObjectThatCarriesItsTagAndClipsThoughItsColliderSitsOnTheLeaf()
    {
        var host = PhysicsScene.Load(b =>
        {
            // A room door: the door object carries the tag, the body and the clips; its hinge turns the leaf.
            SceneObject door = b.Create("door1");
            door.Tag = "innerdoorClosed";
            // The body sits on the door, two levels above the leaf's collider. A hit on the leaf
            // is therefore expected to name door1 as its SceneObject, while hit.Collider still
            // leads to the leaf.
            door.AddComponent(new Rigidbody { IsKinematic = true });
            var clips = door.AddComponent<Mabrel.Engine.Animation.Animation>();
            clips.AddClip(new Mabrel.Engine.Animation.AnimationClip("InnerdoorOpen", 1f).Rotate("Hinge", Vector3.Zero, new Vector3(0f, 90f, 0f)));
            SceneObject hinge = b.Create("Hinge", door);
            hinge.Transform.LocalPosition = new Vector3(-0.5f, 0f, 0f);
            // Box sets a world position, which the local position then replaces. With the hinge at
            // x = -0.5 and the leaf 0.5 from it, the closed leaf is centred on x = 0 and turns
            // about its edge.
            b.Box("Leaf", Vector3.Zero, new Vector3(1f, 2f, 0.05f), hinge).Transform.LocalPosition = new Vector3(0.5f, 1f, 0f);
            b.Box("wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 0.2f));

            // Static geometry names the collider's own object, whatever its parent.
            SceneObject shelf = b.Create("shelf");
            shelf.Transform.Position = new Vector3(8f, 0f, 0f);
            b.Box("board", new Vector3(8f, 1f, 0f), new Vector3(1f, 0.05f, 0.4f), shelf).SceneObject.Tag = "golv";
        });
        PhysicsWorld physics = host.Runtime.Physics;
        Vector3 eye = new(0f, 1.5f, -3f);

        // The leaf is about 3 m ahead and the wall's face 7.9 m, so a 4 m ray can only find the
        // door.
        Assert.True(physics.Raycast(eye, Vector3.UnitZ, out RaycastHit hit, 4f));
        Assert.Equal("Leaf", hit.Collider.SceneObject.Name);
        Assert.Equal("door1", hit.SceneObject.Name);
        Assert.Equal("innerdoorClosed", hit.Transform.SceneObject.Tag);

        // The player's door ray plays the open clip on the hit object; the doorway is then clear.
        Assert.True(hit.SceneObject.GetComponent<Mabrel.Engine.Animation.Animation>()!.Play("InnerdoorOpen"));
        // Longer than the one-second clip, so the hinge has reached 90 degrees and the leaf lies
        // along z near x = -0.5, clear of the ray at x = 0.
        host.Advance(1.2f);
        Assert.True(physics.Raycast(eye, Vector3.UnitZ, out RaycastHit through, 10f));
        Assert.Equal("wall", through.SceneObject.Name);

        Assert.True(physics.Raycast(new Vector3(8f, 3f, 0f), -Vector3.UnitY, out RaycastHit board, 5f));
        Assert.Equal("board", board.SceneObject.Name);
        Assert.Equal("golv", board.Transform.SceneObject.Tag);
    }

    [Fact]
    public void ColliderFollowsTheLossyScaleOfItsParents()
    {
        var host = PhysicsScene.Load(b =>
        {
            SceneObject parent = b.Create("parent");
            parent.Transform.LocalScale = new Vector3(4f, 1f, 1f);
            BoxCollider box = b.Box("scaled", Vector3.Zero, Vector3.One, parent);
            // The offset is in local units and scales with the parent: 0.5 becomes 2 m on x and
            // the half width 0.5 also becomes 2 m, so the box covers x = 0 to 4.
            box.Center = new Vector3(0.5f, 0f, 0f);
        });
        Assert.True(host.Runtime.Physics.Raycast(new Vector3(10f, 0f, 0f), -Vector3.UnitX, out RaycastHit hit));
        Assert.Equal(4f, hit.Point.X, 3);
        BoxCollider scaled = host.Scenes.Find("scaled")!.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(0f, -0.5f, -0.5f), scaled.Bounds.Min);
        Assert.Equal(new Vector3(4f, 0.5f, 0.5f), scaled.Bounds.Max);
    }

    [Fact]
    public void StaticColliderMovedByCodeIsFoundWhereItIsNow()
    {
        var host = PhysicsScene.Load(b => b.Box("door", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 0.1f)));
        PhysicsWorld physics = host.Runtime.Physics;
        Assert.True(physics.Raycast(new Vector3(0f, 1f, -5f), Vector3.UnitZ, 10f));

        // The door swings open on its hinge.
        host.Scenes.Find("door")!.Transform.Position = new Vector3(3f, 1f, 0f);
        // One step runs between the move and the queries, so the test covers positions as they
        // stand after a step.
        host.Steps(1);
        // Guards against a stale copy of the box at its old place; the next line checks the new
        // one, where the box covers x = 2.5 to 3.5.
        Assert.False(physics.Raycast(new Vector3(0f, 1f, -5f), Vector3.UnitZ, 10f));
        Assert.True(physics.Raycast(new Vector3(3f, 1f, -5f), Vector3.UnitZ, 10f));
    }

    /// <summary>
    /// Lays boxes along x at y = 1, with gaps between: trigger -2 to -1, ignored 0 to 1, prop 2 to
    /// 3 and wall 5.5 to 6.5. The wall reaches 1 m to each side on z, the others 0.5 m.
    /// </summary>
    private static void Row(SceneBuilder b)
    {
        BoxCollider trigger = b.Box("trigger", new Vector3(-1.5f, 1f, 0f), Vector3.One);
        trigger.IsTrigger = true;
        b.Box("ignored", new Vector3(0.5f, 1f, 0f), Vector3.One).SceneObject.Layer = LayerMask.IgnoreRaycastLayer;
        b.Box("prop", new Vector3(2.5f, 1f, 0f), Vector3.One).SceneObject.Layer = PropsLayer;
        b.Box("wall", new Vector3(6f, 1f, 0f), new Vector3(1f, 2f, 2f));
    }
}
