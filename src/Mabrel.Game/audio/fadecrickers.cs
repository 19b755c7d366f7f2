using System.Collections;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;

namespace Mabrel.Game.Audio;

/// <summary>
/// The crickets round the pond: silent for seven seconds after the object starts, then swelling by
/// 0.2 a second until the source is at full volume.
/// </summary>
public sealed class fadecrickers : Component
{
    /// <summary>Seconds of silence before the crickets start.</summary>
    public const float Delay = 7f;

    /// <summary>Volume change per second of the swell.</summary>
    public const float FadeRate = 0.2f;

    /// <summary>The source's volume as of the last frame.</summary>
    public float volume;

    /// <summary>The swell is running.</summary>
    public bool startFade;

    private bool warned;

    /// <inheritdoc/>
    protected override void Start() => StartSequence(Begin());

    /// <inheritdoc/>
    protected override void Update()
    {
        if (startFade && SoundPlayback.Source(this, ref warned) is AudioSource source)
        {
            source.Volume += FadeRate * Time.DeltaTime;
            volume = source.Volume;
        }
    }

    private IEnumerator Begin()
    {
        yield return Wait.Seconds(Delay);
        startFade = true;
    }
}
