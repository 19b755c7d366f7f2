/*
 * Exercises HttpNetwork over real loopback requests: status and body reporting, time-outs,
 * redirects, charsets, size limits and refused addresses. xUnit builds a new instance for each
 * test case, so each case has its own server and client, both released in Dispose. Ordinary
 * network trouble is expected back as a NetFailure value in the result, while a bad time-out or
 * limit must throw. OfflineNetwork is held to the same address rules as the real client.
 */
using Mabrel.Engine.Net;
using Mabrel.Testing;

namespace Mabrel.Engine.Tests.Net;

[Collection(RealNetworkCollection.Name)]
public sealed class HttpNetworkTests : IDisposable
{
    /// <summary>
    /// Generous upper bound for requests that should succeed or fail quickly; the time-out test
    /// passes its own short value instead.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly LocalHttpServer server = new();
    private readonly HttpNetwork network = new();

    public void Dispose()
    {
        // The client goes first, so it is closed while the server it talks to is still running.
        network.Dispose();
        server.Dispose();
    }

    [Theory]
    [InlineData(200)]
    [InlineData(298)]
    [InlineData(299)]
    [InlineData(500)]
    public void TheProbeReportsTheExactStatusAndTheStartOfTheBody(int status)
    {
        // 298 and 299 are unassigned codes, so a client that rounded or mapped statuses would fail
        // here; 500 shows that an error status still counts as answered.
        ProbeResult result = network.Probe(server.Url($"/status/{status}"), Patience);

        Assert.True(result.Answered, result.Error);
        Assert.Equal(status, result.StatusCode);
        Assert.Equal(LocalHttpServer.Body, result.BodyStart);
    }

    [Fact]
    public void TheProbeKeepsOnlyTheStartOfALongBody()
    {
        ProbeResult result = network.Probe(server.Url("/big"), Patience);
        Assert.Equal(200, result.StatusCode);
        // The route sends 1 MiB, so a length equal to the constant proves that the body was cut.
        Assert.Equal(ProbeResult.BodyStartLength, result.BodyStart.Length);
    }

    [Fact]
    public async Task ARefusedConnectionIsAFailureNotAnException()
    {
        using var refusing = new RefusingPort();
        string url = refusing.Url;

        ProbeResult probe = network.Probe(url, Patience);
        // Probe blocks and the fetch is awaited, but both must report the same failure for the
        // same refused port.
        FetchResult fetch = await Await(network.FetchTextAsync(url, Patience, 1000));

        Assert.Equal(NetFailure.ConnectionFailed, probe.Failure);
        Assert.Equal(0, probe.StatusCode);
        Assert.NotEmpty(probe.Error);
        Assert.Equal(NetFailure.ConnectionFailed, fetch.Failure);
        Assert.Equal("", fetch.Text);
    }

    [Fact]
    public async Task AServerThatDoesNotAnswerInTimeIsATimeOut()
    {
        // Five seconds against a 300 ms time-out leaves a wide margin, so a slow test machine does
        // not change the outcome.
        server.SlowSeconds = 5;
        TimeSpan timeout = TimeSpan.FromMilliseconds(300);

        ProbeResult probe = network.Probe(server.Url("/slow"), timeout);
        FetchResult fetch = await Await(network.FetchTextAsync(server.Url("/slow"), timeout, 1000));

        Assert.Equal(NetFailure.TimedOut, probe.Failure);
        Assert.Equal(NetFailure.TimedOut, fetch.Failure);
    }

    [Fact]
    public async Task AFetchReturnsTheTextAndTheFinalAddressAfterARedirect()
    {
        FetchResult result = await Await(network.FetchTextAsync(server.Url("/redirect"), Patience, 1000));

        Assert.True(result.Succeeded, result.Error);
        Assert.Equal(200, result.StatusCode);
        Assert.Equal(LocalHttpServer.Body, result.Text);
        // The address must be the redirect's target, not the one requested.
        Assert.Equal(server.Url("/status/200"), result.FinalUrl);
    }

    [Fact]
    public async Task AFetchDecodesTheCharsetTheServerNames()
    {
        FetchResult result = await Await(network.FetchTextAsync(server.Url("/utf16"), Patience, 1000));
        // The server sends two bytes per character here, so decoding as UTF-8 would not give this
        // text.
        Assert.Equal("{\"version\":\"ü\"}", result.Text);
    }

    [Fact]
    public async Task AnErrorStatusIsAFailureThatKeepsTheStatusAndText()
    {
        FetchResult result = await Await(network.FetchTextAsync(server.Url("/status/500"), Patience, 1000));

        Assert.Equal(NetFailure.HttpStatus, result.Failure);
        Assert.Equal(500, result.StatusCode);
        Assert.Equal(LocalHttpServer.Body, result.Text);
    }

    [Fact]
    public async Task ABodyWithADeclaredLengthOverTheLimitIsRefused()
    {
        // The declared length of 1,048,576 is over the limit of 1000, and the text stays empty
        // rather than holding a truncated part.
        FetchResult result = await Await(network.FetchTextAsync(server.Url("/big"), Patience, 1000));

        Assert.Equal(NetFailure.TooLarge, result.Failure);
        Assert.Equal("", result.Text);
    }

    [Fact]
    public async Task AnEndlessBodyIsRefusedWithoutBeingReadWhole()
    {
        // No length is declared here, so the limit has to be enforced by counting while reading;
        // the first 64 KiB chunk is already 16 times the 4096 allowed.
        FetchResult result = await Await(network.FetchTextAsync(server.Url("/stream"), Patience, 4096));
        Assert.Equal(NetFailure.TooLarge, result.Failure);

        // The server stops once the client has hung up: far less than the whole body went out.
        long sent = await server.StreamSent.WaitAsync(Patience);
        // A quarter is 64 MiB, which leaves room for what socket buffers take in after the client
        // stops reading.
        Assert.True(sent < LocalHttpServer.StreamTotal / 4, $"{sent} bytes were sent");
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not an address")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://127.0.0.1/config.json")]
    [InlineData("/relative/path")]
    public async Task ANonHttpAddressIsRefusedWithoutSending(string url)
    {
        foreach (INetwork net in new INetwork[] { network, new OfflineNetwork() })
        {
            ProbeResult probe = net.Probe(url, Patience);
            Task<FetchResult> fetch = net.FetchTextAsync(url, Patience, 1000);

            Assert.Equal(NetFailure.InvalidAddress, probe.Failure);
            // Checked before the await: a refused address must give an already completed task, not
            // one that finishes later.
            Assert.True(fetch.IsCompletedSuccessfully);
            FetchResult result = await fetch;
            Assert.Equal(NetFailure.InvalidAddress, result.Failure);
            Assert.NotEmpty(result.Error);
        }
    }

    [Fact]
    public async Task TheOfflineNetworkNeverReachesAServer()
    {
        var offline = new OfflineNetwork();
        // The address belongs to a running server that would answer 200, so the failure can come
        // only from the offline network itself.
        Assert.Equal(NetFailure.ConnectionFailed, offline.Probe(server.Url("/status/200"), Patience).Failure);
        Task<FetchResult> fetch = offline.FetchTextAsync(server.Url("/status/200"), Patience, 1000);
        Assert.True(fetch.IsCompleted);
        Assert.Equal(NetFailure.ConnectionFailed, (await fetch).Failure);
    }

    [Fact]
    public void AWrongTimeOutOrLimitIsASetUpError()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => network.Probe(server.Url("/status/200"), TimeSpan.Zero));
        // The task is discarded, so the exception must be thrown by the call itself; one stored in
        // the task would go unseen and fail the assertion.
        Assert.Throws<ArgumentOutOfRangeException>(() => { _ = network.FetchTextAsync(server.Url("/status/200"), Patience, 0); });
    }

    /// <summary>
    /// Turns a fetch that never completes into a TimeoutException, so the test fails instead of
    /// hanging.
    /// </summary>
    private static Task<FetchResult> Await(Task<FetchResult> task) => task.WaitAsync(Patience);
}
