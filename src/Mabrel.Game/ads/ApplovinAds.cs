using System.Collections;
using Mabrel.Engine.Ads;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;

namespace Mabrel.Game.Ads;

/// <summary>
/// The adapter of the AppLovin MAX network. It takes its SDK key and unit ids from
/// <see cref="remoteAds"/> when it starts; once the SDK is initialised it loads an interstitial, a
/// rewarded ad and the top banner. A failed load is tried again after 2^min(6, n) game seconds (n =
/// failures in a row: 2, 4, 8, ... 64, 64 s); a load that succeeds resets n; a failed display or a
/// closed ad loads the next one at once.
/// </summary>
public sealed class ApplovinAds : Component
{
    /// <summary>The largest exponent of the retry back-off: no wait exceeds 2^6 = 64 seconds.</summary>
    public const int MaxRetryExponent = 6;

    [ThreadStatic]
    private static ApplovinAds? current;

    /// <summary>SDK key.</summary>
    public string MaxSdkKey = "";

    /// <summary>Interstitial unit id.</summary>
    public string InterstitialAdUnitId = "";

    /// <summary>Rewarded unit id.</summary>
    public string RewardedAdUnitId = "";

    /// <summary>Banner unit id.</summary>
    public string BannerAdUnitId = "";

    /// <summary>Whether the game asked for the banner to be on screen.</summary>
    public bool isBannerShowing;

    /// <summary>Interstitial load failures in a row.</summary>
    public int interstitialRetryAttempt;

    /// <summary>Rewarded load failures in a row.</summary>
    public int rewardedRetryAttempt;

    /// <summary>A rewarded ad has loaded.</summary>
    public bool loaded;

    private readonly AdEventHooks hooks = new();
    private IAdNetworkSdk? sdk;

    /// <summary>The adapter of this run, or null before it was activated.</summary>
    public static ApplovinAds? instance => LoopSingleton.Live(current);

    /// <summary>Game seconds before the next load after <paramref name="failures"/> failures in a row.</summary>
    public static float RetryDelaySeconds(int failures) => MathF.Pow(2f, Math.Min(MaxRetryExponent, Math.Max(0, failures)));

    /// <summary>Shows the interstitial if its unit is ready.</summary>
    public void ShowInterstitial()
    {
        if (sdk is not null && sdk.Interstitials.IsReady(InterstitialAdUnitId))
        {
            sdk.Interstitials.Show(InterstitialAdUnitId);
        }
    }

    /// <summary>Shows the rewarded ad if its unit is ready.</summary>
    public void ShowRewardedAd()
    {
        if (sdk is not null && sdk.RewardedVideos.IsReady(RewardedAdUnitId))
        {
            sdk.RewardedVideos.Show(RewardedAdUnitId);
        }
    }

    /// <summary>Shows the rewarded ad once one has loaded, then tells <paramref name="callback"/> true.</summary>
    public void ShowRewardedAd(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (loaded)
        {
            ShowRewardedAd();
            callback(true);
        }
    }

    /// <summary>Shows the banner at the top centre.</summary>
    public void ShowBanner()
    {
        sdk?.Banner.Show(BannerAdUnitId, BannerPosition.Top);
        isBannerShowing = true;
    }

    /// <summary>Hides the banner.</summary>
    public void hideBanner()
    {
        sdk?.Banner.Hide();
        isBannerShowing = false;
    }

    /// <inheritdoc/>
    protected override void Awake() => LoopSingleton.Claim(ref current, this);

    /// <inheritdoc/>
    protected override void Start()
    {
        remoteAds? config = remoteAds.instance;
        MaxSdkKey = config?.applovinsdk ?? "";
        InterstitialAdUnitId = config?.applovininter ?? "";
        RewardedAdUnitId = config?.applovinreward ?? "";
        BannerAdUnitId = config?.applovinbanner ?? "";
        AdLog.Label(Runtime, "MAX MaxSdkKey ", MaxSdkKey);
        AdLog.Label(Runtime, "MAX InterstitialAdUnitId ", InterstitialAdUnitId);
        AdLog.Label(Runtime, "MAX RewardedAdUnitId ", RewardedAdUnitId);
        AdLog.Label(Runtime, "MAX BannerAdUnitId ", BannerAdUnitId);
        sdk = Runtime.Ads.Find(AdSlots.AppLovin);
        if (sdk is null)
        {
            Runtime.Log.Write("ApplovinAds: no ad network is registered; ads of this network stay off");
            return;
        }

        IAdNetworkSdk s = sdk;
        hooks.Add(h => s.Initialized += h, h => s.Initialized -= h, OnSdkInitialized);
        sdk.Initialize(MaxSdkKey);
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => hooks.RemoveAll();

    private void OnSdkInitialized()
    {
        Log("MAX SDK Initialized");
        IAdNetworkSdk s = sdk!;
        IFullScreenAds inter = s.Interstitials;
        hooks.Add(h => inter.Loaded += h, h => inter.Loaded -= h, OnInterstitialLoaded);
        hooks.Add(h => inter.LoadFailed += h, h => inter.LoadFailed -= h, OnInterstitialLoadFailed);
        hooks.Add(h => inter.ShowFailed += h, h => inter.ShowFailed -= h, OnInterstitialDisplayFailed);
        hooks.Add(h => inter.Closed += h, h => inter.Closed -= h, OnInterstitialHidden);
        hooks.Add(h => inter.RevenuePaid += h, h => inter.RevenuePaid -= h, OnInterstitialRevenue);
        LoadInterstitial();

        IRewardedAds rewarded = s.RewardedVideos;
        hooks.Add(h => rewarded.Loaded += h, h => rewarded.Loaded -= h, OnRewardedLoaded);
        hooks.Add(h => rewarded.LoadFailed += h, h => rewarded.LoadFailed -= h, OnRewardedLoadFailed);
        hooks.Add(h => rewarded.ShowFailed += h, h => rewarded.ShowFailed -= h, OnRewardedDisplayFailed);
        hooks.Add(h => rewarded.Shown += h, h => rewarded.Shown -= h, OnRewardedDisplayed);
        hooks.Add(h => rewarded.Clicked += h, h => rewarded.Clicked -= h, OnRewardedClicked);
        hooks.Add(h => rewarded.Closed += h, h => rewarded.Closed -= h, OnRewardedHidden);
        hooks.Add(h => rewarded.Rewarded += h, h => rewarded.Rewarded -= h, OnRewardReceived);
        hooks.Add(h => rewarded.RevenuePaid += h, h => rewarded.RevenuePaid -= h, OnRewardedRevenue);
        LoadRewardedAd();

        IBannerAds banner = s.Banner;
        hooks.Add(h => banner.Loaded += h, h => banner.Loaded -= h, OnBannerLoaded);
        hooks.Add(h => banner.LoadFailed += h, h => banner.LoadFailed -= h, OnBannerLoadFailed);
        hooks.Add(h => banner.Clicked += h, h => banner.Clicked -= h, OnBannerClicked);
        hooks.Add(h => banner.RevenuePaid += h, h => banner.RevenuePaid -= h, OnBannerRevenue);
        banner.Load(BannerAdUnitId, BannerPosition.Top);
    }

    private void LoadInterstitial() => sdk?.Interstitials.Load(InterstitialAdUnitId);

    private void LoadRewardedAd() => sdk?.RewardedVideos.Load(RewardedAdUnitId);

    private IEnumerator After(float seconds, Action load)
    {
        yield return Wait.Seconds(seconds);
        load();
    }

    private void Log(string text) => Runtime.Log.Write(text);

    private void OnInterstitialLoaded()
    {
        Log("Interstitial loaded");
        interstitialRetryAttempt = 0;
    }

    private void OnInterstitialLoadFailed(AdError e)
    {
        interstitialRetryAttempt++;
        Log("Interstitial failed to load with error code: " + e.Code);
        StartSequence(After(RetryDelaySeconds(interstitialRetryAttempt), LoadInterstitial));
    }

    private void OnInterstitialDisplayFailed(AdError e)
    {
        Log("Interstitial failed to display with error code: " + e.Code);
        LoadInterstitial();
    }

    private void OnInterstitialHidden()
    {
        Log("Interstitial dismissed");
        LoadInterstitial();
    }

    private void OnInterstitialRevenue() => Log("Interstitial revenue paid");

    private void OnRewardedLoaded()
    {
        Log("Rewarded ad loaded");
        rewardedRetryAttempt = 0;
        loaded = true;
    }

    private void OnRewardedLoadFailed(AdError e)
    {
        rewardedRetryAttempt++;
        Log("Rewarded ad failed to load with error code: " + e.Code);
        StartSequence(After(RetryDelaySeconds(rewardedRetryAttempt), LoadRewardedAd));
    }

    private void OnRewardedDisplayFailed(AdError e)
    {
        Log("Rewarded ad failed to display with error code: " + e.Code);
        LoadRewardedAd();
    }

    private void OnRewardedDisplayed() => Log("Rewarded ad displayed");

    private void OnRewardedClicked() => Log("Rewarded ad clicked");

    private void OnRewardedHidden()
    {
        Log("Rewarded ad dismissed");
        LoadRewardedAd();
    }

    private void OnRewardReceived(AdReward reward) => Log("Rewarded ad received reward");

    private void OnRewardedRevenue() => Log("Rewarded ad revenue paid");

    private void OnBannerLoaded() => Log("Banner ad loaded");

    private void OnBannerLoadFailed(AdError e) => Log("Banner ad failed to load with error code: " + e.Code);

    private void OnBannerClicked() => Log("Banner ad clicked");

    private void OnBannerRevenue() => Log("Banner ad revenue paid");
}
