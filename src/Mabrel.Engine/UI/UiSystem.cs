namespace Mabrel.Engine.UI;

/// <summary>The UI canvas model with pointer routing (to be filled in).</summary>
public sealed class UiSystem
{
    private readonly Runtime runtime;

    internal UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Routes this frame pointer to the UI controls under it.</summary>
    internal void RoutePointer()
    {
        _ = runtime;
    }
}
