using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Navigation;

/// <summary>
/// Bakes the scene's navigation mesh when the scene starts, from every active
/// <see cref="INavGeometrySource"/>. Put one in each scene that has agents; agents and paths
/// asked for before it has run are retried once the mesh exists.
/// </summary>
public sealed class NavMeshBaker : Component
{
    /// <summary>The agent and voxel settings to bake with.</summary>
    public NavBakeSettings Settings { get; set; } = new();

    /// <summary>Bakes the mesh with <see cref="Settings"/>, replacing any mesh baked before; a scene with no solid static geometry is a set-up error (logged, or thrown in tests).</summary>
    protected override void Start() => Runtime.Navigation.Bake(Settings);
}
