namespace Mabrel.Engine.Net;

/// <summary>
/// A network for tests: answers come from a script set by the test, addresses are checked as by the
/// real network, and fetches can be held pending until the test releases them, so a component that
/// polls a fetch each frame can be tested frame by frame. Addresses without a scripted answer fail
/// as unreachable.
/// </summary>
public sealed class ScriptedNetwork : INetwork
{
    private readonly Dictionary<string, ProbeResult> probes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FetchResult> fetches = new(StringComparer.Ordinal);
    private readonly List<(TaskCompletionSource<FetchResult> Pending, FetchResult Result)> held = new();
    private readonly List<string> requests = new();

    /// <summary>Keep fetches pending until <see cref="ReleaseFetches"/>; off by default (fetches complete at once).</summary>
    public bool HoldFetches { get; set; }

    /// <summary>Every address asked for, probes and fetches, in order.</summary>
    public IReadOnlyList<string> Requests => requests;

    /// <summary>How many fetches are held pending.</summary>
    public int PendingFetches => held.Count;

    /// <summary>Answers probes of the address with the status and body start.</summary>
    public void SetProbe(string url, int statusCode, string bodyStart = "")
    {
        ArgumentNullException.ThrowIfNull(url);
        probes[url] = new ProbeResult(statusCode, NetFailure.None, "", bodyStart);
    }

    /// <summary>Answers probes of the address with a failure (<see cref="NetFailure.TimedOut"/>, ...).</summary>
    public void SetProbeFailure(string url, NetFailure failure)
    {
        ArgumentNullException.ThrowIfNull(url);
        probes[url] = ProbeResult.Failed(failure, $"scripted {failure}");
    }

    /// <summary>Answers fetches of the address with the text (status 200, the same final address).</summary>
    public void SetText(string url, string text)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(text);
        fetches[url] = new FetchResult(NetFailure.None, 200, text, url, "");
    }

    /// <summary>Answers fetches of the address with this result.</summary>
    public void SetFetch(string url, FetchResult result)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(result);
        fetches[url] = result;
    }

    /// <summary>Completes every held fetch; returns how many there were.</summary>
    public int ReleaseFetches()
    {
        var now = held.ToArray();
        held.Clear();
        foreach ((TaskCompletionSource<FetchResult> pending, FetchResult result) in now)
        {
            pending.SetResult(result);
        }

        return now.Length;
    }

    /// <inheritdoc/>
    public ProbeResult Probe(string url, TimeSpan timeout)
    {
        WebAddress.CheckTimeout(timeout);
        if (!WebAddress.TryParse(url, out _, out string error))
        {
            return ProbeResult.Failed(NetFailure.InvalidAddress, error);
        }

        requests.Add(url);
        return probes.TryGetValue(url, out ProbeResult? result) ? result : ProbeResult.Failed(NetFailure.ConnectionFailed, "no scripted answer");
    }

    /// <inheritdoc/>
    public Task<FetchResult> FetchTextAsync(string url, TimeSpan timeout, long maxBytes)
    {
        WebAddress.CheckTimeout(timeout);
        if (maxBytes <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(maxBytes), maxBytes, "Give the largest body accepted, in bytes (more than 0).");
        }

        if (!WebAddress.TryParse(url, out _, out string error))
        {
            return Task.FromResult(FetchResult.Failed(url, NetFailure.InvalidAddress, error));
        }

        requests.Add(url);
        FetchResult result = fetches.TryGetValue(url, out FetchResult? r) ? r : FetchResult.Failed(url, NetFailure.ConnectionFailed, "no scripted answer");
        if (result.Succeeded && System.Text.Encoding.UTF8.GetByteCount(result.Text) > maxBytes)
        {
            result = new FetchResult(NetFailure.TooLarge, result.StatusCode, "", result.FinalUrl, $"the body is longer than the {maxBytes} bytes allowed");
        }

        if (!HoldFetches)
        {
            return Task.FromResult(result);
        }

        var pending = new TaskCompletionSource<FetchResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        held.Add((pending, result));
        return pending.Task;
    }
}
