using Mabrel.Engine.Host;

namespace Mabrel.Desktop.Host;

/// <summary>What the executable offers the game: quitting ends the loop after the current frame.</summary>
internal sealed class DesktopHostServices : IHostServices
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
