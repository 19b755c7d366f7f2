using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Mabrel.Engine.Physics;

/// <summary>
/// The character mover: a capsule swept through the world in short pieces. Each piece lifts by the
/// step offset (when on the ground), slides horizontally along what it meets (at its own height
/// when the lift would raise it into a lintel ahead), then comes down again and looks for ground.
/// Sweeps make it impossible to pass through a wall at any speed; pieces no longer than half the
/// radius keep the slide stable and let a final push-out catch any overlap.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const int SlideIterations = 4;
    private const int MaxPieces = 64;

    private readonly List<IDynamicTreeProxy> moverCandidates = new();
    private Vector3 moveDirection;

    internal CollisionFlags MoveCharacter(CharacterController cc, Vector3 motion)
    {
        Flush();
        if (cc.OwnBody is null)
        {
            return CollisionFlags.None;
        }

        float radius = cc.WorldRadius;
        float halfLength = MathF.Max(0.5f * cc.WorldHeight - radius, 0f);
        var capsule = new Capsule(radius, halfLength, cc.SkinWidth);
        Vector3 center = cc.WorldCenter;
        Vector3 start = center;
        center = PushOut(cc, capsule, center);

        float length = motion.Length();
        moveDirection = length > 1e-9f ? motion / length : Vector3.Zero;
        int pieces = Math.Clamp((int)MathF.Ceiling(length / MathF.Max(0.5f * radius, 0.05f)), 1, MaxPieces);
        Vector3 piece = motion / pieces;
        CollisionFlags all = CollisionFlags.None;
        bool grounded = cc.IsGrounded;
        for (int i = 0; i < pieces; i++)
        {
            CollisionFlags flags = MovePiece(cc, capsule, ref center, piece, grounded);
            center = PushOut(cc, capsule, center);
            grounded = (flags & CollisionFlags.Below) != 0;
            all |= flags;
        }

        if (!grounded)
        {
            all &= ~CollisionFlags.Below;
        }

        cc.Transform.Position += center - start;
        SyncStatic(cc, cc.Transform.Version);
        return all;
    }

    private CollisionFlags MovePiece(CharacterController cc, in Capsule capsule, ref Vector3 center, Vector3 motion, bool wasGrounded)
    {
        CollisionFlags flags = CollisionFlags.None;
        float footY = center.Y - capsule.HalfHeight;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        bool hasHorizontal = horizontal.LengthSquared() > 1e-12f;

        // Up: the jump, or the step offset when walking on the ground.
        float up = motion.Y > 0f ? motion.Y : (wasGrounded && hasHorizontal ? cc.StepOffset : 0f);
        float lifted = 0f;
        if (up > 0f)
        {
            lifted = Sweep(cc, capsule, center, Vector3.UnitY, up, out SweepHit ceiling);
            center.Y += lifted;
            if (ceiling.Hit && motion.Y > 0f)
            {
                flags |= CollisionFlags.Above;
            }
        }

        // Across: slide along walls; steep slopes and edges above the step offset count as walls.
        Vector3 raised = center;
        CollisionFlags across = Slide(cc, capsule, ref center, horizontal, footY);
        if (lifted > 0f && motion.Y <= 0f && (across & (CollisionFlags.Sides | CollisionFlags.Above)) != 0)
        {
            // The step lift can raise the head into a lintel or a low ceiling just ahead that the
            // capsule clears at its own height: slide from there as well and keep what gets further.
            Vector3 low = raised - new Vector3(0f, lifted, 0f);
            CollisionFlags lowAcross = Slide(cc, capsule, ref low, horizontal, footY);
            if (FlatLength(low - raised) > FlatLength(center - raised) + 1e-4f)
            {
                center = low;
                lifted = 0f;
                across = lowAcross;
            }
        }

        flags |= across;

        if (motion.Y > 0f)
        {
            // Going up: no ground to find in this piece.
            return flags;
        }

        // Down: back by what was lifted, plus the requested fall; land on walkable ground or slide off steep ground.
        Vector3 fall = new(0f, motion.Y - lifted, 0f);
        for (int i = 0; i < SlideIterations && fall.LengthSquared() > 1e-12f; i++)
        {
            float want = fall.Length();
            Vector3 dir = fall / want;
            float moved = Sweep(cc, capsule, center, dir, want, out SweepHit hit);
            center += dir * moved;
            if (!hit.Hit)
            {
                break;
            }

            Touched(cc, hit);
            if (IsGround(cc, hit))
            {
                flags |= CollisionFlags.Below;
                break;
            }

            // Too steep to stand on: slide down along it.
            flags |= CollisionFlags.Sides;
            fall -= dir * moved;
            fall -= hit.Normal * Vector3.Dot(fall, hit.Normal);
            if (fall.Y >= 0f)
            {
                break;
            }
        }

        return flags;
    }

    /// <summary>Sweeps the capsule across by <paramref name="horizontal"/>, sliding along what it meets.</summary>
    private CollisionFlags Slide(CharacterController cc, in Capsule capsule, ref Vector3 center, Vector3 horizontal, float footY)
    {
        CollisionFlags flags = CollisionFlags.None;
        Vector3 remaining = horizontal;
        for (int i = 0; i < SlideIterations && remaining.LengthSquared() > 1e-12f; i++)
        {
            float want = remaining.Length();
            Vector3 dir = remaining / want;
            float moved = Sweep(cc, capsule, center, dir, want, out SweepHit hit);
            center += dir * moved;
            if (!hit.Hit)
            {
                break;
            }

            Touched(cc, hit);
            remaining -= dir * moved;
            Vector3 n = hit.Normal;
            bool walkable = IsWalkable(cc, n) && hit.Point.Y <= footY + cc.StepOffset + 1e-3f;
            if (!walkable)
            {
                var flat = new Vector3(n.X, 0f, n.Z);
                if (flat.LengthSquared() > 1e-8f)
                {
                    n = Vector3.Normalize(flat);
                }

                flags |= n.Y < -0.5f ? CollisionFlags.Above : CollisionFlags.Sides;
            }

            remaining -= n * Vector3.Dot(remaining, n);
            remaining.Y = MathF.Max(remaining.Y, 0f);
        }

        return flags;
    }

    private void Touched(CharacterController cc, in SweepHit hit)
    {
        if (hit.Shape is IColliderShape s)
        {
            cc.NoteHit(s.Owner, hit.Point, hit.Normal, moveDirection);
        }
    }

    private static float FlatLength(Vector3 v) => MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));

    private bool IsWalkable(CharacterController cc, Vector3 normal) =>
        normal.Y >= MathF.Cos(Math.Clamp(cc.SlopeLimit, 0f, 90f) * Mathematics.MathX.Deg2Rad) - 1e-4f;

    /// <summary>
    /// Ground under the capsule: the contact normal of a rounded bottom on a step edge is tilted, so a
    /// short ray just inside the contact point reads the surface itself.
    /// </summary>
    private bool IsGround(CharacterController cc, in SweepHit hit)
    {
        if (IsWalkable(cc, hit.Normal))
        {
            return true;
        }

        if (hit.Shape is null || hit.Normal.Y <= 0.05f)
        {
            return false;
        }

        Vector3 inward = new(-hit.Normal.X, 0f, -hit.Normal.Z);
        inward = inward.LengthSquared() > 1e-8f ? Vector3.Normalize(inward) * 0.02f : Vector3.Zero;
        Vector3 from = hit.Point + inward + Vector3.UnitY * 0.05f;
        return RayShape(hit.Shape, from, -Vector3.UnitY, 0.15f, out Vector3 surface) && IsWalkable(cc, surface);
    }

    private static bool RayShape(RigidBodyShape shape, Vector3 origin, Vector3 direction, float maxDistance, out Vector3 normal)
    {
        var body = shape.RigidBody;
        JQuaternion q = body.Orientation;
        JVector o = JVector.ConjugatedTransform(origin.ToJ() - body.Position, q);
        JVector d = JVector.ConjugatedTransform(direction.ToJ(), q);
        normal = Vector3.Zero;
        if (shape.LocalRayCast(o, d, out JVector n, out float lambda) && lambda > 0f && lambda <= maxDistance)
        {
            normal = JVector.Transform(n, q).ToN();
            return true;
        }

        return false;
    }

    /// <summary>Sweeps the capsule and returns how far it may go, keeping the skin width from what it hits.</summary>
    private float Sweep(CharacterController cc, in Capsule capsule, Vector3 center, Vector3 dir, float distance, out SweepHit hit)
    {
        hit = default;
        BeginQuery(dir, LayerMask.AllLayers, QueryTriggers.Ignore, cc, out _);
        sweepPre ??= SweepAccepts;
        sweepPost ??= static r => r.Lambda > 0f;
        JVector d = dir.ToJ();
        JQuaternion identity = JQuaternion.Identity;
        float reach = distance + capsule.Skin;
        if (!world.DynamicTree.SweepCastCapsule(capsule.Radius, capsule.HalfLength, identity, center.ToJ(), d, reach, sweepPre, sweepPost, out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector normal, out float lambda))
        {
            return distance;
        }

        // Surfaces the capsule starts in touch with are skipped by the filter above; the push-out
        // after each piece takes the capsule back out of them.
        hit = new SweepHit(true, pointB.ToN(), -Vector3.Normalize(normal.ToN()), proxy as RigidBodyShape);
        return Math.Clamp(lambda - capsule.Skin, 0f, distance);
    }

    /// <summary>Pushes the capsule out of solid colliders it overlaps (after a height change, a door swinging into it, rounding).</summary>
    private Vector3 PushOut(CharacterController cc, in Capsule capsule, Vector3 center)
    {
        var support = SupportPrimitives.CreateCapsule(capsule.Radius, capsule.HalfLength);
        JQuaternion identity = JQuaternion.Identity;
        for (int iteration = 0; iteration < 4; iteration++)
        {
            JVector c = center.ToJ();
            JVector extent = new(capsule.Radius + capsule.Skin, capsule.HalfHeight + capsule.Skin, capsule.Radius + capsule.Skin);
            moverCandidates.Clear();
            world.DynamicTree.Query(moverCandidates, new JBoundingBox(c - extent, c + extent));
            BeginQuery(Vector3.UnitY, LayerMask.AllLayers, QueryTriggers.Ignore, cc, out _);
            float deepest = 0f;
            JVector push = JVector.Zero;
            foreach (IDynamicTreeProxy proxy in moverCandidates)
            {
                if (proxy is not IColliderShape s || !QueryAccepts(s.Owner))
                {
                    continue;
                }

                var shape = (RigidBodyShape)proxy;
                var body = shape.RigidBody;
                if (NarrowPhase.MprEpa(support, shape, identity, body.Orientation, c, body.Position, out _, out _, out JVector normal, out float depth) && depth > deepest)
                {
                    deepest = depth;
                    push = normal;
                }
            }

            if (deepest <= 1e-5f)
            {
                break;
            }

            center -= (push * (deepest + 0.5f * capsule.Skin)).ToN();
        }

        return center;
    }

    private readonly record struct Capsule(float Radius, float HalfLength, float Skin)
    {
        public float HalfHeight => HalfLength + Radius;
    }

    private readonly record struct SweepHit(bool Hit, Vector3 Point, Vector3 Normal, RigidBodyShape? Shape);
}
