namespace Mabrel.Game.Interaction.Doors;

/// <summary>The right glass door of the living room's display cabinet.</summary>
public sealed class openCloseVitrindoorVRR : FurnitureDoor
{
    /// <inheritdoc />
    protected override string OpenClip => "VitrindoorVRROpen";

    /// <inheritdoc />
    protected override string CloseClip => "VitrindoorVRRClose";

    /// <inheritdoc />
    protected override string OpenTag => "vitrindoorVRRopen";

    /// <inheritdoc />
    protected override string ClosedTag => "vitrindoorVRRclosed";

    /// <inheritdoc />
    protected override float SettleSeconds => 1f;
}
