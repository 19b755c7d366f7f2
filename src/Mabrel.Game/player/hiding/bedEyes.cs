namespace Mabrel.Game.Player.Hiding;

/// <summary>The eyes of the hiding camera under bed 1, "BedCam1".</summary>
public sealed class bedEyes : BedEyesBase
{
    /// <inheritdoc/>
    protected override string CameraName => "BedCam1";

    /// <inheritdoc/>
    protected override float StartYaw => -90f;
}
