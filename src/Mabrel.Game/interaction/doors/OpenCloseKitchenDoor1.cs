namespace Mabrel.Game.Interaction.Doors;

/// <summary>A door of the kitchen's wall cupboards.</summary>
public sealed class OpenCloseKitchenDoor1 : FurnitureDoor
{
    /// <inheritdoc />
    protected override string OpenClip => "KitchenDoor1Open";

    /// <inheritdoc />
    protected override string CloseClip => "KitchenDoor1Close";

    /// <inheritdoc />
    protected override string OpenTag => "kitchenDoor1Open";

    /// <inheritdoc />
    protected override string ClosedTag => "kitchenDoor1Closed";

    /// <inheritdoc />
    protected override float SettleSeconds => 0.5f;
}
