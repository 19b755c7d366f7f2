namespace Mabrel.Engine.Animation;

/// <summary>
/// A value over time, given by keys. Between two keys the curve is a cubic Hermite spline through
/// their values with their tangents, so it is smooth wherever the tangents on both sides of a key
/// match; an infinite tangent holds the value until the next key. Before the first key and after the
/// last the curve keeps the end value. An empty curve is 0 everywhere.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = new();

    /// <summary>An empty curve (0 everywhere until keys are added).</summary>
    public AnimationCurve()
    {
    }

    /// <summary>A curve through the given keys (in any order).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (Keyframe k in keys)
        {
            AddKey(k);
        }
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Time of the last key in seconds (0 without keys).</summary>
    public float EndTime => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>Bumped on every change so that clips can tell when their length must be recomputed.</summary>
    internal int Version { get; private set; }

    /// <summary>A curve that stays at <paramref name="value"/> (keys at both times).</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>A straight line from one value to another.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeEnd <= timeStart)
        {
            return new AnimationCurve(new Keyframe(timeStart, valueEnd));
        }

        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>From one value to another, leaving and arriving with zero slope.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeEnd <= timeStart)
        {
            return new AnimationCurve(new Keyframe(timeStart, valueEnd));
        }

        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>Holds <paramref name="valueStart"/> and jumps to <paramref name="valueEnd"/> at <paramref name="timeEnd"/>.</summary>
    public static AnimationCurve Step(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        Steps((timeStart, valueStart), (timeEnd, valueEnd));

    /// <summary>A curve of the given shape between two keys.</summary>
    public static AnimationCurve Of(CurveShape shape, float timeStart, float valueStart, float timeEnd, float valueEnd) => shape switch
    {
        CurveShape.Linear => Linear(timeStart, valueStart, timeEnd, valueEnd),
        CurveShape.Constant => Step(timeStart, valueStart, timeEnd, valueEnd),
        _ => EaseInOut(timeStart, valueStart, timeEnd, valueEnd),
    };

    /// <summary>
    /// A smooth curve through the points: inner keys get the slope between their neighbours
    /// (Catmull-Rom), the first and last keys are flat, so a loop that starts and ends on the same
    /// value joins without a kink.
    /// </summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var sorted = points.OrderBy(p => p.Time).ToArray();
        var curve = new AnimationCurve();
        for (int i = 0; i < sorted.Length; i++)
        {
            float tangent = 0f;
            if (i > 0 && i < sorted.Length - 1)
            {
                float span = sorted[i + 1].Time - sorted[i - 1].Time;
                tangent = span > 0f ? (sorted[i + 1].Value - sorted[i - 1].Value) / span : 0f;
            }

            curve.AddKey(new Keyframe(sorted[i].Time, sorted[i].Value, tangent, tangent));
        }

        return curve;
    }

    /// <summary>A curve that holds each value until the next point's time.</summary>
    public static AnimationCurve Steps(params (float Time, float Value)[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var curve = new AnimationCurve();
        foreach ((float time, float value) in points)
        {
            curve.AddKey(new Keyframe(time, value, float.PositiveInfinity, float.PositiveInfinity));
        }

        return curve;
    }

    /// <summary>Adds a key (replacing one at the same time) and returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        int index = IndexAtOrAfter(key.Time);
        Version++;
        if (index < keys.Count && keys[index].Time == key.Time)
        {
            keys[index] = key;
            return index;
        }

        keys.Insert(index, key);
        return index;
    }

    /// <summary>Adds a key with flat tangents and returns its index.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>The value of the curve at <paramref name="time"/> seconds.</summary>
    public float Evaluate(float time)
    {
        int count = keys.Count;
        if (count == 0)
        {
            return 0f;
        }

        if (count == 1 || time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        if (time >= keys[count - 1].Time)
        {
            return keys[count - 1].Value;
        }

        int next = IndexAtOrAfter(time);
        if (keys[next].Time == time)
        {
            return keys[next].Value;
        }

        Keyframe a = keys[next - 1];
        Keyframe b = keys[next];
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }

        float span = b.Time - a.Time;
        float s = (time - a.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = (2f * s3) - (3f * s2) + 1f;
        float h10 = s3 - (2f * s2) + s;
        float h01 = (-2f * s3) + (3f * s2);
        float h11 = s3 - s2;
        return (h00 * a.Value) + (h10 * span * a.OutTangent) + (h01 * b.Value) + (h11 * span * b.InTangent);
    }

    /// <summary>A copy with the same keys.</summary>
    public AnimationCurve Clone() => new(keys.ToArray());

    private int IndexAtOrAfter(float time)
    {
        int lo = 0;
        int hi = keys.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time < time)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }
}
