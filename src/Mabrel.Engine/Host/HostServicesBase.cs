using Mabrel.Engine.Net;

namespace Mabrel.Engine.Host;

/// <summary>
/// The host behaviour every host shares: the address check, the host-call dispatch and its
/// fallbacks, and the quit flag. A host supplies only how an accepted address is launched.
/// </summary>
public abstract class HostServicesBase : IHostServices
{
    /// <summary>A host that writes its refusals and fallbacks to <paramref name="log"/>.</summary>
    protected HostServicesBase(GameLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Log = log;
    }

    /// <inheritdoc/>
    public event Action? ExitDialogRequested;

    /// <inheritdoc/>
    public event Action? MoreGamesRequested;

    /// <inheritdoc/>
    public bool QuitRequested { get; private set; }

    /// <inheritdoc/>
    public string MoreGamesUrl { get; set; } = "";

    /// <summary>Where the host's lines go.</summary>
    protected GameLog Log { get; }

    /// <inheritdoc/>
    public virtual void Quit()
    {
        if (!QuitRequested)
        {
            QuitRequested = true;
            Log.Write("host: quit requested");
        }
    }

    /// <inheritdoc/>
    public bool OpenUrl(string url)
    {
        if (!WebAddress.TryParse(url, out Uri uri, out string error))
        {
            Log.Write($"host: refused to open \"{Shorten(url)}\": {error}");
            return false;
        }

        return Launch(uri);
    }

    /// <inheritdoc/>
    public bool CallHost(string className, string method)
    {
        if (className != HostCalls.SdkClass || (method != HostCalls.OnExit && method != HostCalls.OnShowMore))
        {
            Log.Write($"host: unknown host call {className}.{method}");
            return false;
        }

        OnHostCall(method);
        if (method == HostCalls.OnExit)
        {
            if (ExitDialogRequested is { } exit)
            {
                exit();
            }
            else
            {
                Log.Write("host: no quit dialog here; quitting");
                Quit();
            }
        }
        else if (MoreGamesRequested is { } more)
        {
            more();
        }
        else if (string.IsNullOrEmpty(MoreGamesUrl))
        {
            Log.Write("host: no more-games address is configured");
        }
        else
        {
            OpenUrl(MoreGamesUrl);
        }

        return true;
    }

    /// <summary>Hands an address that passed the check to the browser; returns whether that worked.</summary>
    protected abstract bool Launch(Uri uri);

    /// <summary>Called for every known host call before it is dispatched (a test host records it).</summary>
    protected virtual void OnHostCall(string method)
    {
    }

    private static string Shorten(string? text)
    {
        if (text is null)
        {
            return "";
        }

        return text.Length <= 80 ? text : text[..80] + "...";
    }
}
