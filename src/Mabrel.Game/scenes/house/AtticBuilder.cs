using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// The attic under the pitched roof (floor y 6, 1.2 m at the eaves, 4.0 m at the ridge over z 6):
/// the attic hall at the top of the attic stair, the spider loft with its gable hatch, the
/// corridor, the caged lock-up, the fan room behind the rotten boards, the sealed room and the two
/// crawl spaces under the eaves. The roof is the house's roof seen from outside too.
/// </summary>
internal static class AtticBuilder
{
    private const float Y = 6f;

    /// <summary>Height of the roof's underside above the attic floor at <paramref name="z"/>.</summary>
    public static float RoofHeight(float z) => 1.2f + (2.8f * (1f - (MathF.Abs(z - 6f) / 6f)));

    public static void Build(HouseKit kit)
    {
        SceneObject root = kit.AreaRoot("Attic");
        HouseMaterials m = kit.Materials;
        Walls.Slab(kit, root, "AtticFloor", -0.2f, 22.2f, -0.2f, 12.2f, Y, 0.3f, m.FloorBoards, m.Plaster, "golv", (15.6f, 16.8f, 3.0f, 7.2f), (19.1f, 20.5f, 7.6f, 9.4f));
        Roof(kit, root, m);
        Material boards = m.Textured("wood_planks", new Color(0.45f, 0.38f, 0.32f), 0.7f, 0.05f);
        Gable(kit, root, -0.2f, 0.1f, boards, new Opening(6f, 1f, 0f, 1.6f));
        Gable(kit, root, 21.9f, 22.2f, boards, new Opening(8f, 1f, 0.9f, 1.9f));

        // Boarding along the eaves, with the crawl openings.
        Walls.AlongX(kit, root, "EaveBoards", 0.1f, 21.9f, 1.9f, 2.1f, Y, Y + RoofHeight(2.1f), boards, new Opening(14f, 1f, 0f, 1.1f));
        Walls.AlongX(kit, root, "EaveBoards", 0.1f, 21.9f, 9.9f, 10.1f, Y, Y + RoofHeight(9.9f), boards, new Opening(3f, 1f, 0f, 1.1f), new Opening(14f, 1f, 0f, 1.1f));
        UnderRoof(kit, root, 11.9f, 12.1f, 0.1f, 1.9f, boards);
        UnderRoof(kit, root, 18.9f, 19.1f, 0.1f, 1.9f, boards);
        UnderRoof(kit, root, 18.9f, 19.1f, 10.1f, 11.9f, boards);

        // Rooms between the eaves.
        UnderRoof(kit, root, 6.9f, 7.1f, 2.1f, 9.9f, boards, Opening.Door(8.5f, 1f, 2f));
        UnderRoof(kit, root, 11.9f, 12.1f, 2.1f, 7f, boards);
        kit.Box(root, "Lintel", new Vector3(11.9f, Y + 2.2f, 7f), new Vector3(12.1f, Y + RoofHeight(7f), 10f), boards);
        UnderRoof(kit, root, 18.9f, 19.1f, 2.1f, 9.9f, boards, Opening.Door(4f, 0.9f, 2f), new Opening(8.5f, 1.2f, 0f, 2f));
        Walls.AlongX(kit, root, "Wall", 19.1f, 21.9f, 5.9f, 6.1f, Y, Y + RoofHeight(6f), boards);

        // The cage front: a grille of bars with the prison door in it.
        SceneObject grille = kit.Named("prisonGaller", root, new Vector3(9.5f, Y, 6.95f));
        for (float x = 7.15f; x < 11.9f; x += 0.15f)
        {
            if (x > 9.95f && x < 11.05f)
            {
                continue;
            }

            kit.Box(root, "Bar", new Vector3(x - 0.015f, Y, 6.93f), new Vector3(x + 0.015f, Y + 2.2f, 6.97f), m.Iron, solid: false);
        }

        kit.Box(root, "BarCollider", new Vector3(7.1f, Y, 6.9f), new Vector3(10f, Y + 2.2f, 7f), null);
        kit.Box(root, "BarCollider", new Vector3(11f, Y, 6.9f), new Vector3(11.9f, Y + 2.2f, 7f), null);
        kit.Box(root, "BarTop", new Vector3(7.1f, Y + 2.0f, 6.9f), new Vector3(11.9f, Y + 2.3f, 7f), m.Iron);
        _ = grille;
        SceneObject prison = Doorways.Door(kit, root, "prisonDoor", true, 180f, 0.1f, SceneObject.Untagged, leafMaterial: m.Iron);
        Doorways.Swing(prison, 100f);
        PrisonPins(kit, root, m);

        Doorways.Door(kit, root, "SpiderLoftDoor", false, 90f, 0.2f, "innerdoorLocked", leafMaterial: boards);
        Doorways.Door(kit, root, "specialkeyDoor", false, 90f, 0.2f, null, leafMaterial: boards);
        Doorways.Door(kit, root, "ArchAtticCorridor", false, 90f, 0.2f, null, leaf: false);
        Doorways.Door(kit, root, "FanRoomOpening", false, 90f, 0.2f, null, leaf: false);

        // Mabrel keeps out of the fan room and the sealed room.
        kit.NavBlockers.Add((new Vector3(18.9f, Y, 7.8f), new Vector3(19.4f, Y + 2f, 9.2f)));
        kit.NavBlockers.Add((new Vector3(18.9f, Y, 3.5f), new Vector3(19.4f, Y + 2f, 4.5f)));

        // The rotten boards of the fan room, loose pieces over the hole.
        for (int i = 0; i < 4; i++)
        {
            float x = 19.1f + (0.35f * i);
            SceneObject bit = kit.Named($"bit{i + 1}", kit.Doors, new Vector3(x + 0.175f, Y - 0.03f, 8.5f), 0f, "golv");
            bit.AddComponent(new MeshRenderer { Mesh = Content.Meshes.Shapes.Box(new Vector3(0.34f, 0.06f, 1.8f)), SharedMaterial = m.FloorBoards });
            kit.Solid(bit, new Vector3(0.34f, 0.06f, 1.8f), nav: false);
        }

        // Rails round the attic stair's hole.
        UpperFloorBuilder.Rail(kit, root, new Vector3(15.55f, Y, 2.95f), new Vector3(15.6f, Y + 0.9f, 7.2f));
        UpperFloorBuilder.Rail(kit, root, new Vector3(16.8f, Y, 2.95f), new Vector3(16.85f, Y + 0.9f, 7.2f));
        UpperFloorBuilder.Rail(kit, root, new Vector3(15.55f, Y, 2.95f), new Vector3(16.85f, Y + 0.9f, 3f));

        AtticFurniture.Build(kit, root, boards);
    }

    /// <summary>The two roof planes, boarded beneath, from the eaves to the ridge.</summary>
    private static void Roof(HouseKit kit, SceneObject root, HouseMaterials m)
    {
        float slope = MathF.Atan2(2.8f, 6f);
        float length = (6.4f / MathF.Cos(slope)) + 0.1f;
        Material tiles = m.Textured("brick", new Color(0.22f, 0.18f, 0.17f), 1.2f, 0.05f);
        foreach (float side in new[] { -1f, 1f })
        {
            // The underside of each plane runs from the eave (z 0 or 12, y 7.2) to the ridge (z 6, y 10).
            var centre = new Vector3(11f, Y + 2.6f, 6f + (side * 3.0f));
            Vector3 normal = new(0f, MathF.Cos(slope), side * MathF.Sin(slope));
            SceneObject plane = kit.Group("Roof", root, centre + (normal * 0.05f));
            plane.Transform.Rotation = MathX.Euler(side * slope * 180f / MathF.PI, 0f, 0f);
            kit.Part(plane, "Tiles", new Vector3(0f, 0.12f, 0f), new Vector3(22.8f, 0.12f, length), tiles, solid: false);
            kit.Part(plane, "Boards", Vector3.Zero, new Vector3(22.4f, 0.1f, length), kit.Materials.Ceiling);
        }

        for (float x = 0.5f; x < 22f; x += 1.5f)
        {
            kit.Box(root, "TieBeam", new Vector3(x - 0.06f, Y + 2.3f, 2.1f), new Vector3(x + 0.06f, Y + 2.45f, 9.9f), m.DarkWood, solid: false);
        }
    }

    /// <summary>A gable wall at the end of the roof, stepped up to the roof line.</summary>
    private static void Gable(HouseKit kit, SceneObject root, float xLo, float xHi, Material m, params Opening[] openings) =>
        UnderRoof(kit, root, xLo, xHi, -0.2f, 12.2f, m, openings);

    /// <summary>A wall running north-south from z0 to z1 up to the roof, built in strips that follow the roof line.</summary>
    private static void UnderRoof(HouseKit kit, SceneObject root, float xLo, float xHi, float z0, float z1, Material m, params Opening[] openings)
    {
        const float strip = 0.35f;
        float top = MathF.Max(RoofHeight(Math.Clamp(6f, z0, z1)), RoofHeight(z0));
        for (float h0 = 0f; h0 < top; h0 += strip)
        {
            float h1 = MathF.Min(h0 + strip, top);
            float mid = (h0 + h1) * 0.5f;
            float half = 6f * (1f - ((mid - 1.2f) / 2.8f));
            float a = mid <= 1.2f ? z0 : MathF.Max(z0, 6f - half);
            float b = mid <= 1.2f ? z1 : MathF.Min(z1, 6f + half);
            if (b - a < 0.05f)
            {
                continue;
            }

            Opening[] cut = openings
                .Where(o => o.Bottom < h1 && o.Top > h0)
                .Select(o => o with { Bottom = MathF.Max(0f, o.Bottom - h0), Top = MathF.Min(h1 - h0, o.Top - h0) })
                .ToArray();
            Walls.AlongZ(kit, root, "Wall", a, b, xLo, xHi, Y + h0, Y + h1, m, cut);
        }
    }

    /// <summary>
    /// The prison door's two locking pins on the cage side of its hinge post, each a bolt through a
    /// bracket (a kinematic body the pulling drops), and the faint glints that point them out.
    /// </summary>
    private static void PrisonPins(HouseKit kit, SceneObject root, HouseMaterials m)
    {
        Material glint = kit.Materials.Special("pin glint", Material.Emissive, new Color(1f, 0.95f, 0.7f), new Color(2.2f, 2f, 1.4f));
        foreach ((string pin, string spark) in new[] { ("Sprint1", "Sparkle1"), ("Sprint2", "Sparkle2") })
        {
            PlanPlace row = HousePlan.Get(pin, "place");
            SceneObject bracket = kit.Builder.Create(pin + "Bracket", root);
            bracket.Transform.Position = row.Position + new Vector3(-0.02f, 0f, 0.04f);
            kit.Part(bracket, "Plate", Vector3.Zero, new Vector3(0.1f, 0.14f, 0.012f), m.Iron, solid: false);
            kit.Part(bracket, "Eye", new Vector3(0f, 0.05f, -0.02f), new Vector3(0.06f, 0.02f, 0.04f), m.Iron, solid: false);
            kit.Part(bracket, "Eye", new Vector3(0f, -0.05f, -0.02f), new Vector3(0.06f, 0.02f, 0.04f), m.Iron, solid: false);
            SceneObject bolt = kit.Named(pin, root, row.Position);
            bolt.AddComponent(new Rigidbody { IsKinematic = true, Mass = 0.4f });
            SceneObject shaft = kit.Builder.Create("Shaft", bolt);
            shaft.AddComponent(new MeshRenderer { Mesh = Content.Meshes.Shapes.Cylinder(0.012f, 0.16f, 10, name: "pin shaft"), SharedMaterial = m.Metal });
            shaft.Transform.LocalPosition = new Vector3(0f, -0.08f, 0f);
            kit.Part(bolt, "Head", new Vector3(0f, 0.085f, 0f), new Vector3(0.035f, 0.018f, 0.035f), m.Iron, solid: false);
            kit.Part(bolt, "Grip", new Vector3(0.025f, 0.085f, 0f), new Vector3(0.04f, 0.012f, 0.012f), m.Iron, solid: false);
            kit.Solid(bolt, new Vector3(0.05f, 0.2f, 0.05f), nav: false);
            SceneObject sparkle = kit.Named(spark, root, HousePlan.Get(spark, "place").Position);
            kit.Part(sparkle, "Glint", Vector3.Zero, new Vector3(0.02f, 0.02f, 0.004f), glint, solid: false);
            kit.Part(sparkle, "Ray", Vector3.Zero, new Vector3(0.07f, 0.004f, 0.002f), glint, solid: false);
            kit.Part(sparkle, "Ray", Vector3.Zero, new Vector3(0.004f, 0.07f, 0.002f), glint, solid: false);
            sparkle.SetActive(false);
        }
    }
}
