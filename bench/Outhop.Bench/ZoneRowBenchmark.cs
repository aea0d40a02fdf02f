using BenchmarkDotNet.Attributes;
using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Engine.Mathematics;
using Outhop.Game.Content.World;
using Outhop.Game.Progress;
using Outhop.Game.World;

namespace Outhop.Bench;

/// <summary>
/// Building one row of each zone: the generator is kept in one zone and moved on one row per
/// invocation (UpdateProgress builds the row ahead and drops the oldest; the frame after it tears the
/// old one down and runs the world). "Frame only" is the same world without the new row; the
/// difference is the row. Each iteration starts a new map, so the rows are built at the indices a run
/// reaches (far out, thousands of rows in, rows thin out). The bot's report times UpdateProgress alone,
/// in natural runs.
/// </summary>
[MemoryDiagnoser]
public class ZoneRowBenchmark
{
    private MapGenerator map = null!;
    private int progress;

    [Params(MapGenerator.ZoneType.Graveyard, MapGenerator.ZoneType.Woods, MapGenerator.ZoneType.Town, MapGenerator.ZoneType.Prison,
        MapGenerator.ZoneType.Clearing, MapGenerator.ZoneType.Tesla, MapGenerator.ZoneType.Tutorial)]
    public MapGenerator.ZoneType Zone { get; set; }

    private const int rowsPerIteration = 400;

    [GlobalSetup]
    public void Setup()
    {
        Log.InfoEnabled = false;
        Runtime.Reset();
        Rng.Seed(23);
        GameData.hasDoneTutorial = 1;
        WorldCatalogue.EnsureFactory();
        map = new GameObject("Map").AddComponent<MapGenerator>();
        NewMap();
    }

    [IterationSetup(Target = nameof(BuildRow))]
    public void NewMap()
    {
        map.StartMap();
        map.currentZone = MapGenerator.Zone.Of(Zone);
        progress = 1;
        // fill the ring with the zone's own rows before measuring
        for (int i = 0; i < 30; i++) Hop();
    }

    [Benchmark(Description = "UpdateProgress + frame"), InvocationCount(rowsPerIteration)]
    public void BuildRow() => Hop();

    [Benchmark(Baseline = true, Description = "frame only")]
    public void FrameOnly() => Runtime.Frame(Time.FixedHeadlessStep);

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();

    private void Hop()
    {
        if (map.currentZone is { } zone && zone.length <= 0 && zone.pendingSliceTypes.Count == 0)
            map.currentZone = MapGenerator.Zone.Of(Zone);
        map.UpdateProgress(++progress);
        Runtime.Frame(Time.FixedHeadlessStep);
    }
}
