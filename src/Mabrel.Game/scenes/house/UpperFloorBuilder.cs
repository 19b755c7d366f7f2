/*
 * Builds the upper floor from fixed coordinates: slabs first, then outer walls with siding and
 * windows, inner walls, doors, stair railings, the blocked attic stair and finally the furniture.
 * Nearly everything hangs under one area root; the planks go under the kit's door object instead.
 * Walls, siding, windows and slabs repeat the same numbers rather than share them, so moving a
 * wall or window means changing each list that mentions it. Rail is the local helper for the stair
 * well, and Stairs makes the attic flight.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// The upper floor (floor y 3, ceiling 5.7): the upper hall with the railed main stair well and the
/// planked attic stair, the corridor, the three bedrooms, the nursery, the duct chase, the bathroom,
/// the linen room and the box room. Its slab is the ground floor's ceiling.
/// </summary>
internal static class UpperFloorBuilder
{
    /// <summary>
    /// Walking level of this floor. Wall feet, slabs, doors and stairs start from it, but the plank
    /// heights further down are absolute and do not follow it.
    /// </summary>
    private const float Y = 3f;
    /// <summary>
    /// Upper edge of the walls. The siding does not stop here but runs on to Y + 3 = 6, the level
    /// the attic flight reaches.
    /// </summary>
    private const float Top = 5.7f;

    public static void Build(HouseKit kit)
    {
        SceneObject root = kit.AreaRoot("UpperFloor");
        HouseMaterials m = kit.Materials;
        Material under = m.Plaster;
        // The last four numbers cut the stair well, x 12.7 to 13.9 and z 6.4 to 10.6. That is 1.2
        // by 4.2 m, the width and length of a flight in Stairs (14 treads of 0.3).
        Walls.Slab(kit, root, "U1Floor", 11f, 17f, -0.2f, 12.2f, Y, 0.3f, m.FloorBoards, under, "golv", (12.7f, 13.9f, 6.4f, 10.6f));
        // From here the slabs meet edge to edge on the centre lines of the inner walls (x 4, 5, 6,
        // 9, 11, 17 and z 5, 6, 7), so a wall or the arch covers each seam.
        Walls.Slab(kit, root, "U2Floor", -0.2f, 11f, 5f, 7f, Y, 0.3f, m.FloorBoards, under, "golv");
        Walls.Slab(kit, root, "U3Floor", -0.2f, 6f, 7f, 12.2f, Y, 0.3f, m.FloorBoards, under, "golv");
        Walls.Slab(kit, root, "U4Floor", 6f, 11f, 7f, 12.2f, Y, 0.3f, m.FloorBoards, under, "golv");
        Walls.Slab(kit, root, "U5Floor", -0.2f, 4f, -0.2f, 5f, Y, 0.3f, m.FloorBoards, under, "golv");
        Walls.Slab(kit, root, "U6Floor", 4f, 5f, -0.2f, 5f, Y, 0.3f, m.FloorBoards, under, "golv");
        Walls.Slab(kit, root, "U7Floor", 5f, 9f, -0.2f, 5f, Y, 0.3f, m.Tiles, under, "golv");
        Walls.Slab(kit, root, "U8Floor", 9f, 11f, -0.2f, 5f, Y, 0.3f, m.FloorBoards, under, "golv");
        Walls.Slab(kit, root, "U9Floor", 17f, 22.2f, 6f, 12.2f, Y, 0.3f, m.FloorBoards, under, "golv");
        Walls.Slab(kit, root, "U10Floor", 17f, 22.2f, -0.2f, 6f, Y, 0.3f, m.FloorBoards, under, "golv");

        // Outer walls and their windows.
        Walls.AlongX(kit, root, "NorthWall", -0.2f, 22.2f, 11.9f, 12.2f, Y, Top, m.Wallpaper, Opening.Window(2f), Opening.Window(8f), Opening.Window(11.6f), Opening.Window(19.5f));
        Walls.AlongX(kit, root, "SouthWall", -0.2f, 22.2f, -0.2f, 0.1f, Y, Top, m.Wallpaper, Opening.Window(2f), Opening.Window(7f), Opening.Window(19.5f));
        Walls.AlongZ(kit, root, "WestWall", -0.2f, 12.2f, -0.2f, 0.1f, Y, Top, m.Wallpaper, Opening.Window(3.8f), Opening.Window(11.2f, 0.9f));
        Walls.AlongZ(kit, root, "EastWall", -0.2f, 12.2f, 21.9f, 22.2f, Y, Top, m.Wallpaper, Opening.Window(3f), Opening.Window(8.8f));
        // Siding is a 0.03 skin on the outer face, lengthened by 0.03 at both ends to close the
        // corners. Its openings must match those of the wall behind, or the boards would cover a
        // window.
        Walls.AlongX(kit, root, "Cladding", -0.23f, 22.23f, 12.2f, 12.23f, Y, Y + 3f, m.Siding, Opening.Window(2f), Opening.Window(8f), Opening.Window(11.6f), Opening.Window(19.5f));
        Walls.AlongX(kit, root, "Cladding", -0.23f, 22.23f, -0.23f, -0.2f, Y, Y + 3f, m.Siding, Opening.Window(2f), Opening.Window(7f), Opening.Window(19.5f));
        Walls.AlongZ(kit, root, "Cladding", -0.23f, 12.23f, -0.23f, -0.2f, Y, Y + 3f, m.Siding, Opening.Window(3.8f), Opening.Window(11.2f, 0.9f));
        Walls.AlongZ(kit, root, "Cladding", -0.23f, 12.23f, 22.2f, 22.23f, Y, Y + 3f, m.Siding, Opening.Window(3f), Opening.Window(8.8f));
        foreach (float x in new[] { 2f, 8f, 11.6f, 19.5f })
        {
            // 12.05 is the middle of the wall's thickness (11.9 to 12.2), and the 1 or -1 after it
            // points outwards along the axis across the wall.
            Windows.Add(kit, root, true, x, 12.05f, 1f, Y);
        }

        foreach (float x in new[] { 2f, 7f, 19.5f })
        {
            Windows.Add(kit, root, true, x, -0.05f, -1f, Y);
        }

        Windows.Add(kit, root, false, 3.8f, -0.05f, -1f, Y);
        // The width is given because this opening is cut 0.9 wide in both wall and siding, not the
        // usual 1.
        Windows.Add(kit, root, false, 11.2f, -0.05f, -1f, Y, width: 0.9f);
        Windows.Add(kit, root, false, 3f, 22.05f, 1f, Y);
        Windows.Add(kit, root, false, 8.8f, 22.05f, 1f, Y);

        // Inner walls.
        Walls.InnerX(kit, root, 7f, 0.1f, 11.1f, Y, Top, m.Wallpaper, Opening.Door(3f), Opening.Door(8.5f));
        Walls.InnerX(kit, root, 5f, 0.1f, 11.1f, Y, Top, m.Wallpaper, Opening.Door(2f), Opening.Door(7f), Opening.Door(10f, 0.8f, 1.9f));
        Walls.InnerZ(kit, root, 6f, 7.1f, 11.9f, Y, Top, m.Stripes);
        // A crawl hole 0.9 high standing on the floor, at z 3.8 to 4.6. The one in the next wall
        // is at z 0.6 to 1.4, so the way through runs along the narrow space between them.
        Walls.InnerZ(kit, root, 4f, 0.1f, 4.9f, Y, Top, m.Stripes, new Opening(4.2f, 0.8f, 0f, 0.9f));
        Walls.InnerZ(kit, root, 5f, 0.1f, 4.9f, Y, Top, m.Tiles, new Opening(1f, 0.8f, 0f, 0.9f));
        Walls.InnerZ(kit, root, 9f, 0.1f, 4.9f, Y, Top, m.Plaster);
        Walls.InnerZ(kit, root, 11f, 0.1f, 5f, Y, Top, m.Wallpaper);
        Walls.InnerZ(kit, root, 11f, 7f, 11.9f, Y, Top, m.Wallpaper);
        // The two walls on x 11 leave z 5 to 7 open as an arch; this piece closes it from 2.4
        // above the floor up to the ceiling.
        kit.Box(root, "Lintel", new Vector3(10.9f, Y + 2.4f, 5f), new Vector3(11.1f, Top, 7f), m.Wallpaper);
        Walls.InnerZ(kit, root, 17f, 0.1f, 11.9f, Y, Top, m.Stripes, Opening.Door(1.5f), Opening.Door(9f));
        Walls.InnerX(kit, root, 6f, 17.1f, 21.9f, Y, Top, m.Stripes);

        // These calls pass a name but no coordinates, so a door cannot be moved here. The flag is
        // true for walls running along x, and each call has its opening in the walls above.
        Doorways.Door(kit, root, "DoorBedroom1", true, 0f, 0.2f, "innerdoorClosed");
        Doorways.Door(kit, root, "doorRoom2", true, 180f, 0.2f, "innerdoorClosed");
        Doorways.Door(kit, root, "DoorBedroom3", true, 0f, 0.2f, "innerdoorClosed");
        Doorways.Door(kit, root, "DoorBathroom", true, 180f, 0.2f, "innerdoorClosed");
        Doorways.Door(kit, root, "door5", true, 180f, 0.2f, "smalldoorClosed");
        Doorways.Door(kit, root, "DoorBedroom2", false, 90f, 0.2f, "innerdoorClosed");
        Doorways.Door(kit, root, "DoorBoxRoom", false, 90f, 0.2f, "innerdoorClosed");
        Doorways.Door(kit, root, "DuctGrating", false, 90f, 0.2f, "gallerhole", leafMaterial: m.Iron);
        Doorways.Door(kit, root, "DuctVent", false, 270f, 0.2f, null, leaf: false);
        Doorways.Door(kit, root, "ArchCorridorHall", false, 90f, 0.2f, null, leaf: false);

        // The main stair's well, railed on three sides.
        Rail(kit, root, new Vector3(12.65f, Y, 6.4f), new Vector3(12.7f, Y + 0.9f, 10.65f));
        Rail(kit, root, new Vector3(13.9f, Y, 6.4f), new Vector3(13.95f, Y + 0.9f, 10.65f));
        Rail(kit, root, new Vector3(12.65f, Y, 10.6f), new Vector3(13.95f, Y + 0.9f, 10.65f));

        // The attic stair and the three planks nailed across its foot.
        SceneObject attic = Stairs.Flight(kit, root, "AtticStair", new Vector3(16.2f, Y, 3f), Vector3.UnitZ, m.DarkWood, 0f);
        // -1 is the left side going up, which faces the hall; the wall on x 17 is on the right.
        Stairs.Handrail(kit, attic, -1f);
        // Heights are 0.5, 1.1 and 1.7 above the floor, and the boards stand 0.1 in front of the
        // first tread.
        foreach ((string name, float y) in new[] { ("PlankaVind", 3.5f), ("PlankaVind2", 4.1f), ("PlankaVind3", 4.7f) })
        {
            SceneObject plank = kit.Named(name, kit.Doors, new Vector3(16.2f, y, 2.9f), 0f, "plankavind");
            kit.Builder.Create("Board", plank).AddComponent(new MeshRenderer { Mesh = Content.Meshes.Shapes.Box(new Vector3(1.3f, 0.15f, 0.04f)), SharedMaterial = m.FloorBoards });
            // The collider sits on the named, tagged object and not on the drawn child, so a hit
            // finds the plank itself. At 1.3 it is wider than the 1.2 flight.
            kit.Solid(plank, new Vector3(1.3f, 0.15f, 0.04f), nav: false);
        }

        UpperFloorFurniture.Build(kit, root);
    }

    /// <summary>A railing 0.9 m high: posts and a top rail, solid.</summary>
    public static void Rail(HouseKit kit, SceneObject root, Vector3 min, Vector3 max)
    {
        kit.Box(root, "Rail", new Vector3(min.X, max.Y - 0.06f, min.Z), max, kit.Materials.DarkWood, solid: false);
        // Without a material this box only blocks: one collider fills the full height, so nothing
        // slips between the thin posts.
        kit.Box(root, "Rail", min, max, null);
        Vector3 d = max - min;
        // The longer ground side sets the direction of the posts; equal sides count as running
        // along z.
        bool alongX = d.X > d.Z;
        float length = alongX ? d.X : d.Z;
        // Posts stand every 0.3 from the min corner. A side of 4.25 gets 15, the last at 4.2, and
        // the end of 1.3 gets 5.
        for (float t = 0f; t <= length; t += 0.3f)
        {
            Vector3 p = min + (alongX ? new Vector3(t, 0f, 0f) : new Vector3(0f, 0f, t));
            kit.Box(root, "Baluster", p, p + new Vector3(0.04f, max.Y - min.Y, 0.04f), kit.Materials.DarkWood, solid: false);
        }
    }
}
