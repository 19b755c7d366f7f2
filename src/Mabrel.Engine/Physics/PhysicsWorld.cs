using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Mabrel.Engine.Physics;

/// <summary>
/// The physics of the running world, over one Jitter2 world: colliders, bodies, trigger reports,
/// queries and the character mover. Each physics step (after the components' <c>FixedUpdate</c>)
/// pushes moved static and kinematic colliders to their bodies, steps the simulation, writes dynamic
/// bodies back to their transforms, then sends <c>OnTriggerEnter</c>/<c>Stay</c>/<c>Exit</c>.
/// Static geometry costs nothing per step beyond a check that its transform did not change.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Runtime runtime;
    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> pending = new();
    private readonly List<Collider> triggerDirty = new();
    private readonly HashSet<ulong> ignoredPairs = new();
    private readonly List<RigidBodyShape> shapeScratch = new();
    private readonly TriggerTracker triggers;
    private int nextId;

    internal PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        world = new World();
        var filter = new ContactFilter(this, world.NarrowPhaseFilter);
        world.BroadPhaseFilter = filter;
        world.NarrowPhaseFilter = filter;
        world.Gravity = new JVector(0f, -9.81f, 0f);

        // Contacts solved in the order the bodies were made, so a seed plays the same every run:
        // the default order follows the broad phase's hash tables, whose hashes are seeded anew
        // by each process.
        world.SolveMode = SolveMode.Deterministic;

        // Two static shapes never collide: keeping such pairs (walls touching floors) out of the
        // broad phase is what makes static geometry free per step.
        world.DynamicTree.Filter = static (a, b) => World.DefaultDynamicTreeFilter(a, b) && !BothStatic(a, b);
        triggers = new TriggerTracker(this, runtime);
    }

    /// <summary>Acceleration of gravity in m/s², world space; (0, -9.81, 0) unless changed.</summary>
    public Vector3 Gravity
    {
        get => world.Gravity.ToN();
        set => world.Gravity = value.ToJ();
    }

    /// <summary>Every collider in the world (enabled, on active objects), in the order they arrived; the navigation mesh bakes from these.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    internal World World => world;

    internal int StepIndex { get; private set; }

    /// <summary>
    /// Makes two colliders pass through each other (or collide again with <paramref name="ignore"/> false).
    /// Ignored pairs also send no trigger reports.
    /// </summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        ulong key = PairKey(IdOf(a), IdOf(b));
        bool changed = ignore ? ignoredPairs.Add(key) : ignoredPairs.Remove(key);
        if (!changed)
        {
            return;
        }

        MarkTriggerDirty(a);
        MarkTriggerDirty(b);
        if (ignore)
        {
            DropContacts(a, b);
        }
    }

    /// <summary>Whether two colliders were told to ignore each other.</summary>
    public bool GetIgnoreCollision(Collider a, Collider b) => ignoredPairs.Count > 0 && a.Id != 0 && b.Id != 0 && ignoredPairs.Contains(PairKey(a.Id, b.Id));

    internal static ulong PairKey(int a, int b) => a < b ? ((ulong)(uint)a << 32) | (uint)b : ((ulong)(uint)b << 32) | (uint)a;

    private static bool BothStatic(Jitter2.Collision.IDynamicTreeProxy a, Jitter2.Collision.IDynamicTreeProxy b) =>
        a is RigidBodyShape { RigidBody.MotionType: MotionType.Static } && b is RigidBodyShape { RigidBody.MotionType: MotionType.Static };

    internal bool CollidesSolid(Collider a, Collider b) => !a.IsTrigger && !b.IsTrigger && !GetIgnoreCollision(a, b);

    /// <summary>One physics step: bodies move, then trigger enter/stay/leave reports go out.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f))
        {
            return;
        }

        if (SettleAtNextStep)
        {
            SettleAtNextStep = false;
            SettleBodies(dt);
        }

        Flush();
        StepIndex++;
        PushMovedColliders();
        foreach (Rigidbody rb in bodies)
        {
            PrepareBody(rb, dt);
        }

        Flush();
        world.Step(dt, multiThread: false);
        foreach (Rigidbody rb in bodies)
        {
            WriteBack(rb);
        }

        triggers.Update(StepIndex, triggerDirty);
        triggerDirty.Clear();
        triggers.Dispatch();
    }

    /// <summary>Whether the next <see cref="Step"/> first settles the loose bodies (set when a scene that asks for it goes live).</summary>
    internal bool SettleAtNextStep { get; set; }

    /// <summary>
    /// Steps the bodies that are not kinematic, every <paramref name="dt"/>, until none is awake or
    /// <see cref="MostSettleSeconds"/> have been simulated; returns the steps taken. The rest of the
    /// world waits: kinematic bodies stay where their scripts put them, no component is called and no
    /// trigger reports go out (the next step reports what the bodies overlap once they lie still).
    /// A body laid at rest sleeps where it lies; one laid a little above its support drops onto it
    /// first, as it would in its first second of play.
    /// </summary>
    internal int SettleBodies(float dt)
    {
        if (!(dt > 0f))
        {
            return 0;
        }

        int steps = 0;
        int most = (int)MathF.Ceiling(MostSettleSeconds / dt);

        // No script runs while the bodies settle, so the kinematic ones are put where their
        // objects stand once, not every step.
        Flush();
        PushMovedColliders();
        foreach (Rigidbody rb in bodies)
        {
            if (rb.IsKinematic)
            {
                TeleportToTransform(rb);
            }
        }

        while (steps < most && AnyLooseBodyAwake())
        {
            Flush();
            foreach (Rigidbody rb in bodies)
            {
                if (!rb.IsKinematic)
                {
                    PrepareBody(rb, dt);
                }
            }

            Flush();
            world.Step(dt, multiThread: false);
            foreach (Rigidbody rb in bodies)
            {
                if (!rb.IsKinematic)
                {
                    WriteBack(rb);
                }
            }

            steps++;
        }

        return steps;
    }

    /// <summary>The longest a settle simulates, in seconds: a body still moving by then (falling, rolling) is left to play.</summary>
    internal const float MostSettleSeconds = 2f;

    private bool AnyLooseBodyAwake()
    {
        foreach (Rigidbody rb in bodies)
        {
            if (!rb.IsKinematic && rb.Body is { IsActive: true })
            {
                return true;
            }
        }

        return false;
    }

    internal void Register(Collider c)
    {
        if (c.Registered)
        {
            return;
        }

        IdOf(c);
        c.Registered = true;
        colliders.Add(c);
        MarkPending(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered)
        {
            return;
        }

        DetachShapes(c);
        c.Registered = false;
        colliders.Remove(c);
    }

    internal void MarkPending(Collider c)
    {
        if (!c.Pending)
        {
            c.Pending = true;
            pending.Add(c);
        }
    }

    internal void MarkTriggerDirty(Collider c)
    {
        if (!c.TriggerDirty)
        {
            c.TriggerDirty = true;
            triggerDirty.Add(c);
        }
    }

    /// <summary>Builds the shapes of colliders added or changed since the last step or query.</summary>
    internal void Flush()
    {
        if (pending.Count == 0)
        {
            return;
        }

        for (int i = 0; i < pending.Count; i++)
        {
            Collider c = pending[i];
            c.Pending = false;
            if (c.Registered)
            {
                Rebuild(c);
            }
        }

        pending.Clear();
    }

    private int IdOf(Collider c)
    {
        if (c.Id == 0)
        {
            c.Id = ++nextId;
        }

        return c.Id;
    }

    private void Rebuild(Collider c)
    {
        DetachShapes(c);
        Rigidbody? owner = c is CharacterController ? null : c.FindRigidbody();
        RigidBody body;
        ShapeFrame frame;
        if (owner is not null)
        {
            body = owner.Body!;
            TeleportToTransform(owner);
            Quaternion inv = Quaternion.Inverse(body.Orientation.ToN());
            frame = new ShapeFrame(
                Vector3.Transform(c.Transform.Position - body.Position.ToN(), inv),
                Quaternion.Normalize(inv * c.Transform.Rotation),
                c.Transform.LossyScale,
                !owner.IsKinematic);
        }
        else
        {
            (Vector3 pos, Quaternion rot) = c.StaticPose();
            body = world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Position = pos.ToJ();
            body.Orientation = rot.ToJ();
            body.Friction = 0.5f;
            body.Tag = c;
            c.OwnBody = body;
            frame = new ShapeFrame(Vector3.Zero, Quaternion.Identity, c.Transform.LossyScale);
        }

        shapeScratch.Clear();
        c.CreateShapes(shapeScratch, frame);
        c.Shapes.AddRange(shapeScratch);
        if (shapeScratch.Count > 0)
        {
            body.AddShapes(shapeScratch, MassInertiaUpdateMode.Preserve);
        }

        shapeScratch.Clear();
        c.BuiltScale = c.Transform.LossyScale;
        c.BuiltFrame = frame;
        c.SyncedVersion = c.Transform.Version;
        if (owner is not null)
        {
            c.Attached = owner;
            owner.Colliders.Add(c);
            UpdateMass(owner);
            owner.Body!.SetActivationState(true);
        }

        MarkTriggerDirty(c);
    }

    private void DetachShapes(Collider c)
    {
        if (c.OwnBody is not null)
        {
            world.Remove(c.OwnBody);
            c.OwnBody = null;
        }
        else if (c.Attached is { Body: not null } rb)
        {
            if (c.Shapes.Count > 0)
            {
                rb.Body.RemoveShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
            }

            rb.Colliders.Remove(c);
            UpdateMass(rb);
            rb.Body.SetActivationState(true);
        }

        c.Attached = null;
        c.Shapes.Clear();
    }

    /// <summary>Static colliders and character movers whose transform changed get their body moved (or rebuilt after a change of scale).</summary>
    private void PushMovedColliders()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c.OwnBody is null)
            {
                continue;
            }

            int version = c.Transform.Version;
            if (version != c.SyncedVersion)
            {
                SyncStatic(c, version);
            }
        }

        Flush();
    }

    /// <summary>Moves a static collider's body to its transform now.</summary>
    internal void SyncStatic(Collider c, int version)
    {
        c.SyncedVersion = version;
        if (c.Transform.LossyScale != c.BuiltScale || (c is MeshCollider m && m.MeshChanged))
        {
            MarkPending(c);
            return;
        }

        (Vector3 pos, Quaternion rot) = c.StaticPose();
        RigidBody body = c.OwnBody!;
        body.Position = pos.ToJ();
        body.Orientation = rot.ToJ();
        MarkTriggerDirty(c);
    }

    private void DropContacts(Collider a, Collider b)
    {
        RigidBody? ba = a.OwnBody ?? a.Attached?.Body;
        RigidBody? bb = b.OwnBody ?? b.Attached?.Body;
        if (ba is null || bb is null)
        {
            return;
        }

        foreach (Arbiter arbiter in ba.Contacts.ToArray())
        {
            if ((arbiter.Body1 == ba && arbiter.Body2 == bb) || (arbiter.Body1 == bb && arbiter.Body2 == ba))
            {
                world.Remove(arbiter);
            }
        }

        ba.SetActivationState(true);
        bb.SetActivationState(true);
    }
}
