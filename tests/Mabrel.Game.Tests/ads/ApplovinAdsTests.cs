/*
 * Runs ApplovinAds against a simulated ad network and checks how it retries failed loads, what it
 * logs, and how it loads the next ad after a close or a failed display. Each test builds an
 * AdWorld with settings per ad slot, moves the host's time on, then reads the outcome from the
 * host log, the network of the AppLovin slot and the static ApplovinAds.instance. The instance is
 * fetched only after the world has been advanced.
 */
using Mabrel.Engine.Ads;
using Mabrel.Game.Ads;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Ads;

public sealed class ApplovinAdsTests
{
    [Fact]
    public void FailedLoadsAreRetriedAfterTwoToTheFailuresCappedAtSixtyFourSeconds()
    {
        var results = new List<(double Time, bool Loaded)>();
        // The AppLovin slot fails its first seven loads and then succeeds. Other slots take 10000
        // s to load, far beyond the 200 s run.
        var world = new AdWorld(
            slot => slot == AdSlots.AppLovin
                ? new AdNetworkSettings { LoadDelaySeconds = 0, InitializeDelaySeconds = 0.1, AutoLoad = false, FailFirstLoads = 7 }
                : new AdNetworkSettings { LoadDelaySeconds = 10000, AutoLoad = false, InitializeDelaySeconds = 0.1 },
            beforeStart: w =>
            {
                // The handlers are attached before the start, because the first failure comes
                // right after the 0.1 s initialization and would otherwise be missed.
                IFullScreenAds inter = w.Net(AdSlots.AppLovin).Interstitials;
                inter.LoadFailed += _ => results.Add((w.Runtime.Time.Time, false));
                inter.Loaded += () => results.Add((w.Runtime.Time.Time, true));
            });

        // The waits add up to 2+4+8+16+32+64+64 = 190 s, so 200 s leaves room for the eighth load,
        // the one that succeeds.
        world.Host.Advance(200f);

        Assert.Equal(Enumerable.Repeat(false, 7).Append(true), results.Select(r => r.Loaded));
        // Pairs each result with the one after it, so eight results give seven gaps.
        double[] gaps = results.Zip(results.Skip(1), (a, b) => b.Time - a.Time).ToArray();
        // The sixth failure waits 2^6 = 64 s; the seventh would wait 128 s but is held at 64.
        double[] expected = { 2, 4, 8, 16, 32, 64, 64 };
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.InRange(gaps[i], expected[i] - 0.02, expected[i] + 0.04);
        }

        ApplovinAds max = ApplovinAds.instance!;
        // A successful load puts the failure count back to zero, so a later failure would start
        // again from the shortest wait.
        Assert.Equal(0, max.interstitialRetryAttempt);
        Assert.Equal(0, max.rewardedRetryAttempt);
        Assert.True(max.loaded);
        Assert.Equal(7, world.Host.Log.Lines.Count(l => l == "Interstitial failed to load with error code: 204"));
        // Seven failures here as well as for the interstitial show that the network counts failed
        // loads separately for each format.
        Assert.Equal(7, world.Host.Log.Lines.Count(l => l == "Rewarded ad failed to load with error code: 204"));
        Assert.Contains("Interstitial loaded", world.Host.Log.Lines);
        Assert.Contains("Rewarded ad loaded", world.Host.Log.Lines);
        Assert.Contains("Banner ad failed to load with error code: 204", world.Host.Log.Lines);
    }

    [Fact]
    public void ShowingAndClosingLogTheEventsAndLoadTheNextAdAtOnce()
    {
        var world = new AdWorld(slot => new AdNetworkSettings { LoadDelaySeconds = slot == AdSlots.AppLovin ? 0.5 : 10000, InitializeDelaySeconds = 0.1, AutoLoad = false });
        // Initialization at 0.1 s plus a 0.5 s load ends at about 0.6 s, inside this second.
        world.Host.Advance(1f);
        ApplovinAds max = ApplovinAds.instance!;
        SimulatedAdNetwork net = world.Net(AdSlots.AppLovin);
        // Compares a sequence, so the order of the four lines counts as well as their presence,
        // and a repeated line would fail.
        Assert.Equal(new[] { "MAX SDK Initialized", "Interstitial loaded", "Rewarded ad loaded", "Banner ad loaded" },
            world.Host.Log.Lines.Where(l => l is "MAX SDK Initialized" or "Interstitial loaded" or "Rewarded ad loaded" or "Banner ad loaded"));

        max.ShowInterstitial();
        world.Host.Frame();
        Assert.Contains("Interstitial revenue paid", world.Host.Log.Lines);
        Assert.True(net.Close());
        world.Host.Frame();
        Assert.Contains("Interstitial dismissed", world.Host.Log.Lines);
        // Just longer than the 0.5 s load delay, so the ad is ready only if its load began right
        // at the close.
        world.Host.Advance(0.6f);
        Assert.True(net.Interstitials.IsReady(max.InterstitialAdUnitId), "no new interstitial was loaded after the close");

        bool? started = null;
        max.ShowRewardedAd(ok => started = ok);
        // No frame runs between the call and this check, so the callback must answer within
        // ShowRewardedAd; a null left in place fails too.
        Assert.True(started);
        world.Host.Frame();
        net.Close();
        world.Host.Frame();
        string[] rewarded = { "Rewarded ad displayed", "Rewarded ad revenue paid", "Rewarded ad received reward", "Rewarded ad dismissed" };
        // The reward has to be logged before the dismissal, and each of the four lines exactly
        // once.
        Assert.Equal(rewarded, world.Host.Log.Lines.Where(rewarded.Contains));

        // Showing with nothing loaded fails to display, and that too loads the next one.
        net.SetReady(AdFormat.Interstitial, false);
        net.Interstitials.Show(max.InterstitialAdUnitId);
        world.Host.Frame();
        Assert.Contains("Interstitial failed to display with error code: 602", world.Host.Log.Lines);
        world.Host.Advance(0.6f);
        Assert.True(net.Interstitials.IsReady(max.InterstitialAdUnitId));

        max.ShowBanner();
        Assert.True(max.isBannerShowing && net.Banner.IsShowing);
        Assert.Equal(BannerPosition.Top, net.Banner.Position);
        max.hideBanner();
        Assert.False(max.isBannerShowing || net.Banner.IsShowing);
    }
}
