namespace Outhop.Engine.Storage;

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
