using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Enemies;
using Outhop.Game.Player;
using Outhop.Game.Traffic;
using Outhop.Game.World;

namespace Outhop.Game.Bot;

/// <summary>
/// What the bot knows when it decides: the rows around the player read through the game's public
/// queries (walkability, deadly cells, claims, logs, vehicles, zombies), where the moving things will
/// be over the next frames, and a rough cost of getting on from each cell.
/// </summary>
public sealed partial class WorldSight
{
    public const int RowsBehind = 2;
    public const int RowsAhead = 9;
    public const int RowCount = RowsBehind + 1 + RowsAhead;
    public const int Width = RowSight.Width;
    public const int MaxZombies = 48;

    /// <summary>Cost of a cell from which there is no way on.</summary>
    public const float Unreachable = 10_000f;

    private readonly RowSight[] rows = new RowSight[RowCount];
    private readonly float[] cost = new float[RowCount * Width];

    public WorldSight()
    {
        for (int i = 0; i < rows.Length; i++) rows[i] = new RowSight();
    }

    /// <summary>The row index of rows[0].</summary>
    public int BaseRow { get; private set; }

    /// <summary>Seconds per frame the predictions step by.</summary>
    public float Dt { get; private set; } = Time.FixedHeadlessStep;

    /// <summary>Distance a hop covers per frame.</summary>
    public float HopStep { get; private set; } = 0.1f;

    public int PlayerRow { get; private set; }
    public float PlayerX { get; private set; }

    /// <summary>The log the player rides (index into its row's logs), or -1.</summary>
    public int PlayerLog { get; private set; } = -1;

    public int PlayerLogCell { get; private set; }

    /// <summary>How close a zombie's middle may come to the player's before they touch (half of each touch volume).</summary>
    public const float ZombieReach = 0.55f;

    public int ZombieCount { get; private set; }

    // each zombie: where it stands, where it is hopping to, in how many frames the hop starts, its
    // hop step and the drift of the log it rides, all per frame
    public readonly float[] ZombieX = new float[MaxZombies];
    public readonly float[] ZombieZ = new float[MaxZombies];
    public readonly float[] ZombieTargetX = new float[MaxZombies];
    public readonly float[] ZombieTargetZ = new float[MaxZombies];
    public readonly int[] ZombieStart = new int[MaxZombies];
    public readonly float[] ZombieStep = new float[MaxZombies];
    public readonly float[] ZombieDrift = new float[MaxZombies];

    public RowSight? Row(int index)
    {
        int k = index - BaseRow;
        return k >= 0 && k < RowCount ? rows[k] : null;
    }

    /// <summary>How far the cell is from getting on: about one per row still to cross and per sidestep.</summary>
    public float CostAt(int rowIndex, float x)
    {
        int k = rowIndex - BaseRow;
        if (k < 0) return Unreachable;
        if (k >= RowCount) return 0f;
        int cell = Math.Clamp(MathUtil.RoundToInt(x), 0, Width - 1);
        return cost[k * Width + cell];
    }

    /// <summary>Reads the world around a standing player.</summary>
    public void Capture(MainPlayer player, MapGenerator map)
    {
        var ground = player.GroundPosition();
        PlayerRow = MathUtil.RoundToInt(ground.Z);
        PlayerX = ground.X;
        BaseRow = PlayerRow - RowsBehind;
        Dt = Time.DeltaTime > 0f ? Time.DeltaTime : Time.FixedHeadlessStep;
        HopStep = player.hopSpeed * player.SpeedMultiplier() * Dt;
        ZombieCount = 0;

        for (int k = 0; k < RowCount; k++)
        {
            var row = rows[k];
            row.Clear(BaseRow + k);
            var slice = map.SliceAt(row.Index);
            if (slice.Alive() && slice!.Index() == row.Index) Read(slice, row);
        }
        for (int k = 0; k < RowCount; k++)
        {
            var slice = map.SliceAt(BaseRow + k);
            if (slice.Alive()) ReadZombies(slice!);
        }
        ReadStrikes(map);

        PlayerLog = -1;
        PlayerLogCell = 0;
        var riding = player.Floater();
        if (riding.Alive() && Row(PlayerRow) is { } here)
        {
            for (int i = 0; i < here.LogCount; i++)
                if (ReferenceEquals(here.LogRef[i], riding)) PlayerLog = i;
            PlayerLogCell = player.floaterIndex;
        }
        ComputeCosts();
    }

    /// <summary>Starts a view by hand, with every row missing: for trying the planner on made-up worlds.</summary>
    internal void Begin(int playerRow, float playerX, float hopStep = 0.1f, float dt = Time.FixedHeadlessStep)
    {
        PlayerRow = playerRow;
        PlayerX = playerX;
        BaseRow = playerRow - RowsBehind;
        Dt = dt;
        HopStep = hopStep;
        ZombieCount = 0;
        PlayerLog = -1;
        PlayerLogCell = 0;
        for (int k = 0; k < RowCount; k++) rows[k].Clear(BaseRow + k);
    }

    internal void Ride(int log, int cell)
    {
        PlayerLog = log;
        PlayerLogCell = cell;
    }

    /// <summary>A zombie standing still on a cell (tests).</summary>
    internal void AddZombie(float x, int row)
    {
        Mark(x, row);
        AddZombie(x, row, x, row, 0, 0f, 0f);
    }

    internal void AddZombie(float x, float z, float targetX, float targetZ, int startFrame, float step, float drift)
    {
        if (ZombieCount == MaxZombies) return;
        int n = ZombieCount++;
        ZombieX[n] = x;
        ZombieZ[n] = z;
        ZombieTargetX[n] = targetX;
        ZombieTargetZ[n] = targetZ;
        ZombieStart[n] = startFrame;
        ZombieStep[n] = step;
        ZombieDrift[n] = drift;
        Row(MathUtil.RoundToInt(z))?.AddZombie(n);
        Row(MathUtil.RoundToInt(targetZ))?.AddZombie(n);
    }

    /// <summary>Any zombie near the rows between a and b (inclusive, one either side)?</summary>
    public bool ZombiesAround(int a, int b)
    {
        for (int r = Math.Min(a, b) - 1; r <= Math.Max(a, b) + 1; r++)
            if (Row(r) is { ZombieCount: > 0 }) return true;
        return false;
    }

    /// <summary>
    /// Would the player at (x, z) touch a zombie after the given frames? A zombie waits out its
    /// cool-down where it stands, then hops straight to its target and stays there (its next pick is
    /// a second's wait away); one on a log drifts with it.
    /// </summary>
    public bool ZombieTouches(float x, float z, int frame, float margin)
    {
        int row = MathUtil.RoundToInt(z);
        for (int r = row - 1; r <= row + 1; r++)
        {
            if (Row(r) is not { ZombieCount: > 0 } sight) continue;
            for (int i = 0; i < sight.ZombieCount; i++)
            {
                int n = sight.Zombies[i];
                float zx = ZombieX[n], zz = ZombieZ[n];
                if (frame > ZombieStart[n])
                {
                    float dx = ZombieTargetX[n] - zx, dz = ZombieTargetZ[n] - zz;
                    float d = MathF.Sqrt(dx * dx + dz * dz);
                    float k = d <= 0f ? 1f : MathF.Min(1f, (frame - ZombieStart[n]) * ZombieStep[n] / d);
                    zx += dx * k;
                    zz += dz * k;
                }
                zx += ZombieDrift[n] * frame;
                if (MathF.Abs(zx - x) < ZombieReach + margin && MathF.Abs(zz - z) < ZombieReach + margin * 0.5f) return true;
            }
        }
        return false;
    }

    /// <summary>Ends a view made by hand.</summary>
    internal void Finish() => ComputeCosts();

    private void Read(Slice slice, RowSight row)
    {
        row.Kind = slice is Liquid ? RowKind.Stream : slice is Road ? RowKind.Road : RowKind.Ground;
        for (int x = 0; x < Width; x++)
        {
            row.Walkable[x] = slice.WalkableAt(x);
            row.Deadly[x] = slice.DeathAt(x);
            row.Taken[x] = x < slice.claims.Length && slice.claims[x];
        }
        if (slice is Liquid stream) ReadLogs(stream, row);
        ReadVehicles(slice, row);
        ReadFire(slice, row);
        ReadPoles(slice, row);
    }

    private void ReadLogs(Liquid stream, RowSight row)
    {
        var logs = stream.floaters;
        for (int i = 0; i < logs.Count && row.LogCount < RowSight.MaxLogs; i++)
        {
            var f = logs[i];
            if (!f.Alive() || f.IsDestroyPending) continue;
            int n = row.LogCount++;
            int length = f.Length();
            row.LogRef[n] = f;
            row.LogLength[n] = length;
            int taken = 0;
            for (int c = 0; c < length && c < f.claims.Length; c++)
                if (f.claims[c]) taken |= 1 << c;
            row.LogTaken[n] = taken;
            row.Track(n, f.Transform.Position.X, f.speed, Dt);
        }
    }

    private void ReadZombies(Slice slice)
    {
        var list = slice.enemies;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (!e.Alive() || e.IsDestroyPending) continue;
            Mark(e.groundPosition.X, e.groundPosition.Z);
            Mark(e.groundTarget.X, e.groundTarget.Z);
            // the zombie the player has become is not a danger to anyone
            if (e.isPlayer || e.isAttacking) continue;
            int start = e.coolingDown ? (int)MathF.Ceiling(e.coolDownRemaining / Dt) : 0;
            float drift = e.curFloater.Alive() ? e.curFloater!.speed * Dt : 0f;
            AddZombie(e.groundPosition.X, e.groundPosition.Z, e.groundTarget.X, e.groundTarget.Z, start, e.speed * Dt, drift);
        }
    }

    private void Mark(float x, float z)
    {
        if (Row(MathUtil.RoundToInt(z)) is not { } row) return;
        int cell = MathUtil.RoundToInt(x);
        if (cell >= 0 && cell < Width) row.Taken[cell] = true;
    }

    /// <summary>Cells about to be struck, or being struck, by the coils in view: deadly until the burst is over.</summary>
    partial void ReadStrikes(MapGenerator map);

    /// <summary>Vehicles on a road row; filled in where the vehicles are known.</summary>
    partial void ReadVehicles(Slice slice, RowSight row);

    /// <summary>Flames and barrels crossing a town row, seen as its traffic.</summary>
    partial void ReadFire(Slice slice, RowSight row);

    /// <summary>The cells a live pole's shock reaches; filled in where the poles are known.</summary>
    partial void ReadPoles(Slice slice, RowSight row);

    /// <summary>Nearest zombie to a point, as a distance on the grid (0 when none is in view).</summary>
    public float NearestZombie(float x, float z)
    {
        float best = float.MaxValue;
        for (int i = 0; i < ZombieCount; i++)
        {
            float d = MathF.Max(MathF.Abs(ZombieX[i] - x), MathF.Abs(ZombieZ[i] - z));
            if (d < best) best = d;
        }
        return best;
    }

    /// <summary>Extra cost of a cell a zombie holds: zombies move on, walls do not.</summary>
    public const float TakenCost = 6f;

    /// <summary>
    /// From the far end back: a ground cell costs a row plus the sidesteps to the best way into the
    /// row ahead; a stream costs a little more than a row, from anywhere, since the logs move.
    /// </summary>
    private void ComputeCosts()
    {
        for (int k = RowCount - 1; k >= 0; k--)
        {
            var row = rows[k];
            int at = k * Width;
            if (!row.Present)
            {
                float fill = row.Index > PlayerRow ? 0f : Unreachable;
                for (int x = 0; x < Width; x++) cost[at + x] = fill;
                continue;
            }
            if (row.Kind == RowKind.Stream)
            {
                for (int x = 0; x < Width; x++)
                {
                    float best = Unreachable;
                    for (int x2 = 0; x2 < Width; x2++) best = MathF.Min(best, Next(k, x2) + 0.3f * MathF.Abs(x - x2));
                    cost[at + x] = MathF.Min(Unreachable, best + 2f);
                }
                continue;
            }
            for (int x = 0; x < Width; x++)
            {
                if (!Open(row, x))
                {
                    cost[at + x] = Unreachable;
                    continue;
                }
                float best = Unreachable;
                float toll = 0f;
                for (int x2 = x; x2 >= 0 && Open(row, x2); x2--)
                {
                    toll += row.Taken[x2] ? TakenCost : 0f;
                    best = MathF.Min(best, Next(k, x2) + (x - x2) + toll);
                }
                toll = row.Taken[x] ? TakenCost : 0f;
                for (int x2 = x + 1; x2 < Width && Open(row, x2); x2++)
                {
                    toll += row.Taken[x2] ? TakenCost : 0f;
                    best = MathF.Min(best, Next(k, x2) + (x2 - x) + toll);
                }
                cost[at + x] = MathF.Min(Unreachable, best + 1f);
            }
        }
    }

    private static bool Open(RowSight row, int x) => row.Walkable[x] && !row.Deadly[x];

    private float Next(int k, int x) => k + 1 < RowCount ? cost[(k + 1) * Width + x] : 0f;
}
