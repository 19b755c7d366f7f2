using Mabrel.Engine.Ads;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Ads;

/// <summary>
/// The adapter of the IronSource network. It takes its app key from <see cref="remoteAds"/> when it
/// starts, asks for an interstitial at once and after each one shown or closed, and writes one log
/// line per network event (never a key or an id).
/// </summary>
public sealed class ironsads : Component
{
    [ThreadStatic]
    private static ironsads? current;

    /// <summary>The app key the SDK was started with.</summary>
    public string appKey = "";

    /// <summary>Set once a banner has loaded; never cleared.</summary>
    public bool bannerLoaded;

    private IAdNetworkSdk? subscribed;

    /// <summary>The adapter of this run, or null before it was activated.</summary>
    public static ironsads? instance => LoopSingleton.Live(current);

    private IAdNetworkSdk? Sdk => Runtime.Ads.Find(AdSlots.IronSource);

    /// <summary>Shows an interstitial if the SDK has one ready.</summary>
    public void showInter()
    {
        IAdNetworkSdk? sdk = Sdk;
        if (sdk is not null && sdk.Interstitials.IsReady(""))
        {
            sdk.Interstitials.Show("");
        }
    }

    /// <summary>Loads a standard banner at the top of the screen; it shows once loaded.</summary>
    public void ShowBanner() => Sdk?.Banner.Show("", BannerPosition.Top);

    /// <summary>Hides the banner.</summary>
    public void HideBanner() => Sdk?.Banner.Hide();

    /// <summary>Shows a rewarded video if one is available.</summary>
    public void showreward()
    {
        IAdNetworkSdk? sdk = Sdk;
        if (sdk is not null && sdk.RewardedVideos.IsReady(""))
        {
            sdk.RewardedVideos.Show("");
        }
    }

    /// <summary>Shows a rewarded video if one is available and then tells <paramref name="callback"/> true.</summary>
    public void ShowRewardedAd(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        IAdNetworkSdk? sdk = Sdk;
        if (sdk is not null && sdk.RewardedVideos.IsReady(""))
        {
            sdk.RewardedVideos.Show("");
            callback(true);
        }
    }

    /// <inheritdoc/>
    protected override void Awake() => LoopSingleton.Claim(ref current, this);

    /// <inheritdoc/>
    protected override void OnEnable() => Subscribe();

    /// <inheritdoc/>
    protected override void OnDisable() => Unsubscribe();

    /// <inheritdoc/>
    protected override void Start()
    {
        appKey = remoteAds.instance?.ironsdk ?? "";
        Runtime.Log.Write(string.IsNullOrEmpty(appKey) ? "ironsads: no app key received" : "ironsads: app key received");
        IAdNetworkSdk? sdk = Sdk;
        if (sdk is null)
        {
            Runtime.Log.Write("ironsads: no ad network is registered; ads of this network stay off");
            return;
        }

        sdk.ValidateIntegration();
        Runtime.Log.Write($"ironsads: SDK version {sdk.Version}");
        sdk.Initialize(appKey);
        sdk.Interstitials.Load("");
    }

    /// <inheritdoc/>
    protected override void OnApplicationPause(bool paused)
    {
        Runtime.Log.Write($"ironsads: application {(paused ? "paused" : "resumed")}");
        Sdk?.SetApplicationPaused(paused);
    }

    private void Subscribe()
    {
        IAdNetworkSdk? sdk = Sdk;
        if (sdk is null || subscribed == sdk)
        {
            return;
        }

        Unsubscribe();
        subscribed = sdk;
        sdk.RewardedVideos.Loaded += OnRewardedAvailable;
        sdk.RewardedVideos.LoadFailed += OnRewardedLoadFailed;
        sdk.RewardedVideos.Shown += OnRewardedOpened;
        sdk.RewardedVideos.ShowFailed += OnRewardedShowFailed;
        sdk.RewardedVideos.Clicked += OnRewardedClicked;
        sdk.RewardedVideos.Rewarded += OnRewardedRewarded;
        sdk.RewardedVideos.Closed += OnRewardedClosed;
        sdk.Interstitials.Loaded += OnInterstitialReady;
        sdk.Interstitials.LoadFailed += OnInterstitialLoadFailed;
        sdk.Interstitials.Shown += OnInterstitialShowSucceeded;
        sdk.Interstitials.ShowFailed += OnInterstitialShowFailed;
        sdk.Interstitials.Clicked += OnInterstitialClicked;
        sdk.Interstitials.Closed += OnInterstitialClosed;
        sdk.Interstitials.RevenuePaid += OnImpression;
        sdk.RewardedVideos.RevenuePaid += OnImpression;
        sdk.Banner.Loaded += OnBannerLoaded;
        sdk.Banner.LoadFailed += OnBannerLoadFailed;
        sdk.Banner.Clicked += OnBannerClicked;
        sdk.Banner.RevenuePaid += OnImpression;
    }

    private void Unsubscribe()
    {
        if (subscribed is not { } sdk)
        {
            return;
        }

        subscribed = null;
        sdk.RewardedVideos.Loaded -= OnRewardedAvailable;
        sdk.RewardedVideos.LoadFailed -= OnRewardedLoadFailed;
        sdk.RewardedVideos.Shown -= OnRewardedOpened;
        sdk.RewardedVideos.ShowFailed -= OnRewardedShowFailed;
        sdk.RewardedVideos.Clicked -= OnRewardedClicked;
        sdk.RewardedVideos.Rewarded -= OnRewardedRewarded;
        sdk.RewardedVideos.Closed -= OnRewardedClosed;
        sdk.Interstitials.Loaded -= OnInterstitialReady;
        sdk.Interstitials.LoadFailed -= OnInterstitialLoadFailed;
        sdk.Interstitials.Shown -= OnInterstitialShowSucceeded;
        sdk.Interstitials.ShowFailed -= OnInterstitialShowFailed;
        sdk.Interstitials.Clicked -= OnInterstitialClicked;
        sdk.Interstitials.Closed -= OnInterstitialClosed;
        sdk.Interstitials.RevenuePaid -= OnImpression;
        sdk.RewardedVideos.RevenuePaid -= OnImpression;
        sdk.Banner.Loaded -= OnBannerLoaded;
        sdk.Banner.LoadFailed -= OnBannerLoadFailed;
        sdk.Banner.Clicked -= OnBannerClicked;
        sdk.Banner.RevenuePaid -= OnImpression;
    }

    private void Event(string text) => Runtime.Log.Write("ironsads: " + text);

    private void OnRewardedAvailable() => Event("rewarded video available");

    private void OnRewardedLoadFailed(AdError e) => Event($"rewarded video failed to load, code {e.Code}, {e.Message}");

    private void OnRewardedOpened() => Event("rewarded video opened");

    private void OnRewardedShowFailed(AdError e) => Event($"rewarded video failed to show, code {e.Code}, {e.Message}");

    private void OnRewardedClicked() => Event("rewarded video clicked");

    private void OnRewardedRewarded(AdReward r) => Event($"rewarded video granted {r.Amount} {r.Label}");

    private void OnRewardedClosed() => Event("rewarded video closed");

    private void OnInterstitialReady() => Event("interstitial ready");

    private void OnInterstitialLoadFailed(AdError e) => Event($"interstitial failed to load, code {e.Code}, {e.Message}");

    private void OnInterstitialShowSucceeded()
    {
        Event("interstitial shown");
        Sdk?.Interstitials.Load("");
    }

    private void OnInterstitialShowFailed(AdError e) => Event($"interstitial failed to show, code {e.Code}, {e.Message}");

    private void OnInterstitialClicked() => Event("interstitial clicked");

    private void OnInterstitialClosed()
    {
        Event("interstitial closed");
        Sdk?.Interstitials.Load("");
    }

    private void OnBannerLoaded()
    {
        Event("banner loaded");
        bannerLoaded = true;
    }

    private void OnBannerLoadFailed(AdError e) => Event($"banner failed to load, code {e.Code}, {e.Message}");

    private void OnBannerClicked() => Event("banner clicked");

    private void OnImpression() => Event("impression recorded");
}
