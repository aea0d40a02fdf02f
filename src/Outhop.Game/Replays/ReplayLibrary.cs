using System.Globalization;
using Outhop.Engine.Logging;
using Outhop.Engine.Storage;

namespace Outhop.Game.Replays;

/// <summary>
/// The replays folder: every finished run is written there off the frame thread (temp file, flush,
/// rename, so a name never holds half a file), then the folder is pruned to the last 20 runs and the
/// best one. A file is named by when the run ended and its score: 20261225-065633-120-s153.replay,
/// with "-daily" before the extension for a daily run.
/// </summary>
public sealed class ReplayLibrary
{
    public const int KeepLatest = 20;
    public const string FolderName = "replays";

    private readonly object gate = new();
    private Task writing = Task.CompletedTask;
    private bool failing;

    public ReplayLibrary(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>The library in a data folder's "replays".</summary>
    public static ReplayLibrary In(string dataDirectory) => new(Path.Combine(dataDirectory, FolderName));

    public static string FileName(Recording r) =>
        r.RecordedAtUtc.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) +
        "-s" + r.Outcome.Score.ToString(CultureInfo.InvariantCulture) + (r.Daily is null ? "" : "-daily") + RecordingFile.Extension;

    /// <summary>Writes the recording in the background and prunes after it; returns the path it will have.</summary>
    public string Keep(Recording r)
    {
        string path = Path.Combine(Folder, FileName(r));
        lock (gate) writing = writing.ContinueWith(_ => WriteAndPrune(r, path), TaskScheduler.Default);
        return path;
    }

    /// <summary>Waits until every recording handed over is on disk (quitting, a reset, tests).</summary>
    public void WaitForWrites()
    {
        Task t;
        lock (gate) t = writing;
        t.Wait();
    }

    /// <summary>The replays in the folder, newest first.</summary>
    public List<string> Files()
    {
        try
        {
            var names = new List<string>();
            foreach (var f in Directory.EnumerateFiles(Folder, "*" + RecordingFile.Extension))
                if (ScoreOf(Path.GetFileName(f)) is not null) names.Add(Path.GetFileName(f));
            names.Sort(StringComparer.Ordinal);
            names.Reverse();
            return names.ConvertAll(n => Path.Combine(Folder, n));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new List<string>();
        }
    }

    /// <summary>Of these file names, the ones to delete: all but the newest 20 and the best (the first to reach the top score).</summary>
    public static List<string> ToPrune(IReadOnlyCollection<string> names)
    {
        var ours = new List<(string Name, int Score)>();
        foreach (var n in names)
            if (ScoreOf(n) is { } s) ours.Add((n, s));
        ours.Sort((a, b) => string.CompareOrdinal(b.Name, a.Name)); // newest first
        string? best = null;
        int bestScore = int.MinValue;
        for (int i = ours.Count - 1; i >= 0; i--) // oldest first, so a tie keeps the first to get there
            if (ours[i].Score > bestScore) (best, bestScore) = (ours[i].Name, ours[i].Score);
        var prune = new List<string>();
        for (int i = KeepLatest; i < ours.Count; i++)
            if (ours[i].Name != best) prune.Add(ours[i].Name);
        return prune;
    }

    /// <summary>The score in a replay's file name, or null for a name this library did not give.</summary>
    public static int? ScoreOf(string fileName)
    {
        if (!fileName.EndsWith(RecordingFile.Extension, StringComparison.Ordinal)) return null;
        var stem = fileName[..^RecordingFile.Extension.Length];
        if (stem.EndsWith("-daily", StringComparison.Ordinal)) stem = stem[..^"-daily".Length];
        int s = stem.LastIndexOf("-s", StringComparison.Ordinal);
        if (s != 19 || !DateTime.TryParseExact(stem[..s], "yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture, DateTimeStyles.None, out _)) return null;
        return int.TryParse(stem.AsSpan(s + 2), NumberStyles.None, CultureInfo.InvariantCulture, out int score) ? score : null;
    }

    private void WriteAndPrune(Recording r, string path)
    {
        try
        {
            DurableFile.Write(path, RecordingFile.Write(r));
            Prune();
            failing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!failing) Log.Warn($"replays: could not keep {path} ({ex.Message})");
            failing = true;
        }
    }

    private void Prune()
    {
        var names = new List<string>();
        foreach (var f in Directory.EnumerateFiles(Folder, "*" + RecordingFile.Extension)) names.Add(Path.GetFileName(f));
        foreach (var n in ToPrune(names)) File.Delete(Path.Combine(Folder, n));
    }
}
