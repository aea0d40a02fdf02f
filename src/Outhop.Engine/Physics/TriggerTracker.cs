/*
 * Keeps a table of overlapping trigger pairs across physics steps and reports only the changes.
 * Update stamps each pair it finds with the current step through Touch, which adds new pairs to
 * Entered; pairs left with an older stamp then go to Exited. Pairs sit packed in the first count
 * slots, and index maps a pair's key to its slot, so the two must change together.
 */
namespace Outhop.Engine.Physics;

/// <summary>
/// Finds the overlapping pairs that involve a trigger each physics step and turns them into enter and
/// exit events, once per pair. A pair that is not found again has ended, whatever the reason: moved
/// apart, layer changed, or one side disabled, deactivated or destroyed.
/// </summary>
internal sealed class TriggerTracker
{
    private struct Pair
    {
        public Collider A, B;
        public long Key;
        public int Seen;
    }

    private readonly Dictionary<long, int> index = new();
    private readonly List<Collider> candidates = new();
    private Pair[] pairs = new Pair[64];
    private int count;
    private int step;

    public readonly List<(Collider Self, Collider Other)> Entered = new();
    public readonly List<(Collider Self, Collider Other)> Exited = new();

    /// <summary>
    /// Puts the smaller id in the high half so both argument orders share one key: ids 7 and 3 give
    /// (3 &lt;&lt; 32) | 7. The uint cast keeps a negative id from overwriting the high half.
    /// </summary>
    private static long Key(Collider a, Collider b)
    {
        int x = a.InstanceId, y = b.InstanceId;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    public void Update(List<Collider> triggers, ColliderGrid grid)
    {
        step++;
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            if (t.attachedBody is { DetectCollisions: false }) continue;
            uint ignored = PhysicsWorld.ignoreMatrix[t.GameObject.Layer & 31];
            candidates.Clear();
            grid.Query(t.boundsMin, t.boundsMax, ~0, candidates);
            for (int k = 0; k < candidates.Count; k++)
            {
                var c = candidates[k];
                if (c == t) continue;
                if (c.IsTrigger && c.InstanceId < t.InstanceId) continue; // that trigger's own pass handles the pair
                if ((ignored & (1u << c.GameObject.Layer)) != 0) continue;
                if (c.GameObject == t.GameObject) continue;
                var body = c.attachedBody;
                if (body is not null && (body == t.attachedBody || !body.DetectCollisions)) continue;
                if (!ShapeTests.Overlap(t, c)) continue;
                Touch(t, c);
            }
        }

        // Runs backwards because RemoveAt fills the gap with the last pair, which this loop has
        // already checked.
        for (int i = count - 1; i >= 0; i--)
        {
            if (pairs[i].Seen == step) continue;
            Exited.Add((pairs[i].A, pairs[i].B));
            RemoveAt(i);
        }
    }

    private void Touch(Collider a, Collider b)
    {
        long key = Key(a, b);
        if (index.TryGetValue(key, out int i))
        {
            pairs[i].Seen = step;
            return;
        }
        if (count == pairs.Length) Array.Resize(ref pairs, count * 2);
        pairs[count] = new Pair { A = a, B = b, Key = key, Seen = step };
        index.Add(key, count);
        count++;
        Entered.Add((a, b));
    }

    /// <summary>
    /// Moves the last pair into the gap: with five pairs, removing slot 1 brings slot 4 there and
    /// repoints its index entry.
    /// </summary>
    private void RemoveAt(int i)
    {
        index.Remove(pairs[i].Key);
        int last = --count;
        if (i != last)
        {
            pairs[i] = pairs[last];
            index[pairs[i].Key] = i;
        }
        pairs[last] = default;
    }

    /// <summary>
    /// Forgets pairs without reporting exits, so those still overlapping enter again on the next
    /// Update.
    /// </summary>
    public void Clear()
    {
        Array.Clear(pairs, 0, count);
        count = 0;
        index.Clear();
        Entered.Clear();
        Exited.Clear();
    }
}
