using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.ExitDoor;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Player;
using Mabrel.Game.Startup;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.Interaction.ExitDoor;

/// <summary>
/// The played house for the front door's tests: a difficulty, the extra-locks option and a stored
/// layout value set before the scene loads, a stand-in ending scene that records that it was loaded,
/// and the player's hand: standing somewhere, turning the view onto a point with the look pad and
/// pressing E, as a player does.
/// </summary>
internal sealed class FrontDoorHouse
{
    /// <summary>Where a player stands in the front hall to reach every lock on the door.</summary>
    public static readonly Vector3 BeforeTheDoor = new(11f, 0f, 10.95f);

    public FrontDoorHouse(int difficulty, bool extraLocks, int storedLayout = 1, int seed = 1234)
    {
        World = new GameWorld(seed, s =>
        {
            s.SetInt(SettingsKeys.DiffData, difficulty);
            s.SetInt(SettingsKeys.TwoLocksOnOff, extraLocks ? 1 : 0);
            s.SetInt(SettingsKeys.RandomNR, storedLayout);
        });
        World.Host.Runtime.Scenes.Register(SceneNames.EndScene, b => b.Create("EndingStandIn"));
    }

    public GameWorld World { get; }

    public CheckExitDoor Door => World.Component<CheckExitDoor>("GameController");

    public InventoryController Inventory => World.Component<InventoryController>("GameController");

    public PickUp Ray => World.Component<PickUp>("HandHolder");

    public SceneObject Object(string name) => World.Object(name);

    /// <summary>Plays the morning; Mabrel, who would hunt the player at the locks, is switched off.</summary>
    public FrontDoorHouse Wake(bool withoutMabrel = true)
    {
        World.Wake();
        if (withoutMabrel)
        {
            World.Object("MabrelParent").SetActive(false);
        }

        return this;
    }

    /// <summary>Puts the player's feet at <paramref name="feet"/> and lets him settle.</summary>
    public void Stand(Vector3 feet)
    {
        var cc = World.Player.GetComponent<CharacterController>()!;
        World.Player.Transform.Position = feet + new Vector3(0f, (cc.WorldHeight / 2f) + 0.02f, 0f);
        World.Seconds(0.3f);
    }

    /// <summary>The item of <paramref name="tag"/> is in the player's hand, as if he had picked it up.</summary>
    public void Give(string tag)
    {
        ItemSlot slot = ItemSlots.Find(tag) ?? throw new InvalidOperationException($"no item '{tag}'");
        Inventory.CheckInventory();
        slot.SetHeld!(Inventory, true);
        slot.Visual!(Inventory)?.SetActive(true);
    }

    /// <summary>What the interaction ray meets from the eye, for messages.</summary>
    public string Seen()
    {
        Transform eye = World.Object(StickFootsteps.CameraName).Transform;
        return World.Host.Runtime.Physics.Raycast(eye.Position, eye.Forward, out RaycastHit hit, PickUp.Reach, ~256)
            ? $"{hit.SceneObject.Name} ({hit.SceneObject.Tag}) at {hit.Distance:F2} m"
            : "nothing";
    }

    /// <summary>Turns the view onto <paramref name="target"/> and presses E.</summary>
    public void UseOn(Vector3 target)
    {
        Aim(target);
        World.Press(GameButton.Use);
    }

    /// <summary>Turns the body and pitches the head on the look pad until the view points at <paramref name="target"/>.</summary>
    public void Aim(Vector3 target) => World.Aim(target, within: 0.3f, frames: 400);

    /// <summary>The centre of what collides of <paramref name="o"/> (its first collider), the point a player aims at.</summary>
    public static Vector3 AimPoint(SceneObject o) =>
        (o.GetComponent<Collider>() ?? o.GetComponentInChildren<Collider>())?.Bounds.Center ?? o.Transform.Position;
}
