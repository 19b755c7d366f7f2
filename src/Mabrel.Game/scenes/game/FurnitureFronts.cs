using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Doors;
using Mabrel.Game.Scenes.House;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// Turns the fronts of the cupboards, dressers, the fridge and the wardrobes that open into moving parts: each door or drawer front (with its
/// handle) becomes an object of its own under its cupboard, carrying a kinematic body with the
/// front's collider, its tag, its clips, its door component and a sound source. A door turns about
/// its outer edge, a drawer slides out with a tray behind its front.
/// </summary>
internal sealed class FurnitureFronts
{
    private const float CupboardSwing = 0.5f;
    private const float CabinetSwing = 0.9f;
    private const float DrawerSlide = 0.45f;
    private const float FridgeSwing = 0.45f;
    private const float WardrobeSwing = 0.45f;
    private const float LockerSwing = 0.8f;

    /// <summary>A wardrobe's leaves stop short of square, so that one beside a wall does not knock into it.</summary>
    private const float WardrobeOpens = 80f;

    private readonly SceneBuilder builder;
    private readonly Dictionary<(SceneObject, string), List<(Transform, Transform)>> built = new();
    private readonly List<(SceneObject Drawer, Vector3 Inside)> drawers = [];

    private FurnitureFronts(SceneBuilder builder)
    {
        this.builder = builder;
    }

    public static void Build(SceneBuilder b, HousePlaces places, DoorSounds sounds) => new FurnitureFronts(b).Fit(places, sounds);

    private void Fit(HousePlaces places, DoorSounds sounds)
    {
        // The hall cabinet's fronts, seen from the hall: the first is on the right.
        SceneObject hall = places.Required("HallDisplayCabinet");
        Hinged(hall, 0, "vitrinDoor4", "vitrindoorRclosed", "VitrindoorHallOpen", "VitrindoorHallClose", CabinetSwing, new openCloseVitrindoorR { doorLjud = sounds.CupboardOpen });
        Hinged(hall, 1, "vitrinDoor3", "vitrindoorLclosed", "VitrindoorHallLOpen", "VitrindoorHallLClose", CabinetSwing, new openCloseVitrindoorL { doorLjud = sounds.CupboardOpen });
        SceneObject living = places.Required("VRDisplayCabinet");
        Hinged(living, 0, "vitrinDoor2", "vitrindoorVRRclosed", "VitrindoorVRROpen", "VitrindoorVRRClose", CabinetSwing, new openCloseVitrindoorVRR { doorLjud = sounds.CupboardOpen });
        Hinged(living, 1, "vitrinDoor1", "vitrindoorVRLclosed", "VitrindoorVRLOpen", "VitrindoorVRLClose", CabinetSwing, new openCloseVitrindoorVRL { doorLjud = sounds.CupboardOpen });

        SceneObject wall = places.Required("KitchenWallUnits");
        for (int i = 0; i < 4; i++)
        {
            Hinged(wall, i, $"kitchenDoor{i + 1}", "kitchenDoor1Closed", "KitchenDoor1Open", "KitchenDoor1Close", CupboardSwing, new OpenCloseKitchenDoor1 { doorLjud = sounds.CupboardOpen });
        }

        // The bathroom's wall cabinet by the sink has one door of the wall cupboards' kind.
        Hinged(places.Required("WallCabinet"), 0, "bathroomCabinetDoor", "kitchenDoor1Closed", "KitchenDoor1Open", "KitchenDoor1Close", CupboardSwing, new OpenCloseKitchenDoor1 { doorLjud = sounds.CupboardOpen });

        SceneObject bases = places.Required("KitchenBaseUnits");
        for (int i = 0; i < 2; i++)
        {
            Hinged(bases, i, $"kitchenDoor{i + 5}", "kitchenDoor2Closed", "KitchenDoor2Open", "KitchenDoor2Close", CupboardSwing, new OpenCloseKitchenDoor2 { doorLjud = sounds.CupboardOpen });
        }

        // The two drawers above the base units' doors, both of the first drawer kind: loda1 at the
        // window end (the base unit faces north, so its left-hand front lies east), loda2 beside it.
        Sliding(bases, 1, "loda1", "loda1Closed", "Loda1Open", "Loda1Close", new OpenCloseLoda1 { LodaUt = sounds.DrawerOut, LodaIn = sounds.DrawerIn });
        Sliding(bases, 0, "loda2", "loda1Closed", "Loda1Open", "Loda1Close", new OpenCloseLoda1 { LodaUt = sounds.DrawerOut, LodaIn = sounds.DrawerIn });

        // The drawers of the dressers and the nightstand, numbered from the top.
        Drawers(places.Required("HallDresser"), ["loda11", "loda12"], "loda1Closed", "Loda1Open", "Loda1Close", () => new OpenCloseLoda1 { LodaUt = sounds.DrawerOut, LodaIn = sounds.DrawerIn });
        Drawers(places.Required("Nightstand"), ["loda3"], "loda2Closed", "Loda2Open", "Loda2Close", () => new OpenCloseLoda2 { LodaUt = sounds.DrawerOut, LodaIn = sounds.DrawerIn });
        Drawers(places.Required("OldDresser"), ["loda4"], "loda2Closed", "Loda2Open", "Loda2Close", () => new OpenCloseLoda2 { LodaUt = sounds.DrawerOut, LodaIn = sounds.DrawerIn });
        Drawers(places.Required("Dresser3"), ["loda5", "loda6"], "loda2Closed", "Loda2Open", "Loda2Close", () => new OpenCloseLoda2 { LodaUt = sounds.DrawerOut, LodaIn = sounds.DrawerIn });
        Drawers(places.Required("Dresser2"), ["loda7", "loda8"], "loda2Closed", "Loda2Open", "Loda2Close", () => new OpenCloseLoda2 { LodaUt = sounds.DrawerOut, LodaIn = sounds.DrawerIn });
        Drawers(places.Required("ChildWardrobe"), ["loda9", "loda10"], "loda2Closed", "Loda2Open", "Loda2Close", () => new OpenCloseLoda2 { LodaUt = sounds.DrawerOut, LodaIn = sounds.DrawerIn });

        // The fridge's one door and the pair of doors of each upstairs wardrobe, which open together.
        Leaves(places.Required("Fridge"), ["door"], "kylDoor", "kylClosed", "KylOpen", "KylClose", FridgeSwing, DoorClips.OpenDegrees, new OpenCloseKyl { doorLjud = sounds.CupboardOpen });
        for (int i = 1; i <= 3; i++)
        {
            Leaves(places.Required($"Wardrobe{i}"), ["door_left", "door_right"], $"door{i + 6}", "garde1Closed", "Garde1Open", "Garde1Close", WardrobeSwing, WardrobeOpens, new OpenCloseGarde1 { doorLjud = sounds.CupboardOpen, doorLjud2 = sounds.CupboardClose });
        }

        Locker(places.Required("LockerDoor"));
        LayInDrawers(places);
    }

    /// <summary>The workshop's steel tool locker: its door swings out into the room when the house plays its clip; it has no tag.</summary>
    private static void Locker(SceneObject door)
    {
        foreach (MeshRenderer r in door.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            r.IsStatic = false;
        }

        DoorClips.Swing(door, "Hinge", 0f, -Vector3.UnitX, Vector3.UnitZ, LockerSwing, "LockerDoorOpen", "LockerDoorClose");
        door.AddComponent(new Rigidbody { IsKinematic = true });
        door.AddComponent(DoorWiring.Spatial(new AudioSource()));
        door.AddComponent(new lockerdoorscript());
    }

    private void Drawers(SceneObject cupboard, string[] names, string tag, string open, string close, Func<Component> component)
    {
        for (int i = 0; i < names.Length; i++)
        {
            Sliding(cupboard, i, names[i], tag, open, close, component());
        }
    }

    /// <summary>
    /// Every item place of the house that lies within a drawer goes down onto the drawer's bottom
    /// and comes out and goes back in with it.
    /// </summary>
    private void LayInDrawers(HousePlaces places)
    {
        var things = ItemPlaces.LayoutGroups().SelectMany(g => places.Required(g).Transform.Children)
            .Concat(ItemPlaces.Open.Concat(ItemPlaces.Enclosed).Select(o => places.Required(o.Place).Transform))
            .Concat(ItemPlaces.Chosen.SelectMany(c => c.Places).Select(n => places.Required(n).Transform))
            .ToList();
        foreach ((SceneObject drawer, Vector3 inside) in drawers)
        {
            Matrix4x4.Invert(drawer.Transform.LocalToWorld, out Matrix4x4 toDrawer);
            foreach (Transform thing in things)
            {
                Vector3 at = Vector3.Transform(thing.Position, toDrawer);
                if (MathF.Abs(at.X) < inside.X * 0.5f && MathF.Abs(at.Y) < inside.Y && at.Z < 0f && at.Z > -inside.Z)
                {
                    thing.Position = drawer.Transform.TransformPoint(new Vector3(at.X, (-inside.Y * 0.5f) + 0.012f, at.Z));
                    (thing.SceneObject.GetComponent<RidesWithDrawer>() ?? thing.SceneObject.AddComponent<RidesWithDrawer>()).LieIn(drawer.Transform);
                }
            }
        }
    }

    /// <summary>
    /// The hinged leaves of a prop (its "Model" with its door parts, each turning about its own
    /// pivot) gathered under the one object the game works as that piece's door. The body's collider
    /// shrinks to the carcass, so that the ray meets the leaves in front of it.
    /// </summary>
    private void Leaves(SceneObject furniture, string[] leafNames, string name, string tag, string open, string close, float seconds, float degrees, FurnitureDoor component)
    {
        Transform model = furniture.Transform.Find("Model") ?? throw new InvalidOperationException($"'{furniture.Name}' has no Model with its door leaves.");
        var leaves = leafNames.Select(n => model.Find(n) ?? throw new InvalidOperationException($"'{furniture.Name}' has no door leaf '{n}'.")).ToList();
        SceneObject door = builder.Find(name) ?? builder.Create(name, model.SceneObject);
        door.Transform.SetParent(model, keepWorldPose: false);
        door.Transform.LocalPosition = Vector3.Zero;
        door.Transform.LocalRotation = Quaternion.Identity;
        door.Tag = tag;
        if (model.SceneObject.GetComponent<BoxCollider>() is BoxCollider carcass && model.SceneObject.GetComponent<MeshRenderer>()?.Mesh is Mesh body)
        {
            carcass.Center = body.Bounds.Center;
            carcass.Size = body.Bounds.Size;
            if (component is OpenCloseKyl)
            {
                ReachIn(model.SceneObject);
            }
        }

        var clipOpen = AnimationClip.Build(open, seconds);
        var clipClose = AnimationClip.Build(close, seconds);
        Bounds front = default;
        for (int i = 0; i < leaves.Count; i++)
        {
            Transform leaf = leaves[i];
            Vector3 pivot = leaf.LocalPosition;
            leaf.SetParent(door.Transform, keepWorldPose: false);
            leaf.LocalPosition = pivot;
            leaf.LocalRotation = Quaternion.Identity;
            leaf.SceneObject.GetComponent<MeshRenderer>()!.IsStatic = false;
            Bounds shape = leaf.SceneObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
            leaf.SceneObject.AddComponent(new BoxCollider { Center = shape.Center, Size = shape.Size + new Vector3(0f, 0f, 0.02f) });
            float sign = DoorClips.OpenSign(new Vector3(MathF.Sign(shape.Center.X), 0f, 0f), Vector3.UnitZ);
            clipOpen.RotateAxis(leaf.SceneObject.Name, 1, 0f, sign * degrees);
            clipClose.RotateAxis(leaf.SceneObject.Name, 1, sign * degrees, 0f);
            var placed = Bounds.FromCenterSize(pivot + shape.Center, shape.Size);
            front = i == 0 ? placed : front.Encapsulate(placed);
        }

        AnimationPlayer clips = DoorClips.PlayerOf(door);
        clips.AddClip(clipOpen);
        clips.AddClip(clipClose);
        door.AddComponent(new Rigidbody { IsKinematic = true });
        door.AddComponent(DoorWiring.Spatial(new AudioSource()));

        // The open leaves stand out in the room before the piece: that strip is what they carve.
        var obstacle = new NavMeshObstacle { Center = front.Center + new Vector3(0f, 0f, front.Size.X * 0.25f), Size = new Vector3(front.Size.X, front.Size.Y, front.Size.X * 0.5f) };
        door.AddComponent(obstacle);
        component.Innerdoor = obstacle;
        door.AddComponent(component);
    }

    /// <summary>The <paramref name="index"/>-th door front of a cupboard, hinged on its outer edge (the side away from its handle).</summary>
    private void Hinged(SceneObject cupboard, int index, string name, string tag, string open, string close, float seconds, Component component)
    {
        ReachIn(cupboard);
        (Transform front, Transform handle) = Front(cupboard, "DoorFront", index);
        Vector3 size = SizeOf(front);
        float side = handle.LocalPosition.X > front.LocalPosition.X ? -1f : 1f;
        Vector3 pivot = front.LocalPosition + new Vector3(side * size.X * 0.5f, 0f, 0f);
        SceneObject door = Part(cupboard, name, tag, pivot, front, handle);
        door.AddComponent(new BoxCollider { Center = front.LocalPosition, Size = size + new Vector3(0f, 0f, 0.02f) });
        DoorClips.Swing(door, string.Empty, 0f, new Vector3(-side, 0f, 0f), Vector3.UnitZ, seconds, open, close);
        if (component is FurnitureDoor furniture and not OpenCloseKitchenDoor2)
        {
            // The obstacle turns with the door: open, it stands where the open door stands.
            var obstacle = new NavMeshObstacle { Center = front.LocalPosition, Size = new Vector3(size.X, size.Y, 0.02f) };
            door.AddComponent(obstacle);
            furniture.Innerdoor = obstacle;
        }

        door.AddComponent(component);
    }

    /// <summary>
    /// The hand reaches past a cupboard's (or the fridge's) solid carcass to what lies inside once its
    /// door is open: the carcass stays a body to bump into, on the layer the hand's and the door's
    /// rays pass through. Closed, the door in front of it is what the rays meet.
    /// </summary>
    private static void ReachIn(SceneObject carcass) => carcass.Layer = PlaceMarkers.TriggerLayer;

    /// <summary>The <paramref name="index"/>-th drawer front from the top, with a tray behind it inside the cupboard.</summary>
    private void Sliding(SceneObject cupboard, int index, string name, string tag, string open, string close, Component component)
    {
        (Transform front, Transform handle) = Front(cupboard, "DrawerFront", index);
        Vector3 size = SizeOf(front);
        float depth = SizeOf(cupboard.Transform.Find("Body")!).Z - 0.08f;
        SceneObject drawer = Part(cupboard, name, tag, front.LocalPosition, front, handle);
        Material wood = front.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!;
        float w = size.X - 0.06f;
        float h = size.Y - 0.04f;
        Board(drawer, "Bottom", new Vector3(0f, -h * 0.5f, -depth * 0.5f), new Vector3(w, 0.012f, depth), wood);
        Board(drawer, "Back", new Vector3(0f, 0f, -depth), new Vector3(w, h, 0.012f), wood);
        foreach (float x in new[] { -1f, 1f })
        {
            Board(drawer, "Side", new Vector3(x * w * 0.5f, 0f, -depth * 0.5f), new Vector3(0.012f, h, depth), wood);
        }

        drawer.AddComponent(new BoxCollider { Size = size + new Vector3(0f, 0f, 0.02f) });

        // The drawer's body, which carries what lies in it, is its bottom board.
        foreach (string bodyName in new[] { "Loda", "ByroLoda" })
        {
            if (drawer.Transform.Find(bodyName) is Transform body && body.SceneObject.GetComponent<BoxCollider>() is BoxCollider box)
            {
                body.LocalPosition = new Vector3(0f, -h * 0.5f, -depth * 0.5f);
                body.LocalRotation = Quaternion.Identity;
                box.Center = Vector3.Zero;
                box.Size = new Vector3(w, 0.012f, depth);
            }
        }

        DoorClips.Slide(drawer, Vector3.UnitZ, DrawerSlide, open, close);
        drawer.AddComponent(component);
        drawers.Add((drawer, new Vector3(w, h, depth)));
    }

    /// <summary>The <paramref name="index"/>-th front of that name with the handle built after it, counted as the cupboard was built (before any front was moved).</summary>
    private (Transform Front, Transform Handle) Front(SceneObject cupboard, string frontName, int index)
    {
        if (!built.TryGetValue((cupboard, frontName), out List<(Transform, Transform)>? fronts))
        {
            fronts = [];
            IReadOnlyList<Transform> parts = cupboard.Transform.Children;
            for (int i = 0; i + 1 < parts.Count; i++)
            {
                if (parts[i].SceneObject.Name == frontName && parts[i + 1].SceneObject.Name == "Handle")
                {
                    fronts.Add((parts[i], parts[i + 1]));
                }
            }

            built[(cupboard, frontName)] = fronts;
        }

        if (index < fronts.Count)
        {
            return fronts[index];
        }

        throw new InvalidOperationException($"'{cupboard.Name}' has no {frontName} {index} with its handle: the cupboard must be built by Furnish.Cabinet with enough fronts.");
    }

    /// <summary>The moving object: at <paramref name="local"/> in the cupboard, holding the front and its handle.</summary>
    private SceneObject Part(SceneObject cupboard, string name, string tag, Vector3 local, Transform front, Transform handle)
    {
        // A part the plan names (a drawer with the body that carries what lies in it) is that object,
        // moved onto its front; what hangs under it stays where the plan put it.
        SceneObject moving = builder.Find(name) ?? builder.Create(name, cupboard);
        var kept = moving.Transform.Children.Select(c => (c, c.Position, c.Rotation)).ToList();
        moving.Transform.SetParent(cupboard.Transform, keepWorldPose: false);
        moving.Transform.LocalPosition = local;
        moving.Transform.LocalRotation = Quaternion.Identity;
        foreach ((Transform child, Vector3 at, Quaternion turn) in kept)
        {
            child.Position = at;
            child.Rotation = turn;
        }

        moving.Tag = tag;
        front.SetParent(moving.Transform);
        handle.SetParent(moving.Transform);
        foreach (MeshRenderer r in moving.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            r.IsStatic = false;
        }

        moving.AddComponent(new Rigidbody { IsKinematic = true });
        moving.AddComponent(DoorWiring.Spatial(new AudioSource()));
        return moving;
    }

    private void Board(SceneObject drawer, string name, Vector3 local, Vector3 size, Material material)
    {
        SceneObject o = builder.Create(name, drawer);
        o.Transform.LocalPosition = local;
        o.AddComponent(new MeshRenderer { Mesh = Content.Meshes.Shapes.Box(size, name: "drawer board"), SharedMaterial = material });
    }

    private static Vector3 SizeOf(Transform part) =>
        part.SceneObject.GetComponent<MeshRenderer>()?.Mesh?.Bounds.Size
        ?? throw new InvalidOperationException($"'{part.SceneObject.Name}' has no mesh to take the size of.");
}
