using Outhop.Engine.Logging;

namespace Outhop.Engine.Storage;

/// <summary>The typed map both stores share, with change tracking for cheap flushes. Not locked: stores lock.</summary>
internal sealed class SettingValues
{
    private readonly Dictionary<string, SettingValue> map;
    private HashSet<string>? mismatched;

    public SettingValues() => map = new Dictionary<string, SettingValue>(StringComparer.Ordinal);

    public SettingValues(Dictionary<string, SettingValue> loaded) => map = loaded;

    public bool Dirty { get; set; }

    /// <summary>
    /// A key was read as a type its value cannot become without loss, so the game went on with the
    /// default and will likely set that default next: the store should keep the old value aside first.
    /// </summary>
    public bool MismatchPending { get; set; }

    public int Count => map.Count;

    public IReadOnlyDictionary<string, SettingValue> All => map;

    public int GetInt(string key, int def) => TryGet(key, SettingValue.Of(def), out var v) ? v.Int : def;

    public float GetFloat(string key, float def) => TryGet(key, SettingValue.Of(def), out var v) ? v.Float : def;

    public string GetString(string key, string def) => TryGet(key, SettingValue.Of(def), out var v) ? v.Text! : def;

    private bool TryGet(string key, SettingValue def, out SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!map.TryGetValue(key, out value)) return false;
        var kind = def.Kind;
        if (value.Kind == kind) return true;
        if (value.TryConvert(kind, out var converted))
        {
            // kept in the new type, so the next read is the plain one and the next save writes it so
            Log.Info($"settings: {SettingsFileFormat.Quote(key)} held {value.Describe()}; read as {converted.Describe()}");
            map[key] = converted;
            value = converted;
            return true;
        }
        if ((mismatched ??= new HashSet<string>(StringComparer.Ordinal)).Add(key))
        {
            Log.Warn($"settings: {SettingsFileFormat.Quote(key)} holds {value.Describe()}, not {Article(kind)}; reading the default ({def.Describe()})");
            MismatchPending = true;
        }
        return false;
    }

    private static string Article(SettingKind kind) => kind switch
    {
        SettingKind.Int => "an int",
        SettingKind.Float => "a float",
        _ => "a string",
    };

    /// <summary>Clears the pending mark; returns every key misread so far, for the log.</summary>
    public string TakeMismatched()
    {
        MismatchPending = false;
        return mismatched is null ? "" : string.Join(", ", mismatched.Order(StringComparer.Ordinal).Select(SettingsFileFormat.Quote));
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
