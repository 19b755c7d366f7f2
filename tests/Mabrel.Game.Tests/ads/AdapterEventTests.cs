/*
 * Checks how the three ad adapters react to events from their networks and to calls from the game.
 * QuickWorld supplies networks that fill a request in 0.2 s, so a test makes a call, advances time
 * and reads the adapter's flags, the ads on screen or the log. Covered are reloading after an ad
 * closes, rewarded callbacks, pausing, waiting for a banner, and adding and removing event
 * handlers.
 */
using Mabrel.Engine.Ads;
using Mabrel.Game.Ads;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Ads;

public sealed class AdapterEventTests
{
    /// <summary>Networks that load in 0.2 s when asked, and never by themselves.</summary>
    private static AdWorld QuickWorld(Action<AdWorld>? beforeStart = null) =>
        new(_ => new AdNetworkSettings { LoadDelaySeconds = 0.2, AutoLoad = false, InitializeDelaySeconds = 0.1 }, beforeStart: beforeStart);

    [Fact]
    public void IronSourceMarksItsLoadedBannerAndTheFallbackChainThenPicksIt()
    {
        AdWorld world = QuickWorld();
        ironsads iron = ironsads.instance!;
        Assert.False(iron.bannerLoaded);

        iron.ShowBanner();
        world.Host.Advance(0.5f);
        Assert.True(iron.bannerLoaded, "the banner-loaded event did not mark the banner");

        // Hiding does not clear bannerLoaded. With switch 4 and no mediation banner on screen,
        // that flag is what makes the chain pick IronSource.
        iron.HideBanner();
        world.Ads.adsSwitch = 4;
        world.Ads.showbanner();
        world.Host.Advance(0.1f);
        Assert.Equal(new[] { AdSlots.IronSource }, world.Banners());
    }

    [Fact]
    public void IronSourceAsksForTheNextInterstitialWhenOneClosesEvenIfTheOneAskedForOnShowingFailed()
    {
        // The first load (at start) fills, the one asked for when the ad shows fails, the one asked for when it closes fills.
        AdWorld world = QuickWorld(w => w.Net(AdSlots.IronSource).QueueLoadResults(AdFormat.Interstitial, true, false, true));
        SimulatedAdNetwork net = world.Net(AdSlots.IronSource);
        world.Host.Advance(0.5f);
        Assert.True(net.Interstitials.IsReady(""));

        ironsads.instance!.showInter();
        world.Host.Advance(1f);
        Assert.Equal(new[] { AdSlots.IronSource }, world.FullScreen());
        // The ad on screen has used up the first fill and the load asked for on showing has
        // failed, so nothing is ready until the close asks again.
        Assert.False(net.Interstitials.IsReady(""));

        Assert.True(net.Close());
        world.Host.Advance(0.5f);
        Assert.True(net.Interstitials.IsReady(""), "no interstitial was asked for after the last one closed");
    }

    [Fact]
    public void IronSourcePassesThePauseAndTheResumeToItsNetwork()
    {
        AdWorld world = QuickWorld();
        world.Runtime.SetApplicationPaused(true);
        world.Runtime.SetApplicationPaused(false);
        string name = HouseAdNetworks.DisplayName(AdSlots.IronSource);
        // The comparison is exact, so each event must reach the network once, the pause first.
        Assert.Equal(
            new[] { $"ads: {name} application paused", $"ads: {name} application resumed" },
            world.Host.Log.Lines.Where(l => l.StartsWith($"ads: {name} application", StringComparison.Ordinal)));
    }

    public static TheoryData<string> Adapters => new() { "iron", "applovin", "orbix" };

    [Theory]
    [MemberData(nameof(Adapters))]
    public void ARewardedAdIsShownAndTheCallbackToldOnlyWhenTheNetworkHasOneReady(string adapter)
    {
        AdWorld world = QuickWorld();
        string slot = adapter switch { "iron" => AdSlots.IronSource, "applovin" => AdSlots.AppLovin, _ => AdSlots.Orbix };
        SimulatedAdNetwork net = world.Net(slot);
        var told = new List<bool>();
        // Calls every rewarded entry point the test covers for the chosen adapter. Iron and
        // applovin have a second call without a callback, which must neither tell the callback
        // again nor fail when nothing is ready.
        void Ask()
        {
            switch (adapter)
            {
                case "iron":
                    ironsads.instance!.ShowRewardedAd(told.Add);
                    ironsads.instance.showreward();
                    break;
                case "applovin":
                    ApplovinAds.instance!.ShowRewardedAd(told.Add);
                    ApplovinAds.instance.ShowRewardedAd();
                    break;
                default:
                    OrbixAds.instance!.ShowRewardedAd(told.Add);
                    break;
            }
        }

        net.SetReady(AdFormat.Rewarded, false);
        net.SetReady(AdFormat.Interstitial, false);
        // Set whichever adapter is tested; it only matters for AppLovin, whose adapter keeps this
        // flag besides the network's own readiness.
        ApplovinAds.instance!.loaded = false;
        Ask();
        world.Host.Advance(0.1f);
        // With nothing ready the callback is not called at all, not even with false, and no failed
        // attempt to show is logged.
        Assert.Empty(told);
        Assert.Empty(world.FullScreen());
        Assert.DoesNotContain(world.Host.Log.Lines, l => l.Contains("failed to show", StringComparison.OrdinalIgnoreCase));

        // Ready: the rewarded video of that network, and the default placement for the vendor's network.
        net.SetReady(AdFormat.Rewarded, true);
        net.SetReady(AdFormat.Interstitial, true);
        ApplovinAds.instance.loaded = true;
        Ask();
        world.Host.Advance(0.1f);
        // Exactly one true is expected, even where Ask makes two calls.
        Assert.Equal(new[] { true }, told);
        Assert.Equal(AdFormat.Rewarded, net.FullScreenShowing);
    }

    [Fact]
    public void TheMenuAsksForTheBannerWhenItLoads()
    {
        AdWorld world = QuickWorld();
        world.Ads.adsSwitch = 2;
        world.Runtime.Settings.SetInt(SettingsKeys.Gdpr, 1);
        // The test never calls showbanner itself: the request comes from the menu scene, and
        // switch 2 sends it to IronSource.
        world.Host.LoadScene(SceneNames.Menu);
        world.Host.Advance(0.5f);
        Assert.Equal(new[] { AdSlots.IronSource }, world.Banners());
    }

    [Fact]
    public void HidingTheBannerStopsAWaitForTheVendorsBannerAndRepeatedAsksShareOneWait()
    {
        AdWorld world = QuickWorld();
        world.Ads.adsSwitch = 1;
        OrbixAds orbix = OrbixAds.instance!;
        // Other sequences may already be running, so the test compares with this count instead of
        // expecting one.
        int before = world.Runtime.Sequences.Count;
        world.Ads.showbanner();
        world.Ads.showbanner();
        world.Ads.showbanner();
        Assert.True(orbix.IsWaitingForBanner);
        Assert.Equal(before + 1, world.Runtime.Sequences.Count);

        world.Ads.hidebanner();
        Assert.False(orbix.IsWaitingForBanner);
        // The banner becomes ready only after the hide. A wait that was still alive would show it
        // within the next 2 s.
        world.Net(AdSlots.Orbix).SetReady(AdFormat.Banner, true);
        world.Host.Advance(2f);
        Assert.Empty(world.Banners());
    }

    [Fact]
    public void IronSourceWritesALineForEachOfferwallEventAndAnImpressionsDataWithoutItsIdsAndStopsWhenDisabled()
    {
        AdWorld world = QuickWorld();
        SimulatedAdNetwork net = world.Net(AdSlots.IronSource);
        string name = HouseAdNetworks.DisplayName(AdSlots.IronSource);
        var impressions = new List<AdImpression>();
        net.ImpressionRecorded += impressions.Add;
        // Interstitial lines are left out because the adapter's own loads write them at times this
        // test does not control.
        List<string> Lines() => world.Host.Log.Lines.Where(l => l.StartsWith("ironsads: ", StringComparison.Ordinal) && !l.Contains("interstitial", StringComparison.Ordinal)).ToList();
        // Raises each event once in a fixed order, matching the expected lines below. Closing with
        // 4 gives two of them, the credit and then the close, and the last Show fails because the
        // offers were just withdrawn.
        void Play()
        {
            net.SetOffersAvailable(true);
            net.Offerwall.Show();
            world.Host.Advance(0.1f);
            net.CloseOfferwall(4);
            net.FailOfferwallCredits(new AdError(AdError.NoFill, "no fill"));
            net.SetOffersAvailable(false);
            net.Offerwall.Show();
            net.SetReady(AdFormat.Banner, true);
            ironsads.instance!.ShowBanner();
            world.Host.Advance(0.1f);
        }

        int before = Lines().Count;
        Play();

        Assert.Equal(
            new[]
            {
                "ironsads: offerwall available",
                "ironsads: offerwall opened",
                "ironsads: offerwall credited 4, 4 in all",
                "ironsads: offerwall closed",
                "ironsads: offerwall credits failed, code 204, no fill",
                "ironsads: offerwall not available",
                "ironsads: offerwall failed to show, code 602, no offers",
                $"ironsads: impression: banner by {name}, placement DefaultBanner, revenue 0 USD (house ad)",
            },
            Lines().Skip(before));
        AdImpression seen = Assert.Single(impressions);
        // The impression does carry an auction id and an instance id, and the test takes them from
        // the event itself to make sure the log line leaves both out.
        Assert.DoesNotContain(world.Host.Log.Lines, l => l.Contains(seen.AuctionId, StringComparison.Ordinal) || l.Contains(seen.InstanceId, StringComparison.Ordinal));

        // Every handler put on is taken off again: the same events write nothing more.
        ironsads.instance!.Enabled = false;
        // Takes the first banner down so that the second Play shows one afresh. The count is taken
        // after this, so only lines from that Play could raise it.
        ironsads.instance.HideBanner();
        int after = Lines().Count;
        Play();
        Assert.Equal(after, Lines().Count);
    }

    [Fact]
    public void TheVendorsAdapterListensToItsNetworkAndWhatItHearsChangesNothing()
    {
        AdWorld world = QuickWorld();
        SimulatedAdNetwork net = world.Net(AdSlots.Orbix);
        Assert.True(net.HasListener(OrbixAds.instance!), "the adapter is not its network's listener");

        // One call succeeds and the other has no video to show, so the listener hears both a load
        // and a failure. Only the network's own readiness may change, with no ad put on screen.
        net.Interstitials.Load("");
        net.RewardedVideos.Show("");
        world.Host.Advance(0.5f);
        Assert.True(net.Interstitials.IsReady(""));
        Assert.Empty(world.FullScreen());
        Assert.Empty(world.Banners());
    }
}
