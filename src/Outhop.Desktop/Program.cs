using Outhop.Desktop.Hosts;
using Outhop.Engine.Logging;

namespace Outhop.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var cl = new CommandLine(args);
        Log.AddSink(new TextWriterLogSink(Console.Error, cl.Has("--verbose") ? LogLevel.Info : LogLevel.Warning));
        if (cl.Has("--headless")) return HeadlessRun.Run(cl, args);
        Console.Error.WriteLine("The window is not built yet; try --headless.");
        return 2;
    }
}
