/*
 * Checks what the house ad panels show and when, from a request to the dispatcher through to the
 * active objects and label texts. Each test picks a network with adsSwitch, marks its ad ready by
 * hand and moves time on, since nothing loads by itself in this AdWorld.
 */
using Mabrel.Engine.Ads;
using Mabrel.Engine.UI;
using Mabrel.Game.Ads;

namespace Mabrel.Game.Tests.Ads;

/// <summary>The house ads on screen: the full-screen panel and the banner strip.</summary>
public sealed class AdPanelsTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test gets its own world,
    /// built before the Panels property is first read.
    /// </summary>
    private readonly AdWorld world = new();

    private AdPanels Panels => AdPanels.instance!;

    [Fact]
    public void AnInterstitialAppearsAfterAShortDelayNamesItsNetworkAndClosesWithItsButton()
    {
        world.Ads.adsSwitch = 3;
        world.Net(AdSlots.AppLovin).SetReady(AdFormat.Interstitial, true);
        world.Ads.showInter();
        world.Host.Advance(Panels.appearDelaySeconds - 0.1f);
        Assert.False(Panels.interstitialPanel!.ActiveSelf, "the panel came at once");

        // The two advances add up to 0.05 s past the delay, so the panel must appear between them.
        world.Host.Advance(0.15f);
        Assert.True(Panels.interstitialPanel.ActiveSelf);
        Assert.Equal("ad by AppLovin MAX", Panels.networkLabel!.Text);
        Assert.Equal("AppLovin MAX", Panels.ShownNetwork);

        // The panel has the keys, its close button first: Enter closes it.
        Assert.Same(Panels.closeButton, world.Runtime.Ui.Selected);
        new Startup.MenuDriver(world.Host).Enter();
        world.Host.Frame();
        Assert.False(Panels.interstitialPanel.ActiveSelf);
        // Closing the panel must also end the ad at the network, not just hide the object.
        Assert.Empty(world.FullScreen());
        Assert.Contains("Interstitial dismissed", world.Host.Log.Lines);
    }

    [Fact]
    public void TheBannerIsAStripAtTheTopNamingItsNetwork()
    {
        world.Ads.adsSwitch = 2;
        world.Net(AdSlots.IronSource).SetReady(AdFormat.Banner, true);
        world.Ads.showbanner();
        world.Host.Frame();

        Assert.True(Panels.bannerStrip!.ActiveSelf, "the banner strip is not shown");
        UiRect rect = Panels.bannerStrip.GetComponent<UiRect>()!;
        // An anchor and pivot of 1 in y hold the strip's upper edge to the top of its parent; the
        // check of ScreenRect below confirms it in pixels, within half a pixel.
        Assert.Equal(1f, rect.AnchorMin.Y);
        Assert.Equal(1f, rect.Pivot.Y);
        Assert.Equal("ad by IronSource", Panels.bannerLabel!.Text);
        Assert.True(rect.ScreenRect.Max.Y >= world.Runtime.Ui.ScreenSize.Y - 0.5f, "the strip is not at the top edge");

        world.Ads.hidebanner();
        world.Host.Frame();
        Assert.False(Panels.bannerStrip.ActiveSelf);
    }
}
