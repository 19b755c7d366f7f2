using System.Numerics;
using Jitter2.Collision.Shapes;
using Mabrel.Engine.Rendering;

namespace Mabrel.Engine.Physics;

/// <summary>
/// An upright capsule that moves by code with collision: <see cref="Move"/> slides along walls,
/// climbs steps up to <see cref="StepOffset"/>, does not stand on slopes steeper than
/// <see cref="SlopeLimit"/>, and never passes through solid colliders however fast it goes. It has no
/// rigid body; it is a collider of its own (rays hit it, dynamic bodies bump into it), and it passes
/// through trigger volumes, which report it. The capsule ignores the object's rotation.
/// </summary>
public sealed class CharacterController : Collider
{
    private float height = 2f;
    private float radius = 0.5f;
    private readonly List<ControllerColliderHit> hits = new();

    /// <summary>Total height of the capsule in metres (times the object's Y scale); may change at run time, e.g. to crouch. The centre stays put.</summary>
    public float Height
    {
        get => height;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The character on '{SceneObject?.Name}' needs a finite height above 0.");
            }

            if (height != value)
            {
                height = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Radius of the capsule in metres (times the larger of the X and Z scale).</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The character on '{SceneObject?.Name}' needs a finite radius above 0.");
            }

            if (radius != value)
            {
                radius = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The solid colliders the last <see cref="Move"/> ran into, each once, in the order met.</summary>
    public IReadOnlyList<ControllerColliderHit> Hits => hits;

    /// <summary>How many times <see cref="Move"/> has moved the character: tells a reader of <see cref="Hits"/> whether they are new.</summary>
    public int MoveCount { get; private set; }

    /// <summary>Highest step in metres that the character walks up.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest slope in degrees that the character stands on and walks up.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Gap in metres kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Whether the last <see cref="Move"/> ended standing on walkable ground.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Flags of the last <see cref="Move"/>.</summary>
    public CollisionFlags CollisionFlags { get; internal set; }

    /// <summary>Velocity of the last <see cref="Move"/> in m/s: the distance actually moved over the frame time.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Centre of the capsule in world space.</summary>
    public Vector3 WorldCenter => Transform.Position + Vector3.Transform(Center * Transform.LossyScale, Transform.Rotation);

    /// <summary>Radius in metres after scaling.</summary>
    public float WorldRadius
    {
        get
        {
            Vector3 s = Transform.LossyScale;
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
        }
    }

    /// <summary>Height in metres after scaling (at least twice the radius).</summary>
    public float WorldHeight => MathF.Max(height * MathF.Abs(Transform.LossyScale.Y), 2f * WorldRadius);

    /// <summary>The upright box around the capsule in world space, in metres; the capsule never tilts with its object.</summary>
    public override Bounds Bounds
    {
        get
        {
            Vector3 half = new(WorldRadius, WorldHeight * 0.5f, WorldRadius);
            Vector3 c = WorldCenter;
            return new Bounds(c - half, c + half);
        }
    }

    internal override bool CanMove => true;

    /// <summary>Notes a collider the move ran into, once per move.</summary>
    internal void NoteHit(Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection)
    {
        foreach (ControllerColliderHit h in hits)
        {
            if (h.Collider == collider)
            {
                return;
            }
        }

        hits.Add(new ControllerColliderHit(collider, point, normal, moveDirection));
    }

    /// <summary>
    /// Moves the capsule by <paramref name="motion"/> (metres, world space) with collision and returns
    /// which sides touched something. Updates <see cref="IsGrounded"/>, <see cref="CollisionFlags"/>
    /// and <see cref="Velocity"/>.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled)
        {
            return CollisionFlags.None;
        }

        if (!float.IsFinite(motion.X + motion.Y + motion.Z))
        {
            throw new ArgumentException($"The character on '{SceneObject.Name}' was asked to move by {motion}; pass a finite motion.", nameof(motion));
        }

        Vector3 start = Transform.Position;
        hits.Clear();
        MoveCount++;
        CollisionFlags flags = Runtime.Physics.MoveCharacter(this, motion);
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (Transform.Position - start) / dt : Vector3.Zero;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    /// <inheritdoc/>
    public override void AppendWorldTriangles(List<Vector3> vertices, List<int> indices) =>
        Tessellation.AppendCapsule(vertices, indices, WorldCenter, WorldRadius, 0.5f * WorldHeight - WorldRadius, Quaternion.Identity);

    internal override (Vector3 Position, Quaternion Rotation) StaticPose() => (WorldCenter, Quaternion.Identity);

    internal override void CreateShapes(List<RigidBodyShape> into, in ShapeFrame frame)
    {
        float r = WorldRadius;
        into.Add(new OwnedCapsule(this, r, MathF.Max(WorldHeight - 2f * r, 1e-3f)));
    }
}
