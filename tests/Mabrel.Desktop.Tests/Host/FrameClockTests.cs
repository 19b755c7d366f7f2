using Mabrel.Desktop.CommandLine;
using Mabrel.Desktop.Host;
using Mabrel.Engine;
using Mabrel.Engine.Timing;

namespace Mabrel.Desktop.Tests.Host;

public class FrameClockTests
{
    /// <summary>Wall-clock seconds between frames of a busy machine: quick frames, stalls, a frame of no time at all.</summary>
    private static readonly double[] Jitter = [0.004, 0.031, 0.25, 0.0, 0.016, 0.7, 0.009, 0.055];

    [Theory]
    [InlineData("--scene Scene --bench --quality 1")]
    [InlineData("--bench")]
    [InlineData("--fixed-step --quit-after 19 --screenshot a.png")]
    public void OnTheFixedStepGameTimeMovesOneSixtiethOfASecondAFrameWhateverTheWallDoes(string line)
    {
        (Runtime runtime, ManualClock wall, FrameClock clock) = Start(line);
        Assert.True(clock.FixedStep);

        for (int frame = 1; frame <= 600; frame++)
        {
            RunFrame(runtime, wall, clock, frame);
            Assert.Equal(1f / 60f, runtime.Time.DeltaTime);
            Assert.Equal(1f / 60f, runtime.Time.UnscaledDeltaTime);
            // Game time adds the frame's length as a float: within its rounding of 1/60 a frame.
            Assert.Equal(frame / 60.0, runtime.Time.Time, 5);
            Assert.Equal(frame / 60.0, runtime.Time.RealtimeSinceStartup, 9);
        }

        // Ten seconds of game time is fifty physics steps a second, however the frames fell on the wall.
        Assert.Equal(10.0, runtime.Time.FixedTime, 4);
    }

    [Fact]
    public void PlayedNormallyTheGameFollowsTheWallClock()
    {
        (Runtime runtime, ManualClock wall, FrameClock clock) = Start("--scene Scene");
        Assert.False(clock.FixedStep);

        for (int frame = 1; frame <= Jitter.Length; frame++)
        {
            RunFrame(runtime, wall, clock, frame);
            Assert.Equal((float)Math.Min(Jitter[frame % Jitter.Length], runtime.Time.MaximumDeltaTime), runtime.Time.UnscaledDeltaTime, 5);
        }
    }

    private static (Runtime Runtime, ManualClock Wall, FrameClock Clock) Start(string line)
    {
        ParseResult parsed = CommandLineParser.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.True(parsed.IsValid, parsed.Error);
        var wall = new ManualClock();
        FrameClock clock = FrameClock.For(parsed.Options!, wall);
        var runtime = new Runtime(clock);

        // The first frame of a run has no length; the steps start with the second.
        clock.BeforeFrame();
        runtime.RunFrame();
        return (runtime, wall, clock);
    }

    private static void RunFrame(Runtime runtime, ManualClock wall, FrameClock clock, int frame)
    {
        wall.Advance(Jitter[frame % Jitter.Length]);
        clock.BeforeFrame();
        runtime.RunFrame();
    }
}
