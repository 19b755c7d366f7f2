namespace Mabrel.Game.Interaction.Doors;

/// <summary>An old-house door hinged on the right: "doorClosed", "doorOpen".</summary>
public sealed class OpenCloseOldDoor : OldDoor
{
    /// <inheritdoc />
    protected override string OpenClip => "InnerdoorOpen";

    /// <inheritdoc />
    protected override string CloseClip => "InnerdoorClose";

    /// <inheritdoc />
    protected override string OpenTag => "doorOpen";

    /// <inheritdoc />
    protected override string ClosedTag => "doorClosed";
}
