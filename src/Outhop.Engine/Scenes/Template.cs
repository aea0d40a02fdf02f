using System.Numerics;
using Outhop.Engine.Logging;
using Outhop.Engine.Mathematics;

namespace Outhop.Engine;

/// <summary>
/// A stored object template: a named factory that builds a fresh hierarchy with its components and
/// tuned values. Awake of the new components runs after the whole build, with the pose applied.
/// <para>
/// Copies are pooled: a destroyed copy whose objects are all gone goes back to its template, and the
/// next Instantiate takes it again instead of building, with every object and component put back as
/// its build left them (<see cref="FieldImage"/>) and woken anew (Awake, OnEnable, Start), so a
/// reused copy behaves like a new one. A template with looks to choose from names them as variants:
/// the pick draws the random numbers, the build of a variant draws none, and a copy is only taken
/// again for the variant it was built as. A build that draws random numbers itself is never pooled
/// (it would change the random sequence); one template built inside another's build belongs to that copy.
/// </para>
/// </summary>
public sealed class Template
{
    private static readonly List<Template> withPools = new();

    private readonly Func<int, GameObject> build;
    private readonly Func<int>? pick;
    private readonly Queue<PooledCopy>[]? byVariant;
    private readonly Queue<PooledCopy> free = new();
    // how many waiting copies a load never lets go of, for free and for each look (see KeepWaitingCopies)
    private int freeFloor;
    private int[]? floors;
    private bool drawsWhileBuilding;
    private bool hasWaited;

    static Template() => ResetPoint.Register("Template pools", ClearPools);

    /// <summary>Off: every copy is built afresh (to compare a pooled game with an unpooled one).</summary>
    public static bool PoolingEnabled { get; set; } = true;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = _ => build();
    }

    /// <summary>A template with <paramref name="variants"/> looks: pick draws one (0 to variants − 1), build makes it.</summary>
    public Template(string name, int variants, Func<int> pick, Func<int, GameObject> build)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(variants, 1);
        Name = name;
        this.build = build;
        this.pick = pick;
        byVariant = new Queue<PooledCopy>[variants];
        for (int i = 0; i < variants; i++) byVariant[i] = new Queue<PooledCopy>();
    }

    public string Name { get; }

    /// <summary>False for templates whose copies are always built afresh.</summary>
    public bool Pooled { get; init; } = true;

    /// <summary>Copies waiting to be taken again.</summary>
    public int Waiting
    {
        get
        {
            if (byVariant is null) return free.Count;
            int n = 0;
            foreach (var q in byVariant) n += q.Count;
            return n;
        }
    }

    public override string ToString() => Name;

    public GameObject Instantiate() => Make(null, null, null, false);

    public GameObject Instantiate(Transform parent) => Make(null, null, parent, false);

    /// <summary>Places the copy at a world pose, replacing the template's own root pose.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Make(position, rotation, parent, true);

    private GameObject Make(Vector3? position, Quaternion? rotation, Transform? parent, bool worldPose)
    {
        Runtime.BeginBuild();
        try
        {
            var go = Copy();
            if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
            if (worldPose)
            {
                go.Transform.Position = position!.Value;
                go.Transform.Rotation = rotation!.Value;
            }
            return go;
        }
        finally
        {
            Runtime.EndBuild();
        }
    }

    private GameObject Copy()
    {
        int variant = pick is null ? 0 : Math.Clamp(pick(), 0, byVariant!.Length - 1);
        if (!Pooled || !PoolingEnabled || drawsWhileBuilding || Runtime.Recording) return build(variant);

        var waiting = byVariant is null ? free : byVariant[variant];
        if (waiting.Count > 0 && waiting.Peek().ReadyOnFrame <= Time.FrameCount) return waiting.Dequeue().TakeAgain();

        long draws = Rng.Draws;
        Runtime.BeginRecording();
        GameObject go;
        List<GameObject> made;
        try
        {
            go = build(variant);
        }
        finally
        {
            made = Runtime.EndRecording();
        }
        if (Rng.Draws != draws)
        {
            drawsWhileBuilding = true;
            Log.Info($"template {Name}: its build draws random numbers, so it is not pooled (draw them in a variant pick or in Awake)");
            return go;
        }
        PooledCopy.Capture(this, variant, go, made);
        return go;
    }

    /// <summary>A copy whose objects are all destroyed comes back to wait for its next use.</summary>
    internal void Return(PooledCopy copy)
    {
        if (!hasWaited)
        {
            hasWaited = true;
            lock (withPools) withPools.Add(this);
        }
        (byVariant is null ? free : byVariant[copy.Variant]).Enqueue(copy);
    }

    /// <summary>
    /// A scene load lets go of the copies that waited through the whole last world unused: a pool
    /// keeps what one world gives back (the one just torn down, and what came back while it was
    /// played), so it holds about a world's worth whatever worlds came before, and the heap stays
    /// level over hundreds of reloads instead of growing to every zone's copies at once.
    /// </summary>
    internal static void ForgetUnusedBefore(int load)
    {
        lock (withPools)
        {
            foreach (var t in withPools)
            {
                Forget(t.free, load, t.freeFloor);
                if (t.byVariant is not null)
                    for (int i = 0; i < t.byVariant.Length; i++) Forget(t.byVariant[i], load, t.floors?[i] ?? 0);
            }
        }
    }

    // oldest first: a queue is in the order its copies came back
    private static void Forget(Queue<PooledCopy> waiting, int load, int floor)
    {
        while (waiting.Count > floor && waiting.Peek().ParkedInLoad < load) waiting.Dequeue();
    }

    /// <summary>
    /// Every pool keeps at least as many waiting copies as it holds now through all later loads. The
    /// start-up warm-up fills the pools with about what a long stretch of each zone needs; without this
    /// the first reload would let go of the zones the first world did not reach, and play would build
    /// them anew (garbage at every world of another kind). The floors are fixed, so the heap stays level.
    /// </summary>
    public static void KeepWaitingCopies()
    {
        lock (withPools)
        {
            foreach (var t in withPools)
            {
                t.freeFloor = t.free.Count;
                if (t.byVariant is null) continue;
                t.floors ??= new int[t.byVariant.Length];
                for (int i = 0; i < t.byVariant.Length; i++) t.floors[i] = t.byVariant[i].Count;
            }
        }
    }

    /// <summary>Forgets every waiting copy (a reset starts from a process-like state).</summary>
    private static void ClearPools()
    {
        PoolingEnabled = true;
        lock (withPools)
        {
            foreach (var t in withPools)
            {
                t.free.Clear();
                if (t.byVariant is not null) foreach (var q in t.byVariant) q.Clear();
                t.freeFloor = 0;
                t.floors = null;
                t.hasWaited = false;
            }
            withPools.Clear();
        }
    }
}
