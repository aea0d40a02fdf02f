/*
 * Builds a map, walks it 2,000 rows in, then times further steps, with the row counter carried on
 * from setup through the timed runs into the long walk. Setup has to come first, as it makes the
 * map and picks the one theme, if any, that KeepZone holds the world to. Hop and MeasureLongRun
 * keep the same order of zone, row, frame, but the latter puts its stopwatch round the row alone.
 * Its figures pass in a Result to Report, which prints them.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Engine.Mathematics;
using Outhop.Game.Content.World;
using Outhop.Game.Progress;
using Outhop.Game.World;

namespace Outhop.Bench;

/// <summary>
/// The cost of the world moving on by one row. The benchmarks time a hop step (UpdateProgress:
/// one row built, the oldest dropped; then the frame that tears it down) against a plain frame,
/// in a natural run and in runs that stay in one outdoor zone. After the timed runs the world
/// walks 10,000 more rows with a stopwatch round each UpdateProgress call, for the mean and the
/// worst row, and samples live objects and the heap to show that nothing grows.
/// </summary>
[MemoryDiagnoser]
public class RowBuildBenchmark
{
    private const int warmupRows = 2_000;
    private const int measuredRows = 10_000;

    private MapGenerator map = null!;
    /// <summary>
    /// Last row number given to UpdateProgress; raised before each call, so the first hop after
    /// StartMap passes 2.
    /// </summary>
    private int progress;

    /// <summary>"Natural" draws the zones as a run does; otherwise every zone is of that theme.</summary>
    [Params("Natural", "Graveyard", "Woods", "Clearing", "Town")]
    public string Zones { get; set; } = "Natural";

    private MapGenerator.ZoneType? only;

    [GlobalSetup]
    public void Setup()
    {
        Log.InfoEnabled = false;
        // Null leaves the map's own zones alone; a name that ZoneType lacks makes Parse throw
        // here, before anything is built.
        only = Zones == "Natural" ? null : Enum.Parse<MapGenerator.ZoneType>(Zones);
        Runtime.Reset();
        Rng.Seed(11);
        GameData.hasDoneTutorial = 1;
        WorldCatalogue.EnsureFactory();
        map = new GameObject("Map").AddComponent<MapGenerator>();
        map.StartMap();
        progress = 1;
        for (int i = 0; i < warmupRows; i++) Hop();
    }

    [Benchmark(Description = "UpdateProgress + frame")]
    public void HopStep() => Hop();

    [Benchmark(Baseline = true, Description = "frame only")]
    public void FrameOnly() => Runtime.Frame(Time.FixedHeadlessStep);

    /// <summary>
    /// Tied to HopStep, so the long walk runs once per Zones value and not again after FrameOnly.
    /// </summary>
    [GlobalCleanup(Target = nameof(HopStep))]
    public void LongRun() => Report(MeasureLongRun());

    private void Hop()
    {
        KeepZone();
        map.UpdateProgress(++progress);
        Runtime.Frame(Time.FixedHeadlessStep);
    }

    /// <summary>
    /// Swaps the zone only once it is used up: length 3, or length 0 with one slice type pending,
    /// is left to finish. It runs before UpdateProgress so that the call finds the chosen theme in
    /// place.
    /// </summary>
    private void KeepZone()
    {
        if (only is not { } type || map.currentZone is not { } zone) return;
        if (zone.length > 0 || zone.pendingSliceTypes.Count > 0) return;
        map.currentZone = MapGenerator.Zone.Of(type);
    }

    /// <summary>
    /// MaxGcPauseUs is the collector pause inside the slowest row, not the longest pause of the
    /// walk.
    /// </summary>
    private sealed record Result(double MeanUs, double P99Us, double MaxUs, string MaxKind, double MaxGcPauseUs, double MaxNoGcUs, int Gcs,
        Dictionary<string, (int Count, double MeanUs, double MaxUs)> ByKind, List<(int Row, int Objects, long Bytes)> Samples);

    private Result MeasureLongRun()
    {
        var times = new double[measuredRows];
        var byKind = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        var samples = new List<(int, int, long)>();
        var watch = new Stopwatch();
        double max = 0, maxNoGc = 0, maxPause = 0;
        string maxKind = "";
        int gcs = 0;
        for (int i = 0; i < measuredRows; i++)
        {
            KeepZone();
            int gcBefore = GC.CollectionCount(0);
            var pauseBefore = GC.GetTotalPauseDuration();
            watch.Restart();
            map.UpdateProgress(++progress);
            watch.Stop();
            // The count is read again for each row, so collections during the frame or the forced
            // ones below are not charged to a row.
            bool collected = GC.CollectionCount(0) != gcBefore;
            double pause = (GC.GetTotalPauseDuration() - pauseBefore).TotalMilliseconds * 1000.0;
            if (collected) gcs++;
            double us = watch.Elapsed.TotalMilliseconds * 1000.0;
            times[i] = us;
            // Read after the call and before the frame, so the time is filed under the row now in
            // slot 19.
            string kind = map.slices[19]!.Name;
            if (!byKind.TryGetValue(kind, out var list)) byKind[kind] = list = new List<double>();
            list.Add(us);
            if (us > max)
            {
                max = us;
                maxKind = kind;
                maxPause = pause;
            }
            if (!collected) maxNoGc = Math.Max(maxNoGc, us);
            Runtime.Frame(Time.FixedHeadlessStep);
            // Gives five samples, at 2,000 to 10,000 rows, each after the frame. The second full
            // collection, in GetTotalMemory, frees what the finalizers have just let go, leaving
            // live bytes only.
            if ((i + 1) % 2_000 == 0)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                samples.Add((i + 1, Runtime.ObjectCount, GC.GetTotalMemory(forceFullCollection: true)));
            }
        }
        var sorted = times.OrderBy(t => t).ToArray();
        // With 10,000 sorted times the p99 index is 9,900, which leaves 99 entries above it.
        return new Result(times.Average(), sorted[(int)(sorted.Length * 0.99)], max, maxKind, maxPause, maxNoGc, gcs,
            byKind.ToDictionary(k => k.Key, k => (k.Value.Count, k.Value.Average(), k.Value.Max())), samples);
    }

    private void Report(Result r)
    {
        var lines = new List<string>
        {
            $"// [{Zones}] UpdateProgress over {measuredRows} rows, after the timed runs:",
            $"//   mean {r.MeanUs:F1} us, p99 {r.P99Us:F1} us, worst {r.MaxUs:F1} us ({r.MaxKind}, of which {r.MaxGcPauseUs:F1} us collector pause); " +
            $"worst without a collection in it {r.MaxNoGcUs:F1} us; {r.Gcs} rows saw a gen-0 collection",
            "//   by row kind (rows, mean us, worst us):",
        };
        // Costliest kind on average comes first, whatever its row count.
        foreach (var (kind, (count, mean, max)) in r.ByKind.OrderByDescending(k => k.Value.MeanUs))
            lines.Add($"//     {kind,-24} {count,6} {mean,8:F1} {max,8:F1}");
        lines.Add("//   live objects and managed heap every 2,000 rows:");
        foreach (var (row, objects, bytes) in r.Samples)
            lines.Add($"//     after {row,6} rows: {objects,5} objects, {bytes / 1024.0:F0} KiB");
        foreach (var l in lines) Console.WriteLine(l);
    }
}
