using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.ExitDoor;
using Mabrel.Game.Startup;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.Interaction.ExitDoor;

/// <summary>
/// The way out through the front door, played at the controls from waking up: the bot walks the
/// house, takes each tool and key with E where the chosen layout put it or a puzzle gives it up
/// (the remote's lock, the well's winch, the guillotine's melon, the safe), uses it on its lock with
/// E, opens the door with the house key and the ending loads.
/// </summary>
public class ExitDoorPlayThroughTests
{
    private static readonly Vector3 AtTheGarageFuseBox = new(23.1f, 0f, 6f);
    private static readonly Vector3 AtTheBoilerCupboard = new(21.3f, -3f, 4.45f);
    private static readonly Vector3 AtTheWell = new(6f, 0f, -12.7f);
    private static readonly Vector3 AtTheSafe = new(13.6f, -3f, 6f);
    private static readonly Vector3 AroundTheOpenSafe = new(14.4f, -3f, 7.6f);
    private static readonly Vector3 BesideTheGuillotine = new(3.4f, -3f, 5.9f);
    private static readonly Vector3 BeforeTheBaseCupboard = new(16.5f, 0f, 10.2f);
    private static readonly Vector3 BeforeTheFridge = new(21.2f, 0f, 10.1f);
    private static readonly Vector3 BeforeTheWindowInside = new(7.5f, 0f, 0.8f);
    private static readonly Vector3 UnderTheWindowOutside = new(7.5f, 0f, -0.85f);
    private static readonly Vector3 CellarStairFoot = new(17.7f, -3f, 4.3f);
    private static readonly Vector3 CellarStairTop = new(12.6f, 0f, 4.3f);
    private static readonly Vector3 BeforeTheWorkshopDoor = new(10.4f, -3f, 9f);
    private static readonly Vector3 AtTheWorkshopPinboard = new(16f, -3f, 10.9f);
    private static readonly Vector3 OnTheLeaf = new(11.15f, 1.65f, 11.99f);

    [Fact]
    public void OnEasyTheTwoCablesThePlankAndThePadlockGoAndTheHouseKeyOpensTheDoor()
    {
        // The stored layout 2: the hammer on bedroom 1's desk, the wire cutter in the cellar passage.
        var house = new FrontDoorHouse(1, extraLocks: false, storedLayout: 2);
        house.Wake();
        var bot = new PathBot(house.World);
        CheckExitDoor door = house.Door;
        Assert.False(house.Object("extraLock").ActiveSelf || house.Object("extraLockHard").ActiveSelf || house.Object("extraLockExtreme").ActiveSelf, "Easy without the option has extra locks");

        Take(house, bot, Item(house, "OP2_2", "hammer"), "the hammer");
        UseAt(house, bot, FrontDoorHouse.BeforeTheDoor, house.Object("planka"), "the plank");
        house.World.Seconds(3f);
        Assert.True(MathF.Abs(house.Object("planka").Transform.Right.Y) > 0.95f, "the plank does not hang after the first blow");
        UseAt(house, bot, FrontDoorHouse.BeforeTheDoor, house.Object("planka"), "the hanging plank");
        Assert.True(door.planka1Bort && door.planka2Bort);

        // The stored layout 2 left the remote in the workshop.
        IntoTheWorkshop(house, bot);
        UnlockTheBoilerCupboard(house, bot, "OP2_3");
        Take(house, bot, Item(house, "OP2_3", "avbitare"), "the wire cutter");
        SceneObject cellarCable = house.Object("bluekabelcellar");
        CutTheCellarCable(house, bot);
        Assert.True(door.lampa2ok && cellarCable.IsDestroyed);
        SceneObject garageCable = house.Object("bluekabel");
        UseAt(house, bot, AtTheGarageFuseBox, garageCable, "the garage's cable");
        Assert.True(door.lampa1ok && garageCable.IsDestroyed);

        FetchThePadlockKey(house, bot, "OP2_4");
        UseAt(house, bot, FrontDoorHouse.BeforeTheDoor, house.Object("hanglock"), "the padlock");
        Assert.True(door.hangLockBort);

        // The stored layout 2 left the melon in the kitchen's base cupboard, behind its two doors.
        Leg(house, bot, "to the kitchen's base cupboard", BeforeTheBaseCupboard, 0.3f);
        Open(house, "kitchenDoor5");
        Open(house, "kitchenDoor6");
        FetchTheHouseKey(house, bot, "OP2", BeforeTheBaseCupboard);
        OpenTheDoor(house, bot);
    }

    [Fact]
    public void OnNormalTheCodeNoteOpensTheCombinationPadlockToo()
    {
        // The stored layout 1: the wire cutter in a drawer of the sewing room, the hammer in the guillotine room,
        // and the note at the third of its places, on the workshop's pinboard.
        var house = new FrontDoorHouse(0, extraLocks: false, storedLayout: 1);
        house.Wake();
        var bot = new PathBot(house.World);
        CheckExitDoor door = house.Door;
        Assert.True(house.Object("extraLock").ActiveSelf && !house.Object("extraLockHard").ActiveSelf && !house.Object("extraLockExtreme").ActiveSelf);

        UnlockTheBoilerCupboard(house, bot, "OP1_2");
        Take(house, bot, Item(house, "OP1_2", "avbitare"), "the wire cutter");
        UseAt(house, bot, AtTheGarageFuseBox, house.Object("bluekabel"), "the garage's cable");
        CutTheCellarCable(house, bot);
        Assert.True(door.lampa1ok && door.lampa2ok);

        Take(house, bot, Item(house, "OP1_3", "hammer"), "the hammer");
        UseAt(house, bot, FrontDoorHouse.BeforeTheDoor, house.Object("planka"), "the plank");
        house.World.Seconds(3f);
        UseAt(house, bot, FrontDoorHouse.BeforeTheDoor, house.Object("planka"), "the hanging plank");

        IntoTheWorkshop(house, bot);
        Take(house, bot, house.Object("padlockCodePL3").Transform.Children.Single().SceneObject, "the code note", AtTheWorkshopPinboard);
        UseAt(house, bot, FrontDoorHouse.BeforeTheDoor, house.Object("extraLock"), "the combination padlock");
        Assert.True(door.DpadlockBort);

        FetchThePadlockKey(house, bot, "OP1_2");
        UseAt(house, bot, FrontDoorHouse.BeforeTheDoor, house.Object("hanglock"), "the padlock");
        // The stored layout 1 left the melon on a shelf of the fridge.
        Leg(house, bot, "to the fridge", BeforeTheFridge, 0.3f);
        Open(house, "kylDoor");
        FetchTheHouseKey(house, bot, "OP1", BeforeTheFridge);
        OpenTheDoor(house, bot);
    }

    /// <summary>
    /// The boiler cupboard behind door6 is shut by its remote lock: the bot takes the remote where the
    /// layout put it, stands before the lock and presses the remote's button (the left mouse button).
    /// </summary>
    private static void UnlockTheBoilerCupboard(FrontDoorHouse house, PathBot bot, string remoteGroup)
    {
        Take(house, bot, Item(house, remoteGroup, "remotecontrol"), "the remote");
        Leg(house, bot, "to the boiler cupboard's lock", AtTheBoilerCupboard, 0.2f);
        house.World.Press(GameButton.Fire);
        Assert.Equal("smalldoorClosed", house.Object("door6").Tag);
    }

    /// <summary>The cellar's cable is in the boiler cupboard: the bot opens door6 with F and reaches in past the boiler's flue.</summary>
    private static void CutTheCellarCable(FrontDoorHouse house, PathBot bot)
    {
        SceneObject door6 = house.Object("door6");
        Leg(house, bot, "to the boiler cupboard", AtTheBoilerCupboard, 0.2f);
        house.Aim(door6.Transform.Find("Hinge")!.GetChild(0)!.Position);
        house.World.Press(GameButton.OpenDoor);
        Assert.True(house.World.Until(() => door6.Tag == "smalldoorOpen", 2.5f), $"door6 did not open to F: it is \"{door6.Tag}\"");
        SceneObject cable = house.Object("bluekabelcellar");
        house.Aim(cable.Transform.TransformPoint(new Vector3(-0.15f, 0f, 0.16f)));
        Assert.True(house.Seen().StartsWith("bluekabelcellar", StringComparison.Ordinal), $"looking at the cellar's cable, the ray meets {house.Seen()}");
        house.World.Press(GameButton.Use);
        Assert.True(cable.IsDestroyed, "the cellar's cable is still whole");
    }

    /// <summary>
    /// The padlock key lies in the well's bucket, six metres down. The bot takes the winch handle where
    /// the layout put it, climbs out of the back hall's window into the backyard with F, puts the
    /// handle on the winch with E, cranks with E held until the bucket is at the rim, takes the key and
    /// climbs back in.
    /// </summary>
    private static void FetchThePadlockKey(FrontDoorHouse house, PathBot bot, string handleGroup)
    {
        Take(house, bot, Item(house, handleGroup, "brunnsvevpickup"), "the winch handle");
        Climb(house, bot, BeforeTheWindowInside, climbOut: true);

        SceneObject well = house.Object("Well");
        Leg(house, bot, "to the well", AtTheWell, 0.3f);
        house.Aim(FrontDoorHouse.AimPoint(well));
        Assert.True(house.Seen().StartsWith("Well", StringComparison.Ordinal), $"looking at the well, the ray meets {house.Seen()}");
        house.World.Press(GameButton.Use);
        Assert.True(house.Object("brunnsvevInPlace").ActiveSelf, "the handle did not go on the winch");

        SceneObject crank = house.Object("brunnsvevInPlace").Transform.Find("Crank")!.SceneObject;
        house.Aim(FrontDoorHouse.AimPoint(crank));
        Assert.True(house.Object("brunnsVevButton").ActiveSelf, $"looking at the handle shows no crank button; the ray meets {house.Seen()}");
        SceneObject key = house.Object("hanglockkey");
        house.World.Input.Hold(GameButton.Use);
        bool up = house.World.Until(() => crank.Tag != "brunnsvev", 15f);
        house.World.Input.Release(GameButton.Use);
        Assert.True(up, $"the bucket did not come up: the key is at {key.Transform.Position.Y:F2} m");
        Take(house, bot, key, "the padlock key", AtTheWell);

        Climb(house, bot, UnderTheWindowOutside, climbOut: false);
    }

    /// <summary>Stands at the window and climbs through it with F, out into the backyard or back into the back hall.</summary>
    private static void Climb(FrontDoorHouse house, PathBot bot, Vector3 standAt, bool climbOut)
    {
        string way = climbOut ? "out" : "in";
        Leg(house, bot, $"to the window, to climb {way}", standAt, 0.25f);
        house.Aim(FrontDoorHouse.AimPoint(house.Object("JumpWindow")));
        house.World.Press(GameButton.OpenDoor);
        Assert.True(house.World.Until(() => house.World.Player.ActiveSelf && (climbOut ? house.World.Feet.Z < -1f : house.World.Feet.Z > 1f), 4f), $"the climb {way} did not happen: the feet are at {house.World.Feet}, the ray meets {house.Seen()}");
    }

    /// <summary>
    /// The house key lies in the safe, whose key is in the melon. The bot takes the melon where the
    /// layout put it, lays it on the guillotine's block with E, pulls the lever with F, takes the safe
    /// key from the cut melon, opens the safe with it and takes the house key.
    /// </summary>
    private static void FetchTheHouseKey(FrontDoorHouse house, PathBot bot, string melonGroup, Vector3 atTheMelon)
    {
        Take(house, bot, Item(house, melonGroup, "melon"), "the melon", atTheMelon);
        Leg(house, bot, "to the guillotine", BesideTheGuillotine, 0.3f);
        house.Aim(FrontDoorHouse.AimPoint(house.Object("giljocutarea")));
        house.World.Press(GameButton.Use);
        Assert.True(house.Object("melonInPlace").ActiveSelf, $"the melon is not on the block; the ray meets {house.Seen()}");
        house.Aim(FrontDoorHouse.AimPoint(house.Object("giljotinspak")));
        house.World.Press(GameButton.OpenDoor);
        SceneObject safeKey = house.Object("safekey");
        Assert.True(house.World.Until(() => safeKey.ActiveInHierarchy, 1.5f), "the blade did not cut the melon open");
        Take(house, bot, safeKey, "the safe key", BesideTheGuillotine);

        IntoTheWorkshop(house, bot);
        SceneObject safe = house.Object("safedoor");
        UseAt(house, bot, AtTheSafe, safe, "the safe");
        house.World.Seconds(1.8f);
        Take(house, bot, house.Object("exitkey"), "the house key", AtTheSafe);

        // The safe's door stands open across the way to the workshop's door: round it.
        Leg(house, bot, "round the safe's open door", AroundTheOpenSafe, 0.3f);
    }

    /// <summary>Turns the view onto a closed cupboard door or fridge door and opens it with F.</summary>
    private static void Open(FrontDoorHouse house, string front)
    {
        SceneObject door = house.Object(front);
        house.Aim(FrontDoorHouse.AimPoint(door));
        Assert.True(house.Seen().StartsWith(front, StringComparison.Ordinal), $"looking at {front}, the ray meets {house.Seen()}");
        house.World.Press(GameButton.OpenDoor);
        Assert.True(house.World.Until(() => door.Tag.EndsWith("Open", StringComparison.Ordinal), 2f), $"{front} did not open: it is \"{door.Tag}\"");
        house.World.Seconds(0.8f);
    }

    /// <summary>The workshop's door is opened from in front of it: from the side its leaf swings onto the way.</summary>
    private static void IntoTheWorkshop(FrontDoorHouse house, PathBot bot) => Leg(house, bot, "to the workshop's door", BeforeTheWorkshopDoor, 0.3f);

    private static void OpenTheDoor(FrontDoorHouse house, PathBot bot)
    {
        Leg(house, bot, "to the front door", FrontDoorHouse.BeforeTheDoor, 0.3f);
        house.Aim(OnTheLeaf);
        Assert.True(house.Seen().StartsWith("ExitDoor", StringComparison.Ordinal), $"the ray meets {house.Seen()}");
        house.World.Press(GameButton.Use);
        Assert.True(house.Door.IsOpening, $"the door did not open: {Flags(house.Door)}");
        Assert.True(house.World.Until(() => house.World.Host.Scenes.ActiveSceneName == SceneNames.EndScene, 6f), "the ending did not load");
    }

    private static SceneObject Item(FrontDoorHouse house, string group, string tag) =>
        house.Object(group).Transform.Children.Select(t => t.SceneObject).Single(o => o.Tag == tag && o.ActiveInHierarchy);

    /// <summary>Walks up to the item (or to <paramref name="standAt"/>), turns the view onto it and presses E.</summary>
    private static void Take(FrontDoorHouse house, PathBot bot, SceneObject item, string what, Vector3? standAt = null)
    {
        Vector3 at = item.Transform.Position;
        Vector3 goal = standAt ?? (house.World.Host.Runtime.Navigation.SamplePosition(at, out NavMeshHit near, 2f) ? near.Position : throw new InvalidOperationException($"no floor near {what}"));
        Leg(house, bot, $"to {what}", goal, standAt is null ? 0.9f : 0.3f);
        house.Aim(FrontDoorHouse.AimPoint(item));
        if (house.Seen().Contains("Closed)", StringComparison.Ordinal))
        {
            // It lies in a drawer or a cupboard: F opens it first.
            house.World.Press(GameButton.OpenDoor);
            house.World.Seconds(1.5f);
            house.Aim(FrontDoorHouse.AimPoint(item));
        }

        Assert.True(house.Object("pickUpButton").ActiveSelf, $"looking at {what} shows no pick-up button; the ray meets {house.Seen()}");
        Assert.Equal("E  pick up", house.Object("usePrompt").GetComponent<Engine.UI.Label>()!.Text);
        house.World.Press(GameButton.Use);
        Assert.True(item.IsDestroyed, $"{what} is still lying there");
    }

    /// <summary>Walks to <paramref name="standAt"/>, turns the view onto the lock and presses E.</summary>
    private static void UseAt(FrontDoorHouse house, PathBot bot, Vector3 standAt, SceneObject fixture, string what)
    {
        Leg(house, bot, $"to {what}", standAt, 0.3f);
        house.Aim(FrontDoorHouse.AimPoint(fixture));
        Assert.True(house.Seen().StartsWith(fixture.Name, StringComparison.Ordinal), $"looking at {what}, the ray meets {house.Seen()}");
        string tag = fixture.Tag;
        house.World.Press(GameButton.Use);
        Assert.True(fixture.IsDestroyed || fixture.Tag != tag || fixture.GetComponent<Rigidbody>() is { IsKinematic: false }, $"{what} did not open: {Flags(house.Door)}");
    }

    private static void Leg(FrontDoorHouse house, PathBot bot, string what, Vector3 goal, float within = 0.6f)
    {
        Vector3 feet = house.World.Feet;
        string? fault = null;
        if (feet.Y < -1.5f && goal.Y > -1.5f)
        {
            // Up from the cellar the stair is climbed from the middle of its foot.
            fault = bot.WalkTo(CellarStairFoot, 0.15f) ?? bot.WalkTo(CellarStairTop);
        }

        fault ??= bot.WalkTo(goal, within);
        Assert.True(fault is null, $"{what}: {fault}");
    }

    private static string Flags(CheckExitDoor d) =>
        $"lamps {d.lampa1ok}/{d.lampa2ok}, plank {d.planka1Bort}/{d.planka2Bort}, padlock {d.hangLockBort}, combination {d.extraLockPlaced}/{d.DpadlockBort}, battery {d.batteryLockOk}, lever {d.extremeLockOk}";
}
