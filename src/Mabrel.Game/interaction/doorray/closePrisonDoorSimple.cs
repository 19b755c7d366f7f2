using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>The corner of the lock-up by its door: the player standing there counts as hidden from Mabrel.</summary>
public sealed class closePrisonDoorSimple : Component
{
    /// <summary>Mabrel, with <see cref="EnemyAIMabrel"/>.</summary>
    public SceneObject? mabrel;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => Hide(other, true);

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other) => Hide(other, false);

    private void Hide(Collider other, bool hidden)
    {
        if (other.SceneObject.CompareTag("Player") && mabrel?.GetComponent<EnemyAIMabrel>() is { } her)
        {
            her.playerHiding = hidden;
        }
    }
}
