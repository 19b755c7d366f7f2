namespace Mabrel.Engine.Rendering;

/// <summary>
/// Static renderers of one material merged into one world-space mesh, drawn with one call. The batch
/// stays valid while every member is enabled, unmoved and unchanged; the first member that changes
/// breaks it: that member is drawn on its own from then on, and the rest are merged again without it.
/// </summary>
public sealed class StaticBatch
{
    private readonly MeshRenderer[] members;
    private readonly int[] transformVersions;
    private readonly Mesh[] meshes;
    private readonly int[] meshVersions;
    private readonly int slot;

    internal StaticBatch(Material material, int slot, Mesh mesh, MeshRenderer[] members)
    {
        Material = material;
        Mesh = mesh;
        this.slot = slot;
        this.members = members;
        transformVersions = new int[members.Length];
        meshes = new Mesh[members.Length];
        meshVersions = new int[members.Length];
        for (int i = 0; i < members.Length; i++)
        {
            transformVersions[i] = members[i].Transform.Version;
            meshes[i] = members[i].Mesh!;
            meshVersions[i] = meshes[i].Version;
            members[i].Transform.ReportsChanges = true;
        }

        Bounds = mesh.Bounds;
    }

    /// <summary>The material every member draws with.</summary>
    public Material Material { get; }

    /// <summary>The merged geometry, already in world space.</summary>
    public Mesh Mesh { get; }

    /// <summary>World-space box around the merged geometry.</summary>
    public Bounds Bounds { get; }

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
        return r.IsActiveAndEnabled && r.Transform.Version == transformVersions[i] && ReferenceEquals(r.Mesh, meshes[i])
            && meshes[i].Version == meshVersions[i] && ReferenceEquals(r.GetSharedMaterial(slot), Material);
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
