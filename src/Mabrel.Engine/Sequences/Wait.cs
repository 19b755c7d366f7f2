namespace Mabrel.Engine.Sequences;

/// <summary>
/// What a timed sequence yields to pause between its steps. Yielding <c>null</c> waits one frame;
/// yielding another <see cref="System.Collections.IEnumerator"/> runs it to its end first; yielding a
/// <see cref="Sequence"/> waits until that sequence ends. A wait holds no state of its own, so one
/// instance may be yielded again and again.
/// </summary>
public abstract class Wait
{
    /// <summary>Waits one frame (the same as yielding null).</summary>
    public static Wait NextFrame { get; } = new Condition(static () => true, true);

    /// <summary>Waits a number of game seconds; stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new GameSeconds(seconds);

    /// <summary>Waits a number of real seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new RealSeconds_(seconds);

    /// <summary>Waits until the condition holds; checked once a frame, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new Condition(condition, true);

    /// <summary>Waits while the condition holds; checked once a frame, from the next frame on.</summary>
    public static Wait While(Func<bool> condition) => new Condition(condition, false);

    /// <summary>Whether a sequence that began this wait at the given game and real times may go on.</summary>
    internal abstract bool IsOver(Runtime runtime, double gameStart, double realStart);

    private sealed class GameSeconds : Wait
    {
        private readonly float seconds;

        public GameSeconds(float seconds)
        {
            this.seconds = seconds;
        }

        internal override bool IsOver(Runtime runtime, double gameStart, double realStart) =>
            runtime.Time.Time >= gameStart + seconds;
    }

    private sealed class RealSeconds_ : Wait
    {
        private readonly float seconds;

        public RealSeconds_(float seconds)
        {
            this.seconds = seconds;
        }

        internal override bool IsOver(Runtime runtime, double gameStart, double realStart) =>
            runtime.Time.RealtimeSinceStartup >= realStart + seconds;
    }

    private sealed class Condition : Wait
    {
        private readonly Func<bool> condition;
        private readonly bool until;

        public Condition(Func<bool> condition, bool until)
        {
            ArgumentNullException.ThrowIfNull(condition);
            this.condition = condition;
            this.until = until;
        }

        internal override bool IsOver(Runtime runtime, double gameStart, double realStart) => condition() == until;
    }
}
