using Mabrel.Engine;

namespace Mabrel.Desktop.Host;

/// <summary>Something drawn flat over the 3D view each frame, in window pixels (the UI canvas is one).</summary>
public interface IScreenLayer
{
    /// <summary>Draws the layer; called between the 3D view and the diagnostics overlay.</summary>
    void Draw(Runtime runtime, int width, int height);
}
