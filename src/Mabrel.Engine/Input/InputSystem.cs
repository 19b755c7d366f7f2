using System.Numerics;

namespace Mabrel.Engine.Input;

/// <summary>
/// This frame's input: touches, held buttons with their edges, the pointer, tilt, and the on-screen
/// controls (<see cref="Joystick"/>, <see cref="TouchPad"/>), all read once at the very start of the
/// frame from <see cref="Source"/>. Edges (down, up) compare this frame with the one before, so a
/// press is seen as "down" for exactly one frame. Nothing here reads a clock of its own.
/// </summary>
public sealed class InputSystem
{
    private readonly Runtime runtime;
    private readonly InputFrame frame = new();
    private readonly HashSet<GameButton> previousHeld = new();
    private readonly List<TouchControl> controls = new();
    private readonly HashSet<int> claimed = new();
    private IInputSource source;
    private bool previousPointerHeld;
    private bool sourceFailureLogged;

    internal InputSystem(Runtime runtime)
    {
        this.runtime = runtime;
        source = Scripted;
    }

    /// <summary>The scripted source that tests and bots drive; the source unless the host sets another.</summary>
    public ScriptedInput Scripted { get; } = new();

    /// <summary>Where the input comes from: the window's keyboard, mouse and gamepad, or <see cref="Scripted"/>.</summary>
    public IInputSource Source
    {
        get => source;
        set => source = value ?? throw new ArgumentNullException(nameof(value), "The input needs a source; use Scripted for none.");
    }

    /// <summary>
    /// Whether the on-screen sticks and look pads show their graphics (and those catch the pointer):
    /// yes on a touch screen; a desktop host played with keys and mouse turns it off. Their logic runs
    /// either way.
    /// </summary>
    public bool ShowTouchControls { get; set; } = true;

    /// <summary>This frame's input as the source reported it.</summary>
    public IReadOnlyInputFrame Frame => frame;

    /// <summary>Screen size in pixels.</summary>
    public Vector2 ScreenSize => frame.ScreenSize;

    /// <summary>Number of touches this frame.</summary>
    public int TouchCount => frame.Touches.Count;

    /// <summary>Current touches, in the order the source reported them.</summary>
    public IReadOnlyList<Touch> Touches => frame.Touches;

    /// <summary>Device tilt (accelerometer), about -1..1 per axis; zero on the desktop.</summary>
    public Vector3 Tilt => frame.Tilt;

    /// <summary>The pointer (mouse or first touch) in pixels from the bottom-left.</summary>
    public Vector2 PointerPosition => frame.PointerPosition;

    /// <summary>The pointer is held down this frame.</summary>
    public bool PointerHeld => frame.PointerHeld;

    /// <summary>The pointer was pressed this frame.</summary>
    public bool PointerDown => frame.PointerHeld && !previousPointerHeld;

    /// <summary>The pointer was let go this frame.</summary>
    public bool PointerUp => !frame.PointerHeld && previousPointerHeld;

    /// <summary>Text typed this frame.</summary>
    public string TypedText => frame.TypedText;

    /// <summary>The look pad <see cref="GetAxis"/> reads: the most recently enabled <see cref="TouchPad"/>, or null.</summary>
    public TouchPad? LookPad
    {
        get
        {
            for (int i = controls.Count - 1; i >= 0; i--)
            {
                if (controls[i] is TouchPad pad)
                {
                    return pad;
                }
            }

            return null;
        }
    }

    /// <summary>Enabled on-screen controls, in the order they are read.</summary>
    public IReadOnlyList<TouchControl> Controls => controls;

    /// <summary>The touch at <paramref name="index"/> (0 .. <see cref="TouchCount"/> - 1).</summary>
    public Touch GetTouch(int index) =>
        index >= 0 && index < frame.Touches.Count
            ? frame.Touches[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {frame.Touches.Count} touches this frame; check TouchCount first.");

    /// <summary>The button is held this frame.</summary>
    public bool GetButton(GameButton button) => frame.Held.Contains(button);

    /// <summary>The button went down this frame (held now, not in the frame before).</summary>
    public bool GetButtonDown(GameButton button) => frame.Held.Contains(button) && !previousHeld.Contains(button);

    /// <summary>The button came up this frame (held in the frame before, not now).</summary>
    public bool GetButtonUp(GameButton button) => !frame.Held.Contains(button) && previousHeld.Contains(button);

    /// <summary>
    /// The look axis "Horizontal" or "Vertical" this frame: the <see cref="LookPad"/>'s value, or the
    /// source's look axes when no pad is enabled. Another name is a set-up error.
    /// </summary>
    public float GetAxis(string name) =>
        LookPad is TouchPad pad ? pad.GetAxis(name) : TouchPad.Axis(frame.Look, name, "The input");

    /// <summary>Reads the input source for this frame and updates the on-screen controls.</summary>
    internal void BeginFrame()
    {
        previousHeld.Clear();
        previousHeld.UnionWith(frame.Held);
        previousPointerHeld = frame.PointerHeld;
        frame.Clear();
        try
        {
            source.Poll(frame);
        }
        catch (Exception ex)
        {
            frame.Clear();
            if (!sourceFailureLogged)
            {
                sourceFailureLogged = true;
                runtime.Log.Write($"input: the input source failed ({ex.GetType().Name}: {ex.Message}); frames without input follow");
            }
        }

        claimed.Clear();
        double now = runtime.Time.RealtimeSinceStartup;
        foreach (TouchControl control in controls.ToArray())
        {
            if (control.IsActiveAndEnabled)
            {
                control.Track(frame, claimed, now);
            }
        }
    }

    internal void AddControl(TouchControl control)
    {
        if (!controls.Contains(control))
        {
            controls.Add(control);
        }
    }

    internal void RemoveControl(TouchControl control) => controls.Remove(control);
}
