using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Rendering;

/// <summary>
/// Draws a mesh with one or more materials at its object's transform. Every material draws the whole
/// mesh, in order (a second material is an overlay pass). A renderer marked <see cref="IsStatic"/>
/// promises not to move or change: the renderer merges static renderers per material into a few
/// large meshes. A merged renderer that moves, changes mesh or material, or is switched off leaves its
/// batch, which is then drawn object by object again.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material?[] materials = new Material?[1];
    private bool[] owned = new bool[1];
    private Bounds worldBounds;
    private int boundsTransformVersion = -1;
    private int boundsMeshVersion = -1;
    private Mesh? boundsMesh;
    private Mesh? mesh;

    /// <summary>The geometry to draw; nothing is drawn while it is null.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            NoteChange();
        }
    }

    /// <summary>The first material, shared with other renderers (changing it changes them all).</summary>
    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (materials.Length == 0)
            {
                SharedMaterials = new[] { value };
                return;
            }

            materials[0] = value;
            owned[0] = false;
            NoteChange();
        }
    }

    /// <summary>All materials, shared; setting replaces the list (a copy of the array is kept).</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])materials.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            materials = (Material?[])value.Clone();
            owned = new bool[materials.Length];
            NoteChange();
        }
    }

    /// <summary>
    /// This renderer's own first material: on first use the shared one is copied, so changes affect
    /// this object only. Setting it makes the given material this renderer's own.
    /// </summary>
    public Material? Material
    {
        get => OwnMaterial(0);
        set
        {
            SharedMaterial = value;
            if (materials.Length > 0)
            {
                owned[0] = value is not null;
            }
        }
    }

    /// <summary>This renderer's own copies of all its materials (copied on first use).</summary>
    public Material?[] Materials
    {
        get
        {
            for (int i = 0; i < materials.Length; i++)
            {
                OwnMaterial(i);
            }

            return (Material?[])materials.Clone();
        }
    }

    /// <summary>Number of material slots.</summary>
    public int MaterialCount => materials.Length;

    /// <summary>Whether the object shows up in shadow maps.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Marks geometry that never moves, so that it can be merged with other static geometry of the same material.</summary>
    public bool IsStatic { get; set; }

    /// <summary>Index in the render world's list, or -1 while not registered.</summary>
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>The merged batch that draws this renderer, or null when it is drawn on its own.</summary>
    internal StaticBatch? Batch { get; set; }

    /// <summary>Whether a valid merged batch draws this renderer (the renderer then skips it).</summary>
    public bool IsBatched => Batch is { IsValid: true };

    /// <summary>Set once the renderer broke out of a batch; it is not merged again.</summary>
    internal bool LeftBatch { get; set; }

    /// <summary>The material of a slot as it is now (shared or own), without making a copy.</summary>
    public Material? GetSharedMaterial(int index) => index >= 0 && index < materials.Length ? materials[index] : null;

    /// <summary>The world-space box around the mesh; recomputed only after the object or the mesh changed.</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (Mesh is null)
            {
                return new Bounds(Transform.Position, Transform.Position);
            }

            int tv = Transform.Version;
            if (tv != boundsTransformVersion || Mesh.Version != boundsMeshVersion || !ReferenceEquals(Mesh, boundsMesh))
            {
                worldBounds = Mesh.Bounds.Transformed(Transform.LocalToWorld);
                boundsTransformVersion = tv;
                boundsMeshVersion = Mesh.Version;
                boundsMesh = Mesh;
            }

            return worldBounds;
        }
    }

    /// <summary>Adds the renderer to those drawn; a static one is considered for merging at the next update.</summary>
    protected override void OnEnable() => Runtime.Rendering.Register(this);

    /// <summary>Removes the renderer from those drawn; a merged batch it belonged to breaks.</summary>
    protected override void OnDisable() => Runtime.Rendering.Unregister(this);

    /// <summary>The copy shares the template's materials until it asks for its own, and is not registered until it goes live.</summary>
    protected override void OnCloned(Component source)
    {
        // A copy shares the template's materials until it asks for its own.
        materials = (Material?[])materials.Clone();
        owned = new bool[materials.Length];
        RegistryIndex = -1;
        Batch = null;
        LeftBatch = false;
        boundsTransformVersion = -1;
    }

    /// <summary>A merged renderer that changes mesh or material has the render world check its batches.</summary>
    private void NoteChange()
    {
        if (Batch is not null)
        {
            Runtime.Rendering.NoteStaticChange();
        }
    }

    private Material? OwnMaterial(int index)
    {
        if (index >= materials.Length)
        {
            return null;
        }

        Material? m = materials[index];
        if (m is not null && !owned[index])
        {
            materials[index] = m.Clone();
            owned[index] = true;
            NoteChange();
        }

        return materials[index];
    }
}
