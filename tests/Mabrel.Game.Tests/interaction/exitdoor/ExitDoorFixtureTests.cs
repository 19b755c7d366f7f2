/*
 * Plays the locks of a simulated FrontDoorHouse with aimed presses and passing time. The plank,
 * the padlocks, the battery lock and the cables go through one round: Refused tries the lock
 * empty-handed, Give hands over the item, UseOn uses it, and the CheckExitDoor flag is read
 * together with what the scene shows. Refused has to come before Give, because it expects the lock
 * to stay shut. The locks on the door share one house, so flags and items build up from one to the
 * next, while the cables and the lever get houses of their own.
 */
using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.ExitDoor;
using Mabrel.Game.Interaction.Items;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Interaction.ExitDoor;

/// <summary>
/// Each of the front door's locks at its place in the house, used with E: without its item it shows
/// its hint for 3 seconds and stays as it is; with it, it opens once and shows that it has.
/// </summary>
public class ExitDoorFixtureTests
{
    private static readonly Color Green = new(0f, 1f, 0f);

    [Fact]
    public void TheLocksOnTheDoorOpenOnlyWithTheirItems()
    {
        // Normal with the extra locks: every lock is on the door.
        FrontDoorHouse house = new FrontDoorHouse(0, extraLocks: true).Wake();
        CheckExitDoor door = house.Door;
        InventoryController inventory = house.Inventory;
        house.Stand(FrontDoorHouse.BeforeTheDoor);

        // The plank: the first blow loosens it on its nail, the second knocks it off.
        SceneObject plank = house.Object("planka");
        // The anchor is in the plank's own space. Put through TransformPoint now it gives the
        // nail's place in the world; put through it again after the blow, it tells how far the
        // plank has slipped.
        Vector3 pin = plank.GetComponent<PlankHinge>()!.anchor;
        Vector3 nail = plank.Transform.TransformPoint(pin);
        Refused(house, plank, inventory.NeedhammerText!, () => door.planka1Bort);
        house.Give("hammer");
        house.UseOn(FrontDoorHouse.AimPoint(plank));
        Assert.True(door.planka1Bort && !door.planka2Bort);
        Assert.False(plank.GetComponent<Rigidbody>()!.IsKinematic);
        house.World.Seconds(4f);
        Assert.True(Vector3.Distance(nail, plank.Transform.TransformPoint(pin)) < 0.02f, "the plank came off its nail on the first blow");
        // Right is a unit vector, so a Y beyond 0.95 means the plank is within about 18 degrees of
        // upright. The absolute value lets either end point up.
        Assert.True(MathF.Abs(plank.Transform.Right.Y) > 0.95f, $"the loosened plank does not hang from its nail: its length points {plank.Transform.Right}");
        Assert.True(plank.GetComponent<BoxCollider>()!.Bounds.Min.Y > 0f, "the hanging plank reaches into the floor");
        house.UseOn(FrontDoorHouse.AimPoint(plank));
        Assert.True(door.planka2Bort);
        Assert.Equal(SceneObject.Untagged, plank.Tag);
        house.World.Seconds(3f);
        Assert.True(plank.Transform.Position.Y < 0.4f, $"the knocked-off plank did not fall: it is at {plank.Transform.Position}");

        // The padlock on the bar: the key opens it, and the bar and the padlock fall to the floor.
        SceneObject padlock = house.Object("hanglock");
        Refused(house, padlock, inventory.NeedhangLockKeyText!, () => door.hangLockBort);
        house.Give("hanglockkey");
        house.UseOn(FrontDoorHouse.AimPoint(padlock));
        Assert.True(door.hangLockBort);
        Assert.Equal(SceneObject.Untagged, padlock.Tag);
        house.World.Seconds(3f);
        Assert.True(padlock.Transform.Position.Y < 0.3f && house.Object("Bom").Transform.Position.Y < 0.3f, $"the padlock ({padlock.Transform.Position}) and the bar ({house.Object("Bom").Transform.Position}) did not fall");

        // The combination padlock: the note's code turns its wheels, it springs open and drops.
        SceneObject combination = house.Object("extraLock");
        Refused(house, combination, inventory.NeedpadlockCodeText!, () => door.DpadlockBort);
        house.Give("dpadlockCode");
        house.UseOn(FrontDoorHouse.AimPoint(combination));
        Assert.True(door.DpadlockBort);
        Assert.True(combination.GetComponent<AnimationPlayer>()!.IsPlaying("DlockAnim"));
        // The local position is compared because the whole padlock drops during the next two
        // seconds, which would hide the shackle's rise in world space.
        Vector3 shackle = combination.Transform.Find("Shackle")!.LocalPosition;
        house.World.Seconds(2f);
        Assert.True(combination.Transform.Find("Shackle")!.LocalPosition.Y > shackle.Y + 0.01f, "the shackle did not spring open");
        Assert.True(combination.Transform.Position.Y < 0.3f, $"the opened combination padlock did not drop: {combination.Transform.Position}");

        // The battery lock: without a battery its lever gives and springs back; the battery goes in and is used up.
        SceneObject holder = house.Object("extraLockHard");
        AnimationPlayer lever = house.Object("batterySpak").GetComponent<AnimationPlayer>()!;
        // The lever's failing clip is checked through atOnce, because Refused lets 3.2 seconds
        // pass before it returns and the clip may be over by then.
        Refused(house, holder, inventory.NeedbatteryText!, () => door.batteryLockOk, atOnce: () => Assert.True(lever.IsPlaying("BattSpakNotOK"), "the battery lock's lever did not try"));
        house.Give("battery");
        house.UseOn(FrontDoorHouse.AimPoint(holder));
        Assert.True(door.batteryLockOk);
        Assert.True(house.Object("batteryOnPlace").ActiveSelf, "the battery is not shown in its holder");
        Assert.False(inventory.havebattery, "the battery stayed in the hand");
        Assert.False(inventory.battery!.ActiveSelf);
        Assert.True(holder.GetComponent<AnimationPlayer>()!.IsPlaying("BatteryLockOpen") && lever.IsPlaying("BattSpakOK"));
        Assert.Equal(SceneObject.Untagged, holder.Tag);
        house.World.Seconds(1.5f);
        // The Euler angle may come back as 290 instead of -70; Wrap turns both into -70 before the
        // 2 degree tolerance is applied.
        Assert.True(Math.Abs(Wrap(lever.SceneObject.Transform.Find("Handle")!.LocalEulerAngles.Z) - (-70f)) < 2f, "the battery lock's lever is not down");
    }

    /// <summary>
    /// The lamps swap roles between the rows: bluekabel goes with LampaDoor1 and lampa1ok,
    /// bluekabelcellar with LampaDoor2 and lampa2ok, so a mixed-up pair fails. The three numbers
    /// are where the player stands.
    /// </summary>
    [Theory]
    [InlineData("bluekabel", "LampaDoor1", "LampaDoor2", "avklipptKabel", 23.1f, 0f, 6f)]
    [InlineData("bluekabelcellar", "LampaDoor2", "LampaDoor1", "avklipptKabelCellar", 21.4f, -3f, 6.2f)]
    public void TheWireCutterCutsABlueCableAndItsLampOnTheDoorTurnsGreen(string cable, string lamp, string otherLamp, string cutCable, float x, float y, float z)
    {
        FrontDoorHouse house = new FrontDoorHouse(1, extraLocks: false).Wake();
        CheckExitDoor door = house.Door;
        var cut = new AudioClip("cut", [0f, 0.2f, 0f]);
        house.Ray.klippKabel = cut;
        house.Stand(new Vector3(x, y, z));
        SceneObject whole = house.Object(cable);
        // Read from the lamp under test but compared later with the other lamp, so that check also
        // relies on both lamps starting in the same colour.
        Color before = Bulb(house, lamp);

        Refused(house, whole, house.Inventory.NeedAvbitarTongText!, () => door.lampa1ok || door.lampa2ok);
        Assert.False(whole.IsDestroyed);
        house.Give("avbitare");
        house.UseOn(FrontDoorHouse.AimPoint(whole));
        Assert.True(cable == "bluekabel" ? door.lampa1ok && !door.lampa2ok : door.lampa2ok && !door.lampa1ok);
        Assert.True(whole.IsDestroyed, "the cut cable is still whole");
        Assert.True(house.Object(cutCable).ActiveSelf, "the cut ends are not shown");
        Assert.Equal(Green, Bulb(house, lamp));
        Assert.Equal(before, Bulb(house, otherLamp));
        Assert.True(house.Inventory.haveAvbitare, "the wire cutter was used up");
        Assert.Contains(house.World.Host.Runtime.Audio.Recording!.Voices, v => v.Clip == cut);
    }

    /// <summary>
    /// Difficulty 3 has the lever lock even with the extra-locks option off. The lever is away from
    /// the door, so the result is read from extremeLockOk and from extremeLockOn giving way to
    /// extremeLockOff.
    /// </summary>
    [Fact]
    public void TheLeverBehindTheGaragesBackWallOpensTheLeverLock()
    {
        FrontDoorHouse house = new FrontDoorHouse(3, extraLocks: false).Wake();
        house.Stand(new Vector3(26f, 0f, -1.1f));

        // The plate over the lever comes off first: its four screws undone with the screwdriver.
        house.Give("screwdriver");
        foreach (string screw in new[] { "screwOut1", "screwOut2", "screwOut3", "screwOut4" })
        {
            house.UseOn(FrontDoorHouse.AimPoint(house.Object(screw)));
            house.World.Seconds(0.2f);
        }

        // Gives the plate time to get out of the way; the check on Seen then makes sure the ray
        // meets the lever and not something in front of it.
        house.World.Seconds(4f);
        SceneObject lever = house.Object("spak");
        house.Aim(FrontDoorHouse.AimPoint(lever));
        Assert.True(house.Seen().StartsWith("spak", StringComparison.Ordinal), $"the ray meets {house.Seen()}");
        house.UseOn(FrontDoorHouse.AimPoint(lever));
        Assert.True(house.Door.extremeLockOk);
        Assert.False(house.Object("extremeLockOn").ActiveSelf);
        Assert.True(house.Object("extremeLockOff").ActiveSelf);
        Assert.True(lever.GetComponent<AnimationPlayer>()!.IsPlaying("Spak"));
        Assert.Equal(SceneObject.Untagged, lever.Tag);
    }

    /// <summary>A press with nothing in hand: the hint shows for 3 seconds and the lock stays shut.</summary>
    private static void Refused(FrontDoorHouse house, SceneObject fixture, SceneObject hint, Func<bool> opened, Action? atOnce = null)
    {
        house.Inventory.CheckInventory();
        string tag = fixture.Tag;
        house.Aim(FrontDoorHouse.AimPoint(fixture));
        // Checked before the press, so a fixture hidden behind something fails here with the name
        // of what the ray met, and not later as a missing hint.
        Assert.True(house.Seen().StartsWith(fixture.Name, StringComparison.Ordinal), $"aiming at {fixture.Name}, the ray meets {house.Seen()}");
        Assert.True(house.Object("pickUpButton").ActiveSelf, $"{fixture.Name} shows no use button");
        Assert.Equal("E  use", house.Object("usePrompt").GetComponent<Engine.UI.Label>()!.Text);
        house.World.Press(Engine.Input.GameButton.Use);
        atOnce?.Invoke();
        Assert.True(hint.ActiveSelf, $"{fixture.Name} without its item shows no '{hint.Name}'");
        Assert.False(opened(), $"{fixture.Name} opened without its item");
        Assert.Equal(tag, fixture.Tag);
        // The 3 seconds of the hint plus a small margin; the hint is also gone before the caller
        // goes on to use the item.
        house.World.Seconds(3.2f);
        Assert.False(hint.ActiveSelf, $"'{hint.Name}' stayed longer than 3 s");
    }

    private static Color Bulb(FrontDoorHouse house, string lamp) =>
        house.Object(lamp).Transform.Find("Bulb")!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;

    /// <summary>
    /// Brings an angle into the range from -180 up to, but not including, 180. The remainder keeps
    /// the sign of its input, so 540 is added to make it positive before the second one: 290 gives
    /// 830, 110, then -70, and -70 gives 470, 110, then -70.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;
}
