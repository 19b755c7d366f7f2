/*
 * Answers probes and fetches without opening a connection: CheckTimeout runs first and throws on a
 * time-out out of range, then WebAddress.TryParse decides between InvalidAddress and
 * ConnectionFailed.
 */
namespace Mabrel.Engine.Net;

/// <summary>A network that is never reachable: the headless default. Every request fails at once.</summary>
public sealed class OfflineNetwork : INetwork
{
    private const string Reason = "offline: no network in this run";

    /// <inheritdoc/>
    public ProbeResult Probe(string url, TimeSpan timeout)
    {
        WebAddress.CheckTimeout(timeout);
        return WebAddress.TryParse(url, out _, out string error)
            ? ProbeResult.Failed(NetFailure.ConnectionFailed, Reason)
            : ProbeResult.Failed(NetFailure.InvalidAddress, error);
    }

    /// <inheritdoc/>
    public Task<FetchResult> FetchTextAsync(string url, TimeSpan timeout, long maxBytes)
    {
        WebAddress.CheckTimeout(timeout);
        FetchResult result = WebAddress.TryParse(url, out _, out string error)
            ? FetchResult.Failed(url, NetFailure.ConnectionFailed, Reason)
            : FetchResult.Failed(url, NetFailure.InvalidAddress, error);
        // The task is already complete, so a caller polling IsCompleted sees the result at its
        // first check.
        return Task.FromResult(result);
    }
}
