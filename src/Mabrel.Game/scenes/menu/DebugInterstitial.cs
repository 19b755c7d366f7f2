using Mabrel.Game.Ads;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.Menu;

/// <summary>
/// A debugging aid switched on by the configuration's "debugInterstitialSeconds": once, that many real
/// seconds after the menu opened, asks the ad dispatcher for an interstitial, so that the house ad can
/// be looked at over the menu without playing a day.
/// </summary>
public sealed class DebugInterstitial : Component
{
    private double startedAt = -1;

    /// <summary>Real seconds after the menu opened at which the interstitial is asked for.</summary>
    public double AfterSeconds { get; set; }

    /// <summary>Whether the request has been made.</summary>
    public bool Requested { get; private set; }

    /// <inheritdoc/>
    protected override void Start() => startedAt = Time.RealtimeSinceStartup;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Requested || startedAt < 0 || Time.RealtimeSinceStartup - startedAt < AfterSeconds)
        {
            return;
        }

        Requested = true;
        Runtime.Log.Write($"debug: asking for an interstitial over the menu ({AfterSeconds:0.#} s after it opened)");
        remoteAds.instance?.showInter();
    }
}
