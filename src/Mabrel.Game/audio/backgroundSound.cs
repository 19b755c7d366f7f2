using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Audio;

/// <summary>
/// A looping ambience of the house that fades up to 0.1 or down to 0 on request, on the audio source
/// of its own object. The source keeps playing at volume 0; it is never stopped. The same object
/// gives the in-game menu buttons their click.
/// </summary>
public sealed class backgroundSound : Component, Startup.IClickSound
{
    /// <summary>The loudest an ambience plays, 0..1.</summary>
    public const float FullVolume = 0.1f;

    /// <summary>Volume change of a fade, per second.</summary>
    public const float FadeRate = 0.3f;

    /// <summary>Fade up to <see cref="FullVolume"/>; cleared when reached. Wins over <see cref="fadeDown"/> when both are set.</summary>
    public bool fadeUp;

    /// <summary>Fade down to 0; cleared when the volume reads 0.</summary>
    public bool fadeDown;

    /// <summary>The click of the in-game menu buttons.</summary>
    public AudioClip? knappLjud;

    private bool warned;

    /// <summary>Plays <see cref="knappLjud"/> once on the object's audio source.</summary>
    public void buttonClick() => SoundPlayback.OneShot(this, knappLjud, ref warned);

    /// <inheritdoc/>
    public void PlayClick() => buttonClick();

    /// <inheritdoc/>
    protected override void Update()
    {
        if ((!fadeUp && !fadeDown) || SoundPlayback.Source(this, ref warned) is not AudioSource source)
        {
            return;
        }

        float step = FadeRate * Time.DeltaTime;
        if (fadeUp)
        {
            source.Volume += step;
            if (source.Volume > FullVolume)
            {
                fadeUp = false;
                source.Volume = FullVolume;
            }
        }

        if (fadeDown)
        {
            source.Volume -= step;
            if (source.Volume <= 0f)
            {
                fadeDown = false;
                source.Volume = 0f;
            }
        }

        if (fadeUp)
        {
            // Both requests met: the fade-up goes on and the fade-down is dropped.
            fadeDown = false;
        }
    }
}
