using System.Globalization;

namespace Outhop.Engine.Storage;

internal enum SettingKind : byte
{
    Int,
    Float,
    String,
}

internal readonly struct SettingValue : IEquatable<SettingValue>
{
    public readonly SettingKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string? Text;

    private SettingValue(SettingKind kind, int i, float f, string? s)
    {
        Kind = kind;
        Int = i;
        Float = f;
        Text = s;
    }

    public static SettingValue Of(int v) => new(SettingKind.Int, v, 0f, null);
    public static SettingValue Of(float v) => new(SettingKind.Float, 0, v, null);
    public static SettingValue Of(string v) => new(SettingKind.String, 0, 0f, v);

    /// <summary>
    /// The same value as another type when nothing is lost: the string "12" as the int 12, the
    /// float 3.0 as 3, any number as its text. A fraction as an int, or "12 coins", has no such form.
    /// </summary>
    public bool TryConvert(SettingKind to, out SettingValue converted)
    {
        converted = this;
        if (Kind == to) return true;
        var inv = CultureInfo.InvariantCulture;
        switch (to)
        {
            case SettingKind.String:
                converted = Of(Kind == SettingKind.Int ? Int.ToString(inv) : Float.ToString("R", inv));
                return true;
            case SettingKind.Int when Kind == SettingKind.Float:
                if (!float.IsInteger(Float) || Float < -2147483648f || Float >= 2147483648f) return false;
                converted = Of((int)Float);
                return true;
            case SettingKind.Int:
                if (!int.TryParse(Text, NumberStyles.Integer, inv, out int i)) return false;
                converted = Of(i);
                return true;
            case SettingKind.Float when Kind == SettingKind.Int:
                float asFloat = Int;
                if (asFloat >= 2147483648f || (int)asFloat != Int) return false; // above 2^24 not every int has a float
                converted = Of(asFloat);
                return true;
            default:
                if (!float.TryParse(Text, NumberStyles.Float, inv, out float f)) return false;
                // "0.1" is the float 0.1 as well as it can be; "0.123456789012" would lose digits
                bool exact = float.IsNaN(f)
                    || double.Parse(f.ToString("R", inv), NumberStyles.Float, inv) == double.Parse(Text!, NumberStyles.Float, inv);
                if (!exact) return false;
                converted = Of(f);
                return true;
        }
    }

    /// <summary>For log lines: the type and a short, escaped form of the value.</summary>
    public string Describe() => Kind switch
    {
        SettingKind.Int => $"the int {Int.ToString(CultureInfo.InvariantCulture)}",
        SettingKind.Float => $"the float {Float.ToString("R", CultureInfo.InvariantCulture)}",
        _ => $"the string {SettingsFileFormat.Quote(Text!)}",
    };

    // bitwise for floats: setting NaN twice is no change, and -0 differs from 0 on disk
    public bool Equals(SettingValue other) =>
        Kind == other.Kind && Kind switch
        {
            SettingKind.Int => Int == other.Int,
            SettingKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
            _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
        };

    public override bool Equals(object? obj) => obj is SettingValue v && Equals(v);

    public override int GetHashCode() => HashCode.Combine(Kind, Int, BitConverter.SingleToInt32Bits(Float), Text);
}
