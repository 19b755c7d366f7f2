/*
 * Triggers her gunshot, pepper and grab reactions directly and checks what changes in the house.
 * Awake places her at a fixed spot and lets half a second pass. Each test then sets her hit flag
 * or starts her capture sequence, runs simulated time and reads objects, notices and the player's
 * components. The times are cumulative, so a changed wait shifts the later checks too.
 */
using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Player;

namespace Mabrel.Game.Tests.Game;

/// <summary>Her knock-outs and her capture in the played house, with what the house gives her.</summary>
public class MabrelHitsInHouseTests
{
    private static (GameWorld World, EnemyAIMabrel Her) Awake()
    {
        GameWorld world = new GameWorld().Wake();
        EnemyAIMabrel her = world.Component<EnemyAIMabrel>("MabrelParent");
        Assert.True(her.navComponent!.Warp(new Vector3(6f, 0f, 4f)));
        world.Seconds(0.5f);
        return (world, her);
    }

    [Fact]
    public void ShotInTheHouseSheLeavesHerRagdollOnTheFloorAndTheNoticeShowsFiveSeconds()
    {
        (GameWorld world, EnemyAIMabrel her) = Awake();
        // Taken before the hit, as the later checks measure the ragdoll against where she stood.
        Vector3 feet = her.Transform.Position;
        her.hitByGun = true;
        world.Seconds(0.1f);
        Image notice = world.Component<MabrelGoneText>("mabrelGoneNormalShotText").text!;
        Assert.True(notice.Enabled);
        Assert.False(world.Object("animationHolder").ActiveSelf);

        world.Seconds(4f);
        SceneObject doll = world.Object("MabrelForceRagdoll(Clone)");
        Assert.InRange(doll.Transform.Position.Y, feet.Y - 0.1f, feet.Y + 0.1f);
        // The height differs by at most 0.1 m, so a distance over 0.5 m has to be almost wholly
        // sideways.
        Assert.True(Vector3.Distance(feet, doll.Transform.Position) > 0.5f, "the shot threw her back");
        // This brings the time since the hit to 0.1 + 4 + 1.2 = 5.3 s, just past the notice's five
        // seconds.
        world.Seconds(1.2f);
        Assert.False(notice.Enabled);
        Assert.All(
            new[] { "mabrelGoneNormalText1", "mabrelGoneEasyText1", "mabrelGoneHardText1", "mabrelGoneExtremeText1", "mabrelGoneEasyShotText", "mabrelGoneHardShotText", "mabrelGoneExtremeShotText" },
            n => Assert.False(world.Component<MabrelGoneText>(n).text!.Enabled));
    }

    [Fact]
    public void PepperSwellsHerEyesShutAndWakesHerTouchUntilTheBlindnessEnds()
    {
        (GameWorld world, EnemyAIMabrel her) = Awake();
        // The spray blinds her and switches on her touch, the one her senses put under her root.
        SceneObject touch = Assert.Single(world.Host.Scenes.FindAllByNameIncludingInactive("mabrelCloseTrigger"));
        Assert.Same(her.Transform, touch.Transform.Parent);
        her.hitByPepper = true;
        // No spray is fired here, so the test does both of its effects by hand.
        touch.SetActive(true);
        world.Seconds(0.1f);
        Assert.True(world.Object("mabrelLock").ActiveInHierarchy);
        world.Seconds(30f);
        // ActiveSelf asks for the lock's own switch to be off; the earlier ActiveInHierarchy also
        // needed its parents active.
        Assert.False(world.Object("mabrelLock").ActiveSelf);
        Assert.False(touch.ActiveSelf, "her touch stayed on after her sight came back");
    }

    [Fact]
    public void HerGrabStandsTheCrouchingPlayerUpHidesHisCrouchButtonAndAsksForHisCapture()
    {
        (GameWorld world, EnemyAIMabrel her) = Awake();
        playerCrawl crawl = world.Component<playerCrawl>("CrouchButton");
        crawl.TaskOnClick();
        // Confirms the crouch first, so that the false after the grab is a real change.
        Assert.True(crawl.PlayerHukarSig);
        her.StartSequence(her.Playercaught());
        // A very short run, so the checks see the first moments of the grab.
        world.Seconds(0.04f);
        Assert.False(crawl.PlayerHukarSig);
        Assert.False(world.Object("CrouchButton").ActiveSelf);
        playerCaught caught = world.Component<playerCaught>("Player");
        Assert.True(caught.mabrelTakePlayer);
        Assert.True(caught.startFOV);
    }
}
