/*
 * Tests whole roads: how they space, start, spawn and remove vehicles, how they stop while paused,
 * how their surface is marked beside other roads, and where a parked wreck may stand. Each test
 * creates roads through the game's factory methods, steps frames and reads the road's timers and
 * child vehicles. Timers are counted in seconds and gaps in units, linked by the road's speed.
 * Where chance decides, a test checks the range or repeats over many seeds. Marking depends on a
 * static record of the last road built, so the order in which roads are created matters there.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Progress;
using Outhop.Game.Traffic;
using Outhop.Game.World;

namespace Outhop.Game.Tests.Traffic;

public sealed class RoadTests : RoadTest
{
    /// <summary>Gaps between consecutive vehicles, in units along the road, by row.</summary>
    [Theory]
    [InlineData(0, 3.5f, 11.5f)]
    [InlineData(75, 4.0f, 10.0f)]   // a whole-number division would give 3.5 to 11.5 here
    [InlineData(150, 4.5f, 8.5f)]   // and 4.5 to 12.5 here
    [InlineData(300, 5.5f, 5.5f)]
    [InlineData(600, 7.5f, 7.5f)]
    public void Regular_roads_space_their_vehicles_by_row(int index, float minGap, float maxGap)
    {
        // The smallest gap is 3.5 plus a 150th of the row, and the largest is 11.5 minus a 50th of
        // the row but never under the smallest. Row 75 gives 4.0 and 10.0; at row 600 the largest
        // would fall to -0.5, so both become 7.5.
        var road = (Road)Road.CreateRegular(index, RoadDirection.Right)!;
        Assert.InRange(road.speed, 2f, 3f);
        // Speed is drawn at random, so the period alone would differ from road to road; period
        // times speed gives the fixed gap.
        Assert.Equal(minGap, road.minPeriod * road.speed, 3);
        Assert.Equal(maxGap, road.maxPeriod * road.speed, 3);
    }

    [Theory]
    [InlineData(RoadDirection.Right, -5f, 1f)]
    [InlineData(RoadDirection.Left, 15f, -1f)]
    public void A_regular_road_starts_with_four_vehicles_as_if_traffic_had_been_running(RoadDirection direction, float entry, float way)
    {
        var road = (Road)Road.CreateRegular(40, direction)!;
        var cars = Cars(road);

        Assert.Equal(4, cars.Count);
        Assert.Equal(entry, cars[0].Transform.Position.X, 4);
        for (int i = 1; i < cars.Count; i++)
        {
            // The first car stands at the entry and each later one is further along. Multiplying
            // by the direction makes the gap positive both ways: on a left road, 15 followed by 10
            // gives -5 times -1, so 5.
            float gap = (cars[i].Transform.Position.X - cars[i - 1].Transform.Position.X) * way;
            Assert.InRange(gap, road.minPeriod * road.speed - 1e-3f, road.maxPeriod * road.speed + 1e-3f);
        }
        foreach (var car in cars)
        {
            Assert.IsType<RegularCar>(car);
            Assert.Equal(way * road.speed, car.Speed(), 5);
            Assert.Equal(40f, car.Transform.Position.Z, 5);
            Assert.Equal(road.SurfaceHeight(), car.Transform.Position.Y, 5);
            // the front of every model is +x, so a car driving left is turned round
            Assert.Equal(way, Vector3.Transform(Vector3.UnitX, car.Transform.Rotation).X, 4);
        }
        // The first car has only just entered, so the timer starts at zero with a full period
        // ahead.
        Assert.Equal(0f, road.timeSinceLastCar);
        Assert.InRange(road.timeUntilNextCar, road.minPeriod, road.maxPeriod);
    }

    [Fact]
    public void The_next_vehicle_enters_on_the_first_frame_past_the_drawn_period()
    {
        var road = (Road)Road.CreateRegular(300, RoadDirection.Right)!;
        Frames();
        // by identity number: a pooled copy of a car that went is a new car with a new number
        var known = Cars(road).Select(c => c.InstanceId).ToHashSet();
        float wait = road.timeUntilNextCar - road.timeSinceLastCar;
        // A vehicle comes only once the timer is strictly past the period, hence the whole number
        // of steps plus one. A wait of 2.5 steps and a wait of exactly 2 steps both end on the
        // third frame.
        int due = (int)MathF.Floor(wait / Time.FixedHeadlessStep) + 1;

        // Stops one frame short to prove that nothing comes early; the next single frame must
        // bring the vehicle.
        Frames(due - 1);
        Assert.DoesNotContain(Cars(road), c => !known.Contains(c.InstanceId));
        Frames();
        var fresh = Assert.Single(Cars(road), c => !known.Contains(c.InstanceId));
        Assert.Equal(-5f, fresh.Transform.Position.X, 4);
        Assert.Equal(0f, road.timeSinceLastCar);
        // from row 300 on the traffic comes at perfectly even intervals
        Assert.Equal(road.minPeriod, road.timeUntilNextCar, 5);
    }

    [Theory]
    [InlineData(false, RoadDirection.Right, 2f, 3f)]
    [InlineData(false, RoadDirection.Left, -3f, -2f)]
    [InlineData(true, RoadDirection.Right, 10f, 15f)]
    [InlineData(true, RoadDirection.Left, -15f, -10f)]
    public void Vehicles_drive_at_their_kinds_speed_in_the_roads_direction(bool emergency, RoadDirection direction, float min, float max)
    {
        var road = (Road)(emergency ? Road.CreateEmergency(60, direction) : Road.CreateRegular(60, direction))!;
        if (emergency) Assert.Empty(Cars(road));
        // An emergency road starts empty and may wait up to 15 seconds, so the test has to outlast
        // that. A regular road has cars from the start.
        Seconds(emergency ? 15.1f : 0.1f);
        var car = Cars(road).First();
        Assert.IsType(emergency ? typeof(CopCar) : typeof(RegularCar), car);
        Assert.InRange(car.Speed(), min, max);

        float x = car.Transform.Position.X;
        Frames(6);
        Assert.Equal(car.Speed() * 6 * Time.FixedHeadlessStep, car.Transform.Position.X - x, 3);
    }

    [Fact]
    public void An_emergency_road_starts_empty_and_its_first_vehicle_comes_from_far_off_after_five_to_fifteen_seconds()
    {
        var road = (Road)Road.CreateEmergency(60, RoadDirection.Left)!;
        Assert.Empty(Cars(road));
        Assert.InRange(road.timeUntilNextCar, 5f, 15f);
        int frames = 0;
        // The frame limit ends the loop if no vehicle ever comes; the range check below then fails
        // instead of the test hanging.
        while (Cars(road).Count == 0 && frames < 16 * 60)
        {
            Frames();
            frames++;
        }
        Assert.InRange(frames * Time.FixedHeadlessStep, 5f, 15.02f);
        Assert.Equal(30f, Cars(road)[0].Transform.Position.X, 4);
    }

    /// <summary>
    /// The limits are also entry points: regular cars enter at -5 or 15, and emergency vehicles
    /// going left enter at 30. The limit itself must therefore count as inside, or a new vehicle
    /// would be removed as soon as it was checked.
    /// </summary>
    [Theory]
    [InlineData(false, RoadDirection.Left, 15f, true)]      // removal is strictly beyond 15
    [InlineData(false, RoadDirection.Left, 15.02f, false)]
    [InlineData(false, RoadDirection.Right, -5f, true)]
    [InlineData(false, RoadDirection.Right, -5.02f, false)]
    [InlineData(true, RoadDirection.Right, -20f, true)]     // and strictly below −20
    [InlineData(true, RoadDirection.Right, -20.02f, false)]
    [InlineData(true, RoadDirection.Left, 30f, true)]
    [InlineData(true, RoadDirection.Left, 30.02f, false)]
    public void Vehicles_go_only_once_they_are_beyond_their_range(bool emergency, RoadDirection direction, float x, bool stays)
    {
        var road = (Road)(emergency ? Road.CreateEmergency(60, direction) : Road.CreateRegular(60, direction))!;
        road.hasTraffic = false;
        // Speed zero keeps the car exactly where it is put, so only the position decides whether
        // it stays.
        var car = emergency ? (Car)CopCar.Create(road, 0f)! : RegularCar.Create(road, 0f)!;
        car.Transform.SetParent(road.Transform);
        car.Transform.Position = new Vector3(x, 0f, 60f);
        Frames(2);
        Assert.Equal(stays, car.Alive());
    }

    [Fact]
    public void While_paused_vehicles_stand_still_and_the_spawn_timer_stops()
    {
        var road = (Road)Road.CreateRegular(300, RoadDirection.Right)!;
        Frames();
        var before = Cars(road).Select(c => c.Transform.Position.X).ToList();
        float timer = road.timeSinceLastCar;

        GameData.gameState = GameState.PAUSED;
        // At row 300 a vehicle is due every 1.8 to 2.8 seconds, so ten seconds would bring several
        // if the timer were still running.
        Seconds(10f);
        Assert.Equal(before, Cars(road).Select(c => c.Transform.Position.X).ToList());
        Assert.Equal(timer, road.timeSinceLastCar);

        GameData.gameState = GameState.MENUS; // traffic runs in the menus as in play
        Frames();
        Assert.True(Cars(road)[0].Transform.Position.X > before[0]);
        Assert.True(road.timeSinceLastCar > timer);
    }

    /// <summary>
    /// The first road has none behind it and is blank. After that, a road going the same way as the
    /// one behind gets white and one going the opposite way gets yellow.
    /// </summary>
    public static TheoryData<RoadDirection[], string[]> Markings => new()
    {
        { new[] { RoadDirection.Left }, new[] { "road-blank" } },
        { new[] { RoadDirection.Left, RoadDirection.Left, RoadDirection.Right }, new[] { "road-blank", "road-white", "road-yellow" } },
        { new[] { RoadDirection.Right, RoadDirection.Left, RoadDirection.Left }, new[] { "road-blank", "road-yellow", "road-white" } },
    };

    [Theory]
    [MemberData(nameof(Markings))]
    public void Each_road_is_marked_toward_the_road_behind(RoadDirection[] directions, string[] marks)
    {
        var roads = new List<Road>();
        // Regular and parked roads alternate, so the marking has to work across both kinds.
        for (int i = 0; i < directions.Length; i++)
            roads.Add((Road)(i % 2 == 0 ? Road.CreateRegular(30 + i, directions[i]) : Road.CreateParked(30 + i, directions[i], Cells(4, 5)))!);

        Assert.Equal(marks, roads.Select(r => r.mainRoad!.Model!.Id).ToArray());
        // where two roads meet, the kerb of the one behind gives way to the lane line
        for (int i = 0; i < roads.Count; i++) Assert.Equal(i == roads.Count - 1, roads[i].frontKerb!.Enabled);
    }

    [Fact]
    public void A_road_after_a_gap_and_the_first_road_of_a_new_map_are_blank()
    {
        Road.CreateRegular(30, RoadDirection.Left);
        // Row 31 is missing, so the road at row 32 has no neighbour directly behind it.
        var afterGap = (Road)Road.CreateRegular(32, RoadDirection.Left)!;
        Assert.Equal("road-blank", afterGap.mainRoad!.Model!.Id);

        GameData.hasDoneTutorial = 1;
        var map = new GameObject("Map").AddComponent<MapGenerator>();
        map.StartMap();
        // The record of the last road is static and outlives a map. Row 33 would directly follow
        // the 32 built above and take a lane line from it; the reset to -100 makes it blank.
        Assert.Equal(-100, Road.lastRoadIndex);
        var first = (Road)Road.CreateRegular(33, RoadDirection.Left)!;
        Assert.Equal("road-blank", first.mainRoad!.Model!.Id);
    }

    [Theory]
    [InlineData(RoadDirection.Left)]
    [InlineData(RoadDirection.Right)]
    public void A_parked_road_holds_a_burning_wreck_across_two_neighbouring_cells_and_no_traffic(RoadDirection direction)
    {
        var covered = new HashSet<int>();
        for (int seed = 0; seed < 60; seed++)
        {
            // Reseeding on each pass gives a repeatable spread of wreck places, which the check
            // after the loop needs in order to see all nine.
            Rng.Seed(seed);
            var road = (Road)Road.CreateParked(50 + seed, direction, Cells(0, 1, 2, 3, 4, 5, 6, 7, 8, 9))!;
            int[] blocked = Enumerable.Range(0, 10).Where(x => !road.WalkableAt(x)).ToArray();
            Assert.Equal(2, blocked.Length);
            Assert.Equal(blocked[0] + 1, blocked[1]);
            covered.Add(blocked[0]);
            foreach (int x in blocked) Assert.False(road.traversability[x]);

            var wreck = road.Transform.Children.Single(c => c.GameObject.Name.StartsWith("Burning", StringComparison.Ordinal));
            var body = wreck.Find("Body")!;
            // The wreck is centred between its two cells: blocking 3 and 4 puts the body at 3.5.
            Assert.Equal(blocked[0] + 0.5f, body.Position.X, 4);
            Assert.True(wreck.GameObject.GetComponentInChildren<Outhop.Game.Hazards.Burner>()!.isBurning);
            Assert.False(road.hasTraffic);
            Assert.Equal(0f, road.speed);
        }
        // c runs from 0 to 8: the wreck can stand at either end but never over cell 9 alone
        Assert.Equal(Enumerable.Range(0, 9).ToHashSet(), covered);
    }

    /// <summary>
    /// The wreck may cover part of a stretch but never the whole of it. For 3 and 4 only that exact
    /// pair is ruled out. For 0, 2, 5 and 9 each cell is a stretch of its own, which leaves only
    /// the pairs 3-4, 6-7 and 7-8.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 4 })]
    // two stretches of path behind, the right one of two cells only (a wall at 7 between them):
    // a wreck over 8 and 9 would seal whoever came up that side
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 8, 9 })]
    [InlineData(new[] { 0, 2, 5, 9 })]
    public void A_parked_wreck_never_closes_every_cell_a_stretch_of_the_path_behind_leads_into(int[] path)
    {
        for (int seed = 0; seed < 60; seed++)
        {
            Rng.Seed(seed);
            var road = (Road)Road.CreateParked(50 + seed, RoadDirection.Left, Cells(path))!;
            foreach (var stretch in Stretches(path))
                Assert.True(stretch.Any(road.WalkableAt), $"seed {seed}: the wreck shuts the way in from {string.Join(",", stretch)}");
        }
    }

    /// <summary>
    /// Splits the cells into runs of consecutive numbers: 0 to 6 followed by 8 and 9 gives two
    /// runs. The cells must come in ascending order, and an empty input gives no runs.
    /// </summary>
    private static IEnumerable<int[]> Stretches(int[] cells)
    {
        var run = new List<int>();
        foreach (int x in cells)
        {
            if (run.Count > 0 && x != run[^1] + 1)
            {
                // Hands out a copy, because the same list is cleared and filled again for the next
                // run.
                yield return run.ToArray();
                run.Clear();
            }
            run.Add(x);
        }
        // The loop emits a run only when a gap follows it, so the last one has to be emitted here.
        if (run.Count > 0) yield return run.ToArray();
    }

    [Fact]
    public void A_parked_road_spawns_nothing_over_time()
    {
        var road = (Road)Road.CreateParked(50, RoadDirection.Left, Cells(4))!;
        // Thirty seconds is twice the longest first wait of an emergency road.
        Seconds(30f);
        Assert.Empty(Cars(road));
    }

    [Fact]
    public void Vehicles_go_with_their_road()
    {
        var road = (Road)Road.CreateRegular(40, RoadDirection.Right)!;
        // The list is taken before the road goes, since afterwards the cars could no longer be
        // reached through it. A frame then runs so that the requested destruction takes effect.
        var cars = Cars(road);
        EngineObject.Destroy(road.GameObject);
        Frames();
        Assert.All(cars, c => Assert.False(c.Alive()));
    }
}
