namespace Mabrel.Engine.Rendering;

/// <summary>The shape of a light.</summary>
public enum LightType
{
    /// <summary>Shines in every direction from a point, fading to nothing at its range.</summary>
    Point,

    /// <summary>Shines along the object's forward (+Z) axis in a cone, fading to nothing at its range.</summary>
    Spot,
}
