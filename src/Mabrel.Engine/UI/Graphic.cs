using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.UI;

/// <summary>
/// Something a canvas draws: an <see cref="Image"/> or a <see cref="Label"/>. It fills the rectangle of
/// its object (see <see cref="UiRect"/>). Its colour can be cross-faded over time; a control that uses
/// it as its target graphic multiplies a state tint on top.
/// </summary>
public abstract class Graphic : Component
{
    private Color color = Color.White;
    private Tween colorTween;
    private Tween tintTween;

    /// <summary>Colour and alpha (0..1). Writing it stops a running cross-fade: the last write wins.</summary>
    public Color Color
    {
        get => color;
        set
        {
            color = value;
            colorTween = default;
        }
    }

    /// <summary>The alpha of <see cref="Color"/> (0 transparent, 1 opaque); writing it keeps the colour and stops a cross-fade.</summary>
    public float Alpha
    {
        get => color.A;
        set => Color = color.WithAlpha(value);
    }

    /// <summary>Whether the element catches the pointer (and so blocks what lies under it); a fully transparent one never does.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Whether a cross-fade of the colour or alpha is running.</summary>
    public bool IsFading => colorTween.Active;

    /// <summary>The state tint of the control that uses this graphic (white when none); multiplied into the drawn colour.</summary>
    public Color Tint { get; private set; } = Color.White;

    /// <summary>Set by a toggle on its checkmark while the toggle is off: the graphic is not drawn.</summary>
    internal bool HiddenByControl { get; set; }

    /// <summary>
    /// Moves the alpha in a straight line from its current value to <paramref name="alpha"/> within
    /// <paramref name="duration"/> seconds (0 sets it at once), in real seconds when
    /// <paramref name="ignoreTimeScale"/> is true, else in game seconds (so it stops while the game is
    /// paused). A new cross-fade replaces the running one and starts from the current alpha. An element
    /// that is not active takes the end value at once; deactivating one stops its fade where it is.
    /// </summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        CrossFadeColor(color.WithAlpha(Math.Clamp(alpha, 0f, 1f)), duration, ignoreTimeScale, useAlpha: true, useRgb: false);
    }

    /// <summary>
    /// Moves the colour in a straight line to <paramref name="target"/> within <paramref name="duration"/>
    /// seconds (real seconds when <paramref name="ignoreTimeScale"/>, else game seconds); alpha and the
    /// colour channels each only when asked.
    /// </summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha, bool useRgb = true)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"A cross-fade on '{SceneObject?.Name}' lasts 0 seconds or more.");
        }

        Color to = new(
            useRgb ? target.R : color.R,
            useRgb ? target.G : color.G,
            useRgb ? target.B : color.B,
            useAlpha ? target.A : color.A);
        if (duration == 0f || SceneObject is null || !IsActiveAndEnabled)
        {
            // A hidden element has nothing to show on the way: it takes the end colour at once.
            Color = to;
            return;
        }

        colorTween = new Tween(color, to, duration, ignoreTimeScale);
        Runtime.Ui.Track(this);
    }

    /// <summary>Moves the state tint to <paramref name="target"/> within <paramref name="duration"/> real seconds.</summary>
    internal void TintTo(Color target, float duration)
    {
        if (target == Tint && !tintTween.Active)
        {
            return;
        }

        if (duration <= 0f || SceneObject is null)
        {
            Tint = target;
            tintTween = default;
            return;
        }

        if (tintTween.Active && tintTween.To == target)
        {
            return;
        }

        tintTween = new Tween(Tint, target, duration, ignoreTimeScale: true);
        Runtime.Ui.Track(this);
    }

    /// <summary>Advances running fades; returns whether one is still running.</summary>
    internal bool AdvanceFades(float realSeconds, float gameSeconds)
    {
        if (colorTween.Active)
        {
            color = colorTween.Advance(realSeconds, gameSeconds, out bool done);
            if (done)
            {
                colorTween = default;
            }
        }

        if (tintTween.Active)
        {
            Tint = tintTween.Advance(realSeconds, gameSeconds, out bool done);
            if (done)
            {
                tintTween = default;
            }
        }

        return colorTween.Active || tintTween.Active;
    }

    /// <summary>Ends a running colour fade where it stands and settles the state tint at its target.</summary>
    protected override void OnDisable()
    {
        // A fade belongs to the visible element: it ends where it is when the element goes away.
        colorTween = default;
        if (tintTween.Active)
        {
            Tint = tintTween.To;
            tintTween = default;
        }
    }

    private struct Tween
    {
        public Tween(Color from, Color to, float duration, bool ignoreTimeScale)
        {
            From = from;
            To = to;
            Duration = duration;
            RealTime = ignoreTimeScale;
            Elapsed = 0f;
            Active = true;
        }

        public Color From { get; }

        public Color To { get; }

        public float Duration { get; }

        public bool RealTime { get; }

        public float Elapsed { get; private set; }

        public bool Active { get; }

        public Color Advance(float realSeconds, float gameSeconds, out bool done)
        {
            Elapsed += RealTime ? realSeconds : gameSeconds;
            // A tenth of a millisecond of slack absorbs the rounding of many small frame times.
            done = Elapsed >= Duration - 1e-4f;
            return done ? To : Color.Lerp(From, To, Elapsed / Duration);
        }
    }
}
