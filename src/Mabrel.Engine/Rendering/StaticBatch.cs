using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Rendering;

/// <summary>
/// Renderers of one material merged into one mesh, drawn with one call: static ones in world space,
/// or the parts of a moving object (the boards of a drawer, the knobs of a door leaf) in the space of
/// the object that carries them, its <see cref="Anchor"/>, drawn where it is now. The batch stays
/// valid while every member is enabled and unchanged, and unmoved (a static batch) or unmoved on its
/// anchor (a moving one); the first member that changes breaks it: that member is drawn on its own
/// from then on, and the rest are merged again without it.
/// </summary>
public sealed class StaticBatch
{
    private readonly MeshRenderer[] members;
    private readonly int[] transformVersions;
    private readonly Mesh[] meshes;
    private readonly int[] meshVersions;
    private readonly int slot;
    private readonly Matrix4x4[]? onAnchor;
    private readonly int layer;
    private Bounds bounds;
    private int boundsVersion = -1;

    internal StaticBatch(Material material, int slot, Mesh mesh, MeshRenderer[] members, Transform? anchor = null)
    {
        Material = material;
        Mesh = mesh;
        Anchor = anchor;
        this.slot = slot;
        this.members = members;
        layer = members[0].SceneObject.Layer;
        transformVersions = new int[members.Length];
        meshes = new Mesh[members.Length];
        meshVersions = new int[members.Length];
        onAnchor = anchor is null ? null : new Matrix4x4[members.Length];
        for (int i = 0; i < members.Length; i++)
        {
            transformVersions[i] = members[i].Transform.Version;
            meshes[i] = members[i].Mesh!;
            meshVersions[i] = meshes[i].Version;
            if (onAnchor is not null)
            {
                onAnchor[i] = OnAnchor(members[i].Transform, anchor!);
            }
            else
            {
                members[i].Transform.ReportsChanges = true;
            }
        }

        bounds = mesh.Bounds;
    }

    /// <summary>The material every member draws with.</summary>
    public Material Material { get; }

    /// <summary>The merged geometry: in world space, or in the anchor's space for a moving batch.</summary>
    public Mesh Mesh { get; }

    /// <summary>The object whose parts a moving batch merges (they move with it); null for static geometry.</summary>
    public Transform? Anchor { get; }

    /// <summary>Where the merged mesh is drawn: the anchor's pose now, or the identity for static geometry.</summary>
    public Matrix4x4 LocalToWorld => Anchor?.LocalToWorld ?? Matrix4x4.Identity;

    /// <summary>Layer of the members (all share it), for cameras that leave layers out.</summary>
    public int Layer => layer;

    /// <summary>World-space box around the merged geometry (where the anchor is now, for a moving batch).</summary>
    public Bounds Bounds
    {
        get
        {
            if (Anchor is { } a && a.Version != boundsVersion)
            {
                boundsVersion = a.Version;
                bounds = Mesh.Bounds.Transformed(a.LocalToWorld);
            }

            return bounds;
        }
    }

    /// <summary>The renderers merged into the batch; they are not drawn on their own while it holds.</summary>
    public IReadOnlyList<MeshRenderer> Members => members;

    /// <summary>Indices of the visibility zones the members touch (empty: in no zone, drawn whenever in view).</summary>
    public IReadOnlyList<int> Zones => ZoneIndices;

    internal int[] ZoneIndices { get; private set; } = Array.Empty<int>();

    /// <summary>The <see cref="VisibilityZones.Version"/> the zone indices were taken from.</summary>
    internal int ZoneVersion { get; private set; } = -1;

    /// <summary>Takes the zones the members touch from <paramref name="zones"/>.</summary>
    internal void AssignZones(VisibilityZones zones)
    {
        if (Anchor is not null)
        {
            // A moving batch is placed by its box where it is each frame.
            return;
        }

        var all = new SortedSet<int>();
        foreach (MeshRenderer r in members)
        {
            all.UnionWith(zones.ZonesTouching(r.WorldBounds));
        }

        ZoneIndices = all.ToArray();
        ZoneVersion = zones.Version;
    }

    /// <summary>False once a member moved, changed or was switched off.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>
    /// Checks the members; a batch found broken stays broken. The members that changed leave merging
    /// for good; the others are free to be merged again without them.
    /// </summary>
    internal bool Check()
    {
        if (!IsValid)
        {
            return false;
        }

        for (int i = 0; i < members.Length; i++)
        {
            if (!Unchanged(i))
            {
                Break();
                return false;
            }
        }

        return true;
    }

    private bool Unchanged(int i)
    {
        MeshRenderer r = members[i];
        if (!r.IsActiveAndEnabled || !ReferenceEquals(r.Mesh, meshes[i]) || meshes[i].Version != meshVersions[i]
            || !ReferenceEquals(r.GetSharedMaterial(slot), Material) || r.SceneObject.Layer != layer)
        {
            return false;
        }

        int version = r.Transform.Version;
        if (version == transformVersions[i])
        {
            return true;
        }

        if (onAnchor is null || !Same(OnAnchor(r.Transform, Anchor!), onAnchor[i]))
        {
            return false;
        }

        // The anchor carried it along: it still sits where it was merged.
        transformVersions[i] = version;
        return true;
    }

    /// <summary>A member's pose in the space of its anchor.</summary>
    internal static Matrix4x4 OnAnchor(Transform member, Transform anchor)
    {
        Matrix4x4.Invert(anchor.LocalToWorld, out Matrix4x4 inv);
        return member.LocalToWorld * inv;
    }

    private static bool Same(Matrix4x4 a, Matrix4x4 b)
    {
        const float Tolerance = 1e-4f;
        return MathF.Abs(a.M11 - b.M11) < Tolerance && MathF.Abs(a.M12 - b.M12) < Tolerance && MathF.Abs(a.M13 - b.M13) < Tolerance
            && MathF.Abs(a.M21 - b.M21) < Tolerance && MathF.Abs(a.M22 - b.M22) < Tolerance && MathF.Abs(a.M23 - b.M23) < Tolerance
            && MathF.Abs(a.M31 - b.M31) < Tolerance && MathF.Abs(a.M32 - b.M32) < Tolerance && MathF.Abs(a.M33 - b.M33) < Tolerance
            && MathF.Abs(a.M41 - b.M41) < Tolerance && MathF.Abs(a.M42 - b.M42) < Tolerance && MathF.Abs(a.M43 - b.M43) < Tolerance;
    }

    private void Break()
    {
        IsValid = false;
        for (int i = 0; i < members.Length; i++)
        {
            MeshRenderer r = members[i];
            if (ReferenceEquals(r.Batch, this))
            {
                r.Batch = null;
            }

            // What moved, changed or went out once may do it again: it is drawn on its own from now on.
            r.LeftBatch = !Unchanged(i);
        }
    }
}
