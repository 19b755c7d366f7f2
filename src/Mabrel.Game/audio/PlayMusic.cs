using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Audio;

/// <summary>
/// A screen's own music: its source starts when the object starts. Scene controls may nudge it up or
/// down (one fade step per call, 0.2 a second) or stop it.
/// </summary>
public sealed class PlayMusic : Component
{
    /// <summary>Volume change per second of one fade step.</summary>
    public const float FadeRate = 0.2f;

    /// <summary>The screen's music; made the source's clip at start when the scene gave the source none.</summary>
    public AudioClip? screenSound;

    /// <summary>The source's volume after the last fade step.</summary>
    public float volume;

    /// <summary>Whether the last call was a fade step.</summary>
    public bool fading;

    private bool warned;

    /// <summary>One step up: the volume rises by 0.2 × the frame time.</summary>
    public void fadeUp() => Step(FadeRate);

    /// <summary>One step down: the volume falls by 0.2 × the frame time.</summary>
    public void fadeDown() => Step(-FadeRate);

    /// <summary>Stops the music.</summary>
    public void stopAudio()
    {
        fading = false;
        SoundPlayback.Source(this, ref warned)?.Stop();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (SoundPlayback.Source(this, ref warned) is not AudioSource source)
        {
            return;
        }

        if (screenSound is not null && source.Clip is null)
        {
            source.Clip = screenSound;
        }

        source.Play();
        volume = source.Volume;
    }

    private void Step(float rate)
    {
        if (SoundPlayback.Source(this, ref warned) is AudioSource source)
        {
            source.Volume += rate * Time.DeltaTime;
            volume = source.Volume;
            fading = true;
        }
    }
}
