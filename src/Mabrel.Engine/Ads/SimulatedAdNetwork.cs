namespace Mabrel.Engine.Ads;

/// <summary>
/// A network of our own that serves house ads: it behaves like a mobile ad SDK (initialise, load
/// with a delay, readiness, show, close, events) and can stand in for any of the networks or the
/// mediation package. Times are real seconds on the runtime's clock, so a run under the manual clock
/// is deterministic; events are delivered on the loop thread once a frame, before <c>Update</c>.
/// </summary>
/// <remarks>
/// What is on screen is observable (<see cref="FullScreenShowing"/>, <see cref="Showing"/>): the
/// game's UI draws a full-screen panel or a strip naming the network, and its close button calls
/// <see cref="Close"/>. Keys and unit ids are never kept, logged or shown; log lines carry only the
/// network's name and the event.
/// </remarks>
public sealed class SimulatedAdNetwork : IAdMediationSdk, IAdEventPump
{
    private readonly Runtime runtime;
    private readonly GameRandom random;
    private readonly AdEventQueue queue = new();
    private readonly SimulatedFullScreenAds interstitials;
    private readonly SimulatedFullScreenAds rewarded;
    private readonly SimulatedBannerAds banner;
    private readonly SimulatedOfferwall offerwall;
    private readonly List<IAdListener> listeners = new();
    private readonly Dictionary<AdFormat, Queue<bool>> scripted = new();
    private bool initializing;
    private double initializeDue;
    private double fullScreenShownAt;
    private float failureRate;
    private bool rewardGranted;
    private int impressions;

    /// <param name="name">The network's name: shown in small print on its ads and used in log lines.</param>
    /// <param name="runtime">The runtime whose clock times the network and whose loop delivers its events.</param>
    /// <param name="seed">Seed of the random draws behind <see cref="FailureRate"/>.</param>
    public SimulatedAdNetwork(string name, Runtime runtime, int seed = 0)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(runtime);
        Name = name;
        this.runtime = runtime;
        random = new GameRandom(seed);
        interstitials = new SimulatedFullScreenAds(this, AdFormat.Interstitial);
        rewarded = new SimulatedFullScreenAds(this, AdFormat.Rewarded);
        banner = new SimulatedBannerAds(this);
        offerwall = new SimulatedOfferwall(this);
        TellListenersOf(interstitials);
        TellListenersOf(rewarded);
        rewarded.Rewarded += _ => rewardGranted = true;
        interstitials.RevenuePaid += () => Impression(AdFormat.Interstitial);
        rewarded.RevenuePaid += () => Impression(AdFormat.Rewarded);
        banner.RevenuePaid += () => Impression(AdFormat.Banner);
        runtime.Ads.Attach(this);
    }

    /// <inheritdoc/>
    public event Action? Initialized;

    /// <inheritdoc/>
    public event Action<AdError>? InitializationFailed;

    /// <inheritdoc/>
    public event Action<AdImpression>? ImpressionRecorded;

    /// <inheritdoc/>
    public string Name { get; }

    /// <inheritdoc/>
    public string Version => "house ads 1.0";

    /// <inheritdoc/>
    public bool IsInitialized { get; private set; }

    /// <inheritdoc/>
    public IFullScreenAds Interstitials => interstitials;

    /// <inheritdoc/>
    public IRewardedAds RewardedVideos => rewarded;

    /// <inheritdoc/>
    public IBannerAds Banner => banner;

    /// <inheritdoc/>
    public IOfferwall Offerwall => offerwall;

    /// <summary>Whether the offerwall is on screen.</summary>
    public bool OfferwallShowing => offerwall.IsShowing;

    /// <summary>Real seconds from a load request to its result.</summary>
    public double LoadDelaySeconds { get; set; } = 1.0;

    /// <summary>Real seconds from <see cref="Initialize"/> to <see cref="Initialized"/>.</summary>
    public double InitializeDelaySeconds { get; set; } = 0.5;

    /// <summary>Chance, 0..1, that a load without a scripted result fails with "no fill".</summary>
    public float FailureRate
    {
        get => failureRate;
        set
        {
            if (!(value >= 0f && value <= 1f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The failure rate is a chance from 0 to 1.");
            }

            failureRate = value;
        }
    }

    /// <summary>Load an interstitial, a rewarded video and the banner (hidden) by itself after initialising, and the full-screen ads again after each close, as some SDKs do.</summary>
    public bool AutoLoad { get; set; }

    /// <summary>Whether <see cref="Initialize"/> with an empty key fails (true for networks; a mediation package may run without one).</summary>
    public bool RequiresKey { get; set; } = true;

    /// <summary>Real seconds a rewarded video must be on screen before closing it grants the reward.</summary>
    public double RewardAfterSeconds { get; set; }

    /// <summary>What a watched rewarded video grants.</summary>
    public AdReward Reward { get; set; } = new("reward", 1);

    /// <summary>The full-screen format on screen now, or null.</summary>
    public AdFormat? FullScreenShowing { get; private set; }

    /// <summary>What this network has on screen now: at most one full-screen ad and one banner.</summary>
    public IReadOnlyList<AdDisplay> Showing
    {
        get
        {
            var list = new List<AdDisplay>(2);
            if (FullScreenShowing is { } format)
            {
                list.Add(new AdDisplay(Name, format, BannerPosition.Top));
            }

            if (banner.IsShowing)
            {
                list.Add(new AdDisplay(Name, AdFormat.Banner, banner.Position));
            }

            return list;
        }
    }

    /// <summary>Whether loads are accepted now: initialised, or initialising (the load then waits for it).</summary>
    internal bool AcceptsRequests => IsInitialized || initializing;

    /// <summary>Extra wait of a load requested while the network is still initialising.</summary>
    internal double LoadStartDelay => initializing ? Math.Max(0, initializeDue - Now) : 0;

    private double Now => runtime.Time.RealtimeSinceStartup;

    /// <inheritdoc/>
    public void Initialize(string key)
    {
        if (IsInitialized || initializing)
        {
            return;
        }

        if (RequiresKey && string.IsNullOrEmpty(key))
        {
            Schedule(0, () =>
            {
                var error = new AdError(AdError.MissingKey, "no key given");
                Write($"initialisation failed ({error.Code} {error.Message})");
                InitializationFailed?.Invoke(error);
            });
            return;
        }

        initializing = true;
        initializeDue = Now + InitializeDelaySeconds;
        Schedule(InitializeDelaySeconds, () =>
        {
            initializing = false;
            IsInitialized = true;
            Write("initialised");
            Initialized?.Invoke();
            if (AutoLoad)
            {
                interstitials.Load("");
                rewarded.Load("");
                banner.Load("", banner.Position);
            }
        });
    }

    /// <inheritdoc/>
    public void UseUnits(string bannerUnitId, string interstitialUnitId, string rewardedUnitId)
    {
        // House ads serve every unit alike: the ids are not needed and so are not kept.
        ArgumentNullException.ThrowIfNull(bannerUnitId);
        ArgumentNullException.ThrowIfNull(interstitialUnitId);
        ArgumentNullException.ThrowIfNull(rewardedUnitId);
    }

    /// <inheritdoc/>
    public void AddListener(IAdListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!listeners.Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    /// <inheritdoc/>
    public void RemoveListener(IAdListener listener) => listeners.Remove(listener);

    /// <summary>Whether <paramref name="listener"/> is told of this network's ads.</summary>
    public bool HasListener(IAdListener listener) => listeners.Contains(listener);

    /// <summary>Gives the offerwall offers (true) or takes them away (false); the availability event follows.</summary>
    public void SetOffersAvailable(bool available) => offerwall.SetAvailable(available);

    /// <summary>Closes the offerwall on screen (its close button), granting <paramref name="credits"/> first; false when it was not showing.</summary>
    public bool CloseOfferwall(int credits) => offerwall.Close(credits);

    /// <summary>The network fails to tell the player's offerwall credits.</summary>
    public void FailOfferwallCredits(AdError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        offerwall.FailCredits(error);
    }

    /// <inheritdoc/>
    public void ValidateIntegration() => Write($"integration valid, version {Version}");

    /// <inheritdoc/>
    public void SetApplicationPaused(bool paused) => Write(paused ? "application paused" : "application resumed");

    /// <summary>Scripts the results of the next loads of a format, in order (true = loads, false = fails with "no fill"); the failure rate applies after them.</summary>
    public void QueueLoadResults(AdFormat format, params bool[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!scripted.TryGetValue(format, out Queue<bool>? q))
        {
            q = new Queue<bool>();
            scripted[format] = q;
        }

        foreach (bool r in results)
        {
            q.Enqueue(r);
        }
    }

    /// <summary>Makes a format ready (loaded) or not at once, without events: the tests' shortcut.</summary>
    public void SetReady(AdFormat format, bool ready)
    {
        switch (format)
        {
            case AdFormat.Interstitial:
                interstitials.Ready = ready;
                break;
            case AdFormat.Rewarded:
                rewarded.Ready = ready;
                break;
            default:
                banner.SetReady(ready);
                break;
        }
    }

    /// <summary>
    /// Closes the full-screen ad on screen (the ad's close button): the reward follows if a rewarded
    /// video was on screen long enough, then the close event. Returns false when nothing was showing.
    /// </summary>
    public bool Close()
    {
        if (FullScreenShowing is not { } format)
        {
            return false;
        }

        FullScreenShowing = null;
        if (format == AdFormat.Rewarded)
        {
            rewarded.ScheduleClose(Now - fullScreenShownAt >= RewardAfterSeconds);
        }
        else
        {
            interstitials.ScheduleClose(false);
        }

        return true;
    }

    /// <summary>Clicks the ad of the format if it is on screen; returns whether it was.</summary>
    public bool Click(AdFormat format)
    {
        if (format == AdFormat.Banner)
        {
            if (!banner.IsShowing)
            {
                return false;
            }

            banner.ScheduleClick();
            return true;
        }

        if (FullScreenShowing != format)
        {
            return false;
        }

        (format == AdFormat.Rewarded ? rewarded : interstitials).ScheduleClick();
        return true;
    }

    /// <inheritdoc/>
    public override string ToString() => $"simulated ad network {Name}";

    void IAdEventPump.DeliverDueEvents() => queue.DeliverDue(Now, Deliver);

    internal void Schedule(double delaySeconds, Action deliver) => queue.Schedule(Now + Math.Max(0, delaySeconds), deliver);

    internal bool NextLoadSucceeds(AdFormat format)
    {
        if (scripted.TryGetValue(format, out Queue<bool>? q) && q.Count > 0)
        {
            return q.Dequeue();
        }

        return failureRate <= 0f || (failureRate < 1f && random.Value >= failureRate);
    }

    internal void BeginFullScreen(AdFormat format)
    {
        FullScreenShowing = format;
        fullScreenShownAt = Now;
    }

    internal void Write(string text) => runtime.Log.Write($"ads: {Name} {text}");

    private void TellListenersOf(SimulatedFullScreenAds ads)
    {
        AdFormat format = ads.Format;
        ads.Loaded += () => Tell(l => l.OnAdReady(format));
        ads.Shown += () =>
        {
            rewardGranted = false;
            Tell(l => l.OnAdStarted(format));
        };
        ads.Closed += () => Tell(l => l.OnAdFinished(format, format == AdFormat.Rewarded && rewardGranted));
        ads.LoadFailed += e => Tell(l => l.OnAdError(format, e));
        ads.ShowFailed += e => Tell(l => l.OnAdError(format, e));
    }

    private void Tell(Action<IAdListener> call)
    {
        // A listener that removes itself while being told does not disturb the others.
        foreach (IAdListener listener in listeners.ToArray())
        {
            call(listener);
        }
    }

    private void Impression(AdFormat format)
    {
        impressions++;
        string placement = format switch { AdFormat.Rewarded => "DefaultRewardedVideo", AdFormat.Banner => "DefaultBanner", _ => "DefaultInterstitial" };
        ImpressionRecorded?.Invoke(new AdImpression(format, Name, placement, "", 0, "house ad", $"{Name}-auction-{impressions}", $"{Name}-house"));
    }

    private void Deliver(Action deliver)
    {
        try
        {
            deliver();
        }
        catch (Exception ex)
        {
            runtime.ReportError($"ad event handler of {Name}", $"error in an ad event handler of {Name}: {ex.GetType().Name}: {ex.Message}", ex);
        }
    }
}
