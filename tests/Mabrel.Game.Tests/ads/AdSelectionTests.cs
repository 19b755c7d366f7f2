/*
 * Checks which ad network answers an interstitial or banner request made through the dispatcher.
 * The tests set readiness directly on the simulated networks, choose adsSwitch, make the request,
 * advance time and compare the slots that show something. Values 0 to 3 each name one network, 4
 * walks a fallback chain, and 5 and -1 show nothing new. Waiting, hiding and missing adapters have
 * tests of their own.
 */
using Mabrel.Engine.Ads;
using Mabrel.Game.Ads;

namespace Mabrel.Game.Tests.Ads;

/// <summary>Which network serves a request, by the switch and, for 4, by the fallback chains.</summary>
public sealed class AdSelectionTests
{
    // Readiness codes: M mediation interstitial, I IronSource interstitial, R IronSource rewarded video,
    // O Orbix default placement, A AppLovin interstitial.
    [Theory]
    [InlineData(0, "MIROA", AdSlots.Mediation)]
    [InlineData(0, "IROA", "")]
    [InlineData(1, "MIROA", AdSlots.Orbix)]
    [InlineData(2, "MIROA", AdSlots.IronSource)]
    [InlineData(2, "MROA", "")]
    [InlineData(3, "MIROA", AdSlots.AppLovin)]
    [InlineData(3, "MIRO", "")]
    [InlineData(5, "MIROA", "")]
    [InlineData(-1, "MIROA", "")]
    [InlineData(4, "MIROA", AdSlots.Mediation)]
    [InlineData(4, "IROA", AdSlots.IronSource)]
    [InlineData(4, "ROA", "")]
    [InlineData(4, "IOA", AdSlots.Orbix)]
    [InlineData(4, "IA", AdSlots.AppLovin)]
    [InlineData(4, "A", AdSlots.AppLovin)]
    [InlineData(4, "", "")]
    public void TheInterstitialGoesWhereTheSwitchAndChainASay(int adsSwitch, string ready, string expected)
    {
        var world = new AdWorld();
        world.Ads.adsSwitch = adsSwitch;
        // Each letter found in the code sets one readiness flag and each one missing clears it.
        // With switch 4 and no M, the rows show R steering the choice: "IROA" gives IronSource,
        // "ROA" gives nothing as its interstitial is not ready, and "IOA" moves on to Orbix.
        world.Net(AdSlots.Mediation).SetReady(AdFormat.Interstitial, ready.Contains('M'));
        world.Net(AdSlots.IronSource).SetReady(AdFormat.Interstitial, ready.Contains('I'));
        world.Net(AdSlots.IronSource).SetReady(AdFormat.Rewarded, ready.Contains('R'));
        world.Net(AdSlots.Orbix).SetReady(AdFormat.Interstitial, ready.Contains('O'));
        world.Net(AdSlots.AppLovin).SetReady(AdFormat.Interstitial, ready.Contains('A'));

        world.Ads.showInter();
        world.Host.Advance(0.2f);
        Assert.Equal(expected.Length == 0 ? Array.Empty<string>() : new[] { expected }, world.FullScreen());
    }

    // Chain codes: M mediation banner already on screen, L IronSource banner loaded once, O Orbix default placement ready.
    [Theory]
    [InlineData(0, "", AdSlots.Mediation)]
    [InlineData(1, "", AdSlots.Orbix)]
    [InlineData(2, "", AdSlots.IronSource)]
    [InlineData(3, "", AdSlots.AppLovin)]
    [InlineData(5, "MLO", "")]
    [InlineData(-1, "", "")]
    [InlineData(4, "MLO", AdSlots.Mediation)]
    [InlineData(4, "LO", AdSlots.IronSource)]
    [InlineData(4, "O", AdSlots.Orbix)]
    [InlineData(4, "", AdSlots.AppLovin)]
    public void TheBannerGoesWhereTheSwitchAndChainBSay(int adsSwitch, string chain, string expected)
    {
        var world = new AdWorld();
        // All banners are ready, so the result depends on the switch and the chain codes alone.
        foreach (string slot in AdSlots.All)
        {
            world.Net(slot).SetReady(AdFormat.Banner, true);
        }

        if (chain.Contains('M'))
        {
            // Shown directly at the network, so the mediation banner is on screen before the
            // dispatcher is asked.
            world.Net(AdSlots.Mediation).Banner.Show("", BannerPosition.Top);
        }

        ironsads.instance!.bannerLoaded = chain.Contains('L');
        world.Net(AdSlots.Orbix).SetReady(AdFormat.Interstitial, chain.Contains('O'));
        world.Ads.adsSwitch = adsSwitch;

        world.Ads.showbanner();
        world.Host.Advance(0.6f);
        // A request does not take down a banner already showing, so with M the mediation slot is
        // expected even when the switch picks nothing, as for 5 with "MLO".
        string[] expectedShowing = chain.Contains('M') ? new[] { AdSlots.Mediation } : Array.Empty<string>();
        if (expected.Length > 0)
        {
            // Distinct covers the row where the chain picks mediation itself, which is then
            // expected once, not twice.
            expectedShowing = expectedShowing.Append(expected).Distinct().ToArray();
        }

        Assert.Equal(expectedShowing.OrderBy(s => s), world.Banners().OrderBy(s => s));
    }

    [Fact]
    public void TheOrbixBannerWaitsUntilItsPlacementIsReady()
    {
        var world = new AdWorld();
        world.Ads.adsSwitch = 1;
        world.Ads.showbanner();
        world.Host.Advance(2f);
        Assert.Empty(world.Banners());

        world.Net(AdSlots.Orbix).SetReady(AdFormat.Banner, true);
        // The request made earlier is still waiting and shows the banner within half a second of
        // it becoming ready; the extra 0.05 s keeps the check off the exact boundary.
        world.Host.Advance(0.5f + 0.05f);
        Assert.Equal(new[] { AdSlots.Orbix }, world.Banners());
        Assert.Equal(BannerPosition.Bottom, world.Net(AdSlots.Orbix).Banner.Position);
    }

    [Fact]
    public void HideBannerTakesEveryBannerOff()
    {
        var world = new AdWorld();
        foreach (string slot in AdSlots.All)
        {
            world.Net(slot).SetReady(AdFormat.Banner, true);
            // The banners are shown at the networks without the adapters, so hiding must reach
            // networks the adapters never asked to show anything.
            world.Net(slot).Banner.Show("", BannerPosition.Top);
        }

        world.Ads.hidebanner();
        Assert.Empty(world.Banners());
        Assert.False(ApplovinAds.instance!.isBannerShowing);
    }

    [Fact]
    public void ARequestForAnAdapterThatWasNeverCreatedDoesNothing()
    {
        // Built without AdWorld, which would create the adapters and assert that their networks
        // are initialized.
        var host = new Engine.Host.HeadlessHost();
        Mabrel.Game.GameScenes.RegisterAll(host.Runtime, Mabrel.Game.Startup.GameConfig.Defaults());
        host.LoadScene("only dispatcher", b => b.Create("remoteAds").AddComponent<remoteAds>());
        foreach (int s in new[] { 1, 2, 3, 4 })
        {
            remoteAds.instance!.adsSwitch = s;
            remoteAds.instance.showInter();
            remoteAds.instance.showbanner();
            remoteAds.instance.hidebanner();
        }

        // Time passes before the checks so that work put off to a later frame could still show an
        // ad or raise an error.
        host.Advance(1f);
        Assert.Empty(host.Runtime.Ads.Showing);
        Assert.Empty(host.Runtime.Errors);
    }
}
