using System.Globalization;
using Outhop.Engine;
using Outhop.Game.Bot;

namespace Outhop.Desktop.Hosts;

/// <summary>
/// `--headless --bot [--frames N] [--seed S] [--report FILE.json] [--bot-careless]` and
/// `--headless --soak MINUTES`: the bot plays the real game loop; one JSON line on stdout (and in
/// FILE). Exit 1 when a component threw, or when a soak's heap did not stay flat or one of its
/// runs stood still.
/// </summary>
public static class BotRun
{
    /// <summary>The heap after the last runs may be this much above the heap after the early ones (see SoakLog.HeapTrend).</summary>
    public const double SoakHeapTolerance = 0.10;

    /// <summary>A soak's run may go this many game seconds without a new row.</summary>
    public const double SoakStandstillSeconds = 5 * 60;

    /// <summary>A soak's runs are played carefully up to a row in this range.</summary>
    public static readonly (int Min, int Max) SoakCarefulRows = (60, 240);

    public const int DefaultFrames = 3600;

    /// <summary>Null when the switches go together; else the message (checked before anything runs).</summary>
    public static string? Problem(CommandLine cl) =>
        cl.Has("--soak") && cl.Has("--frames") ? "--soak sets the length in minutes; leave out --frames" : null;

    public static int Run(CommandLine cl)
    {
        double soakMinutes = cl.GetDouble("--soak", 0);
        int frames = soakMinutes > 0 ? SoakFrames(soakMinutes) : cl.GetInt("--frames", DefaultFrames);
        var options = new BotSessionOptions
        {
            Seed = cl.GetInt("--seed", 1),
            Frames = frames,
            Bot = new BotOptions
            {
                Careless = cl.Has("--bot-careless"),
                // a soak wants many reloads: play each run well for a while, then let it end
                CarefulRows = soakMinutes > 0 ? SoakCarefulRows : null,
            },
            Soak = soakMinutes > 0,
            InstallPlatform = () => PlatformSetup.Install(cl, headless: true),
        };

        BotReport report;
        using (var session = new BotSession(options))
        {
            var (recorder, error) = HeadlessRecording.Attach(session.Host, cl);
            if (error is not null)
            {
                Console.Error.WriteLine($"outhop: {error}");
                PlatformSetup.Shutdown();
                return CommandLine.ExitFailed;
            }
            session.Run(frames);
            Runtime.ApplicationQuit();
            PlatformSetup.Shutdown();
            HeadlessRecording.Finish(recorder);
            report = session.Report();
        }
        Console.WriteLine(report.Json);
        if (cl.Get("--report") is { } path && WriteReport(path, report) is { } problem)
        {
            Console.Error.WriteLine($"outhop: --report: {problem}");
            return CommandLine.ExitFailed;
        }

        if (report.Exceptions > 0)
        {
            Console.Error.WriteLine($"bot: {report.FirstException}");
            return 1;
        }
        if (report.Soak is { } soak && SoakFailure(soak.HeapTrend, report.LongestStandstill, options.Seed) is { } failure)
        {
            Console.Error.WriteLine(failure);
            return 1;
        }
        return 0;
    }

    /// <summary>Why a soak failed: a run that stood still too long, or a heap that kept growing; null when neither.</summary>
    public static string? SoakFailure(double heapTrend, Standstill longest, int seed)
    {
        double seconds = longest.Frames * (double)Time.FixedHeadlessStep;
        if (seconds >= SoakStandstillSeconds)
            return string.Create(CultureInfo.InvariantCulture,
                $"soak: run {longest.Run} went {seconds / 60:0.0} minutes without a new row, at row {longest.Row} (seed {seed})");
        if (heapTrend > SoakHeapTolerance)
            return string.Create(CultureInfo.InvariantCulture, $"soak: the heap after the last runs is {heapTrend * 100:0.0} % above the heap after the early ones (seed {seed})");
        return null;
    }

    /// <summary>Simulated minutes at the headless step of 1/60 s.</summary>
    public static int SoakFrames(double minutes) => (int)Math.Max(1, Math.Round(minutes * 60 / Time.FixedHeadlessStep));

    /// <summary>Null when written; the path was checked before the run, but a disk can still fill up.</summary>
    private static string? WriteReport(string path, BotReport report)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            File.WriteAllText(full, report.Json + Environment.NewLine);
            return null;
        }
        catch (Exception ex) when (OutputPaths.IsPathError(ex))
        {
            return $"cannot write {path} ({ex.Message})";
        }
    }
}
