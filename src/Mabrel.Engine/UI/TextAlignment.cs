namespace Mabrel.Engine.UI;

/// <summary>Where a <see cref="Label"/>'s text sits in its rectangle.</summary>
public enum TextAlignment
{
    /// <summary>Against the top edge, from the left edge.</summary>
    UpperLeft,
    /// <summary>Against the top edge, centred across.</summary>
    UpperCenter,
    /// <summary>Against the top edge, against the right edge.</summary>
    UpperRight,
    /// <summary>Vertically centred, from the left edge.</summary>
    MiddleLeft,
    /// <summary>Vertically centred, centred across.</summary>
    MiddleCenter,
    /// <summary>Vertically centred, against the right edge.</summary>
    MiddleRight,
    /// <summary>Against the bottom edge, from the left edge.</summary>
    LowerLeft,
    /// <summary>Against the bottom edge, centred across.</summary>
    LowerCenter,
    /// <summary>Against the bottom edge, against the right edge.</summary>
    LowerRight,
}
