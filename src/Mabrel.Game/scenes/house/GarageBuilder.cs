using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// The garage on the house's east side (x 22-30, flat roof at 3.2): the car nose to the port, the
/// workbench, shelves, tyres, the fuse box, and the brick wall bricked up right outside the port.
/// </summary>
internal static class GarageBuilder
{
    private const float Top = 3.2f;

    public static void Build(HouseKit kit)
    {
        SceneObject root = kit.AreaRoot("Garage");
        HouseMaterials m = kit.Materials;
        Walls.Slab(kit, root, "G9Floor", 22.2f, 30.2f, -0.2f, 12.2f, 0f, 0.3f, m.Stone, null, "golv");
        kit.Box(root, "GarageRoof", new Vector3(22.2f, Top, -0.2f), new Vector3(30.2f, Top + 0.25f, 12.2f), m.Ceiling);
        kit.Box(root, "GarageRoofTop", new Vector3(22.1f, Top + 0.25f, -0.3f), new Vector3(30.3f, Top + 0.3f, 12.3f), m.Iron, solid: false);
        kit.Box(root, "GarageWallTop", new Vector3(21.9f, 2.7f, -0.2f), new Vector3(22.2f, Top, 12.2f), m.Brick);
        Walls.AlongX(kit, root, "PortWall", 22.2f, 30.2f, 11.9f, 12.2f, 0f, Top, m.Brick, Opening.Door(26f, 5f, 2.4f));
        // A niche for the lever lock's lever, opening to the backyard; its back is the lever's plate.
        Walls.AlongX(kit, root, "SouthWall", 22.2f, 30.2f, -0.2f, 0.1f, 0f, Top, m.Brick, new Opening(26f, 0.52f, 0.94f, 1.46f));
        Walls.AlongZ(kit, root, "EastWall", -0.2f, 12.2f, 29.9f, 30.2f, 0f, Top, m.Brick, new Opening(6f, 0.6f, 2.1f, 2.5f));
        Windows.Add(kit, root, false, 6f, 30.05f, 1f, 0f, barred: false, width: 0.6f, sill: 2.1f, height: 0.4f);

        SceneObject port = Doorways.Door(kit, root, "GaragePort", true, 180f, 0.3f, "garageport", leaf: false);
        SceneObject panel = kit.Builder.Create("Panel", port);
        panel.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        panel.AddComponent(new MeshRenderer { Mesh = Content.Meshes.Shapes.Box(new Vector3(5f, 2.4f, 0.06f)), SharedMaterial = m.Textured("wood_planks", new Color(0.35f, 0.4f, 0.38f), 1f, 0.1f) });
        kit.Solid(panel, new Vector3(5f, 2.4f, 0.06f), nav: false);
        kit.Box(kit.Named("BrickWall", root, new Vector3(26f, 0f, 12.3f)), "Bricks", new Vector3(23.3f, 0f, 12.15f), new Vector3(28.7f, 2.6f, 12.45f), m.Brick);

        Car(kit, root, m);
        Furnish.Table(kit, root, "Workbench", new Vector3(29.5f, 0f, 5f), 270f, 1.6f, 0.7f, 0.9f, planName: false);
        kit.Box(root, "Tools", new Vector3(29.85f, 1.1f, 4.3f), new Vector3(29.9f, 1.9f, 5.7f), m.DarkWood, solid: false);
        Furnish.Shelf(kit, root, "GarageShelf", new Vector3(29.6f, 0f, 1f), 270f, 1.2f, 2f, 0.5f, 5, m.Metal, seed: 41);
        // Two piles of old tyres in the corner, one two high (what is put down lies on its top) and one four high.
        for (int i = 0; i < 2; i++)
        {
            kit.Box(root, "Tyre", new Vector3(22.7f, 0.24f * i, 0.5f), new Vector3(23.3f, (0.24f * i) + 0.22f, 1.1f), m.Iron);
        }

        for (int i = 0; i < 4; i++)
        {
            kit.Box(root, "Tyre", new Vector3(23.4f, 0.24f * i, 0.5f), new Vector3(24f, (0.24f * i) + 0.22f, 1.1f), m.Iron);
        }

        FrontDoorLocks.FuseBox(kit, root, "bluekabel", "avklipptKabel", new Vector3(22.15f, 1.5f, 6f), 90f, 0.05f);
        FrontDoorLocks.Lever(kit, root);
        kit.Box(root, "Pinboard", new Vector3(29.85f, 1.2f, 7.4f), new Vector3(29.9f, 1.9f, 8.6f), m.DarkWood, solid: false);
        kit.Box(root, "WallRack", new Vector3(29.82f, 1.0f, 2.4f), new Vector3(29.9f, 1.4f, 3.6f), m.DarkWood, solid: false);
        for (int i = 0; i < 3; i++)
        {
            kit.Box(root, "OilCan", new Vector3(28.3f + (0.3f * i), 0f, 0.3f), new Vector3(28.5f + (0.3f * i), 0.35f, 0.5f), m.Textured("metal", new Color(0.4f, 0.15f, 0.1f), 1f, 0.4f));
        }

        GroundFloorFurniture.Bulb(kit, root, "FluorescentTube", new Vector3(26f, 3.1f, 6f), 1.9f, 10f, new Color(0.75f, 0.85f, 1f));
    }

    private static void Car(HouseKit kit, SceneObject root, HouseMaterials m)
    {
        SceneObject car = kit.Named("Car", root, new Vector3(26f, 0f, 9.8f));
        Material paint = m.Textured("metal", new Color(0.2f, 0.25f, 0.3f), 1f, 0.6f);
        // The bonnet is up over an open engine bay at the nose (z 10.6 to 11.9): the block, the
        // battery tray and the spark-plug socket stand in it, within reach over the wings.
        kit.Part(car, "Body", new Vector3(0f, 0.7f, -0.65f), new Vector3(1.8f, 0.75f, 2.9f), paint, solid: false);
        kit.Part(car, "Wing", new Vector3(-0.84f, 0.7f, 1.45f), new Vector3(0.12f, 0.75f, 1.3f), paint, solid: false);
        kit.Part(car, "Wing", new Vector3(0.84f, 0.7f, 1.45f), new Vector3(0.12f, 0.75f, 1.3f), paint, solid: false);
        kit.Part(car, "Grille", new Vector3(0f, 0.7f, 2.06f), new Vector3(1.56f, 0.75f, 0.08f), m.Iron, solid: false);
        kit.Part(car, "Bay", new Vector3(0f, 0.52f, 1.45f), new Vector3(1.56f, 0.4f, 1.3f), m.Iron, solid: false);
        kit.Part(car, "Block", new Vector3(0f, 0.68f, 1.4f), new Vector3(0.5f, 0.3f, 0.3f), m.Iron, solid: false);
        kit.Part(car, "Cabin", new Vector3(0f, 1.28f, -0.3f), new Vector3(1.6f, 0.45f, 2.0f), paint, solid: false);
        kit.Part(car, "Windscreen", new Vector3(0f, 1.3f, 0.72f), new Vector3(1.5f, 0.4f, 0.04f), m.Glass, solid: false);
        foreach ((float x, float z) in new[] { (-0.85f, 1.35f), (0.85f, 1.35f), (-0.85f, -1.35f), (0.85f, -1.35f) })
        {
            kit.Part(car, "Wheel", new Vector3(x, 0.32f, z), new Vector3(0.22f, 0.64f, 0.64f), m.Iron, solid: false);
        }

        kit.Solid(car, new Vector3(1.8f, 1.5f, 2.9f), new Vector3(0f, 0.75f, -0.65f));
        kit.Solid(car, new Vector3(1.8f, 0.75f, 1.3f), new Vector3(0f, 0.375f, 1.45f));
        UpperFloorFurniture.HidingView(kit, car, "camInCar", new Vector3(25.55f, 1.15f, 9.9f), 0f);
    }
}
