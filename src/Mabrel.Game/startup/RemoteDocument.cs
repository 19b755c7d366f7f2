using System.Globalization;
using System.Text.Json;
using Mabrel.Game.Ads;

namespace Mabrel.Game.Startup;

/// <summary>
/// The remote ad configuration: one JSON object whose keys are all optional. Text values are taken as
/// their text (a number in its text form); "adsSwitch" is a number, or a text holding one, truncated
/// to an integer. Absent keys give the empty text, or 0 for "adsSwitch". Nothing else is checked.
/// </summary>
public sealed class RemoteDocument
{
    /// <summary>
    /// The fifteen text keys, each with the dispatcher field of the same name it is copied into: the
    /// one list that both reading and applying the document go by.
    /// </summary>
    private static readonly (string Key, Action<remoteAds, string> Set)[] TextFields =
    [
        (nameof(remoteAds.ironsdk), (ads, value) => ads.ironsdk = value),
        (nameof(remoteAds.ironbanner), (ads, value) => ads.ironbanner = value),
        (nameof(remoteAds.ironinter), (ads, value) => ads.ironinter = value),
        (nameof(remoteAds.ironreward), (ads, value) => ads.ironreward = value),
        (nameof(remoteAds.admobbannerId), (ads, value) => ads.admobbannerId = value),
        (nameof(remoteAds.admobInterId), (ads, value) => ads.admobInterId = value),
        (nameof(remoteAds.admobReward), (ads, value) => ads.admobReward = value),
        (nameof(remoteAds.applovinsdk), (ads, value) => ads.applovinsdk = value),
        (nameof(remoteAds.applovinbanner), (ads, value) => ads.applovinbanner = value),
        (nameof(remoteAds.applovininter), (ads, value) => ads.applovininter = value),
        (nameof(remoteAds.applovinreward), (ads, value) => ads.applovinreward = value),
        (nameof(remoteAds.orbixid), (ads, value) => ads.orbixid = value),
        (nameof(remoteAds.orbixbanner), (ads, value) => ads.orbixbanner = value),
        (nameof(remoteAds.orbixinter), (ads, value) => ads.orbixinter = value),
        (nameof(remoteAds.orbixreward), (ads, value) => ads.orbixreward = value),
    ];

    /// <summary>The fifteen text keys, each copied into the dispatcher field of the same name.</summary>
    public static readonly IReadOnlyList<string> TextKeys = Array.ConvertAll(TextFields, f => f.Key);

    private readonly Dictionary<string, string> texts;

    private RemoteDocument(string version, int adsSwitch, Dictionary<string, string> texts)
    {
        Version = version;
        AdsSwitch = adsSwitch;
        this.texts = texts;
    }

    /// <summary>The "version" text (display only).</summary>
    public string Version { get; }

    /// <summary>The network selector.</summary>
    public int AdsSwitch { get; }

    /// <summary>The value of one of the <see cref="TextKeys"/>; empty when the document lacks it.</summary>
    public string Text(string key) => texts.GetValueOrDefault(key, "");

    /// <summary>Reads a document; false (with the reason) when it is not JSON or not a JSON object.</summary>
    public static bool TryParse(string json, out RemoteDocument document, out string error)
    {
        ArgumentNullException.ThrowIfNull(json);
        document = null!;
        JsonDocument parsed;
        try
        {
            parsed = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            error = $"not valid JSON ({ex.Message})";
            return false;
        }

        using (parsed)
        {
            JsonElement root = parsed.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = $"a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not an object";
                return false;
            }

            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (string key in TextKeys)
            {
                texts[key] = TextOf(root, key);
            }

            document = new RemoteDocument(TextOf(root, "version"), SwitchOf(root), texts);
            error = "";
            return true;
        }
    }

    /// <summary>Writes "adsSwitch" first, then every text value, into the dispatcher's fields.</summary>
    public void ApplyTo(remoteAds ads)
    {
        ArgumentNullException.ThrowIfNull(ads);
        ads.adsSwitch = AdsSwitch;
        foreach ((string key, Action<remoteAds, string> set) in TextFields)
        {
            set(ads, Text(key));
        }
    }

    private static string TextOf(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out JsonElement v))
        {
            return "";
        }

        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString() ?? "",
            JsonValueKind.Null => "",
            _ => v.GetRawText(),
        };
    }

    private static int SwitchOf(JsonElement root)
    {
        if (!root.TryGetProperty("adsSwitch", out JsonElement v))
        {
            return 0;
        }

        double number;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double n))
        {
            number = n;
        }
        else if (v.ValueKind == JsonValueKind.String
            && double.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out double t))
        {
            number = t;
        }
        else
        {
            return 0;
        }

        if (double.IsNaN(number))
        {
            return 0;
        }

        return (int)Math.Clamp(Math.Truncate(number), int.MinValue, int.MaxValue);
    }
}
