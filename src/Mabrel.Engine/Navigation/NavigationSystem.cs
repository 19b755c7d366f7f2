namespace Mabrel.Engine.Navigation;

/// <summary>Navigation meshes and agents (to be filled in).</summary>
public sealed class NavigationSystem
{
    private readonly Runtime runtime;

    internal NavigationSystem(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Moves every active agent along its path by one frame of game time.</summary>
    internal void Update(float dt)
    {
        _ = runtime;
        _ = dt;
    }
}
