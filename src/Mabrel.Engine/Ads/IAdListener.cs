namespace Mabrel.Engine.Ads;

/// <summary>
/// A listener a network's SDK tells about its full-screen ads (the older, listener-style SDKs take one
/// object for all of them). Calls come on the loop thread, with the format rather than a placement id.
/// </summary>
public interface IAdListener
{
    /// <summary>An ad of the format has loaded and can be shown.</summary>
    void OnAdReady(AdFormat format);

    /// <summary>An ad of the format is on screen.</summary>
    void OnAdStarted(AdFormat format);

    /// <summary>The ad of the format was closed; <paramref name="rewarded"/> is true when a rewarded video was watched to its reward.</summary>
    void OnAdFinished(AdFormat format, bool rewarded);

    /// <summary>An ad of the format failed to load or to show.</summary>
    void OnAdError(AdFormat format, AdError error);
}
