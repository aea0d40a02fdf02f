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

    /// <summary>Runs in which the bot made no progress for a long while and gave up playing carefully.</summary>
    public int Stalls { get; set; }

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
        var r = new RunRecord { Run = run, StartFrame = frame, EndFrame = -1 };
        Runs.Add(r);
        Reached(r, 0);
        return r;
    }

    /// <summary>The run's score went up to row: the zones of the rows in between are met.</summary>
    public void Reached(RunRecord run, int row)
    {
        for (int r = run.MetUpTo + 1; r <= row; r++)
        {
            int k = Slot(r);
            if (ringRow[k] != r) continue; // not seen being built
            var zone = ringZone[k];
            var last = Zones.Count > 0 ? Zones[^1] : null;
            if (last is not null && last.Run == run.Run && last.Zone == zone && last.ToRow == r - 1) last.ToRow = r;
            else Zones.Add(new ZoneSpan { Run = run.Run, Zone = zone, FromRow = r, ToRow = r });
        }
        if (row > run.MetUpTo) run.MetUpTo = row;
        if (row > run.Score) run.Score = row;
        if (row > FurthestRow) FurthestRow = row;
    }

    public void EndRun(RunRecord run, DeathState death, int frame, bool byBarrel = false)
    {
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
