/*
 * Follows start-up from launch to the menu, and once on to the house and back, checking both what
 * happens and when. Without a network the menu comes two seconds after launch. With a document it
 * comes six seconds after the document's arrival, and the settings are flushed to disk about four
 * seconds in. The timing tests step the host to just before and just after such a moment.
 * ScriptedNetwork can hold the document back so that a test chooses its arrival, while one test
 * uses a real server and a settings file in a temporary folder.
 */
using System.Numerics;
using Mabrel.Engine.Ads;
using Mabrel.Engine.Net;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Engine.Settings;
using Mabrel.Game.Ads;
using Mabrel.Game.Startup;
using Mabrel.Testing;

namespace Mabrel.Game.Tests.Startup;

/// <summary>
/// One test here talks to a real server, so the class joins the collection that xUnit does not run
/// in parallel with others.
/// </summary>
[Collection(RealNetworkCollection.Name)]
public sealed class StartupFlowTests
{
    /// <summary>
    /// The length of one game frame, used as the tolerance in time checks because a scene can
    /// change only on a frame.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void WithoutNetworkTheMenuStartsTwoSecondsAfterLaunchWithoutAds()
    {
        StartupWorld world = new StartupWorld(new OfflineNetwork()).Launch();

        Assert.Contains("no internet ", world.Log.Lines);
        Assert.False(world.Loader!.checkInternet);
        // 1.95 s is just short of the two-second wait, so the loader must still be up; the menu
        // then has to follow within a tenth of a second.
        world.Host.Advance(1.95f);
        Assert.Equal(SceneNames.Loader, world.Scene);
        double waited = world.RunUntilScene(SceneNames.Menu, 1f);
        Assert.InRange(world.Now, 2.0 - Frame, 2.0 + (2 * Frame));
        Assert.True(waited < 0.1, "the menu came late");

        remoteAds ads = remoteAds.instance!;
        Assert.Equal(0, ads.adsSwitch);
        // One id of each network is enough here, and joining them makes a single leftover text
        // fail the check.
        Assert.Equal("", ads.ironsdk + ads.applovinsdk + ads.orbixid + ads.admobInterId);
        Assert.Null(ironsads.instance);
        Assert.Null(ApplovinAds.instance);
        Assert.Null(OrbixAds.instance);
        Assert.All(AdSlots.All, slot => Assert.False(world.Network(slot).IsInitialized, slot));
    }

    [Fact]
    public void WithTheLocalServerTheVersionIsStoredTheAdaptersRunAndTheMenuFollowsSixSecondsLater()
    {
        using var server = new LocalConfigServer
        {
            Document = "{\"version\":\"1.4.2\",\"adsSwitch\":3,\"applovinsdk\":\"k\",\"applovininter\":\"i\",\"applovinbanner\":\"b\",\"applovinreward\":\"r\"}",
        };
        using var folder = new TempFolder();
        using var network = new HttpNetwork();
        var config = new GameConfig { ProbeUrl = server.Url("/status/200"), RemoteConfigUrl = server.Url("/doc") };
        var world = new StartupWorld(network, config);
        // The store has to be replaced before Launch, so that the loader writes the version into
        // the one backed by the folder.
        world.Runtime.Settings = SettingsStore.Open(folder.Path, world.Log);
        world.Launch();
        DataLoader loader = world.Loader!;

        // Real time passes while the request is under way, so arrival is detected by the text, and
        // the game clock is read right after it.
        world.WaitForRealNetwork(() => loader.JsonDataString.Length > 0);
        double arrived = world.Now;
        Assert.DoesNotContain("no internet ", world.Log.Lines);
        Assert.Equal("1.4.2", world.Runtime.Settings.GetString(SettingsKeys.Version));
        Assert.Equal("1.4.2", loader.version!.Text);
        Assert.Equal(3, remoteAds.instance!.adsSwitch);
        Assert.NotNull(ironsads.instance);
        Assert.NotNull(ApplovinAds.instance);
        Assert.NotNull(OrbixAds.instance);
        // The version is in memory only at this point, which is what makes the file checks below
        // meaningful.
        Assert.True(world.Runtime.Settings.HasUnsavedChanges, "nothing reaches the disk before the wait");

        // The flush is due four seconds after arrival: at 3.9 s there must be no file, and at 4.1
        // s it must exist.
        world.Host.Advance(3.9f);
        Assert.False(File.Exists(folder.File("settings.json")), "the store was flushed too early");
        world.Host.Advance(0.2f);
        Assert.True(File.Exists(folder.File("settings.json")), "the store was not flushed after the wait");
        Assert.Contains("1.4.2", File.ReadAllText(folder.File("settings.json")));

        world.RunUntilScene(SceneNames.Menu, 3f);
        // The four seconds before the flush are part of the six, so the menu comes about two
        // seconds after the file is written.
        Assert.InRange(world.Now - arrived, 6.0 - Frame, 6.0 + (3 * Frame));
        Assert.Equal(1, server.DocumentRequests);
        Assert.Contains("MAX SDK Initialized", world.Log.Lines);
    }

    [Fact]
    public void TheBannerIsAskedForOnceTheConfigurationIsInPlaceAndShowsWhileTheHandOverWaits()
    {
        var net = new ScriptedNetwork { HoldFetches = true };
        net.SetProbe("https://probe.test/", 200, "");
        net.SetText("https://config.test/ads.json", "{\"adsSwitch\":2,\"ironsdk\":\"k\"}");
        // No configuration is passed, so the scripted addresses have to match the ones
        // StartupWorld uses by default.
        StartupWorld world = new StartupWorld(net).Launch();
        // The return value is the number of held requests let go, so 1 also proves that the
        // document was asked for once.
        Assert.Equal(1, net.ReleaseFetches());
        world.Host.Frame();
        SimulatedAdNetwork iron = world.Network(AdSlots.IronSource);

        // The banner is not yet up at 3.9 s. The next 1.5 s lead to about 5.4 s, late enough for
        // it to have loaded and still before the menu at 6 s.
        world.Host.Advance(3.9f);
        Assert.False(iron.Banner.IsShowing);
        // The banner loads in the network's second and shows before the menu comes at 6 s.
        world.Host.Advance(1.5f);
        Assert.Equal(SceneNames.Loader, world.Scene);
        Assert.True(iron.Banner.IsShowing, "no banner after the configuration");
    }

    [Fact]
    public void TheHandOverWaitsForTheDocumentAndCountsFromItsArrival()
    {
        var net = new ScriptedNetwork { HoldFetches = true };
        net.SetProbe("https://probe.test/", 200, "");
        net.SetText("https://config.test/ads.json", "{\"adsSwitch\":1}");
        StartupWorld world = new StartupWorld(net).Launch();

        // Ten seconds is longer than the whole six-second wait, so a count that began at launch
        // would already have loaded the menu.
        world.Host.Advance(10f);
        Assert.Equal(SceneNames.Loader, world.Scene);
        Assert.Equal(1, net.ReleaseFetches());
        world.Host.Frame();
        double arrived = world.Now;
        Assert.Equal("{\"adsSwitch\":1}", world.Loader!.JsonDataString);

        // 5.9 s after arrival is just short of the hand-over, so the loader must still be the
        // current scene.
        world.Host.Advance(5.9f);
        Assert.Equal(SceneNames.Loader, world.Scene);
        world.RunUntilScene(SceneNames.Menu, 1f);
        Assert.InRange(world.Now - arrived, 6.0 - Frame, 6.0 + (2 * Frame));
    }

    [Fact]
    public void TheNoticeHoldsTheMenuUntilAcceptedThenContinueBuildsTheHouseBehindAMovingBarAndItsMenuButtonComesBack()
    {
        StartupWorld world = new StartupWorld(new OfflineNetwork()).Launch();
        world.RunUntilScene(SceneNames.Menu);
        MenuDriver menu = new(world.Host);

        // A key skips the splash; the notice under it then has the keys and the pointer.
        world.Host.Advance(1f);
        menu.Enter();
        Assert.False(menu.Find("Splash").ActiveSelf, "a key did not skip the splash");
        Assert.True(menu.Find("GDPR").ActiveSelf);
        SceneObject play = menu.Find("PlayButton");
        // The click goes to the place where Play lies beneath the notice, and the two arrows try
        // to move the selection there; none of them may get through.
        menu.ClickAt(play.GetComponent<UiRect>()!.ScreenRect.Center);
        menu.Arrow(new Vector2(0f, 1f));
        menu.Arrow(new Vector2(-1f, 0f));
        Assert.False(menu.Find("OptionButtons").ActiveSelf, "Play was pressed through the notice");
        menu.Enter();
        Assert.False(menu.Find("GDPR").ActiveSelf, "Enter did not accept the notice");
        // The Enter that accepts the notice must not also press Play, which becomes reachable in
        // that same moment.
        Assert.False(menu.Find("OptionButtons").ActiveSelf, "Enter reached Play");
        Assert.Equal(1, world.Runtime.Settings.GetInt(SettingsKeys.Gdpr));

        menu.Click("PlayButton");
        menu.Press("ContinueButton");
        Assert.True(menu.Find("LoadingScreen").ActiveSelf);
        Assert.False(menu.Find("OptionButtons").ActiveInHierarchy && menu.Find("ContinueButton").ActiveSelf, "the continue button stayed");
        // The image is looked up once and kept, because the last reading below is taken when the
        // menu scene has already given way to the house.
        Image bar = menu.Find("ProgressBar").GetComponent<Image>()!;
        var shown = new List<float>();
        Assert.True(world.Host.RunUntil(
            () =>
            {
                // The condition doubles as a recorder: each time RunUntil asks whether the house
                // is loaded, the bar's fill is noted first.
                shown.Add(bar.FillAmount);
                return world.Scene == SceneNames.House;
            },
            10f));
        // Repeated values are dropped and the rest compared with a sorted copy: 0, 0.5, 0.3 would
        // fail, since sorting gives 0, 0.3, 0.5. At least four different values are needed, so a
        // bar that jumps from empty to full fails too.
        float[] steps = shown.Distinct().ToArray();
        Assert.True(steps.Length >= 4 && steps.SequenceEqual(steps.Order()), $"the bar did not move forward: {string.Join(", ", steps)}");
        world.Host.Frame();

        // The navigation mesh baked aside during the load is in place: Mabrel can walk her round.
        var path = new Engine.Navigation.NavMeshPath();
        Vector3 from = world.Runtime.Scenes.Find("Nav1")!.Transform.Position, to = world.Runtime.Scenes.Find("Nav16")!.Transform.Position;
        // Both the return value and a complete status are required, so a path that stops part of
        // the way does not pass.
        Assert.True(world.Runtime.Navigation.CalculatePath(from, to, path) && path.Status == Engine.Navigation.NavMeshPathStatus.Complete, "no path from Nav1 to Nav16");

        var inHouse = new MenuDriver(world.Host);
        inHouse.OpenInGameMenu();
        // The in-game menu freezes the game by setting the time scale to 0, so leaving through it
        // must set the scale back to 1 or the main menu would stand still.
        Assert.Equal(0f, world.Runtime.Time.TimeScale);
        inHouse.Click("MainMenuButton");
        world.RunUntilScene(SceneNames.Menu, 1f);
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        // Coming back from the house builds the menu without a splash object at all, not merely
        // with a hidden one, since the search includes inactive objects.
        Assert.Empty(world.Runtime.Scenes.FindAllByNameIncludingInactive("Splash"));
    }
}
