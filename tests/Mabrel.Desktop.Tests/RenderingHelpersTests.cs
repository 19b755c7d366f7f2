/*
 * Tests the helpers around drawing that need no window: choosing lights for an object, frame time
 * percentiles, the benchmark's camera path and finding a display. Scenes are built in a
 * HeadlessHost, and the light tests share one builder that places lights along the x axis, so a
 * light's x serves as its name.
 */
using System.Numerics;
using Mabrel.Desktop.Host;
using Mabrel.Desktop.Rendering;
using Mabrel.Engine.Host;
using Mabrel.Engine.Rendering;

namespace Mabrel.Desktop.Tests;

public class RenderingHelpersTests
{
    /// <summary>
    /// Builds one light per spec and returns them sorted by x, whatever order the specs came in.
    /// </summary>
    private static List<Light> Lights(params (float X, float Intensity, float Range)[] specs)
    {
        var host = new HeadlessHost();
        host.LoadScene("t", b =>
        {
            foreach ((float x, float intensity, float range) in specs)
            {
                Mabrel.Engine.Scenes.SceneObject o = b.Create($"light {x}");
                o.Transform.LocalPosition = new Vector3(x, 0f, 0f);
                o.AddComponent(new Light { Intensity = intensity, Range = range });
            }
        });
        return host.Runtime.Rendering.Lights.OrderBy(l => l.Transform.Position.X).ToList();
    }

    [Fact]
    public void PicksTheStrongestLightsThatReachTheObject()
    {
        // The light at 20 is out of its range of 10 and the one at 2 has no intensity, which
        // leaves 1, 3 and 6 as candidates. With equal intensities the nearer ones must win.
        List<Light> lights = Lights((1f, 1f, 10f), (3f, 1f, 10f), (20f, 5f, 10f), (6f, 1f, 10f), (2f, 0f, 10f));
        var box = Bounds.FromCenterSize(Vector3.Zero, new Vector3(1f));
        var chosen = new Light?[2];
        int n = LightPicker.Pick(lights, box, chosen);
        Assert.Equal(2, n);
        Assert.Same(lights.Single(l => l.Transform.Position.X == 1f), chosen[0]);
        Assert.Same(lights.Single(l => l.Transform.Position.X == 3f), chosen[1]);

        // With more slots than candidates only three are filled; the rest stay null, hence the
        // null check below.
        var many = new Light?[8];
        Assert.Equal(3, LightPicker.Pick(lights, box, many));
        Assert.DoesNotContain(many, l => l is not null && (l.Transform.Position.X == 20f || l.Intensity == 0f));
    }

    [Fact]
    public void StrongFarLightCanBeatAWeakNearOne()
    {
        // Fifteen times the intensity outweighs four times the distance, so sorting by distance
        // alone would fail here.
        List<Light> lights = Lights((1f, 0.2f, 10f), (4f, 3f, 10f));
        var chosen = new Light?[1];
        LightPicker.Pick(lights, Bounds.FromCenterSize(Vector3.Zero, Vector3.One), chosen);
        Assert.Equal(4f, chosen[0]!.Transform.Position.X);
    }

    [Theory]
    [InlineData(50, 50)]
    [InlineData(99, 99)]
    [InlineData(100, 100)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void PercentileOfOneToHundredIsNearestRank(double percent, double expected)
    {
        // Samples run from 100 down to 1, so input that is not ascending must work too. With a
        // hundred samples the rank equals the percentage, and 0 percent still gives the first
        // rank, 1.
        double[] samples = Enumerable.Range(1, 100).Select(i => (double)i).Reverse().ToArray();
        Assert.Equal(expected, FrameStats.Percentile(samples, percent));
    }

    [Fact]
    public void PercentileOfNothingIsAnError()
    {
        // Assert.Throws wants exactly ArgumentException; a derived type would fail.
        Assert.Throws<ArgumentException>(() => FrameStats.Median(Array.Empty<double>()));
    }

    [Fact]
    public void BenchPathStaysInsideTheRoomEvenWithABackdropOutside()
    {
        var host = new HeadlessHost();
        host.LoadScene(Mabrel.Game.Scenes.DemoRoomScene.SceneName, Mabrel.Game.Scenes.DemoRoomScene.Build);
        Bounds where = BenchPath.SceneBounds(host.Runtime.Rendering);
        var room = new Bounds(new Vector3(-3f, 0f, -4f), new Vector3(3f, 2.8f, 4f));
        // Samples 101 points, both ends of the path included.
        for (int i = 0; i <= 100; i++)
        {
            (Vector3 pos, Vector3 target) = BenchPath.At(where, i / 100f, 1.6f);
            Assert.True(room.Contains(pos), $"the camera left the room at {pos}");
            // A target too near the camera would leave the viewing direction poorly defined.
            Assert.True(Vector3.Distance(pos, target) > 0.5f);
        }
    }

    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData("", "", false)]
    [InlineData(null, null, false)]
    public void DisplayIsFoundFromTheEnvironment(string? display, string? wayland, bool expected)
    {
        // Stands in for the process environment, so the result does not depend on the machine
        // running the test. An empty value must count as unset.
        string? Env(string name) => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null;
        Assert.Equal(expected, DisplayCheck.HasDisplay(Env));
    }
}
