using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>A short ray from the player's eyes: looking at the front door's latch ("dooropener") shows its opener button.</summary>
public sealed class SeeDooropener : Component
{
    /// <summary>Length of the ray, metres.</summary>
    public const float Reach = 4f;

    /// <summary>Origin and direction (its forward axis) of the ray.</summary>
    public SceneObject? yellowRay1;

    /// <summary>The opener button.</summary>
    public SceneObject? hitDoorButton;

    /// <inheritdoc />
    protected override void Update()
    {
        Transform from = (yellowRay1 ?? SceneObject).Transform;
        bool latch = Runtime.Physics.Raycast(from.Position, from.Forward, out RaycastHit hit, Reach, ~0)
            && hit.SceneObject.CompareTag("dooropener");
        hitDoorButton?.SetActive(latch);
    }
}
