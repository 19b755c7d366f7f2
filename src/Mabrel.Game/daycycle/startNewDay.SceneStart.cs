/*
 * Prepares the house from the stored settings and plays the first morning as one timed sequence.
 * Start checks the fade speed and launches SceneStart, which applies difficulty, item layout and
 * fog behind the black screen, shows the title, fades the black away, then swaps the in-bed rig
 * for the playable player and wakes Mabrel last. Update runs beside that sequence and watches the
 * four painting pieces. A scene object missing from these steps skips its own step and the morning
 * goes on.
 */
using System.Collections;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Sequences;
using Mabrel.Game.Ads;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Audio;
using Mabrel.Game.Startup;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Daycycle;

/// <summary>The set-up of a game and the first morning.</summary>
public sealed partial class startNewDay
{
    /// <summary>Seconds of black screen before the title of day 1.</summary>
    public const float FirstTitleDelay = 5f;

    /// <summary>Seconds a title stays up between its fade in and its fade out.</summary>
    public const float TitleHold = 2f;

    /// <summary>Seconds over which the black screen fades away as the player wakes.</summary>
    public const float BlackFadeSeconds = 6f;

    /// <summary>Seconds from the start of the black-screen fade until the player is up.</summary>
    public const float WakeUpSeconds = 11f;

    /// <summary>Far clipping distance with the fog option on, in metres.</summary>
    public const float FoggyFarClip = 18f;

    /// <summary>Far clipping distance otherwise, in metres.</summary>
    public const float ClearFarClip = 35f;

    /// <summary>The extra day is noticed every frame, whatever the day: all four pieces latch it and show its notice once.</summary>
    protected override void Update()
    {
        if (!allaTavelbitarOnPlace && tavelbit1 && tavelbit2 && tavelbit3 && tavelbit4)
        {
            // Latched before the notice is looked up, so the pieces count even when no
            // MabrelGoneText is present.
            allaTavelbitarOnPlace = true;
            if (playerGetExtraDay?.GetComponent<MabrelGoneText>() is MabrelGoneText notice)
            {
                notice.textOnOff = true;
            }
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        // NaN fails every comparison, so the negated test rejects it along with zero and
        // negatives; infinity needs the second check.
        if (!(fadeTextSpeed > 0f) || !float.IsFinite(fadeTextSpeed))
        {
            throw new InvalidOperationException($"startNewDay on '{SceneObject.Name}' has fadeTextSpeed {fadeTextSpeed}; set it above 0 (a title fade lasts 1 / fadeTextSpeed seconds).");
        }

        StartSequence(SceneStart());
    }

    /// <summary>
    /// With fadeTextSpeed 1 the player is up after 5 + 1 + 2 + 1 + 11 = 20 seconds.
    /// </summary>
    private IEnumerator SceneStart()
    {
        remoteAds.instance?.hidebanner();
        Runtime.Log.Write("SHow ads");
        SetUpDifficulty(Runtime.Settings.GetInt(SettingsKeys.DiffData));
        if (savedValue?.GetComponent<saveSensitivityData>() is saveSensitivityData sense)
        {
            sense.sliderValue = saveSensitivityData.FromStore(Runtime.Settings);
        }

        ChooseLayout();
        if (daysCounter == 0f)
        {
            daysCounter = 1f;
        }

        // Either key turns the fog on, but the far clip set later follows FogOnOff alone, so
        // FogOnExtreme by itself keeps the 35 m view.
        Runtime.Rendering.Fog.Enabled = Runtime.Settings.GetInt(SettingsKeys.FogOnExtreme) == 1 || Runtime.Settings.GetInt(SettingsKeys.FogOnOff) == 1;
        yield return Wait.Seconds(FirstTitleDelay);

        PlaySting();
        yield return FadeText1(0f, 1f, 1f);
        yield return Wait.Seconds(TitleHold);

        // The scene's speed has served the fade in; at 1 the fade out takes 1 / 1 = 1 second.
        fadeTextSpeed = 1f;
        AmbienceUp();
        yield return FadeText1(1f, 0f, 1f);

        day1Text?.SetActive(false);
        // The wake-up clip and its sound start while the screen is still black, so the movement is
        // under way when the picture appears.
        BedAnimation()?.CrossFade("PlayerInBed");
        kliverUrBedLjud?.SetActive(true);
        bool nightmare = Runtime.Settings.GetInt(SettingsKeys.NightMareOnOff) == 1;
        bloodHanging?.SetActive(nightmare);
        rats?.SetActive(nightmare);
        // This key counts the other way round: 0 plays music, anything else leaves both holders
        // untouched.
        if (Runtime.Settings.GetInt(SettingsKeys.MusikOnOff) == 0)
        {
            (nightmare ? musicHolderNightmare : musicHolder)?.SetActive(true);
        }

        blackScreenTexture?.CrossFadeAlpha(0f, BlackFadeSeconds, false);
        // The black fade is not waited for, so both times run from the same moment: 6 seconds of
        // fading, then 5 of clear view from the bed.
        yield return Wait.Seconds(WakeUpSeconds);

        // No wait separates these two calls, so the rig and the player change places in one step.
        playerInBed?.SetActive(false);
        Player?.SetActive(true);
        if (clipPlaneHolder?.GetComponent<Camera>() is Camera view)
        {
            view.FarClipPlane = Runtime.Settings.GetInt(SettingsKeys.FogOnOff) == 1 ? FoggyFarClip : ClearFarClip;
        }

        yield return FadeJoy(0f, 1f, 1f);
        crouchButton?.SetActive(true);
        optionButton?.SetActive(true);
        // Mabrel's AI starts only after the controls have faded in, when the player can already
        // move.
        SetMabrelEnabled();
        mittPrick?.SetActive(true);
        kliverUrBedLjud?.SetActive(false);
    }

    /// <summary>
    /// Cases 0, 1 and 4 get the painting puzzle; 2 and 3 set only the floors, and any other value
    /// changes nothing.
    /// </summary>
    private void SetUpDifficulty(int difficulty)
    {
        bool painting = false;
        switch (difficulty)
        {
            case 0:
                KnarrandeGolv?.SetActive(true);
                painting = true;
                break;
            case 1:
                KnarrandeGolv?.SetActive(false);
                painting = true;
                break;
            case 2:
                KnarrandeGolv?.SetActive(true);
                break;
            case 3:
                KnarrandeGolvExtreme?.SetActive(true);
                KnarrandeGolv?.SetActive(false);
                break;
            case 4:
                KnarrandeGolv?.SetActive(true);
                painting = true;
                MabrelMessage?.SetActive(true);
                break;
        }

        if (!painting)
        {
            return;
        }

        tavla?.SetActive(true);
        // Draws 1, 2 or 3; a 3 falls to the default arm below and activates tavelBitPlace3.
        int place = Runtime.Random.Range(1, 4);
        RandomNRTavelbitar = place;
        (place switch { 1 => tavelBitPlace1, 2 => tavelBitPlace2, _ => tavelBitPlace3 })?.SetActive(true);
    }

    private void ChooseLayout()
    {
        int stored = Runtime.Settings.GetInt(SettingsKeys.RandomNR);
        int layout;
        int next;
        if (stored == 0)
        {
            layout = Runtime.Random.Range(1, 6);
            // The drawn number itself is stored: a 3 is used now, read back as 3 at the next
            // start, and only then moves on to 4.
            next = layout;
        }
        else if (stored is >= 1 and <= 5)
        {
            layout = stored;
            // Steps through 1 to 5 and wraps: 3 gives 3 % 5 + 1 = 4, and 5 gives 0 + 1 = 1.
            next = stored % 5 + 1;
        }
        else
        {
            // A value no game writes: no layout, and the key stays as it is.
            return;
        }

        foreach (Engine.Scenes.SceneObject? o in LayoutGroup(layout))
        {
            o?.SetActive(true);
        }

        Runtime.Settings.SetInt(SettingsKeys.RandomNR, next);
        // Holds the layout in play, while the setting already holds the one for the next start.
        RandomNR = layout;
    }

    private void PlaySting() => soundHolder?.GetComponent<SoundEffectsPlayerInBed>()?.startTextSound();

    private void AmbienceUp()
    {
        if (soundHolder2?.GetComponent<backgroundSound>() is backgroundSound ambience)
        {
            ambience.fadeUp = true;
        }
    }

    private AnimationPlayer? BedAnimation() => animationHolder?.GetComponent<AnimationPlayer>();

    private void SetMabrelEnabled()
    {
        if (Mabrel?.GetComponent<EnemyAIMabrel>() is EnemyAIMabrel ai)
        {
            ai.Enabled = true;
        }
    }
}
