using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Physics;

/// <summary>
/// What a ray or sphere cast hit: the collider, the point and surface normal in world space, and the
/// distance in metres along the cast. The hit names the object of the body that the collider
/// belongs to: the object of its <see cref="Rigidbody"/> when the collider moves with one (it may sit
/// on a child of that object), otherwise the collider's own object. So a door, whose body sits on the
/// door object with its tag, clips and door component while its collider sits on the swinging leaf
/// below, is hit as the door object.
/// </summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The object the hit names: the body's object, or the collider's own object for static geometry.</summary>
    public SceneObject SceneObject => Collider.AttachedRigidbody?.SceneObject ?? Collider.SceneObject;

    /// <summary>The transform of <see cref="SceneObject"/>.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The body the hit collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
