namespace Mabrel.Engine.Ads;

/// <summary>
/// An ad network's SDK as the game talks to it: initialise with the network's key, then load, query
/// and show interstitials and rewarded videos, and show or hide a banner. Keys and ids given to it are
/// never logged and never appear in <see cref="object.ToString"/>.
/// </summary>
public interface IAdNetworkSdk
{
    /// <summary>The initialisation finished; loads may start.</summary>
    event Action? Initialized;

    /// <summary>The initialisation failed; nothing will load.</summary>
    event Action<AdError>? InitializationFailed;

    /// <summary>An ad of this network was seen; the impression's data (its ids are never to be logged).</summary>
    event Action<AdImpression>? ImpressionRecorded;

    /// <summary>The network's name, for the log and the "ad by" line under a house ad.</summary>
    string Name { get; }

    /// <summary>The SDK's version text.</summary>
    string Version { get; }

    /// <summary>Whether <see cref="Initialized"/> has been raised.</summary>
    bool IsInitialized { get; }

    /// <summary>Interstitials of this network.</summary>
    IFullScreenAds Interstitials { get; }

    /// <summary>Rewarded videos of this network.</summary>
    IRewardedAds RewardedVideos { get; }

    /// <summary>The banner of this network.</summary>
    IBannerAds Banner { get; }

    /// <summary>The offerwall of this network.</summary>
    IOfferwall Offerwall { get; }

    /// <summary>Adds a listener told of this network's full-screen ads; adding one twice keeps one.</summary>
    void AddListener(IAdListener listener);

    /// <summary>Removes a listener; one that was not added is ignored.</summary>
    void RemoveListener(IAdListener listener);

    /// <summary>Starts the SDK with the network's key (app key, SDK key or game id); a second call is ignored.</summary>
    void Initialize(string key);

    /// <summary>Checks that the SDK is set up and writes the result to the log.</summary>
    void ValidateIntegration();

    /// <summary>Tells the SDK that the application was paused or resumed.</summary>
    void SetApplicationPaused(bool paused);
}
