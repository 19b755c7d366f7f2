namespace Mabrel.Engine.Animation;

/// <summary>How a clip builder moves a value from its start to its end.</summary>
public enum CurveShape
{
    /// <summary>Starts and ends gently (flat tangents), the natural swing of a door or drawer.</summary>
    EaseInOut,

    /// <summary>Constant rate from start to end.</summary>
    Linear,

    /// <summary>Holds the start value and jumps to the end value at the end time.</summary>
    Constant,
}
