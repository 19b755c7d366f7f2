/*
 * Sends her through the shut door3 and checks that she opens it herself on the way. HerBy wakes a
 * world, places her and confirms that the door starts closed; each test then gives her Nav5 as
 * target and steps the world with Until. The conditions passed to Until also gather evidence as
 * they are polled, because the opening clip plays only for a while. The second test adds a noise,
 * whose marker she must come near.
 */
using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Game;

/// <summary>Mabrel in the played house with its own doors: door3 between the parlour and the back hall, shut.</summary>
public class MabrelAtHouseDoorTests
{
    /// <summary>
    /// The checks here are preconditions: she must be enabled, the warp must succeed and the door
    /// must carry its closed tag, or a later failure would say nothing about how she handles doors.
    /// </summary>
    private static (GameWorld World, EnemyAIMabrel Her, SceneObject Door) HerBy(Vector3 at)
    {
        GameWorld world = new GameWorld().Wake();
        EnemyAIMabrel her = world.Component<EnemyAIMabrel>("MabrelParent");
        Assert.True(her.Enabled, "she does not walk once the morning is over");
        Assert.True(her.navComponent!.Warp(at));
        SceneObject door = world.Object("door3");
        Assert.Equal("innerdoorClosed", door.Tag);
        return (world, her, door);
    }

    [Fact]
    public void SheStopsAtTheShutDoorOpensItWithItsOwnClipAndWalksOnThrough()
    {
        (GameWorld world, EnemyAIMabrel her, SceneObject door) = HerBy(new Vector3(6f, 0f, 4f));
        SceneObject beyond = world.Host.Runtime.Scenes.Find("Nav5")!;
        her.target = beyond.Transform;
        her.waypointStop = true;

        AnimationPlayer clips = door.GetComponent<AnimationPlayer>()!;
        float stoodFor = 0f;
        bool opened = false;
        Assert.True(
            world.Until(
                () =>
                {
                    // Only a full stop within 3.5 m of the door and before the opening clip
                    // counts. Adding one step per poll gives seconds as long as the condition is
                    // polled once per step.
                    if (!opened && her.navComponent!.Speed == 0f && Vector3.Distance(her.Transform.Position, door.Transform.Position) < 3.5f)
                    {
                        stoodFor += GameWorld.Step;
                    }

                    opened |= clips.IsPlaying("InnerdoorOpen");
                    return opened;
                },
                20f),
            $"door3 never opened; she is at {her.Transform.Position}");
        // She has to wait about two seconds at the door: opening it at once fails, and so does
        // dawdling past 2.5 s.
        Assert.InRange(stoodFor, 1.5f, 2.5f);

        // The door's own component takes the opening: its tag says so, and she is through it.
        Assert.True(world.Until(() => door.Tag != "innerdoorClosed", 3f), "door3 kept its closed tag");
        // She was placed at z 4, so a z below 1.5 puts her on the far side.
        Assert.True(world.Until(() => her.Transform.Position.Z < 1.5f, 15f), $"she did not walk on through door3; she is at {her.Transform.Position}");
    }

    [Fact]
    public void AVasePushedOffTheHallTableBringsHerThroughTheShutDoorSheOpensToItsMarker()
    {
        (GameWorld world, EnemyAIMabrel her, SceneObject door) = HerBy(new Vector3(2f, 0f, 1.8f));
        // The vase of the day's item layout, on the hall table.
        SceneObject vase = world.Host.Scenes.FindAllByNameIncludingInactive("vas").Single(v => v.ActiveInHierarchy && v.Transform.Parent!.SceneObject.Name.StartsWith("OP", StringComparison.Ordinal));
        // She already has somewhere to walk when the noise comes, so the marker has to draw her
        // off an errand.
        her.target = world.Host.Runtime.Scenes.Find("Nav5")!.Transform;
        her.waypointStop = true;
        world.Seconds(1f);

        // Only the push is given, 1.5 m/s along negative z with a slight lift; the noise has to
        // come from the vase's own fall.
        vase.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0.5f, -1.5f);
        SceneObject? marker = null;
        Assert.True(world.Until(() => (marker = world.Host.Runtime.Scenes.Find("TempNavObjects(Clone)")) is not null, 3f), $"the vase made no noise; it lies at {vase.Transform.Position}");
        Vector3 at = marker!.Transform.Position;
        // Starting beyond 6 m and finishing under 5 m means the wait below cannot succeed before
        // she has moved at least a metre.
        Assert.True(Vector3.Distance(her.Transform.Position, at) > 6f, "she starts more than 6 m from the noise");

        bool opened = false;
        bool near = world.Until(
            () =>
            {
                // Latched before the distance is returned, so an opening seen on any poll, even
                // the last, is kept after the clip ends.
                opened |= door.GetComponent<AnimationPlayer>()!.IsPlaying("InnerdoorOpen");
                return Vector3.Distance(her.Transform.Position, at) < 5f;
            },
            60f);
        Assert.True(near, $"she is at {her.Transform.Position}, {Vector3.Distance(her.Transform.Position, at):0.0} m from the marker");
        Assert.True(opened, "she came through door3 without opening it");
    }
}
