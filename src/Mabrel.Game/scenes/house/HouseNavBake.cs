using Mabrel.Engine.Navigation;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.House;

/// <summary>Bakes the house's navigation mesh from the still geometry the builders gathered, once the scene is live.</summary>
public sealed class HouseNavBake : Component
{
    /// <summary>World-space triangles of the walkable and blocking geometry.</summary>
    public NavMeshBuildInput? Input { get; set; }

    /// <summary>The agent the mesh is made for.</summary>
    public NavBakeSettings? Settings { get; set; }

    /// <summary>The mesh being made from <see cref="Input"/> on a worker thread, or null to bake it when the scene goes live.</summary>
    public Task<BakedNavMesh>? Baking { get; set; }

    protected override void Awake()
    {
        if (Input is null || Settings is null)
        {
            throw new InvalidOperationException("HouseNavBake needs Input and Settings set by HouseBuilder before the scene goes live.");
        }

        if (Baking is not null)
        {
            Runtime.Navigation.Bake(Baking.GetAwaiter().GetResult());
            Baking = null;
            return;
        }

        Runtime.Navigation.Bake(Input, Settings);
    }
}
