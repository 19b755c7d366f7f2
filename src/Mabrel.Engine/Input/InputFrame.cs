using System.Numerics;

namespace Mabrel.Engine.Input;

/// <summary>
/// Everything an input source reports for one frame. Screen positions are in pixels with the origin
/// at the bottom-left. <see cref="Move"/> and <see cref="Look"/> are what keyboard and mouse (or a
/// test bot) feed straight into the movement stick and the look pad, next to real touches.
/// </summary>
public sealed class InputFrame : IReadOnlyInputFrame
{
    /// <summary>Size of the screen or window in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Current touches (fingers, or the mouse while a button is held over the on-screen controls).</summary>
    public List<Touch> Touches { get; } = new();

    /// <summary>The pointer (mouse, or first touch) for the user interface.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the pointer is pressed this frame (the mouse button, or the first touch); the window reports it up while the mouse is captured for looking.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Movement stick deflection from keys or a bot: x right, y forward, each -1..1.</summary>
    public Vector2 Move { get; set; }

    /// <summary>Look pad axes this frame ("Horizontal", "Vertical"), in the pad's units (about -1..1 per frame of fast movement).</summary>
    public Vector2 Look { get; set; }

    /// <summary>Buttons held this frame.</summary>
    public HashSet<GameButton> Held { get; } = new();

    /// <summary>Device tilt (accelerometer), x and y about -1..1; zero on the desktop.</summary>
    public Vector3 Tilt { get; set; }

    /// <summary>Text typed this frame (for text fields).</summary>
    public string TypedText { get; set; } = string.Empty;

    IReadOnlyList<Touch> IReadOnlyInputFrame.Touches => Touches;

    IReadOnlySet<GameButton> IReadOnlyInputFrame.Held => Held;

    /// <summary>Empties the per-frame values (touches, buttons, move, look, pointer held, typed text); screen size, pointer position and tilt stay.</summary>
    public void Clear()
    {
        Touches.Clear();
        Held.Clear();
        Move = Vector2.Zero;
        Look = Vector2.Zero;
        PointerHeld = false;
        TypedText = string.Empty;
    }
}
