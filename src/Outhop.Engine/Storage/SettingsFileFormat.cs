using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Outhop.Engine.Storage;

/// <summary>
/// The saved-game file, UTF-8 JSON meant to be read (and in a pinch edited) by people:
/// <code>
/// {
///   "version": 1,
///   "values": {
///     "numCoins": {"i": 12},
///     "volume": {"f": 0.5},
///     "userID": {"s": "abc"}
///   }
/// }
/// </code>
/// One key a line, sorted, each value tagged with its type: "i" a 32-bit integer, "f" a float
/// (NaN and the infinities as the strings "NaN", "Infinity", "-Infinity"), "s" a string.
/// Reading is strict: anything else (bytes that are not UTF-8, a key given twice, a value with
/// another tag) makes the whole file unusable, so it is set aside rather than half-loaded and
/// later overwritten.
/// </summary>
internal static class SettingsFileFormat
{
    public const int Version = 1;

    /// <summary>Far above any real save; a bigger file is damage, not settings.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private static readonly JavaScriptEncoder encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    public static byte[] Serialize(IReadOnlyDictionary<string, SettingValue> values)
    {
        var sb = new StringBuilder(64 + values.Count * 32);
        sb.Append("{\n  \"version\": ").Append(Version).Append(",\n  \"values\": {");
        bool first = true;
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            sb.Append(first ? "\n    " : ",\n    ");
            first = false;
            AppendString(sb, key);
            sb.Append(": {");
            var v = values[key];
            switch (v.Kind)
            {
                case SettingKind.Int:
                    sb.Append("\"i\": ").Append(v.Int.ToString(CultureInfo.InvariantCulture));
                    break;
                case SettingKind.Float:
                    sb.Append("\"f\": ");
                    if (float.IsFinite(v.Float)) sb.Append(v.Float.ToString("R", CultureInfo.InvariantCulture));
                    else AppendString(sb, float.IsNaN(v.Float) ? "NaN" : v.Float > 0 ? "Infinity" : "-Infinity");
                    break;
                default:
                    sb.Append("\"s\": ");
                    AppendString(sb, v.Text!);
                    break;
            }
            sb.Append('}');
        }
        sb.Append(first ? "}\n}\n" : "\n  }\n}\n");
        return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(sb.ToString());
    }

    // values are repaired when set; a key is repaired here so that no text can stop a save
    private static void AppendString(StringBuilder sb, string s) =>
        sb.Append('"').Append(JsonEncodedText.Encode(Repair(s) ?? s, encoder).Value).Append('"');

    /// <summary>Parses a whole file; on failure says why in a few words for the log. Never throws.</summary>
    public static bool TryParse(ReadOnlySpan<byte> bytes, out Dictionary<string, SettingValue> values, out string problem)
    {
        values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        if (bytes.Trim((ReadOnlySpan<byte>)[(byte)' ', (byte)'\t', (byte)'\r', (byte)'\n']).IsEmpty)
        {
            problem = "the file is empty";
            return false;
        }
        // the JSON reader checks the syntax but leaves the text inside strings to the first read of it
        if (!Utf8.IsValid(bytes))
        {
            problem = $"not valid UTF-8 text (from byte {ValidUtf8Prefix(bytes)})";
            return false;
        }
        try
        {
            return TryParseJson(bytes, values, out problem);
        }
        catch (JsonException ex)
        {
            problem = $"not valid JSON (line {ex.LineNumber + 1}, byte {ex.BytePositionInLine})";
        }
        catch (InvalidOperationException)
        {
            // an escape such as \uD800 that is half of a character
            problem = "a string holds a broken character escape";
        }
        values.Clear();
        return false;
    }

    private static bool TryParseJson(ReadOnlySpan<byte> bytes, Dictionary<string, SettingValue> values, out string problem)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 8 });
        using var doc = JsonDocument.ParseValue(ref reader);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = "the top level is not an object";
            return false;
        }
        if (FirstRepeatedName(root) is { } twice)
        {
            problem = $"{Quote(twice)} appears twice at the top level";
            return false;
        }
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out int ver))
        {
            problem = "no version number";
            return false;
        }
        if (ver != Version)
        {
            problem = $"version {ver} is not one this build reads ({Version})";
            return false;
        }
        if (!root.TryGetProperty("values", out var list) || list.ValueKind != JsonValueKind.Object)
        {
            problem = "no \"values\" object";
            return false;
        }
        foreach (var p in list.EnumerateObject())
        {
            if (!TryReadValue(p.Value, out var value))
            {
                problem = $"the value of {Quote(p.Name)} is not a typed value";
                return false;
            }
            // two values for one key: whichever was kept, the other would be lost at the next save
            if (!values.TryAdd(p.Name, value))
            {
                problem = $"{Quote(p.Name)} appears twice";
                return false;
            }
        }
        problem = "";
        return true;
    }

    private static string? FirstRepeatedName(JsonElement obj)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in obj.EnumerateObject())
            if (!seen.Add(p.Name)) return p.Name;
        return null;
    }

    private static int ValidUtf8Prefix(ReadOnlySpan<byte> bytes)
    {
        Utf8.ToUtf16(bytes, new char[bytes.Length], out int read, out _, replaceInvalidSequences: false);
        return read;
    }

    /// <summary>A key or text for a log line: escaped (no line breaks or controls from a damaged file) and cut short.</summary>
    public static string Quote(string s)
    {
        const int max = 40;
        string cut = s.Length > max ? s[..max] + "…" : s;
        return "\"" + JsonEncodedText.Encode(Repair(cut) ?? cut, JavaScriptEncoder.Default).Value + "\"";
    }

    /// <summary>
    /// Null when the text can be saved as it is; else a copy with each half of a broken surrogate pair
    /// (which UTF-8 cannot hold) replaced by U+FFFD.
    /// </summary>
    public static string? Repair(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (!char.IsSurrogate(s[i])) continue;
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                i++;
                continue;
            }
            return Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(s));
        }
        return null;
    }

    private static bool TryReadValue(JsonElement e, out SettingValue value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        using var props = e.EnumerateObject();
        if (!props.MoveNext()) return false;
        var p = props.Current;
        if (props.MoveNext()) return false; // exactly one tag
        var v = p.Value;
        switch (p.Name)
        {
            case "i" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                value = SettingValue.Of(i);
                return true;
            case "f" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f):
                value = SettingValue.Of(f);
                return true;
            case "f" when v.ValueKind == JsonValueKind.String:
                switch (v.GetString())
                {
                    case "NaN": value = SettingValue.Of(float.NaN); return true;
                    case "Infinity": value = SettingValue.Of(float.PositiveInfinity); return true;
                    case "-Infinity": value = SettingValue.Of(float.NegativeInfinity); return true;
                    default: return false;
                }
            case "s" when v.ValueKind == JsonValueKind.String:
                value = SettingValue.Of(v.GetString()!);
                return true;
            default:
                return false;
        }
    }
}
