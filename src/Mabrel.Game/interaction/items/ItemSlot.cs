using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Items;

/// <summary>
/// One item of the catalogue: its tag, what it is, the words of its name label, its pick-up sound,
/// and the names and readers of its held flag, held visual, drop template and name label on the
/// inventory and on the ray. The dart and the shell load a weapon and have no held flag of their own.
/// </summary>
internal sealed record ItemSlot(
    string Tag,
    string Item,
    string? HeldName,
    string? VisualName,
    string? TemplateName,
    string? LabelName,
    string? LabelWords,
    PickUpClip Clip,
    Func<InventoryController, bool>? Held,
    Action<InventoryController, bool>? SetHeld,
    Func<InventoryController, SceneObject?>? Visual,
    Func<InventoryController, SceneObject?>? Template,
    Func<InventoryController, SceneObject?>? Label,
    Func<PickUp, SceneObject?>? RayVisual,
    Func<PickUp, SceneObject?>? RayLabel);
