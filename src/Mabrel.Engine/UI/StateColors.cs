using Mabrel.Engine.Rendering;

namespace Mabrel.Engine.UI;

/// <summary>The tints a control multiplies into its target graphic in each state, and how fast it changes between them.</summary>
/// <param name="Normal">Tint at rest.</param>
/// <param name="Highlighted">Tint while the pointer is over the control.</param>
/// <param name="Pressed">Tint while it is held down.</param>
/// <param name="Disabled">Tint while it is not interactable.</param>
/// <param name="FadeDuration">Real seconds a change of tint takes.</param>
public readonly record struct StateColors(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float FadeDuration)
{
    /// <summary>White at rest, slightly darker when hovered, darker when pressed, faded when disabled; 0.1 s changes.</summary>
    public static StateColors Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f),
        0.1f);

    /// <summary>The tint of a state.</summary>
    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
