using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes;

/// <summary>
/// A small bedroom at night to try the renderer on: walls, floor and ceiling, a door, a table with
/// chairs, a bed, a lamp with a warm light, moonlight through a window, dust in the lamp light, fog.
/// </summary>
public static class DemoRoomScene
{
    public const string SceneName = "DemoRoom";

    private const float Width = 6f;
    private const float Depth = 8f;
    private const float Height = 2.8f;
    private const float Wall = 0.2f;

    public static void Build(SceneBuilder b)
    {
        ArgumentNullException.ThrowIfNull(b);
        RenderWorld world = b.Runtime.Rendering;
        world.AmbientLight = new Color(0.04f, 0.04f, 0.055f);
        world.Fog.Enabled = true;
        world.Fog.Color = new Color(0.02f, 0.02f, 0.03f);
        world.Fog.Start = 2f;
        world.Fog.End = 20f;

        var floor = new Material("floor") { MainTexture = DemoMeshes.Planks(), MainTextureScale = new Vector2(0.5f, 0.5f) };
        var wallpaper = new Material("wallpaper") { MainTexture = DemoMeshes.Wallpaper(), MainTextureScale = new Vector2(0.6f, 0.6f), Specular = 0.05f };
        var plaster = new Material("ceiling") { Color = new Color(0.45f, 0.43f, 0.4f), Specular = 0.02f };
        var wood = new Material("dark wood") { MainTexture = floor.MainTexture, Color = new Color(0.75f, 0.6f, 0.5f), Specular = 0.3f };
        var linen = new Material("linen") { Color = new Color(0.62f, 0.6f, 0.55f), Specular = 0.05f };
        var blanket = new Material("blanket") { Color = new Color(0.35f, 0.1f, 0.09f), Specular = 0.05f };
        var brass = new Material("brass") { Color = new Color(0.55f, 0.42f, 0.2f), Specular = 0.8f };
        var shade = new Material("lamp shade", Material.Emissive) { Color = new Color(0.9f, 0.75f, 0.5f), EmissionColor = new Color(1.4f, 0.95f, 0.5f) };
        var glass = new Material("window glass", Material.Transparent) { Color = new Color(0.35f, 0.45f, 0.6f, 0.25f), Specular = 0.6f };
        var night = new Material("night sky", Material.Unlit) { Color = new Color(0.02f, 0.03f, 0.07f) };

        SceneObject room = b.Create("Room");
        Part(b, room, "Floor", new Vector3(0, -Wall / 2, 0), new Vector3(Width, Wall, Depth), floor);
        Part(b, room, "Ceiling", new Vector3(0, Height + Wall / 2, 0), new Vector3(Width, Wall, Depth), plaster);
        Part(b, room, "WallLeft", new Vector3(-Width / 2 - Wall / 2, Height / 2, 0), new Vector3(Wall, Height, Depth), wallpaper);
        Part(b, room, "WallFront", new Vector3(0, Height / 2, -Depth / 2 - Wall / 2), new Vector3(Width, Height, Wall), wallpaper);
        BuildBackWallWithDoor(b, room, wallpaper, wood, brass);
        BuildRightWallWithWindow(b, room, wallpaper, wood, glass, night);

        // The table with two chairs in the middle of the room.
        SceneObject table = b.Create("Table", room);
        table.Transform.LocalPosition = new Vector3(-0.8f, 0, 0.6f);
        Part(b, table, "Top", new Vector3(0, 0.76f, 0), new Vector3(1.4f, 0.05f, 0.9f), wood);
        foreach ((float x, float z) in Corners(0.62f, 0.38f))
        {
            Part(b, table, "Leg", new Vector3(x, 0.37f, z), new Vector3(0.06f, 0.74f, 0.06f), wood);
        }

        Chair(b, room, new Vector3(-0.8f, 0, -0.2f), 0f, wood);
        Chair(b, room, new Vector3(-0.1f, 0, 1.5f), 200f, wood);

        // The bed against the right wall, head to the back.
        SceneObject bed = b.Create("Bed", room);
        bed.Transform.LocalPosition = new Vector3(2.0f, 0, 2.4f);
        Part(b, bed, "Frame", new Vector3(0, 0.25f, 0), new Vector3(1.5f, 0.3f, 2.1f), wood);
        Part(b, bed, "Mattress", new Vector3(0, 0.47f, 0), new Vector3(1.4f, 0.16f, 2.0f), linen);
        Part(b, bed, "Blanket", new Vector3(0, 0.57f, -0.25f), new Vector3(1.44f, 0.06f, 1.45f), blanket);
        Part(b, bed, "Pillow", new Vector3(0, 0.6f, 0.75f), new Vector3(0.9f, 0.12f, 0.35f), linen);
        Part(b, bed, "Headboard", new Vector3(0, 0.6f, 1.07f), new Vector3(1.5f, 1.2f, 0.06f), wood);

        // Bedside table with the lamp.
        SceneObject nightstand = b.Create("Nightstand", room);
        nightstand.Transform.LocalPosition = new Vector3(0.85f, 0, 3.5f);
        Part(b, nightstand, "Body", new Vector3(0, 0.3f, 0), new Vector3(0.5f, 0.6f, 0.45f), wood);
        Part(b, nightstand, "LampBase", new Vector3(0, 0.63f, 0), new Vector3(0.16f, 0.05f, 0.16f), brass);
        Part(b, nightstand, "LampStem", new Vector3(0, 0.8f, 0), new Vector3(0.03f, 0.3f, 0.03f), brass);
        SceneObject lampShade = Part(b, nightstand, "LampShade", new Vector3(0, 1.0f, 0), new Vector3(0.3f, 0.22f, 0.3f), shade);

        world.MarkStatic(room);

        SceneObject lamp = b.Create("LampLight", nightstand);
        lamp.Transform.LocalPosition = new Vector3(0, 1.0f, -0.05f);
        lamp.AddComponent(new Light { Color = new Color(1f, 0.68f, 0.38f), Intensity = 2.2f, Range = 7.5f });
        _ = lampShade;

        // Cold moonlight falling in through the window.
        SceneObject moon = b.Create("Moonlight");
        moon.Transform.LocalPosition = new Vector3(Width / 2 + 1.5f, 2.6f, -0.8f);
        moon.Transform.LookAt(new Vector3(0.5f, 0f, -1.2f));
        moon.AddComponent(new Light { Type = LightType.Spot, Color = new Color(0.45f, 0.55f, 0.85f), Intensity = 2.6f, Range = 10f, SpotAngle = 44f, Shadows = true });

        // Dust drifting in the lamp light.
        SceneObject dust = b.Create("Dust", nightstand);
        dust.Transform.LocalPosition = new Vector3(0, 1.2f, -0.3f);
        dust.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        dust.AddComponent(new ParticleEmitter
        {
            RateOverTime = 12f,
            Lifetime = 5f,
            Speed = 0.08f,
            SpreadAngle = 80f,
            StartSize = 0.015f,
            EndSize = 0.01f,
            StartColor = new Color(1f, 0.85f, 0.6f, 0.5f),
            EndColor = new Color(1f, 0.85f, 0.6f, 0f),
            GravityModifier = 0.002f,
            Additive = true,
        });

        SceneObject cam = b.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.LocalPosition = new Vector3(-2.3f, 1.6f, -3.4f);
        cam.Transform.LookAt(new Vector3(0.9f, 0.7f, 1.8f));
        cam.AddComponent(new Camera { FieldOfView = 60f, FarClipPlane = 60f });
    }

    private static void BuildBackWallWithDoor(SceneBuilder b, SceneObject room, Material wallpaper, Material wood, Material brass)
    {
        const float doorX = -1.6f;
        const float doorW = 0.9f;
        const float doorH = 2.05f;
        float z = Depth / 2 + Wall / 2;
        float leftW = doorX - doorW / 2 + Width / 2;
        float rightW = Width / 2 - (doorX + doorW / 2);
        Part(b, room, "WallBackLeft", new Vector3(-Width / 2 + leftW / 2, Height / 2, z), new Vector3(leftW, Height, Wall), wallpaper);
        Part(b, room, "WallBackRight", new Vector3(Width / 2 - rightW / 2, Height / 2, z), new Vector3(rightW, Height, Wall), wallpaper);
        Part(b, room, "WallBackTop", new Vector3(doorX, (doorH + Height) / 2, z), new Vector3(doorW, Height - doorH, Wall), wallpaper);
        Part(b, room, "DoorFrameTop", new Vector3(doorX, doorH + 0.04f, z - 0.12f), new Vector3(doorW + 0.16f, 0.08f, 0.04f), wood);
        Part(b, room, "DoorFrameLeft", new Vector3(doorX - doorW / 2 - 0.04f, doorH / 2, z - 0.12f), new Vector3(0.08f, doorH, 0.04f), wood);
        Part(b, room, "DoorFrameRight", new Vector3(doorX + doorW / 2 + 0.04f, doorH / 2, z - 0.12f), new Vector3(0.08f, doorH, 0.04f), wood);
        SceneObject door = Part(b, room, "Door", new Vector3(doorX, doorH / 2, z), new Vector3(doorW, doorH, 0.05f), wood);
        Part(b, door, "Knob", new Vector3(0.33f, -0.05f, -0.05f), new Vector3(0.06f, 0.06f, 0.06f), brass);
    }

    private static void BuildRightWallWithWindow(SceneBuilder b, SceneObject room, Material wallpaper, Material wood, Material glass, Material night)
    {
        const float winZ = -0.8f;
        const float winW = 1.2f;
        const float sill = 0.9f;
        const float top = 2.1f;
        float x = Width / 2 + Wall / 2;
        float backW = Depth / 2 - (winZ + winW / 2);
        float frontW = winZ - winW / 2 + Depth / 2;
        Part(b, room, "WallRightBack", new Vector3(x, Height / 2, Depth / 2 - backW / 2), new Vector3(Wall, Height, backW), wallpaper);
        Part(b, room, "WallRightFront", new Vector3(x, Height / 2, -Depth / 2 + frontW / 2), new Vector3(Wall, Height, frontW), wallpaper);
        Part(b, room, "WallRightBelow", new Vector3(x, sill / 2, winZ), new Vector3(Wall, sill, winW), wallpaper);
        Part(b, room, "WallRightAbove", new Vector3(x, (top + Height) / 2, winZ), new Vector3(Wall, Height - top, winW), wallpaper);
        Part(b, room, "WindowSill", new Vector3(x - 0.12f, sill, winZ), new Vector3(0.12f, 0.04f, winW + 0.1f), wood);
        Part(b, room, "WindowBar", new Vector3(x, (sill + top) / 2, winZ), new Vector3(0.05f, top - sill, 0.05f), wood);
        Part(b, room, "WindowGlass", new Vector3(x, (sill + top) / 2, winZ), new Vector3(0.02f, top - sill, winW), glass);
        Part(b, room, "NightOutside", new Vector3(x + 2f, Height / 2, winZ), new Vector3(0.1f, Height * 2, winW * 4), night);
    }

    private static void Chair(SceneBuilder b, SceneObject room, Vector3 at, float yaw, Material wood)
    {
        SceneObject chair = b.Create("Chair", room);
        chair.Transform.LocalPosition = at;
        chair.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        Part(b, chair, "Seat", new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.04f, 0.45f), wood);
        Part(b, chair, "Back", new Vector3(0, 0.72f, -0.21f), new Vector3(0.45f, 0.5f, 0.04f), wood);
        foreach ((float x, float z) in Corners(0.19f, 0.19f))
        {
            Part(b, chair, "Leg", new Vector3(x, 0.22f, z), new Vector3(0.04f, 0.45f, 0.04f), wood);
        }
    }

    private static IEnumerable<(float X, float Z)> Corners(float x, float z)
    {
        yield return (-x, -z);
        yield return (x, -z);
        yield return (-x, z);
        yield return (x, z);
    }

    private static SceneObject Part(SceneBuilder b, SceneObject parent, string name, Vector3 position, Vector3 size, Material material)
    {
        SceneObject o = b.Create(name, parent);
        o.Transform.LocalPosition = position;
        o.AddComponent(new MeshRenderer { Mesh = DemoMeshes.Box(name, size), SharedMaterial = material });
        return o;
    }
}
