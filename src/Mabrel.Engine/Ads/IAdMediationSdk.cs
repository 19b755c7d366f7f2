namespace Mabrel.Engine.Ads;

/// <summary>
/// An ad mediation package: an SDK that serves its networks' ads through configured units. After
/// <see cref="UseUnits"/>, an empty unit id in a load, query or show means the configured unit of
/// that format.
/// </summary>
public interface IAdMediationSdk : IAdNetworkSdk
{
    /// <summary>Sets the banner, interstitial and rewarded unit ids used from now on; call before <see cref="IAdNetworkSdk.Initialize"/>.</summary>
    void UseUnits(string bannerUnitId, string interstitialUnitId, string rewardedUnitId);
}
