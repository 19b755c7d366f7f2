namespace Mabrel.Engine.Input;

/// <summary>Touches, the movement stick, the look pad, axes and tilt (to be filled in).</summary>
public sealed class InputSystem
{
    private readonly Runtime runtime;

    internal InputSystem(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Where the input of each frame comes from (the window's keyboard and mouse, or a test script).</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Reads the input source for this frame.</summary>
    internal void BeginFrame()
    {
        _ = runtime;
    }
}
