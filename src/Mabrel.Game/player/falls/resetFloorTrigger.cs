using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Player.Falls;

/// <summary>A volume in the tunnel: the first time the player walks through, bats fly up; then it is gone.</summary>
public sealed class resetFloorTrigger : Component
{
    /// <summary>The bats, switched on here.</summary>
    public SceneObject? bats;

    /// <summary>The object destroyed once the bats are out (the volume itself, or the group holding it).</summary>
    public SceneObject? triggerHolder;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        bats?.SetActive(true);
        if (triggerHolder is not null)
        {
            Runtime.Scenes.Destroy(triggerHolder);
        }
    }
}
