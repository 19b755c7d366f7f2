using Mabrel.Engine.Ads;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Ads;

/// <summary>
/// The ad dispatcher: one for the whole run. Start-up copies the remote ad configuration into its
/// fields; every interstitial and banner request of the game goes through it to the network that
/// <see cref="adsSwitch"/> selects (0 mediation, 1 Orbix, 2 IronSource, 3 AppLovin, 4 the fallback
/// chains, anything else nothing). A request for a network that is missing or not ready shows
/// nothing, and nobody waits for an ad.
/// </summary>
public sealed class remoteAds : Component
{
    [ThreadStatic]
    private static remoteAds? current;

    /// <summary>Banner unit id of the mediated AdMob network.</summary>
    public string admobbannerId = "";

    /// <summary>Interstitial unit id of the mediated AdMob network.</summary>
    public string admobInterId = "";

    /// <summary>Rewarded unit id of the mediated AdMob network.</summary>
    public string admobReward = "";

    /// <summary>IronSource app key.</summary>
    public string ironsdk = "";

    /// <summary>IronSource placements (kept, not used by the adapter).</summary>
    public string ironinter = "";

    /// <summary>IronSource banner placement (kept, not used by the adapter).</summary>
    public string ironbanner = "";

    /// <summary>IronSource rewarded placement (kept, not used by the adapter).</summary>
    public string ironreward = "";

    /// <summary>AppLovin MAX SDK key.</summary>
    public string applovinsdk = "";

    /// <summary>AppLovin banner unit id.</summary>
    public string applovinbanner = "";

    /// <summary>AppLovin interstitial unit id.</summary>
    public string applovininter = "";

    /// <summary>AppLovin rewarded unit id.</summary>
    public string applovinreward = "";

    /// <summary>Game id of the engine vendor's network.</summary>
    public string orbixid = "";

    /// <summary>Interstitial placement of the engine vendor's network (kept, not used: interstitials use the default placement).</summary>
    public string orbixinter = "";

    /// <summary>Rewarded placement of the engine vendor's network.</summary>
    public string orbixreward = "";

    /// <summary>Banner placement of the engine vendor's network.</summary>
    public string orbixbanner = "";

    /// <summary>Which network serves the ads; read afresh by every request.</summary>
    public int adsSwitch;

    /// <summary>The dispatcher of this run, or null before one was created.</summary>
    public static remoteAds? instance => LoopSingleton.Live(current);

    /// <summary>Shows an interstitial through the selected network (or chain A for 4).</summary>
    public void showInter()
    {
        switch (adsSwitch)
        {
            case 0:
                Mediation?.Interstitials.Show("");
                break;
            case 1:
                OrbixAds.instance?.showInter();
                break;
            case 2:
                ironsads.instance?.showInter();
                break;
            case 3:
                ApplovinAds.instance?.ShowInterstitial();
                break;
            case 4:
                ShowInterFallback();
                break;
        }
    }

    /// <summary>Shows the banner through the selected network (or chain B for 4).</summary>
    public void showbanner()
    {
        switch (adsSwitch)
        {
            case 0:
                Mediation?.Banner.Show("", BannerPosition.Top);
                break;
            case 1:
                OrbixAds.instance?.showbanner();
                break;
            case 2:
                ironsads.instance?.ShowBanner();
                break;
            case 3:
                ApplovinAds.instance?.ShowBanner();
                break;
            case 4:
                ShowBannerFallback();
                break;
        }
    }

    /// <summary>
    /// Takes every network's banner off the screen. The vendor's banner goes through its adapter, which
    /// also stops a wait for its placement: a banner still waiting would otherwise show after all.
    /// </summary>
    public void hidebanner()
    {
        if (OrbixAds.instance is { } orbix)
        {
            orbix.hidebanner();
        }
        else
        {
            Runtime.Ads.Find(AdSlots.Orbix)?.Banner.Hide();
        }

        ApplovinAds.instance?.hideBanner();
        ironsads.instance?.HideBanner();
        Mediation?.Banner.Hide();
    }

    /// <inheritdoc/>
    protected override void Awake() => LoopSingleton.Claim(ref current, this);

    private IAdMediationSdk? Mediation => Runtime.Ads.Find(AdSlots.Mediation) as IAdMediationSdk;

    private void ShowInterFallback()
    {
        IAdMediationSdk? mediation = Mediation;
        if (mediation is not null && mediation.Interstitials.IsReady(""))
        {
            mediation.Interstitials.Show("");
        }
        else if (Runtime.Ads.Find(AdSlots.IronSource)?.RewardedVideos.IsReady("") == true)
        {
            // The rewarded video's availability decides, as the IronSource SDK reports it.
            ironsads.instance?.showInter();
        }
        else if (Runtime.Ads.Find(AdSlots.Orbix)?.Interstitials.IsReady("") == true)
        {
            OrbixAds.instance?.showInter();
        }
        else
        {
            ApplovinAds.instance?.ShowInterstitial();
        }
    }

    private void ShowBannerFallback()
    {
        IAdMediationSdk? mediation = Mediation;
        if (mediation is not null && mediation.Banner.IsShowing)
        {
            mediation.Banner.Show("", BannerPosition.Top);
        }
        else if (ironsads.instance is { bannerLoaded: true } iron)
        {
            iron.ShowBanner();
        }
        else if (Runtime.Ads.Find(AdSlots.Orbix)?.Interstitials.IsReady("") == true)
        {
            OrbixAds.instance?.showbanner();
        }
        else
        {
            ApplovinAds.instance?.ShowBanner();
        }
    }
}
