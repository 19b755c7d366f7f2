namespace Mabrel.Game.Interaction.Doors;

/// <summary>Drawer 2 ("loda2").</summary>
public sealed class OpenCloseLoda2 : Drawer
{
    /// <inheritdoc />
    protected override string OpenClip => "Loda2Open";

    /// <inheritdoc />
    protected override string CloseClip => "Loda2Close";

    /// <inheritdoc />
    protected override string OpenTag => "loda2Open";

    /// <inheritdoc />
    protected override string ClosedTag => "loda2Closed";
}
