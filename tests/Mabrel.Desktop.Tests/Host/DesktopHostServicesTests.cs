/*
 * Checks how DesktopHostServices.OpenUrl hands an address to the opener program named in its
 * constructor, and what it logs when it cannot. Each test has its own log and temporary folder,
 * which Dispose removes.
 */
using System.Runtime.Versioning;
using Mabrel.Desktop.Host;
using Mabrel.Engine;
using Mabrel.Testing;

namespace Mabrel.Desktop.Tests.Host;

public sealed class DesktopHostServicesTests : IDisposable
{
    private readonly GameLog log = new();
    private readonly TempFolder dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void TheDesktopHostPassesTheAddressAsOneArgumentWithoutAShell()
    {
        string record = dir.File("args.txt");
        string marker = dir.File("shell-ran");
        string opener = dir.File("fake-opener.sh");
        // The script records its argument count and first argument in a .part file and then
        // renames it, so the wait below never sees a half-written record.
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{record}.part' && mv '{record}.part' '{record}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var host = new DesktopHostServices(log, opener);

        // Characters a shell would act on: a command separator and a command substitution.
        string url = $"https://example.com/a;touch${{IFS}}{marker}?q=$(touch {marker})&x=1";
        Assert.True(host.OpenUrl(url));

        Assert.True(SpinWait.SpinUntil(() => File.Exists(record), TimeSpan.FromSeconds(10)), "the opener did not run");
        string[] args = File.ReadAllLines(record);
        Assert.Equal("1", args[0]);
        // The opener receives the address in the escaped form that Uri produces, not the raw text.
        Assert.Equal(new Uri(url).AbsoluteUri, args[1]);
        Assert.False(File.Exists(marker));
    }

    [Fact]
    public void AMissingOpenerIsLoggedOnceAndRefused()
    {
        var host = new DesktopHostServices(log, dir.File("no-such-opener"));

        Assert.False(host.OpenUrl("https://example.com/"));
        Assert.False(host.OpenUrl("https://example.com/again"));
        Assert.False(host.OpenUrl("file:///etc/passwd"));

        // Two failed opens share one log line; the file address is refused separately, with its
        // own line.
        Assert.Single(log.Lines, l => l.Contains("cannot open a browser", StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l.Contains("refused", StringComparison.Ordinal));
    }
}
