using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Physics;

/// <summary>
/// Base of every collider shape. A collider is solid, or a trigger volume that other colliders pass
/// through while both sides get enter, stay and exit reports. A collider on an object with a
/// <see cref="Rigidbody"/>, or below one, moves with that body; any other collider is static geometry
/// (it may still be moved by code or animation). Colliders follow the object's lossy scale. Disabling
/// the component (or its object) takes the collider out of the world at once.
/// </summary>
public abstract class Collider : Component, Navigation.INavGeometrySource
{
    private bool isTrigger;
    private Vector3 center;

    /// <summary>A trigger volume reports overlaps instead of blocking.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Centre of the shape in the object's local space (local units, scaled with the object).</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (center != value)
            {
                center = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The box around the collider in world space, in metres.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The body this collider moves with: the nearest enabled <see cref="Rigidbody"/> on its object or an ancestor; null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody => Registered ? Attached : (this is CharacterController ? null : FindRigidbody());

    // Backend state, owned by PhysicsWorld. None of it may be shared with a spawned copy.
    internal int Id { get; set; }

    internal bool Registered { get; set; }

    internal bool Pending { get; set; }

    internal bool TriggerDirty { get; set; }

    internal int CheckedStep { get; set; }

    internal int SyncedVersion { get; set; }

    internal Vector3 BuiltScale { get; set; }

    /// <summary>Where the collider's object sat in its body's frame when the shapes were built.</summary>
    internal ShapeFrame BuiltFrame { get; set; }

    internal Rigidbody? Attached { get; set; }

    internal RigidBody? OwnBody { get; set; }

    internal List<RigidBodyShape> Shapes { get; private set; } = new();

    /// <summary>Colliders that can move (on a body, or a character mover) may report with static triggers.</summary>
    internal virtual bool CanMove => Attached is not null;

    /// <summary>
    /// Adds the collider's surface as world-space triangles (three indices each, into
    /// <paramref name="vertices"/>, clockwise seen from outside). The navigation mesh is baked from these.
    /// </summary>
    public abstract void AppendWorldTriangles(List<Vector3> vertices, List<int> indices);

    /// <summary>
    /// Solid colliders that stay put are the walkable and blocking geometry of the navigation
    /// mesh; triggers, character movers and bodies that physics moves are left out.
    /// </summary>
    void Navigation.INavGeometrySource.AppendNavGeometry(List<Vector3> vertices, List<int> indices)
    {
        if (IsTrigger || this is CharacterController || MovedByPhysics())
        {
            return;
        }

        AppendWorldTriangles(vertices, indices);
    }

    private bool MovedByPhysics()
    {
        // Asked before the first physics step too, when bodies are not built yet: look at the components.
        for (Transform? t = SceneObject.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Rigidbody>() is { Enabled: true } body)
            {
                return !body.IsKinematic;
            }
        }

        return false;
    }

    /// <summary>Creates the Jitter2 shapes of this collider in a body's frame.</summary>
    internal abstract void CreateShapes(List<RigidBodyShape> into, in ShapeFrame frame);

    /// <summary>The pose of the collider's own static body; character movers override it.</summary>
    internal virtual (Vector3 Position, Quaternion Rotation) StaticPose() => (Transform.Position, Transform.Rotation);

    internal Rigidbody? FindRigidbody()
    {
        for (Transform? t = SceneObject?.Transform; t is not null; t = t.Parent)
        {
            Rigidbody? rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.Body is not null)
            {
                return rb;
            }
        }

        return null;
    }

    /// <summary>Asks the world to rebuild this collider's shapes before the next step or query.</summary>
    protected void ShapeChanged()
    {
        if (Registered)
        {
            Runtime.Physics.MarkPending(this);
        }
    }

    /// <summary>Puts the collider into the physics world; its shapes are built before the next step or query.</summary>
    protected sealed override void OnEnable() => Runtime.Physics.Register(this);

    /// <summary>Takes the collider out of the physics world at once; overlapping triggers report exit on the next step.</summary>
    protected sealed override void OnDisable() => Runtime.Physics.Unregister(this);

    /// <summary>Leaves the copy without backend state, so that it builds its own shapes when it goes live.</summary>
    /// <remarks>Derived colliders that override this must call the base.</remarks>
    protected override void OnCloned(Component source)
    {
        Id = 0;
        Registered = false;
        Pending = false;
        TriggerDirty = false;
        CheckedStep = 0;
        SyncedVersion = 0;
        Attached = null;
        OwnBody = null;
        Shapes = new List<RigidBodyShape>();
    }

    /// <summary>Adds the 12 outward-facing triangles of a box given by its 8 world corners (index bit 0 = +x, 1 = +y, 2 = +z).</summary>
    protected static void AppendBox(List<Vector3> vertices, List<int> indices, ReadOnlySpan<Vector3> corners, bool mirrored)
    {
        int b = vertices.Count;
        foreach (Vector3 c in corners)
        {
            vertices.Add(c);
        }

        // Each face as four corners in an order whose (b-a)x(c-a) points out of the box.
        ReadOnlySpan<int> faces =
        [
            1, 3, 7, 5, // +x
            0, 4, 6, 2, // -x
            2, 6, 7, 3, // +y
            0, 1, 5, 4, // -y
            4, 5, 7, 6, // +z
            0, 2, 3, 1, // -z
        ];
        for (int f = 0; f < faces.Length; f += 4)
        {
            AppendQuad(indices, b + faces[f], b + faces[f + 1], b + faces[f + 2], b + faces[f + 3], mirrored);
        }
    }

    /// <summary>Adds one triangle a, b, c to <paramref name="indices"/>, or a, c, b when <paramref name="mirrored"/> (a transform with negative scale turns faces inside out).</summary>
    protected static void AppendTriangle(List<int> indices, int a, int b, int c, bool mirrored)
    {
        indices.Add(a);
        indices.Add(mirrored ? c : b);
        indices.Add(mirrored ? b : c);
    }

    /// <summary>Adds the quad a, b, c, d as the two triangles a, b, c and a, c, d, each reversed when <paramref name="mirrored"/>.</summary>
    protected static void AppendQuad(List<int> indices, int a, int b, int c, int d, bool mirrored)
    {
        AppendTriangle(indices, a, b, c, mirrored);
        AppendTriangle(indices, a, c, d, mirrored);
    }
}
