namespace Mabrel.Game.Startup;

/// <summary>
/// Every key the game keeps in the settings store, with the value an absent key reads as. Components
/// read and write the store directly by these names; nothing is cached. No key is ever deleted.
/// </summary>
public static class SettingsKeys
{
    /// <summary>Difficulty: 0 Normal, 1 Easy, 2 Hard, 3 Extreme, 4 Practice.</summary>
    public const string DiffData = "DiffData";

    /// <summary>1 exactly while the chosen difficulty is Extreme.</summary>
    public const string FogOnExtreme = "fogOnExtreme";

    /// <summary>The player's fog option: 1 on, 0 off.</summary>
    public const string FogOnOff = "fogOnOff";

    /// <summary>Two extra locks on the exit door: 1 on, 0 off.</summary>
    public const string TwoLocksOnOff = "twoLocksOnOff";

    /// <summary>Nightmare mode: 1 on, 0 off.</summary>
    public const string NightMareOnOff = "NightMareOnOff";

    /// <summary>Music, inverted: 0 plays, 1 is silent.</summary>
    public const string MusikOnOff = "musikOnOff";

    /// <summary>Look sensitivity as an integer; 0 means "not set", which stands for 150.</summary>
    public const string SlideData = "slideData";

    /// <summary>Graphics quality choice: 0 (and absent) medium, 1 low, 2 high.</summary>
    public const string GraphSettings = "graphSettings";

    /// <summary>Present once the privacy notice was accepted (always written as 1).</summary>
    public const string Gdpr = "gdpr";

    /// <summary>Item layout 1..5 of the next game; 0 = none chosen yet.</summary>
    public const string RandomNR = "randomNR";

    /// <summary>1 once any game has reached day 3.</summary>
    public const string ShowAds = "showads";

    /// <summary>Which game-over sequence plays next, 0..3.</summary>
    public const string DiffGOsceneData = "DiffGOsceneData";

    /// <summary>1 when the teddy was laid in the cradle during the current game.</summary>
    public const string TeddyInPlace = "teddyInPlace";

    /// <summary>The "version" text of the remote configuration, for display.</summary>
    public const string Version = "version";

    /// <summary>The sensitivity that a stored 0 (or no key) stands for, in degrees per second of look input.</summary>
    public const float DefaultSensitivity = 150f;

    /// <summary>Every key with its type and default, in the order of the table above.</summary>
    public static IReadOnlyList<SettingsKeyInfo> All { get; } = new[]
    {
        Int(DiffData, "difficulty: 0 Normal, 1 Easy, 2 Hard, 3 Extreme, 4 Practice"),
        Int(FogOnExtreme, "1 while Extreme is chosen, else 0"),
        Int(FogOnOff, "fog option: 1 on, 0 off"),
        Int(TwoLocksOnOff, "two extra exit-door locks: 1 on, 0 off"),
        Int(NightMareOnOff, "nightmare mode: 1 on, 0 off"),
        Int(MusikOnOff, "music: 0 plays, 1 silent"),
        Int(SlideData, "look sensitivity; 0 means 150"),
        Int(GraphSettings, "quality: 0 medium, 1 low, 2 high"),
        new SettingsKeyInfo(Gdpr, false, 0, "", true, "present once the privacy notice was accepted"),
        Int(RandomNR, "item layout 1..5 of the next game; 0 none yet"),
        Int(ShowAds, "1 once a game reached day 3"),
        Int(DiffGOsceneData, "next game-over sequence 0..3"),
        Int(TeddyInPlace, "1 when the teddy lies in the cradle this game"),
        new SettingsKeyInfo(Version, true, 0, "", false, "remote configuration version, display only"),
    };

    /// <summary>The entry of a key, or null for a name the game does not use.</summary>
    public static SettingsKeyInfo? Find(string name) => All.FirstOrDefault(k => k.Name == name);

    private static SettingsKeyInfo Int(string name, string meaning) => new(name, false, 0, "", false, meaning);
}
