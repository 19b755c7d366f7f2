namespace Mabrel.Game.Interaction.Doors;

/// <summary>The left glass door of the hall's display cabinet.</summary>
public sealed class openCloseVitrindoorL : FurnitureDoor
{
    /// <inheritdoc />
    protected override string OpenClip => "VitrindoorHallLOpen";

    /// <inheritdoc />
    protected override string CloseClip => "VitrindoorHallLClose";

    /// <inheritdoc />
    protected override string OpenTag => "vitrindoorLopen";

    /// <inheritdoc />
    protected override string ClosedTag => "vitrindoorLclosed";

    /// <inheritdoc />
    protected override float SettleSeconds => 1f;
}
