using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Audio;

/// <summary>
/// The night outside, on a looping audio source: it swells in to 0.4 over the first eight seconds of
/// the game, rises to 0.4 when the player steps out and sinks to 0.15 when he comes back in. A "low"
/// request wins over a "high" one when both meet; a request that cannot act yet (high at 0.4, low
/// above 0.4) stays pending.
/// </summary>
public sealed class FadeNightSound : Component
{
    /// <summary>The volume outside, and the end of the start fade.</summary>
    public const float HighVolume = 0.4f;

    /// <summary>The volume heard through the walls.</summary>
    public const float LowVolume = 0.15f;

    /// <summary>Volume change per second of the high and low fades.</summary>
    public const float FadeRate = 0.4f;

    /// <summary>Volume change per second of the start fade.</summary>
    public const float StartRate = 0.05f;

    /// <summary>The night loop; made the source's clip at start when the scene gave the source none.</summary>
    public AudioClip? nightSound;

    /// <summary>The source's volume as of the last frame.</summary>
    public float volume;

    /// <summary>Whether a fade moved the volume in the last frame.</summary>
    public bool fading;

    /// <summary>Fade down to <see cref="LowVolume"/>.</summary>
    public bool soundLow;

    /// <summary>Fade up to <see cref="HighVolume"/>.</summary>
    public bool soundHigh;

    /// <summary>The start fade up to <see cref="HighVolume"/> is running.</summary>
    public bool gameStart;

    private bool warned;

    /// <summary>Asks for the outside level.</summary>
    public void fadeUp() => soundHigh = true;

    /// <summary>Asks for the inside level.</summary>
    public void fadeDown() => soundLow = true;

    /// <summary>Stops the night loop.</summary>
    public void stopAudio() => SoundPlayback.Source(this, ref warned)?.Stop();

    /// <inheritdoc/>
    protected override void Start()
    {
        gameStart = true;
        if (nightSound is not null && SoundPlayback.Source(this, ref warned) is AudioSource { Clip: null } source)
        {
            source.Clip = nightSound;
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (SoundPlayback.Source(this, ref warned) is not AudioSource source)
        {
            return;
        }

        float before = source.Volume;
        float dt = Time.DeltaTime;
        if (soundHigh && source.Volume < HighVolume)
        {
            source.Volume += FadeRate * dt;
            if (source.Volume > HighVolume)
            {
                soundHigh = false;
                source.Volume = HighVolume;
            }
        }

        if (soundLow && source.Volume <= HighVolume)
        {
            source.Volume -= FadeRate * dt;
            if (source.Volume < LowVolume)
            {
                soundLow = false;
                source.Volume = LowVolume;
            }
        }

        if (soundLow)
        {
            // Both requests met: the fade down wins and the fade up is dropped.
            soundHigh = false;
        }

        if (gameStart)
        {
            source.Volume += StartRate * dt;
            if (source.Volume >= HighVolume)
            {
                gameStart = false;
                source.Volume = HighVolume;
            }
        }

        volume = source.Volume;
        fading = volume != before;
    }
}
