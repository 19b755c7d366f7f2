namespace Mabrel.Engine.Ads;

/// <summary>
/// A network's offerwall: a full-screen list of offers that grant credits when completed. The game
/// shows none of its own; it hears what the network reports. Events come on the loop thread.
/// </summary>
public interface IOfferwall
{
    /// <summary>Offers became available (true) or were withdrawn (false).</summary>
    event Action<bool>? AvailabilityChanged;

    /// <summary>The offerwall is on screen.</summary>
    event Action? Opened;

    /// <summary>Show was called but the offerwall could not be shown.</summary>
    event Action<AdError>? ShowFailed;

    /// <summary>The player earned credits.</summary>
    event Action<OfferwallCredit>? Credited;

    /// <summary>Asking the network for the player's credits failed.</summary>
    event Action<AdError>? CreditsFailed;

    /// <summary>The player closed the offerwall.</summary>
    event Action? Closed;

    /// <summary>Whether the network has offers to show now.</summary>
    bool IsAvailable { get; }

    /// <summary>Shows the offerwall; without offers, <see cref="ShowFailed"/> follows.</summary>
    void Show();
}
