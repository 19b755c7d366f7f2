/*
 * Runs the game with no window, in one of three loops that the launch options choose: a soak that
 * a bot plays for a number of days, a bot's single game, or plain frames that can also be timed.
 * Each pass of a loop moves the manual clock one fixed step and then runs one frame, in that
 * order, so game time does not depend on how long a frame took to compute. A quit signal is looked
 * at between frames, which lets the current frame finish. The returned number is the process's
 * verdict: 0 for success, 1 for a bot that did not escape or a soak that fell short.
 */
using Mabrel.Engine.Host;
using System.Diagnostics;
using Mabrel.Desktop.CommandLine;
using Mabrel.Engine;
using Mabrel.Game.Autoplay;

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

        // Tested ahead of Autoplay, so a launch that asks for both gets the soak.
        if (options.SoakDays is { } days)
        {
            return Soak(runtime, clock, options, signals, days);
        }

        if (options.Autoplay)
        {
            return Autoplay(runtime, clock, signals);
        }

        // The list doubles as the bench switch: null means frames are neither timed nor limited in
        // number.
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
                // 600 frames are 10 s on the manual clock (600 / 60). A loop that ends sooner
                // prints no bench figures.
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

    /// <summary>The bot plays the house to the escape (or until it cannot); exit code 0 when it got out.</summary>
    private static int Autoplay(Runtime runtime, Engine.Timing.ManualClock clock, QuitSignals signals)
    {
        runtime.Input.ShowTouchControls = false;
        AutoPlayer bot = AutoPlayer.ForStoredGame(runtime);
        var autosave = new Engine.Settings.SettingsAutosave(runtime.Settings);
        while (!bot.Finished && signals.Received is null)
        {
            bot.BeforeFrame();
            clock.Advance(FrameSeconds);
            runtime.RunFrame();
            autosave.Tick(runtime.Time.RealtimeSinceStartup);
        }

        if (signals.Received is { } signal)
        {
            runtime.Log.Write($"Quit on {signal}");
            runtime.Log.Write("autoplay: not escaped: stopped on " + signal);
        }

        // A signal that stops the bot before it escapes gives 1, as does a game it finished
        // without getting out.
        return bot.Escaped ? 0 : 1;
    }

    /// <summary>The soak: the bot plays until <paramref name="days"/> days have ended; each day and each fault is printed.</summary>
    private static int Soak(Runtime runtime, Engine.Timing.ManualClock clock, LaunchOptions options, QuitSignals signals, int days)
    {
        long start = Stopwatch.GetTimestamp();
        // Without a given seed the soak takes 1, so repeated runs start from the same seed.
        var soak = new Game.Scenes.Game.DaySoak(runtime, options.SeedGiven ? options.Seed : 1);
        // This and the fault count are cursors into lists that grow as the soak plays: with 3 days
        // reported and 4 in the list, only the fourth is printed.
        int reported = 0;
        int faults = 0;
        long frames = 0;
        while (soak.Days.Count < days && signals.Received is null)
        {
            soak.BeforeFrame((float)FrameSeconds);
            clock.Advance(FrameSeconds);
            runtime.RunFrame();
            soak.AfterFrame();
            frames++;
            for (; reported < soak.Days.Count; reported++)
            {
                var d = soak.Days[reported];
                runtime.Log.Write($"soak: day {reported + 1} (game {d.Game}, day {d.Day}): {d.Captures} capture, {d.DayEnds} day end, {d.Seconds:0} s of play, {d.ObjectsAtWake} objects at the wake");
            }

            for (; faults < soak.Faults.Count; faults++)
            {
                runtime.Log.Write("soak: fault: " + soak.Faults[faults]);
            }

            // Only the newest fault is examined, and by its wording: changing "no capture" in the
            // message would keep the soak running. Other faults are printed and play goes on.
            if (soak.Faults.Count > 0 && soak.Faults[^1].Contains("no capture", StringComparison.Ordinal))
            {
                break;
            }
        }

        // One lowest..highest pair per game: wakes with 410, 415 and 412 objects give "410..415".
        var byGame = soak.Days.GroupBy(d => d.Game).Select(g => $"{g.Min(d => d.ObjectsAtWake)}..{g.Max(d => d.ObjectsAtWake)}");
        runtime.Log.Write($"soak: {soak.Days.Count} days in {frames} frames ({runtime.Time.Time / 3600.0:0.0} h of game time) took {Stopwatch.GetElapsedTime(start).TotalSeconds:0.0} s; objects at the wakes per game: {string.Join(", ", byGame)}; {soak.Faults.Count} faults");
        // Both conditions count: a soak cut short by a signal returns 1 even with no faults.
        return soak.Faults.Count == 0 && soak.Days.Count >= days ? 0 : 1;
    }
}
