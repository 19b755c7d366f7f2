using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Input;

/// <summary>
/// An on-screen touch control (the movement stick, the look pad): a screen area that captures a finger
/// which begins inside it and follows that finger, by its id, wherever it goes until it is lifted. A
/// finger that began outside is ignored even when it slides in. Controls are read at the start of every
/// frame, before physics steps and frame calls, in the order they were enabled; where two areas
/// overlap, the one enabled first takes the finger. Disabling or deactivating a control lets its finger go.
/// </summary>
public abstract class TouchControl : Component
{
    /// <summary>The finger id of no finger.</summary>
    public const int NoFinger = -1;

    private ScreenRect area;
    private Vector2? areaReferenceSize;

    private protected TouchControl()
    {
    }

    /// <summary>
    /// Where the control takes fingers: in screen pixels from the bottom-left, or in canvas units when
    /// <see cref="AreaReferenceSize"/> is set.
    /// </summary>
    public ScreenRect Area
    {
        get => area;
        set => area = value.Width >= 0f && value.Height >= 0f && float.IsFinite(value.X + value.Y + value.Width + value.Height)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"The area of {this} needs a finite position and a width and height of 0 or more.");
    }

    /// <summary>
    /// When set, <see cref="Area"/> is given on a canvas of this size (for example 1280x720 units, or 1x1
    /// for fractions of the screen) that is stretched over the whole screen; when null, it is in pixels.
    /// </summary>
    public Vector2? AreaReferenceSize
    {
        get => areaReferenceSize;
        set => areaReferenceSize = value is not Vector2 v || (v.X > 0f && v.Y > 0f)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"The reference size of {this} needs a width and height greater than 0, or null for pixels.");
    }

    /// <summary>The area in screen pixels for the current screen size.</summary>
    public ScreenRect ScreenArea => AreaOn(Runtime.Input.ScreenSize);

    /// <summary>The id of the finger the control holds, or <see cref="NoFinger"/>.</summary>
    public int FingerId { get; private set; } = NoFinger;

    /// <summary>The latest touch of the finger the control holds; null when it holds none.</summary>
    public Touch? FingerTouch { get; private set; }

    /// <summary>Whether a real finger (or the mouse standing in for one) holds the control.</summary>
    public bool HasFinger => FingerId != NoFinger;

    /// <summary>The area in pixels on a screen of the given size.</summary>
    public ScreenRect AreaOn(Vector2 screenSize) =>
        areaReferenceSize is Vector2 reference ? area.Scaled(screenSize / reference) : area;

    /// <summary>Called at the start of a frame with its input: follows or captures a finger, then updates the control.</summary>
    internal void Track(IReadOnlyInputFrame frame, HashSet<int> claimed, double realTime)
    {
        Touch? now = null;
        bool began = false;
        if (HasFinger)
        {
            now = Find(frame.Touches, FingerId);
            if (now is not Touch t || t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                FingerId = NoFinger;
                FingerTouch = null;
            }
            else
            {
                FingerTouch = t;
                claimed.Add(t.FingerId);
            }
        }

        if (!HasFinger)
        {
            ScreenRect screenArea = AreaOn(frame.ScreenSize);
            foreach (Touch t in frame.Touches)
            {
                if (t.Phase == TouchPhase.Began && !claimed.Contains(t.FingerId) && screenArea.Contains(t.Position))
                {
                    FingerId = t.FingerId;
                    FingerTouch = t;
                    claimed.Add(t.FingerId);
                    now = t;
                    began = true;
                    break;
                }
            }
        }

        Refresh(frame, now, began, realTime);
    }

    /// <summary>Updates the control's values for this frame.</summary>
    /// <param name="frame">This frame's input.</param>
    /// <param name="touch">This frame's touch of the control's finger, including the one that ended it; null when no finger was on it.</param>
    /// <param name="began">The finger was captured this frame.</param>
    /// <param name="realTime">Real seconds since start-up.</param>
    private protected abstract void Refresh(IReadOnlyInputFrame frame, Touch? touch, bool began, double realTime);

    /// <summary>Forgets the finger and every value, as if the control had never been touched.</summary>
    private protected abstract void ResetValues();

    /// <summary>Joins the controls read at the start of every frame, after those enabled before it.</summary>
    protected override void OnEnable() => Runtime.Input.AddControl(this);

    /// <summary>Leaves the controls and lets its finger go; every value returns to rest.</summary>
    protected override void OnDisable()
    {
        Runtime.Input.RemoveControl(this);
        FingerId = NoFinger;
        FingerTouch = null;
        ResetValues();
    }

    /// <summary>A copy holds no finger of the original.</summary>
    protected override void OnCloned(Component source)
    {
        FingerId = NoFinger;
        FingerTouch = null;
        ResetValues();
    }

    private static Touch? Find(IReadOnlyList<Touch> touches, int fingerId)
    {
        foreach (Touch t in touches)
        {
            if (t.FingerId == fingerId)
            {
                return t;
            }
        }

        return null;
    }
}
