/*
 * Checks the playback speed that the head bob clips get from the stick, the crouch and the day. A
 * marker speed is put on the clips first, the stick is held for a single frame and the speed is
 * read back, so a value still at the marker means nothing was written. The first test covers the
 * pace itself, the second which clip receives it.
 */
using System.Numerics;

namespace Mabrel.Game.Tests.Player;

public class HeadBobTests
{
    /// <summary>
    /// Differs from the paces 0.6, 0.7 and 1, so a skipped write cannot pass for a real one.
    /// </summary>
    private const float Untouched = 0.123f;

    /// <summary>
    /// Crouched, the pace is 0.6 even at full stick, where standing gives 1. Equal deflection on
    /// both axes and a slight pull back leave the speed alone.
    /// </summary>
    public static TheoryData<float, float, bool, float> PaceCases => new()
    {
        { 0f, 0.2f, false, 0.6f },
        { 0f, 0.5f, false, 0.7f },
        { 0f, 0.5f, true, 0.6f },
        { 0f, 1f, false, 1f },
        { 0f, 1f, true, 0.6f },
        { 0f, -0.5f, false, 0.6f },
        { 0f, -1f, true, 0.6f },
        { 1f, 0f, false, 0.7f },
        { -0.7f, 0.2f, true, 0.6f },
        { 0f, 0f, false, Untouched },
        { 0.5f, 0.5f, false, Untouched },
        { 0f, -0.3f, false, Untouched },
    };

    [Theory]
    [MemberData(nameof(PaceCases))]
    public void ThePaceOfTheBobFollowsTheStick(float x, float y, bool crouched, float expected)
    {
        var scene = new PlayerScene(Vector3.Zero).Settle();
        scene.Rig.HeadBob["HeadBobAnimation"].Speed = Untouched;
        scene.Controller.playerCrouch = crouched;

        scene.Stick(x, y);
        scene.Steps(1);

        Assert.Equal(expected, scene.Rig.HeadBob["HeadBobAnimation"].Speed, 0.0001f);
    }

    [Theory]
    [InlineData(true, false, "HeadBobAnimation2")]
    [InlineData(false, true, "HeadBobAnimation3")]
    [InlineData(true, true, "HeadBobAnimation2")]
    public void ThePaceGoesToTheClipOfTheDay(bool day2, bool day3, string clip)
    {
        var scene = new PlayerScene(Vector3.Zero).Settle();
        foreach (var state in scene.Rig.HeadBob.States)
        {
            state.Speed = Untouched;
        }

        // When both flags are set, day2 takes precedence.
        scene.Controller.day2 = day2;
        scene.Controller.day3 = day3;
        scene.Stick(0f, 1f);
        scene.Steps(1);

        foreach (var state in scene.Rig.HeadBob.States)
        {
            Assert.Equal(state.Name == clip ? 1f : Untouched, state.Speed, 0.0001f);
        }
    }
}
