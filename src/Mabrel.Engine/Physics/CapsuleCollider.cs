using System.Numerics;
using Jitter2.Collision.Shapes;
using Mabrel.Engine.Rendering;

namespace Mabrel.Engine.Physics;

/// <summary>A capsule collider along its object's local Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    /// <summary>Radius in local units (scaled by the larger of the object's X and Z scale).</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"A capsule on '{SceneObject?.Name}' needs a finite radius above 0.");
            }

            if (radius != value)
            {
                radius = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Total height including both caps, in local units (scaled by the object's Y scale); never less than twice the radius.</summary>
    public float Height
    {
        get => height;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"A capsule on '{SceneObject?.Name}' needs a finite height of 0 or more.");
            }

            if (height != value)
            {
                height = value;
                ShapeChanged();
            }
        }
    }

    /// <inheritdoc/>
    public override Bounds Bounds
    {
        get
        {
            (float r, float half) = WorldSize(Transform.LossyScale);
            Vector3 c = Transform.TransformPoint(Center);
            Vector3 axis = Vector3.Transform(Vector3.UnitY, Transform.Rotation) * half;
            return new Bounds(Vector3.Min(c - axis, c + axis) - new Vector3(r), Vector3.Max(c - axis, c + axis) + new Vector3(r));
        }
    }

    /// <inheritdoc/>
    public override void AppendWorldTriangles(List<Vector3> vertices, List<int> indices)
    {
        (float r, float half) = WorldSize(Transform.LossyScale);
        Tessellation.AppendCapsule(vertices, indices, Transform.TransformPoint(Center), r, half, Transform.Rotation);
    }

    internal override void CreateShapes(List<RigidBodyShape> into, in ShapeFrame frame)
    {
        (float r, float half) = WorldSize(frame.Scale);
        float length = MathF.Max(2f * half, 1e-3f);
        into.Add(frame.Position(this, Center, () => new OwnedCapsule(this, r, length), () => new CapsuleShape(r, length)));
    }

    /// <summary>World radius and half length of the straight part, in metres.</summary>
    private (float Radius, float HalfLength) WorldSize(Vector3 scale)
    {
        float r = radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        float h = MathF.Max(height * MathF.Abs(scale.Y), 2f * r);
        return (r, 0.5f * h - r);
    }
}
