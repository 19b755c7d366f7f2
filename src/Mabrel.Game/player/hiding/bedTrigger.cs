using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Player.Hiding;

/// <summary>
/// The volume around a hiding place that shows its hide button while the player stands in it. The
/// body that goes into hiding leaves the world, and with it the volume: that leave keeps the button,
/// or the player could not come out again. Coming out inside the volume enters it again.
/// </summary>
public sealed class bedTrigger : Component
{
    /// <summary>The hide button's object.</summary>
    public SceneObject? button;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
        {
            button?.SetActive(true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag("Player") && other.SceneObject.ActiveInHierarchy)
        {
            button?.SetActive(false);
        }
    }
}
