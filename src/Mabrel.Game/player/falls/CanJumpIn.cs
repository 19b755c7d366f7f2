using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Doors;

namespace Mabrel.Game.Player.Falls;

/// <summary>
/// The zone under the back-hall window, outside: while the player stands in it the door ray
/// offers the climb in (<see cref="openDoors.canJumpIn"/>).
/// </summary>
public sealed class CanJumpIn : Component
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
            ray.canJumpIn = inside;
        }
    }
}
