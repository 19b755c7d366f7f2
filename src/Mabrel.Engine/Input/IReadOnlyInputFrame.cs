using System.Numerics;

namespace Mabrel.Engine.Input;

/// <summary>A read-only view of one frame's input (see <see cref="InputFrame"/> for the meaning of each value).</summary>
public interface IReadOnlyInputFrame
{
    /// <summary>Size of the screen or window in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Current touches, positions in pixels from the bottom-left.</summary>
    IReadOnlyList<Touch> Touches { get; }

    /// <summary>The pointer for the user interface, in pixels from the bottom-left.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>The pointer is held down.</summary>
    bool PointerHeld { get; }

    /// <summary>Movement stick deflection from keys or a bot, each axis -1..1.</summary>
    Vector2 Move { get; }

    /// <summary>Look pad axes from the mouse or a bot, in the pad's units.</summary>
    Vector2 Look { get; }

    /// <summary>Buttons held this frame.</summary>
    IReadOnlySet<GameButton> Held { get; }

    /// <summary>Device tilt (accelerometer); zero on the desktop.</summary>
    Vector3 Tilt { get; }

    /// <summary>Text typed this frame.</summary>
    string TypedText { get; }
}
