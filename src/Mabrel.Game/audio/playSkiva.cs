using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Audio;

/// <summary>The old record that starts playing by itself: a scare sound started from the scene.</summary>
public sealed class playSkiva : Component
{
    /// <summary>The warped record.</summary>
    public AudioClip? scarySound;

    private bool warned;

    /// <summary>Plays <see cref="scarySound"/> once on the audio source.</summary>
    public void SkivLjud() => SoundPlayback.OneShot(this, scarySound, ref warned);
}
