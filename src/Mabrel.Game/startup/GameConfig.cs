using Mabrel.Engine;
using Mabrel.Game.Ads;

namespace Mabrel.Game.Startup;

/// <summary>
/// The host configuration of the game: the connectivity probe, the remote ad document, web pages and
/// the simulated ad networks. Read from <see cref="FileName"/> beside the executable, or from a file
/// given on the command line instead. Any key may be absent and then keeps its default; a bad value
/// is logged once and keeps its default too.
/// </summary>
public sealed record GameConfig
{
    /// <summary>The file shipped beside the executable.</summary>
    public const string FileName = "mabrel.config.json";

    /// <summary>Largest configuration file read, in bytes; a larger one is ignored.</summary>
    public const long MaxFileBytes = 256 * 1024;

    /// <summary>The page requested by the connectivity probe (http or https).</summary>
    public string ProbeUrl { get; init; } = "https://www.example.com/";

    /// <summary>The address of the remote ad document; empty means none (start-up then logs " ads empty").</summary>
    public string RemoteConfigUrl { get; init; } = "";

    /// <summary>Longest wait for the probe, in real seconds; the first frame waits at most this long.</summary>
    public double ProbeTimeoutSeconds { get; init; } = 3;

    /// <summary>Longest wait for the remote document, in real seconds.</summary>
    public double RemoteConfigTimeoutSeconds { get; init; } = 5;

    /// <summary>The "more information" page of the menu; empty means the button opens nothing.</summary>
    public string MoreInfoUrl { get; init; } = "https://www.example.com/mabrel";

    /// <summary>The page listing our other games, opened by the "more games" host call.</summary>
    public string MoreGamesUrl { get; init; } = "https://www.example.com/games";

    /// <summary>
    /// A debugging aid: real seconds after the main menu opens at which it asks the ad dispatcher for
    /// one interstitial, as the game does between days; 0 (the default) never does.
    /// </summary>
    public double DebugInterstitialSeconds { get; init; }

    /// <summary>How each simulated ad network behaves, by slot name (<see cref="AdSlots"/>).</summary>
    public IReadOnlyDictionary<string, AdNetworkSettings> AdNetworks { get; init; } = DefaultNetworks();

    /// <summary>The file beside the running executable.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>The settings of a network; the defaults for a slot the file does not mention.</summary>
    public AdNetworkSettings Network(string slot) =>
        AdNetworks.TryGetValue(slot, out AdNetworkSettings? s) ? s : DefaultNetworks()[slot];

    /// <summary>The built-in defaults (the values of the shipped file).</summary>
    public static GameConfig Defaults() => new();

    /// <summary>
    /// The configuration for a run: the file given on the command line when there is one, else the file
    /// beside the executable, else the defaults. A missing or unreadable file gives one log line.
    /// </summary>
    public static GameConfig ForRun(string? commandLinePath, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!string.IsNullOrWhiteSpace(commandLinePath))
        {
            return Load(commandLinePath, log);
        }

        if (!File.Exists(DefaultPath))
        {
            log.Write($"config: no {FileName} beside the executable; using the built-in defaults");
            return Defaults();
        }

        return Load(DefaultPath, log);
    }

    /// <summary>Reads a configuration file; a missing, oversized or damaged file gives one log line and the defaults.</summary>
    public static GameConfig Load(string path, GameLog log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(log);
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                log.Write($"config: {path} does not exist; using the built-in defaults");
                return Defaults();
            }

            if (info.Length > MaxFileBytes)
            {
                log.Write($"config: {path} is larger than {MaxFileBytes} bytes; using the built-in defaults");
                return Defaults();
            }

            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write($"config: cannot read {path} ({ex.Message}); using the built-in defaults");
            return Defaults();
        }

        return Parse(text, path, log);
    }

    /// <summary>Reads configuration text; <paramref name="source"/> names it in log lines.</summary>
    public static GameConfig Parse(string json, string source, GameLog log) => GameConfigReader.Read(json, source, log);

    internal static Dictionary<string, AdNetworkSettings> DefaultNetworks() => new(StringComparer.Ordinal)
    {
        [AdSlots.Orbix] = new AdNetworkSettings(),
        [AdSlots.IronSource] = new AdNetworkSettings(),
        // The AppLovin adapter loads (and retries) by itself.
        [AdSlots.AppLovin] = new AdNetworkSettings { AutoLoad = false },
        [AdSlots.Mediation] = new AdNetworkSettings(),
    };
}
