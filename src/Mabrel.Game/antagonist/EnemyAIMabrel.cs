using Mabrel.Engine.Navigation;
using Mabrel.Engine.Scenes;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Antagonist;

/// <summary>
/// Mabrel herself, on her root object "MabrelParent" (tag "mabrel"): the whole of her decision
/// making, once per physics step. She patrols between the sixteen waypoints "Nav1" … "Nav16", walks
/// to the noise marker "TempNavObjects(Clone)" when something falls, hunts the player she sees (or
/// who carries the teddy, or who walks into her proximity volume), searches where she lost him,
/// looks into hiding places, opens doors in her way and catches. Other components steer her only by
/// writing her public flags; she consumes them on her next step.
/// </summary>
public sealed partial class EnemyAIMabrel : Component
{
    /// <summary>Patrol pace: agent speed in metres a second.</summary>
    public const float PatrolSpeed = 1.2f;

    /// <summary>Speed of the "Walk" clip at patrol pace.</summary>
    public const float PatrolAnimSpeed = 0.9f;

    /// <summary>Within this distance of her target, in metres, she has arrived.</summary>
    public const float ArrivalDistance = 5f;

    /// <summary>Seconds she pauses at a reached waypoint.</summary>
    public const float PauseSeconds = 10f;

    /// <summary>Seconds of patrol after which the watchdog sends her to a new waypoint.</summary>
    public const float WatchdogSeconds = 80f;

    /// <summary>Seconds she searches where she lost the player or heard a noise.</summary>
    public const float SearchSeconds = 8f;

    /// <summary>Seconds without sight after which a hunt ends in a search.</summary>
    public const float LostSightSeconds = 6f;

    /// <summary>Seconds she stands at an occupied hiding place before she looks into it.</summary>
    public const float HidingPlaceSeconds = 3f;

    /// <summary>Seconds the red teddy glow of her eyes lasts after the teddy is dropped.</summary>
    public const float EyeGlowSeconds = 7f;

    /// <summary>Seconds between reaching a noise marker (or a new waypoint) and the tidy-up of fallen props.</summary>
    public const float CleaningDelaySeconds = 15f;

    /// <summary>The "DiffData" value of a practice game: no teddy glow, no forced awareness, no door probe, no bear traps.</summary>
    public const int PracticeDifficulty = 4;

    /// <summary>The player is being taken this day: set when he is caught or dies, cleared by the day end.</summary>
    public bool playerGetCaught;

    /// <summary>The player died from a fall this day (set together with <see cref="playerGetCaught"/>), cleared by the day end.</summary>
    public bool playerFallDeath;

    /// <summary>Her eye point; the player's distance is measured from it ("MabrelEye" when not set).</summary>
    public Transform? mabrelEye;

    /// <summary>Her current destination: a waypoint, the noise marker, a hiding place's spot or the player.</summary>
    public Transform? target;

    /// <summary>The player's body, found at creation by the name "Player".</summary>
    public Transform? player;

    /// <summary>The player's camera, found at creation by the name "Main Camera".</summary>
    public Transform? playerPos;

    /// <summary>The sixteen patrol waypoints "Nav1" … "Nav16", found at creation; index 0 is "Nav1".</summary>
    public readonly Transform?[] navs = new Transform?[16];

    /// <summary>Her navigation agent, fetched at creation from her own object.</summary>
    public NavMeshAgent? navComponent;

    /// <summary>Her child carrying her clip player ("Walk", "idle", "Look", "lookBed") and her footsteps.</summary>
    public SceneObject? animationHolder;

    /// <summary>The "GameController" object: the under-bed capture, the car and the tidy-up.</summary>
    public SceneObject? gameController;

    /// <summary>Parent of all hide buttons; hidden when she looks into a hiding place.</summary>
    public SceneObject? allBedButtons;

    /// <summary>The in-game options button; hidden when she looks into a hiding place.</summary>
    public SceneObject? optionButton;

    /// <summary>The car's start button; hidden when she takes the player from the car.</summary>
    public SceneObject? startCarButton;

    /// <summary>The car's forward button; hidden when she takes the player from the car.</summary>
    public SceneObject? forwardButton;

    /// <summary>The car's reverse button; hidden when she takes the player from the car.</summary>
    public SceneObject? reverseButton;

    /// <summary>The spot beside bed 1 she walks to when she sees the player slip under it.</summary>
    public Transform? bedtargetTemp1;

    /// <summary>The spot beside bed 2.</summary>
    public Transform? bedtargetTemp2;

    /// <summary>The spot beside bed 3.</summary>
    public Transform? bedtargetTemp3;

    /// <summary>The spot beside the indoor coffin.</summary>
    public Transform? coffintargetTemp4;

    /// <summary>The spot beside the backyard coffin.</summary>
    public Transform? coffintargetTempBY;

    /// <summary>The spot beside the car.</summary>
    public Transform? cartargetTemp;

    /// <summary>The hiding camera of bed 1, told to turn towards her when she looks under the bed.</summary>
    public SceneObject? bedCam1;

    /// <summary>The hiding camera of bed 2.</summary>
    public SceneObject? bedCam2;

    /// <summary>The hiding camera of bed 3.</summary>
    public SceneObject? bedCam3;

    /// <summary>The capture sound of bed 1.</summary>
    public SceneObject? soundHolder1;

    /// <summary>The capture sound of bed 2.</summary>
    public SceneObject? soundHolder2;

    /// <summary>The capture sound of bed 3.</summary>
    public SceneObject? soundHolder3;

    /// <summary>Carries her laughs.</summary>
    public SceneObject? mabrelSounds;

    /// <summary>Carries the hunt music's fader (switched with the hunt in nightmare mode).</summary>
    public SceneObject? MabrelHuntMusicHolder;

    /// <summary>Carries the teddy music's fader.</summary>
    public SceneObject? teddyMusicHolder;

    /// <summary>Her eyes; the colour of their material turns red while the player carries the teddy.</summary>
    public SceneObject? mabrelEyeColor;

    /// <summary>Her turn rate towards the player, in radians a second.</summary>
    public float speed = 3f;

    private AnimationPlayer? clips;
    private int difficulty;
    private bool nightmare;

    /// <summary>She is knocked out while any of her six knock-out flags is set.</summary>
    public bool KnockedOut => hitByArrow || hitByGun || hitByCar || hitByPepperStart || freeze || bastuKilled;

    private bool Practice => difficulty == PracticeDifficulty;
}
