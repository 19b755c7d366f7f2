namespace Mabrel.Game.Interaction.Doors;

/// <summary>The back door: its own clips "BackDoorOpen", "BackDoorClose", "BackDoorLocked"; like the attic-kind door it shuts and locks itself 3 seconds after it opened, and its rattle lasts 1.3 seconds. Its obstacle stays on in Practice.</summary>
public sealed class OpenCloseBackdoor : RoomDoor
{
    /// <inheritdoc />
    protected override string OpenClip => "BackDoorOpen";

    /// <inheritdoc />
    protected override string CloseClip => "BackDoorClose";

    /// <inheritdoc />
    protected override string LockedClip => "BackDoorLocked";

    /// <inheritdoc />
    protected override string OpenTag => "innerdoorOpen";

    /// <inheritdoc />
    protected override string ClosedTag => "innerdoorLocked";

    /// <inheritdoc />
    protected override float ClosesItselfAfter => 3f;

    /// <inheritdoc />
    protected override bool NoObstacleInPractice => false;

    /// <inheritdoc />
    protected override float RattleSeconds => 1.3f;
}
