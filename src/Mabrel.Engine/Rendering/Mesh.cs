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

    public string Name { get; }

    public Vector3[] Vertices { get; private set; }

    public Vector3[] Normals { get; private set; }

    public Vector2[] Uvs { get; private set; }

    public Color[]? Colors { get; private set; }

    public int[] Indices { get; private set; }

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
