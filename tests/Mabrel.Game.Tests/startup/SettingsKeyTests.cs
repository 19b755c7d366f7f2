/*
 * Checks the stored settings that the menu and the house read and write, and the objects that
 * carry them between scenes. No test launches the loader: each puts values into the store, loads
 * the menu or house directly and runs a frame so that start code can act. MenuDriver then does the
 * clicking, while Sense and Clicks read the live sensitivity holder and the recorded click sounds.
 * The order matters, since a value has to be stored before the scene that reads it is loaded.
 */
using Mabrel.Engine.Host;
using Mabrel.Engine.Net;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Startup;

/// <summary>The settings keys that start-up, the menu and the way back from the house own.</summary>
public sealed class SettingsKeyTests
{
    private readonly StartupWorld world = new(new OfflineNetwork());

    private HeadlessHost Host => world.Host;

    [Fact]
    public void TheKeysAndSceneNamesAreTheOnesPlayersFilesAndTheScenesCarry()
    {
        // A renamed key would lose every player's stored options; a renamed scene would not load.
        (string Constant, string Name)[] names =
        [
            (SettingsKeys.DiffData, "DiffData"), (SettingsKeys.FogOnExtreme, "fogOnExtreme"), (SettingsKeys.FogOnOff, "fogOnOff"),
            (SettingsKeys.TwoLocksOnOff, "twoLocksOnOff"), (SettingsKeys.NightMareOnOff, "NightMareOnOff"), (SettingsKeys.MusikOnOff, "musikOnOff"),
            (SettingsKeys.SlideData, "slideData"), (SettingsKeys.GraphSettings, "graphSettings"), (SettingsKeys.Gdpr, "gdpr"),
            (SettingsKeys.RandomNR, "randomNR"), (SettingsKeys.ShowAds, "showads"), (SettingsKeys.DiffGOsceneData, "DiffGOsceneData"),
            (SettingsKeys.TeddyInPlace, "teddyInPlace"), (SettingsKeys.Version, "version"),
            (SceneNames.Loader, "Loader"), (SceneNames.Menu, "Menu"), (SceneNames.House, "Scene"), (SceneNames.EndScene, "EndScene"),
        ];
        // The names are spelled out a second time on purpose, so that changing a constant fails
        // here instead of passing unnoticed.
        Assert.All(names, n => Assert.Equal(n.Name, n.Constant));
    }

    [Theory]
    [InlineData(null, 150f)]
    [InlineData(0, 150f)]
    [InlineData(80, 80f)]
    [InlineData(301, 301f)]
    public void TheSensitivityIsTheStoredValueOr150WhenItReadsZero(int? stored, float expected)
    {
        // A null case leaves the key out of the store, while 0 is really written; both must read
        // as 150. The 301 case shows that a large stored value comes through as it is.
        if (stored is int s)
        {
            world.Runtime.Settings.SetInt(SettingsKeys.SlideData, s);
        }

        Host.LoadScene(SceneNames.Menu);
        Host.Frame();
        Assert.Equal(expected, Sense().sliderValue);
    }

    [Fact]
    public void TheSensitivityHolderSurvivesSceneLoadsAndIsNeverDuplicated()
    {
        Host.LoadScene(SceneNames.Menu);
        Host.Frame();
        saveSensitivityData first = Sense();
        // 87.6 is neither the default nor a stored value, so it shows whether a scene load has
        // overwritten the holder.
        first.sliderValue = 87.6f;

        // The house's day start reads the sensitivity from "slideData" (unset here: 150) into the same holder.
        Host.LoadScene(SceneNames.House);
        Host.Frame();
        Assert.Same(first, Sense());
        Assert.Equal(150f, first.sliderValue);
        // The marker is set again because the house replaced it with 150; the menu load that
        // follows must leave it alone.
        first.sliderValue = 87.6f;

        Host.LoadScene(SceneNames.Menu);
        Host.Frame();
        Assert.Same(first, Sense());
        Assert.Equal(87.6f, first.sliderValue);
        // Inactive objects are searched too, so a switched-off duplicate would also be counted.
        Assert.Single(Host.Scenes.FindAllByNameIncludingInactive(saveSensitivityData.HolderName));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(5, false)]
    public void ThePrivacyNoticeIsDecidedByThePresenceOfTheKey(int? stored, bool shown)
    {
        if (stored is int s)
        {
            world.Runtime.Settings.SetInt(SettingsKeys.Gdpr, s);
        }

        Host.LoadScene(SceneNames.Menu);
        Host.Frame();
        Assert.Equal(shown, Menu.Find("GDPR").ActiveSelf);
        // Showing the notice must not store the key by itself, or a player who left without
        // accepting would not be asked again.
        Assert.Equal(!shown, world.Runtime.Settings.HasKey(SettingsKeys.Gdpr));
        if (!shown)
        {
            // A stored 0 or 5 is also turned into 1 when the menu starts, so the old value does
            // not survive.
            Assert.Equal(1, world.Runtime.Settings.GetInt(SettingsKeys.Gdpr));
        }
    }

    [Fact]
    public void AcceptingTheNoticeStoresOneAndItNeverShowsAgain()
    {
        Host.LoadScene(SceneNames.Menu);
        Host.Frame();
        // The splash lies over the notice, so it has to go before the button can be clicked.
        Menu.SkipSplash();
        Menu.Click("AcceptButton");
        Assert.False(Menu.Find("GDPR").ActiveSelf);
        Assert.Equal(1, world.Runtime.Settings.GetInt(SettingsKeys.Gdpr));

        // The menu is built anew here, so only the stored key can keep the notice hidden.
        Host.LoadScene(SceneNames.Menu);
        Host.Frame();
        Assert.False(Menu.Find("GDPR").ActiveSelf);
    }

    [Fact]
    public void ThePrivacyButtonShowsTheNoticeAgainAndAcceptingItGivesTheMenuBack()
    {
        // With the key already stored the menu starts without the notice, so it can only appear
        // through the button.
        world.Runtime.Settings.SetInt(SettingsKeys.Gdpr, 1);
        Host.LoadScene(SceneNames.Menu);
        Host.Frame();
        Menu.SkipSplash();

        Menu.Click("PrivacyButton");
        // The hierarchy state is what counts here: a button whose parent is switched off is hidden
        // even if its own flag is still on.
        Assert.True(Menu.Find("GDPR").ActiveInHierarchy);
        Assert.False(Menu.Find("PlayButton").ActiveInHierarchy);

        Menu.Click("AcceptButton");
        Assert.False(Menu.Find("GDPR").ActiveSelf);
        Assert.Equal(1, world.Runtime.Settings.GetInt(SettingsKeys.Gdpr));

        // The menu's buttons are back and work: Play opens the option panel.
        Menu.Click("PlayButton");
        Assert.True(Menu.Find("OptionButtons").ActiveInHierarchy);
    }

    [Fact]
    public void BackToMenuStoresTheTruncatedSensitivityClearsTheTeddyAndLoadsTheMenuAtNormalSpeed()
    {
        // The key starts at 1 so that clearing it can be seen. The checks below want it present
        // with the value 0, not deleted.
        world.Runtime.Settings.SetInt(SettingsKeys.TeddyInPlace, 1);
        Host.LoadScene(SceneNames.House);
        Menu.OpenInGameMenu();
        // 87.6 tells cutting from rounding: the stored value must be 87, where rounding would give
        // 88.
        Sense().sliderValue = 87.6f;
        Assert.Equal(0f, world.Runtime.Time.TimeScale);
        // One click sound has been recorded by the time the in-game menu is open; the menu button
        // must add exactly one more.
        Assert.Single(Clicks());

        // The house is gone at the end of the frame of the click: a watcher reads it just before.
        SceneObject black = Menu.Find("blackScreen"), optionMenu = Menu.Find("optionMenu"), mabrel = Menu.Find("MabrelParent");
        LastLook watch = Host.Scenes.Create("watch").AddComponent<LastLook>();
        watch.Read = () => $"black {black.ActiveSelf}, options {optionMenu.ActiveSelf}, Mabrel {mabrel.ActiveSelf}";
        Menu.Press("MainMenuButton");
        // Seen keeps the text from the watcher's last LateUpdate, and as a plain field it can
        // still be read after the house has been unloaded.
        Assert.Equal("black True, options False, Mabrel False", watch.Seen);
        Assert.Equal(87, world.Runtime.Settings.GetInt(SettingsKeys.SlideData));
        Assert.True(world.Runtime.Settings.HasKey(SettingsKeys.TeddyInPlace));
        Assert.Equal(0, world.Runtime.Settings.GetInt(SettingsKeys.TeddyInPlace));
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        Assert.Equal(2, Clicks().Count);
        Assert.Equal(SceneNames.Menu, world.Scene);
    }

    [Fact]
    public void PressingPlayTwiceChangesTheMenuOnce()
    {
        Host.LoadScene(SceneNames.Menu);
        Host.Frame();
        Assert.True(Menu.Find("menuButtons").ActiveSelf, "the menu buttons did not come up");
        Menu.SkipSplash();
        Menu.Click("AcceptButton");

        Menu.Click("PlayButton");
        Assert.False(Menu.Find("Menubackground").ActiveSelf);
        Assert.True(Menu.Find("optionbackground").ActiveSelf);
        Assert.False(Menu.Find("menuButtons").ActiveSelf);
        Assert.True(Menu.Find("OptionButtons").ActiveSelf);

        // Something brings the main buttons back in place of the panel; a second press must not swap them again.
        Menu.Find("OptionButtons").SetActive(false);
        Menu.Find("optionbackground").SetActive(false);
        Menu.Find("menuButtons").SetActive(true);
        Menu.Find("Menubackground").SetActive(true);
        Menu.Click("PlayButton");
        Assert.True(Menu.Find("Menubackground").ActiveSelf);
        Assert.True(Menu.Find("menuButtons").ActiveSelf);
        Assert.False(Menu.Find("OptionButtons").ActiveSelf);
        // Accept, Play and the second Play leave a single click sound, so the ignored press is
        // silent as well.
        Assert.Single(Clicks());
    }

    [Fact]
    public void TheRegistryHasEveryKeyOnceWithTheDefaultsOfAFreshInstallation()
    {
        // This is the number of keys spelled out in the names test above; a new key has to be
        // added in both places.
        Assert.Equal(14, SettingsKeys.All.Count);
        // Case is ignored, so two keys that differ only in capitals count as a duplicate.
        Assert.Equal(SettingsKeys.All.Count, SettingsKeys.All.Select(k => k.Name).Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.All(SettingsKeys.All.Where(k => !k.IsText), k => Assert.Equal(0, k.DefaultInt));
        Assert.True(SettingsKeys.Find("gdpr")!.PresenceOnly);
        Assert.True(SettingsKeys.Find("version")!.IsText);
        // An unknown name gives null and no exception, so callers have to check the result.
        Assert.Null(SettingsKeys.Find("UserConsent"));
    }

    private MenuDriver Menu => new(Host);

    /// <summary>
    /// The null-forgiving mark relies on a scene with the holder having been loaded first; before
    /// that the search finds nothing.
    /// </summary>
    private saveSensitivityData Sense() => Host.Scenes.FindObjectOfType<saveSensitivityData>()!;

    /// <summary>
    /// The recording covers the whole test so far, so the counts add up and do not start again with
    /// a new scene.
    /// </summary>
    private List<string> Clicks() => world.Runtime.Audio.Recording!.Voices.Where(v => v.ClipName == "ui_click").Select(v => v.ClipName).ToList();

    /// <summary>Reads something at the end of every frame, after the frame's clicks and before its scene load.</summary>
    private sealed class LastLook : Component
    {
        public Func<string>? Read;

        public string Seen = "";

        /// <summary>
        /// Each frame replaces the text, so after the watcher is gone Seen holds the state of its
        /// last frame. Without a reader it is an empty string.
        /// </summary>
        protected override void LateUpdate() => Seen = Read?.Invoke() ?? "";
    }
}
