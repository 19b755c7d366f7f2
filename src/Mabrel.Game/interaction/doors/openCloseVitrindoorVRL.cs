namespace Mabrel.Game.Interaction.Doors;

/// <summary>The left glass door of the living room's display cabinet.</summary>
public sealed class openCloseVitrindoorVRL : FurnitureDoor
{
    /// <inheritdoc />
    protected override string OpenClip => "VitrindoorVRLOpen";

    /// <inheritdoc />
    protected override string CloseClip => "VitrindoorVRLClose";

    /// <inheritdoc />
    protected override string OpenTag => "vitrindoorVRLopen";

    /// <inheritdoc />
    protected override string ClosedTag => "vitrindoorVRLclosed";

    /// <inheritdoc />
    protected override float SettleSeconds => 1f;
}
