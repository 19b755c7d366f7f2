using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Interaction;
using Mabrel.Game.Player;

namespace Mabrel.Game.Daycycle;

/// <summary>
/// The capture component on the player object. Mabrel's grab, the spider's bite and an explosion
/// each set a request flag; the next frame turns it into one capture sequence (<see cref="faceMabrel"/>,
/// <see cref="faceSpider"/>, <see cref="playerExplode"/>; a deadly fall starts <see cref="fallingDead"/>
/// itself): the player stops and loses his controls and the carried item, the view turns to the
/// attacker's eyes, the capture sound plays once a day, and the day end follows. While the player
/// is about (his object active), the hiding flags on Mabrel stay clear.
/// </summary>
public sealed partial class playerCaught : Component
{
    /// <summary>Seconds between the start of a capture and its last step.</summary>
    public const float CaptureSeconds = 0.2f;

    /// <summary>Seconds before the death view when Mabrel strikes instead of grabbing.</summary>
    public const float StrikeSeconds = 0.8f;

    /// <summary>The field of view the capture zooms to, degrees.</summary>
    public const float ZoomedFieldOfView = 30f;

    /// <summary>How fast the capture zooms, degrees a second.</summary>
    public const float ZoomRate = 100f;

    /// <summary>The player's ordinary field of view, degrees.</summary>
    public const float NormalFieldOfView = 60f;

    /// <summary>Seconds over which the view's turn towards the attacker gathers speed.</summary>
    public const float TurnEaseSeconds = 0.25f;

    /// <summary>Capture request by the antagonist.</summary>
    public bool mabrelTakePlayer;

    /// <summary>Capture request by the spider's bite.</summary>
    public bool spiderBitePlayer;

    /// <summary>Capture request by an explosion.</summary>
    public bool explodingPlayer;

    /// <summary>Set by the antagonist at her capture: the view zooms in to 30 degrees, then this clears.</summary>
    public bool startFOV;

    /// <summary>Set when the capture zoom has reached 30 degrees; never cleared, so the zoom comes once a scene load.</summary>
    public bool stopFOV;

    /// <summary>Mabrel's root, carrying <see cref="EnemyAIMabrel"/>.</summary>
    public Transform? mabrel;

    /// <summary>Her eye point, which the view turns to when she takes the player.</summary>
    public Transform? mabrelEye;

    /// <summary>The spider's eye point, which the view turns to at its bite.</summary>
    public Transform? spiderPos;

    /// <summary>The player's head: the view turns to the attacker by the body's yaw and this head's pitch.</summary>
    public Transform? playerEye;

    /// <summary>Fastest turn of the view towards the attacker, radians a second.</summary>
    public float speed = 4f;

    /// <summary>The movement stick's object, hidden during a capture.</summary>
    public SceneObject? joystick;

    /// <summary>The look pad's object, hidden during a capture.</summary>
    public SceneObject? swipe;

    /// <summary>The crouch button ("ducka" = duck), hidden during a capture.</summary>
    public SceneObject? duckaKnapp;

    /// <summary>The in-game option button, hidden during a capture.</summary>
    public SceneObject? optionButton;

    /// <summary>The centre dot, hidden during a capture with the other controls.</summary>
    public SceneObject? mittPrick;

    /// <summary>The bear-trap button, hidden during a capture.</summary>
    public SceneObject? trapButton;

    /// <summary>The bear-trap progress bar's object, hidden during a capture.</summary>
    public SceneObject? trapBar;

    /// <summary>The bear-trap progress bar, emptied during a capture.</summary>
    public Image? removeBar;

    /// <summary>Hiding-place button under the first bed, hidden during a capture.</summary>
    public SceneObject? bedButton1;

    /// <summary>Hiding-place button under the second bed, hidden during a capture.</summary>
    public SceneObject? bedButton2;

    /// <summary>Hiding-place button under the third bed, hidden during a capture.</summary>
    public SceneObject? bedButton3;

    /// <summary>The indoor coffin's button, hidden during a capture by Mabrel or the spider.</summary>
    public SceneObject? CoffinButton1;

    /// <summary>The backyard coffin's button.</summary>
    public SceneObject? CoffinButton2;

    /// <summary>The car's hiding button.</summary>
    public SceneObject? CarButton;

    /// <summary>The object carrying the crouch toggle ("huka" = crouch).</summary>
    public SceneObject? playerHukaKnapp;

    /// <summary>The object carrying the footsteps.</summary>
    public SceneObject? footstepScriptHolder;

    /// <summary>The player object; while it is active the hiding flags stay clear.</summary>
    public SceneObject? player;

    /// <summary>The object carrying the door ray, stopped during a capture.</summary>
    public SceneObject? dooropener;

    /// <summary>The camera, found by the name "Main Camera" when this component is created.</summary>
    public SceneObject? playerStop;

    /// <summary>The camera's look component, disabled during a capture.</summary>
    public Component? playerStopscript;

    /// <summary>The object whose clip player holds the death view "PlayerDie".</summary>
    public SceneObject? MainCam;

    /// <summary>The hand holder with the interaction ray, stopped during a capture.</summary>
    public SceneObject? seeHolder;

    /// <summary>Carries the sound hub with the capture sounds.</summary>
    public SceneObject? soundHolder;

    /// <summary>The capture sound has been played for this day.</summary>
    public bool soundPlaying;

    /// <summary>An interstitial is due at the end of the current capture.</summary>
    public bool ShowAds;

    /// <summary>"GameController": the day end, the blood overlays, the inventory, the front door.</summary>
    public SceneObject? gameController;

    private Transform? turnTo;
    private float turnClock;

    /// <summary>A capture has begun and its day has not been reset yet; further requests are dropped until then.</summary>
    public bool Capturing { get; private set; }

    /// <summary>What the view turns to now (her eyes, the spider's), or null.</summary>
    public Transform? TurningTo => turnTo;

    protected override void Awake()
    {
        // Found by name where the scene did not wire them (the camera is found only while it is active).
        playerStop ??= Runtime.Scenes.Find("Main Camera");
        playerStopscript ??= playerStop?.GetComponent<CameraFollowExample>();
    }

    protected override void Update()
    {
        if (player is null || player.ActiveInHierarchy)
        {
            ClearHidingFlags();
        }

        Dispatch();
        Zoom(Time.DeltaTime);
        Turn(Time.DeltaTime);
    }

    /// <summary>The morning after a day end: the next capture may come, and its sound plays again.</summary>
    public void ResetForNewDay()
    {
        soundPlaying = false;
        Capturing = false;
        turnTo = null;
        ShowAds = false;
        mabrelTakePlayer = spiderBitePlayer = explodingPlayer = false;
    }

    private EnemyAIMabrel? Her => mabrel?.SceneObject.GetComponent<EnemyAIMabrel>();

    private void ClearHidingFlags()
    {
        if (Her is not EnemyAIMabrel her)
        {
            return;
        }

        her.playerHidingUnderBed = her.playerHidingInCoffin = her.playerHidingInCoffinBackyard = her.playerHidingInCar = false;
        her.hidingUnderBed1 = her.hidingUnderBed2 = her.hidingUnderBed3 = false;
        her.hidingInCoffin4 = her.hidingInCoffinBY = her.hidingInCar = false;
    }

    /// <summary>
    /// One capture per day: the first request starts its sequence, Mabrel's before the spider's
    /// before the explosion's, and the others are dropped. A request while a capture is under way,
    /// or once the front door has begun to open, changes nothing.
    /// </summary>
    private void Dispatch()
    {
        if (!mabrelTakePlayer && !spiderBitePlayer && !explodingPlayer)
        {
            return;
        }

        if (Capturing || gameController?.GetComponent<IExitDoorOpening>() is { IsOpening: true })
        {
            if (!Capturing)
            {
                mabrelTakePlayer = spiderBitePlayer = explodingPlayer = false;
            }

            return;
        }

        Capturing = true;
        if (mabrelTakePlayer)
        {
            spiderBitePlayer = explodingPlayer = false;
            StartSequence(faceMabrel());
            return;
        }

        if (Her is EnemyAIMabrel her)
        {
            her.dontHitPlayer = true;
        }

        if (spiderBitePlayer)
        {
            explodingPlayer = false;
            StartSequence(faceSpider());
        }
        else
        {
            StartSequence(playerExplode());
        }
    }

    private void Zoom(float dt)
    {
        if (!startFOV || playerStop?.GetComponent<Camera>() is not Camera view)
        {
            return;
        }

        if (view.FieldOfView <= ZoomedFieldOfView)
        {
            stopFOV = true;
            startFOV = false;
        }
        else if (!stopFOV)
        {
            view.FieldOfView = MathF.Max(ZoomedFieldOfView, view.FieldOfView - (ZoomRate * dt));
        }
    }

    /// <summary>
    /// Turns the view towards the attacker's eyes, the body about the vertical and the head
    /// (<see cref="playerEye"/>) up or down: the turn gathers speed over a quarter of a second, goes
    /// at most <see cref="speed"/> radians a second and slows as it arrives, so the view never jumps;
    /// the death view then plays on the camera from wherever the head looks.
    /// </summary>
    private void Turn(float dt)
    {
        if (turnTo is null || playerEye is null || turnTo.SceneObject.IsDestroyed || dt <= 0f)
        {
            return;
        }

        Vector3 to = turnTo.Position - (playerStop?.Transform.Position ?? playerEye.Position);
        float level = MathF.Sqrt((to.X * to.X) + (to.Z * to.Z));
        if (level < 1e-3f)
        {
            return;
        }

        turnClock += dt;
        float wantedYaw = MathF.Atan2(to.X, to.Z) * (180f / MathF.PI);
        float wantedPitch = Math.Clamp(-MathF.Atan2(to.Y, level) * (180f / MathF.PI), -CameraFollowExample.PitchLimit, CameraFollowExample.PitchLimit);
        float yawLeft = MathX.DeltaAngle(Transform.EulerAngles.Y, wantedYaw);
        float pitchLeft = MathX.DeltaAngle(playerEye.LocalEulerAngles.X, wantedPitch);
        float left = MathF.Sqrt((yawLeft * yawLeft) + (pitchLeft * pitchLeft));
        if (left < 1e-3f)
        {
            return;
        }

        float ease = MathF.Min(1f, turnClock / TurnEaseSeconds);
        float most = speed * (180f / MathF.PI) * dt * ease;
        float settle = left * (1f - MathF.Exp(-10f * dt));
        float share = MathF.Min(1f, MathF.Min(most, MathF.Max(settle, 0.02f)) / left);
        Transform.EulerAngles = new Vector3(0f, Transform.EulerAngles.Y + (yawLeft * share), 0f);
        playerEye.LocalEulerAngles = new Vector3(playerEye.LocalEulerAngles.X + (pitchLeft * share), 0f, 0f);
    }

    private void StartTurn(Transform? target)
    {
        turnTo = target;
        turnClock = 0f;
    }
}
