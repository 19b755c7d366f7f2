using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Mabrel.Engine.Rendering;

namespace Mabrel.Engine.Physics;

/// <summary>
/// A collider made of a mesh's triangles. A non-convex mesh collider is static geometry (or part of a
/// kinematic body); with <see cref="Convex"/> it is the convex hull of the vertices and may move with
/// a dynamic body.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;
    private int meshVersion;
    private bool convex;
    private bool warnedNotConvex;

    /// <summary>The mesh whose triangles (or hull) this collider uses; null means no collision.</summary>
    public Mesh? Mesh => mesh;

    /// <summary>Use the convex hull of the vertices instead of the triangles (needed on a dynamic body).</summary>
    public bool Convex
    {
        get => convex;
        set
        {
            if (convex != value)
            {
                convex = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The mesh's bounds in world space, in metres; a box of no size at the object's position while no mesh is set.</summary>
    public override Bounds Bounds => mesh is null
        ? new Bounds(Transform.Position, Transform.Position)
        : mesh.Bounds.Transformed(Transform.LocalToWorld);

    /// <summary>Sets the mesh (in the object's local space) and rebuilds the collider.</summary>
    public void SetMesh(Mesh? value)
    {
        mesh = value;
        meshVersion = value?.Version ?? 0;
        ShapeChanged();
    }

    /// <inheritdoc/>
    public override void AppendWorldTriangles(List<Vector3> vertices, List<int> indices)
    {
        if (mesh is null)
        {
            return;
        }

        Matrix4x4 m = Transform.LocalToWorld;
        bool mirrored = m.GetDeterminant() < 0f;
        int first = vertices.Count;
        foreach (Vector3 v in mesh.Vertices)
        {
            vertices.Add(Vector3.Transform(v, m));
        }

        int[] idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            AppendTriangle(indices, first + idx[t], first + idx[t + 1], first + idx[t + 2], mirrored);
        }
    }

    internal override void CreateShapes(List<RigidBodyShape> into, in ShapeFrame frame)
    {
        if (mesh is null || mesh.Vertices.Length == 0)
        {
            return;
        }

        meshVersion = mesh.Version;
        var points = new JVector[mesh.Vertices.Length];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = frame.Place(mesh.Vertices[i]).ToJ();
        }

        if (!convex && frame.Dynamic && !warnedNotConvex)
        {
            warnedNotConvex = true;
            Runtime.Log.Write($"MeshCollider on '{SceneObject.Name}' is not convex but moves with a dynamic Rigidbody; it collides as its convex hull. Set Convex to true on it.");
        }

        if (convex || frame.Dynamic)
        {
            into.Add(new OwnedHull(this, points));
            return;
        }

        int[] idx = mesh.Indices;
        bool mirrored = frame.Scale.X * frame.Scale.Y * frame.Scale.Z < 0f;
        var indices = new int[idx.Length];
        for (int t = 0; t < idx.Length; t += 3)
        {
            indices[t] = idx[t];
            indices[t + 1] = mirrored ? idx[t + 2] : idx[t + 1];
            indices[t + 2] = mirrored ? idx[t + 1] : idx[t + 2];
        }

        var triangles = new TriangleMesh(points, indices, ignoreDegenerated: true);
        for (int i = 0; i < triangles.Indices.Length; i++)
        {
            into.Add(new OwnedTriangle(this, triangles, i));
        }
    }

    /// <summary>Whether the mesh changed its geometry since the shapes were built.</summary>
    internal bool MeshChanged => mesh is not null && mesh.Version != meshVersion;
}
