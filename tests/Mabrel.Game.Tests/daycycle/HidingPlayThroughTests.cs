using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Player.Hiding;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.Daycycle;

/// <summary>
/// Hiding in the real house at the controls, with her own eyes: the player hides with H while she
/// walks by and is not found; he hides under his bed while she watches and she looks under it, the
/// day ends there and he wakes with what he carried; hidden in a coffin or
/// in the car, she takes him out.
/// </summary>
public class HidingPlayThroughTests
{
    /// <summary>Beside bed 1, where its hide button shows.</summary>
    private static readonly Vector3 BesideBed1 = new(2.6f, 3f, 10.2f);

    /// <summary>In the upper corridor, before the door of bedroom 1.</summary>
    private static readonly Vector3 BeforeBedroom1 = new(3f, 3f, 6.2f);

    [Fact]
    public void UnderHisBedWhileSheWalksHerRoundThroughHisRoomHeIsNotFoundAndTheDayGoesOn()
    {
        var h = new DayEndHouse().Wake();
        GameWorld w = h.World;
        EnemyAIMabrel her = h.Her;
        Assert.Null(new PathBot(w).WalkTo(BesideBed1, within: 0.4f));
        Assert.True(w.Until(() => w.Object("bedButton1").ActiveInHierarchy, 1f), "bed 1's hide button did not show beside it");
        w.Press(GameButton.Hide);
        Assert.False(w.Player.ActiveSelf);

        // She comes in on her round to the waypoint at the bed's foot, stands there her while and walks on.
        her.Enabled = true;
        Assert.True(her.navComponent!.Warp(BeforeBedroom1));
        her.target = w.Object("Nav12").Transform;
        Vector3 bed = w.Object("Bed1").Transform.Position;
        float closest = float.MaxValue;
        for (float t = 0f; t < 30f; t += GameWorld.Step)
        {
            w.Host.Frame(GameWorld.Step);
            closest = MathF.Min(closest, Vector3.Distance(her.Transform.Position, bed));
            Assert.False(her.seePlayer || her.huntPlayer || her.mabrelLookUnderBed || her.playerGetCaught, $"she found him under the bed at {t:0.00} s");
        }

        Assert.True(closest < 2.5f, $"she never came to the bed (closest {closest:0.0} m)");
        Assert.Equal(1f, h.Day.daysCounter);
        Assert.False(h.End.enDayStart);
        Assert.True(h.End.blackScreenTexture!.Alpha < 0.5f, "the screen went black");
        Assert.True(w.Object("underBed1").ActiveSelf && w.Object("bedButton1").ActiveInHierarchy, "he is no longer under the bed, or cannot come out");

        w.Press(GameButton.Hide);
        Assert.True(w.Player.ActiveSelf, "H did not bring him out again");
    }

    [Fact]
    public void SeenGoingUnderHisBedSheLooksUnderItAfterThreeSecondsTheDayEndsThereAndHeWakesStillHoldingTheRemote()
    {
        var h = new DayEndHouse().Wake();
        GameWorld w = h.World;
        EnemyAIMabrel her = h.Her;
        h.TakeRemote();
        var bot = new PathBot(w);
        Assert.Null(bot.WalkTo(BeforeBedroom1, within: 0.4f));

        // She comes along the corridor; her eyes find him at its end and she hunts him. He runs into
        // his room and slips under his bed while she follows.
        her.Enabled = true;
        Assert.True(her.navComponent!.Warp(new Vector3(10.5f, 3f, 6f)));
        her.target = w.Object("Nav15").Transform;
        Assert.True(w.Until(() => her.seePlayer && her.huntPlayer, 10f), $"she never saw him; she is at {her.Transform.Position}");
        Assert.Null(bot.WalkTo(BesideBed1, within: 0.4f));
        Assert.True(w.Object("bedButton1").ActiveInHierarchy, $"no hide button; she is at {her.Transform.Position}, caught: {her.playerGetCaught}");
        Assert.True(her.huntPlayer);
        w.Press(GameButton.Hide);
        Assert.False(w.Player.ActiveSelf);

        // She comes to the bed's side and stands; about three seconds later she looks under it.
        Assert.True(w.Until(() => her.playerHidingUnderBed && her.navComponent.Speed == 0f && !her.mabrelLookUnderBed, 15f), $"she did not stop at the bed; she is at {her.Transform.Position}");
        double stood = w.Host.Runtime.Time.Time;
        Assert.True(w.Until(() => her.mabrelLookUnderBed, 5f), "she never looked under the bed");
        Assert.InRange(w.Host.Runtime.Time.Time - stood, 2.5, 3.3);
        Assert.True(w.Component<bedEyes>("BedCam1").lookAtMabrel, "the view under the bed was not turned to her");
        Assert.False(w.Object("bedButton1").ActiveInHierarchy, "he can come out while she looks under the bed");
        Assert.True(w.Until(() => BedStings(w) == 1, 0.5f), "her sting under the bed did not sound");

        // The day ends under the bed (no capture of his own) and the next morning he is in bed, the remote in hand.
        Assert.Equal(2f, h.NextMorning());
        Assert.False(h.Caught.Capturing);
        Assert.Equal(0, h.CaptureSounds);
        Assert.True(h.Inventory.haveremote, "the remote control was lost under the bed");
        Assert.True(Vector3.Distance(w.Player.Transform.Position, w.Object("PlayerSpawn").Transform.Position) < 0.3f, $"he woke at {w.Player.Transform.Position}");
        Assert.False(w.Object("underBed1").ActiveSelf);
        Assert.False(w.Component<bedButton>("bedButton1").PlayerHiding);
        Assert.False(her.playerHidingUnderBed || her.hidingUnderBed1 || her.mabrelLookUnderBed);

        // He still has his hands: G drops the remote, and H by the bed hides him again.
        w.Press(GameButton.Drop);
        Assert.False(h.Inventory.haveremote, "G did not drop the remote on the morning after");
        Assert.True(w.Until(() => w.Object("bedButton1").ActiveInHierarchy, 1f), "bed 1's hide button did not come back");
        w.Press(GameButton.Hide);
        Assert.True(w.Object("underBed1").ActiveSelf, "H did not hide him under the bed again");
    }

    [Fact]
    public void CaughtBesideHisBedTheHideButtonGoesWithTheCaptureAndIsThereAgainNextMorning()
    {
        var h = new DayEndHouse().Wake();
        GameWorld w = h.World;
        SceneObject button = w.Object("bedButton1");
        Assert.True(w.Until(() => button.ActiveInHierarchy, 1f), "he wakes beside bed 1 without its hide button");

        h.Her.StartSequence(h.Her.Playercaught());
        Assert.True(w.Until(() => h.Caught.Capturing, 1f), "her grab did not start his capture");
        w.Host.Frame(GameWorld.Step);
        Assert.False(button.ActiveSelf, "he could still hide under the bed while she had him");
        w.Press(GameButton.Hide);
        Assert.True(w.Player.ActiveSelf, "H took him under the bed out of her hands");

        Assert.Equal(2f, h.NextMorning());
        Assert.True(w.Until(() => button.ActiveInHierarchy, 1f), "the hide button did not come back beside his bed");
    }

    /// <summary>
    /// Each place she takes him out of: where he stands to be seen, where she comes from and walks to,
    /// where he gets in, its hide button and view, and where she puts him down.
    /// </summary>
    private static readonly Dictionary<string, (Vector3 Seen, Vector3 HerStart, string HerWaypoint, Vector3 GetIn, string Button, string View, string PulledOutAt)> TakeOuts = new()
    {
        ["parlour coffin"] = (new Vector3(5.3f, 0f, 2.2f), new Vector3(11.3f, 0f, 2.2f), "Nav5", new Vector3(3.6f, 0f, 2.6f), "coffinButton", "inCoffin4", "PlayerCoffinPos"),
        ["car"] = (new Vector3(24.3f, 0f, 9.2f), new Vector3(24f, 0f, 1.5f), "Nav8", new Vector3(24.3f, 0f, 9.2f), "CarButton", "inCar", "PlayerCarPos"),
    };

    public static TheoryData<string, bool> TakeOutCases
    {
        get
        {
            var cases = new TheoryData<string, bool>();
            foreach (string place in TakeOuts.Keys)
            {
                cases.Add(place, false);
                cases.Add(place, true);
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(TakeOutCases))]
    public void SeenGettingInSheTakesHimOutByGrabOrStrikeAndTheDayEnds(string place, bool strike)
    {
        (Vector3 seen, Vector3 herStart, string waypoint, Vector3 getIn, string buttonName, string viewName, string pulledOutAt) = TakeOuts[place];
        var h = new DayEndHouse().Wake();
        GameWorld w = h.World;
        EnemyAIMabrel her = h.Her;
        her.playerCaughtLastTime = strike;
        var bot = new PathBot(w);
        Assert.Null(bot.WalkTo(seen, within: 0.4f));

        // She comes through the next room and sees him; he gets in while she comes for him.
        her.Enabled = true;
        Assert.True(her.navComponent!.Warp(herStart));
        her.target = w.Object(waypoint).Transform;

        // What fell while he walked down is not hers to search now.
        her.mabrelHearObject = her.mabrelHearPlayer = false;
        Assert.True(w.Until(() => her.seePlayer && her.huntPlayer, 10f), $"she never saw him; she is at {her.Transform.Position}");
        Assert.Null(bot.WalkTo(getIn, within: 0.4f));
        SceneObject buttonObject = w.Object(buttonName);
        Assert.True(buttonObject.ActiveInHierarchy, $"no hide button; she is at {her.Transform.Position}, caught: {her.playerGetCaught}");
        w.Press(GameButton.Hide);
        Assert.False(w.Player.ActiveSelf);
        var button = buttonObject.GetComponent<HideButton>()!;
        SceneObject? lid = (button as CoffinHideButton)?.coffinLock;
        if (button is CoffinHideButton shut)
        {
            Assert.True(Same(lid!.Transform.LocalRotation, shut.LidRotation(shut.lockRotXNer)), "the lid did not shut over him");
        }

        // She stands by the place and three seconds later takes him out: a coffin's lid is thrown
        // open, he stands on the floor beside it in his own view, and his capture turns him to her.
        Assert.True(w.Until(() => her.playerGetCaught, 15f), $"she never took him out; she is at {her.Transform.Position}");
        w.Host.Frame(GameWorld.Step);
        Assert.True(w.Player.ActiveSelf, $"he was left in the {place}");
        Assert.False(w.Object(viewName).ActiveSelf, $"the view in the {place} is still on");
        if (button is CoffinHideButton open)
        {
            Assert.True(Same(lid!.Transform.LocalRotation, open.LidRotation(open.lockRotXUpp)), "the lid was not thrown open");
        }

        Assert.InRange(w.Feet.Y, -0.1f, 0.2f);
        Assert.True(Vector3.Distance(w.Feet, w.Object(pulledOutAt).Transform.Position) < 0.5f, $"he stands at {w.Feet}");
        Assert.Equal("Main Camera", w.Host.Runtime.Rendering.ActiveCamera?.SceneObject.Name);
        Assert.True(w.Until(() => h.Caught.Capturing, 1f), "his capture never started");
        Assert.False(buttonObject.ActiveSelf, $"the {place}'s hide button stayed through the capture");

        // The next morning he is in bed, the place empty, and the controls it put away are back.
        Assert.Equal(2f, h.NextMorning());
        Assert.False(button.PlayerHiding);
        Assert.False(her.playerHidingInCoffin || her.hidingInCoffin4 || her.playerHidingInCar || her.hidingInCar);
        Assert.True(Vector3.Distance(w.Player.Transform.Position, w.Object("PlayerSpawn").Transform.Position) < 0.3f, $"he woke at {w.Player.Transform.Position}");
        foreach (string group in new[] { "dropButtonHolder", "shootButtonHolder", "shootGunButtonHolder", "sprayButtonHolder", "Joystick", "CrouchButton" })
        {
            Assert.True(w.Object(group).ActiveSelf, $"{group} did not come back after the {place}");
        }
    }

    [Fact]
    public void FromTheBackyardCoffinHerTakeOutThrowsItsOwnLidOpenAndPutsHimDownBesideIt()
    {
        var h = new DayEndHouse().Wake();
        GameWorld w = h.World;
        Player.Hiding.HidePlacesInHouseTests.StandAt(w, new Vector3(-2.8f, 0f, -8.6f));
        Assert.True(w.Until(() => w.Object("coffinButtonBackyard").ActiveInHierarchy, 1f), "no hide button by the backyard coffin");
        w.Press(GameButton.Hide);
        var button = w.Component<coffinButtonBackyard>("coffinButtonBackyard");
        SceneObject indoorLid = w.Component<coffinButton>("coffinButton").coffinLock!;
        Quaternion indoorBefore = indoorLid.Transform.LocalRotation;

        h.Her.StartSequence(h.Her.Playercaught());
        w.Host.Frame(GameWorld.Step);
        Assert.True(w.Player.ActiveSelf, "he was left in the coffin");
        Assert.False(w.Object("inCoffinBY").ActiveSelf, "the view inside the coffin is still on");
        Assert.True(Same(button.coffinLock!.Transform.LocalRotation, button.LidRotation(button.lockRotXUpp)), "the lid was not thrown open");
        Assert.True(Same(indoorBefore, indoorLid.Transform.LocalRotation), "the parlour coffin's lid moved");
        Assert.True(w.Until(() => h.Caught.Capturing, 1f), "his capture never started");
        Assert.True(Vector3.Distance(w.Feet, w.Object("PlayerCoffinBYPos").Transform.Position) < 0.5f, $"he stands at {w.Feet}");
    }

    private static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;

    /// <summary>Times her sting under bed 1 has been started on the device.</summary>
    private static int BedStings(GameWorld w)
    {
        Engine.Audio.AudioClip? sting = w.Component<Mabrel.Game.Audio.soundEffectsBeds>("bedSoundHolder1").PCaught;
        return w.Host.Runtime.Audio.Recording!.Voices.Count(v => v.Clip == sting);
    }
}
