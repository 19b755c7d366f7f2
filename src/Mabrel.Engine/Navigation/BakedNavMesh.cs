namespace Mabrel.Engine.Navigation;

/// <summary>
/// A navigation mesh built by <see cref="NavigationSystem.Prepare"/> and not yet in place: plain data,
/// made on any thread, handed to <see cref="NavigationSystem.Bake(BakedNavMesh)"/> on the loop's thread once.
/// </summary>
public sealed class BakedNavMesh
{
    internal BakedNavMesh(NavMeshData data)
    {
        Data = data;
    }

    /// <summary>Number of walkable regions of the mesh.</summary>
    public int RegionCount => Data.RegionCount;

    internal NavMeshData Data { get; }

    internal bool Used { get; set; }
}
