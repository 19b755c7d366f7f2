using System.Runtime.Versioning;
using Mabrel.Engine.Host;
using Mabrel.Testing;

namespace Mabrel.Engine.Tests.Host;

public sealed class HostServicesTests : IDisposable
{
    private readonly GameLog log = new();
    private readonly TempFolder dir = new();

    public void Dispose() => dir.Dispose();

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(document.cookie)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("//example.com/no-scheme")]
    public void OnlyHttpAndHttpsAddressesAreOpened(string url)
    {
        var host = new NullHostServices(log);

        Assert.False(host.OpenUrl(url));
        Assert.Empty(host.OpenedUrls);
        string line = Assert.Single(log.Lines);
        Assert.StartsWith("host: refused to open", line, StringComparison.Ordinal);
    }

    [Fact]
    public void AWebAddressIsHandedOn()
    {
        var host = new NullHostServices(log);
        Assert.True(host.OpenUrl("https://example.com/more?from=mabrel"));
        Assert.True(host.OpenUrl("http://example.com/"));
        Assert.Equal(new[] { "https://example.com/more?from=mabrel", "http://example.com/" }, host.OpenedUrls);
    }

    [Fact]
    public void TheHostCallsRaiseTheirEventsWhenSomeoneHandlesThem()
    {
        var host = new NullHostServices(log) { MoreGamesUrl = "https://example.com/games" };
        var seen = new List<string>();
        host.ExitDialogRequested += () => seen.Add("exit dialog");
        host.MoreGamesRequested += () => seen.Add("more games");

        Assert.True(host.CallHost(HostCalls.SdkClass, HostCalls.OnExit));
        Assert.True(host.CallHost(HostCalls.SdkClass, HostCalls.OnShowMore));

        Assert.Equal(new[] { "exit dialog", "more games" }, seen);
        Assert.Equal(new[] { "onExit", "onShowMore" }, host.HostCallsMade);
        Assert.False(host.QuitRequested);
        Assert.Empty(host.OpenedUrls);
    }

    [Fact]
    public void WithoutHandlersExitQuitsAndShowMoreOpensTheConfiguredAddress()
    {
        var host = new NullHostServices(log);
        host.CallHost(HostCalls.SdkClass, HostCalls.OnShowMore);
        Assert.Empty(host.OpenedUrls);
        Assert.Contains(log.Lines, l => l.Contains("no more-games address", StringComparison.Ordinal));

        host.MoreGamesUrl = "https://example.com/games";
        host.CallHost(HostCalls.SdkClass, HostCalls.OnShowMore);
        Assert.Equal(new[] { "https://example.com/games" }, host.OpenedUrls);

        host.CallHost(HostCalls.SdkClass, HostCalls.OnExit);
        Assert.True(host.QuitRequested);
    }

    [Theory]
    [InlineData("com.quellorn.engine.SDK", "onCrash")]
    [InlineData("com.other.SDK", "onExit")]
    [InlineData("", "")]
    public void AnUnknownHostCallIsLoggedAndDoesNothing(string className, string method)
    {
        var host = new NullHostServices(log);
        host.ExitDialogRequested += () => Assert.Fail("no dialog for an unknown call");

        Assert.False(host.CallHost(className, method));
        Assert.False(host.QuitRequested);
        Assert.Empty(host.HostCallsMade);
        Assert.Contains("unknown host call", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void TheDesktopHostPassesTheAddressAsOneArgumentWithoutAShell()
    {
        string record = dir.File("args.txt");
        string marker = dir.File("shell-ran");
        string opener = dir.File("fake-opener.sh");
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{record}.part' && mv '{record}.part' '{record}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var host = new DesktopHostServices(log, opener);

        // Characters a shell would act on: a command separator and a command substitution.
        string url = $"https://example.com/a;touch${{IFS}}{marker}?q=$(touch {marker})&x=1";
        Assert.True(host.OpenUrl(url));

        Assert.True(SpinWait.SpinUntil(() => File.Exists(record), TimeSpan.FromSeconds(10)), "the opener did not run");
        string[] args = File.ReadAllLines(record);
        Assert.Equal("1", args[0]);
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

        Assert.Single(log.Lines, l => l.Contains("cannot open a browser", StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public void TheRuntimeStartsWithTheRecordingHost()
    {
        var host = new HeadlessHost();
        var services = Assert.IsType<NullHostServices>(host.Runtime.Host);
        services.Quit();
        Assert.True(host.Runtime.Host.QuitRequested);
        Assert.Contains("host: quit requested", host.Log.Lines);
    }
}
