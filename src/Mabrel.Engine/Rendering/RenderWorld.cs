using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Rendering;

/// <summary>
/// What the window draws: the enabled renderers, lights, cameras and particle emitters (each
/// registers itself when enabled and leaves when disabled), the merged static geometry, the scene's
/// fog and ambient light, and the graphics quality level. Particles are simulated here, in game time.
/// </summary>
public sealed class RenderWorld
{
    private readonly Runtime runtime;
    private readonly ComponentRegistry<MeshRenderer> renderers = new(r => r.RegistryIndex, (r, i) => r.RegistryIndex = i);
    private readonly ComponentRegistry<Light> lights = new(l => l.RegistryIndex, (l, i) => l.RegistryIndex = i);
    private readonly ComponentRegistry<Camera> cameras = new(c => c.RegistryIndex, (c, i) => c.RegistryIndex = i);
    private readonly ComponentRegistry<ParticleEmitter> emitters = new(e => e.RegistryIndex, (e, i) => e.RegistryIndex = i);
    private readonly List<StaticBatch> batches = new();
    private readonly HashSet<MeshRenderer> movingCandidates = new(ReferenceEqualityComparer.Instance);
    private int qualityLevel = 1;
    private long enableCounter;
    private int emitterSeed;
    private bool staticDirty;
    private int batchZoneVersion;
    private int staticChanges;
    private int checkedChanges = -1;
    private int checkedMeshEdits = -1;

    internal RenderWorld(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>The highest quality level.</summary>
    public const int MaxQualityLevel = 2;

    /// <summary>The scene's distance fog.</summary>
    public Fog Fog { get; } = new();

    /// <summary>Light that reaches every surface regardless of lamps (keep it low for a house at night).</summary>
    public Color AmbientLight { get; set; } = new(0.06f, 0.06f, 0.08f);

    /// <summary>
    /// Graphics quality: 0 low (reduced resolution, 2 lights per object), 1 medium (4 lights), 2 high
    /// (full resolution, anti-aliasing, 8 lights, spot-light shadow).
    /// </summary>
    public int QualityLevel
    {
        get => qualityLevel;
        set => qualityLevel = value is >= 0 and <= MaxQualityLevel ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Quality levels are 0, 1 and 2.");
    }

    /// <summary>
    /// Whether <see cref="QualityLevel"/> was fixed for this run from outside the game (a command-line
    /// choice): the game's stored choice is then not applied over it when a scene starts, though the
    /// player's own choice in the options still is.
    /// </summary>
    public bool QualityPinned { get; set; }

    /// <summary>Whether the mouse is captured for looking around (set by the game, applied by the window).</summary>
    public CursorState Cursor { get; } = new();

    /// <summary>
    /// Ray test used for particle collisions: origin, unit direction, length in metres; returns the hit
    /// object or null. Physics supplies it; without one particles pass through everything.
    /// </summary>
    public Func<Vector3, Vector3, float, SceneObject?>? ParticleRayTest { get; set; }

    /// <summary>Enabled renderers on active objects (in no particular order).</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers.Items;

    /// <summary>Enabled lights on active objects.</summary>
    public IReadOnlyList<Light> Lights => lights.Items;

    /// <summary>Enabled cameras on active objects.</summary>
    public IReadOnlyList<Camera> Cameras => cameras.Items;

    /// <summary>Enabled particle emitters on active objects.</summary>
    public IReadOnlyList<ParticleEmitter> Emitters => emitters.Items;

    /// <summary>Rooms and the openings between them, for drawing only what the camera can see (none: everything is drawn).</summary>
    public VisibilityZones Zones { get; } = new();

    /// <summary>Merged geometry that is still valid: static batches in world space and the moving objects' merged parts.</summary>
    public IReadOnlyList<StaticBatch> StaticBatches => batches;

    /// <summary>The camera that draws: the enabled one with the highest depth (the most recently enabled on a tie), or null.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            foreach (Camera c in cameras.Items)
            {
                if (best is null || c.Depth > best.Depth || (c.Depth == best.Depth && c.EnableOrder > best.EnableOrder))
                {
                    best = c;
                }
            }

            return best;
        }
    }

    /// <summary>The enabled camera tagged "MainCamera" or else named "Main Camera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? named = null;
            foreach (Camera c in cameras.Items)
            {
                if (c.SceneObject.CompareTag(Camera.MainCameraTag))
                {
                    return c;
                }

                if (named is null && c.SceneObject.Name == "Main Camera")
                {
                    named = c;
                }
            }

            return named;
        }
    }

    /// <summary>Marks every renderer under <paramref name="root"/> (itself included) static, for merging.</summary>
    public void MarkStatic(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (MeshRenderer r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            r.IsStatic = true;
        }

        staticDirty = true;
    }

    /// <summary>
    /// Merges static renderers, and the parts of moving objects, that are not in a batch yet and drops
    /// batches that broke. The window calls it before drawing; static batches are looked at only when
    /// something that may break them happened, moving ones every frame.
    /// </summary>
    public void UpdateStaticBatches()
    {
        // The members are looked at only after something that can break a batch happened: a merged
        // renderer moved, changed mesh or material, or left the world, or some mesh was edited.
        // A moving batch is looked at every frame: its anchor moves, and a part may move on it.
        int meshEdits = Mesh.Edits;
        bool checkStatic = staticChanges != checkedChanges || meshEdits != checkedMeshEdits;
        checkedChanges = staticChanges;
        checkedMeshEdits = meshEdits;
        for (int i = batches.Count - 1; i >= 0; i--)
        {
            StaticBatch b = batches[i];
            if ((checkStatic || b.Anchor is not null) && !b.Check())
            {
                // The members that stayed as they were are merged again without the one that changed.
                batches.RemoveAt(i);
                staticDirty = true;
                if (b.Anchor is not null)
                {
                    foreach (MeshRenderer r in b.Members)
                    {
                        movingCandidates.Add(r);
                    }
                }
            }
        }

        if (batchZoneVersion != Zones.Version)
        {
            // Zones came or changed after merging: each batch takes the zones its members touch.
            batchZoneVersion = Zones.Version;
            foreach (StaticBatch b in batches)
            {
                b.AssignZones(Zones);
            }
        }

        if (movingCandidates.Count > 0)
        {
            // The parts of an object are merged with their siblings: those that came, and those left by a broken batch.
            var siblings = new HashSet<MeshRenderer>(ReferenceEqualityComparer.Instance);
            foreach (MeshRenderer r in movingCandidates)
            {
                if (r.Transform.Parent is not { } parent || r.IsStatic)
                {
                    continue;
                }

                foreach (Transform child in parent.Children)
                {
                    if (child.SceneObject.GetComponent<MeshRenderer>() is { } sibling && sibling.RegistryIndex >= 0)
                    {
                        siblings.Add(sibling);
                    }
                }
            }

            movingCandidates.Clear();
            batches.AddRange(StaticBatcher.BuildMoving(siblings));
        }

        if (!staticDirty)
        {
            return;
        }

        staticDirty = false;
        batches.AddRange(StaticBatcher.Build(renderers.Items, zones: Zones));
    }

    internal void Register(MeshRenderer r)
    {
        if (renderers.Add(r))
        {
            staticDirty |= r.IsStatic;
            movingCandidates.Add(r);
        }
    }

    internal void Unregister(MeshRenderer r)
    {
        renderers.Remove(r);
        staticChanges++;
    }

    /// <summary>Something that may break a merged batch happened; the next update checks the batches.</summary>
    internal void NoteStaticChange() => staticChanges++;

    internal void Register(Light l) => lights.Add(l);

    internal void Unregister(Light l) => lights.Remove(l);

    internal void Register(Camera c)
    {
        if (cameras.Add(c))
        {
            c.EnableOrder = ++enableCounter;
        }
    }

    internal void Unregister(Camera c) => cameras.Remove(c);

    internal void Register(ParticleEmitter e)
    {
        if (emitters.Add(e))
        {
            e.Seed(++emitterSeed);
        }
    }

    internal void Unregister(ParticleEmitter e) => emitters.Remove(e);

    /// <summary>Tells the hit object that a particle struck it, and the emitter what it struck.</summary>
    internal void ReportParticleHit(ParticleEmitter emitter, SceneObject hit)
    {
        SceneObject source = emitter.SceneObject;
        foreach (Component c in hit.Components.ToArray())
        {
            if (c.TypeInfo.HasParticleCollision && c.IsActiveAndEnabled)
            {
                runtime.Guard(c, "OnParticleCollision", x => x.InvokeParticleCollision(source));
            }
        }

        if (ReferenceEquals(hit, source))
        {
            return;
        }

        foreach (Component c in source.Components.ToArray())
        {
            if (c.TypeInfo.HasParticleCollision && c.IsActiveAndEnabled)
            {
                runtime.Guard(c, "OnParticleCollision", x => x.InvokeParticleCollision(hit));
            }
        }
    }

    /// <summary>Advances particle emitters by one frame of game time.</summary>
    internal void Update(float dt)
    {
        // A hit report may disable emitters; walk a snapshot.
        if (emitters.Count == 0)
        {
            return;
        }

        foreach (ParticleEmitter e in emitters.Items.ToArray())
        {
            if (e.IsActiveAndEnabled)
            {
                e.Simulate(dt, ParticleRayTest);
            }
        }
    }
}
