/*
 * Lays out the tunnel and the old house from fixed coordinates, handing boxes, walls and doors to
 * the kit and its helpers. Build runs Tunnel and then House; House calls BrokenWindow for its
 * three windows and Roof for the tiled planes and gables. Both halves write to the shared
 * HouseKit, including the Doors group that holds the grille and the NavBlockers list that covers
 * the front doorway. Many numbers here are repeated in HousePlan and HouseZones, so a moved
 * opening must change there too, or the portals no longer match the walls.
 */
using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// The brick tunnel from the cellar's sliding door under the backyard (floor y -3, ceiling -0.8),
/// with its puddles and lock grille, its stair up into the old house, and the derelict old house
/// itself (x 14-26, z -30..-20, ceiling 2.6, pitched roof to 4.5): stair room, parlour, entry,
/// scullery and side room. Its barred front door keeps it an island of its own.
/// </summary>
internal static class OldHouseBuilder
{
    public static void Build(HouseKit kit)
    {
        // The two halves meet at the stair: the tunnel's flight climbs to y 0 at z -25.2, through
        // the hole that House leaves in the O1 floor.
        Tunnel(kit);
        House(kit);
    }

    private static void Tunnel(HouseKit kit)
    {
        SceneObject root = kit.AreaRoot("Tunnel");
        HouseMaterials m = kit.Materials;
        const float y = -3f;
        kit.Box(root, "TunnelFloor", new Vector3(20f, y - 0.3f, -21f), new Vector3(21.2f, y, -0.2f), m.Stone, tag: "golv");
        // The water's top lies 1 cm above the floor's, so that the two faces do not share a plane.
        kit.Box(root, "Puddle", new Vector3(20.05f, y, -7f), new Vector3(21.15f, y + 0.01f, -5f), m.Water, tag: "water");
        kit.Box(root, "TunnelWall", new Vector3(19.7f, y, -21f), new Vector3(20f, -0.5f, -0.2f), m.Brick);
        kit.Box(root, "TunnelWall", new Vector3(21.2f, y, -21f), new Vector3(21.5f, -0.5f, -0.2f), m.Brick);
        kit.Box(root, "TunnelVault", new Vector3(19.7f, -0.8f, -20f), new Vector3(21.5f, -0.5f, -0.2f), m.Brick);
        // Over the last metre the vault's underside rises from -0.8 to -0.55, so the headroom
        // grows from 2.2 to 2.45 just before the stair's foot.
        kit.Box(root, "TunnelVault", new Vector3(19.7f, -0.55f, -21f), new Vector3(21.5f, -0.3f, -20f), m.Brick);
        kit.Box(root, "TunnelWall", new Vector3(19.7f, -0.8f, -21f), new Vector3(20f, -0.55f, -20f), m.Brick);
        kit.Box(root, "TunnelWall", new Vector3(21.2f, -0.8f, -21f), new Vector3(21.5f, -0.55f, -20f), m.Brick);

        // The shaft of the stair up into the old house.
        kit.Box(root, "ShaftWall", new Vector3(19.7f, y, -25.5f), new Vector3(20f, -0.3f, -21f), m.Brick);
        kit.Box(root, "ShaftWall", new Vector3(21.2f, y, -25.5f), new Vector3(21.5f, -0.3f, -21f), m.Brick);
        kit.Box(root, "ShaftWall", new Vector3(19.7f, y, -25.5f), new Vector3(21.5f, -0.3f, -25.2f), m.Brick);
        // The 4.2 is the plan's 14 runs of 0.3, from z -21 to the shaft's end wall at -25.2; its
        // 15 rises of 0.2 climb the 3 metres from the tunnel floor to y 0.
        Stairs.Flight(kit, root, "TunnelStairUp", new Vector3(20.6f, y, -21f), -Vector3.UnitZ, m.Stone, 4.2f);
        kit.Named("TunnelStair", root, new Vector3(20.6f, 0f, -25.2f), 180f);

        // The second pressure plate, on the tunnel side: stepping on it opens the sliding door
        // from the tunnel, so the old house is no one-way trip.
        SceneObject plate = kit.Named("tryckplattaTunnel", root, new Vector3(20.6f, y, -2.1f));
        kit.Part(plate, "Plate", new Vector3(0f, 0.01f, 0f), new Vector3(1f, 0.02f, 1f), m.Iron, solid: false);

        SceneObject grille = kit.Named("TunnelLock", kit.Doors, new Vector3(20.6f, y, -16f));
        // Seven bars 0.18 apart stand from -0.54 to 0.54, centred on the holder. They are not
        // solid themselves; one box below blocks for the whole grille.
        for (int i = 0; i < 7; i++)
        {
            kit.Part(grille, "Bar", new Vector3(-0.54f + (0.18f * i), 1.05f, 0f), new Vector3(0.03f, 2.1f, 0.03f), m.Iron, solid: false);
        }

        kit.Part(grille, "Bar", new Vector3(0f, 1.9f, 0f), new Vector3(1.2f, 0.05f, 0.04f), m.Iron, solid: false);
        // With nav: false this box stays out of the baked mesh, so the tunnel is baked as walkable
        // and the obstacle below does the closing. A gap baked in here would remain after the
        // grille had swung aside.
        kit.Solid(grille, new Vector3(1.2f, 2.1f, 0.06f), new Vector3(0f, 1.05f, 0f), nav: false);

        // Shut, the grille closes the tunnel to Mabrel as it does to the player; it stops carving once it swings aside.
        grille.AddComponent(new NavMeshObstacle { Center = new Vector3(0f, 1.05f, 0f), Size = new Vector3(1.2f, 2.1f, 0.06f), Carving = true });
        GroundFloorFurniture.Bulb(kit, root, "TunnelGlow", new Vector3(20.6f, -1.5f, -19f), 0.35f, 6f, new Color(0.3f, 0.8f, 0.4f));
    }

    private static void House(HouseKit kit)
    {
        SceneObject root = kit.AreaRoot("OldHouse");
        HouseMaterials m = kit.Materials;
        const float top = 2.6f;
        Material rotten = m.Textured("wood_planks", new Color(0.36f, 0.32f, 0.27f), 0.6f, 0.04f);
        Material peeling = m.Textured("wallpaper", new Color(0.42f, 0.4f, 0.34f), 0.8f, 0.03f);
        foreach ((string name, float x0, float x1, float z0, float z1) in new[]
        {
            ("O1Floor", 19f, 22f, -30f, -20f), ("O2Floor", 13.8f, 19f, -30.2f, -25f), ("O3Floor", 13.8f, 19f, -25f, -19.8f),
            ("O4Floor", 22f, 26.2f, -30.2f, -25f), ("O5Floor", 22f, 26.2f, -25f, -19.8f),
        })
        {
            if (name == "O1Floor")
            {
                // Only the x range of O1's table entry is used; its z range is replaced so that
                // the slab reaches under the outer walls at both ends. The last tuple is the stair
                // hole, x 20 to 21.2 and z -25.2 to -21.8, the same rectangle that
                // HouseZones.FloorHoles uses for the portal between the tunnel and O1.
                Walls.Slab(kit, root, name, x0, x1, -30.2f, -19.8f, 0f, 0.3f, rotten, null, "golv", (20f, 21.2f, -25.2f, -21.8f));
            }
            else
            {
                Walls.Slab(kit, root, name, x0, x1, z0, z1, 0f, 0.3f, rotten, null, "golv");
            }
        }

        kit.Box(root, "OldCeiling", new Vector3(13.8f, top, -30.2f), new Vector3(26.2f, top + 0.15f, -19.8f), m.Ceiling);
        Walls.AlongX(kit, root, "Wall", 13.8f, 26.2f, -20.1f, -19.8f, 0f, top, peeling, Opening.Door(16.5f), Opening.Window(24f));
        Walls.AlongX(kit, root, "Wall", 13.8f, 26.2f, -30.2f, -29.9f, 0f, top, peeling, Opening.Window(24.5f));
        Walls.AlongZ(kit, root, "Wall", -30.2f, -19.8f, 13.8f, 14.1f, 0f, top, peeling, Opening.Window(-22.5f));
        Walls.AlongZ(kit, root, "Wall", -30.2f, -19.8f, 25.9f, 26.2f, 0f, top, peeling);
        // Inner walls run between the inner faces of the outer ones, and their openings sit at the
        // centres of the plan's doorway rows, from which HouseZones makes its portals.
        Walls.InnerZ(kit, root, 19f, -29.9f, -20.1f, 0f, top, peeling, Opening.Door(-27.5f));
        Walls.InnerZ(kit, root, 22f, -29.9f, -20.1f, 0f, top, peeling, Opening.Door(-27.5f));
        Walls.InnerX(kit, root, -25f, 14.1f, 18.9f, 0f, top, peeling, Opening.Door(16.5f));
        Walls.InnerX(kit, root, -25f, 22.1f, 25.9f, 0f, top, peeling, Opening.Door(24f, 1.2f));
        // Each window's along value must equal its Opening.Window above, and line is the middle of
        // the wall's thickness: (-20.1 - 19.8) / 2 = -19.95. HouseZones.OtherOpenings lists the
        // same three windows by hand.
        BrokenWindow(kit, root, true, 24f, -19.95f, 1f);
        BrokenWindow(kit, root, true, 24.5f, -30.05f, -1f);
        BrokenWindow(kit, root, false, -22.5f, 13.95f, -1f);
        Roof(kit, root, m);

        // The old doors stand ajar: the player walks the whole old house without waiting for the
        // stalker, which opens only closed ones (the front door once its planks are broken).
        Doorways.Swing(Doorways.Door(kit, root, "OldDoor1", false, 90f, 0.2f, "doorLeftOpen", leafMaterial: rotten), 75f);
        Doorways.Swing(Doorways.Door(kit, root, "OldDoor2", true, 0f, 0.2f, "doorOpen", leafMaterial: rotten), 75f);
        Doorways.Swing(Doorways.Door(kit, root, "OldDoor3", false, 270f, 0.2f, "doorOpen", leafMaterial: rotten), 75f);
        Doorways.Door(kit, root, "ArchOldSide", true, 0f, 0.2f, null, leaf: false);
        // Unlike the doors above, this one is not swung ajar, and its planks are its children, so
        // they follow its transform.
        SceneObject front = Doorways.Door(kit, root, "plankaDoorHolder", true, 180f, 0.3f, "doorLockedNoKey", leafMaterial: rotten);
        foreach (float h in new[] { 0.7f, 1.5f })
        {
            SceneObject plank = kit.Part(front, "Plank", new Vector3(0f, h, -0.2f), new Vector3(1.4f, 0.15f, 0.04f), m.FloorBoards, solid: false);
            plank.Transform.LocalRotation = MathX.Euler(0f, 0f, h > 1f ? 8f : -6f);
        }

        // Covers the front doorway, 1 wide about x 16.5, with 0.1 to spare on each side and
        // through the full wall thickness, so that the navigation mesh does not join the old house
        // to the grounds.
        kit.NavBlockers.Add((new Vector3(15.9f, 0f, -20.3f), new Vector3(17.1f, 2.1f, -19.7f)));

        // The rails guard three sides of the stair hole, just outside its edges. The side at z
        // -25.2 stays open, because the flight comes up there.
        UpperFloorBuilder.Rail(kit, root, new Vector3(19.95f, 0f, -25.2f), new Vector3(20f, 0.9f, -21.75f));
        UpperFloorBuilder.Rail(kit, root, new Vector3(21.2f, 0f, -25.2f), new Vector3(21.25f, 0.9f, -21.75f));
        UpperFloorBuilder.Rail(kit, root, new Vector3(19.95f, 0f, -21.8f), new Vector3(21.25f, 0.9f, -21.75f));

        OldHouseFurniture.Build(kit, root, rotten);
    }

    /// <summary>
    /// Fills one window opening around its centre c, 1.5 above the floor. The alongX flag swaps the
    /// x and z extents for a wall along z, and outward is the sign that points out of the house.
    /// </summary>
    private static void BrokenWindow(HouseKit kit, SceneObject root, bool alongX, float along, float line, float outward)
    {
        Vector3 c = alongX ? new Vector3(along, 1.5f, line) : new Vector3(line, 1.5f, along);
        // An undrawn box, given no material, fills the opening 1 wide and from 0.9 to 2.1 high, so
        // the broken window still cannot be passed.
        kit.Box(root, "WindowBlocker", c - new Vector3(alongX ? 0.5f : 0.05f, 0.6f, alongX ? 0.05f : 0.5f), c + new Vector3(alongX ? 0.5f : 0.05f, 0.6f, alongX ? 0.05f : 0.5f), null);
        // Both corners lie below and to one side of c, leaving glass in one lower corner only: for
        // the window at x 24, x 23.55 to 23.9 and y 0.95 to 1.4. Its name is not "Glass", so
        // HouseZones does not take it for a pane.
        kit.Box(root, "GlassShard", c - new Vector3(alongX ? 0.45f : 0.01f, 0.55f, alongX ? 0.01f : 0.45f), c + new Vector3(alongX ? -0.1f : 0.01f, -0.1f, alongX ? 0.01f : -0.1f), kit.Materials.Glass, solid: false);
        Vector3 n = (alongX ? Vector3.UnitZ : Vector3.UnitX) * outward;
        SceneObject plank = kit.Group("NailedPlank", root, c + (n * 0.12f));
        plank.Transform.Rotation = MathX.Euler(0f, alongX ? 0f : 90f, 20f);
        kit.Part(plank, "Board", Vector3.Zero, new Vector3(1.3f, 0.14f, 0.03f), kit.Materials.FloorBoards, solid: false);
    }

    private static void Roof(HouseKit kit, SceneObject root, HouseMaterials m)
    {
        // The roof rises 1.75, from the ceiling's top at 2.75 to 4.5, over the 5 metres from eave
        // line to ridge, about 19.3 degrees.
        float slope = MathF.Atan2(1.75f, 5f);
        // Gives about 5.82 along the slope, or 5.5 measured flat. Centred 2.5 from the ridge line,
        // each plane passes the ridge by about 0.25 and overhangs the eave line by as much.
        float length = (5.4f / MathF.Cos(slope)) + 0.1f;
        Material tiles = m.Textured("brick", new Color(0.2f, 0.17f, 0.16f), 1.2f, 0.05f);
        foreach (float side in new[] { -1f, 1f })
        {
            var centre = new Vector3(20f, 2.75f + 0.875f, -25f + (side * 2.5f));
            SceneObject plane = kit.Group("OldRoof", root, centre);
            // Euler takes degrees, hence the conversion from radians; side flips the sign so that
            // each plane's outer edge tips down.
            plane.Transform.Rotation = MathX.Euler(side * slope * 180f / MathF.PI, 0f, 0f);
            kit.Part(plane, "Tiles", new Vector3(0f, 0.08f, 0f), new Vector3(12.8f, 0.1f, length), tiles, solid: false);
        }

        foreach (float x in new[] { 13.8f, 26.2f })
        {
            // Each gable is a stepped triangle of five courses 0.35 high, starting on the
            // ceiling's top.
            for (float h = 0f; h < 1.75f; h += 0.35f)
            {
                // The half-width is taken at the course's mid-height, so it shrinks from 5.2 x 0.9
                // = 4.68 at the bottom to 5.2 x 0.1 = 0.52 at the top.
                float half = 5.2f * (1f - ((h + 0.175f) / 1.75f));
                kit.Box(root, "Gable", new Vector3(x - 0.15f, 2.75f + h, -25f - half), new Vector3(x + 0.15f, 2.75f + h + 0.35f, -25f + half), tiles, solid: false);
            }
        }
    }
}
