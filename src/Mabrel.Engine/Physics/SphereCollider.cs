using System.Numerics;
using Jitter2.Collision.Shapes;
using Mabrel.Engine.Rendering;

namespace Mabrel.Engine.Physics;

/// <summary>A sphere collider; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius in local units (scaled by the largest axis of the object's lossy scale).</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"A sphere on '{SceneObject?.Name}' needs a finite radius above 0.");
            }

            if (radius != value)
            {
                radius = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Radius in metres.</summary>
    public float WorldRadius => radius * ShapeFrame.MaxAbs(Transform.LossyScale);

    /// <summary>Centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <inheritdoc/>
    public override Bounds Bounds => Bounds.FromCenterSize(WorldCenter, new Vector3(2f * WorldRadius));

    /// <inheritdoc/>
    public override void AppendWorldTriangles(List<Vector3> vertices, List<int> indices) =>
        Tessellation.AppendCapsule(vertices, indices, WorldCenter, WorldRadius, 0f, Transform.Rotation);

    internal override void CreateShapes(List<RigidBodyShape> into, in ShapeFrame frame)
    {
        float r = radius * ShapeFrame.MaxAbs(frame.Scale);
        into.Add(frame.Position(this, Center, () => new OwnedSphere(this, r), () => new SphereShape(r)));
    }
}
