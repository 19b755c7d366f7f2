using System.Numerics;
using Mabrel.Engine.Navigation.Building;

namespace Mabrel.Engine.Navigation;

/// <summary>
/// The navigation mesh of the loaded scene and its agents and obstacles. Bake the mesh once the
/// scene is built; agents then move along paths every frame and carving obstacles cut the mesh
/// while they are on.
/// </summary>
public sealed partial class NavigationSystem
{
    private readonly Runtime runtime;
    private readonly NavPathFinder finder = new();
    private readonly List<NavMeshAgent> agents = new();
    private readonly List<NavMeshObstacle> obstacles = new();
    private readonly List<NavCarveShape> shapeScratch = new();
    private NavMeshData? mesh;
    private string? bakedScene;
    private int bakeCount;
    private int version;

    internal NavigationSystem(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Whether a mesh has been baked.</summary>
    public bool HasMesh => mesh is not null;

    /// <summary>The settings the current mesh was baked with, or null before the first bake.</summary>
    public NavBakeSettings? Settings => mesh?.Settings.Clone();

    /// <summary>Number of convex regions in the mesh now (carving changes it).</summary>
    public int RegionCount => mesh?.RegionCount ?? 0;

    /// <summary>Grows whenever the mesh changes (bake, carving); paths computed before are stale.</summary>
    public int Version => version;

    /// <summary>
    /// Bakes the mesh from every active, enabled component of the loaded scene that implements
    /// <see cref="INavGeometrySource"/>.
    /// </summary>
    public void Bake(NavBakeSettings settings)
    {
        var input = new NavMeshBuildInput();
        foreach (INavGeometrySource source in runtime.Scenes.FindObjectsOfType<INavGeometrySource>())
        {
            source.AppendNavGeometry(input.Vertices, input.Indices);
        }

        if (input.TriangleCount == 0)
        {
            throw new InvalidOperationException(
                "No walkable geometry to bake: add components implementing INavGeometrySource (colliders, floors) to active objects before calling Bake.");
        }

        Bake(input, settings);
    }

    /// <summary>Bakes the mesh from explicit world-space triangles, replacing the current one.</summary>
    public void Bake(NavMeshBuildInput input, NavBakeSettings settings) => Bake(Prepare(input, settings));

    /// <summary>
    /// Builds a mesh from explicit world-space triangles without touching the world, so it can run on a
    /// worker thread while a scene loads; <see cref="Bake(BakedNavMesh)"/> puts it in place.
    /// </summary>
    public static BakedNavMesh Prepare(NavMeshBuildInput input, NavBakeSettings settings)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        if (input.TriangleCount == 0)
        {
            throw new ArgumentException("The bake input has no triangles: add floors with AddBox or AddTriangles.", nameof(input));
        }

        for (int i = 0; i < input.Indices.Count; i++)
        {
            if ((uint)input.Indices[i] >= (uint)input.Vertices.Count)
            {
                throw new ArgumentException($"Triangle index {input.Indices[i]} at {i} is outside the {input.Vertices.Count} vertices.", nameof(input));
            }
        }

        NavBakeSettings own = settings.Clone();
        Heightfield field = Rasterizer.Rasterize(input.Vertices, input.Indices, own);
        return new BakedNavMesh(new NavMeshData(CompactField.Build(field, own), own));
    }

    /// <summary>Puts a mesh built by <see cref="Prepare"/> in place of the current one, for the active scene.</summary>
    public void Bake(BakedNavMesh baked)
    {
        ArgumentNullException.ThrowIfNull(baked);
        if (baked.Used)
        {
            throw new InvalidOperationException("This baked mesh was put in place before; prepare a new one for each bake.");
        }

        baked.Used = true;
        mesh = baked.Data;
        bakedScene = runtime.Scenes.ActiveSceneName;
        bakeCount++;
        version++;
        foreach (NavMeshObstacle o in obstacles)
        {
            o.Applied = null;
        }

        FlushCarving();
    }

    /// <summary>Drops the mesh; agents stop until the next bake.</summary>
    public void Clear()
    {
        mesh = null;
        bakeCount++;
        version++;
    }

    /// <summary>
    /// Calculates a path over the mesh from <paramref name="from"/> to <paramref name="to"/> into
    /// <paramref name="path"/>. Both points are first moved to the nearest point of the mesh (within
    /// twice the agent height). Returns false, with an invalid path, when there is no mesh or the
    /// start is not near it; a target that cannot be reached gives a partial path ending at the
    /// reachable point nearest to it (height differences counted three times, so it ends on the
    /// target's storey when it can).
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.ClearCorners();
        FlushCarving();
        if (mesh is null)
        {
            return false;
        }

        float snap = SnapDistance;
        if (!mesh.FindNearest(from, snap, out Vector3 start, out int startRegion))
        {
            return false;
        }

        if (!mesh.FindNearest(to, snap, out Vector3 goal, out int goalRegion))
        {
            goalRegion = -1;
            goal = to;
        }

        path.Status = finder.Find(mesh, start, startRegion, goal, goalRegion, to, path.MutableCorners);
        return true;
    }

    /// <summary>
    /// Finds the point of the mesh nearest to <paramref name="point"/> within
    /// <paramref name="maxDistance"/> metres. Returns false (and a hit with <c>Hit</c> false) when
    /// there is none.
    /// </summary>
    public bool SamplePosition(Vector3 point, out NavMeshHit hit, float maxDistance)
    {
        FlushCarving();
        if (mesh is not null && maxDistance >= 0f && mesh.FindNearest(point, maxDistance, out Vector3 p, out _))
        {
            hit = new NavMeshHit { Hit = true, Position = p, Distance = Vector3.Distance(point, p) };
            return true;
        }

        hit = new NavMeshHit { Hit = false, Position = point, Distance = float.PositiveInfinity };
        return false;
    }

    /// <summary>
    /// Walks straight over the mesh surface from <paramref name="from"/> towards <paramref name="to"/>
    /// (in x and z, following stairs and ramps). Returns true when the walk meets an edge of the mesh
    /// (a wall, a shut door, a drop), with <c>hit.Position</c> where it stops; false when the way is
    /// clear. The start is first moved to the nearest point of the mesh; <c>hit.Distance</c> is
    /// measured in x and z from there, metres.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavMeshHit hit)
    {
        FlushCarving();
        if (mesh is null || !mesh.FindNearest(from, SnapDistance, out Vector3 start, out _))
        {
            hit = new NavMeshHit { Hit = true, Position = from, Distance = 0f };
            return true;
        }

        bool blocked = mesh.Raycast(start, to, out Vector3 point);
        var flatStart = new Vector3(start.X, 0f, start.Z);
        hit = new NavMeshHit { Hit = blocked, Position = point, Distance = Vector3.Distance(flatStart, new Vector3(point.X, 0f, point.Z)) };
        return blocked;
    }

    /// <summary>
    /// Appends the mesh regions as world-space triangles (two per region, following the surface at
    /// the region's corners) for debug drawing.
    /// </summary>
    public void GetDebugTriangles(List<Vector3> vertices, List<int> indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        FlushCarving();
        if (mesh is null)
        {
            return;
        }

        float cs = mesh.Field.CellSize;
        Vector3 o = mesh.Field.Origin;
        foreach (NavRegion r in mesh.Regions)
        {
            int b = vertices.Count;
            float x0 = o.X + r.MinX * cs;
            float z0 = o.Z + r.MinZ * cs;
            float x1 = x0 + r.SizeX * cs;
            float z1 = z0 + r.SizeZ * cs;
            vertices.Add(new Vector3(x0, mesh.Field.FloorY(r.CellAt(0, 0)), z0));
            vertices.Add(new Vector3(x1, mesh.Field.FloorY(r.CellAt(r.SizeX - 1, 0)), z0));
            vertices.Add(new Vector3(x1, mesh.Field.FloorY(r.CellAt(r.SizeX - 1, r.SizeZ - 1)), z1));
            vertices.Add(new Vector3(x0, mesh.Field.FloorY(r.CellAt(0, r.SizeZ - 1)), z1));
            indices.AddRange(new[] { b, b + 2, b + 1, b, b + 3, b + 2 });
        }
    }

    /// <summary>Counts bakes and clears; agents placed on an older mesh place themselves again.</summary>
    internal int BakeCount => bakeCount;

    internal float SnapDistance => mesh is null ? 0f : mesh.Settings.AgentHeight * 2f;

    internal NavMeshData? Mesh => mesh;

    internal void Register(NavMeshAgent agent)
    {
        if (!agents.Contains(agent))
        {
            agents.Add(agent);
        }
    }

    internal void Unregister(NavMeshAgent agent) => agents.Remove(agent);

    internal void Register(NavMeshObstacle obstacle)
    {
        if (!obstacles.Contains(obstacle))
        {
            obstacles.Add(obstacle);
        }
    }

    /// <summary>Moves every active agent along its path by one frame of game time.</summary>
    internal void Update(float dt)
    {
        if (mesh is not null && bakedScene != runtime.Scenes.ActiveSceneName)
        {
            // A mesh belongs to the scene it was baked in.
            runtime.Log.Write($"Navigation mesh of scene '{bakedScene}' dropped: scene '{runtime.Scenes.ActiveSceneName}' is loaded and bakes its own.");
            Clear();
        }

        FlushCarving();
        if (agents.Count == 0)
        {
            return;
        }

        foreach (NavMeshAgent agent in agents.ToArray())
        {
            if (agent.IsActiveAndEnabled)
            {
                runtime.Guard(agent, "navigation", a => ((NavMeshAgent)a).Step(dt));
            }
        }
    }
}
