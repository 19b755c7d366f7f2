using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Senses;

namespace Mabrel.Game.Player.Impairments;

/// <summary>
/// The freeze of a player who walked into a freeze trap, on the "GameController" object: for 10
/// seconds he cannot move, crouch, hide or reach for anything, the screen frosts over and Mabrel comes
/// to look; then the ice breaks with a crack and he moves again at the pace of his stance. A second
/// freeze during a freeze does not lengthen it.
/// </summary>
public sealed class PlayerFreeze : Component, IPlayerFreeze
{
    /// <summary>Seconds a freeze lasts.</summary>
    public const float FreezeSeconds = 10f;

    /// <summary>Seconds the frost takes to cover the screen.</summary>
    public const float FrostInSeconds = 4f;

    /// <summary>Seconds the frost takes to clear.</summary>
    public const float FrostOutSeconds = 2f;

    /// <summary>The sight range she is given on the frozen player, in metres.</summary>
    public const float FrozenSeeRange = 200f;

    /// <summary>The frost overlay.</summary>
    public Image? FreezeScreen;

    /// <summary>The frost is coming.</summary>
    public bool freezeON;

    /// <summary>The frost is clearing.</summary>
    public bool freezeOFF;

    /// <summary>Mabrel's object.</summary>
    public SceneObject? Mabrel;

    /// <summary>Carries the player's <see cref="Footsteps"/>.</summary>
    public SceneObject? footstepScriptHolder;

    /// <summary>The player's body.</summary>
    public SceneObject? player;

    /// <summary>Her eye, carrying <see cref="EnemyEye"/>.</summary>
    public SceneObject? MabrelEye;

    /// <summary>The crouch button group.</summary>
    public SceneObject? crawlButtonParent;

    /// <summary>The movement stick.</summary>
    public SceneObject? joystick;

    /// <summary>The parent of the hide buttons.</summary>
    public SceneObject? allBedButtons;

    /// <summary>The door ray, switched off while frozen.</summary>
    public Component? doorRay;

    /// <summary>The pick-up ray, switched off while frozen.</summary>
    public Component? pickUpRay;

    /// <summary>Carries <see cref="deactivateIceBreakSound"/>.</summary>
    public SceneObject? iceBreakSoundHolder;

    /// <summary>The freeze's countdown runs.</summary>
    public bool playerStuckTimer;

    /// <summary>Seconds of the freeze left.</summary>
    public float timerCount = FreezeSeconds;

    // The alpha the frost is fading to; NaN when no fade was asked for since the last freeze.
    private float fadingTo = float.NaN;

    /// <inheritdoc/>
    public bool IsStuck => playerStuckTimer;

    /// <summary>The freeze trap's grip: the player is held, the frost comes and she comes to look.</summary>
    public void playerFreezeStuck()
    {
        playerStuckTimer = true;
        EnemyAIMabrel? her = Mabrel?.GetComponent<EnemyAIMabrel>();
        if (her is not null)
        {
            her.timerSearch = 0f;
        }

        footstepScriptHolder?.GetComponent<Footsteps>()?.stopwalk();
        if (her is not null && !(her.hitByArrow || her.hitByGun || her.hitByCar || her.bastuKilled || her.freeze)
            && MabrelEye is { ActiveInHierarchy: true } && MabrelEye.GetComponent<EnemyEye>() is EnemyEye eye)
        {
            eye.seeRange = FrozenSeeRange;
        }

        if (player?.GetComponent<FPSControllerNEW>() is FPSControllerNEW controller)
        {
            controller.forwardSpeed = 0f;
            controller.backwardSpeed = 0f;
            controller.sidestepSpeed = 0f;
        }

        if (her is not null)
        {
            her.mabrelHearObject = true;
            her.startTimerSearch = false;
            her.MabrelSearching = false;
        }

        joystick?.SetActive(false);
        crawlButtonParent?.SetActive(false);
        allBedButtons?.SetActive(false);
        SetRays(false);
        freezeON = true;
        freezeOFF = false;
        fadingTo = float.NaN;
    }

    /// <summary>The ice breaks: controls and pace come back, unless she is taking him.</summary>
    public void playerFreezeFree()
    {
        if (Mabrel?.GetComponent<EnemyAIMabrel>() is not { playerGetCaught: true })
        {
            joystick?.SetActive(true);
            crawlButtonParent?.SetActive(true);
            allBedButtons?.SetActive(true);
            iceBreakSoundHolder?.GetComponent<deactivateIceBreakSound>()?.playIceBreak();
            RestoreSpeeds();
        }

        SetRays(true);
    }

    /// <inheritdoc/>
    public void EndAtDayEnd()
    {
        playerStuckTimer = false;
        timerCount = FreezeSeconds;
        freezeON = false;
        freezeOFF = false;
        if (FreezeScreen is not null)
        {
            FreezeScreen.Alpha = 0f;
        }

        fadingTo = 0f;
        SetRays(true);
    }

    protected override void Start()
    {
        if (FreezeScreen is not null)
        {
            FreezeScreen.Alpha = 0f;
        }

        timerCount = FreezeSeconds;
    }

    protected override void Update()
    {
        if (playerStuckTimer)
        {
            timerCount -= Time.DeltaTime;
            if (timerCount <= 0f)
            {
                playerStuckTimer = false;
                freezeOFF = true;
                timerCount = FreezeSeconds;
                playerFreezeFree();
            }
        }

        if (freezeOFF)
        {
            freezeON = false;
        }

        if (freezeON && FreezeScreen is not null)
        {
            FadeTo(1f, FrostInSeconds);
            if (FreezeScreen.Alpha > 0.9f)
            {
                freezeON = false;
            }
        }

        if (freezeOFF && FreezeScreen is not null)
        {
            FadeTo(0f, FrostOutSeconds);
            if (FreezeScreen.Alpha < 0.1f)
            {
                freezeOFF = false;
                FreezeScreen.Alpha = 0f;
            }
        }
    }

    /// <summary>Starts a fade of the frost to <paramref name="alpha"/> unless one is already on its way there.</summary>
    private void FadeTo(float alpha, float seconds)
    {
        if (fadingTo != alpha)
        {
            FreezeScreen!.CrossFadeAlpha(alpha, seconds, ignoreTimeScale: false);
            fadingTo = alpha;
        }
    }

    private void RestoreSpeeds()
    {
        if (player?.GetComponent<FPSControllerNEW>() is not FPSControllerNEW controller || player.GetComponent<CharacterController>() is not CharacterController mover)
        {
            return;
        }

        float speed = MathF.Abs(mover.Height - playerCrawl.StandingHeight) < 0.01f ? 5f
            : MathF.Abs(mover.Height - playerCrawl.CrouchedHeight) < 0.01f ? 1f
            : 0f;
        controller.forwardSpeed = speed;
        controller.backwardSpeed = speed == 5f ? 4f : speed;
        controller.sidestepSpeed = speed;
    }

    private void SetRays(bool on)
    {
        if (doorRay is not null)
        {
            doorRay.Enabled = on;
        }

        if (pickUpRay is not null)
        {
            pickUpRay.Enabled = on;
        }
    }
}
