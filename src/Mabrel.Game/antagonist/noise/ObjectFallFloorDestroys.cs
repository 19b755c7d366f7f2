using System.Collections;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Sequences;

namespace Mabrel.Game.Antagonist.Noise;

/// <summary>A prop that breaks: it makes its noise once, lies still for a while and is then gone (a plate).</summary>
public sealed class ObjectFallFloorDestroys : NoiseSource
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
        Alert(clearResetSafeTimer: false);
        PlayOnce(ObjectLjud);
        StartSequence(Fall());
    }

    private IEnumerator Fall()
    {
        yield return Mark(NoiseMarkers.OldOnly.Spawn);
        OwnColliderOff();
        yield return Wait.Seconds(3f);
        FreezeProp();
        MarkFallen();
        yield return Wait.Seconds(10f);
        Runtime.Scenes.Destroy(ParentObject);
    }
}
