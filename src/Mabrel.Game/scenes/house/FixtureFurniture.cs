using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content.Meshes;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// The fixtures the player works with a carried item, at their places of the plan: the padlocks, the
/// screws, the engine's places and bolts, the cut cable, the smashed camera, the things that show
/// once put in place (the cylinder head, the battery, the spark plug, the cogwheels, the winch
/// handle, the melon, the book, the meat, the special key), and what the ray needs to find on the
/// fixtures the rooms already have (the bird bowl, the book's gap, the big cog, the winch, the fan's
/// cable, the camera, the plates). The safe and the weapon cabinet are built here for the cellar.
/// Whatever moves, falls, goes or comes hangs under "Doors".
/// </summary>
internal static class FixtureFurniture
{
    public static void Build(HouseKit kit)
    {
        var f = new Maker(kit);
        Kitchen(f);
        Garage(f);
        Grounds(f);
        kit.UseStorey("attic");
        Attic(f);
        kit.UseStorey(string.Empty);
        f.Item("bookInPlace", "book", new Vector3(0f, -0.13f, 0f), new Vector3(0f, 90f, 90f));
        f.Dress("bookplace", "book_gap", new Vector3(0.08f, 0.28f, 0.22f));
        f.Dress("giljocutarea", "melon_block", new Vector3(0.46f, 0.1f, 0.46f), new Vector3(0f, 0.05f, 0f), make: true);
        f.Item("melonInPlace", "melon", new Vector3(0f, 0.01f, 0f));
    }

    /// <summary>The safe in the workshop: a hollow iron box with a shelf, its heavy door hinged on the left ("Hinge").</summary>
    public static SceneObject Safe(HouseKit kit, SceneObject root, Vector3 at, float yaw)
    {
        HouseMaterials m = kit.Materials;
        SceneObject safe = kit.Named("safedoor", root, at, yaw);
        Shell(kit, safe, new Vector3(0.8f, 1f, 0.8f), 0.07f, m.Iron);
        kit.Part(safe, "Shelf", new Vector3(0f, 0.39f, -0.02f), new Vector3(0.66f, 0.02f, 0.6f), m.Iron);
        kit.Part(safe, "Plinth", new Vector3(0f, 0.02f, 0f), new Vector3(0.84f, 0.04f, 0.84f), m.Iron, solid: false);
        SceneObject hinge = kit.Builder.Create("Hinge", safe);
        hinge.Transform.LocalPosition = new Vector3(-0.4f, 0f, 0.4f);
        SceneObject door = kit.Part(hinge, "Leaf", new Vector3(0.4f, 0.5f, 0.04f), new Vector3(0.8f, 1f, 0.08f), m.Iron);

        // The heavy door swung open stands out into the workshop: its obstacle turns with it, so
        // Mabrel walks round the open door instead of through it (shut, it lies in the safe's face).
        door.AddComponent(new NavMeshObstacle { Size = new Vector3(0.8f, 1f, 0.08f), Carving = true });
        kit.Part(door, "Dial", new Vector3(0.15f, 0.1f, 0.05f), new Vector3(0.12f, 0.12f, 0.03f), m.Brass, solid: false);
        kit.Part(door, "Handle", new Vector3(0.15f, -0.1f, 0.055f), new Vector3(0.03f, 0.16f, 0.03f), m.Metal, solid: false);
        kit.Part(door, "Keyhole", new Vector3(0.28f, -0.1f, 0.041f), new Vector3(0.02f, 0.04f, 0.005f), m.Foliage, solid: false);
        kit.Part(door, "HingeBar", new Vector3(-0.39f, 0f, 0.04f), new Vector3(0.03f, 0.9f, 0.03f), m.Metal, solid: false);
        return safe;
    }

    /// <summary>The weapon cabinet in the workshop: a tall steel locker with a shelf for the crossbow and two doors ("HingeL", "HingeR").</summary>
    public static SceneObject WeaponCabinet(HouseKit kit, SceneObject root, Vector3 at, float yaw)
    {
        HouseMaterials m = kit.Materials;
        Material paint = m.Plain("gun cabinet", new Color(0.2f, 0.24f, 0.18f), 0.35f);
        SceneObject cabinet = kit.Named("vapenskop", root, at, yaw);
        Shell(kit, cabinet, new Vector3(1.2f, 2f, 0.5f), 0.03f, paint);
        kit.Part(cabinet, "Shelf", new Vector3(0f, 1.19f, -0.02f), new Vector3(1.14f, 0.02f, 0.42f), paint);
        kit.Part(cabinet, "Rack", new Vector3(0f, 0.5f, -0.2f), new Vector3(1.1f, 0.06f, 0.06f), m.DarkWood, solid: false);
        foreach ((string name, float x, float sign) in new[] { ("HingeL", -0.6f, 1f), ("HingeR", 0.6f, -1f) })
        {
            SceneObject hinge = kit.Builder.Create(name, cabinet);
            hinge.Transform.LocalPosition = new Vector3(x, 0f, 0.25f);
            SceneObject leaf = kit.Part(hinge, "Leaf", new Vector3(sign * 0.3f, 1f, 0.012f), new Vector3(0.6f, 1.96f, 0.024f), paint);
            kit.Part(leaf, "Handle", new Vector3(sign * 0.25f, 0.05f, 0.025f), new Vector3(0.02f, 0.14f, 0.02f), m.Metal, solid: false);
            for (int vent = 0; vent < 4; vent++)
            {
                kit.Part(leaf, "Vent", new Vector3(0f, 0.75f - (vent * 0.05f), 0.013f), new Vector3(0.3f, 0.015f, 0.004f), m.Iron, solid: false);
            }
        }

        kit.Part(cabinet, "Keyhole", new Vector3(0.04f, 1.05f, 0.27f), new Vector3(0.02f, 0.04f, 0.005f), m.Brass, solid: false);
        return cabinet;
    }

    /// <summary>A box open at its front (+Z): back, sides, top and bottom walls of <paramref name="wall"/> thickness, each solid.</summary>
    private static void Shell(HouseKit kit, SceneObject o, Vector3 size, float wall, Material material)
    {
        float w = size.X;
        float h = size.Y;
        float d = size.Z;
        kit.Part(o, "Back", new Vector3(0f, h * 0.5f, (-d * 0.5f) + (wall * 0.5f)), new Vector3(w, h, wall), material);
        kit.Part(o, "Side", new Vector3((-w * 0.5f) + (wall * 0.5f), h * 0.5f, 0f), new Vector3(wall, h, d), material);
        kit.Part(o, "Side", new Vector3((w * 0.5f) - (wall * 0.5f), h * 0.5f, 0f), new Vector3(wall, h, d), material);
        kit.Part(o, "Top", new Vector3(0f, h - (wall * 0.5f), 0f), new Vector3(w, wall, d), material);
        kit.Part(o, "Bottom", new Vector3(0f, wall * 0.5f, 0f), new Vector3(w, wall, d), material);
    }

    private static void Kitchen(Maker f)
    {
        f.Make("screw1", "screw", new Vector3(0.04f, 0.04f, 0.03f));
        f.Make("screw2", "screw", new Vector3(0.04f, 0.04f, 0.03f));
        f.Dress("skruvPlatta", null, new Vector3(0.4f, 0.4f, 0.02f));

        // The duct the cover hides: dark behind its slats.
        SceneObject vent = f.Kit.Builder.Find("skruvPlatta")!;
        f.Kit.Box(f.Kit.Builder.Find("GroundFloor")!, "VentHole", vent.Transform.Position + new Vector3(0.1f, -0.17f, -0.17f), vent.Transform.Position + new Vector3(0.115f, 0.17f, 0.17f), f.Kit.Materials.Foliage, solid: false);
        SceneObject cover = vent.Transform.Find("Cover")!.SceneObject;
        for (int i = 0; i < 6; i++)
        {
            f.Kit.Part(cover, "Slat", new Vector3(0f, -0.15f + (i * 0.06f), 0.012f), new Vector3(0.34f, 0.015f, 0.006f), f.Kit.Materials.Iron, solid: false);
        }
    }

    private static void Garage(Maker f)
    {
        f.Make("topplockPlace", "head_seat", new Vector3(0.4f, 0.06f, 0.26f), new Vector3(0f, -0.03f, 0f));
        SceneObject bolts = f.Make("topplocksskruv x6", null, null);
        for (int row = 0; row < 2; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                SceneObject bolt = f.Kit.Builder.Create("topplocksskruv", bolts);
                bolt.Tag = "topplocksskruv";
                bolt.Transform.LocalPosition = new Vector3(-0.1f + (0.1f * col), -0.1f, -0.05f + (0.1f * row));
                f.Draw(bolt, "bolt");
                f.Kit.Solid(bolt, new Vector3(0.04f, 0.04f, 0.04f), new Vector3(0f, 0.01f, 0f), nav: false);
            }
        }

        f.Item("topplockInPlace", "topplock");
        f.Make("carbatteryPlace", "battery_tray", new Vector3(0.3f, 0.06f, 0.2f), new Vector3(0f, 0.01f, 0f));
        f.Item("carbatteryInPlace", "carbattery");
        f.Make("sparkplugPlace", "plug_socket", new Vector3(0.06f, 0.04f, 0.06f));
        f.Item("sparkPlugInPlace", "sparkplug", new Vector3(0f, 0.01f, 0f), new Vector3(-90f, 0f, 0f));
        f.Make("sparkPlugCable", "plug_lead", null);
        f.Make("fueltankPlace", "fuel_cap", new Vector3(0.15f, 0.15f, 0.03f));
        f.Make("hanglockgarage", "padlock", new Vector3(0.07f, 0.09f, 0.04f), new Vector3(0f, -0.02f, 0f));

        // The port's inside handle the padlock hangs on.
        SceneObject lockAt = f.Kit.Builder.Find("hanglockgarage")!;
        f.Kit.Box(f.Kit.Builder.Find("Garage")!, "PortHandle", lockAt.Transform.Position + new Vector3(-0.12f, 0.01f, 0.05f), lockAt.Transform.Position + new Vector3(0.12f, 0.03f, 0.1f), f.Kit.Materials.Iron, solid: false);
    }

    private static void Grounds(Maker f)
    {
        for (int i = 1; i <= 4; i++)
        {
            f.Make($"screwOut{i}", "screw", new Vector3(0.04f, 0.04f, 0.03f));
        }

        f.Dress("skruvPlattaOutside", null, new Vector3(0.5f, 0.5f, 0.02f));
        f.Make("phpadlock", "padlock_brass", new Vector3(0.07f, 0.09f, 0.04f), new Vector3(0f, -0.02f, 0f));
        SceneObject hasp = f.Kit.Builder.Find("phpadlock")!;
        Vector3 at = hasp.Transform.Position;
        f.Kit.Box(f.Kit.Builder.Find("Grounds")!, "Hasp", at + new Vector3(-0.06f, 0.01f, -0.03f), at + new Vector3(0.06f, 0.05f, -0.02f), f.Kit.Materials.Iron, solid: false);

        SceneObject lid = f.Make("playHouseLucka", null, null);
        SceneObject hinge = f.Kit.Builder.Create("Hinge", lid);
        hinge.Transform.LocalPosition = new Vector3(0f, 0f, -0.2f);
        SceneObject board = f.Kit.Builder.Create("Lid", hinge);
        f.Draw(board, "chest_lid");
        f.Kit.Solid(board, new Vector3(0.62f, 0.03f, 0.42f), new Vector3(0f, 0.012f, 0.2f), nav: false);

        f.Item("kugg1inPlace", "kugg1", new Vector3(0f, 0f, 0.03f), new Vector3(90f, 0f, 0f));
        f.Item("kugg2inPlace", "kugg2", new Vector3(0f, 0f, 0.03f), new Vector3(90f, 0f, 0f));
        SceneObject cog = f.Kit.Builder.Find("stortkugg")!;
        cog.Transform.Find("Cog")!.SceneObject.SetActive(false);
        f.Draw(cog, "big_cog");
        f.Kit.Solid(cog, new Vector3(0.75f, 0.5f, 0.08f), nav: false);

        // The handle sits on the roller's end and hangs down from it to its grip.
        f.Item("brunnsvevInPlace", "brunnsvevpickup", new Vector3(-0.1f, 0.55f, 0f), new Vector3(90f, 0f, 0f));
        SceneObject well = f.Kit.Builder.Find("Well")!;
        f.Kit.Solid(well, new Vector3(1.5f, 0.3f, 0.3f), new Vector3(0f, 1.5f, 0f), nav: false);

        SceneObject bowl = f.Kit.Builder.Find("birdseedplate")!;
        f.Draw(bowl, "seed_bowl");
        f.Kit.Solid(bowl, new Vector3(0.3f, 0.08f, 0.3f), new Vector3(0f, 0.04f, 0f), nav: false);
    }

    private static void Attic(Maker f)
    {
        SceneObject cable = f.Kit.Builder.Find("KabelVind")!;
        cable.Transform.Find("Box")!.SceneObject.SetActive(false);
        f.Draw(cable, "cable");
        f.Kit.Solid(cable, new Vector3(0.18f, 0.4f, 0.08f), new Vector3(0f, 0.05f, 0.01f), nav: false);
        f.Make("avklipptKabelVind", "cable_cut", null);

        SceneObject camera = f.Kit.Builder.Find("prisonCamera")!;
        camera.Transform.Find("Body")!.SceneObject.SetActive(false);
        f.Draw(camera, "camera");
        f.Kit.Solid(camera, new Vector3(0.14f, 0.14f, 0.28f), nav: false);
        f.Make("kameraBroken", "camera_broken", null);

        f.Dress("platevind", null, new Vector3(0.3f, 0.05f, 0.3f), new Vector3(0f, 0.025f, 0f));
        f.Make("meatOnPlate", "meat_plate", null);
        f.Dress("specialkeyLock", null, new Vector3(0.15f, 0.15f, 0.06f));
        f.Item("specialkeyInPlace", "specialkey", new Vector3(0f, 0f, 0.03f), new Vector3(0f, 0f, 90f));
    }

    /// <summary>Makes and dresses the fixtures at their places of the plan.</summary>
    private sealed class Maker(HouseKit kit)
    {
        private readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);

        public HouseKit Kit => kit;

        /// <summary>A new fixture at its place of the plan, under "Doors", with its model and (when sized) a collider.</summary>
        public SceneObject Make(string planName, string? mesh, Vector3? collider, Vector3 centre = default)
        {
            PlanPlace p = HousePlan.All.First(r => r.Name == planName);
            SceneObject o = kit.Named(p.ObjectName, kit.Doors, p.Position, p.Yaw);
            if (mesh is not null)
            {
                Draw(o, mesh);
            }

            if (collider is { } size)
            {
                kit.Solid(o, size, centre, nav: false);
            }

            return o;
        }

        /// <summary>Gives a fixture a room already has its model and the collider the ray finds it by (or makes it when <paramref name="make"/>).</summary>
        public void Dress(string planName, string? mesh, Vector3 collider, Vector3 centre = default, bool make = false)
        {
            if (make)
            {
                Make(planName, mesh, collider, centre);
                return;
            }

            SceneObject o = kit.Builder.Find(planName) ?? throw new InvalidOperationException($"The house has no '{planName}' to dress.");
            if (mesh is not null)
            {
                Draw(o, mesh);
            }

            kit.Solid(o, collider, centre, nav: false);
        }

        /// <summary>A carried item shown where it was put, at its place of the plan (switched off by the plan until then).</summary>
        public void Item(string planName, string tag, Vector3 offset = default, Vector3 euler = default)
        {
            SceneObject o = Make(planName, null, null);
            SceneObject model = Draw(o, ItemMeshes.Build(tag), "Model");
            model.Transform.LocalPosition = offset;
            model.Transform.LocalRotation = MathX.Euler(euler.X, euler.Y, euler.Z);
        }

        public SceneObject Draw(SceneObject o, string mesh)
        {
            if (!meshes.TryGetValue(mesh, out Mesh? built))
            {
                built = FixtureMeshes.Build(mesh);
                meshes[mesh] = built;
            }

            return Draw(o, built, "Model");
        }

        private SceneObject Draw(SceneObject o, Mesh mesh, string name)
        {
            SceneObject model = kit.Builder.Create(name, o);
            model.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = kit.Materials.Plain("fixtures", Color.White, 0.3f) });
            return model;
        }
    }
}
