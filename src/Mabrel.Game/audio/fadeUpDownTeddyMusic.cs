using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Audio;

/// <summary>
/// The music box heard while the player carries the teddy: it starts from the beginning and swells to
/// 0.7 while <see cref="startFade"/> is set, and dies away at 0.1 a second (0.05 at a capture) and
/// stops when it is cleared. Each swell after a stop starts the tune again from its first note.
/// </summary>
public sealed class fadeUpDownTeddyMusic : Component
{
    /// <summary>The loudest the music box plays.</summary>
    public const float FullVolume = 0.7f;

    /// <summary>Volume change per second of the swell.</summary>
    public const float UpRate = 0.2f;

    /// <summary>Volume change per second of the fade when the teddy is put down.</summary>
    public const float DownRate = 0.1f;

    /// <summary>Volume change per second of the fade after a capture.</summary>
    public const float CaughtRate = 0.05f;

    /// <summary>A day ended: fade out slowly and stop; cleared once silent.</summary>
    public bool playerCaught;

    /// <summary>The player carries the teddy.</summary>
    public bool startFade;

    /// <summary>The swell has reached <see cref="FullVolume"/>.</summary>
    public bool musicOn;

    /// <summary>The source has been started for this swell.</summary>
    public bool startMusic;

    /// <summary>Unused by the fades; kept for the scene.</summary>
    public bool stopMusic;

    /// <summary>The source's volume as of the last frame.</summary>
    public float volume;

    private bool warned;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (SoundPlayback.Source(this, ref warned) is not AudioSource source)
        {
            return;
        }

        float dt = Time.DeltaTime;
        if (playerCaught)
        {
            musicOn = false;
            startMusic = false;
            source.Volume -= CaughtRate * dt;
            if (source.Volume <= 0f)
            {
                startFade = false;
                source.Volume = 0f;
                source.Stop();
                playerCaught = false;
            }
        }
        else if (startFade)
        {
            if (!musicOn)
            {
                source.Volume += UpRate * dt;
                if (source.Volume >= FullVolume)
                {
                    musicOn = true;
                    source.Volume = FullVolume;
                }
            }

            if (!startMusic)
            {
                startMusic = true;
                source.Play();
            }
        }
        else
        {
            musicOn = false;
            startMusic = false;
            source.Volume -= DownRate * dt;
            if (source.Volume <= 0f)
            {
                startFade = false;
                source.Volume = 0f;
                source.Stop();
            }
        }

        volume = source.Volume;
    }
}
