using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by pressing and dragging
/// along the slider's rectangle (the look sensitivity). The fill rectangle stretches from the start to
/// the value and the handle rectangle sits at the value; both are laid out by the slider.
/// </summary>
public sealed class Slider : Selectable
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private UiRect? fillRect;
    private UiRect? handleRect;

    /// <summary>Called with the new value whenever it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UiEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>The value at the start of the slider (0 unless set).</summary>
    /// <remarks>Setting it clamps the value again, which calls the handlers if the value changes. A minimum above the maximum is allowed; the value then stays between the two.</remarks>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value at the end of the slider (1 unless set).</summary>
    /// <remarks>Setting it clamps the value again, which calls the handlers if the value changes.</remarks>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Round the value to whole numbers (and the bounds with it).</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value, clamped to the bounds (and rounded when <see cref="WholeNumbers"/>); setting a different value calls the handlers.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the way from the minimum to the maximum.</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(maxValue - minValue) < 1e-6f ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + ((maxValue - minValue) * Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Which way the value grows across the rectangle; the fill and handle follow it, and so does dragging.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>The rectangle stretched from the start of the slider to the value (a bar), or null.</summary>
    public UiRect? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle centred on the value (the knob), spanning the track's thickness plus its size delta, or null.</summary>
    public UiRect? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Sets the value without calling the handlers.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    internal override void PointerDown(Vector2 position) => DragTo(position);

    internal override void Submit()
    {
    }

    /// <summary>Arrows along the slider move the value by one (whole numbers) or a tenth of the range.</summary>
    internal override bool Step(Vector2 direction)
    {
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float along = horizontal ? direction.X : direction.Y;
        if (MathF.Abs(along) < 0.5f || !IsInteractable)
        {
            return false;
        }

        float sign = MathF.Sign(along) * (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom ? -1f : 1f);
        float step = wholeNumbers ? 1f : (maxValue - minValue) / 10f;
        Value = value + (sign * step);
        return true;
    }

    internal override void PointerDrag(Vector2 position) => DragTo(position);

    /// <summary>Places the fill and handle rectangles for the starting value.</summary>
    protected override void Awake() => UpdateVisuals();

    /// <summary>The copy gets a handler list of its own, holding the same handlers as the original's.</summary>
    protected override void OnCloned(Component source) => OnValueChanged = OnValueChanged.Copy();

    private void DragTo(Vector2 position)
    {
        if (!IsInteractable)
        {
            return;
        }

        // The whole rectangle of the slider is its track.
        Vector2 f = UiRect.RectOf(SceneObject, Runtime.Ui.ScreenSize, GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f).FractionOf(position);
        float t = Direction switch
        {
            SliderDirection.RightToLeft => 1f - f.X,
            SliderDirection.BottomToTop => f.Y,
            SliderDirection.TopToBottom => 1f - f.Y,
            _ => f.X,
        };
        NormalizedValue = t;
    }

    private void Set(float requested, bool notify)
    {
        float low = Math.Min(minValue, maxValue);
        float high = Math.Max(minValue, maxValue);
        float v = float.IsNaN(requested) ? low : Math.Clamp(requested, low, high);
        if (wholeNumbers)
        {
            v = MathF.Round(v);
        }

        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(this, "OnValueChanged", v);
        }
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (fillRect is not null)
        {
            float from = reversed ? 1f - t : 0f;
            float to = reversed ? 1f : t;
            fillRect.AnchorMin = horizontal ? new Vector2(from, 0f) : new Vector2(0f, from);
            fillRect.AnchorMax = horizontal ? new Vector2(to, 1f) : new Vector2(1f, to);
            fillRect.AnchoredPosition = Vector2.Zero;
            fillRect.SizeDelta = Vector2.Zero;
        }

        if (handleRect is not null)
        {
            float at = reversed ? 1f - t : t;
            handleRect.AnchorMin = horizontal ? new Vector2(at, 0f) : new Vector2(0f, at);
            handleRect.AnchorMax = horizontal ? new Vector2(at, 1f) : new Vector2(1f, at);
            handleRect.Pivot = new Vector2(0.5f, 0.5f);
            handleRect.AnchoredPosition = Vector2.Zero;
        }
    }
}
