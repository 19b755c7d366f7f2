/*
 * Models an offerwall whose offers and credits are dictated by the host through the network.
 * Availability and the on-screen state change inside the call, and the log lines and events follow
 * from the network's queue, so a handler never runs inside the call that caused it. A showing runs
 * from a successful show to the host's close, which may add to the running total of credits.
 */
namespace Mabrel.Engine.Ads;

/// <summary>
/// The offerwall of a <see cref="SimulatedAdNetwork"/>: house ads have offers only when the host says
/// so, and a closed offerwall grants the credits the host names.
/// </summary>
internal sealed class SimulatedOfferwall : IOfferwall
{
    private readonly SimulatedAdNetwork network;
    /// <summary>
    /// Running sum of the credits granted at closing: closing with 5 and later with 3 reports 5 of
    /// 5, then 3 of 8.
    /// </summary>
    private int total;

    public SimulatedOfferwall(SimulatedAdNetwork network) => this.network = network;

    public event Action<bool>? AvailabilityChanged;

    public event Action? Opened;

    public event Action<AdError>? ShowFailed;

    public event Action<OfferwallCredit>? Credited;

    public event Action<AdError>? CreditsFailed;

    public event Action? Closed;

    public bool IsAvailable { get; private set; }

    public bool IsShowing { get; private set; }

    public void SetAvailable(bool available)
    {
        if (available == IsAvailable)
        {
            return;
        }

        IsAvailable = available;
        // The event carries the value of its own call. Switching offers on and off within one
        // frame queues both reports, though the property already reads false.
        network.Schedule(0, () =>
        {
            network.Write(available ? "offerwall available" : "offerwall not available");
            AvailabilityChanged?.Invoke(available);
        });
    }

    public void Show()
    {
        // An interstitial or rewarded video on screen blocks the offerwall too, even when there
        // are offers.
        if (IsShowing || network.FullScreenShowing is not null)
        {
            network.Schedule(0, () => FailShow(new AdError(AdError.AlreadyShowing, "another ad is on screen")));
            return;
        }

        if (!IsAvailable)
        {
            network.Schedule(0, () => FailShow(new AdError(AdError.NotReady, "no offers")));
            return;
        }

        // Opening does not use up the offers, and withdrawing them later leaves an open offerwall
        // on screen.
        IsShowing = true;
        network.Schedule(0, () =>
        {
            network.Write("offerwall opened");
            Opened?.Invoke();
        });
    }

    /// <summary>Closes the offerwall on screen; the credits come first when the player earned any.</summary>
    public bool Close(int credits)
    {
        // Checked before the state, so a negative amount throws even when nothing is showing.
        ArgumentOutOfRangeException.ThrowIfNegative(credits);
        if (!IsShowing)
        {
            return false;
        }

        IsShowing = false;
        // With zero credits the total stays as it is and only the close event follows.
        if (credits > 0)
        {
            total += credits;
            // Built now, so a later grant cannot change the total this report carries.
            var credit = new OfferwallCredit(credits, total, false);
            network.Schedule(0, () =>
            {
                network.Write($"offerwall credited {credit.Credits}, {credit.TotalCredits} in all");
                Credited?.Invoke(credit);
            });
        }

        network.Schedule(0, () =>
        {
            network.Write("offerwall closed");
            Closed?.Invoke();
        });
        return true;
    }

    /// <summary>The network could not tell the player's credits.</summary>
    public void FailCredits(AdError error) => network.Schedule(0, () =>
    {
        // Reports the failure only; the total and the on-screen state stay as they are.
        network.Write($"offerwall credits failed ({error.Code} {error.Message})");
        CreditsFailed?.Invoke(error);
    });

    private void FailShow(AdError error)
    {
        network.Write($"offerwall failed to show ({error.Code} {error.Message})");
        ShowFailed?.Invoke(error);
    }
}
