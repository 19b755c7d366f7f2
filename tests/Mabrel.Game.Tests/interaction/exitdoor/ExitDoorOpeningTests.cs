/*
 * Tries the front door through aim, key presses and elapsed time, while the lock flags are set
 * straight on CheckExitDoor instead of opening the locks one by one. A press needs the house key
 * first and the open locks second; only then does the opening run, and it ends in a change of
 * scene. Hints and opening take time, so the tests check right after the press, wait, and check
 * again. The fade is tested apart, on a bare image without the house.
 */
using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Interaction;
using Mabrel.Game.Interaction.Doors;
using Mabrel.Game.Interaction.ExitDoor;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Interaction.ExitDoor;

/// <summary>
/// Using the front door itself with E: without the house key it is locked; with the key and a lock
/// left it says so for 3 seconds and nothing changes; with every lock open the player and Mabrel stop,
/// the door sounds, the screen goes black and the ending is loaded.
/// </summary>
public class ExitDoorOpeningTests
{
    /// <summary>A point on the door's leaf that no lock covers.</summary>
    private static readonly Vector3 OnTheLeaf = new(11.15f, 1.65f, 11.99f);

    [Fact]
    public void AnAttemptWithoutTheKeyOrWithALockLeftShowsItsHintAndChangesNothing()
    {
        FrontDoorHouse house = new FrontDoorHouse(1, extraLocks: false).Wake();
        CheckExitDoor door = house.Door;
        var locked = new AudioClip("locked", [0f, 0.3f, 0f]);
        house.Ray.doorLocked = locked;
        house.Stand(FrontDoorHouse.BeforeTheDoor);

        house.Aim(OnTheLeaf);
        Assert.True(house.Seen().StartsWith("ExitDoor", StringComparison.Ordinal), $"the ray meets {house.Seen()}");
        house.World.Press(GameButton.Use);
        Assert.True(house.Inventory.NeedHusnyckelText!.ActiveSelf, "no hint that the house key is needed");
        Assert.Contains(house.World.Host.Runtime.Audio.Recording!.Voices, v => v.Clip == locked);
        // The key comes first: without it, the press must not get as far as the hint about
        // remaining locks.
        Assert.False(house.Inventory.CantopenDoorYetText!.ActiveSelf, "the locks were tried without the key");

        // With the key but the padlock still on.
        house.World.Seconds(3.2f);
        house.Give("exitkey");
        // Easy without the extra locks asks for five flags. These four leave just hangLockBort
        // unset, so the refusal comes from a single remaining lock.
        door.lampa1ok = door.lampa2ok = door.planka1Bort = door.planka2Bort = true;
        house.UseOn(OnTheLeaf);
        Assert.True(house.Inventory.CantopenDoorYetText!.ActiveSelf, "no hint that locks remain");
        Assert.False(door.IsOpening);
        // hangLockBort is the lock left shut; the other three flags belong to locks that are not
        // on the door in this game, and they must stay unset too.
        Assert.False(door.hangLockBort || door.DpadlockBort || door.batteryLockOk || door.extremeLockOk, "a failed attempt opened a lock");
        house.World.Seconds(3.2f);
        Assert.False(house.Inventory.CantopenDoorYetText!.ActiveSelf, "the hint stayed longer than 3 s");
        Assert.True(house.Inventory.haveexitKey);

        // The player is still free to walk away.
        Vector3 feet = house.World.Feet;
        house.World.Input.Move = new Vector2(0f, -1f);
        house.World.Seconds(0.6f);
        house.World.Input.Move = Vector2.Zero;
        Assert.True(Vector3.Distance(feet, house.World.Feet) > 0.3f, "after a failed attempt the player cannot walk");
        Assert.Equal(SceneNames.House, house.World.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void WithEveryLockOpenThePlayerAndMabrelFreezeTheScreenGoesBlackAndTheEndingLoads()
    {
        // Easy without the extra locks, Mabrel walking: the two cables, the plank and the padlock.
        FrontDoorHouse house = new FrontDoorHouse(1, extraLocks: false).Wake(withoutMabrel: false);
        CheckExitDoor door = house.Door;
        house.Stand(FrontDoorHouse.BeforeTheDoor);
        door.lampa1ok = door.lampa2ok = door.planka1Bort = door.planka2Bort = door.hangLockBort = true;
        house.Give("exitkey");
        IExitDoorOpening opening = house.Object("GameController").GetComponent<IExitDoorOpening>()!;
        Assert.False(opening.IsOpening);

        house.UseOn(OnTheLeaf);
        Assert.True(opening.IsOpening, "the door did not start to open");
        Assert.False(house.World.Component<EnemyAIMabrel>("MabrelParent").Enabled, "Mabrel still decides");
        Assert.False(house.World.Component<Mabrel.Game.Player.CameraFollowExample>(Mabrel.Game.Player.StickFootsteps.CameraName).Enabled, "the view still turns");

        // Through the wait: pressing the keys moves, turns and takes nothing.
        Vector3 feet = house.World.Feet;
        // Position and yaw are taken after the opening has begun, so the comparison shows what the
        // keys do during the wait.
        float yaw = house.World.Player.Transform.EulerAngles.Y;
        house.World.Input.Move = new Vector2(0f, 1f);
        house.World.Input.Look = new Vector2(1f, 0.5f);
        house.World.Seconds(1f);
        house.World.Press(GameButton.Use);
        house.World.Press(GameButton.OpenDoor);
        Assert.True(Vector3.Distance(feet, house.World.Feet) < 0.05f, $"the player walked from {feet} to {house.World.Feet} while the door opened");
        Assert.Equal(yaw, house.World.Player.Transform.EulerAngles.Y, 2);
        Assert.True(house.Ray.playerTaken && house.World.Component<openDoors>("Player").playerTaken, "the rays still work");
        Assert.False(house.Object("pickUpButton").ActiveSelf);
        Assert.Equal(1f, house.World.Component<Engine.UI.Image>("blackScreen").Alpha, 2);
        // The screen is already black but the house is still loaded: the fade has to be over
        // before the scene changes.
        Assert.Equal(SceneNames.House, house.World.Host.Scenes.ActiveSceneName);

        Assert.True(house.World.Until(() => house.World.Host.Scenes.ActiveSceneName == SceneNames.EndScene, 5f), "the ending did not load");
        Assert.NotNull(house.World.Host.Scenes.Find("EndingStandIn"));
    }

    [Fact]
    public void TheWayOutHintShowsTheFirstTimeThePlayerWalksUpToTheDoor()
    {
        FrontDoorHouse house = new FrontDoorHouse(1, extraLocks: false).Wake();
        SceneObject hint = house.Object("needToGetOutText");
        Assert.False(hint.ActiveSelf);
        house.Stand(new Vector3(11f, 0f, 10.6f));
        Assert.True(hint.ActiveSelf, "walking up to the door shows no hint");
        house.World.Seconds(3.5f);
        Assert.False(hint.ActiveSelf, "the hint did not go");
        // Steps back to z = 8 first, so that the next call is a fresh approach and not the player
        // standing on at the door.
        house.Stand(new Vector3(11f, 0f, 8f));
        house.Stand(new Vector3(11f, 0f, 10.6f));
        Assert.False(hint.ActiveSelf, "the hint showed a second time");
    }

    /// <summary>
    /// The rows ask for a value in range, one above it (3 becomes 1), one below it (-0.5 becomes 0)
    /// and two that are not finite. Positive infinity ends at 0, not 1, so plain clamping would not
    /// pass.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void TheBlackScreenFadesToAnAlphaWithinZeroAndOne(float asked, float reached)
    {
        var host = new Engine.Host.HeadlessHost();
        Engine.UI.Image? image = null;
        // The builder fills the captured variable during LoadScene, so image is set by the time
        // its alpha is written.
        host.LoadScene("fade", b => image = b.Create("black").AddComponent<Engine.UI.Image>());
        // Starts halfway, so that reaching either 0 or 1 proves the fade moved the value.
        image!.Alpha = 0.5f;
        CheckExitDoor.FadeTo(image, asked, 0.1f);
        // Runs 15 frames of 0.02 seconds, three times the 0.1 given to the fade, so the alpha has
        // settled when it is read.
        host.Advance(0.3f, 0.02f);
        Assert.Equal(reached, image.Alpha, 3);
    }
}
