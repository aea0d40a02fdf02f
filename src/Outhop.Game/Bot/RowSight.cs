namespace Outhop.Game.Bot;

/// <summary>
/// One row as the bot sees it at the moment of a decision: the cells, the zombies' places, and the
/// logs with where they will be over the next frames (vehicles are a <see cref="VehicleSight"/>). Arrays are fixed, so looking
/// again each frame allocates nothing.
/// </summary>
public sealed class RowSight
{
    public const int Width = GameConstants.PLAY_WIDTH;
    public const int MaxLogs = 16;

    /// <summary>The longest log, in cells.</summary>
    public const int MaxLogCells = 3;
    public const int MaxZombies = 16;

    /// <summary>Frames ahead for which log positions are worked out: the planner's horizon and a hop more.</summary>
    public const int Frames = HopPlanner.Horizon + 60;

    public int Index;
    public RowKind Kind;
    public readonly bool[] Walkable = new bool[Width];
    public readonly bool[] Deadly = new bool[Width];

    /// <summary>A zombie stands there or has claimed the cell for its next hop.</summary>
    public readonly bool[] Taken = new bool[Width];

    /// <summary>A live pole's shock reaches the cell now or will before a hop could be over.</summary>
    public readonly bool[] Live = new bool[Width];

    public int LogCount;
    public readonly int[] LogLength = new int[MaxLogs];

    /// <summary>Bits of log cells claimed by zombies riding it.</summary>
    public readonly int[] LogTaken = new int[MaxLogs];

    /// <summary>Left end of log i after f frames: LogLeft[i * (Frames + 1) + f].</summary>
    public readonly float[] LogLeft = new float[MaxLogs * (Frames + 1)];

    public readonly object?[] LogRef = new object?[MaxLogs];

    /// <summary>Zombies (indices into the view's zombies) standing on or bound for this row.</summary>
    public int ZombieCount;
    public readonly int[] Zombies = new int[MaxZombies];

    public bool Present => Kind != RowKind.Missing;

    public float Left(int log, int frame) => LogLeft[log * (Frames + 1) + Math.Clamp(frame, 0, Frames)];

    public void Clear(int index)
    {
        Index = index;
        Kind = RowKind.Missing;
        Array.Clear(Walkable);
        Array.Clear(Deadly);
        Array.Clear(Taken);
        Array.Clear(Live);
        LogCount = 0;
        ZombieCount = 0;
        Array.Clear(LogRef);
    }

    public bool WalkableAt(int x) => x >= 0 && x < Width && Walkable[x];

    /// <summary>The first log whose span, widened by margin at each end, holds x at that frame; -1 for none.</summary>
    public int LogAt(float x, int frame, float margin)
    {
        for (int i = 0; i < LogCount; i++)
        {
            float left = Left(i, frame);
            if (x >= left - margin && x <= left + LogLength[i] + margin) return i;
        }
        return -1;
    }

    /// <summary>The cell of log i under x, as the log itself answers it.</summary>
    public int LogCellAt(int log, float x, int frame)
    {
        float along = x - Left(log, frame);
        int length = LogLength[log];
        for (int i = 1; i < length; i++)
            if (i > along) return i - 1;
        return length - 1;
    }

    public float LogCellX(int log, int cell, int frame) => Left(log, frame) + 0.5f + cell;

    /// <summary>Where log n will be: it moves by its speed each frame, faster beyond the edges of the playfield.</summary>
    public void Track(int n, float centreX, float speed, float dt)
    {
        float cx = centreX;
        int length = LogLength[n];
        int at = n * (Frames + 1);
        for (int frame = 0; frame <= Frames; frame++)
        {
            LogLeft[at + frame] = cx - length / 2f;
            cx += speed * dt * Traffic.Floater.EdgeFactor(cx);
        }
    }

    /// <summary>A log made by hand (tests).</summary>
    internal int AddLog(float centreX, int length, float speed, float dt)
    {
        int n = LogCount++;
        LogLength[n] = length;
        LogTaken[n] = 0;
        Track(n, centreX, speed, dt);
        return n;
    }

    internal void AddZombie(int index)
    {
        if (ZombieCount == MaxZombies) return;
        for (int i = 0; i < ZombieCount; i++)
            if (Zombies[i] == index) return;
        Zombies[ZombieCount++] = index;
    }
}
