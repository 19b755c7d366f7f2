using System.Numerics;

namespace Mabrel.Engine.Input;

/// <summary>
/// The input source of headless runs, tests and bots: set the stick, the look axes, tilt, the pointer
/// and held buttons, and put fingers down, move and lift them. Every value stays until changed
/// (<see cref="TypedText"/> lasts one frame). Touch phases come out as a device reports them: a
/// finger put down is reported as begun on the next frame, then as moved or stationary, and a finger
/// lifted is reported as ended once; a tap that begins and ends between two frames is not lost.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<Finger> fingers = new();
    private readonly HashSet<GameButton> held = new();

    /// <summary>Screen size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Movement stick deflection, each axis -1..1 (x right, y forward).</summary>
    public Vector2 Move { get; set; }

    /// <summary>Look axes ("Horizontal", "Vertical") added to the look pad each frame.</summary>
    public Vector2 Look { get; set; }

    /// <summary>Device tilt (accelerometer).</summary>
    public Vector3 Tilt { get; set; }

    /// <summary>Pointer position in pixels from the bottom-left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the pointer (mouse button or finger) is held down.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Text typed; reported on the next frame only.</summary>
    public string TypedText { get; set; } = string.Empty;

    /// <summary>Fingers currently on the screen (including ones lifted but not yet reported as ended).</summary>
    public int FingerCount => fingers.Count;

    /// <summary>Holds a button down (or lets it go) until told otherwise.</summary>
    public void Hold(GameButton button, bool down = true)
    {
        if (down)
        {
            held.Add(button);
        }
        else
        {
            held.Remove(button);
        }
    }

    /// <summary>Lets a held button go.</summary>
    public void Release(GameButton button) => Hold(button, false);

    /// <summary>Whether the script holds the button.</summary>
    public bool IsHeld(GameButton button) => held.Contains(button);

    /// <summary>Puts a finger down at a screen position in pixels.</summary>
    public void BeginTouch(int fingerId, Vector2 position)
    {
        if (fingers.Exists(f => f.Id == fingerId))
        {
            throw new InvalidOperationException($"Finger {fingerId} is down already; end it before beginning it again.");
        }

        fingers.Add(new Finger(fingerId, position));
    }

    /// <summary>Moves a finger that is down to a new screen position in pixels.</summary>
    public void MoveTouch(int fingerId, Vector2 position) => Down(fingerId, nameof(MoveTouch)).Position = position;

    /// <summary>Lifts a finger; it is reported as ended on the next frame.</summary>
    public void EndTouch(int fingerId) => Down(fingerId, nameof(EndTouch)).Ending = TouchPhase.Ended;

    /// <summary>Cancels a finger (the system took it); it is reported as cancelled on the next frame.</summary>
    public void CancelTouch(int fingerId) => Down(fingerId, nameof(CancelTouch)).Ending = TouchPhase.Canceled;

    /// <summary>A short tap: begun on the next frame, ended on the one after.</summary>
    public void Tap(int fingerId, Vector2 position)
    {
        BeginTouch(fingerId, position);
        EndTouch(fingerId);
    }

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        frame.ScreenSize = ScreenSize;
        frame.Move = Move;
        frame.Look = Look;
        frame.Tilt = Tilt;
        frame.PointerPosition = PointerPosition;
        frame.PointerHeld = PointerHeld;
        frame.TypedText = TypedText;
        TypedText = string.Empty;
        frame.Held.UnionWith(held);

        foreach (Finger f in fingers.ToArray())
        {
            TouchPhase phase;
            Vector2 delta = f.Position - f.Reported;
            if (!f.Announced)
            {
                phase = TouchPhase.Began;
                delta = Vector2.Zero;
                f.Announced = true;
            }
            else if (f.Ending is TouchPhase end)
            {
                phase = end;
                fingers.Remove(f);
            }
            else
            {
                phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }

            f.Reported = f.Position;
            frame.Touches.Add(new Touch(f.Id, f.Position, delta, phase));
        }
    }

    private Finger Down(int fingerId, string what)
    {
        Finger? f = fingers.Find(x => x.Id == fingerId && x.Ending is null);
        return f ?? throw new InvalidOperationException($"{what}: finger {fingerId} is not down; call BeginTouch first.");
    }

    private sealed class Finger
    {
        public Finger(int id, Vector2 position)
        {
            Id = id;
            Position = position;
            Reported = position;
        }

        public int Id { get; }

        public Vector2 Position { get; set; }

        public Vector2 Reported { get; set; }

        public bool Announced { get; set; }

        public TouchPhase? Ending { get; set; }
    }
}
