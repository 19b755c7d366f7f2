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

    public bool Contains(string text)
    {
        lock (gate)
        {
            return lines.Exists(l => l.Contains(text, StringComparison.Ordinal));
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            lines.Clear();
        }
    }
}
