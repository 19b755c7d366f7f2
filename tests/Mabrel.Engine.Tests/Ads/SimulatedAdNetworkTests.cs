/*
 * Drives SimulatedAdNetwork through a HeadlessHost and compares the events it raises, and their
 * order, with expected lists. Network attaches recorders that write to the shared events list;
 * ReadyNetwork also initialises and then empties the list, so a test sees only what it caused.
 * Events are delivered as the host advances, so tests alternate requests with Frame or Advance.
 * xUnit creates a new instance for each test, so host and events start fresh.
 */
using Mabrel.Engine.Ads;
using Mabrel.Engine.Host;

namespace Mabrel.Engine.Tests.Ads;

public sealed class SimulatedAdNetworkTests
{
    /// <summary>
    /// Key and Unit both contain the marker word that KeysAndIdsNeverReachTheLogOrToString searches
    /// for; without it those checks would pass whatever was logged.
    /// </summary>
    private const string Key = "KEY-SECRET-7f3a";
    private const string Unit = "UNIT-SECRET-91bc";

    private readonly HeadlessHost host = new();
    private readonly List<string> events = new();

    [Fact]
    public void InitialisationAndLoadsTakeTheirDelaysInRealSeconds()
    {
        SimulatedAdNetwork net = Network(loadDelay: 2.0);
        net.InitializeDelaySeconds = 0.5;
        net.Initialize(Key);
        // Asked for after Initialize but before it is done: the request waits and does not fail,
        // unlike one made before Initialize.
        net.Interstitials.Load(Unit);

        host.Advance(0.45f);
        Assert.False(net.IsInitialized);
        host.Advance(0.1f);
        Assert.True(net.IsInitialized);
        Assert.Equal(new[] { "initialised" }, events);

        // A load asked for during the initialisation starts once it is done.
        host.Advance(1.9f);
        // About 2.45 s have passed. The load started when the initialisation ended at about 0.5 s,
        // so its 2 s are up just after this point.
        Assert.False(net.Interstitials.IsReady(Unit));
        host.Advance(0.1f);
        Assert.True(net.Interstitials.IsReady(Unit));
        Assert.Equal(new[] { "initialised", "interstitial loaded" }, events);
    }

    [Fact]
    public void GameTimeScaleDoesNotSlowTheNetwork()
    {
        SimulatedAdNetwork net = ReadyNetwork(loadDelay: 1.0);
        // A scale of 0 stops game time entirely, so the load can finish only on a clock that
        // ignores the scale.
        host.Runtime.Time.TimeScale = 0f;
        net.RewardedVideos.Load(Unit);
        host.Advance(1.05f);
        Assert.True(net.RewardedVideos.IsReady(Unit));
    }

    [Fact]
    public void AScriptedSequenceOfFailuresComesOutInOrder()
    {
        SimulatedAdNetwork net = ReadyNetwork(loadDelay: 0.5);
        // Each load takes the next queued result, where false means a failure.
        net.QueueLoadResults(AdFormat.Interstitial, false, false, true);
        var errors = new List<int>();
        net.Interstitials.LoadFailed += e => errors.Add(e.Code);

        for (int attempt = 0; attempt < 3; attempt++)
        {
            net.Interstitials.Load(Unit);
            // Longer than the load delay of 0.5 s, so each attempt has ended before the next
            // begins.
            host.Advance(0.6f);
        }

        Assert.Equal(new[] { "interstitial load failed", "interstitial load failed", "interstitial loaded" }, events);
        Assert.Equal(new[] { AdError.NoFill, AdError.NoFill }, errors);
        Assert.True(net.Interstitials.IsReady(Unit));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 40)]
    public void TheFailureRateBoundsAlwaysHold(float rate, int expectedFailures)
    {
        Assert.Equal(expectedFailures, FailuresOutOf40(rate, seed: 3));
    }

    [Fact]
    public void TheFailureRateIsSeededAndMixesOutcomes()
    {
        int first = FailuresOutOf40(0.5f, seed: 11);
        Assert.Equal(first, FailuresOutOf40(0.5f, seed: 11));
        // A rate of 0.5 suggests about 20 failures in 40. The range is wide because the test is
        // after a mixture, not an exact share.
        Assert.InRange(first, 8, 32);
    }

    [Fact]
    public void ShowAndCloseRaiseTheirEventsInOrderAndTheScreenStateFollows()
    {
        SimulatedAdNetwork net = ReadyNetwork(loadDelay: 0.2);
        net.RewardedVideos.Load(Unit);
        host.Advance(0.25f);

        net.RewardedVideos.Show(Unit);
        // The showing state changes within the Show call, before a frame has run; the events
        // follow later.
        Assert.Equal(AdFormat.Rewarded, net.FullScreenShowing);
        Assert.Equal(new[] { new AdDisplay("House A", AdFormat.Rewarded, BannerPosition.Top) }, host.Runtime.Ads.Showing);
        // Showing uses up the loaded ad, so another one has to be loaded before the next show.
        Assert.False(net.RewardedVideos.IsReady(Unit));
        host.Frame();
        Assert.True(net.Click(AdFormat.Rewarded));
        host.Frame();
        Assert.True(net.Close());
        Assert.Null(net.FullScreenShowing);
        Assert.Empty(host.Runtime.Ads.Showing);
        host.Frame();

        // The reward comes before the close, so a handler for closing can already know whether it
        // was granted.
        Assert.Equal(new[] { "rewarded loaded", "rewarded shown", "rewarded revenue", "rewarded clicked", "rewarded reward", "rewarded closed" }, events);
        // Nothing is on the screen any more, so there is nothing to close and the call answers
        // false.
        Assert.False(net.Close());
    }

    [Fact]
    public void ClosingARewardedVideoEarlyGrantsNoReward()
    {
        SimulatedAdNetwork net = ReadyNetwork(loadDelay: 0);
        // The video must run 5 s to earn the reward and is closed after 2. Revenue is still
        // raised, since it goes with the showing and not with the reward.
        net.RewardAfterSeconds = 5;
        net.SetReady(AdFormat.Rewarded, true);
        net.RewardedVideos.Show(Unit);
        host.Advance(2f);
        net.Close();
        host.Frame();

        Assert.Equal(new[] { "rewarded shown", "rewarded revenue", "rewarded closed" }, events);
    }

    [Fact]
    public void AListenerHearsWhatTheEventsSayAndEachSeenAdIsAnImpressionWithoutItsIds()
    {
        SimulatedAdNetwork net = ReadyNetwork(loadDelay: 0);
        var listener = new RecordingListener(events);
        var impressions = new List<AdImpression>();
        net.ImpressionRecorded += impressions.Add;
        net.AddListener(listener);
        // The second registration must have no effect: each "heard" line appears once in the
        // expected list.
        net.AddListener(listener);

        net.RewardedVideos.Load(Unit);
        host.Frame();
        net.RewardedVideos.Show(Unit);
        host.Frame();
        net.Close();
        // No interstitial has been loaded, so this show fails and gives the listener an error to
        // hear.
        net.Interstitials.Show(Unit);
        host.Frame();
        // From here the listener is silent, while the ordinary event "interstitial loaded" is
        // still recorded.
        net.RemoveListener(listener);
        net.Interstitials.Load(Unit);
        host.Frame();

        // For one and the same happening the listener is told before the event's handlers, as with
        // "heard Rewarded ready" and then "rewarded loaded".
        Assert.Equal(
            new[]
            {
                "heard Rewarded ready", "rewarded loaded", "heard Rewarded started", "rewarded shown", "rewarded revenue",
                "rewarded reward", "heard Rewarded finished, rewarded True", "rewarded closed",
                "heard Interstitial error 602", "interstitial show failed", "interstitial loaded",
            },
            events);
        // Only the video that was really shown counts; the failed interstitial leaves no
        // impression.
        AdImpression seen = Assert.Single(impressions);
        Assert.Equal((AdFormat.Rewarded, "House A"), (seen.Format, seen.Network));
        Assert.Equal("rewarded video by House A, placement DefaultRewardedVideo, revenue 0 USD (house ad)", seen.ToString());
        Assert.DoesNotContain(seen.AuctionId, seen.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(seen.InstanceId, seen.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheOfferwallOpensOnlyWithOffersAndCreditsComeBeforeItCloses()
    {
        SimulatedAdNetwork net = ReadyNetwork(loadDelay: 0);
        IOfferwall wall = net.Offerwall;
        wall.AvailabilityChanged += a => events.Add($"offers {a}");
        wall.Opened += () => events.Add("wall opened");
        wall.ShowFailed += e => events.Add($"wall failed {e.Code}");
        wall.Credited += c => events.Add($"credited {c.Credits} of {c.TotalCredits}");
        wall.Closed += () => events.Add("wall closed");

        // No offers have been announced yet, so this first call ends in ShowFailed.
        wall.Show();
        host.Frame();
        net.SetOffersAvailable(true);
        wall.Show();
        host.Frame();
        Assert.True(net.OfferwallShowing);
        Assert.True(net.CloseOfferwall(3));
        wall.Show();
        host.Frame();
        // The total runs on across openings: 3 credits from the first and 2 from this one give
        // "credited 2 of 5".
        net.CloseOfferwall(2);
        host.Frame();

        Assert.Equal(new[] { "wall failed 602", "offers True", "wall opened", "credited 3 of 3", "wall closed", "wall opened", "credited 2 of 5", "wall closed" }, events);
        Assert.False(net.CloseOfferwall(1));
    }

    [Fact]
    public void ShowingWithoutAnAdOrOverAnotherAdFailsWithAReason()
    {
        SimulatedAdNetwork net = ReadyNetwork(loadDelay: 0);
        var errors = new List<int>();
        net.Interstitials.ShowFailed += e => errors.Add(e.Code);
        net.RewardedVideos.ShowFailed += e => errors.Add(e.Code);

        net.Interstitials.Show(Unit);
        net.SetReady(AdFormat.Interstitial, true);
        net.SetReady(AdFormat.Rewarded, true);
        net.Interstitials.Show(Unit);
        // The interstitial is still open, so this show is refused although a video is ready.
        net.RewardedVideos.Show(Unit);
        host.Frame();

        Assert.Equal(new[] { AdError.NotReady, AdError.AlreadyShowing }, errors);
        Assert.Equal(AdFormat.Interstitial, net.FullScreenShowing);
        // A refused show does not use up the ad.
        Assert.True(net.RewardedVideos.IsReady(Unit));
    }

    [Fact]
    public void ABannerShownBeforeItLoadsAppearsOnceLoadedAtItsPosition()
    {
        SimulatedAdNetwork net = ReadyNetwork(loadDelay: 1.0);
        // Show alone is enough: it starts the load, and the banner appears when that ends after 1
        // s. The two advances add up to 1.1 s.
        net.Banner.Show(Unit, BannerPosition.Bottom);
        host.Advance(0.5f);
        Assert.False(net.Banner.IsShowing);

        host.Advance(0.6f);
        Assert.True(net.Banner.IsShowing);
        Assert.Equal(new[] { new AdDisplay("House A", AdFormat.Banner, BannerPosition.Bottom) }, net.Showing);

        net.Banner.Hide();
        Assert.Empty(net.Showing);
        // Hiding keeps the banner loaded, so this show takes effect at once in the new position,
        // and "banner loaded" is recorded only once.
        net.Banner.Show(Unit, BannerPosition.Top);
        Assert.Equal(BannerPosition.Top, Assert.Single(net.Showing).Position);
        Assert.Equal(new[] { "banner loaded" }, events);
    }

    [Fact]
    public void RequestsBeforeInitialisationOrWithoutAKeyFail()
    {
        SimulatedAdNetwork net = Network(loadDelay: 0.1);
        var errors = new List<int>();
        net.Interstitials.LoadFailed += e => errors.Add(e.Code);
        net.InitializationFailed += e => errors.Add(e.Code);

        net.Interstitials.Load(Unit);
        // An empty key is reported through InitializationFailed and not as an exception.
        net.Initialize("");
        host.Advance(1f);

        Assert.Equal(new[] { AdError.NotInitialized, AdError.MissingKey }, errors);
        Assert.False(net.IsInitialized);
    }

    [Fact]
    public void AutoLoadRefillsAfterInitialisationAndAfterEachClose()
    {
        SimulatedAdNetwork net = Network(loadDelay: 0.3);
        net.AutoLoad = true;
        net.InitializeDelaySeconds = 0;
        net.Initialize(Key);
        host.Advance(0.4f);
        Assert.True(net.Interstitials.IsReady(""));
        Assert.True(net.RewardedVideos.IsReady(""));
        Assert.True(net.Banner.IsLoaded(""));
        // Automatic loading fetches a banner but does not put it on the screen.
        Assert.False(net.Banner.IsShowing);

        net.Interstitials.Show("");
        host.Frame();
        // Closing starts the next load by itself. The test makes no Load call, and 0.4 s covers
        // the delay of 0.3 s.
        net.Close();
        host.Advance(0.4f);
        Assert.True(net.Interstitials.IsReady(""));
    }

    [Fact]
    public void AThrowingHandlerIsReportedAndLaterEventsStillArrive()
    {
        // This test provokes an error on purpose, so the host must collect it in Errors instead of
        // throwing it out of the frame.
        var quiet = new HeadlessHost(throwOnErrors: false);
        var net = new SimulatedAdNetwork("House B", quiet.Runtime) { InitializeDelaySeconds = 0, LoadDelaySeconds = 0 };
        int loaded = 0;
        // Initialized is raised before Loaded, so the one counted load shows that delivery went on
        // after the exception.
        net.Initialized += () => throw new InvalidOperationException("handler bug");
        net.Interstitials.Loaded += () => loaded++;
        net.Initialize(Key);
        net.Interstitials.Load(Unit);
        quiet.AdvanceFrames(3);

        Assert.Contains(quiet.Runtime.Errors, e => e.Contains("handler bug", StringComparison.Ordinal));
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void KeysAndIdsNeverReachTheLogOrToString()
    {
        // A failure rate of one half lets the loop below reach both failed and successful loads,
        // with whatever each of them logs.
        var mediation = new SimulatedAdNetwork("House M", host.Runtime) { RequiresKey = false, LoadDelaySeconds = 0.1, FailureRate = 0.5f };
        IAdMediationSdk sdk = mediation;
        host.Runtime.Ads.Register("mediation", sdk);
        sdk.UseUnits(Unit + "-banner", Unit + "-inter", Unit + "-reward");
        sdk.Initialize(Key);
        sdk.ValidateIntegration();
        sdk.SetApplicationPaused(true);
        for (int i = 0; i < 6; i++)
        {
            sdk.Interstitials.Load(Unit);
            sdk.RewardedVideos.Load(Unit);
            sdk.Banner.Show(Unit, BannerPosition.Top);
            // Well past the load delay of 0.1 s, so the shows that follow meet finished loads,
            // good or bad.
            host.Advance(0.7f);
            sdk.Interstitials.Show(Unit);
            sdk.RewardedVideos.Show(Unit);
            host.Frame();
            mediation.Close();
            host.Frame();
        }

        // Makes sure that the network logged something; an empty log would pass the search below
        // without proving anything.
        Assert.Contains(host.Log.Lines, l => l.StartsWith("ads: House M interstitial", StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("SECRET", StringComparison.Ordinal));
        Assert.DoesNotContain("SECRET", mediation.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("SECRET", string.Join(" ", mediation.Showing), StringComparison.Ordinal);
        Assert.Same(sdk, host.Runtime.Ads.Find("mediation"));
    }

    private SimulatedAdNetwork Network(double loadDelay)
    {
        var net = new SimulatedAdNetwork("House A", host.Runtime) { LoadDelaySeconds = loadDelay };
        net.Initialized += () => events.Add("initialised");
        Record(net.Interstitials, "interstitial");
        Record(net.RewardedVideos, "rewarded");
        // Subscribed here because Record handles what both full-screen formats share, and the
        // reward belongs to rewarded videos alone.
        net.RewardedVideos.Rewarded += _ => events.Add("rewarded reward");
        net.Banner.Loaded += () => events.Add("banner loaded");
        net.Banner.LoadFailed += _ => events.Add("banner load failed");
        return net;
    }

    /// <summary>
    /// One frame completes the initialisation, as its delay is 0. Clearing the list then removes
    /// "initialised", which would otherwise head each expected sequence.
    /// </summary>
    private SimulatedAdNetwork ReadyNetwork(double loadDelay)
    {
        SimulatedAdNetwork net = Network(loadDelay);
        net.InitializeDelaySeconds = 0;
        net.Initialize(Key);
        host.Frame();
        events.Clear();
        return net;
    }

    private void Record(IFullScreenAds ads, string label)
    {
        ads.Loaded += () => events.Add($"{label} loaded");
        ads.LoadFailed += _ => events.Add($"{label} load failed");
        ads.Shown += () => events.Add($"{label} shown");
        ads.ShowFailed += _ => events.Add($"{label} show failed");
        ads.Clicked += () => events.Add($"{label} clicked");
        ads.Closed += () => events.Add($"{label} closed");
        ads.RevenuePaid += () => events.Add($"{label} revenue");
    }

    /// <summary>
    /// Builds its own host and network on each call, so two calls with the same seed share no state
    /// and must agree through the seed alone.
    /// </summary>
    private static int FailuresOutOf40(float rate, int seed)
    {
        var h = new HeadlessHost();
        var net = new SimulatedAdNetwork("House R", h.Runtime, seed) { InitializeDelaySeconds = 0, LoadDelaySeconds = 0, FailureRate = rate };
        int failures = 0;
        net.Interstitials.LoadFailed += _ => failures++;
        net.Initialize(Key);
        h.Frame();
        for (int i = 0; i < 40; i++)
        {
            // Takes away the ad a successful round left behind, so that each of the 40 loads
            // starts with none ready.
            net.SetReady(AdFormat.Interstitial, false);
            net.Interstitials.Load(Unit);
            h.Frame();
        }

        return failures;
    }

    /// <summary>
    /// Writes to the list it is given. The test passes its own events list, which puts listener
    /// calls and event handlers into one common order.
    /// </summary>
    private sealed class RecordingListener(List<string> heard) : IAdListener
    {
        public void OnAdReady(AdFormat format) => heard.Add($"heard {format} ready");

        public void OnAdStarted(AdFormat format) => heard.Add($"heard {format} started");

        public void OnAdFinished(AdFormat format, bool rewarded) => heard.Add($"heard {format} finished, rewarded {rewarded}");

        public void OnAdError(AdFormat format, AdError error) => heard.Add($"heard {format} error {error.Code}");
    }
}
