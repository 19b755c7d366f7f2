using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;

namespace Mabrel.Game.Player.Hiding;

/// <summary>
/// A space the player crawls into: while he is inside he is hidden and in a hole, out of her sight,
/// and cannot stand up (the crouch button is hidden); leaving gives it all back.
/// </summary>
public abstract class CrawlSpace : Component
{
    /// <summary>Mabrel's object.</summary>
    public SceneObject? mabrel;

    /// <summary>Her eyes, switched off while he is inside when <see cref="BlindsHer"/> holds.</summary>
    public SceneObject? mabrelEyes;

    /// <summary>The crouch button.</summary>
    public SceneObject? crouchButton;

    /// <summary>Whether her eyes are switched off while he is inside.</summary>
    protected abstract bool BlindsHer { get; }

    /// <summary>Hides the player who is in the volume.</summary>
    protected void HideInside(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        if (mabrel?.GetComponent<EnemyAIMabrel>() is EnemyAIMabrel her)
        {
            her.playerInHole = true;
            her.playerHiding = true;
            her.seePlayer = false;
        }

        if (BlindsHer)
        {
            mabrelEyes?.SetActive(false);
        }

        crouchButton?.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        if (mabrel?.GetComponent<EnemyAIMabrel>() is EnemyAIMabrel her)
        {
            her.playerInHole = false;
            her.playerHiding = false;
        }

        if (BlindsHer)
        {
            mabrelEyes?.SetActive(true);
        }

        crouchButton?.SetActive(true);
    }
}
