/*
 * Checks when trigger colliders report enter, stay and exit, and to which objects. The tests build
 * a small scene through PhysicsScene.Load, hang a TriggerRecorder on the object that should hear
 * the reports, step the host and then read the recorder's list. Scene objects are captured in
 * nullable locals because they come into being inside the load callback and are used after it.
 * Most scenes keep the trigger still and let a body rest in it, so that one enter is followed by a
 * stay per step until something ends the pair.
 */
using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Ties the time of the enter report to the physics clock and not just to the order of events.
    /// Both sides record, since the falling trigger and the solid floor must each hear of the
    /// other.
    /// </summary>
    [Fact]
    public void FallingTriggerBoxEntersTheFloorWhenFreeFallSaysItShould()
    {
        TriggerRecorder? onBox = null;
        TriggerRecorder? onFloor = null;
        BoxCollider? floor = null;
        var host = PhysicsScene.Load(b =>
        {
            floor = b.Floor();
            onFloor = floor.SceneObject.AddComponent<TriggerRecorder>();
            // Bottom of the 0.5 m box 2 m above the floor's top.
            Rigidbody rb = b.DynamicBox("candlestick", new Vector3(0f, 2.25f, 0f), trigger: true);
            onBox = rb.SceneObject.AddComponent<TriggerRecorder>();
        });

        host.Steps(60);

        var enter = Assert.Single(onBox!.Reports, r => r.Kind == "enter");
        Assert.Same(floor, enter.Other);
        Assert.Equal("golv", enter.Other.SceneObject.Tag);
        // From rest, t = sqrt(2h/g): with h = 2 m and g = 9.81 this is about 0.639 s. Overlap is
        // only looked at on whole steps, so one step of error is allowed either way.
        double predicted = Math.Sqrt(2.0 * 2.0 / 9.81);
        Assert.True(Math.Abs(enter.Time - predicted) <= PhysicsScene.Step, $"entered at {enter.Time:F3} s, free fall predicts {predicted:F3} s");
        Assert.Single(onFloor!.Reports, r => r.Kind == "enter" && r.Other.SceneObject.Name == "candlestick");

        // A trigger falls through: it leaves the floor again once below it.
        Assert.Single(onBox.Reports, r => r.Kind == "exit");
    }

    /// <summary>
    /// A sleeping body is no longer simulated, yet its overlap still stands, so stays must go on at
    /// one per step. Code that counts on a stay every step would otherwise lose the body once it
    /// falls asleep.
    /// </summary>
    [Fact]
    public void BodyRestingInsideTriggerGetsOneStayEveryStepAlsoAsleep()
    {
        TriggerRecorder? rec = null;
        Rigidbody? box = null;
        var host = PhysicsScene.Load(b =>
        {
            b.Floor();
            box = b.DynamicBox("box", new Vector3(0f, 0.3f, 0f));
            BoxCollider zone = b.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
            zone.IsTrigger = true;
            rec = zone.SceneObject.AddComponent<TriggerRecorder>();
        });

        host.Steps(200);
        Assert.True(box!.IsSleeping, "the box should have gone to sleep on the floor");
        // The count is taken only once the box sleeps, so the 25 further steps must add exactly 25
        // stays, and doubled or skipped reports would both show.
        int before = rec!.Count("stay");
        host.Steps(25);
        Assert.Equal(before + 25, rec.Count("stay"));
        Assert.Equal(1, rec.Count("enter"));
        Assert.Equal(0, rec.Count("exit"));
        // The zone also touches the static floor at y = 0; the box's collider must be the only one
        // it ever names.
        Assert.All(rec.Reports, r => Assert.Same(box.GetComponent<Collider>(), r.Other));
    }

    /// <summary>
    /// Neither change wakes the box by contact, so the trigger's own side has to find the overlap,
    /// first when it is switched on and then when it is moved away.
    /// </summary>
    [Fact]
    public void TriggerSwitchedOnOrMovedAroundASleepingBodyReportsIt()
    {
        TriggerRecorder? rec = null;
        Rigidbody? box = null;
        var host = PhysicsScene.Load(b =>
        {
            b.Floor();
            box = b.DynamicBox("box", new Vector3(0f, 0.3f, 0f));
            BoxCollider zone = b.Box("trap", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
            zone.IsTrigger = true;
            rec = zone.SceneObject.AddComponent<TriggerRecorder>();
            // Switched off while the scene is built, so the box falls asleep without a single
            // report.
            zone.SceneObject.SetActive(false);
        });
        host.Steps(200);
        Assert.True(box!.IsSleeping);

        SceneObject trap = rec!.SceneObject;
        trap.SetActive(true);
        host.Steps(3);
        // Three steps give one enter and two stays: the step that enters does not also report a
        // stay.
        Assert.Equal(new[] { "enter", "stay", "stay" }, rec.Reports.Select(r => r.Kind));

        // At x = 5 the 2 m wide trap spans x from 4 to 6, clear of the box at the origin, so the
        // pair must end.
        trap.Transform.Position = new Vector3(5f, 1f, 0f);
        host.Steps(3);
        Assert.Equal("exit", rec.Reports[^1].Kind);
        Assert.Equal(1, rec.Count("exit"));
    }

    [Fact]
    public void KinematicBodySwitchedOnAndMovedInOneFrameIsFoundWhereItWasMoved()
    {
        // A figure switched off far away, switched on and put inside a volume in the same frame (as a
        // day's start warps Mabrel): its collider must join its body at the new place, not offset
        // by the move.
        TriggerRecorder? rec = null;
        SceneObject? walker = null;
        var host = PhysicsScene.Load(b =>
        {
            walker = b.Create("walker");
            walker.Transform.Position = new Vector3(20f, 0f, 0f);
            walker.AddComponent(new Rigidbody { IsKinematic = true });
            walker.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.6f, Center = new Vector3(0f, 0.8f, 0f) });
            BoxCollider zone = b.Box("cage", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
            zone.IsTrigger = true;
            rec = zone.SceneObject.AddComponent<TriggerRecorder>();
        });
        // The first steps place the body at x = 20, which gives it an old position that the later
        // move could be mixed up with.
        host.Steps(5);
        walker!.SetActive(false);
        host.Steps(2);

        // The order matters: the object is active before it moves, and no step runs between the
        // two. A collider still offset by those 20 m would miss the cage, and the enter count
        // would be 0.
        walker.SetActive(true);
        walker.Transform.Position = Vector3.Zero;
        host.Steps(3);

        Assert.Equal(1, rec!.Count("enter"));
        Assert.Equal(0, rec.Count("exit"));
    }

    /// <summary>
    /// A child collider without a Rigidbody belongs to the body above it, so its reports go to two
    /// objects: the child that holds the trigger and the object that holds the body.
    /// </summary>
    [Fact]
    public void ChildTriggerOfABodyReportsToItsOwnObjectAndToTheBodysObject()
    {
        TriggerRecorder? onItem = null;
        TriggerRecorder? onVolume = null;
        var host = PhysicsScene.Load(b =>
        {
            b.Floor();
            Rigidbody item = b.DynamicBox("candlestick", new Vector3(0f, 1f, 0f), size: 0.2f);
            onItem = item.SceneObject.AddComponent<TriggerRecorder>();
            // The 0.4 m volume around the 0.2 m item reaches 0.1 m past it on each side, so it
            // meets the floor before the solid box lands and still overlaps it at rest.
            BoxCollider volume = b.Box("impactVolume", Vector3.Zero, new Vector3(0.4f), item.SceneObject);
            volume.Transform.LocalPosition = Vector3.Zero;
            volume.IsTrigger = true;
            onVolume = volume.SceneObject.AddComponent<TriggerRecorder>();
        });

        host.Steps(60);
        Assert.Equal("golv", Assert.Single(onVolume!.Reports, r => r.Kind == "enter").Other.SceneObject.Tag);
        Assert.Equal("golv", Assert.Single(onItem!.Reports, r => r.Kind == "enter").Other.SceneObject.Tag);

        // The item's own solid box lands on the floor and the volume, part of the same body, never reports it.
        Assert.DoesNotContain(onVolume.Reports, r => r.Other.SceneObject.Name == "candlestick");
        // Half of 0.2 m is the resting height of the centre. One decimal of precision leaves room
        // for the contact sinking in a little.
        Assert.Equal(0.1f, onItem.Transform.Position.Y, 1);
    }

    public static TheoryData<string> Removals => new() { "disable collider", "deactivate object", "destroy object" };

    /// <summary>
    /// However the box goes away, the zone must hear exactly one exit, so that code counting who is
    /// inside does not keep a body that is gone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Removals))]
    public void RemovingOneSideEndsThePairWithOneExit(string removal)
    {
        TriggerRecorder? rec = null;
        Rigidbody? box = null;
        var host = PhysicsScene.Load(b =>
        {
            b.Floor();
            box = b.DynamicBox("box", new Vector3(0f, 0.3f, 0f));
            BoxCollider zone = b.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
            zone.IsTrigger = true;
            rec = zone.SceneObject.AddComponent<TriggerRecorder>();
        });
        host.Steps(10);
        // Fetched before the removal, since the exit must still name this same collider after its
        // object was switched off or destroyed.
        Collider boxCollider = box!.GetComponent<Collider>()!;

        switch (removal)
        {
            case "disable collider":
                boxCollider.Enabled = false;
                break;
            case "deactivate object":
                box.SceneObject.SetActive(false);
                break;
            default:
                host.Scenes.Destroy(box.SceneObject);
                break;
        }

        host.Steps(5);
        var exit = Assert.Single(rec!.Reports, r => r.Kind == "exit");
        Assert.Same(boxCollider, exit.Other);
        // Nothing may follow the exit: a late stay would mean that the pair was still kept.
        Assert.Equal("exit", rec.Reports[^1].Kind);
    }

    /// <summary>
    /// The floor and the shelf both touch the zone but have no body, and a static trigger does not
    /// report static colliders. The lift counts as a mover because of its kinematic Rigidbody,
    /// though it never moves here.
    /// </summary>
    [Fact]
    public void StaticPairsNeverReportButMoversDo()
    {
        TriggerRecorder? rec = null;
        var host = PhysicsScene.Load(b =>
        {
            b.Floor();
            BoxCollider zone = b.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f));
            zone.IsTrigger = true;
            rec = zone.SceneObject.AddComponent<TriggerRecorder>();
            b.Box("shelf", new Vector3(2f, 0.5f, 2f), new Vector3(0.5f, 1f, 0.5f));
            BoxCollider kinematic = b.Box("lift", new Vector3(-2f, 0.5f, -2f), new Vector3(0.5f));
            kinematic.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
            b.Character(new Vector3(0f, 0.02f, 0f));
        });

        host.Steps(5);
        string[] entered = rec!.Reports.Where(r => r.Kind == "enter").Select(r => r.Other.SceneObject.Name).Order().ToArray();
        Assert.Equal(new[] { "Player", "lift" }, entered);
    }

    /// <summary>
    /// A character is moved by its controller and not by forces, and must still give one clean
    /// enter and exit.
    /// </summary>
    [Fact]
    public void CharacterWalkingThroughTriggerEntersOnceAndLeavesOnce()
    {
        TriggerRecorder? rec = null;
        CharacterController? cc = null;
        var host = PhysicsScene.Load(b =>
        {
            b.Floor();
            BoxCollider zone = b.Box("hideCrouch", new Vector3(0f, 1f, 3f), new Vector3(2f, 2f, 1f));
            zone.IsTrigger = true;
            rec = zone.SceneObject.AddComponent<TriggerRecorder>();
            cc = b.Character(new Vector3(0f, 0.02f, 0f));
        });

        for (int i = 0; i < 150; i++)
        {
            // 4 m/s forward crosses the zone, which spans z from 2.5 to 3.5. The 0.2 m downward
            // part keeps the character pressed to the floor. The move comes before the frame, so
            // that frame's step sees the new place.
            cc!.Move(new Vector3(0f, -0.2f, 4f * PhysicsScene.Step));
            host.Frame(PhysicsScene.Step);
        }

        Assert.Equal(1, rec!.Count("enter"));
        Assert.Equal(1, rec.Count("exit"));
        Assert.True(rec.Count("stay") > 10);
        Assert.All(rec.Reports, r => Assert.Equal("Player", r.Other.SceneObject.Tag));
    }
}
