using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Doors;

namespace Mabrel.Game.Player.Falls;

/// <summary>
/// The zone in front of the back-hall window, inside: while the player stands in it the door ray
/// offers the climb out (<see cref="openDoors.canJumpOut"/>).
/// </summary>
public sealed class CanJumpOut : Component
{
    /// <summary>The player's body, which carries the door ray.</summary>
    public SceneObject? player;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other) => Mark(other, true);

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other) => Mark(other, false);

    private void Mark(Collider other, bool inside)
    {
        if (other.SceneObject.CompareTag("Player") && player?.GetComponent<openDoors>() is openDoors ray)
        {
            ray.canJumpOut = inside;
        }
    }
}
