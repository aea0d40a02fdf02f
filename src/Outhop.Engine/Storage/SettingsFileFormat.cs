using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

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
/// Reading is strict: anything else makes the whole file unusable, so it is set aside rather
/// than half-loaded and later overwritten.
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

    private static void AppendString(StringBuilder sb, string s) =>
        sb.Append('"').Append(JsonEncodedText.Encode(s, encoder).Value).Append('"');

    /// <summary>Parses a whole file; on failure says why in a few words for the log.</summary>
    public static bool TryParse(ReadOnlySpan<byte> bytes, out Dictionary<string, SettingValue> values, out string problem)
    {
        values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        if (bytes.Trim((ReadOnlySpan<byte>)[(byte)' ', (byte)'\t', (byte)'\r', (byte)'\n']).IsEmpty)
        {
            problem = "the file is empty";
            return false;
        }
        JsonDocument doc;
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 8 });
            doc = JsonDocument.ParseValue(ref reader);
        }
        catch (JsonException ex)
        {
            problem = $"not valid JSON (line {ex.LineNumber + 1}, byte {ex.BytePositionInLine})";
            return false;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "the top level is not an object";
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
                    problem = $"the value of \"{p.Name}\" is not a typed value";
                    return false;
                }
                values[p.Name] = value;
            }
        }
        problem = "";
        return true;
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
