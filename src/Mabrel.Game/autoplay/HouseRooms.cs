/*
 * Maps a position in the house to a room name and supplies the middle of each room's floor as a
 * place to go. Both answers come from one fixed table, so a new row is at once a name and a
 * candidate destination. Lookout takes the middles as rooms to run to, asks for the name at each,
 * and drops those whose name is in its NoRefuge set. Names are therefore more than log text: one
 * changed here must be changed there too, or the bot may run to a room it should avoid.
 */
using System.Numerics;

namespace Mabrel.Game.Autoplay;

/// <summary>The rooms of the house as a player who has walked it names them, by their floor's extent: for the bot's log lines.</summary>
internal static class HouseRooms
{
    /// <summary>
    /// X and Z are the middle of the floor, Y its height, Width runs along X and Depth along Z. The
    /// kitchen thus covers x 14 to 22 and z 5 to 12.
    /// </summary>
    private static readonly (string Name, float X, float Y, float Z, float Width, float Depth)[] Rooms =
    [
        ("living room", 4f, 0f, 8.5f, 8f, 7f),
        ("front hall", 11f, 0f, 8.5f, 6f, 7f),
        ("kitchen", 18f, 0f, 8.5f, 8f, 7f),
        ("parlour", 3f, 0f, 1.8f, 6f, 3.6f),
        ("secret closet", 3f, 0f, 4.3f, 6f, 1.4f),
        ("back hall", 9f, 0f, 2.5f, 6f, 5f),
        ("utility room", 17f, 0f, 2.5f, 10f, 5f),
        ("bookshelf niche", 0.6f, 0f, 10f, 1.2f, 2f),
        ("garage", 26f, 0f, 6f, 8f, 12f),
        ("upper hall", 14f, 3f, 6f, 6f, 12f),
        ("upper corridor", 5.5f, 3f, 6f, 11f, 2f),
        ("bedroom 1", 3f, 3f, 9.5f, 6f, 5f),
        ("sewing room", 8.5f, 3f, 9.5f, 5f, 5f),
        ("nursery", 2f, 3f, 2.5f, 4f, 5f),
        ("duct chase", 4.5f, 3f, 2.5f, 1f, 5f),
        ("bathroom", 7f, 3f, 2.5f, 4f, 5f),
        ("linen room", 10f, 3f, 2.5f, 2f, 5f),
        ("bedroom 2", 19.5f, 3f, 9f, 5f, 6f),
        ("box room", 19.5f, 3f, 3f, 5f, 6f),
        ("attic hall", 15.5f, 6f, 6f, 7f, 8f),
        ("spider loft", 3.5f, 6f, 6f, 7f, 8f),
        ("attic corridor", 9.5f, 6f, 8.5f, 5f, 3f),
        ("lock-up", 9.5f, 6f, 4.5f, 5f, 5f),
        ("fan room", 20.5f, 6f, 8f, 3f, 4f),
        ("sealed room", 20.5f, 6f, 4f, 3f, 4f),
        ("north crawl space", 9.5f, 6f, 11f, 19f, 2f),
        ("south crawl space", 15.5f, 6f, 1f, 7f, 2f),
        ("cellar passage", 17f, -3f, 2.5f, 10f, 5f),
        ("west cellar corridor", 10f, -3f, 6f, 4f, 12f),
        ("workshop", 16f, -3f, 8.5f, 8f, 7f),
        ("boiler cupboard", 21f, -3f, 6.5f, 2f, 3f),
        ("cellar store", 21f, -3f, 10f, 2f, 4f),
        ("sauna", 2f, -3f, 2.5f, 4f, 5f),
        ("sauna anteroom", 6f, -3f, 2.5f, 4f, 5f),
        ("guillotine room", 4f, -3f, 7f, 8f, 4f),
        ("steel vault", 2f, -3f, 10.5f, 4f, 3f),
        ("tile room", 6f, -3f, 10.5f, 4f, 3f),
        ("tunnel", 20.6f, -3f, -10.5f, 1.2f, 21f),
        ("old house stair room", 20.5f, 0f, -25f, 3f, 10f),
        ("old house parlour", 16.5f, 0f, -27.5f, 5f, 5f),
        ("old house entry", 16.5f, 0f, -22.5f, 5f, 5f),
        ("old house scullery", 24f, 0f, -27.5f, 4f, 5f),
        ("old house side room", 24f, 0f, -22.5f, 4f, 5f),
        ("backyard", 12f, 0f, -17f, 36f, 34f),
        ("side garden", -3f, 0f, 6f, 6f, 12f),
        ("playhouse", -3f, 0f, -28.5f, 3f, 3f),
    ];

    /// <summary>The middle of each room's floor.</summary>
    public static IEnumerable<Vector3> Middles => Rooms.Select(r => new Vector3(r.X, r.Y, r.Z));

    /// <summary>The name of the room whose floor holds <paramref name="p"/> (the smallest, where rooms overlap), or null.</summary>
    public static string? NameAt(Vector3 p)
    {
        string? best = null;
        // Starts at infinity so that the first room holding the point is taken whatever its size.
        float area = float.PositiveInfinity;
        // The scan runs to the end because a smaller room may come later: (-3, 0, -28.5) matches
        // the backyard (1224 square metres) first, then the playhouse (9), which wins.
        foreach (var r in Rooms)
        {
            // Heights from half a metre below the floor up to 3 m above it count, so at 2.5 to 3 m
            // rooms of two storeys can match and area decides. Edges are inclusive; on equal areas
            // the strict comparison keeps the earlier row.
            if (MathF.Abs(p.X - r.X) <= r.Width / 2f && MathF.Abs(p.Z - r.Z) <= r.Depth / 2f && p.Y >= r.Y - 0.5f && p.Y < r.Y + 3f && r.Width * r.Depth < area)
            {
                best = r.Name;
                area = r.Width * r.Depth;
            }
        }

        return best;
    }
}
