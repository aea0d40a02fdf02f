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

/// <summary>The typed map both stores share, with change tracking for cheap flushes. Not locked: stores lock.</summary>
internal sealed class SettingValues
{
    private readonly Dictionary<string, SettingValue> map;

    public SettingValues() => map = new Dictionary<string, SettingValue>(StringComparer.Ordinal);

    public SettingValues(Dictionary<string, SettingValue> loaded) => map = loaded;

    public bool Dirty { get; set; }

    public int Count => map.Count;

    public IReadOnlyDictionary<string, SettingValue> All => map;

    public int GetInt(string key, int def)
    {
        ArgumentNullException.ThrowIfNull(key);
        return map.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? v.Int : def;
    }

    public float GetFloat(string key, float def)
    {
        ArgumentNullException.ThrowIfNull(key);
        return map.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? v.Float : def;
    }

    public string GetString(string key, string def)
    {
        ArgumentNullException.ThrowIfNull(key);
        return map.TryGetValue(key, out var v) && v.Kind == SettingKind.String ? v.Text! : def;
    }

    public void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (map.TryGetValue(key, out var old) && old.Equals(value)) return;
        map[key] = value;
        Dirty = true;
    }

    public bool Has(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return map.ContainsKey(key);
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (map.Remove(key)) Dirty = true;
    }
}
