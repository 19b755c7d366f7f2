namespace Mabrel.Engine.Host;

/// <summary>Host services that do nothing (headless default; to be filled in).</summary>
public sealed class NullHostServices : IHostServices
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
