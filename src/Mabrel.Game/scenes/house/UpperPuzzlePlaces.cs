using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content.Meshes;
using Mabrel.Game.Scenes.Ending;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// The places of the upper puzzles: the volume over the fan room's hole with the ghost plank and the
/// plank laid across it, the spot before the living room's painting, the cradle of the nursery with
/// its basket's volume, the ghost girl who appears beside it, the old house's walk-in wardrobe with
/// its two doors and the volume inside, and the front door's latch. What moves or comes and goes
/// hangs under "Doors" or "Places", out of the static merge.
/// </summary>
internal static class UpperPuzzlePlaces
{
    /// <summary>Height of the cradle's basket floor, metres above the nursery floor.</summary>
    public const float CradleFloor = 0.3f;

    /// <summary>How far a wardrobe door swings open, degrees.</summary>
    public const float WardrobeDoorOpenAngle = 100f;

    /// <summary>Seconds a wardrobe door takes to swing shut.</summary>
    public const float WardrobeCloseSeconds = 0.6f;

    /// <summary>Seconds a wardrobe door takes to swing open.</summary>
    public const float WardrobeOpenSeconds = 0.8f;

    public static void Build(HouseKit kit)
    {
        PlankHole(kit);
        Volume(kit, "tavelbitTrigger");
        PictureLight(kit);
        Ghost(kit);
        Latch(kit);

        // Two points: where lost things (the teddy among them) are put back, and the teddy's home
        // on the playhouse's toy bench, where each morning's fresh teddy appears.
        foreach (string point in new[] { "ObjectResetPoint", "TeddyPos" })
        {
            PlanPlace p = HousePlan.Get(point, "place");
            kit.Named(p.ObjectName, kit.Markers, p.Position, p.Yaw);
        }
    }

    /// <summary>The volume over the hole, the ghost plank (off) and the plank laid across (off) with its own volume.</summary>
    private static void PlankHole(HouseKit kit)
    {
        Volume(kit, "placePlanka");
        Mesh plank = UpperPuzzleMeshes.LaidPlank();
        PlanPlace ghostAt = HousePlan.Get("highlightPlanka", "place");
        SceneObject ghost = kit.Named(ghostAt.ObjectName, kit.Markers, ghostAt.Position, ghostAt.Yaw);
        var pale = new Material("ghost plank", Material.Transparent)
        {
            Color = new Color(0.85f, 0.9f, 1f, 0.35f),
            EmissionColor = new Color(0.12f, 0.13f, 0.15f),
        };
        SceneObject ghostModel = kit.Builder.Create("Model", ghost);
        ghostModel.AddComponent(new MeshRenderer { Mesh = plank, SharedMaterial = pale, CastShadows = false });

        PlanPlace laidAt = HousePlan.Get("plankaHole", "place");
        SceneObject laid = kit.Named(laidAt.ObjectName, kit.Markers, laidAt.Position, laidAt.Yaw, "golv");
        SceneObject model = kit.Builder.Create("Model", laid);
        model.AddComponent(new MeshRenderer { Mesh = plank, SharedMaterial = kit.Materials.FloorBoards });
        var size = new Vector3(UpperPuzzleMeshes.LaidPlankWidth, UpperPuzzleMeshes.LaidPlankThickness, UpperPuzzleMeshes.LaidPlankLength);
        kit.Solid(laid, size, new Vector3(0f, size.Y * 0.5f, 0f), nav: false);

        PlanPlace spotAt = HousePlan.Get("plankaHole/plankaHitSpot", "place");
        SceneObject spot = kit.Named(spotAt.ObjectName, laid, spotAt.Position, spotAt.Yaw);
        float[] s = spotAt.SizeNumbers();
        spot.Layer = PlaceMarkers.TriggerLayer;
        spot.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(s[0], s[1], s[2]), Center = new Vector3(0f, s[1] * 0.5f, 0f) });
    }

    /// <summary>
    /// The nursery's cradle at <paramref name="cradle"/>: its model, solid under and round the basket
    /// (so a dropped teddy falls into it), and the basket's volume "teddyInVagga".
    /// </summary>
    public static void Cradle(HouseKit kit, SceneObject cradle)
    {
        SceneObject model = kit.Builder.Create("Model", cradle);
        model.AddComponent(new MeshRenderer { Mesh = UpperPuzzleMeshes.Cradle(), SharedMaterial = kit.Materials.DarkWood });
        kit.Solid(cradle, new Vector3(1.0f, CradleFloor, 0.6f), new Vector3(0f, CradleFloor * 0.5f, 0f));
        foreach (float side in new[] { -1f, 1f })
        {
            SceneObject rail = kit.Builder.Create("Side", cradle);
            kit.Solid(rail, new Vector3(1.0f, 0.42f, 0.04f), new Vector3(0f, CradleFloor + 0.21f, side * 0.28f), nav: false);
            SceneObject board = kit.Builder.Create("End", cradle);
            kit.Solid(board, new Vector3(0.04f, side < 0f ? 0.7f : 0.55f, 0.6f), new Vector3(side * 0.475f, CradleFloor + (side < 0f ? 0.35f : 0.275f), 0f), nav: false);
        }

        SceneObject basket = kit.Builder.Create("teddyInVagga", cradle);
        basket.Layer = PlaceMarkers.TriggerLayer;
        basket.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.9f, 0.5f, 0.5f), Center = new Vector3(0f, CradleFloor + 0.25f, 0f) });
    }

    /// <summary>A brass picture light over the living room's painting, throwing a dim warm light down onto the frame.</summary>
    private static void PictureLight(HouseKit kit)
    {
        PlanPlace frame = HousePlan.Get("tavla", "place");
        SceneObject lamp = kit.Group("PictureLight", kit.Markers, frame.Position + new Vector3(-0.08f, 0.5f, 0f), frame.Yaw);
        kit.Part(lamp, "Hood", new Vector3(0f, 0f, 0.06f), new Vector3(0.36f, 0.04f, 0.07f), kit.Materials.Brass, solid: false);
        kit.Part(lamp, "Arm", new Vector3(0f, 0.02f, 0.02f), new Vector3(0.02f, 0.02f, 0.06f), kit.Materials.Brass, solid: false);
        Vector3 below = frame.Position + new Vector3(-0.45f, 0.15f, 0f);
        kit.Spot(lamp, "Light", frame.Position + new Vector3(-0.2f, 0.45f, 0f), frame.Position - below + new Vector3(0f, -0.5f, 0f), HouseKit.Warm, 1.6f, 3f, 80f);
    }

    /// <summary>The ghost girl by the cradle, pale and see-through, her teddy back in her arms.</summary>
    private static void Ghost(HouseKit kit)
    {
        PlanPlace at = HousePlan.Get("Ostrelle", "place");
        SceneObject girl = kit.Named(at.ObjectName, kit.Markers, at.Position, at.Yaw);
        Material ghost = EndingFigures.GhostMaterial();
        ghost.Name = "ghost girl in the nursery";
        ghost.Color = ghost.Color.WithAlpha(0.6f);
        SceneObject body = kit.Builder.Create("Model", girl);
        body.AddComponent(new MeshRenderer { Mesh = EndingFigures.GirlMesh(), SharedMaterial = ghost, CastShadows = false });
        SceneObject teddy = kit.Builder.Create("teddy", body);
        teddy.Transform.LocalPosition = new Vector3(0f, 0.62f, 0.16f);
        teddy.Transform.LocalScale = new Vector3(1.15f);
        teddy.AddComponent(new MeshRenderer { Mesh = ItemMeshes.Build("teddy"), SharedMaterial = ghost, CastShadows = false });
        kit.Lamp(girl, "Glow", at.Position + new Vector3(0f, 1.1f, 0f), new Color(0.6f, 0.7f, 0.9f), 0.6f, 3f);
    }

    /// <summary>The front door's latch, which the latch ray looks for ("dooropener").</summary>
    private static void Latch(HouseKit kit)
    {
        PlanPlace at = HousePlan.Get("exitDoorOpener", "collider");
        SceneObject latch = kit.Named(at.ObjectName, kit.Markers, at.Position, at.Yaw, at.Tag);
        float[] s = at.SizeNumbers();
        latch.AddComponent(new BoxCollider { Size = new Vector3(s[0], s[1], s[2]), Center = new Vector3(0f, s[1] * 0.5f, 0f) });
        SceneObject model = kit.Builder.Create("Model", latch);
        model.Transform.LocalPosition = new Vector3(0f, s[1] * 0.5f, -s[2] * 0.5f);
        model.AddComponent(new MeshRenderer { Mesh = UpperPuzzleMeshes.Latch(), SharedMaterial = kit.Materials.Plain("latch iron", Color.White, 0.35f) });
    }

    /// <summary>
    /// The old house's walk-in wardrobe at <paramref name="wardrobe"/>: its body (open at the front,
    /// solid sides, back and top), its two doors standing open on hinges under "Doors", the left
    /// ("doorV", as one stands before it) and the right ("doorH"), each with its clips, and the
    /// volume at the back, "triggerCloseGarderobdoor", that shuts them round whoever steps in.
    /// </summary>
    public static void HidingWardrobe(HouseKit kit, SceneObject wardrobe, Material wood)
    {
        Mesh body = UpperPuzzleMeshes.WalkInWardrobe(out Mesh leftMesh, out Mesh rightMesh, out Vector3 leftHinge, out Vector3 rightHinge);
        SceneObject model = kit.Builder.Create("Model", wardrobe);
        model.AddComponent(new MeshRenderer { Mesh = body, SharedMaterial = wood });
        const float w = 1.4f;
        const float h = 2.2f;
        const float d = 0.8f;
        (string Name, Vector3 Size, Vector3 Centre)[] walls =
        [
            ("SideL", new Vector3(0.03f, h, d), new Vector3(-(w * 0.5f) + 0.015f, h * 0.5f, 0f)),
            ("SideR", new Vector3(0.03f, h, d), new Vector3((w * 0.5f) - 0.015f, h * 0.5f, 0f)),
            ("Back", new Vector3(w, h, 0.03f), new Vector3(0f, h * 0.5f, -(d * 0.5f) + 0.015f)),
            ("Top", new Vector3(w, 0.08f, d), new Vector3(0f, h - 0.04f, 0f)),
        ];
        foreach ((string name, Vector3 size, Vector3 centre) in walls)
        {
            kit.Solid(kit.Builder.Create(name, wardrobe), size, centre);
        }

        // Seen from the room (facing into the wardrobe, along its -Z), its own +X hinge is on the left.
        Quaternion turn = wardrobe.Transform.Rotation;
        Vector3 at = wardrobe.Transform.Position;
        WardrobeDoor(kit, "doorV", at + Vector3.Transform(rightHinge, turn), wardrobe.Transform.EulerAngles.Y, rightMesh, -(w * 0.5f), WardrobeDoorOpenAngle, "VgarderobDoorOpen", "VgarderobDoorClose", wood);
        WardrobeDoor(kit, "doorH", at + Vector3.Transform(leftHinge, turn), wardrobe.Transform.EulerAngles.Y, leftMesh, w * 0.5f, -WardrobeDoorOpenAngle, "HgarderobDoorOpen", "HgarderobDoorClose", wood);

        // At the back, so that whoever it shuts in stands clear of the doors' swing.
        SceneObject inside = kit.Builder.Create("triggerCloseGarderobdoor", wardrobe);
        inside.Layer = PlaceMarkers.TriggerLayer;
        inside.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(w - 0.2f, 1.2f, 0.12f), Center = new Vector3(0f, 0.6f, -(d * 0.5f) + 0.1f) });
    }

    private static void WardrobeDoor(HouseKit kit, string name, Vector3 hinge, float yaw, Mesh leaf, float leafCentreX, float openAngle, string openClip, string closeClip, Material wood)
    {
        SceneObject door = kit.Group(name, kit.Doors, hinge, yaw + openAngle);
        SceneObject panel = kit.Builder.Create("Leaf", door);
        panel.AddComponent(new MeshRenderer { Mesh = leaf, SharedMaterial = wood });
        panel.AddComponent(new BoxCollider { Size = new Vector3(0.7f, 2.1f, 0.03f), Center = new Vector3(leafCentreX * 0.5f, 1.05f, 0.015f) });
        door.AddComponent(new Rigidbody { IsKinematic = true });
        var clips = new Engine.Animation.Animation { PlayAutomatically = false };
        door.AddComponent(clips);
        var open = new Vector3(0f, yaw + openAngle, 0f);
        var shut = new Vector3(0f, yaw, 0f);
        clips.AddClip(Engine.Animation.AnimationClip.Build(closeClip, WardrobeCloseSeconds).RotateThrough(string.Empty, (0f, open), (WardrobeCloseSeconds, shut)));
        clips.AddClip(Engine.Animation.AnimationClip.Build(openClip, WardrobeOpenSeconds).RotateThrough(string.Empty, (0f, shut), (WardrobeOpenSeconds, open)));
    }

    /// <summary>A trigger volume of the plan's size at its place.</summary>
    private static void Volume(HouseKit kit, string name)
    {
        PlanPlace p = HousePlan.Get(name, "place");
        float[] s = p.SizeNumbers();
        SceneObject o = kit.Named(p.ObjectName, kit.Markers, p.Position, p.Yaw);
        o.Layer = PlaceMarkers.TriggerLayer;
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(s[0], s[1], s[2]), Center = new Vector3(0f, s[1] * 0.5f, 0f) });
    }
}
