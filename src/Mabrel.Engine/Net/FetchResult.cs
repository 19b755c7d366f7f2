namespace Mabrel.Engine.Net;

/// <summary>The outcome of a text fetch.</summary>
/// <param name="Failure"><see cref="NetFailure.None"/> for a 2xx answer whose text was read.</param>
/// <param name="StatusCode">The HTTP status, or 0 when the server gave none.</param>
/// <param name="Text">The body as text (empty on failure, except for <see cref="NetFailure.HttpStatus"/>).</param>
/// <param name="FinalUrl">The address the text came from, after redirects; the requested address when nothing was fetched.</param>
/// <param name="Error">What went wrong, for the log; empty on success.</param>
public sealed record FetchResult(NetFailure Failure, int StatusCode, string Text, string FinalUrl, string Error)
{
    /// <summary>Whether the text was fetched with a 2xx status.</summary>
    public bool Succeeded => Failure == NetFailure.None;

    /// <summary>A fetch that produced no text.</summary>
    public static FetchResult Failed(string url, NetFailure failure, string error, int statusCode = 0) =>
        new(failure, statusCode, "", url ?? "", error);
}
