using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Interaction.Items;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>The button that lays the carried plank across the hole it is held over.</summary>
public sealed class placePlankaHole : Component
{
    /// <summary>"GameController", with the <see cref="InventoryController"/>.</summary>
    public SceneObject? gameController;

    /// <summary>The button on the same object.</summary>
    public Button? btn1;

    /// <inheritdoc/>
    protected override void Start()
    {
        btn1 ??= GetComponent<Button>();
        btn1?.OnClick.AddListener(Pressed);
    }

    /// <summary>Lays the plank (what the button does).</summary>
    public void Pressed() =>
        (gameController?.GetComponent<InventoryController>()
            ?? throw new InvalidOperationException($"placePlankaHole on '{SceneObject.Name}' needs gameController to carry the InventoryController.")).placePlankaHole();
}
