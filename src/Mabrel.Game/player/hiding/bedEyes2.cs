namespace Mabrel.Game.Player.Hiding;

/// <summary>The eyes of the hiding camera under bed 2, "BedCam2".</summary>
public sealed class bedEyes2 : BedEyesBase
{
    /// <inheritdoc/>
    protected override string CameraName => "BedCam2";

    /// <inheritdoc/>
    protected override float StartYaw => -90f;
}
