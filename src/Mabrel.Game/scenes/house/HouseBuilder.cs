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
        foreach (float _ in BuildSteps(b, content, bakeAside: false))
        {
        }
    }

    /// <summary>
    /// Builds the house a part at a time for a load spread over frames: each item is the share done so
    /// far (0..1). With <paramref name="bakeAside"/> the navigation mesh is baked on a worker thread
    /// from the last step on; <see cref="AwaitBake"/> waits for it (going live waits too, blocking).
    /// </summary>
    public static IEnumerable<float> BuildSteps(SceneBuilder b, ContentCache content, bool bakeAside)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(content);
        RenderWorld world = b.Runtime.Rendering;
        // The props are laid at rest: they lie still from the first frame instead of being simulated
        // through their first second.
        b.SettleBodiesAtStart = true;
        // A cold night ambient that keeps the unlit corners readable; the lamps make the warm pools.
        world.AmbientLight = new Color(0.1f, 0.1f, 0.125f);
        // The fog (the day switches it with the fog option) is thick by the foggy far clip, 18 m, and
        // near the camera's dark clear colour, so that nothing ends at a visible edge.
        world.Fog.Enabled = true;
        world.Fog.Color = new Color(0.03f, 0.034f, 0.045f);
        world.Fog.Start = 2.5f;
        world.Fog.End = 18f;

        var kit = new HouseKit(b, content);
        GroundFloorBuilder.Build(kit);
        yield return 0.15f;
        kit.UseStorey("upper");
        UpperFloorBuilder.Build(kit);
        yield return 0.25f;
        kit.UseStorey("attic");
        AtticBuilder.Build(kit);
        kit.UseStorey(string.Empty);
        CellarBuilder.Build(kit);
        yield return 0.35f;
        GarageBuilder.Build(kit);
        GroundsBuilder.Build(kit);
        yield return 0.45f;
        OldHouseBuilder.Build(kit);
        FixtureFurniture.Build(kit);
        MechPuzzleFurniture.Build(kit);
        FallPlaces.Build(kit);
        UpperPuzzlePlaces.Build(kit);
        yield return 0.55f;

        // The mesh is put in place when the scene goes live: a bake made while the scene is still
        // being built belongs to the scene before it and is dropped. Its data can be made before.
        var bake = new HouseNavBake { Input = NavInput(kit), Settings = NavSettings() };
        if (bakeAside)
        {
            NavMeshBuildInput input = bake.Input;
            NavBakeSettings settings = bake.Settings;
            bake.Baking = Task.Run(() => NavigationSystem.Prepare(input, settings));
        }

        MoonFill(kit);
        PlaceMarkers.Create(kit);
        HouseZones.Declare(kit, world);
        foreach (SceneObject root in kit.StaticRoots)
        {
            world.MarkStatic(root);
        }

        b.Create("NavMeshBake").AddComponent(bake);
        yield return 1f;
    }

    /// <summary>
    /// After <see cref="BuildSteps"/> with the bake aside: waits for the navigation mesh a frame's
    /// worth at a time, so that a load spread over frames keeps drawing. Each item is a frame waited.
    /// </summary>
    public static IEnumerable<float> AwaitBake(SceneBuilder b)
    {
        ArgumentNullException.ThrowIfNull(b);
        Task<BakedNavMesh>? baking = b.Find("NavMeshBake")?.GetComponent<HouseNavBake>()?.Baking;
        while (baking is not null && !baking.Wait(b.Runtime.Scenes.WorkerWaitPerStep))
        {
            yield return 0f;
        }
    }

    /// <summary>
    /// The moonlight falling in: a cold spot just inside every window that looks towards the moon
    /// (south and west), shining into the room and down onto its floor, and through the back hall's
    /// jump window.
    /// </summary>
    private static void MoonFill(HouseKit kit)
    {
        SceneObject root = kit.Builder.Create("MoonThroughWindows");
        Vector3 toMoon = -GroundsBuilder.MoonTravel;
        var panes = kit.WindowPanes.Where(w => Vector3.Dot(w.Outward, toMoon) > 0.3f).ToList();
        panes.Add((new Vector3(7.5f, 1.95f, -0.05f), -Vector3.UnitZ));
        foreach ((Vector3 centre, Vector3 outward) in panes)
        {
            Vector3 inward = -outward;
            Vector3 at = centre + (inward * 0.25f) + new Vector3(0f, 0.5f, 0f);
            kit.Spot(root, "MoonBeam", at, inward - (Vector3.UnitY * 0.9f), GroundsBuilder.Moonlight, 1.4f, 7f, 75f);
        }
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

        // The plan's walls stand on tenths of a metre; a speck at the far corner shifts the voxel
        // grid by half a cell so that no wall face lies on a cell boundary, where it could fall
        // between two columns and leave the wall hollow to the bake.
        input.AddBox(new Vector3(-6.35f, -3.5f, -34.35f), new Vector3(0.01f));
        foreach ((Vector3 min, Vector3 max) in kit.NavBlockers)
        {
            input.AddBox((min + max) * 0.5f, max - min);
        }

        return input;
    }
}
