using System.Numerics;
using Mabrel.Engine.Input;
using Raylib_cs;

namespace Mabrel.Desktop.Input;

/// <summary>Which key, mouse button and gamepad button stands for which of the game's buttons and menu moves.</summary>
public static class KeyMap
{
    /// <summary>Keys held for the game's on-screen buttons.</summary>
    public static IReadOnlyList<(KeyboardKey Key, GameButton Button)> Keys { get; } = new[]
    {
        (KeyboardKey.Space, GameButton.Jump),
        (KeyboardKey.C, GameButton.Crouch),
        (KeyboardKey.E, GameButton.Use),
        (KeyboardKey.F, GameButton.OpenDoor),
        (KeyboardKey.G, GameButton.Drop),
        (KeyboardKey.H, GameButton.Hide),
        (KeyboardKey.Escape, GameButton.Menu),
    };

    /// <summary>Gamepad buttons held for the game's on-screen buttons.</summary>
    public static IReadOnlyList<(GamepadButton Pad, GameButton Button)> PadButtons { get; } = new[]
    {
        (GamepadButton.RightFaceDown, GameButton.Jump),
        (GamepadButton.RightFaceRight, GameButton.Crouch),
        (GamepadButton.RightFaceLeft, GameButton.Use),
        (GamepadButton.RightFaceUp, GameButton.OpenDoor),
        (GamepadButton.LeftTrigger1, GameButton.Drop),
        (GamepadButton.RightTrigger1, GameButton.Hide),
        (GamepadButton.RightTrigger2, GameButton.Fire),
        (GamepadButton.MiddleRight, GameButton.Menu),
    };

    /// <summary>Keys that move the menu selection, with the screen direction (x right, y up).</summary>
    public static IReadOnlyList<(KeyboardKey Key, Vector2 Direction)> MenuKeys { get; } = new[]
    {
        (KeyboardKey.Up, Vector2.UnitY),
        (KeyboardKey.Down, -Vector2.UnitY),
        (KeyboardKey.Left, -Vector2.UnitX),
        (KeyboardKey.Right, Vector2.UnitX),
    };

    /// <summary>Gamepad d-pad buttons that move the menu selection.</summary>
    public static IReadOnlyList<(GamepadButton Pad, Vector2 Direction)> MenuPadButtons { get; } = new[]
    {
        (GamepadButton.LeftFaceUp, Vector2.UnitY),
        (GamepadButton.LeftFaceDown, -Vector2.UnitY),
        (GamepadButton.LeftFaceLeft, -Vector2.UnitX),
        (GamepadButton.LeftFaceRight, Vector2.UnitX),
    };

    /// <summary>The keys of walking: W forward, S back, A left, D right.</summary>
    public static IReadOnlyList<KeyboardKey> MovementKeys { get; } = new[] { KeyboardKey.W, KeyboardKey.A, KeyboardKey.S, KeyboardKey.D };

    /// <summary>Keys of the window itself: F11 (and Alt+Enter) full screen, F3 the frame figures.</summary>
    public static IReadOnlyList<KeyboardKey> WindowKeys { get; } = new[] { KeyboardKey.F11, KeyboardKey.F3 };

    /// <summary>Keys that activate the selected menu control.</summary>
    public static IReadOnlyList<KeyboardKey> SubmitKeys { get; } = new[] { KeyboardKey.Enter, KeyboardKey.KpEnter };

    /// <summary>The WASD movement for the keys held: x right, y forward, each -1, 0 or 1.</summary>
    public static Vector2 Movement(Func<KeyboardKey, bool> isDown)
    {
        ArgumentNullException.ThrowIfNull(isDown);
        return new Vector2(
            (isDown(KeyboardKey.D) ? 1f : 0f) - (isDown(KeyboardKey.A) ? 1f : 0f),
            (isDown(KeyboardKey.W) ? 1f : 0f) - (isDown(KeyboardKey.S) ? 1f : 0f));
    }

    /// <summary>The game's buttons held for the keys held, plus Fire for the left mouse button while the mouse is captured.</summary>
    public static void HeldButtons(Func<KeyboardKey, bool> isDown, bool fireHeld, ISet<GameButton> into)
    {
        ArgumentNullException.ThrowIfNull(isDown);
        ArgumentNullException.ThrowIfNull(into);
        foreach ((KeyboardKey key, GameButton button) in Keys)
        {
            if (isDown(key))
            {
                into.Add(button);
            }
        }

        if (fireHeld)
        {
            into.Add(GameButton.Fire);
        }
    }
}
