using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Ads;

/// <summary>
/// Put in the first scene of the application: once it has loaded, the game runs at normal speed with
/// full, unpaused sound (an ad shown before may have left either changed).
/// </summary>
public sealed class PlayVideoAds : Component
{
    /// <inheritdoc/>
    protected override void Start()
    {
        Time.TimeScale = 1f;
        Runtime.Audio.MasterVolume = 1f;
        Runtime.Audio.PauseAll(false);
    }
}
