/*
 * Starts the game offline from a parsed JSON configuration, runs to the menu scene, then advances
 * simulated time and reads the network name on the ad panel and the lines in the log. Its theory
 * feeds a positive delay, a missing one and a negative one; the positive one alone may bring up an
 * ad.
 */
using Mabrel.Engine;
using Mabrel.Engine.Net;
using Mabrel.Game.Ads;
using Mabrel.Game.Startup;
using Mabrel.Game.Tests.Startup;

namespace Mabrel.Game.Tests.Menu;

/// <summary>The configuration's debugging switch puts a real house ad over the menu, and only when it is set.</summary>
public sealed class DebugInterstitialTests
{
    /// <summary>
    /// Shared by the three cases, so the delay is all that differs between their configurations.
    /// </summary>
    private const string ReadyMediation = "\"adNetworks\": { \"mediation\": { \"ready\": true, \"autoLoad\": false } }";

    [Theory]
    [InlineData("{ \"debugInterstitialSeconds\": 11, " + ReadyMediation + " }", true)]
    [InlineData("{ " + ReadyMediation + " }", false)]
    [InlineData("{ \"debugInterstitialSeconds\": -3, " + ReadyMediation + " }", false)]
    public void TheMenuAsksForOneInterstitialWhenTheSwitchIsSet(string json, bool expected)
    {
        GameConfig config = GameConfig.Parse(json, "test", new GameLog());
        var world = new StartupWorld(new OfflineNetwork(), config with { ProbeUrl = "https://probe.test/" }).Launch();
        world.RunUntilScene(SceneNames.Menu);

        // Nothing before the time, over the splash.
        world.Host.Advance(10.5f);
        Assert.Equal("", AdPanels.instance!.ShownNetwork);

        world.Host.Advance(2f);
        string shown = AdPanels.instance!.ShownNetwork;
        Assert.Equal(expected ? HouseAdNetworks.DisplayName(AdSlots.Mediation) : "", shown);
        // By now 10.5 + 2 + 20 = 32.5 s have passed in the menu, so an 11 s delay that repeated
        // would log a second line.
        world.Host.Advance(20f);
        Assert.Equal(expected ? 1 : 0, world.Log.Lines.Count(l => l.StartsWith("debug: asking for an interstitial", StringComparison.Ordinal)));
    }
}
