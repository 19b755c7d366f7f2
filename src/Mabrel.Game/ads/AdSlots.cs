namespace Mabrel.Game.Ads;

/// <summary>The slot names under which the ad SDKs are registered in <c>Runtime.Ads</c>, and the names of the simulated networks.</summary>
public static class AdSlots
{
    /// <summary>The engine vendor's network, behind <see cref="OrbixAds"/>.</summary>
    public const string Orbix = "orbix";

    /// <summary>The IronSource network, behind <see cref="ironsads"/>.</summary>
    public const string IronSource = "ironsource";

    /// <summary>The AppLovin MAX network, behind <see cref="ApplovinAds"/>.</summary>
    public const string AppLovin = "applovin";

    /// <summary>The ad mediation package, called by <see cref="remoteAds"/> directly.</summary>
    public const string Mediation = "mediation";

    /// <summary>All four, in the order the configuration lists them.</summary>
    public static IReadOnlyList<string> All { get; } = new[] { Orbix, IronSource, AppLovin, Mediation };
}
