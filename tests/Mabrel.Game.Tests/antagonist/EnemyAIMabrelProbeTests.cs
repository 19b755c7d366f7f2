/*
 * Checks what she does about the things her probes meet: closed, locked and wardrobe doors ahead
 * of her, and stairs or gravel underfoot. The door tests take a yard from AtDoor, which gives her
 * a target beyond the door and stops her agent, then add a door with the tag under test and let
 * time pass. What she does depends on the door's tag, so changing the tag changes her behaviour on
 * the next step. Results are read from her flags, her agent's speed and target, and the clips
 * playing on the door.
 */
using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Antagonist;

public class EnemyAIMabrelProbeTests
{
    /// <summary>
    /// A door 2 m ahead of her as the house makes one: the tagged door object with a kinematic body,
    /// its leaf collider on a child, and the door clips on its clip player. The rattle is short, so
    /// it stops soon after she stops rattling.
    /// </summary>
    private static (SceneObject Door, AnimationPlayer Clips) Door(MabrelYard yard, string tag, float z = 2f)
    {
        SceneObject door = yard.Host.Scenes.Create("TestDoor");
        door.Tag = tag;
        door.Transform.Position = new Vector3(0f, 0f, z);
        door.AddComponent(new Rigidbody { IsKinematic = true });
        SceneObject leaf = yard.Host.Scenes.Create("Leaf", door);
        leaf.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        leaf.AddComponent(new BoxCollider { Size = new Vector3(0.9f, 2f, 0.05f) });
        AnimationPlayer clips = door.AddComponent<AnimationPlayer>();
        // Switched off so that a clip found playing was started by her and not by the door's own
        // start-up.
        clips.PlayAutomatically = false;
        foreach (string name in new[] { "InnerdoorOpen", "SmallDoorOpen", "Garde1Open" })
        {
            clips.AddClip(new AnimationClip(name, 1f) { WrapMode = WrapMode.ClampForever });
        }

        clips.AddClip(new AnimationClip("InnerdoorLocked", 0.3f) { WrapMode = WrapMode.Once });
        door.AddComponent<OpenedDoorTag>();
        return (door, clips);
    }

    /// <summary>Her way leads north through the door; the agent is held so that she stays at it.</summary>
    private static MabrelYard AtDoor(int difficulty = 0)
    {
        var yard = new MabrelYard(difficulty);
        SceneObject beyond = yard.Host.Scenes.Create("Beyond");
        beyond.Transform.Position = new Vector3(0f, 0f, 18f);
        yard.Mabrel.target = beyond.Transform;
        yard.Agent.IsStopped = true;
        return yard;
    }

    /// <summary>
    /// Both kinds of door follow the same two-second rule and differ only in the clip. The agent's
    /// speed is zero while she waits and returns to the patrol speed of 1.2 once the door opens.
    /// </summary>
    [Theory]
    [InlineData("innerdoorClosed", "InnerdoorOpen")]
    [InlineData("smalldoorClosed", "SmallDoorOpen")]
    public void AtAClosedDoorSheStopsWaitsTwoSecondsAndOpensItWithItsClip(string tag, string clip)
    {
        MabrelYard yard = AtDoor();
        (_, AnimationPlayer door) = Door(yard, tag);
        yard.Seconds(1.9f);
        Assert.True(yard.Mabrel.mabrelSeeDoor);
        Assert.Equal(0f, yard.Agent.Speed);
        Assert.False(door.IsPlaying(clip));
        yard.Seconds(0.2f);
        Assert.True(door.IsPlaying(clip));
        Assert.Equal(1.2f, yard.Agent.Speed);
    }

    [Fact]
    public void SeeingThePlayerSheDoesNotStopAtAClosedDoorAndItStillOpensAfterTwoSeconds()
    {
        MabrelYard yard = AtDoor();
        (_, AnimationPlayer door) = Door(yard, "innerdoorClosed");
        // Puts the player beyond the door on her line, so that she hunts through it. She keeps the
        // chase speed of 4.3 instead of stopping, while the two-second wait for the door runs as
        // usual.
        yard.Player.Transform.Position = new Vector3(0f, 0.9f, 15f);
        yard.Mabrel.seePlayer = true;
        yard.Seconds(1.9f);
        Assert.Equal(4.3f, yard.Agent.Speed);
        Assert.False(door.IsPlaying("InnerdoorOpen"));
        yard.Seconds(0.2f);
        Assert.True(door.IsPlaying("InnerdoorOpen"));
    }

    [Fact]
    public void ADoorOpenedWhileSheWaitsAtItLetsHerWalkOn()
    {
        MabrelYard yard = AtDoor();
        (SceneObject door, _) = Door(yard, "innerdoorClosed");
        yard.Seconds(1f);
        Assert.Equal(0f, yard.Agent.Speed);
        // Stands for a door opened by someone else after half of her wait. A single step must
        // release her, or she would stand in front of an open door.
        door.Tag = "innerdoorOpen";
        yard.Steps(1);
        Assert.Equal(1.2f, yard.Agent.Speed);
        Assert.False(yard.Mabrel.mabrelSeeDoor);
    }

    [Fact]
    public void TimeSpentAtOneDoorCountsAtTheNext()
    {
        MabrelYard yard = AtDoor();
        (SceneObject first, _) = Door(yard, "innerdoorClosed");
        yard.Seconds(1.5f);
        // Takes the first door out of the scene after 1.5 s. The second without a door that
        // follows lowers mabrelSeeDoor but does not reset the time already counted.
        first.SetActive(false);
        yard.Seconds(1f);
        Assert.False(yard.Mabrel.mabrelSeeDoor);
        (_, AnimationPlayer second) = Door(yard, "smalldoorClosed");
        // 1.5 s at the first door and 0.4 s here make 1.9 s, still too little; 0.2 s more make 2.1
        // s and the door opens.
        yard.Seconds(0.4f);
        Assert.False(second.IsPlaying("SmallDoorOpen"));
        yard.Seconds(0.2f);
        Assert.True(second.IsPlaying("SmallDoorOpen"));
    }

    [Fact]
    public void ALockedInnerDoorRattlesTwoSecondsAndOpensAtFour()
    {
        MabrelYard yard = AtDoor();
        (_, AnimationPlayer door) = Door(yard, "innerdoorLocked");
        yard.Seconds(1.9f);
        Assert.True(yard.Mabrel.mabrelSeeLockedDoor);
        Assert.True(door.IsPlaying("InnerdoorLocked"));
        Assert.Equal(0f, yard.Agent.Speed);
        // At 2.9 s she has stopped rattling and the last 0.3 s clip has run out, yet the door is
        // still shut. The 1.2 s that follow bring the time to 4.1 s, just past the opening at
        // four.
        yard.Seconds(1f);
        Assert.False(door.IsPlaying("InnerdoorLocked"));
        Assert.False(door.IsPlaying("InnerdoorOpen"));
        yard.Seconds(1.2f);
        Assert.True(door.IsPlaying("InnerdoorOpen"));
        Assert.Equal(1.2f, yard.Agent.Speed);
    }

    [Fact]
    public void ALockedSteelDoorOnlyRattlesSheGivesItUpAtTenSecondsAndThenIgnoresLockedDoors()
    {
        MabrelYard yard = AtDoor();
        (_, AnimationPlayer door) = Door(yard, "steeldoorLocked");
        yard.Seconds(1f);
        Assert.True(door.IsPlaying("InnerdoorLocked"));
        bool opened = false;
        // Looks after each step, not only at the end, so an opening at any moment is caught. The
        // 460 steps take her from one second past the ten-second limit at which she gives up.
        for (int i = 0; i < 460; i++)
        {
            yard.Steps(1);
            opened |= door.IsPlaying("InnerdoorOpen");
        }

        Assert.False(opened);
        Assert.StartsWith("Nav", yard.TargetName);
        Assert.False(yard.Mabrel.mabrelSeeLockedDoor);
        Assert.True(yard.Mabrel.stopSeeLockedDoor);

        // She ignores locked doors now, until her probe sees nothing or an untagged thing.
        yard.Seconds(1f);
        Assert.False(yard.Mabrel.mabrelSeeLockedDoor);
        Assert.False(door.IsPlaying("InnerdoorLocked"));
    }

    /// <summary>
    /// Unlike the steel door, this one plays no clip while she stands at it, and giving up leaves
    /// stopSeeLockedDoor down. With that flag down, the next step may see the same door again, even
    /// though she already has a new waypoint.
    /// </summary>
    [Fact]
    public void AtTheLockedSaunaDoorSheStandsGivesUpAtTenSecondsAndMayTurnToItAgainAtOnce()
    {
        MabrelYard yard = AtDoor();
        (_, AnimationPlayer door) = Door(yard, "bastudoorLocked");
        yard.Seconds(9.9f);
        Assert.True(yard.Mabrel.mabrelSeeLockedDoor);
        Assert.False(door.IsPlaying());
        yard.Seconds(0.2f);
        Assert.StartsWith("Nav", yard.TargetName);
        Assert.False(yard.Mabrel.stopSeeLockedDoor);
        yard.Steps(1);
        Assert.True(yard.Mabrel.mabrelSeeLockedDoor);
    }

    [Fact]
    public void AWardrobeOpensOnlyForHerHuntOfAPlayerHiddenInside()
    {
        MabrelYard yard = AtDoor();
        (_, AnimationPlayer door) = Door(yard, "garde1Closed");
        // Longer than the two seconds that open other doors, to show that seeing a wardrobe is not
        // enough.
        yard.Seconds(3f);
        Assert.True(yard.Mabrel.mabrelSeeDoor);
        Assert.False(door.IsPlaying("Garde1Open"));

        yard.Player.Transform.Position = new Vector3(0f, 0.9f, 8f);
        yard.Mabrel.seePlayer = true;
        yard.Steps(2);
        yard.Mabrel.seePlayer = false;
        // Hiding while she still follows is what starts the two seconds. The 3 s spent at the
        // wardrobe before do not count: it is still shut 1.9 s from here and opens by 2.1 s.
        yard.Mabrel.playerHiding = true;
        yard.Seconds(1.9f);
        Assert.True(yard.Mabrel.mabrelIsFollow);
        Assert.False(door.IsPlaying("Garde1Open"));
        yard.Seconds(0.2f);
        Assert.True(door.IsPlaying("Garde1Open"));
    }

    [Fact]
    public void AnUntaggedThingAheadClearsHerDoorFlags()
    {
        MabrelYard yard = AtDoor();
        Door(yard, SceneObject.Untagged);
        // The flags are raised first because they would prove nothing if they were down from the
        // start. The assertion joins them with "or", so a single one left up fails the test.
        yard.Mabrel.mabrelSeeDoor = yard.Mabrel.mabrelSeeLockedDoor = yard.Mabrel.stopSeeLockedDoor = true;
        yard.Steps(1);
        Assert.False(yard.Mabrel.mabrelSeeDoor || yard.Mabrel.mabrelSeeLockedDoor || yard.Mabrel.stopSeeLockedDoor);
    }

    [Fact]
    public void InPracticeSheHasNoDoorProbe()
    {
        MabrelYard yard = AtDoor(difficulty: 4);
        (_, AnimationPlayer door) = Door(yard, "innerdoorLocked");
        // Long enough for a locked inner door to rattle and open in other modes, which takes four
        // seconds. Here nothing plays and her target stays the same.
        yard.Seconds(5f);
        Assert.False(yard.Mabrel.mabrelSeeLockedDoor);
        Assert.False(door.IsPlaying());
        Assert.Equal("Beyond", yard.TargetName);
    }

    [Fact]
    public void TheGroundProbeLengthensHerReachOnStairsAndTellsHerStepsAboutGravel()
    {
        var yard = new MabrelYard();
        yard.Hold("Here");
        MabrelFootstep steps = yard.Mabrel.animationHolder!.GetComponent<MabrelFootstep>()!;
        SceneObject stair = yard.Host.Scenes.Create("StairColliderC");
        // Places a thin box just above the floor at her position, so that the downward probe meets
        // it before the floor. While it is there her reach grows from 4 to 4.5.
        stair.Transform.Position = yard.Position + new Vector3(0f, 0.1f, 0f);
        stair.AddComponent(new BoxCollider { Size = new Vector3(2f, 0.1f, 2f) });
        yard.Steps(2);
        Assert.True(yard.Mabrel.seeStairs);
        Assert.Equal(4.5f, yard.Mabrel.attackDistance);

        // Raised by hand so that the false asserted below has to come from the probe, which now
        // meets the untagged floor.
        steps.walkGrus = true;
        stair.SetActive(false);
        yard.Steps(2);
        Assert.False(yard.Mabrel.seeStairs);
        Assert.Equal(4f, yard.Mabrel.attackDistance);
        Assert.False(steps.walkGrus);

        yard.Host.Scenes.Find("Golv")!.Tag = "grus";
        yard.Steps(1);
        Assert.True(steps.walkGrus);
    }
}
