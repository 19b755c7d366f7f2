using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>The volume before the remote-controlled lock: the remote reaches the lock only from inside it.</summary>
public sealed class remoteLocktrigger : Component
{
    /// <summary>The player stands near enough for the remote.</summary>
    public bool playerNearDoorLock;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
        {
            playerNearDoorLock = true;
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
        {
            playerNearDoorLock = false;
        }
    }
}
