using System.Numerics;
using Jitter2.Dynamics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Physics;

/// <summary>
/// Makes its object a simulated body: gravity, forces and collisions move it, and the physics step
/// writes its world pose back to the transform. The colliders on the object and on its children (up
/// to the next Rigidbody) belong to it. A kinematic body is moved by code (<see cref="MovePosition"/>,
/// or by setting the transform) and pushes dynamic bodies out of its way. A body on a child object
/// simulates in world space; detaching it with <c>Transform.SetParent(null)</c> keeps its world pose.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>Mass in kilograms.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The mass of '{SceneObject?.Name}' must be a finite number of kilograms above 0.");
            }

            mass = value;
            if (Body is not null)
            {
                Runtime.Physics.UpdateMass(this);
            }
        }
    }

    /// <summary>Linear drag in 1/s: the velocity shrinks by the factor 1/(1 + drag·dt) each step.</summary>
    public float Drag
    {
        get => drag;
        set => drag = MathF.Max(0f, value);
    }

    /// <summary>Angular drag in 1/s, applied like <see cref="Drag"/> to the spin.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = MathF.Max(0f, value);
    }

    /// <summary>Whether the world's gravity pulls this body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null)
            {
                Body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>A kinematic body is moved by code only; forces and collisions do not move it.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            if (Body is not null)
            {
                Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                PhysicsWorld.SetRestTime(Body, value);
                Body.Velocity = Jitter2.LinearMath.JVector.Zero;
                Body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
                Runtime.Physics.PrimeGravity(this);
                Runtime.Physics.RebuildColliders(this);
            }
        }
    }

    /// <summary>World axes the body may not move along or turn around.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is not null)
            {
                Body.AllowedMotion = ToMotionAxes(value);
            }
        }
    }

    /// <summary>Linear velocity in m/s, in world space.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? velocity : Body.Velocity.ToN();
        set
        {
            velocity = value;
            if (Body is not null && !isKinematic)
            {
                Body.Velocity = value.ToJ();
            }
        }
    }

    /// <summary>Angular velocity in radians per second, in world space.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? angularVelocity : Body.AngularVelocity.ToN();
        set
        {
            angularVelocity = value;
            if (Body is not null && !isKinematic)
            {
                Body.AngularVelocity = value.ToJ();
            }
        }
    }

    /// <summary>Whether the body rests asleep (it wakes when touched, pushed or moved).</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    /// <summary>World position of the body in metres (the transform's position between steps).</summary>
    public Vector3 Position => Body?.Position.ToN() ?? Transform.Position;

    /// <summary>World rotation of the body.</summary>
    public Quaternion Rotation => Body?.Orientation.ToN() ?? Transform.Rotation;

    internal RigidBody? Body { get; set; }

    internal int SyncedVersion { get; set; }

    internal List<Collider> Colliders { get; private set; } = new();

    /// <summary>Acceleration (m/s²) to apply over the next step, from forces and accelerations.</summary>
    internal Vector3 PendingAcceleration { get; set; }

    /// <summary>Torque in N·m to apply over the next step.</summary>
    internal Vector3 PendingTorque { get; set; }

    internal Vector3? MoveTarget { get; set; }

    internal Quaternion? RotateTarget { get; set; }

    /// <summary>Pushes the body: see <see cref="ForceMode"/> for the meaning and units of <paramref name="force"/>.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }

        WakeUp();
    }

    /// <summary>Turns the body: a torque in N·m over the next step (Force), or an angular impulse (Impulse); the mass-free modes change the spin in rad/s directly.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                PendingTorque += torque;
                break;
            case ForceMode.Impulse:
                PendingTorque += torque / Math.Max(Runtime.Time.FixedDeltaTime, 1e-6f);
                break;
            case ForceMode.Acceleration:
                AngularVelocity += torque * Runtime.Time.FixedDeltaTime;
                break;
            case ForceMode.VelocityChange:
                AngularVelocity += torque;
                break;
        }

        WakeUp();
    }

    /// <summary>Moves a kinematic body to a world position during the next physics step, pushing dynamic bodies on the way; a dynamic body is placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (isKinematic && Body is not null)
        {
            MoveTarget = position;
        }
        else
        {
            Transform.Position = position;
        }
    }

    /// <summary>Turns a kinematic body to a world rotation during the next physics step; a dynamic body is turned at once.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (isKinematic && Body is not null)
        {
            RotateTarget = Quaternion.Normalize(rotation);
        }
        else
        {
            Transform.Rotation = rotation;
        }
    }

    /// <summary>Puts the body to sleep at the start of the next step.</summary>
    public void Sleep() => Body?.SetActivationState(false);

    /// <summary>Wakes the body at the start of the next step.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    internal static Jitter2.Dynamics.MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        MotionAxes axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) { axes &= ~MotionAxes.LinearX; }
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) { axes &= ~MotionAxes.LinearY; }
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) { axes &= ~MotionAxes.LinearZ; }
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) { axes &= ~MotionAxes.AngularX; }
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) { axes &= ~MotionAxes.AngularY; }
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) { axes &= ~MotionAxes.AngularZ; }
        return axes;
    }

    /// <summary>The velocity set before the body existed (scene set-up), handed to the new body.</summary>
    internal (Vector3 Linear, Vector3 Angular) InitialVelocity => (velocity, angularVelocity);

    /// <summary>Creates the body in the physics world and attaches the colliders on its object and below.</summary>
    protected override void OnEnable() => Runtime.Physics.AddBody(this);

    /// <summary>Takes the body out of the physics world; its colliders become static geometry until it is enabled again.</summary>
    protected override void OnDisable() => Runtime.Physics.RemoveBody(this);

    /// <summary>Leaves the copy without a body of its own and gives it the original's current velocities.</summary>
    protected override void OnCloned(Component source)
    {
        Body = null;
        SyncedVersion = 0;
        Colliders = new List<Collider>();
        PendingAcceleration = Vector3.Zero;
        PendingTorque = Vector3.Zero;
        MoveTarget = null;
        RotateTarget = null;
        var original = (Rigidbody)source;
        velocity = original.Velocity;
        angularVelocity = original.AngularVelocity;
    }
}
