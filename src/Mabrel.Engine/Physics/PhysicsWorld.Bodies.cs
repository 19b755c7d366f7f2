using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Physics;

/// <summary>Rigid bodies: creation, mass, and the hand-over of poses and forces around each step.</summary>
public sealed partial class PhysicsWorld
{
    internal void AddBody(Rigidbody rb)
    {
        if (rb.Body is not null)
        {
            return;
        }

        RigidBody body = world.CreateRigidBody();
        body.Tag = rb;
        body.Position = rb.Transform.Position.ToJ();
        body.Orientation = rb.Transform.Rotation.ToJ();
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        SetRestTime(body, rb.IsKinematic);
        body.AffectedByGravity = rb.UseGravity;
        body.AllowedMotion = Rigidbody.ToMotionAxes(rb.Constraints);
        body.Damping = (0f, 0f);
        body.Friction = 0.5f;
        (Vector3 linear, Vector3 angular) = rb.InitialVelocity;
        if (!rb.IsKinematic)
        {
            body.Velocity = linear.ToJ();
            body.AngularVelocity = angular.ToJ();
        }

        rb.Body = body;
        PrimeGravity(rb);
        rb.SyncedVersion = rb.Transform.Version;
        bodies.Add(rb);
        UpdateMass(rb);
        RebuildColliders(rb);
    }

    /// <summary>
    /// How long a body must stay still before it sleeps. A dynamic body keeps Jitter2's second, to
    /// settle; a kinematic one is still when its script leaves it (a shut door, a closed drawer) and
    /// sleeps after a few steps, so that a house full of doors costs no contacts from its first second.
    /// Moving it again wakes it.
    /// </summary>
    internal static void SetRestTime(RigidBody body, bool kinematic) => body.DeactivationTime = TimeSpan.FromSeconds(kinematic ? KinematicRestSeconds : DynamicRestSeconds);

    /// <summary>Seconds a still kinematic body waits before it sleeps.</summary>
    internal const float KinematicRestSeconds = 0.1f;

    /// <summary>Seconds a still dynamic body waits before it sleeps (Jitter2's own).</summary>
    internal const float DynamicRestSeconds = 1f;

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.Body is null)
        {
            return;
        }

        foreach (Collider c in rb.Colliders)
        {
            c.Shapes.Clear();
            c.Attached = null;
            if (c.Registered)
            {
                MarkPending(c);
            }
        }

        rb.Colliders.Clear();
        world.Remove(rb.Body);
        rb.Body = null;
        bodies.Remove(rb);
    }

    /// <summary>
    /// Jitter2 turns gravity into a velocity change at the end of a step for the next one, so a new body
    /// would float for its first step. Hand it that first step's share now, so that falls keep time.
    /// </summary>
    internal void PrimeGravity(Rigidbody rb)
    {
        if (rb.Body is { } body && !rb.IsKinematic && rb.UseGravity)
        {
            body.Data.DeltaVelocity = world.Gravity * (runtime.Time.FixedDeltaTime / world.SubstepCount);
        }
    }

    /// <summary>Rebuilds every collider that belongs, or now should belong, to this body.</summary>
    internal void RebuildColliders(Rigidbody rb)
    {
        foreach (Collider c in rb.SceneObject.GetComponentsInChildren<Collider>())
        {
            if (c.Registered)
            {
                MarkPending(c);
            }
        }
    }

    /// <summary>Sets the body's mass and inertia from its solid shapes, scaled to <see cref="Rigidbody.Mass"/>.</summary>
    internal void UpdateMass(Rigidbody rb)
    {
        if (rb.Body is null)
        {
            return;
        }

        JSymmetricMatrix inertia = JSymmetricMatrix.Zero;
        float volume = 0f;
        foreach (Collider c in rb.Colliders)
        {
            if (c.IsTrigger)
            {
                continue;
            }

            foreach (RigidBodyShape s in c.Shapes)
            {
                if (s is TriangleShape)
                {
                    continue;
                }

                s.CalculateMassInertia(out JSymmetricMatrix si, out _, out float sv);
                inertia = JSymmetricMatrix.Add(inertia, si);
                volume += sv;
            }
        }

        float mass = rb.Mass;
        inertia = volume > 1e-9f
            ? JSymmetricMatrix.Multiply(inertia, mass / volume)
            : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * mass);
        rb.Body.SetMassInertia(inertia, mass);
    }

    private void PrepareBody(Rigidbody rb, float dt)
    {
        RigidBody body = rb.Body!;
        TeleportToTransform(rb);
        CheckChildColliders(rb);
        if (rb.IsKinematic)
        {
            PrepareKinematic(rb, body, dt);
            return;
        }

        if (rb.PendingAcceleration != Vector3.Zero)
        {
            body.Velocity += (rb.PendingAcceleration * dt).ToJ();
            rb.PendingAcceleration = Vector3.Zero;
        }

        if (rb.PendingTorque != Vector3.Zero)
        {
            body.AngularVelocity += JVector.Transform((rb.PendingTorque * dt).ToJ(), body.Data.InverseInertiaWorld);
            rb.PendingTorque = Vector3.Zero;
        }

        float linear = rb.Drag * dt / (1f + rb.Drag * dt);
        float angular = rb.AngularDrag * dt / (1f + rb.AngularDrag * dt);
        if (body.Damping != (linear, angular))
        {
            body.Damping = (linear, angular);
        }
    }

    /// <summary>
    /// Colliders on children of a body move with it, but animation may also move them within it (a
    /// limb, a lid): rebuild those whose place in the body's frame changed.
    /// </summary>
    private void CheckChildColliders(Rigidbody rb)
    {
        Transform bodyTransform = rb.Transform;
        foreach (Collider c in rb.Colliders)
        {
            Transform t = c.Transform;
            int version = t.Version;
            if (t == bodyTransform || version == c.SyncedVersion)
            {
                continue;
            }

            c.SyncedVersion = version;
            Quaternion inv = Quaternion.Inverse(bodyTransform.Rotation);
            Vector3 origin = Vector3.Transform(t.Position - bodyTransform.Position, inv);
            Quaternion rotation = Quaternion.Normalize(inv * t.Rotation);
            ShapeFrame built = c.BuiltFrame;
            if (Vector3.DistanceSquared(origin, built.Origin) > 1e-8f
                || MathF.Abs(Quaternion.Dot(rotation, built.Rotation)) < 1f - 1e-7f
                || t.LossyScale != c.BuiltScale)
            {
                MarkPending(c);
            }
        }
    }

    /// <summary>
    /// A body whose transform was moved by code or animation since the last step is teleported there.
    /// Also done before a collider is attached, whose place in the body is measured from the body's
    /// pose: a collider joining a body that was moved in the same frame (switched on, then warped)
    /// would otherwise sit offset by the move.
    /// </summary>
    private void TeleportToTransform(Rigidbody rb)
    {
        int version = rb.Transform.Version;
        if (version == rb.SyncedVersion || rb.Body is not { } body)
        {
            return;
        }

        rb.SyncedVersion = version;
        JVector pos = rb.Transform.Position.ToJ();
        JQuaternion rot = rb.Transform.Rotation.ToJ();
        if ((body.Position - pos).LengthSquared() > 1e-12f || MathF.Abs(JQuaternion.Dot(body.Orientation, rot)) < 1f - 1e-7f)
        {
            body.Position = pos;
            body.Orientation = rot;
            MarkCollidersDirty(rb);
            if (rb.IsKinematic && !body.IsActive)
            {
                // A still door asleep that its script swings again takes part in contacts again.
                body.SetActivationState(true);
            }
        }
    }

    private static void PrepareKinematic(Rigidbody rb, RigidBody body, float dt)
    {
        if (rb.MoveTarget is { } target)
        {
            body.Velocity = ((target - body.Position.ToN()) / dt).ToJ();
        }

        if (rb.RotateTarget is { } turn)
        {
            Quaternion delta = Quaternion.Normalize(turn * Quaternion.Inverse(body.Orientation.ToN()));
            if (delta.W < 0f)
            {
                delta = -delta;
            }

            float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
            float s = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
            Vector3 axis = s > 1e-6f ? new Vector3(delta.X, delta.Y, delta.Z) / s : Vector3.UnitY;
            body.AngularVelocity = (axis * (angle / dt)).ToJ();
        }
    }

    private void WriteBack(Rigidbody rb)
    {
        RigidBody body = rb.Body!;
        if (rb.IsKinematic && (rb.MoveTarget is not null || rb.RotateTarget is not null))
        {
            // Land exactly on the requested pose and stop.
            if (rb.MoveTarget is { } target)
            {
                body.Position = target.ToJ();
            }

            if (rb.RotateTarget is { } turn)
            {
                body.Orientation = turn.ToJ();
            }

            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            rb.MoveTarget = null;
            rb.RotateTarget = null;
        }
        else if (!body.IsActive || rb.IsKinematic)
        {
            return;
        }

        rb.Transform.SetPositionAndRotation(body.Position.ToN(), body.Orientation.ToN());
        rb.SyncedVersion = rb.Transform.Version;
        MarkCollidersDirty(rb);
    }

    private void MarkCollidersDirty(Rigidbody rb)
    {
        foreach (Collider c in rb.Colliders)
        {
            MarkTriggerDirty(c);
        }
    }
}
