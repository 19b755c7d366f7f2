using System.Collections;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Game.Ads;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Audio;
using Mabrel.Game.Daycycle.Holders;
using Mabrel.Game.Interaction.Doors;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Player;
using Mabrel.Game.Startup;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Daycycle;

/// <summary>The four capture sequences; each ends by clearing the requests and starting the day end.</summary>
public sealed partial class playerCaught
{
    /// <summary>The line written when Mabrel's capture asks for an interstitial.</summary>
    public const string AdsLine = "dead player show ads";

    /// <summary>Mabrel takes the player: the view turns to her eyes, the sting, and (when she strikes) the fall to the floor.</summary>
    public IEnumerator faceMabrel()
    {
        ShowAds = true;
        StartTurn(mabrelEye);
        Stop();
        gameController?.GetComponent<IPlayerInBeartrap>()?.playerHit();
        HideControls(hidingButtons: true);
        TakeAway();
        if (!soundPlaying)
        {
            soundPlaying = true;
            soundEffects? hub = soundHolder?.GetComponent<soundEffects>();
            if (Runtime.Settings.GetInt(SettingsKeys.NightMareOnOff) == 1)
            {
                hub?.playerCaughtNightmare();
            }
            else
            {
                hub?.playerCaught();
            }
        }

        if (Her is { playerCaughtLastTime: true })
        {
            yield return Wait.Seconds(StrikeSeconds);
            if (playerStop?.GetComponent<Camera>() is Camera view)
            {
                view.FieldOfView = NormalFieldOfView;
            }

            DeathView();
        }

        yield return Wait.Seconds(CaptureSeconds);
        ClearRequests();
        if (ShowAds)
        {
            Runtime.Log.Write(AdsLine);
            remoteAds.instance?.showInter();
            ShowAds = false;
        }

        StartDayEnd();
    }

    /// <summary>The spider bites: the view turns to it; the day's capture sound is spent without playing.</summary>
    public IEnumerator faceSpider()
    {
        StartTurn(spiderPos);
        Stop();
        HideControls(hidingButtons: true);
        TakeAway();
        soundPlaying = true;
        if (Her is { playerCaughtLastTime: true })
        {
            DeathView();
        }

        yield return Wait.Seconds(CaptureSeconds);
        ClearRequests();
        StartDayEnd();
    }

    /// <summary>An explosion kills the player: he drops in the death view.</summary>
    public IEnumerator playerExplode() => Killed();

    /// <summary>The capture after a deadly fall, as a timed sequence of this component; a fall during another capture adds nothing.</summary>
    public IEnumerator fallingDead()
    {
        if (Capturing)
        {
            return Nothing();
        }

        Capturing = true;
        return Killed();
    }

    private static IEnumerator Nothing()
    {
        yield break;
    }

    private IEnumerator Killed()
    {
        // He stands up before he is stopped: standing up gives back the walking speeds.
        StartTurn(null);
        playerHukaKnapp?.GetComponent<playerCrawl>()?.standUp();
        Stop();
        gameController?.GetComponent<IPlayerInBeartrap>()?.playerStuck();
        HideControls(hidingButtons: false);
        TakeAway();
        DeathView();
        if (Her is { ragdollSpawn: true } && gameController?.GetComponent<IKnockOutReturn>() is IKnockOutReturn back)
        {
            back.playerFallDead = true;
        }

        yield return Wait.Seconds(CaptureSeconds);
        ClearRequests();
        StartDayEnd();
    }

    private void Stop()
    {
        footstepScriptHolder?.GetComponent<Footsteps>()?.stopwalk();
        if (GetComponent<FPSControllerNEW>() is FPSControllerNEW body)
        {
            body.forwardSpeed = 0f;
            body.backwardSpeed = 0f;
            body.sidestepSpeed = 0f;
        }
    }

    private void HideControls(bool hidingButtons)
    {
        Hide(joystick, swipe, duckaKnapp, optionButton, mittPrick);
        if (playerStopscript is not null)
        {
            playerStopscript.Enabled = false;
        }

        Hide(trapButton);
        if (removeBar is not null)
        {
            removeBar.FillAmount = 0f;
        }

        Hide(trapBar, bedButton1, bedButton2, bedButton3);
        if (hidingButtons)
        {
            Hide(CoffinButton1, CoffinButton2, CarButton);
        }
    }

    /// <summary>The door ray and the hand stop, and the carried item falls.</summary>
    private void TakeAway()
    {
        if (dooropener?.GetComponent<openDoors>() is openDoors doors)
        {
            doors.playerTaken = true;
        }

        if (seeHolder?.GetComponent<PickUp>() is PickUp ray)
        {
            ray.playerTaken = true;
        }

        gameController?.GetComponent<InventoryController>()?.CheckInventory();
    }

    /// <summary>The view drops to the floor; it stops turning towards the attacker.</summary>
    private void DeathView()
    {
        turnTo = null;
        if (MainCam?.GetComponent<AnimationPlayer>() is AnimationPlayer death && death.HasState("PlayerDie"))
        {
            death["PlayerDie"].Speed = 1f;
            death.CrossFade("PlayerDie");
        }
    }

    private void ClearRequests()
    {
        mabrelTakePlayer = false;
        spiderBitePlayer = false;
        explodingPlayer = false;
    }

    /// <summary>The day end, run by "GameController" itself so that nothing the reset switches off can stop it.</summary>
    private void StartDayEnd()
    {
        if (gameController?.GetComponent<endDay>() is endDay end && end.SceneObject.ActiveInHierarchy)
        {
            end.StartSequence(end.EndDay());
        }
    }

    private static void Hide(params SceneObject?[] objects)
    {
        foreach (SceneObject? o in objects)
        {
            o?.SetActive(false);
        }
    }
}
