namespace Mabrel.Engine.Host;

/// <summary>The names of the host calls the game makes through <see cref="IHostServices.CallHost"/>.</summary>
public static class HostCalls
{
    /// <summary>The host-application class that offers the calls.</summary>
    public const string SdkClass = "com.quellorn.engine.SDK";

    /// <summary>Ask the player whether to leave (the host shows its quit dialog).</summary>
    public const string OnExit = "onExit";

    /// <summary>Show the page that lists our other games.</summary>
    public const string OnShowMore = "onShowMore";
}
