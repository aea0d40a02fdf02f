using BenchmarkDotNet.Attributes;
using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Game.Bot;

namespace Outhop.Bench;

/// <summary>
/// A full 60-second bot run: boot, the title, the bot's play and its report, 3,600 frames of the real
/// game. The careless bot dies often, so its minute also goes through deaths, the death menu and reloads.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 8)]
public class BotRunBenchmark
{
    [Params(false, true)]
    public bool Careless { get; set; }

    [GlobalSetup]
    public void Setup() => Log.InfoEnabled = false;

    [Benchmark(Description = "60 s of play")]
    public int Minute()
    {
        var report = BotSession.Play(new BotSessionOptions { Seed = 7, Frames = 3600, Bot = new BotOptions { Careless = Careless } });
        return report.Stats.FurthestRow;
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();
}
