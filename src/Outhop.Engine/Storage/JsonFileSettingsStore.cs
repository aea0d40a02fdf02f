using System.Globalization;
using Outhop.Engine.Logging;

namespace Outhop.Engine.Storage;

/// <summary>
/// Settings saved as a JSON file (format in <see cref="SettingsFileFormat"/>).
/// <para>
/// A flush writes <c>settings.json.tmp</c>, flushes it to the disk, copies the current good file
/// to <c>settings.json.bak</c> (the older backup moving to <c>.bak2</c>), and only then renames the
/// temp file over <c>settings.json</c>. A crash at any point leaves either the old or the new file whole.
/// </para>
/// <para>
/// On open, a file that cannot be read or parsed is renamed to <c>settings.json.corrupt-&lt;UTC time&gt;</c>
/// (never overwritten) and the newest good backup is loaded, else the defaults; one warning says so.
/// If the bad file cannot even be moved aside, this session does not save at all.
/// </para>
/// </summary>
public sealed class JsonFileSettingsStore : SettingsStoreBase
{
    private bool failing;
    private bool savingOffLogged;

    public JsonFileSettingsStore(string directory, string fileName = "settings.json")
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        DirectoryPath = Path.GetFullPath(directory);
        FilePath = Path.Combine(DirectoryPath, fileName);
        TempPath = FilePath + ".tmp";
        BackupPath = FilePath + ".bak";
        OlderBackupPath = FilePath + ".bak2";
        values = Load();
    }

    public string DirectoryPath { get; }
    public string FilePath { get; }
    public string TempPath { get; }
    public string BackupPath { get; }
    public string OlderBackupPath { get; }

    /// <summary>True when a bad file could not be moved aside: saving would destroy it.</summary>
    public bool SavingDisabled { get; private set; }

    /// <summary>Writes the new file's bytes into the temp stream; tests swap it to fail midway.</summary>
    internal Action<Stream, byte[]> WriteTemp { get; set; } = static (s, b) => s.Write(b);

    public override void Flush()
    {
        lock (gate)
        {
            if (!values.Dirty) return;
            if (SavingDisabled)
            {
                if (!savingOffLogged) Log.Warn($"settings: not saving {FilePath}: the unreadable file there was kept as it is");
                savingOffLogged = true;
                return;
            }
            byte[] bytes = SettingsFileFormat.Serialize(values.All);
            try
            {
                Directory.CreateDirectory(DirectoryPath);
                WriteDurably(TempPath, bytes, WriteTemp);
                KeepBackup();
                File.Move(TempPath, FilePath, overwrite: true);
                values.Dirty = false;
                if (failing) Log.Info($"settings: saved {FilePath} again");
                failing = false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                TryDelete(TempPath);
                // one line per run of failures: a full disk must not flood the log every frame
                if (!failing) Log.Warn($"settings: could not save {FilePath} ({ex.Message}); the previous file is kept, will retry on the next flush");
                failing = true;
            }
        }
    }

    private static void WriteDurably(string path, byte[] bytes, Action<Stream, byte[]> write)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        write(fs, bytes);
        fs.Flush(flushToDisk: true);
    }

    /// <summary>Copies the current file to the backup; a file gone bad since the load is set aside instead.</summary>
    private void KeepBackup()
    {
        byte[] current;
        try
        {
            current = File.ReadAllBytes(FilePath);
        }
        catch (FileNotFoundException) { return; }
        catch (DirectoryNotFoundException) { return; }
        if (!SettingsFileFormat.TryParse(current, out _, out string problem))
        {
            string aside = MoveAside(FilePath);
            Log.Warn($"settings: {FilePath} went bad since it was loaded ({problem}); moved it to {aside} before saving");
            return;
        }
        if (File.Exists(BackupPath)) File.Move(BackupPath, OlderBackupPath, overwrite: true);
        WriteDurably(BackupPath, current, static (s, b) => s.Write(b));
    }

    private SettingValues Load()
    {
        if (File.Exists(TempPath))
        {
            // a save that died before its rename; the file it was replacing is still whole
            TryDelete(TempPath);
            Log.Info($"settings: removed the unfinished save {TempPath}");
        }

        var main = Read(FilePath);
        if (main.Values is not null)
        {
            Log.Info($"settings: loaded {main.Values.Count} values from {FilePath}");
            return new SettingValues(main.Values);
        }

        string what;
        if (main.Problem is null)
        {
            what = $"settings: {FilePath} is missing";
        }
        else
        {
            what = $"settings: {FilePath} is unusable ({main.Problem})";
            try
            {
                what += $"; moved it to {MoveAside(FilePath)}";
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                SavingDisabled = true;
                what += $"; could not move it aside ({ex.Message}), so this session will not save";
            }
        }

        var skipped = new List<string>();
        foreach (var backup in new[] { BackupPath, OlderBackupPath })
        {
            var b = Read(backup);
            if (b.Values is not null)
            {
                string note = skipped.Count > 0 ? $" (skipped {string.Join(", ", skipped)})" : "";
                Log.Warn($"{what}; loaded the backup {backup}{note}");
                // saved again at the next flush so the main file is whole again
                return new SettingValues(b.Values) { Dirty = true };
            }
            if (b.Problem is not null) skipped.Add($"{Path.GetFileName(backup)}: {b.Problem}");
        }

        if (main.Problem is null && skipped.Count == 0)
        {
            Log.Info($"settings: no saved settings at {FilePath} yet; starting from defaults");
            return new SettingValues();
        }
        string bad = skipped.Count > 0 ? $" ({string.Join(", ", skipped)})" : "";
        Log.Warn($"{what}; no usable backup{bad}; starting from defaults");
        return new SettingValues();
    }

    private readonly record struct ReadResult(Dictionary<string, SettingValue>? Values, string? Problem);

    /// <summary>Values, or a problem, or neither when the file does not exist.</summary>
    private static ReadResult Read(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists && !Directory.Exists(path)) return new(null, null);
            if (info.Exists && info.Length > SettingsFileFormat.MaxBytes) return new(null, $"{info.Length} bytes is too large");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new(null, $"cannot be read: {ex.Message}");
        }
        return SettingsFileFormat.TryParse(bytes, out var values, out string problem)
            ? new(values, null)
            : new(null, problem);
    }

    private static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target);
        return target;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"settings: could not remove {path} ({ex.Message})");
        }
    }
}
