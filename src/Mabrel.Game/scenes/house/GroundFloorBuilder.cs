/*
 * Builds the shell of the ground floor under one area root: slabs, outer walls, inner walls, doors
 * and stairs, and last the furniture. Build hands the same kit and root to one step after another,
 * and the steps pass no results on, so they agree only through matching coordinates. An opening is
 * cut in a wall's list and filled by a separate call, often in another method. X grows to the east
 * and z to the north, in metres, with floor level at y 0.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// The ground floor (floor y 0, ceiling 2.7): living room, front hall with the main stair and its
/// cubby hole, kitchen, parlour with the coffin, secret closet, back hall, utility room with the
/// enclosed top of the cellar stair, and the bookshelf niche. Its floor slab is the cellar ceiling.
/// </summary>
internal static class GroundFloorBuilder
{
    /// <summary>
    /// The walls here take their height from this constant, but the chimney in GroundFloorFurniture
    /// reaches 2.7 by its own numbers (1.95 + 0.75) and does not follow a change.
    /// </summary>
    public const float Ceiling = 2.7f;

    public static void Build(HouseKit kit)
    {
        SceneObject root = kit.AreaRoot("GroundFloor");
        HouseMaterials m = kit.Materials;
        BuildFloors(kit, root, m);
        BuildOuterWalls(kit, root, m);
        BuildInnerWalls(kit, root, m);
        BuildDoors(kit, root);
        BuildStairs(kit, root, m);
        GroundFloorFurniture.Build(kit, root);
    }

    private static void BuildFloors(HouseKit kit, SceneObject root, HouseMaterials m)
    {
        Material under = m.Stone;
        // The seven slabs meet edge to edge, at x 8 and 14 in the north and x 6 and 12 in the
        // south, and together reach the outer wall faces. Move one edge without its neighbour's
        // and a gap or an overlap appears.
        Walls.Slab(kit, root, "G1Floor", -0.2f, 8f, 5f, 12.2f, 0f, 0.3f, m.FloorBoards, under, "golv");
        Walls.Slab(kit, root, "G2Floor", 8f, 14f, 5f, 12.2f, 0f, 0.3f, m.FloorBoards, under, "golv");
        Walls.Slab(kit, root, "G3Floor", 14f, 22.2f, 5f, 12.2f, 0f, 0.3f, m.Linoleum, under, "golv");
        Walls.Slab(kit, root, "G4Floor", -0.2f, 6f, -0.2f, 3.6f, 0f, 0.3f, m.FloorBoards, under, "golv");
        Walls.Slab(kit, root, "G5Floor", -0.2f, 6f, 3.6f, 5f, 0f, 0.3f, m.FloorBoards, under, "golv");
        Walls.Slab(kit, root, "G6Floor", 6f, 12f, -0.2f, 5f, 0f, 0.3f, m.FloorBoards, under, "golv");
        // The last tuple cuts the stairwell, x 13.0 to 17.2 and z 3.7 to 4.9. In z it fills the
        // space between the faces of the walls at 3.6 and 5, which are 0.2 thick.
        Walls.Slab(kit, root, "G7Floor", 12f, 22.2f, -0.2f, 5f, 0f, 0.3f, m.Linoleum, under, "golv", (13.0f, 17.2f, 3.7f, 4.9f));
    }

    private static void BuildOuterWalls(HouseKit kit, SceneObject root, HouseMaterials m)
    {
        // The list is kept in a variable because the wall and the cladding outside it must be cut
        // at the same places.
        Opening[] north = [Opening.Window(1.6f), Opening.Window(6.4f), Opening.Door(11f, 1.2f, 2.2f), Opening.Window(15f), Opening.Window(20.2f)];
        Walls.AlongX(kit, root, "NorthWall", -0.2f, 22.2f, 11.9f, 12.2f, 0f, Ceiling, m.Wallpaper, north);
        // Opening heights count from the foot of the wall, and the cladding starts 0.3 lower, so
        // the openings are raised by 0.3 to stay level. A sill at 0.8 becomes 1.1 above -0.3,
        // which is 0.8 again.
        Walls.AlongX(kit, root, "Cladding", -0.23f, 22.23f, 12.2f, 12.23f, -0.3f, Ceiling + 0.3f, m.Siding, [.. north.Select(o => o with { Bottom = o.Bottom + 0.3f, Top = o.Top + 0.3f })]);
        // Z 12.05 is the middle of the wall's thickness (11.9 to 12.2), and the sign after the
        // width points outdoors: 1 here, -1 on the south and west sides. The x values repeat those
        // in the opening list and must change with them.
        Windows.Add(kit, root, true, 1.6f, 12.05f, 1f, 0f);
        Windows.Add(kit, root, true, 6.4f, 12.05f, 1f, 0f);
        Windows.Add(kit, root, true, 15f, 12.05f, 1f, 0f);
        Windows.Add(kit, root, true, 20.2f, 12.05f, 1f, 0f);

        // The opening at 7.5 has its own measures, 1 wide from 0.8 to 1.9. It gets no Windows.Add
        // below, because BuildDoors fills it as JumpWindow.
        Opening[] south = [Opening.Window(3f), new Opening(7.5f, 1f, 0.8f, 1.9f), Opening.Door(10.5f), Opening.Door(19f, 0.9f), Opening.Window(20.9f)];
        Walls.AlongX(kit, root, "SouthWall", -0.2f, 22.2f, -0.2f, 0.1f, 0f, Ceiling, m.Plaster, south);
        Walls.AlongX(kit, root, "Cladding", -0.23f, 22.23f, -0.23f, -0.2f, -0.3f, Ceiling + 0.3f, m.Siding, [.. south.Select(o => o with { Bottom = o.Bottom + 0.3f, Top = o.Top + 0.3f })]);
        Windows.Add(kit, root, true, 3f, -0.05f, -1f, 0f);
        Windows.Add(kit, root, true, 20.9f, -0.05f, -1f, 0f);

        Walls.AlongZ(kit, root, "WestWall", -0.2f, 12.2f, -0.2f, 0.1f, 0f, Ceiling, m.Wallpaper, Opening.Window(7f));
        // These heights already include the 0.3 shift, written out by hand since there is no
        // shared list on this side.
        Walls.AlongZ(kit, root, "Cladding", -0.23f, 12.23f, -0.23f, -0.2f, -0.3f, Ceiling + 0.3f, m.Siding, new Opening(7f, 1f, 1.2f, 2.4f));
        Windows.Add(kit, root, false, 7f, -0.05f, -1f, 0f);

        // The wall to the garage.
        Walls.AlongZ(kit, root, "GarageWall", -0.2f, 12.2f, 21.9f, 22.2f, 0f, Ceiling, m.Plaster, Opening.Door(2.5f));
    }

    private static void BuildInnerWalls(HouseKit kit, SceneObject root, HouseMaterials m)
    {
        // z 5: living room and hall to the north, secret closet, back hall and utility room to the south.
        Walls.InnerX(kit, root, 5f, 0.1f, 21.9f, 0f, Ceiling, m.Wallpaper,
            Opening.Door(3.6f, 1.2f), Opening.Door(10f, 1.2f, 2.2f), Opening.Door(20f));
        Walls.InnerZ(kit, root, 8f, 5.1f, 11.9f, 0f, Ceiling, m.Stripes, Opening.Door(8.5f));
        Walls.InnerZ(kit, root, 14f, 5.1f, 11.9f, 0f, Ceiling, m.Stripes, Opening.Door(11.3f));
        // This wall has no opening, so the closet between it and the wall at z 5 is entered only
        // through the gap at x 3.6, behind the sliding panel.
        Walls.InnerX(kit, root, 3.6f, 0.1f, 5.9f, 0f, Ceiling, m.Stripes);
        Walls.InnerZ(kit, root, 6f, 0.1f, 4.9f, 0f, Ceiling, m.Stripes, Opening.Door(2f));
        Walls.InnerZ(kit, root, 12f, 0.1f, 4.9f, 0f, Ceiling, m.Plaster, Opening.Door(2f));

        // The enclosure of the cellar stair.
        Walls.InnerX(kit, root, 3.6f, 12.1f, 17.5f, 0f, Ceiling, m.Plaster, Opening.Door(12.55f, 0.9f));
        Walls.InnerZ(kit, root, 17.4f, 3.7f, 4.9f, 0f, Ceiling, m.Plaster);

        // The bookshelf niche: its east side is the bookshelf.
        Walls.InnerX(kit, root, 9f, 0.1f, 1.3f, 0f, Ceiling, m.Wallpaper);
        Walls.InnerX(kit, root, 11f, 0.1f, 1.3f, 0f, Ceiling, m.Wallpaper);
        // The gap runs from z 9.3 to 10.7, just the width of the 1.4 m Bookshelf that
        // GroundFloorFurniture stands in front of it.
        Walls.InnerZ(kit, root, 1.2f, 9.1f, 10.9f, 0f, Ceiling, m.Wallpaper, Opening.Door(10f, 1.4f));

        // The cubby hole under the main stair.
        Walls.AlongZ(kit, root, "CubbyWall", 6.4f, 7.9f, 12.6f, 12.7f, 0f, Ceiling, m.DarkWood, new Opening(7.2f, 0.8f, 0f, 1.1f));
        Walls.AlongX(kit, root, "CubbyWall", 12.6f, 13.9f, 6.3f, 6.4f, 0f, Ceiling, m.DarkWood);
    }

    private static void BuildDoors(HouseKit kit, SceneObject root)
    {
        // The flag is true for a door in a wall along x and false for one along z, and the second
        // number matches the wall's thickness: 0.3 outside, 0.2 inside, 0.1 for the cubby hole.
        Doorways.Door(kit, root, "ExitDoor", true, 180f, 0.3f, "exitdoor");
        Doorways.Door(kit, root, "door1", false, 90f, 0.2f, "innerdoorClosed");
        Doorways.Door(kit, root, "door2", false, 270f, 0.2f, "innerdoorClosed");
        Doorways.Door(kit, root, "door3", false, 90f, 0.2f, "innerdoorClosed");
        SceneObject backUtility = Doorways.Door(kit, root, "DoorBackUtility", false, 270f, 0.2f, "innerdoorOpen");
        // This door carries the open tag, so its leaf is swung to match.
        Doorways.Swing(backUtility, 90f);
        Doorways.Door(kit, root, "door4", true, 180f, 0.2f, "innerdoorClosed");
        Doorways.Door(kit, root, "GarageDoor", false, 270f, 0.3f, "innerdoorClosed");
        Doorways.Door(kit, root, "BackyardDoor", true, 0f, 0.3f, "innerdoorLocked");
        Doorways.Door(kit, root, "BackDoor", true, 0f, 0.3f, "innerdoorLocked");
        // Covers the doorway at x 19 through the full depth of the south wall, so that navigation
        // treats it as blocked.
        kit.NavBlockers.Add((new Vector3(18.5f, 0f, -0.3f), new Vector3(19.5f, 2.1f, 0.2f)));
        Doorways.Door(kit, root, "door10", false, 270f, 0.1f, "smalldoorClosed");
        Doorways.Door(kit, root, "ArchHallBack", true, 0f, 0.2f, null, leaf: false);
        Doorways.Door(kit, root, "ArchKitchenUtility", true, 0f, 0.2f, null, leaf: false);

        // The rusted window the player climbs through: a sash of its own, no bars.
        Doorways.Door(kit, root, "JumpWindow", true, 0f, 0.3f, "window", leafMaterial: kit.Materials.Glass);
        // The top, at 0.8, meets the bottom of the window opening, and the board sticks out 0.1
        // past it on both sides and into the room.
        kit.Box(root, "Sill", new Vector3(6.9f, 0.76f, -0.05f), new Vector3(8.1f, 0.8f, 0.2f), kit.Materials.DarkWood);

        // The secret wall panel slides west; it is a leaf of wallpaper in the closet's wall.
        SceneObject secret = kit.Named("secretWall", kit.Doors, new Vector3(3.6f, 0f, 5.05f));
        // As wide as the 1.2 m opening, and at z 5.0 to 5.1 flush with the living room face of the
        // wall. The collider is added to the panel itself below, so it goes along when the panel
        // slides, and is kept out of navigation.
        SceneObject panel = kit.Part(secret, "Panel", new Vector3(0f, 1.05f, 0f), new Vector3(1.2f, 2.1f, 0.1f), kit.Materials.Wallpaper, solid: false);
        kit.Solid(panel, new Vector3(1.2f, 2.1f, 0.1f), nav: false);
        Doorways.Door(kit, root, "SecretWall", true, 0f, 0.2f, null, leaf: false);
    }

    private static void BuildStairs(HouseKit kit, SceneObject root, HouseMaterials m)
    {
        // The position is the foot of the flight and the last number its run: 10.6 - 2.7 = 7.9,
        // where the cubby wall starts.
        SceneObject main = Stairs.Flight(kit, root, "MainStair", new Vector3(13.3f, 0f, 10.6f), -Vector3.UnitZ, m.DarkWood, 2.7f);
        Stairs.Handrail(kit, main, 1f);
        // Climbs west from the cellar at y -3 and ends at 17.2 - 4.2 = 13.0, the edge of the hole
        // in G7Floor. The door into the enclosure spans x 12.1 to 13.0, so one steps onto floor
        // before the first stair.
        Stairs.Flight(kit, root, "CellarStairFlight", new Vector3(17.2f, -3f, 4.3f), -Vector3.UnitX, m.Stone, 4.2f);
        kit.Named("CellarStair", root, new Vector3(13f, 0f, 4.3f), 90f);
    }
}
