/*
 * Checks that events placed on a clip call methods of components on the playing object by name.
 * Most tests wrap a clip in an AnimationScene, add a Listener, play, and advance in fixed frames;
 * Listener records the calls as text, so one comparison covers order, count and arguments. The
 * cases cover forward, backward and looped play, argument conversion, a clip of length zero, a
 * missing method and a handler that throws.
 */
using Mabrel.Engine.Animation;
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// One event carries an int, one a string and one nothing, and the last sits exactly on the
    /// clip's end, so that the boundary is tested too.
    /// </summary>
    private static AnimationClip Walk() => AnimationScene.Ramp("walk")
        .AddEvent(0.25f, "Step", 1)
        .AddEvent(0.5f, "Note", "half")
        .AddEvent(1f, "End");

    [Fact]
    public void EventsFireOnceWhenCrossedAndCallTheMethodWithItsArgument()
    {
        var scene = new AnimationScene(Walk());
        Listener listener = scene.Object.AddComponent<Listener>();
        scene.Player.Play("walk");
        scene.Run(0.5f);
        // Eight frames of 0.0625 land exactly on 0.5, and an event at the time just reached counts
        // as crossed.
        Assert.Equal(new[] { "Step 1", "Note half" }, listener.Calls);

        scene.Run(2f);
        Assert.Equal(new[] { "Step 1", "Note half", "End" }, listener.Calls);
    }

    [Fact]
    public void PlayingBackwardsFiresThemInReverseOrder()
    {
        var scene = new AnimationScene(Walk());
        Listener listener = scene.Object.AddComponent<Listener>();
        // With a negative speed Play starts from the clip's end, so the event at 1 comes first.
        scene.Player["walk"].Speed = -1f;
        scene.Player.Play("walk");
        scene.Run(2f);
        Assert.Equal(new[] { "End", "Note half", "Step 1" }, listener.Calls);
    }

    [Fact]
    public void ALoopFiresItsEventsEveryTimeRoundEvenInOneLongFrame()
    {
        AnimationClip walk = Walk();
        walk.WrapMode = WrapMode.Loop;
        var scene = new AnimationScene(walk);
        Listener listener = scene.Object.AddComponent<Listener>();
        // The order matters: the first pass must finish with End before the second pass fires Step
        // at 0.25 and Note at 0.5. The remaining 0.0625 passes no further event.
        scene.Player["walk"].Speed = 25f;
        scene.Player.Play("walk");
        scene.Step();

        // 25 x 0.0625 s = 1.5625 s of clip in a single frame.
        Assert.Equal(new[] { "Step 1", "Note half", "End", "Step 1", "Note half" }, listener.Calls);
    }

    [Fact]
    public void AnIntArgumentReachesAFloatParameterAndNoArgumentGivesTheDefault()
    {
        AnimationClip clip = AnimationScene.Ramp().AddEvent(0.1f, "Volume", 3).AddEvent(0.2f, "Volume");
        var scene = new AnimationScene(clip);
        Listener listener = scene.Object.AddComponent<Listener>();
        scene.Player.Play("ramp");
        scene.Run(0.5f);
        Assert.Equal(new[] { "Volume 3", "Volume 0" }, listener.Calls);
    }

    [Fact]
    public void AnEventOnAClipOfLengthZeroFiresOncePerPlay()
    {
        // Time cannot move across a point here, so the event must fire from the play itself. Eight
        // frames follow each Play, yet only one call per Play is expected.
        var scene = new AnimationScene(new AnimationClip("cue", 0f).AddEvent(0f, "End"));
        Listener listener = scene.Object.AddComponent<Listener>();
        scene.Player.Play("cue");
        scene.Run(0.5f);
        scene.Player.Play("cue");
        scene.Run(0.5f);
        Assert.Equal(new[] { "End", "End" }, listener.Calls);
        Assert.False(scene.Player.IsPlaying());
    }

    [Fact]
    public void AMissingMethodIsLoggedOnceAndPlaybackGoesOn()
    {
        AnimationClip clip = AnimationScene.Ramp().AddEvent(0.5f, "Nothing");
        clip.WrapMode = WrapMode.Loop;
        var scene = new AnimationScene(clip);
        scene.Player.Play("ramp");
        // Three seconds of a one-second loop cross the event three times, but one log line is
        // expected.
        scene.Run(3f);

        Assert.Single(scene.Host.Log.Lines, l => l.Contains("event Nothing"));
        Assert.True(scene.Player.IsPlaying("ramp"));
    }

    [Fact]
    public void AThrowingHandlerIsReportedLikeAnyComponentError()
    {
        // This host is built by hand because the exception must be collected in Runtime.Errors for
        // the test to read.
        var host = new HeadlessHost(throwOnErrors: false);
        SceneObject? obj = null;
        host.LoadScene("t", b =>
        {
            obj = b.Create("a");
            obj.AddComponent<Engine.Animation.Animation>().AddClip(AnimationScene.Ramp().AddEvent(0.1f, "Boom"));
            obj.AddComponent<Listener>();
        });
        obj!.GetComponent<Engine.Animation.Animation>()!.Play("ramp");
        host.Advance(0.5f, AnimationScene.Frame);

        Assert.Contains(host.Runtime.Errors, e => e.Contains("animation event Boom") && e.Contains("bang"));
        // Half a second along the ramp gives x = 0.5, so the exception at 0.1 did not stop
        // playback.
        Assert.Equal(0.5f, obj.Transform.LocalPosition.X, 4);
    }

    /// <summary>
    /// Method names must match the event names used in the clips. Note and End are private, which
    /// shows that events reach non-public methods as well.
    /// </summary>
    private sealed class Listener : Component
    {
        public List<string> Calls { get; } = new();

        public void Step(int foot) => Calls.Add($"Step {foot}");

        public void Volume(float level) => Calls.Add($"Volume {level}");

        public void Boom() => throw new InvalidOperationException("bang");

        private void Note(string text) => Calls.Add($"Note {text}");

        private void End() => Calls.Add("End");
    }
}
