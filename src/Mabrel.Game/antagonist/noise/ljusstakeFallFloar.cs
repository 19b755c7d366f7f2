using System.Collections;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Sequences;

namespace Mabrel.Game.Antagonist.Noise;

/// <summary>A candlestick: a noise at every floor contact while its volume is on; afterwards both its colliders go off.</summary>
public sealed class ljusstakeFallFloar : NoiseSource
{
    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!Tagged(other, FloorTag))
        {
            return;
        }

        Alert(clearResetSafeTimer: true);
        PlayOnce(ObjectLjud);
        StartSequence(Fall());
    }

    private IEnumerator Fall()
    {
        yield return Mark(NoiseMarkers.OldOnly.Spawn);
        OwnColliderOff();
        yield return Wait.Seconds(3f);
        if (ParentObject is not null)
        {
            foreach (Collider c in ParentObject.GetComponents<Collider>())
            {
                if (c is CapsuleCollider or BoxCollider)
                {
                    c.Enabled = false;
                }
            }
        }

        FreezeProp();
        MarkFallen();
    }
}
