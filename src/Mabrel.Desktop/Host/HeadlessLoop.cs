using Mabrel.Engine.Host;
using System.Diagnostics;
using Mabrel.Desktop.CommandLine;
using Mabrel.Engine;

namespace Mabrel.Desktop.Host;

/// <summary>The game loop without a window: 60 simulated frames a second, as fast as the machine runs them.</summary>
internal static class HeadlessLoop
{
    public const double FrameSeconds = 1.0 / 60.0;

    public static int Run(Runtime runtime, Engine.Timing.ManualClock clock, IHostServices host, LaunchOptions options, QuitSignals signals)
    {
        if (options.Screenshot is not null)
        {
            runtime.Log.Write("headless: no window, so no screenshot is written");
        }

        var times = options.Bench ? new List<double>() : null;
        int frames = 0;
        var autosave = new Engine.Settings.SettingsAutosave(runtime.Settings);
        while (!host.QuitRequested && signals.Received is null)
        {
            if (options.QuitAfter is { } limit && runtime.Time.RealtimeSinceStartup >= limit)
            {
                break;
            }

            long start = Stopwatch.GetTimestamp();
            clock.Advance(FrameSeconds);
            runtime.RunFrame();
            autosave.Tick(runtime.Time.RealtimeSinceStartup);
            frames++;
            if (times is not null)
            {
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (times.Count >= 600)
                {
                    runtime.Log.Write($"bench headless: {times.Count} frames, median {FrameStats.Median(times):0.000} ms, p99 {FrameStats.Percentile(times, 99):0.000} ms (game loop only)");
                    break;
                }
            }
        }

        if (signals.Received is { } signal)
        {
            runtime.Log.Write($"Quit on {signal}");
        }

        runtime.Log.Write($"Quit after {frames} frames, {runtime.Time.RealtimeSinceStartup:0.00} s");
        return 0;
    }
}
