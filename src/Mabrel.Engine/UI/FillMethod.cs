namespace Mabrel.Engine.UI;

/// <summary>Which way a filled <see cref="Image"/> grows as its fill amount goes from 0 to 1.</summary>
public enum FillMethod
{
    /// <summary>From the left edge to the right (from the right when reversed).</summary>
    Horizontal,

    /// <summary>From the bottom edge up (from the top when reversed).</summary>
    Vertical,

    /// <summary>A pie from the top of the centre, clockwise (counter-clockwise when reversed).</summary>
    Radial360,
}
