using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Host;
using Mabrel.Engine.Input;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Settings;
using Mabrel.Engine.UI;
using Mabrel.Game.Interaction.Doors;
using Mabrel.Game.Player;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Interaction.Doors;

/// <summary>
/// One door, 1 m wide and 2 m high, in the doorway at the origin (it opens towards +Z), and the
/// player 3 m in front of it on -Z with the door ray at eye height looking at it, the open-door
/// button under F and a hint label. The door's sounds are short clips named after what they are.
/// Frames are 0.02 s.
/// </summary>
internal sealed class DoorScene
{
    public const float Frame = 0.02f;

    public DoorScene(DoorKind kind, Action<SettingsStore>? settings = null, string? startTag = null)
    {
        Kind = kind;
        Host = new HeadlessHost();
        settings?.Invoke(Host.Runtime.Settings);
        Host.LoadScene("doors", b => Build(b, startTag ?? kind.ClosedTag));
        Host.Frame(Frame);
    }

    public DoorKind Kind { get; }

    public HeadlessHost Host { get; }

    public SceneObject Door { get; private set; } = null!;

    /// <summary>The door's component (none for the trunk lid, whose component comes with the car).</summary>
    public Component? Component { get; private set; }

    public NavMeshObstacle Obstacle { get; private set; } = null!;

    public Collider Leaf { get; private set; } = null!;

    public openDoors Ray { get; private set; } = null!;

    public SceneObject Button { get; private set; } = null!;

    public SceneObject Hint { get; private set; } = null!;

    public SceneObject RayOrigin { get; private set; } = null!;

    public SceneObject Player { get; private set; } = null!;

    /// <summary>An item on a shelf to the right of the player ("hammare").</summary>
    public SceneObject Item { get; private set; } = null!;

    /// <summary>The floor under the player ("golv").</summary>
    public SceneObject Floor { get; private set; } = null!;

    /// <summary>Whether the player carries the car key, as the inventory would say.</summary>
    public bool CarKey { get; set; }

    public AnimationPlayer Clips => Door.GetComponent<AnimationPlayer>()!;

    public double Now => Host.Runtime.Time.Time;

    /// <summary>Names of the sounds played so far, in order.</summary>
    public IReadOnlyList<string> Sounds => Host.Runtime.Audio.Recording!.Voices.Select(v => v.ClipName).ToList();

    public int Count(string sound) => Sounds.Count(s => s == sound);

    /// <summary>F pressed and let go, over two frames, as a player at the keyboard does.</summary>
    public void PressF()
    {
        Host.Runtime.Input.Scripted.Hold(GameButton.OpenDoor);
        Host.Frame(Frame);
        Host.Runtime.Input.Scripted.Release(GameButton.OpenDoor);
        Host.Frame(Frame);
    }

    public void Seconds(float seconds) => Host.Advance(seconds, Frame);

    /// <summary>Runs until the condition holds and returns the game time it first held; fails after <paramref name="max"/> s.</summary>
    public double Until(Func<bool> condition, float max, string what)
    {
        Assert.True(Host.RunUntil(condition, max, Frame), $"{what} did not happen within {max} s");
        return Now;
    }

    /// <summary>Turns the door ray to look at a point.</summary>
    public void Aim(Vector3 at) => RayOrigin.Transform.LookAt(at);

    private static AudioClip Clip(string name) => new(name, new float[441]);

    private void Build(SceneBuilder b, string tag)
    {
        b.Create("Main Camera").AddComponent<AudioListener>();

        Door = b.Create("Door");
        Door.Tag = tag;
        Door.AddComponent(new Rigidbody { IsKinematic = true });
        SceneObject hinge = b.Create("Hinge", Door);
        hinge.Transform.LocalPosition = new Vector3(-0.5f, 0f, 0f);
        SceneObject leaf = b.Create("Leaf", hinge);
        leaf.Transform.LocalPosition = new Vector3(0.5f, 1f, 0f);
        Leaf = leaf.AddComponent(new BoxCollider { Size = new Vector3(1f, 2f, 0.05f) }) as Collider ?? throw new InvalidOperationException();
        Obstacle = new NavMeshObstacle { Center = new Vector3(-0.55f, 1f, 0.5f), Size = new Vector3(0.02f, 2f, 0.85f) };
        Door.AddComponent(Obstacle);
        Door.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1f, 0f), Size = new Vector3(1.3f, 2f, 2.3f) });
        Door.AddComponent<AudioSource>();
        if (Kind.Slides)
        {
            DoorClips.Slide(Door, Vector3.UnitZ, 0.45f, Kind.OpenClip, Kind.CloseClip);
        }
        else
        {
            DoorClips.Swing(Door, "Hinge", 0f, Vector3.UnitX, Vector3.UnitZ, Kind.Settle * 0.9f, Kind.OpenClip, Kind.CloseClip, Kind.LockedClip);
        }

        Component = Kind.Make?.Invoke();
        Equip(Component, Obstacle);
        if (Component is OldDoor old)
        {
            SceneObject stop = b.Create("doorStop", Door);
            stop.AddComponent(new NavMeshObstacle { Size = new Vector3(0.02f, 2f, 0.85f) });
            stop.AddComponent<enableDisableCarve>();
            Obstacle = stop.GetComponent<NavMeshObstacle>()!;
            old.doorStop = stop;
        }

        if (Component is not null)
        {
            Door.AddComponent(Component);
        }

        Item = b.Create("Hammer");
        Item.Tag = "hammare";
        Item.Transform.Position = new Vector3(3f, 1.5f, -1f);
        Item.AddComponent(new BoxCollider { Size = new Vector3(0.3f) });
        Floor = b.Create("Golv");
        Floor.Tag = "golv";
        Floor.Transform.Position = new Vector3(0f, -0.05f, -2f);
        Floor.AddComponent(new BoxCollider { Size = new Vector3(6f, 0.1f, 3f) });

        Player = b.Create("Player");
        Player.Tag = "Player";
        Player.Transform.Position = new Vector3(0.3f, 1f, -3f);
        Player.AddComponent<AudioSource>();
        Player.AddComponent(new CharacterController { Height = 1.8f, Radius = 0.3f });
        RayOrigin = b.Create("doorRay", Player);
        RayOrigin.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);

        SceneObject canvas = b.Create("Canvas");
        canvas.AddComponent<Canvas>();
        Button = b.Create("openDoorButton", canvas);
        Button.AddComponent<UiRect>();
        Button button = Button.AddComponent<Button>();
        Button.AddComponent(new pressOpenDoor { doorScriptHolder = Player, btn1 = button });
        Button.AddComponent<ButtonShortcut>().Key = GameButton.OpenDoor;
        Button.SetActive(false);
        Hint = b.Create("needCarkeyText", canvas);
        Hint.SetActive(false);
        Ray = Player.AddComponent(new openDoors
        {
            doorRay = RayOrigin,
            openDoorButton = Button,
            needCarkeyText = Hint,
            bakluckaLocked = Clip("trunk locked"),
            haveCarKey = () => CarKey,
        }) as openDoors ?? throw new InvalidOperationException();
    }

    private static void Equip(Component? door, NavMeshObstacle obstacle)
    {
        switch (door)
        {
            case RoomDoor room:
                room.Innerdoor = obstacle;
                room.doorOpen = Clip("open");
                room.doorClose = Clip("close");
                room.doorLockedLjud = Clip("rattle");
                room.doorUnLockedLjud = Clip("unlock");
                break;
            case OpenCloseGarde1 garde:
                garde.Innerdoor = obstacle;
                garde.doorLjud = Clip("open");
                garde.doorLjud2 = Clip("close");
                break;
            case FurnitureDoor furniture:
                furniture.Innerdoor = obstacle;
                furniture.doorLjud = Clip("swing");
                break;
            case Drawer drawer:
                drawer.LodaUt = Clip("out");
                drawer.LodaIn = Clip("in");
                break;
        }
    }
}
