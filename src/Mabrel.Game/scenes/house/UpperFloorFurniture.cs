/*
 * Furnishes the upper storey in one pass through Build, room by room, hanging each piece under the
 * root it is given. Ready-made pieces come from Furnish, plain blocks from kit.Box as two opposite
 * corners, and composite pieces from a placed object that must exist before its parts and
 * colliders are added to it. Part offsets are relative to that object, whose origin lies on the
 * floor for standing furniture, so a part's local height is its height above the floor. HidingView
 * and Wardrobe are the two helpers Build shares with other callers, and the class itself keeps no
 * state.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content.Meshes;

namespace Mabrel.Game.Scenes.House;

/// <summary>What stands in the rooms of the upper floor, and their lamps.</summary>
internal static class UpperFloorFurniture
{
    /// <summary>
    /// Floor level of this storey in scene units. Not every height follows it: the paintings at
    /// 4.6, the wall lamp at 4.8 and 4.7 and the lamp "LampaSR2" at 3.6 are written as absolute
    /// numbers, so a new floor level means changing those by hand too.
    /// </summary>
    private const float Y = 3f;

    public static void Build(HouseKit kit, SceneObject root)
    {
        HouseMaterials m = kit.Materials;

        // Bedroom 1, the player's room.
        Furnish.Bed(kit, root, "Bed1", new Vector3(1.1f, Y, 9.5f), 90f, 1.0f, 2.0f);
        // Shares the bed's x and z, 0.15 above the floor, which puts the view under the bed. Move
        // the bed and this line has to move with it; the same holds for the other two beds and
        // their views.
        HidingView(kit, root, "BedCam1", new Vector3(1.1f, Y + 0.15f, 9.5f), -90f);
        Furnish.Cabinet(kit, root, "Nightstand", new Vector3(0.4f, Y, 8.3f), 90f, 0.45f, 0.6f, 0.4f, 0, 1, planName: false);
        // The lamp's 0.6 above the floor repeats the nightstand's height, as the desk lamp's 0.75
        // repeats the desk's. Nothing links the two numbers, so they must be changed together.
        Furnish.Lamp(kit, root, "NightLight", new Vector3(0.4f, Y + 0.6f, 8.3f), 0.12f, 1.8f, 9f, planName: false);
        Wardrobe(kit, root, "Wardrobe1", new Vector3(5.35f, Y, 11.3f), 180f, 1.0f, 0.6f);
        Furnish.Table(kit, root, "Desk", new Vector3(4f, Y, 11.55f), 180f, 1.0f, 0.6f, 0.75f, planName: false);
        Furnish.Lamp(kit, root, "DeskLamp", new Vector3(4.35f, Y + 0.75f, 11.6f), 0.3f, 1.0f, 7f, planName: false);
        Furnish.Chair(kit, root, "ChairSR1", new Vector3(5f, Y, 8f), 0f, planName: true);
        Furnish.Painting(kit, root, "TavlaSR1", new Vector3(3f, 4.6f, 11.87f), 180f, 0.6f, 0.45f);
        Furnish.Rug(kit, root, new Vector3(3.2f, Y, 9.5f), 2.0f, 2.6f, m.Fabric);

        // Bedroom 3, the sewing room.
        Furnish.Bed(kit, root, "Bed3", new Vector3(9.9f, Y, 10.7f), 270f, 1.0f, 2.0f);
        HidingView(kit, root, "BedCam3", new Vector3(9.9f, Y + 0.15f, 10.7f), 270f);
        Furnish.Table(kit, root, "SewingTable", new Vector3(6.8f, Y, 11.5f), 180f, 1.0f, 0.6f, 0.75f, planName: false);
        // Starts at 0.75, the height of the sewing table's top, and so rests on it.
        kit.Box(root, "SewingMachine", new Vector3(6.6f, Y + 0.75f, 11.35f), new Vector3(7.0f, Y + 1.0f, 11.6f), m.Iron);
        Furnish.Cabinet(kit, root, "Dresser3", new Vector3(10.7f, Y, 8.6f), 270f, 0.9f, 0.85f, 0.45f, 0, 3, planName: false);
        Furnish.Table(kit, root, "LitetBordSR3", new Vector3(7f, Y, 8f), 0f, 0.5f, 0.5f, 0.6f);
        Furnish.Painting(kit, root, "TavlaSR3", new Vector3(6.13f, 4.6f, 10f), 90f, 0.5f, 0.6f);
        SceneObject doll = kit.Named("ManikinDoll", root, new Vector3(10.5f, Y, 7.6f), 315f);
        kit.Part(doll, "Stand", new Vector3(0f, 0.5f, 0f), new Vector3(0.05f, 1.0f, 0.05f), m.DarkWood, solid: false);
        kit.Part(doll, "Torso", new Vector3(0f, 1.3f, 0f), new Vector3(0.38f, 0.6f, 0.24f), m.Linen, solid: false);
        kit.Part(doll, "Base", new Vector3(0f, 0.03f, 0f), new Vector3(0.4f, 0.06f, 0.4f), m.DarkWood, solid: false);
        // One box stands in for the three parts, which carry no colliders of their own. It runs
        // from the floor to 1.6, exactly the torso's top (1.3 plus half of 0.6).
        kit.Solid(doll, new Vector3(0.4f, 1.6f, 0.4f), new Vector3(0f, 0.8f, 0f));
        kit.Box(root, "FabricHeap", new Vector3(7.6f, Y, 11.2f), new Vector3(8.4f, Y + 0.35f, 11.8f), m.Fabric);

        // The nursery.
        SceneObject cradle = kit.Named("TeddyCradle", root, new Vector3(1f, Y, 2f), 90f);
        // Adds the model, the colliders round the basket and the basket's trigger volume as
        // children of the object just placed, so they take its position and its turn of 90
        // degrees.
        UpperPuzzlePlaces.Cradle(kit, cradle);
        // The name is set on the returned object, so it ends up as "SmallBed" whatever name
        // Furnish.Bed gave it.
        Furnish.Bed(kit, root, "SmallBed", new Vector3(3.2f, Y, 2.6f), 180f, 1.0f, 1.6f).Name = "SmallBed";
        SceneObject horse = kit.Group("RockingHorse", root, new Vector3(2.2f, Y, 3.9f), 30f);
        kit.Part(horse, "Body", new Vector3(0f, 0.5f, 0f), new Vector3(0.2f, 0.3f, 0.7f), m.DarkWood, solid: false);
        kit.Part(horse, "Head", new Vector3(0f, 0.75f, 0.3f), new Vector3(0.15f, 0.3f, 0.2f), m.DarkWood, solid: false);
        kit.Part(horse, "Rocker", new Vector3(0f, 0.1f, 0f), new Vector3(0.3f, 0.2f, 0.9f), m.DarkWood, solid: false);
        // Covers the horse from the floor to 0.9, the top of the head (0.75 plus 0.15), and is as
        // long and wide as the rocker.
        kit.Solid(horse, new Vector3(0.3f, 0.9f, 0.9f), new Vector3(0f, 0.45f, 0f));
        Furnish.Shelf(kit, root, "ToyShelf", new Vector3(0.3f, Y, 4.2f), 90f, 0.9f, 1.2f, 0.3f, 3, m.Stripes, seed: 13);
        Furnish.Cabinet(kit, root, "ChildWardrobe", new Vector3(3.4f, Y, 0.4f), 0f, 0.8f, 1.4f, 0.45f, 2, 2, planName: false);

        // The bathroom.
        SceneObject tub = kit.Named("Bathtub", root, new Vector3(7.7f, Y, 0.6f));
        kit.Part(tub, "Bottom", new Vector3(0f, 0.22f, 0f), new Vector3(1.7f, 0.44f, 0.8f), m.Porcelain, solid: false);
        // Each rim is centred at 0.52 and 0.16 high, so it spans 0.44 to 0.60 and sits right on
        // the bottom block, flush with its outer edge.
        kit.Part(tub, "Rim", new Vector3(0f, 0.52f, 0.36f), new Vector3(1.7f, 0.16f, 0.08f), m.Porcelain, solid: false);
        kit.Part(tub, "Rim", new Vector3(0f, 0.52f, -0.36f), new Vector3(1.7f, 0.16f, 0.08f), m.Porcelain, solid: false);
        kit.Part(tub, "Rim", new Vector3(0.81f, 0.52f, 0f), new Vector3(0.08f, 0.16f, 0.8f), m.Porcelain, solid: false);
        kit.Part(tub, "Rim", new Vector3(-0.81f, 0.52f, 0f), new Vector3(0.08f, 0.16f, 0.8f), m.Porcelain, solid: false);
        kit.Solid(tub, new Vector3(1.7f, 0.44f, 0.8f), new Vector3(0f, 0.22f, 0f));
        // Raises the solid to the rim's top, 0.6, along the tub's +Z side; the block before it
        // stops at 0.44.
        kit.Solid(tub, new Vector3(1.7f, 0.6f, 0.08f), new Vector3(0f, 0.3f, 0.36f));
        kit.Box(root, "Sink", new Vector3(8.5f, Y + 0.7f, 2.2f), new Vector3(8.9f, Y + 0.85f, 2.8f), m.Porcelain);
        // Ends at 0.7, where the basin's underside begins.
        kit.Box(root, "SinkStand", new Vector3(8.65f, Y, 2.4f), new Vector3(8.8f, Y + 0.7f, 2.6f), m.Porcelain);
        kit.Box(root, "SinkShelf", new Vector3(8.6f, Y + 0.88f, 2.2f), new Vector3(8.9f, Y + 0.9f, 2.8f), m.Porcelain);
        Furnish.Cabinet(kit, root, "WallCabinet", new Vector3(8.72f, Y, 4.5f), 270f, 0.6f, 0.6f, 0.3f, 1, 0, planName: false, lift: 0.9f);
        kit.Box(root, "Toilet", new Vector3(5.8f, Y, 4.1f), new Vector3(6.25f, Y + 0.42f, 4.8f), m.Porcelain);

        // The linen room.
        Wardrobe(kit, root, "Wardrobe3", new Vector3(9.5f, Y, 2f), 90f, 1.0f, 0.6f);
        Furnish.Shelf(kit, root, "LinenShelf", new Vector3(10.5f, Y, 0.3f), 0f, 0.8f, 1.8f, 0.35f, 5, m.Linen, seed: 17);

        // The upper hall and the corridor.
        Furnish.Cabinet(kit, root, "HallChest", new Vector3(11.45f, Y, 1f), 90f, 0.8f, 0.45f, 0.45f, 0, 0, planName: false);
        SceneObject pedestal = kit.Named("Pedistal", root, new Vector3(11.5f, Y, 11.5f));
        // The column keeps its collider, unlike the bust, which starts at the column's top, 1.1.
        kit.Part(pedestal, "Column", new Vector3(0f, 0.55f, 0f), new Vector3(0.4f, 1.1f, 0.4f), m.Porcelain);
        kit.Part(pedestal, "Bust", new Vector3(0f, 1.3f, 0f), new Vector3(0.25f, 0.4f, 0.2f), m.Stone, solid: false);
        Furnish.Painting(kit, root, "LitenTavla3", new Vector3(11.13f, 4.6f, 9f), 90f, 0.35f, 0.3f);
        Furnish.Painting(kit, root, "LitenTavla1", new Vector3(5f, 4.6f, 5.13f), 0f, 0.35f, 0.3f);
        Furnish.Painting(kit, root, "LitenTavla2", new Vector3(8f, 4.6f, 6.87f), 180f, 0.35f, 0.3f);
        Furnish.Rug(kit, root, new Vector3(5.5f, Y, 6f), 8f, 0.9f, m.Fabric);
        SceneObject wallLamp = kit.Group("WallLamp", root, new Vector3(15.3f, 4.8f, 1.5f));
        kit.Part(wallLamp, "Shade", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.15f), m.LampShade, solid: false);
        // Takes a scene position, not an offset from the parent as kit.Part does: it repeats the
        // group's own x and z, 0.1 below its height. Moving the lamp means editing both vectors.
        kit.Lamp(wallLamp, "Light", new Vector3(15.3f, 4.7f, 1.5f), HouseKit.Warm, 1.6f, 8f);
        GroundFloorFurniture.HangingLamp(kit, root, "LandingLamp", new Vector3(14.6f, Y + 2.45f, 8.6f), 1.7f, 7f);

        // Bedroom 2.
        Furnish.Bed(kit, root, "Bed2", new Vector3(21.2f, Y, 7.1f), 0f, 1.0f, 2.0f);
        HidingView(kit, root, "BedCam2", new Vector3(21.2f, Y + 0.15f, 7.1f), -90f);
        Furnish.Table(kit, root, "BedsideTable2", new Vector3(20.2f, Y, 6.5f), 0f, 0.5f, 0.5f, 0.55f, planName: false);
        Furnish.Lamp(kit, root, "LampaSR2", new Vector3(20.2f, 3.6f, 6.4f), 0.3f, 1.4f, 7f);
        Wardrobe(kit, root, "Wardrobe2", new Vector3(21.5f, Y, 10f), 270f, 1.0f, 0.6f);
        Furnish.Cabinet(kit, root, "Dresser2", new Vector3(21.6f, Y, 11.55f), 180f, 0.6f, 0.85f, 0.45f, 0, 3, planName: false);
        Furnish.Chair(kit, root, "Chair2", new Vector3(17.6f, Y, 11.4f), 150f);

        // The box room: two crates side by side, one more on the left one; the right one's lid is free to put things on.
        for (int i = 0; i < 3; i++)
        {
            // The remainder picks the column and the integer division the layer: crate 0 stands at
            // x 20.4 on the floor, crate 1 at 21.05 beside it, crate 2 at 20.4 again but 0.6
            // higher. The small shift in z and the extra 10 degrees per crate keep the stack from
            // looking ruled.
            kit.Prop(kit.Group("Box", root, new Vector3(20.4f + (0.65f * (i % 2)), Y + (0.6f * (i / 2)), 0.6f + (0.05f * i)), 10f * i), "Model", kit.Content.Prop("crate"), Vector3.Zero, 0f, m.DarkWood);
        }

        Furnish.Cabinet(kit, root, "OldDresser", new Vector3(18.2f, Y, 0.4f), 0f, 0.9f, 0.85f, 0.45f, 0, 4, planName: false);
        kit.Box(root, "Suitcase", new Vector3(20.6f, Y, 4.6f), new Vector3(21.6f, Y + 0.25f, 5.3f), m.Fabric);
        kit.Box(root, "RolledCarpet", new Vector3(17.3f, Y, 2.2f), new Vector3(17.6f, Y + 0.3f, 4.4f), m.Fabric);
        SceneObject broken = Furnish.Chair(kit, root, "BrokenChair", new Vector3(19.5f, Y, 3.5f), 40f);
        // Tips the chair over by 80 degrees about Z. The assignment replaces the rotation the
        // chair was built with, so the yaw of 40 has to be given again here.
        broken.Transform.LocalRotation = Engine.Mathematics.MathX.Euler(0f, 40f, 80f);
    }

    /// <summary>A wardrobe of the content kit, sized; its front faces the yaw.</summary>
    /// <summary>
    /// The spot of a hiding place's view (under a bed, in a coffin, on the car's seat): the game scene
    /// hangs the camera there; it is not marked static, so it can turn.
    /// </summary>
    public static SceneObject HidingView(HouseKit kit, SceneObject parent, string name, Vector3 at, float yaw) => kit.Named(name, parent, at, yaw);

    /// <summary>
    /// Builds a wardrobe 2.0 high whose open front is local +Z, so a yaw of 180 turns the opening
    /// towards -Z. Width and depth size the model and the colliders alike, which keeps the two in
    /// step.
    /// </summary>
    public static SceneObject Wardrobe(HouseKit kit, SceneObject root, string name, Vector3 at, float yaw, float width, float depth)
    {
        SceneObject w = kit.Named(name, root, at, yaw);
        // The model gets no collider of its own, since one box round it would fill the hollow that
        // the four solids below leave open.
        kit.Prop(w, "Model", Storage.Wardrobe(width, 2.0f, depth), Vector3.Zero, 0f, kit.Materials.DarkWood, solid: false);

        // Hollow: its sides, back and top are solid, and a crouching player fits in between the doors.
        const float t = 0.04f;
        // Half extents, from which each panel is moved inwards by half its thickness to end flush
        // with the outside. For a width of 1.0 the left side is centred at -0.48 and spans -0.50
        // to -0.46, leaving 0.92 clear between the sides.
        float x = width * 0.5f;
        float z = depth * 0.5f;
        kit.Solid(w, new Vector3(t, 2.0f, depth), new Vector3(-x + (t * 0.5f), 1.0f, 0f));
        kit.Solid(w, new Vector3(t, 2.0f, depth), new Vector3(x - (t * 0.5f), 1.0f, 0f));
        kit.Solid(w, new Vector3(width, 2.0f, t), new Vector3(0f, 1.0f, -z + (t * 0.5f)));
        // Spans 1.9 to 2.0, so the clear height inside is 1.9.
        kit.Solid(w, new Vector3(width, 0.1f, depth), new Vector3(0f, 1.95f, 0f));
        return w;
    }
}
