using System.Collections;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Sequences;

namespace Mabrel.Game.Antagonist.Noise;

/// <summary>A painting that falls off the wall: one of its impact sounds at random at every floor contact.</summary>
public sealed class objectsFallFloorTavla : NoiseSource
{
    /// <summary>The impact sounds; one is chosen at random.</summary>
    public AudioClip[] ObjectLjuds = [];

    /// <summary>The painting's name was already marked as fallen.</summary>
    public bool notMore;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!Tagged(other, FloorTag))
        {
            return;
        }

        Alert(clearResetSafeTimer: true);
        PlayOnce(ObjectLjuds.Length > 0 ? ObjectLjuds[Runtime.Random.Range(0, ObjectLjuds.Length)] : ObjectLjud);
        StartSequence(Fall());
    }

    /// <summary>Marks the painting as fallen for the tidy-up, once.</summary>
    public void nameIt()
    {
        if (!notMore)
        {
            notMore = true;
            MarkFallen();
        }
    }

    private IEnumerator Fall()
    {
        yield return Mark(NoiseMarkers.OldOnly.Nothing);
        yield return Wait.Seconds(6f);
        FreezeProp();
        nameIt();
    }
}
