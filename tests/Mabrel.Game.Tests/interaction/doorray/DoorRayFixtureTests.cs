/*
 * Checks what the door ray does to a fixture on one press of F, with a new FixtureScene for each
 * case. A delegate given to the scene sets locks, zones and tags before the first frame, so the F
 * prompt is already right when the constructor returns. A test then presses F, lets time run, and
 * reads tags, clips, sounds and the notes kept by the crow, window, car sensor and blood screen.
 * Refusals are checked twice over: the prompt stays off, and a press made all the same changes
 * nothing.
 */
using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Tests.Interaction.DoorRay;

/// <summary>
/// The fixtures the door ray works: what one press of F does to each (its clip, its sound, its tag
/// afterwards), and each one's refusals: a locked port, a fan that has hurt once, a beam on an open
/// door, the crow still attacking, a window out of reach.
/// </summary>
public sealed class DoorRayFixtureTests
{
    /// <summary>Tag; where the clip plays ("target" is the fixture itself) and which; the sound; the fixture's tag after the press (null: gone).</summary>
    public static TheoryData<string, string?, string?, string?, string?> Presses => new()
    {
        { "garageport", "garagePort", "garageportOpen", "port", null },
        { "microdoor", "target", "MicroDoorOpen", "microwave", "Untagged" },
        { "prisondoorlocked", "target", "prisondoorLocked", "prison rattle", "prisondoorlocked" },
        { "fanhurt", "footsteps", "playerHurt", "fingers", "fanhurt" },
        { "window", null, null, null, "window" },
        { "giljotinspak", "giljotin", "giljotinOn", "blade", "Untagged" },
        { "secretdoorbutton", "secretDoor", "SecretDoorOpenLittle", "click", "Untagged" },
        { "bastuspakOff", "target", "BastuSpakOn", "switch", "bastuspakOn" },
        { "bastuspakOn", "target", "BastuSpakOff", "switch", "bastuspakOff" },
        { "bastubomUppe", "target", "BastuBomNer", "beam", "Untagged" },
        { "bastubomNere", "target", "BastuBomUpp", null, "Untagged" },
        { "brokencardoor", null, null, "clank", "Untagged" },
        { "handskfack", "target", "handskfackOpen", "click", "Untagged" },
        { "playersteal", "footsteps", "playerHurt", "crow", "playersteal" },
        { "tavelspak", "bokhylla", "BookShelfMove", "shelf", "Untagged" },
        { "burdoor", "target", "BurDoorOpen", "cage", "Untagged" },
        { "gallerhole", "target", "GallerHole", "grating", "Untagged" },
    };

    /// <summary>
    /// Runs each row of Presses in its own scene. Both flags are set for every row, though they
    /// matter to the garage port and the window, whose refusals have tests of their own.
    /// </summary>
    [Theory]
    [MemberData(nameof(Presses))]
    public void OnePressWorksTheFixtureOnceWithItsClipSoundAndTag(string tag, string? holder, string? clip, string? sound, string? tagAfter)
    {
        var s = new FixtureScene(tag, s =>
        {
            s.Ray.garageportLock = true;
            s.Ray.canJumpOut = true;
        });
        Assert.True(s.Button.ActiveSelf, $"no F prompt on \"{tag}\"");
        s.PressF();
        if (clip is not null)
        {
            // The holder is null only in the rows whose clip is null too, the window and the
            // broken car door, so it is set whenever this line runs.
            Assert.True(s.Playing(holder!, clip), $"\"{clip}\" does not play on {holder}");
        }

        // The ray rests on the fixture a while longer: nothing happens twice for one press.
        s.Seconds(0.2f);
        // The whole list is compared, so a sound played twice fails as surely as a wrong one; the
        // window row expects an empty list.
        Assert.Equal(sound is null ? [] : [sound], s.Sounds);
        if (tagAfter is null)
        {
            // Only the garage port row has no tag afterwards: its blocker is destroyed, not
            // retagged.
            Assert.True(s.Target.IsDestroyed, "the fixture's blocker is still there");
        }
        else
        {
            Assert.Equal(tagAfter, s.Target.Tag);
        }
    }

    /// <summary>
    /// Covers the effects that Presses has no column for, with a new scene for each fixture so that
    /// one press cannot account for another's result.
    /// </summary>
    [Fact]
    public void EachFixtureTellsThoseItDrives()
    {
        var port = new FixtureScene("garageport", s => s.Ray.garageportLock = true);
        port.PressF();
        Assert.True(port.CarSensor.garagedoorOpen);
        Assert.False(port.Button.ActiveSelf);

        var oven = new FixtureScene("microdoor");
        oven.PressF();
        Assert.True(oven.Sparks.ActiveSelf);

        var button = new FixtureScene("secretdoorbutton");
        button.PressF();
        Assert.True(button.SecretTrigger.ActiveSelf);

        var lever = new FixtureScene("tavelspak");
        lever.PressF();
        // The lever moves as well as the bookshelf; the Presses row looks only at the shelf's
        // clip.
        Assert.True(lever.Playing("target", "Tavelspak"));

        var cage = new FixtureScene("burdoor");
        cage.PressF();
        Assert.True(cage.Crow.burdoorIsOpen);

        var car = new FixtureScene("brokencardoor");
        car.PressF();
        // The box is built kinematic, so a false here means the press handed the car door over to
        // physics.
        Assert.False(car.Target.GetComponent<Rigidbody>()!.IsKinematic);

        var window = new FixtureScene("window", s => s.Ray.canJumpOut = true);
        window.PressF();
        Assert.Equal(["out"], window.Window.Asked);
        // The climb uses up the permission, so the flag has to be set again before another press
        // can ask for one.
        Assert.False(window.Ray.canJumpOut);
        Assert.False(window.Crouch.ActiveSelf);

        var outside = new FixtureScene("window", s => s.Ray.canJumpIn = true);
        outside.PressF();
        Assert.Equal(["in"], outside.Window.Asked);
        Assert.False(outside.Ray.canJumpIn);
    }

    /// <summary>
    /// Leaves garageportLock unset, which is the refusing state, and presses twice to show that the
    /// clank repeats while the port stays as it was.
    /// </summary>
    [Fact]
    public void TheLockedGaragePortSaysSoOncePerPressAndNeverOpens()
    {
        var s = new FixtureScene("garageport");
        s.PressF();
        Assert.True(s.Hint.ActiveSelf);
        s.Seconds(0.5f);
        s.PressF();
        Assert.Equal(["clank", "clank"], s.Sounds);
        Assert.False(s.Playing("garagePort", "garageportOpen"));
        Assert.False(s.CarSensor.garagedoorOpen);
        Assert.Equal("garageport", s.Target.Tag);

        // Looked away from, the hint goes three seconds after its last showing.
        s.Aim(new Vector3(0f, 30f, -3f));
        s.Seconds(2.6f);
        // About 3.16 s have passed since the first press but 2.62 s since the second, so a hint
        // still showing proves that the second press began the three seconds anew. Half a second
        // later that count has run out too.
        Assert.True(s.Hint.ActiveSelf);
        s.Seconds(0.5f);
        Assert.False(s.Hint.ActiveSelf);
    }

    [Fact]
    public void TheFanHurtsOnceAGame()
    {
        var s = new FixtureScene("fanhurt");
        s.PressF();
        Assert.Equal(1, s.BloodScreen.Stuck);
        Assert.True(s.Ray.playerFanHurt);
        // The wait outlasts the one second hurt clip, so the missing prompt comes from the fan
        // having hurt once and not from a clip still playing.
        s.Seconds(1.5f);
        Assert.False(s.Button.ActiveSelf);
        s.PressF();
        s.Seconds(1f);
        Assert.Equal(1, s.BloodScreen.Stuck);
        Assert.Equal(["fingers"], s.Sounds);
    }

    /// <summary>
    /// Unlike the fan, the crow can be tried again. A press about 1 s after the first is refused,
    /// and about 2.2 s after it playerTrySteal is down, the prompt is back and a second try counts.
    /// </summary>
    [Fact]
    public void TheCrowCannotBeTriedAgainWhileItAttacks()
    {
        var s = new FixtureScene("playersteal");
        s.PressF();
        Assert.True(s.Crow.playerSteal);
        Assert.Equal(1, s.BloodScreen.Stuck);
        s.Seconds(1f);
        Assert.False(s.Button.ActiveSelf);
        s.PressF();
        Assert.Equal(1, s.BloodScreen.Stuck);

        s.Seconds(1.1f);
        Assert.False(s.Ray.playerTrySteal);
        Assert.True(s.Button.ActiveSelf);
        s.PressF();
        Assert.Equal(2, s.BloodScreen.Stuck);
        Assert.Equal(["crow", "crow"], s.Sounds);
    }

    /// <summary>
    /// Each row breaks one condition: the first stands upright with canJumpOut off, the second has
    /// it on but crouches, so neither refusal can hide behind the other.
    /// </summary>
    [Theory]
    [InlineData("away from the window", false)]
    [InlineData("crouching", true)]
    public void TheWindowIsOnlyAWindowOutOfItsZonesOrCrouching(string why, bool crouch)
    {
        var s = new FixtureScene("window", s =>
        {
            s.Ray.canJumpOut = crouch;
            if (crouch)
            {
                // The crouch is set before the first frame, so the ray meets a crouching player
                // from the start.
                s.Crawl.TaskOnClick();
            }
        });
        Assert.False(s.Button.ActiveSelf, why);
        s.PressF();
        Assert.Empty(s.Window.Asked);
        Assert.True(s.Crouch.ActiveSelf);
    }

    /// <summary>
    /// The scene's door starts as innerdoorClosed, the tag that lets the beam down; these three
    /// tags replace it before the first frame.
    /// </summary>
    [Theory]
    [InlineData("innerdoorOpen")]
    [InlineData("Untagged")]
    [InlineData("innerdoorLocked")]
    public void TheSaunaBeamCannotBeLoweredUnlessTheDoorIsShutAndStill(string doorTag)
    {
        var s = new FixtureScene("bastubomUppe", s => s.SaunaDoor.Tag = doorTag);
        Assert.False(s.Button.ActiveSelf);
        s.PressF();
        Assert.False(s.Playing("target", "BastuBomNer"));
        Assert.Equal("bastubomUppe", s.Target.Tag);
        // Lowering the beam would write bastudoorLocked over this tag, so an unchanged tag shows
        // that the press did not get even that far.
        Assert.Equal(doorTag, s.SaunaDoor.Tag);
        Assert.False(s.Mabrel.bastuBomNere);
    }

    [Fact]
    public void TheSaunaSwitchTellsHerTheHeatIsOnOrOff()
    {
        var s = new FixtureScene("bastuspakOff");
        s.PressF();
        Assert.True(s.Mabrel.bastuswitchOn);
        Assert.True(s.Steam.Emitting);

        // Any value other than 20 would do: it makes the reset to 20 on switching off visible
        // whatever the timer held before.
        s.Mabrel.bastuTimer = 3f;
        s.PressF();
        Assert.Equal("bastuspakOff", s.Target.Tag);
        Assert.False(s.Mabrel.bastuswitchOn);
        Assert.False(s.Steam.Emitting);
        Assert.Equal(20f, s.Mabrel.bastuTimer);
        Assert.Equal(["switch", "switch"], s.Sounds);
    }

    /// <summary>
    /// Follows the beam down and up again. Her being inside decides whether the door carves the
    /// navigation mesh and whether the noise object comes on; the barring itself happens either
    /// way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSaunaBeamBarsTheDoorAndIsLiftedAgain(bool herInside)
    {
        var s = new FixtureScene("bastubomUppe", s => s.Mabrel.mabrelInBastu = herInside);
        s.PressF();
        Assert.True(s.Mabrel.bastuBomNere);
        Assert.Equal("bastudoorLocked", s.SaunaDoor.Tag);
        Assert.Equal(herInside, s.SaunaCarving.Carving);
        Assert.Equal(herInside, s.SaunaNoise.ActiveSelf);
        // While the beam moves its tag is Untagged, as the row in Presses shows, so the ray offers
        // no prompt until the clip's second is over.
        Assert.False(s.Button.ActiveSelf);

        s.Seconds(1.05f);
        Assert.Equal("bastubomNere", s.Target.Tag);
        Assert.False(s.SaunaNoise.ActiveSelf);
        Assert.True(s.Button.ActiveSelf);

        // A value other than zero, so that the lift can be seen to clear the timer.
        s.Mabrel.bastuSafeTimer = 12f;
        s.PressF();
        Assert.True(s.Playing("target", "BastuBomUpp"));
        Assert.False(s.Mabrel.bastuBomNere);
        Assert.Equal(0f, s.Mabrel.bastuSafeTimer);
        Assert.False(s.SaunaCarving.Carving);
        // The flag drops at once, but the door stays barred while the beam rises and gets
        // innerdoorClosed back only about a second later.
        Assert.Equal("bastudoorLocked", s.SaunaDoor.Tag);
        s.Seconds(1.05f);
        Assert.Equal("bastubomUppe", s.Target.Tag);
        Assert.Equal("innerdoorClosed", s.SaunaDoor.Tag);
    }

    /// <summary>
    /// The tags are ones the ray meets without offering F, among them a hammer-like name, a barred
    /// door and plain Untagged.
    /// </summary>
    [Theory]
    [InlineData("hammare")]
    [InlineData("bastudoorLocked")]
    [InlineData("golv")]
    [InlineData("remoteLock")]
    [InlineData("Untagged")]
    public void ThePromptGoesWhenTheRayMovesOntoAnythingItDoesNotWork(string other)
    {
        var s = new FixtureScene("microdoor");
        SceneObject thing = s.Host.Scenes.Create("Thing");
        thing.Tag = other;
        thing.Transform.Position = new Vector3(3f, 1.5f, 0f);
        thing.AddComponent(new BoxCollider { Size = new Vector3(0.6f) });
        s.Host.Frame(FixtureScene.Frame);
        // The prompt has to be on first, or its absence after the turn would prove nothing.
        Assert.True(s.Button.ActiveSelf);

        s.Aim(thing.Transform.Position);
        s.Host.Frame(FixtureScene.Frame);
        Assert.False(s.Button.ActiveSelf, $"the F prompt stays on \"{other}\"");
    }
}
