using System.Numerics;

namespace Mabrel.Engine.Animation;

/// <summary>Short ways to write the clips of scene code: a door swing is one <see cref="Rotate"/>.</summary>
public sealed partial class AnimationClip
{
    /// <summary>
    /// Moves the local position of the object at <paramref name="path"/> from one point to another,
    /// between <paramref name="start"/> and <paramref name="end"/> seconds (by default the whole clip).
    /// </summary>
    public AnimationClip Move(string path, Vector3 from, Vector3 to, CurveShape shape = CurveShape.EaseInOut, float start = 0f, float? end = null)
    {
        float stop = end ?? Length;
        SetCurve(path, AnimatedProperty.PositionX, AnimationCurve.Of(shape, start, from.X, stop, to.X));
        SetCurve(path, AnimatedProperty.PositionY, AnimationCurve.Of(shape, start, from.Y, stop, to.Y));
        return SetCurve(path, AnimatedProperty.PositionZ, AnimationCurve.Of(shape, start, from.Z, stop, to.Z));
    }

    /// <summary>
    /// Turns the object at <paramref name="path"/> from one set of local Euler angles to another, in
    /// degrees, each axis on its own (so 0 to 360 makes a full turn).
    /// </summary>
    public AnimationClip Rotate(string path, Vector3 fromEuler, Vector3 toEuler, CurveShape shape = CurveShape.EaseInOut, float start = 0f, float? end = null)
    {
        float stop = end ?? Length;
        SetCurve(path, AnimatedProperty.EulerX, AnimationCurve.Of(shape, start, fromEuler.X, stop, toEuler.X));
        SetCurve(path, AnimatedProperty.EulerY, AnimationCurve.Of(shape, start, fromEuler.Y, stop, toEuler.Y));
        return SetCurve(path, AnimatedProperty.EulerZ, AnimationCurve.Of(shape, start, fromEuler.Z, stop, toEuler.Z));
    }

    /// <summary>Turns one local Euler axis only (the other axes keep whatever they are), in degrees.</summary>
    public AnimationClip RotateAxis(string path, int axis, float fromDegrees, float toDegrees, CurveShape shape = CurveShape.EaseInOut, float start = 0f, float? end = null)
    {
        if (axis is < 0 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(axis), axis, "The axis is 0 (x), 1 (y) or 2 (z).");
        }

        return SetCurve(path, AnimatedProperty.EulerX + axis, AnimationCurve.Of(shape, start, fromDegrees, end ?? Length, toDegrees));
    }

    /// <summary>Turns the object at <paramref name="path"/> from one local rotation to another through the rotation set.</summary>
    public AnimationClip Turn(string path, Quaternion from, Quaternion to, CurveShape shape = CurveShape.EaseInOut, float start = 0f, float? end = null)
    {
        float stop = end ?? Length;
        if (Quaternion.Dot(from, to) < 0f)
        {
            to = -to;
        }

        SetCurve(path, AnimatedProperty.RotationX, AnimationCurve.Of(shape, start, from.X, stop, to.X));
        SetCurve(path, AnimatedProperty.RotationY, AnimationCurve.Of(shape, start, from.Y, stop, to.Y));
        SetCurve(path, AnimatedProperty.RotationZ, AnimationCurve.Of(shape, start, from.Z, stop, to.Z));
        return SetCurve(path, AnimatedProperty.RotationW, AnimationCurve.Of(shape, start, from.W, stop, to.W));
    }

    /// <summary>Scales the object at <paramref name="path"/> from one local scale to another.</summary>
    public AnimationClip Scale(string path, Vector3 from, Vector3 to, CurveShape shape = CurveShape.EaseInOut, float start = 0f, float? end = null)
    {
        float stop = end ?? Length;
        SetCurve(path, AnimatedProperty.ScaleX, AnimationCurve.Of(shape, start, from.X, stop, to.X));
        SetCurve(path, AnimatedProperty.ScaleY, AnimationCurve.Of(shape, start, from.Y, stop, to.Y));
        return SetCurve(path, AnimatedProperty.ScaleZ, AnimationCurve.Of(shape, start, from.Z, stop, to.Z));
    }

    /// <summary>A smooth path of local positions through timed points (a head bob, a camera move).</summary>
    public AnimationClip MoveThrough(string path, params (float Time, Vector3 Position)[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        SetCurve(path, AnimatedProperty.PositionX, AnimationCurve.Smooth(points.Select(p => (p.Time, p.Position.X)).ToArray()));
        SetCurve(path, AnimatedProperty.PositionY, AnimationCurve.Smooth(points.Select(p => (p.Time, p.Position.Y)).ToArray()));
        return SetCurve(path, AnimatedProperty.PositionZ, AnimationCurve.Smooth(points.Select(p => (p.Time, p.Position.Z)).ToArray()));
    }

    /// <summary>A smooth turn of local Euler angles through timed points, in degrees.</summary>
    public AnimationClip RotateThrough(string path, params (float Time, Vector3 Euler)[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        SetCurve(path, AnimatedProperty.EulerX, AnimationCurve.Smooth(points.Select(p => (p.Time, p.Euler.X)).ToArray()));
        SetCurve(path, AnimatedProperty.EulerY, AnimationCurve.Smooth(points.Select(p => (p.Time, p.Euler.Y)).ToArray()));
        return SetCurve(path, AnimatedProperty.EulerZ, AnimationCurve.Smooth(points.Select(p => (p.Time, p.Euler.Z)).ToArray()));
    }

    /// <summary>Switches the object at <paramref name="path"/> on or off at the given times (it holds each state until the next).</summary>
    public AnimationClip Activate(string path, params (float Time, bool Active)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        return SetCurve(path, AnimatedProperty.Active, AnimationCurve.Steps(keys.Select(k => (k.Time, k.Active ? 1f : 0f)).ToArray()));
    }

    /// <summary>Fades a component float (for example a material's alpha) from one value to another over the clip.</summary>
    public AnimationClip Fade<T>(string path, string name, float from, float to, Action<T, float> set, Func<T, float>? get = null, CurveShape shape = CurveShape.Linear)
        where T : class => SetFloatCurve(path, name, AnimationCurve.Of(shape, 0f, from, Length, to), set, get);
}
