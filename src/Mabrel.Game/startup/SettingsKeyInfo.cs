namespace Mabrel.Game.Startup;

/// <summary>One key of the settings store as the game uses it.</summary>
/// <param name="Name">The key, exactly as stored.</param>
/// <param name="IsText">True for a text value, false for an integer.</param>
/// <param name="DefaultInt">What an absent integer key reads as.</param>
/// <param name="DefaultText">What an absent text key reads as.</param>
/// <param name="PresenceOnly">The key means something by existing at all (its value is not read).</param>
/// <param name="Meaning">What the values mean, for the maintainer.</param>
public sealed record SettingsKeyInfo(string Name, bool IsText, int DefaultInt, string DefaultText, bool PresenceOnly, string Meaning);
