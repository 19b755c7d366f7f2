using Mabrel.Desktop.CommandLine;
using Mabrel.Desktop.Host;
using Mabrel.Engine;
using Mabrel.Engine.Timing;
using Mabrel.Engine.Net;
using Mabrel.Engine.Settings;
using Mabrel.Game;
using Mabrel.Game.Startup;

namespace Mabrel.Desktop;

/// <summary>Turns the command line into a running game: parse, build the runtime, load the first scene, run the window or the headless loop.</summary>
public static class Launcher
{
    /// <summary>Runs the game and returns the process exit code (0 fine, 1 could not run, 2 wrong command line).</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        ParseResult parsed = CommandLineParser.Parse(args);
        if (!parsed.IsValid)
        {
            error.WriteLine($"Mabrel: {parsed.Error}");
            return ParseResult.UsageExitCode;
        }

        LaunchOptions options = parsed.Options!;
        if (options.Help)
        {
            output.WriteLine(CommandLineParser.Usage);
            output.WriteLine($"Scenes for --scene: {string.Join(", ", SceneNames())}.");
            return 0;
        }

        if (options.ConfigFile is { } config && !File.Exists(config))
        {
            error.WriteLine($"Mabrel: --config file '{config}' does not exist.");
            return ParseResult.UsageExitCode;
        }

        if (!options.Headless && !DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            error.WriteLine("Mabrel: no display found (neither DISPLAY nor WAYLAND_DISPLAY is set); run it on a desktop, under xvfb-run, or with --headless.");
            return 1;
        }

        if (!options.Headless && GlRequirement.Refusal(GlxProbe.Ask()) is { } refusal)
        {
            error.WriteLine(refusal);
            return 1;
        }

        if (!options.Headless)
        {
            CodeWarmer.Start();
        }

        int seed = options.SeedGiven ? options.Seed : Environment.TickCount;
        var manual = options.Headless ? new ManualClock() : null;
        FrameClock? frameClock = manual is null ? FrameClock.For(options, new WallClock()) : null;
        IClock clock = manual ?? (IClock)frameClock!;
        var runtime = new Runtime(clock, seed);
        if (manual is not null)
        {
            // Headless, a background load finishes within the frame that waits for it, so the same
            // seed takes the same number of frames whatever the machine's speed.
            runtime.Scenes.WorkerWaitPerStep = Timeout.InfiniteTimeSpan;
        }

        var host = new DesktopHostServices(runtime.Log);
        runtime.Host = host;
        runtime.Log.Keep = false;
        runtime.Log.Sink = line => output.WriteLine(line);

        runtime.Network = new HttpNetwork();
        runtime.Settings = SettingsStore.Open(options.SettingsDir ?? SettingsStore.DefaultFolder(), runtime.Log);
        runtime.Settings.CheckWritable();
        GameScenes.RegisterAll(runtime, GameConfig.ForRun(options.ConfigFile, runtime.Log));
        if (options.Autoplay)
        {
            StoreAutoplayGame(runtime.Settings, options);
        }

        string scene = options.Scene ?? (options.SoakDays is null && !options.Autoplay ? GameScenes.FirstScene : Game.Startup.SceneNames.House);
        if (!runtime.Scenes.IsRegistered(scene))
        {
            error.WriteLine($"Mabrel: there is no scene '{scene}'; the scenes are: {string.Join(", ", runtime.Scenes.RegisteredScenes.Order())}.");
            return ParseResult.UsageExitCode;
        }

        if (options.Quality is { } quality)
        {
            runtime.Rendering.QualityLevel = quality;
            runtime.Rendering.QualityPinned = true;
        }

        runtime.Scenes.Load(scene);
        using var signals = new QuitSignals();
        int exitCode = manual is not null
            ? HeadlessLoop.Run(runtime, manual, host, options, signals)
            : new WindowHost(runtime, frameClock!, host, options, signals).Run();

        // Whatever changed in the last moments (the loop saves soon after a change) is written as the game ends.
        runtime.Settings.Save();
        return exitCode;
    }

    /// <summary>The game the bot plays, kept as the options menu keeps it: difficulty, extra locks, and the layout of the next game.</summary>
    private static void StoreAutoplayGame(SettingsStore settings, LaunchOptions options)
    {
        if (options.Difficulty is int difficulty)
        {
            settings.SetInt(SettingsKeys.DiffData, difficulty);
        }

        if (options.ExtraLocks is bool locks)
        {
            settings.SetInt(SettingsKeys.TwoLocksOnOff, locks ? 1 : 0);
        }

        if (options.Layout is int layout)
        {
            settings.SetInt(SettingsKeys.RandomNR, layout);
        }
    }

    /// <summary>The names of the scenes the game has, in order.</summary>
    private static IEnumerable<string> SceneNames()
    {
        var runtime = new Runtime(new ManualClock(), 1);
        runtime.Log.Keep = false;
        GameScenes.RegisterAll(runtime, GameConfig.ForRun(null, runtime.Log));
        return runtime.Scenes.RegisteredScenes.Order();
    }
}
