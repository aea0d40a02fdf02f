using Outhop.Desktop.Platform;
using Outhop.Engine.Logging;
using Outhop.Engine.Services;
using Outhop.Engine.Storage;
using Outhop.Game.Replays;

namespace Outhop.Desktop.Hosts;

/// <summary>
/// Connects the engine to this machine: the save file, the log file and the real services (the
/// network, links, the trusted clock, the local rewarded breaks, the local game service and its
/// screens, pictures kept in the data folder). Headless runs without --data-dir keep everything in
/// memory so they never touch the user's saves.
/// </summary>
public static class PlatformSetup
{
    private static TrustedClock? clock;
    private static StreamWriter? logFile;

    public static DataLocations? Locations { get; private set; }

    public static void Install(CommandLine cl, bool headless)
    {
        string? dataDir = cl.Get("--data-dir");
        if (headless && dataDir is null) return;

        var locations = DataPaths.ForThisProcess(dataDir);
        Locations = locations;
        if (logFile is null) OpenLogFile(locations.StateDirectory);
        InstallServices(headless);
    }

    /// <summary>
    /// The save file, the replays folder and, in the window, the real services: at the start and
    /// again when the game comes back from watching a replay (which ran on quiet ones).
    /// </summary>
    public static void InstallServices(bool headless)
    {
        if (Locations is not { } locations) return;
        Settings.Use(new JsonFileSettingsStore(locations.DataDirectory));
        RunRecorder.Library = ReplayLibrary.In(locations.DataDirectory);
        ServiceRegistry.Analytics = new JsonLinesAnalytics(locations.StateDirectory);
        if (headless) return; // no network, links or wall-clock services in scripted runs

        ServiceRegistry.Http = new HttpClientService();
        ServiceRegistry.UrlOpener = new XdgUrlOpener();
        clock = new TrustedClock(Settings.Current);
        ServiceRegistry.Clock = clock;
        ServiceRegistry.Ads = new LocalAdNetwork();
        ServiceRegistry.GameService = new LocalGameService(Settings.Current);
        ServiceRegistry.Recording = new DesktopRecording(Path.Combine(locations.DataDirectory, "screenshots"));
    }

    /// <summary>Called once when the game closes: the clock's last reading and the save reach the disk.</summary>
    public static void Shutdown()
    {
        RunRecorder.Library?.WaitForWrites();
        clock?.Checkpoint();
        Settings.Flush();
        Settings.WaitForWrites();
        logFile?.Flush();
    }

    /// <summary>A line for the log file alone (a stack trace the console should not show); nothing without one.</summary>
    public static void LogFileOnly(string text)
    {
        if (logFile is null) return;
        try
        {
            logFile.WriteLine($"{DateTime.UtcNow:O} {text}");
            logFile.Flush();
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
        }
    }

    private static void OpenLogFile(string stateDirectory)
    {
        try
        {
            Directory.CreateDirectory(stateDirectory);
            var path = Path.Combine(stateDirectory, "outhop.log");
            if (File.Exists(path) && new FileInfo(path).Length > 4 * 1024 * 1024) File.Move(path, path + ".1", overwrite: true);
            logFile = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = false };
            logFile.WriteLine($"--- {DateTime.UtcNow:O} start");
            Log.AddSink(new TextWriterLogSink(logFile));
            AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            {
                Log.Error($"unhandled: {e.ExceptionObject}");
                logFile.Flush();
            };
            TaskScheduler.UnobservedTaskException += (_, e) => Log.Error($"unobserved task: {e.Exception}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"log file: could not open one in {stateDirectory} ({ex.Message}); logging to the console only");
        }
    }
}
