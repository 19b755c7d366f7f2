using System.Collections;
using Mabrel.Engine.Ads;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;

namespace Mabrel.Game.Ads;

/// <summary>
/// The adapter of the engine vendor's ad network. It reads its ids from <see cref="remoteAds"/> when
/// it starts, so its object is activated only once the remote configuration is in place.
/// Interstitials use the network's default placement. It listens to the network as its SDK asks of
/// a game, but the network's events (ready, started, finished, error) change nothing here.
/// </summary>
public sealed class OrbixAds : Component, IAdListener
{
    /// <summary>How often <see cref="showbanner"/> checks whether the banner placement is ready, in game seconds.</summary>
    public const float BannerPollSeconds = 0.5f;

    [ThreadStatic]
    private static OrbixAds? current;

    /// <summary>Rewarded placement id.</summary>
    public string rewardplacement = "";

    /// <summary>Interstitial placement id; never filled (the default placement serves interstitials).</summary>
    public string interplacement = "";

    /// <summary>Banner placement id.</summary>
    public string Bannerid = "";

    private string gameId = "";
    private Sequence? bannerWait;
    private IAdNetworkSdk? listenedTo;

    /// <summary>The adapter of this run, or null before it was activated.</summary>
    public static OrbixAds? instance => LoopSingleton.Live(current);

    private IAdNetworkSdk? Sdk => Runtime.Ads.Find(AdSlots.Orbix);

    /// <summary>Shows an interstitial of the default placement.</summary>
    public void showInter() => Sdk?.Interstitials.Show("");

    /// <summary>
    /// Shows the banner once its placement is ready, checking every half second. A wait already
    /// running is not doubled: every scene asks for the banner, and one wait serves them all.
    /// </summary>
    public void showbanner()
    {
        if (bannerWait is { IsRunning: true })
        {
            return;
        }

        bannerWait = StartSequence(ShowBannerWhenReady());
    }

    /// <summary>Hides the network's banner, and stops a wait for it so that it does not show later.</summary>
    public void hidebanner()
    {
        StopSequence(bannerWait);
        bannerWait = null;
        Sdk?.Banner.Hide();
    }

    /// <summary>Whether a <see cref="showbanner"/> is still waiting for the placement to be ready.</summary>
    public bool IsWaitingForBanner => bannerWait is { IsRunning: true };

    /// <summary>Shows a rewarded video if the default placement is ready, then tells <paramref name="callback"/> true.</summary>
    public void ShowRewardedAd(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        IAdNetworkSdk? sdk = Sdk;
        if (sdk is not null && sdk.Interstitials.IsReady(""))
        {
            sdk.RewardedVideos.Show(rewardplacement);
            callback(true);
        }
    }

    /// <summary>Shows a rewarded video without asking whether one is ready.</summary>
    public void ShowRewardedVideo() => Sdk?.RewardedVideos.Show(rewardplacement);

    /// <inheritdoc/>
    protected override void Awake() => LoopSingleton.Claim(ref current, this);

    /// <inheritdoc/>
    protected override void Start()
    {
        remoteAds? config = remoteAds.instance;
        gameId = config?.orbixid ?? "";
        rewardplacement = config?.orbixreward ?? "";
        Bannerid = config?.orbixbanner ?? "";
        AdLog.Label(Runtime, "orbixidKey ", gameId);
        AdLog.Label(Runtime, "orbixreward ", rewardplacement);
        AdLog.Label(Runtime, "orbixbanner ", Bannerid);
        IAdNetworkSdk? sdk = Sdk;
        if (sdk is null)
        {
            Runtime.Log.Write("OrbixAds: no ad network is registered; ads of this network stay off");
            return;
        }

        sdk.AddListener(this);
        listenedTo = sdk;

        // Test mode off.
        sdk.Initialize(gameId);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        listenedTo?.RemoveListener(this);
        listenedTo = null;
    }

    // The banner is polled and interstitials are shown when the game asks: what the network reports
    // needs no answer from the game.

    /// <inheritdoc/>
    void IAdListener.OnAdReady(AdFormat format)
    {
    }

    /// <inheritdoc/>
    void IAdListener.OnAdStarted(AdFormat format)
    {
    }

    /// <inheritdoc/>
    void IAdListener.OnAdFinished(AdFormat format, bool rewarded)
    {
    }

    /// <inheritdoc/>
    void IAdListener.OnAdError(AdFormat format, AdError error)
    {
    }

    private IEnumerator ShowBannerWhenReady()
    {
        while (true)
        {
            IAdNetworkSdk? sdk = Sdk;
            if (sdk is not null && sdk.Banner.IsLoaded(Bannerid))
            {
                sdk.Banner.Show(Bannerid, BannerPosition.Bottom);
                yield break;
            }

            yield return Wait.Seconds(BannerPollSeconds);
        }
    }
}
