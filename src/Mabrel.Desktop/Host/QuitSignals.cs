using System.Runtime.InteropServices;

namespace Mabrel.Desktop.Host;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP (a logout, Ctrl+C, a closed terminal) into a clean quit: the loop
/// sees <see cref="Received"/> at its next frame, ends, and the game writes its settings on the way
/// out. A second signal while the first is still waiting ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile string? received;

    /// <summary>Listens for the signals; where the platform has none of them, nothing is registered.</summary>
    public QuitSignals()
    {
        foreach ((PosixSignal signal, string name) in new[] { (PosixSignal.SIGTERM, "SIGTERM"), (PosixSignal.SIGINT, "SIGINT"), (PosixSignal.SIGHUP, "SIGHUP") })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context => OnSignal(context, name)));
            }
            catch (PlatformNotSupportedException)
            {
                // This platform does not deliver the signal; the window's close button still quits cleanly.
            }
        }
    }

    /// <summary>The name of the first signal received ("SIGTERM"), or null while none came.</summary>
    public string? Received => received;

    public void Dispose()
    {
        foreach (PosixSignalRegistration r in registrations)
        {
            r.Dispose();
        }

        registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context, string name)
    {
        if (received is null)
        {
            received = name;
            context.Cancel = true;
        }
    }
}
