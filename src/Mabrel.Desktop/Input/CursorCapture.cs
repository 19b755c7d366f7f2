namespace Mabrel.Desktop.Input;

/// <summary>
/// Decides, once a frame, whether the mouse is captured (hidden, turning the view) or free (a pointer
/// for the menus and the on-screen controls). The game says when capture is allowed through
/// <c>RenderWorld.Cursor.Captured</c>; the player can still let go with Esc or by leaving the window,
/// and takes the mouse back with a click into the 3D view (not on the UI). When the game allows capture
/// anew (a menu closes), the mouse is captured at once.
/// </summary>
public sealed class CursorCapture
{
    private bool gameAllowed;
    private bool releasedByPlayer;

    /// <summary>Whether the mouse is captured after the last <see cref="Update"/>.</summary>
    public bool Captured { get; private set; }

    /// <summary>Whether the last <see cref="Update"/> used the click to take the mouse back (the click does nothing else).</summary>
    public bool ClickTaken { get; private set; }

    /// <summary>Works out this frame's capture from the game's wish and what the player did.</summary>
    /// <param name="gameAllows">The game's <c>Cursor.Captured</c>: it is playing and wants mouse look.</param>
    /// <param name="escapePressed">Esc went down this frame.</param>
    /// <param name="focused">The window has the keyboard focus.</param>
    /// <param name="clickPressed">The left mouse button went down this frame.</param>
    /// <param name="clickOnUi">That click landed on an element of the UI that catches the pointer.</param>
    /// <returns>Whether the mouse is captured this frame.</returns>
    public bool Update(bool gameAllows, bool escapePressed, bool focused, bool clickPressed, bool clickOnUi)
    {
        ClickTaken = false;
        if (gameAllows && !gameAllowed)
        {
            releasedByPlayer = false;
        }

        gameAllowed = gameAllows;
        if (Captured && (escapePressed || !focused))
        {
            releasedByPlayer = true;
        }
        else if (!Captured && gameAllows && releasedByPlayer && focused && clickPressed && !clickOnUi)
        {
            releasedByPlayer = false;
            ClickTaken = true;
        }

        Captured = gameAllows && !releasedByPlayer && focused;
        return Captured;
    }
}
