using System.Numerics;

namespace Mabrel.Engine.Input;

/// <summary>
/// The on-screen movement stick. A finger captured in its area deflects it: <see cref="Position"/> is
/// the finger's offset from the area's centre over half the area's size, each axis -1..1 after the
/// dead zone. While no finger holds it, the keyboard or a bot drives it through
/// <see cref="InputFrame.Move"/> (or <see cref="InputFrame.Look"/> for a look stick). Taps in quick
/// succession are counted for the double tap that jumps; on the desktop the <see cref="TapButton"/>
/// (Space) stands for a double tap.
/// </summary>
public sealed class Joystick : TouchControl
{
    private float deadZone = 0.1f;
    private float tapWindow = 0.3f;
    private double lastTap = double.NegativeInfinity;
    private bool tapButtonHeld;
    private bool wasHeld;

    /// <summary>Raised every frame in which a finger, the keyboard or a bot holds the stick (see <see cref="IsHeld"/>).</summary>
    public event Action<Joystick>? Holding;

    /// <summary>Raised once when the stick is let go after being held; <see cref="Position"/> is zero by then.</summary>
    public event Action<Joystick>? Released;

    /// <summary>Share of each axis, 0..0.95, that counts as rest; the rest of the range is stretched back to 0..1.</summary>
    public float DeadZone
    {
        get => deadZone;
        set => deadZone = value is >= 0f and <= 0.95f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"The dead zone of {this} is a share of the axis from 0 to 0.95.");
    }

    /// <summary>Longest gap in real seconds between two taps that still count as one series; 0.3 by default.</summary>
    public float TapWindow
    {
        get => tapWindow;
        set => tapWindow = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"The tap window of {this} is a time in seconds greater than 0.");
    }

    /// <summary>The button that counts as a double tap on this stick (Space on the desktop); null for none.</summary>
    public GameButton? TapButton { get; set; } = GameButton.Jump;

    /// <summary>Follow <see cref="InputFrame.Look"/> instead of <see cref="InputFrame.Move"/> when no finger holds it (a look stick).</summary>
    public bool FollowsLook { get; set; }

    /// <summary>Deflection, x to the right and y forward (up the screen), each -1..1.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>
    /// Taps in the current series: each finger that begins on the stick within <see cref="TapWindow"/> of
    /// the previous one adds one; falls back to 0 once the window has passed without a new tap.
    /// </summary>
    public int TapCount { get; private set; }

    /// <summary>A finger holds the stick, or the <see cref="TapButton"/> is held.</summary>
    public bool IsFingerDown => HasFinger || tapButtonHeld;

    /// <summary>A finger holds the stick or the keyboard or a bot deflects it.</summary>
    public bool IsHeld => HasFinger || Position != Vector2.Zero;

    /// <summary>Applies a dead zone to one axis value in -1..1 and stretches the rest back to -1..1.</summary>
    public static float ApplyDeadZone(float value, float deadZone)
    {
        float magnitude = MathF.Abs(value);
        return magnitude <= deadZone ? 0f : MathF.CopySign((MathF.Min(magnitude, 1f) - deadZone) / (1f - deadZone), value);
    }

    private protected override void Refresh(IReadOnlyInputFrame frame, Touch? touch, bool began, double realTime)
    {
        if (began)
        {
            TapCount = realTime - lastTap <= tapWindow ? TapCount + 1 : 1;
            lastTap = realTime;
        }

        bool buttonNow = TapButton is GameButton b && frame.Held.Contains(b);
        if (buttonNow && !tapButtonHeld)
        {
            TapCount = Math.Max(TapCount + 1, 2);
            lastTap = realTime;
        }

        tapButtonHeld = buttonNow;
        if (TapCount > 0 && realTime - lastTap > tapWindow)
        {
            TapCount = 0;
        }

        if (HasFinger && touch is Touch t)
        {
            ScreenRect area = AreaOn(frame.ScreenSize);
            Vector2 half = area.Size / 2f;
            Vector2 offset = t.Position - area.Center;
            float x = half.X > 0f ? Math.Clamp(offset.X / half.X, -1f, 1f) : 0f;
            float y = half.Y > 0f ? Math.Clamp(offset.Y / half.Y, -1f, 1f) : 0f;
            Position = new Vector2(ApplyDeadZone(x, deadZone), ApplyDeadZone(y, deadZone));
        }
        else
        {
            Vector2 keys = FollowsLook ? frame.Look : frame.Move;
            Position = new Vector2(Math.Clamp(keys.X, -1f, 1f), Math.Clamp(keys.Y, -1f, 1f));
        }

        if (IsHeld)
        {
            wasHeld = true;
            if (Holding is not null)
            {
                Runtime.Guard(this, "Joystick.Holding", static c => ((Joystick)c).Holding?.Invoke((Joystick)c));
            }
        }
        else if (wasHeld)
        {
            wasHeld = false;
            if (Released is not null)
            {
                Runtime.Guard(this, "Joystick.Released", static c => ((Joystick)c).Released?.Invoke((Joystick)c));
            }
        }
    }

    private protected override void ResetValues()
    {
        bool notify = wasHeld && !IsDestroyed;
        Position = Vector2.Zero;
        TapCount = 0;
        lastTap = double.NegativeInfinity;
        tapButtonHeld = false;
        wasHeld = false;
        if (notify && Released is not null)
        {
            Runtime.Guard(this, "Joystick.Released", static c => ((Joystick)c).Released?.Invoke((Joystick)c));
        }
    }

    /// <summary>A copy holds no finger and calls none of the original's handlers.</summary>
    protected override void OnCloned(Scenes.Component source)
    {
        Holding = null;
        Released = null;
        wasHeld = false;
        base.OnCloned(source);
    }
}
