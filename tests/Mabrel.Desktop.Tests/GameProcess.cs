using System.Diagnostics;
using Mabrel.Testing;

namespace Mabrel.Desktop.Tests;

/// <summary>Runs the built executable in its own process, as a player would start it.</summary>
internal static class GameProcess
{
    /// <summary>The game's main assembly beside the test's own build output.</summary>
    public static string GameDll
    {
        get
        {
            string path = Path.Combine(AppContext.BaseDirectory, "Mabrel.dll");
            if (!File.Exists(path))
            {
                throw new FileNotFoundException("The game was not built beside the tests; build Mabrel.sln first.", path);
            }

            return path;
        }
    }

    public static string? FindOnPath(string program)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, program);
            if (dir.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>
    /// Starts the game in a window under the virtual display with its settings in <paramref name="settingsDir"/>
    /// (which names the game's process among all others) and returns it running.
    /// </summary>
    public static RunningGame StartWindowed(string settingsDir, params string[] args) => StartWindowed(settingsDir, openDisplay: false, args);

    /// <summary>As <see cref="StartWindowed(string, string[])"/>; with <paramref name="openDisplay"/> the virtual display lets any program on the machine send it input.</summary>
    public static RunningGame StartWindowed(string settingsDir, bool openDisplay, params string[] args)
    {
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string server = "-screen 0 1280x720x24" + (openDisplay ? " -ac" : string.Empty);
        foreach (string a in new[] { "-a", "-s", server, "dotnet", GameDll, "--settings-dir", settingsDir }.Concat(args))
        {
            start.ArgumentList.Add(a);
        }

        Process p = Process.Start(start) ?? throw new InvalidOperationException("Could not start xvfb-run.");
        return new RunningGame(p, settingsDir);
    }

    /// <summary>Runs a program to its end (or kills it after <paramref name="timeout"/>) and returns its exit code and output.</summary>
    public static (int ExitCode, string Output, string Error) Run(string program, IEnumerable<string> args, TimeSpan timeout, Action<IDictionary<string, string?>>? environment = null)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        // The game keeps its settings under XDG_CONFIG_HOME: point it at a folder of this run alone.
        using var config = new TempFolder("config");
        start.Environment["XDG_CONFIG_HOME"] = config.Path;
        environment?.Invoke(start.Environment);
        using Process p = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {program}.");
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        Task<string> error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not finish within {timeout.TotalSeconds} s. Output so far: {output.Result}");
        }

        p.WaitForExit();
        return (p.ExitCode, output.Result, error.Result);
    }
}
