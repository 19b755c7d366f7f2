namespace Mabrel.Engine.Timing;

/// <summary>The source of real time for the loop: a wall clock in the window, a manual one headless.</summary>
public interface IClock
{
    /// <summary>Seconds since some fixed start; never goes backwards.</summary>
    double Now { get; }
}
