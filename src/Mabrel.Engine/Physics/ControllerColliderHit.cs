using System.Numerics;

namespace Mabrel.Engine.Physics;

/// <summary>
/// A collider that a <see cref="CharacterController"/> ran into during its last
/// <see cref="CharacterController.Move"/>: walking into it, or coming down onto it.
/// </summary>
/// <param name="Collider">The collider touched (a solid one; trigger volumes are passed through).</param>
/// <param name="Point">Where the capsule touched it, world metres.</param>
/// <param name="Normal">The surface's normal at that point, pointing back at the capsule.</param>
/// <param name="MoveDirection">Direction of the whole motion asked of the move (unit length, or zero).</param>
public readonly record struct ControllerColliderHit(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 MoveDirection);
