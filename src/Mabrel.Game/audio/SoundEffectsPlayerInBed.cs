using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Audio;

/// <summary>The title sting of each morning, played on the holder's own audio source.</summary>
public sealed class SoundEffectsPlayerInBed : Component
{
    /// <summary>The sting under the day's title.</summary>
    public AudioClip? startText;

    private bool warned;

    /// <summary>Makes <see cref="startText"/> the clip of the audio source and starts it from the beginning.</summary>
    public void startTextSound() => SoundPlayback.Restart(this, startText, ref warned);
}
