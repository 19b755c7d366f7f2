using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>A painting hanging loose: the player brushing past it, or a dart, brings it down.</summary>
public sealed class rivNerTavla : Component
{
    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if ((other.SceneObject.CompareTag("Player") || other.SceneObject.CompareTag("arrow")) && GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
        }
    }
}
