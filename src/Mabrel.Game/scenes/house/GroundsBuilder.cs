using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content.Meshes;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// The grounds at night: the walled backyard with its gravel paths ("grus"), lawn ("Terrain"), the
/// pond ("water"), the well, the crow's cage, the lean-to, the playhouse and dead trees; the fenced
/// side garden; the front drive; the forest beyond the walls; the sky, the moon and its light; and
/// the catch floor under everything.
/// </summary>
internal static class GroundsBuilder
{
    /// <summary>Where the moon stands, far in the south-west (world metres).</summary>
    public static readonly Vector3 MoonAt = new(-60f, 80f, -90f);

    /// <summary>The middle of the backyard, where the moon's beam is aimed.</summary>
    public static readonly Vector3 YardCentre = new(12f, 0f, -10f);

    /// <summary>The way the moonlight travels: down towards the north-east.</summary>
    public static Vector3 MoonTravel => Vector3.Normalize(YardCentre - MoonAt);

    /// <summary>The cold colour of the moonlight.</summary>
    public static Color Moonlight => new(0.6f, 0.68f, 0.86f);

    public static void Build(HouseKit kit)
    {
        SceneObject root = kit.AreaRoot("Grounds");
        HouseMaterials m = kit.Materials;
        Walls.Slab(kit, root, "Lawn", -6f, 30f, -34f, -0.2f, 0f, 0.1f, m.Grass, null, "Terrain", (13.8f, 26.2f, -30.2f, -19.8f), (24f, 29f, -17f, -12f), (-4.5f, -1.5f, -30f, -27f));
        Walls.Slab(kit, root, "Lawn", -6f, -0.2f, -0.2f, 12.2f, 0f, 0.1f, m.Grass, null, "Terrain");
        Walls.Slab(kit, root, "Drive", -6f, 34f, 12.2f, 26f, 0f, 0.1f, m.Gravel, null, "Terrain", (22.2f, 30.2f, 12.2f, 12.45f));
        kit.Box(root, "ForestFloor", new Vector3(-40f, -0.3f, -60f), new Vector3(60f, -0.1f, 40f), m.Dirt, solid: false);
        SceneObject catchFloor = kit.Named("resetfloor", root, new Vector3(11f, -12f, -11f), 0f, "resetfloor");
        catchFloor.AddComponent(new BoxCollider { Size = new Vector3(80f, 1f, 80f) });

        BoundaryWalls(kit, root, m);
        Paths(kit, root, m);
        Pond(kit, root, m);
        GroundsFurniture.Build(kit, root);
        Sky(kit, m);
    }

    private static void BoundaryWalls(HouseKit kit, SceneObject root, HouseMaterials m)
    {
        Material stone = m.Textured("brick", new Color(0.42f, 0.42f, 0.4f), 0.5f, 0.03f);
        kit.Box(root, "StoneWall", new Vector3(-6.3f, 0f, -34.3f), new Vector3(-6f, 2.8f, 0f), stone);
        kit.Box(root, "StoneWall", new Vector3(-6.3f, 0f, -34.3f), new Vector3(30.3f, 2.8f, -34f), stone);
        kit.Box(root, "StoneWall", new Vector3(30f, 0f, -34.3f), new Vector3(30.3f, 2.8f, -0.2f), stone);
        Material fence = m.Textured("wood_planks", new Color(0.32f, 0.27f, 0.22f), 1f, 0.03f);
        kit.Box(root, "Fence", new Vector3(-6.3f, 0f, 0f), new Vector3(-6f, 2.2f, 12.3f), fence);
        kit.Box(root, "Fence", new Vector3(-6.3f, 0f, 12.2f), new Vector3(-0.2f, 2.2f, 12.3f), fence);
        kit.Box(root, "Fence", new Vector3(-6f, 0f, -0.1f), new Vector3(-4.5f, 2.2f, 0f), fence);
        kit.Box(root, "Fence", new Vector3(-1.5f, 0f, -0.1f), new Vector3(-0.2f, 2.2f, 0f), fence);
        kit.Named("WestGate", root, new Vector3(-3f, 0f, 0f));
    }

    /// <summary>The gravel paths, 1.2 m wide, a few centimetres above the lawn.</summary>
    private static void Paths(HouseKit kit, SceneObject root, HouseMaterials m)
    {
        kit.Box(root, "Gravel", new Vector3(7f, -0.05f, -13f), new Vector3(11f, 0.012f, -0.2f), m.Gravel, tag: "grus");
        (Vector2 A, Vector2 B)[] segments =
        [
            (new(7f, -8f), new(-3.2f, -8f)), (new(6f, -13f), new(1f, -20f)), (new(1f, -20f), new(-3f, -26.9f)),
            (new(8f, -13.5f), new(12.5f, -10f)), (new(12.5f, -10f), new(12.5f, -6.8f)), (new(12.5f, -10f), new(16.5f, -19.6f)),
            (new(14.5f, -14.8f), new(23.2f, -14.5f)),
            (new(23.2f, -11.2f), new(29.8f, -11.2f)), (new(23.2f, -17.8f), new(29.8f, -17.8f)), (new(23.2f, -11.2f), new(23.2f, -17.8f)), (new(29.4f, -11.2f), new(29.4f, -17.8f)),
        ];
        foreach ((Vector2 a, Vector2 b) in segments)
        {
            Vector2 d = b - a;
            float length = d.Length() + 1.2f;
            float yaw = MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
            Vector2 c = (a + b) * 0.5f;
            SceneObject seg = kit.Group("GravelPath", root, new Vector3(c.X, 0f, c.Y), yaw);
            kit.Part(seg, "Gravel", new Vector3(0f, -0.02f, 0f), new Vector3(1.2f, 0.06f, length), m.Gravel, tag: "grus");
        }
    }

    private static void Pond(HouseKit kit, SceneObject root, HouseMaterials m)
    {
        SceneObject pond = kit.Named("Pond", root, new Vector3(26.5f, -0.25f, -14.5f), 0f, "water");
        kit.Box(root, "PondBed", new Vector3(24f, -0.5f, -17f), new Vector3(29f, -0.25f, -12f), m.Dirt, tag: "water");
        kit.Box(root, "PondBank", new Vector3(23.9f, -0.5f, -17.1f), new Vector3(29.1f, -0.1f, -17f), m.Dirt);
        kit.Box(root, "PondBank", new Vector3(23.9f, -0.5f, -12f), new Vector3(29.1f, -0.1f, -11.9f), m.Dirt);
        kit.Box(root, "PondBank", new Vector3(23.9f, -0.5f, -17f), new Vector3(24f, -0.1f, -12f), m.Dirt);
        kit.Box(root, "PondBank", new Vector3(29f, -0.5f, -17f), new Vector3(29.1f, -0.1f, -12f), m.Dirt);
        kit.Box(pond, "Surface", new Vector3(24f, -0.06f, -17f), new Vector3(29f, -0.05f, -12f), m.Water, solid: false);
        var random = new Random(43);
        for (int i = 0; i < 24; i++)
        {
            float x = 24f + ((float)random.NextDouble() * 5f);
            float z = random.NextDouble() > 0.5 ? -16.9f + ((float)random.NextDouble() * 0.6f) : -12.7f + ((float)random.NextDouble() * 0.6f);
            kit.Box(root, "Reed", new Vector3(x, -0.25f, z), new Vector3(x + 0.02f, 0.6f + ((float)random.NextDouble() * 0.6f), z + 0.02f), m.Foliage, solid: false);
        }

        kit.NavBlockers.Add((new Vector3(24f, -0.3f, -17f), new Vector3(29f, 2f, -12f)));
    }

    private static void Sky(HouseKit kit, HouseMaterials m)
    {
        SceneObject sky = kit.Builder.Create("NightSky");
        sky.AddComponent(new MeshRenderer { Mesh = InsideOut(Shapes.Box(new Vector3(60f, 40f, 60f), tileSize: 60f, name: "sky")), SharedMaterial = m.Sky, CastShadows = false });
        sky.AddComponent<SkyFollow>();
        SceneObject moonDisc = kit.Builder.Create("MoonDisc", sky);
        moonDisc.Transform.LocalPosition = new Vector3(-12f, 11f, -18f);
        moonDisc.Transform.LookAt(Vector3.Zero);
        moonDisc.AddComponent(new MeshRenderer { Mesh = Shapes.Sphere(1.1f, 16, 10), SharedMaterial = m.Moon, CastShadows = false });

        // The moon stands far in the south-west; its light is a spot along the same line, near
        // enough for a useful shadow map over the yard, with a range long enough that it hardly
        // fades across the grounds. It stands in the outside zone, so it lights the grounds and the
        // house's outer walls only: inside, the cold beams at the windows stand in for it.
        SceneObject moon = kit.Named("MoonLight", kit.Markers, MoonAt, 35f);
        SceneObject beam = kit.Builder.Create("Light", moon);
        beam.Transform.Position = YardCentre - (MoonTravel * 50f);
        beam.Transform.LookAt(YardCentre);
        beam.AddComponent(new Light { Type = LightType.Spot, Color = Moonlight, Intensity = 2.8f, Range = 130f, SpotAngle = 70f, Shadows = true });

        // The sky's cold glow from above the yard: most of the light out here, also on the faces
        // turned away from the moon (the inside of the south and west walls, the fence), and too
        // high and far to reach into the house.
        SceneObject fill = kit.Builder.Create("SkyFill");
        foreach (Vector3 p in new Vector3[] { new(2f, 8f, -9f), new(20f, 8f, -9f), new(4f, 8f, -25f), new(22f, 8f, -27f) })
        {
            kit.Lamp(fill, "Glow", p, Moonlight, 1.4f, 20f);
        }

        kit.Lamp(fill, "Glow", new Vector3(-4.5f, 7f, 6f), Moonlight, 0.5f, 11f);
    }

    /// <summary>The same mesh seen from inside: triangles reversed and normals turned in.</summary>
    private static Mesh InsideOut(Mesh mesh)
    {
        int[] indices = (int[])mesh.Indices.Clone();
        for (int i = 0; i < indices.Length; i += 3)
        {
            (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        }

        Vector3[] normals = mesh.Normals.Select(n => -n).ToArray();
        return new Mesh(mesh.Name + "_inside", mesh.Vertices, indices, normals, mesh.Uvs);
    }
}
