namespace Mabrel.Game.Interaction.Doors;

/// <summary>The right glass door of the hall's display cabinet (vitrin = display cabinet).</summary>
public sealed class openCloseVitrindoorR : FurnitureDoor
{
    /// <inheritdoc />
    protected override string OpenClip => "VitrindoorHallOpen";

    /// <inheritdoc />
    protected override string CloseClip => "VitrindoorHallClose";

    /// <inheritdoc />
    protected override string OpenTag => "vitrindoorRopen";

    /// <inheritdoc />
    protected override string ClosedTag => "vitrindoorRclosed";

    /// <inheritdoc />
    protected override float SettleSeconds => 1f;
}
