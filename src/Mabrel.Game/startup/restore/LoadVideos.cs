using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Startup.Restore;

/// <summary>Put in a scene: when it starts, sound plays again at full volume.</summary>
public sealed class LoadVideos : Component
{
    /// <inheritdoc/>
    protected override void Start()
    {
        Runtime.Audio.MasterVolume = 1f;
        Runtime.Audio.PauseAll(false);
    }
}
