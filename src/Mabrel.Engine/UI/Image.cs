using Mabrel.Engine.Rendering;

namespace Mabrel.Engine.UI;

/// <summary>
/// A picture or a plain coloured panel filling its rectangle: full-screen fades, overlays, button
/// backgrounds, bars. The sprite is tinted by <see cref="Graphic.Color"/>; with no sprite the colour is drawn.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture, or null for a plain colour.</summary>
    public Texture2D? Sprite { get; set; }

    /// <summary>Whether the image covers its whole rectangle or only the part given by <see cref="FillAmount"/>.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Shown part of a <see cref="ImageType.Filled"/> image, 0 (nothing) to 1 (all); clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Which way a <see cref="ImageType.Filled"/> image grows with <see cref="FillAmount"/>.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Fill from the far end (right, top) or counter-clockwise.</summary>
    public bool FillReversed { get; set; }

    /// <summary>Keep the sprite's width-to-height ratio: it is drawn as large as fits, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}
