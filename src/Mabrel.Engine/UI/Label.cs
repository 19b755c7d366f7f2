namespace Mabrel.Engine.UI;

/// <summary>
/// A text label (hints, counters, day titles, captions of buttons and drop-downs). Labels do not catch
/// the pointer unless <see cref="Graphic.RaycastTarget"/> is turned on, so a hint shown over the
/// game never swallows a touch.
/// </summary>
public sealed class Label : Graphic
{
    private float fontSize = 24f;

    /// <summary>Creates a label that lets the pointer through (<see cref="Graphic.RaycastTarget"/> off).</summary>
    public Label()
    {
        RaycastTarget = false;
    }

    /// <summary>The text; may hold line breaks.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Height of a line in reference pixels of the canvas (scaled with it).</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Label '{SceneObject?.Name}' needs a font size above 0 reference pixels.");
            }

            fontSize = value;
        }
    }

    /// <summary>Where the text sits in the rectangle (centred unless set).</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Draw the text in the bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>Draw a dark outline around the letters.</summary>
    public bool Outline { get; set; }

    /// <summary>Draw a dark drop shadow under the letters.</summary>
    public bool Shadow { get; set; }

    /// <summary>Break long lines at spaces to fit the rectangle's width; otherwise lines run over.</summary>
    public bool Wrap { get; set; } = true;
}
