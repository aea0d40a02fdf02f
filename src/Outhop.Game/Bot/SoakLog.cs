using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Bot;

/// <summary>
/// After each run, once "Play" has been loaded again: the managed heap after a full collection and
/// the live scene objects, components, tasks, colliders and meshes, so a leak across reloads shows.
/// </summary>
public sealed class SoakLog : IDisposable
{
    private readonly BotStats stats;
    private bool reloaded;

    public SoakLog(BotStats stats)
    {
        this.stats = stats;
        SceneManager.SceneLoaded += onSceneLoaded;
    }

    public List<SoakSample> Samples { get; } = new();

    /// <summary>Collections this log forced to measure the heap (not the game's).</summary>
    public int InducedCollections { get; private set; }

    public void Tick()
    {
        if (!reloaded) return;
        reloaded = false;
        if (stats.Runs.Count == 0 || stats.Runs[^1].EndFrame < 0) return;
        var last = stats.Runs[^1];
        int before = GC.CollectionCount(0);
        long bytes = GC.GetTotalMemory(forceFullCollection: true);
        InducedCollections += GC.CollectionCount(0) - before;
        Samples.Add(new SoakSample
        {
            Run = last.Run,
            Score = last.Score,
            Death = last.Death,
            Frame = Time.FrameCount,
            ManagedBytes = bytes,
            Objects = Runtime.ObjectCount,
            Components = Runtime.ComponentCount,
            Tasks = Runtime.Tasks.Count,
            Colliders = Runtime.FindObjectsOfType<Collider>(includeInactive: true).Count,
            Meshes = RenderRegistry.Meshes.Count,
        });
    }

    /// <summary>The largest heap after a run, relative to the heap after the first run (0.05 = 5 % more).</summary>
    public double MaxGrowth
    {
        get
        {
            if (Samples.Count == 0) return 0;
            double first = Samples[0].ManagedBytes;
            double worst = 0;
            foreach (var s in Samples) worst = Math.Max(worst, Math.Abs(s.ManagedBytes - first) / first);
            return worst;
        }
    }

    public void Dispose() => SceneManager.SceneLoaded -= onSceneLoaded;

    private void onSceneLoaded(string _) => reloaded = true;
}
