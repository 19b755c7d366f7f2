/*
 * Fills the grounds with fixed props: a well, a crow cage, a lean-to, a playhouse, benches, a
 * washing line, bare trees and a ring of spruces. Build runs once over the whole set, handing the
 * same kit, root and materials to each helper. Boxes and named objects are given in world metres,
 * while parts are given relative to their parent, so the two kinds of number can't be swapped.
 * Pieces left solid add their collider to the kit's navigation sources, which makes them obstacles
 * in the bake as well as to bodies; the thin or decorative ones pass solid: false and stay out of
 * both.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content.Meshes;

namespace Mabrel.Game.Scenes.House;

/// <summary>What stands in the backyard and beyond its walls.</summary>
internal static class GroundsFurniture
{
    public static void Build(HouseKit kit, SceneObject root)
    {
        // Read once at the start, because the kit's current materials change with UseStorey; every
        // helper then draws from the same set.
        HouseMaterials m = kit.Materials;
        Well(kit, root, m);
        CrowCage(kit, root, m);
        LeanTo(kit, root, m);
        Playhouse(kit, root, m);

        Furnish.Cabinet(kit, root, "GardenBench", new Vector3(16f, 0f, -10.2f), 0f, 1.4f, 0.42f, 0.45f, 0, 0, planName: false);
        Furnish.Cabinet(kit, root, "WellBench", new Vector3(7.6f, 0f, -14f), 270f, 1.2f, 0.42f, 0.45f, 0, 0, planName: false);
        kit.Box(root, "Compost", new Vector3(27f, 0f, -33f), new Vector3(29.5f, 0.4f, -31f), m.Dirt);
        // The object is the registered anchor and the metal plate is centred on it, so a lookup by
        // name finds the spot where the plate is drawn.
        SceneObject plate = kit.Named("skruvPlattaOutside", root, new Vector3(26f, 1.2f, -0.15f), 180f);
        kit.Part(plate, "Plate", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.02f), m.Metal, solid: false);
        foreach ((float x, float z) in new[] { (2f, -12f), (-2.5f, -17f), (20f, -31f), (27.5f, -24f), (9f, -26f) })
        {
            DeadTree(kit, root, new Vector3(x, 0f, z), m);
        }

        // The posts are 0.1 m wide and centred on the two ends of the washing line, x = 0.5 and x
        // = 5, so moving an end means changing both.
        foreach (float x in new[] { 0.5f, 5f })
        {
            kit.Box(root, "LinePost", new Vector3(x - 0.05f, 0f, -3.55f), new Vector3(x + 0.05f, 2f, -3.45f), m.DarkWood);
        }

        // The line runs just below the 2 m post tops, and the sheet's upper edge at 1.9 m touches
        // its underside. Neither has a collider, so they don't block the way.
        kit.Box(root, "WashingLine", new Vector3(0.5f, 1.9f, -3.51f), new Vector3(5f, 1.91f, -3.49f), m.Linen, solid: false);
        kit.Box(root, "Sheet", new Vector3(1.5f, 1.1f, -3.52f), new Vector3(2.6f, 1.9f, -3.48f), m.Linen, solid: false);
        Forest(kit, root, m);
    }

    private static void Well(HouseKit kit, SceneObject root, HouseMaterials m)
    {
        SceneObject well = kit.Named("Well", root, new Vector3(6f, 0f, -14f));
        // Eight pivots at the well's centre turn in 45 degree steps, and each carries its stone
        // 0.7 m out along its own z. With i = 2 the pivot has turned 90 degrees and the stone lies
        // on the x axis. At 0.62 m wide the neighbours meet, closing the ring.
        for (int i = 0; i < 8; i++)
        {
            SceneObject stone = kit.Builder.Create("Rim", well);
            stone.Transform.LocalRotation = Engine.Mathematics.MathX.Euler(0f, 45f * i, 0f);
            kit.Part(stone, "Stone", new Vector3(0f, 0.4f, 0.7f), new Vector3(0.62f, 0.8f, 0.2f), m.Stone);
        }

        kit.Part(well, "Dark", new Vector3(0f, 0.05f, 0f), new Vector3(1.2f, 0.02f, 1.2f), m.Iron, solid: false);
        kit.Part(well, "Post", new Vector3(-0.75f, 1.0f, 0f), new Vector3(0.1f, 2.0f, 0.1f), m.DarkWood);
        kit.Part(well, "Post", new Vector3(0.75f, 1.0f, 0f), new Vector3(0.1f, 2.0f, 0.1f), m.DarkWood);
        // The roller spans the 1.5 m between the post centres. The rope, 1 m long and centred at 1
        // m, hangs from the roller's axis at 1.5 m down to 0.5 m, below the 0.8 m rim.
        kit.Part(well, "Roller", new Vector3(0f, 1.5f, 0f), new Vector3(1.5f, 0.12f, 0.12f), m.DarkWood, solid: false);
        kit.Part(well, "Roof", new Vector3(0f, 2.05f, 0f), new Vector3(1.8f, 0.08f, 1.4f), m.DarkWood, solid: false);
        kit.Part(well, "Rope", new Vector3(0f, 1.0f, 0f), new Vector3(0.02f, 1.0f, 0.02f), m.Linen, solid: false);
    }

    private static void CrowCage(HouseKit kit, SceneObject root, HouseMaterials m)
    {
        SceneObject cage = kit.Named("CrowCage", root, new Vector3(14f, 0f, -6f));
        // Eleven bars a side, from -1 to 1. The bound is 1.01 because repeated adding of 0.2 can
        // land slightly above 1, which would lose the last bar.
        for (float t = -1f; t <= 1.01f; t += 0.2f)
        {
            kit.Part(cage, "Bar", new Vector3(t, 1.1f, -1f), new Vector3(0.03f, 2.2f, 0.03f), m.Iron, solid: false);
            kit.Part(cage, "Bar", new Vector3(t, 1.1f, 1f), new Vector3(0.03f, 2.2f, 0.03f), m.Iron, solid: false);
            kit.Part(cage, "Bar", new Vector3(1f, 1.1f, t), new Vector3(0.03f, 2.2f, 0.03f), m.Iron, solid: false);
            // Leaves out the bars at -0.2, 0 and 0.2 on the -x side, making an opening between the
            // bars at -0.4 and 0.4.
            if (MathF.Abs(t) > 0.35f)
            {
                kit.Part(cage, "Bar", new Vector3(-1f, 1.1f, t), new Vector3(0.03f, 2.2f, 0.03f), m.Iron, solid: false);
            }
        }

        kit.Part(cage, "Top", new Vector3(0f, 2.22f, 0f), new Vector3(2.05f, 0.05f, 2.05f), m.Iron);
        // A null material means no renderer, so these are invisible walls standing in for the thin
        // bars, which have no colliders. The -x side gets none, which keeps the opening passable.
        kit.Part(cage, "Side", new Vector3(0f, 1.1f, -1f), new Vector3(2f, 2.2f, 0.04f), null);
        kit.Part(cage, "Side", new Vector3(0f, 1.1f, 1f), new Vector3(2f, 2.2f, 0.04f), null);
        kit.Part(cage, "Side", new Vector3(1f, 1.1f, 0f), new Vector3(0.04f, 2.2f, 2f), null);
        kit.Part(cage, "Perch", new Vector3(0.3f, 1.2f, 0f), new Vector3(1.2f, 0.04f, 0.04f), m.DarkWood, solid: false);
        // Given in world metres under the root; relative to the cage it is (0.6, 1.2, -0.6),
        // inside the bars. Moving the cage doesn't carry it along.
        SceneObject hook = kit.Named("playersteal", root, new Vector3(14.6f, 1.2f, -6.6f));
        kit.Part(hook, "Hook", Vector3.Zero, new Vector3(0.05f, 0.12f, 0.02f), m.Brass, solid: false);
        GroundFloorFurniture.Bulb(kit, root, "CageLamp", new Vector3(14f, 2f, -6f), 0.45f, 5f);
        SceneObject table = kit.Group("BirdTable", root, new Vector3(18f, 0f, -6f));
        kit.Part(table, "Post", new Vector3(0f, 0.45f, 0f), new Vector3(0.08f, 0.9f, 0.08f), m.DarkWood);
        // Named takes a world position even under the table, so the table's x and z are repeated
        // here. Its height of 0.9 m is just above the board's top at 0.895 m.
        kit.Named("birdseedplate", table, new Vector3(18f, 0.9f, -6f));
        kit.Part(table, "Board", new Vector3(0f, 0.88f, 0f), new Vector3(0.5f, 0.03f, 0.5f), m.DarkWood, solid: false);
    }

    private static void LeanTo(HouseKit kit, SceneObject root, HouseMaterials m)
    {
        SceneObject lean = kit.Named("LeanTo", root, new Vector3(-4.5f, 0f, -7f), 90f);
        kit.Box(root, "LeanToPost", new Vector3(-3.35f, 0f, -9.55f), new Vector3(-3.25f, 2.0f, -9.45f), m.DarkWood);
        kit.Box(root, "LeanToPost", new Vector3(-3.35f, 0f, -4.55f), new Vector3(-3.25f, 2.0f, -4.45f), m.DarkWood);
        SceneObject roof = kit.Group("LeanToRoof", lean, new Vector3(-4.6f, 2.2f, -7f));
        // Sets the world rotation, so the lean-to's own 90 degree yaw doesn't turn the boards and
        // their 5.2 m length stays along z. The 9 degree tilt lowers the +x side: at the posts,
        // 1.3 m from the middle, the roof is about 0.2 m lower, meeting their 2 m tops.
        roof.Transform.Rotation = Engine.Mathematics.MathX.Euler(0f, 0f, -9f);
        kit.Part(roof, "Boards", Vector3.Zero, new Vector3(2.8f, 0.06f, 5.2f), m.FloorBoards, solid: false);
        kit.Box(root, "Woodpile", new Vector3(-5.8f, 0f, -5.8f), new Vector3(-4.0f, 0.8f, -4.7f), m.DarkWood);
        kit.Box(root, "LeanToShelf", new Vector3(-5.95f, 0.97f, -9.5f), new Vector3(-5.6f, 1.0f, -8.5f), m.DarkWood);
        // The coffin is raised to 0.35 m, the height of the two blocks placed below. The lining
        // material goes to the model's fixed parts and dark wood to the rest.
        kit.Prop(kit.Named("BackyardCoffin", root, new Vector3(-4f, 0.35f, -8f)), "Model", Props.Coffin(2.1f, 0.7f, 0.6f), Vector3.Zero, 0f, m.DarkWood, m.CoffinLining);
        UpperFloorFurniture.HidingView(kit, root, "CoffinCamBY", new Vector3(-4f, 0.65f, -8f), 0f);
        kit.Box(root, "CoffinBlock", new Vector3(-4.3f, 0f, -8.9f), new Vector3(-3.7f, 0.35f, -8.7f), m.DarkWood);
        kit.Box(root, "CoffinBlock", new Vector3(-4.3f, 0f, -7.3f), new Vector3(-3.7f, 0.35f, -7.1f), m.DarkWood);
    }

    private static void Playhouse(HouseKit kit, SceneObject root, HouseMaterials m)
    {
        Material paint = m.Textured("wood_planks", new Color(0.45f, 0.3f, 0.28f), 1f, 0.05f);
        // A registered anchor at the middle of the floor with nothing under it; the walls, floor
        // and roof hang from the root in world metres.
        kit.Named("Playhouse", root, new Vector3(-3f, 0f, -28.5f));
        Walls.Slab(kit, root, "PlayhouseFloor", -4.5f, -1.5f, -30f, -27f, 0.02f, 0.1f, m.FloorBoards, null, "golv");
        // The two walls along x run the full width and take the corners; the two along z stop at
        // their inner faces, at -29.95 and -27.05, so the walls don't overlap.
        Walls.AlongX(kit, root, "PlayhouseWall", -4.6f, -1.4f, -27.05f, -26.95f, 0f, 2.4f, paint, Opening.Door(-3f, 0.9f, 1.95f));
        Walls.AlongX(kit, root, "PlayhouseWall", -4.6f, -1.4f, -30.05f, -29.95f, 0f, 2.4f, paint);
        Walls.AlongZ(kit, root, "PlayhouseWall", -29.95f, -27.05f, -4.6f, -4.5f, 0f, 2.4f, paint);
        Walls.AlongZ(kit, root, "PlayhouseWall", -29.95f, -27.05f, -1.5f, -1.4f, 0f, 2.4f, paint, Opening.Window(-28.5f, 0.6f, 0.9f, 0.5f));
        kit.Box(root, "PlayhouseRoof", new Vector3(-4.8f, 2.4f, -30.3f), new Vector3(-1.2f, 2.55f, -26.7f), m.Textured("brick", new Color(0.3f, 0.16f, 0.14f), 1.2f, 0.05f));
        Doorways.Door(kit, root, "PlayhouseDoor", true, 180f, 0.1f, SceneObject.Untagged, leafMaterial: paint);
        Furnish.Cabinet(kit, root, "ToyBench", new Vector3(-3f, 0f, -29.6f), 0f, 1.2f, 0.43f, 0.4f, 0, 0, planName: false);
        kit.Box(root, "PlayhouseShelf", new Vector3(-2.5f, 1.17f, -29.95f), new Vector3(-1.6f, 1.2f, -29.6f), m.DarkWood);
        Furnish.Cabinet(kit, root, "ToyChest", new Vector3(-4.15f, 0f, -28.5f), 90f, 0.6f, 0.5f, 0.4f, 0, 0, paint, planName: false);
        SceneObject cog = kit.Named("stortkugg", root, new Vector3(-3f, 1.2f, -29.85f));
        kit.Part(cog, "Cog", Vector3.Zero, new Vector3(0.6f, 0.6f, 0.05f), m.Brass, solid: false);
    }

    private static void DeadTree(HouseKit kit, SceneObject root, Vector3 at, HouseMaterials m)
    {
        // The yaw comes from the x position, so each tree faces its own way yet the same way in
        // every build: x = 2 gives 74 degrees, x = 9 gives 333.
        SceneObject tree = kit.Group("DeadTree", root, at, at.X * 37f);
        kit.Part(tree, "Trunk", new Vector3(0f, 1.6f, 0f), new Vector3(0.3f, 3.2f, 0.3f), m.Bark);
        SceneObject branch = kit.Part(tree, "Branch", new Vector3(0.5f, 2.6f, 0f), new Vector3(1.2f, 0.1f, 0.1f), m.Bark, solid: false);
        // Turns the branch about its own centre. Half its length, 0.6 m, at 35 degrees reaches
        // back about 0.49 m, so the inner end stays inside the trunk.
        branch.Transform.LocalRotation = Engine.Mathematics.MathX.Euler(0f, 0f, 35f);
        SceneObject branch2 = kit.Part(tree, "Branch", new Vector3(-0.4f, 2.2f, 0.2f), new Vector3(0.9f, 0.08f, 0.08f), m.Bark, solid: false);
        branch2.Transform.LocalRotation = Engine.Mathematics.MathX.Euler(0f, 60f, -30f);
    }

    private static void Forest(HouseKit kit, SceneObject root, HouseMaterials m)
    {
        // One cone, closed to a point by the zero top radius, is shared by all the crowns.
        Mesh crown = Shapes.Cylinder(1.6f, 6f, 8, topRadius: 0f, name: "spruce");
        // The fixed seed repeats the same forest in every build. Each tree draws x, z and scale in
        // that order, so an added or removed draw moves every later tree.
        var random = new Random(47);
        for (int i = 0; i < 70; i++)
        {
            float x;
            float z;
            // Deals the trees in turn to three strips: beyond z = -36.5, beyond x = -8.5 and
            // beyond x = 32.5. Seventy trees split 24, 23 and 23.
            int side = i % 3;
            if (side == 0)
            {
                x = -12f + ((float)random.NextDouble() * 48f);
                z = -36.5f - ((float)random.NextDouble() * 9f);
            }
            else if (side == 1)
            {
                x = -8.5f - ((float)random.NextDouble() * 8f);
                z = -34f + ((float)random.NextDouble() * 48f);
            }
            else
            {
                x = 32.5f + ((float)random.NextDouble() * 8f);
                z = -34f + ((float)random.NextDouble() * 48f);
            }

            float scale = 0.8f + ((float)random.NextDouble() * 0.7f);
            SceneObject tree = kit.Group("Spruce", root, new Vector3(x, 0f, z));
            // Scaling the parent, whose origin is on the ground, grows trunk and crown together
            // without lifting them: the 2 m trunk comes out between 1.6 and 3 m.
            tree.Transform.LocalScale = new Vector3(scale);
            kit.Part(tree, "Trunk", new Vector3(0f, 1f, 0f), new Vector3(0.25f, 2f, 0.25f), m.Bark, solid: false);
            SceneObject c = kit.Builder.Create("Crown", tree);
            c.Transform.LocalPosition = new Vector3(0f, 4.5f, 0f);
            c.AddComponent(new MeshRenderer { Mesh = crown, SharedMaterial = m.Foliage });
        }
    }
}
