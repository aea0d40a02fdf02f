/*
 * Declared in rising severity, since TextWriterLogSink compares levels with its minimum.
 */
namespace Outhop.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
