using System.Numerics;
using Mabrel.Desktop.Ui;
using Mabrel.Engine.Input;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Timing;
using Mabrel.Engine.UI;
using Raylib_cs;

namespace Mabrel.Desktop.Input;

/// <summary>
/// Keyboard, mouse and gamepad as the game's touch controls: WASD (or the left stick) is the
/// movement stick, the captured mouse (or the right stick) the look pad, Space/C/E/F/G/H, the left
/// mouse button and Esc the on-screen buttons (<see cref="KeyMap"/>). While the cursor is free (menus)
/// the mouse is the UI pointer, and with its left button held it is touch 0 on the on-screen
/// controls; the arrow keys (or the d-pad) and Enter move through the menu and press its controls.
/// The mouse and the right stick turn the view as <see cref="MouseLook"/> says; every press and release
/// of a key or the left button since the last frame counts, however short (<see cref="ButtonEdges"/>).
/// Positions are in pixels from the bottom-left of the window.
/// </summary>
public sealed class DesktopInput : IInputSource
{
    private static readonly Vector2 OffScreen = new(-100000f, -100000f);

    /// <summary>The left mouse button's number among the keys (past every key code).</summary>
    private const int MouseLeft = 1000;

    private readonly CursorState cursor;
    private readonly UiSystem ui;
    private readonly GameTime time;
    private readonly CursorCapture capture = new();
    private readonly ButtonEdges edges = new();
    private readonly List<KeyboardKey> tracked = new();
    private readonly Dictionary<int, int> presses = new();
    private bool captured;
    private bool skipDelta;
    private bool mouseTaken;
    private bool mouseOnUi;
    private bool touchDown;
    private Vector2 lastTouch;

    /// <summary>Creates the source for the game's cursor wish, its UI (for clicks on the UI and menu keys) and its clock (for mouse look).</summary>
    public DesktopInput(CursorState cursor, UiSystem ui, GameTime time)
    {
        this.cursor = cursor ?? throw new ArgumentNullException(nameof(cursor));
        this.ui = ui ?? throw new ArgumentNullException(nameof(ui));
        this.time = time ?? throw new ArgumentNullException(nameof(time));
        MouseButtonPresses.Install();
        foreach (KeyboardKey key in KeyMap.Keys.Select(k => k.Key).Concat(KeyMap.MovementKeys).Concat(KeyMap.MenuKeys.Select(k => k.Key)).Concat(KeyMap.SubmitKeys).Concat(KeyMap.WindowKeys))
        {
            if (!tracked.Contains(key))
            {
                tracked.Add(key);
            }
        }
    }

    /// <summary>Whether the mouse is captured (hidden, turning the view) right now.</summary>
    public bool IsCaptured => captured;

    /// <summary>
    /// Called once a frame before the game's frame: hides and locks the cursor or frees it (the game's
    /// wish, Esc, a click into the view), and while it is free lets the menu keys move the UI selection.
    /// </summary>
    public void BeforeFrame()
    {
        ReadEdges();
        bool mousePressed = edges.WentDown(MouseLeft);
        Vector2 pointer = ScreenCoords.ToGame(Raylib.GetMousePosition(), Raylib.GetScreenHeight());
        bool onUi = mousePressed && ui.RaycastAt(pointer) is not null;
        bool now = capture.Update(cursor.Captured, WentDown(KeyboardKey.Escape), Raylib.IsWindowFocused(), mousePressed, onUi);
        if (capture.ClickTaken)
        {
            // The click that takes the mouse back neither fires nor presses anything.
            mouseTaken = true;
        }

        if (now != captured)
        {
            captured = now;
            if (captured)
            {
                Raylib.DisableCursor();
                skipDelta = true;
            }
            else
            {
                Raylib.EnableCursor();
            }
        }

        if (!captured)
        {
            DriveMenu();
        }
    }

    /// <summary>Whether the key went down this frame: pressed since the last frame, however briefly, or a tap left over from a frame before.</summary>
    public bool WentDown(KeyboardKey key) => edges.WentDown((int)key);

    public void Poll(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        frame.ScreenSize = new Vector2(width, height);

        bool mouseDown = edges.IsHeld(MouseLeft);
        if (!mouseDown)
        {
            mouseTaken = false;
        }

        Vector2 move = KeyMap.Movement(KeyDown);
        Vector2 look = Vector2.Zero;
        if (captured)
        {
            Vector2 d = Raylib.GetMouseDelta();
            if (!skipDelta)
            {
                look += MouseLook.FromMouse(d, time.DeltaTime);
            }

            skipDelta = false;
        }

        bool mouseFree = mouseDown && !mouseTaken;
        KeyMap.HeldButtons(KeyDown, captured && mouseFree, frame.Held);
        if (Raylib.IsGamepadAvailable(0))
        {
            move += Deadzone(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
            look += MouseLook.FromStick(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)));
            foreach ((GamepadButton pad, GameButton button) in KeyMap.PadButtons)
            {
                if (Raylib.IsGamepadButtonDown(0, pad))
                {
                    frame.Held.Add(button);
                }
            }
        }

        frame.Move = move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;
        frame.Look = look;

        // A captured mouse points at nothing: no button under the hidden cursor lights up.
        Vector2 pointer = captured ? OffScreen : ScreenCoords.ToGame(Raylib.GetMousePosition(), height);
        frame.PointerPosition = pointer;
        frame.PointerHeld = mouseFree && !captured;
        AddMouseTouch(frame, pointer, mouseFree && !captured);
        frame.TypedText = ReadTypedText();
    }

    private bool KeyDown(KeyboardKey key) => edges.IsHeld((int)key);

    /// <summary>
    /// Reads every press since the last frame from the window's queue of pressed keys, with each key's
    /// state now, so that a key tapped inside one frame still counts.
    /// </summary>
    private void ReadEdges()
    {
        presses.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            presses[key] = presses.GetValueOrDefault(key) + 1;
        }

        foreach (KeyboardKey key in tracked)
        {
            edges.Update((int)key, presses.GetValueOrDefault((int)key), Raylib.IsKeyDown(key));
        }

        int clicks = MouseButtonPresses.Installed ? MouseButtonPresses.Take(0) : Raylib.IsMouseButtonPressed(MouseButton.Left) ? 1 : 0;
        edges.Update(MouseLeft, clicks, Raylib.IsMouseButtonDown(MouseButton.Left));
    }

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

    private void DriveMenu()
    {
        foreach ((KeyboardKey key, Vector2 direction) in KeyMap.MenuKeys)
        {
            if (WentDown(key) || Raylib.IsKeyPressedRepeat(key))
            {
                ui.Navigate(direction);
            }
        }

        bool pad = Raylib.IsGamepadAvailable(0);
        if (pad)
        {
            foreach ((GamepadButton button, Vector2 direction) in KeyMap.MenuPadButtons)
            {
                if (Raylib.IsGamepadButtonPressed(0, button))
                {
                    ui.Navigate(direction);
                }
            }
        }

        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool submit = !alt && KeyMap.SubmitKeys.Any(WentDown);
        if (submit || (pad && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown)))
        {
            ui.Submit();
        }
    }

    /// <summary>The held mouse as finger 0 for the stick and the look pad; a press that starts on the UI is the UI's alone.</summary>
    private void AddMouseTouch(InputFrame frame, Vector2 pointer, bool down)
    {
        if (down && !touchDown && !mouseOnUi && ui.RaycastAt(pointer) is not null)
        {
            mouseOnUi = true;
        }

        if (!down)
        {
            mouseOnUi = false;
        }

        down &= !mouseOnUi;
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
