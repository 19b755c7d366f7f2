/*
 * Checks what the runtime does when a component's Update throws, using a headless host whose
 * frames the test steps itself. With throwOnErrors off, the loop goes on and repeats gather in
 * ErrorReports, each with a count and its first and last frame. With the default setting the error
 * leaves Frame as a ComponentException, but is counted all the same. The private components at the
 * end supply the faults and a healthy neighbour that proves the loop kept running.
 */
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests;

public class RuntimeTests
{
    [Fact]
    public void AComponentThatThrowsEveryFrameMakesOneReportWithACountAndAFewLogLines()
    {
        var host = new HeadlessHost(throwOnErrors: false);
        Counter? good = null;
        host.LoadScene("t", b =>
        {
            b.Create("bad").AddComponent<EveryFrame>();
            b.Create("worse").AddComponent<EveryOtherFrame>();
            good = b.Create("good").AddComponent<Counter>();
        });
        host.AdvanceFrames(250);

        Assert.Equal(250, good!.Updates);
        Assert.Equal(2, host.Runtime.Errors.Count);
        Assert.StartsWith("error in bad (EveryFrame) Update: InvalidOperationException: broken in frame", host.Runtime.Errors[0]);
        Assert.StartsWith("error in worse (EveryOtherFrame) Update: ArgumentException", host.Runtime.Errors[1]);
        // EveryOtherFrame throws on even frame numbers, so 250 frames in a row hold 125 throws
        // whichever number they start from.
        Assert.Equal(new[] { 250, 125 }, host.Runtime.ErrorReports.Select(r => r.Count));
        // 250 throws in consecutive frames lie 249 frames apart from first to last.
        Assert.Equal(host.Runtime.ErrorReports[0].FirstFrame + 249, host.Runtime.ErrorReports[0].LastFrame);

        // The first time in full, then a summary at the 10th and the 100th time.
        string[] bad = host.Log.Lines.Where(l => l.StartsWith("error in bad", StringComparison.Ordinal)).ToArray();
        Assert.Equal(3, bad.Length);
        Assert.Contains("happened 10 times", bad[1]);
        Assert.Contains("happened 100 times", bad[2]);
    }

    [Fact]
    public void ManyKindsOfErrorsAreCountedWithoutEndlessEntries()
    {
        var host = new HeadlessHost(throwOnErrors: false);
        const int objects = 1000;
        host.LoadScene("t", b =>
        {
            for (int i = 0; i < objects; i++)
            {
                b.Create($"crate{i}").AddComponent<EveryFrame>();
            }
        });
        host.AdvanceFrames(3);

        // Each object has its own name, so one entry per object would give 1000. The upper bound
        // of 999 demands some folding, while the counts must still add up to 3 * 1000.
        Assert.InRange(host.Runtime.Errors.Count, 1, objects - 1);
        Assert.Equal(3 * objects, host.Runtime.ErrorReports.Sum(r => r.Count));
        Assert.InRange(host.Log.Lines.Count(l => l.StartsWith("error", StringComparison.Ordinal)), 1, objects - 1);
    }

    [Fact]
    public void ThrowingLoudlyStillThrowsEveryTime()
    {
        var host = new HeadlessHost();
        host.LoadScene("t", b => b.Create("bad").AddComponent<EveryFrame>());
        Assert.Throws<ComponentException>(() => host.Frame());
        Assert.Throws<ComponentException>(() => host.Frame());
        Assert.Equal(2, Assert.Single(host.Runtime.ErrorReports).Count);
    }

    private sealed class EveryFrame : Component
    {
        /// <summary>
        /// The frame number makes the message text change from frame to frame, so the single report
        /// with count 250 shows that repeats are not told apart by their full message.
        /// </summary>
        protected override void Update() => throw new InvalidOperationException($"broken in frame {Runtime.Time.FrameCount}");
    }

    private sealed class EveryOtherFrame : Component
    {
        protected override void Update()
        {
            if (Runtime.Time.FrameCount % 2 == 0)
            {
                throw new ArgumentException("odd state");
            }
        }
    }

    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }
}
