namespace Mabrel.Game.Player.Hiding;

/// <summary>The eyes of the hiding camera under bed 3, "BedCam3".</summary>
public sealed class bedEyes3 : BedEyesBase
{
    /// <inheritdoc/>
    protected override string CameraName => "BedCam3";

    /// <inheritdoc/>
    protected override float StartYaw => 270f;
}
