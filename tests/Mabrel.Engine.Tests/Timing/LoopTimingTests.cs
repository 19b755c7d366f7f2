/*
 * Checks how a headless host turns frame lengths into game time and physics steps, and that random
 * numbers repeat for a seed and respect their bounds. The timing tests load a StepCounter into a
 * scene, drive the host with Advance or Frame, then read the counter and the clock. The random
 * tests need no scene.
 */
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Timing;

public class LoopTimingTests
{
    /// <summary>
    /// Keeps the delta time of the latest FixedUpdate, so the test sees the step length and not the
    /// frame length.
    /// </summary>
    private sealed class StepCounter : Component
    {
        public int Steps;
        public float StepDelta;

        protected override void FixedUpdate()
        {
            Steps++;
            StepDelta = Time.DeltaTime;
        }
    }

    [Theory]
    [InlineData(1f, 1f / 60f, 50)]
    [InlineData(0.5f, 1f / 60f, 25)]
    [InlineData(1f, 1f / 30f, 50)]
    [InlineData(0f, 1f / 60f, 0)]
    public void PhysicsStepsFollowGameTime(float timeScale, float frame, int expectedSteps)
    {
        var host = new HeadlessHost();
        host.LoadScene("t", b => b.Create("c").AddComponent<StepCounter>());
        StepCounter counter = host.Scenes.Find("c")!.GetComponent<StepCounter>()!;
        host.Runtime.Time.TimeScale = timeScale;
        host.Advance(1f, frame);
        // One second at scale 0.5 is 0.5 game seconds, or 25 steps of 0.02. A step either way is
        // allowed because summed float frame lengths round.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps + 1);
        if (expectedSteps > 0)
        {
            Assert.Equal(0.02f, counter.StepDelta);
        }
    }

    [Fact]
    public void LongFrameIsClampedAndCapped()
    {
        var host = new HeadlessHost();
        host.LoadScene("t", b => b.Create("c").AddComponent<StepCounter>());
        StepCounter counter = host.Scenes.Find("c")!.GetComponent<StepCounter>()!;
        host.Frame(5f);
        Assert.InRange(counter.Steps, 1, host.Runtime.Time.MaximumStepsPerFrame);
        // Real time takes the full five seconds, while game time may advance by MaximumDeltaTime
        // at most.
        Assert.Equal(5.0, host.Runtime.Time.RealtimeSinceStartup, 3);
        Assert.True(host.Runtime.Time.Time <= host.Runtime.Time.MaximumDeltaTime + 1e-6);
    }

    [Fact]
    public void SameSeedPlaysTheSame()
    {
        static List<int> Play(int seed)
        {
            var host = new HeadlessHost(seed);
            var rolls = new List<int>();
            for (int i = 0; i < 20; i++)
            {
                rolls.Add(host.Runtime.Random.Range(0, 100));
            }

            return rolls;
        }

        Assert.Equal(Play(7), Play(7));
        Assert.NotEqual(Play(7), Play(8));
    }

    [Fact]
    public void RandomRangesHonourTheirBounds()
    {
        var random = new GameRandom(3);
        var ints = Enumerable.Range(0, 2000).Select(_ => random.Range(0, 3)).ToHashSet();
        // The integer upper bound is exclusive, so 3 must not turn up.
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        // An empty range gives back its lower bound instead of failing.
        Assert.Equal(5, random.Range(5, 5));
        for (int i = 0; i < 2000; i++)
        {
            float f = random.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
            Assert.True(random.InsideUnitSphere().LengthSquared() <= 1f);
        }
    }
}
