/*
 * Checks the shared behaviour of all door kinds, and the exceptions of single ones, against scenes
 * built by DoorScene from a DoorKind. A test starts a movement by key press or by clip, then uses
 * Until to wait for a state and get the time it was reached, and compares the differences with the
 * expected delays. Sounds are compared as full ordered lists, so an extra or repeated one fails
 * the test. The small helpers at the end advance the scene themselves, so the order of calls is
 * part of each test.
 */
using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Game.Interaction.Doors;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Interaction.Doors;

/// <summary>
/// The door protocol: a door is moved only by its clips, says what it is doing in its tag
/// ("Untagged" while it moves), carves the navigation mesh while open and sounds as it goes. The
/// player works doors through the door ray and F; Mabrel and the stalker play the clips themselves.
/// </summary>
public sealed class DoorProtocolTests
{
    /// <summary>
    /// Tolerance for measured times. A change is seen only at a frame boundary, so a time may be
    /// off by one frame; the extra millisecond absorbs rounding.
    /// </summary>
    private const double OneFrame = DoorScene.Frame + 0.001;

    /// <summary>
    /// Hands over names only, and the test looks the kind up again, so each door is reported as a
    /// readable case.
    /// </summary>
    public static TheoryData<string> Kinds => new(DoorKind.All.Keys);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindMovesByItsClipsAndTellsItsStateInItsTag(string name)
    {
        DoorKind kind = DoorKind.All[name];
        var s = new DoorScene(kind);
        Assert.Equal(kind.ClosedTag, s.Door.Tag);
        Assert.False(s.Obstacle.Carving);
        Vector3 shut = LeafCentre(s);

        Work(s, kind.OpenClip);
        // This time, when the closed tag goes, is the zero point for Settle. The wait is short
        // because the tag must react to the clip almost at once.
        double moving = s.Until(() => s.Door.Tag == "Untagged", 0.2f, "the door leaving its closed tag");
        // The obstacle is checked one frame after the tag has changed, not in the same frame.
        s.Host.Frame(DoorScene.Frame);
        Assert.Equal(kind.Carves, s.Obstacle.Carving);
        double open = s.Until(() => s.Door.Tag == kind.OpenTag, 3f, $"the tag \"{kind.OpenTag}\"");
        Assert.Equal(kind.Settle, open - moving, OneFrame);
        // Measured along z against the shut position, which suits both a swinging leaf, whose
        // centre moves out, and a drawer that slides.
        Assert.True(LeafCentre(s).Z - shut.Z > 0.3f, $"the front stands {LeafCentre(s).Z - shut.Z:0.00} m out, not open");
        Assert.Equal(kind.Carves, s.Obstacle.Carving);
        Assert.Equal(kind.OpenSound is null ? [] : [kind.OpenSound], s.Sounds);

        // The player turns to the open leaf (a drawer stays in front of him).
        if (!kind.Slides)
        {
            s.Aim(new Vector3(-0.5f, 1.5f, 0.5f));
        }

        Work(s, kind.CloseClip);
        double closing = s.Until(() => s.Door.Tag == "Untagged", 0.2f, "the door leaving its open tag");
        double shutAgain = s.Until(() => s.Door.Tag == kind.ClosedTag, 3f, $"the tag \"{kind.ClosedTag}\"");
        Assert.Equal(kind.Settle, shutAgain - closing, OneFrame);
        Assert.True(Vector3.Distance(LeafCentre(s), shut) < 0.02f, "the front is not back where it was");
        Assert.False(s.Obstacle.Carving);
        // CloseSound may be taken as present here, because each kind in the table that has an
        // opening sound has a closing one too.
        Assert.Equal(kind.OpenSound is null ? [] : [kind.OpenSound, kind.CloseSound!], s.Sounds);
    }

    [Fact]
    public void ADoorThatStartsOpenClosesOnTheFirstPress()
    {
        // The component has to take its state from the tag it starts with; if it assumed a shut
        // door, the first press would play the opening clip.
        var s = new DoorScene(DoorKind.All["room door"], startTag: "innerdoorOpen");
        s.PressF();
        Assert.True(s.Clips.IsPlaying("InnerdoorClose"));
        Assert.Equal("innerdoorClosed", Tag(s, after: 1.1f));
    }

    [Theory]
    [InlineData("room door", "innerdoorLocked", "InnerdoorLocked", 1f)]
    [InlineData("room door", "steeldoorLocked", "InnerdoorLocked", 1f)]
    [InlineData("small door", "smalldoorLocked", "SmallDoorLocked", 1f)]
    [InlineData("attic door", "innerdoorLocked", "InnerdoorLocked", 1.3f)]
    public void ALockedDoorRattlesWithOneSoundAPressAndNeverOpensForThePlayer(string name, string tag, string rattle, float rattleSeconds)
    {
        var s = new DoorScene(DoorKind.All[name], startTag: tag);
        s.PressF();
        Assert.True(s.Clips.IsPlaying(rattle));
        double first = s.Now;
        Assert.Equal(["rattle"], s.Sounds);

        // Pressed again while it still rattles: the clip is played again, the sound is not.
        s.Seconds(0.3f);
        // This press falls inside the running rattle, so the list of sounds must stay at one
        // entry.
        s.PressF();
        Assert.True(s.Clips.IsPlaying(rattle));
        Assert.Equal(["rattle"], s.Sounds);

        // Here doorLocked means that the door is rattling, not that it is locked: it goes false
        // while the tag stays locked. The time counts from the first press, so the second one at
        // 0.3 s must not lengthen it.
        double quiet = s.Until(() => !((RoomDoor)s.Component!).doorLocked, 2f, "the rattle ending");
        Assert.Equal(rattleSeconds, quiet - first, 2 * OneFrame);
        s.Seconds(0.5f);
        s.PressF();
        Assert.Equal(["rattle", "rattle"], s.Sounds);
        Assert.Equal(tag, Tag(s, after: 2f));
    }

    [Fact]
    public void TheBackDoorsOwnRattleSoundsOnceFor13S()
    {
        var s = new DoorScene(DoorKind.All["back door"]);
        // The clip is played directly, since this kind is not worked by the player's key. Played
        // again 0.3 s later, it must neither add a sound nor restart the 1.3 s.
        s.Clips.Play("BackDoorLocked");
        double first = s.Until(() => ((RoomDoor)s.Component!).doorLocked, 0.2f, "the rattle");
        s.Seconds(0.3f);
        s.Clips.Play("BackDoorLocked");
        double quiet = s.Until(() => !((RoomDoor)s.Component!).doorLocked, 2f, "the rattle ending");
        Assert.Equal(1.3, quiet - first, 2 * OneFrame);
        Assert.Equal(["rattle"], s.Sounds);
        Assert.Equal("innerdoorLocked", s.Door.Tag);
    }

    /// <summary>
    /// From a locked start the room door gives "unlock" in place of its usual "open", while the
    /// small door keeps "open". The clip is played directly, as a press by the player would only
    /// rattle.
    /// </summary>
    [Theory]
    [InlineData("room door", "unlock")]
    [InlineData("small door", "open")]
    public void ALockedDoorThatMabrelOpensSoundsAsItsKindDoes(string name, string sound)
    {
        DoorKind kind = DoorKind.All[name];
        var s = new DoorScene(kind, startTag: name == "room door" ? "innerdoorLocked" : "smalldoorLocked");
        s.Clips.Play(kind.OpenClip);
        Assert.Equal(kind.OpenTag, Tag(s, after: 1.1f));
        Assert.Equal([sound], s.Sounds);
    }

    [Theory]
    [InlineData("attic door", "InnerdoorClose")]
    [InlineData("back door", "BackDoorClose")]
    public void TheAtticKindDoorShutsItself3SAfterItOpenedAndIsLockedAgain1SLater(string name, string close)
    {
        DoorKind kind = DoorKind.All[name];
        var s = new DoorScene(kind);
        s.Clips.Play(kind.OpenClip);
        double moving = s.Until(() => s.Door.Tag == "Untagged", 0.2f, "the door opening");
        double open = s.Until(() => s.Door.Tag == "innerdoorOpen", 2f, "the door open");
        double shutting = s.Until(() => s.Clips.IsPlaying(close), 5f, "the door shutting itself");
        // Tag runs one frame before reading, so the next wait starts a frame later; the last
        // interval is therefore allowed two frames of error.
        Assert.Equal("Untagged", Tag(s, after: DoorScene.Frame));
        double locked = s.Until(() => s.Door.Tag == "innerdoorLocked", 2f, "the door locked again");
        // The whole round takes about five seconds: one to open, three standing open, one to shut
        // and lock.
        Assert.Equal(1.0, open - moving, OneFrame);
        Assert.Equal(3.0, shutting - open, OneFrame);
        Assert.Equal(1.0, locked - shutting, 2 * OneFrame);
        Assert.False(s.Obstacle.Carving);
        Assert.Equal(["unlock", "close"], s.Sounds);
    }

    [Theory]
    [InlineData("room door", false)]
    [InlineData("attic door", false)]
    [InlineData("small door", false)]
    [InlineData("back door", true)]
    public void InPracticeTheObstacleIsOffFromTheStartExceptTheBackDoors(string name, bool kept)
    {
        // The setting is written through the callback given to the constructor, so it is in place
        // when the scene is built. Changing it afterwards would not test the state from the start.
        var practice = new DoorScene(DoorKind.All[name], st => st.SetInt(SettingsKeys.DiffData, 4));
        Assert.Equal(kept, practice.Obstacle.Enabled);
        var hard = new DoorScene(DoorKind.All[name], st => st.SetInt(SettingsKeys.DiffData, 2));
        Assert.True(hard.Obstacle.Enabled);
    }

    [Fact]
    public void TheLockedTrunkWantsTheCarKeyAHintFor3SAndOneLockedSoundAPress()
    {
        var s = new DoorScene(DoorKind.Trunk, startTag: "bakluckaLocked");
        s.PressF();
        Assert.True(s.Hint.ActiveSelf);
        Assert.False(s.Clips.IsPlaying("bakluckaOpen"));
        Assert.Equal(["trunk locked"], s.Sounds);
        // A second without a new press must add no sound, which proves that one press is used up
        // once and not repeated every frame.
        s.Seconds(1f);
        Assert.Equal(["trunk locked"], s.Sounds);

        s.PressF();
        double pressed = s.Now;
        Assert.Equal(["trunk locked", "trunk locked"], s.Sounds);
        // The hint was already up for a second when the second press came. Lasting three seconds
        // from that press, it must have been restarted; the first press alone would have left two.
        double gone = s.Until(() => !s.Hint.ActiveSelf, 4f, "the hint going");
        Assert.Equal(3.0, gone - pressed, 3 * OneFrame);

        // The tag was never changed, so the key alone makes the same press open the trunk. The
        // count stays at two, and the hint is gone as well.
        s.CarKey = true;
        s.PressF();
        Assert.True(s.Clips.IsPlaying("bakluckaOpen"));
        Assert.Equal(2, s.Count("trunk locked"));
        Assert.False(s.Hint.ActiveSelf);
    }

    [Fact]
    public void OnAnItemThePromptGoesAndFOpensNoDoorUntilTheRayIsBackOnIt()
    {
        var s = new DoorScene(DoorKind.All["room door"]);
        Assert.True(s.Button.ActiveSelf);
        s.Aim(s.Item.Transform.Position);
        s.Seconds(0.1f);
        Assert.False(s.Button.ActiveSelf, "the F prompt stays up on an item");
        // Pressed while the ray is on an item. The door must still be closed half a second after
        // the ray returns, so the press was dropped and not saved up.
        s.PressF();
        s.Aim(new Vector3(0.3f, 1.5f, 0f));
        s.Seconds(0.5f);
        Assert.True(s.Button.ActiveSelf);
        Assert.Equal("innerdoorClosed", s.Door.Tag);

        s.PressF();
        Assert.True(s.Clips.IsPlaying("InnerdoorOpen"));

        // The floor takes the press and the button away.
        s.Seconds(1.2f);
        s.Aim(s.Floor.Transform.Position);
        s.PressF();
        s.Seconds(0.1f);
        Assert.False(s.Button.ActiveSelf);
        // The press on the floor must not stay pending, or the door would begin to close as soon
        // as the ray met its open leaf again below.
        Assert.False(s.Ray.openTheDoor);
        s.Aim(new Vector3(-0.5f, 1.5f, 0.6f));
        s.Seconds(0.5f);
        Assert.Equal("innerdoorOpen", s.Door.Tag);
    }

    [Fact]
    public void WhileThePlayerIsCaughtTheButtonStaysHiddenAndNoDoorMoves()
    {
        var s = new DoorScene(DoorKind.All["room door"]);
        s.Ray.playerTaken = true;
        s.Host.Frame(DoorScene.Frame);
        Assert.False(s.Button.ActiveSelf);
        // Pressed while caught. The last assertion, after release, shows that this press was not
        // kept either: the button is back but the door stays closed.
        s.PressF();
        Assert.Equal("innerdoorClosed", Tag(s, after: 1.5f));
        Assert.Empty(s.Sounds);

        s.Ray.playerTaken = false;
        s.Host.Frame(DoorScene.Frame);
        Assert.True(s.Button.ActiveSelf);
        Assert.Equal("innerdoorClosed", Tag(s, after: 1.5f));
    }

    [Theory]
    [InlineData("drawer 1", true)]
    [InlineData("drawer 2", false)]
    public void ClosingDrawer2TakesThePressAtOnce(string name, bool pendingAfterClose)
    {
        DoorKind kind = DoorKind.All[name];
        var s = new DoorScene(kind, startTag: kind.OpenTag);
        // The key is held through the scripted input and the flag is read as soon as the closing
        // clip starts. At that moment drawer 1 still has the press pending, while drawer 2 has
        // already cleared it.
        s.Host.Runtime.Input.Scripted.Hold(Engine.Input.GameButton.OpenDoor);
        s.Until(() => s.Clips.IsPlaying(kind.CloseClip), 0.2f, "the drawer closing");
        Assert.Equal(pendingAfterClose, s.Ray.openTheDoor);
    }

    [Fact]
    public void ASwingingDoorPassesThroughThePlayerAndIsSolidForHimAgainOnceStill()
    {
        var s = new DoorScene(DoorKind.All["room door"]);
        Collider body = s.Player.GetComponent<CharacterController>()!;
        s.PressF();
        // Puts the player where the leaf swings while it is still moving, so the pair of colliders
        // has to be ignored by then.
        Walk(s, new Vector3(0.3f, 1f, 0.6f));
        Assert.True(s.Host.Runtime.Physics.GetIgnoreCollision(s.Leaf, body), "the moving door pushes the player");

        s.Seconds(1f);
        // Once the door is still, he goes well away and comes back to it before the check that the
        // two collide again.
        Walk(s, new Vector3(0.3f, 1f, -3f));
        Walk(s, new Vector3(0.3f, 1f, -0.9f));
        Assert.False(s.Host.Runtime.Physics.GetIgnoreCollision(s.Leaf, body), "the still door lets the player through");
    }

    [Fact]
    public void ABlockedOldDoorStaysBlockedWhateverItsClipsDo()
    {
        var s = new DoorScene(DoorKind.All["old door"], startTag: "doorLockedNoKey");
        ((OldDoor)s.Component!).DoorBlocked = true;
        s.Clips.Play("InnerdoorOpen");
        // Blocking freezes only the tag. The obstacle still follows the clips, carving after the
        // opening one and no longer carving after the closing one.
        Assert.True(s.Host.RunUntil(() => s.Obstacle.Carving, 0.2f, DoorScene.Frame));
        Assert.Equal("doorLockedNoKey", Tag(s, after: 2.5f));
        s.Clips.Play("InnerdoorClose");
        Assert.Equal("doorLockedNoKey", Tag(s, after: 2.5f));
        Assert.False(s.Obstacle.Carving);
    }

    [Fact]
    public void TheLockerDoorIsUntaggedOnceOpenedAndOnlyNotesWhenItShuts()
    {
        var s = new DoorScene(DoorKind.Locker);
        var locker = (lockerdoorscript)s.Component!;
        s.Clips.Play("LockerDoorOpen");
        // One frame after the clip starts the flag is set and the tag already gone. Shutting
        // clears only the flag, and the tag does not return to "lockerdoor".
        s.Host.Frame(DoorScene.Frame);
        Assert.True(locker.doorOpen);
        Assert.Equal("Untagged", s.Door.Tag);
        s.Seconds(1f);
        s.Clips.Play("LockerDoorClose");
        s.Host.Frame(DoorScene.Frame);
        Assert.False(locker.doorOpen);
        Assert.Equal("Untagged", Tag(s, after: 2f));
    }

    /// <summary>The leaf's or drawer's collider centre in the world.</summary>
    private static Vector3 LeafCentre(DoorScene s) => s.Leaf.Transform.Position;

    /// <summary>
    /// Starts a movement the way the kind allows: by key for doors the player works, by clip for
    /// the rest. With the key, the door's own state chooses the clip and the argument is not used.
    /// </summary>
    private static void Work(DoorScene s, string clip)
    {
        if (s.Kind.ByPlayer)
        {
            // The button shows the frame after the door is still again; a player presses after that.
            s.Seconds(0.1f);
            s.PressF();
        }
        else
        {
            s.Clips.Play(clip);
        }
    }

    /// <summary>
    /// Advances the scene before reading, so each call moves time on and two calls in a row read
    /// different moments.
    /// </summary>
    private static string Tag(DoorScene s, float after)
    {
        s.Seconds(after);
        return s.Door.Tag;
    }

    /// <summary>
    /// Sets the position at once and then runs 0.1 s, so that triggers and collision pairs are up
    /// to date when the caller checks them.
    /// </summary>
    private static void Walk(DoorScene s, Vector3 to)
    {
        s.Player.Transform.Position = to;
        s.Seconds(0.1f);
    }
}
