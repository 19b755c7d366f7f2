namespace Mabrel.Game.Interaction.Doors;

/// <summary>The attic-kind door: only Mabrel opens it, and 3 seconds after it finished opening it shuts itself and is locked again ("innerdoorLocked"). Its rattle lasts 1.3 seconds.</summary>
public sealed class OpenCloseDoorVind : RoomDoor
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
    protected override string ClosedTag => "innerdoorLocked";

    /// <inheritdoc />
    protected override float ClosesItselfAfter => 3f;

    /// <inheritdoc />
    protected override float RattleSeconds => 1.3f;
}
