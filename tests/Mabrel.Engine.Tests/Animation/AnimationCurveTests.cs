/*
 * Checks keyframe curves on their own, without a scene or a clock. The tests build a curve from a
 * factory method or from single keys and read it back through Evaluate. They compare values at
 * chosen times, slopes measured between two close samples, and the order in which keys are stored.
 */
using Mabrel.Engine.Animation;

namespace Mabrel.Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// Times outside the keys clamp to the end values. Ease at 0.25 follows 3t² - 2t³ = 0.15625,
    /// times 10 is 1.5625. Step holds the first value until the second key's time is reached.
    /// </summary>
    [Theory]
    [InlineData("linear", 0.25f, 2.5f)]
    [InlineData("linear", -1f, 0f)]
    [InlineData("linear", 3f, 10f)]
    [InlineData("ease", 0.5f, 5f)]
    [InlineData("ease", 0.25f, 1.5625f)]
    [InlineData("ease", 1f, 10f)]
    [InlineData("step", 0.99f, 0f)]
    [InlineData("step", 1f, 10f)]
    public void HelpersEvaluateAsHermiteSegments(string shape, float time, float expected)
    {
        AnimationCurve curve = shape switch
        {
            "linear" => AnimationCurve.Linear(0f, 0f, 1f, 10f),
            "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 10f),
            _ => AnimationCurve.Step(0f, 0f, 1f, 10f),
        };

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void EaseInOutLeavesAndArrivesFlat()
    {
        AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 2f, 4f);
        float slopeStart = (curve.Evaluate(0.001f) - curve.Evaluate(0f)) / 0.001f;
        float slopeEnd = (curve.Evaluate(2f) - curve.Evaluate(1.999f)) / 0.001f;
        Assert.InRange(slopeStart, 0f, 0.01f);
        Assert.InRange(slopeEnd, 0f, 0.01f);
    }

    [Fact]
    public void SmoothCurvePassesThroughItsPointsWithoutAKink()
    {
        AnimationCurve curve = AnimationCurve.Smooth((0f, 0f), (0.5f, -1f), (1f, 2f), (2f, 0f));
        Assert.Equal(-1f, curve.Evaluate(0.5f), 5);
        Assert.Equal(2f, curve.Evaluate(1f), 5);

        // The slopes come from samples 0.001 either side of the key, so they differ slightly even
        // on a smooth curve; hence the 0.05 tolerance.
        const float h = 1e-3f;
        float left = (curve.Evaluate(1f) - curve.Evaluate(1f - h)) / h;
        float right = (curve.Evaluate(1f + h) - curve.Evaluate(1f)) / h;
        Assert.True(MathF.Abs(left - right) < 0.05f, $"slope jumps at the inner key: {left} then {right}");
    }

    [Fact]
    public void KeysStayInTimeOrderAndAKeyAtTheSameTimeReplacesTheOld()
    {
        var curve = new AnimationCurve();
        curve.AddKey(1f, 5f);
        curve.AddKey(0f, 1f);
        curve.AddKey(1f, 7f);
        Assert.Equal(new[] { 0f, 1f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(7f, curve.Evaluate(1f));
        // A curve without keys evaluates to 0 rather than throwing.
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
    }
}
