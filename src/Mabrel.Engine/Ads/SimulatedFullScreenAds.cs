/*
 * Takes one ad format through loading, ready, shown and closed; the network holds one instance for
 * interstitials and one for rewarded videos. Calls change the state at once or start a delayed
 * load, while the events wait in the network's queue. The network keeps the on-screen state for
 * both formats, so an ad of one blocks the other. Closing starts at the network, which clears that
 * state and decides whether the reward was earned before it calls in here.
 */
namespace Mabrel.Engine.Ads;

/// <summary>
/// The interstitials or the rewarded videos of a <see cref="SimulatedAdNetwork"/>. House ads serve
/// every unit alike, so one ad per format is loaded at a time whatever the unit id.
/// </summary>
internal sealed class SimulatedFullScreenAds : IRewardedAds
{
    private readonly SimulatedAdNetwork network;
    private readonly string label;

    public SimulatedFullScreenAds(SimulatedAdNetwork network, AdFormat format)
    {
        this.network = network;
        Format = format;
        label = format == AdFormat.Rewarded ? "rewarded video" : "interstitial";
    }

    public event Action? Loaded;

    public event Action<AdError>? LoadFailed;

    public event Action? Shown;

    public event Action<AdError>? ShowFailed;

    public event Action? Clicked;

    public event Action? Closed;

    public event Action? RevenuePaid;

    public event Action<AdReward>? Rewarded;

    public AdFormat Format { get; }

    /// <summary>
    /// Used up by showing, so the next showing needs another load; the network can also set it
    /// directly, without events.
    /// </summary>
    public bool Ready { get; set; }

    public bool Loading { get; private set; }

    public void Load(string unitId)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        if (Ready || Loading)
        {
            return;
        }

        if (!network.AcceptsRequests)
        {
            network.Schedule(0, () => FailLoad(new AdError(AdError.NotInitialized, "not initialised")));
            return;
        }

        Loading = true;
        // Drawn once per accepted load. Requests ignored above, or refused before initialisation,
        // use up no scripted result.
        bool succeeds = network.NextLoadSucceeds(Format);
        network.Schedule(network.LoadStartDelay + network.LoadDelaySeconds, () =>
        {
            Loading = false;
            // Checked again on delivery because a load is also accepted while initialisation is
            // still running.
            if (!network.IsInitialized)
            {
                FailLoad(new AdError(AdError.NotInitialized, "not initialised"));
            }
            else if (succeeds)
            {
                // Set before the handlers run, so a loaded handler can show the ad straight away.
                Ready = true;
                network.Write($"{label} loaded");
                Loaded?.Invoke();
            }
            else
            {
                FailLoad(new AdError(AdError.NoFill, "no fill"));
            }
        });
    }

    public bool IsReady(string unitId) => Ready;

    public void Show(string unitId)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        // Tested before readiness, and a refused show leaves a loaded ad ready for later.
        if (network.FullScreenShowing is not null)
        {
            network.Schedule(0, () => FailShow(new AdError(AdError.AlreadyShowing, "another ad is on screen")));
            return;
        }

        if (!Ready)
        {
            network.Schedule(0, () => FailShow(new AdError(AdError.NotReady, "no ad loaded")));
            return;
        }

        Ready = false;
        // Takes the screen inside the call, so a second show in the same frame is refused. The
        // time towards the reward also counts from here, not from the shown event.
        network.BeginFullScreen(Format);
        network.Schedule(0, () =>
        {
            network.Write($"{label} shown");
            Shown?.Invoke();
        });
        network.Schedule(0, () => RevenuePaid?.Invoke());
    }

    /// <summary>Schedules the closing events: the reward first when it was earned, then the close.</summary>
    public void ScheduleClose(bool rewardEarned)
    {
        // Queued ahead of the close because the network's own close handler tells listeners
        // whether the reward was granted, which it learns from the reward event.
        if (rewardEarned)
        {
            // Read at closing, so a change to the network's reward before delivery does not alter
            // this one.
            AdReward reward = network.Reward;
            network.Schedule(0, () =>
            {
                network.Write($"{label} reward granted");
                Rewarded?.Invoke(reward);
            });
        }

        network.Schedule(0, () =>
        {
            network.Write($"{label} closed");
            Closed?.Invoke();
        });
        // Requested during the close call, not on the closed event: with a load delay of 1 s the
        // next ad is due 1 s after closing.
        if (network.AutoLoad)
        {
            Load("");
        }
    }

    public void ScheduleClick()
    {
        network.Schedule(0, () =>
        {
            network.Write($"{label} clicked");
            Clicked?.Invoke();
        });
    }

    private void FailLoad(AdError error)
    {
        network.Write($"{label} failed to load ({error.Code} {error.Message})");
        LoadFailed?.Invoke(error);
    }

    private void FailShow(AdError error)
    {
        network.Write($"{label} failed to show ({error.Code} {error.Message})");
        ShowFailed?.Invoke(error);
    }
}
