using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Engine.UI;

/// <summary>
/// One thing to draw this frame, already laid out: the drawer draws the items of
/// <see cref="UiSystem.BuildDrawList"/> in order, each on top of the ones before, without looking at
/// the scene. Rectangles are screen pixels from the bottom-left; colours already carry the state tint
/// and the alpha of every <see cref="CanvasGroup"/> above.
/// </summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(Graphic source, PixelRect rect, Color color, SelectionState state)
    {
        Source = source;
        Rect = rect;
        Color = color;
        State = state;
        Kind = UiDrawKind.Image;
        Sprite = null;
        UvMin = Vector2.Zero;
        UvMax = Vector2.One;
        IsRadialFill = false;
        FillAmount = 1f;
        FillReversed = false;
        Text = null;
        FontSize = 0f;
        Alignment = TextAlignment.MiddleCenter;
        Bold = false;
        Outline = false;
        Shadow = false;
        Wrap = false;
    }

    /// <summary>Whether the item is an image (sprite or colour) or a text.</summary>
    public UiDrawKind Kind { get; init; }

    /// <summary>The element this item comes from (for debugging and picking).</summary>
    public Graphic Source { get; }

    /// <summary>Where to draw, in screen pixels from the bottom-left; for a horizontal or vertical fill only the filled part.</summary>
    public PixelRect Rect { get; }

    /// <summary>The colour to draw with (a sprite is multiplied by it), alpha included.</summary>
    public Color Color { get; }

    /// <summary>State of the control the element belongs to (Normal when none), for drawers that show more than the tint.</summary>
    public SelectionState State { get; }

    /// <summary>The picture, or null for a plain colour.</summary>
    public Texture2D? Sprite { get; init; }

    /// <summary>Lower-left corner of the part of the sprite to show, as fractions of it (0,0 is its bottom-left).</summary>
    public Vector2 UvMin { get; init; }

    /// <summary>Upper-right corner of the part of the sprite to show, as fractions of it.</summary>
    public Vector2 UvMax { get; init; }

    /// <summary>Draw only a pie of <see cref="FillAmount"/> of a full turn from the top of <see cref="Rect"/>'s centre, clockwise (counter-clockwise when <see cref="FillReversed"/>).</summary>
    public bool IsRadialFill { get; init; }

    /// <summary>Fill amount 0..1 of the image (1 for unfilled images); already applied to <see cref="Rect"/> for linear fills.</summary>
    public float FillAmount { get; init; }

    /// <summary>Fill from the far end (right, top) or counter-clockwise.</summary>
    public bool FillReversed { get; init; }

    /// <summary>The text of a text item.</summary>
    public string? Text { get; init; }

    /// <summary>Line height of a text item in screen pixels (the label's size times the canvas scale).</summary>
    public float FontSize { get; init; }

    /// <summary>Where the text sits in <see cref="Rect"/>.</summary>
    public TextAlignment Alignment { get; init; }

    /// <summary>Draw the text in the bold face.</summary>
    public bool Bold { get; init; }

    /// <summary>Draw a dark outline around the letters.</summary>
    public bool Outline { get; init; }

    /// <summary>Draw a dark drop shadow under the letters.</summary>
    public bool Shadow { get; init; }

    /// <summary>Break long lines at spaces to fit the width of <see cref="Rect"/>.</summary>
    public bool Wrap { get; init; }

    /// <summary>The kind, rectangle and text or sprite, for test messages.</summary>
    public override string ToString() => Kind == UiDrawKind.Text
        ? $"text '{Text}' {Rect} {FontSize:0.#}px"
        : $"image {Sprite?.Name ?? "colour"} {Rect} fill {FillAmount:0.##}";
}
