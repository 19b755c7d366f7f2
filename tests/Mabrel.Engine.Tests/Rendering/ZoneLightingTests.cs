/*
 * Checks which lights may light a draw when space is divided into zones. A small house scene
 * supplies the zones and four named lights; a test builds a ZoneLighting over those zones, calls
 * BeginDraw with a box or merged batch, and then asks MayLight about each light. That order
 * matters, because the answers refer to the draw begun last. Further tests move a lamp or declare
 * zones between queries, so that an answer given earlier must not linger.
 */
using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Rendering;

public class ZoneLightingTests
{
    /// <summary>
    /// Rooms A (west) and B (east), each 4 x 4 m and 3 m high, side by side with a doorway in the
    /// wall between them at x 0, and the outside round them (not over them): the moon far out in the
    /// south-west, a lamp in each room, and a light under the ground in no zone.
    /// </summary>
    private sealed class House
    {
        /// <summary>
        /// The tests hand this instance to ZoneLighting and StaticBatcher themselves; the host only
        /// supplies the scene objects.
        /// </summary>
        public readonly VisibilityZones Zones = new();
        public readonly Dictionary<string, Light> Lights = new();
        public readonly HeadlessHost Host = new();

        public House(bool zoned = true, Action<SceneBuilder>? more = null)
        {
            if (zoned)
            {
                // Zones are numbered in the order they are added, so A is 0 and B is 1, which the
                // portal below relies on.
                Zones.AddZone("A", new Bounds(new Vector3(-4f, 0f, 0f), new Vector3(0f, 3f, 4f)));
                Zones.AddZone("B", new Bounds(new Vector3(0f, 0f, 0f), new Vector3(4f, 3f, 4f)));
                // Five boxes lie south, north, west, east and above the rooms. They meet the rooms
                // only at their faces, so a thing wholly inside a room does not touch this zone.
                Zones.AddZone(
                    "Outside",
                    new Bounds(new Vector3(-40f, 0f, -40f), new Vector3(40f, 40f, 0f)),
                    new Bounds(new Vector3(-40f, 0f, 4f), new Vector3(40f, 40f, 40f)),
                    new Bounds(new Vector3(-40f, 0f, 0f), new Vector3(-4f, 40f, 4f)),
                    new Bounds(new Vector3(4f, 0f, 0f), new Vector3(40f, 40f, 4f)),
                    new Bounds(new Vector3(-4f, 3f, 0f), new Vector3(4f, 40f, 4f)));
                Zones.AddPortal(0, 1, new Bounds(new Vector3(-0.2f, 0f, 1.5f), new Vector3(0.2f, 2.1f, 2.5f)));
            }

            Host.LoadScene("house", b =>
            {
                Add(b, "moon", new Vector3(-20f, 30f, -20f));
                Add(b, "lampA", new Vector3(-2f, 2.5f, 2f));
                Add(b, "lampB", new Vector3(2f, 2.5f, 2f));
                // At y -10 this lies below every zone box, so it belongs to no zone and is
                // expected to light every draw.
                Add(b, "buried", new Vector3(0f, -10f, 0f));
                more?.Invoke(b);
            });
        }

        private void Add(SceneBuilder b, string name, Vector3 at)
        {
            SceneObject o = b.Create(name);
            o.Transform.Position = at;
            Lights[name] = (Light)o.AddComponent(new Light());
        }

        /// <summary>
        /// Needs a BeginDraw first. The names come out in the order the constructor adds them, and
        /// the expected strings are written in that order.
        /// </summary>
        public string Lit(ZoneLighting rooms) =>
            string.Join(" ", Lights.Where(kv => rooms.MayLight(kv.Value)).Select(kv => kv.Key));
    }

    private static Bounds Box(float x0, float y0, float z0, float x1, float y1, float z1) => new(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1));

    /// <summary>
    /// Each box is placed by the zones it touches. The south wall spans z -0.1 to 0.1, so it meets
    /// both the yard and A, but it ends at x -0.3, short of B: moon, lampA and buried. The cave
    /// touches no zone and so takes all four lights.
    /// </summary>
    public static TheoryData<string, Bounds, string> Draws => new()
    {
        { "south wall of A, outer face in the yard", Box(-3.8f, 0f, -0.1f, -0.3f, 3f, 0.1f), "moon lampA buried" },
        { "table inside A", Box(-3f, 0f, 1f, -2f, 1f, 2f), "lampA buried" },
        { "table inside B, behind the wall from A", Box(2f, 0f, 1f, 3f, 1f, 2f), "lampB buried" },
        { "wall between A and B, beside the doorway", Box(-0.1f, 0f, 0.3f, 0.1f, 2.9f, 1.4f), "lampA lampB buried" },
        { "door standing in the doorway", Box(-0.05f, 0f, 1.5f, 0.05f, 2.1f, 2.5f), "lampA lampB buried" },
        { "fence out in the yard", Box(-10f, 0f, -10f, -9f, 1.2f, -5f), "moon buried" },
        { "cave under the ground, in no zone", Box(-5f, -20f, -5f, 5f, -5f, 5f), "moon lampA lampB buried" },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void ALightLightsOnlyWhatSharesItsZone(string draw, Bounds bounds, string expected)
    {
        var house = new House();
        var rooms = new ZoneLighting(house.Zones);
        rooms.BeginDraw(bounds);
        Assert.True(expected == house.Lit(rooms), $"{draw}: lit by '{house.Lit(rooms)}', expected '{expected}'");
    }

    [Fact]
    public void WithoutZonesEveryLightLightsEverything()
    {
        var house = new House(zoned: false);
        var rooms = new ZoneLighting(house.Zones);
        foreach ((string _, Bounds bounds, string _) in Draws.Select(row => ((string)row[0], (Bounds)row[1], (string)row[2])))
        {
            rooms.BeginDraw(bounds);
            Assert.Equal("moon lampA lampB buried", house.Lit(rooms));
        }
    }

    [Fact]
    public void ALampCarriedIntoTheNextRoomLightsThatRoom()
    {
        var house = new House();
        var rooms = new ZoneLighting(house.Zones);
        Light lamp = house.Lights["lampA"];
        rooms.BeginDraw(Box(2f, 0f, 1f, 3f, 1f, 2f));
        Assert.False(rooms.MayLight(lamp));

        // No new BeginDraw follows the move: the lamp's zone has to be found again from its
        // present position, although it was already queried in A.
        lamp.Transform.Position = new Vector3(3f, 1.5f, 3f);
        Assert.True(rooms.MayLight(lamp));
        rooms.BeginDraw(Box(-3f, 0f, 1f, -2f, 1f, 2f));
        Assert.False(rooms.MayLight(lamp));
    }

    [Fact]
    public void ALightFollowsTheZonesWhenTheyAreDeclaredAfterIt()
    {
        var house = new House(zoned: false);
        var rooms = new ZoneLighting(house.Zones);
        Light lampA = house.Lights["lampA"];
        rooms.BeginDraw(Box(2f, 0f, 1f, 3f, 1f, 2f));
        // This query comes before any zone exists, so the later False shows that the lamp is
        // placed anew once zones are declared.
        Assert.True(rooms.MayLight(lampA));

        house.Zones.AddZone("A", new Bounds(new Vector3(-4f, 0f, 0f), new Vector3(0f, 3f, 4f)));
        house.Zones.AddZone("B", new Bounds(new Vector3(0f, 0f, 0f), new Vector3(4f, 3f, 4f)));
        rooms.BeginDraw(Box(2f, 0f, 1f, 3f, 1f, 2f));
        Assert.False(rooms.MayLight(lampA));
        Assert.True(rooms.MayLight(house.Lights["lampB"]));
    }

    [Fact]
    public void AMergedBatchTakesTheLightsOfTheZonesItsMembersTouch()
    {
        // Two fence posts south-west and north-east of the house: the batch's box spans the rooms,
        // but its members stand only in the yard.
        var renderers = new List<MeshRenderer>();
        var material = new Material("wood");
        var house = new House(more: b =>
        {
            foreach (Vector3 at in new[] { new Vector3(-6f, 0f, -2f), new Vector3(6f, 0f, 6f) })
            {
                SceneObject o = b.Create("post");
                o.Transform.Position = at;
                renderers.Add((MeshRenderer)o.AddComponent(new MeshRenderer { Mesh = Cube(), SharedMaterial = material, IsStatic = true }));
            }
        });
        // The posts reach from x -6 to 6.5 and z -2 to 6.5, so the merged box crosses both rooms.
        // Passing the zones lets the batch record those its members touch, which keeps lampA and
        // lampB out.
        StaticBatch batch = Assert.Single(StaticBatcher.Build(renderers, cellSize: 100f, zones: house.Zones));
        var rooms = new ZoneLighting(house.Zones);
        rooms.BeginDraw(batch);
        Assert.Equal("moon buried", house.Lit(rooms));
    }

    private static Mesh Cube()
    {
        var v = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose x, y and z: 5 is binary 101 and gives (0.5, 0, 0.5).
            v[i] = new Vector3(i & 1, (i >> 1) & 1, (i >> 2) & 1) * 0.5f;
        }

        return new Mesh("cube", v, new[] { 0, 1, 2, 1, 3, 2, 4, 6, 5, 5, 6, 7 });
    }
}
