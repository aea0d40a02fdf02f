namespace Outhop.Engine.Storage;

/// <summary>
/// Typed key-value store of the saved game. Keys are case-sensitive and kept exactly as the game
/// names them. A value keeps the type it was set with: reading a key with another type returns
/// the default, as reading a missing key does. Setting a key to another type replaces it.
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

    /// <summary>Writes the values out if anything changed since the last flush; never throws, logs failures.</summary>
    void Flush();
}
