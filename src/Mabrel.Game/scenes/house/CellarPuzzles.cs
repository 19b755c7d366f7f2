using System.Numerics;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content.Meshes;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// The cellar's puzzle pieces as they stand in the house: the trip wire across the west corridor with
/// its bell on the wall, the hidden button by the secret door and the volume before it, the tile room's
/// tray of numbered tiles over the niche, the tunnel grille's approach volume, the edge on the sauna
/// door's leaf, the shooting target beside the steel door and the door's bolts. Their behaviour is
/// wired by the game scene.
/// </summary>
internal static class CellarPuzzles
{
    /// <summary>The width of a cell of the tile tray, metres.</summary>
    public const float Cell = 0.5f;

    /// <summary>The tiles' numbers by cell, rows from the far (north) side, columns west to east; 0 is the empty cell.</summary>
    public static readonly int[,] StartLayout =
    {
        { 4, 1, 3 },
        { 7, 2, 5 },
        { 0, 8, 6 },
    };

    private const float Y = -3f;

    /// <summary>Where the tile tray's niche lies under it, in the tray's own metres (its south-east corner cell).</summary>
    public static Vector2 Niche => new(Cell, -Cell);

    /// <summary>The tray's cell of a row and column of <see cref="StartLayout"/>, in the tray's own metres.</summary>
    public static Vector3 CellCentre(int row, int column) => new((column - 1) * Cell, 0.025f, (1 - row) * Cell);

    public static void Build(HouseKit kit, SceneObject root)
    {
        Material paint = kit.Materials.Plain("cellar puzzle parts", Color.White, 0.3f);
        Bell(kit, root, paint);
        SecretDoor(kit, root);
        TileTray(kit, root, paint);
        Volume(kit, root, "moveTunnellock", new Vector3(20.6f, Y, -15.2f), new Vector3(1.2f, 2f, 1f));
        SaunaEdge(kit);
        Target(kit, paint);
        SteelDoorLock(kit, paint);
    }

    /// <summary>A trigger volume of the plan on the trigger layer, its floor at the place.</summary>
    private static SceneObject Volume(HouseKit kit, SceneObject parent, string name, Vector3 at, Vector3 size)
    {
        SceneObject o = kit.Named(name, parent, at);
        o.Layer = PlaceMarkers.TriggerLayer;
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });
        return o;
    }

    private static void Draw(HouseKit kit, SceneObject parent, string name, Mesh mesh, Vector3 local, Material material)
    {
        SceneObject o = kit.Builder.Create(name, parent);
        o.Transform.LocalPosition = local;
        o.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
    }

    /// <summary>
    /// The trip wire at ankle height from wall to wall of the corridor, its cord running up the east wall
    /// to the bell, which hangs on a bracket from its pivot ("Bell") and swings along the wall.
    /// </summary>
    private static void Bell(HouseKit kit, SceneObject root, Material paint)
    {
        const float Wire = 0.15f;
        SceneObject trip = Volume(kit, root, "KlockaTrigger", new Vector3(10f, Y, 6f), new Vector3(3.8f, 0.4f, 0.3f));
        Draw(kit, trip, "Wire", CellarPuzzleMeshes.TripWire(3.78f), new Vector3(0f, Wire, 0f), paint);
        Draw(kit, root, "BellPull", CellarPuzzleMeshes.BellPull(1.85f), new Vector3(11.88f, Y + Wire, 6f), paint);

        // The bell stands 0.1 m out from the wall on its arm, so that it swings clear of the stone.
        SceneObject bell = kit.Named("klockaRinger", kit.Doors, new Vector3(11.85f, -0.9f, 6f), 270f);
        Draw(kit, bell, "Bracket", CellarPuzzleMeshes.BellBracket(0.15f), new Vector3(0f, 0f, 0.1f), paint);
        Draw(kit, bell, "Bell", CellarPuzzleMeshes.Bell(), new Vector3(0f, 0f, 0.1f), paint);
    }

    /// <summary>The hidden button, a loose stone in the corridor wall beside the secret door, and the volume where the ajar door is pushed wide.</summary>
    private static void SecretDoor(HouseKit kit, SceneObject root)
    {
        SceneObject button = kit.Named("secretdoorbutton", root, new Vector3(8.15f, -1.9f, 9.3f), 90f, "secretdoorbutton");
        kit.Part(button, "Stone", new Vector3(0f, 0f, -0.02f), new Vector3(0.07f, 0.06f, 0.05f), kit.Materials.Textured("concrete", new Color(0.56f, 0.55f, 0.52f), 0.6f, 0.05f), solid: false);

        // The ray that finds the button names the object of the collider: the button itself.
        kit.Solid(button, new Vector3(0.07f, 0.06f, 0.05f), new Vector3(0f, 0f, -0.02f), nav: false);
        Volume(kit, root, "openSecretDoorTrigger", new Vector3(8.8f, Y, 10.5f), new Vector3(1f, 2f, 1.2f));

        // A secret door shows no handle and no wooden casing: its leaf is a plain slab of the wall's
        // stone, its jambs are stone too.
        SceneObject door = kit.Builder.Find("SecretDoor") ?? throw new InvalidOperationException("The secret door is missing: build the cellar's doors first.");
        Transform leaf = door.Transform.Find("Hinge")?.Find("Leaf") ?? throw new InvalidOperationException("The secret door has no leaf.");
        foreach (Transform knob in leaf.Children.Where(c => c.SceneObject.Name == "Knob").ToArray())
        {
            knob.SceneObject.SetActive(false);
        }

        // The stone slab is no way through for Mabrel either: its obstacle turns with it, so shut or
        // ajar it closes the doorway and swung wide it stands as a strip beside the jamb.
        BoxCollider slab = leaf.SceneObject.GetComponent<BoxCollider>() ?? throw new InvalidOperationException("The secret door's leaf has no collider.");
        leaf.SceneObject.AddComponent(new NavMeshObstacle { Center = slab.Center, Size = slab.Size, Carving = true });

        Vector3 at = door.Transform.Position;
        foreach (Transform casing in root.Transform.Children.Where(c => c.SceneObject.Name == "DoorCasing"
            && MathF.Abs(c.Position.X - at.X) < 0.2f && MathF.Abs(c.Position.Z - at.Z) < 0.7f))
        {
            if (casing.SceneObject.GetComponent<MeshRenderer>() is { } r)
            {
                r.SharedMaterial = kit.Materials.Stone;
            }
        }
    }

    /// <summary>
    /// The tile room's table with the tray on it: eight numbered wooden tiles in 3 x 3 cells, one cell
    /// empty, a niche under the south-east corner cell. Each tile is tagged "platta" and has a body and
    /// four side volumes over its neighbouring cells ("TriggerU" south, "TriggerH" west, "TriggerN"
    /// north, "TriggerV" east); the ring of cells round the tray holds volumes tagged "platta" too, so
    /// that no tile slides off.
    /// </summary>
    private static void TileTray(HouseKit kit, SceneObject root, Material paint)
    {
        Furnish.Table(kit, root, "TileTable", new Vector3(6f, Y, 10.6f), 0f, 1.6f, 1.4f, 0.79f, planName: false);
        SceneObject tray = kit.Named("TileTray", kit.Doors, new Vector3(6f, -2.15f, 10.8f));
        Draw(kit, tray, "Tray", CellarPuzzleMeshes.Tray(Cell, Niche, 0.03f), Vector3.Zero, paint);
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                int number = StartLayout[row, column];
                if (number == 0)
                {
                    continue;
                }

                SceneObject tile = kit.Builder.Create($"Tile{number}", tray);
                tile.Tag = "platta";
                tile.Transform.LocalPosition = CellCentre(row, column);
                tile.AddComponent(new MeshRenderer { Mesh = CellarPuzzleMeshes.Tile(number, Cell - 0.04f), SharedMaterial = paint });
                tile.AddComponent(new Rigidbody { IsKinematic = true });
                tile.AddComponent(new BoxCollider { Size = new Vector3(Cell - 0.04f, 0.05f, Cell - 0.04f) });
                foreach ((string side, Vector3 towards) in new[] { ("TriggerU", -Vector3.UnitZ), ("TriggerH", -Vector3.UnitX), ("TriggerN", Vector3.UnitZ), ("TriggerV", Vector3.UnitX) })
                {
                    SceneObject volume = kit.Builder.Create(side, tile);
                    volume.Layer = PlaceMarkers.TriggerLayer;
                    volume.Transform.LocalPosition = towards * Cell;
                    volume.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.2f, 0.03f, 0.2f) });
                }
            }
        }

        foreach ((Vector3 centre, Vector3 size) in new[]
        {
            (new Vector3(0f, 0.025f, 2f * Cell), new Vector3(5f * Cell, 0.04f, 0.8f * Cell)),
            (new Vector3(0f, 0.025f, -2f * Cell), new Vector3(5f * Cell, 0.04f, 0.8f * Cell)),
            (new Vector3(2f * Cell, 0.025f, 0f), new Vector3(0.8f * Cell, 0.04f, 3f * Cell)),
            (new Vector3(-2f * Cell, 0.025f, 0f), new Vector3(0.8f * Cell, 0.04f, 3f * Cell)),
        })
        {
            SceneObject edge = kit.Builder.Create("TrayEdge", tray);
            edge.Tag = "platta";
            edge.Layer = PlaceMarkers.TriggerLayer;
            edge.Transform.LocalPosition = centre;
            edge.AddComponent(new BoxCollider { IsTrigger = true, Size = size });
        }
    }

    /// <summary>The edge at the free end of the sauna door's leaf, on its anteroom face at the height of the lowered beam: forced open against the beam, it meets it at once.</summary>
    private static void SaunaEdge(HouseKit kit)
    {
        Transform leaf = kit.Builder.Find("bastuDoor")?.Transform.Find("Hinge")?.Find("Leaf")
            ?? throw new InvalidOperationException("The sauna door's edge needs the sauna door's leaf: build the cellar's doors first.");
        SceneObject edge = kit.Named("bomdestroyer", leaf.SceneObject, new Vector3(4.03f, -1.9f, 2.9f), 90f, "bomdestroyer");
        edge.Layer = PlaceMarkers.TriggerLayer;
        edge.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.08f, 0.4f, 0.015f) });
    }

    /// <summary>The painted target on the wall west of the steel door, facing the room, with a solid face for shot and a volume in front of it for darts.</summary>
    private static void Target(HouseKit kit, Material paint)
    {
        const float Radius = 0.15f;
        SceneObject target = kit.Named("Skjutplatta", kit.Doors, new Vector3(0.6f, -1.3f, 8.85f), 180f, "skjutplatta");
        Draw(kit, target, "Disc", CellarPuzzleMeshes.Target(Radius), new Vector3(0f, 0f, -0.025f), paint);
        target.AddComponent(new BoxCollider { Size = new Vector3(2f * Radius, 2f * Radius, 0.03f), Center = new Vector3(0f, 0f, -0.035f) });
        target.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2.2f * Radius, 2.2f * Radius, 0.12f), Center = new Vector3(0f, 0f, 0.03f) });
    }

    /// <summary>The steel door's lock on the wall by its latch side: a plate and two bolts across the leaf's edge ("lockDel1" upper, "lockDel2" lower).</summary>
    private static void SteelDoorLock(HouseKit kit, Material paint)
    {
        SceneObject lockAt = kit.Named("SteelDoorLock", kit.Doors, new Vector3(2.6f, -2f, 8.9f), 180f);
        Draw(kit, lockAt, "Plate", CellarPuzzleMeshes.BoltPlate(), new Vector3(-0.05f, 0f, 0f), paint);
        foreach ((string name, float y) in new[] { ("lockDel1", 0.08f), ("lockDel2", -0.08f) })
        {
            Draw(kit, lockAt, name, CellarPuzzleMeshes.Bolt(0.32f), new Vector3(BoltShut, y, 0.04f), paint);
        }
    }

    /// <summary>Where a bolt of the steel door's lock stands when shut (along the lock's local x); drawn back it is 0.26 m nearer the plate.</summary>
    public const float BoltShut = 0.14f;
}
