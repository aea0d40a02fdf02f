/*
 * Checks the rows of the town and the park: wrecks, hydrants, lamps, houses, the gas station, the
 * swings and the rolling barrels. The static creators remember things between calls, such as the
 * last car and hydrant rows, how many rows each house still has to run, and which side a station
 * or swing is on. Tests therefore set that state first and then create rows in ascending order,
 * passing each row's path to the next where the sequence matters. Results are read from the
 * blocked cells and from the names and columns of the props, with -1 and 10 as the border columns
 * for fences and houses.
 */
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Game.Hazards;
using Outhop.Game.World;

namespace Outhop.Game.Tests.World;

public sealed class TownRowTests : WorldTest
{
    private static readonly bool[] open = Enumerable.Repeat(true, 10).ToArray();

    /// <summary>
    /// xUnit makes a new instance for each test and each theory case, so this resets the spacing
    /// state every time. Row -100 is too far back to hold up a car or hydrant in the rows used
    /// here.
    /// </summary>
    public TownRowTests()
    {
        GameFactory();
        Town.lastCarIndex = Town.lastHydrantIndex = -100;
    }

    private static int[] Blocked(Slice s) => Enumerable.Range(0, 10).Where(x => !s.WalkableAt(x)).ToArray();

    private static List<string> Names(Slice s, Func<int, bool> at) => PropsOf(s).Where(p => at(p.X)).Select(p => p.Name).ToList();

    private static bool Fenced(Slice s, int border) => PropsOf(s).Any(p => p.Name == "Picket Fence" && p.X == border);

    /// <summary>
    /// Starts one column beyond the borders -1 and 10, so fences and houses are not taken for
    /// scenery.
    /// </summary>
    private static bool Scenery(Slice s, bool low) => PropsOf(s).Any(p => low ? p.X <= -2 : p.X >= 11);

    /// <summary>
    /// The spacing is a distance in either direction: 3 rows behind the last hydrant is refused
    /// just like 3 rows ahead, and 4 is the first gap allowed.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(-3, false)]
    [InlineData(4, true)]
    [InlineData(9, true)]
    public void A_hydrant_within_three_rows_of_the_last_becomes_a_cars_row(int sinceLast, bool hydrant)
    {
        Town.lastHydrantIndex = 40;
        var s = Town.CreateHydrant(40 + sinceLast, open)!;
        Assert.Equal(hydrant ? "Slice: Town Hydrant" : "Slice: Town Cars", s.Name);
        // A refused hydrant leaves the mark at 40, so the gap is measured from the last real one:
        // row 43 is refused and row 44 gets its hydrant.
        Assert.Equal(hydrant ? 40 + sinceLast : 40, Town.lastHydrantIndex);
    }

    [Fact]
    public void A_car_skipped_for_the_path_still_keeps_cars_off_the_next_three_rows()
    {
        // five single reserved cells behind: every pair of cells ahead holds one of them
        var s = Town.CreateCarsAndBarrels(50, Cells(1, 3, 5, 7, 9))!;
        Assert.DoesNotContain(PropsOf(s), p => p.Name is "Flipped Car" or "Burning Car" or "Burning Police Car" or "Burning Ambulance");
        // The mark moves to row 50 although no car was placed, which is what keeps rows 51 to 53
        // clear below.
        Assert.Equal(50, Town.lastCarIndex);

        for (int seed = 0; seed < 20; seed++)
        {
            Rng.Seed(seed);
            for (int row = 51; row <= 53; row++)
                Assert.DoesNotContain(PropsOf(Town.CreateCarsAndBarrels(row, open)!), p => p.Name.Contains("Car") || p.Name.Contains("Ambulance"));
        }
        // Rows kept free by the spacing do not move the mark themselves; otherwise each would push
        // the next car further away.
        Assert.Equal(50, Town.lastCarIndex);
    }

    [Fact]
    public void A_wreck_covers_the_two_cells_it_was_drawn_on_facing_either_way()
    {
        // Rows without a wreck are skipped, so the count is checked at the end to keep the test
        // from passing without having seen any.
        int wrecks = 0;
        var turned = new HashSet<bool>();
        for (int seed = 0; seed < 40; seed++)
        {
            Rng.Seed(seed);
            // Rows ten apart are outside the three-row spacing, so an earlier wreck never rules
            // out this one. The path behind is cell 0 alone, which leaves plenty of pairs free.
            var s = Town.CreateCarsAndBarrels(100 + seed * 10, Cells(0))!;
            var car = s.Transform.Children.FirstOrDefault(c => c.GameObject.Name is "Flipped Car" or "Burning Car" or "Burning Police Car" or "Burning Ambulance");
            if (car is null) continue;
            wrecks++;
            var box = car.GameObject.GetComponent<BoxCollider>()!.Bounds;
            // Cell centres are whole numbers and cells reach half a unit to each side. A box from
            // 2.5 to 4.5 therefore gives cells 3 and 4.
            int lo = (int)MathF.Round(box.Min.X + 0.5f), hi = (int)MathF.Round(box.Max.X - 0.5f);
            Assert.Equal(1, hi - lo);
            Assert.False(s.WalkableAt(lo));
            Assert.False(s.WalkableAt(hi));
            turned.Add(MathF.Abs(car.Rotation.Y) > 0.5f);
        }
        Assert.True(wrecks > 10, $"{wrecks} wrecks in 40 rows");
        Assert.Equal(2, turned.Count);
    }

    [Fact]
    public void A_four_row_house_is_one_object_and_keeps_its_side_free_of_fences_for_four_rows()
    {
        // Four rows of house on the left and none on the right. Each row created takes one off the
        // count.
        Town.SetBuildings(4, 0);
        var rows = new List<Slice>();
        var prev = open;
        // Different kinds of row are mixed on purpose: each kind has to count the house down and
        // leave out its fence.
        Func<int, bool[], Town?>[] kinds = { Town.CreateCarsAndBarrels, Town.CreateStreetLights, Town.CreateHydrant, Town.CreateCarsAndBarrels };
        for (int i = 0; i < 4; i++)
        {
            var s = kinds[i](20 + i, prev)!;
            rows.Add(s);
            prev = s.Traversability();
        }
        var after = Town.CreateCarsAndBarrels(24, prev)!;

        // The house hangs on the first row; the other three only keep its place free.
        Assert.Equal(1, rows.Sum(r => Names(r, x => x == -1).Count(n => n == "House")));
        Assert.Contains("House", Names(rows[0], x => x == -1));
        Assert.All(rows, r => Assert.False(Fenced(r, -1) || Scenery(r, low: true), $"row {r.Index()} has a fence or scenery inside the house"));
        Assert.All(rows, r => Assert.True(Fenced(r, 10)));
        Assert.True(Fenced(after, -1));
        Assert.Equal(0, Town.LeftBuilding());

        // and the house really reaches over the four rows, in the margin only
        var house = rows[0].Transform.Children.First(c => c.GameObject.Name == "House").GameObject.GetComponent<BoxCollider>()!.Bounds;
        // Row 20 begins at z 19.5 and row 23 ends at 23.5, with a tenth or so allowed either way.
        Assert.InRange(house.Min.Z, 19.4f, 19.7f);
        Assert.InRange(house.Max.Z, 23.3f, 23.6f);
        // Cell 0 begins at x -0.5, so a house reaching further would stand in the playfield.
        Assert.True(house.Max.X <= -0.5f, $"the house reaches to x {house.Max.X}");
    }

    [Fact]
    public void The_barrel_rows_houses_run_over_the_next_row_and_then_stop()
    {
        var houses = Town.CreateBarrelBuildings(60, open)!;
        var next = Town.CreateCarsAndBarrels(61, houses.Traversability())!;
        var then = Town.CreateCarsAndBarrels(62, next.Traversability())!;

        Assert.Equal(new[] { "House", "House" }, Names(houses, x => x is -1 or 10));
        // The second row holds no house object of its own but still leaves out fences and scenery,
        // since the houses of the row before reach over it.
        Assert.DoesNotContain("House", Names(next, _ => true));
        Assert.False(Fenced(next, -1) || Fenced(next, 10) || Scenery(next, true) || Scenery(next, false));
        Assert.True(Fenced(then, -1) && Fenced(then, 10));
    }

    [Fact]
    public void Street_lights_rows_hold_only_lamps_and_hydrant_rows_only_hydrants()
    {
        for (int seed = 0; seed < 30; seed++)
        {
            Rng.Seed(seed);
            var lights = Town.CreateStreetLights(200 + seed * 10, Cells(seed % 10))!;
            var lamps = PropsOf(lights).Where(p => p.X is >= 0 and <= 9).ToList();
            Assert.All(lamps, p => Assert.Equal("Street Lamp", p.Name));
            Assert.NotEmpty(lamps);
            // Lamps stand three cells apart, on 1, 4 and 7 or on 2, 5 and 8. A remainder of 0 is
            // ruled out, so cells 0 and 9 never hold one.
            int o = lamps.Min(p => p.X) % 3;
            Assert.All(lamps, p => Assert.True(p.X % 3 == o && o is 1 or 2, $"a lamp at {p.X}"));

            // Hydrant rows are ten apart from seed to seed, so the spacing never turns one into a
            // row of cars.
            var hydrants = Town.CreateHydrant(205 + seed * 10, Cells(seed % 10))!;
            var pieces = Names(hydrants, x => x is >= 0 and <= 9);
            Assert.InRange(pieces.Count, 1, 2);
            Assert.All(pieces, n => Assert.Equal("Hydrant", n));
        }
    }

    /// <summary>
    /// The columns are the side, the length in cells, the blocked cells, and the emitter's cell and
    /// speed. A station two long on the left blocks 0 and 1, the pumps 4 and 5 and the sign 9;
    /// flames leave from cell 1 at +3. On the right it blocks 8 and 9, the sign takes 0, and they
    /// leave from 8 at -3.
    /// </summary>
    public static TheoryData<bool, int, int[], int, float> Stations => new()
    {
        { false, 1, new[] { 0, 4, 5, 9 }, 0, 3f },
        { false, 2, new[] { 0, 1, 4, 5, 9 }, 1, 3f },
        { true, 1, new[] { 0, 4, 5, 9 }, 9, -3f },
        { true, 2, new[] { 0, 4, 5, 8, 9 }, 8, -3f },
    };

    [Theory]
    [MemberData(nameof(Stations))]
    public void The_gas_station_blocks_its_cells_and_sends_flames_from_its_inner_cell(bool side, int len, int[] blocked, int emitterX, float speed)
    {
        Town.stationSide = side;
        for (int seed = 0; seed < 40; seed++)
        {
            Rng.Seed(seed);
            var before = Town.CreateBlank(69, true, open)!;
            var station = Town.CreateGasStation(70, before.Traversability())!;
            var after = Town.CreateBlank(71, true, station.Traversability())!;
            var emitter = station.flameEmitter!;
            // the piece drawn one or two cells long tells which this is
            if (MathF.Round(emitter.Transform.Position.X) != emitterX) continue;

            Assert.Equal(blocked, Blocked(station));
            Assert.Equal(speed, emitter.speed);
            // The blank rows before and after close the cell on the sign's side, opposite the
            // station.
            Assert.Equal(new[] { side ? 0 : 9 }, Blocked(before));
            Assert.Equal(new[] { side ? 0 : 9 }, Blocked(after));
            var pieces = PropsOf(station);
            // On the right the piece's X is its first cell, 8 for a length of 2. On the left it is
            // one past its last cell, 2 for cells 0 and 1.
            Assert.Contains(("Gas Station", side ? 10 - len : len), pieces);
            Assert.Contains(("Pumps", 4), pieces);
            Assert.Contains(("Station Sign", side ? 0 : 9), pieces);
            // the open cells still continue the path from the row behind
            Assert.All(Enumerable.Range(0, 10).Except(blocked), x => Assert.True(station.traversability[x]));
            // One station of the wanted length is enough; running out of seeds fails the test.
            return;
        }
        Assert.Fail($"no station {len} long in 40 seeds");
    }

    /// <summary>
    /// The swing's legs stand three cells apart, on 1 and 4 or on 5 and 8. The cell blocked on the
    /// other side, 7 or 2, grows to three cells when there is a fountain, with that cell as its
    /// middle.
    /// </summary>
    public static TheoryData<bool, bool, int[], int[], string, int> Parks => new()
    {
        { true, false, new[] { 1, 4, 7 }, Array.Empty<int>(), "", 1 },
        { true, true, new[] { 1, 4, 6, 7, 8 }, new[] { 6, 7, 8 }, "Fountain", 1 },
        { false, false, new[] { 2, 5, 8 }, Array.Empty<int>(), "", 5 },
        { false, true, new[] { 1, 2, 3, 5, 8 }, new[] { 1, 2, 3 }, "Fountain", 5 },
    };

    [Theory]
    [MemberData(nameof(Parks))]
    public void The_swing_stands_on_its_legs_and_the_fountain_covers_three_by_three(bool swingSide, bool fountain, int[] swings, int[] blanks, string fountainName, int swingAt)
    {
        // Both settings are static and shared by the five rows, so they must be fixed before the
        // first is created.
        Park.swingSide = swingSide;
        Park.hasFountain = fountain;
        var rows = new List<Slice>();
        var prev = open;
        // The order matters for the fountain: it covers the swings row and the blank rows on
        // either side of it, while the buffers at both ends stay open.
        foreach (var make in new Func<int, bool[], Park?>[] { Park.CreateBuffer, Park.CreateBlank, Park.CreateSwings, Park.CreateBlank, Park.CreateBuffer })
        {
            var s = make(80 + rows.Count, prev)!;
            rows.Add(s);
            prev = s.Traversability();
        }

        Assert.Empty(Blocked(rows[0]));
        Assert.Equal(blanks, Blocked(rows[1]));
        Assert.Equal(swings, Blocked(rows[2]));
        Assert.Equal(blanks, Blocked(rows[3]));
        Assert.Empty(Blocked(rows[4]));
        var props = PropsOf(rows[2]);
        Assert.Contains(("Swing", swingAt), props);
        if (fountain) Assert.Contains((fountainName, swingSide ? 7 : 2), props);
        // every open cell of the swings row is on the path from the blank row behind
        Assert.All(Enumerable.Range(0, 10).Except(swings), x => Assert.True(rows[2].traversability[x]));
    }

    [Fact]
    public void The_swing_hangs_two_seats_that_can_be_swung()
    {
        var swing = PrefabFactory.Instance!.CreateSwing()!;
        var seats = swing.Transform.Children.Where(c => c.GameObject.Name == "Swing Seat").ToList();
        Assert.Equal(2, seats.Count);
        Assert.All(seats, s => Assert.NotNull(s.GameObject.GetComponent<BoxCollider>()));
        // hung over the two free cells between the legs
        Assert.Equal(new[] { 1f, 2f }, seats.Select(s => s.LocalPosition.X).ToArray());
    }

    [Fact]
    public void The_barrel_alley_rolls_from_one_side_or_the_other()
    {
        // Collects start and speed as pairs, so a barrel starting on one side with the speed of
        // the other would show up as a third entry. Both starts lie three cells outside the row,
        // at 0 - 3 and 9 + 3, and both speeds point inwards.
        var seen = new HashSet<(int, float)>();
        for (int seed = 0; seed < 20; seed++)
        {
            Rng.Seed(seed);
            var s = Town.CreateRollingBarrels(90 + seed, open)!;
            var e = s.barrelEmitter!;
            seen.Add(((int)MathF.Round(e.Transform.Position.X), e.speed));
            // The barrels are the only obstacle here: the whole row stays walkable and on the
            // path.
            Assert.All(s.traversability, Assert.True);
            Assert.Empty(Blocked(s));
        }
        Assert.Equal(new HashSet<(int, float)> { (-3, 4f), (12, -4f) }, seen);
    }

    [Fact]
    public void A_town_entrance_ends_any_house_still_running()
    {
        // One row is built after this, so 3 rows on the left and 1 on the right are still to run
        // when the entrance clears both counts and both flags.
        Town.SetBuildings(4, 2);
        Town.CreateCarsAndBarrels(10, open);
        Town.CreateEntrance(11, open);
        Assert.Equal((0, 0, false, false), (Town.LeftBuilding(), Town.RightBuilding(), Town.leftBuildingExists, Town.rightBuildingExists));
    }
}
