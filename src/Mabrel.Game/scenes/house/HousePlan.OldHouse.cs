/*
 * Holds the old house's rows of the plan, which HousePlan joins after the tunnel's and before the
 * outside's into All. HouseZones turns each room row here into a zone and tries each doorway row
 * as a portal, while Get finds a row by name and kind together. The join is lazy, which matters
 * since C# sets no order between static field initialisers in different parts of a partial class:
 * reading All from another such initialiser could meet an array that is still null.
 * OldHouseBuilder repeats several of these positions as plain numbers, so a moved doorway has to
 * change in both.
 */
namespace Mabrel.Game.Scenes.House;

/// <content>Named places of the house plan: oldhouse.</content>
internal static partial class HousePlan
{
    /// <summary>
    /// After name, kind and area come x, y, z, yaw and size. A room's size is x by z about its
    /// centre: O1 at x 20.5, z -25 with "3 x 10" spans x 19 to 22 and z -30 to -20. A doorway's
    /// size is width by height. The layout items stand exactly on item spots, such as OP3_6/wrench
    /// on S49, so moving a spot means moving them too.
    /// </summary>
    private static readonly PlanPlace[] OldHouseRows =
    [
        new("O1", "room", "oldhouse", 20.5f, 0f, -25f, 0f, "3 x 10"),
        new("O2", "room", "oldhouse", 16.5f, 0f, -27.5f, 0f, "5 x 5"),
        new("O3", "room", "oldhouse", 16.5f, 0f, -22.5f, 0f, "5 x 5"),
        new("O4", "room", "oldhouse", 24f, 0f, -27.5f, 0f, "4 x 5"),
        new("O5", "room", "oldhouse", 24f, 0f, -22.5f, 0f, "4 x 5"),
        new("OldDoor1", "doorway", "oldhouse", 19f, 0f, -27.5f, 0f, "1 x 2.1"),
        new("OldDoor2", "doorway", "oldhouse", 16.5f, 0f, -25f, 0f, "1 x 2.1"),
        new("OldDoor3", "doorway", "oldhouse", 22f, 0f, -27.5f, 0f, "1 x 2.1"),
        new("ArchOldSide", "doorway", "oldhouse", 24f, 0f, -25f, 0f, "1.2 x 2.1"),
        new("plankaDoorHolder", "doorway", "oldhouse", 16.5f, 0f, -20f, 0f, "1 x 2.1"),
        new("SecondStalker", "place", "oldhouse", 23f, 0f, -27.5f, 0f, "-"),
        new("batsTrigger1", "place", "oldhouse", 20.6f, 0f, -26.6f, 0f, "2.0 x 2.2 x 2.0"),
        new("batsTrigger2", "place", "oldhouse", 16.5f, 0f, -27f, 0f, "2.0 x 2.2 x 2.0"),
        new("TeleportMonster", "place", "oldhouse", 16.5f, 0f, -21f, 0f, "2.0 x 2.2 x 1.0"),
        new("HidingWardrobe", "place", "oldhouse", 14.5f, 0f, -28f, 90f, "0.8 x 1.4 x 2.0"),
        new("OldHouseTavla", "place", "oldhouse", 17f, 1.6f, -29.85f, 0f, "-"),
        new("MetalCanOuthouse", "place", "oldhouse", 25f, 0.9f, -29.4f, 0f, "-"),
        new("skullTrigger", "place", "oldhouse", 25f, 0f, -21.5f, 0f, "1.6 x 2.0 x 1.0"),
        new("OldHouseLantern", "place", "oldhouse", 15f, 2f, -20.3f, 0f, "-"),
        new("Nav17", "waypoint", "oldhouse", 16.5f, 0f, -22.5f, 0f, "-"),
        new("Nav18", "waypoint", "oldhouse", 16.5f, 0f, -27.5f, 0f, "-"),
        new("Nav19", "waypoint", "oldhouse", 24f, 0f, -27.5f, 0f, "-"),
        new("S48", "item spot", "oldhouse", 15f, 0.8f, -23f, 0f, "-"),
        new("S49", "item spot", "oldhouse", 14.5f, 0.9f, -29.4f, 0f, "-"),
        new("S50", "item spot", "oldhouse", 25.5f, 0.9f, -29f, 0f, "-"),
        new("S51", "item spot", "oldhouse", 21.7f, 1.2f, -29.5f, 0f, "-"),
        new("S52", "item spot", "oldhouse", 25f, 0.05f, -22f, 0f, "-"),
        new("battery5", "fixed item place", "oldhouse", 17.5f, 0.8f, -29.5f, 0f, "-"),
        new("dunkPlace4", "fixed item place", "oldhouse", 24.5f, 0.05f, -26f, 0f, "-"),
        new("tavelBitPlace2", "fixed item place", "oldhouse", 25.6f, 1.2f, -24.5f, 0f, "-"),
        new("OP1_7/kugg1", "layout item", "oldhouse", 15f, 0.8f, -23f, 0f, "-"),
        new("OP2_5/kugg1", "layout item", "oldhouse", 21.7f, 1.2f, -29.5f, 0f, "-"),
        new("OP3_6/kugg2", "layout item", "oldhouse", 25f, 0.05f, -22f, 0f, "-"),
        new("OP3_6/wrench", "layout item", "oldhouse", 14.5f, 0.9f, -29.4f, 0f, "-"),
        new("OP4_7/brunnsvevpickup", "layout item", "oldhouse", 25.5f, 0.9f, -29f, 0f, "-"),
        new("OP5_7/screwdriver", "layout item", "oldhouse", 14.5f, 0.9f, -29.4f, 0f, "-"),
        new("OP5_7/topplock", "layout item", "oldhouse", 21.7f, 1.2f, -29.5f, 0f, "-"),
    ];
}
