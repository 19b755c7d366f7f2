namespace Mabrel.Engine.Settings;

/// <summary>The persistent settings store (to be filled in).</summary>
public sealed class SettingsStore
{
    private readonly GameLog log;

    public SettingsStore(GameLog log)
    {
        this.log = log;
        _ = this.log;
    }
}
