namespace Mabrel.Engine.Host;

/// <summary>
/// What the application host offers the game: quitting, opening a web address in the browser, and
/// the host calls of <see cref="HostCalls.SdkClass"/>.
/// </summary>
/// <remarks>
/// Host-call contract: <c>CallHost(HostCalls.SdkClass, HostCalls.OnExit)</c> raises
/// <see cref="ExitDialogRequested"/>; whoever draws the quit dialog (the window or the game's UI)
/// subscribes and calls <see cref="Quit"/> when the player confirms. With no subscriber the host
/// quits at once. <c>CallHost(HostCalls.SdkClass, HostCalls.OnShowMore)</c> raises
/// <see cref="MoreGamesRequested"/>; with no subscriber the host opens <see cref="MoreGamesUrl"/>
/// (logged and skipped when it is empty). Handlers run on the caller's thread, the loop thread.
/// </remarks>
public interface IHostServices
{
    /// <summary>Set once <see cref="Quit"/> was called; the window ends its loop when it sees it.</summary>
    bool QuitRequested { get; }

    /// <summary>The address opened for "more games" when nobody handles <see cref="MoreGamesRequested"/>.</summary>
    string MoreGamesUrl { get; set; }

    /// <summary>Raised by the host call "onExit": show the quit dialog.</summary>
    event Action? ExitDialogRequested;

    /// <summary>Raised by the host call "onShowMore": show the other games.</summary>
    event Action? MoreGamesRequested;

    /// <summary>Asks the application to end after the current frame.</summary>
    void Quit();

    /// <summary>
    /// Opens an http or https address in the player's browser. Anything else (file:, javascript:,
    /// a malformed or empty address) is refused and logged. Returns whether the address was handed on.
    /// </summary>
    bool OpenUrl(string url);

    /// <summary>
    /// Makes a host call without arguments. Known: <see cref="HostCalls.OnExit"/> and
    /// <see cref="HostCalls.OnShowMore"/> of <see cref="HostCalls.SdkClass"/>. An unknown call is
    /// logged and returns false.
    /// </summary>
    bool CallHost(string className, string method);
}
