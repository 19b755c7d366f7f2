namespace Mabrel.Engine.Ads;

/// <summary>
/// One network's full-screen ads of one format (interstitials). A unit id names the ad unit or
/// placement; an empty id means the network's default unit for the format. Events come on the
/// loop thread, during the frame after the cause at the earliest, never inside the call.
/// </summary>
public interface IFullScreenAds
{
    /// <summary>An ad finished loading; <see cref="IsReady"/> is now true.</summary>
    event Action? Loaded;

    /// <summary>Loading failed; the caller decides whether and when to try again.</summary>
    event Action<AdError>? LoadFailed;

    /// <summary>The ad is on screen.</summary>
    event Action? Shown;

    /// <summary>Show was called but nothing could be shown.</summary>
    event Action<AdError>? ShowFailed;

    /// <summary>The player clicked the ad.</summary>
    event Action? Clicked;

    /// <summary>The network reported revenue for the ad on screen (house ads report it once per showing).</summary>
    event Action? RevenuePaid;

    /// <summary>The ad was closed; the next one must be loaded.</summary>
    event Action? Closed;

    /// <summary>Starts loading an ad for the unit; a load already running or an ad already loaded is kept.</summary>
    void Load(string unitId);

    /// <summary>Whether an ad is loaded and can be shown now.</summary>
    bool IsReady(string unitId);

    /// <summary>Shows the loaded ad; without one, <see cref="ShowFailed"/> follows.</summary>
    void Show(string unitId);
}
