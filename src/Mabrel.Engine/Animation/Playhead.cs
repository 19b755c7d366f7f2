namespace Mabrel.Engine.Animation;

/// <summary>
/// Time arithmetic of a playing clip. A state keeps an unfolded play time (it grows past the length
/// in a loop and goes below 0 in a loop played backwards); the clip is sampled at the folded local
/// time, and events are found as the unfolded times at which each event comes round.
/// </summary>
internal static class Playhead
{
    /// <summary>Most event calls one state makes in one frame (a very fast loop cannot flood the frame).</summary>
    public const int MaxEventsPerFrame = 64;

    private static readonly Comparison<(double At, int Order, AnimationEvent Event)> ForwardOrder = static (a, b) =>
    {
        int byTime = a.At.CompareTo(b.At);
        return byTime != 0 ? byTime : a.Order.CompareTo(b.Order);
    };

    private static readonly Comparison<(double At, int Order, AnimationEvent Event)> BackwardOrder = static (a, b) =>
    {
        int byTime = b.At.CompareTo(a.At);
        return byTime != 0 ? byTime : a.Order.CompareTo(b.Order);
    };

    public static WrapMode Resolve(WrapMode state, WrapMode clip, WrapMode player)
    {
        if (state != WrapMode.Default)
        {
            return state;
        }

        if (clip != WrapMode.Default)
        {
            return clip;
        }

        return player != WrapMode.Default ? player : WrapMode.Once;
    }

    /// <summary>The time in the clip, 0..length, at which a state with unfolded time <paramref name="time"/> samples it.</summary>
    public static float Local(double time, float length, WrapMode mode)
    {
        if (length <= 0f)
        {
            return 0f;
        }

        switch (mode)
        {
            case WrapMode.Loop:
                {
                    double r = time % length;
                    return (float)(r < 0 ? r + length : r);
                }

            case WrapMode.PingPong:
                {
                    double period = 2.0 * length;
                    double r = time % period;
                    if (r < 0)
                    {
                        r += period;
                    }

                    return (float)(r <= length ? r : period - r);
                }

            default:
                return (float)Math.Clamp(time, 0.0, length);
        }
    }

    /// <summary>
    /// Adds to <paramref name="into"/>, in the order playback meets them, the events passed while the
    /// unfolded time moves from <paramref name="from"/> to <paramref name="to"/>. An event exactly at
    /// <paramref name="from"/> counts only when <paramref name="includeStart"/> (the first move after
    /// playback started there); one exactly at <paramref name="to"/> always counts.
    /// </summary>
    public static void CollectEvents(AnimationClip clip, WrapMode mode, double from, double to, bool includeStart, List<(double At, int Order, AnimationEvent Event)> scratch, List<(AnimationClip Clip, AnimationEvent Event)> into)
    {
        IReadOnlyList<AnimationEvent> events = clip.Events;
        if (events.Count == 0 || (from == to && !includeStart))
        {
            // Not moving: only playback that starts exactly on an event (a clip of length 0) calls it.
            return;
        }

        bool forward = to > from;
        double lo = forward ? from : to;
        double hi = forward ? to : from;
        float length = clip.Length;
        scratch.Clear();
        for (int order = 0; order < events.Count; order++)
        {
            AnimationEvent e = events[order];
            if (e.Time > length && length > 0f)
            {
                continue;
            }

            switch (mode)
            {
                case WrapMode.Loop when length > 0f:
                    AddFamily(scratch, order, e, e.Time, length, lo, hi, forward, includeStart);
                    break;
                case WrapMode.PingPong when length > 0f:
                    AddFamily(scratch, order, e, e.Time, 2.0 * length, lo, hi, forward, includeStart);
                    if (e.Time > 0f && e.Time < length)
                    {
                        AddFamily(scratch, order, e, (2.0 * length) - e.Time, 2.0 * length, lo, hi, forward, includeStart);
                    }

                    break;
                default:
                    if (Inside(e.Time, lo, hi, forward, includeStart))
                    {
                        scratch.Add((e.Time, order, e));
                    }

                    break;
            }
        }

        // Stable order: by the time playback meets them; events at the same instant keep clip order.
        scratch.Sort(forward ? ForwardOrder : BackwardOrder);
        int count = Math.Min(scratch.Count, MaxEventsPerFrame);
        for (int i = 0; i < count; i++)
        {
            into.Add((clip, scratch[i].Event));
        }
    }

    private static void AddFamily(List<(double, int, AnimationEvent)> scratch, int order, AnimationEvent e, double offset, double period, double lo, double hi, bool forward, bool includeStart)
    {
        double k = Math.Floor((lo - offset) / period);
        for (double at = offset + (k * period); at <= hi; at += period)
        {
            // Playback that starts exactly on an event calls it only on the event's own pass: an event
            // at the end of a loop belongs to the end of a cycle, not to the start of the next.
            if (Inside(at, lo, hi, forward, includeStart && at == offset))
            {
                scratch.Add((at, order, e));
                if (scratch.Count > MaxEventsPerFrame)
                {
                    return;
                }
            }
        }
    }

    private static bool Inside(double at, double lo, double hi, bool forward, bool includeStart)
    {
        // The start of the move is lo going forwards and hi going backwards.
        if (forward)
        {
            return (at > lo || (includeStart && at == lo)) && at <= hi;
        }

        return (at < hi || (includeStart && at == hi)) && at >= lo;
    }
}
