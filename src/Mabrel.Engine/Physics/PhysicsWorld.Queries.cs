using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Mabrel.Engine.Physics;

/// <summary>
/// Ray, line, sphere and overlap queries. Casts that start inside a collider do not report it.
/// Every query sees solid colliders only and passes through trigger volumes, unless it is asked for
/// them with <see cref="QueryTriggers.Collide"/>. A hit names the object of the body its collider
/// belongs to (see <see cref="RaycastHit"/>): a door is hit as the door object that carries its tag,
/// clips and component, though its collider sits on the leaf.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> queryCandidates = new();
    private readonly HashSet<Collider> querySeen = new();
    private readonly List<RaycastHit> allHits = new();
    private DynamicTree.RayCastFilterPre? rayPre;
    private DynamicTree.RayCastFilterPost? rayPost;
    private DynamicTree.RayCastFilterPost? rayCollect;
    private DynamicTree.SweepCastFilterPre? sweepPre;
    private DynamicTree.SweepCastFilterPost? sweepPost;
    private int queryMask;
    private QueryTriggers queryTriggers;
    private Collider? querySelf;
    private JVector queryOrigin;
    private JVector queryDirection;

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> (any length) up
    /// to <paramref name="maxDistance"/> metres and reports the nearest collider on a layer of
    /// <paramref name="layerMask"/>.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        if (!BeginQuery(direction, layerMask, triggers, null, out JVector dir))
        {
            return false;
        }

        JVector o = origin.ToJ();
        rayPre ??= RayAccepts;
        rayPost ??= static r => r.Lambda > 0f;
        if (!world.DynamicTree.RayCast(o, dir, maxDistance, rayPre, rayPost, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda) || proxy is not IColliderShape shape)
        {
            return false;
        }

        hit = new RaycastHit(shape.Owner, (o + dir * lambda).ToN(), normal.ToN(), lambda);
        return true;
    }

    /// <summary>Whether a ray hits anything (see <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, QueryTriggers)"/>).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Every collider a ray hits, nearest first (one hit per collider).</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        if (!BeginQuery(direction, layerMask, triggers, null, out JVector dir))
        {
            return Array.Empty<RaycastHit>();
        }

        allHits.Clear();
        queryOrigin = origin.ToJ();
        queryDirection = dir;
        rayPre ??= RayAccepts;
        rayCollect ??= CollectRayHit;
        world.DynamicTree.RayCast(queryOrigin, dir, maxDistance, rayPre, rayCollect, out _, out _, out _);

        // One hit per collider (a mesh has many triangles): keep the nearest.
        allHits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        querySeen.Clear();
        var result = new List<RaycastHit>(allHits.Count);
        foreach (RaycastHit h in allHits)
        {
            if (querySeen.Add(h.Collider))
            {
                result.Add(h);
            }
        }

        return result.ToArray();
    }

    /// <summary>Casts a ray from <paramref name="start"/> to <paramref name="end"/> and reports the first collider between them.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        Vector3 d = end - start;
        float length = d.Length();
        hit = default;
        return length > 0f && Raycast(start, d, out hit, length, layerMask, triggers);
    }

    /// <summary>Whether anything lies between two points.</summary>
    public bool Linecast(Vector3 start, Vector3 end, int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Linecast(start, end, out _, layerMask, triggers);

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> metres from <paramref name="origin"/> along
    /// <paramref name="direction"/> and reports the first collider it touches (colliders it starts in are skipped).
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        if (!(radius > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A sphere cast needs a radius above 0 metres.");
        }

        if (!BeginQuery(direction, layerMask, triggers, null, out JVector dir))
        {
            return false;
        }

        JVector o = origin.ToJ();
        sweepPre ??= SweepAccepts;
        sweepPost ??= static r => r.Lambda > 0f;
        float max = float.IsPositiveInfinity(maxDistance) ? 1e6f : maxDistance;
        if (!world.DynamicTree.SweepCastSphere(radius, o, dir, max, sweepPre, sweepPost, out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector normal, out float lambda)
            || proxy is not IColliderShape shape)
        {
            return false;
        }

        hit = new RaycastHit(shape.Owner, pointB.ToN(), -normal.ToN(), lambda);
        return true;
    }

    /// <summary>Every collider that overlaps a sphere of <paramref name="radius"/> metres around <paramref name="center"/>.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.AllLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        var found = new List<Collider>();
        OverlapSphere(center, radius, layerMask, triggers, found, stopAtFirst: false);
        return found.ToArray();
    }

    /// <summary>Whether any collider overlaps a sphere of <paramref name="radius"/> metres around <paramref name="center"/>.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        var found = new List<Collider>(1);
        OverlapSphere(center, radius, layerMask, triggers, found, stopAtFirst: true);
        return found.Count > 0;
    }

    /// <summary>Whether a query with these settings sees the collider.</summary>
    internal bool QueryAccepts(Collider c) =>
        c != querySelf
        && (queryMask & (1 << c.SceneObject.Layer)) != 0
        && (queryTriggers == QueryTriggers.Collide || !c.IsTrigger)
        && (querySelf is null || !GetIgnoreCollision(querySelf, c));

    private bool BeginQuery(Vector3 direction, int layerMask, QueryTriggers triggers, Collider? self, out JVector dir)
    {
        Flush();
        queryMask = layerMask;
        queryTriggers = triggers;
        querySelf = self;
        float length = direction.Length();
        dir = length > 1e-12f ? (direction / length).ToJ() : JVector.Zero;
        return length > 1e-12f && float.IsFinite(length);
    }

    private bool RayAccepts(IDynamicTreeProxy proxy) => proxy is IColliderShape s && QueryAccepts(s.Owner);

    private bool SweepAccepts(IDynamicTreeProxy proxy) => proxy is IColliderShape s && QueryAccepts(s.Owner);

    private bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        if (result.Lambda > 0f && result.Entity is IColliderShape s)
        {
            allHits.Add(new RaycastHit(s.Owner, (queryOrigin + queryDirection * result.Lambda).ToN(), result.Normal.ToN(), result.Lambda));
        }

        // Refuse every hit so that the search goes on through all of them.
        return false;
    }

    private void OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggers triggers, List<Collider> found, bool stopAtFirst)
    {
        if (!(radius >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "An overlap sphere needs a radius of 0 metres or more.");
        }

        BeginQuery(Vector3.UnitY, layerMask, triggers, null, out _);
        JVector c = center.ToJ();
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        queryCandidates.Clear();
        world.DynamicTree.Query(queryCandidates, box);
        querySeen.Clear();
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        JQuaternion identity = JQuaternion.Identity;
        foreach (IDynamicTreeProxy proxy in queryCandidates)
        {
            if (proxy is not IColliderShape s || querySeen.Contains(s.Owner) || !QueryAccepts(s.Owner))
            {
                continue;
            }

            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, c, body.Position))
            {
                querySeen.Add(s.Owner);
                found.Add(s.Owner);
                if (stopAtFirst)
                {
                    return;
                }
            }
        }
    }
}
