using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Rendering;

/// <summary>
/// A fixed walk for a camera through a scene: a line of eye positions walked at a steady speed,
/// looking a little way ahead along the line. The window's frame-time bench follows the scene's route
/// when it has one, so that every run draws the same pictures in the same order.
/// </summary>
public sealed class CameraRoute : Component
{
    private readonly List<Vector3> points = [];
    private readonly List<float> distances = [];
    private float speed = 2.5f;
    private float lookAhead = 2f;

    /// <summary>The eye positions in walking order, in world metres.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Walking speed in metres per second (a player walks about 2 to 4).</summary>
    public float Speed
    {
        get => speed;
        set => speed = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A route's walking speed is a positive number of metres per second.");
    }

    /// <summary>How far ahead along the route the camera looks, in metres.</summary>
    public float LookAhead
    {
        get => lookAhead;
        set => lookAhead = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A route's look-ahead is a positive number of metres.");
    }

    /// <summary>Length of the whole route in metres.</summary>
    public float Length => distances.Count == 0 ? 0f : distances[^1];

    /// <summary>Seconds the walk takes at <see cref="Speed"/>.</summary>
    public float Duration => Length / speed;

    /// <summary>
    /// Called once by whoever walks the route, before its first frame: the scene opens the way for a
    /// camera that goes where a player would open doors, and may lay the points (a route
    /// that costs something to work out is laid only when it is walked).
    /// </summary>
    public Action? Preparing { get; set; }

    /// <summary>Replaces the route's points; repeated points are dropped.</summary>
    public void SetPoints(IEnumerable<Vector3> eyePositions)
    {
        ArgumentNullException.ThrowIfNull(eyePositions);
        points.Clear();
        distances.Clear();
        foreach (Vector3 p in eyePositions)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                throw new ArgumentException($"A route point must be finite; {p} was given.", nameof(eyePositions));
            }

            if (points.Count > 0 && Vector3.DistanceSquared(points[^1], p) < 1e-8f)
            {
                continue;
            }

            distances.Add(points.Count == 0 ? 0f : distances[^1] + Vector3.Distance(points[^1], p));
            points.Add(p);
        }
    }

    /// <summary>Runs <see cref="Preparing"/> (the scene readies itself for the walk).</summary>
    public void Prepare() => Preparing?.Invoke();

    /// <summary>
    /// Where the camera is <paramref name="seconds"/> into the walk (clamped to the route) and the point it
    /// looks at, <see cref="LookAhead"/> further along (the last stretch's direction past the end).
    /// </summary>
    public (Vector3 Position, Vector3 Target) At(float seconds)
    {
        if (points.Count < 2)
        {
            throw new InvalidOperationException("A camera route needs at least two different points: call SetPoints first.");
        }

        float d = Math.Clamp(seconds * speed, 0f, Length);
        Vector3 position = PointAt(d);
        float ahead = d + lookAhead;
        Vector3 target = ahead <= Length
            ? PointAt(ahead)
            : points[^1] + (Vector3.Normalize(points[^1] - points[^2]) * (ahead - Length));
        if (Vector3.DistanceSquared(target, position) < 1e-6f)
        {
            target = position + Vector3.Normalize(points[^1] - points[^2]);
        }

        return (position, target);
    }

    private Vector3 PointAt(float d)
    {
        int i = distances.BinarySearch(d);
        if (i >= 0)
        {
            return points[i];
        }

        int next = Math.Min(~i, points.Count - 1);
        int prev = next - 1;
        float span = distances[next] - distances[prev];
        return Vector3.Lerp(points[prev], points[next], (d - distances[prev]) / span);
    }
}
