namespace Mabrel.Engine.Rendering;

/// <summary>What the renderer draws: cameras, lights, fog, renderers, particles (to be filled in).</summary>
public sealed class RenderWorld
{
    private readonly Runtime runtime;

    internal RenderWorld(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Advances particle emitters by one frame of game time.</summary>
    internal void Update(float dt)
    {
        _ = runtime;
        _ = dt;
    }
}
