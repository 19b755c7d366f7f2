using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Rendering;

/// <summary>
/// Merges static renderers into <see cref="StaticBatch"/>es: one per material and per cell of a
/// coarse grid (so that culling still skips rooms behind the camera) and per set of visibility zones
/// the renderer touches (so that a batch is skipped with the rooms it stands in), each below the
/// vertex limit of one draw call. Only renderers with a mesh and exactly one material are merged, and
/// none that a rigid body carries (it or one of its parents has one): those move.
/// </summary>
public static class StaticBatcher
{
    /// <summary>Most vertices in one merged mesh (16-bit indices on the GPU).</summary>
    public const int MaxVertices = 65535;

    /// <summary>Merges the given renderers; those it cannot merge are left alone.</summary>
    /// <param name="renderers">Candidates; renderers that are not static, have no mesh or several materials are skipped.</param>
    /// <param name="cellSize">Edge of a grid cell in metres; renderers are grouped by the cell of their bounds' centre.</param>
    /// <param name="zones">Visibility zones to group by (null: none).</param>
    public static List<StaticBatch> Build(IEnumerable<MeshRenderer> renderers, float cellSize = 8f, VisibilityZones? zones = null)
    {
        if (!(cellSize > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "A grid cell is a positive number of metres.");
        }

        var groups = new Dictionary<(Material, int, int, int, string), List<MeshRenderer>>();
        var order = new List<(Material, int, int, int, string)>();
        foreach (MeshRenderer r in renderers)
        {
            Material? m = r.GetSharedMaterial(0);
            if (!r.IsStatic || r.Mesh is null || m is null || r.MaterialCount != 1 || r.Batch is not null || r.LeftBatch || !r.IsActiveAndEnabled)
            {
                continue;
            }

            if (r.SceneObject.GetComponentInParent<Rigidbody>() is not null)
            {
                // A body (a prop that falls, a door turned by its script) moves what it carries.
                continue;
            }

            if (r.Mesh.Vertices.Length > MaxVertices)
            {
                continue;
            }

            Bounds bounds = r.WorldBounds;
            int[] touched = zones is null ? Array.Empty<int>() : zones.ZonesTouching(bounds);

            // Rooms already split the geometry finely: the grid splits only what lies outside them or in a large zone.
            Vector3 c = touched.Length > 0 && !zones!.AnyLarger(touched, 2f * cellSize) ? Vector3.Zero : bounds.Center / cellSize;
            var key = (m, (int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Floor(c.Z), string.Join(',', touched));
            if (!groups.TryGetValue(key, out List<MeshRenderer>? list))
            {
                list = new List<MeshRenderer>();
                groups[key] = list;
                order.Add(key);
            }

            list.Add(r);
        }

        var batches = new List<StaticBatch>();
        foreach (var key in order)
        {
            foreach (MeshRenderer[] members in Runs(groups[key]))
            {
                var batch = new StaticBatch(key.Item1, 0, Merge($"static {key.Item1.Name}", members), members);
                foreach (MeshRenderer r in members)
                {
                    r.Batch = batch;
                }

                if (zones is not null)
                {
                    batch.AssignZones(zones);
                }

                batches.Add(batch);
            }
        }

        return batches;
    }

    /// <summary>
    /// Merges the parts of moving objects: renderers that are not static, whose objects share a parent
    /// and a material (and a layer and whether they cast shadows), into one mesh in the parent's space
    /// per parent and material, drawn with the parent's pose. Transparent surfaces stay apart (they are
    /// drawn back to front one by one), and so do renderers with several materials or none.
    /// </summary>
    /// <param name="renderers">Candidates; those that do not qualify are skipped.</param>
    public static List<StaticBatch> BuildMoving(IEnumerable<MeshRenderer> renderers)
    {
        var groups = new Dictionary<(Transform, Material, int, bool), List<MeshRenderer>>();
        var order = new List<(Transform, Material, int, bool)>();
        foreach (MeshRenderer r in renderers)
        {
            Material? m = r.GetSharedMaterial(0);
            if (r.IsStatic || r.Mesh is null || m is null || m.IsTransparent || r.MaterialCount != 1 || r.Batch is not null || r.LeftBatch
                || !r.IsActiveAndEnabled || r.Transform.Parent is not { } parent || r.Mesh.Vertices.Length > MaxVertices)
            {
                continue;
            }

            var key = (parent, m, r.SceneObject.Layer, r.CastShadows);
            if (!groups.TryGetValue(key, out List<MeshRenderer>? list))
            {
                list = new List<MeshRenderer>();
                groups[key] = list;
                order.Add(key);
            }

            if (!list.Contains(r))
            {
                list.Add(r);
            }
        }

        var batches = new List<StaticBatch>();
        foreach (var key in order)
        {
            foreach (MeshRenderer[] members in Runs(groups[key]))
            {
                Transform anchor = key.Item1;
                var batch = new StaticBatch(key.Item2, 0, Merge($"parts {key.Item2.Name}", members, anchor), members, anchor);
                foreach (MeshRenderer r in members)
                {
                    r.Batch = batch;
                }

                batches.Add(batch);
            }
        }

        return batches;
    }

    /// <summary>
    /// Cuts a group into runs whose vertices fit one mesh, in order; a run of one renderer is left
    /// out, since it gains nothing from a copy of its mesh.
    /// </summary>
    private static IEnumerable<MeshRenderer[]> Runs(List<MeshRenderer> list)
    {
        int start = 0;
        while (start < list.Count)
        {
            int vertices = 0;
            int end = start;
            while (end < list.Count && vertices + list[end].Mesh!.Vertices.Length <= MaxVertices)
            {
                vertices += list[end].Mesh!.Vertices.Length;
                end++;
            }

            MeshRenderer[] members = list.GetRange(start, end - start).ToArray();
            start = end;
            if (members.Length >= 2)
            {
                yield return members;
            }
        }
    }

    private static Mesh Merge(string name, MeshRenderer[] members, Transform? anchor = null)
    {
        int vertexCount = members.Sum(r => r.Mesh!.Vertices.Length);
        int indexCount = members.Sum(r => r.Mesh!.Indices.Length);
        bool anyColors = members.Any(r => r.Mesh!.Colors is not null);
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        Color[]? colors = anyColors ? new Color[vertexCount] : null;
        var indices = new int[indexCount];
        int v = 0;
        int ix = 0;
        foreach (MeshRenderer r in members)
        {
            Mesh mesh = r.Mesh!;
            Matrix4x4 m = anchor is null ? r.Transform.LocalToWorld : StaticBatch.OnAnchor(r.Transform, anchor);
            Matrix4x4.Invert(m, out Matrix4x4 inv);
            Matrix4x4 normalMatrix = Matrix4x4.Transpose(inv);

            // A mirroring scale turns the triangles inside out; swap two corners to keep them facing out.
            bool mirrored = m.GetDeterminant() < 0f;
            for (int i = 0; i < mesh.Vertices.Length; i++)
            {
                vertices[v + i] = Vector3.Transform(mesh.Vertices[i], m);
                Vector3 n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                normals[v + i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
                uvs[v + i] = mesh.Uvs[i];
                if (colors is not null)
                {
                    colors[v + i] = mesh.Colors is null ? Color.White : mesh.Colors[i];
                }
            }

            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                indices[ix + t] = mesh.Indices[t] + v;
                indices[ix + t + 1] = mesh.Indices[mirrored ? t + 2 : t + 1] + v;
                indices[ix + t + 2] = mesh.Indices[mirrored ? t + 1 : t + 2] + v;
            }

            v += mesh.Vertices.Length;
            ix += mesh.Indices.Length;
        }

        return new Mesh(name, vertices, indices, normals, uvs, colors);
    }
}
