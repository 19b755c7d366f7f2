/*
 * Turns dirty colliders into enter, stay and exit calls in two phases. Update runs first: it
 * stamps the dirty colliders with the step number, lets Find query the physics tree around them to
 * create or confirm pairs, then flags pairs that were rechecked but not confirmed. Dispatch then
 * reports each pair to both sides and drops the ended ones. The dictionary and the list hold the
 * same pairs, so entries are added to or removed from both together.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Physics;

/// <summary>
/// Works out which trigger pairs overlap after each step and sends the reports. Only colliders that
/// moved, changed or appeared are tested again; a pair whose two sides did not move keeps its state,
/// so bodies asleep inside a trigger keep getting stay reports. A pair needs a trigger on one side, two
/// colliders not on the same body, and at least one side that can move (a body or a character mover).
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld physics;
    private readonly Runtime runtime;
    private readonly Dictionary<ulong, TriggerPair> byKey = new();
    private readonly List<TriggerPair> pairs = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly Action<Component> enterCall;
    private readonly Action<Component> stayCall;
    private readonly Action<Component> exitCall;
    /// <summary>
    /// The collider the current call reports, read by the three cached delegates; DeliverTo sets it
    /// before each call, so no closure is allocated per report.
    /// </summary>
    private Collider? other;

    public TriggerTracker(PhysicsWorld physics, Runtime runtime)
    {
        this.physics = physics;
        this.runtime = runtime;
        enterCall = c => c.InvokeTriggerEnter(other!);
        stayCall = c => c.InvokeTriggerStay(other!);
        exitCall = c => c.InvokeTriggerExit(other!);
    }

    /// <summary>
    /// The step number serves as a stamp, so it has to differ between calls: with a repeated number
    /// Find would skip pairs as already seen.
    /// </summary>
    public void Update(int step, List<Collider> dirty)
    {
        foreach (Collider c in dirty)
        {
            c.TriggerDirty = false;
            // An unregistered collider gets no stamp, so it is not searched below and its pairs
            // end through the Registered test.
            if (c.Registered)
            {
                c.CheckedStep = step;
            }
        }

        foreach (Collider c in dirty)
        {
            if (c.CheckedStep == step && c.Shapes.Count > 0)
            {
                Find(c, step);
            }
        }

        foreach (TriggerPair p in pairs)
        {
            if (!p.A.Registered || !p.B.Registered)
            {
                p.Ended = true;
            }
            else if ((p.A.CheckedStep == step || p.B.CheckedStep == step) && p.SeenStep != step)
            {
                // At step 9 a moved collider has CheckedStep 9, so a pair last confirmed at step 8
                // has come apart. If neither side was checked, an old SeenStep is no sign of
                // parting and the pair stays.
                p.Ended = true;
            }
        }
    }

    public void Dispatch()
    {
        int count = pairs.Count;
        bool anyEnded = false;
        for (int i = 0; i < count; i++)
        {
            TriggerPair p = pairs[i];
            if (p.Ended)
            {
                anyEnded = true;
                Send(p, "OnTriggerExit", exitCall, static t => t.HasTriggerExit);
            }
            else if (p.IsNew)
            {
                p.IsNew = false;
                Send(p, "OnTriggerEnter", enterCall, static t => t.HasTriggerEnter);
            }
            else
            {
                Send(p, "OnTriggerStay", stayCall, static t => t.HasTriggerStay);
            }
        }

        if (anyEnded)
        {
            // Removal waits until the reports are out so the indices above stay put, and runs
            // backwards so RemoveAt shifts only entries already looked at. A later overlap then
            // builds a fresh pair and reports an enter again.
            for (int i = pairs.Count - 1; i >= 0; i--)
            {
                if (pairs[i].Ended)
                {
                    byKey.Remove(pairs[i].Key);
                    pairs.RemoveAt(i);
                }
            }
        }
    }

    private static bool Overlaps(Collider x, RigidBodyShape ys)
    {
        foreach (RigidBodyShape xs in x.Shapes)
        {
            if (JBoundingBox.Disjoint(xs.WorldBoundingBox, ys.WorldBoundingBox))
            {
                continue;
            }

            var bx = xs.RigidBody;
            var by = ys.RigidBody;
            if (NarrowPhase.Overlap(xs, ys, bx.Orientation, by.Orientation, bx.Position, by.Position))
            {
                return true;
            }
        }

        return false;
    }

    private void Find(Collider x, int step)
    {
        // One box around all shapes of x saves a query per shape; it may also cover gaps between
        // them, which Overlaps sorts out shape by shape. It needs at least one shape, which Update
        // checks.
        JBoundingBox box = x.Shapes[0].WorldBoundingBox;
        for (int i = 1; i < x.Shapes.Count; i++)
        {
            box = JBoundingBox.CreateMerged(box, x.Shapes[i].WorldBoundingBox);
        }

        candidates.Clear();
        physics.World.DynamicTree.Query(candidates, box);
        foreach (IDynamicTreeProxy proxy in candidates)
        {
            if (proxy is not IColliderShape { Owner: var y } || y == x)
            {
                continue;
            }

            if ((!x.IsTrigger && !y.IsTrigger) || !y.Registered || (!x.CanMove && !y.CanMove))
            {
                continue;
            }

            // Two colliders without a body both have a null Attached, which must not count as
            // sharing one.
            if ((x.Attached is not null && x.Attached == y.Attached) || physics.GetIgnoreCollision(x, y))
            {
                continue;
            }

            ulong key = PhysicsWorld.PairKey(x.Id, y.Id);
            byKey.TryGetValue(key, out TriggerPair? pair);
            // A collider can turn up once per shape, and one confirmed overlap per step is enough.
            if (pair is not null && pair.SeenStep == step)
            {
                continue;
            }

            if (!Overlaps(x, (RigidBodyShape)proxy))
            {
                continue;
            }

            if (pair is null)
            {
                // The lower Id becomes A whichever side was searched: 7 finding 3 gives A = 3 and
                // B = 7.
                pair = x.Id < y.Id ? new TriggerPair(key, x, y) : new TriggerPair(key, y, x);
                byKey.Add(key, pair);
                pairs.Add(pair);
            }

            pair.SeenStep = step;
            // Revives a pair flagged by an earlier Update but not yet dispatched, so no exit is
            // sent for it.
            pair.Ended = false;
        }
    }

    private void Send(TriggerPair p, string what, Action<Component> call, Func<ComponentTypeInfo, bool> wants)
    {
        Deliver(p.A, p.B, what, call, wants);
        Deliver(p.B, p.A, what, call, wants);
    }

    /// <summary>Reports to the collider's own object and, if different, to the object of the body it belongs to.</summary>
    private void Deliver(Collider self, Collider otherSide, string what, Action<Component> call, Func<ComponentTypeInfo, bool> wants)
    {
        SceneObject? own = self.SceneObject;
        if (own is null)
        {
            return;
        }

        DeliverTo(own, otherSide, what, call, wants);
        SceneObject? bodyObject = self.Attached?.SceneObject;
        if (bodyObject is not null && bodyObject != own)
        {
            DeliverTo(bodyObject, otherSide, what, call, wants);
        }
    }

    private void DeliverTo(SceneObject target, Collider otherSide, string what, Action<Component> call, Func<ComponentTypeInfo, bool> wants)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            // Tested at delivery time, so a component disabled by an earlier handler in the same
            // dispatch gets no call.
            if (wants(c.TypeInfo) && c.IsActiveAndEnabled)
            {
                other = otherSide;
                runtime.Guard(c, what, call);
            }
        }
    }

    private sealed class TriggerPair(ulong key, Collider a, Collider b)
    {
        public ulong Key { get; } = key;

        public Collider A { get; } = a;

        public Collider B { get; } = b;

        public int SeenStep { get; set; }

        public bool IsNew { get; set; } = true;

        public bool Ended { get; set; }
    }
}
