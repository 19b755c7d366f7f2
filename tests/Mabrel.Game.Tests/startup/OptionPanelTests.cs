/*
 * Works the start menu's option panel with taps, slider moves, list choices and Esc, and compares
 * the controls, the stored integers and the engine's state. A test usually stores the settings it
 * needs, calls OpenOptions to load the menu and open the panel, and then acts through Hands. That
 * order matters, because the panel shows what was stored before it opened. xUnit creates a new
 * instance for each test case, so each one gets its own world; the test with a configured page
 * builds a second one.
 */
using Mabrel.Engine.Audio;
using Mabrel.Engine.Host;
using Mabrel.Engine.Input;
using Mabrel.Engine.Net;
using Mabrel.Engine.Settings;
using Mabrel.Engine.UI;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Startup;

/// <summary>The option panel that Play opens, used with the pointer and the keys: what it shows, what it stores, and the way back.</summary>
public sealed class OptionPanelTests
{
    private readonly StartupWorld world = new(new OfflineNetwork(), new GameConfig { ProbeUrl = "https://probe.test/", RemoteConfigUrl = "", MoreInfoUrl = "", MoreGamesUrl = "" });

    private HeadlessHost Host => world.Host;

    private SettingsStore Settings => world.Runtime.Settings;

    /// <summary>
    /// Each access makes a new PlayerHands, so nothing one of them remembers carries over to the
    /// next call.
    /// </summary>
    private PlayerHands Hands => new(Host);

    /// <summary>Stored options of a player, and what the panel must show for them when it opens.</summary>
    public static TheoryData<int?[], int, bool, bool, bool, bool, bool, float, int, string> Stored => new()
    {
        // DiffData, fogOnExtreme, fogOnOff, twoLocksOnOff, NightMareOnOff, musikOnOff, slideData, graphSettings
        // -> difficulty index, fog, locks, fog and locks usable, nightmare, music, sensitivity, quality index, the lines shown
        { new int?[] { null, null, null, null, null, null, null, null }, 2, false, false, true, false, true, 150f, 1, "diffNormalText varningTextMedium" },
        { new int?[] { 2, 0, 1, 1, 1, 1, 80, 1 }, 1, true, true, true, true, false, 80f, 0, "diffHardText extraScaryText" },
        { new int?[] { 1, 0, 0, 1, 0, 0, 300, 2 }, 3, false, true, true, false, true, 300f, 2, "diffEasyText varningTextHigh" },
        { new int?[] { 3, 1, 0, 0, 0, 0, 0, 0 }, 0, true, true, false, false, true, 150f, 1, "diffExtremeText varningTextMedium" },
        { new int?[] { 4, 0, 0, 0, 0, 0, 55, 0 }, 4, false, false, true, false, true, 55f, 1, "diffPractiseText varningTextMedium" },
        // A difficulty no game writes leaves the drop-down where the panel put it (Normal) and shows no line.
        { new int?[] { 7, 0, 0, 0, 0, 0, 0, 9 }, 2, false, false, true, false, true, 150f, 1, "" },
    };

    /// <summary>
    /// The order must match the columns of the Stored rows, because the test pairs them by index:
    /// stored[6] = 80 goes to slideData.
    /// </summary>
    private static readonly string[] Keys =
    [
        "DiffData", "fogOnExtreme", "fogOnOff", "twoLocksOnOff", "NightMareOnOff", "musikOnOff", "slideData", "graphSettings",
    ];

    /// <summary>
    /// The active names are joined in this order and compared as one string, so moving an entry
    /// breaks expected texts such as "diffHardText extraScaryText".
    /// </summary>
    private static readonly string[] Lines =
    [
        "diffExtremeText", "diffHardText", "diffNormalText", "diffEasyText", "diffPractiseText", "extraScaryText", "varningTextMedium", "varningTextHigh",
    ];

    [Theory]
    [MemberData(nameof(Stored))]
    public void TheControlsShowTheStoredOptionsWhenThePanelOpens(int?[] stored, int difficulty, bool fog, bool locks, bool usable, bool nightmare, bool music, float sensitivity, int quality, string lines)
    {
        // A null leaves its key unwritten, so the row of nulls stands for a player who has stored
        // none of these options.
        for (int i = 0; i < Keys.Length; i++)
        {
            if (stored[i] is int v)
            {
                Settings.SetInt(Keys[i], v);
            }
        }

        // Taken before the menu loads. It keeps whether the key existed as well as its value, so
        // that an absent key can be told from a stored one below.
        var before = Keys.ToDictionary(k => k, k => (Settings.HasKey(k), Settings.GetInt(k)));
        OpenOptions();

        // The list order is not the stored order: stored 0, 1, 2, 3 and 4 show as items 2, 3, 1, 0
        // and 4. Nothing stored and the unknown 7 both show item 2.
        Assert.Equal(difficulty, Control<Dropdown>("DifficultyDropdown").Value);
        Assert.Equal(fog, Control<Toggle>("FogToggle").IsOn);
        Assert.Equal(locks, Control<Toggle>("LocksToggle").IsOn);
        // Both toggles are locked only for a stored difficulty of 3. That row stores 0 for fog and
        // locks, yet expects both to show on.
        Assert.Equal(usable, Control<Toggle>("FogToggle").IsInteractable);
        Assert.Equal(usable, Control<Toggle>("LocksToggle").IsInteractable);
        Assert.Equal(nightmare, Control<Toggle>("NightmareToggle").IsOn);
        Assert.Equal(music, Control<Toggle>("MusicToggle").IsOn);
        // A stored 0 shows as 150, the same as nothing stored.
        Assert.Equal(sensitivity, Control<Slider>("SensitivitySlider").Value);
        // Stored 1 shows item 0 and stored 2 shows item 2; nothing stored, 0 and the unknown 9 all
        // show item 1.
        Assert.Equal(quality, Control<Dropdown>("QualityDropdown").Value);
        Assert.Equal(lines, string.Join(" ", Lines.Where(n => Hands.Find(n).ActiveInHierarchy)));

        // Showing a stored option stores nothing new (the forced Extreme toggles least of all).
        foreach (string k in Keys.Where(k => k != "slideData" && k != "graphSettings"))
        {
            // A key that was absent may be written on opening, but one that existed must keep its
            // value. With difficulty 3 and fogOnOff 0, the toggle shows on while the stored 0 has
            // to stay.
            Assert.True(!before[k].Item1 || before[k] == (Settings.HasKey(k), Settings.GetInt(k)), $"{k} changed from {before[k].Item2} to {Settings.GetInt(k)} on opening");
        }
    }

    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(1, 2, 0)]
    [InlineData(2, 0, 0)]
    [InlineData(3, 1, 0)]
    [InlineData(4, 4, 0)]
    public void ADifficultyChosenFromTheListIsStored(int item, int difficulty, int fogOnExtreme)
    {
        // Starts from a difficulty other than the one chosen, so the choice is a real change. Item
        // 2 is stored as 0 and therefore starts from 1; the other items start from 0.
        Settings.SetInt(SettingsKeys.DiffData, item == 2 ? 1 : 0);
        OpenOptions();
        Hands.Choose("DifficultyDropdown", item);
        Assert.Equal(difficulty, Settings.GetInt(SettingsKeys.DiffData));
        Assert.Equal(fogOnExtreme, Settings.GetInt(SettingsKeys.FogOnExtreme));
    }

    [Fact]
    public void ExtremeHoldsFogAndLocksOnWithoutTouchingThePlayersChoicesWhichComeBackWithHard()
    {
        OpenOptions();
        Hands.Tap("LocksToggle");
        // Fog 0 and locks 1 are now the player's own choices. They differ on purpose for the later
        // checks: overwriting or swapping them would show.
        Assert.Equal(1, Settings.GetInt(SettingsKeys.TwoLocksOnOff));
        Assert.Equal(0, Settings.GetInt(SettingsKeys.FogOnOff));

        Hands.Choose("DifficultyDropdown", 0);
        Host.Frame();
        Assert.True(Control<Toggle>("FogToggle").IsOn && Control<Toggle>("LocksToggle").IsOn);
        // Under Extreme both toggles are greyed out, so these taps must change neither what they
        // show nor the stored pair (0, 1).
        Hands.Tap("FogToggle");
        Hands.Tap("LocksToggle");
        Assert.True(Control<Toggle>("FogToggle").IsOn && Control<Toggle>("LocksToggle").IsOn, "a greyed-out toggle turned off");
        Assert.Equal((0, 1), (Settings.GetInt("fogOnOff"), Settings.GetInt("twoLocksOnOff")));

        // Leaving Extreme brings back the stored pair, fog off and locks on. The taps that follow
        // must work again and turn it into (1, 0).
        Hands.Choose("DifficultyDropdown", 1);
        Host.Frame();
        Assert.False(Control<Toggle>("FogToggle").IsOn);
        Assert.True(Control<Toggle>("LocksToggle").IsOn);
        Hands.Tap("FogToggle");
        Hands.Tap("LocksToggle");
        Assert.Equal((1, 0), (Settings.GetInt("fogOnOff"), Settings.GetInt("twoLocksOnOff")));
    }

    [Fact]
    public void TheNightmareToggleStoresItsStateAndShowsItsLine()
    {
        OpenOptions();
        Hands.Tap("NightmareToggle");
        Assert.Equal(1, Settings.GetInt("NightMareOnOff"));
        Assert.True(Hands.Find("extraScaryText").ActiveInHierarchy);
        // The second tap checks the way back: the stored value returns to 0 and the line
        // disappears.
        Hands.Tap("NightmareToggle");
        Assert.Equal(0, Settings.GetInt("NightMareOnOff"));
        Assert.False(Hands.Find("extraScaryText").ActiveInHierarchy);
    }

    [Fact]
    public void TheMusicToggleStopsAndStartsTheMenuMusicAndAStoredOffKeepsItSilent()
    {
        OpenOptions();
        AudioSource music = Hands.Find("MenuMusic").GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying, "the menu music does not play on a fresh installation");
        Hands.Tap("MusicToggle");
        Assert.Equal(1, Settings.GetInt(SettingsKeys.MusikOnOff));
        Assert.False(music.IsPlaying);
        Hands.Tap("MusicToggle");
        Assert.Equal(0, Settings.GetInt(SettingsKeys.MusikOnOff));
        Assert.True(music.IsPlaying);

        // Music off is stored directly and the menu loaded again, so the silence must come from
        // the stored value and not from a tap. The source is looked up anew, because the earlier
        // one belongs to the previous load.
        Settings.SetInt(SettingsKeys.MusikOnOff, 1);
        Host.LoadScene(SceneNames.Menu);
        Host.Frame();
        Assert.False(Hands.Find("MenuMusic").GetComponent<AudioSource>()!.IsPlaying, "stored music off, yet the menu plays it");
    }

    [Fact]
    public void TheSliderGivesTheLookItsValueAtOnceAndStoresItTruncated()
    {
        OpenOptions();
        // The fraction tells truncation from rounding: 87.6 is stored as 87, not 88, while the
        // slider and the look component keep 87.6. No panel has to be closed first.
        Hands.Slide("SensitivitySlider", 87.6f);
        Assert.Equal(87.6f, Control<Slider>("SensitivitySlider").Value, 2);
        Assert.Equal(87, Settings.GetInt(SettingsKeys.SlideData));
        Assert.Equal(87.6f, Host.Scenes.FindObjectOfType<saveSensitivityData>()!.sliderValue, 2);
    }

    [Theory]
    [InlineData(0, 0, 1, "")]
    [InlineData(1, 1, 0, "varningTextMedium")]
    [InlineData(2, 2, 2, "varningTextHigh")]
    public void AGraphicsChoiceSetsTheQualityAtOnceIsStoredAndIsAppliedAgainWhenAScenceStarts(int item, int level, int stored, string warning)
    {
        // The list starts on another item than the one chosen: item 1 starts from stored 2, which
        // shows item 2, and the others start from stored 0, which shows item 1.
        Settings.SetInt(SettingsKeys.GraphSettings, item == 1 ? 2 : 0);
        OpenOptions();
        Hands.Choose("QualityDropdown", item);
        Assert.Equal(level, world.Runtime.Rendering.QualityLevel);
        Assert.Equal(stored, Settings.GetInt(SettingsKeys.GraphSettings));
        Assert.Equal(warning, string.Join(" ", new[] { "varningTextMedium", "varningTextHigh" }.Where(n => Hands.Find(n).ActiveInHierarchy)));

        foreach (string scene in new[] { SceneNames.Menu, SceneNames.House })
        {
            // Sets a wrong level before each load, 2 when 1 is expected and 1 otherwise, so the
            // right level afterwards can only come from applying the stored choice.
            world.Runtime.Rendering.QualityLevel = level == 1 ? 2 : 1;
            Host.LoadScene(scene);
            Host.Frame();
            Assert.Equal(level, world.Runtime.Rendering.QualityLevel);
        }
    }

    [Fact]
    public void ALevelPinnedForTheRunIsNotReplacedByTheStoredChoiceButThePlayersNewChoiceIs()
    {
        // A stored 1 stands for level 0, so the level would drop from 2 to 0 on loading if the pin
        // were ignored.
        Settings.SetInt(SettingsKeys.GraphSettings, 1);
        world.Runtime.Rendering.QualityLevel = 2;
        world.Runtime.Rendering.QualityPinned = true;
        OpenOptions();
        Assert.Equal(2, world.Runtime.Rendering.QualityLevel);
        // A choice by the player outranks the pin: it sets level 1 and also clears QualityPinned.
        Hands.Choose("QualityDropdown", 1);
        Assert.Equal(1, world.Runtime.Rendering.QualityLevel);
        Assert.False(world.Runtime.Rendering.QualityPinned);
    }

    [Fact]
    public void BackAndEscLeaveThePanelForTheMenuAndPlayOpensItAgain()
    {
        OpenOptions();
        // Counted after the panel is open, so sounds from getting there are left out and Back must
        // add exactly one click.
        int clicks = Clicks();
        Hands.Tap("BackButton");
        AssertMenu();
        Assert.Equal(clicks + 1, Clicks());

        Hands.Tap("PlayButton");
        Assert.True(Hands.Find("OptionButtons").ActiveInHierarchy, "Play did not open the panel a second time");
        Hands.Key(GameButton.Menu);
        AssertMenu();
        Hands.Tap("PlayButton");
        Assert.True(Hands.Find("OptionButtons").ActiveInHierarchy);
        // Continue is pressed in a panel that was closed and reopened twice, which shows that it
        // still leads to the house.
        Hands.Tap("ContinueButton");
        world.RunUntilScene(SceneNames.House);
    }

    [Theory]
    [InlineData("MoreGamesButton", ClickMoregamesButton.NoPageText)]
    [InlineData("MoreInfoButton", clickMoreInfo2.NoPageText)]
    public void WithoutAConfiguredPageTheMenuSaysSoForAFewSeconds(string button, string text)
    {
        // The same start as in OpenOptions, but without Play, since the buttons tested here are on
        // the menu itself.
        Settings.SetInt(SettingsKeys.Gdpr, 1);
        Host.LoadScene(SceneNames.Menu);
        Host.Advance(11f);
        Hands.Tap(button);
        Engine.Scenes.SceneObject notice = Hands.Find("MenuNotice");
        Assert.True(notice.ActiveInHierarchy, "nothing on screen says the page is missing");
        Assert.Equal(text, notice.GetComponentInChildren<Label>()!.Text);
        // Goes 0.1 seconds past the display time, so the check does not fall on the exact moment
        // the notice ends.
        Host.Advance(MenuNotice.ShowSeconds + 0.1f);
        Assert.False(notice.ActiveInHierarchy, "the notice stays up");
    }

    [Fact]
    public void WithAConfiguredPageTheInformationButtonOpensItAndSaysNothing()
    {
        var configured = new StartupWorld(new OfflineNetwork(), new GameConfig { ProbeUrl = "https://probe.test/", RemoteConfigUrl = "", MoreInfoUrl = "https://www.example.com/mabrel" });
        var host = new NullHostServices(configured.Log);
        // Set before the scene loads and the button is tapped, so the opened address lands in
        // OpenedUrls, where the test reads it.
        configured.Runtime.Host = host;
        configured.Runtime.Settings.SetInt(SettingsKeys.Gdpr, 1);
        configured.Host.LoadScene(SceneNames.Menu);
        configured.Host.Advance(11f);
        new PlayerHands(configured.Host).Tap("MoreInfoButton");
        // The whole list is compared, so opening the page twice would fail as well.
        Assert.Equal(new[] { "https://www.example.com/mabrel" }, host.OpenedUrls);
        Assert.False(new PlayerHands(configured.Host).Find("MenuNotice").ActiveInHierarchy);
    }

    /// <summary>
    /// Counts the recorded voices that played the click clip. The count covers the recording so
    /// far, so compare two readings and do not rely on one. It needs an audio system that records.
    /// </summary>
    private int Clicks() => world.Runtime.Audio.Recording!.Voices.Count(v => v.ClipName == "ui_click");

    private T Control<T>(string name)
        where T : Selectable => Hands.Find(name).GetComponent<T>()!;

    /// <summary>
    /// Back and Esc are both checked with this, so the two ways out must leave the same state:
    /// panel and its background off, menu background and buttons on.
    /// </summary>
    private void AssertMenu()
    {
        Assert.False(Hands.Find("OptionButtons").ActiveInHierarchy, "the option panel stayed");
        Assert.False(Hands.Find("optionbackground").ActiveInHierarchy);
        Assert.True(Hands.Find("Menubackground").ActiveInHierarchy);
        Assert.True(Hands.Find("menuButtons").ActiveInHierarchy, "the menu buttons did not come back");
    }

    /// <summary>Starts the menu as a returning player does (notice accepted), waits out the splash and clicks Play.</summary>
    private void OpenOptions()
    {
        // Stored before the scene loads. Options the panel should show must likewise be stored
        // before this method is called.
        Settings.SetInt(SettingsKeys.Gdpr, 1);
        Host.LoadScene(SceneNames.Menu);
        Host.Advance(11f);
        Hands.Tap("PlayButton");
        Assert.True(Hands.Find("OptionButtons").ActiveInHierarchy, "Play did not open the option panel");
    }
}
