namespace Mabrel.Engine.Ads;

/// <summary>The kinds of ad a network serves.</summary>
public enum AdFormat
{
    /// <summary>A full-screen ad the player closes.</summary>
    Interstitial,

    /// <summary>A full-screen video that grants a reward when watched.</summary>
    Rewarded,

    /// <summary>A strip along the top or bottom edge of the screen.</summary>
    Banner,
}
