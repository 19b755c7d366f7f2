namespace Mabrel.Engine.Ads;

/// <summary>Why an ad did not load or show: a code and a short description (never a key or an id).</summary>
/// <param name="Code">The network's error code.</param>
/// <param name="Message">A short description for the log.</param>
public sealed record AdError(int Code, string Message)
{
    /// <summary>The network had no ad to serve.</summary>
    public const int NoFill = 204;

    /// <summary>A request came before the network was initialised, or its initialisation failed.</summary>
    public const int NotInitialized = 601;

    /// <summary>Show was called with no ad loaded.</summary>
    public const int NotReady = 602;

    /// <summary>Show was called while another full-screen ad of the network was on screen.</summary>
    public const int AlreadyShowing = 603;

    /// <summary>Initialise was called without a key.</summary>
    public const int MissingKey = 604;
}
