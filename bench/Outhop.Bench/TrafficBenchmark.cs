using BenchmarkDotNet.Attributes;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Logging;
using Outhop.Engine.Mathematics;
using Outhop.Game;
using Outhop.Game.Content.World;
using Outhop.Game.Progress;
using Outhop.Game.Traffic;
using Log = Outhop.Engine.Logging.Log;

namespace Outhop.Bench;

/// <summary>
/// One frame of a world whose whole ring of 20 rows is road, with the traffic at its steady state:
/// vehicles driving, honking and flashing, spawns on their own timers (each spawn instantiates a
/// fresh vehicle), removals beyond the margins, the touch volumes of every vehicle in the physics
/// step. "Regular" is twenty regular roads at row 0 (the densest spacing, 3.5 to 11.5 units);
/// "Mixed" draws each row as the town's road groups do (half regular, a quarter emergency, a
/// quarter parked). Twenty seconds of warm-up bring the first emergency vehicles in.
/// </summary>
[MemoryDiagnoser]
public class TrafficBenchmark
{
    private const int rows = 20;
    private const int warmupFrames = 1200;

    [Params("Regular", "Mixed")]
    public string Roads { get; set; } = "Regular";

    [GlobalSetup]
    public void Setup()
    {
        Log.InfoEnabled = false;
        Runtime.Reset();
        AudioOut.HistoryLimit = 0;
        Rng.Seed(7);
        GameData.gameState = GameState.PLAYING;
        WorldCatalogue.EnsureFactory();
        var open = new bool[10];
        Array.Fill(open, true);
        for (int z = 0; z < rows; z++)
        {
            var direction = Rng.Range(0, 2) == 0 ? RoadDirection.Left : RoadDirection.Right;
            // the spacing of row 0 everywhere: the busiest regular traffic there is
            if (Roads == "Regular") place(Road.CreateRegular(0, direction), z);
            else
            {
                var road = Rng.Range(0, 4) switch
                {
                    0 => Road.CreateParked(z, direction, open),
                    1 => Road.CreateEmergency(z, direction),
                    _ => Road.CreateRegular(z, direction),
                };
                place(road, z);
            }
        }
        for (int i = 0; i < warmupFrames; i++) Frame();
    }

    private static void place(Road? road, int z)
    {
        if (road is null) return;
        road.index = z;
        road.Transform.Position = new System.Numerics.Vector3(0f, -0.5f, z);
    }

    [Benchmark(Description = "traffic frame")]
    public void Frame()
    {
        Runtime.Frame(Time.FixedHeadlessStep);
        AudioOut.ClearPending();
    }

    [GlobalCleanup]
    public void Report()
    {
        int vehicles = EngineObject.FindObjectsOfType<Car>().Count;
        Console.WriteLine($"// {Roads}: {vehicles} vehicles on {rows} roads, {Runtime.ObjectCount} objects after {Time.FrameCount} frames");
    }
}
