namespace Mabrel.Engine.Rendering;

/// <summary>
/// Whether the mouse is captured by the game (hidden, feeding the look pad) or free for the menus.
/// The game sets <see cref="Captured"/>; the window applies it each frame.
/// </summary>
public sealed class CursorState
{
    /// <summary>True while playing: the cursor is hidden and mouse movement turns the view.</summary>
    public bool Captured { get; set; }
}
