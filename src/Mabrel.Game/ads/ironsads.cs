/*
 * Links one ad network's SDK to the game: requests go out to it, and its events come back as log
 * lines and a little state. Awake claims the shared instance, OnEnable and OnDisable attach and
 * detach the event handlers, and Start initializes the SDK and requests the first interstitial.
 * The dispatcher then calls the show and hide methods, which do nothing when the SDK is not
 * registered. Two handlers do more than log: those for an interstitial shown or closed request the
 * next one, and the banner handler sets the flag that the dispatcher's banner fallback chain
 * reads.
 */
using Mabrel.Engine.Ads;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Ads;

/// <summary>
/// The adapter of the IronSource network. It takes its app key from <see cref="remoteAds"/> when it
/// starts, asks for an interstitial at once and after each one shown or closed, and writes one log
/// line per network event with its data (never a key or an id): rewarded videos, interstitials, the
/// banner, the offerwall and each impression.
/// </summary>
public sealed class ironsads : Component
{
    /// <summary>
    /// Thread-static, so each thread has its own copy: a claim made in Awake on one thread is not
    /// seen through this field on another.
    /// </summary>
    [ThreadStatic]
    private static ironsads? current;

    /// <summary>The app key the SDK was started with.</summary>
    public string appKey = "";

    /// <summary>Set once a banner has loaded; never cleared.</summary>
    public bool bannerLoaded;

    private readonly AdEventHooks hooks = new();
    /// <summary>
    /// The SDK the hooks are attached to now, or null when there is none; Subscribe compares
    /// against it to avoid attaching twice.
    /// </summary>
    private IAdNetworkSdk? subscribed;

    /// <summary>The adapter of this run, or null before it was activated.</summary>
    public static ironsads? instance => LoopSingleton.Live(current);

    /// <summary>
    /// Looked up afresh on each use and null when the network is not registered, so callers check
    /// for null.
    /// </summary>
    private IAdNetworkSdk? Sdk => Runtime.Ads.Find(AdSlots.IronSource);

    /// <summary>Shows an interstitial if the SDK has one ready.</summary>
    public void showInter()
    {
        // Held in a local so that the readiness check and the show go to the same SDK object.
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
        // Checked before the SDK is looked up, so a null callback throws even when no video is
        // ready.
        ArgumentNullException.ThrowIfNull(callback);
        IAdNetworkSdk? sdk = Sdk;
        // Without a ready video the callback is not called at all; a caller must not wait for a
        // false.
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
        // Read once, here: the dispatcher's key has to be filled in before this runs, as a later
        // change does not reach the SDK. Without a dispatcher the key is empty.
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
        // Comes after Initialize, which hands over the key. The outcome arrives later through
        // OnInterstitialReady or OnInterstitialLoadFailed.
        sdk.Interstitials.Load("");
    }

    /// <inheritdoc/>
    protected override void OnApplicationPause(bool paused)
    {
        Runtime.Log.Write($"ironsads: application {(paused ? "paused" : "resumed")}");
        // Forwards both directions: true on pausing, false on resuming.
        Sdk?.SetApplicationPaused(paused);
    }

    private void Subscribe()
    {
        IAdNetworkSdk? sdk = Sdk;
        // A repeated call for the same SDK stops here; otherwise each handler would be attached
        // twice and one click would write two log lines.
        if (sdk is null || subscribed == sdk)
        {
            return;
        }

        Unsubscribe();
        // Must follow Unsubscribe, which sets this field to null; the other way round, the check
        // above would no longer recognise the SDK.
        subscribed = sdk;
        // The lambdas capture these locals, so a handler is removed from the very object it was
        // added to, even if a later lookup finds another SDK.
        IRewardedAds rewarded = sdk.RewardedVideos;
        // Each call pairs an attach with its detach. Both must name the same event, or RemoveAll
        // would leave the handler attached.
        hooks.Add(h => rewarded.Loaded += h, h => rewarded.Loaded -= h, OnRewardedAvailable);
        hooks.Add(h => rewarded.LoadFailed += h, h => rewarded.LoadFailed -= h, OnRewardedLoadFailed);
        hooks.Add(h => rewarded.Shown += h, h => rewarded.Shown -= h, OnRewardedOpened);
        hooks.Add(h => rewarded.ShowFailed += h, h => rewarded.ShowFailed -= h, OnRewardedShowFailed);
        hooks.Add(h => rewarded.Clicked += h, h => rewarded.Clicked -= h, OnRewardedClicked);
        hooks.Add(h => rewarded.Rewarded += h, h => rewarded.Rewarded -= h, OnRewardedRewarded);
        hooks.Add(h => rewarded.Closed += h, h => rewarded.Closed -= h, OnRewardedClosed);
        IFullScreenAds inter = sdk.Interstitials;
        hooks.Add(h => inter.Loaded += h, h => inter.Loaded -= h, OnInterstitialReady);
        hooks.Add(h => inter.LoadFailed += h, h => inter.LoadFailed -= h, OnInterstitialLoadFailed);
        hooks.Add(h => inter.Shown += h, h => inter.Shown -= h, OnInterstitialShowSucceeded);
        hooks.Add(h => inter.ShowFailed += h, h => inter.ShowFailed -= h, OnInterstitialShowFailed);
        hooks.Add(h => inter.Clicked += h, h => inter.Clicked -= h, OnInterstitialClicked);
        hooks.Add(h => inter.Closed += h, h => inter.Closed -= h, OnInterstitialClosed);
        IBannerAds banner = sdk.Banner;
        hooks.Add(h => banner.Loaded += h, h => banner.Loaded -= h, OnBannerLoaded);
        hooks.Add(h => banner.LoadFailed += h, h => banner.LoadFailed -= h, OnBannerLoadFailed);
        hooks.Add(h => banner.Clicked += h, h => banner.Clicked -= h, OnBannerClicked);
        IOfferwall offerwall = sdk.Offerwall;
        hooks.Add(h => offerwall.AvailabilityChanged += h, h => offerwall.AvailabilityChanged -= h, OnOfferwallAvailable);
        hooks.Add(h => offerwall.Opened += h, h => offerwall.Opened -= h, OnOfferwallOpened);
        hooks.Add(h => offerwall.ShowFailed += h, h => offerwall.ShowFailed -= h, OnOfferwallShowFailed);
        hooks.Add(h => offerwall.Credited += h, h => offerwall.Credited -= h, OnOfferwallCredited);
        hooks.Add(h => offerwall.CreditsFailed += h, h => offerwall.CreditsFailed -= h, OnOfferwallCreditsFailed);
        hooks.Add(h => offerwall.Closed += h, h => offerwall.Closed -= h, OnOfferwallClosed);
        hooks.Add(h => sdk.ImpressionRecorded += h, h => sdk.ImpressionRecorded -= h, OnImpression);
    }

    private void Unsubscribe()
    {
        // Forgetting the SDK lets the next OnEnable subscribe to it again; if it were kept,
        // Subscribe would return early and no events would arrive.
        subscribed = null;
        hooks.RemoveAll();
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
        // Requests the next interstitial while this one is still up; OnInterstitialClosed requests
        // again, so one interstitial shown and then closed makes two load calls.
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
        // Lets the dispatcher's banner fallback chain choose this network. Hiding the banner or a
        // later failed load leaves it set.
        bannerLoaded = true;
    }

    private void OnBannerLoadFailed(AdError e) => Event($"banner failed to load, code {e.Code}, {e.Message}");

    private void OnBannerClicked() => Event("banner clicked");

    private void OnOfferwallAvailable(bool available) => Event($"offerwall {(available ? "available" : "not available")}");

    private void OnOfferwallOpened() => Event("offerwall opened");

    private void OnOfferwallShowFailed(AdError e) => Event($"offerwall failed to show, code {e.Code}, {e.Message}");

    /// <summary>
    /// The network may report only a running total. With a total of 50 the line then reads
    /// "offerwall credits, 50 in all"; with 10 newly earned it reads "offerwall credited 10, 50 in
    /// all".
    /// </summary>
    private void OnOfferwallCredited(OfferwallCredit c) =>
        Event(c.TotalCreditsOnly ? $"offerwall credits, {c.TotalCredits} in all" : $"offerwall credited {c.Credits}, {c.TotalCredits} in all");

    private void OnOfferwallCreditsFailed(AdError e) => Event($"offerwall credits failed, code {e.Code}, {e.Message}");

    private void OnOfferwallClosed() => Event("offerwall closed");

    private void OnImpression(AdImpression impression) => Event($"impression: {impression.Describe()}");
}
