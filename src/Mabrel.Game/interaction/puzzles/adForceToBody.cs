using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>A body that, the moment it appears, is flung away from the player: the further it starts, the harder.</summary>
public sealed class adForceToBody : Component
{
    /// <summary>Force per metre between the player and the body, newtons.</summary>
    public const float ForcePerMetre = 500f;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (Runtime.Scenes.Find("Player") is { } player && GetComponent<Rigidbody>() is { } body)
        {
            body.AddForce((Transform.Position - player.Transform.Position) * ForcePerMetre);
        }
    }
}
