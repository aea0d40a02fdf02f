using BenchmarkDotNet.Attributes;
using Outhop.Engine;
using EngineLog = Outhop.Engine.Logging.Log;
using Outhop.Game.Bot;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.Traffic;
using Outhop.Game.World;

namespace Outhop.Bench;

/// <summary>
/// One simulated frame of a mid-run world: the real game, played by the bot from a fixed seed until
/// its ring of 20 rows holds logs on a stream, zombies and vehicles on a road, with the player
/// standing on open ground. Every iteration starts again from that same world.
/// "World" runs the frames with the player standing; "World + bot" lets the bot play on from there,
/// so the frames include its hops, the rows they build and the bot's own turn.
/// </summary>
[MemoryDiagnoser]
public class MidRunFrameBenchmark
{
    private const int seed = 7;
    private const int minRow = 40;
    private const int framesPerIteration = 1_800;

    private BotSession? session;
    private Action? botTurn;

    [IterationSetup]
    public void StartAtMidRun()
    {
        EngineLog.InfoEnabled = false;
        session?.Dispose();
        session = new BotSession(new BotSessionOptions { Seed = seed });
        for (int i = 0; i < 20 * 3600 && !MidRun(); i++) session.Host.Step();
        if (!MidRun()) throw new InvalidOperationException("the bot did not reach a mid-run world");
        botTurn = session.Host.BeforeEachFrame;
        session.Host.BeforeEachFrame = null;
    }

    [Benchmark(Baseline = true, Description = "World"), InvocationCount(framesPerIteration)]
    public void WorldFrame() => Frame();

    [Benchmark(Description = "World + bot"), InvocationCount(framesPerIteration)]
    public void PlayedFrame()
    {
        botTurn!();
        Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        session?.Dispose();
        Runtime.Reset();
    }

    private void Frame()
    {
        // the host's own list of frame times would grow; the benchmark keeps the times
        session!.Host.UpdateTimes.Clear();
        session.Host.Step();
    }

    /// <summary>Far enough in, standing on ground, with logs, zombies and vehicles around.</summary>
    private static bool MidRun()
    {
        var player = MainPlayer.Instance;
        var map = MapGenerator.Instance;
        if (player is null || map is null || GameData.GetScore() < minRow) return false;
        if (player.IsDead() || player.IsHopping() || player.Floater() is not null) return false;
        if (player.curSlice() is null or Liquid or Road) return false;
        bool logs = false, zombies = false;
        foreach (var s in map.slices)
        {
            if (s is Liquid l && l.floaters.Count > 0) logs = true;
            if (s is not null && s.enemies.Count > 0) zombies = true;
        }
        return logs && zombies && VehiclesInRing.Ready(map);
    }
}
