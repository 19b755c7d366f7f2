/*
 * Checks the state machine that picks and blends clips from parameters. The constructor builds a
 * fresh spider for each test, with idle, Walk and attack states, and the tests then set parameters
 * or call Play and CrossFade before advancing the host in fixed frames. Results are read from two
 * sides: the state info of the animator and the object's local x, which each state drives to
 * different values. Parameters take effect only when a frame runs, so a frame must follow a change
 * before its result is checked.
 */
using Mabrel.Engine.Animation;
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Animation;

public class AnimatorTests
{
    private readonly HeadlessHost host = new();
    private readonly Animator animator;
    private readonly SceneObject spider;

    /// <summary>
    /// Idle holds x at 0 and Walk holds it at 10, so during a blend x shows the weight of Walk
    /// directly: x = 5 means half. Attack ramps x from 0 to 1, so there x equals the normalised
    /// time.
    /// </summary>
    public AnimatorTests()
    {
        var c = new AnimatorController("spider");
        c.AddBool("running").AddTrigger("attack");
        AnimatorControllerState idle = c.AddState("idle", AnimationScene.Hold("idle", 0f, 0f));
        AnimatorControllerState walk = c.AddState("Walk", AnimationScene.Hold("walk", 10f, 0f));
        // Speed 2 makes the one-second clip last half a second, and its event calls Bite on Jaws.
        AnimatorControllerState bite = c.AddState("attack", AnimationScene.Ramp("bite").AddEvent(0.5f, "Bite"), speed: 2f);
        idle.AddTransition(walk, 0.5f).WhenTrue("running");
        walk.AddTransition(idle, 0f).WhenFalse("running");
        c.AddAnyStateTransition(bite, 0f).WhenTriggered("attack");
        // This transition has no condition; reaching the end of the clip, normalised time 1, is
        // what takes it.
        bite.AddTransition(idle, 0f, exitTime: 1f);

        SceneObject? made = null;
        host.LoadScene("t", b =>
        {
            made = b.Create("spider");
            made.AddComponent<Animator>().Controller = c;
            made.AddComponent<Jaws>();
        });
        spider = made!;
        animator = spider.GetComponent<Animator>()!;
    }

    private float X => spider.Transform.LocalPosition.X;

    [Fact]
    public void ABoolBlendsToTheStateOverTheTransitionAndBack()
    {
        host.Advance(0.25f, AnimationScene.Frame);
        Assert.True(animator.GetCurrentStateInfo().IsName("idle"));

        animator.SetBool("running", true);
        host.Advance(0.25f, AnimationScene.Frame);
        Assert.True(animator.IsInTransition);
        Assert.True(animator.GetNextStateInfo().IsName("Walk"));
        // Four frames into an eight-frame blend the weight is 3/8 or 4/8, depending on whether the
        // frame that takes the transition counts. The range accepts both 3.75 and 5.
        Assert.InRange(X, 3f, 5f);

        host.Advance(0.5f, AnimationScene.Frame);
        Assert.False(animator.IsInTransition);
        Assert.True(animator.GetCurrentStateInfo().IsName("Walk"));
        Assert.Equal(10f, X, 4);

        animator.SetBool("running", false);
        // The way back has a duration of 0, so a single frame completes it and no blend is
        // visible.
        host.Frame(AnimationScene.Frame);
        Assert.True(animator.GetCurrentStateInfo().IsName("idle"));
        Assert.Equal(0f, X, 4);
    }

    [Fact]
    public void ATriggerIsConsumedByItsTransitionAndExitTimeLeadsBack()
    {
        host.Frame(AnimationScene.Frame);
        animator.SetTrigger("attack");
        host.Frame(AnimationScene.Frame);
        Assert.True(animator.GetCurrentStateInfo().IsName("attack"));
        Assert.False(animator.IsTriggerSet("attack"));

        // The bite is a one-second clip at speed 2: done after half a second, then back to idle.
        host.Advance(0.25f, AnimationScene.Frame);
        AnimatorStateInfo info = animator.GetCurrentStateInfo();
        Assert.True(info.IsName("attack"));
        // The frame that took the transition left the clip at its start, so only these four frames
        // count: 0.25 s x 2 = 0.5.
        Assert.Equal(0.5f, info.NormalizedTime, 4);
        Assert.Equal(0.5f, X, 4);

        host.Advance(0.25f, AnimationScene.Frame);
        Assert.True(animator.GetCurrentStateInfo().IsName("idle"));
    }

    [Fact]
    public void StateClipEventsFireOncePerPass()
    {
        Jaws jaws = spider.GetComponent<Jaws>()!;
        animator.SetTrigger("attack");
        // One second leaves room for the half-second bite and the return to idle, so the second
        // trigger starts a new pass.
        host.Advance(1f, AnimationScene.Frame);
        Assert.Equal(1, jaws.Bites);
        animator.SetTrigger("attack");
        host.Advance(1f, AnimationScene.Frame);
        Assert.Equal(2, jaws.Bites);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASpeedOfZeroOrADisabledAnimatorHolds(bool disable)
    {
        animator.Play("attack");
        // Two frames at state speed 2 give 0.125 x 2 = 0.25. The following second must leave both
        // time and pose there.
        host.Advance(0.125f, AnimationScene.Frame);
        if (disable)
        {
            animator.Enabled = false;
        }
        else
        {
            animator.Speed = 0f;
        }

        host.Advance(1f, AnimationScene.Frame);
        Assert.Equal(0.25f, animator.GetCurrentStateInfo().NormalizedTime, 4);
        Assert.Equal(0.25f, X, 4);
    }

    [Fact]
    public void PlayJumpsToAStateAndKeepsAPlayingOneGoing()
    {
        animator.Play("attack", 0, 0.5f);
        host.Frame(AnimationScene.Frame);
        // Starting at 0.5, one frame adds 0.0625 x 2, giving 0.625.
        Assert.Equal(0.625f, X, 4);

        // Walk returns to idle as soon as running is false, so the flag must be set before jumping
        // there.
        animator.SetBool("running", true);
        animator.Play("Walk");
        host.Advance(0.5f, AnimationScene.Frame);
        animator.Play("Walk");
        host.Frame(AnimationScene.Frame);
        // Eight frames plus one give 0.5 + 0.0625. A restart by the second Play would leave only
        // 0.0625.
        Assert.Equal(0.5625f, animator.GetCurrentStateInfo().NormalizedTime, 4);
    }

    [Fact]
    public void CrossFadeBlendsOverItsDurationAndAskingAgainDoesNotRestartIt()
    {
        animator.SetBool("running", true);
        animator.CrossFade("Walk", 0.5f);
        host.Advance(0.25f, AnimationScene.Frame);
        Assert.Equal(5f, X, 4);

        // Asked half way through, the same fade must carry on. Had it restarted, it would still be
        // in transition after the next 0.25 s.
        animator.CrossFade("Walk", 0.5f);
        host.Advance(0.25f, AnimationScene.Frame);
        Assert.False(animator.IsInTransition);
        Assert.True(animator.GetCurrentStateInfo().IsName("Walk"));
        Assert.Equal(10f, X, 4);
    }

    [Fact]
    public void UnknownStatesAndParametersAreLoggedOnce()
    {
        for (int i = 0; i < 3; i++)
        {
            animator.Play("dance");
            // The parameter exists but is a Bool, so the call is logged and leaves it unset;
            // otherwise the spider would leave idle.
            animator.SetFloat("running", 1f);
            animator.SetBool("flying", true);
            host.Frame(AnimationScene.Frame);
        }

        Assert.Single(host.Log.Lines, l => l.Contains("no state 'dance'"));
        Assert.Single(host.Log.Lines, l => l.Contains("'running' is a Bool"));
        Assert.Single(host.Log.Lines, l => l.Contains("no parameter 'flying'"));
        Assert.True(animator.GetCurrentStateInfo().IsName("idle"));
    }

    [Fact]
    public void TimeScaleZeroFreezesControllersAndClipPlayers()
    {
        Engine.Animation.Animation player = spider.AddComponent<Engine.Animation.Animation>();
        // Spin drives only the y scale, which the controller's clips do not touch, so both players
        // can run on one object without overwriting each other.
        AnimationClip spin = AnimationClip.Build("spin", 1f, WrapMode.Loop)
            .SetCurve(string.Empty, AnimatedProperty.ScaleY, AnimationCurve.Linear(0f, 1f, 1f, 2f));
        player.AddClip(spin);
        player.Play("spin");
        host.Advance(0.25f, AnimationScene.Frame);

        host.Runtime.Time.TimeScale = 0f;
        // Set while time stands still, the trigger is kept and not lost: the first frame after
        // time resumes takes the transition.
        animator.SetTrigger("attack");
        host.Advance(2f, AnimationScene.Frame);
        Assert.Equal(0.25f, player["spin"].Time);
        Assert.Equal(1.25f, spider.Transform.LocalScale.Y, 4);
        Assert.True(animator.GetCurrentStateInfo().IsName("idle"));

        host.Runtime.Time.TimeScale = 1f;
        host.Frame(AnimationScene.Frame);
        Assert.True(animator.GetCurrentStateInfo().IsName("attack"));
        Assert.Equal(0.3125f, player["spin"].Time, 5);
    }

    private sealed class Jaws : Component
    {
        /// <summary>
        /// Counts calls made by the clip event, so a repeated or missed event shows up as a wrong
        /// number.
        /// </summary>
        public int Bites;

        public void Bite() => Bites++;
    }
}
