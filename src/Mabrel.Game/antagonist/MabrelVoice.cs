using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Antagonist;

/// <summary>
/// Mabrel's own breath and voice, on her <c>animationHolder</c>: a slow, rattling breath heard when
/// she is close, and the hiss and the groan that her clips call (<see cref="hiss"/> when she strikes,
/// finds a hiding player or is frozen; <see cref="groan"/> when she is hurt). The breath goes quiet
/// with her body.
/// </summary>
public sealed class MabrelVoice : Component
{
    /// <summary>Her breathing, played looping.</summary>
    public AudioClip? breathing;

    /// <summary>Her hiss.</summary>
    public AudioClip? hissClip;

    /// <summary>Her groan of pain.</summary>
    public AudioClip? groanClip;

    /// <summary>The looping source of the breath; her voice is played on it too.</summary>
    public AudioSource? source;

    /// <summary>Volume of the breath (0..1).</summary>
    public float breathVolume = 0.55f;

    /// <summary>Plays her hiss.</summary>
    public void hiss() => Source()?.PlayOneShot(hissClip);

    /// <summary>Plays her groan.</summary>
    public void groan() => Source()?.PlayOneShot(groanClip);

    /// <inheritdoc/>
    protected override void OnEnable() => Breathe();

    /// <inheritdoc/>
    protected override void Start() => Breathe();

    private void Breathe()
    {
        AudioSource? s = Source();
        if (s is null || breathing is null)
        {
            return;
        }

        s.Clip = breathing;
        s.Loop = true;
        s.Volume = breathVolume;
        if (!s.IsPlaying)
        {
            s.Play();
        }
    }

    private AudioSource? Source() => source ??= GetComponent<AudioSource>();
}
