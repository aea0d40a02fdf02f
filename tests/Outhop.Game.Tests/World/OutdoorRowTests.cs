/*
 * Checks the outdoor row builders: woods, camps, graveyards, poles and clearings. A builder takes
 * a row number and the traversable cells of the row before, and returns a slice whose
 * traversability marks the path and whose walkability shows what is blocked. Random layouts are
 * tested over many seeds, by bounds that each seed must meet or by totals over them all. Spacing
 * between rows rests on static counters, which the tests set beforehand to bring about a chosen
 * case.
 */
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Player;
using Outhop.Game.World;

namespace Outhop.Game.Tests.World;

public sealed class OutdoorRowTests : WorldTest
{
    private static readonly bool[] open = Enumerable.Repeat(true, 10).ToArray();

    /// <summary>
    /// Runs before each test, because xUnit creates a new instance for each one.
    /// </summary>
    public OutdoorRowTests() => GameFactory();

    private static int Pickups() => EngineObject.FindObjectsOfType<Pickup>().Count;

    /// <summary>
    /// Reads walkability, not the path: a cell off the path may still be free. The result is in
    /// ascending order, so it can be compared directly with a list of cells.
    /// </summary>
    private static int[] Blocked(Slice s) => Enumerable.Range(0, 10).Where(x => !s.WalkableAt(x)).ToArray();

    [Fact]
    public void Row_zero_is_open_woods_even_when_poles_are_asked_for()
    {
        // Puts the last poles far enough back to satisfy the spacing, so row 0 itself must be the
        // reason for getting woods.
        Poles.lastPoleIndex_grass = -50;
        var s = Poles.CreateGrass(0, Cells(4));
        var woods = Assert.IsType<Woods>(s);
        Assert.All(woods.traversability, Assert.True);
        Assert.Empty(Blocked(woods));
        Assert.Equal("Slice: Woods", woods.Name);
    }

    /// <summary>
    /// A gap of exactly 20 is enough, while 15 is not. A refused camp becomes plain woods and
    /// leaves lastCampIndex alone, so it does not delay the next one.
    /// </summary>
    [Theory]
    [InlineData(15, 0, false)]
    [InlineData(20, 0, true)]
    [InlineData(-15, 0, false)]
    [InlineData(30, 45, false)]
    [InlineData(70, 45, true)]
    public void A_camp_keeps_twenty_rows_from_the_last_one(int row, int lastCamp, bool camp)
    {
        Woods.lastCampIndex = lastCamp;
        var s = Woods.CreateCamp(row, open)!;
        Assert.Equal(camp ? "Slice: Woods Camp" : "Slice: Woods", s.Name);
        Assert.Equal(camp ? row : lastCamp, Woods.lastCampIndex);
    }

    [Fact]
    public void A_camp_row_pitches_its_camp()
    {
        Woods.lastCampIndex = -100;
        int tents = 0, fires = 0;
        for (int seed = 0; seed < 40; seed++)
        {
            Rng.Seed(seed);
            // Rows 20 apart meet the camp spacing exactly, because lastCampIndex carries over from
            // one seed to the next.
            var s = Woods.CreateCamp(50 + seed * 20, Cells(0, 1, 2))!;
            // Drops the props in the margins, so only those on the ten playable cells are counted.
            var names = PropsOf(s).Where(p => p.X is >= 0 and < 10).Select(p => p.Name).ToList();
            tents += names.Count(n => n == "Tent");
            fires += names.Count(n => n == "Campfire");
            Assert.True(names.Count(n => n == "Campfire") <= 1);
        }
        Assert.True(tents > 25 && fires > 25, $"{tents} tents and {fires} fires in 40 camps");
    }

    [Fact]
    public void Woods_rows_keep_the_path_and_fill_the_margins()
    {
        for (int seed = 0; seed < 50; seed++)
        {
            Rng.Seed(seed);
            var s = Woods.CreateWoods(5, Cells(2, 3, 4))!;
            int inner = Blocked(s).Length;
            // At most seven blocked cells leave at least three of the ten open, as many as the
            // path handed in.
            Assert.InRange(inner, 2, 7);
            Assert.Contains(true, s.traversability);
            Assert.Equal(10, PropsOf(s).Count(p => p.X < 0 || p.X > 9));
        }
    }

    [Fact]
    public void The_far_side_grave_skips_a_cell_on_the_path()
    {
        Graveyard.mausoleumPosition = 1;
        var s = Graveyard.CreateBlank(4, open, withGun: false)!;
        int props = s.Transform.ChildCount;
        // With the mausoleum at 1 the far side is cells 5 to 9. Marking them all as path means
        // that whichever cell is picked, no grave may be placed.
        for (int x = 5; x < 10; x++) s.traversability[x] = true;
        s.farSideObstacle();
        Assert.Equal(props, s.Transform.ChildCount);
        Assert.Empty(Blocked(s));

        Graveyard.mausoleumPosition = 6;
        for (int x = 0; x < 5; x++) s.traversability[x] = true;
        s.farSideObstacle();
        Assert.Equal(props, s.Transform.ChildCount);
    }

    [Fact]
    public void A_mausoleum_walls_two_columns_for_three_rows_with_a_coin_in_its_corridor()
    {
        for (int seed = 0; seed < 30; seed++)
        {
            Rng.Seed(seed);
            Graveyard.PickMausoleumPosition();
            int p = Graveyard.mausoleumPosition;
            Assert.Contains(p, new[] { 1, 6 });
            // Each row is built from the traversability of the one before, so the rows must be
            // created in this order for the corridor to carry through.
            var before = Graveyard.CreateBlank(10, open, withGun: false)!;
            var border = Graveyard.CreateMausBorder(11, before.Traversability())!;
            int coinsBefore = Pickups();
            var middle = Graveyard.CreateMausoleum(12, border.Traversability())!;
            var after = Graveyard.CreateMausBorder(13, middle.Traversability())!;
            foreach (var row in new[] { border, middle, after })
            {
                // The walls stand at p and p + 2 with the corridor between them: columns 1 and 3
                // around 2, or 6 and 8 around 7.
                Assert.False(row.WalkableAt(p));
                Assert.False(row.WalkableAt(p + 2));
                Assert.True(row.WalkableAt(p + 1));
            }
            Assert.Contains(PropsOf(middle), c => c.Name == "Mausoleum" && c.X == p);
            // Skipping the earlier pickups relies on the search listing older objects first.
            var coin = EngineObject.FindObjectsOfType<Pickup>().Skip(coinsBefore)
                .FirstOrDefault(c => c.Transform.Position.Z == 12f && c.Transform.Position.X == p + 1);
            Assert.NotNull(coin);
            // Starts the next seed in an empty world, so pickups and rows from this one cannot be
            // found again.
            Runtime.Reset();
            GameFactory();
        }
    }

    [Fact]
    public void The_graveyard_fence_leaves_its_gate_open()
    {
        var s = Graveyard.CreateGraveFencing(6, Cells(0, 9))!;
        Assert.Equal(new[] { 0, 1, 2, 3, 6, 7, 8, 9 }, Blocked(s));
        Assert.Equal(new[] { 4, 5 }, On(s.traversability));
        // Eight pieces stand on the blocked cells and ten more in the margins. The gate at cells 4
        // and 5 has none.
        Assert.Equal(8 + 10, PropsOf(s).Count(p => p.Name == "Iron Fence")); // the line runs on through the margins
    }

    [Fact]
    public void The_graveyard_opens_with_a_gun_on_cell_three_or_six()
    {
        var cells = new HashSet<int>();
        for (int seed = 0; seed < 30; seed++)
        {
            Rng.Seed(seed);
            var s = Graveyard.CreateBlank(8, Array.Empty<bool>(), withGun: true)!;
            var gun = EngineObject.FindObjectsOfType<Pickup>().Last();
            Assert.Equal(PickupType.Weapon, gun.pickupType);
            Assert.Contains(gun.Name, new[] { "Pistol Pickup", "Shotgun Pickup" });
            cells.Add((int)gun.Transform.Position.X);
            Assert.All(s.traversability, Assert.True);
        }
        // Over thirty seeds both cells must turn up, so a builder that used only one of them would
        // fail.
        Assert.Equal(new[] { 3, 6 }, cells.OrderBy(c => c));
    }

    /// <summary>
    /// A fallen pole needs three free cells, running inwards or outwards from its own. From cell 5
    /// with path on 6 it falls over 3, 4 and 5; with 7 on the path and 3 blocked neither side has
    /// room, so it stands on 5 alone. A start cell on the path, or outside the row, gives nothing.
    /// </summary>
    public static TheoryData<int, bool, int[], int[], string?, int[]> PoleCases => new()
    {
        // cell, standing, traversable cells, blocked cells -> the piece (null for none) and the cells it blocks
        { 0, false, Array.Empty<int>(), Array.Empty<int>(), "Fallen Pole", new[] { 0, 1, 2 } },
        { 9, false, Array.Empty<int>(), Array.Empty<int>(), "Fallen Pole", new[] { 7, 8, 9 } },
        { 1, false, new[] { 2 }, Array.Empty<int>(), "Pole", new[] { 1 } },
        { 8, false, Array.Empty<int>(), new[] { 6 }, "Pole", new[] { 6, 8 } },
        { 5, false, new[] { 6 }, Array.Empty<int>(), "Fallen Pole", new[] { 3, 4, 5 } },
        { 5, false, new[] { 7 }, new[] { 3 }, "Pole", new[] { 3, 5 } },
        { 0, true, Array.Empty<int>(), Array.Empty<int>(), "Pole", new[] { 0 } },
        { 4, false, new[] { 4 }, Array.Empty<int>(), null, Array.Empty<int>() },
        { 10, false, Array.Empty<int>(), Array.Empty<int>(), null, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(PoleCases))]
    public void A_pole_lies_across_the_row_where_it_has_room(int cell, bool standing, int[] path, int[] blocked, string? piece, int[] after)
    {
        // No case leaves both sides free, so the outcome must be the same for each seed.
        for (int seed = 0; seed < 10; seed++)
        {
            Rng.Seed(seed);
            var s = new GameObject("poles").AddComponent<Poles>();
            foreach (int c in path) s.traversability[c] = true;
            foreach (int c in blocked) s.SetWalkability(c, false);
            s.createPole(cell, standing);
            // SingleOrDefault gives null when no piece was placed and throws when there is more
            // than one.
            Assert.Equal(piece, PropsOf(s).Select(p => p.Name).SingleOrDefault());
            Assert.Equal(after, Blocked(s));
            EngineObject.DestroyImmediate(s.GameObject);
        }
    }

    [Fact]
    public void Poles_come_in_pairs_six_cells_apart()
    {
        var pairs = new HashSet<string>();
        for (int seed = 0; seed < 60; seed++)
        {
            Rng.Seed(seed);
            var s = new GameObject("poles").AddComponent<Poles>();
            s.makePoles(true);
            pairs.Add(string.Join(',', Blocked(s)));
            EngineObject.DestroyImmediate(s.GameObject);
        }
        // The first pole stands on cell 0, 1 or 2 and the second six cells on. All three pairs
        // must appear within the sixty seeds.
        Assert.Equal(new[] { "0,6", "1,7", "2,8" }, pairs.OrderBy(p => p));
    }

    [Fact]
    public void Pole_rows_keep_their_spacing()
    {
        Poles.lastPoleIndex_grass = 10;
        // On grass a gap of 5 is refused in either direction and 6 is accepted. A paved row keeps
        // its own counter and accepts 5, refusing 4.
        Assert.IsType<Woods>(Poles.CreateGrass(15, open));
        Assert.IsType<Woods>(Poles.CreateGrass(5, open));
        Assert.IsType<Poles>(Poles.CreateGrass(16, open));
        Assert.Equal(16, Poles.lastPoleIndex_grass);

        Poles.lastPoleIndex_paved = 10;
        Assert.IsType<Town>(Poles.CreateTown(14, open));
        var town = Assert.IsType<Poles>(Poles.CreateTown(15, open));
        Assert.Equal(15, Poles.lastPoleIndex_paved);
        var fences = PropsOf(town).Where(p => p.Name == "Picket Fence").Select(p => p.X).OrderBy(x => x);
        // These are the margin cells right beside the playable 0 to 9, so the fences never narrow
        // the row.
        Assert.Equal(new[] { -1, 10 }, fences);
    }

    [Fact]
    public void Clearing_rows_at_the_start_hold_their_marked_path_and_nothing_else()
    {
        for (int row = -8; row <= 0; row++)
        {
            var s = Clearing.CreateClearing(row, open)!;
            Assert.Equal(row < 0 ? new[] { 3, 4, 5, 6 } : new[] { 5 }, On(s.traversability));
            if (row == 0) Assert.Empty(Blocked(s));
            else Assert.InRange(Blocked(s).Length, 1, 2);
            Assert.Empty(s.enemies);
        }
        Assert.Equal(0, Pickups());
        Assert.Equal(0, Clearing.spacesSinceZombie + Clearing.spacesSincePickup);

        // Row 10 still leaves the counters alone. Row 11 is the first to be populated, and so the
        // first to count.
        Clearing.CreateClearing(10, open);
        Assert.Equal(0, Clearing.spacesSinceZombie + Clearing.spacesSincePickup);
        Clearing.CreateClearing(11, open);
        Assert.Equal(1, Clearing.spacesSinceZombie);
    }

    [Fact]
    public void A_clearing_gets_a_zombie_every_seventh_populated_row_and_a_pickup_on_about_half()
    {
        var zombieRows = new List<int>();
        int pickups = 0;
        for (int row = 11; row < 11 + 70; row++)
        {
            int before = Pickups();
            var s = Clearing.CreateClearing(row, open)!;
            if (s.enemies.Count > 0) zombieRows.Add(row);
            Assert.True(s.enemies.Count <= 1);
            pickups += Pickups() - before;
        }
        // Counting begins at row 11, so the seventh populated row is 17, and the 70 rows hold ten
        // zombies, the last on row 80.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => 17 + i * 7), zombieRows);
        // Pickups are random, so the bounds are wide around half of the 70 rows.
        Assert.InRange(pickups, 20, 50);
    }

    [Fact]
    public void Graves_rows_take_two_to_four_graves_and_their_margins()
    {
        for (int seed = 0; seed < 40; seed++)
        {
            Rng.Seed(seed);
            var s = Graveyard.CreateGraves(9, open)!;
            // The path covers the whole row before, yet graves still take some cells; the check
            // below makes sure that a way through remains.
            Assert.InRange(Blocked(s).Length, 2, 4);
            Assert.Contains(true, s.traversability);
        }
    }
}
