using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Player;

/// <summary>A trigger volume where the player cannot crouch: the crouch button is hidden while he is inside.</summary>
public sealed class hideCrouchButton : Component
{
    /// <summary>The crouch button's object.</summary>
    public SceneObject? crouchButton;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
        {
            crouchButton?.SetActive(false);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
        {
            crouchButton?.SetActive(true);
        }
    }
}
