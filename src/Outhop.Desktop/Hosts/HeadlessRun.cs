/*
 * Steps the game through a set number of frames without a window and prints one JSON report to
 * standard output. Run builds the host, attaches the optional recorder and script, loads the first
 * scene and runs the frames, then quits and shuts down before it reports.
 */
using System.Text.Json;
using Outhop.Engine;
using Outhop.Engine.Hosting;
using Outhop.Engine.Logging;
using Outhop.Game.Boot;

namespace Outhop.Desktop.Hosts;

/// <summary>`--headless --frames N --seed S`: the real frame loop without a window, then one JSON line.</summary>
public static class HeadlessRun
{
    public const int DefaultFrames = 600;

    /// <param name="script">Called before every frame: a test's keys and pads (the run stops early when the game asks to quit).</param>
    public static int Run(CommandLine cl, Action? script = null)
    {
        int frames = cl.GetInt("--frames", DefaultFrames);
        int seed = cl.GetInt("--seed", 1);
        var host = new HeadlessHost(seed, () =>
        {
            PlatformSetup.Install(cl, headless: true);
            GameBoot.Install();
        });
        var (recorder, error) = HeadlessRecording.Attach(host, cl);
        if (error is not null)
        {
            Console.Error.WriteLine($"outhop: {error}");
            // No frame has run, but the log and the save still have to be flushed before leaving.
            PlatformSetup.Shutdown();
            return CommandLine.ExitFailed;
        }
        if (script is not null)
        {
            // Assigning the hook replaces it, so the earlier one is kept and called ahead of the
            // script.
            var before = host.BeforeEachFrame;
            host.BeforeEachFrame = () =>
            {
                before?.Invoke();
                script();
            };
        }
        SceneManager.LoadSceneNow(GameBoot.FirstScene);
        // Read after the scene load call, so collections during that call are left out of the
        // report.
        long gcBefore = GC.CollectionCount(0);
        host.Run(frames);
        Runtime.ApplicationQuit();
        PlatformSetup.Shutdown();
        HeadlessRecording.Finish(recorder);
        var report = new Dictionary<string, object>
        {
            ["frames"] = host.Frames,
            ["quit"] = Runtime.QuitRequested,
            ["simulatedSeconds"] = Math.Round(host.SimulatedSeconds, 3),
            ["exceptions"] = host.Exceptions,
            ["warnings"] = Log.WarningCount,
            ["gcCollections"] = GC.CollectionCount(0) - gcBefore,
            ["update"] = new Dictionary<string, double>
            {
                ["meanMs"] = Math.Round(host.UpdateTimes.Mean, 4),
                ["p99Ms"] = Math.Round(host.UpdateTimes.Percentile(99), 4),
                ["maxMs"] = Math.Round(host.UpdateTimes.Max, 4),
            },
        };
        Console.WriteLine(JsonSerializer.Serialize(report));
        // Warnings or an early quit still exit with 0; one counted exception makes it 1.
        return host.Exceptions == 0 ? 0 : 1;
    }
}
