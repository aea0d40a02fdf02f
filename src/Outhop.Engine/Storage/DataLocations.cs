namespace Outhop.Engine.Storage;

/// <summary>
/// Where the game keeps its files: the data folder (saved settings) and the state folder (logs,
/// analytics). Worked out from the command line and the environment only, so it can be tested;
/// the desktop host passes the real ones. Rules, first that applies:
/// <list type="bullet">
/// <item><c>--data-dir DIR</c> (or <c>--data-dir=DIR</c>): DIR for both, nothing under the home folder.</item>
/// <item>data: <c>$XDG_DATA_HOME/outhop</c>, else <c>$HOME/.local/share/outhop</c>;
/// state: <c>$XDG_STATE_HOME/outhop</c>, else <c>$HOME/.local/state/outhop</c>.</item>
/// <item>neither usable: a folder under the temp folder, with a warning (nothing will last).</item>
/// </list>
/// An XDG variable that is empty or not an absolute path is ignored, as the XDG rules ask.
/// </summary>
public sealed record DataLocations(string DataDirectory, string StateDirectory, IReadOnlyList<string> Warnings)
{
    public const string AppFolder = "outhop";
    public const string DataDirOption = "--data-dir";

    public static DataLocations Resolve(IReadOnlyList<string> args, Func<string, string?> env, string tempRoot)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(env);
        var warnings = new List<string>();

        string? custom = FindDataDirOption(args, warnings);
        if (custom is not null)
        {
            string dir = Path.GetFullPath(custom);
            return new DataLocations(dir, dir, warnings);
        }

        string? home = Absolute(env("HOME"));
        string data = Pick(env, "XDG_DATA_HOME", home, ".local/share", tempRoot, "data", warnings);
        string state = Pick(env, "XDG_STATE_HOME", home, ".local/state", tempRoot, "state", warnings);
        return new DataLocations(data, state, warnings);
    }

    /// <summary>The value of --data-dir, or null. The last one given wins, like most tools.</summary>
    public static string? FindDataDirOption(IReadOnlyList<string> args, List<string>? warnings = null)
    {
        string? found = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (a == DataDirOption)
            {
                if (i + 1 < args.Count && args[i + 1].Length > 0 && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    found = args[++i];
                else
                    warnings?.Add($"{DataDirOption} needs a folder after it; ignored");
            }
            else if (a.StartsWith(DataDirOption + "=", StringComparison.Ordinal))
            {
                string v = a[(DataDirOption.Length + 1)..];
                if (v.Length > 0) found = v;
                else warnings?.Add($"{DataDirOption}= needs a folder; ignored");
            }
        }
        return found;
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
