namespace Mabrel.Engine;

/// <summary>
/// The platform log: plain diagnostic lines without levels. The window prints them to standard
/// output; the headless host keeps them for tests to read.
/// </summary>
public sealed class GameLog
{
    private readonly List<string> lines = new();
    private readonly object gate = new();

    /// <summary>Called with every line as it is written (standard output in the window).</summary>
    public Action<string>? Sink { get; set; }

    /// <summary>Keep lines in memory for <see cref="Lines"/>; on by default, the window may turn it off.</summary>
    public bool Keep { get; set; } = true;

    /// <summary>A copy of the lines kept so far (those written while <see cref="Keep"/> was on), oldest first. Safe to read from any thread.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
            {
                return lines.ToArray();
            }
        }
    }

    /// <summary>Writes one line: keeps it (when <see cref="Keep"/> is on) and passes it to <see cref="Sink"/>. Safe to call from any thread.</summary>
    public void Write(string line)
    {
        lock (gate)
        {
            if (Keep)
            {
                lines.Add(line);
            }
        }

        Sink?.Invoke(line);
    }

    /// <summary>Whether any kept line contains <paramref name="text"/> (ordinal, case-sensitive).</summary>
    public bool Contains(string text)
    {
        lock (gate)
        {
            return lines.Exists(l => l.Contains(text, StringComparison.Ordinal));
        }
    }

    /// <summary>Forgets the kept lines; the sink is not affected.</summary>
    public void Clear()
    {
        lock (gate)
        {
            lines.Clear();
        }
    }
}
