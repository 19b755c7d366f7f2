namespace Mabrel.Engine.Physics;

/// <summary>The physics facade over the Jitter2 world (to be filled in).</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime runtime;

    internal PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>One physics step: bodies move, then trigger enter/stay/leave reports go out.</summary>
    internal void Step(float dt)
    {
        _ = runtime;
        _ = dt;
    }
}
