/*
 * Probes the shared house with downward rays and compares the hits with the rows of the plan.
 * Waypoints are checked for tag and height, rooms for floor over a grid of spots, and stairs for
 * the ramp that carries the player. HouseWorld supplies both the plan rows and the ray queries.
 */
using System.Numerics;
using Mabrel.Engine.Physics;

namespace Mabrel.Game.Tests.House;

[Collection(HouseCollection.Name)]
public class HouseFloorTests
{
    private static readonly string[] FloorTags = ["golv", "grus", "Terrain", "water"];

    /// <summary>
    /// The expected tag comes from the plan: a waypoint whose third column is "outside" must stand
    /// on grus, any other on golv.
    /// </summary>
    public static TheoryData<string, float, float, float, string> Waypoints()
    {
        var data = new TheoryData<string, float, float, float, string>();
        foreach (string[] row in HouseWorld.PlanRows.Where(r => r[1] == "waypoint"))
        {
            Vector3 p = HouseWorld.PositionOf(row);
            data.Add(row[0], p.X, p.Y, p.Z, row[2] == "outside" ? "grus" : "golv");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Waypoints))]
    public void TheFloorUnderEachWaypointCarriesItsTag(string name, float x, float y, float z, string tag)
    {
        // The ray runs from 0.5 above the waypoint to 0.5 below it. The first hit is taken as the
        // surface walked on, so the test depends on the order in which Down returns its hits.
        RaycastHit[] hits = HouseWorld.Instance.Down(new Vector3(x, y + 0.5f, z), 1f);
        Assert.True(hits.Length > 0, $"Nothing under {name}.");
        Assert.Equal(tag, hits[0].Collider.SceneObject.Tag);
        Assert.InRange(hits[0].Point.Y, y - 0.05f, y + 0.05f);
    }

    [Fact]
    public void EveryRoomOfThePlanHasFloorUnderEverySpot()
    {
        // Holes the plan cuts: the three stair wells, the tunnel stair well, the pond.
        (float X0, float X1, float Z0, float Z1, float Y)[] holes =
        [
            (12.7f, 13.9f, 6.4f, 10.6f, 3f), (13.0f, 17.2f, 3.7f, 4.9f, 0f), (15.6f, 16.8f, 3.0f, 7.2f, 6f), (20.0f, 21.2f, -25.2f, -21.8f, 0f),
        ];
        HouseWorld world = HouseWorld.Instance;
        var missing = new List<string>();
        foreach (string[] room in HouseWorld.PlanRows.Where(r => r[1] == "room"))
        {
            Vector3 c = HouseWorld.PositionOf(room);
            // Column 8 holds width and depth around the room's centre. For "4 x 3" centred on x 0,
            // the spots run from -1.8 in steps of 0.5 to 1.7, which keeps them 0.2 clear of the
            // edges.
            string[] size = room[8].Split(" x ");
            float w = HouseWorld.Number(size[0]);
            float d = HouseWorld.Number(size[1]);
            for (float x = c.X - (w * 0.5f) + 0.2f; x <= c.X + (w * 0.5f) - 0.2f; x += 0.5f)
            {
                for (float z = c.Z - (d * 0.5f) + 0.2f; z <= c.Z + (d * 0.5f) - 0.2f; z += 0.5f)
                {
                    // The height must match too, so a stair well at Y 3 does not excuse a gap in
                    // the floor at Y 0 below it.
                    if (holes.Any(h => x > h.X0 && x < h.X1 && z > h.Z0 && z < h.Z1 && MathF.Abs(h.Y - c.Y) < 0.1f))
                    {
                        continue;
                    }

                    // Any hit between 0.2 above and 0.4 below the floor may count, so an object
                    // lying on the floor does not hide it. The height must fit within 0.03, except
                    // for water, which may lie lower.
                    bool floor = world.Down(new Vector3(x, c.Y + 0.2f, z), 0.6f)
                        .Any(h => FloorTags.Contains(h.Collider.SceneObject.Tag) && (MathF.Abs(h.Point.Y - c.Y) < 0.03f || h.Collider.SceneObject.Tag == "water"));
                    if (!floor)
                    {
                        missing.Add($"{room[0]} ({x:F1}, {z:F1})");
                    }
                }
            }
        }

        Assert.True(missing.Count == 0, $"{missing.Count} spots without floor: {string.Join(", ", missing.Take(30))}");
    }

    [Theory]
    [InlineData(13.3f, 8.95f, 1.3f)]
    [InlineData(13.3f, 6.85f, 2.7f)]
    [InlineData(15.2f, 4.3f, -1.47f)]
    public void StairsAreWalkedOnARampThroughTheNosings(float x, float z, float expected)
    {
        RaycastHit hit = HouseWorld.Instance.Down(new Vector3(x, expected + 1.2f, z))[0];
        // The first hit must be the ramp itself, so an object covering it fails here even at the
        // right height.
        Assert.Equal("StairColliderC", hit.Collider.SceneObject.Name);
        Assert.InRange(hit.Point.Y, expected - 0.12f, expected + 0.12f);
    }
}
