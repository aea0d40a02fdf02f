using System.Diagnostics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Player;
using Outhop.Game.Progress;

namespace Outhop.Game.World;

/// <summary>
/// Keeps a ring of 20 consecutive rows around the player: builds the first ring when a run starts,
/// adds a row ahead and drops the oldest as the player advances, and says which row is where.
/// </summary>
public sealed partial class MapGenerator : Component
{
    private const int ringSize = 20;
    private const int startSlot = 8;

    private static MapGenerator? _instance;

    public bool forceTutorial;
    public Slice?[] slices = new Slice?[ringSize];
    public int maxProgress;
    public Zone? currentZone;

    static MapGenerator() => ResetPoint.Register("MapGenerator", () =>
    {
        _instance = null;
        RowBuilt = null;
    });

    public static MapGenerator? Instance
    {
        get
        {
            if (!_instance.Alive() || _instance!.IsDestroyPending) _instance = FindObjectOfType<MapGenerator>(includeInactive: true);
            return _instance;
        }
    }

    /// <summary>Builds rows −8 to 11 from the starting zone; returns the ring slot of row 0.</summary>
    public int StartMap()
    {
        // a second map in the same scene must not leave the first one lying under it
        foreach (var old in slices)
            if (old.Alive()) Destroy(old!.GameObject);

        slices = new Slice?[ringSize];
        Zone.lastSlice = null;
        currentZone = Zone.StartZone(forceTutorial);
        for (int i = 0; i < ringSize; i++)
        {
            long started = RowBuilt is null ? 0 : Stopwatch.GetTimestamp();
            slices[i] = makeNextSlice(i - startSlot);
            reportRowBuilt(slices[i], i - startSlot, started, fromUpdateProgress: false);
        }
        return startSlot;
    }

    /// <summary>Told the row the player hops onto; returns −1 when the ring moved by one slot, else 0.</summary>
    public int UpdateProgress(int progress)
    {
        long started = RowBuilt is null ? 0 : Stopwatch.GetTimestamp();
        if (progress > maxProgress)
        {
            maxProgress = progress;
            GameData.AddXmasHop();
        }

        var newest = slices[ringSize - 1];
        if (newest is null) return 0;
        int last = newest.Index();
        if (last - progress > 9) return 0;

        var oldest = slices[0];
        if (oldest.Alive()) Destroy(oldest!.GameObject);
        Array.Copy(slices, 1, slices, 0, ringSize - 1);
        slices[ringSize - 1] = makeNextSlice(last + 1);
        if (slices[0] is { } first) CameraFollow.IncreaseMinZ(first.Index());
        reportRowBuilt(slices[ringSize - 1], last + 1, started, fromUpdateProgress: true);
        return -1;
    }

    public Slice? SliceAtIndex(int ind) => ind >= 0 && ind < ringSize ? slices[ind] : null;

    /// <summary>
    /// Lays every row of the ring again with rows of the caller's making (test scenes, labs, showcases),
    /// destroying the old ones at once so nothing of them is left for the frame.
    /// </summary>
    public void RelayRing(Func<int, Slice?> make)
    {
        for (int k = 0; k < slices.Length; k++)
        {
            var old = slices[k];
            if (old is null) continue;
            int index = old.Index();
            EngineObject.DestroyImmediate(old.GameObject);
            slices[k] = make(index);
        }
    }

    /// <summary>The row at world z, rounded to the nearest row (halves to the even one).</summary>
    public Slice? SliceAt(float z)
    {
        int row = MathUtil.RoundToInt(z);
        var first = slices[0];
        if (first is not null)
        {
            int k = row - first.Index();
            if (k >= 0 && k < ringSize && slices[k] is { } s && s.Index() == row) return s;
        }
        for (int i = 0; i < ringSize; i++)
            if (slices[i] is { } s && s.Index() == row) return s;
        return null;
    }

    /// <summary>The next row from the current zone, moving on to the next zone once it is used up.</summary>
    public Slice? makeNextSlice(int ind)
    {
        currentZone ??= Zone.StartZone(forceTutorial);
        var slice = currentZone.MakeNextSlice(ind);
        if (slice is null)
        {
            currentZone = currentZone.MakeNextZone();
            slice = currentZone.MakeNextSlice(ind);
        }
        markSoundscape(slice, ind);
        return slice;
    }
}
