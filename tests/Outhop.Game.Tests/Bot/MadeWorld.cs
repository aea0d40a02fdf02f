using Outhop.Engine;
using Outhop.Game.Bot;

namespace Outhop.Game.Tests.Bot;

/// <summary>
/// A made-up view for the planner: every row in sight starts as open ground, then rows are drawn
/// as text ('.' open, '#' blocked, 'Z' a zombie's cell) or turned into streams and roads.
/// </summary>
internal sealed class MadeWorld
{
    private const float dt = Time.FixedHeadlessStep;

    public MadeWorld(int playerRow, float playerX)
    {
        View.Begin(playerRow, playerX);
        for (int r = View.BaseRow; r < View.BaseRow + WorldSight.RowCount; r++) Ground(r, "..........");
    }

    public WorldSight View { get; } = new();

    public MadeWorld Ground(int row, string cells, RowKind kind = RowKind.Ground)
    {
        var r = View.Row(row)!;
        r.Kind = kind;
        for (int x = 0; x < RowSight.Width; x++)
        {
            r.Walkable[x] = cells[x] != '#';
            r.Deadly[x] = false;
            r.Taken[x] = false;
        }
        r.LogCount = 0;
        for (int x = 0; x < RowSight.Width; x++)
            if (cells[x] == 'Z') View.AddZombie(x, row);
        return this;
    }

    public MadeWorld Road(int row, string cells = "..........") => Ground(row, cells, RowKind.Road);

    public MadeWorld Car(int row, float x, float speed, float halfLength = 1f)
    {
        View.Vehicles.Add(row, x, speed, halfLength, 0.4f);
        return this;
    }

    public MadeWorld Stream(int row, params (float Centre, int Length, float Speed)[] logs)
    {
        var r = View.Row(row)!;
        r.Kind = RowKind.Stream;
        r.LogCount = 0;
        for (int x = 0; x < RowSight.Width; x++)
        {
            r.Walkable[x] = true;
            r.Deadly[x] = true;
            r.Taken[x] = false;
        }
        foreach (var (centre, length, speed) in logs) r.AddLog(centre, length, speed, dt);
        return this;
    }

    /// <summary>A zombie standing at x on the row (on a stream, riding whatever is there).</summary>
    public MadeWorld Zombie(float x, int row)
    {
        View.AddZombie(x, row);
        return this;
    }

    /// <summary>The player stands on cell `cell` of log `log` of its own row.</summary>
    public MadeWorld Riding(int log, int cell)
    {
        View.Ride(log, cell);
        return this;
    }

    public Direction Plan(HopPlanner? planner = null)
    {
        View.Finish();
        return (planner ?? new HopPlanner()).Plan(View);
    }
}
