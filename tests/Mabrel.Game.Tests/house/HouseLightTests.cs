/*
 * Checks the moonlight of the shared house against its windows, and the materials of its storeys
 * against each other. The beam test works in both directions: each south or west window needs a
 * beam, and each beam must hang just inside one of those walls. Inactive objects are included in
 * the searches.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Tests.House;

[Collection(HouseCollection.Name)]
public class HouseLightTests
{
    private static SceneManager Scenes => HouseWorld.Instance.Host.Scenes;

    /// <summary>
    /// Accepts a Z within 0.1 of -0.05, that is between -0.15 and 0.05; OnWestWall does the same
    /// with X.
    /// </summary>
    private static bool OnSouthWall(Vector3 p) => MathF.Abs(p.Z + 0.05f) < 0.1f;

    private static bool OnWestWall(Vector3 p) => MathF.Abs(p.X + 0.05f) < 0.1f;

    [Fact]
    public void EveryWindowTowardsTheMoonLetsAColdBeamFallInAndDown()
    {
        // The moon stands in the south-west: the panes of the house's south and west walls see it.
        Vector3[] windows = Scenes.FindAllByNameIncludingInactive("Window").Select(w => w.Transform.Position)
            .Where(p => p.X < 22.1f && p.Z < 12.1f && (OnSouthWall(p) || OnWestWall(p))).ToArray();
        Light[] beams = Scenes.FindAllByNameIncludingInactive("MoonBeam").Select(o => o.GetComponent<Light>()!).ToArray();
        // Without this minimum, a search that found no windows would skip the loop and pass.
        Assert.True(windows.Length >= 6, $"only {windows.Length} south or west windows found");
        foreach (Vector3 w in windows)
        {
            // Takes the first beam less than 1 from the pane, not the nearest one.
            Light? beam = beams.FirstOrDefault(b => Vector3.Distance(b.Transform.Position, w) < 1f);
            Assert.True(beam is not null, $"No moon beam inside the window at {w}.");
            Vector3 inward = OnSouthWall(w) ? Vector3.UnitZ : Vector3.UnitX;
            Vector3 f = beam!.Transform.Forward;
            // For a forward vector of length 1, a Y below -0.3 means a slant of at least about 17
            // degrees below the horizontal.
            Assert.True(Vector3.Dot(f, inward) > 0.3f && f.Y < -0.3f, $"The beam at {w} shines along {f}, not into the room and down.");
            Assert.Equal(LightType.Spot, beam.Type);
            Assert.True(beam.Color.B > beam.Color.R, "Moonlight is cold.");
        }

        // None falls in where the moon cannot be seen: every beam hangs inside a south or west wall.
        foreach (Light b in beams)
        {
            Vector3 p = b.Transform.Position;
            Assert.True(p.Z is > 0f and < 1f || p.X is > 0f and < 1f, $"A moon beam hangs at {p}, away from the south and west walls.");
        }
    }

    [Theory]
    [InlineData("GroundFloor", "UpperFloor")]
    [InlineData("UpperFloor", "Attic")]
    [InlineData("GroundFloor", "Attic")]
    public void TwoStoreysShareNoMaterialSoEachIsMergedAndLitApart(string a, string b)
    {
        // Collects the distinct materials under one root; OfType drops renderers that have none.
        HashSet<Material> Of(string root) => Scenes.Find(root)!.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Select(r => r.SharedMaterial).OfType<Material>().ToHashSet();
        HashSet<Material> first = Of(a);
        // An empty set would share nothing and pass without proving anything.
        Assert.NotEmpty(first);
        // This reduces first to the shared materials, so the message names exactly those.
        first.IntersectWith(Of(b));
        Assert.True(first.Count == 0, $"{a} and {b} share {string.Join(", ", first.Select(m => m.Name))}.");
    }
}
