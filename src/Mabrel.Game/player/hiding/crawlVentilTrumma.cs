using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;

namespace Mabrel.Game.Player.Hiding;

/// <summary>
/// The ventilation duct behind the bathroom's grating: a player who crawls in is hidden and in a hole,
/// out of her sight, her eyes switched off and the crouch button hidden until he crawls out.
/// </summary>
public sealed class crawlVentilTrumma : Component
{
    /// <summary>Mabrel's object.</summary>
    public SceneObject? mabrel;

    /// <summary>Her eyes, switched off while the player is in the duct.</summary>
    public SceneObject? mabrelEyes;

    /// <summary>The crouch button.</summary>
    public SceneObject? crouchButton;

    protected override void OnTriggerEnter(Collider other)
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

        mabrelEyes?.SetActive(false);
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

        mabrelEyes?.SetActive(true);
        crouchButton?.SetActive(true);
    }
}
