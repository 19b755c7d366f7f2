using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Interaction.ExitDoor;
using Mabrel.Game.Interaction.Items;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// The front door's button that the latch ray shows: pressed, it tries the door as using it does.
/// With the house key the door's locks are checked and, all open, it opens; without, the player is
/// told he needs the house key and the door rattles.
/// </summary>
public sealed class ExitDoorLatch : Component
{
    /// <summary>The hand holder, with the <see cref="PickUp"/> whose locked-door sound is played.</summary>
    public SceneObject? seeHolder;

    /// <summary>"GameController", with the <see cref="InventoryController"/> and <see cref="CheckExitDoor"/>.</summary>
    public SceneObject? gameController;

    /// <inheritdoc/>
    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(Try);

    /// <summary>Tries the door.</summary>
    public void Try()
    {
        InventoryController inventory = gameController?.GetComponent<InventoryController>()
            ?? throw new InvalidOperationException($"ExitDoorLatch on '{SceneObject.Name}' needs gameController to carry the InventoryController.");
        CheckExitDoor door = gameController.GetComponent<CheckExitDoor>()
            ?? throw new InvalidOperationException($"ExitDoorLatch on '{SceneObject.Name}' needs gameController to carry CheckExitDoor.");
        if (inventory.haveexitKey)
        {
            door.StartSequence(door.openExitdoor());
            return;
        }

        inventory.NoText();
        inventory.NeedHusnyckelText?.SetActive(true);
        inventory.textTimer = 0f;
        inventory.textTimerOnOff = true;
        if (seeHolder?.GetComponent<PickUp>() is { doorLocked: { } locked } && seeHolder.GetComponent<AudioSource>() is { } source)
        {
            source.PlayOneShot(locked);
        }
    }
}
