/*
 * Parses the configuration text once and builds a complete GameConfig from it, so a bad value
 * costs only that value and not the rest. Read rejects text that is not JSON or not an object,
 * then ReadRoot asks Url, Number and Networks for each setting, passing the default to fall back
 * on. An absent key falls back silently, while a present but unusable one is also logged through
 * Bad. The instance only carries the source label and the log for those messages.
 */
using System.Text.Json;
using Mabrel.Engine;

namespace Mabrel.Game.Startup;

/// <summary>Turns the configuration file's JSON into a <see cref="GameConfig"/>, value by value.</summary>
internal sealed class GameConfigReader
{
    private const double MaxTimeoutSeconds = 60;
    private const double MaxDelaySeconds = 60;

    private readonly string source;
    private readonly GameLog log;

    private GameConfigReader(string source, GameLog log)
    {
        this.source = source;
        this.log = log;
    }

    /// <summary>
    /// Malformed JSON and a root that is not an object both end in a log line and the full
    /// defaults; a null json or log throws instead. Comments and trailing commas are accepted.
    /// </summary>
    public static GameConfig Read(string json, string source, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(log);
        var reader = new GameConfigReader(source, log);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            log.Write($"config: {source} is not valid JSON ({ex.Message}); using the built-in defaults");
            return GameConfig.Defaults();
        }

        // JsonElement values read from the document's memory, so everything must be copied out
        // into the GameConfig before this block disposes it.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Write($"config: {source} does not hold a JSON object; using the built-in defaults");
                return GameConfig.Defaults();
            }

            return reader.ReadRoot(document.RootElement);
        }
    }

    private GameConfig ReadRoot(JsonElement root)
    {
        var d = GameConfig.Defaults();
        return new GameConfig
        {
            ProbeUrl = Url(root, "probeUrl", d.ProbeUrl, allowEmpty: false),
            RemoteConfigUrl = Url(root, "remoteConfigUrl", d.RemoteConfigUrl, allowEmpty: true),
            ProbeTimeoutSeconds = Number(root, "probeTimeoutSeconds", d.ProbeTimeoutSeconds, 0.001, MaxTimeoutSeconds),
            RemoteConfigTimeoutSeconds = Number(root, "remoteConfigTimeoutSeconds", d.RemoteConfigTimeoutSeconds, 0.001, MaxTimeoutSeconds),
            MoreInfoUrl = Url(root, "moreInfoUrl", d.MoreInfoUrl, allowEmpty: true),
            MoreGamesUrl = Url(root, "moreGamesUrl", d.MoreGamesUrl, allowEmpty: true),
            DebugInterstitialSeconds = Number(root, "debugInterstitialSeconds", d.DebugInterstitialSeconds, 0, 600),
            AdNetworks = Networks(root),
        };
    }

    private Dictionary<string, AdNetworkSettings> Networks(JsonElement root)
    {
        // Starts from the default networks and overwrites entries in place, so a network the file
        // leaves out keeps its defaults and the file cannot add new ones.
        Dictionary<string, AdNetworkSettings> networks = GameConfig.DefaultNetworks();
        if (!root.TryGetProperty("adNetworks", out JsonElement section))
        {
            return networks;
        }

        if (section.ValueKind != JsonValueKind.Object)
        {
            Bad("adNetworks", "an object with one entry per network");
            return networks;
        }

        foreach (JsonProperty entry in section.EnumerateObject())
        {
            if (!networks.TryGetValue(entry.Name, out AdNetworkSettings? d))
            {
                log.Write($"config: {source}: unknown ad network \"{entry.Name}\" ignored (known: {string.Join(", ", Ads.AdSlots.All)})");
                continue;
            }

            if (entry.Value.ValueKind != JsonValueKind.Object)
            {
                Bad($"adNetworks.{entry.Name}", "an object");
                continue;
            }

            JsonElement n = entry.Value;
            string at = $"adNetworks.{entry.Name}.";
            // Replaces the whole entry, with each missing or bad field taken from d. Since d is
            // looked up in the same dictionary, a network listed twice builds on its first entry
            // instead of the defaults.
            networks[entry.Name] = new AdNetworkSettings
            {
                Ready = Bool(n, at, "ready", d.Ready),
                FailureRate = (float)Number(n, at + "failureRate", d.FailureRate, 0, 1, name: "failureRate"),
                FailFirstLoads = (int)Number(n, at + "failFirstLoads", d.FailFirstLoads, 0, 1000, name: "failFirstLoads", whole: true),
                LoadDelaySeconds = Number(n, at + "loadDelaySeconds", d.LoadDelaySeconds, 0, MaxDelaySeconds, name: "loadDelaySeconds"),
                InitializeDelaySeconds = Number(n, at + "initializeDelaySeconds", d.InitializeDelaySeconds, 0, MaxDelaySeconds, name: "initializeDelaySeconds"),
                AutoLoad = Bool(n, at, "autoLoad", d.AutoLoad),
            };
        }

        return networks;
    }

    private string Url(JsonElement o, string key, string fallback, bool allowEmpty)
    {
        if (!o.TryGetProperty(key, out JsonElement v))
        {
            return fallback;
        }

        // Any value that is not a string, JSON null included, becomes null here and is reported,
        // unlike an absent key.
        string? text = v.ValueKind == JsonValueKind.String ? v.GetString()?.Trim() : null;
        if (text is null)
        {
            Bad(key, "a text holding an http or https address");
            return fallback;
        }

        if (text.Length == 0)
        {
            if (allowEmpty)
            {
                return "";
            }

            Bad(key, "a non-empty http or https address");
            return fallback;
        }

        // The Uri serves only as a check: a relative path or an ftp address fails, and the trimmed
        // text itself is returned, not the Uri's normalised form.
        bool ok = Uri.TryCreate(text, UriKind.Absolute, out Uri? uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host);
        if (!ok)
        {
            Bad(key, "an absolute http or https address");
            return fallback;
        }

        return text;
    }

    /// <summary>
    /// The key labels the log message, while name, when given, is the property looked up:
    /// "adNetworks.x.failureRate" is reported but "failureRate" is read from the network's own
    /// object.
    /// </summary>
    private double Number(JsonElement o, string key, double fallback, double min, double max, string? name = null, bool whole = false)
    {
        if (!o.TryGetProperty(name ?? key, out JsonElement v))
        {
            return fallback;
        }

        // Both bounds are inclusive and nothing is clamped: with a range of 0 to 1, 1.5 yields the
        // fallback, not 1. With whole set, 3.0 passes but 2.5 fails because its floor is 2, which
        // keeps the caller's int cast exact.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double x) || !double.IsFinite(x) || x < min || x > max || (whole && x != Math.Floor(x)))
        {
            // A minimum of 0.001 is worded as "above 0", whereas a minimum of 0 prints as "from 0
            // to 600".
            string range = min <= 0.001 && min > 0 ? $"above 0 and at most {max}" : $"from {min} to {max}";
            Bad(key, $"{(whole ? "a whole number" : "a number")} {range}");
            return fallback;
        }

        return x;
    }

    private bool Bool(JsonElement o, string at, string key, bool fallback)
    {
        if (!o.TryGetProperty(key, out JsonElement v))
        {
            return fallback;
        }

        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return v.GetBoolean();
        }

        Bad(at + key, "true or false");
        return fallback;
    }

    private void Bad(string key, string expected) =>
        log.Write($"config: {source}: \"{key}\" must be {expected}; using the default");
}
