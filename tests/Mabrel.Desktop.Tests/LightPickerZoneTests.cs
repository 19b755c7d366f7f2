using System.Numerics;
using Mabrel.Desktop.Rendering;
using Mabrel.Engine.Host;
using Mabrel.Engine.Rendering;

namespace Mabrel.Desktop.Tests;

public class LightPickerZoneTests
{
    /// <summary>
    /// A room west of x 0 and the outside east of it, a wall between them on x 0: two lamps in the
    /// room (x -3 strong, x -8 weak) and three strong lights outside (x 2, 3, 4).
    /// </summary>
    private static (List<Light> Lights, ZoneLighting Rooms) Scene()
    {
        var host = new HeadlessHost();
        host.LoadScene("t", b =>
        {
            foreach ((float x, float intensity) in new[] { (-8f, 0.3f), (-3f, 1f), (2f, 3f), (3f, 3f), (4f, 3f) })
            {
                Mabrel.Engine.Scenes.SceneObject o = b.Create($"light {x}");
                o.Transform.Position = new Vector3(x, 1f, 0f);
                o.AddComponent(new Light { Intensity = intensity, Range = 10f });
            }
        });
        VisibilityZones zones = host.Runtime.Rendering.Zones;
        zones.AddZone("Room", new Bounds(new Vector3(-10f, 0f, -5f), new Vector3(0f, 3f, 5f)));
        zones.AddZone("Outside", new Bounds(new Vector3(0f, 0f, -5f), new Vector3(50f, 20f, 5f)));
        return (host.Runtime.Rendering.Lights.ToList(), new ZoneLighting(zones));
    }

    [Theory]
    [InlineData("wall between room and outside", -0.1f, 0.1f, 2, "2 -3")]     // the room's lamp keeps a slot beside the strongest outside
    [InlineData("wall between room and outside", -0.1f, 0.1f, 3, "2 -3 3")]
    [InlineData("room's wall whose end pokes outside", -6f, 0.2f, 1, "-3")]  // the zone it mostly lies in comes first
    [InlineData("table in the room", -6f, -5f, 4, "-3 -8")]                   // nothing from outside, even with slots to spare
    [InlineData("fence outside", 6f, 7f, 2, "4 3")]
    public void EachZoneOfADrawGetsItsStrongestLightFirst(string draw, float x0, float x1, int slots, string expected)
    {
        (List<Light> lights, ZoneLighting rooms) = Scene();
        var box = new Bounds(new Vector3(x0, 0f, -1f), new Vector3(x1, 2f, 1f));
        rooms.BeginDraw(box);
        var chosen = new Light?[slots];
        int n = LightPicker.Pick(lights, box, chosen, rooms);
        string got = string.Join(" ", chosen.Take(n).Select(l => l!.Transform.Position.X.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(expected == got, $"{draw}: picked {got}, expected {expected}");
    }
}
