/*
 * Subclasses each Jitter2 shape so it carries its collider: contact filters, character sweeps and
 * push-out test a proxy for the interface and read the owner straight from it.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Mabrel.Engine.Physics;

/// <summary>A Jitter2 shape that knows the collider it was made for, so that queries and filters find it without a lookup.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}

internal sealed class OwnedBox(Collider owner, JVector size) : BoxShape(size), IColliderShape
{
    public Collider Owner { get; } = owner;
}

internal sealed class OwnedSphere(Collider owner, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Owner { get; } = owner;
}

internal sealed class OwnedCapsule(Collider owner, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Owner { get; } = owner;
}

/// <summary>
/// Mesh colliders pass points already placed by the shape frame, so the hull needs no further
/// transform.
/// </summary>
internal sealed class OwnedHull(Collider owner, ReadOnlySpan<JVector> points) : PointCloudShape(points), IColliderShape
{
    public Collider Owner { get; } = owner;
}

/// <summary>
/// One instance stands for one triangle, with all of a collider's instances sharing one mesh; mass
/// calculation skips them.
/// </summary>
internal sealed class OwnedTriangle(Collider owner, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Owner { get; } = owner;
}

/// <summary>
/// The wrapper needs its own owner because type tests see only the outer shape, not the inner one.
/// </summary>
internal sealed class OwnedTransformed(Collider owner, RigidBodyShape inner, JVector translation, JMatrix transform)
    : TransformedShape(inner, translation, transform), IColliderShape
{
    public Collider Owner { get; } = owner;
}
