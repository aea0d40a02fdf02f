using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Enemies;
using Outhop.Game.Player;
using Outhop.Game.Traffic;
using Outhop.Game.World;

namespace Outhop.Game.Bot;

/// <summary>
/// The bot's eyes: the rows around the player read through the game's public queries (walkability,
/// deadly cells, claims, logs, zombies and every <see cref="HazardSight"/>), where the moving things
/// will be over the coming frames, and a rough count of the hops still to make from each cell. The
/// planner asks only this; a new danger is a new hazard sight in <see cref="hazards"/>.
/// </summary>
public sealed class WorldSight
{
    // the generator's whole ring: a way out of a pocket may lie far behind
    public const int RowsBehind = 9;
    public const int RowsAhead = 10;
    public const int RowCount = RowsBehind + 1 + RowsAhead;

    /// <summary>
    /// The first row in view when the player stands on playerRow of a ring that starts at ringFirst:
    /// the ring itself, so the view (and every count of hops still to make) stays put while the player
    /// steps back and forth, and two looks from neighbouring cells agree on where the way goes.
    /// </summary>
    public static int FirstRowInView(int playerRow, int? ringFirst) =>
        ringFirst is int first && playerRow >= first && playerRow < first + RowCount ? first : playerRow - RowsBehind;
    public const int Width = RowSight.Width;
    public const int MaxZombies = 48;

    /// <summary>Cost of a cell from which there is no way on.</summary>
    public const float Unreachable = 10_000f;

    private readonly RowSight[] rows = new RowSight[RowCount];
    private readonly float[] cost = new float[RowCount * Width];

    /// <summary>The timed and moving dangers besides zombies, each asked in turn.</summary>
    private readonly HazardSight[] hazards;

    public WorldSight()
    {
        for (int i = 0; i < rows.Length; i++) rows[i] = new RowSight();
        hazards = new HazardSight[] { Vehicles, Fire, new PoleSight(), new StrikeSight() };
    }

    public VehicleSight Vehicles { get; } = new();

    public FireSight Fire { get; } = new();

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
        BaseRow = FirstRowInView(PlayerRow, map.SliceAtIndex(0) is { } oldest && oldest.Alive() ? oldest.Index() : null);
        Dt = Time.DeltaTime > 0f ? Time.DeltaTime : Time.FixedHeadlessStep;
        HopStep = player.hopSpeed * player.SpeedMultiplier() * Dt;
        ZombieCount = 0;
        for (int h = 0; h < hazards.Length; h++) hazards[h].Clear(this);

        for (int k = 0; k < RowCount; k++)
        {
            var row = rows[k];
            row.Clear(BaseRow + k);
            var slice = map.SliceAt(row.Index);
            if (!slice.Alive() || slice!.Index() != row.Index) continue;
            Read(slice, row);
            for (int h = 0; h < hazards.Length; h++) hazards[h].Read(slice, row, this);
        }
        for (int k = 0; k < RowCount; k++)
        {
            var slice = map.SliceAt(BaseRow + k);
            if (slice.Alive()) ReadZombies(slice!);
        }
        // after every row: some dangers reach rows other than their own
        for (int h = 0; h < hazards.Length; h++) hazards[h].ReadMap(map, this);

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
        for (int h = 0; h < hazards.Length; h++) hazards[h].Clear(this);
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

    /// <summary>Marks the cell at world (x, z) deadly when it is in view.</summary>
    internal void MarkDeadly(float x, float z)
    {
        if (Row(MathUtil.RoundToInt(z)) is not { } row) return;
        int cell = MathUtil.RoundToInt(x);
        if (cell >= 0 && cell < Width) row.Deadly[cell] = true;
    }

    /// <summary>Any hazard besides zombies on the rows from a to b, or one row either side?</summary>
    public bool HazardsAround(int a, int b)
    {
        int lo = Math.Min(a, b) - 1, hi = Math.Max(a, b) + 1;
        for (int h = 0; h < hazards.Length; h++)
            if (hazards[h].Around(lo, hi)) return true;
        return false;
    }

    /// <summary>Is a player whose middle is at (x, z) hurt by a hazard besides zombies after this many frames?</summary>
    public bool Hurts(float x, float z, int frame)
    {
        for (int h = 0; h < hazards.Length; h++)
            if (hazards[h].Hurts(x, z, frame, this)) return true;
        return false;
    }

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

    /// <summary>Getting onto a stream costs more than a row of ground: the logs must come.</summary>
    public const float StreamCost = 2f;

    /// <summary>Moving along a stream by a cell: the logs carry the player, one way or the other.</summary>
    public const float DriftCost = 0.3f;

    /// <summary>
    /// Hops still to make from each cell to get beyond the rows in sight, forward, sideways and back:
    /// relaxed until nothing changes, so a pocket whose way out is behind costs what that way costs.
    /// Ground a zombie holds costs extra; a stream costs a little more than a row, and moving along it
    /// a little. Rows not built yet ahead cost nothing; rows dropped behind cannot be entered.
    /// </summary>
    private void ComputeCosts()
    {
        Array.Fill(cost, Unreachable);
        for (int pass = 0; pass < MaxCostPasses; pass++)
        {
            bool changed = false;
            for (int k = RowCount - 1; k >= 0; k--)
            {
                var row = rows[k];
                int at = k * Width;
                if (!row.Present)
                {
                    if (row.Index > PlayerRow && cost[at] != 0f)
                    {
                        Array.Fill(cost, 0f, at, Width);
                        changed = true;
                    }
                    continue;
                }
                for (int x = 0; x < Width; x++)
                {
                    if (!Open(row, x)) continue;
                    float best = cost[at + x];
                    best = MathF.Min(best, Step(k + 1, x) + (k + 1 < RowCount ? cost[at + Width + x] : 0f));
                    if (k > 0) best = MathF.Min(best, Step(k - 1, x) + cost[at - Width + x]);
                    if (row.Kind == RowKind.Stream)
                    {
                        for (int x2 = 0; x2 < Width; x2++)
                            if (x2 != x) best = MathF.Min(best, DriftCost * MathF.Abs(x - x2) + cost[at + x2]);
                    }
                    else
                    {
                        if (x > 0) best = MathF.Min(best, Step(k, x - 1) + cost[at + x - 1]);
                        if (x + 1 < Width) best = MathF.Min(best, Step(k, x + 1) + cost[at + x + 1]);
                    }
                    if (best < cost[at + x])
                    {
                        cost[at + x] = best;
                        changed = true;
                    }
                }
            }
            if (!changed) break;
        }
    }

    private const int MaxCostPasses = 32;

    /// <summary>What a hop onto cell x of row slot k costs; unreachable when it cannot be stood on.</summary>
    private float Step(int k, int x)
    {
        if (k >= RowCount) return 1f;
        if (k < 0) return Unreachable;
        var row = rows[k];
        if (!row.Present) return row.Index > PlayerRow ? 1f : Unreachable;
        if (!Open(row, x)) return Unreachable;
        if (row.Kind == RowKind.Stream) return StreamCost;
        return row.Taken[x] ? 1f + TakenCost : 1f;
    }

    /// <summary>A cell one can be on: open ground, or any cell of a stream (a log will pass it).</summary>
    private static bool Open(RowSight row, int x) => row.Kind == RowKind.Stream || (row.Walkable[x] && !row.Deadly[x]);
}
