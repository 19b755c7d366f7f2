namespace Mabrel.Game.Interaction.Doors;

/// <summary>Drawer 1 ("loda1").</summary>
public sealed class OpenCloseLoda1 : Drawer
{
    /// <inheritdoc />
    protected override string OpenClip => "Loda1Open";

    /// <inheritdoc />
    protected override string CloseClip => "Loda1Close";

    /// <inheritdoc />
    protected override string OpenTag => "loda1Open";

    /// <inheritdoc />
    protected override string ClosedTag => "loda1Closed";
}
