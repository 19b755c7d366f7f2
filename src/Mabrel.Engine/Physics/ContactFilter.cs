using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Mabrel.Engine.Physics;

/// <summary>
/// Keeps Jitter2 from making contacts where our rules say there are none: trigger volumes and pairs
/// told to ignore each other. Other pairs go on to Jitter2's own mesh-edge filter.
/// </summary>
internal sealed class ContactFilter(PhysicsWorld physics, INarrowPhaseFilter? inner) : IBroadPhaseFilter, INarrowPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not IColliderShape a || proxyB is not IColliderShape b || physics.CollidesSolid(a.Owner, b.Owner);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is IColliderShape a && shapeB is IColliderShape b && !physics.CollidesSolid(a.Owner, b.Owner))
        {
            return false;
        }

        return inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
    }
}
