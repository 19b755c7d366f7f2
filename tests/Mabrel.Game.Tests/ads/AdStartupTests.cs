/*
 * Runs the game's real start-up against a scripted network and checks the ad objects it leaves
 * behind. One test goes back to the first scene and makes sure the first dispatcher and adapters
 * survive with their settings. The other exercises the ads broadly and searches the log and the
 * labels for ids from the remote document. Both get that document from Document, which fills in
 * the made-up ids of Secrets.
 */
using Mabrel.Engine.Ads;
using Mabrel.Engine.Net;
using Mabrel.Engine.UI;
using Mabrel.Game.Ads;
using Mabrel.Game.Startup;
using Mabrel.Game.Tests.Startup;

namespace Mabrel.Game.Tests.Ads;

/// <summary>The dispatcher and adapters over a whole start-up: one of each for the run, and no id ever in the log or on screen.</summary>
public sealed class AdStartupTests
{
    private const string Probe = "https://probe.test/";
    private const string Doc = "https://config.test/ads.json";

    /// <summary>
    /// Gives each text key a made-up value from its index and its upper-case name. The values are
    /// distinct and unlike normal text, so finding one in a log line or label means that id got
    /// out.
    /// </summary>
    private static readonly Dictionary<string, string> Secrets = RemoteDocument.TextKeys.Select((k, i) => (k, i)).ToDictionary(p => p.k, p => $"ID{p.i:D2}-{p.k.ToUpperInvariant()}-7f3a");

    [Fact]
    public void ReturningToTheFirstSceneKeepsTheFirstDispatcherAndAdapters()
    {
        var net = new ScriptedNetwork();
        net.SetProbe(Probe, 200, "ok");
        net.SetText(Doc, Document(adsSwitch: 3));
        StartupWorld world = new StartupWorld(net).Launch();
        world.RunUntilScene(SceneNames.Menu);
        remoteAds first = remoteAds.instance!;
        ironsads iron = ironsads.instance!;

        // The second start-up cannot fetch the document, so the switch of 3 and the id checked
        // below can only be left from the first one.
        world.Runtime.Network = new OfflineNetwork();
        world.Runtime.Scenes.Load(SceneNames.Loader);
        world.Host.Frame();
        world.Host.Frame();
        Assert.Same(first, remoteAds.instance);
        Assert.Single(world.Runtime.Scenes.FindAllByNameIncludingInactive("remoteAds"));
        Assert.Single(world.Runtime.Scenes.FindAllByNameIncludingInactive("AdOverlay"));
        Assert.Equal(3, first.adsSwitch);
        Assert.Equal(Secrets["applovinsdk"], first.applovinsdk);

        // A copy of an adapter activated now goes away as well, and the first one stays in charge.
        Assert.Equal(2, world.Runtime.Scenes.FindAllByNameIncludingInactive("IronSourceAds").Count);
        world.Runtime.Scenes.FindAllByNameIncludingInactive("IronSourceAds").Single(o => !o.ActiveSelf).SetActive(true);
        world.Host.Frame();
        Assert.Same(iron, ironsads.instance);
        Assert.Single(world.Runtime.Scenes.FindAllByNameIncludingInactive("IronSourceAds"));
        world.RunUntilScene(SceneNames.Menu);
    }

    [Fact]
    public void NoIdOfTheDocumentReachesTheLogOrTheScreenOverAWholeStartUp()
    {
        var net = new ScriptedNetwork();
        net.SetProbe(Probe, 200, "ok");
        net.SetText(Doc, Document(adsSwitch: 4));
        // Two failed loads and short delays bring the failure and retry paths into the log;
        // AppLovin alone does not load by itself.
        var settings = AdSlots.All.ToDictionary(s => s, s => new AdNetworkSettings { LoadDelaySeconds = 0.3, InitializeDelaySeconds = 0.2, FailFirstLoads = 2, AutoLoad = s != AdSlots.AppLovin });
        var config = new GameConfig { ProbeUrl = Probe, RemoteConfigUrl = Doc, AdNetworks = settings };
        StartupWorld world = new StartupWorld(net, config).Launch();
        world.RunUntilScene(SceneNames.Menu);
        world.Host.Advance(12f);

        var labels = new List<string>();
        foreach (Func<string> step in Steps(world))
        {
            // The step's own result is searched as well. The labels are read a second later, when
            // the delayed panel has had time to appear.
            labels.Add(step());
            world.Host.Advance(1f);
            labels.AddRange(world.Runtime.Scenes.FindObjectsOfType<Label>().Select(l => l.Text));
        }

        world.Runtime.SetApplicationPaused(true);
        world.Runtime.SetApplicationPaused(false);
        // A long run after the resume lets late loads and timers write their lines before the
        // search.
        world.Host.Advance(130f);

        // These three checks prove that the adapters wrote to the log and an ad was named on
        // screen; without them the search could pass on empty lists.
        Assert.Contains("MAX SDK Initialized", world.Log.Lines);
        Assert.Contains(world.Log.Lines, l => l.StartsWith("ironsads: ", StringComparison.Ordinal));
        Assert.Contains(labels, l => l.StartsWith("ad by ", StringComparison.Ordinal));
        foreach (string secret in Secrets.Values)
        {
            Assert.DoesNotContain(world.Log.Lines, l => l.Contains(secret, StringComparison.Ordinal));
            Assert.DoesNotContain(labels, l => l.Contains(secret, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Yields actions instead of running them, so the caller can let time pass after each one. The
    /// panels are looked up when the first step is asked for, which must be after start-up has
    /// created them.
    /// </summary>
    private static IEnumerable<Func<string>> Steps(StartupWorld world)
    {
        AdPanels panels = AdPanels.instance!;
        foreach (int s in new[] { 0, 1, 2, 3, 4 })
        {
            yield return () =>
            {
                remoteAds.instance!.adsSwitch = s;
                remoteAds.instance.showInter();
                remoteAds.instance.showbanner();
                return $"switch {s}";
            };
            yield return () =>
            {
                // Read before closing, while the panel still belongs to the ad being shown.
                string shown = panels.ShownNetwork;
                panels.CloseAd();
                remoteAds.instance!.hidebanner();
                return shown;
            };
        }

        yield return () =>
        {
            ApplovinAds.instance!.ShowRewardedAd(_ => { });
            ironsads.instance!.showreward();
            OrbixAds.instance!.ShowRewardedVideo();
            return "rewarded";
        };
        yield return () =>
        {
            panels.CloseAd();
            return panels.ShownNetwork;
        };
    }

    /// <summary>
    /// Writes the switch as a JSON number and the ids as strings. Nothing is escaped, so keys and
    /// values must not contain quotes or backslashes.
    /// </summary>
    private static string Document(int adsSwitch) =>
        "{\"version\":\"9\",\"adsSwitch\":" + adsSwitch + "," + string.Join(",", Secrets.Select(p => $"\"{p.Key}\":\"{p.Value}\"")) + "}";
}
