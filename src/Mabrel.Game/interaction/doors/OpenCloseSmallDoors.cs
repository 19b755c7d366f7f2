namespace Mabrel.Game.Interaction.Doors;

/// <summary>A small door (a hatch a player crawls through): "smalldoorClosed", "smalldoorOpen", locked "smalldoorLocked" until the remote control unlocks it. It always sounds plainly opened, and lets only the player's body through while it moves.</summary>
public sealed class OpenCloseSmallDoors : RoomDoor
{
    /// <inheritdoc />
    protected override string OpenClip => "SmallDoorOpen";

    /// <inheritdoc />
    protected override string CloseClip => "SmallDoorClose";

    /// <inheritdoc />
    protected override string LockedClip => "SmallDoorLocked";

    /// <inheritdoc />
    protected override string OpenTag => "smalldoorOpen";

    /// <inheritdoc />
    protected override string ClosedTag => "smalldoorClosed";

    /// <inheritdoc />
    protected override bool SoundsUnlocking => false;

    /// <inheritdoc />
    protected override bool PlayerOnly => true;
}
