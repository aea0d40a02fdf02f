namespace Outhop.Engine.Storage;

/// <summary>
/// The game's saved values, read and written through the current store. The host installs the
/// file store at start; until then (and after every reset) a fresh in-memory store is used.
/// Game code saves with <see cref="Flush"/>, which never blocks a frame.
/// </summary>
public static class Settings
{
    private static ISettingsStore current = new MemorySettingsStore();

    static Settings() => ResetPoint.Register("Settings", () =>
    {
        current.WaitForWrites(); // a write still going must not land in the next test's folder
        current = new MemorySettingsStore();
    });

    public static ISettingsStore Current => current;

    public static void Use(ISettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        current = store;
    }

    public static int GetInt(string key, int def = 0) => current.GetInt(key, def);
    public static void SetInt(string key, int value) => current.SetInt(key, value);
    public static float GetFloat(string key, float def = 0f) => current.GetFloat(key, def);
    public static void SetFloat(string key, float value) => current.SetFloat(key, value);
    public static string GetString(string key, string def = "") => current.GetString(key, def);
    public static void SetString(string key, string value) => current.SetString(key, value);
    public static bool HasKey(string key) => current.HasKey(key);
    public static void DeleteKey(string key) => current.DeleteKey(key);
    /// <summary>Saves without holding up the frame: the values are copied now and written off the main thread.</summary>
    public static void Flush() => current.FlushInBackground();

    /// <summary>Saves and returns once the file is written.</summary>
    public static void FlushNow() => current.Flush();

    /// <summary>Returns once the saves begun so far are on disk; quitting calls it last.</summary>
    public static void WaitForWrites() => current.WaitForWrites();
}
