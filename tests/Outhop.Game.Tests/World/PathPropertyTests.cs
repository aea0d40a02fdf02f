using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Progress;
using Outhop.Game.World;

namespace Outhop.Game.Tests.World;

/// <summary>Over many seeds and every zone: no generated row cuts the way forward.</summary>
public sealed class PathPropertyTests : WorldTest
{
    private const int rowsPerRun = 500;

    /// <summary>Cells reached by one hop forward from the given cells and then sideways hops over walkable cells.</summary>
    private static bool[] Reach(bool[] from, Slice row)
    {
        var reach = new bool[10];
        for (int i = 0; i < 10; i++)
        {
            if (!(i < from.Length && from[i] && row.WalkableAt(i))) continue;
            reach[i] = true;
            for (int l = i - 1; l >= 0 && row.WalkableAt(l); l--) reach[l] = true;
            for (int r = i + 1; r < 10 && row.WalkableAt(r); r++) reach[r] = true;
        }
        return reach;
    }

    [Fact]
    public void Every_row_can_be_entered_from_the_row_behind_on_ten_thousand_rows()
    {
        var zones = new HashSet<MapGenerator.ZoneType>();
        var kinds = new HashSet<Type>();
        var names = new HashSet<string>();
        int stations = 0, alleys = 0;
        int rows = 0;
        for (int run = 0; run < 20; run++)
        {
            Runtime.Reset();
            Rng.Seed(1000 + run);
            GameData.hasDoneTutorial = run % 5 == 0 ? 0 : 1;
            GameFactory();
            var map = new GameObject("Map").AddComponent<MapGenerator>();
            map.StartMap();

            // the start row is reachable wherever it is open; the tutorial's corridor starts at row -1,
            // the rows behind it are its closed end
            int first = map.currentZone!.zoneType == MapGenerator.ZoneType.Tutorial ? 7 : 0;
            var reachable = Reach(map.slices[first]!.walkability, map.slices[first]!);
            for (int k = first + 1; k < 20; k++)
            {
                reachable = Check(map.slices[k - 1]!, map.slices[k]!, reachable);
                rows++;
            }

            for (int p = 2; p < rowsPerRun - 10; p++)
            {
                map.UpdateProgress(p);
                zones.Add(map.currentZone!.zoneType);
                var row = map.slices[19]!;
                kinds.Add(row.GetType());
                names.Add(row.Name);
                if (row is Town { flameEmitter: not null }) stations++;
                if (row is Town { barrelEmitter: not null }) alleys++;
                reachable = Check(map.slices[18]!, row, reachable);
                rows++;
                Frames();
            }
        }

        Assert.True(rows >= 10_000, $"{rows} rows");
        Assert.Equal(Enum.GetValues<MapGenerator.ZoneType>().Length, zones.Count);
        Assert.Contains(typeof(Graveyard), kinds);
        Assert.Contains(typeof(Poles), kinds);
        Assert.Contains(typeof(Clearing), kinds);
        // every town and park row kind, the gas station and the barrel alley among them
        foreach (var name in new[] { "Town Entrance", "Town Paved", "Town Blank", "Town Cars", "Town Hydrant", "Town Street Lights", "Park Swings", "Park Blank", "Park Buffer" })
            Assert.Contains($"Slice: {name}", names);
        Assert.True(stations > 0 && alleys > 0, $"{stations} gas stations and {alleys} barrel alleys");
    }

    private static bool[] Check(Slice behind, Slice row, bool[] reachableBehind)
    {
        Assert.Equal(behind.Index() + 1, row.Index());

        // prisons keep no path set and their rooms need detours: their own test walks them through
        if (row is Prison) return row.Walkability();

        // the path rule: some cell of the row's path is entered from the path behind
        var entered = Reach(behind.traversability, row);
        Assert.True(Enumerable.Range(0, 10).Any(i => entered[i] && row.traversability[i]),
            $"row {row.Index()} ({row.Name}) cannot be entered from the path of row {behind.Index()}");

        // and the cells a player can really stand on keep leading on
        var reachable = Reach(reachableBehind, row);
        Assert.True(reachable.Contains(true), $"row {row.Index()} ({row.Name}) is a dead end");
        return reachable;
    }
}
