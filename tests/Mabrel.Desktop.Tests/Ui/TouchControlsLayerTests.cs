/*
 * Checks where TouchControlsLayer.KnobCentre puts the knob in window pixels, where y grows
 * downward.
 */
using System.Numerics;
using Mabrel.Desktop.Ui;

namespace Mabrel.Desktop.Tests.Ui;

public class TouchControlsLayerTests
{
    /// <summary>
    /// Full deflection moves the knob 60 px here, so forward gives y = 100 - 60 = 40. A diagonal
    /// moves 60 px on both axes.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 100f, 100f)]
    [InlineData(1f, 0f, 160f, 100f)]
    [InlineData(0f, 1f, 100f, 40f)] // forward on the stick is up the window
    [InlineData(-1f, -1f, 40f, 160f)]
    public void KnobFollowsTheStickWithForwardUp(float x, float y, float wx, float wy)
    {
        Vector2 knob = TouchControlsLayer.KnobCentre(new Vector2(100f, 100f), 100f, new Vector2(x, y));
        Assert.True(Vector2.Distance(new Vector2(wx, wy), knob) < 1e-3f, $"knob at {knob}");
    }
}
