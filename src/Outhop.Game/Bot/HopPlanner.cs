using Outhop.Engine.Mathematics;

namespace Outhop.Game.Bot;

/// <summary>
/// Chooses the next hop as the first step of the quickest way to a fixed goal row, found by a
/// shortest-path search over where the player can be and when: ground cells, log cells (logs at their
/// predicted places) and moments, joined by forward, back and sideways hops and short waits. A hop
/// that lands in water, under a vehicle, off the playfield or into a zombie is no way at all. The
/// way ends on the goal row (or the one after) at a place the player can stay on for a moment, and
/// costs its frames plus the hops still to make from there, so of two landings the one with the
/// better way on wins. Allocation-free.
/// </summary>
public sealed class HopPlanner
{
    /// <summary>Frames ahead the search looks.</summary>
    public const int Horizon = 240;

    /// <summary>Places the search may hold; past this it settles for the best it has.</summary>
    public const int MaxNodes = 4096;

    /// <summary>The shortest wait; longer ones are several.</summary>
    public const int WaitFrames = 5;

    /// <summary>How far inside a log a landing must be, so a slightly late hop still finds it.</summary>
    public const float LogInset = 0.12f;

    /// <summary>Room kept between the player's and a zombie's touch volumes.</summary>
    public const float ZombieMargin = 0.2f;

    /// <summary>Frames the last place of a way must stay safe.</summary>
    public const int StandFrames = 24;

    /// <summary>The playfield as the player's position must keep to (it dies at x below −1 or at 10).</summary>
    public const float MinX = -0.9f;
    public const float MaxX = 9.9f;

    /// <summary>What a hop costs beyond its frames: of two ways equally quick, the one with fewer hops (a wait rather than a hop there and back).</summary>
    public const float HopCost = 0.5f;

    /// <summary>Frames a way is charged for passing right beside a zombie, and one cell further off.</summary>
    public const float ZombieNearCost = 15f;
    public const float ZombieFarCost = 3f;

    private const int positions = RowSight.Width + RowSight.MaxLogs * RowSight.MaxLogCells;
    private const int buckets = Horizon / WaitFrames + 1;

    private enum Outcome { Blocked, Dies, Lives }

    private readonly struct Move(Direction hop, int wait)
    {
        public Direction Hop { get; } = hop;
        public int Wait { get; } = wait;
    }

    private struct State
    {
        public int Row;
        public float X;
        public int Log;
        public int Cell;
        public int T;
    }

    private static readonly Move[] moves =
    {
        new(Direction.Forward, 0), new(Direction.Left, 0), new(Direction.Right, 0),
        new(Direction.Back, 0), new(Direction.None, WaitFrames),
    };

    // the search's places: where, when, at what cost, reached how
    private readonly State[] state = new State[MaxNodes];
    private readonly float[] spent = new float[MaxNodes];
    private readonly float[] priority = new float[MaxNodes];
    private readonly int[] parent = new int[MaxNodes];
    private readonly Direction[] move = new Direction[MaxNodes];
    private readonly bool[] arrival = new bool[MaxNodes];
    private readonly int[] key = new int[MaxNodes];
    private int nodes;

    private readonly int[] heap = new int[MaxNodes];
    private int heapCount;

    // the cheapest cost found so far for each place and moment (valid where seen holds this search's stamp)
    private readonly int[] seen = new int[WorldSight.RowCount * positions * buckets];
    private readonly float[] cheapest = new float[WorldSight.RowCount * positions * buckets];
    private int stamp;

    private readonly int[] survived = new int[moves.Length];
    private readonly Direction[] path = new Direction[Horizon + 8];

    private WorldSight view = null!;
    private PlanStyle searching;
    private bool ignoreZombies;
    private int hopFrames;

    /// <summary>Walk through the cells zombies hold, as if they were not there (a stuck bot's resort; giving up, zombies count again).</summary>
    public bool IgnoreZombies { get; set; }


    public PlanStyle Style { get; set; }

    /// <summary>The row the last plan made for.</summary>
    public int GoalRow { get; private set; }

    /// <summary>Whether the last plan found a way to its goal (or, giving up, into a danger).</summary>
    public bool Reached { get; private set; }

    /// <summary>Frames the last plan's way takes, with its charges; infinite when it found none.</summary>
    public float Cost { get; private set; }

    /// <summary>Places the last search took up.</summary>
    public int Visited { get; private set; }

    /// <summary>The moves of the last plan's way (waits as None), first to last.</summary>
    public ReadOnlySpan<Direction> Path => path.AsSpan(0, pathLength);
    private int pathLength;

    /// <summary>The hop to make now toward the row after the player's own, or None to wait and look again.</summary>
    public Direction Plan(WorldSight w) => Plan(w, w.PlayerRow + 1);

    /// <summary>The hop to make now toward goalRow, or None to wait and look again next frame.</summary>
    public Direction Plan(WorldSight w, int goalRow)
    {
        view = w;
        GoalRow = goalRow;
        hopFrames = Frames(1f);
        int found = Search(Style, Direction.None, out int end);
        if (found < 0 && Style == PlanStyle.GiveUp) found = Search(PlanStyle.Careless, Direction.None, out end);
        Reached = found >= 0;
        Cost = found >= 0 ? priority[found] : float.PositiveInfinity;
        return Walk(found >= 0 ? found : end);
    }

    /// <summary>
    /// The cost of the best way to the last plan's goal that starts with the given hop; infinite when
    /// there is none. Overwrites the last plan's way.
    /// </summary>
    public float CostStartingWith(Direction first)
    {
        int found = Search(Style == PlanStyle.GiveUp ? PlanStyle.Careless : Style, first, out _);
        if (found < 0) return float.PositiveInfinity;
        Walk(found);
        return priority[found];
    }

    /// <summary>
    /// Best first: the place of least cost so far plus the frames of the hops still needed to reach
    /// the goal row. Returns the arrival found, or -1 with end set to the best place to make for instead.
    /// </summary>
    private int Search(PlanStyle style, Direction forced, out int end)
    {
        searching = style;
        ignoreZombies = IgnoreZombies && style != PlanStyle.GiveUp;
        NextStamp();
        nodes = heapCount = 0;
        Array.Fill(survived, -1);
        end = -1;
        float endScore = float.PositiveInfinity;
        var start = new State { Row = view.PlayerRow, X = view.PlayerX, Log = view.PlayerLog, Cell = view.PlayerLogCell, T = 0 };
        Push(Add(start, 0f, -1, Direction.None, arrival: false, Estimate(start)));
        Improves(start, 0f, out key[0]);
        int expanded = 0;

        while (heapCount > 0)
        {
            int n = Pop();
            if (arrival[n])
            {
                Visited = expanded;
                return n;
            }
            // a cheaper way here was found after this one was queued
            if (spent[n] > cheapest[key[n]]) continue;
            expanded++;
            var s = state[n];
            // the fallback: the safe place with the fewest hops still to make, the sooner the better
            float score = hopFrames * view.CostAt(s.Row, X(s)) + s.T;
            if (score < endScore && (style == PlanStyle.Careless || Settles(s)))
            {
                endScore = score;
                end = n;
            }
            for (int i = 0; i < moves.Length; i++)
            {
                var m = moves[i];
                if (n == 0 && forced != Direction.None && m.Hop != forced) continue;
                if (style == PlanStyle.Careless && m.Hop == Direction.None) continue;
                float charge = 0f;
                var outcome = style == PlanStyle.Careless ? ApplyCareless(s, m, out var next) : Apply(s, m, out next, out charge);
                if (outcome == Outcome.Blocked) continue;
                float cost = spent[n] + (next.T - s.T) + charge + (m.Hop == Direction.None ? 0f : HopCost);
                if (outcome == Outcome.Dies)
                {
                    int first = n == 0 ? i : FirstMoveIndex(n);
                    survived[first] = Math.Max(survived[first], next.T);
                    if (style == PlanStyle.GiveUp && nodes < MaxNodes) Push(Add(next, cost, n, m.Hop, arrival: true, cost));
                    continue;
                }
                if (next.T > Horizon || next.Row > GoalRow + 1 || nodes >= MaxNodes - 1 || !Improves(next, cost, out int at)) continue;
                if (style != PlanStyle.GiveUp && next.Row >= GoalRow && (style == PlanStyle.Careless || Settles(next)))
                    Push(Add(next, cost, n, m.Hop, arrival: true, cost + hopFrames * view.CostAt(next.Row, X(next))));
                int added = Add(next, cost, n, m.Hop, arrival: false, cost + Estimate(next));
                key[added] = at;
                Push(added);
            }
        }
        Visited = expanded;
        // nowhere safe at all: the first move that lives longest
        if (end < 0) end = LongestSurvivor();
        return -1;
    }

    /// <summary>
    /// What is still to come from a place: the frames of the hops still to make by the view's count
    /// (an arrival is charged the same from where it lands, so the search heads straight for the goal).
    /// </summary>
    private float Estimate(in State s) => searching == PlanStyle.GiveUp ? 0f : hopFrames * view.CostAt(s.Row, X(s));

    /// <summary>The way back from a place: its moves into the path; the first of them is the hop to make now.</summary>
    private Direction Walk(int n)
    {
        pathLength = 0;
        if (n < 0) return Direction.None;
        for (int k = n; parent[k] >= 0; k = parent[k]) pathLength++;
        pathLength = Math.Min(pathLength, path.Length);
        int at = pathLength;
        for (int k = n; parent[k] >= 0 && at > 0; k = parent[k]) path[--at] = move[k];
        return pathLength > 0 ? path[0] : Direction.None;
    }

    private int FirstMoveIndex(int n)
    {
        while (parent[n] > 0) n = parent[n];
        for (int i = 0; i < moves.Length; i++)
            if (moves[i].Hop == move[n]) return i;
        return moves.Length - 1;
    }

    /// <summary>A node standing for the first move that dies last (waiting when nothing lives at all).</summary>
    private int LongestSurvivor()
    {
        int best = -1;
        for (int i = 0; i < moves.Length; i++)
            if (survived[i] >= 0 && (best < 0 || survived[i] > survived[best])) best = i;
        if (best < 0 || nodes >= MaxNodes) return 0;
        return Add(state[0], 0f, 0, moves[best].Hop, arrival: false, 0f);
    }

    // ---- the places ----

    private int Add(in State s, float cost, int from, Direction how, bool arrival, float f)
    {
        int n = nodes++;
        state[n] = s;
        spent[n] = cost;
        priority[n] = f;
        parent[n] = from;
        move[n] = how;
        this.arrival[n] = arrival;
        return n;
    }

    /// <summary>Notes the cost of reaching a place at its moment; false when it has been reached as cheaply already.</summary>
    private bool Improves(in State s, float cost, out int i)
    {
        i = -1;
        int k = s.Row - view.BaseRow;
        if (k < 0 || k >= WorldSight.RowCount) return false;
        int p = s.Log >= 0
            ? RowSight.Width + s.Log * RowSight.MaxLogCells + Math.Min(s.Cell, RowSight.MaxLogCells - 1)
            : Math.Clamp(MathUtil.RoundToInt(s.X), 0, RowSight.Width - 1);
        // without dangers, when does not matter
        int b = searching == PlanStyle.Careless ? 0 : Math.Min(s.T / WaitFrames, buckets - 1);
        i = (k * positions + p) * buckets + b;
        if (seen[i] == stamp && cheapest[i] <= cost) return false;
        seen[i] = stamp;
        cheapest[i] = cost;
        return true;
    }

    private void NextStamp()
    {
        if (++stamp != int.MaxValue) return;
        Array.Clear(seen);
        stamp = 1;
    }

    private void Push(int n)
    {
        int i = heapCount++;
        heap[i] = n;
        while (i > 0)
        {
            int up = (i - 1) / 2;
            if (!Before(heap[i], heap[up])) break;
            (heap[i], heap[up]) = (heap[up], heap[i]);
            i = up;
        }
    }

    private int Pop()
    {
        int top = heap[0];
        heap[0] = heap[--heapCount];
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, m = i;
            if (l < heapCount && Before(heap[l], heap[m])) m = l;
            if (r < heapCount && Before(heap[r], heap[m])) m = r;
            if (m == i) break;
            (heap[i], heap[m]) = (heap[m], heap[i]);
            i = m;
        }
        return top;
    }

    // on a tie the arrival, then the place found first
    private bool Before(int a, int b) =>
        priority[a] < priority[b] || (priority[a] == priority[b] && (arrival[a] && !arrival[b] || arrival[a] == arrival[b] && a < b));

    // ---- the moves, as the game makes them ----

    private float X(in State s) =>
        s.Log >= 0 && view.Row(s.Row) is { } row ? row.LogCellX(s.Log, s.Cell, s.T) : s.X;

    private Outcome Apply(in State s, Move m, out State next, out float charge)
    {
        next = s;
        charge = 0f;
        if (m.Hop == Direction.None)
        {
            next.T = s.T + m.Wait;
            if (!Stand(s, m.Wait, out charge)) return Outcome.Dies;
            return Outcome.Lives;
        }
        var here = view.Row(s.Row);
        if (here is null) return Outcome.Blocked;
        float x0 = X(s);
        return m.Hop switch
        {
            Direction.Forward => HopAcross(s, here, x0, +1, out next, out charge),
            Direction.Back => HopAcross(s, here, x0, -1, out next, out charge),
            _ => HopAlong(s, here, x0, m.Hop == Direction.Left ? -1 : 1, out next, out charge),
        };
    }

    /// <summary>Walls only: a hop lands on the cell it is aimed at, whatever is there.</summary>
    private Outcome ApplyCareless(in State s, Move m, out State next)
    {
        next = s;
        var here = view.Row(s.Row);
        if (here is null) return Outcome.Blocked;
        int dx = m.Hop == Direction.Left ? -1 : m.Hop == Direction.Right ? 1 : 0;
        int dz = m.Hop == Direction.Forward ? 1 : m.Hop == Direction.Back ? -1 : 0;
        if (dz == 0 && s.Log >= 0 && s.Cell + dx >= 0 && s.Cell + dx < here.LogLength[s.Log])
        {
            next.Cell = s.Cell + dx;
            next.T = s.T + Frames(1f);
            return Outcome.Lives;
        }
        var there = view.Row(s.Row + dz);
        float x0 = X(s);
        int cell = MathUtil.RoundToInt(x0 + dx);
        if (there is null || !there.Present || cell < 0 || cell >= RowSight.Width) return Outcome.Blocked;
        if (there.Kind != RowKind.Stream && !there.Walkable[cell]) return Outcome.Blocked;
        float d = cell - x0;
        next.Row = s.Row + dz;
        next.X = cell;
        next.Log = -1;
        next.Cell = 0;
        next.T = s.T + Frames(MathF.Sqrt(d * d + dz * dz));
        return Outcome.Lives;
    }

    /// <summary>A hop to the row ahead or behind: onto the log at the player's x, else onto the ground cell.</summary>
    private Outcome HopAcross(in State s, RowSight here, float x0, int dz, out State next, out float charge)
    {
        next = s;
        charge = 0f;
        var there = view.Row(s.Row + dz);
        if (there is null || !there.Present) return Outcome.Blocked;
        next.Row = s.Row + dz;
        if (there.Kind == RowKind.Stream) return OntoLog(s, here, there, x0, -1, out next);

        int cell = MathUtil.RoundToInt(x0);
        if (!there.WalkableAt(cell)) return Outcome.Blocked;
        float dx = cell - x0;
        int frames = Frames(MathF.Sqrt(dx * dx + 1f));
        next.X = cell;
        next.Log = -1;
        next.Cell = 0;
        next.T = s.T + frames;
        if (there.Deadly[cell] || Held(there, cell)) return Outcome.Dies;
        if (!PathClear(s.T, frames, x0, s.Row, cell, next.Row)) return Outcome.Dies;
        charge = ZombieCharge(cell, next.Row);
        return Outcome.Lives;
    }

    /// <summary>A sideways hop: along the log, onto another log of the row, or onto the ground cell beside.</summary>
    private Outcome HopAlong(in State s, RowSight here, float x0, int dx, out State next, out float charge)
    {
        next = s;
        charge = 0f;
        if (s.Log >= 0 && s.Cell + dx >= 0 && s.Cell + dx < here.LogLength[s.Log])
        {
            int frames = Frames(1f);
            next.Cell = s.Cell + dx;
            next.T = s.T + frames;
            if (!ignoreZombies && (here.LogTaken[s.Log] & (1 << next.Cell)) != 0) return Outcome.Dies;
            float x1 = here.LogCellX(s.Log, next.Cell, next.T);
            if (x1 < MinX || x1 > MaxX) return Outcome.Dies;
            if (!PathClear(s.T, frames, x0, s.Row, x1, s.Row)) return Outcome.Dies;
            return Outcome.Lives;
        }
        float raw = x0 + dx;
        if (here.Kind == RowKind.Stream) return OntoLog(s, here, here, raw, s.Log, out next);

        int cell = MathUtil.RoundToInt(raw);
        if (!here.WalkableAt(cell)) return Outcome.Blocked;
        int f = Frames(MathF.Abs(cell - x0));
        next.X = cell;
        next.Log = -1;
        next.T = s.T + f;
        if (here.Deadly[cell] || Held(here, cell)) return Outcome.Dies;
        if (!PathClear(s.T, f, x0, s.Row, cell, s.Row)) return Outcome.Dies;
        charge = ZombieCharge(cell, s.Row);
        return Outcome.Lives;
    }

    /// <summary>Onto the first log whose span (widened as the game widens it) holds x; water if none.</summary>
    private Outcome OntoLog(in State s, RowSight from, RowSight stream, float x, int notThis, out State next)
    {
        next = s;
        next.Row = stream.Index;
        next.Log = -1;
        next.X = x;
        int log = stream.LogAt(x, s.T, Traffic.Liquid.floaterMargin);
        if (log < 0 || log == notThis)
        {
            next.T = s.T + Frames(1f);
            return Outcome.Dies;
        }
        float left = stream.Left(log, s.T);
        // count on the log itself, not on the margin the game forgives
        if (x < left + LogInset || x > left + stream.LogLength[log] - LogInset)
        {
            next.T = s.T + Frames(1f);
            return Outcome.Dies;
        }
        int cell = stream.LogCellAt(log, x, s.T);
        float start = stream.LogCellX(log, cell, s.T);
        float dx = start - x;
        float dz = stream.Index - from.Index;
        int frames = Frames(MathF.Sqrt(dx * dx + dz * dz));
        next.Log = log;
        next.Cell = cell;
        next.T = s.T + frames;
        if (!ignoreZombies && (stream.LogTaken[log] & (1 << cell)) != 0) return Outcome.Dies;
        float landed = stream.LogCellX(log, cell, next.T);
        if (landed < MinX || landed > MaxX) return Outcome.Dies;
        // leaving a road, the first part of the hop is still among its vehicles; zombies ride logs too
        if (!PathClear(s.T, frames, x, from.Index, landed, stream.Index)) return Outcome.Dies;
        return Outcome.Lives;
    }

    /// <summary>
    /// A place a way may end on: it stays safe for a moment, and a log there still has a way off
    /// (a hop ahead or back onto ground or another log) before it carries the player away.
    /// </summary>
    private bool Settles(in State s)
    {
        if (!Stand(s, StandFrames, out _)) return false;
        return s.Log < 0 || WayOff(s);
    }

    private bool WayOff(in State s)
    {
        var row = view.Row(s.Row);
        if (row is null) return false;
        int hop = Frames(1f);
        for (int f = 0; s.T + f + hop <= RowSight.Frames; f += 3)
        {
            float x = row.LogCellX(s.Log, s.Cell, s.T + f);
            float landed = row.LogCellX(s.Log, s.Cell, s.T + f + hop);
            if (landed < MinX || landed > MaxX) return false;
            if (CanLand(view.Row(s.Row + 1), x, s.T + f) || CanLand(view.Row(s.Row - 1), x, s.T + f)) return true;
        }
        return false;
    }

    private bool CanLand(RowSight? row, float x, int frame)
    {
        if (row is null || !row.Present) return false;
        if (row.Kind == RowKind.Stream)
        {
            int log = row.LogAt(x, frame, Traffic.Liquid.floaterMargin);
            if (log < 0) return false;
            float left = row.Left(log, frame);
            return x >= left + LogInset && x <= left + row.LogLength[log] - LogInset;
        }
        int cell = MathUtil.RoundToInt(x);
        return row.WalkableAt(cell) && !row.Deadly[cell] && !Held(row, cell);
    }

    /// <summary>Standing (or riding) for the given frames without being run over, carried off or reached.</summary>
    private bool Stand(in State s, int frames, out float charge)
    {
        charge = 0f;
        var row = view.Row(s.Row);
        if (row is null) return false;
        bool zombies = !ignoreZombies && view.ZombiesAround(s.Row, s.Row);
        if (s.Log >= 0)
        {
            for (int f = 1; f <= frames; f++)
            {
                float x = row.LogCellX(s.Log, s.Cell, s.T + f);
                if (x < MinX || x > MaxX) return false;
                if (zombies && view.ZombieTouches(x, row.Index, s.T + f, ZombieMargin)) return false;
            }
            return true;
        }
        int cell = MathUtil.RoundToInt(s.X);
        // a cell can turn deadly under the player (a coil about to strike it)
        if (cell >= 0 && cell < RowSight.Width && (Held(row, cell) || (row.Kind != RowKind.Stream && row.Deadly[cell]))) return false;
        bool hazards = view.HazardsAround(s.Row, s.Row);
        if (hazards || zombies)
        {
            for (int f = 1; f <= frames; f++)
            {
                if (hazards && view.Hurts(s.X, row.Index, s.T + f)) return false;
                if (zombies && view.ZombieTouches(s.X, row.Index, s.T + f, ZombieMargin)) return false;
            }
        }
        charge = ZombieCharge(s.X, s.Row) * frames / 10f;
        return true;
    }

    /// <summary>No hazard or zombie touches the player along a straight hop from (x0, z0) to (x1, z1).</summary>
    private bool PathClear(int t0, int frames, float x0, int z0, float x1, int z1)
    {
        bool hazards = view.HazardsAround(z0, z1);
        bool zombies = !ignoreZombies && view.ZombiesAround(z0, z1);
        if (!hazards && !zombies) return true;
        for (int f = 1; f <= frames; f++)
        {
            float k = MathF.Min(1f, f / (float)frames);
            float px = x0 + (x1 - x0) * k;
            float pz = z0 + (z1 - z0) * k;
            if (hazards && view.Hurts(px, pz, t0 + f)) return false;
            if (zombies && view.ZombieTouches(px, pz, t0 + f, ZombieMargin)) return false;
        }
        return true;
    }

    /// <summary>
    /// Lingering beside a zombie invites it over (it claims the cell it will hop to a second ahead,
    /// and a claimed cell is never entered or stood on); passing by is only slightly worse than not.
    /// </summary>
    private float ZombieCharge(float x, int row)
    {
        if (ignoreZombies) return 0f;
        float d = view.NearestZombie(x, row);
        return d < 1.5f ? ZombieNearCost : d < 2.5f ? ZombieFarCost : 0f;
    }

    // a live pole's reach is never walked through, not even by a stuck bot
    private bool Held(RowSight row, int cell) => (!ignoreZombies && row.Taken[cell]) || row.Live[cell];

    private int Frames(float distance) => Math.Max(1, (int)MathF.Ceiling(distance / view.HopStep - 1e-3f));
}
