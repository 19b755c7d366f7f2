using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Audio;

/// <summary>
/// The guest character's sounds, started from the scene (animation events): a sword swing, a cry of
/// pain and a death cry. Each one replaces what the audio source played before.
/// </summary>
public sealed class soundEffects2 : Component
{
    /// <summary>The swing of the sword; the source's clip from the start.</summary>
    public AudioClip? sword;

    /// <summary>A short cry of pain.</summary>
    public AudioClip? pain;

    /// <summary>The death cry.</summary>
    public AudioClip? die;

    private bool warned;

    public void swordSwing() => SoundPlayback.Restart(this, sword, ref warned);

    public void ostrellePain() => SoundPlayback.Restart(this, pain, ref warned);

    public void ostrelleDie() => SoundPlayback.Restart(this, die, ref warned);

    protected override void Start()
    {
        if (sword is not null && SoundPlayback.Source(this, ref warned) is AudioSource source)
        {
            source.Clip = sword;
        }
    }
}
