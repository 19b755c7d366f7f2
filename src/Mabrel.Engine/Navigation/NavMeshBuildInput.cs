using System.Numerics;

namespace Mabrel.Engine.Navigation;

/// <summary>World-space triangles to bake a navigation mesh from (for tools and tests).</summary>
public sealed class NavMeshBuildInput
{
    private static readonly int[] BoxFaces =
    {
        0, 1, 2, 0, 2, 3, // bottom
        4, 6, 5, 4, 7, 6, // top
        0, 4, 5, 0, 5, 1, // -z
        3, 2, 6, 3, 6, 7, // +z
        0, 3, 7, 0, 7, 4, // -x
        1, 5, 6, 1, 6, 2, // +x
    };

    /// <summary>Vertex positions in metres.</summary>
    public List<Vector3> Vertices { get; } = new();

    /// <summary>Three vertex indices per triangle.</summary>
    public List<int> Indices { get; } = new();

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Count / 3;

    /// <summary>Appends the eight corners and twelve triangles of a box (centre and size in metres).</summary>
    public NavMeshBuildInput AddBox(Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        AppendBox(Vertices, Indices, Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(center), size);
        return this;
    }

    /// <summary>Appends triangles; <paramref name="indices"/> index into <paramref name="vertices"/>.</summary>
    public NavMeshBuildInput AddTriangles(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Count % 3 != 0)
        {
            throw new ArgumentException($"Triangle indices come in threes; got {indices.Count}.", nameof(indices));
        }

        int baseIndex = Vertices.Count;
        Vertices.AddRange(vertices);
        foreach (int i in indices)
        {
            if (i < 0 || i >= vertices.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(indices), i, $"A triangle index must lie within the {vertices.Count} vertices given.");
            }

            Indices.Add(baseIndex + i);
        }

        return this;
    }

    /// <summary>
    /// Appends a box of <paramref name="size"/> (metres) centred at the origin of
    /// <paramref name="localToWorld"/> to the lists, as a geometry source does.
    /// </summary>
    public static void AppendBox(List<Vector3> vertices, List<int> indices, Matrix4x4 localToWorld, Vector3 size)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        Vector3 h = size * 0.5f;
        int b = vertices.Count;
        for (int i = 0; i < 8; i++)
        {
            // Corners 0..3 are the bottom ring, 4..7 the top ring, both in the same order.
            int ring = i & 3;
            float x = ring is 1 or 2 ? h.X : -h.X;
            float z = ring is 2 or 3 ? h.Z : -h.Z;
            float y = i >= 4 ? h.Y : -h.Y;
            vertices.Add(Vector3.Transform(new Vector3(x, y, z), localToWorld));
        }

        foreach (int f in BoxFaces)
        {
            indices.Add(b + f);
        }
    }
}
