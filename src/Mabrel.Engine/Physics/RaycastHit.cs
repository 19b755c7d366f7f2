using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Physics;

/// <summary>What a ray or sphere cast hit: the collider, the point and surface normal in world space, and the distance in metres along the cast.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The object the hit collider sits on.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The transform of the object the hit collider sits on.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The body the hit collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
