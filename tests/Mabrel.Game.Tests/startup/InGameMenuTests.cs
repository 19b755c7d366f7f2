/*
 * Plays the house with its option menu and checks what opening and closing it does to game time,
 * the on-screen controls, the view, the music, the stored options and the ads. Most tests wake a
 * GameWorld and act on its host through PlayerHands; the interstitial test walks in from the start
 * menu with a StartupWorld instead. Each test builds its own world. Within a test the order of key
 * presses matters, because the same Menu key opens a closed menu and closes an open one.
 */
using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Player;
using Mabrel.Game.Startup;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.Startup;

/// <summary>The in-game option menu in the played house, opened and closed with Esc and the pointer.</summary>
public sealed class InGameMenuTests
{
    /// <summary>
    /// Each name here must be active in play, inactive behind the open menu and active again once
    /// it closes.
    /// </summary>
    private static readonly string[] PlayControls = ["optionButton", "Joystick", "swipe", "mittPrick", "CrouchButton"];

    [Fact]
    public void EscPausesTheGameAndHidesThePlayControlsAndEscLetsItRunOnWithTheSensitivityStored()
    {
        GameWorld w = new GameWorld().Wake();
        var hands = new PlayerHands(w.Host);
        Assert.All(PlayControls, n => Assert.True(w.Object(n).ActiveInHierarchy, $"{n} is not on screen in play"));
        // Which hide buttons show depends on where the player is, so the active ones are recorded
        // instead of listed by name. ToArray takes the list before the menu opens; a lazy query
        // would be evaluated only at the later comparison and prove nothing.
        SceneObject[] hideShown = HideButtons(w).Where(b => b.ActiveInHierarchy).ToArray();

        hands.Key(GameButton.Menu);
        Assert.True(w.Object("optionMenu").ActiveInHierarchy, "Esc did not open the in-game menu");
        Assert.Equal(0f, w.Host.Runtime.Time.TimeScale);
        Assert.All(PlayControls, n => Assert.False(w.Object(n).ActiveInHierarchy, $"{n} shows behind the menu"));
        // Clock and feet are read after the pause has begun. Two seconds of forward input must
        // then leave both exactly equal, with no tolerance, because a time scale of 0 adds
        // nothing.
        double paused = w.Host.Runtime.Time.Time;
        Vector3 feet = w.Feet;
        w.Input.Move = new Vector2(0f, 1f);
        w.Seconds(2f);
        // The stick is released before the menu closes, so the player does not walk off when time
        // runs again and the hide buttons can be compared with the earlier ones.
        w.Input.Move = Vector2.Zero;
        Assert.Equal(paused, w.Host.Runtime.Time.Time);
        Assert.Equal(feet, w.Feet);

        // The value goes straight into the component, past the slider, so the number stored below
        // comes from closing the menu. 93.8 is stored as 93, which shows truncation; rounding
        // would give 94.
        w.Host.Scenes.FindObjectOfType<saveSensitivityData>()!.sliderValue = 93.8f;
        hands.Key(GameButton.Menu);
        Assert.False(w.Object("optionMenu").ActiveInHierarchy, "Esc did not close the in-game menu");
        Assert.Equal(1f, w.Host.Runtime.Time.TimeScale);
        Assert.All(PlayControls, n => Assert.True(w.Object(n).ActiveInHierarchy, $"{n} did not come back"));
        Assert.Equal(hideShown, HideButtons(w).Where(b => b.ActiveInHierarchy));
        Assert.Equal(93, w.Host.Runtime.Settings.GetInt(SettingsKeys.SlideData));
        w.Seconds(0.5f);
        Assert.True(w.Host.Runtime.Time.Time > paused + 0.4, "game time does not run again");

        // Once the menu has been open, the same Esc that opens it must not reach its close button too.
        hands.Key(GameButton.Menu);
        Assert.True(w.Object("optionMenu").ActiveInHierarchy, "a second Esc opened and closed the menu in one stroke");
        hands.Key(GameButton.Menu);
        Assert.False(w.Object("optionMenu").ActiveInHierarchy);
    }

    [Fact]
    public void TheOptionAndResumeButtonsWorkUnderThePointerAndTheMenusButtonsLightUnderIt()
    {
        GameWorld w = new GameWorld().Wake();
        var hands = new PlayerHands(w.Host);
        hands.Tap("optionButton");
        Assert.Equal(0f, w.Host.Runtime.Time.TimeScale);

        Button mainMenu = w.Component<Button>("MainMenuButton");
        Image face = mainMenu.GetComponent<Image>()!;
        // The visible colour is the product of Color and Tint, so a highlight made through either
        // of them is noticed.
        Engine.Rendering.Color rest = face.Color * face.Tint;
        hands.Hover(hands.At(mainMenu.SceneObject));
        // The time scale is 0 here, so the highlight has to appear while game time stands still.
        w.Host.Advance(0.3f);
        Engine.Rendering.Color lit = face.Color * face.Tint;
        // The channel differences are summed without alpha. A change of 0.15 in each channel gives
        // 0.45 and passes; 0.05 in each gives 0.15 and fails.
        Assert.True(MathF.Abs(lit.R - rest.R) + MathF.Abs(lit.G - rest.G) + MathF.Abs(lit.B - rest.B) > 0.3f, $"the main-menu button looks the same under the pointer ({rest} and {lit})");

        hands.Tap("ResumeButton");
        Assert.False(w.Object("optionMenu").ActiveInHierarchy);
        Assert.Equal(1f, w.Host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void OpeningTheMenuAsksForAnInterstitial()
    {
        var world = new StartupWorld(new Engine.Net.OfflineNetwork());
        world.Runtime.Settings.SetInt(SettingsKeys.Gdpr, 1);
        world.Launch().RunUntilScene(SceneNames.Menu);
        world.Host.Advance(11f);
        var hands = new PlayerHands(world.Host);
        hands.Tap("PlayButton");
        hands.Tap("ContinueButton");
        world.RunUntilScene(SceneNames.House);
        Assert.True(world.Host.RunUntil(() => hands.Find("optionButton").ActiveInHierarchy, 40f), "the player never got up");

        Engine.Ads.SimulatedAdNetwork mediation = world.Network(Mabrel.Game.Ads.AdSlots.Mediation);
        // The ad is made ready and nothing is showing just before the key press, so an
        // interstitial seen afterwards comes from opening the menu.
        mediation.SetReady(Engine.Ads.AdFormat.Interstitial, true);
        Assert.Null(mediation.FullScreenShowing);
        hands.Key(GameButton.Menu);
        Assert.Equal(Engine.Ads.AdFormat.Interstitial, mediation.FullScreenShowing);
    }

    [Fact]
    public void AFrozenPlayerGetsNoCrouchButtonBackWhenTheMenuCloses()
    {
        GameWorld w = new GameWorld().Wake();
        var hands = new PlayerHands(w.Host);
        hands.Key(GameButton.Menu);
        // The freeze comes while the menu already hides the controls. Closing must therefore look
        // at the player's state and not simply switch everything back on.
        w.Object("GameController").GetComponent<Mabrel.Game.Player.Impairments.PlayerFreeze>()!.playerFreezeStuck();
        hands.Key(GameButton.Menu);
        Assert.False(w.Object("CrouchButton").ActiveSelf, "the crouch button came back while the player is frozen");
        Assert.True(w.Object("Joystick").ActiveSelf);
    }

    [Fact]
    public void TheMenusControlsShowTheStoredOptionsAndTakeEffectInTheGame()
    {
        GameWorld w = new GameWorld(settings: s =>
        {
            s.SetInt(SettingsKeys.SlideData, 80);
            s.SetInt(SettingsKeys.GraphSettings, 2);
        }).Wake();
        var hands = new PlayerHands(w.Host);
        // Measured before the menu opens, as the baseline for the stored sensitivity of 80.
        float turnAt80 = Turn(w, 0.5f);

        hands.Key(GameButton.Menu);
        Assert.Equal(80f, w.Component<Slider>("SensitivitySlider").Value);
        Assert.Equal(2, w.Component<Dropdown>("QualityDropdown").Value);
        Assert.True(w.Component<Toggle>("MusicToggle").IsOn);
        AudioSource music = w.Component<AudioSource>("musicHolder");
        Assert.True(music.IsPlaying, "the house's music does not play with music on");

        hands.Slide("SensitivitySlider", 160f);
        hands.Choose("QualityDropdown", 0);
        hands.Tap("MusicToggle");
        Assert.Equal(0, w.Host.Runtime.Rendering.QualityLevel);
        // List position and stored number differ: item 0 sets quality level 0 but is stored as 1.
        Assert.Equal(1, w.Host.Runtime.Settings.GetInt(SettingsKeys.GraphSettings));
        Assert.False(music.IsPlaying, "the music plays on after it was switched off");
        // The stored flag is inverted: 1 means music off.
        Assert.Equal(1, w.Host.Runtime.Settings.GetInt(SettingsKeys.MusikOnOff));
        hands.Key(GameButton.Menu);

        // The same look input turns the view twice as far at twice the sensitivity.
        float turnAt160 = Turn(w, 0.5f);
        Assert.Equal(2f, turnAt160 / turnAt80, 2);
        Assert.Equal(160, w.Host.Runtime.Settings.GetInt(SettingsKeys.SlideData));
    }

    /// <summary>Degrees the body turns about the vertical with the look pad held a little to the right for <paramref name="seconds"/>.</summary>
    /// <summary>The hide buttons: each shows only beside its hiding place.</summary>
    private static SceneObject[] HideButtons(GameWorld w) =>
        w.Object("AllBedButtons").Transform.Children.Select(c => c.SceneObject).Where(o => o.GetComponent<Mabrel.Game.Player.Hiding.HideButton>() is not null).ToArray();

    private static float Turn(GameWorld w, float seconds)
    {
        float before = w.Player.Transform.EulerAngles.Y;
        w.Input.Look = new Vector2(0.05f, 0f);
        w.Seconds(seconds);
        w.Input.Look = Vector2.Zero;
        w.Host.Frame(GameWorld.Step);
        float turned = w.Player.Transform.EulerAngles.Y - before;
        // Wraps the difference into 0 to 360, so crossing north does no harm: from 350 to 10
        // degrees the difference is -340, and adding 360 gives 20. A full circle or more would be
        // lost, so the look input and the time must stay small.
        return ((turned % 360f) + 360f) % 360f;
    }
}
