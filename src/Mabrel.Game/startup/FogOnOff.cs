namespace Mabrel.Game.Startup;

/// <summary>The fog toggle ("fogOnOff"). While Extreme is chosen the fog is on anyway and the toggle stores nothing when it is turned on.</summary>
public sealed class FogOnOff : OptionToggle
{
    /// <inheritdoc/>
    protected override void ShowStored() => Follow();

    /// <inheritdoc/>
    protected override void Update() => Follow();

    /// <inheritdoc/>
    protected override void ToggleValueChanged(bool on) => ExtremeAwareToggle.Store(Runtime.Settings, SettingsKeys.FogOnOff, on);

    private void Follow()
    {
        if (ExtremeAwareToggle.Shown(Runtime.Settings, SettingsKeys.FogOnOff) is bool on)
        {
            Show(on);
        }
    }
}
