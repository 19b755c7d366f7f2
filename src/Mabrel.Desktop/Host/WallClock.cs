using System.Diagnostics;
using Mabrel.Engine.Timing;

namespace Mabrel.Desktop.Host;

/// <summary>Real time for the window's loop.</summary>
internal sealed class WallClock : IClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double Now => watch.Elapsed.TotalSeconds;
}
