using System.Collections;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Sequences;

namespace Mabrel.Game.Antagonist.Noise;

/// <summary>A prop that makes a noise at every floor contact while its volume is switched on; its sound follows the marker.</summary>
public sealed class ObjectFallFloorMultiple : NoiseSource
{
    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!Tagged(other, FloorTag))
        {
            return;
        }

        Alert(clearResetSafeTimer: false);
        StartSequence(Fall());
    }

    private IEnumerator Fall()
    {
        yield return Mark(NoiseMarkers.OldOnly.Spawn, ObjectLjud);
        OwnColliderOff();
        yield return Wait.Seconds(5f);
        FreezeProp();
        MarkFallen();
    }
}
