using System.Collections;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Sequences;

namespace Mabrel.Game.Antagonist.Noise;

/// <summary>
/// A prop that makes its noise once when it first hits the floor (a vase, a book, a chair); then it
/// stays where it lies, marked as fallen for the tidy-up.
/// </summary>
public sealed class objectFallFloor : NoiseSource
{
    /// <summary>The noise was made.</summary>
    public bool touchGround;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!Tagged(other, FloorTag) || touchGround)
        {
            return;
        }

        touchGround = true;
        Alert(clearResetSafeTimer: true);
        PlayOnce(ObjectLjud);
        StartSequence(Fall());
    }

    private IEnumerator Fall()
    {
        yield return Mark(NoiseMarkers.OldOnly.Spawn);
        OwnColliderOff();
        yield return Wait.Seconds(5f);
        FreezeProp();
        MarkFallen();
    }
}
