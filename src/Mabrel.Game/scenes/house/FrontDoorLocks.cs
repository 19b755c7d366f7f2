using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content.Meshes;
using Mabrel.Game.Interaction.ExitDoor;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// What holds the front door shut, on the hall side of the door: two lock lamps above it, the plank
/// nailed across it, the iron bar in its brackets with the padlock, the combination padlock on its
/// hasp, the battery lock on the wall to the right with its lever and the battery that goes in it,
/// and the lever lock's motor over the door; the blue cables that feed the lamps in the garage's fuse
/// box and the cellar's fuse board; and the lever of the lever lock in its niche in the garage's
/// back wall. The moving parts hang under "Doors"; bodies that fall start kinematic.
/// </summary>
internal static class FrontDoorLocks
{
    /// <summary>The front door's side of the hall, where the locks are, faces north: local +Z points into the hall.</summary>
    private const float IntoHall = 180f;

    /// <summary>Where the plank's nail is, in metres from its west end.</summary>
    public const float NailFromEnd = 0.08f;

    public static void Hall(HouseKit kit, SceneObject root)
    {
        Material parts = kit.Materials.Plain("lock parts", Color.White, 0.35f);
        SceneObject doors = kit.Doors;

        foreach ((string name, float x) in new[] { ("LampaDoor1", 10.1f), ("LampaDoor2", 11.9f) })
        {
            SceneObject lamp = kit.Named(name, doors, new Vector3(x, 2.05f, 11.85f), IntoHall);
            Draw(kit, lamp, "Fitting", LockMeshes.LampFitting(), new Vector3(0f, 0f, 0.04f), parts);
            SceneObject bulb = kit.Builder.Create("Bulb", lamp);
            bulb.Transform.LocalPosition = new Vector3(0f, 0f, 0.06f);
            bulb.AddComponent(new MeshRenderer
            {
                Mesh = Shapes.Sphere(0.035f, 12, 8, name: "lock lamp bulb"),
                Material = new Material(name + " bulb", Material.Emissive) { Color = new Color(0.55f, 0.04f, 0.03f), EmissionColor = new Color(0.9f, 0.06f, 0.03f) },
                CastShadows = false,
            });
        }

        // The plank, a little in front of the bar so that it swings down past it.
        SceneObject plank = kit.Named("planka", doors, new Vector3(11f, 1.45f, 11.745f), IntoHall, "planka");
        plank.AddComponent(new MeshRenderer { Mesh = LockMeshes.Plank(1.5f, 0.15f, 0.04f), SharedMaterial = parts });
        var plankBox = new BoxCollider { Size = new Vector3(1.5f, 0.15f, 0.04f) };
        plank.AddComponent(plankBox);
        plank.AddComponent(new Rigidbody { IsKinematic = true, Mass = 3f });
        // Its west end is local +X, the hall side turned round.
        plank.AddComponent(new PlankHinge { anchor = new Vector3(0.75f - NailFromEnd, 0f, 0f), axis = Vector3.UnitZ, length = 1.5f });

        SceneObject bar = kit.Named("Bom", doors, new Vector3(11f, 1f, 11.805f), IntoHall);
        bar.AddComponent(new MeshRenderer { Mesh = LockMeshes.Bar(1.4f, -0.35f), SharedMaterial = parts });
        var barBox = new BoxCollider { Size = new Vector3(1.4f, 0.07f, 0.07f) };
        bar.AddComponent(barBox);
        bar.AddComponent(new Rigidbody { IsKinematic = true, Mass = 6f });
        foreach (float x in new[] { 10.4f, 11.6f })
        {
            SceneObject bracket = kit.Group("BarBracket", root, new Vector3(x, 1f, 11.805f), IntoHall);
            Draw(kit, bracket, "Bracket", LockMeshes.BarBracket(0.04f), Vector3.Zero, parts);
        }

        // The padlock hangs from the staple under the bar's front.
        SceneObject padlock = kit.Named("hanglock", doors, new Vector3(11.35f, 0.92f, 11.765f), IntoHall, "hanglock");
        padlock.AddComponent(new MeshRenderer { Mesh = LockMeshes.Padlock(), SharedMaterial = parts });
        var padlockBox = new BoxCollider { Size = new Vector3(0.07f, 0.1f, 0.03f), Center = new Vector3(0f, 0.015f, 0f) };
        padlock.AddComponent(padlockBox);
        padlock.AddComponent(new Rigidbody { IsKinematic = true, Mass = 0.4f });

        SceneObject combination = CombinationPadlock(kit, doors, parts);
        SceneObject hasp = kit.Group("Hasp", root, new Vector3(10.55f, 1.262f, 11.74f), IntoHall);
        Draw(kit, hasp, "Hasp", LockMeshes.Hasp(0.1f), Vector3.Zero, parts);

        BatteryLock(kit, root, doors, parts);
        LeverLock(kit, doors, parts);

        // A board that swings or a bar that falls passes the other locks without knocking them off.
        plank.AddComponent(new PassEachOther { colliders = [plankBox, barBox, padlockBox, combination.GetComponent<BoxCollider>()!] });

        SceneObject hint = kit.Named("NeedToGetOuttrigger", doors, new Vector3(11f, 0f, 10.6f));
        hint.Layer = PlaceMarkers.TriggerLayer;
        hint.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f), Center = new Vector3(0f, 1f, 0f) });
    }

    /// <summary>A fuse box on a wall with the blue cable of a door lock over its lid, and that cable cut (off until it is).</summary>
    /// <param name="wallAt">Where the wall's face is along the box's local Z.</param>
    public static void FuseBox(HouseKit kit, SceneObject root, string cable, string cut, Vector3 at, float yaw, float wallAt)
    {
        Material parts = kit.Materials.Plain("lock parts", Color.White, 0.35f);
        SceneObject box = kit.Group("FuseBox", root, at, yaw);
        Draw(kit, box, "Case", LockMeshes.FuseBox(0.4f, 0.5f, 0.12f), new Vector3(0f, 0f, wallAt + 0.06f), parts);
        kit.Solid(box, new Vector3(0.4f, 0.5f, 0.12f), new Vector3(0f, 0f, wallAt + 0.06f), nav: false);

        SceneObject whole = kit.Named(cable, kit.Doors, at, yaw, cable);
        Draw(kit, whole, "Cable", LockMeshes.LockCable(0.5f, 0.03f), new Vector3(0f, 0f, wallAt + 0.12f), parts);
        whole.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.6f, 0.05f), Center = new Vector3(0f, 0f, wallAt + 0.16f) });
        SceneObject ends = kit.Named(cut, kit.Doors, at, yaw);
        Draw(kit, ends, "Cable", LockMeshes.CutLockCable(0.5f, 0.03f), new Vector3(0f, 0f, wallAt + 0.12f), parts);
    }

    /// <summary>The lever of the lever lock, in a niche of the garage's back wall behind the outside screw plate.</summary>
    public static void Lever(HouseKit kit, SceneObject root)
    {
        Material parts = kit.Materials.Plain("lock parts", Color.White, 0.35f);
        // The niche's back, flush with the garage's inside wall.
        kit.Box(root, "LeverNicheBack", new Vector3(25.74f, 0.94f, -0.02f), new Vector3(26.26f, 1.46f, 0.1f), kit.Materials.Brick);
        SceneObject lever = kit.Named("spak", kit.Doors, new Vector3(26f, 1.2f, -0.05f), IntoHall, "spak");
        Draw(kit, lever, "Plate", Shapes.Box(new Vector3(0.12f, 0.2f, 0.01f), name: "lever plate"), new Vector3(0f, 0f, -0.025f), parts);
        SceneObject handle = Draw(kit, lever, "Handle", LockMeshes.Lever(0.13f, new Color(0.8f, 0.1f, 0.07f)), new Vector3(0f, -0.04f, -0.01f), parts);
        _ = handle;
        lever.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.26f, 0.08f), Center = new Vector3(0f, 0.03f, 0.02f) });
    }

    private static SceneObject CombinationPadlock(HouseKit kit, SceneObject doors, Material parts)
    {
        SceneObject lockObject = kit.Named("extraLock", doors, new Vector3(10.55f, 1.2f, 11.74f), IntoHall, "dpadlock");
        Draw(kit, lockObject, "Body", LockMeshes.CombinationBody(), Vector3.Zero, parts);
        for (int i = 0; i < 4; i++)
        {
            Draw(kit, lockObject, $"Dial{i + 1}", LockMeshes.Dial(), new Vector3(-0.018f + (0.012f * i), -0.012f, 0.016f), parts);
        }

        Draw(kit, lockObject, "Shackle", LockMeshes.CombinationShackle(), new Vector3(0f, 0.035f, 0f), parts);
        lockObject.AddComponent(new BoxCollider { Size = new Vector3(0.065f, 0.11f, 0.035f), Center = new Vector3(0f, 0.02f, 0f) });
        lockObject.AddComponent(new Rigidbody { IsKinematic = true, Mass = 0.5f });
        return lockObject;
    }

    private static void BatteryLock(HouseKit kit, SceneObject root, SceneObject doors, Material parts)
    {
        // The wall's face is at z 11.85; the box stands out from it into the hall.
        SceneObject holder = kit.Named("extraLockHard", doors, new Vector3(12.05f, 1.3f, 11.85f), IntoHall, "batteryholder");
        Draw(kit, holder, "Box", LockMeshes.BatteryLockBox(), new Vector3(0f, 0f, 0.05f), parts);
        Draw(kit, holder, "Bolt", LockMeshes.Bolt(0.28f), new Vector3(0.045f, 0.06f, 0.05f), parts);
        holder.AddComponent(new BoxCollider { Size = new Vector3(0.25f, 0.3f, 0.1f), Center = new Vector3(0f, 0f, 0.05f) });
        SceneObject keeper = kit.Group("BoltKeeper", root, new Vector3(11.7f, 1.36f, 11.8f), IntoHall);
        kit.Part(keeper, "Keeper", Vector3.Zero, new Vector3(0.05f, 0.06f, 0.05f), kit.Materials.Iron, solid: false);

        SceneObject lever = kit.Named("batterySpak", doors, new Vector3(12.2f, 1.3f, 11.85f), IntoHall);
        Draw(kit, lever, "Handle", LockMeshes.Lever(0.12f, new Color(0.75f, 0.08f, 0.05f)), new Vector3(0f, 0f, 0.02f), parts).Transform.LocalEulerAngles = new Vector3(0f, 0f, BatteryLeverUp);

        SceneObject battery = kit.Named("batteryOnPlace", doors, new Vector3(12.05f, 1.3f, 11.82f), IntoHall);
        Draw(kit, battery, "Battery", LockMeshes.LanternBattery(), new Vector3(0f, -0.035f, 0f), parts);
    }

    /// <summary>The battery lock's lever stands this many degrees off upright until the battery is in.</summary>
    public const float BatteryLeverUp = 35f;

    private static void LeverLock(HouseKit kit, SceneObject doors, Material parts)
    {
        SceneObject motor = kit.Named("extraLockExtreme", doors, new Vector3(11f, 2f, 11.78f), IntoHall, "lockmotor");
        kit.Part(motor, "Bracket", new Vector3(0f, 0.14f, -0.055f), new Vector3(0.22f, 0.16f, 0.03f), kit.Materials.Iron, solid: false);
        motor.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.15f, 0.09f), Center = new Vector3(0f, 0f, 0.02f) });
        foreach ((string name, bool shut) in new[] { ("extremeLockOn", true), ("extremeLockOff", false) })
        {
            SceneObject look = kit.Named(name, motor, new Vector3(11f, 2f, 11.76f), IntoHall);
            Draw(kit, look, "Motor", LockMeshes.LeverLockMotor(shut), Vector3.Zero, parts);
        }
    }

    private static SceneObject Draw(HouseKit kit, SceneObject parent, string name, Mesh mesh, Vector3 local, Material material)
    {
        SceneObject o = kit.Builder.Create(name, parent);
        o.Transform.LocalPosition = local;
        o.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
        return o;
    }
}
