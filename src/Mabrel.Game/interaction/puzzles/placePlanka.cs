using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Player.Falls;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// The volume over the hole the rotten boards of the fan room leave: a player carrying the loose
/// plank sees the ghost plank lying across and the button that lays it; one who comes without a
/// plank, while a loose plank lies somewhere in the house, is told once that a plank might do.
/// </summary>
public sealed class placePlanka : Component, IPlankHole
{
    /// <summary>"GameController", with the <see cref="InventoryController"/>.</summary>
    public SceneObject? gameController;

    /// <summary>The ghost plank over the hole.</summary>
    public SceneObject? highlightPlanka;

    /// <summary>The plank hint was shown in this scene.</summary>
    public bool startText;

    /// <summary>The button that lays the carried plank.</summary>
    public SceneObject? PlaceButton;

    /// <inheritdoc/>
    public bool holeOpen { get; set; }

    private InventoryController Inventory =>
        gameController?.GetComponent<InventoryController>()
        ?? throw new InvalidOperationException($"placePlanka on '{SceneObject.Name}' needs gameController to carry the InventoryController.");

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        Inside();
        InventoryController inventory = Inventory;
        if (!inventory.haveplanka && holeOpen && !startText && Runtime.Scenes.FindWithTag("plankawalk") is not null)
        {
            startText = true;
            inventory.PlanktextTimer();
        }
    }

    /// <inheritdoc/>
    protected override void OnTriggerStay(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
        {
            Inside();
        }
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        highlightPlanka?.SetActive(false);
        PlaceButton?.SetActive(false);
        Inventory.plankaHighlighted = false;
    }

    /// <summary>
    /// The ghost plank and the button follow the carried plank. Before the boards have given way
    /// there is no hole to bridge, so nothing shows then.
    /// </summary>
    private void Inside()
    {
        InventoryController inventory = Inventory;
        bool show = inventory.haveplanka && holeOpen;
        highlightPlanka?.SetActive(show);
        inventory.plankaHighlighted = show;
        PlaceButton?.SetActive(show);
    }
}
