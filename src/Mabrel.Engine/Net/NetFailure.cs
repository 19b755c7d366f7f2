namespace Mabrel.Engine.Net;

/// <summary>Why a request gave no usable answer.</summary>
public enum NetFailure
{
    /// <summary>The request was answered (see the status code).</summary>
    None,

    /// <summary>The address was empty, malformed, or not http/https; nothing was sent.</summary>
    InvalidAddress,

    /// <summary>No answer: no network, name not resolved, connection refused or reset.</summary>
    ConnectionFailed,

    /// <summary>The whole request did not finish within its time-out.</summary>
    TimedOut,

    /// <summary>The body is larger than the caller allowed; it was not read.</summary>
    TooLarge,

    /// <summary>The server answered with a status outside 200..299 (the text, if any, is kept).</summary>
    HttpStatus,
}
