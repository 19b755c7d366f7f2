/*
 * Checks the polygon that RadialFill.Outline writes for a partly filled unit square with y
 * pointing up. Its points are the centre, the middle of the top edge, the corners the sweep passes
 * and the end on the edge. The local Outline helper supplies the buffer and returns just the
 * points written, so the tests can use the array's length and last element.
 */
using System.Numerics;
using Mabrel.Desktop.Ui;

namespace Mabrel.Desktop.Tests.Ui;

public class RadialFillTests
{
    private static Vector2[] Outline(float amount, bool reversed)
    {
        var points = new Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Outline(amount, reversed, points);
        // Outline reports how many points it wrote; without the cut, p[^1] could be an unused zero
        // entry of the buffer.
        return points[..n];
    }

    [Fact]
    public void QuarterClockwiseRunsFromTheTopThroughTheTopRightCornerToTheRightEdge()
    {
        Vector2[] p = Outline(0.25f, reversed: false);
        Assert.Equal(4, p.Length);
        Assert.Equal(new Vector2(0.5f, 0.5f), p[0]);
        AssertNear(new Vector2(0.5f, 1f), p[1]);
        AssertNear(new Vector2(1f, 1f), p[2]);
        AssertNear(new Vector2(1f, 0.5f), p[3]);
    }

    [Fact]
    public void ReversedQuarterTurnsTheOtherWay()
    {
        Vector2[] p = Outline(0.25f, reversed: true);
        AssertNear(new Vector2(0f, 1f), p[2]);
        AssertNear(new Vector2(0f, 0.5f), p[3]);
    }

    /// <summary>
    /// Centre, start and end make 3 points, and each corner strictly passed adds one. Corners lie
    /// at 0.125, 0.375, 0.625 and 0.875, so 0.5 gives 5 and a full turn 7. Zero and below give no
    /// points at all.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(0.1f, 3)]
    [InlineData(0.125f, 3)] // ends exactly on the corner: no extra corner point
    [InlineData(0.5f, 5)]
    [InlineData(1f, 7)]
    [InlineData(2f, 7)] // clamped to a full turn
    public void PointCountGrowsWithTheCornersPassed(float amount, int count)
    {
        Assert.Equal(count, Outline(amount, reversed: false).Length);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    public void TheFillEndsAtItsAngleOnTheEdge(float amount)
    {
        foreach (bool reversed in new[] { false, true })
        {
            Vector2[] p = Outline(amount, reversed);
            Vector2 end = p[^1] - new Vector2(0.5f, 0.5f);

            // Angle from the top, clockwise on screen (counter-clockwise when reversed).
            float angle = MathF.Atan2(reversed ? -end.X : end.X, end.Y) * (180f / MathF.PI);
            // Atan2 answers between -180 and 180 degrees: a fill of 0.6 comes out as -144 and
            // becomes 216 here.
            angle = (angle + 360f) % 360f;
            Assert.Equal(amount * 360f, angle, 2);
            // A point is on the edge when either coordinate is half a side from the centre; 0.4999
            // leaves room for rounding.
            Assert.True(MathF.Abs(end.X) > 0.4999f || MathF.Abs(end.Y) > 0.4999f, $"the end {p[^1]} is not on the edge");
        }
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
