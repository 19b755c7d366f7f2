/*
 * Furnishes the ground floor room by room and hangs its lamps. Build calls one method per group of
 * rooms, and these place things under the given root at fixed world positions, mostly through the
 * Furnish helpers or as an object with boxes attached. The room methods share no state, but their
 * numbers depend on the walls and openings in GroundFloorBuilder and on the furniture that things
 * stand on. Candle, HangingLamp and Bulb at the end are small light fittings that other builders
 * can use too.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content.Meshes;

namespace Mabrel.Game.Scenes.House;

/// <summary>What stands in the rooms of the ground floor, and their lamps.</summary>
internal static class GroundFloorFurniture
{
    /// <summary>
    /// The rooms do not read one another's objects, so a change in one method leaves the others
    /// alone.
    /// </summary>
    public static void Build(HouseKit kit, SceneObject root)
    {
        Hall(kit, root);
        LivingRoom(kit, root);
        Kitchen(kit, root);
        Parlour(kit, root);
        BackRooms(kit, root);
    }

    private static void Hall(HouseKit kit, SceneObject root)
    {
        HouseMaterials m = kit.Materials;
        Furnish.Table(kit, root, "HallTable", new Vector3(9.3f, 0f, 11.5f), 0f, 1.2f, 0.4f, 0.8f);
        // The two candlesticks stand 0.45 to either side of the table's middle at x 9.3. They are
        // children of the root, not of the table, so they must be moved along with it.
        Candle(kit, root, "LjusstakeHall", new Vector3(8.85f, 0.85f, 11.5f));
        Candle(kit, root, "LjusstakeHall2", new Vector3(9.75f, 0.85f, 11.5f));
        Furnish.Cabinet(kit, root, "HallDisplayCabinet", new Vector3(8.35f, 0f, 10.8f), 90f, 1.4f, 1.9f, 0.5f, 2, 0, m.DarkWood);
        Furnish.Cabinet(kit, root, "HallDresser", new Vector3(8.35f, 0f, 7.2f), 90f, 0.9f, 0.85f, 0.45f, 0, 3, planName: false);
        // Hangs above the dresser at the same z. The wall's face is at x 8.1, and the 0.03 in
        // front of it keeps the picture from sinking into the wall.
        Furnish.Painting(kit, root, "Mirror", new Vector3(8.13f, 1.55f, 7.2f), 90f, 0.5f, 0.7f, planName: false);
        Furnish.Cabinet(kit, root, "ShoeBench", new Vector3(9f, 0f, 5.42f), 0f, 1f, 0.42f, 0.35f, 0, 0, planName: false);
        SceneObject stand = kit.Group("CoatStand", root, new Vector3(13.5f, 0f, 5.5f));
        kit.Part(stand, "Pole", new Vector3(0f, 0.9f, 0f), new Vector3(0.05f, 1.8f, 0.05f), m.DarkWood, solid: false);
        kit.Part(stand, "Coat", new Vector3(0f, 1.25f, 0.1f), new Vector3(0.4f, 0.8f, 0.2f), m.Fabric, solid: false);
        // The pole and coat are drawn only; this single box is what one bumps into. Its centre is
        // raised by 0.9, half its height, because the stand's origin is on the floor.
        kit.Solid(stand, new Vector3(0.45f, 1.8f, 0.45f), new Vector3(0f, 0.9f, 0f));
        Furnish.Rug(kit, root, new Vector3(10.6f, 0f, 9f), 1.1f, 4.6f, m.Fabric);
        HangingLamp(kit, root, "HallLamp", new Vector3(11f, 2.5f, 9f), 1.8f, 8.5f);

        FrontDoorLocks.Hall(kit, root);
    }

    private static void LivingRoom(HouseKit kit, SceneObject root)
    {
        HouseMaterials m = kit.Materials;
        SceneObject fire = kit.Named("Fireplace", root, new Vector3(4f, 0f, 11.7f), 180f);
        kit.Part(fire, "Mantel", new Vector3(0f, 1.15f, 0f), new Vector3(1.8f, 0.1f, 0.6f), m.DarkWood, solid: false);
        // The two sides leave a 1.0 m gap between them (x -0.5 to 0.5), which is the width of the
        // lintel, hearth and soot boxes.
        kit.Part(fire, "Side", new Vector3(-0.65f, 0.55f, 0f), new Vector3(0.3f, 1.1f, 0.5f), m.Brick, solid: false);
        kit.Part(fire, "Side", new Vector3(0.65f, 0.55f, 0f), new Vector3(0.3f, 1.1f, 0.5f), m.Brick, solid: false);
        kit.Part(fire, "Lintel", new Vector3(0f, 0.95f, 0f), new Vector3(1.0f, 0.3f, 0.5f), m.Brick, solid: false);
        kit.Part(fire, "Hearth", new Vector3(0f, 0.03f, -0.1f), new Vector3(1.0f, 0.06f, 0.5f), m.Stone, solid: false);
        kit.Part(fire, "Soot", new Vector3(0f, 0.45f, 0.2f), new Vector3(1.0f, 0.9f, 0.1f), m.Iron, solid: false);
        // Starts on top of the mantel at 1.2 and ends at 2.7, the ceiling.
        kit.Part(fire, "Chimney", new Vector3(0f, 1.95f, 0.05f), new Vector3(1.2f, 1.5f, 0.4f), m.Plaster, solid: false);
        // One box stands for the whole fireplace up to the top of the mantel, so the fire opening
        // is blocked as well.
        kit.Solid(fire, new Vector3(1.6f, 1.2f, 0.5f), new Vector3(0f, 0.6f, 0f));
        SceneObject lever = kit.Named("tavelspak", root, new Vector3(4.9f, 1.4f, 11.85f), 180f);
        kit.Part(lever, "Sconce", Vector3.Zero, new Vector3(0.08f, 0.2f, 0.08f), m.Brass, solid: false);

        // The model is placed with solid off because the four boxes below replace a single
        // collider.
        SceneObject sofa = kit.Prop(kit.Named("Sofa", root, new Vector3(2.5f, 0f, 11.2f), 180f), "Model", Furniture.Sofa(2f, 0.85f, 0.9f), Vector3.Zero, 0f, m.DarkWood, m.Fabric, solid: false);

        // The sofa is solid as its frame, seat, back and arms, so that what lies on the cushions is on top of them.
        kit.Solid(sofa, new Vector3(2f, 0.45f, 0.9f), new Vector3(0f, 0.225f, 0f));
        // The back is 1.64 wide to fit between the two arms of 0.18 (2 - 0.36) and rises from the
        // seat at 0.45 to 0.85. Its z of -0.34 is behind the seat, which after the half turn is
        // towards the north wall.
        kit.Solid(sofa, new Vector3(1.64f, 0.4f, 0.22f), new Vector3(0f, 0.65f, -0.34f));
        kit.Solid(sofa, new Vector3(0.18f, 0.17f, 0.9f), new Vector3(-0.91f, 0.535f, 0f));
        kit.Solid(sofa, new Vector3(0.18f, 0.17f, 0.9f), new Vector3(0.91f, 0.535f, 0f));
        // Unlike the sofa, the armchairs keep the collider that Prop adds by default.
        kit.Prop(kit.Group("Armchair", root, new Vector3(6.8f, 0f, 10.8f), 225f), "Model", Furniture.Sofa(0.9f, 0.85f, 0.85f), Vector3.Zero, 0f, m.DarkWood, m.Fabric);
        kit.Prop(kit.Group("Armchair", root, new Vector3(5.6f, 0f, 8.8f), 200f), "Model", Furniture.Sofa(0.9f, 0.85f, 0.85f), Vector3.Zero, 0f, m.DarkWood, m.Fabric);
        Furnish.Table(kit, root, "CoffeeTable", new Vector3(4f, 0f, 7.5f), 0f, 1.0f, 0.6f, 0.45f, planName: false);
        Furnish.Rug(kit, root, new Vector3(4f, 0f, 8.3f), 3.2f, 2.4f, m.Fabric);
        Furnish.Table(kit, root, "LitetBordVR", new Vector3(2.2f, 0f, 7f), 0f, 0.6f, 0.6f, 0.6f);
        // The height of 0.6 is the top of LitetBordVR, so the lamp stands on that table and must
        // follow its position and height.
        Furnish.Lamp(kit, root, "LampaVR", new Vector3(2.2f, 0.6f, 7f), 0.3f, 1.8f, 8f);
        // Closes the bookshelf niche: turned by 90 degrees it covers z 9.3 to 10.7, exactly the
        // opening in the niche wall, and its back touches the wall's middle at x 1.2. Change its
        // width or place only together with that opening.
        kit.Prop(kit.Named("Bookshelf", root, new Vector3(1.35f, 0f, 10f), 90f), "Model", Storage.Bookshelf(1.4f, 2.1f, 0.3f), Vector3.Zero, 0f, m.DarkWood);
        Furnish.Shelf(kit, root, "BookShelfSmall", new Vector3(2.3f, 0f, 5.25f), 0f, 0.8f, 1.6f, 0.25f, 4, seed: 3);
        // An empty marker that draws nothing. It lies within BookShelfSmall, at the same x and
        // 1.15 above the floor, and does not move with the shelf.
        kit.Named("bookplace", root, new Vector3(2.3f, 1.15f, 5.2f));
        Furnish.Cabinet(kit, root, "VRDisplayCabinet", new Vector3(7.65f, 0f, 6.3f), 270f, 1.2f, 1.9f, 0.5f, 2, 0);
        SceneObject frame = Furnish.Painting(kit, root, "tavla", new Vector3(7.85f, 1.6f, 9.6f), 270f, 0.9f, 0.7f);
        _ = frame;
        Furnish.Painting(kit, root, "TavlaVR", new Vector3(6.2f, 1.7f, 5.13f), 0f, 0.6f, 0.5f);
        Furnish.Painting(kit, root, "Portrait", new Vector3(0.13f, 1.7f, 6.2f), 90f, 0.4f, 0.55f, planName: false);
        Furnish.Cabinet(kit, root, "Clock", new Vector3(0.3f, 0f, 8.3f), 90f, 0.45f, 2.0f, 0.3f, 1, 0, planName: false);
    }

    private static void Kitchen(HouseKit kit, SceneObject root)
    {
        HouseMaterials m = kit.Materials;
        // Made once and passed to the four kitchen cabinets, so that they have the same colour.
        Material paint = kit.Materials.Textured("wood_dark", new Color(0.55f, 0.6f, 0.5f), 1f, 0.2f);
        kit.Prop(kit.Named("Fridge", root, new Vector3(21.45f, 0f, 11.4f), 180f), "Model", Storage.Fridge(0.8f, 1.8f, 0.7f), Vector3.Zero, 0f, m.Porcelain);
        Furnish.Cabinet(kit, root, "KitchenWallUnits", new Vector3(17.5f, 1.5f, 11.8f), 180f, 4.0f, 0.7f, 0.35f, 4, 0, paint);
        // The lower cabinets form one unbroken row: drawers from x 14.9 to 15.5, base units to
        // 17.5, counter to 20.5. A change of width in one of them shifts where the next has to
        // start.
        Furnish.Cabinet(kit, root, "KitchenBaseUnits", new Vector3(16.5f, 0f, 11.6f), 180f, 2.0f, 0.9f, 0.6f, 2, 2, paint, drawerColumns: 2);
        Furnish.Cabinet(kit, root, "KitchenDrawers", new Vector3(15.2f, 0f, 11.6f), 180f, 0.6f, 0.9f, 0.6f, 0, 3, paint, planName: false);
        Furnish.Cabinet(kit, root, "Counter", new Vector3(19f, 0f, 11.6f), 180f, 3.0f, 0.88f, 0.6f, 4, 0, paint, planName: false);
        // Sunk into the counter, whose top is at 0.88, so that the rim stands 0.02 above it.
        kit.Box(root, "Sink", new Vector3(17.8f, 0.86f, 11.4f), new Vector3(18.4f, 0.9f, 11.8f), m.Metal, solid: false);
        kit.Box(root, "Stove", new Vector3(19.95f, 0.88f, 11.35f), new Vector3(20.45f, 0.92f, 11.85f), m.Iron, solid: false);
        SceneObject microwave = kit.Named("Microwave", root, new Vector3(19f, 0.9f, 11.65f), 180f);
        // The oven's box stays a body to bump into but lies on the layer the hand's ray passes, so that
        // the hand reaches what is inside once its door is open; closed, the door is what the ray meets.
        kit.Part(microwave, "Box", new Vector3(0f, 0.15f, 0f), new Vector3(0.5f, 0.3f, 0.35f), m.Porcelain).Layer = PlaceMarkers.TriggerLayer;
        Furnish.Table(kit, root, "KitchenTable", new Vector3(18f, 0f, 8f), 0f, 1.6f, 0.9f, 0.78f);
        // Yaw 0 looks north (+z), 90 east, 180 south and 270 west, so the four chairs face the
        // table from their own sides.
        Furnish.Chair(kit, root, "KitchenChair", new Vector3(17.5f, 0f, 7.2f), 0f);
        Furnish.Chair(kit, root, "KitchenChair", new Vector3(18.5f, 0f, 8.8f), 180f);
        Furnish.Chair(kit, root, "KitchenChair", new Vector3(16.85f, 0f, 8f), 90f);
        Furnish.Chair(kit, root, "KitchenChair", new Vector3(19.15f, 0f, 8f), 270f);
        // The plates have different names, so each can be a named object of its own. They lie at
        // 0.8, just above the table top at 0.78, and are solid, unlike most small things here.
        foreach ((string name, float x, float z) in new[] { ("Tallrik1", 17.6f, 8f), ("Tallrik2", 18.2f, 7.8f), ("Tallrik3", 18.5f, 8.3f) })
        {
            SceneObject plate = kit.Named(name, root, new Vector3(x, 0.8f, z));
            kit.Part(plate, "Plate", new Vector3(0f, 0.01f, 0f), new Vector3(0.24f, 0.02f, 0.24f), m.Porcelain);
        }

        // The inner face of the garage wall is at x 21.9; the 0.02 thick cover hangs just in front
        // of it and faces west into the kitchen.
        SceneObject vent = kit.Named("skruvPlatta", root, new Vector3(21.88f, 0.55f, 7f), 270f);
        kit.Part(vent, "Cover", Vector3.Zero, new Vector3(0.4f, 0.4f, 0.02f), m.Metal, solid: false);
        Furnish.Painting(kit, root, "TavlaKitchen", new Vector3(14.13f, 1.7f, 7f), 90f, 0.5f, 0.4f);
        kit.Box(root, "PanRail", new Vector3(21.85f, 1.6f, 8.5f), new Vector3(21.9f, 1.63f, 9.7f), m.Iron, solid: false);
        for (int i = 0; i < 3; i++)
        {
            // Each pan is 0.3 wide with 0.1 between them: z 8.6 to 8.9, 9.0 to 9.3 and 9.4 to 9.7,
            // the last ending level with the rail. A fourth would hang past its end.
            kit.Box(root, "Pan", new Vector3(21.8f, 1.2f, 8.6f + (0.4f * i)), new Vector3(21.88f, 1.55f, 8.9f + (0.4f * i)), m.Iron, solid: false);
        }

        HangingLamp(kit, root, "KitchenLamp", new Vector3(18f, 2.3f, 8f), 1.5f, 8.5f);
    }

    private static void Parlour(HouseKit kit, SceneObject root)
    {
        HouseMaterials m = kit.Materials;
        // Rests at 0.45, the height of the trestles below, and the quarter turn lays its length
        // along x, from 1.95 to 4.05.
        kit.Prop(kit.Named("IndoorCoffin", root, new Vector3(3f, 0.45f, 1.2f), 90f), "Model", Props.Coffin(2.1f, 0.7f, 0.6f), Vector3.Zero, 0f, m.DarkWood, m.CoffinLining);
        // Shares the coffin's x, z and yaw but is a separate object, so the two must be moved
        // together.
        UpperFloorFurniture.HidingView(kit, root, "CoffinCam4", new Vector3(3f, 0.75f, 1.2f), 90f);
        // The trestles stand 0.7 to either side of the coffin's middle at x 3, well inside its
        // ends.
        foreach (float x in new[] { 2.3f, 3.7f })
        {
            kit.Box(root, "Trestle", new Vector3(x - 0.05f, 0f, 0.9f), new Vector3(x + 0.05f, 0.45f, 1.5f), m.DarkWood);
        }

        Furnish.Chair(kit, root, "ParlourChair", new Vector3(5.2f, 0f, 0.8f), 270f);
        Furnish.Chair(kit, root, "ParlourChair", new Vector3(1.8f, 0f, 3.1f), 180f);
        Furnish.Chair(kit, root, "ParlourChair", new Vector3(4.4f, 0f, 3.1f), 180f);
        // Passes a reddish colour of its own, where the lamp in the living room leaves the colour
        // out.
        Furnish.Lamp(kit, root, "RumBVLampa", new Vector3(5.5f, 0f, 0.5f), 1.4f, 0.9f, 6.5f, new Color(1f, 0.5f, 0.35f));
        Furnish.Painting(kit, root, "RumBVTavla", new Vector3(0.13f, 1.7f, 1.8f), 90f, 0.7f, 0.5f);
        Furnish.Shelf(kit, root, "ParlourShelf", new Vector3(0.28f, 0f, 2.8f), 90f, 0.8f, 1.8f, 0.3f, 5, seed: 5);
        // The window is 1 m wide around x 3. The curtains cover x 2.15 to 2.55 and 3.45 to 3.85,
        // so each overlaps the edge of the glass by 0.05.
        foreach (float x in new[] { 2.35f, 3.65f })
        {
            kit.Box(root, "Curtain", new Vector3(x - 0.2f, 0.6f, 0.1f), new Vector3(x + 0.2f, 2.5f, 0.2f), m.Fabric, solid: false);
        }

        for (int i = 0; i < 3; i++)
        {
            // Three tall floor candles at x 1.9, 3.0 and 4.1, the middle one in line with the
            // coffin. They share one name, so they are made as plain groups and not as named
            // objects.
            Candle(kit, root, "Candle", new Vector3(1.9f + (1.1f * i), 0f, 0.35f), plan: false, height: 1.1f);
        }
    }

    private static void BackRooms(HouseKit kit, SceneObject root)
    {
        HouseMaterials m = kit.Materials;
        // The quarter turn points the rack's own z to the east, so the negative z of the board
        // puts it on the wall side and the boots stand out into the hall.
        SceneObject rack = kit.Named("CoatRack", root, new Vector3(6.4f, 0f, 4.5f), 90f);
        kit.Part(rack, "Board", new Vector3(0f, 1.6f, -0.15f), new Vector3(1.2f, 0.1f, 0.04f), m.DarkWood, solid: false);
        kit.Part(rack, "Coat", new Vector3(0.3f, 1.1f, -0.05f), new Vector3(0.45f, 0.9f, 0.2f), m.Fabric, solid: false);
        kit.Part(rack, "Coat", new Vector3(-0.3f, 1.15f, -0.05f), new Vector3(0.45f, 0.85f, 0.2f), m.Linen, solid: false);
        kit.Part(rack, "Boots", new Vector3(0f, 0.12f, 0.05f), new Vector3(0.6f, 0.24f, 0.3f), m.Iron, solid: false);
        // The board on the wall and the rack up to the coats' hems are solid; above, the coats hang
        // soft, so that a hand reaches into their pockets.
        kit.Solid(rack, new Vector3(1.2f, 0.1f, 0.1f), new Vector3(0f, 1.6f, -0.15f));
        // Ends 1 m above the floor, while the board's box starts at 1.55. The 0.55 between them is
        // where a hand can reach into the coats; a taller box here would close it.
        kit.Solid(rack, new Vector3(1.2f, 1f, 0.4f), new Vector3(0f, 0.5f, -0.05f));
        // A separate named object level with the board, not a child of the rack, so it stays
        // behind if the rack is moved.
        SceneObject hanger = kit.Named("Galge", root, new Vector3(6.3f, 1.6f, 4.5f), 90f);
        kit.Part(hanger, "Hanger", new Vector3(0f, -0.05f, 0f), new Vector3(0.4f, 0.03f, 0.03f), m.DarkWood, solid: false);
        Furnish.Cabinet(kit, root, "BackHallBench", new Vector3(8.2f, 0f, 4.7f), 180f, 1.4f, 0.45f, 0.4f, 0, 0, planName: false);
        kit.Box(root, "HatShelf", new Vector3(11.2f, 1.66f, 4.45f), new Vector3(11.9f, 1.7f, 4.9f), m.DarkWood);

        SceneObject washer = kit.Named("WashingMachine", root, new Vector3(20.5f, 0f, 0.5f));
        kit.Part(washer, "Body", new Vector3(0f, 0.425f, 0f), new Vector3(0.6f, 0.85f, 0.6f), m.Porcelain);
        // The front of the body is at z 0.3; the glass reaches from 0.30 to 0.32, so it shows in
        // front of the body instead of being hidden in it.
        kit.Part(washer, "Porthole", new Vector3(0f, 0.5f, 0.31f), new Vector3(0.35f, 0.35f, 0.02f), m.Glass, solid: false);
        kit.Box(root, "Tub", new Vector3(21.2f, 0f, 1.1f), new Vector3(21.85f, 0.8f, 2.0f), m.Metal);
        Furnish.Shelf(kit, root, "UtilityShelf", new Vector3(21.7f, 0f, 4.2f), 270f, 1.0f, 1.8f, 0.35f, 5, m.Metal, seed: 9);
        Furnish.Cabinet(kit, root, "BroomCupboard", new Vector3(14.6f, 0f, 0.4f), 0f, 0.8f, 2.0f, 0.5f, 1, 0, planName: false);
        Furnish.Shelf(kit, root, "UtilityShelf", new Vector3(16.5f, 0f, 0.3f), 0f, 1.4f, 1.6f, 0.4f, 4, m.Metal, seed: 11);
        // Hangs in the utility room just outside the door to the cellar stair, which is centred on
        // x 12.55.
        Bulb(kit, root, "UtilityBulb", new Vector3(12.6f, 2.4f, 3.3f), 1.5f, 7.5f);

        // The secret closet: a hook board, a dusty box.
        kit.Box(root, "HookBoard", new Vector3(0.3f, 1.05f, 4.85f), new Vector3(1.7f, 1.15f, 4.9f), m.DarkWood, solid: false);
        kit.Prop(kit.Group("DustyBox", root, new Vector3(4.8f, 0f, 4.3f)), "Model", kit.Content.Prop("crate"), Vector3.Zero, 0f, m.DarkWood);
    }

    /// <summary>A candlestick with a small warm glow (drawn only).</summary>
    public static SceneObject Candle(HouseKit kit, SceneObject root, string name, Vector3 at, bool plan = true, float height = 0.25f)
    {
        // With plan set the candle is a named object, otherwise a plain group. Pass false where
        // several candles share a name.
        SceneObject c = plan ? kit.Named(name, root, at) : kit.Group(name, root, at);
        kit.Part(c, "Stick", new Vector3(0f, height * 0.5f, 0f), new Vector3(0.06f, height, 0.06f), kit.Materials.Brass, solid: false);
        // The wax is 0.12 tall and centred 0.06 above the stick, so it begins exactly where the
        // stick ends whatever the height.
        kit.Part(c, "Wax", new Vector3(0f, height + 0.06f, 0f), new Vector3(0.03f, 0.12f, 0.03f), kit.Materials.Porcelain, solid: false);
        return c;
    }

    /// <summary>A cloth shade hanging from the ceiling, with its light.</summary>
    public static void HangingLamp(HouseKit kit, SceneObject root, string name, Vector3 at, float intensity, float range)
    {
        SceneObject lamp = kit.Group(name, root, at);
        // Reaches from the middle of the shade to 0.4 above it. For the kitchen lamp at 2.3 that
        // is 2.7, the ceiling; a lamp hung lower than this would leave its cord ending in the air.
        kit.Part(lamp, "Cord", new Vector3(0f, 0.2f, 0f), new Vector3(0.01f, 0.4f, 0.01f), kit.Materials.Iron, solid: false);
        kit.Part(lamp, "Shade", Vector3.Zero, new Vector3(0.4f, 0.2f, 0.4f), kit.Materials.LampShade, solid: false);
        // The light's position is given in world coordinates, unlike the parts above, which are
        // offsets from the lamp. It sits 0.05 below the shade's lower edge, so the shade does not
        // enclose it.
        kit.Lamp(lamp, "Light", at - new Vector3(0f, 0.15f, 0f), HouseKit.Warm, intensity, range);
    }

    /// <summary>A bare bulb with its light.</summary>
    public static void Bulb(HouseKit kit, SceneObject root, string name, Vector3 at, float intensity, float range, Color? color = null)
    {
        SceneObject lamp = kit.Group(name, root, at);
        kit.Part(lamp, "Bulb", Vector3.Zero, new Vector3(0.08f, 0.1f, 0.08f), kit.Materials.LampShade, solid: false);
        // The light is placed 0.05 below the bulb's lower end, outside its box. Without a colour
        // it gets the same warm tone as the hanging lamps.
        kit.Lamp(lamp, "Light", at - new Vector3(0f, 0.1f, 0f), color ?? HouseKit.Warm, intensity, range);
    }
}
