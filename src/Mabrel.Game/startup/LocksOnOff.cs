namespace Mabrel.Game.Startup;

/// <summary>The toggle of the exit door's two extra locks ("twoLocksOnOff"); Extreme has them anyway, as with the fog.</summary>
public sealed class LocksOnOff : OptionToggle
{
    /// <inheritdoc/>
    protected override void ShowStored() => Follow();

    /// <inheritdoc/>
    protected override void Update() => Follow();

    /// <inheritdoc/>
    protected override void ToggleValueChanged(bool on) => ExtremeAwareToggle.Store(Runtime.Settings, SettingsKeys.TwoLocksOnOff, on);

    private void Follow()
    {
        if (ExtremeAwareToggle.Shown(Runtime.Settings, SettingsKeys.TwoLocksOnOff) is bool on)
        {
            Show(on);
        }
    }
}
