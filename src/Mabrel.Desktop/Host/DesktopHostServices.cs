using System.ComponentModel;
using System.Diagnostics;
using Mabrel.Engine;
using Mabrel.Engine.Host;

namespace Mabrel.Desktop.Host;

/// <summary>
/// The desktop host: opens addresses with the system's opener (<c>xdg-open</c> on Linux, <c>open</c>
/// on macOS), started directly with the address as its single argument, never through a shell. The
/// window polls <see cref="IHostServices.QuitRequested"/>.
/// </summary>
public sealed class DesktopHostServices : HostServicesBase
{
    private readonly string opener;
    private bool openerMissingLogged;

    /// <param name="log">Where refusals and launch failures are written.</param>
    /// <param name="opener">The program that opens an address; the platform's default when null.</param>
    public DesktopHostServices(GameLog log, string? opener = null)
        : base(log)
    {
        this.opener = opener ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open");
    }

    /// <inheritdoc/>
    protected override bool Launch(Uri uri)
    {
        var start = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            // The opener and the browser it starts chatter on their outputs; keep that off our log.
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            Process? process = Process.Start(start);
            if (process is null)
            {
                Log.Write($"host: {opener} did not start; cannot open {uri.AbsoluteUri}");
                return false;
            }

            process.OutputDataReceived += Discard;
            process.ErrorDataReceived += Discard;
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();

            // The opener hands the address to the browser and ends; reap it when it does.
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) => process.Dispose();
            Log.Write($"host: opening {uri.AbsoluteUri}");
            return true;
        }
        catch (Win32Exception ex)
        {
            if (!openerMissingLogged)
            {
                openerMissingLogged = true;
                Log.Write($"host: cannot open a browser ({opener}: {ex.Message}); web addresses will not open");
            }

            return false;
        }
    }

    private static void Discard(object sender, DataReceivedEventArgs e)
    {
        // Output of the opener is not ours to show.
        _ = e.Data;
    }
}
