using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Rendering;

/// <summary>
/// Rooms and the openings between them, for drawing only what the camera can see: the zone the eye
/// is in, and every zone seen through a chain of portals, each portal narrowing the view to its
/// rectangle on screen. An eye in no zone, or a world without zones, sees everything. A scene
/// declares its zones once while it is built (tied to an object of the scene, so that they go when
/// the scene goes); <see cref="Update"/> runs once a frame and allocates nothing.
/// </summary>
public sealed class VisibilityZones
{
    /// <summary>How far, in metres, a zone reaches past its boxes when deciding what touches it (so that a floor on a zone's edge belongs to it).</summary>
    public const float Margin = 0.05f;

    private const int MaxVisits = 2048;

    private readonly List<VisibilityZone> zones = new();
    private readonly List<ZonePortal> portals = new();
    private Bounds[] boxes = Array.Empty<Bounds>();
    private Bounds[] grownBoxes = Array.Empty<Bounds>();
    private int[] boxZone = Array.Empty<int>();
    private float[] boxVolume = Array.Empty<float>();
    private int[][] zonePortals = Array.Empty<int[]>();
    private bool[] visible = Array.Empty<bool>();
    private bool[] lit = Array.Empty<bool>();
    private bool[] onPath = Array.Empty<bool>();
    private Vector4[] entered = Array.Empty<Vector4>();
    private Vector4[] seenRect = Array.Empty<Vector4>();
    private bool dirty;
    private int visits;
    private Matrix4x4 viewProjection;
    private Vector3 eye;
    private SceneObject? owner;

    /// <summary>The declared zones, in the order of their indices.</summary>
    public IReadOnlyList<VisibilityZone> All => zones;

    /// <summary>The declared portals.</summary>
    public IReadOnlyList<ZonePortal> Portals => portals;

    /// <summary>Goes up whenever zones or portals change.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the last <see cref="Update"/> culled: false when there are no zones or the eye was in none.</summary>
    public bool IsCulling { get; private set; }

    /// <summary>The zone the eye was in at the last <see cref="Update"/>, or -1.</summary>
    public int EyeZone { get; private set; } = -1;

    /// <summary>Drops every zone and portal; the next set belongs to <paramref name="sceneOwner"/> and is dropped when it is destroyed (null: kept until cleared).</summary>
    public void Clear(SceneObject? sceneOwner = null)
    {
        zones.Clear();
        portals.Clear();
        owner = sceneOwner;
        IsCulling = false;
        EyeZone = -1;
        Changed();
    }

    /// <summary>Adds a zone made of one or more world-space boxes and returns its index.</summary>
    public int AddZone(string name, params Bounds[] zoneBoxes)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(zoneBoxes);
        if (zoneBoxes.Length == 0)
        {
            throw new ArgumentException($"Zone '{name}' needs at least one box.", nameof(zoneBoxes));
        }

        foreach (Bounds b in zoneBoxes)
        {
            if (!(b.Max.X > b.Min.X && b.Max.Y > b.Min.Y && b.Max.Z > b.Min.Z))
            {
                throw new ArgumentException($"Zone '{name}' has an empty box {b}: give Min below Max on every axis.", nameof(zoneBoxes));
            }
        }

        if (IndexOf(name) >= 0)
        {
            throw new ArgumentException($"A zone named '{name}' exists already; zone names are unique.", nameof(name));
        }

        zones.Add(new VisibilityZone(name, zones.Count, (Bounds[])zoneBoxes.Clone()));
        Changed();
        return zones.Count - 1;
    }

    /// <summary>Joins two zones through an opening (a box around it, thin across it).</summary>
    public void AddPortal(int zoneA, int zoneB, Bounds opening)
    {
        if ((uint)zoneA >= (uint)zones.Count || (uint)zoneB >= (uint)zones.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(zoneA), $"Portal between zones {zoneA} and {zoneB}: add both zones first (there are {zones.Count}).");
        }

        if (zoneA == zoneB)
        {
            throw new ArgumentException($"A portal joins two different zones; both sides are '{zones[zoneA].Name}'.", nameof(zoneB));
        }

        portals.Add(new ZonePortal(zoneA, zoneB, opening));
        Changed();
    }

    /// <summary>Index of the zone named <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < zones.Count; i++)
        {
            if (zones[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The zone a point lies in: of the boxes holding it, the smallest decides (a room inside the grounds wins); -1 for none.</summary>
    public int ZoneAt(Vector3 point)
    {
        Prepare();
        int best = -1;
        float bestVolume = float.MaxValue;
        for (int i = 0; i < boxes.Length; i++)
        {
            if (boxVolume[i] < bestVolume && boxes[i].Contains(point))
            {
                best = boxZone[i];
                bestVolume = boxVolume[i];
            }
        }

        return best;
    }

    /// <summary>
    /// The zone a light lies in (see <see cref="ZoneAt"/>), or -1. It is looked up again only when the
    /// light moved or the zones changed, so calling it every frame costs little and allocates nothing.
    /// </summary>
    public int ZoneOf(Light light)
    {
        ArgumentNullException.ThrowIfNull(light);
        Prepare();
        Vector3 p = light.Transform.Position;
        if (light.CachedZoneVersion != Version || p != light.CachedZonePosition)
        {
            light.CachedZone = ZoneAt(p);
            light.CachedZonePosition = p;
            light.CachedZoneVersion = Version;
        }

        return light.CachedZone;
    }

    /// <summary>Works out the zones seen from <paramref name="eyePosition"/> through the view volume of <paramref name="viewProj"/> (row-vector order, clip depth 0..1).</summary>
    public void Update(Vector3 eyePosition, Matrix4x4 viewProj)
    {
        Prepare();
        Array.Clear(visible);
        Array.Clear(lit);
        EyeZone = ZoneAt(eyePosition);
        IsCulling = EyeZone >= 0;
        if (!IsCulling)
        {
            return;
        }

        eye = eyePosition;
        viewProjection = viewProj;
        visits = 0;
        for (int i = 0; i < entered.Length; i++)
        {
            entered[i] = new Vector4(float.NaN);
        }

        Visit(EyeZone, new Vector4(-1f, -1f, 1f, 1f));
        if (visits > MaxVisits)
        {
            // A maze of portals too deep to follow this frame: draw everything rather than leave holes.
            IsCulling = false;
            return;
        }

        foreach (ZonePortal p in portals)
        {
            if (visible[p.ZoneA] || visible[p.ZoneB])
            {
                lit[p.ZoneA] = true;
                lit[p.ZoneB] = true;
            }
        }
    }

    /// <summary>Whether the zone was seen at the last update (always true while not culling).</summary>
    public bool IsVisible(int zone) => !IsCulling || visible[zone];

    /// <summary>
    /// Whether something within <paramref name="bounds"/> may be seen: it touches a seen zone where
    /// that zone shows on screen (through the openings it is seen by), or it touches no zone at all.
    /// </summary>
    public bool CanSee(Bounds bounds)
    {
        if (!IsCulling)
        {
            return true;
        }

        bool touched = false;
        bool projected = false;
        Vector4 rect = default;
        for (int i = 0; i < boxes.Length; i++)
        {
            if (!grownBoxes[i].Intersects(bounds))
            {
                continue;
            }

            touched = true;
            int z = boxZone[i];
            if (!visible[z])
            {
                continue;
            }

            if (!projected)
            {
                projected = true;
                if (!PortalRect.Project(bounds, eye, viewProjection, out rect))
                {
                    return false;
                }
            }

            if (Overlaps(rect, seenRect[z]))
            {
                return true;
            }
        }

        return !touched;
    }

    /// <summary>Whether a merged batch may be seen: one of its zones was seen where the batch shows on screen, or it lies in none.</summary>
    public bool CanSee(StaticBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        if (!IsCulling || batch.ZoneVersion != Version)
        {
            return CanSee(batch.Bounds);
        }

        int[] z = batch.ZoneIndices;
        if (z.Length == 0)
        {
            return true;
        }

        bool projected = false;
        Vector4 rect = default;
        for (int i = 0; i < z.Length; i++)
        {
            if (!visible[z[i]])
            {
                continue;
            }

            if (!projected)
            {
                projected = true;
                if (!PortalRect.Project(batch.Bounds, eye, viewProjection, out rect))
                {
                    return false;
                }
            }

            if (Overlaps(rect, seenRect[z[i]]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Overlaps(Vector4 a, Vector4 b) => a.X <= b.Z && b.X <= a.Z && a.Y <= b.W && b.Y <= a.W;

    /// <summary>Whether a lamp at <paramref name="position"/> can light what is seen: its zone was seen or borders a seen zone through a portal, or it is in no zone.</summary>
    public bool LightReaches(Vector3 position)
    {
        if (!IsCulling)
        {
            return true;
        }

        int z = ZoneAt(position);
        return z < 0 || lit[z];
    }

    /// <summary>The same for a light, with its zone looked up only when it moved (<see cref="ZoneOf"/>): the form for every frame.</summary>
    public bool LightReaches(Light light)
    {
        if (!IsCulling)
        {
            return true;
        }

        int z = ZoneOf(light);
        return z < 0 || lit[z];
    }

    /// <summary>Indices of the zones a box touches (within <see cref="Margin"/>), in increasing order.</summary>
    internal int[] ZonesTouching(Bounds bounds)
    {
        Prepare();
        var found = new SortedSet<int>();
        for (int i = 0; i < boxes.Length; i++)
        {
            if (grownBoxes[i].Intersects(bounds))
            {
                found.Add(boxZone[i]);
            }
        }

        return found.ToArray();
    }

    /// <summary>
    /// Flags in <paramref name="flags"/> the zones a box touches (within <see cref="Margin"/>) and lists
    /// the newly flagged ones in <paramref name="list"/> from <paramref name="count"/> on; returns the new count.
    /// </summary>
    internal int FlagTouching(Bounds bounds, bool[] flags, int[] list, int count)
    {
        Prepare();
        for (int i = 0; i < grownBoxes.Length; i++)
        {
            int z = boxZone[i];
            if (!flags[z] && grownBoxes[i].Intersects(bounds))
            {
                flags[z] = true;
                list[count++] = z;
            }
        }

        return count;
    }

    /// <summary>The share (0..1) of a box that lies within <paramref name="zone"/>'s boxes grown by <see cref="Margin"/>; a flat box counts as a little thick.</summary>
    internal float Share(Bounds bounds, int zone)
    {
        Prepare();
        var pad = new Vector3(0.01f);
        Vector3 lo = bounds.Min - pad;
        Vector3 hi = bounds.Max + pad;
        Vector3 size = hi - lo;
        float whole = size.X * size.Y * size.Z;
        float inside = 0f;
        for (int i = 0; i < grownBoxes.Length; i++)
        {
            if (boxZone[i] != zone)
            {
                continue;
            }

            Vector3 d = Vector3.Min(hi, grownBoxes[i].Max) - Vector3.Max(lo, grownBoxes[i].Min);
            if (d.X > 0f && d.Y > 0f && d.Z > 0f)
            {
                inside += d.X * d.Y * d.Z;
            }
        }

        return MathF.Min(1f, inside / whole);
    }

    /// <summary>Whether one of the zones has a box longer than <paramref name="size"/> metres across the ground.</summary>
    internal bool AnyLarger(int[] zoneIndices, float size)
    {
        foreach (int z in zoneIndices)
        {
            foreach (Bounds b in zones[z].Boxes)
            {
                if (b.Size.X > size || b.Size.Z > size)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static Bounds Grown(Bounds b) => new(b.Min - new Vector3(Margin), b.Max + new Vector3(Margin));

    private void Changed()
    {
        Version++;
        dirty = true;
    }

    private void Prepare()
    {
        if (owner is not null && owner.IsDestroyed)
        {
            // The scene that declared the zones is gone.
            Clear();
        }

        if (!dirty)
        {
            return;
        }

        dirty = false;
        var flat = new List<(Bounds Box, int Zone)>();
        foreach (VisibilityZone z in zones)
        {
            foreach (Bounds b in z.Boxes)
            {
                flat.Add((b, z.Index));
            }
        }

        boxes = flat.Select(f => f.Box).ToArray();
        grownBoxes = boxes.Select(Grown).ToArray();
        boxZone = flat.Select(f => f.Zone).ToArray();
        boxVolume = boxes.Select(b => b.Size.X * b.Size.Y * b.Size.Z).ToArray();
        zonePortals = new int[zones.Count][];
        for (int z = 0; z < zones.Count; z++)
        {
            var list = new List<int>();
            for (int p = 0; p < portals.Count; p++)
            {
                if (portals[p].ZoneA == z || portals[p].ZoneB == z)
                {
                    list.Add(p);
                }
            }

            zonePortals[z] = list.ToArray();
        }

        visible = new bool[zones.Count];
        lit = new bool[zones.Count];
        onPath = new bool[zones.Count];
        entered = new Vector4[zones.Count];
        seenRect = new Vector4[zones.Count];
    }

    /// <summary>Marks <paramref name="zone"/> seen and follows its portals within <paramref name="rect"/> (x0, y0, x1, y1 in clip units).</summary>
    private void Visit(int zone, Vector4 rect)
    {
        if (++visits > MaxVisits)
        {
            return;
        }

        Vector4 seen = visible[zone] ? seenRect[zone] : rect;
        seenRect[zone] = new Vector4(MathF.Min(seen.X, rect.X), MathF.Min(seen.Y, rect.Y), MathF.Max(seen.Z, rect.Z), MathF.Max(seen.W, rect.W));
        visible[zone] = true;
        Vector4 before = entered[zone];
        if (rect.X >= before.X && rect.Y >= before.Y && rect.Z <= before.Z && rect.W <= before.W)
        {
            // Seen already through a wider opening: nothing new lies behind this one.
            return;
        }

        if (float.IsNaN(before.X) || (rect.Z - rect.X) * (rect.W - rect.Y) > (before.Z - before.X) * (before.W - before.Y))
        {
            entered[zone] = rect;
        }

        onPath[zone] = true;
        foreach (int pi in zonePortals[zone])
        {
            ZonePortal portal = portals[pi];
            int next = portal.Other(zone);
            if (onPath[next])
            {
                continue;
            }

            if (!PortalRect.Through(portal.Opening, eye, viewProjection, rect, out Vector4 narrowed))
            {
                continue;
            }

            Visit(next, narrowed);
        }

        onPath[zone] = false;
    }
}
