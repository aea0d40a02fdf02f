namespace Outhop.Engine.Logging;

/// <summary>Writes lines with a level prefix to a text writer (console or log file).</summary>
public sealed class TextWriterLogSink : ILogSink
{
    private readonly TextWriter writer;
    private readonly LogLevel minimum;

    public TextWriterLogSink(TextWriter writer, LogLevel minimum = LogLevel.Info)
    {
        this.writer = writer;
        this.minimum = minimum;
    }

    public void Write(LogLevel level, string line)
    {
        if (level < minimum) return;
        string prefix = level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "",
        };
        writer.WriteLine(prefix + line);
        if (level != LogLevel.Info) writer.Flush();
    }
}
