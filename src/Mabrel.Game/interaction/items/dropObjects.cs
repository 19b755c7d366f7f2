using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Interaction.Items;

/// <summary>The drop button: drops the carried item at the drop point and hides the pick-up prompt and labels.</summary>
public sealed class dropObjects : Component
{
    /// <summary>"GameController", with the <see cref="InventoryController"/>.</summary>
    public SceneObject? gameController;

    /// <summary>The drop button.</summary>
    public Button? btn1;

    /// <summary>Drops what is carried.</summary>
    public void Press()
    {
        InventoryController inventory = gameController?.GetComponent<InventoryController>()
            ?? throw new InvalidOperationException($"dropObjects on '{SceneObject.Name}' needs gameController set to the object with the InventoryController.");
        inventory.CheckInventory();
        inventory.NoObjectText();
    }

    /// <inheritdoc/>
    protected override void Start() => btn1?.OnClick.AddListener(Press);
}
