namespace Mabrel.Desktop.Input;

/// <summary>
/// Keeps every press and release of keys and buttons that happened between two frames, so that a tap
/// shorter than a frame still holds its button for one frame and lets it go the next. Fed once a frame
/// with each button's presses since the last frame and its state now; reports one change a frame per
/// button, the rest waiting for the frames after (a double tap inside one long frame is two presses
/// over the next frames, not one).
/// </summary>
public sealed class ButtonEdges
{
    /// <summary>Changes kept waiting per button at most; older taps beyond that are dropped.</summary>
    public const int MaxPending = 8;

    private readonly Dictionary<int, State> states = new();

    /// <summary>
    /// Takes this frame's news of a button and returns whether the game sees it held this frame.
    /// </summary>
    /// <param name="button">Any number that names the button (a key code, a mouse button + an offset).</param>
    /// <param name="presses">Times it went down since the last frame.</param>
    /// <param name="downNow">Whether it is down now.</param>
    public bool Update(int button, int presses, bool downNow)
    {
        if (!states.TryGetValue(button, out State? s))
        {
            s = new State();
            states[button] = s;
        }

        if (presses <= 0)
        {
            if (downNow != s.Actual)
            {
                s.Enqueue(downNow);
            }
        }
        else
        {
            if (s.Actual)
            {
                // It was down and went down again: it came up in between.
                s.Enqueue(false);
            }

            for (int i = 1; i <= presses; i++)
            {
                s.Enqueue(true);
                if (i < presses || !downNow)
                {
                    s.Enqueue(false);
                }
            }
        }

        s.Actual = downNow;
        if (s.Pending.Count == 0 && s.Reported != s.Actual)
        {
            // Taps dropped from a full queue: settle on the state the button is in.
            s.Pending.Enqueue(s.Actual);
        }

        s.WasReported = s.Reported;
        while (s.Pending.Count > 0)
        {
            bool next = s.Pending.Dequeue();
            if (next != s.Reported)
            {
                s.Reported = next;
                break;
            }
        }

        return s.Reported;
    }

    /// <summary>Whether the button is held as last reported (false for a button never fed).</summary>
    public bool IsHeld(int button) => states.TryGetValue(button, out State? s) && s.Reported;

    /// <summary>Whether the button went down in the last report (held now, not in the report before).</summary>
    public bool WentDown(int button) => states.TryGetValue(button, out State? s) && s.Reported && !s.WasReported;

    private sealed class State
    {
        public Queue<bool> Pending { get; } = new();

        public bool Actual { get; set; }

        public bool Reported { get; set; }

        public bool WasReported { get; set; }

        public void Enqueue(bool down)
        {
            if (Pending.Count >= MaxPending)
            {
                return;
            }

            Pending.Enqueue(down);
        }
    }
}
