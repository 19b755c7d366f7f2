using Mabrel.Engine.Settings;

namespace Mabrel.Game.Startup;

/// <summary>The rule the fog and lock toggles share: Extreme holds them on without touching the player's own choice.</summary>
internal static class ExtremeAwareToggle
{
    /// <summary>The state the toggle shows for the stored <paramref name="key"/>, or null to leave it as it is.</summary>
    public static bool? Shown(SettingsStore settings, string key) => settings.GetInt(key) switch
    {
        1 => true,
        0 when settings.GetInt(SettingsKeys.FogOnExtreme) == 0 => false,
        _ => null,
    };

    /// <summary>Stores the player's choice: off always, on only outside Extreme.</summary>
    public static void Store(SettingsStore settings, string key, bool on)
    {
        if (!on)
        {
            settings.SetInt(key, 0);
        }
        else if (settings.GetInt(SettingsKeys.FogOnExtreme) == 0)
        {
            settings.SetInt(key, 1);
        }
    }
}
