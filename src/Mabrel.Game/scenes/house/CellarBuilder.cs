/*
 * Lays out the cellar in fixed world coordinates under one "Cellar" root. Build makes the floor
 * slabs and walls first, then the doors, then hands the same root and materials to Furnishings,
 * which fills the rooms and calls ToolLocker for the one piece with a hinged door of its own. No
 * method keeps state: everything goes into the HouseKit, as objects under the root or under
 * kit.Doors, and as boxes added to kit.NavBlockers. Furniture is placed by hand against the wall
 * faces, so moving a wall means moving whatever stands or hangs on it.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content.Meshes;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// The stone cellar (floor y -3, ceiling -0.3): the passage at the foot of the cellar stair with the
/// sliding door to the tunnel, the west corridor, the workshop, the boiler cupboard, the store, the
/// sauna and its anteroom, the guillotine room, the steel vault and the tile room.
/// </summary>
internal static class CellarBuilder
{
    /// <summary>
    /// Floor height. Some heights below are written as Y plus an offset and others as plain world
    /// values, such as -1.9 for a shelf 1.1 above the floor, so changing this alone would pull the
    /// furnishings apart.
    /// </summary>
    private const float Y = -3f;
    /// <summary>
    /// Ceiling height, where the inner walls stop; the outer walls go on up to 0.
    /// </summary>
    private const float Top = -0.3f;

    /// <summary>
    /// Wall openings and doors are given separately: an opening by its centre along the wall, a
    /// door by name with no position. A doorway that is moved therefore needs its opening here
    /// changed as well as the place its name stands for.
    /// </summary>
    public static void Build(HouseKit kit)
    {
        SceneObject root = kit.AreaRoot("Cellar");
        HouseMaterials m = kit.Materials;
        Material stone = m.Stone;
        // The ten rectangles share edges without overlapping and together cover x -0.2 to 22.2 and
        // z -0.2 to 12.2, the outer faces of the walls. When one is resized its neighbours must
        // follow, or a gap or a doubled floor appears.
        foreach ((string name, float x0, float x1, float z0, float z1) in new[]
        {
            ("C1Floor", 12f, 22.2f, -0.2f, 5f), ("C2Floor", 8f, 12f, -0.2f, 12.2f), ("C3Floor", 12f, 20f, 5f, 12.2f), ("C4Floor", 20f, 22.2f, 5f, 8f),
            ("C5Floor", 20f, 22.2f, 8f, 12.2f), ("C6Floor", -0.2f, 4f, -0.2f, 5f), ("C7Floor", 4f, 8f, -0.2f, 5f), ("C8Floor", -0.2f, 8f, 5f, 9f),
            ("C9Floor", -0.2f, 4f, 9f, 12.2f), ("C10Floor", 4f, 8f, 9f, 12.2f),
        })
        {
            // Only C6, the sauna, gets boards; the other slabs are concrete. Each is tagged
            // "golv", as the attic's floor is.
            Walls.Slab(kit, root, name, x0, x1, z0, z1, Y, 0.3f, name == "C6Floor" ? m.FloorBoards : m.Textured("concrete", new Color(0.42f, 0.4f, 0.37f), 0.5f, 0.05f), null, "golv");
        }

        // Outer walls, up to the underside of the ground floor.
        Walls.AlongX(kit, root, "NorthWall", -0.2f, 22.2f, 11.9f, 12.2f, Y, 0f, stone);
        // The opening is centred on x 20.6 and 1.2 wide, so it runs from 20.0 to 21.2; the sliding
        // panel and the navigation blocker below are sized to cover it.
        Walls.AlongX(kit, root, "SouthWall", -0.2f, 22.2f, -0.2f, 0.1f, Y, 0f, stone, Opening.Door(20.6f, 1.2f));
        Walls.AlongZ(kit, root, "WestWall", -0.2f, 12.2f, -0.2f, 0.1f, Y, 0f, stone);
        Walls.AlongZ(kit, root, "EastWall", -0.2f, 12.2f, 21.9f, 22.2f, Y, 0f, stone);

        // Inner walls are given by their centre line, and their ends stop 0.1 short of the line of
        // the wall they meet, at its face. The first opening here, centre 1.7 and width 3, joins
        // passage and corridor from z 0.2 to 3.2.
        Walls.InnerZ(kit, root, 12f, 0.1f, 11.9f, Y, Top, stone, new Opening(1.7f, 3f, 0f, 2.2f), Opening.Door(9f));
        Walls.InnerX(kit, root, 5f, 12.1f, 21.9f, Y, Top, stone, Opening.Door(21f, 0.8f, 1.9f));
        Walls.InnerX(kit, root, 5f, 0.1f, 7.9f, Y, Top, stone);
        Walls.InnerZ(kit, root, 20f, 5.1f, 11.9f, Y, Top, stone, Opening.Door(10f));
        // No opening: the boiler cupboard is entered through the wall at z 5 and the store through
        // the wall at x 20.
        Walls.InnerX(kit, root, 8f, 20.1f, 21.9f, Y, Top, stone);
        Walls.InnerZ(kit, root, 8f, 0.1f, 11.9f, Y, Top, stone, Opening.Door(2.5f), new Opening(7f, 1.4f, 0f, 2.2f), Opening.Door(10.5f));
        // The sauna's partition is of boards, like its floor and its door's leaf.
        Walls.InnerZ(kit, root, 4f, 0.1f, 4.9f, Y, Top, m.FloorBoards, Opening.Door(2.5f, 0.9f, 2f));
        // No opening here either: the vault is entered from the guillotine room through the wall
        // at z 9, the tile room from the corridor.
        Walls.InnerZ(kit, root, 4f, 9.1f, 11.9f, Y, Top, stone);
        Walls.InnerX(kit, root, 9f, 0.1f, 7.9f, Y, Top, stone, Opening.Door(2f));

        Doorways.Door(kit, root, "door6", true, 0f, 0.2f, "smalldoorLocked");
        Doorways.Door(kit, root, "DoorWorkshop", false, 270f, 0.2f, "innerdoorClosed");
        // The tag says open, so the leaf is swung 90 degrees to agree with it; the same holds for
        // the next door.
        Doorways.Swing(Doorways.Door(kit, root, "DoorCellarStore", false, 270f, 0.2f, "innerdoorOpen"), 90f);
        Doorways.Swing(Doorways.Door(kit, root, "DoorSaunaAnte", false, 90f, 0.2f, "innerdoorOpen"), 90f);
        Doorways.Door(kit, root, "bastuDoor", false, 90f, 0.2f, "innerdoorClosed", leafMaterial: m.FloorBoards);
        Doorways.Door(kit, root, "ArchGuillotine", false, 90f, 0.2f, null, leaf: false);
        Doorways.Door(kit, root, "ArchCellarWest", false, 90f, 0.2f, null, leaf: false);
        Doorways.Door(kit, root, "SteelDoor", true, 180f, 0.2f, "steeldoorLocked", leafMaterial: m.Metal);
        // The leaf is of the same stone as the walls, so it blends in with them.
        Doorways.Door(kit, root, "SecretDoor", false, 90f, 0.2f, null, leafMaterial: stone);

        // The sliding door: a steel panel on a rail in front of the wall; the threshold is not Mabrel's way.
        Doorways.Door(kit, root, "SlidingDoor", true, 0f, 0.3f, null, leaf: false);
        // The panel is 1.4 wide about x 20.61, from 19.91 to 21.31, which overlaps the opening by
        // about 0.1 on each side. It stands at z 0.20 to 0.30, clear of the wall face at 0.1, so
        // it can move sideways.
        SceneObject panel = kit.Named("SlidingDoorPanel", kit.Doors, new Vector3(20.61f, Y, 0.25f));
        kit.Part(panel, "Panel", new Vector3(0f, 1.1f, 0f), new Vector3(1.4f, 2.2f, 0.1f), m.Iron, solid: false);
        kit.Solid(panel, new Vector3(1.4f, 2.2f, 0.1f), new Vector3(0f, 1.1f, 0f), nav: false);
        // Sits 5 cm above the panel's top and reaches west to x 15.5, well past the opening, which
        // leaves the panel length to slide along.
        kit.Box(root, "Rail", new Vector3(15.5f, Y + 2.25f, 0.15f), new Vector3(21.4f, Y + 2.32f, 0.35f), m.Iron, solid: false);
        // The panel's collider is left out of navigation, so this box through the wall's thickness
        // is what closes the way, wherever the panel stands.
        kit.NavBlockers.Add((new Vector3(19.9f, Y, -0.25f), new Vector3(21.3f, Y + 2.2f, 0.15f)));

        Furnishings(kit, root, m);
    }

    /// <summary>
    /// The steel tool locker against the workshop's west wall, its door facing the room. The door
    /// ("LockerDoor") hangs on a "Hinge" at its south edge and holds the leaf; it has no tag, for it
    /// is opened by the house, not by hand.
    /// </summary>
    private static void ToolLocker(HouseKit kit, SceneObject root, HouseMaterials m)
    {
        const float Width = 0.64f;
        const float Height = 1.86f;
        const float Depth = 0.3f;
        const float Sheet = 0.02f;
        var at = new Vector3(12.25f, Y, 10.6f);
        Material steel = m.Metal;
        // Turned 90 degrees, the locker's depth lies along x: its back touches the wall face at x
        // 12.10 and its front is at 12.40. Local +x points south.
        SceneObject locker = kit.Group("ToolLocker", root, at, 90f);
        kit.Part(locker, "Back", new Vector3(0f, Height * 0.5f, (-Depth * 0.5f) + (Sheet * 0.5f)), new Vector3(Width, Height, Sheet), steel, solid: false);
        foreach (float x in new[] { -1f, 1f })
        {
            kit.Part(locker, "Side", new Vector3(x * (Width - Sheet) * 0.5f, Height * 0.5f, 0f), new Vector3(Sheet, Height, Depth), steel, solid: false);
        }

        kit.Part(locker, "Top", new Vector3(0f, Height - (Sheet * 0.5f), 0f), new Vector3(Width, Sheet, Depth), steel, solid: false);
        kit.Part(locker, "Bottom", new Vector3(0f, 0.04f, 0f), new Vector3(Width, 0.08f, Depth), steel, solid: false);
        foreach (float y in new[] { 0.7f, 1.3f })
        {
            // The width leaves out both side sheets: 0.64 - 0.04 = 0.60.
            kit.Part(locker, "Shelf", new Vector3(0f, y, 0f), new Vector3(Width - (2f * Sheet), Sheet, Depth - Sheet), steel, solid: false);
        }

        // The carcass is one solid behind the door, so the door's leaf is what a ray meets in front.
        kit.Solid(locker, new Vector3(Width, Height, Depth - Sheet), new Vector3(0f, Height * 0.5f, -Sheet * 0.5f));

        SceneObject door = kit.Named("LockerDoor", root, at, 90f);
        SceneObject hinge = kit.Builder.Create("Hinge", door);
        // The pivot lies on the leaf's south edge and half a sheet in front of the carcass, so
        // turning "Hinge" swings the leaf about that edge.
        hinge.Transform.LocalPosition = new Vector3(0.3f, 0f, (Depth * 0.5f) + (Sheet * 0.5f));
        // Shifted back by half its width, the leaf spans -0.3 to 0.3 when closed, and 0.03 to 1.83
        // above the floor.
        SceneObject leaf = kit.Part(hinge, "Leaf", new Vector3(-0.3f, 0.03f + 0.9f, 0f), new Vector3(0.6f, 1.8f, Sheet), steel, solid: false);
        kit.Solid(leaf, new Vector3(0.6f, 1.8f, Sheet), nav: false);
        kit.Part(leaf, "Handle", new Vector3(-0.24f, 0.05f, Sheet), new Vector3(0.03f, 0.14f, 0.03f), m.Iron, solid: false);
        for (int i = 0; i < 4; i++)
        {
            kit.Part(leaf, "Vent", new Vector3(0f, 0.62f - (0.05f * i), Sheet * 0.5f), new Vector3(0.3f, 0.012f, 0.004f), m.Iron, solid: false);
        }
    }

    private static void Furnishings(HouseKit kit, SceneObject root, HouseMaterials m)
    {
        // Passage.
        kit.Prop(kit.Group("Barrel", root, new Vector3(13f, Y, 0.6f)), "Model", kit.Content.Prop("barrel"), Vector3.Zero, 0f, m.DarkWood);
        kit.Prop(kit.Group("Barrel", root, new Vector3(13.7f, Y, 0.5f)), "Model", kit.Content.Prop("barrel"), Vector3.Zero, 0f, m.DarkWood);
        SceneObject plate = kit.Named("tryckplatta", root, new Vector3(20.6f, Y, 2.6f));
        kit.Part(plate, "Plate", new Vector3(0f, 0.01f, 0f), new Vector3(1f, 0.02f, 1f), m.Iron, solid: false);
        SceneObject remote = kit.Named("remoteLock", root, new Vector3(21.8f, -1.7f, 4.85f), 180f);
        kit.Part(remote, "Box", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.1f), m.Metal, solid: false);
        for (int i = 0; i < 3; i++)
        {
            // Each pipe is 0.12 lower and 0.15 further from the south wall than the last. The
            // lowest has its underside at -0.79, just over the head of the passage opening at
            // -0.8, so all three cross that wall above the opening.
            kit.Box(root, "Pipe", new Vector3(8.2f, Top - 0.25f - (0.12f * i), 0.4f + (0.15f * i)), new Vector3(21.8f, Top - 0.17f - (0.12f * i), 0.48f + (0.15f * i)), m.Iron, solid: false);
        }

        GroundFloorFurniture.Bulb(kit, root, "PassageBulb", new Vector3(17.5f, -0.6f, 3f), 2.0f, 9f);

        // A weaker one at the passage's west end, towards the corridor: the far end stayed black.
        GroundFloorFurniture.Bulb(kit, root, "PassageEndBulb", new Vector3(12.8f, -0.6f, 1.6f), 1.0f, 6.5f);
        GroundFloorFurniture.Bulb(kit, root, "CorridorBulb", new Vector3(10f, -0.6f, 7.5f), 1.4f, 8f, new Color(1f, 0.7f, 0.42f));

        // Boiler cupboard and store.
        SceneObject boiler = kit.Group("Boiler", root, new Vector3(21f, Y, 6.9f));
        kit.Prop(boiler, "Tank", kit.Content.Prop("barrel"), Vector3.Zero, 0f, m.Iron);
        kit.Part(boiler, "Flue", new Vector3(0f, 1.6f, 0f), new Vector3(0.2f, 1.4f, 0.2f), m.Iron, solid: false);
        FrontDoorLocks.FuseBox(kit, root, "bluekabelcellar", "avklipptKabelCellar", new Vector3(21f, -2f, 7.85f), 180f, -0.05f);
        Furnish.Cabinet(kit, root, "PotatoBin", new Vector3(21f, Y, 11f), 180f, 0.8f, 0.55f, 0.6f, 0, 0, planName: false);
        Furnish.Shelf(kit, root, "JarShelf", new Vector3(21.7f, Y, 9.6f), 270f, 1.2f, 1.9f, 0.35f, 5, m.Glass, seed: 21);

        // Corridor.
        kit.Box(root, "CorridorShelf", new Vector3(8.1f, -1.92f, 3.4f), new Vector3(8.5f, -1.9f, 4.9f), m.DarkWood);
        GroundFloorFurniture.Candle(kit, root, "LjusstakeCellar", new Vector3(8.3f, -1.9f, 4.6f));
        SceneObject gate = kit.Named("GallerDoor", root, new Vector3(11.7f, Y, 10.5f), 270f);
        for (int i = 0; i < 6; i++)
        {
            // Six bars 0.18 apart run from -0.45 to 0.45. They have no colliders; the single box
            // below closes the gaps too.
            kit.Part(gate, "Bar", new Vector3(-0.45f + (0.18f * i), 1f, 0f), new Vector3(0.03f, 2f, 0.03f), m.Iron, solid: false);
        }

        kit.Part(gate, "Bar", new Vector3(0f, 1.8f, 0f), new Vector3(1f, 0.05f, 0.04f), m.Iron, solid: false);
        kit.Part(gate, "Bar", new Vector3(0f, 0.2f, 0f), new Vector3(1f, 0.05f, 0.04f), m.Iron, solid: false);
        kit.Solid(gate, new Vector3(1f, 2f, 0.06f), new Vector3(0f, 1f, 0f));
        SceneObject bell = kit.Named("klockaRinger", root, new Vector3(11.85f, -0.9f, 6f), 270f);
        kit.Part(bell, "Bell", Vector3.Zero, new Vector3(0.12f, 0.15f, 0.12f), m.Brass, solid: false);

        // Workshop.
        Furnish.Table(kit, root, "WorkTable", new Vector3(16f, Y, 11.4f), 180f, 2f, 0.8f, 0.9f);
        // Starts at 0.9 above the floor, the height given to the work table.
        kit.Box(root, "Vice", new Vector3(15.0f, Y + 0.9f, 11.2f), new Vector3(15.2f, Y + 1.05f, 11.4f), m.Iron, solid: false);
        kit.Box(root, "Pinboard", new Vector3(15.3f, -1.9f, 11.85f), new Vector3(16.7f, -1.1f, 11.9f), m.DarkWood, solid: false);
        FixtureFurniture.WeaponCabinet(kit, root, new Vector3(19.7f, Y, 8f), 270f);
        FixtureFurniture.Safe(kit, root, new Vector3(12.5f, Y, 6f), 90f);
        SceneObject generator = kit.Named("generator", root, new Vector3(13f, Y, 11.3f));
        kit.Part(generator, "Body", new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.7f, 0.6f), m.Metal);
        Furnish.Shelf(kit, root, "WorkshopShelf", new Vector3(19.72f, Y, 11.2f), 270f, 1.0f, 1.9f, 0.35f, 5, m.Metal, seed: 23);
        kit.Prop(kit.Group("Crate", root, new Vector3(17.8f, Y, 5.6f), 15f), "Model", kit.Content.Prop("crate"), Vector3.Zero, 0f, m.DarkWood);
        kit.Prop(kit.Group("Barrel", root, new Vector3(14.2f, Y, 5.6f)), "Model", kit.Content.Prop("barrel"), Vector3.Zero, 0f, m.DarkWood);
        GroundFloorFurniture.HangingLamp(kit, root, "WorkshopLamp", new Vector3(16f, -1.0f, 10.8f), 1.6f, 8f);
        ToolLocker(kit, root, m);

        // Sauna and anteroom.
        kit.Box(root, "SaunaBench", new Vector3(0.1f, Y, 3.9f), new Vector3(3.9f, -2.55f, 4.9f), m.FloorBoards);
        kit.Box(root, "SaunaStep", new Vector3(0.1f, Y, 3.4f), new Vector3(3.9f, -2.75f, 3.9f), m.FloorBoards);
        SceneObject heater = kit.Group("SaunaHeater", root, new Vector3(0.6f, Y, 0.6f));
        kit.Part(heater, "Body", new Vector3(0f, 0.4f, 0f), new Vector3(0.6f, 0.8f, 0.6f), m.Iron);
        kit.Part(heater, "Stones", new Vector3(0f, 0.85f, 0f), new Vector3(0.5f, 0.1f, 0.5f), m.Stone, solid: false);
        kit.Box(root, "AnteBench", new Vector3(5f, Y, 0.1f), new Vector3(7f, -2.6f, 0.8f), m.FloorBoards);
        kit.Box(root, "AnteShelf", new Vector3(7.6f, -1.62f, 4.0f), new Vector3(7.9f, -1.6f, 4.9f), m.DarkWood);
        // The parent sits at the wall face in the middle of the sauna doorway, and the beam is set
        // off from it, so turning the parent swings the beam instead of spinning it in place.
        SceneObject beam = kit.Named("bastuBom", kit.Doors, new Vector3(4.1f, -1.9f, 2.5f), 90f);
        kit.Part(beam, "Beam", new Vector3(0f, 0.6f, 0.5f), new Vector3(0.1f, 1.1f, 0.1f), m.DarkWood, solid: false);

        // Guillotine room.
        // Its platform, frame, blade and block are the puzzle mechanisms' (MechPuzzleFurniture).
        kit.Named("Guillotine", root, new Vector3(2f, Y, 6.6f));
        SceneObject lever = kit.Named("giljotinspak", root, new Vector3(3.2f, -1.9f, 6.6f), 270f);
        kit.Part(lever, "Lever", Vector3.Zero, new Vector3(0.05f, 0.4f, 0.05f), m.Iron, solid: false);
        kit.Prop(kit.Group("Crate", root, new Vector3(6.5f, Y, 5.6f)), "Model", kit.Content.Prop("crate"), Vector3.Zero, 0f, m.DarkWood);
        SceneObject target = kit.Named("Skjutplatta", root, new Vector3(0.6f, -1.3f, 8.85f), 180f, "skjutplatta");
        kit.Part(target, "Disc", Vector3.Zero, new Vector3(0.3f, 0.3f, 0.03f), kit.Materials.Special("target red", Material.Lit, new Color(0.45f, 0.08f, 0.06f)), solid: false);

        // Steel vault and tile room.
        Furnish.Table(kit, root, "VaultTable", new Vector3(1f, Y, 11f), 0f, 0.8f, 0.6f, 0.5f, planName: false);
        Furnish.Table(kit, root, "TileTable", new Vector3(6f, Y, 10.6f), 0f, 1.6f, 1.4f, 0.8f, planName: false);
        SceneObject tray = kit.Named("TileTray", root, new Vector3(6f, -2.15f, 10.8f));
        for (int i = 0; i < 8; i++)
        {
            // Fills a grid of three by three row by row: tile 0 is at (-0.5, -0.5) and tile 7,
            // with 7 % 3 = 1 and 7 / 3 = 2, at (0, 0.5). The ninth cell, (0.5, 0.5), stays empty.
            // Tiles of 0.46 at a spacing of 0.5 leave 4 cm between them, and their tops are level
            // with the tray's origin.
            kit.Part(tray, "Tile", new Vector3(-0.5f + (0.5f * (i % 3)), -0.025f, -0.5f + (0.5f * (i / 3))), new Vector3(0.46f, 0.05f, 0.46f), m.Porcelain, solid: false);
        }
    }
}
