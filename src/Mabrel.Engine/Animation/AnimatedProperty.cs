namespace Mabrel.Engine.Animation;

/// <summary>
/// A transform property a clip curve can drive. Position and scale are in the parent's space
/// (metres, factor), Euler angles in degrees (applied Z, X, then Y like <see cref="Scenes.Transform.LocalEulerAngles"/>),
/// the rotation set is the four components of the local rotation quaternion. An object's rotation is
/// driven either by Euler curves or by a rotation set, never both in one clip.
/// </summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,
    EulerX,
    EulerY,
    EulerZ,
    RotationX,
    RotationY,
    RotationZ,
    RotationW,
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>The object's own active flag: on while the curve is at 0.5 or more.</summary>
    Active,
}
