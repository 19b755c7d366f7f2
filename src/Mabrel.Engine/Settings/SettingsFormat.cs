/*
 * Turns the settings dictionary into the bytes SettingsFile saves and turns loaded bytes back into
 * a dictionary. Writing filters the dictionary once for each kind, so the section a key lands in
 * is the only record of its kind. Reading goes from the bytes through the root object to the
 * single values, and one value that does not fit its section rejects the whole file with a reason.
 * SettingsFile.Load then sets that file aside and starts with no values. Nothing is kept between
 * calls.
 */
using System.Text.Json;

namespace Mabrel.Engine.Settings;

/// <summary>
/// The settings file: one JSON object with a format number and a section per kind of value, so that
/// a key read back keeps its kind:
/// <c>{"format":1,"ints":{"DiffData":3},"floats":{"volume":0.5},"strings":{"version":"1.4"}}</c>.
/// Floats that JSON cannot hold as numbers (NaN, infinities) are written as the texts "NaN",
/// "Infinity" and "-Infinity".
/// </summary>
internal static class SettingsFormat
{
    /// <summary>
    /// Reading accepts exactly this number, so raising it makes files already on disk unreadable
    /// unless TryReadRoot learns to take the old number too.
    /// </summary>
    public const int Version = 1;

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static byte[] Write(IReadOnlyDictionary<string, SettingValue> values)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer first, which flushes its pending output into the
        // buffer; copying the buffer earlier could lose the end of the JSON.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Version);
            WriteSection(w, "ints", values, SettingKind.Int);
            WriteSection(w, "floats", values, SettingKind.Float);
            WriteSection(w, "strings", values, SettingKind.String);
            w.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>Reads a settings file; returns null and a reason when it is not one.</summary>
    /// <remarks>A file that starts with a UTF-8 byte-order mark (as some editors save it) is read as one without.</remarks>
    public static Dictionary<string, SettingValue>? TryRead(byte[] bytes, out string reason)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        // The parser rejects a leading mark as invalid JSON, so the slice skips its three bytes
        // without copying the rest.
        ReadOnlyMemory<byte> json = bytes.AsSpan().StartsWith(Utf8ByteOrderMark) ? bytes.AsMemory(Utf8ByteOrderMark.Length) : bytes;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            reason = "not JSON (" + ex.Message + ")";
            return null;
        }

        // The elements are valid only until the document is disposed. The result may outlive it
        // because it holds only numbers and strings of its own.
        using (doc)
        {
            return TryReadRoot(doc.RootElement, out reason);
        }
    }

    private static Dictionary<string, SettingValue>? TryReadRoot(JsonElement root, out string reason)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            reason = "the top level is not an object";
            return null;
        }

        // A file with "format":2 ends here, before any section is looked at.
        if (!root.TryGetProperty("format", out JsonElement format) || !format.TryGetInt32(out int version) || version != Version)
        {
            reason = "no \"format\": " + Version;
            return null;
        }

        // One dictionary serves all three sections, so a key found under both "ints" and "floats"
        // counts as a duplicate, just like one repeated within a section.
        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        foreach ((string section, SettingKind kind) in new[] { ("ints", SettingKind.Int), ("floats", SettingKind.Float), ("strings", SettingKind.String) })
        {
            if (!root.TryGetProperty(section, out JsonElement element))
            {
                // A missing section counts as empty, and root properties with other names are
                // ignored.
                continue;
            }

            if (element.ValueKind != JsonValueKind.Object)
            {
                reason = $"\"{section}\" is not an object";
                return null;
            }

            foreach (JsonProperty p in element.EnumerateObject())
            {
                if (values.ContainsKey(p.Name))
                {
                    reason = $"the key \"{p.Name}\" appears twice";
                    return null;
                }

                SettingValue? value = ReadValue(p.Value, kind);
                if (value is null)
                {
                    reason = $"the value of \"{p.Name}\" in \"{section}\" has the wrong type";
                    return null;
                }

                values[p.Name] = value.Value;
            }
        }

        reason = "";
        return values;
    }

    private static SettingValue? ReadValue(JsonElement e, SettingKind kind)
    {
        switch (kind)
        {
            case SettingKind.Int:
                // 3000000000 does not fit an int and gives null, which rejects the file instead of
                // clipping the value.
                return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i) ? SettingValue.Of(i) : null;
            case SettingKind.Float:
                // A number too large for a float, such as 1e39, can parse as infinity; the finite
                // check refuses it, so infinity comes only from its text form.
                if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float f) && float.IsFinite(f))
                {
                    return SettingValue.Of(f);
                }

                return e.ValueKind == JsonValueKind.String ? ReadSpecialFloat(e.GetString()) : null;
            default:
                return e.ValueKind == JsonValueKind.String ? SettingValue.Of(e.GetString() ?? "") : null;
        }
    }

    private static SettingValue? ReadSpecialFloat(string? text) => text switch
    {
        "NaN" => SettingValue.Of(float.NaN),
        "Infinity" => SettingValue.Of(float.PositiveInfinity),
        "-Infinity" => SettingValue.Of(float.NegativeInfinity),
        _ => null,
    };

    private static void WriteSection(Utf8JsonWriter w, string name, IReadOnlyDictionary<string, SettingValue> values, SettingKind kind)
    {
        w.WriteStartObject(name);
        // Ordinal order makes the output independent of the dictionary's own order.
        foreach (KeyValuePair<string, SettingValue> pair in values.Where(p => p.Value.Kind == kind).OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            SettingValue v = pair.Value;
            switch (kind)
            {
                case SettingKind.Int:
                    w.WriteNumber(pair.Key, v.Int);
                    break;
                // The guarded case must precede the plain Float one, since WriteNumber throws on
                // NaN and infinities.
                case SettingKind.Float when float.IsFinite(v.Float):
                    w.WriteNumber(pair.Key, v.Float);
                    break;
                case SettingKind.Float:
                    w.WriteString(pair.Key, float.IsNaN(v.Float) ? "NaN" : v.Float > 0 ? "Infinity" : "-Infinity");
                    break;
                default:
                    w.WriteString(pair.Key, v.Text);
                    break;
            }
        }

        w.WriteEndObject();
    }
}
