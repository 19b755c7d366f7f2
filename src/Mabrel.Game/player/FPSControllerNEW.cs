using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Player;

/// <summary>
/// The player's body on the movement stick: walking, sidestepping, the double-tap jump, gravity, the
/// fall timer that turns a long fall into death, the head-bob playback speed and the surface under
/// the feet for the footsteps. It moves once per physics step. Other components freeze or slow the
/// player by writing the speed fields (standing values 5, 4, 5; crouched 1, 1, 1; 0 stops him).
/// </summary>
public sealed partial class FPSControllerNEW : Component
{
    /// <summary>Air time in seconds after the fall timer is armed beyond which a landing kills.</summary>
    public const float DeadlyFallSeconds = 0.5f;

    /// <summary>Length in metres of the ground probe's ray.</summary>
    public const float GroundProbeLength = 5f;

    /// <summary>The movement stick (also the jump pad when no <see cref="rotateTouchPad"/> is set).</summary>
    public Joystick? moveTouchPad;

    /// <summary>A look stick for this component; when empty, the device tilt turns the view instead.</summary>
    public Joystick? rotateTouchPad;

    /// <summary>The object this component pitches with its own look input.</summary>
    public Transform? cameraPivot;

    /// <summary>Forward speed in metres per second at full deflection.</summary>
    public float forwardSpeed = 4f;

    /// <summary>Backward speed in metres per second at full deflection.</summary>
    public float backwardSpeed = 1f;

    /// <summary>Sideways speed in metres per second at full deflection.</summary>
    public float sidestepSpeed = 1f;

    /// <summary>Upward launch speed of a jump in metres per second (gravity is added on top in every step).</summary>
    public float jumpSpeed = 8f;

    /// <summary>Factor on the stick's horizontal movement while airborne.</summary>
    public float inAirMultiplier = 0.25f;

    /// <summary>Degrees per second of yaw (x) and pitch (y) at full look input of this component.</summary>
    public Vector2 rotationSpeed = new(50f, 25f);

    /// <summary>Tilt above which the view pitches one way.</summary>
    public float tiltPositiveYAxis = 0.6f;

    /// <summary>Tilt below which the view pitches the other way.</summary>
    public float tiltNegativeYAxis = 0.4f;

    /// <summary>Tilt dead zone for yaw.</summary>
    public float tiltXAxisMinimum = 0.1f;

    /// <summary>Persistent launch and fall velocity in metres per second; zero while standing.</summary>
    public Vector3 velocity;

    /// <summary>A jump may start; re-armed when no finger is on the jump pad.</summary>
    public bool canJump = true;

    /// <summary>The object carrying <see cref="Footsteps"/>.</summary>
    public SceneObject? footstepScriptHolder;

    /// <summary>The object whose clip player holds the head-bob clips.</summary>
    public SceneObject? headBobAnimHolder;

    /// <summary>Day 2 head bob ("HeadBobAnimation2"); written by the day driver.</summary>
    public bool day2;

    /// <summary>Day 3 head bob ("HeadBobAnimation3"); written by the day driver.</summary>
    public bool day3;

    /// <summary>The player is crouched; written by <see cref="playerCrawl"/>.</summary>
    public bool playerCrouch;

    /// <summary>Result of the last grounded test.</summary>
    public bool PlayerIsGrounded = true;

    /// <summary>The fall timer is armed (at the top of a drop); a landing after more than <see cref="DeadlyFallSeconds"/> in the air kills.</summary>
    public bool fallTimerStarted;

    /// <summary>Seconds spent airborne since the fall timer was armed (short drops add up).</summary>
    public float timeInAir;

    /// <summary>The object carrying the sound hub.</summary>
    public SceneObject? soundHolder;

    /// <summary>The object carrying <see cref="playerFallingSound"/>.</summary>
    public SceneObject? FallsoundHolder;

    /// <summary>The antagonist, carrying her component.</summary>
    public SceneObject? mabrel;

    /// <summary>The object carrying the capture component whose fall-death sequence a deadly landing starts.</summary>
    public SceneObject? Player;

    /// <summary>The ground probe at the feet; a ray from it straight down finds the surface.</summary>
    public SceneObject? checkGround;

    private CharacterController character = null!;
    private Transform body = null!;

    /// <summary>The character mover of the body.</summary>
    public CharacterController Character => character;

    protected override void Awake()
    {
        timeInAir = 0f;
        body = Transform;
        character = GetComponent<CharacterController>()
            ?? throw new InvalidOperationException($"FPSControllerNEW on '{SceneObject.Name}' needs a CharacterController on the same object; add one to the player body.");
        SceneObject? spawn = Runtime.Scenes.Find("PlayerSpawn");
        if (spawn is not null)
        {
            body.Position = spawn.Transform.Position;
        }
    }

    protected override void Start()
    {
        if (moveTouchPad is null)
        {
            Enabled = false;
            throw new InvalidOperationException($"FPSControllerNEW on '{SceneObject.Name}' has no moveTouchPad; wire the movement stick (a Joystick) to it.");
        }
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        Vector3 move = StickMove();
        UpdateJumpAndAir(ref move, dt);
        character.Move((move + velocity + Runtime.Physics.Gravity) * dt);
        AfterMove(dt);
        if (character.IsGrounded)
        {
            ApplyLook(dt);
        }

        Vector3 moved = character.Velocity;
        if (FindFootsteps() is Footsteps steps)
        {
            steps.isWalking = new Vector2(moved.X, moved.Z).Length() > 0f;
        }

        ProbeGround();
    }

    /// <summary>The head-bob clip of the day: "HeadBobAnimation2" on day 2, "HeadBobAnimation3" on day 3, else "HeadBobAnimation".</summary>
    public static string HeadBobClip(bool day2, bool day3) =>
        day2 ? "HeadBobAnimation2" : day3 ? "HeadBobAnimation3" : "HeadBobAnimation";

    private Footsteps? FindFootsteps() => footstepScriptHolder?.GetComponent<Footsteps>();

    private AnimationPlayer? HeadBobPlayer() => headBobAnimHolder?.GetComponent<AnimationPlayer>();
}
