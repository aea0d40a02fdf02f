namespace Outhop.Engine.Storage;

/// <summary>
/// Typed key-value store of the saved game. Keys are case-sensitive and kept exactly as the game
/// names them. A value keeps the type it was set with. Reading it as another type gives the same
/// value in that type when nothing is lost (the string "12" as the int 12, the float 3.0 as 3);
/// otherwise the default, with one warning per key, and a file store keeps the old file aside
/// before a save can replace the value. Setting a key to another type replaces it.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int def = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float def = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string def = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>Writes the values out if anything changed since the last flush and returns once they are written; never throws, logs failures.</summary>
    void Flush();

    /// <summary>
    /// The same write without waiting for it: the values are copied now, on the caller's thread, and
    /// written off it. A second call while a write is in flight replaces what waits to be written, so
    /// several saves in a row cost one write after the current one.
    /// </summary>
    void FlushInBackground() => Flush();

    /// <summary>Returns once every write begun so far has finished (quitting waits here).</summary>
    void WaitForWrites() { }
}
