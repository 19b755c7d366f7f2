namespace Mabrel.Engine.Timing;

/// <summary>A clock that only moves when told to; the headless host and the tests drive the loop with it.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clock cannot go backwards.");
        }

        Now += seconds;
    }
}
