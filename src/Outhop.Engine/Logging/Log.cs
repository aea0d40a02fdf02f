namespace Outhop.Engine.Logging;

/// <summary>
/// The one log of the process. Sinks are added by the host (console, file) and by tests (capture).
/// Counters let the bot report how many warnings and errors a run produced.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> sinks = new();
    private static readonly object gate = new();

    public static int WarningCount { get; private set; }
    public static int ErrorCount { get; private set; }

    /// <summary>When false, info lines are dropped (headless benchmarks keep only problems).</summary>
    public static bool InfoEnabled { get; set; } = true;

    public static void AddSink(ILogSink sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks.Remove(sink);
    }

    public static void ResetCounters()
    {
        WarningCount = 0;
        ErrorCount = 0;
    }

    public static void Info(string line)
    {
        if (!InfoEnabled) return;
        Write(LogLevel.Info, line);
    }

    public static void Warn(string line)
    {
        WarningCount++;
        Write(LogLevel.Warning, line);
    }

    public static void Error(string line)
    {
        ErrorCount++;
        Write(LogLevel.Error, line);
    }

    public static void Exception(Exception ex, string context)
    {
        Error($"{context}: {ex}");
    }

    private static void Write(LogLevel level, string line)
    {
        lock (gate)
        {
            for (int i = 0; i < sinks.Count; i++) sinks[i].Write(level, line);
        }
    }
}
