using System.Numerics;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// Builds the whole house, its garage, grounds, tunnel and old house into a scene, puts every named
/// place of the plan there, merges the still geometry and bakes the navigation mesh.
/// </summary>
public static class HouseBuilder
{
    /// <summary>How the house's navigation mesh is baked: Mabrel's body, 1.9 m tall, climbing steps of 0.3 m; the radius is 0.3 m so that the 0.9 m cellar door stays open on a 0.1 m voxel grid.</summary>
    public static NavBakeSettings NavSettings() => new()
    {
        AgentRadius = 0.3f,
        AgentHeight = 1.9f,
        MaxClimb = 0.3f,
        MaxSlope = 40f,
        CellSize = 0.1f,
        CellHeight = 0.05f,
        MinIslandArea = 1f,
    };

    /// <summary>Builds everything into <paramref name="b"/> with the textures and models of <paramref name="content"/>.</summary>
    public static void Build(SceneBuilder b, ContentCache content)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(content);
        RenderWorld world = b.Runtime.Rendering;
        world.AmbientLight = new Color(0.035f, 0.038f, 0.05f);
        world.Fog.Enabled = true;
        world.Fog.Color = new Color(0.02f, 0.025f, 0.035f);
        world.Fog.Start = 3f;
        world.Fog.End = 30f;

        var kit = new HouseKit(b, content);
        GroundFloorBuilder.Build(kit);
        UpperFloorBuilder.Build(kit);
        CellarBuilder.Build(kit);
        AtticBuilder.Build(kit);
        GarageBuilder.Build(kit);
        GroundsBuilder.Build(kit);
        PlaceMarkers.Create(kit);
        foreach (SceneObject root in kit.StaticRoots)
        {
            world.MarkStatic(root);
        }

        // The mesh is baked when the scene goes live: a bake made while the scene is still being
        // built belongs to the scene before it and is dropped.
        b.Create("NavMeshBake").AddComponent(new HouseNavBake { Input = NavInput(kit), Settings = NavSettings() });
    }

    private static NavMeshBuildInput NavInput(HouseKit kit)
    {
        var input = new NavMeshBuildInput();
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        foreach (Collider c in kit.NavSources)
        {
            vertices.Clear();
            indices.Clear();
            c.AppendWorldTriangles(vertices, indices);
            input.AddTriangles(vertices, indices);
        }

        foreach ((Vector3 min, Vector3 max) in kit.NavBlockers)
        {
            input.AddBox((min + max) * 0.5f, max - min);
        }

        return input;
    }
}
