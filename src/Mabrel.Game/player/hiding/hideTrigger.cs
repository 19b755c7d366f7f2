using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;

namespace Mabrel.Game.Player.Hiding;

/// <summary>A hole the player hides in (the cubby under the stairs): hidden and in a hole every physics step he is inside, neither once he leaves.</summary>
public sealed class hideTrigger : Component
{
    /// <summary>Mabrel's object.</summary>
    public SceneObject? mabrel;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.SceneObject.CompareTag("Player") && mabrel?.GetComponent<EnemyAIMabrel>() is EnemyAIMabrel her)
        {
            her.playerHiding = true;
            her.playerInHole = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag("Player") && mabrel?.GetComponent<EnemyAIMabrel>() is EnemyAIMabrel her)
        {
            her.playerHiding = false;
            her.playerInHole = false;
        }
    }
}
