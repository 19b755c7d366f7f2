using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Interaction.Doors;

/// <summary>
/// The door ray on the player: every frame a ray of 4 m from <see cref="doorRay"/> looks for a door
/// (or a fixture worked like one). On a door the open-door button shows, and a press of it plays the
/// door's clip for its tag: open a closed door, close an open one, rattle a locked one (once a press).
/// A press made while the ray rests on something else waits for the next door the ray finds.
/// </summary>
public sealed partial class openDoors : Component
{
    /// <summary>Length of the door ray, metres.</summary>
    public const float Reach = 4f;

    /// <summary>Seconds a hint stays up.</summary>
    public const float HintSeconds = 3f;

    /// <summary>Layers the ray ignores (layer 8); turned into every layer but those when the object starts.</summary>
    public int layerMask = 256;

    /// <summary>Origin and direction (its forward axis) of the ray.</summary>
    public SceneObject? doorRay;

    /// <summary>The open-door button.</summary>
    public SceneObject? openDoorButton;

    /// <summary>A press of the open-door button waiting to be used.</summary>
    public bool openTheDoor;

    /// <summary>One rattle or one one-shot action per press.</summary>
    public bool playSound;

    /// <summary>The player is caught: the ray rests.</summary>
    public bool playerTaken;

    /// <summary>The player stands inside the window's zone on the house side: the window lets him climb out.</summary>
    public bool canJumpOut;

    /// <summary>The player stands inside the window's zone outside: the window lets him climb in.</summary>
    public bool canJumpIn;

    /// <summary>The "GameController" object, which carries the inventory.</summary>
    public SceneObject? gameController;

    /// <summary>
    /// Whether the player carries the car key: the inventory's <c>havecarKey</c> on
    /// <see cref="gameController"/>. The inventory's wiring fills it; a locked trunk cannot be tried
    /// without it.
    /// </summary>
    public Func<bool>? haveCarKey;

    /// <summary>Hint that the trunk needs the car key.</summary>
    public SceneObject? needCarkeyText;

    /// <summary>Hint that the garage port is locked.</summary>
    public SceneObject? garageportLockedText;

    /// <summary>The hint timer runs.</summary>
    public bool textTimerOnOff;

    /// <summary>Seconds the hint has been up.</summary>
    public float textTimer;

    /// <summary>Sound of the locked trunk tried without the key, played on the player's source.</summary>
    public AudioClip? bakluckaLocked;

    /// <summary>The tag of the door under the ray this frame, or null (for the prompt beside the centre dot).</summary>
    public string? AimedDoorTag { get; private set; }

    /// <inheritdoc />
    protected override void Start() => layerMask = ~layerMask;

    /// <inheritdoc />
    protected override void Update()
    {
        AimedDoorTag = null;
        if (playerTaken)
        {
            openDoorButton?.SetActive(false);
        }
        else
        {
            Look();
        }

        if (textTimerOnOff)
        {
            textTimer += Runtime.Time.DeltaTime;
            if (textTimer > HintSeconds)
            {
                textTimerOnOff = false;
                textTimer = 0f;
                needCarkeyText?.SetActive(false);
                garageportLockedText?.SetActive(false);
            }
        }
    }

    private void Look()
    {
        Transform from = (doorRay ?? SceneObject).Transform;
        if (!Runtime.Physics.Raycast(from.Position, from.Forward, out RaycastHit hit, Reach, layerMask))
        {
            openDoorButton?.SetActive(false);
            openTheDoor = false;
            return;
        }

        SceneObject target = hit.SceneObject;
        string tag = target.Tag;
        if (Door(target, tag))
        {
            AimedDoorTag = tag;
            return;
        }

        // The fixtures the same ray works (the garage port, the prison door, the levers, the
        // window...) are compared here, after the doors.
        bool handled = false;
        Fixture(hit, target, tag, ref handled);
        if (handled)
        {
            return;
        }

        // Neither a door nor a fixture: nothing here to open, so the prompt goes. A press made on
        // an item or the like still waits for the next door; the floor, bare walls and the remote
        // lock spend it.
        openDoorButton?.SetActive(false);
        if (tag is "golv" or SceneObject.Untagged or "remoteLock")
        {
            openTheDoor = false;
        }
    }

    /// <summary>
    /// The fixtures the door ray works, after the doors: sets <paramref name="handled"/> when
    /// <paramref name="tag"/> is one of theirs. The fixtures' own file supplies it.
    /// </summary>
    partial void Fixture(RaycastHit hit, SceneObject target, string tag, ref bool handled);

    /// <summary>Handles a door tag; false for any other tag.</summary>
    private bool Door(SceneObject door, string tag)
    {
        string? clip = tag switch
        {
            "innerdoorClosed" => "InnerdoorOpen",
            "innerdoorOpen" => "InnerdoorClose",
            "innerdoorLocked" or "steeldoorLocked" => "InnerdoorLocked",
            "smalldoorClosed" => "SmallDoorOpen",
            "smalldoorOpen" => "SmallDoorClose",
            "smalldoorLocked" => "SmallDoorLocked",
            "vitrindoorRclosed" => "VitrindoorHallOpen",
            "vitrindoorRopen" => "VitrindoorHallClose",
            "vitrindoorLclosed" => "VitrindoorHallLOpen",
            "vitrindoorLopen" => "VitrindoorHallLClose",
            "vitrindoorVRLclosed" => "VitrindoorVRLOpen",
            "vitrindoorVRLopen" => "VitrindoorVRLClose",
            "vitrindoorVRRclosed" => "VitrindoorVRROpen",
            "vitrindoorVRRopen" => "VitrindoorVRRClose",
            "kylClosed" => "KylOpen",
            "kylOpen" => "KylClose",
            "kitchenDoor1Closed" => "KitchenDoor1Open",
            "kitchenDoor1Open" => "KitchenDoor1Close",
            "kitchenDoor2Closed" => "KitchenDoor2Open",
            "kitchenDoor2Open" => "KitchenDoor2Close",
            "loda1Closed" => "Loda1Open",
            "loda1Open" => "Loda1Close",
            "loda2Closed" => "Loda2Open",
            "loda2Open" => "Loda2Close",
            "garde1Closed" => "Garde1Open",
            "garde1Open" => "Garde1Close",
            "bakluckaClosed" => "bakluckaOpen",
            "bakluckaOpen" => "bakluckaClose",
            "bakluckaLocked" => "bakluckaOpen",
            "motorhuvClosed" => "motorhuvOpen",
            "motorhuvOpen" => "motorhuvClose",
            _ => null,
        };
        if (clip is null)
        {
            return false;
        }

        openDoorButton?.SetActive(true);
        if (!openTheDoor)
        {
            return true;
        }

        switch (tag)
        {
            case "innerdoorLocked" or "steeldoorLocked" or "smalldoorLocked":
                if (!playSound)
                {
                    Clips(door).Play(clip);
                    playSound = true;
                }

                break;
            case "bakluckaLocked":
                if (!playSound)
                {
                    playSound = true;
                    TryTrunk(door, clip);
                }

                break;
            default:
                Clips(door).Play(clip);
                if (tag == "loda2Open")
                {
                    openTheDoor = false;
                }

                break;
        }

        return true;
    }

    private void TryTrunk(SceneObject trunk, string clip)
    {
        Func<bool> key = haveCarKey ?? throw new InvalidOperationException("openDoors.haveCarKey is not wired: the inventory on GameController must fill it before a locked trunk can be tried.");
        if (key())
        {
            Clips(trunk).Play(clip);
            return;
        }

        needCarkeyText?.SetActive(true);
        textTimer = 0f;
        textTimerOnOff = true;
        if (bakluckaLocked is not null)
        {
            GetComponent<AudioSource>()?.PlayOneShot(bakluckaLocked);
        }
    }

    private static AnimationPlayer Clips(SceneObject door) =>
        door.GetComponent<AnimationPlayer>()
        ?? throw new InvalidOperationException($"'{door.Name}' is tagged \"{door.Tag}\" but has no Animation with its clips: give the door its clips when the scene is built.");
}
