using Outhop.Engine.Logging;
using Outhop.Engine.Storage;

namespace Outhop.Desktop.Platform;

/// <summary>
/// The desktop's data and state folders (rules in <see cref="DataLocations"/>, which holds the
/// logic so the engine's tests cover it). Resolve is pure; ForThisProcess reads the real
/// environment, creates the folders and logs what had to be worked around.
/// </summary>
public static class DataPaths
{
    public static DataLocations Resolve(string? dataDir, Func<string, string?> env) =>
        DataLocations.Resolve(dataDir, env, Path.GetTempPath());

    /// <param name="dataDir">The folder given with --data-dir, or null.</param>
    public static DataLocations ForThisProcess(string? dataDir)
    {
        Func<string, string?> env = Environment.GetEnvironmentVariable;
        var locations = Resolve(dataDir, env).Create(env, Path.GetTempPath());
        foreach (var w in locations.Warnings) Log.Warn($"data folders: {w}");
        Log.Info($"data folders: saves in {locations.DataDirectory}, logs in {locations.StateDirectory}");
        return locations;
    }
}
