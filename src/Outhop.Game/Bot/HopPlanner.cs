using Outhop.Engine.Mathematics;

namespace Outhop.Game.Bot;

/// <summary>
/// Chooses the next hop by trying every short sequence of moves against the predicted world: hops
/// that land on water, under a vehicle, off the playfield or into a zombie end the sequence as a
/// death; the rest are scored by how much nearer they leave the player to getting on, how long they
/// take, and whether the last place is safe to stand on for a moment. Allocation-free.
/// </summary>
public sealed class HopPlanner
{
    public const int Depth = 4;

    /// <summary>Half the player's touch volume across and along the rows.</summary>
    public const float PlayerHalf = 0.3f;

    /// <summary>Room kept between the player and a vehicle, for what the prediction cannot know.</summary>
    public const float CarMargin = 0.35f;

    /// <summary>How far inside a log a landing must be, so a slightly late hop still finds it.</summary>
    public const float LogInset = 0.12f;

    /// <summary>Room kept between the player's and a zombie's touch volumes.</summary>
    public const float ZombieMargin = 0.2f;

    /// <summary>Frames a sequence's last place must stay safe.</summary>
    public const int StandFrames = 24;

    /// <summary>The playfield as the player's position must keep to (it dies at x below −1 or at 10).</summary>
    public const float MinX = -0.9f;
    public const float MaxX = 9.9f;

    private const float deathValue = -100_000f;

    private enum Outcome { Blocked, Dies, Lives }

    private readonly struct Move
    {
        public Move(Direction hop, int wait)
        {
            Hop = hop;
            Wait = wait;
        }

        public Direction Hop { get; }
        public int Wait { get; }
    }

    private struct State
    {
        public int Row;
        public float X;
        public int Log;
        public int Cell;
        public int T;
    }

    // forward first: on a tie the sooner progress wins
    private static readonly Move[] moves =
    {
        new(Direction.Forward, 0), new(Direction.Left, 0), new(Direction.Right, 0),
        new(Direction.None, 5), new(Direction.None, 15), new(Direction.Back, 0),
    };

    private WorldSight view = null!;

    /// <summary>Walk through the cells zombies hold, as if they were not there (a stuck bot's last resort).</summary>
    public bool IgnoreZombies { get; set; }

    /// <summary>Sequences looked at by the last plan.</summary>
    public int Visited { get; private set; }

    /// <summary>The value of the chosen move; very negative when every move seems to end in a death.</summary>
    public float BestValue { get; private set; }

    /// <summary>Value of each first move in the last plan (forward, left, right, wait 5, wait 15, back); NaN when blocked.</summary>
    public float[] FirstMoveValues { get; } = new float[6];

    /// <summary>The hop to make now, or None to wait and look again next frame.</summary>
    public Direction Plan(WorldSight w)
    {
        view = w;
        Visited = 0;
        var start = new State { Row = w.PlayerRow, X = w.PlayerX, Log = w.PlayerLog, Cell = w.PlayerLogCell, T = 0 };
        float best = float.NegativeInfinity;
        var choice = Direction.None;
        for (int i = 0; i < moves.Length; i++)
        {
            var outcome = Apply(start, moves[i], out var next, out float penalty);
            FirstMoveValues[i] = float.NaN;
            if (outcome == Outcome.Blocked) continue;
            float v = outcome == Outcome.Dies ? deathValue + next.T : Search(next, Depth - 1, penalty);
            FirstMoveValues[i] = v;
            if (v > best)
            {
                best = v;
                choice = moves[i].Hop;
            }
        }
        BestValue = best;
        return choice;
    }

    private float Search(in State s, int depth, float penalty)
    {
        if (depth == 0) return Leaf(s, penalty);
        float best = float.NegativeInfinity;
        for (int i = 0; i < moves.Length; i++)
        {
            var outcome = Apply(s, moves[i], out var next, out float p);
            if (outcome == Outcome.Blocked) continue;
            float v = outcome == Outcome.Dies ? deathValue + next.T : Search(next, depth - 1, penalty + p);
            if (v > best) best = v;
        }
        return best == float.NegativeInfinity ? Leaf(s, penalty) : best;
    }

    private float Leaf(in State s, float penalty)
    {
        Visited++;
        if (s.Log >= 0) return Ride(s) - penalty;
        float v = -10f * view.CostAt(s.Row, s.X) - 0.1f * s.T - penalty;
        if (!Stand(s, StandFrames, out _)) v -= 300f;
        return v;
    }

    /// <summary>
    /// A log is only as good as the chance to get off it: ride it on and take the best moment to hop
    /// to the row ahead (onto open ground, or onto a log there) before it carries the player away.
    /// </summary>
    private float Ride(in State s)
    {
        var row = view.Row(s.Row);
        var ahead = view.Row(s.Row + 1);
        if (row is null) return deathValue;
        int hop = Frames(1f);
        float best = float.NegativeInfinity;
        for (int f = 0; s.T + f + hop <= RowSight.Frames; f += 3)
        {
            float x = row.LogCellX(s.Log, s.Cell, s.T + f);
            float xLanded = row.LogCellX(s.Log, s.Cell, s.T + f + hop);
            if (xLanded < MinX || xLanded > MaxX) break;
            if (ahead is null || !ahead.Present) continue;
            bool open;
            if (ahead.Kind == RowKind.Stream)
            {
                int log = ahead.LogAt(x, s.T + f, Traffic.Liquid.floaterMargin);
                float left = log >= 0 ? ahead.Left(log, s.T + f) : 0f;
                open = log >= 0 && x >= left + LogInset && x <= left + ahead.LogLength[log] - LogInset;
            }
            else
            {
                int cell = MathUtil.RoundToInt(x);
                open = ahead.WalkableAt(cell) && !ahead.Deadly[cell] && !Held(ahead, cell);
            }
            if (!open) continue;
            float v = -10f * (view.CostAt(s.Row + 1, x) + 1f) - 0.1f * (s.T + f);
            if (v > best) best = v;
        }
        // no way off in sight: the log is a trap
        return best == float.NegativeInfinity ? -10f * view.CostAt(s.Row, X(s)) - 0.1f * s.T - 400f : best;
    }

    private float X(in State s) =>
        s.Log >= 0 && view.Row(s.Row) is { } row ? row.LogCellX(s.Log, s.Cell, s.T) : s.X;

    private Outcome Apply(in State s, Move m, out State next, out float penalty)
    {
        next = s;
        penalty = 0f;
        if (m.Hop == Direction.None)
        {
            if (!Stand(s, m.Wait, out penalty)) return Outcome.Dies;
            next.T = s.T + m.Wait;
            return Outcome.Lives;
        }
        var here = view.Row(s.Row);
        if (here is null) return Outcome.Blocked;
        float x0 = X(s);
        return m.Hop switch
        {
            Direction.Forward => HopAcross(s, here, x0, +1, out next, out penalty),
            Direction.Back => HopAcross(s, here, x0, -1, out next, out penalty),
            _ => HopAlong(s, here, x0, m.Hop == Direction.Left ? -1 : 1, out next, out penalty),
        };
    }

    /// <summary>A hop to the row ahead or behind: onto the log at the player's x, else onto the ground cell.</summary>
    private Outcome HopAcross(in State s, RowSight here, float x0, int dz, out State next, out float penalty)
    {
        next = s;
        penalty = 0f;
        var there = view.Row(s.Row + dz);
        if (there is null || !there.Present) return Outcome.Blocked;
        next.Row = s.Row + dz;
        if (there.Kind == RowKind.Stream) return OntoLog(s, here, there, x0, -1, out next, out penalty);

        int cell = MathUtil.RoundToInt(x0);
        if (!there.WalkableAt(cell)) return Outcome.Blocked;
        float dx = cell - x0;
        int frames = Frames(MathF.Sqrt(dx * dx + 1f));
        next.X = cell;
        next.Log = -1;
        next.Cell = 0;
        next.T = s.T + frames;
        if (there.Deadly[cell] || Held(there, cell)) return Outcome.Dies;
        if (!PathClear(s.T, frames, x0, s.Row, cell, next.Row, here, there)) return Outcome.Dies;
        penalty = ZombiePenalty(cell, next.Row);
        return Outcome.Lives;
    }

    /// <summary>A sideways hop: along the log, onto another log of the row, or onto the ground cell beside.</summary>
    private Outcome HopAlong(in State s, RowSight here, float x0, int dx, out State next, out float penalty)
    {
        next = s;
        penalty = 0f;
        if (s.Log >= 0 && s.Cell + dx >= 0 && s.Cell + dx < here.LogLength[s.Log])
        {
            int frames = Frames(1f);
            next.Cell = s.Cell + dx;
            next.T = s.T + frames;
            if (!IgnoreZombies && (here.LogTaken[s.Log] & (1 << next.Cell)) != 0) return Outcome.Dies;
            float x1 = here.LogCellX(s.Log, next.Cell, next.T);
            if (x1 < MinX || x1 > MaxX) return Outcome.Dies;
            if (!PathClear(s.T, frames, x0, s.Row, x1, s.Row, here, here)) return Outcome.Dies;
            return Outcome.Lives;
        }
        float raw = x0 + dx;
        if (here.Kind == RowKind.Stream) return OntoLog(s, here, here, raw, s.Log, out next, out penalty);

        int cell = MathUtil.RoundToInt(raw);
        if (!here.WalkableAt(cell)) return Outcome.Blocked;
        int f = Frames(MathF.Abs(cell - x0));
        next.X = cell;
        next.Log = -1;
        next.T = s.T + f;
        if (here.Deadly[cell] || Held(here, cell)) return Outcome.Dies;
        if (!PathClear(s.T, f, x0, s.Row, cell, s.Row, here, here)) return Outcome.Dies;
        penalty = ZombiePenalty(cell, s.Row);
        return Outcome.Lives;
    }

    /// <summary>Onto the first log whose span (widened as the game widens it) holds x; water if none.</summary>
    private Outcome OntoLog(in State s, RowSight from, RowSight stream, float x, int notThis, out State next, out float penalty)
    {
        next = s;
        next.Row = stream.Index;
        penalty = 0f;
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
        if (!IgnoreZombies && (stream.LogTaken[log] & (1 << cell)) != 0) return Outcome.Dies;
        float landed = stream.LogCellX(log, cell, next.T);
        if (landed < MinX || landed > MaxX) return Outcome.Dies;
        // leaving a road, the first part of the hop is still among its vehicles; zombies ride logs too
        if (!PathClear(s.T, frames, x, from.Index, landed, stream.Index, from, stream)) return Outcome.Dies;
        return Outcome.Lives;
    }

    /// <summary>Standing (or riding) for the given frames without being run over, carried off or reached.</summary>
    private bool Stand(in State s, int frames, out float penalty)
    {
        penalty = 0f;
        var row = view.Row(s.Row);
        if (row is null) return false;
        bool zombies = !IgnoreZombies && view.ZombiesAround(s.Row, s.Row);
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
        if (cell >= 0 && cell < RowSight.Width && Held(row, cell)) return false;
        bool cars = row.Kind == RowKind.Road && row.CarCount > 0;
        if (cars || zombies)
        {
            for (int f = 1; f <= frames; f++)
            {
                if (cars && CarHits(row, s.X, row.Index, s.T + f)) return false;
                if (zombies && view.ZombieTouches(s.X, row.Index, s.T + f, ZombieMargin)) return false;
            }
        }
        penalty = ZombiePenalty(s.X, s.Row) * frames / 10f;
        return true;
    }

    /// <summary>No vehicle or zombie touches the player along a straight hop from (x0, z0) to (x1, z1).</summary>
    private bool PathClear(int t0, int frames, float x0, int z0, float x1, int z1, RowSight from, RowSight to)
    {
        bool fromRoad = from.Kind == RowKind.Road && from.CarCount > 0;
        bool toRoad = to.Kind == RowKind.Road && to.CarCount > 0 && to != from;
        bool zombies = !IgnoreZombies && view.ZombiesAround(z0, z1);
        if (!fromRoad && !toRoad && !zombies) return true;
        for (int f = 1; f <= frames; f++)
        {
            float k = MathF.Min(1f, f / (float)frames);
            float px = x0 + (x1 - x0) * k;
            float pz = z0 + (z1 - z0) * k;
            if (fromRoad && CarHits(from, px, pz, t0 + f)) return false;
            if (toRoad && CarHits(to, px, pz, t0 + f)) return false;
            if (zombies && view.ZombieTouches(px, pz, t0 + f, ZombieMargin)) return false;
        }
        return true;
    }

    private bool CarHits(RowSight road, float px, float pz, int frame)
    {
        float dz = MathF.Abs(pz - road.Index);
        float t = frame * view.Dt;
        for (int c = 0; c < road.CarCount; c++)
        {
            if (dz >= PlayerHalf + road.CarHalfDepth[c] + 0.1f) continue;
            float cx = road.CarX[c] + road.CarSpeed[c] * t;
            if (MathF.Abs(cx - px) < road.CarHalfLength[c] + PlayerHalf + CarMargin) return true;
        }
        return false;
    }

    /// <summary>
    /// Lingering beside a zombie invites it over (it claims the cell it will hop to a second ahead,
    /// and a claimed cell is never entered or stood on); passing by is only slightly worse than not.
    /// </summary>
    private float ZombiePenalty(float x, int row)
    {
        if (IgnoreZombies) return 0f;
        float d = view.NearestZombie(x, row);
        return d < 1.5f ? 1.5f : d < 2.5f ? 0.3f : 0f;
    }

    // a live pole's reach is never walked through, not even by a stuck bot
    private bool Held(RowSight row, int cell) => (!IgnoreZombies && row.Taken[cell]) || row.Live[cell];

    private int Frames(float distance) => Math.Max(1, (int)MathF.Ceiling(distance / view.HopStep - 1e-3f));
}
