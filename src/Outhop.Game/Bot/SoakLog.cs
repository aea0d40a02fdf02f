using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Player;

namespace Outhop.Game.Bot;

/// <summary>
/// After each run, once "Play" has been loaded again: the managed heap after a full collection and
/// the live scene objects, components, tasks, colliders and meshes, so a leak across reloads shows.
/// Its own records and the bot's are made before the first run (<see cref="Reserve"/>), so they add
/// nothing to the heap it measures.
/// </summary>
public sealed class SoakLog : IDisposable
{
    private readonly BotStats stats;
    /// <summary>Earlier players looked after, the newest last (a ring: a soak makes hundreds).</summary>
    public const int PlayersWatched = 8;

    private readonly WeakReference<MainPlayer?>[] players = new WeakReference<MainPlayer?>[PlayersWatched];
    private int playersSeen;
    private MainPlayer? lastPlayer;
    private bool reloaded;

    public SoakLog(BotStats stats)
    {
        this.stats = stats;
        for (int i = 0; i < players.Length; i++) players[i] = new WeakReference<MainPlayer?>(null);
        SceneManager.SceneLoaded += onSceneLoaded;
    }

    /// <summary>Room for this many runs' samples, made now.</summary>
    public void Reserve(int runs) => Samples.Capacity = Math.Max(Samples.Capacity, runs);

    public List<SoakSample> Samples { get; } = new();

    /// <summary>Collections this log forced to measure the heap (not the game's).</summary>
    public int InducedCollections { get; private set; }

    public void Tick()
    {
        var player = MainPlayer.Instance;
        if (player is not null && !ReferenceEquals(player, lastPlayer))
        {
            lastPlayer = player;
            players[playersSeen++ % players.Length].SetTarget(player);
        }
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
            Meshes = ShownMeshes(),
            RetainedPlayers = Retained(),
        });
    }

    /// <summary>
    /// Renderers that are switched on: a menu's stage or a crate's prize wakes the first time it is
    /// shown and stays registered while hidden, which is no leak.
    /// </summary>
    private static int ShownMeshes()
    {
        int n = 0;
        foreach (var m in RenderRegistry.Meshes)
            if (m.IsActiveAndEnabled) n++;
        return n;
    }

    /// <summary>Players of the last few worlds that the full collection could not free: something still holds them.</summary>
    private int Retained()
    {
        int n = 0;
        for (int i = 0; i < players.Length; i++)
            if (players[i].TryGetTarget(out var p) && p is not null && !ReferenceEquals(p, lastPlayer) && p.IsDestroyed) n++;
        return n;
    }

    /// <summary>
    /// The heap after the last runs against the heap after the runs that follow the first few
    /// (0.05 = 5 % more), each a mean over up to a hundred runs. A reload keeps the copies of the
    /// world it tears down waiting for the next one, so a single run's heap rises and falls with the
    /// world before it; what keeps growing from window to window is a leak.
    /// </summary>
    public double HeapTrend
    {
        get
        {
            int n = Samples.Count;
            if (n < 2) return 0;
            int window = Math.Clamp(n / 4, 1, TrendWindow);
            int skip = Math.Min(TrendSkip, n / 10);
            double early = MeanBytes(skip, window), late = MeanBytes(n - window, window);
            return (late - early) / early;
        }
    }

    /// <summary>Runs averaged at each end of <see cref="HeapTrend"/>, and the first runs it leaves out (caches filling).</summary>
    public const int TrendWindow = 100;
    public const int TrendSkip = 10;

    private double MeanBytes(int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += Samples[i].ManagedBytes;
        return sum / count;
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
