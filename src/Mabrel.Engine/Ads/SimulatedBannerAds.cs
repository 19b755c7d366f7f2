/*
 * Applies banner requests to its state during the call and raises the matching events later,
 * through the network's queue. The network also supplies the load results, delays and log. A show
 * without a loaded banner is remembered and starts a load, whose success then reveals the strip.
 * Hiding keeps the loaded banner, so showing it again needs no new load.
 */
namespace Mabrel.Engine.Ads;

/// <summary>The banner of a <see cref="SimulatedAdNetwork"/>: one strip, loaded once, shown and hidden at will.</summary>
internal sealed class SimulatedBannerAds : IBannerAds
{
    private readonly SimulatedAdNetwork network;
    private bool loading;
    /// <summary>
    /// Set by a show and cleared by a hide. A failed load leaves it set, so a later successful load
    /// still reveals the banner.
    /// </summary>
    private bool wanted;

    public SimulatedBannerAds(SimulatedAdNetwork network)
    {
        this.network = network;
    }

    public event Action? Loaded;

    public event Action<AdError>? LoadFailed;

    public event Action? Clicked;

    public event Action? RevenuePaid;

    public bool IsShowing { get; private set; }

    public BannerPosition Position { get; private set; }

    public bool Ready { get; set; }

    public void Load(string unitId, BannerPosition position)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        // Taken before the early return, so a repeated request during a load still moves the
        // banner to the latest position.
        Position = position;
        if (Ready || loading)
        {
            return;
        }

        if (!network.AcceptsRequests)
        {
            network.Schedule(0, () => Fail(new AdError(AdError.NotInitialized, "not initialised")));
            return;
        }

        loading = true;
        // Drawn at the request, so scripted results are used up in request order. With 0.3 s of
        // initialisation left and a load delay of 1 s, the result is due after 1.3 s.
        bool succeeds = network.NextLoadSucceeds(AdFormat.Banner);
        network.Schedule(network.LoadStartDelay + network.LoadDelaySeconds, () =>
        {
            loading = false;
            if (!network.IsInitialized || !succeeds)
            {
                Fail(network.IsInitialized ? new AdError(AdError.NoFill, "no fill") : new AdError(AdError.NotInitialized, "not initialised"));
                return;
            }

            Ready = true;
            network.Write("banner loaded");
            Loaded?.Invoke();
            // Read after the handlers have run, so a hide during the load or from a loaded handler
            // keeps the strip off screen.
            if (wanted)
            {
                Reveal();
            }
        });
    }

    public bool IsLoaded(string unitId) => Ready;

    public void Show(string unitId, BannerPosition position)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        wanted = true;
        if (Ready)
        {
            Position = position;
            Reveal();
        }
        else
        {
            Load(unitId, position);
        }
    }

    public void Hide()
    {
        wanted = false;
        if (IsShowing)
        {
            IsShowing = false;
            network.Write("banner hidden");
        }
    }

    /// <summary>Forces readiness for tests; a banner made not ready also leaves the screen.</summary>
    public void SetReady(bool ready)
    {
        Ready = ready;
        if (!ready)
        {
            IsShowing = false;
        }
    }

    public void ScheduleClick()
    {
        network.Schedule(0, () =>
        {
            network.Write("banner clicked");
            Clicked?.Invoke();
        });
    }

    private void Reveal()
    {
        // A banner already on screen reports no further revenue; it must leave the screen before
        // another showing counts.
        if (!IsShowing)
        {
            IsShowing = true;
            network.Write($"banner shown at the {(Position == BannerPosition.Top ? "top" : "bottom")}");
            network.Schedule(0, () => RevenuePaid?.Invoke());
        }
    }

    private void Fail(AdError error)
    {
        network.Write($"banner failed to load ({error.Code} {error.Message})");
        LoadFailed?.Invoke(error);
    }
}
