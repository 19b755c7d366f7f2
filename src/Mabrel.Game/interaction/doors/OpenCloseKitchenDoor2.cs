namespace Mabrel.Game.Interaction.Doors;

/// <summary>A door of the kitchen's base cupboards: it carves nothing.</summary>
public sealed class OpenCloseKitchenDoor2 : FurnitureDoor
{
    /// <inheritdoc />
    protected override string OpenClip => "KitchenDoor2Open";

    /// <inheritdoc />
    protected override string CloseClip => "KitchenDoor2Close";

    /// <inheritdoc />
    protected override string OpenTag => "kitchenDoor2Open";

    /// <inheritdoc />
    protected override string ClosedTag => "kitchenDoor2Closed";

    /// <inheritdoc />
    protected override float SettleSeconds => 0.5f;

    /// <inheritdoc />
    protected override bool Carves => false;
}
