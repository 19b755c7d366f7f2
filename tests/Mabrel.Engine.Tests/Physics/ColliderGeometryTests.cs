/*
 * Checks that the triangles AppendWorldTriangles emits for five collider kinds wind outward and
 * stay inside the collider's own Bounds. The theory hangs each collider under a moved, rotated and
 * unevenly scaled parent, so a mistake in the local-to-world conversion shows up as well as one in
 * the shape. MeshOf supplies the mesh case with a small tetrahedron whose winding it verifies
 * before use.
 */
using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Physics;

public class ColliderGeometryTests
{
    public static TheoryData<string> Kinds => new() { "box", "sphere", "capsule", "mesh", "character" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void WorldTrianglesFaceOutwardAndStayInsideTheBounds(string kind)
    {
        Collider? collider = null;
        PhysicsScene.Load(b =>
        {
            SceneObject parent = b.Create("parent");
            parent.Transform.Position = new Vector3(3f, 1f, -2f);
            parent.Transform.Rotation = Mathematics.MathX.Euler(10f, 40f, 0f);
            parent.Transform.LocalScale = new Vector3(2f, 1.5f, 2f);
            SceneObject o = b.Create(kind, parent);
            // The default arm serves "mesh", so a new kind added to Kinds without an arm of its
            // own would silently be tested as a mesh.
            collider = kind switch
            {
                "box" => o.AddComponent<BoxCollider>(),
                "sphere" => o.AddComponent<SphereCollider>(),
                "capsule" => o.AddComponent<CapsuleCollider>(),
                "character" => o.AddComponent<CharacterController>(),
                _ => MeshOf(o),
            };
        });

        var vertices = new List<Vector3>();
        var indices = new List<int>();
        collider!.AppendWorldTriangles(vertices, indices);

        // Four triangles are the fewest that can close a solid, and the tetrahedron has exactly 12
        // indices. Without this check an empty list would pass the loops below.
        Assert.True(indices.Count >= 12 && indices.Count % 3 == 0, $"{indices.Count} indices");
        Bounds bounds = collider.Bounds;
        // The outward test needs a point within the shape, and the centre of the bounds serves as
        // one. That holds for the convex shapes used here but need not for a hollow or concave
        // one.
        Vector3 inside = bounds.Center;
        for (int t = 0; t < indices.Count; t += 3)
        {
            Vector3 a = vertices[indices[t]];
            Vector3 normal = Vector3.Cross(vertices[indices[t + 1]] - a, vertices[indices[t + 2]] - a);
            Vector3 centroid = (a + vertices[indices[t + 1]] + vertices[indices[t + 2]]) / 3f;
            // Strictly greater than zero, so a degenerate triangle, whose cross product is zero,
            // fails too.
            Assert.True(Vector3.Dot(normal, centroid - inside) > 0f, $"triangle {t / 3} of the {kind} faces inwards");
        }

        var slack = new Vector3(1e-3f);
        Assert.All(vertices, v => Assert.True(new Bounds(bounds.Min - slack, bounds.Max + slack).Contains(v), $"{v} is outside {bounds}"));
    }

    private static MeshCollider MeshOf(SceneObject o)
    {
        // A tetrahedron, wound so that (b - a) x (c - a) points out of each face.
        var v = new[] { new Vector3(0f, 1f, 0f), new Vector3(-1f, -0.5f, -0.6f), new Vector3(1f, -0.5f, -0.6f), new Vector3(0f, -0.5f, 1f) };
        int[] idx = { 0, 2, 1, 0, 3, 2, 0, 1, 3, 1, 2, 3 };
        var mesh = new Mesh("tetra", v, idx);
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 n = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
            // The origin lies inside the tetrahedron, so a face's centroid also points outward
            // from it. For face 0, 2, 1 the normal is (0, 1.2, -3) and the centroid (0, 0, -0.4),
            // giving 1.2, so that face is kept; a negative result would swap two indices and flip
            // the normal.
            if (Vector3.Dot(n, (v[idx[t]] + v[idx[t + 1]] + v[idx[t + 2]]) / 3f) < 0f)
            {
                (idx[t + 1], idx[t + 2]) = (idx[t + 2], idx[t + 1]);
            }
        }

        // The mesh was constructed before the loop, so it is given the indices again as they stand
        // after any swaps.
        mesh.SetGeometry(v, idx);
        MeshCollider mc = o.AddComponent<MeshCollider>();
        mc.SetMesh(mesh);
        return mc;
    }
}
