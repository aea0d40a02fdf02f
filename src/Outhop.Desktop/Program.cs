using Outhop.Desktop.Hosts;
using Outhop.Engine.Logging;

namespace Outhop.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var cl = new CommandLine(args);
        if (cl.Has("--help") || cl.Has("-h"))
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        Log.AddSink(new TextWriterLogSink(Console.Error, cl.Has("--verbose") ? LogLevel.Info : LogLevel.Warning));
        if (cl.Has("--export-sounds")) return SoundExport.Run(cl.Get("--export-sounds"));
        if (cl.Has("--headless")) return HeadlessRun.Run(cl, args);

        var (options, error) = WindowOptions.Parse(cl);
        if (options is null)
        {
            Console.Error.WriteLine($"outhop: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } problem)
        {
            Console.Error.WriteLine($"outhop: {problem}");
            return 3;
        }
        return WindowHost.Run(options, cl, args);
    }
}
