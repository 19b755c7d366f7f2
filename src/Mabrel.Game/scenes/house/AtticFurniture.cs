using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.House;

/// <summary>What lies about in the attic: trunks, dust sheets, the spider's corner, the cage, the fan.</summary>
internal static class AtticFurniture
{
    private const float Y = 6f;

    public static void Build(HouseKit kit, SceneObject root, Material boards)
    {
        HouseMaterials m = kit.Materials;

        // Attic hall.
        Furnish.Cabinet(kit, root, "OldTrunk", new Vector3(12.6f, Y, 2.6f), 0f, 0.9f, 0.45f, 0.5f, 0, 0, planName: false);
        kit.Prop(kit.Named("WoodenBox", root, new Vector3(18.3f, Y, 9.5f)), "Model", kit.Content.Prop("crate"), Vector3.Zero, 0f, m.DarkWood);
        foreach ((float x, float z, float w, float h) in new[] { (13.2f, 5.5f, 1.2f, 1.0f), (17.9f, 3.0f, 0.9f, 1.4f), (13.0f, 8.0f, 0.8f, 0.8f) })
        {
            kit.Box(root, "DustSheet", new Vector3(x - (w * 0.5f), Y, z - 0.35f), new Vector3(x + (w * 0.5f), Y + h, z + 0.35f), m.Linen);
        }

        // A bare bulb on a beam by the stair head: the one light up here.
        GroundFloorFurniture.Bulb(kit, root, "AtticBulb", new Vector3(15.5f, 9.2f, 6.5f), 1.8f, 10f);

        // Spider loft: the nest recess under the west eave, the hatch above it, bones, the shelf.
        kit.Box(root, "NestBack", new Vector3(0.1f, Y, 5.2f), new Vector3(0.3f, Y + 1.2f, 6.8f), m.Iron, solid: false);
        SceneObject hatch = kit.Named("SpiderLucka", kit.Doors, new Vector3(1f, 7.1f, 6f), 90f);
        kit.Part(hatch, "Hatch", Vector3.Zero, new Vector3(1.6f, 0.05f, 1.2f), boards, solid: false);
        Furnish.Shelf(kit, root, "SpiderShelf", new Vector3(0.35f, Y, 3f), 90f, 0.8f, 1.1f, 0.3f, 3, m.Porcelain, seed: 29);
        SceneObject plate = kit.Named("platevind", root, new Vector3(5f, Y, 3.2f));
        kit.Part(plate, "Plate", new Vector3(0f, 0.01f, 0f), new Vector3(0.3f, 0.02f, 0.3f), m.Porcelain, solid: false);
        var random = new Random(31);
        for (int i = 0; i < 12; i++)
        {
            float x = 1f + ((float)random.NextDouble() * 5f);
            float z = 2.5f + ((float)random.NextDouble() * 7f);
            kit.Box(root, "Bone", new Vector3(x, Y, z), new Vector3(x + 0.3f, Y + 0.04f, z + 0.05f), m.Porcelain, solid: false);
        }

        SceneObject button = kit.Named("shootbutton", root, new Vector3(0.15f, 7.6f, 7.2f), 90f);
        kit.Part(button, "Button", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.04f), kit.Materials.Special("target red", Material.Lit, new Color(0.45f, 0.08f, 0.06f)), solid: false);
        kit.Lamp(root, "HatchMoonGlow", new Vector3(0.8f, 7.2f, 6f), GroundsBuilder.Moonlight, 0.9f, 7f);

        // Corridor and lock-up.
        Furnish.Shelf(kit, root, "CorridorShelf", new Vector3(7.5f, Y, 9.72f), 180f, 0.8f, 1.1f, 0.3f, 3, seed: 37);
        kit.Box(root, "Straw", new Vector3(9.2f, Y, 2.3f), new Vector3(11.6f, Y + 0.2f, 4.2f), m.Textured("fabric_linen", new Color(0.55f, 0.45f, 0.25f), 2f, 0.02f), solid: false);
        kit.Box(root, "BaitCrate", new Vector3(7.8f, Y, 2.4f), new Vector3(8.2f, Y + 0.38f, 2.8f), m.DarkWood);
        kit.Box(root, "Bucket", new Vector3(11.3f, Y, 5.8f), new Vector3(11.6f, Y + 0.35f, 6.1f), m.Metal);
        SceneObject camera = kit.Named("prisonCamera", root, new Vector3(11.7f, 8f, 2.4f), 225f);
        kit.Part(camera, "Body", Vector3.Zero, new Vector3(0.15f, 0.12f, 0.25f), m.Iron, solid: false);

        // Fan room and sealed room.
        SceneObject fan = kit.Named("fan", kit.Doors, new Vector3(21.7f, 7.4f, 8f), 270f);
        SceneObject blades = kit.Builder.Create("Blades", fan);
        blades.Tag = "fanhurt";
        kit.Part(blades, "Blade", Vector3.Zero, new Vector3(1.0f, 0.12f, 0.03f), m.Metal, solid: false);
        kit.Part(blades, "Blade", Vector3.Zero, new Vector3(0.12f, 1.0f, 0.03f), m.Metal, solid: false);
        kit.Part(fan, "Hub", new Vector3(0f, 0f, -0.05f), new Vector3(0.15f, 0.15f, 0.1f), m.Iron, solid: false);

        // The spinning blades' reach: it stands between the player and the shotgun part in the gable
        // vent behind the fan, and goes when the fan's cable is cut.
        SceneObject reach = kit.Named("fanCollider", fan, new Vector3(21.6f, 6.85f, 8f), 270f, "fanhurt");
        kit.Solid(reach, new Vector3(1.1f, 1.1f, 0.05f), new Vector3(0f, 0.55f, 0f), nav: false);

        // A loose plank left in the attic hall, beside the ones nailed across the attic stair.
        SceneObject loose = kit.Named("PlankaLos", root, new Vector3(16.6f, Y, 9.6f), 90f, "plankawalk");
        kit.Part(loose, "Board", new Vector3(0f, 0.02f, 0f), new Vector3(0.15f, 0.04f, 1.3f), m.FloorBoards, solid: false);
        kit.Solid(loose, new Vector3(0.15f, 0.04f, 1.3f), new Vector3(0f, 0.02f, 0f), nav: false);
        kit.Lamp(root, "VentMoonGlow", new Vector3(21.2f, 7.4f, 8f), GroundsBuilder.Moonlight, 0.7f, 5f);
        SceneObject cable = kit.Named("KabelVind", root, new Vector3(21.85f, 6.6f, 9.5f), 270f);
        kit.Part(cable, "Box", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.08f), m.Metal, solid: false);
        Furnish.Cabinet(kit, root, "SealedChest", new Vector3(21f, Y, 3f), 270f, 0.9f, 0.5f, 0.5f, 0, 0);
        SceneObject lockBox = kit.Named("specialkeyLock", root, new Vector3(18.9f, 7.05f, 3.6f), 90f, "vind2lock");
        kit.Part(lockBox, "Lock", Vector3.Zero, new Vector3(0.15f, 0.15f, 0.05f), m.Brass, solid: false);
    }
}
