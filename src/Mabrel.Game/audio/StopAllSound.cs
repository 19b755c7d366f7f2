using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Audio;

/// <summary>A switch for scene controls: pauses every sound of the game and lets it go on again.</summary>
public sealed class StopAllSound : Component
{
    /// <summary>Pauses all audio where it is.</summary>
    public void stopSounds() => Runtime.Audio.PauseAll(true);

    /// <summary>Resumes all audio paused by <see cref="stopSounds"/>.</summary>
    public void startSounds() => Runtime.Audio.PauseAll(false);
}
