using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Input;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Content;
using Mabrel.Game.Interaction.Doors;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Player;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// Gives the house's doors what makes them work: every hinged doorway its door component, clips,
/// sound source, obstacle and trigger volume (by its tag, or by name for the doors of a kind of
/// their own); the cupboard doors and drawers of the kitchen and the display cabinets a moving front
/// with its body, tag and clips; and the player the door ray with the open-door button (F) and its
/// prompt under the centre dot.
/// </summary>
internal static class DoorWiring
{
    /// <summary>Doors of a kind of their own, by name; the rest are known by their tag.</summary>
    private static readonly Dictionary<string, string> KindByName = new(StringComparer.Ordinal)
    {
        ["BackyardDoor"] = "attic",
        ["SpiderLoftDoor"] = "attic",
        ["BackDoor"] = "back",
        ["OldDoor1"] = "oldLeft",
        ["OldDoor2"] = "old",
        ["OldDoor3"] = "old",
        ["plankaDoorHolder"] = "oldBlocked",
        ["PlayhouseDoor"] = "room",
        ["SteelDoor"] = "room",
    };

    /// <summary>
    /// Doors whose leaf swings into the other room than the one they belong to, because of what
    /// stands in theirs: the kitchen door would stand across the foot of the main stair, the garage
    /// door across the utility room's tub.
    /// </summary>
    private static readonly HashSet<string> SwingsAway = new(StringComparer.Ordinal) { "door2", "GarageDoor" };

    /// <summary>Doorways with a leaf that other parts of the game work: the exit door, the prison door, the window, the duct grating, the sealed attic room's door and the secret door.</summary>
    private static readonly HashSet<string> NotDoorsOfTheFamily = new(StringComparer.Ordinal)
    {
        "ExitDoor", "prisonDoor", "JumpWindow", "DuctGrating", "specialkeyDoor", "SecretDoor",
    };

    public static openDoors Build(GameSceneParts parts, ContentCache content)
    {
        SceneBuilder b = parts.Builder;
        var sounds = new DoorSounds(content);
        foreach (Transform child in parts.Places.Required("Doors").Transform.Children.ToArray())
        {
            SceneObject door = child.SceneObject;
            if (door.Transform.Find("Hinge") is not null && !NotDoorsOfTheFamily.Contains(door.Name))
            {
                Doorway(b, door, sounds);
            }
        }

        FurnitureFronts.Build(b, parts.Places, sounds);
        return Ray(parts, sounds);
    }

    private static void Doorway(SceneBuilder b, SceneObject door, DoorSounds sounds)
    {
        string kind = KindByName.TryGetValue(door.Name, out string? k) ? k
            : door.Tag.StartsWith("innerdoor", StringComparison.Ordinal) ? "room"
            : door.Tag.StartsWith("smalldoor", StringComparison.Ordinal) ? "small"
            : string.Empty;
        if (kind.Length == 0)
        {
            return;
        }

        Transform hinge = door.Transform.Find("Hinge")!;
        Transform leaf = hinge.GetChild(0)!;
        float width = 2f * MathF.Abs(hinge.LocalPosition.X);
        float height = leaf.SceneObject.GetComponent<BoxCollider>()?.Size.Y ?? 2f;
        Vector3 shutLeaf = Vector3.Transform(new Vector3(leaf.LocalPosition.X, 0f, leaf.LocalPosition.Z), Quaternion.Inverse(door.Transform.Rotation));
        float shutYaw = -door.Transform.EulerAngles.Y;
        float into = SwingsAway.Contains(door.Name) ? -1f : 1f;

        // The leaf turns about its hinge's edge, not its middle: moved back by half its thickness
        // and a little more, the open leaf stands beside the wall instead of in it.
        leaf.LocalPosition -= door.Transform.Forward * into * 0.03f;
        bool old = kind.StartsWith("old", StringComparison.Ordinal);
        (string open, string close, string? locked) = kind switch
        {
            "back" => ("BackDoorOpen", "BackDoorClose", "BackDoorLocked"),
            "small" => ("SmallDoorOpen", "SmallDoorClose", "SmallDoorLocked"),
            "oldLeft" => ("InnerdoorLeftOpen", "InnerdoorLeftClose", (string?)null),
            "old" or "oldBlocked" => ("InnerdoorOpen", "InnerdoorClose", null),
            _ => ("InnerdoorOpen", "InnerdoorClose", "InnerdoorLocked"),
        };
        DoorClips.Swing(door, "Hinge", shutYaw, shutLeaf, Vector3.UnitZ * into, old ? 1.8f : 0.9f, open, close, locked);
        if (kind == "back")
        {
            // The player tries it as any locked door: the nailed leaf shudders without a sound.
            DoorClips.PlayerOf(door).AddClip(DoorClips.PlayerOf(door)["BackDoorLocked"].Clip, "InnerdoorLocked");
        }

        // The open leaf stands in the room beside its hinge jamb: that strip is what it carves,
        // kept a hand's breadth off the doorway so that the way through stays open.
        var obstacle = new NavMeshObstacle
        {
            Center = hinge.LocalPosition + new Vector3(MathF.Sign(hinge.LocalPosition.X) * 0.05f, height * 0.5f, into * width * 0.55f),
            Size = new Vector3(0.02f, height, width * 0.85f),
        };
        SceneObject carver = door;
        if (old)
        {
            carver = b.Create("doorStop", door);
            carver.AddComponent<enableDisableCarve>();
        }

        carver.AddComponent(obstacle);
        door.AddComponent(Spatial(new AudioSource()));
        door.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, height * 0.5f, 0f), Size = new Vector3(width + 0.3f, height, (2f * width) + 0.3f) });
        Component component = kind switch
        {
            "attic" => sounds.Room(new OpenCloseDoorVind { Innerdoor = obstacle }),
            "back" => sounds.Room(new OpenCloseBackdoor { Innerdoor = obstacle }),
            "small" => sounds.Room(new OpenCloseSmallDoors { Innerdoor = obstacle }),
            "oldLeft" => new OpenCloseLeftOldDoor { doorStop = carver },
            "old" => new OpenCloseOldDoor { doorStop = carver },
            "oldBlocked" => new OpenCloseOldDoor { doorStop = carver, DoorBlocked = true },
            _ => sounds.Room(new OpenCloseDoors { Innerdoor = obstacle }),
        };
        door.AddComponent(component);
    }

    /// <summary>The door ray from the eyes, its button under the centre dot (F on the desktop) and the car-key and garage-port hints.</summary>
    private static openDoors Ray(GameSceneParts parts, DoorSounds sounds)
    {
        SceneBuilder b = parts.Builder;
        PlayerRig rig = parts.Player;
        SceneObject origin = b.Create("doorRay", rig.Camera);
        var ui = new UiKit(b);
        // Under the screen's canvas: the black screen, the titles and the paused menu cover it.
        SceneObject root = ui.Canvas("DoorCanvas", sortOrder: 9);
        Button button = ui.Button("openDoorButton", root, "F  Open", new Vector2(0.5f, 0.5f), new Vector2(0f, -64f), new Vector2(170f, 44f), 24f);
        button.SceneObject.GetComponent<Image>()!.Color = UiKit.ButtonFace.WithAlpha(0.7f);
        Label caption = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        if (rig.Body.GetComponent<AudioSource>() is null)
        {
            rig.Body.AddComponent<AudioSource>();
        }

        // The ray is started when the player gets up; its fields are read from then on.
        openDoors ray = rig.Body.AddComponent<openDoors>();
        ray.doorRay = origin;
        ray.openDoorButton = button.SceneObject;
        ray.gameController = parts.Controller;
        ray.needCarkeyText = Hint(ui, root, "needCarkeyText", "The trunk is locked. I need the car key.");
        ray.garageportLockedText = Hint(ui, root, "garageportLockedText", "The garage port is locked.");
        ray.bakluckaLocked = sounds.Rattle;
        InventoryController inventory = parts.Inventory;
        ray.haveCarKey = () => inventory.havecarKey;
        button.SceneObject.AddComponent(new pressOpenDoor { doorScriptHolder = rig.Body, btn1 = button });
        button.SceneObject.AddComponent<ButtonShortcut>().Key = GameButton.OpenDoor;
        button.SceneObject.AddComponent(new DoorPrompt { ray = ray, caption = caption });
        button.SceneObject.SetActive(false);
        return ray;
    }

    private static SceneObject Hint(UiKit ui, SceneObject root, string name, string text)
    {
        Label label = ui.Label(name, root, text, 30f, new Vector2(0.5f, 0.5f), new Vector2(0f, -150f), new Vector2(1000f, 50f));
        label.Color = UiKit.Bone;
        label.Shadow = true;
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }

    /// <summary>A source heard from the door's place: full within a couple of metres, fading across the house.</summary>
    internal static AudioSource Spatial(AudioSource source)
    {
        source.SpatialBlend = 1f;
        source.MinDistance = 2f;
        source.MaxDistance = 25f;
        return source;
    }
}
