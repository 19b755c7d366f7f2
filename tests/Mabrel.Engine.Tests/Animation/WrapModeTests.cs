/*
 * Checks how playback time past either end of a clip is turned into a pose, and whether the state
 * then counts as playing. The theory sets the mode on both clip and state, plays for a given time
 * at a given speed, and reads x, which equals the folded clip time. The last test covers an
 * explicit stop, which resets the state but not the transform.
 */
using Mabrel.Engine.Animation;

namespace Mabrel.Engine.Tests.Animation;

public class WrapModeTests
{
    // The ramp clip moves x from 0 to 1 over one second; playback starts at 0 forwards and at the
    // end backwards.
    [Theory]
    [InlineData(WrapMode.Once, WrapMode.Default, 1f, 0.5f, 0.5f, true)]
    [InlineData(WrapMode.Once, WrapMode.Default, 1f, 1.5f, 1f, false)]
    [InlineData(WrapMode.Once, WrapMode.Default, 2f, 0.25f, 0.5f, true)]
    [InlineData(WrapMode.Once, WrapMode.Default, -1f, 0.25f, 0.75f, true)]
    [InlineData(WrapMode.Once, WrapMode.Default, -1f, 1.5f, 0f, false)]
    [InlineData(WrapMode.Default, WrapMode.Default, 1f, 2f, 1f, false)]
    [InlineData(WrapMode.Loop, WrapMode.Default, 1f, 1.25f, 0.25f, true)]
    [InlineData(WrapMode.Loop, WrapMode.Default, 0.5f, 2.5f, 0.25f, true)]
    [InlineData(WrapMode.Loop, WrapMode.Default, -1f, 1.25f, 0.75f, true)]
    [InlineData(WrapMode.Default, WrapMode.Loop, 1f, 3.25f, 0.25f, true)]
    [InlineData(WrapMode.Once, WrapMode.Loop, 1f, 3.25f, 1f, false)]
    [InlineData(WrapMode.PingPong, WrapMode.Default, 1f, 1.25f, 0.75f, true)]
    [InlineData(WrapMode.PingPong, WrapMode.Default, 1f, 2.25f, 0.25f, true)]
    [InlineData(WrapMode.PingPong, WrapMode.Default, -1f, 1.25f, 0.25f, true)]
    [InlineData(WrapMode.ClampForever, WrapMode.Default, 1f, 3f, 1f, true)]
    [InlineData(WrapMode.ClampForever, WrapMode.Default, -1f, 3f, 0f, true)]
    public void PlaybackFoldsTimeByWrapMode(WrapMode stateMode, WrapMode clipMode, float speed, float seconds, float expectedX, bool stillPlaying)
    {
        AnimationClip ramp = AnimationScene.Ramp();
        // The clip's mode counts only while the state's is Default: with a looping clip, 3.25 s
        // gives 0.25 for a Default state but 1 for a Once state.
        ramp.WrapMode = clipMode;
        var scene = new AnimationScene(ramp);
        AnimationState state = scene.Player["ramp"];
        state.WrapMode = stateMode;
        state.Speed = speed;
        scene.Player.Play("ramp");
        scene.Run(seconds);

        // Backwards playback starts at 1, so 1.25 s at speed -1 reaches -0.25, which Loop folds to
        // 0.75 and PingPong to 0.25.
        Assert.Equal(expectedX, scene.Transform.LocalPosition.X, 4);
        Assert.Equal(stillPlaying, scene.Player.IsPlaying("ramp"));
    }

    [Fact]
    public void StoppingKeepsThePoseAndRewindsTheState()
    {
        AnimationClip ramp = AnimationScene.Ramp();
        var scene = new AnimationScene(ramp);
        scene.Player.Play("ramp");
        scene.Run(0.5f);
        scene.Player.Stop();
        // The second run would carry x on to 1 if the stopped state still drove the transform.
        scene.Run(0.5f);

        Assert.Equal(0.5f, scene.Transform.LocalPosition.X, 4);
        Assert.Equal(0f, scene.Player["ramp"].Time);
        Assert.Equal(0f, scene.Player["ramp"].Weight);
    }
}
