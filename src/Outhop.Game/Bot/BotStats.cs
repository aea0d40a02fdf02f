using Outhop.Game.World;

namespace Outhop.Game.Bot;

/// <summary>What the bot saw over a session: runs, rows, zones met, deaths and its own decisions.</summary>
public sealed class BotStats
{
    private const int zoneRing = 256;

    private readonly int[] ringRow = new int[zoneRing];
    private readonly MapGenerator.ZoneType[] ringZone = new MapGenerator.ZoneType[zoneRing];

    public BotStats() => Array.Fill(ringRow, int.MinValue);

    public List<RunRecord> Runs { get; } = new();
    public List<ZoneSpan> Zones { get; } = new(64);

    /// <summary>Zone spans a run is counted on when room is made ahead (a run crosses about eight).</summary>
    public const int ZonesPerRun = 12;

    // records made ahead of the runs (see Reserve)
    private readonly Stack<RunRecord> madeAhead = new();

    public int[] Deaths { get; } = new int[(int)DeathState.Dead + 1];

    /// <summary>The tutorial's prompt volumes in the order the player walked into them.</summary>
    public List<TutorialTriggerType> TutorialPrompts { get; } = new();

    /// <summary>Of the burn deaths, those a rolling barrel started (the rest were flames).</summary>
    public int BarrelDeaths { get; private set; }
    public int FurthestRow { get; private set; }
    public int Decisions { get; private set; }
    public int Taps { get; private set; }

    /// <summary>Crates the bot opened, the coins they paid and the trophies they gave.</summary>
    public int CratesOpened { get; private set; }
    public int CrateCoins { get; private set; }
    public int CrateTrophies { get; private set; }

    /// <summary>Times the bot made no progress for a long while (several may fall in one run).</summary>
    public int Stalls { get; set; }

    /// <summary>Runs the bot ended on purpose, by number.</summary>
    public List<int> Abandoned { get; } = new();

    /// <summary>The longest stretch of a finished run without a new row (see <see cref="LongestStandstill"/>).</summary>
    private Standstill longestFinished;

    /// <summary>FNV-1a over every decision: the frame, where the player stood and what the bot did.</summary>
    public ulong TraceHash { get; private set; } = 14695981039346656037UL;

    public RunRecord? Current => Runs.Count > 0 && Runs[^1].EndFrame < 0 ? Runs[^1] : null;

    public void RowBuilt(int row, MapGenerator.ZoneType zone)
    {
        int k = Slot(row);
        ringRow[k] = row;
        ringZone[k] = zone;
    }

    public RunRecord BeginRun(int run, int frame)
    {
        var r = madeAhead.Count > 0 ? madeAhead.Pop() : new RunRecord();
        r.Run = run;
        r.StartFrame = frame;
        r.EndFrame = -1;
        r.LastRowFrame = frame;
        Runs.Add(r);
        Reached(r, 0, frame);
        return r;
    }

    /// <summary>The run's score went up to row at this frame: the zones of the rows in between are met.</summary>
    public void Reached(RunRecord run, int row, int frame)
    {
        if (row > run.Score) Still(run, frame);
        for (int r = run.MetUpTo + 1; r <= row; r++)
        {
            int k = Slot(r);
            if (ringRow[k] != r) continue; // not seen being built
            var zone = ringZone[k];
            if (Zones.Count > 0 && Zones[^1] is var last && last.Run == run.Run && last.Zone == zone && last.ToRow == r - 1)
            {
                last.ToRow = r;
                Zones[^1] = last;
            }
            else Zones.Add(new ZoneSpan { Run = run.Run, Zone = zone, FromRow = r, ToRow = r });
        }
        if (row > run.MetUpTo) run.MetUpTo = row;
        if (row > run.Score) run.Score = row;
        if (row > FurthestRow) FurthestRow = row;
    }

    public void EndRun(RunRecord run, DeathState death, int frame, bool byBarrel = false)
    {
        Still(run, frame);
        run.Death = death;
        run.EndFrame = frame;
        if (death != DeathState.None) Deaths[(int)death]++;
        if (death == DeathState.Burn && byBarrel) BarrelDeaths++;
    }

    public void CrateOpened(int coins)
    {
        CratesOpened++;
        if (coins > 0) CrateCoins += coins;
        else CrateTrophies++;
    }

    /// <summary>
    /// Makes the records of this many runs before the first: a long session then adds nothing to
    /// the heap as it goes, so the heap after each run measures the game alone.
    /// </summary>
    public void Reserve(int runs)
    {
        Runs.Capacity = Math.Max(Runs.Capacity, runs);
        Zones.Capacity = Math.Max(Zones.Capacity, runs * ZonesPerRun);
        Abandoned.Capacity = Math.Max(Abandoned.Capacity, runs / 4);
        while (madeAhead.Count < runs) madeAhead.Push(new RunRecord());
    }

    /// <summary>The bot gives the run up.</summary>
    public void GaveUp(RunRecord run)
    {
        if (run.Abandoned) return;
        run.Abandoned = true;
        Abandoned.Add(run.Run);
    }

    /// <summary>
    /// The longest stretch of any run without a new row, counting the run still going up to this frame.
    /// </summary>
    public Standstill LongestStandstill(int now)
    {
        var longest = longestFinished;
        if (Current is { } r && now - r.LastRowFrame > longest.Frames) longest = new Standstill(r.Run, r.Score, now - r.LastRowFrame);
        return longest;
    }

    private void Still(RunRecord run, int frame)
    {
        int frames = frame - run.LastRowFrame;
        if (frames > longestFinished.Frames) longestFinished = new Standstill(run.Run, run.Score, frames);
        run.LastRowFrame = frame;
    }

    public void Decided(int frame, int row, float x, Direction d, bool tapped)
    {
        Decisions++;
        if (tapped) Taps++;
        Mix(frame);
        Mix(row);
        Mix((int)MathF.Round(x * 1000f));
        Mix((int)d);
    }

    private void Mix(int value)
    {
        ulong h = TraceHash;
        for (int i = 0; i < 4; i++)
        {
            h ^= (byte)(value >> (8 * i));
            h *= 1099511628211UL;
        }
        TraceHash = h;
    }

    private static int Slot(int row) => ((row % zoneRing) + zoneRing) % zoneRing;
}
