using System.Numerics;

namespace Mabrel.Engine.Rendering;

/// <summary>
/// Triangle geometry in an object's local space: positions, normals, texture coordinates, optional
/// vertex colours, and three indices per triangle (clockwise seen from the front, as the world is
/// left-handed). The renderer uploads a mesh once and again only when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    private static int edits;

    /// <summary>Creates a mesh; indices are checked against the vertices.</summary>
    /// <param name="name">Name for log lines and error messages.</param>
    /// <param name="vertices">Positions in the object's local space, metres.</param>
    /// <param name="indices">Three indices into <paramref name="vertices"/> per triangle, clockwise seen from the front.</param>
    /// <param name="normals">Vertex normals; smooth normals are computed from the triangles when null.</param>
    /// <param name="uvs">Texture coordinates; all (0, 0) when null.</param>
    /// <param name="colors">Vertex colours multiplied with the material's colour, or null for none.</param>
    public Mesh(string name, Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}' has {indices.Length} indices; triangles need a multiple of 3.", nameof(indices));
        }

        foreach (int i in indices)
        {
            if ((uint)i >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Mesh '{name}' has index {i} outside its {vertices.Length} vertices.", nameof(indices));
            }
        }

        Name = name;
        Vertices = vertices;
        Indices = indices;
        Uvs = uvs ?? new Vector2[vertices.Length];
        Colors = colors;
        Normals = normals ?? new Vector3[vertices.Length];
        if (normals is null)
        {
            RecalculateNormals();
        }

        RecalculateBounds();
    }

    /// <summary>The mesh's name, for log lines and error messages.</summary>
    public string Name { get; }

    /// <summary>Vertex positions in local space, metres.</summary>
    /// <remarks>Changing elements in place does not bump <see cref="Version"/>: call <see cref="RecalculateNormals"/> or <see cref="RecalculateBounds"/> (or <see cref="SetGeometry"/>) afterwards so that renderers and colliders see the change.</remarks>
    public Vector3[] Vertices { get; private set; }

    /// <summary>Unit vertex normals in local space, one per vertex.</summary>
    public Vector3[] Normals { get; private set; }

    /// <summary>Texture coordinates, one per vertex; (0, 0) is a corner of the texture, (1, 1) the opposite one.</summary>
    public Vector2[] Uvs { get; private set; }

    /// <summary>Vertex colours, one per vertex, or null for none.</summary>
    public Color[]? Colors { get; private set; }

    /// <summary>Three indices into <see cref="Vertices"/> per triangle, clockwise seen from the front.</summary>
    public int[] Indices { get; private set; }

    /// <summary>The number of triangles (a third of the indices).</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Local-space box around all vertices.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Grows whenever the geometry changes.</summary>
    public int Version { get; private set; }

    /// <summary>Grows whenever the geometry of any mesh changes; lets readers skip a pass over unchanged meshes.</summary>
    internal static int Edits => Volatile.Read(ref edits);

    private void Touch()
    {
        Version++;
        Interlocked.Increment(ref edits);
    }

    /// <summary>Smooth normals from the triangles (area-weighted).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[Vertices.Length];
        for (int t = 0; t < Indices.Length; t += 3)
        {
            Vector3 a = Vertices[Indices[t]];
            Vector3 b = Vertices[Indices[t + 1]];
            Vector3 c = Vertices[Indices[t + 2]];

            // Clockwise front faces in a left-handed world: (b - a) x (c - a) points out of the front.
            Vector3 face = Vector3.Cross(b - a, c - a);
            n[Indices[t]] += face;
            n[Indices[t + 1]] += face;
            n[Indices[t + 2]] += face;
        }

        for (int i = 0; i < n.Length; i++)
        {
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        }

        Normals = n;
        Touch();
    }

    /// <summary>Recomputes <see cref="Bounds"/> from the vertices; call it after moving vertices in place.</summary>
    public void RecalculateBounds()
    {
        Bounds = Bounds.FromPoints(Vertices);
        Touch();
    }

    /// <summary>Replaces the geometry (keeps the mesh object, so renderers pick the change up).</summary>
    public void SetGeometry(Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        Vertices = vertices;
        Indices = indices;
        Uvs = uvs ?? new Vector2[vertices.Length];
        Colors = colors;
        if (normals is null)
        {
            RecalculateNormals();
        }
        else
        {
            Normals = normals;
        }

        RecalculateBounds();
    }
}
