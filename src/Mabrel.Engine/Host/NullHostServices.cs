namespace Mabrel.Engine.Host;

/// <summary>
/// The headless host: opens nothing, records what the game asked for so that tests can read it.
/// Addresses are checked exactly as on the desktop.
/// </summary>
public sealed class NullHostServices : HostServicesBase
{
    private readonly List<string> openedUrls = new();
    private readonly List<string> hostCalls = new();

    /// <summary>A recording host that writes its refusals and what it would open to <paramref name="log"/>.</summary>
    public NullHostServices(GameLog log)
        : base(log)
    {
    }

    /// <summary>The addresses that passed the check, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => openedUrls;

    /// <summary>The known host calls made (method names), in order.</summary>
    public IReadOnlyList<string> HostCallsMade => hostCalls;

    /// <inheritdoc/>
    protected override bool Launch(Uri uri)
    {
        openedUrls.Add(uri.AbsoluteUri);
        Log.Write($"host: would open {uri.AbsoluteUri}");
        return true;
    }

    /// <inheritdoc/>
    protected override void OnHostCall(string method) => hostCalls.Add(method);
}
