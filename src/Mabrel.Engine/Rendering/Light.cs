using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Rendering;

/// <summary>
/// A point or spot light at its object's position; a spot shines along the object's forward axis.
/// The renderer lights each object with the few nearest enabled lights (how many depends on the
/// quality level). Light fades smoothly to nothing at <see cref="Range"/>.
/// </summary>
public sealed class Light : Component
{
    private float range = 10f;
    private float spotAngle = 30f;
    private float intensity = 1f;

    /// <summary>Point (all directions) or spot (a cone along the forward axis, <see cref="SpotAngle"/> wide).</summary>
    public LightType Type { get; set; } = LightType.Point;

    /// <summary>Colour of the light (warm lamps are orange-yellow).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier, 0 or more; 1 lights a white surface fully at the light.</summary>
    public float Intensity
    {
        get => intensity;
        set => intensity = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A light's intensity is a finite number of 0 or more.");
    }

    /// <summary>Distance in metres at which the light has faded to nothing.</summary>
    public float Range
    {
        get => range;
        set => range = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A light's range is a positive number of metres.");
    }

    /// <summary>Full opening angle of a spot light's cone in degrees (1..179).</summary>
    public float SpotAngle
    {
        get => spotAngle;
        set => spotAngle = value is >= 1f and <= 179f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A spot angle is between 1 and 179 degrees.");
    }

    /// <summary>Whether this light casts shadows (the renderer gives a shadow map to the strongest spot light at the highest quality).</summary>
    public bool Shadows { get; set; }

    /// <summary>The visibility zone the light was last found in (-1: none), see <see cref="VisibilityZones.ZoneOf(Light)"/>.</summary>
    internal int CachedZone { get; set; } = -1;

    /// <summary>The zones' version <see cref="CachedZone"/> was taken from (-1: never).</summary>
    internal int CachedZoneVersion { get; set; } = -1;

    /// <summary>Where the light stood when <see cref="CachedZone"/> was taken, metres.</summary>
    internal System.Numerics.Vector3 CachedZonePosition { get; set; }

    /// <summary>Index in the render world's list, or -1 while not registered.</summary>
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Adds the light to those the renderer picks from.</summary>
    protected override void OnEnable() => Runtime.Rendering.Register(this);

    /// <summary>Removes the light from those the renderer picks from.</summary>
    protected override void OnDisable() => Runtime.Rendering.Unregister(this);

    /// <summary>The copy is not registered until it goes live.</summary>
    protected override void OnCloned(Component source) => RegistryIndex = -1;
}
