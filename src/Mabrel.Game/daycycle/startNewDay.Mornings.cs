using System.Collections;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Game.Ads;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Senses;
using Mabrel.Game.Player;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Daycycle;

/// <summary>The mornings after a day end, the wake-up and the game over.</summary>
public sealed partial class startNewDay
{
    /// <summary>The object name of a teddy copy that the morning puts back at home.</summary>
    public const string TeddyCopyName = "Teddy(Clone)";

    /// <summary>The name a fresh teddy copy takes half a second after it was placed.</summary>
    public const string TeddyName = "Teddy";

    /// <summary>Seconds between spawning the fresh teddy and renaming it.</summary>
    public const float TeddyRenameDelay = 0.5f;

    /// <summary>The colour of Mabrel's eyes each morning.</summary>
    public static readonly Color EyeColor = new(0.588f, 0.588f, 0.588f, 1f);

    /// <summary>The tag of a locked inner door.</summary>
    public const string LockedInnerDoorTag = "innerdoorLocked";

    /// <summary>Practice: day 3 leaves the room door open and the game over has no cut-scene.</summary>
    private const int Practice = 4;

    /// <summary>
    /// The next day, as a timed sequence: started by the day ends once the player is back in bed.
    /// It counts the day, shows its interstitial and plays its morning; after the last day it plays
    /// the game over instead, and the player stays in bed.
    /// </summary>
    public IEnumerator newDay()
    {
        daysCounter += 1f;
        switch (daysCounter)
        {
            case 2f:
                if (Runtime.Settings.GetInt(SettingsKeys.ShowAds) == 1)
                {
                    ShowInterstitial();
                }

                yield return Morning(2, day2Text, FadeText2, "PlayerInBed2");
                break;
            case 3f:
                Runtime.Settings.SetInt(SettingsKeys.ShowAds, 1);
                ShowInterstitial();
                yield return Wait.Seconds(1f);
                yield return Morning(3, day3Text, FadeText3, "PlayerInBed3");
                break;
            case 4f:
                ShowInterstitial();
                yield return Morning(4, day4Text, FadeText4, "PlayerInBed2");
                break;
            case 5f:
                ShowInterstitial();
                yield return Wait.Seconds(1f);
                yield return MorningOfDay5();
                break;
            case 6f:
                Runtime.Log.Write(" ads");
                if (AllPiecesPlaced)
                {
                    yield return Morning(6, day6Text, FadeText6, "PlayerInBed2");
                }
                else
                {
                    GameOver();
                }

                break;
            case 7f:
                GameOver();
                break;
        }
    }

    private bool AllPiecesPlaced => tavelbit1 && tavelbit2 && tavelbit3 && tavelbit4;

    private void ShowInterstitial()
    {
        Runtime.Log.Write(" ads");
        remoteAds.instance?.showInter();
    }

    private IEnumerator Morning(int day, SceneObject? titleObject, Func<float, float, float, IEnumerator> fade, string clip)
    {
        fadeTextSpeed = 3f;
        PlaySting();
        yield return fade(0f, 1f, 1f);
        yield return Wait.Seconds(TitleHold);
        yield return ResetTeddy();

        fadeTextSpeed = 1f;
        AmbienceUp();
        yield return fade(1f, 0f, 1f);

        titleObject?.SetActive(false);
        if (day == 3 && Runtime.Settings.GetInt(SettingsKeys.DiffData) != Practice && doorRoom2 is not null)
        {
            doorRoom2.Tag = LockedInnerDoorTag;
        }

        GetUpAnimation(clip);
        if (day is 4 or 6)
        {
            bloodscreenDay4?.SetActive(true);
            bloodOnBed?.SetActive(true);
        }

        blackScreenTexture?.CrossFadeAlpha(0f, BlackFadeSeconds, false);
        yield return Wait.Seconds(WakeUpSeconds);
        WakeUp(day);
    }

    private IEnumerator MorningOfDay5()
    {
        fadeTextSpeed = 3f;
        PlaySting();
        int difficulty = Runtime.Settings.GetInt(SettingsKeys.DiffData);
        bool lastDay = difficulty is 2 or 3 || !AllPiecesPlaced;
        Func<float, float, float, IEnumerator> fade = lastDay ? FadeText5LD : FadeText5;
        yield return fade(0f, 1f, 1f);
        yield return Wait.Seconds(TitleHold);

        fadeTextSpeed = 1f;
        AmbienceUp();
        yield return fade(1f, 0f, 1f);
        (lastDay ? day5LastDayText : day5Text)?.SetActive(false);

        yield return ResetTeddy();
        GetUpAnimation("PlayerInBed");
        blackScreenTexture?.CrossFadeAlpha(0f, BlackFadeSeconds, false);
        yield return Wait.Seconds(WakeUpSeconds);
        WakeUp(5);
    }

    /// <summary>A teddy copy left in the house goes home as a fresh copy, unless the teddy lies in the cradle.</summary>
    private IEnumerator ResetTeddy()
    {
        if (ostrelleAppeard || Runtime.Scenes.Find(TeddyCopyName) is not SceneObject old || Teddy is null || TeddyPos is null)
        {
            yield break;
        }

        Runtime.Scenes.Destroy(old);
        SceneObject fresh = Runtime.Scenes.Spawn(Teddy, TeddyPos.Position, TeddyPos.Rotation);

        // The template waits inactive in the scene; its copy is the teddy in play.
        fresh.SetActive(true);
        yield return Wait.Seconds(TeddyRenameDelay);
        if (!fresh.IsDestroyed)
        {
            fresh.Name = TeddyName;
        }
    }

    private void GetUpAnimation(string clip)
    {
        if (BedAnimation() is { } bed)
        {
            bed.CrossFade(clip);
            bed["PlayerInBed"].Speed = 1f;
        }

        kliverUrBedLjud?.SetActive(true);
    }

    private void WakeUp(int day)
    {
        playerInBed?.SetActive(false);
        Player?.SetActive(true);
        FPSControllerNEW? body = Player?.GetComponent<FPSControllerNEW>();
        Footsteps? steps = playerCam?.SceneObject.GetComponent<Footsteps>();
        if (day == 2)
        {
            haveToLeaveText?.SetActive(true);
            SetDay(body, steps, day2: true, day3: false);
        }
        else if (day == 3)
        {
            SetDay(body, steps, day2: false, day3: true);
        }

        crouchButton?.SetActive(true);
        optionButton?.SetActive(true);
        allBedButtons?.SetActive(true);
        SetMabrelEnabled();
        if (MabrelEye?.GetComponent<EnemyEye>() is EnemyEye eye)
        {
            eye.seeRange = 200f;
        }

        EnemyAIMabrel? ai = Mabrel?.GetComponent<EnemyAIMabrel>();
        if (ai is not null)
        {
            ai.timerBed = 0f;
            ai.playerNearMabrel = false;
            ai.playerHaveTeddy = false;
        }

        if (MabrelEyeColor?.GetComponent<MeshRenderer>()?.Material is Material eyes)
        {
            eyes.Color = EyeColor;
        }

        mittPrick?.SetActive(true);
        kliverUrBedLjud?.SetActive(false);
        if (ai is not null)
        {
            ai.playerHiding = false;
            ai.mabrelInBastu = false;
            ai.bastuTimer = 15f;
            ai.bastuDoorTimer = 20f;
            ai.bastuTimeOff = false;
            ai.StartOfDay();
        }

        if (day is 3 or 5)
        {
            Runtime.Audio.PauseAll(false);
            Time.TimeScale = 1f;
        }
    }

    private static void SetDay(FPSControllerNEW? body, Footsteps? steps, bool day2, bool day3)
    {
        if (body is not null)
        {
            body.day2 = day2;
            body.day3 = day3;
        }

        if (steps is not null)
        {
            steps.day2 = day2;
            steps.day3 = day3;
        }
    }

    /// <summary>The days have run out: Practice has its plain ending, the other difficulties take turns through four cut-scenes.</summary>
    private void GameOver()
    {
        playerDead? dead = gameController?.GetComponent<playerDead>();
        if (Runtime.Settings.GetInt(SettingsKeys.DiffData) == Practice)
        {
            if (dead is not null)
            {
                dead.StartSequence(dead.gameOverNoMabrel());
            }

            return;
        }

        int next = Runtime.Settings.GetInt(SettingsKeys.DiffGOsceneData);
        switch (next)
        {
            case 0:
                Runtime.Settings.SetInt(SettingsKeys.DiffGOsceneData, 1);
                dead?.startEndScene4();
                break;
            case 1:
                Runtime.Settings.SetInt(SettingsKeys.DiffGOsceneData, 2);
                StartCutScene(dead?.startEndScene3());
                break;
            case 2:
                Runtime.Settings.SetInt(SettingsKeys.DiffGOsceneData, 3);
                StartCutScene(dead?.startEndScene2());
                break;
            case 3:
                Runtime.Settings.SetInt(SettingsKeys.DiffGOsceneData, 0);
                StartCutScene(dead?.startEndScene());
                break;
        }
    }

    private void StartCutScene(IEnumerator? cutScene)
    {
        if (cutScene is not null)
        {
            StartSequence(cutScene);
        }
    }
}
