/*
 * Builds a furnished night room around the origin, with a lamp, moonlight, a walking camera and a
 * control panel. Build sets the ambient light and fog, makes the materials, then puts walls and
 * furniture under one "Room" object and marks it static. The lights, dust and camera are made
 * afterwards, outside that object. The panel comes last because it needs the finished lamp light,
 * the dust beneath it and the shade material. Wall pieces around the door and window are worked
 * out from the size constants, so the openings move with them.
 */
using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content.Meshes;

namespace Mabrel.Game.Scenes;

/// <summary>
/// A small bedroom at night to try the renderer on, furnished from the content kit: papered walls,
/// a plank floor, a panelled door, a window with moonlight, a bed, a wardrobe, a bookshelf, a table
/// with chairs, a bedside lamp with a warm light and dust in its light, fog; a lamp panel on screen
/// (switch, dimmer, quality) and a stick and look pad to walk about with.
/// </summary>
public static class DemoRoomScene
{
    public const string SceneName = "DemoRoom";

    /// <summary>
    /// Inner measurements: x runs from -3 to 3, z from -4 to 4, and y from 0 at the floor's top to
    /// 2.8. Wall thickness is added outside these limits.
    /// </summary>
    private const float Width = 6f;
    private const float Depth = 8f;
    private const float Height = 2.8f;
    private const float Wall = 0.2f;
    /// <summary>
    /// Centre of the doorway along the back wall; with the width of 0.9 the opening runs from x
    /// -2.05 to -1.15.
    /// </summary>
    private const float DoorX = -1.6f;
    private const float DoorW = 0.9f;
    private const float DoorH = 2.05f;
    /// <summary>
    /// Centre of the window along the right wall; the opening runs from z -1.4 to -0.2, and from
    /// the sill at 0.9 up to 2.1.
    /// </summary>
    private const float WinZ = -0.8f;
    private const float WinW = 1.2f;
    private const float Sill = 0.9f;
    private const float WinTop = 2.1f;

    public static void Build(SceneBuilder b)
    {
        ArgumentNullException.ThrowIfNull(b);
        RenderWorld world = b.Runtime.Rendering;
        world.AmbientLight = new Color(0.04f, 0.04f, 0.055f);
        world.Fog.Enabled = true;
        world.Fog.Color = new Color(0.02f, 0.02f, 0.03f);
        world.Fog.Start = 2f;
        // The floor's diagonal is 10 m, so even the far corner stays well short of the fog's end.
        world.Fog.End = 20f;

        var kit = DemoMeshes.Content;
        var floor = new Material("floor") { MainTexture = kit.Texture("wood_planks"), Specular = 0.2f };
        var wallpaper = new Material("wallpaper") { MainTexture = kit.Texture("wallpaper"), Specular = 0.05f };
        var plaster = new Material("ceiling") { MainTexture = kit.Texture("plaster"), Color = new Color(0.8f, 0.78f, 0.74f), Specular = 0.02f };
        var wood = new Material("dark wood") { MainTexture = kit.Texture("wood_dark"), Specular = 0.3f };
        var linen = new Material("linen") { MainTexture = kit.Texture("fabric_linen"), Specular = 0.05f };
        var blanket = new Material("blanket") { MainTexture = kit.Texture("fabric"), Specular = 0.05f };
        // This same instance is handed to the panel, which rescales its emission with the dimmer.
        // Any other mesh given this material would dim along with the lamp.
        var shade = new Material("lamp shade", Material.Emissive) { Color = new Color(0.9f, 0.75f, 0.5f), EmissionColor = new Color(1.4f, 0.95f, 0.5f) };
        var glass = new Material("window glass", Material.Transparent) { Color = new Color(0.35f, 0.45f, 0.6f, 0.25f), Specular = 0.6f };
        var night = new Material("night sky", Material.Unlit) { MainTexture = kit.Texture("night_sky"), Color = new Color(0.5f, 0.55f, 0.7f) };
        var painting = new Material("painting") { MainTexture = kit.Texture("wallpaper_stripes"), Color = new Color(0.6f, 0.5f, 0.45f) };

        SceneObject room = b.Create("Room");
        // Positions are box centres, so the floor is lowered by half its thickness to bring its
        // top to y = 0. The ceiling and walls are pushed outwards in the same way: the left wall's
        // centre is at -3.1 and its inner face at -3.
        Part(b, room, "Floor", new Vector3(0, -Wall / 2, 0), new Vector3(Width, Wall, Depth), floor);
        Part(b, room, "Ceiling", new Vector3(0, Height + Wall / 2, 0), new Vector3(Width, Wall, Depth), plaster);
        Part(b, room, "WallLeft", new Vector3(-Width / 2 - Wall / 2, Height / 2, 0), new Vector3(Wall, Height, Depth), wallpaper);
        Part(b, room, "WallFront", new Vector3(0, Height / 2, -Depth / 2 - Wall / 2), new Vector3(Width, Height, Wall), wallpaper);
        BuildBackWallWithDoor(b, room, wallpaper, wood);
        BuildRightWallWithWindow(b, room, wallpaper, wood, glass, night);

        // Chooses a material by the name of a prop's part. A name not listed gets dark wood
        // instead of failing, so a new kind of part needs an arm here to look different.
        Material PartMaterial(string part) => part switch
        {
            "blanket" => blanket,
            "shade" => shade,
            "canvas" => painting,
            "mattress" or "pillow" => linen,
            _ => wood,
        };

        DemoMeshes.Prop(b, room, "table", new Vector3(-0.8f, 0, 0.6f), 0f, wood, PartMaterial);
        DemoMeshes.Prop(b, room, "chair", new Vector3(-0.8f, 0, -0.25f), 0f, wood, PartMaterial);
        DemoMeshes.Prop(b, room, "chair", new Vector3(-0.1f, 0, 1.5f), 200f, wood, PartMaterial);
        // Pieces against a wall are placed from Width or Depth, so they follow when the room is
        // resized; the table and chairs stand at fixed spots.
        DemoMeshes.Prop(b, room, "bed", new Vector3(2.0f, 0, Depth / 2 - 1.08f), 180f, wood, PartMaterial);
        DemoMeshes.Prop(b, room, "wardrobe", new Vector3(-Width / 2 + 0.31f, 0, 2.3f), 90f, wood, PartMaterial);
        DemoMeshes.Prop(b, room, "bookshelf", new Vector3(-Width / 2 + 0.16f, 0, -1.6f), 90f, wood, PartMaterial);
        DemoMeshes.Prop(b, room, "picture_frame", new Vector3(0.3f, 1.25f, Depth / 2 - 0.01f), 180f, wood, PartMaterial);

        // Bedside chest of drawers with the lamp on it.
        DemoMeshes.Prop(b, room, Storage.DrawerChest(0.5f, 0.6f, 0.42f, 2), new Vector3(0.85f, 0, Depth / 2 - 0.23f), 180f, wood, PartMaterial);
        // The height of 0.6 repeats the chest's own figure above, so the two must change together
        // or the lamp floats or sinks.
        DemoMeshes.Prop(b, room, Furniture.Lamp(0.55f), new Vector3(0.85f, 0.6f, Depth / 2 - 0.25f), 0f, wood, PartMaterial);

        // Called once all walls and props are under the room. The lights and camera are separate
        // objects and are not included.
        world.MarkStatic(room);

        SceneObject lamp = b.Create("LampLight");
        // Sits 0.4 above the chest's top and 0.1 further into the room than the lamp prop. It has
        // to be moved by hand if the prop moves, as the two are not parented.
        lamp.Transform.LocalPosition = new Vector3(0.85f, 1.0f, Depth / 2 - 0.35f);
        // This intensity is the dimmer's full mark; the panel lowers it to 1.76 at its starting
        // brightness of 0.8.
        var lampLight = new Light { Color = new Color(1f, 0.68f, 0.38f), Intensity = 2.2f, Range = 7.5f };
        lamp.AddComponent(lampLight);

        // Cold moonlight falling in through the window.
        SceneObject moon = b.Create("Moonlight");
        // Stands 1.5 m outside, level with the window's centre. On its way to the floor the beam's
        // middle crosses the wall at about y 1.69, z -0.94, inside the opening; moving the window
        // means moving this light and its target too.
        moon.Transform.LocalPosition = new Vector3(Width / 2 + 1.5f, 2.6f, -0.8f);
        moon.Transform.LookAt(new Vector3(0.5f, 0f, -1.2f));
        moon.AddComponent(new Light { Type = LightType.Spot, Color = new Color(0.45f, 0.55f, 0.85f), Intensity = 2.6f, Range = 10f, SpotAngle = 44f, Shadows = true });

        // Dust drifting in the lamp light.
        SceneObject dust = b.Create("Dust", lamp);
        dust.Transform.LocalPosition = new Vector3(0, 0.2f, -0.3f);
        // A pitch of -90 points the emitter's forward axis straight up.
        dust.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        // Twelve motes a second living 5 seconds make about 60 at a time, each drifting some 0.4 m
        // at its set speed. They fade to alpha 0 so that none vanishes abruptly.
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
        // Keeps the camera 0.3 m from the walls, within 2.7 by 3.7 of the origin. The starting
        // position of (-2.3, -3.4) must lie inside this, or the first step would snap it back.
        cam.AddComponent(new DemoRoomViewer { RoomHalfSize = new Vector2(Width / 2 - 0.3f, Depth / 2 - 0.3f) });

        DemoRoomPanel.Build(b, lampLight, shade);
    }

    private static void BuildBackWallWithDoor(SceneBuilder b, SceneObject room, Material wallpaper, Material wood)
    {
        float z = Depth / 2 + Wall / 2;
        // The strips either side of the doorway take what it leaves: 0.95 on the left and 4.15 on
        // the right, which with the door's 0.9 make the full 6. The piece above fills from 2.05 to
        // 2.8.
        float leftW = DoorX - DoorW / 2 + Width / 2;
        float rightW = Width / 2 - (DoorX + DoorW / 2);
        Part(b, room, "WallBackLeft", new Vector3(-Width / 2 + leftW / 2, Height / 2, z), new Vector3(leftW, Height, Wall), wallpaper);
        Part(b, room, "WallBackRight", new Vector3(Width / 2 - rightW / 2, Height / 2, z), new Vector3(rightW, Height, Wall), wallpaper);
        Part(b, room, "WallBackTop", new Vector3(DoorX, (DoorH + Height) / 2, z), new Vector3(DoorW, Height - DoorH, Wall), wallpaper);
        Mesh(b, room, "DoorFrame", Architecture.DoorFrame(DoorW, DoorH, Wall + 0.04f), new Vector3(DoorX, 0f, z), 0f, wood);

        // The leaf a little ajar, hinged on its left jamb.
        Mesh(b, room, "Door", Architecture.DoorLeaf(DoorW - 0.04f, DoorH - 0.03f), new Vector3(DoorX - DoorW / 2 + 0.02f, 0f, z - 0.05f), -12f, wood);
    }

    private static void BuildRightWallWithWindow(SceneBuilder b, SceneObject room, Material wallpaper, Material wood, Material glass, Material night)
    {
        float x = Width / 2 + Wall / 2;
        // Splits the wall along z in the same way: 4.2 behind the window and 2.6 in front, which
        // with its 1.2 make the full 8. Two more pieces close the gaps below the sill and above
        // the top.
        float backW = Depth / 2 - (WinZ + WinW / 2);
        float frontW = WinZ - WinW / 2 + Depth / 2;
        Part(b, room, "WallRightBack", new Vector3(x, Height / 2, Depth / 2 - backW / 2), new Vector3(Wall, Height, backW), wallpaper);
        Part(b, room, "WallRightFront", new Vector3(x, Height / 2, -Depth / 2 + frontW / 2), new Vector3(Wall, Height, frontW), wallpaper);
        Part(b, room, "WallRightBelow", new Vector3(x, Sill / 2, WinZ), new Vector3(Wall, Sill, WinW), wallpaper);
        Part(b, room, "WallRightAbove", new Vector3(x, (WinTop + Height) / 2, WinZ), new Vector3(Wall, Height - WinTop, WinW), wallpaper);
        // Turned 90 degrees because this wall runs along z. The frame is placed at sill height,
        // while the glass box below is placed by its centre, at 1.5.
        Mesh(b, room, "WindowFrame", Architecture.WindowFrame(WinW, WinTop - Sill, 2, 2, Wall), new Vector3(x, Sill, WinZ), 90f, wood);
        Part(b, room, "WindowGlass", new Vector3(x, (Sill + WinTop) / 2, WinZ), new Vector3(0.02f, WinTop - Sill, WinW), glass);
        // At x 5.1 it lies beyond the moonlight at 4.5, so it does not stand in the beam. It is
        // four times the window's width, so slanting views through the glass still meet sky.
        Part(b, room, "NightOutside", new Vector3(x + 2f, Height / 2, WinZ), new Vector3(0.1f, Height * 2, WinW * 4), night);
    }

    /// <summary>
    /// For ready-made meshes, which may need turning; yaw is in degrees about the upright axis.
    /// </summary>
    private static void Mesh(SceneBuilder b, SceneObject parent, string name, Mesh mesh, Vector3 at, float yaw, Material material)
    {
        SceneObject o = b.Create(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        o.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
    }

    /// <summary>
    /// The size goes into the box mesh itself and the object's scale is left alone.
    /// </summary>
    private static SceneObject Part(SceneBuilder b, SceneObject parent, string name, Vector3 position, Vector3 size, Material material)
    {
        SceneObject o = b.Create(name, parent);
        o.Transform.LocalPosition = position;
        o.AddComponent(new MeshRenderer { Mesh = DemoMeshes.Box(name, size), SharedMaterial = material });
        return o;
    }
}
