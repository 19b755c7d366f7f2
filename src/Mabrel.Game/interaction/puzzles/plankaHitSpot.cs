using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// The volume on the laid plank: the player walks through it freely; anything else that comes into
/// it meets it again.
/// </summary>
public sealed class plankaHitSpot : Component
{
    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        bool player = other.SceneObject.CompareTag("Player");
        foreach (Collider own in SceneObject.GetComponents<Collider>())
        {
            Runtime.Physics.IgnoreCollision(other, own, player);
        }
    }
}
