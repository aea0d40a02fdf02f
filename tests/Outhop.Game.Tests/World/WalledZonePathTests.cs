using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.World;
using static Outhop.Game.World.MapGenerator;

namespace Outhop.Game.Tests.World;

/// <summary>
/// Over many seeds, prisons and labs built row by row as a run builds them: a player can walk from
/// the row before the zone to the row after it, and every row can be reached from the rows behind.
/// Walls and rooms make detours, so the walk may go sideways and back as well as forward.
/// </summary>
public sealed class WalledZonePathTests : WorldTest
{
    private const int seeds = 400;

    /// <summary>The zone's rows with an open row before and after, as the neighbouring zones would leave them.</summary>
    private static List<Slice> BuildZone(ZoneType type, int seed)
    {
        Runtime.Reset();
        Rng.Seed(seed);
        GameFactory();
        var open = Enumerable.Repeat(true, 10).ToArray();
        var rows = new List<Slice> { Clearing.CreateClearing(99, open)! };
        Zone.lastSlice = rows[0];
        var zone = Zone.Of(type);
        for (int index = 100; ; index++)
        {
            var row = zone.MakeNextSlice(index);
            if (row is null) break;
            rows.Add(row);
        }
        rows.Add(Clearing.CreateClearing(rows[^1].Index() + 1, rows[^1].Traversability())!);
        return rows;
    }

    /// <summary>Cells reachable by hops in any direction from the open cells of the first row, over rows 0..last only.</summary>
    private static bool[,] Reach(List<Slice> rows, int last)
    {
        var reach = new bool[last + 1, 10];
        var queue = new Queue<(int Row, int X)>();
        for (int x = 0; x < 10; x++)
            if (Open(rows[0], x))
            {
                reach[0, x] = true;
                queue.Enqueue((0, x));
            }
        while (queue.Count > 0)
        {
            var (r, x) = queue.Dequeue();
            foreach (var (dr, dx) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                int r2 = r + dr, x2 = x + dx;
                if (r2 < 0 || r2 > last || x2 < 0 || x2 > 9 || reach[r2, x2] || !Open(rows[r2], x2)) continue;
                reach[r2, x2] = true;
                queue.Enqueue((r2, x2));
            }
        }
        return reach;
    }

    private static bool Open(Slice row, int x) => row.WalkableAt(x) && !row.DeathAt(x);

    [Theory]
    [InlineData(ZoneType.Prison)]
    [InlineData(ZoneType.Tesla)]
    public void Every_zone_can_be_walked_through_and_every_row_reached(ZoneType type)
    {
        int rooms = 0;
        var failed = new List<string>();
        for (int seed = 0; seed < seeds; seed++)
        {
            var rows = BuildZone(type, seed);
            if (type == ZoneType.Prison) rooms += Prison.rooms.Count;
            for (int last = 1; last < rows.Count; last++)
            {
                var reach = Reach(rows, last);
                if (!Enumerable.Range(0, 10).Any(x => reach[last, x]))
                {
                    failed.Add($"seed {seed}: row {rows[last].Index()} ({rows[last].Name}) cannot be reached\n{Picture(rows, reach, last)}");
                    break;
                }
            }
        }
        Assert.True(failed.Count == 0, $"{failed.Count} of {seeds} fail\n" + string.Join("\n", failed.Take(5)));
        // the walk is only worth something if the prisons have rooms to walk round
        if (type == ZoneType.Prison) Assert.True(rooms > seeds * 2, $"{rooms} rooms in {seeds} prisons");
    }

    /// <summary>The zone as text, far rows on top: # blocked, o reached, . open but not reached.</summary>
    private static string Picture(List<Slice> rows, bool[,] reach, int last)
    {
        var lines = new List<string>();
        for (int r = last; r >= 0; r--)
        {
            var cells = Enumerable.Range(0, 10).Select(x => !Open(rows[r], x) ? '#' : reach[r, x] ? 'o' : '.');
            lines.Add($"{rows[r].Index(),4} {string.Concat(cells)}");
        }
        return string.Join('\n', lines);
    }
}
