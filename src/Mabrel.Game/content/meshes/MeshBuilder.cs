using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Meshes;

/// <summary>
/// Collects triangles (clockwise seen from the front) with normals, texture coordinates and vertex
/// colours, and turns them into one <see cref="Mesh"/>. Parts are added through a transform, so a
/// piece of furniture is a handful of boxes merged into one draw call.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    /// <summary>Vertices added so far.</summary>
    public int VertexCount => vertices.Count;

    /// <summary>Triangles added so far.</summary>
    public int TriangleCount => indices.Count / 3;

    /// <summary>Colour given to vertices added from now on (multiplied into the material colour).</summary>
    public Color CurrentColor { get; set; } = Color.White;

    /// <summary>Adds one vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(CurrentColor);
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle of existing vertices, clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        int n = vertices.Count;
        if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n)
        {
            throw new ArgumentOutOfRangeException(nameof(a), $"Triangle ({a}, {b}, {c}) refers past the {n} vertices added so far; add the vertices first.");
        }

        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>
    /// Adds a flat quad from four corners given clockwise seen from the front (for example bottom-left,
    /// top-left, top-right, bottom-right). Texture coordinates are the corners' positions projected on
    /// the quad's right and up directions in metres divided by <paramref name="tileSize"/>, so
    /// neighbouring quads in one plane continue each other's texture.
    /// </summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float tileSize = 1f)
    {
        Vector3 normal = SafeNormalize(Vector3.Cross(p1 - p0, p2 - p0));
        Vector3 up = SafeNormalize(p1 - p0);
        Vector3 right = Vector3.Cross(normal, up);
        float k = 1f / tileSize;
        int i0 = AddVertex(p0, normal, Project(p0, right, up, k));
        int i1 = AddVertex(p1, normal, Project(p1, right, up, k));
        int i2 = AddVertex(p2, normal, Project(p2, right, up, k));
        int i3 = AddVertex(p3, normal, Project(p3, right, up, k));
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
    }

    /// <summary>
    /// Appends every triangle of <paramref name="mesh"/> moved by <paramref name="transform"/>
    /// (row-vector convention of System.Numerics: scale, then rotate, then translate). Normals follow
    /// the transform; a mirroring transform flips the triangles so they still face outward.
    /// </summary>
    public void Append(Mesh mesh, Matrix4x4 transform)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!Matrix4x4.Invert(transform, out Matrix4x4 inverse))
        {
            throw new ArgumentException($"Cannot append '{mesh.Name}': its transform has zero scale on some axis.", nameof(transform));
        }

        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = transform.GetDeterminant() < 0f;
        int start = vertices.Count;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            vertices.Add(Vector3.Transform(mesh.Vertices[i], transform));
            normals.Add(SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
            uvs.Add(mesh.Uvs[i]);
            colors.Add(mesh.Colors is null ? CurrentColor : mesh.Colors[i] * CurrentColor);
        }

        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = start + mesh.Indices[t];
            int b = start + mesh.Indices[t + 1];
            int c = start + mesh.Indices[t + 2];
            indices.Add(a);
            indices.Add(mirrored ? c : b);
            indices.Add(mirrored ? b : c);
        }
    }

    /// <summary>Appends a mesh at an offset.</summary>
    public void Append(Mesh mesh, Vector3 offset) => Append(mesh, Matrix4x4.CreateTranslation(offset));

    /// <summary>Appends a mesh tinted with <paramref name="tint"/>, moved by <paramref name="transform"/>.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        Color before = CurrentColor;
        CurrentColor = tint;
        Append(mesh, transform);
        CurrentColor = before;
    }

    /// <summary>
    /// Darkens vertex colours near the lowest point of the geometry, as grime gathers where furniture
    /// meets the floor: full <paramref name="strength"/> at the bottom fading out over <paramref name="height"/> metres.
    /// </summary>
    public void AddGroundDirt(float height, float strength)
    {
        if (vertices.Count == 0 || height <= 0f)
        {
            return;
        }

        float floor = vertices.Min(v => v.Y);
        for (int i = 0; i < vertices.Count; i++)
        {
            float t = Math.Clamp(1f - ((vertices[i].Y - floor) / height), 0f, 1f);
            float k = 1f - (strength * t * t);
            Color c = colors[i];
            colors[i] = new Color(c.R * k, c.G * k, c.B * k, c.A);
        }
    }

    /// <summary>Builds the mesh; vertex colours are kept only when <paramref name="keepColors"/> is true.</summary>
    public Mesh ToMesh(string name, bool keepColors = true) =>
        new(name, vertices.ToArray(), indices.ToArray(), normals.ToArray(), uvs.ToArray(), keepColors ? colors.ToArray() : null);

    private static Vector2 Project(Vector3 p, Vector3 right, Vector3 up, float k) =>
        new(Vector3.Dot(p, right) * k, -Vector3.Dot(p, up) * k);

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : Vector3.UnitY;
}
