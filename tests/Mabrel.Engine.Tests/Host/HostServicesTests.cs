/*
 * Checks the calls a game makes to its surroundings: opening web addresses, quitting, and named
 * host calls. NullHostServices carries nothing out but records each accepted request and writes
 * refusals to the log, so tests compare its lists, flags and log lines. Exit and show-more calls
 * go to event handlers when there are some, and otherwise to a built-in fallback.
 */
using Mabrel.Engine.Host;
using Mabrel.Testing;

namespace Mabrel.Engine.Tests.Host;

public sealed class HostServicesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the log starts empty and
    /// single-line checks hold.
    /// </summary>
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
        // A refused address must not be recorded as opened, and the refusal leaves exactly one log
        // line.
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
        // Addresses are kept in call order and character for character, query included.
        Assert.Equal(new[] { "https://example.com/more?from=mabrel", "http://example.com/" }, host.OpenedUrls);
    }

    [Fact]
    public void TheHostCallsRaiseTheirEventsWhenSomeoneHandlesThem()
    {
        // An address is configured although a handler exists, so the empty OpenedUrls below proves
        // that the handler replaces the fallback.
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
        // With neither handler nor address there is nothing to open, so the call only leaves a log
        // line. Setting the address afterwards makes the same call work.
        host.CallHost(HostCalls.SdkClass, HostCalls.OnShowMore);
        Assert.Empty(host.OpenedUrls);
        Assert.Contains(log.Lines, l => l.Contains("no more-games address", StringComparison.Ordinal));

        host.MoreGamesUrl = "https://example.com/games";
        host.CallHost(HostCalls.SdkClass, HostCalls.OnShowMore);
        Assert.Equal(new[] { "https://example.com/games" }, host.OpenedUrls);

        host.CallHost(HostCalls.SdkClass, HostCalls.OnExit);
        Assert.True(host.QuitRequested);
    }

    /// <summary>
    /// Class and method must both match: the second case has a known method name under another
    /// class.
    /// </summary>
    [Theory]
    [InlineData("com.quellorn.engine.SDK", "onCrash")]
    [InlineData("com.other.SDK", "onExit")]
    [InlineData("", "")]
    public void AnUnknownHostCallIsLoggedAndDoesNothing(string className, string method)
    {
        var host = new NullHostServices(log);
        // Fails the test if the exit call is dispatched by its method name alone.
        host.ExitDialogRequested += () => Assert.Fail("no dialog for an unknown call");

        Assert.False(host.CallHost(className, method));
        Assert.False(host.QuitRequested);
        Assert.Empty(host.HostCallsMade);
        Assert.Contains("unknown host call", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void TheRuntimeStartsWithTheRecordingHost()
    {
        var host = new HeadlessHost();
        var services = Assert.IsType<NullHostServices>(host.Runtime.Host);
        // Quitting only sets a flag and logs a line; the process goes on, so the test can read
        // both.
        services.Quit();
        Assert.True(host.Runtime.Host.QuitRequested);
        Assert.Contains("host: quit requested", host.Log.Lines);
    }
}
