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
/// house, takes each tool and key with E where the chosen layout put it, uses it on its lock with E,
/// opens the door with the house key and the ending loads.
/// </summary>
public class ExitDoorPlayThroughTests
{
    private static readonly Vector3 AtTheGarageFuseBox = new(23.1f, 0f, 6f);
    private static readonly Vector3 AtTheBoilerCupboard = new(21.3f, -3f, 4.45f);
    private static readonly Vector3 AtTheWell = new(6f, 0f, -12.7f);
    private static readonly Vector3 AtTheSafe = new(13.6f, -3f, 6f);
    private static readonly Vector3 Backyard = new(10.5f, 0f, -6f);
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

        Take(house, bot, Item(house, "OP2_3", "avbitare"), "the wire cutter");
        SceneObject cellarCable = house.Object("bluekabelcellar");
        CutTheCellarCable(house, bot);
        Assert.True(door.lampa2ok && cellarCable.IsDestroyed);
        SceneObject garageCable = house.Object("bluekabel");
        UseAt(house, bot, AtTheGarageFuseBox, garageCable, "the garage's cable");
        Assert.True(door.lampa1ok && garageCable.IsDestroyed);

        FetchThePadlockKey(house, bot);
        UseAt(house, bot, FrontDoorHouse.BeforeTheDoor, house.Object("hanglock"), "the padlock");
        Assert.True(door.hangLockBort);

        FetchTheHouseKey(house, bot);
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

        FetchThePadlockKey(house, bot);
        UseAt(house, bot, FrontDoorHouse.BeforeTheDoor, house.Object("hanglock"), "the padlock");
        FetchTheHouseKey(house, bot);
        OpenTheDoor(house, bot);
    }

    /// <summary>
    /// The cellar's cable is in the boiler cupboard behind door6, which its remote lock keeps shut. The
    /// remote lock is not built yet: its result, door6 an ordinary closed small door, is set on the
    /// door's tag as the remote will leave it. The bot opens the door with F and reaches in past the
    /// boiler's flue.
    /// </summary>
    private static void CutTheCellarCable(FrontDoorHouse house, PathBot bot)
    {
        SceneObject door6 = house.Object("door6");
        door6.Tag = "smalldoorClosed";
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
    /// The padlock key hangs in the well bucket. The window to the backyard and the well's winch are
    /// not built yet: the way out is opened as the window jump will take it (the backyard door swung
    /// open), and the well's result, the bucket wound up with the key at the rim, is set on the key.
    /// </summary>
    private static void FetchThePadlockKey(FrontDoorHouse house, PathBot bot)
    {
        Leg(house, bot, "to the back hall", new Vector3(9f, 0f, 1.4f));
        bot.Unlock("BackyardDoor", Backyard);
        Leg(house, bot, "out to the backyard", Backyard);
        SceneObject key = house.Object("hanglockkey");
        key.Transform.Position = key.Transform.Position with { Y = 0.9f };
        key.SetActive(true);
        Take(house, bot, key, "the padlock key", AtTheWell);
    }

    /// <summary>
    /// The house key lies in the safe. The melon's guillotine is not built yet, and the safe is
    /// opened with its key by the fixtures' side of the hand: their result, the safe standing open
    /// with the key in it, is set on the safe's body and the key.
    /// </summary>
    private static void FetchTheHouseKey(FrontDoorHouse house, PathBot bot)
    {
        foreach (BoxCollider c in house.Object("safedoor").GetComponentsInChildren<BoxCollider>())
        {
            c.Enabled = false;
        }

        SceneObject key = house.Object("exitkey");
        key.SetActive(true);
        IntoTheWorkshop(house, bot);
        Take(house, bot, key, "the house key", AtTheSafe);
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
