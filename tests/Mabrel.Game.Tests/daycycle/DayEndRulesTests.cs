/*
 * Plays whole days in the simulated house and checks the bookkeeping around a day's end: what the
 * player keeps, which of several requests wins, and what may happen once a day or once a scene.
 * Tests raise request flags on the player's capture component or start a sequence directly, then
 * let NextMorning run frames until the day counter has risen and the player is up. Extra seconds
 * are played after some mornings, so that a second, late day end would show in the counters.
 * Mabrel's own decisions stay off except in the last test.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Holders;
using Mabrel.Game.Interaction.ExitDoor;
using Mabrel.Game.Player;
using Mabrel.Game.Player.Impairments;
using Mabrel.Game.Startup;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.Daycycle;

/// <summary>In the real house: what a capture takes and leaves, one day end per capture, and what holds once a day or once a scene.</summary>
public class DayEndRulesTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCarriedItemFallsAtACaptureButStaysInHandUnderABed(bool underBed)
    {
        var h = new DayEndHouse().Wake();
        h.TakeRemote();
        if (underBed)
        {
            // He slips under bed 1 as its hiding place does, and she looks under it.
            h.World.Player.SetActive(false);
            // Both flags are raised by hand because the hiding place itself is not used; the night
            // has to clear them again.
            h.Her.playerHidingUnderBed = h.Her.hidingUnderBed1 = true;
            // This way round the day ends without the capture component, which is why no capture
            // sound is expected below.
            h.Her.StartSequence(h.World.Object("GameController").GetComponent<IUnderBedCapture>()!.EndDayUnderBed());
        }
        else
        {
            h.Caught.mabrelTakePlayer = true;
        }

        Assert.Equal(2f, h.NextMorning());
        Assert.Equal(underBed, h.Inventory.haveremote);
        // The dropped remote control is a new clone in the scene. The search includes inactive
        // objects, so a hidden clone would be found too.
        Assert.Equal(underBed ? 0 : 1, h.World.Host.Scenes.FindAllByNameIncludingInactive("newremote(Clone)").Count);
        Assert.True(System.Numerics.Vector3.Distance(h.World.Player.Transform.Position, h.World.Object("PlayerSpawn").Transform.Position) < 0.01f, "he woke away from his bed");
        Assert.False(h.Her.playerHidingUnderBed || h.Her.hidingUnderBed1, "the hiding flags outlived the night");
        Assert.Equal(underBed ? 0 : 1, h.CaptureSounds);
    }

    /// <summary>
    /// Each row raises at least two requests. Mabrel goes before the spider, and the spider before
    /// the explosion, whatever else is raised.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, "mabrel")]
    [InlineData(true, false, true, "mabrel")]
    [InlineData(false, true, true, "spider")]
    [InlineData(true, true, true, "mabrel")]
    public void TwoRequestsInOneFrameEndOneDayWithTheFirstSequence(bool mabrel, bool spider, bool explosion, string winner)
    {
        var h = new DayEndHouse().Wake();
        SceneObjectAt(h, out Engine.Scenes.Transform spiderEye);
        h.Caught.spiderPos = spiderEye;
        h.Caught.mabrelTakePlayer = mabrel;
        h.Caught.spiderBitePlayer = spider;
        h.Caught.explodingPlayer = explosion;
        // One frame is enough to choose: the winner's flag is still up after it, while the losers'
        // flags are already down.
        h.World.Host.Frame(GameWorld.Step);
        Assert.Equal(winner == "mabrel" ? h.Caught.mabrelEye : spiderEye, h.Caught.TurningTo);
        Assert.Equal(winner == "mabrel", h.Caught.mabrelTakePlayer);
        Assert.Equal(winner == "spider", h.Caught.spiderBitePlayer);
        Assert.False(h.Caught.explodingPlayer);
        Assert.Equal(winner == "spider", h.Her.dontHitPlayer);

        Assert.Equal(2f, h.NextMorning());
        // A losing request that was only put off would end another day in this time.
        h.World.Seconds(10f);
        Assert.Equal(2f, h.Day.daysCounter);
        Assert.Equal(1, h.End.DaysEnded);
        Assert.Equal(winner == "mabrel" ? 1 : 0, h.CaptureSounds);
    }

    [Fact]
    public void TheSoundComesAgainWithTheNextDaysCaptureAndTheZoomOnlyOnceAScene()
    {
        var h = new DayEndHouse().Wake();
        Camera view = h.World.Component<Camera>(StickFootsteps.CameraName);
        // Looks at the field of view after each frame, because the zoom may open again before the
        // time is up. It starts from the present value, so without a zoom it returns that.
        float Narrowest(float seconds)
        {
            float least = view.FieldOfView;
            for (float t = 0f; t < seconds; t += GameWorld.Step)
            {
                h.World.Host.Frame(GameWorld.Step);
                least = MathF.Min(least, view.FieldOfView);
            }

            return least;
        }

        h.Caught.mabrelTakePlayer = h.Caught.startFOV = true;
        Assert.Equal(30f, Narrowest(1f));
        // The pair works as a latch: the zoom has used up its start flag and left the stop flag
        // set.
        Assert.True(h.Caught.stopFOV && !h.Caught.startFOV);

        // A second grab while the first is under way adds nothing.
        h.Caught.mabrelTakePlayer = true;
        h.World.Seconds(0.5f);
        Assert.Equal(1, h.CaptureSounds);

        Assert.Equal(2f, h.NextMorning());
        Assert.Equal(60f, view.FieldOfView);
        h.Caught.mabrelTakePlayer = h.Caught.startFOV = true;
        // The same request as on day 1, but the latch outlives the night, so the view stays at 60.
        Assert.Equal(60f, Narrowest(1f));
        // The count runs over the whole game: one sound from each day.
        Assert.Equal(2, h.CaptureSounds);
        Assert.Equal(3f, h.NextMorning());
    }

    [Fact]
    public void ADayEndStartedTwiceResetsTheHouseOnce()
    {
        var h = new DayEndHouse().Wake();
        h.End.StartSequence(h.End.EndDay());
        h.World.Seconds(1f);
        // One second in, the first day end is still running, so this start meets it halfway. The
        // house must still be reset once, with the counter going from 1 to 2 and not to 3.
        h.End.StartSequence(h.End.EndDay());
        Assert.Equal(2f, h.NextMorning());
        h.World.Seconds(10f);
        Assert.Equal(1, h.End.DaysEnded);
        Assert.Equal(2f, h.Day.daysCounter);
        Assert.False(h.End.enDayStart);
    }

    [Fact]
    public void TheFreezeEndsWithTheDayAndTheCrouchButtonComesBack()
    {
        var h = new DayEndHouse().Wake();
        PlayerFreeze freeze = h.World.Component<PlayerFreeze>("GameController");
        // Freezes him before the capture, so the day end has a running freeze to clear.
        freeze.playerFreezeStuck();
        Assert.True(freeze.IsStuck);
        h.Caught.mabrelTakePlayer = true;
        Assert.Equal(2f, h.NextMorning());
        Assert.False(freeze.IsStuck);
        Assert.Equal(0f, freeze.FreezeScreen!.Alpha);
        // Checked in the hierarchy, so a hidden parent would fail it as well.
        Assert.True(h.World.Object("CrouchButton").ActiveInHierarchy, "the crouch button did not come back");
        h.World.Press(Engine.Input.GameButton.Crouch);
        Assert.True(h.World.Component<playerCrawl>("CrouchButton").PlayerHukarSig, "the player cannot crouch on day 2");
    }

    [Fact]
    public void NothingCatchesThePlayerOnceTheFrontDoorOpens()
    {
        var h = new DayEndHouse().Wake();

        // Every lock is off and the player opens the front door: it commits at once.
        CheckExitDoor door = h.World.Component<CheckExitDoor>("GameController");
        door.lampa1ok = door.lampa2ok = door.planka1Bort = door.planka2Bort = door.hangLockBort = true;
        door.DpadlockBort = door.batteryLockOk = door.extremeLockOk = true;
        door.StartSequence(door.openExitdoor());
        // No frame has run since the start, so the flag must be set in the sequence's first
        // stretch, before it waits.
        Assert.True(door.IsOpening);

        h.Caught.mabrelTakePlayer = true;
        // Stops a second short of the full opening time, so the checks fall while the door is
        // still opening.
        h.World.Seconds(CheckExitDoor.OpenSeconds - 1f);
        // The request is dropped rather than kept, so it cannot fire later.
        Assert.False(h.Caught.mabrelTakePlayer);
        Assert.False(h.Caught.Capturing);
        Assert.Equal(1f, h.Day.daysCounter);
        Assert.Equal(0, h.CaptureSounds);
        Assert.Equal(0, h.End.DaysEnded);
    }

    /// <summary>
    /// Makes a bare object two units to the player's left at eye height; the capture needs only its
    /// transform to turn to.
    /// </summary>
    private static void SceneObjectAt(DayEndHouse h, out Engine.Scenes.Transform at)
    {
        Engine.Scenes.SceneObject o = h.World.Host.Scenes.Create("spiderEye");
        o.Transform.Position = h.Eye.Position - (h.World.Player.Transform.Right * 2f);
        at = o.Transform;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(4, false)]
    public void SheTakesAPlayerWhoStandsBeforeHerExceptInAPracticeGame(int difficulty, bool taken)
    {
        // The difficulty is stored while the world is being built, before its first frame. She
        // stays awake here, because the capture must come from her own decisions.
        var h = new DayEndHouse(s => s.SetInt(SettingsKeys.DiffData, difficulty)).Wake(calm: false);
        Transform body = h.World.Player.Transform;
        Vector3 before = body.Position + (body.Forward * 2.5f);
        h.Her.Transform.Position = new Vector3(before.X, body.Position.Y - 1f, before.Z);
        // Half a turn from the player's heading makes her face him: at a heading of 90 degrees she
        // gets 270, or about 4.71 radians.
        h.Her.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (body.EulerAngles.Y + 180f) * MathF.PI / 180f);

        // A day that has already moved on counts as caught too. In the practice case the full 8
        // seconds must pass without either.
        bool caught = h.World.Until(() => h.Caught.Capturing || h.Day.daysCounter > 1f, 8f);
        Assert.Equal(taken, caught);
    }
}
