using System.Collections;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Sequences;

namespace Mabrel.Game.Antagonist.Noise;

/// <summary>
/// A soft prop (a box, a cardboard box, planks) that lures her when it lands, and that the player
/// walks through once it has lain on the floor for 2 seconds.
/// </summary>
public abstract class PassableNoiseSource : NoiseSource
{
    /// <summary>Seconds after the noise until the player walks through the prop.</summary>
    public const float PassableAfterSeconds = 2f;

    /// <summary>The prop has made its noise and no longer stops the player.</summary>
    public bool haveMakedSound;

    /// <summary>Sets <see cref="haveMakedSound"/> <see cref="PassableAfterSeconds"/> after the noise.</summary>
    public IEnumerator HaveMakedSound()
    {
        yield return Wait.Seconds(PassableAfterSeconds);
        haveMakedSound = true;
    }

    /// <summary>The floor made the noise; the prop reacts in its own way.</summary>
    protected abstract void Landed();

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (Tagged(other, FloorTag))
        {
            Landed();
        }
        else if (haveMakedSound && other is CharacterController mover && Tagged(other, "Player") && ParentObject?.GetComponent<Collider>() is Collider prop)
        {
            Runtime.Physics.IgnoreCollision(prop, mover);
        }
    }
}
