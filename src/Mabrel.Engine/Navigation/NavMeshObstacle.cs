using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Navigation;

/// <summary>
/// A box that cuts the navigation mesh while <see cref="Carving"/> is on and its object is active
/// (a shut door). The cut grows by the agent radius so that paths keep clear of the box. Switching
/// carving off, disabling the component or deactivating the object gives the surface back.
/// Changes apply before the next path query or at the latest when the agents move in this frame.
/// </summary>
public sealed class NavMeshObstacle : Component
{
    /// <summary>Centre of the box in the object's local space, metres.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Size of the box in the object's local space (scaled with the object), metres.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Whether the box cuts the mesh.</summary>
    public bool Carving { get; set; }

    internal bool WantsCarving => Carving && IsActiveAndEnabled;

    internal NavCarveShape? Applied { get; set; }

    internal ShapeKey AppliedKey { get; set; }

    internal ShapeKey CurrentKey => new(Transform.Version, Center, Size);

    internal NavCarveShape CurrentShape(float agentRadius) =>
        new(Transform.TransformPoint(Center), Transform.Rotation, Size * Transform.LossyScale, agentRadius);

    /// <summary>Lets the navigation system watch the box; it cuts the mesh while <see cref="Carving"/> is on and the component active and enabled.</summary>
    protected override void OnEnable() => Runtime.Navigation.Register(this);

    /// <summary>The copy starts with no cut of its own; it makes one when the navigation system next looks at it.</summary>
    protected override void OnCloned(Component source)
    {
        Applied = null;
        AppliedKey = default;
    }

    /// <summary>What the applied cut was made from; a change means the cut must be redone.</summary>
    internal readonly record struct ShapeKey(int TransformVersion, Vector3 Center, Vector3 Size);
}
