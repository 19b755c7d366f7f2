using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Mabrel.Engine.Physics;

/// <summary>
/// Where a collider's object sits in the frame of the Jitter2 body its shapes go on: the object's
/// origin and rotation relative to the body, and its lossy scale (metres per local unit).
/// </summary>
internal readonly record struct ShapeFrame(Vector3 Origin, Quaternion Rotation, Vector3 Scale, bool Dynamic = false)
{
    public bool IsUnrotated => Rotation.IsIdentity || MathF.Abs(Rotation.W) > 0.999999f;

    /// <summary>A point given in the collider object's local space, in the body's frame.</summary>
    public Vector3 Place(Vector3 local) => Origin + Vector3.Transform(local * Scale, Rotation);

    /// <summary>
    /// Returns <paramref name="owned"/> when the shape sits at the body's origin unrotated; otherwise
    /// wraps the plain <paramref name="inner"/> in an offset and rotation.
    /// </summary>
    public RigidBodyShape Position(Collider owner, Vector3 localCenter, Func<RigidBodyShape> owned, Func<RigidBodyShape> inner)
    {
        Vector3 at = Place(localCenter);
        if (IsUnrotated && at.LengthSquared() < 1e-12f)
        {
            return owned();
        }

        return new OwnedTransformed(owner, inner(), at.ToJ(), Rotation.ToJMatrix());
    }

    public static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
