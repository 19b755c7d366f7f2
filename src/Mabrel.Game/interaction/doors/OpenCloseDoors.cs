namespace Mabrel.Game.Interaction.Doors;

/// <summary>A room door: "innerdoorClosed", "innerdoorOpen", locked "innerdoorLocked" (which only rattles for the player), with the clips "InnerdoorOpen", "InnerdoorClose" and "InnerdoorLocked". The steel door is one that stays "steeldoorLocked".</summary>
public sealed class OpenCloseDoors : RoomDoor
{
    /// <inheritdoc />
    protected override string OpenClip => "InnerdoorOpen";

    /// <inheritdoc />
    protected override string CloseClip => "InnerdoorClose";

    /// <inheritdoc />
    protected override string LockedClip => "InnerdoorLocked";

    /// <inheritdoc />
    protected override string OpenTag => "innerdoorOpen";

    /// <inheritdoc />
    protected override string ClosedTag => "innerdoorClosed";
}
