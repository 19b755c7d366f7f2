using System.Numerics;

namespace Mabrel.Engine.Input;

/// <summary>
/// The look pad: a finger dragged in its area turns the view. Its axes "Horizontal" and "Vertical" are
/// this frame's drag of the captured finger, in screen heights times <see cref="DragScale"/> (so a fast
/// swipe gives about -1..1 per frame), plus <see cref="InputFrame.Look"/> from the mouse or a bot.
/// </summary>
public sealed class TouchPad : TouchControl
{
    /// <summary>The name of the horizontal axis.</summary>
    public const string HorizontalAxis = "Horizontal";

    /// <summary>The name of the vertical axis.</summary>
    public const string VerticalAxis = "Vertical";

    private float dragScale = 20f;
    private Vector2 lastFingerPosition;

    /// <summary>Axis units per screen height dragged in one frame; 20 by default (a drag of 1/20 of the screen height gives 1).</summary>
    public float DragScale
    {
        get => dragScale;
        set => dragScale = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"The drag scale of {this} is a number greater than 0.");
    }

    /// <summary>This frame's axes: x "Horizontal" (right is positive), y "Vertical" (up is positive).</summary>
    public Vector2 Axes { get; private set; }

    /// <summary>The value of the axis "Horizontal" or "Vertical" this frame.</summary>
    public float GetAxis(string name) => Axis(Axes, name, ToString());

    /// <summary>Picks an axis of <paramref name="axes"/> by name; any other name is a set-up error that lists the names.</summary>
    internal static float Axis(Vector2 axes, string name, string owner) => name switch
    {
        HorizontalAxis => axes.X,
        VerticalAxis => axes.Y,
        _ => throw new ArgumentException($"{owner} has no axis \"{name}\"; the axes are \"{HorizontalAxis}\" and \"{VerticalAxis}\".", nameof(name)),
    };

    private protected override void Refresh(IReadOnlyInputFrame frame, Touch? touch, bool began, double realTime)
    {
        Vector2 drag = Vector2.Zero;
        if (touch is Touch t)
        {
            if (!began)
            {
                drag = t.Position - lastFingerPosition;
            }

            lastFingerPosition = t.Position;
        }

        float height = frame.ScreenSize.Y > 0f ? frame.ScreenSize.Y : 1f;
        Axes = drag / height * dragScale + frame.Look;
    }

    private protected override void ResetValues()
    {
        Axes = Vector2.Zero;
        lastFingerPosition = Vector2.Zero;
    }
}
