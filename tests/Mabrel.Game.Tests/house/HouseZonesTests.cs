/*
 * Checks the visibility zones used for culling: that places where a player stands lie in a zone,
 * and that a zone is seen from another only where an opening allows it. SeenFrom gathers the
 * results of many SeenLooking views from one eye point, and the theory compares them with the
 * expected pairs. SeenLooking updates the zones object of the shared host, so a view's result must
 * be read before the next update.
 */
using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Tests.House;

[Collection(HouseCollection.Name)]
public class HouseZonesTests
{
    private const float EyeHeight = 1.6f;

    private static VisibilityZones Zones => HouseWorld.Instance.Host.Runtime.Rendering.Zones;

    public static TheoryData<string, string, float, float, float> StandingPlaces()
    {
        var data = new TheoryData<string, string, float, float, float>();
        foreach (string[] row in HouseWorld.PlanRows.Where(r => r[1] is "room" or "waypoint" or "doorway"))
        {
            Vector3 p = HouseWorld.PositionOf(row);
            data.Add(row[0], row[1], p.X, p.Y, p.Z);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(StandingPlaces))]
    public void EveryRoomWaypointAndDoorwayLiesInAZoneAtCrouchingAndStandingEyeHeight(string name, string kind, float x, float y, float z)
    {
        foreach (float h in new[] { 0.9f, EyeHeight })
        {
            int zone = Zones.ZoneAt(new Vector3(x, y + h, z));
            // A negative index means that no zone holds the point.
            Assert.True(zone >= 0, $"The {kind} '{name}' at {x}, {y + h}, {z} lies in no zone: the house would be drawn whole from there.");
            if (kind == "room")
            {
                // Rooms of the area "outside" share the zone "Outside"; other rooms must lie in a
                // zone of their own name. Waypoints and doorways need only some zone.
                string area = HouseWorld.PlanRows.First(r => r[0] == name && r[1] == "room")[2];
                Assert.Equal(area == "outside" ? "Outside" : name, Zones.All[zone].Name);
            }
        }
    }

    /// <summary>The zones seen from a room's centre at eye height, looking all round, up and down.</summary>
    private static HashSet<string> SeenFrom(string room)
    {
        // The kind is tested too, since another row may carry the room's name.
        Vector3 eye = HouseWorld.PositionOf(HouseWorld.PlanRows.First(r => r[0] == room && r[1] == "room")) + new Vector3(0f, EyeHeight, 0f);
        var seen = new HashSet<string>();
        // Twelve yaws by three pitches make 36 views. The 60 degree vertical field meets edge to
        // edge at pitches 60 apart, and the width of about 91 degrees overlaps at yaw steps of 30.
        for (float yaw = 0f; yaw < 360f; yaw += 30f)
        {
            foreach (float pitch in new[] { -60f, 0f, 60f })
            {
                foreach (string name in SeenLooking(eye, yaw, pitch))
                {
                    seen.Add(name);
                }
            }
        }

        return seen;
    }

    private static IEnumerable<string> SeenLooking(Vector3 eye, float yaw, float pitch)
    {
        // Pitch must stay short of 90 either way: a forward parallel to the up vector leaves the
        // look-at matrix undefined.
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, MathX.Euler(pitch, yaw, 0f));
        Matrix4x4 view = Matrix4x4.CreateLookAtLeftHanded(eye, eye + forward, Vector3.UnitY);
        Matrix4x4 projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(60f * MathX.Deg2Rad, 16f / 9f, 0.05f, 500f);
        VisibilityZones zones = Zones;
        zones.Update(eye, view * projection);
        Assert.True(zones.IsCulling);
        // ToList reads the flags now; a lazy query would run later, perhaps after another Update
        // had replaced them.
        return zones.All.Where(z => zones.IsVisible(z.Index)).Select(z => z.Name).ToList();
    }

    [Theory]
    [InlineData("G2", "G1", true)]   // the front hall sees the living room through its doorway
    [InlineData("G2", "G3", true)]
    [InlineData("G2", "U1", true)]   // up the stair well
    [InlineData("U1", "G2", true)]
    [InlineData("G2", "Outside", true)]
    [InlineData("U3", "U2", true)]
    [InlineData("U3", "C", false)]   // the bedroom sees no part of the cellar
    [InlineData("U3", "A2", false)]  // nor the loft above it
    [InlineData("C6", "A", false)]
    [InlineData("C6", "U", false)]
    [InlineData("A2", "G", false)]
    [InlineData("C1", "G7", true)]   // up the cellar stair
    [InlineData("T1", "O1", true)]   // up the tunnel stair into the old house
    public void RoomsSeeEachOtherOnlyThroughTheirOpenings(string from, string seenPrefix, bool expected)
    {
        HashSet<string> seen = SeenFrom(from);
        // A single letter stands for a group of zones: "U" matches "U1" or "U3". Longer names must
        // match whole, and "Outside" is kept out of the letter "O".
        bool any = seen.Any(s => s == seenPrefix || (seenPrefix.Length == 1 && s.StartsWith(seenPrefix, StringComparison.Ordinal) && s != "Outside"));
        Assert.True(any == expected, $"From {from} the eye sees {string.Join(", ", seen.Order())}.");
    }

    [Fact]
    public void TheLivingRoomShowsFromTheFrontHallOnlyWhenTheEyeFacesItsDoorway()
    {
        // Both views share this eye point, so only the yaw can make the difference.
        var eye = new Vector3(11f, EyeHeight, 8.5f);
        Assert.Contains("G1", SeenLooking(eye, 270f, 0f));
        Assert.DoesNotContain("G1", SeenLooking(eye, 90f, 0f));
    }
}
