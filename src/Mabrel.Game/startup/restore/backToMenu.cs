using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Startup.Restore;

/// <summary>Put in a scene: when it starts, the game runs at normal speed and full volume again.</summary>
public sealed class backToMenu : Component
{
    /// <inheritdoc/>
    protected override void Start()
    {
        Time.TimeScale = 1f;
        Runtime.Audio.MasterVolume = 1f;
    }
}
