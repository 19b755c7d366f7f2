using System.Collections.Concurrent;
using System.Diagnostics;

namespace Mabrel.Desktop.Tests;

/// <summary>A game started by <see cref="GameProcess.StartWindowed"/>: its output line by line, and its own process (not the virtual display's wrapper) for signals.</summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process wrapper;
    private readonly string marker;
    private readonly BlockingCollection<string> lines = new();
    private readonly ConcurrentQueue<string> all = new();
    private readonly Task<string> error;

    public RunningGame(Process wrapper, string marker)
    {
        this.wrapper = wrapper;
        this.marker = marker;
        wrapper.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                all.Enqueue(line);
                lines.Add(line);
            }
        };
        wrapper.BeginOutputReadLine();
        error = wrapper.StandardError.ReadToEndAsync();
    }

    /// <summary>Everything the game printed so far.</summary>
    public string Output => string.Join("\n", all);

    /// <summary>Waits for a line of output that holds <paramref name="text"/>; fails with the output so far after <paramref name="timeout"/>.</summary>
    public void WaitForLine(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (lines.TryTake(out string? line, TimeSpan.FromMilliseconds(100)) && line.Contains(text, StringComparison.Ordinal))
            {
                return;
            }

            if (wrapper.HasExited && lines.Count == 0)
            {
                break;
            }
        }

        throw new TimeoutException($"no line with \"{text}\" within {timeout.TotalSeconds} s. Output:\n{Output}");
    }

    /// <summary>Sends a signal ("KILL", "TERM") to the game's own process.</summary>
    public void Signal(string name)
    {
        int pid = GamePid() ?? throw new InvalidOperationException($"the game's process is not running. Output:\n{Output}");
        using Process kill = Process.Start("kill", new[] { "-" + name, pid.ToString(System.Globalization.CultureInfo.InvariantCulture) })!;
        kill.WaitForExit();
    }

    /// <summary>A variable of the game's environment (DISPLAY: the virtual display it draws on), or null.</summary>
    public string? EnvironmentOf(string name)
    {
        int pid = GamePid() ?? throw new InvalidOperationException($"the game's process is not running. Output:\n{Output}");
        string prefix = name + "=";
        return File.ReadAllText($"/proc/{pid}/environ").Split('\0').FirstOrDefault(v => v.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..];
    }

    /// <summary>Waits for the wrapper to end (it ends when the game does) and returns the game's exit code as the wrapper reports it.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!wrapper.WaitForExit(timeout))
        {
            throw new TimeoutException($"the game did not end within {timeout.TotalSeconds} s. Output:\n{Output}");
        }

        wrapper.WaitForExit();
        return wrapper.ExitCode;
    }

    public void Dispose()
    {
        if (GamePid() is int pid)
        {
            try
            {
                Process.GetProcessById(pid).Kill();
            }
            catch (ArgumentException)
            {
                // It ended meanwhile.
            }
        }

        if (!wrapper.HasExited)
        {
            wrapper.Kill(entireProcessTree: true);
        }

        wrapper.WaitForExit();
        _ = error.Result;
        wrapper.Dispose();
        lines.Dispose();
    }

    /// <summary>The process running dotnet with the game and this run's settings folder, found among all processes.</summary>
    private int? GamePid()
    {
        foreach (string dir in Directory.GetDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out int pid))
            {
                continue;
            }

            string[] args;
            try
            {
                args = File.ReadAllText(Path.Combine(dir, "cmdline")).Split('\0');
            }
            catch (IOException)
            {
                continue;
            }
            catch (UnauthorizedAccessException)
            {
                continue;
            }

            if (args.Length > 2 && Path.GetFileName(args[0]) == "dotnet" && args.Contains(GameProcess.GameDll) && args.Contains(marker))
            {
                return pid;
            }
        }

        return null;
    }
}
