using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Rendering;
using Raylib_cs;

namespace Mabrel.Desktop.Input;

/// <summary>
/// Keyboard, mouse and gamepad as the game's touch controls: WASD (or the left stick) is the
/// movement stick, the captured mouse (or the right stick) the look pad, Space/C/E/F/G/H, the left
/// mouse button and Esc the on-screen buttons. While the cursor is free (menus) the mouse with its
/// left button held is touch 0. Positions are in pixels from the bottom-left of the window.
/// </summary>
public sealed class DesktopInput : IInputSource
{
    private static readonly (KeyboardKey Key, GameButton Button)[] Keys =
    {
        (KeyboardKey.Space, GameButton.Jump),
        (KeyboardKey.C, GameButton.Crouch),
        (KeyboardKey.E, GameButton.Use),
        (KeyboardKey.F, GameButton.OpenDoor),
        (KeyboardKey.G, GameButton.Drop),
        (KeyboardKey.H, GameButton.Hide),
        (KeyboardKey.Escape, GameButton.Menu),
    };

    private static readonly (GamepadButton Pad, GameButton Button)[] PadButtons =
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

    private readonly CursorState cursor;
    private bool captured;
    private bool touchDown;
    private Vector2 lastTouch;

    public DesktopInput(CursorState cursor)
    {
        this.cursor = cursor;
    }

    /// <summary>Look pad units per pixel of mouse movement.</summary>
    public float MouseLookScale { get; set; } = 0.05f;

    /// <summary>Look pad units per second at full deflection of the right stick.</summary>
    public float StickLookSpeed { get; set; } = 6f;

    /// <summary>Hides and locks the cursor or frees it, as the game asked. Called once a frame before polling.</summary>
    public void ApplyCursor()
    {
        if (cursor.Captured == captured)
        {
            return;
        }

        captured = cursor.Captured;
        if (captured)
        {
            Raylib.DisableCursor();
        }
        else
        {
            Raylib.EnableCursor();
        }
    }

    public void Poll(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        frame.ScreenSize = new Vector2(width, height);

        Vector2 move = Vector2.Zero;
        move.X += (Raylib.IsKeyDown(KeyboardKey.D) ? 1 : 0) - (Raylib.IsKeyDown(KeyboardKey.A) ? 1 : 0);
        move.Y += (Raylib.IsKeyDown(KeyboardKey.W) ? 1 : 0) - (Raylib.IsKeyDown(KeyboardKey.S) ? 1 : 0);
        Vector2 look = Vector2.Zero;
        if (captured)
        {
            Vector2 d = Raylib.GetMouseDelta();
            look += new Vector2(d.X, -d.Y) * MouseLookScale;
        }

        foreach ((KeyboardKey key, GameButton button) in Keys)
        {
            if (Raylib.IsKeyDown(key))
            {
                frame.Held.Add(button);
            }
        }

        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (captured && mouseDown)
        {
            frame.Held.Add(GameButton.Fire);
        }

        if (Raylib.IsGamepadAvailable(0))
        {
            move += Deadzone(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
            Vector2 stick = Deadzone(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)));
            look += stick * StickLookSpeed * Raylib.GetFrameTime();
            foreach ((GamepadButton pad, GameButton button) in PadButtons)
            {
                if (Raylib.IsGamepadButtonDown(0, pad))
                {
                    frame.Held.Add(button);
                }
            }
        }

        frame.Move = move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;
        frame.Look = look;

        Vector2 mouse = Raylib.GetMousePosition();
        Vector2 pointer = ToBottomLeft(mouse, height);
        frame.PointerPosition = pointer;
        frame.PointerHeld = mouseDown && !captured;
        AddMouseTouch(frame, pointer, mouseDown && !captured);
        frame.TypedText = ReadTypedText();
    }

    /// <summary>A window position (origin top-left, y down) as a game position (origin bottom-left, y up).</summary>
    public static Vector2 ToBottomLeft(Vector2 windowPosition, int windowHeight) => new(windowPosition.X, windowHeight - windowPosition.Y);

    private static Vector2 Deadzone(Vector2 v) => v.Length() < 0.15f ? Vector2.Zero : v;

    private static string ReadTypedText()
    {
        string text = string.Empty;
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            text += char.ConvertFromUtf32(c);
        }

        return text;
    }

    private void AddMouseTouch(InputFrame frame, Vector2 pointer, bool down)
    {
        if (down)
        {
            TouchPhase phase = !touchDown ? TouchPhase.Began : pointer != lastTouch ? TouchPhase.Moved : TouchPhase.Stationary;
            frame.Touches.Add(new Touch(0, pointer, touchDown ? pointer - lastTouch : Vector2.Zero, phase));
        }
        else if (touchDown)
        {
            frame.Touches.Add(new Touch(0, pointer, pointer - lastTouch, TouchPhase.Ended));
        }

        touchDown = down;
        lastTouch = pointer;
    }
}
