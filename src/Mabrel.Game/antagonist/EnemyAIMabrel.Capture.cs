using System.Collections;
using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Game.Antagonist.Holders;
using Mabrel.Game.Audio;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Player;

namespace Mabrel.Game.Antagonist;

/// <summary>
/// Her capture of the player, in the style the house sets (<see cref="playerCaughtLastTime"/>): she
/// grabs him with both hands, or she strikes him. A player hiding in a coffin or in the car is pulled
/// out first; the player's own capture then turns his view to her and ends the day.
/// </summary>
public sealed partial class EnemyAIMabrel
{
    /// <summary>Seconds from the start of her strike to its blow (the cry of a player struck in the open).</summary>
    public const float StrikeSoundDelay = 0.6f;

    /// <summary>Seconds from the blow's sound to the blow's red flash on his screen.</summary>
    public const float StrikeFlashDelay = 0.3f;

    /// <summary>The indoor coffin's lid, opened, as local Euler angles.</summary>
    public static readonly Vector3 CoffinLidOpen = new(-153.846f, 0f, 0f);

    /// <summary>The backyard coffin's lid, opened, as local Euler angles.</summary>
    public static readonly Vector3 BackyardCoffinLidOpen = new(165.669f, 0f, 0f);

    /// <summary>The player's body (the object of <see cref="player"/> when not set).</summary>
    public SceneObject? Player;

    /// <summary>The crouch button, carrying the crouch toggle: she stands the player up.</summary>
    public SceneObject? playerHukaKnapp;

    /// <summary>The crouch button's parent, hidden once she has him.</summary>
    public SceneObject? playerHukaKnappParent;

    /// <summary>Where she puts the player she pulls out of the indoor coffin.</summary>
    public Transform? PlayerCoffinPos;

    /// <summary>Where she puts the player she pulls out of the backyard coffin.</summary>
    public Transform? PlayerCoffinBYPos;

    /// <summary>Where she puts the player she pulls out of the car.</summary>
    public Transform? PlayerCarPos;

    /// <summary>The hiding view of the indoor coffin.</summary>
    public SceneObject? coffinHead1;

    /// <summary>The hiding view of the backyard coffin.</summary>
    public SceneObject? coffinHead2;

    /// <summary>The hiding view of the car.</summary>
    public SceneObject? carHead;

    /// <summary>The indoor coffin's lid.</summary>
    public SceneObject? coffinLock;

    /// <summary>The backyard coffin's lid.</summary>
    public SceneObject? coffinLockBY;

    /// <summary>The indoor coffin's lid thrown open, as its local rotation (the house sets its own lid's hinge).</summary>
    public Quaternion coffinLockOpen = MathX.Euler(CoffinLidOpen);

    /// <summary>The backyard coffin's lid thrown open, as its local rotation.</summary>
    public Quaternion coffinLockBYOpen = MathX.Euler(BackyardCoffinLidOpen);

    /// <summary>Carries the player's sound hub (his cry when she strikes, the car door).</summary>
    public SceneObject? playerSounds;

    /// <summary>The spider, which gives up its hunt when she has the player.</summary>
    public SceneObject? Spider;

    /// <summary>The running engine's sound.</summary>
    public SceneObject? engineOnSound;

    /// <summary>The engine's dying sound.</summary>
    public SceneObject? engineOffSound;

    /// <summary>The engine's starting sound.</summary>
    public SceneObject? engineStartSound;

    /// <summary>The objects hidden while the player sits in the car.</summary>
    public SceneObject? ObjectHolder;

    /// <summary>Where the player hides now, as her capture sees it.</summary>
    public CapturePlace HidingPlace =>
        playerHidingInCoffin ? CapturePlace.Coffin
        : playerHidingInCoffinBackyard ? CapturePlace.BackyardCoffin
        : playerHidingInCar ? CapturePlace.Car
        : CapturePlace.None;

    /// <summary>Her capture of the player, as a timed sequence.</summary>
    public IEnumerator Playercaught()
    {
        if (KnockedOut || playerInHole)
        {
            yield break;
        }

        if (playerHidingUnderBed)
        {
            SetAgentSpeed(0f);
            yield break;
        }

        CapturePlace place = HidingPlace;
        if (!playerCaughtLastTime)
        {
            // A hidden player is pulled out before she grabs him: his capture runs on his own body,
            // which is switched off while he hides, and would otherwise never end the day.
            TakeOut(place);
            StandPlayerUp();
            Fade("Grab");
            RequestCapture();
            if (place == CapturePlace.Car)
            {
                LeaveCar(carOutSound: true);
            }

            MabrelGonnaSmack = false;
            SetAgentSpeed(0f);
            yield break;
        }

        if (place == CapturePlace.None)
        {
            playerNearMabrel = false;
            MabrelGonnaSmack = false;
        }
        else
        {
            TakeOut(place);
        }

        SetAgentSpeed(0f);
        if (dontHitPlayer)
        {
            Fade("idle");
            SetAgentSpeed(0f);
            yield break;
        }

        StandPlayerUp();
        Fade("Hit");
        RequestCapture();
        if (nightmare && MabrelHuntMusicHolder?.GetComponent<IHuntMusic>() is IHuntMusic music)
        {
            music.mabrelSmackPlayer = true;
            music.playerCaught = true;
        }

        if (place == CapturePlace.Car)
        {
            LeaveCar(carOutSound: true);
        }
        else if (place == CapturePlace.None && Spider is { ActiveInHierarchy: true })
        {
            Spider.GetComponent<ISpiderCapture>()?.mabrelCaughtPlayer();
        }

        yield return Wait.Seconds(StrikeSoundDelay);
        if (place == CapturePlace.None)
        {
            playerSounds?.GetComponent<soundEffects>()?.playerGetHit();
        }

        yield return Wait.Seconds(StrikeFlashDelay);
        gameController?.GetComponent<IPlayerInBeartrap>()?.playerHit();
        if (place != CapturePlace.None)
        {
            MabrelGonnaSmack = false;
        }

        if (place == CapturePlace.Car)
        {
            engineOffSound?.SetActive(false);
        }

        SetAgentSpeed(0f);
    }

    /// <summary>Pulls the player out of a coffin (its lid thrown open) or out of the car, onto his feet beside it.</summary>
    private void TakeOut(CapturePlace place)
    {
        (Transform? at, SceneObject? view, SceneObject? lid, Quaternion open) = place switch
        {
            CapturePlace.Coffin => (PlayerCoffinPos, coffinHead1, coffinLock, coffinLockOpen),
            CapturePlace.BackyardCoffin => (PlayerCoffinBYPos, coffinHead2, coffinLockBY, coffinLockBYOpen),
            CapturePlace.Car => (PlayerCarPos, carHead, null, Quaternion.Identity),
            _ => ((Transform?)null, (SceneObject?)null, (SceneObject?)null, Quaternion.Identity),
        };
        if (place == CapturePlace.None)
        {
            return;
        }

        if (at is not null && player is not null)
        {
            player.Position = at.Position;
        }

        (Player ?? player?.SceneObject)?.SetActive(true);
        view?.SetActive(false);
        if (lid is not null)
        {
            lid.Transform.LocalRotation = open;
        }

        SetAgentSpeed(0f);
    }

    private void StandPlayerUp()
    {
        playerHukaKnapp?.GetComponent<playerCrawl>()?.standUp();
        playerHukaKnappParent?.SetActive(false);
    }

    private void RequestCapture()
    {
        if (player?.SceneObject.GetComponent<playerCaught>() is playerCaught caught)
        {
            caught.startFOV = true;
            caught.mabrelTakePlayer = true;
        }
    }

    /// <summary>The car after she has taken the player out of it: the engine dies, its driving state ends.</summary>
    private void LeaveCar(bool carOutSound)
    {
        if (carOutSound)
        {
            playerSounds?.GetComponent<soundEffects>()?.CarOut();
        }

        playerStartCar = false;
        engineOnSound?.SetActive(false);
        engineOffSound?.SetActive(true);
        engineStartSound?.SetActive(false);
        mabrelStandBesideCar = false;
        ObjectHolder?.SetActive(true);
    }
}
