/*
 * Examines the 3D garden behind the menu through the render world: what has been built, how
 * cheaply it draws and how it moves. Two tests load the menu scene offline and run a frame first,
 * so that cameras, lights and renderers are there to be read. The third needs no scene and asks
 * CameraDrift for its pose directly, at two aspect ratios.
 */
using System.Numerics;
using Mabrel.Engine.Net;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Scenes.Menu;
using Mabrel.Game.Startup;
using Mabrel.Game.Tests.Startup;

namespace Mabrel.Game.Tests.Menu;

/// <summary>The 3D garden behind the menu: built with its camera, few lights, merged geometry, and it moves.</summary>
public sealed class NightGardenTests
{
    [Fact]
    public void TheMenuBuildsTheGardenWithItsCameraLightsAndFewMergedBatches()
    {
        var world = new StartupWorld(new OfflineNetwork());
        world.Host.LoadScene(SceneNames.Menu);
        world.Host.Frame();
        RenderWorld render = world.Runtime.Rendering;

        Camera camera = render.ActiveCamera!;
        Assert.Same(render.MainCamera, camera);
        Assert.True(camera.SceneObject.Transform.IsChildOf(world.Runtime.Scenes.Find(NightGarden.RootName)!.Transform));

        // Cheap enough for software GL: a handful of lights, no shadow casters.
        Assert.InRange(render.Lights.Count, 3, 4);
        Assert.All(render.Lights, l => Assert.False(l.Shadows));
        Assert.Contains(render.Lights, l => l.SceneObject.Name == NightGarden.CandleName);

        // The still garden merges into a few batches; the whole view is a small number of draws.
        render.UpdateStaticBatches();
        Assert.NotEmpty(render.StaticBatches);
        // Batched renderers are drawn through their batch, so the batches plus the loose renderers
        // stand for the number of draws. IsBatched is read after the batches have been updated.
        int loose = render.Renderers.Count(r => !r.IsBatched);
        Assert.True(render.StaticBatches.Count + loose <= 16, $"{render.StaticBatches.Count} batches and {loose} loose renderers");
        string[] parts = { "House", "Roof", "Lawn", "Fence", "Trees", "Sky", "LampWindow", "CandleWindow", "Mist" };
        foreach (string part in parts)
        {
            // The pattern also rejects a missing mesh, so a part that exists by name but has no
            // geometry fails.
            Assert.Contains(render.Renderers, r => r.SceneObject.Name == part && r.Mesh is { Indices.Length: > 0 });
        }

        Assert.Contains(render.Renderers, r => r.SharedMaterial is { IsTransparent: true } && r.SceneObject.Name == "Mist");
    }

    [Fact]
    public void TheCandleFlickersTheMistDriftsAndTheCameraSwaysNearHome()
    {
        var world = new StartupWorld(new OfflineNetwork());
        world.Host.LoadScene(SceneNames.Menu);
        world.Host.Frame();
        Light candle = world.Runtime.Rendering.Lights.Single(l => l.SceneObject.Name == NightGarden.CandleName);
        CandleFlicker flicker = candle.GetComponent<CandleFlicker>()!;
        // This one material is read throughout the run, so the drift has to change the offset on
        // the shared instance; a swapped material would look still here.
        Material mist = world.Runtime.Rendering.Renderers.First(r => r.SceneObject.Name == "Mist").SharedMaterial!;
        Transform camera = world.Runtime.Rendering.ActiveCamera!.Transform;

        var intensities = new List<float>();
        var glows = new List<float>();
        var offsets = new HashSet<Vector2>();
        float farthest = 0f;
        Vector3 first = camera.Position;
        float moved = 0f;
        // 600 frames of 0.05 s make 30 s, long enough for the gutter that is expected below.
        for (int i = 0; i < 600; i++)
        {
            world.Host.Frame(0.05f);
            intensities.Add(candle.Intensity);
            glows.Add(flicker.Pane!.EmissionColor.R);
            offsets.Add(mist.MainTextureOffset);
            farthest = MathF.Max(farthest, Vector3.Distance(camera.Position, NightGarden.CameraHome));
            moved = MathF.Max(moved, Vector3.Distance(camera.Position, first));
        }

        // The flame wavers, nearly dies in a gutter now and then, and never blazes beyond its strength.
        Assert.True(intensities.Max() - intensities.Min() > 0.5f * flicker.BaseIntensity, $"the candle hardly changes: {intensities.Min():0.00}..{intensities.Max():0.00}");
        Assert.InRange(intensities.Max(), 0.1f, flicker.BaseIntensity * 1.2f);
        Assert.True(intensities.Min() < 0.45f * flicker.BaseIntensity, "no gutter in 30 seconds");
        // Light and window glow must rise and fall together. Each value is reduced to above or
        // below its own average, so the two may differ in scale: a frame with the candle above its
        // mean needs the pane above its mean too.
        Assert.Equal(intensities.Select(x => x > intensities.Average()), glows.Select(x => x > glows.Average()));
        // The set keeps distinct offsets, so more than 500 of the 600 frames must show a new one.
        Assert.True(offsets.Count > 500, "the mist stands still");
        Assert.True(moved > 0.3f, "the camera does not sway");
        Assert.True(farthest < 2f, $"the camera strays {farthest:0.0} m from its place");
        // A dot product of 0.99 allows about 8 degrees between the view and the target; it is
        // checked at the last frame's pose.
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(NightGarden.CameraTarget - camera.Position)) > 0.99f, "the camera looks away from the house");
    }

    [Fact]
    public void OnANarrowerScreenTheCameraTurnsLeftSoTheHouseStaysRightOfTheButtons()
    {
        var drift = new CameraDrift { Home = NightGarden.CameraHome, Target = NightGarden.CameraTarget };
        // Both calls share the first argument, so the aspect ratio, 1.78 here and 1.33 below, is
        // all that can shift the gaze.
        Vector3 wide = drift.PoseAt(3.0, 16f / 9f).LookAt;
        Vector3 narrow = drift.PoseAt(3.0, 4f / 3f).LookAt;
        Assert.True(narrow.X < wide.X - 1f, $"the gaze stays at x {narrow.X:0.0} on 4:3 against {wide.X:0.0} on 16:9");
        // The gaze moves sideways without rising or dipping.
        Assert.Equal(wide.Y, narrow.Y, 3);
    }
}
