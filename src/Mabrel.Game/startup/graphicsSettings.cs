using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Startup;

/// <summary>
/// The graphics drop-down (Low, Medium, High, as quality levels 0, 1, 2): shows the stored choice
/// when it starts, and <see cref="SetQuality"/> applies a choice at once and stores it ("graphSettings":
/// 0 medium, 1 low, 2 high), with a warning line under medium and high.
/// </summary>
public sealed class graphicsSettings : Component
{
    /// <summary>The graphics drop-down.</summary>
    public Dropdown? dropdownOptions;

    /// <summary>The line shown while medium is chosen.</summary>
    public SceneObject? varningTextMedium;

    /// <summary>The line shown while high is chosen.</summary>
    public SceneObject? varningTextHigh;

    /// <summary>The quality level a stored "graphSettings" stands for, or null for a value the game never writes.</summary>
    public static int? LevelOf(int stored) => stored switch
    {
        0 => 1,
        1 => 0,
        2 => 2,
        _ => null,
    };

    /// <summary>Bound to the drop-down's value change: applies quality level <paramref name="qualityindex"/> at once and stores it.</summary>
    public void SetQuality(int qualityindex)
    {
        if (qualityindex is >= 0 and <= Engine.Rendering.RenderWorld.MaxQualityLevel)
        {
            // The player's own choice replaces a level fixed for this run from outside.
            Runtime.Rendering.QualityPinned = false;
            Runtime.Rendering.QualityLevel = qualityindex;
        }

        switch (qualityindex)
        {
            case 0:
                Runtime.Settings.SetInt(SettingsKeys.GraphSettings, 1);
                Warn(medium: false, high: false);
                break;
            case 1:
                Runtime.Settings.SetInt(SettingsKeys.GraphSettings, 0);
                Warn(medium: true, high: false);
                break;
            case 2:
                Runtime.Settings.SetInt(SettingsKeys.GraphSettings, 2);
                Warn(medium: false, high: true);
                break;
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        switch (Runtime.Settings.GetInt(SettingsKeys.GraphSettings))
        {
            case 0:
                dropdownOptions?.SetValueWithoutNotify(1);
                Warn(medium: true, high: false);
                break;
            case 1:
                dropdownOptions?.SetValueWithoutNotify(0);
                Warn(medium: false, high: false);
                break;
            case 2:
                dropdownOptions?.SetValueWithoutNotify(2);
                Warn(medium: false, high: true);
                break;
        }
    }

    private void Warn(bool medium, bool high)
    {
        varningTextMedium?.SetActive(medium);
        varningTextHigh?.SetActive(high);
    }
}
