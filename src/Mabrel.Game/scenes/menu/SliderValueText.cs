using System.Globalization;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Scenes.Menu;

/// <summary>Writes a slider's value, as a whole number, into the label on its object every frame.</summary>
public sealed class SliderValueText : Component
{
    /// <summary>The slider shown.</summary>
    public Slider? slider;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (slider is not null && GetComponent<Label>() is { } label)
        {
            label.Text = ((int)slider.Value).ToString(CultureInfo.InvariantCulture);
        }
    }
}
