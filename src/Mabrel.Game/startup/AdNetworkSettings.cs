namespace Mabrel.Game.Startup;

/// <summary>
/// How one simulated house-ad network behaves in this run: from the "adNetworks" section of the
/// configuration file. Times are real seconds.
/// </summary>
public sealed record AdNetworkSettings
{
    /// <summary>Its interstitial, rewarded video and banner count as loaded from the start.</summary>
    public bool Ready { get; init; }

    /// <summary>Chance 0..1 that a load fails with "no fill".</summary>
    public float FailureRate { get; init; }

    /// <summary>How many loads of each format fail before the failure rate applies.</summary>
    public int FailFirstLoads { get; init; }

    /// <summary>Real seconds from a load request to its result.</summary>
    public double LoadDelaySeconds { get; init; } = 1.0;

    /// <summary>Real seconds from initialising to being initialised.</summary>
    public double InitializeDelaySeconds { get; init; } = 0.5;

    /// <summary>The network loads its ads by itself once initialised and after each close.</summary>
    public bool AutoLoad { get; init; } = true;
}
