namespace Outhop.Engine.Storage;

/// <summary>
/// Where the game keeps its files: the data folder (saved settings) and the state folder (logs,
/// analytics). Worked out from the player's choice and the environment only, so it can be tested;
/// the desktop host passes the real ones. Rules, first that applies:
/// <list type="bullet">
/// <item>a folder given by the player (the desktop's <c>--data-dir DIR</c>): DIR for both, nothing under the home folder.</item>
/// <item>data: <c>$XDG_DATA_HOME/outhop</c>, else <c>$HOME/.local/share/outhop</c>;
/// state: <c>$XDG_STATE_HOME/outhop</c>, else <c>$HOME/.local/state/outhop</c>.</item>
/// <item>neither usable: a folder under the temp folder, with a warning (nothing will last).</item>
/// </list>
/// An XDG variable that is empty or not an absolute path is ignored, as the XDG rules ask.
/// </summary>
public sealed record DataLocations(string DataDirectory, string StateDirectory, IReadOnlyList<string> Warnings)
{
    public const string AppFolder = "outhop";

    /// <param name="custom">The folder the player asked for, or null.</param>
    public static DataLocations Resolve(string? custom, Func<string, string?> env, string tempRoot)
    {
        ArgumentNullException.ThrowIfNull(env);
        var warnings = new List<string>();

        if (!string.IsNullOrEmpty(custom))
        {
            string dir = Path.GetFullPath(custom);
            return new DataLocations(dir, dir, warnings);
        }

        string? home = Absolute(env("HOME"));
        string data = Pick(env, "XDG_DATA_HOME", home, ".local/share", tempRoot, "data", warnings);
        string state = Pick(env, "XDG_STATE_HOME", home, ".local/state", tempRoot, "state", warnings);
        return new DataLocations(data, state, warnings);
    }

    private static string Pick(Func<string, string?> env, string xdgVar, string? home, string homeSub,
        string tempRoot, string tempSub, List<string> warnings)
    {
        string? raw = env(xdgVar);
        string? xdg = Absolute(raw);
        if (xdg is not null) return Path.Combine(xdg, AppFolder);
        if (!string.IsNullOrEmpty(raw)) warnings.Add($"{xdgVar}={raw} is not an absolute path; ignored");
        if (home is not null) return Path.Combine(home, homeSub, AppFolder);
        string fallback = TempFolder(env, tempRoot, tempSub);
        warnings.Add($"neither {xdgVar} nor HOME is set to an absolute path; using {fallback}, which may not last");
        return fallback;
    }

    private static string TempFolder(Func<string, string?> env, string tempRoot, string sub)
    {
        // per user, so two accounts on one machine do not share a save in /tmp
        string user = env("USER") is { Length: > 0 } u && u.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && u != ".." ? u : "user";
        return Path.Combine(tempRoot, $"{AppFolder}-{user}", sub);
    }

    private static string? Absolute(string? path) =>
        !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;

    /// <summary>
    /// Creates both folders. One that cannot be made is swapped for a temp folder with a warning,
    /// so the game still runs (without a lasting save).
    /// </summary>
    public DataLocations Create(Func<string, string?> env, string tempRoot)
    {
        var warnings = new List<string>(Warnings);
        string data = Ensure(DataDirectory, env, tempRoot, "data", warnings);
        string state = StateDirectory == DataDirectory ? data : Ensure(StateDirectory, env, tempRoot, "state", warnings);
        return new DataLocations(data, state, warnings);
    }

    private static string Ensure(string dir, Func<string, string?> env, string tempRoot, string sub, List<string> warnings)
    {
        try
        {
            Directory.CreateDirectory(dir);
            return dir;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            string fallback = TempFolder(env, tempRoot, sub);
            warnings.Add($"cannot create {dir} ({ex.Message}); using {fallback}, which may not last");
            Directory.CreateDirectory(fallback);
            return fallback;
        }
    }
}
