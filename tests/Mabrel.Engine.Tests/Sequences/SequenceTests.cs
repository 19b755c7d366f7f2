/*
 * Covers sequences: iterators that a component starts and the runtime resumes frame by frame. What
 * a step yields decides when it goes on: a wait in game or real seconds, null or NextFrame for one
 * frame, a condition, or another iterator to be run to its end first. A sequence lives as long as
 * its scene object is active, whatever the enabled state of the component that started it. Most
 * tests share Setup, which returns a host and an owner, and then move time by hand.
 */
using System.Collections;
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;

namespace Mabrel.Engine.Tests.Sequences;

public class SequenceTests
{
    /// <summary>
    /// Empty because the tests need nothing but a component to call StartSequence on.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    private static (HeadlessHost Host, Owner Owner) Setup()
    {
        var host = new HeadlessHost();
        host.LoadScene("t", b => b.Create("owner").AddComponent<Owner>());
        return (host, host.Scenes.Find("owner")!.GetComponent<Owner>()!);
    }

    /// <summary>
    /// The wait begins inside StartSequence, which runs up to the first yield; done is called when
    /// the sequence is resumed after it.
    /// </summary>
    private static IEnumerator WaitThen(Wait wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void GameSecondsAtSlowTimeScaleLastTheScaledRealTime()
    {
        (HeadlessHost host, Owner owner) = Setup();
        host.Runtime.Time.TimeScale = 0.13f;
        double start = host.Runtime.Time.RealtimeSinceStartup;
        double? endedAt = null;
        owner.StartSequence(WaitThen(Wait.Seconds(5f), () => endedAt = host.Runtime.Time.RealtimeSinceStartup));

        // The 60 s are a limit: RunUntil gives false if the condition has not come true by then,
        // so a stuck wait fails the test instead of hanging it.
        Assert.True(host.RunUntil(() => endedAt.HasValue, 60f));
        double real = endedAt!.Value - start;
        // 5 game seconds at scale 0.13 take 5 / 0.13 = 38.46 real seconds; the range leaves room
        // for ending on a frame boundary.
        Assert.InRange(real, 38.4, 38.6);
    }

    [Fact]
    public void RealSecondsIgnoreTimeScaleZeroButGameSecondsStandStill()
    {
        (HeadlessHost host, Owner owner) = Setup();
        host.Runtime.Time.TimeScale = 0f;
        bool real = false;
        bool game = false;
        owner.StartSequence(WaitThen(Wait.RealSeconds(1f), () => real = true));
        owner.StartSequence(WaitThen(Wait.Seconds(0.5f), () => game = true));
        // Real time passes both waits, but at scale 0 the game clock gains nothing, so its half
        // second never runs out.
        host.Advance(1.1f);
        Assert.True(real);
        Assert.False(game);
    }

    [Fact]
    public void FirstStepRunsAtOnceAndNullWaitsExactlyOneFrame()
    {
        (HeadlessHost host, Owner owner) = Setup();
        var frames = new List<int>();
        IEnumerator Steps()
        {
            frames.Add(host.Runtime.Time.FrameCount);
            yield return null;
            frames.Add(host.Runtime.Time.FrameCount);
            yield return Wait.NextFrame;
            frames.Add(host.Runtime.Time.FrameCount);
        }

        int f0 = host.Runtime.Time.FrameCount;
        owner.StartSequence(Steps());
        host.AdvanceFrames(3);
        // The first entry is made within StartSequence, before any frame. Each yield then costs
        // one frame, and the third frame finds the sequence already finished.
        Assert.Equal(new[] { f0, f0 + 1, f0 + 2 }, frames);
    }

    [Fact]
    public void NestedSequencesAndConditionsRunInOrder()
    {
        (HeadlessHost host, Owner owner) = Setup();
        var log = new List<string>();
        bool gate = false;
        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return Wait.Seconds(0.1f);
            log.Add("inner end");
        }

        IEnumerator Outer()
        {
            // Yielding an iterator runs it as a nested sequence; Outer goes on once Inner has
            // ended, including its wait.
            yield return Inner();
            log.Add("after inner");
            yield return Wait.Until(() => gate);
            log.Add("after gate");
        }

        owner.StartSequence(Outer());
        // Far longer than the 0.1 s wait, so what still holds Outer back is the closed gate.
        host.Advance(0.5f);
        Assert.Equal(new[] { "inner start", "inner end", "after inner" }, log);
        gate = true;
        // The condition is looked at again in each frame, so one frame after opening the gate is
        // enough.
        host.Frame();
        Assert.Equal("after gate", log[^1]);
    }

    [Theory]
    [InlineData("deactivate", true)]
    [InlineData("destroy", true)]
    [InlineData("disable component", false)]
    public void SequenceStopsWithItsObjectNotWithItsComponent(string how, bool stops)
    {
        (HeadlessHost host, Owner owner) = Setup();
        int ticks = 0;
        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        Sequence seq = owner.StartSequence(Count());
        host.AdvanceFrames(2);
        switch (how)
        {
            case "deactivate":
                owner.SceneObject.SetActive(false);
                break;
            case "destroy":
                host.Scenes.Destroy(owner.SceneObject);
                break;
            default:
                owner.Enabled = false;
                break;
        }

        // This frame lets the change take effect before ticks is read, since Destroy removes the
        // object at the end of the frame and a last tick may still fall into it.
        host.Frame();
        int before = ticks;
        host.AdvanceFrames(3);
        // Reads as "ticks stood still exactly when stops is true", so one line serves both
        // outcomes.
        Assert.Equal(stops, ticks == before);
        Assert.Equal(!stops, seq.IsRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SequenceThatSwitchesOffItsOwnObjectEndsWithoutAnError(bool lastStep)
    {
        (HeadlessHost host, Owner owner) = Setup();
        int after = 0;
        IEnumerator SwitchOff()
        {
            yield return Wait.Seconds(0.1f);
            // The object goes inactive while its own sequence is in the middle of a step, so the
            // sequence is stopped from within itself.
            owner.SceneObject.SetActive(false);
            if (!lastStep)
            {
                // A running step cannot be cut off halfway: it goes on to its next yield, so this
                // line still counts. The one after the yield is never reached, which leaves after
                // at 1.
                after++;
                yield return null;
                after++;
            }
        }

        Sequence seq = owner.StartSequence(SwitchOff());
        host.Advance(0.3f);
        Assert.False(seq.IsRunning);
        Assert.False(owner.SceneObject.ActiveSelf);
        Assert.Equal(lastStep ? 0 : 1, after);
    }

    [Fact]
    public void SequenceStartedTwiceRunsBesideTheFirst()
    {
        (HeadlessHost host, Owner owner) = Setup();
        int done = 0;
        owner.StartSequence(WaitThen(Wait.Seconds(0.2f), () => done++));
        owner.StartSequence(WaitThen(Wait.Seconds(0.2f), () => done++));
        host.Advance(0.3f);
        // Both waits run side by side. If a second start replaced the first, this would be 1; if
        // they ran one after the other, 0.3 s would be too short for both.
        Assert.Equal(2, done);
    }

    [Fact]
    public void ThrowingSequenceIsLoggedAndRemoved()
    {
        var host = new HeadlessHost(throwOnErrors: false);
        host.LoadScene("t", b => b.Create("owner").AddComponent<Owner>());
        Owner owner = host.Scenes.Find("owner")!.GetComponent<Owner>()!;
        IEnumerator Bad()
        {
            // Moves the throw out of StartSequence and into a later frame, where the runtime
            // resumes the sequence and has to handle the error.
            yield return null;
            throw new InvalidOperationException("broken step");
        }

        Sequence seq = owner.StartSequence(Bad());
        host.AdvanceFrames(2);
        Assert.False(seq.IsRunning);
        Assert.Contains(host.Log.Lines, l => l.Contains("broken step"));
        // A failed sequence must also leave the runtime's list, not merely report that it has
        // stopped.
        Assert.Equal(0, host.Runtime.Sequences.Count);
    }
}
