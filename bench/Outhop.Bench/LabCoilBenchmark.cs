using BenchmarkDotNet.Attributes;
using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Engine.Mathematics;
using Outhop.Game;
using Outhop.Game.Content.World;
using Outhop.Game.Progress;
using Outhop.Game.World;

namespace Outhop.Bench;

/// <summary>
/// One frame of a lab hall deep into a run: ten hall rows with the coil's two rows in the middle at
/// the given index (from row 150 on a coil runs 50 arc loops), its glows, sparks, arcs and ground
/// shocks in full flow after ten seconds of warming up; against the same hall with no coil. The
/// frame budget is 16.7 ms.
/// </summary>
[MemoryDiagnoser]
public class LabCoilBenchmark
{
    [Params(150, 1000)]
    public int Row { get; set; }

    [Params(true, false)]
    public bool Coil { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.InfoEnabled = false;
        Runtime.Reset();
        Rng.Seed(11);
        GameData.gameState = GameState.PLAYING;
        WorldCatalogue.EnsureFactory();
        var open = new bool[GameConstants.PLAY_WIDTH];
        Array.Fill(open, true);
        var prev = open;
        for (int r = Row - 5; r <= Row + 5; r++)
        {
            Slice? s = r == Row || r == Row + 1
                ? Tesla.CreateTeslaCoil(r, prev, withModel: Coil && r == Row)
                : Tesla.CreateInterior(r, prev, isBlank: false);
            prev = s!.Traversability();
        }
        for (int i = 0; i < 600; i++) Runtime.Frame(Time.FixedHeadlessStep);
    }

    [Benchmark(Description = "lab hall frame")]
    public void Frame() => Runtime.Frame(Time.FixedHeadlessStep);

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();
}
