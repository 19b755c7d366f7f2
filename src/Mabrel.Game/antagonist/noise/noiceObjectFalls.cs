using System.Collections;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Sequences;

namespace Mabrel.Game.Antagonist.Noise;

/// <summary>A silent thing that lures her when it lands on the floor or on gravel, and is gone 5 seconds later.</summary>
public sealed class noiceObjectFalls : NoiseSource
{
    /// <summary>The tag of gravel, which counts as floor here.</summary>
    public const string GravelTag = "grus";

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!Tagged(other, FloorTag) && !Tagged(other, GravelTag))
        {
            return;
        }

        Alert(clearResetSafeTimer: false);
        StartSequence(Fall());
    }

    private IEnumerator Fall()
    {
        yield return Mark(NoiseMarkers.OldOnly.Nothing);
        if (GetComponent<Rigidbody>() is Rigidbody body)
        {
            body.IsKinematic = true;
        }

        yield return Wait.Seconds(5f);
        Runtime.Scenes.Destroy(SceneObject);
    }
}
