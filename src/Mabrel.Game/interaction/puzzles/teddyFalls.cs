using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// On the teddy: the player's body walks through it rather than kicking it about, and a teddy that
/// falls out of the house (onto the catch floor, "resetfloor") is put back at the reset point.
/// </summary>
public sealed class teddyFalls : Component
{
    /// <summary>The reset point, "ObjectResetPoint".</summary>
    public SceneObject? objectResetPos;

    /// <summary>What is moved: the teddy itself.</summary>
    public SceneObject? ParentObject;

    /// <summary>The player, "Player".</summary>
    public SceneObject? player;

    /// <inheritdoc/>
    protected override void Awake()
    {
        objectResetPos = Runtime.Scenes.Find("ObjectResetPoint");
        player = Runtime.Scenes.Find("Player");
        ParentObject ??= SceneObject;
        IgnorePlayer();
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
        {
            IgnorePlayer();
        }
        else if (other.SceneObject.CompareTag("resetfloor") && objectResetPos is not null)
        {
            SceneObject teddy = ParentObject ?? SceneObject;
            teddy.Transform.Position = objectResetPos.Transform.Position;
            if (teddy.GetComponent<Rigidbody>() is { } body)
            {
                body.Velocity = System.Numerics.Vector3.Zero;
                body.AngularVelocity = System.Numerics.Vector3.Zero;
            }
        }
    }

    private void IgnorePlayer()
    {
        if (player?.GetComponent<CharacterController>() is not { } mover)
        {
            return;
        }

        foreach (Collider own in SceneObject.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            Runtime.Physics.IgnoreCollision(own, mover);
        }
    }
}
