namespace Outhop.Engine.Storage;

/// <summary>Settings kept in memory only: the default store and the one tests use.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly SettingValues values = new();
    private readonly object gate = new();

    /// <summary>Every call of Flush.</summary>
    public int FlushCount { get; private set; }

    /// <summary>Flushes that had changes to write (what a file store would have written).</summary>
    public int WriteCount { get; private set; }

    public bool IsDirty
    {
        get { lock (gate) return values.Dirty; }
    }

    public int GetInt(string key, int def = 0) { lock (gate) return values.GetInt(key, def); }

    public void SetInt(string key, int value) { lock (gate) values.Set(key, SettingValue.Of(value)); }

    public float GetFloat(string key, float def = 0f) { lock (gate) return values.GetFloat(key, def); }

    public void SetFloat(string key, float value) { lock (gate) values.Set(key, SettingValue.Of(value)); }

    public string GetString(string key, string def = "") { lock (gate) return values.GetString(key, def); }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (gate) values.Set(key, SettingValue.Of(value));
    }

    public bool HasKey(string key) { lock (gate) return values.Has(key); }

    public void DeleteKey(string key) { lock (gate) values.Delete(key); }

    public void Flush()
    {
        lock (gate)
        {
            FlushCount++;
            if (!values.Dirty) return;
            values.Dirty = false;
            WriteCount++;
        }
    }
}
