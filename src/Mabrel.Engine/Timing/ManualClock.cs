namespace Mabrel.Engine.Timing;

/// <summary>A clock that only moves when told to; the headless host and the tests drive the loop with it.</summary>
public sealed class ManualClock : IClock
{
    /// <summary>Seconds moved so far by <see cref="Advance"/>; starts at 0.</summary>
    public double Now { get; private set; }

    /// <summary>Moves the clock forward by <paramref name="seconds"/> (0 or more); the next frame sees that much real time pass.</summary>
    public void Advance(double seconds)
    {
        if (seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clock cannot go backwards.");
        }

        Now += seconds;
    }
}
