using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Ads;

/// <summary>Button helpers: show an interstitial, or leave the game.</summary>
public sealed class adsshow : Component
{
    /// <summary>Asks the dispatcher for an interstitial, if there is a dispatcher.</summary>
    public void showads() => remoteAds.instance?.showInter();

    /// <summary>Quits the application.</summary>
    public void quit() => Runtime.Host.Quit();
}
