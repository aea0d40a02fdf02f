/*
 * Plans the launch from the switches and environment, answers help and refusals straight away, and
 * otherwise hands over to the host for the planned kind, whose result becomes the exit code.
 */
using Outhop.Desktop.Hosts;
using Outhop.Engine.Logging;

namespace Outhop.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var launch = Launch.Plan(args, Environment.GetEnvironmentVariable);
        switch (launch.Kind)
        {
            case LaunchKind.Help:
                Console.WriteLine(launch.Message);
                return launch.ExitCode;
            case LaunchKind.Refused:
                Console.Error.WriteLine($"outhop: {launch.Message}");
                if (launch.ExitCode == CommandLine.ExitBadSwitches) Console.Error.WriteLine("outhop: --help lists the switches");
                return launch.ExitCode;
        }

        // Help and refusals have returned by now; the kinds left need the parsed line.
        var cl = launch.Line!;
        // Added before any host runs, so their warnings reach the error stream; --verbose lowers
        // the threshold to Info.
        Log.AddSink(new TextWriterLogSink(Console.Error, cl.Has("--verbose") ? LogLevel.Info : LogLevel.Warning));
        try
        {
            // Order matters: the headless arm with a replay must precede the plain one, which
            // would otherwise match first. Kinds not named here go to BotRun.
            return launch.Kind switch
            {
                LaunchKind.Window => WindowHost.Run(launch.Window!, cl, launch.Replay),
                LaunchKind.Headless when launch.Replay is { } replay => ReplayRun.Headless(cl, replay),
                LaunchKind.Headless => HeadlessRun.Run(cl),
                LaunchKind.ExportSounds => SoundExport.Run(cl.Get("--export-sounds")),
                _ => BotRun.Run(cl),
            };
        }
        catch (Exception ex)
        {
            // the details go to the log file; the player gets one line
            PlatformSetup.LogFileOnly($"stopped by {ex}");
            Console.Error.WriteLine($"outhop: stopped by an error: {ex.GetType().Name}: {ex.Message}");
            return CommandLine.ExitFailed;
        }
    }
}
