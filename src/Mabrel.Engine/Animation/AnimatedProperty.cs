namespace Mabrel.Engine.Animation;

/// <summary>
/// A transform property a clip curve can drive. Position and scale are in the parent's space
/// (metres, factor), Euler angles in degrees (applied Z, X, then Y like <see cref="Scenes.Transform.LocalEulerAngles"/>),
/// the rotation set is the four components of the local rotation quaternion. An object's rotation is
/// driven either by Euler curves or by a rotation set, never both in one clip.
/// </summary>
public enum AnimatedProperty
{
    /// <summary>Local position along X, in metres.</summary>
    PositionX,
    /// <summary>Local position along Y, in metres.</summary>
    PositionY,
    /// <summary>Local position along Z, in metres.</summary>
    PositionZ,
    /// <summary>Local rotation about X, in degrees.</summary>
    EulerX,
    /// <summary>Local rotation about Y, in degrees.</summary>
    EulerY,
    /// <summary>Local rotation about Z, in degrees.</summary>
    EulerZ,
    /// <summary>X of the local rotation quaternion; the four are normalised together after sampling, and a missing one keeps the object's rest value.</summary>
    RotationX,
    /// <summary>Y of the local rotation quaternion.</summary>
    RotationY,
    /// <summary>Z of the local rotation quaternion.</summary>
    RotationZ,
    /// <summary>W of the local rotation quaternion.</summary>
    RotationW,
    /// <summary>Local scale factor along X (1 is the natural size).</summary>
    ScaleX,
    /// <summary>Local scale factor along Y.</summary>
    ScaleY,
    /// <summary>Local scale factor along Z.</summary>
    ScaleZ,

    /// <summary>The object's own active flag: on while the curve is at 0.5 or more.</summary>
    Active,
}
