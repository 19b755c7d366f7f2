namespace Mabrel.Engine.Navigation;

/// <summary>How far a calculated path gets.</summary>
public enum NavMeshPathStatus
{
    /// <summary>The path reaches the target.</summary>
    Complete,

    /// <summary>The target cannot be reached; the path ends at the reachable point nearest to it (preferring its storey).</summary>
    Partial,

    /// <summary>No path: no mesh, or the start is not near the mesh.</summary>
    Invalid,
}
