using System.Runtime.InteropServices;

namespace Mabrel.Desktop.Host;

/// <summary>
/// CPU time the calling thread has used, for the bench: unlike the wall clock it leaves out the waits
/// for the GL's own threads and for other programs on a shared machine. Zero where the system has no
/// such clock.
/// </summary>
public static partial class ThreadClock
{
    private const int ThreadCpuTimeId = 3;

    /// <summary>CPU time of the calling thread so far, in milliseconds (0 when unavailable).</summary>
    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }

        return ClockGetTime(ThreadCpuTimeId, out TimeSpec t) == 0 ? (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6) : 0;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
