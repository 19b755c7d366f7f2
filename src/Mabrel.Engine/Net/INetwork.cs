namespace Mabrel.Engine.Net;

/// <summary>
/// Network access for the game: a blocking probe and an asynchronous text fetch. Neither throws for
/// a bad address or an unreachable server: the result says what happened. Only http and https
/// addresses are used.
/// </summary>
/// <remarks>
/// A fetch runs off the loop thread; its <see cref="Task{TResult}"/> is the handle a component keeps
/// and polls: check <see cref="Task.IsCompleted"/> in <c>Update</c> (or wait on it inside a timed
/// sequence with a condition) and read <see cref="Task{TResult}.Result"/> once it is complete. The
/// task never faults and never completes later than its time-out (plus a little scheduling).
/// </remarks>
public interface INetwork
{
    /// <summary>
    /// Sends an HTTP GET and waits for the status and the first characters of the body, at most
    /// <paramref name="timeout"/> in all. Blocks the calling thread. The caller decides which statuses
    /// count as online.
    /// </summary>
    ProbeResult Probe(string url, TimeSpan timeout);

    /// <summary>
    /// Starts fetching a text document. A body larger than <paramref name="maxBytes"/> bytes is
    /// refused (<see cref="NetFailure.TooLarge"/>) without being read whole.
    /// </summary>
    Task<FetchResult> FetchTextAsync(string url, TimeSpan timeout, long maxBytes);
}
