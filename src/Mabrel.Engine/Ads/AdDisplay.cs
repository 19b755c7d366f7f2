namespace Mabrel.Engine.Ads;

/// <summary>An ad on screen now, for the UI that draws house ads.</summary>
/// <param name="Network">The name of the network showing it (printed small on the ad).</param>
/// <param name="Format">Interstitial or rewarded (a full-screen panel) or banner (a strip).</param>
/// <param name="Position">The strip's edge for a banner; <see cref="BannerPosition.Top"/> for full-screen ads.</param>
public readonly record struct AdDisplay(string Network, AdFormat Format, BannerPosition Position);
