using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.Weapons;
using Outhop.Game.World;

namespace Outhop.Game.Tests.World;

/// <summary>The first run's rows as the map builds them: the corridor, its pickups, zombies and prompt volumes, the open rows after.</summary>
public sealed class TutorialRowTests : WorldTest
{
    /// <summary>A first run's map with the tutorial built from row −8 up to row 16 (the stream).</summary>
    private static Dictionary<int, Slice> FirstRun(int seed)
    {
        Rng.Seed(seed);
        GameFactory();
        GameData.hasDoneTutorial = 0;
        var map = new GameObject("Map").AddComponent<MapGenerator>();
        map.StartMap();
        var rows = new Dictionary<int, Slice>();
        foreach (var s in map.slices) rows[s!.Index()] = s;
        // step the ring on to the stream; the rows it drops go at the end of a frame, and none is run
        for (int p = 2; p <= 6; p++)
        {
            map.UpdateProgress(p);
            rows[map.slices[19]!.Index()] = map.slices[19]!;
        }
        return rows;
    }

    private static int[] Walkable(Slice s) => Enumerable.Range(0, 10).Where(s.WalkableAt).ToArray();

    private static List<(TutorialTriggerType Type, int X)> Prompts(Slice s) =>
        s.GameObject.GetComponentsInChildren<TutorialTrigger>().Select(t => (t.triggerType, (int)MathF.Round(t.Transform.Position.X))).ToList();

    private static List<(WeaponType Weapon, int X)> Pickups(int row) =>
        EngineObject.FindObjectsOfType<Pickup>()
            .Where(p => (int)MathF.Round(p.Transform.Position.Z) == row)
            .Select(p => (p.GetComponent<Weapon>()?.weaponType ?? WeaponType.None, (int)MathF.Round(p.Transform.Position.X))).ToList();

    // row → the cells one can stand on, the path, and the prompt volumes by cell
    public static TheoryData<int, int[], int[], string> Corridor => new()
    {
        { -8, new int[0], new int[0], "" },
        { -2, new int[0], new int[0], "" },
        { -1, new[] { 4, 5, 6 }, new[] { 4, 5, 6 }, "" },
        { 0, new[] { 5 }, new[] { 5 }, "" },
        { 1, new[] { 5 }, new[] { 5 }, "" },
        { 2, new[] { 5 }, new[] { 5 }, "" },
        { 3, new[] { 5, 6, 7 }, new[] { 5, 6, 7 }, "TurnRight@5" },
        // the second kink's pre-row: only where the pistol lies; its fenced cell 4 still counts as reserved
        { 4, new[] { 7 }, new[] { 4, 7 }, "TurnLeft@7" },
        { 5, new[] { 2, 4, 5, 6, 7 }, new[] { 2, 4, 5, 6, 7 }, "ShootLeft@5 ShootUp@7" },
        { 6, new[] { 4 }, new[] { 4 }, "" },
        { 7, new[] { 4, 7 }, new[] { 4, 7 }, "" },
        { 8, new[] { 4 }, new[] { 4 }, "Clear@4" },
    };

    [Theory]
    [MemberData(nameof(Corridor))]
    public void The_corridor_rows_are_fixed_layouts_whose_path_is_what_they_reserve(int row, int[] walkable, int[] path, string prompts)
    {
        foreach (int seed in new[] { 3, 11 })
        {
            Runtime.Reset();
            var s = FirstRun(seed)[row];
            Assert.IsType<Tutorial>(s);
            Assert.Equal(walkable, Walkable(s));
            Assert.Equal(path, On(s.traversability));
            var seen = string.Join(' ', Prompts(s).OrderBy(p => p.X).Select(p => $"{p.Type}@{p.X}"));
            Assert.Equal(prompts, seen);
        }
    }

    [Fact]
    public void The_player_starts_between_the_two_start_pieces_and_meets_the_pistol_the_launcher_and_two_penned_zombies()
    {
        var rows = FirstRun(7);
        var start = PropsOf(rows[0]).Where(p => p.X is >= 0 and <= 9).ToDictionary(p => p.X, p => p.Name);
        Assert.Equal("Signpost", start[4]);
        Assert.Equal("Lantern Post", start[6]);

        Assert.Equal(new[] { (WeaponType.Pistol, 7) }, Pickups(4));
        Assert.Equal(new[] { (WeaponType.RPG, 5) }, Pickups(5));

        // the zombie beside the launcher and the one two rows ahead of the kink, each with no cell to hop to
        foreach (var (row, x) in new[] { (5, 2), (7, 7) })
        {
            var z = Assert.Single(rows[row].enemies);
            Assert.Equal(x, (int)MathF.Round(z.Transform.Position.X));
            Assert.False(rows[row].WalkableAt(x - 1));
            Assert.False(rows[row].WalkableAt(x + 1));
            Assert.False(rows[row - 1].WalkableAt(x));
            Assert.False(rows[row + 1].WalkableAt(x));
        }
        // the cover between the shooter and each zombie lets every shot over it
        Assert.Equal("Hay Bale", PropsOf(rows[5]).Single(p => p.X == 3).Name);
        Assert.Equal("Hay Bale", PropsOf(rows[6]).Single(p => p.X == 7).Name);
    }

    [Fact]
    public void After_the_gate_the_rows_open_up_with_single_zombies_on_open_cells_and_scenery_in_the_margins()
    {
        for (int seed = 0; seed < 12; seed++)
        {
            Runtime.Reset();
            var rows = FirstRun(seed);
            Assert.Equal(Enumerable.Range(0, 10), Walkable(rows[9]));
            foreach (int r in new[] { 10, 11, 12, 14 }) Assert.Equal(8, Walkable(rows[r]).Length);
            foreach (int r in new[] { 13, 15 })
            {
                var z = Assert.Single(rows[r].enemies);
                Assert.Equal(10, Walkable(rows[r]).Length);
                Assert.True(rows[r].claims[(int)MathF.Round(z.Transform.Position.X)]);
            }
            foreach (int r in new[] { -8, 3, 9, 12 })
                Assert.Equal(10, PropsOf(rows[r]).Count(p => p.X < 0 || p.X > 9));
        }
    }
}
