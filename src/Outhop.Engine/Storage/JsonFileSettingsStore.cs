using System.Globalization;
using Outhop.Engine.Logging;

namespace Outhop.Engine.Storage;

/// <summary>
/// Settings saved as a JSON file (format in <see cref="SettingsFileFormat"/>).
/// <para>
/// A flush writes <c>settings.json.tmp</c> and flushes it to the disk; then the current good file
/// becomes the backup the same way (written to <c>settings.json.bak.tmp</c>, flushed, the older
/// backup renamed to <c>.bak2</c>, the new one renamed to <c>.bak</c>); only then is the temp file
/// renamed over <c>settings.json</c>. The folder is synced after each rename where the system
/// allows it. A kill at any point leaves every file there whole: the old one or the new one.
/// </para>
/// <para>
/// On open, a file that cannot be read or decoded is renamed to <c>settings.json.corrupt-&lt;UTC time&gt;</c>
/// (never overwritten) and the newest good backup is loaded, else the defaults; one warning says so.
/// If the bad file cannot even be moved aside, this session does not save at all. A value read as a
/// type it cannot become without loss gets a copy of the file kept under the same kind of name
/// before the next save can replace it.
/// </para>
/// <para>
/// The writing itself runs on a worker: a flush copies the values under the lock and hands the copy
/// over (<see cref="FlushInBackground"/> returns there; <see cref="Flush"/> waits for the file). A
/// copy handed over while a write is in flight replaces the one waiting, so a burst of saves is one
/// more write. A failed write leaves the values changed, so the next flush tries again.
/// </para>
/// <para>Nothing here throws out of the constructor or <see cref="Flush"/>: failures are logged.</para>
/// </summary>
public sealed class JsonFileSettingsStore : SettingsStoreBase
{
    private bool failing;
    private bool savingOffLogged;

    // the worker's hand-over, under gate: the newest copy not yet taken, and whether the worker runs
    private Dictionary<string, SettingValue>? waiting;
    private Dictionary<string, SettingValue>? spare;
    private bool writerRunning;

    /// <summary>Held for each write on disk, so a write never overlaps another.</summary>
    private readonly object diskGate = new();

    /// <summary>The bytes of the good file on disk (loaded or last saved); kept aside when values in it are misread.</summary>
    private byte[]? onDisk;

    public JsonFileSettingsStore(string directory, string fileName = "settings.json")
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        DirectoryPath = Path.GetFullPath(directory);
        FilePath = Path.Combine(DirectoryPath, fileName);
        TempPath = FilePath + ".tmp";
        BackupPath = FilePath + ".bak";
        BackupTempPath = BackupPath + ".tmp";
        OlderBackupPath = FilePath + ".bak2";
        try
        {
            values = Load();
        }
        catch (Exception ex)
        {
            // a start-up that cannot make sense of the folder must still start; it just does not save over it
            SavingDisabled = true;
            Log.Warn($"settings: could not open {FilePath} ({ex.GetType().Name}: {ex.Message}); starting from defaults, and this session will not save");
            values = new SettingValues();
        }
    }

    public string DirectoryPath { get; }
    public string FilePath { get; }
    public string TempPath { get; }
    public string BackupPath { get; }
    public string BackupTempPath { get; }
    public string OlderBackupPath { get; }

    /// <summary>True when a bad file could not be moved aside: saving would destroy it.</summary>
    public bool SavingDisabled { get; private set; }

    /// <summary>Writes a temp file's bytes into its stream; tests swap it to fail or stop midway.</summary>
    internal Action<Stream, byte[]> WriteTemp { get; set; } = static (s, b) => s.Write(b);

    /// <summary>Called after each step of a save that a kill could fall behind; tests copy the folder there.</summary>
    internal Action<string>? AfterStep { get; set; }

    /// <summary>How many writes reached the disk or failed trying (tests count coalesced saves).</summary>
    public int WritesAttempted { get; private set; }

    public override void Flush()
    {
        FlushInBackground();
        WaitForWrites();
    }

    public override void FlushInBackground()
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
            var copy = spare ?? new Dictionary<string, SettingValue>(values.Count, StringComparer.Ordinal);
            spare = null;
            copy.Clear();
            foreach (var kv in values.All) copy[kv.Key] = kv.Value;
            values.Dirty = false;
            if (waiting is not null) spare = waiting; // coalesced: the newer copy wins
            waiting = copy;
            if (writerRunning) return;
            writerRunning = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static store => store.WriteWaiting(), this, preferLocal: false);
    }

    public override void WaitForWrites()
    {
        lock (gate)
        {
            while (writerRunning) Monitor.Wait(gate);
        }
    }

    private void WriteWaiting()
    {
        while (true)
        {
            Dictionary<string, SettingValue> copy;
            lock (gate)
            {
                if (waiting is null)
                {
                    writerRunning = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                copy = waiting;
                waiting = null;
            }
            lock (diskGate) Write(copy);
            lock (gate) spare ??= copy;
        }
    }

    private void Write(Dictionary<string, SettingValue> copy)
    {
        try
        {
            WritesAttempted++;
            Save(copy);
            if (failing) Log.Info($"settings: saved {FilePath} again");
            failing = false;
        }
        catch (Exception ex)
        {
            TryDelete(TempPath);
            TryDelete(BackupTempPath);
            // written again at the next flush, unless a newer copy is already on its way
            lock (gate)
                if (waiting is null) values.Dirty = true;
            // one line per run of failures: a full disk must not flood the log every frame
            if (!failing) Log.Warn($"settings: could not save {FilePath} ({ex.Message}); the previous file is kept, will retry on the next flush");
            failing = true;
        }
    }

    private void Save(Dictionary<string, SettingValue> copy)
    {
        byte[] bytes = SettingsFileFormat.Serialize(copy);
        Directory.CreateDirectory(DirectoryPath);
        bool misread;
        lock (gate) misread = values.MismatchPending;
        if (misread) KeepMisreadAside();
        WriteDurably(TempPath, bytes);
        Step("temp written");
        KeepBackup();
        File.Move(TempPath, FilePath, overwrite: true);
        FolderSync.Sync(DirectoryPath);
        Step("saved");
        onDisk = bytes;
    }

    private void Step(string name) => AfterStep?.Invoke(name);

    private void WriteDurably(string path, byte[] bytes)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        WriteTemp(fs, bytes);
        fs.Flush(flushToDisk: true);
    }

    /// <summary>Writes bytes under a new name by temp, flush and rename, so the name never holds half a file.</summary>
    private void WriteWhole(string path, string temp, byte[] bytes, bool overwrite)
    {
        WriteDurably(temp, bytes);
        File.Move(temp, path, overwrite);
        FolderSync.Sync(DirectoryPath);
    }

    /// <summary>
    /// The game read a stored value as a type it could not become and is about to save its default
    /// in its place: the file that held the value is kept first, next to any damaged ones.
    /// </summary>
    private void KeepMisreadAside()
    {
        if (onDisk is null)
        {
            lock (gate) values.TakeMismatched(); // set in this session only: no file ever held it
            return;
        }
        string aside = AsideName(FilePath);
        WriteWhole(aside, TempPath, onDisk, overwrite: false);
        string keys;
        lock (gate) keys = values.TakeMismatched();
        Log.Info($"settings: kept {aside} before saving: it holds {keys} as another type than the game reads");
    }

    /// <summary>The current file becomes the backup; a file gone bad since the load is set aside instead.</summary>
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
        WriteDurably(BackupTempPath, current);
        Step("backup temp written");
        if (File.Exists(BackupPath))
        {
            File.Move(BackupPath, OlderBackupPath, overwrite: true);
            FolderSync.Sync(DirectoryPath);
            Step("older backup moved");
        }
        File.Move(BackupTempPath, BackupPath, overwrite: true);
        FolderSync.Sync(DirectoryPath);
        Step("backup renamed");
    }

    private SettingValues Load()
    {
        foreach (var temp in new[] { TempPath, BackupTempPath })
        {
            if (!File.Exists(temp)) continue;
            // a save that died before its rename; the file it was replacing is still whole
            TryDelete(temp);
            Log.Info($"settings: removed the unfinished save {temp}");
        }

        var main = Read(FilePath);
        if (main.Values is not null)
        {
            Log.Info($"settings: loaded {main.Values.Count} values from {FilePath}");
            onDisk = main.Bytes;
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
                onDisk = b.Bytes;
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

    private readonly record struct ReadResult(Dictionary<string, SettingValue>? Values, string? Problem, byte[]? Bytes = null);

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
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new(null, $"cannot be read: {ex.Message}");
        }
        return SettingsFileFormat.TryParse(bytes, out var values, out string problem)
            ? new(values, null, bytes)
            : new(null, problem);
    }

    private string MoveAside(string path)
    {
        string target = AsideName(path);
        if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target);
        FolderSync.Sync(DirectoryPath);
        return target;
    }

    /// <summary>A free name for a file kept aside: <c>settings.json.corrupt-&lt;UTC time&gt;[-n]</c>.</summary>
    private static string AsideName(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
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
