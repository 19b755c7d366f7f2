namespace Mabrel.Game.Interaction.Doors;

/// <summary>An old-house door hinged on the left: "doorLeftClosed", "doorLeftOpen".</summary>
public sealed class OpenCloseLeftOldDoor : OldDoor
{
    /// <inheritdoc />
    protected override string OpenClip => "InnerdoorLeftOpen";

    /// <inheritdoc />
    protected override string CloseClip => "InnerdoorLeftClose";

    /// <inheritdoc />
    protected override string OpenTag => "doorLeftOpen";

    /// <inheritdoc />
    protected override string ClosedTag => "doorLeftClosed";
}
