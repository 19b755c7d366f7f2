using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Antagonist.Noise;

/// <summary>A thing lying in a drawer: once the drawer ("ByroLoda" or "Loda") touches it, it moves with the drawer.</summary>
public sealed class objectIsMoving : Component
{
    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        SceneObject drawer = other.AttachedRigidbody?.SceneObject ?? other.SceneObject;
        if (drawer.Name is not ("ByroLoda" or "Loda"))
        {
            drawer = other.SceneObject;
        }

        if (drawer.Name is "ByroLoda" or "Loda")
        {
            Transform.SetParent(drawer.Transform, keepWorldPose: true);
        }
    }
}
