/*
 * Turns game events into lines of a size-capped log file. CustomEvent formats the whole line in
 * memory first, then takes the lock to rotate the file if needed and append. Errors of the
 * expected kinds from either stage end in Fail, which warns once per instance and lets the game
 * carry on.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Outhop.Engine.Logging;

namespace Outhop.Engine.Services;

/// <summary>
/// Appends each event as one JSON line to <c>analytics.jsonl</c> in the state folder:
/// <c>{"time":"2025-01-31T12:00:00.000Z","name":"gameOver","fields":{"score":41}}</c>.
/// A file past the size cap is moved to <c>analytics.jsonl.1</c> (replacing the older one), so
/// long headless runs cannot fill the disk. Failures are logged once and the event is dropped.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    /// <summary>
    /// Leaves non-ASCII letters and characters such as &amp; readable; quotes and line breaks are
    /// still escaped, so an event stays on one line.
    /// </summary>
    private static readonly JsonWriterOptions options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly object gate = new();
    private readonly Func<DateTime> utcNow;
    private bool failureLogged;

    public JsonLinesAnalytics(string stateDirectory, Func<DateTime>? utcNow = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateDirectory);
        DirectoryPath = stateDirectory;
        FilePath = Path.Combine(stateDirectory, FileName);
        this.utcNow = utcNow ?? (static () => DateTime.UtcNow);
    }

    public string DirectoryPath { get; }
    public string FilePath { get; }

    /// <summary>
    /// Checked before each append, so a single line longer than the cap is still written, to a
    /// fresh file.
    /// </summary>
    public long MaxFileBytes { get; init; } = 8 * 1024 * 1024;

    public void CustomEvent(string name, IReadOnlyDictionary<string, int> fields)
    {
        byte[] line;
        try
        {
            line = Format(utcNow(), name, fields);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            Fail(ex);
            return;
        }
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(DirectoryPath);
                var info = new FileInfo(FilePath);
                // With a cap of 100, a 90-byte file takes a 10-byte line (100 is not over), but an
                // 11-byte line moves it first.
                if (info.Exists && info.Length + line.Length > MaxFileBytes) File.Move(FilePath, FilePath + ".1", overwrite: true);
                using var fs = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                fs.Write(line);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Fail(ex);
            }
        }
    }

    private void Fail(Exception ex)
    {
        // The flag is not reset by a later success.
        if (failureLogged) return;
        failureLogged = true;
        Log.Warn($"analytics: cannot write {FilePath} ({ex.Message}); events are dropped, this is said once");
    }

    internal static byte[] Format(DateTime utc, string name, IReadOnlyDictionary<string, int> fields)
    {
        var buffer = new MemoryStream(128);
        // The writer buffers; disposing it here flushes the JSON into the stream before the
        // newline is added.
        using (var w = new Utf8JsonWriter(buffer, options))
        {
            w.WriteStartObject();
            // ToUniversalTime leaves a UTC time alone but treats one of unspecified kind as local.
            w.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("name", name);
            w.WriteStartObject("fields");
            foreach (var (k, v) in fields) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
