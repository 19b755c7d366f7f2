using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;

namespace Mabrel.Game.Player.Hiding;

/// <summary>
/// A crawl space under the attic's slopes: every physics step the player is inside he is hidden and in
/// a hole, out of her sight, and cannot stand up (the crouch button is hidden); leaving gives it back.
/// </summary>
public sealed class crawlHoleTrigger : Component
{
    /// <summary>Mabrel's object.</summary>
    public SceneObject? mabrel;

    /// <summary>Her eyes (left alone here; the duct hides them).</summary>
    public SceneObject? mabrelEyes;

    /// <summary>The crouch button.</summary>
    public SceneObject? crouchButton;

    protected override void OnTriggerStay(Collider other)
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

        crouchButton?.SetActive(true);
    }
}
