/*
 * Sets out the old house's furniture from fixed coordinates, all of it under the root the caller
 * passes. Whole pieces come from the Furnish and UpperPuzzlePlaces helpers, while shelves, basin,
 * can and skull are boxes and parts made through the kit. Pieces that rest on one another share no
 * variable, so their heights must be changed together.
 */
using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content.Meshes;

namespace Mabrel.Game.Scenes.House;

/// <summary>The rotten furniture of the old house and its dying lantern.</summary>
internal static class OldHouseFurniture
{
    public static void Build(HouseKit kit, SceneObject root, Material rotten)
    {
        HouseMaterials m = kit.Materials;
        SceneObject wardrobe = kit.Named("HidingWardrobe", root, new Vector3(14.5f, 0f, -28f), 90f);
        UpperPuzzlePlaces.HidingWardrobe(kit, wardrobe, rotten);
        Furnish.Cabinet(kit, root, "OldDresser", new Vector3(14.45f, 0f, -29.4f), 90f, 0.8f, 0.88f, 0.5f, 0, 3, rotten, planName: false);
        Furnish.Table(kit, root, "SideTable", new Vector3(17.5f, 0f, -29.5f), 0f, 0.5f, 0.5f, 0.78f, rotten, planName: false);
        Furnish.Painting(kit, root, "OldHouseTavla", new Vector3(17f, 1.6f, -29.87f), 0f, 0.6f, 0.45f);
        Furnish.Table(kit, root, "EntryTable", new Vector3(15f, 0f, -23f), 0f, 0.9f, 0.5f, 0.78f, rotten, planName: false);
        SceneObject fallen = Furnish.Chair(kit, root, "FallenChair", new Vector3(17.6f, 0f, -22.4f), 120f);
        // Replaces the whole rotation, so the yaw of 120 is given again; the added 85 degrees
        // about Z tip the chair onto its side.
        fallen.Transform.Rotation = MathX.Euler(0f, 120f, 85f);

        Furnish.Cabinet(kit, root, "ScullerySink", new Vector3(25.55f, 0f, -29.5f), 0f, 0.7f, 0.85f, 0.6f, 2, 0, rotten, planName: false);
        // Starts at 0.85, the height given to the sink cabinet above, so the basin sits on its
        // top.
        kit.Box(root, "SinkBasin", new Vector3(25.3f, 0.85f, -29.7f), new Vector3(25.8f, 0.9f, -29.3f), m.Metal, solid: false);
        kit.Box(root, "ScullaryShelf", new Vector3(24.5f, 0.86f, -29.9f), new Vector3(25.2f, 0.88f, -29.1f), rotten);
        SceneObject can = kit.Named("MetalCanOuthouse", root, new Vector3(25f, 0.9f, -29.4f));
        // The centre is half the height of 0.24, which puts the can's base at its object's origin.
        kit.Part(can, "Can", new Vector3(0f, 0.12f, 0f), new Vector3(0.16f, 0.24f, 0.16f), m.Metal);
        kit.Box(root, "StairRoomShelf", new Vector3(21.5f, 1.17f, -29.9f), new Vector3(21.9f, 1.2f, -29.1f), rotten);
        kit.Box(root, "SideRoomShelf", new Vector3(25.5f, 1.17f, -25f), new Vector3(25.9f, 1.2f, -24f), rotten);
        kit.Box(root, "SkullShelf", new Vector3(25.2f, 1.8f, -22f), new Vector3(25.9f, 1.83f, -21f), rotten);
        // The lower corner's 1.83 is the top of SkullShelf; move both together.
        kit.Box(root, "Skull", new Vector3(25.45f, 1.83f, -21.65f), new Vector3(25.65f, 2.03f, -21.4f), m.Porcelain, solid: false);
        kit.Prop(kit.Group("Crate", root, new Vector3(23f, 0f, -21f), 20f), "Model", kit.Content.Prop("crate"), Vector3.Zero, 0f, rotten);

        SceneObject lantern = kit.Named("OldHouseLantern", root, new Vector3(15f, 2f, -20.3f));
        kit.Part(lantern, "Glass", Vector3.Zero, new Vector3(0.15f, 0.22f, 0.15f), m.LampShade, solid: false);
        // Unlike the glass, which is placed relative to the lantern, the light repeats full
        // coordinates, 0.1 lower and 0.2 further south, so moving the lantern means editing both.
        kit.Lamp(lantern, "Light", new Vector3(15f, 1.9f, -20.5f), new Color(1f, 0.62f, 0.3f), 0.6f, 6f);
    }
}
