using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Audio;

/// <summary>
/// The menu's click, and the reset of the global switches when the menu comes up: whatever a game
/// left behind (slow motion, a paused game, paused or faded sound), the menu runs at normal speed
/// with all sound on at full volume.
/// </summary>
public sealed class soundEffectsMenu : Component
{
    /// <summary>The click of a menu button.</summary>
    public AudioClip? knappLjud;

    private bool warned;

    /// <summary>Plays <see cref="knappLjud"/> once on the audio source.</summary>
    public void buttonClick() => SoundPlayback.OneShot(this, knappLjud, ref warned);

    protected override void Start()
    {
        Time.TimeScale = 1f;
        Runtime.Audio.PauseAll(false);
        Runtime.Audio.MasterVolume = 1f;
    }
}
