/*
 * Checks when she starts, keeps and ends a hunt of the player, and when she catches him. Each test
 * builds its own MabrelYard, so no yard is shared between tests, then sets public flags such as
 * seePlayer or playerHaveTeddy by hand. It advances the simulation with Steps, Seconds or Until
 * and reads back flags, target, speed or eye colour. Flags and positions must be set before the
 * advance that is to react to them. Timed rules are checked shortly before and shortly after their
 * limit, for example at 5.9 and 6.1 seconds.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Daycycle;

namespace Mabrel.Game.Tests.Antagonist;

public class EnemyAIMabrelHuntTests
{
    /// <summary>
    /// Reads the colour at the moment of the call, so a value kept earlier can be compared with a
    /// later one. The null-forgiving operators check nothing at run time: a missing eye object,
    /// renderer or material makes the test throw here instead of failing an assertion.
    /// </summary>
    private static Color Eyes(MabrelYard yard) => yard.Mabrel.mabrelEyeColor!.GetComponent<MeshRenderer>()!.Material!.Color;

    /// <summary>
    /// The test never sets seePlayer: raising playerHaveTeddy and taking one step is enough for
    /// hunt, target, eye colour and music fade. The red outlasts the drop: it is still there after
    /// 6.9 s and gone after 7.1 s, when startFade is down as well.
    /// </summary>
    [Fact]
    public void TheTeddyMakesHerHuntUnseenWithRedEyesThatFadeSevenSecondsAfterItIsDropped()
    {
        var yard = new MabrelYard();
        SceneObject music = yard.Host.Scenes.Create("teddyMusic");
        var fader = music.AddComponent<RecordingHolders>();
        yard.Mabrel.teddyMusicHolder = music;
        yard.Player.Transform.Position = new Vector3(10f, 0.9f, 10f);
        yard.Mabrel.playerHaveTeddy = true;
        yard.Steps(1);
        Assert.True(yard.Mabrel.huntPlayer);
        Assert.True(yard.Mabrel.mabrelIsFollow);
        Assert.Equal("Player", yard.TargetName);
        Assert.Equal(new Color(0.2264151f, 0f, 0f), Eyes(yard));
        Assert.True(fader.startFade);

        yard.Seconds(2f);
        Assert.Equal(4.3f, yard.Agent.Speed);
        yard.Mabrel.playerHaveTeddy = false;
        yard.Seconds(6.9f);
        Assert.Equal(new Color(0.2264151f, 0f, 0f), Eyes(yard));
        yard.Seconds(0.2f);
        Assert.Equal(new Color(0.5882353f, 0.5882353f, 0.5882353f), Eyes(yard));
        Assert.False(fader.startFade);
    }

    /// <summary>
    /// Two steps with seePlayer raised start the hunt, and clearing the flag starts the countdown.
    /// At 5.9 s she still hunts; at 6.1 s both hunt flags are down and startTimerSearch is up, so
    /// losing him leads into a search and not straight back to patrol.
    /// </summary>
    [Fact]
    public void ALostPlayerIsHuntedSixSecondsMoreThenSearchedForWhereSheStands()
    {
        var yard = new MabrelYard();
        yard.Player.Transform.Position = new Vector3(0f, 0.9f, 15f);
        yard.Mabrel.seePlayer = true;
        yard.Steps(2);
        Assert.True(yard.Mabrel.mabrelIsFollow);
        yard.Mabrel.seePlayer = false;
        yard.Seconds(5.9f);
        Assert.True(yard.Mabrel.huntPlayer);
        yard.Seconds(0.2f);
        Assert.False(yard.Mabrel.huntPlayer);
        Assert.False(yard.Mabrel.mabrelIsFollow);
        Assert.True(yard.Mabrel.startTimerSearch);
    }

    [Fact]
    public void WalkingIntoHerUnhiddenStartsAHuntAndLogsOnceLeavingEndsTheForcedAwareness()
    {
        var yard = new MabrelYard();
        yard.Hold("Here");
        yard.Player.Transform.Position = yard.Position + new Vector3(0f, 0.9f, 0.9f);
        yard.Seconds(1f);
        Assert.True(yard.Mabrel.playerNearMabrel);
        Assert.True(yard.Mabrel.huntPlayer);
        // The player has stood beside her for a whole second, so a count of 1 shows that the line
        // is logged on entry and not on each step. The text must match the logged line letter for
        // letter, spelling included.
        Assert.Equal(1, yard.Host.Log.Lines.Count(l => l == "Plyaer near"));

        yard.Player.Transform.Position = MabrelYard.FarAway;
        yard.Steps(3);
        // Her volume raises playerStartCar, as the practice test shows for a player at the same
        // offset, so leaving the volume has to lower it again.
        Assert.False(yard.Mabrel.playerStartCar);
        Assert.False(yard.Mabrel.MabrelGonnaSmack);
    }

    [Fact]
    public void AHiddenPlayerInHerVolumeIsNotNoticed()
    {
        var yard = new MabrelYard();
        yard.Hold("Here");
        // Raised before the player is moved, so there is no step in which he stands in her volume
        // unhidden. Placement and duration equal those of the unhidden test; this flag makes the
        // difference.
        yard.Mabrel.playerHiding = true;
        yard.Player.Transform.Position = yard.Position + new Vector3(0f, 0.9f, 0.9f);
        yard.Seconds(1f);
        Assert.False(yard.Mabrel.playerStartCar);
        Assert.False(yard.Mabrel.huntPlayer);
    }

    [Fact]
    public void InPracticeTheTeddyNeitherGlowsNorHuntsHerVolumeForcesNothingAndSearchesLayNoTraps()
    {
        // Difficulty 4 is the practice mode. The eye colour is taken before the teddy flag goes up
        // because the assertion is that it does not change.
        var yard = new MabrelYard(difficulty: 4);
        Color before = Eyes(yard);
        yard.Mabrel.playerHaveTeddy = true;
        yard.Steps(5);
        Assert.False(yard.Mabrel.huntPlayer);
        Assert.Equal(before, Eyes(yard));

        yard.Hold("Here");
        yard.Player.Transform.Position = yard.Position + new Vector3(0f, 0.9f, 0.9f);
        yard.Seconds(1f);
        // The volume still notices him in practice; what is missing is the step from
        // playerStartCar to huntPlayer.
        Assert.True(yard.Mabrel.playerStartCar);
        Assert.False(yard.Mabrel.huntPlayer);

        yard.Player.Transform.Position = MabrelYard.FarAway;
        // Starts a search by hand. 8.2 s outlasts the eight-second search, and 12 s more outlasts
        // the ten-second wait and the drop that would otherwise leave a trap.
        yard.Mabrel.startTimerSearch = yard.Mabrel.MabrelSearching = true;
        yard.Seconds(8.2f);
        Assert.False(yard.Mabrel.startTimerSearch);
        yard.Seconds(12f);
        Assert.Null(yard.Host.Scenes.Find("BearTrap(Clone)"));
    }

    [Fact]
    public void WithinHerCatchDistanceASeenPlayerIsTaken()
    {
        var yard = new MabrelYard();
        yard.Hold("Here");
        // The 3 m ahead lie inside the usual attackDistance of 4 m, so being seen is all that is
        // still needed for the catch.
        yard.Player.Transform.Position = yard.Position + new Vector3(0f, 0.9f, 3f);
        yard.Mabrel.seePlayer = true;
        yard.Steps(2);
        Assert.True(yard.Mabrel.playerGetCaught);
        Assert.True(yard.Player.GetComponent<playerCaught>()!.mabrelTakePlayer);
    }

    [Fact]
    public void APlayerWhoSlipsUnderABedWithinHerReachIsLookedForUnderItNotCaughtStanding()
    {
        var yard = new MabrelYard();
        SceneObject controller = yard.Host.Scenes.Create("GameController");
        var capture = controller.AddComponent<RecordingHolders>();
        yard.Mabrel.gameController = controller;
        SceneObject spot = yard.Host.Scenes.Create("bedtargetTemp1");
        spot.Transform.Position = new Vector3(0f, 0f, 2.5f);
        yard.Mabrel.bedtargetTemp1 = spot.Transform;
        yard.Player.Transform.Position = new Vector3(0f, 0.9f, 8f);
        yard.Mabrel.seePlayer = true;
        yard.Seconds(0.5f);
        Assert.True(yard.Mabrel.mabrelIsFollow);

        // Seen as he slips under the bed, within her reach.
        yard.Player.Transform.Position = new Vector3(0.5f, 0.3f, 3.2f);
        // Both flags go up together with the move, so the first step that finds him this close
        // also finds him hiding. Without them a seen player within reach would be taken, as in the
        // test above.
        yard.Mabrel.playerHidingUnderBed = yard.Mabrel.hidingUnderBed1 = true;
        yard.Steps(1);
        Assert.False(yard.Mabrel.playerGetCaught);
        Assert.Same(spot.Transform, yard.Mabrel.target);
        yard.Until(() => yard.Mabrel.mabrelLookUnderBed, 10f, "her look under the bed");
        Assert.False(yard.Mabrel.playerGetCaught);
        Assert.Equal(1, capture.UnderBedCaptures);
        Assert.True(yard.Clips.IsPlaying("lookBed"));
    }

    /// <summary>
    /// The two rows differ only in carMoving. Neither player is taken after 2.9 s; after 3.1 s the
    /// one in the standing car is, and the one in the moving car is not.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void APlayerSeenGettingIntoTheCarIsTakenAfterThreeSecondsBesideItUnlessItDrives(bool carMoving, bool taken)
    {
        var yard = new MabrelYard();
        SceneObject controller = yard.Host.Scenes.Create("GameController");
        controller.AddComponent(new CarState { carMoving = carMoving });
        yard.Mabrel.gameController = controller;
        SceneObject spot = yard.Host.Scenes.Create("cartargetTemp");
        spot.Transform.Position = new Vector3(0f, 0f, 6f);
        yard.Mabrel.cartargetTemp = spot.Transform;
        yard.Player.Transform.Position = new Vector3(0f, 0.9f, 12f);
        yard.Mabrel.seePlayer = true;
        yard.Steps(2);
        yard.Mabrel.playerHidingInCar = yard.Mabrel.hidingInCar = yard.Mabrel.mabrelStandBesideCar = true;
        yard.Steps(1);
        Assert.Same(spot.Transform, yard.Mabrel.target);
        // The three seconds run from her coming within 4 m of the spot, so her walk has to be over
        // before the timing below begins.
        yard.Until(() => yard.Mabrel.distanceWaypoint < 4f, 10f, "her walk to the car");
        yard.Seconds(2.9f);
        Assert.False(yard.Player.GetComponent<playerCaught>()!.mabrelTakePlayer);
        yard.Seconds(0.2f);
        Assert.Equal(taken, yard.Player.GetComponent<playerCaught>()!.mabrelTakePlayer);
    }

    /// <summary>
    /// Minimal car state placed on the game controller, so that a test can fix carMoving without a
    /// real car.
    /// </summary>
    private sealed class CarState : Component, Mabrel.Game.Antagonist.Holders.ICarState
    {
        public bool carMoving { get; set; }
    }

    [Fact]
    public void ANewMorningEndsYesterdaysHuntAndSearchAndGivesHerAWaypoint()
    {
        var yard = new MabrelYard();
        yard.Player.Transform.Position = new Vector3(0f, 0.9f, 15f);
        yard.Mabrel.seePlayer = true;
        yard.Mabrel.mabrelHearObject = true;
        yard.Steps(2);
        yard.Mabrel.seePlayer = false;
        yard.Mabrel.startTimerSearch = yard.Mabrel.MabrelSearching = true;
        // Called in the middle of a hunt, a heard noise and a search. The check comes after 3 s,
        // when a lost player would normally still be hunted for the rest of the six seconds, so
        // the flags are down because of this call and not because time ran out.
        yard.Mabrel.StartOfDay();
        yard.Seconds(3f);
        Assert.False(yard.Mabrel.huntPlayer);
        Assert.False(yard.Mabrel.mabrelIsFollow);
        Assert.False(yard.Mabrel.seePlayer);
        Assert.False(yard.Mabrel.mabrelHearObject);
        Assert.False(yard.Mabrel.startTimerSearch);
        Assert.StartsWith("Nav", yard.TargetName);
        Assert.True(yard.Agent.Velocity.Length() > 0.5f, "she walks her patrol");
    }
}
