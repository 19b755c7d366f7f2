using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Rendering;

/// <summary>
/// A view into the scene from its object's position along its forward (+Z) axis. The renderer draws
/// from the active camera: the enabled one with the highest <see cref="Depth"/> (the later one on a tie).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag of the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private float fieldOfView = 60f;
    private float near = 0.05f;
    private float far = 500f;

    /// <summary>Vertical field of view in degrees (1..179).</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = value is >= 1f and <= 179f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A field of view is between 1 and 179 degrees.");
    }

    /// <summary>Nearest distance drawn, in metres (more than 0, less than <see cref="FarClipPlane"/>).</summary>
    public float NearClipPlane
    {
        get => near;
        set => near = value > 0f && value < far ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"The near plane lies between 0 and the far plane ({far} m).");
    }

    /// <summary>Farthest distance drawn, in metres (more than <see cref="NearClipPlane"/>).</summary>
    public float FarClipPlane
    {
        get => far;
        set => far = value > near && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"The far plane lies beyond the near plane ({near} m).");
    }

    /// <summary>Colour the view is cleared to before drawing.</summary>
    public Color ClearColor { get; set; } = new(0.01f, 0.01f, 0.015f);

    /// <summary>Priority: of the enabled cameras the one with the highest depth draws.</summary>
    public float Depth { get; set; }

    /// <summary>Layers drawn by this camera, one bit per layer (all by default).</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Index in the render world's list, or -1 while not registered.</summary>
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Order of registration, for ties of <see cref="Depth"/>.</summary>
    internal long EnableOrder { get; set; }

    /// <summary>World-to-view matrix (left-handed, the camera looks along +Z of view space).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Vector3 eye = Transform.Position;
            return Matrix4x4.CreateLookAtLeftHanded(eye, eye + Transform.Forward, Transform.Up);
        }
    }

    /// <summary>View-to-clip matrix for a width/height ratio (left-handed, depth 0 at the near plane, 1 at the far plane).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fieldOfView * MathX.Deg2Rad, aspect, near, far);

    /// <summary>
    /// Where a world point appears: x and y in 0..1 from the bottom-left of the view, z the distance in
    /// front of the camera in metres (negative behind it).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world, float aspect)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix(aspect));
        Vector3 view = Vector3.Transform(world, ViewMatrix);
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector3(0.5f, 0.5f, view.Z);
        }

        return new Vector3(clip.X / clip.W * 0.5f + 0.5f, clip.Y / clip.W * 0.5f + 0.5f, view.Z);
    }

    /// <summary>Makes the camera a candidate for the view; among cameras of equal depth the one enabled last wins.</summary>
    protected override void OnEnable() => Runtime.Rendering.Register(this);

    /// <summary>Takes the camera out of the candidates; the next by depth takes over the view.</summary>
    protected override void OnDisable() => Runtime.Rendering.Unregister(this);

    /// <summary>The copy is not registered until it goes live.</summary>
    protected override void OnCloned(Component source) => RegistryIndex = -1;
}
