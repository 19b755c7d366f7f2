namespace Mabrel.Engine.Ads;

/// <summary>
/// One network's banner: one strip at a time, at the top or bottom edge. An empty unit id means the
/// network's default banner unit. Events come on the loop thread.
/// </summary>
public interface IBannerAds
{
    /// <summary>The banner finished loading.</summary>
    event Action? Loaded;

    /// <summary>The banner could not be loaded.</summary>
    event Action<AdError>? LoadFailed;

    /// <summary>The player clicked the banner.</summary>
    event Action? Clicked;

    /// <summary>The network reported revenue for the banner (house ads report it each time it appears).</summary>
    event Action? RevenuePaid;

    /// <summary>Whether the banner is on screen now.</summary>
    bool IsShowing { get; }

    /// <summary>Where the banner goes (or went) on screen.</summary>
    BannerPosition Position { get; }

    /// <summary>Loads the banner for the unit at the position without showing it.</summary>
    void Load(string unitId, BannerPosition position);

    /// <summary>Whether the banner of the unit has loaded.</summary>
    bool IsLoaded(string unitId);

    /// <summary>Shows the banner at the position: at once if loaded, otherwise as soon as it has loaded.</summary>
    void Show(string unitId, BannerPosition position);

    /// <summary>Takes the banner off the screen (it stays loaded).</summary>
    void Hide();
}
