using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// On the player's controller: what loose thing he walks into (a dropped item, a fallen board) is
/// pushed along the way he walks, level, at <see cref="pushPower"/> metres per second; what he
/// steps down onto is not shoved.
/// </summary>
public sealed class pushRigidbody : Component
{
    /// <summary>Speed the pushed body is given, metres per second per unit of the walk's direction.</summary>
    public float pushPower = 2f;

    /// <summary>A walk heading down more steeply than this (the y of its direction) pushes nothing.</summary>
    public const float SteepestDown = -0.3f;

    private int seenMoves;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (GetComponent<CharacterController>() is not { } mover || mover.MoveCount == seenMoves)
        {
            return;
        }

        seenMoves = mover.MoveCount;
        foreach (ControllerColliderHit hit in mover.Hits)
        {
            if (hit.Collider.AttachedRigidbody is not { IsKinematic: false } body || hit.MoveDirection.Y < SteepestDown)
            {
                continue;
            }

            body.Velocity = new Vector3(hit.MoveDirection.X, 0f, hit.MoveDirection.Z) * pushPower;
        }
    }
}
