namespace Mabrel.Engine.UI;

/// <summary>What a <see cref="UiDrawItem"/> asks the drawer to draw.</summary>
public enum UiDrawKind
{
    /// <summary>A sprite or plain colour over a rectangle (possibly partly, see the fill fields).</summary>
    Image,

    /// <summary>A text in a rectangle.</summary>
    Text,
}
