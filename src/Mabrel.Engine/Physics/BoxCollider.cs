using System.Numerics;
using Jitter2.Collision.Shapes;
using Mabrel.Engine.Rendering;

namespace Mabrel.Engine.Physics;

/// <summary>A box collider, axis-aligned in its object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Edge lengths of the box in local units (scaled by the object's lossy scale).</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (value.X < 0f || value.Y < 0f || value.Z < 0f || !float.IsFinite(value.X + value.Y + value.Z))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"A box on '{SceneObject?.Name}' needs finite edge lengths of 0 or more.");
            }

            if (size != value)
            {
                size = value;
                ShapeChanged();
            }
        }
    }

    /// <inheritdoc/>
    public override Bounds Bounds => Bounds.FromCenterSize(Center, size).Transformed(Transform.LocalToWorld);

    /// <inheritdoc/>
    public override void AppendWorldTriangles(List<Vector3> vertices, List<int> indices)
    {
        Matrix4x4 m = Transform.LocalToWorld;
        Span<Vector3> corners = stackalloc Vector3[8];
        Vector3 h = size * 0.5f;
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            corners[i] = Vector3.Transform(Center + local, m);
        }

        AppendBox(vertices, indices, corners, m.GetDeterminant() < 0f);
    }

    internal override void CreateShapes(List<RigidBodyShape> into, in ShapeFrame frame)
    {
        // Jitter2 rejects boxes with a zero edge: keep a sliver so that flat boxes still collide.
        Vector3 s = Vector3.Max(Vector3.Abs(size * frame.Scale), new Vector3(1e-3f));
        into.Add(frame.Position(this, Center, () => new OwnedBox(this, s.ToJ()), () => new BoxShape(s.ToJ())));
    }
}
