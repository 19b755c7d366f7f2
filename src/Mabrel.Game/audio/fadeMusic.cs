using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Audio;

/// <summary>
/// The house's background music, which gives way to the hunt: while <see cref="momHunting"/> is set
/// it fades out at 0.2 a second and stops; when the hunt is over it starts again from the beginning
/// and fades in to 0.3. The source is started and stopped only when <see cref="playMusic"/> changes.
/// </summary>
public sealed class fadeMusic : Component
{
    /// <summary>The level the music comes back to after a hunt.</summary>
    public const float BackVolume = 0.3f;

    /// <summary>Volume change per second of both fades.</summary>
    public const float FadeRate = 0.2f;

    /// <summary>The background music; made the source's clip at start when the scene gave the source none.</summary>
    public AudioClip? Music;

    /// <summary>The book's music, for the scene's own use.</summary>
    public AudioClip? BookMusic;

    /// <summary>The source's volume as of the last frame.</summary>
    public float volume;

    /// <summary>Whether a fade moved the volume in the last frame.</summary>
    public bool fading;

    /// <summary>The music should play (the scene sets it to start playing).</summary>
    public bool playMusic;

    /// <summary>The source has been started for <see cref="playMusic"/>.</summary>
    public bool musicOn;

    /// <summary>A hunt is on: fade out.</summary>
    public bool momHunting;

    /// <summary>The hunt's fade-out has ended in silence; the fade-in after the hunt is pending.</summary>
    public bool stopFade;

    private bool warned;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (Music is not null && SoundPlayback.Source(this, ref warned) is AudioSource { Clip: null } source)
        {
            source.Clip = Music;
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
        if (playMusic && !musicOn)
        {
            musicOn = true;
            source.Play();
        }
        else if (!playMusic && musicOn)
        {
            musicOn = false;
            source.Stop();
        }

        float step = FadeRate * Time.DeltaTime;
        if (momHunting && !stopFade)
        {
            source.Volume -= step;
            if (source.Volume <= 0f)
            {
                stopFade = true;
                source.Volume = 0f;
                playMusic = false;
            }
        }

        if (!momHunting && stopFade)
        {
            playMusic = true;
            source.Volume += step;
            if (source.Volume > BackVolume)
            {
                stopFade = false;
                source.Volume = BackVolume;
            }
        }

        volume = source.Volume;
        fading = volume != before;
    }
}
