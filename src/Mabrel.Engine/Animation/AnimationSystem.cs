namespace Mabrel.Engine.Animation;

/// <summary>Clip players and state controllers (to be filled in).</summary>
public sealed class AnimationSystem
{
    private readonly Runtime runtime;

    internal AnimationSystem(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Advances every active clip player by one frame of game time and applies the poses.</summary>
    internal void Update(float dt)
    {
        _ = runtime;
        _ = dt;
    }
}
