using Mabrel.Desktop.CommandLine;
using Mabrel.Engine.Timing;

namespace Mabrel.Desktop.Host;

/// <summary>
/// The clock the window's loop hands the game: the wall clock while playing, or a fixed step of
/// 1/60 s a frame during a bench and with <c>--fixed-step</c>, whatever the wall clock does. On the
/// fixed step the day's titles, fades and the wake-up reach the same frame on a busy machine as on
/// a quiet one, so two runs show the same pictures (the bench still times each frame on the wall).
/// </summary>
internal sealed class FrameClock : IClock
{
    /// <summary>Game seconds each frame adds on the fixed step.</summary>
    public const double FixedStepSeconds = 1.0 / 60.0;

    private readonly IClock wall;
    private long frames;

    private FrameClock(IClock wall, bool fixedStep)
    {
        this.wall = wall;
        FixedStep = fixedStep;
    }

    /// <summary>Whether the game steps 1/60 s a frame rather than following the wall clock.</summary>
    public bool FixedStep { get; }

    public double Now => FixedStep ? frames * FixedStepSeconds : wall.Now;

    /// <summary>The clock for a run of the window: fixed for a bench or <c>--fixed-step</c>, else <paramref name="wall"/>.</summary>
    public static FrameClock For(LaunchOptions options, IClock wall)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(wall);
        return new FrameClock(wall, options.Bench || options.FixedStep);
    }

    /// <summary>Call once before each frame the game runs: moves the fixed step on by one frame.</summary>
    public void BeforeFrame()
    {
        if (FixedStep)
        {
            frames++;
        }
    }
}
