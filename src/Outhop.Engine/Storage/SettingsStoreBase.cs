using Outhop.Engine.Logging;

namespace Outhop.Engine.Storage;

/// <summary>The typed values of a store behind one lock; stores differ only in what a flush does.</summary>
public abstract class SettingsStoreBase : ISettingsStore
{
    private protected readonly object gate = new();
    private protected SettingValues values = new();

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
        ArgumentNullException.ThrowIfNull(key);
        // text the file cannot hold would make every later save fail
        if (SettingsFileFormat.Repair(value) is { } repaired)
        {
            Log.Warn($"settings: the text for {SettingsFileFormat.Quote(key)} has a broken character; it is kept with U+FFFD in its place");
            value = repaired;
        }
        lock (gate) values.Set(key, SettingValue.Of(value));
    }

    public bool HasKey(string key) { lock (gate) return values.Has(key); }

    public void DeleteKey(string key) { lock (gate) values.Delete(key); }

    public abstract void Flush();

    /// <summary>Stores that write nothing slow write at once.</summary>
    public virtual void FlushInBackground() => Flush();

    public virtual void WaitForWrites() { }
}
