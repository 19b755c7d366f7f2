using System.Numerics;

namespace Mabrel.Desktop.Ui;

/// <summary>
/// The outline of a radially filled image: a pie from the top of the rectangle's centre, clockwise
/// (counter-clockwise when reversed), cut by the rectangle's edges. Points are fractions of the
/// rectangle, (0,0) at its bottom-left and (1,1) at its top-right, so they double as texture coordinates.
/// </summary>
public static class RadialFill
{
    /// <summary>The most points <see cref="Outline"/> writes: the centre, the start, four corners and the end.</summary>
    public const int MaxPoints = 7;

    /// <summary>
    /// Writes the fan of the filled part into <paramref name="points"/>: the centre first, then the
    /// edge points in the fill's turning order. Returns how many points were written (0 for an empty fill).
    /// </summary>
    /// <param name="amount">Fill amount 0..1 of a full turn.</param>
    /// <param name="reversed">Turn counter-clockwise.</param>
    /// <param name="points">At least <see cref="MaxPoints"/> long.</param>
    public static int Outline(float amount, bool reversed, Span<Vector2> points)
    {
        if (points.Length < MaxPoints)
        {
            throw new ArgumentException($"The outline needs room for {MaxPoints} points.", nameof(points));
        }

        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return 0;
        }

        float end = amount * 360f;
        int n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = EdgePoint(0f, reversed);
        for (float corner = 45f; corner < end; corner += 90f)
        {
            points[n++] = EdgePoint(corner, reversed);
        }

        points[n++] = EdgePoint(end, reversed);
        return n;
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> from the top (clockwise, or counter-clockwise) meets the edge.</summary>
    public static Vector2 EdgePoint(float degrees, bool reversed)
    {
        float rad = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Sin(rad) * (reversed ? -1f : 1f), MathF.Cos(rad));
        float reach = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + (d / reach * 0.5f);
    }
}
