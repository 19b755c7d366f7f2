using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Startup;

/// <summary>
/// The look-sensitivity slider: shows the sensitivity in force when it starts and hands every move to
/// the look at once (<see cref="saveSensitivityData.sliderValue"/>) and to "slideData" (truncated).
/// </summary>
public sealed class SensitivitySlider : Component
{
    /// <summary>The slider.</summary>
    public Slider? sensitivityslide;

    /// <summary>The object carrying <see cref="saveSensitivityData"/>.</summary>
    public SceneObject? senseHolder;

    /// <summary>Bound to the slider's value change: stores the value and makes it the look's.</summary>
    public void sensivitysave()
    {
        if (sensitivityslide is null)
        {
            return;
        }

        Runtime.Settings.SetInt(SettingsKeys.SlideData, (int)sensitivityslide.Value);
        SetLook(sensitivityslide.Value);
    }

    /// <summary>Loads the main menu.</summary>
    public void LoadMenu() => Runtime.Scenes.Load(SceneNames.Menu);

    /// <inheritdoc/>
    protected override void Start()
    {
        if (sensitivityslide is null)
        {
            return;
        }

        // A stored 0 means "not set", which stands for the default: show that, not the slider's minimum.
        sensitivityslide.SetValueWithoutNotify(saveSensitivityData.FromStore(Runtime.Settings));
        SetLook(sensitivityslide.Value);
    }

    private void SetLook(float value)
    {
        if (senseHolder?.GetComponent<saveSensitivityData>() is { } sense)
        {
            sense.sliderValue = value;
        }
    }
}
