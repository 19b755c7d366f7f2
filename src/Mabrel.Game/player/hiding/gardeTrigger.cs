using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;

namespace Mabrel.Game.Player.Hiding;

/// <summary>The inside of a wardrobe: a player who steps in hides from her until he steps out.</summary>
public sealed class gardeTrigger : Component
{
    /// <summary>Mabrel's object.</summary>
    public SceneObject? mabrel;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player") && mabrel?.GetComponent<EnemyAIMabrel>() is EnemyAIMabrel her)
        {
            her.playerHiding = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag("Player") && mabrel?.GetComponent<EnemyAIMabrel>() is EnemyAIMabrel her)
        {
            her.playerHiding = false;
        }
    }
}
