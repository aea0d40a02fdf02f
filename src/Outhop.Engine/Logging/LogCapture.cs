/*
 * Joins Log's sinks on construction and gathers the lines Log passes on until Dispose removes it;
 * the queries read that list.
 */
namespace Outhop.Engine.Logging;

/// <summary>Collects log lines while in scope; tests assert on them.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Line)> lines = new();

    public LogCapture()
    {
        Log.AddSink(this);
    }

    /// <summary>
    /// Live view of the list: later writes and Clear show through it.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Line)> Entries => lines;

    public IEnumerable<string> Lines => lines.Select(l => l.Line);

    public bool Contains(string fragment) => lines.Any(l => l.Line.Contains(fragment, StringComparison.Ordinal));

    public int Count(LogLevel level) => lines.Count(l => l.Level == level);

    public void Clear() => lines.Clear();

    public void Write(LogLevel level, string line) => lines.Add((level, line));

    /// <summary>
    /// Entries already gathered stay readable afterwards.
    /// </summary>
    public void Dispose() => Log.RemoveSink(this);
}
