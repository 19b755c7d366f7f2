namespace Mabrel.Engine.Animation;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes that the curve
/// leaves and enters it with. An infinite tangent makes the curve hold its value (a step).
/// </summary>
public readonly struct Keyframe
{
    /// <summary>Creates a key; tangents are in value units per second.</summary>
    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        if (!float.IsFinite(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "A key's time is a finite number of seconds.");
        }

        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "A key's value is a finite number.");
        }

        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    /// <summary>Time of the key in seconds from the start of the clip.</summary>
    public float Time { get; }

    /// <summary>The curve's value at <see cref="Time"/>.</summary>
    public float Value { get; }

    /// <summary>Slope arriving at the key, in value units per second.</summary>
    public float InTangent { get; }

    /// <summary>Slope leaving the key, in value units per second.</summary>
    public float OutTangent { get; }

    /// <summary>Time and value, "(0.5 s: 1)".</summary>
    public override string ToString() => $"({Time:0.###} s: {Value:0.###})";
}
