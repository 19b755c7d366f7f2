namespace Mabrel.Engine.Net;

/// <summary>
/// The answer to a connectivity probe: the HTTP status and the first characters of the body, or why
/// there was none.
/// </summary>
/// <param name="StatusCode">The HTTP status, or 0 when the server gave none.</param>
/// <param name="Failure"><see cref="NetFailure.None"/> when any status arrived (including 500).</param>
/// <param name="Error">What went wrong, for the log; empty when a status arrived.</param>
/// <param name="BodyStart">The first characters of the body (at most <see cref="BodyStartLength"/>), decoded as text.</param>
public sealed record ProbeResult(int StatusCode, NetFailure Failure, string Error, string BodyStart)
{
    /// <summary>How many characters of the body a probe keeps.</summary>
    public const int BodyStartLength = 256;

    /// <summary>Whether the server answered with a status (of any value).</summary>
    public bool Answered => Failure == NetFailure.None;

    /// <summary>A probe that got no answer.</summary>
    public static ProbeResult Failed(NetFailure failure, string error) => new(0, failure, error, "");
}
