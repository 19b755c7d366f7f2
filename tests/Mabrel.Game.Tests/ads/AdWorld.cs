using Mabrel.Engine;
using Mabrel.Engine.Ads;
using Mabrel.Engine.Host;
using Mabrel.Game.Ads;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Ads;

/// <summary>
/// A scene with the dispatcher, the three adapters and the ad display over the four simulated
/// networks. Unless a test says otherwise the networks never finish a load by themselves, so each
/// test sets exactly what is ready.
/// </summary>
internal sealed class AdWorld
{
    public AdWorld(Func<string, AdNetworkSettings>? settings = null, Action<remoteAds>? configure = null, Action<AdWorld>? beforeStart = null)
    {
        Host = new HeadlessHost();
        var networks = AdSlots.All.ToDictionary(s => s, s => settings?.Invoke(s) ?? new AdNetworkSettings { LoadDelaySeconds = 10000, AutoLoad = false, InitializeDelaySeconds = 0.1 });
        var config = new GameConfig { AdNetworks = networks };
        GameScenes.RegisterAll(Host.Runtime, config);
        beforeStart?.Invoke(this);
        Host.LoadScene("ads", b =>
        {
            remoteAds ads = b.Create("remoteAds").AddComponent<remoteAds>();
            ads.ironsdk = "iron-key";
            ads.applovinsdk = "max-key";
            ads.orbixid = "orbix-game";
            ads.orbixbanner = "orbix-banner";
            configure?.Invoke(ads);
            b.Create("IronSourceAds").AddComponent<ironsads>();
            b.Create("ApplovinAds").AddComponent<ApplovinAds>();
            b.Create("OrbixAds").AddComponent<OrbixAds>();
            AdPanels.Build(b);
        });
        Host.Advance(0.5f);
        Assert.All(new[] { AdSlots.Orbix, AdSlots.IronSource, AdSlots.AppLovin }, s => Assert.True(Net(s).IsInitialized, s));
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public remoteAds Ads => remoteAds.instance!;

    public SimulatedAdNetwork Net(string slot) => (SimulatedAdNetwork)Runtime.Ads.Find(slot)!;

    /// <summary>The slots whose network has a full-screen ad on screen.</summary>
    public string[] FullScreen() => AdSlots.All.Where(s => Net(s).FullScreenShowing is not null).ToArray();

    /// <summary>The slots whose network has its banner on screen.</summary>
    public string[] Banners() => AdSlots.All.Where(s => Net(s).Banner.IsShowing).ToArray();
}
