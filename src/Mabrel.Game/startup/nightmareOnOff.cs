using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Startup;

/// <summary>The nightmare toggle ("NightMareOnOff"), with its warning line shown while it is on.</summary>
public sealed class nightmareOnOff : OptionToggle
{
    /// <summary>The line shown while nightmare mode is on.</summary>
    public SceneObject? extraScaryText;

    /// <inheritdoc/>
    protected override void ShowStored()
    {
        switch (Runtime.Settings.GetInt(SettingsKeys.NightMareOnOff))
        {
            case 1:
                Show(true);
                break;
            case 0:
                Show(false);
                break;
        }

        extraScaryText?.SetActive(m_Toggle!.IsOn);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        Show(Runtime.Settings.GetInt(SettingsKeys.NightMareOnOff) != 0);
        extraScaryText?.SetActive(m_Toggle!.IsOn);
    }

    /// <inheritdoc/>
    protected override void ToggleValueChanged(bool on)
    {
        Runtime.Settings.SetInt(SettingsKeys.NightMareOnOff, on ? 1 : 0);
        extraScaryText?.SetActive(on);
    }
}
