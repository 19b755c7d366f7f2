using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Holders;

namespace Mabrel.Game.Antagonist;

/// <summary>
/// Mabrel's footsteps, on her <c>animationHolder</c>: her walk clip calls <see cref="step"/> as each
/// heel comes down, and one of her steps on boards (or, on gravel, on stones) is heard from her.
/// </summary>
public sealed class MabrelFootstep : Component, IMabrelFootstep
{
    /// <summary>Her steps on the wooden floors and stairs.</summary>
    public AudioClip[] footstepMabrel = [];

    /// <summary>Her steps on gravel ("grus"): the drive and the backyard paths.</summary>
    public AudioClip[] footstepGrusMabrel = [];

    /// <summary>She walks on gravel: set and cleared by her ground probe.</summary>
    public bool walkGrus { get; set; }

    /// <summary>The source her steps are played on; the one on this object when not set.</summary>
    public AudioSource? source;

    /// <summary>Plays one step, chosen at random from the gravel or the floor steps.</summary>
    public void step()
    {
        AudioClip[] list = walkGrus ? footstepGrusMabrel : footstepMabrel;
        source ??= GetComponent<AudioSource>();
        if (list.Length == 0 || source is null)
        {
            return;
        }

        source.PlayOneShot(list[Runtime.Random.Range(0, list.Length)]);
    }
}
