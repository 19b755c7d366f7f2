using System.Collections;
using Mabrel.Engine.Sequences;

namespace Mabrel.Game.Antagonist.Noise;

/// <summary>A prop that lures her with its sound and is gone 10 seconds after it landed.</summary>
public sealed class objectSoundAndDestroys : PassableNoiseSource
{
    /// <inheritdoc/>
    protected override void Landed()
    {
        Alert(clearResetSafeTimer: true);
        PlayOnce(ObjectLjud);
        StartSequence(Fall());
    }

    private IEnumerator Fall()
    {
        yield return Mark(NoiseMarkers.OldOnly.Nothing);
        StartSequence(HaveMakedSound());
        yield return Wait.Seconds(10f);
        Runtime.Scenes.Destroy(ParentObject);
    }
}
