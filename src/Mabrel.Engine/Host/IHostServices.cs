namespace Mabrel.Engine.Host;

/// <summary>What the application host offers the game (to be filled in).</summary>
public interface IHostServices
{
    void Quit();
}
