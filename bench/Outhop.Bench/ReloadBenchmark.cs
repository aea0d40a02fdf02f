using BenchmarkDotNet.Attributes;
using Outhop.Engine;
using Outhop.Game.Bot;
using Outhop.Game.World;
using EngineLog = Outhop.Engine.Logging.Log;

namespace Outhop.Bench;

/// <summary>
/// Playing again after a death: the world scene "Play" loaded anew (the rows of the old world torn
/// down, the new map built, the player and camera made) and the frame that follows, in the real game
/// booted by the bot's session. The reloads before the timed ones fill the template pools, as the
/// first deaths of a session do.
/// </summary>
[MemoryDiagnoser]
public class ReloadBenchmark
{
    private BotSession? session;

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.InfoEnabled = false;
        session = new BotSession(new BotSessionOptions { Seed = 7 });
        session.Host.BeforeEachFrame = null;
        for (int i = 0; i < 120; i++) Step();
        for (int i = 0; i < 20; i++) Reload();
        if (Runtime.ExceptionCount > 0) throw new InvalidOperationException(Runtime.FirstException);
    }

    [Benchmark(Description = "reload + frame")]
    public void Reload()
    {
        SceneManager.LoadSceneNow(WorldScenes.Play);
        Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        session?.Dispose();
        Runtime.Reset();
    }

    private void Step()
    {
        session!.Host.UpdateTimes.Clear();
        session.Host.Step();
    }
}
