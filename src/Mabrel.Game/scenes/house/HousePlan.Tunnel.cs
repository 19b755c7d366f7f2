/*
 * Holds the tunnel's rows, which HousePlan joins into All; from there HouseZones makes T1 a zone
 * and tries the doorway rows as portals.
 */
namespace Mabrel.Game.Scenes.House;

/// <content>Named places of the house plan: tunnel.</content>
internal static partial class HousePlan
{
    /// <summary>
    /// T1's own size covers z -21 to 0, and RoomBox moves the far end to -25.2 to take in the
    /// stair. TunnelLock yields no portal, because the points tested either side of it both lie in
    /// T1.
    /// </summary>
    private static readonly PlanPlace[] TunnelRows =
    [
        new("T1", "room", "tunnel", 20.6f, -3f, -10.5f, 0f, "1.2 x 21"),
        new("TunnelLock", "doorway", "tunnel", 20.6f, -3f, -16f, 0f, "1.2 x 2.1"),
        new("TunnelStair", "doorway", "tunnel", 20.6f, 0f, -25.2f, 0f, "1.2 x 2.1"),
        new("moveTunnellock", "place", "tunnel", 20.6f, -3f, -15.2f, 0f, "1.2 x 2.0 x 1.0"),
        new("teleportAwayTrigger", "place", "tunnel", 20.6f, -3f, -1.5f, 0f, "1.2 x 2.2 x 1.0"),
        new("resetFloorTrigger", "place", "tunnel", 20.6f, -3f, -10f, 0f, "1.2 x 2.0 x 0.6"),
        new("TunnelStairUp", "place", "tunnel", 20.6f, -3f, -21f, 180f, "1.2 wide, 15 x 0.2 rise, 14 x 0.3 run"),
        new("plaskLjudTrigger", "place", "tunnel", 20.6f, -3f, -6f, 0f, "1.2 x 1.0 x 1.0"),
        new("tryckplattaTunnel", "place", "tunnel", 20.6f, -3f, -2.1f, 0f, "1.0 x 1.0"),
        new("activatePlaskTrigger", "place", "tunnel", 20.6f, -3f, -3f, 0f, "1.2 x 1.0 x 0.6"),
        new("MomTeleport", "place", "tunnel", 20.6f, -3f, -19.5f, 0f, "1.2 x 2.2 x 1.0"),
        new("batsTunnel", "place", "tunnel", 20.6f, -1.2f, -11f, 0f, "-", Inactive: true),
        new("fadeBGsoundsTunnel", "place", "tunnel", 20.6f, -3f, -0.6f, 0f, "1.2 x 2.2 x 0.4"),
    ];
}
