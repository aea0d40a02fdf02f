/*
 * Tests single vehicles on one regular road at row 40: exploding, honking, flashing lights,
 * burning, pushing, and how their templates and colliders are built. The constructor empties the
 * road and stops its traffic, so the vehicles a test puts there are the only ones on it. Tests
 * then step frames and look at which objects are alive, what audio was played or what the
 * components report. The last test needs no vehicle and checks the obstacle piercing rule on a
 * bare object.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Hazards;
using Outhop.Game.Progress;
using Outhop.Game.Services;
using Outhop.Game.Traffic;
using Outhop.Game.Weapons;
using Outhop.Game.World;

namespace Outhop.Game.Tests.Traffic;

public sealed class CarTests : RoadTest
{
    private readonly Road road;

    /// <summary>
    /// Stopping traffic only prevents new arrivals; the cars made with the road must be removed
    /// too. DestroyImmediate takes them out before any frame runs, and Cars returns a separate
    /// list, so destroying while looping does not disturb the loop.
    /// </summary>
    public CarTests()
    {
        road = (Road)Road.CreateRegular(40, RoadDirection.Right)!;
        road.hasTraffic = false;
        foreach (var c in Cars(road)) EngineObject.DestroyImmediate(c.GameObject);
    }

    /// <summary>
    /// Parents the car to the road, then sets its world position: x along the road and z as the row
    /// number. The position comes after the parenting so that it is the final one.
    /// </summary>
    private T Put<T>(Func<T?> create, float x) where T : Car
    {
        var car = create()!;
        car.Transform.SetParent(road.Transform);
        car.Transform.Position = new Vector3(x, 0f, road.Index());
        return car;
    }

    /// <summary>
    /// Goes through components to reach the objects, so an object with several components appears
    /// several times; Distinct keeps it at one.
    /// </summary>
    private static int Live(string name) => EngineObject.FindObjectsOfType<Component>().Select(c => c.GameObject).Distinct().Count(g => g.Name == name);

    [Fact]
    public void A_car_asked_to_explode_blows_up_a_tenth_of_a_second_later_with_four_tyres_and_the_achievement()
    {
        // The service has to exist before the blast, since the achievement is read from it
        // afterwards.
        var gsm = new GameObject("GSM").AddComponent<GameServiceManager>();
        var car = Put(() => RegularCar.Create(road, 2.5f), 4f);
        Frames();
        car.Explode();

        // Brackets the delay from both sides: still whole after five frames, gone after seven.
        Frames(5);
        Assert.True(car.Alive());
        Assert.Equal(0, Live("Vehicle Explosion"));
        Frames(2);
        Assert.False(car.Alive());
        Assert.Equal(1, Live("Vehicle Explosion"));
        Assert.Equal(4, EngineObject.FindObjectsOfType<VehicleDebris>().Count);
        Assert.True(gsm.GetState(AchievementType.ROADRAGE) > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_car_asked_to_explode_twice_explodes_once(bool atOnce)
    {
        // two blasts, or a blast and a shielded player, can reach the car in the same frame
        var car = Put(() => RegularCar.Create(road, 2.5f), 4f);
        Frames();
        // The lower-case method blows the car up directly, while the capital one starts the delay.
        // Both need their own guard against a second call, and ten frames are enough for the
        // delayed blast to have happened.
        if (atOnce)
        {
            car.explode();
            car.explode();
        }
        else
        {
            car.Explode();
            car.Explode();
        }
        Frames(10);
        Assert.Equal(1, Live("Vehicle Explosion"));
        Assert.Equal(4, EngineObject.FindObjectsOfType<VehicleDebris>().Count);
    }

    /// <summary>
    /// The blast sits at x 3 with radius 0.6, so it reaches to 3.6 and touches the near end of the
    /// car at 4, not its centre.
    /// </summary>
    [Fact]
    public void An_explosion_reaching_a_car_blows_it_up()
    {
        var car = Put(() => RegularCar.Create(road, 0f), 4f);
        Frames();
        var blast = new GameObject("Blast");
        blast.Transform.Position = new Vector3(3f, 0.4f, road.Index());
        blast.AddComponent<Explosion>();
        var volume = blast.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.6f;
        Seconds(0.2f);
        Assert.False(car.Alive());
    }

    [Fact]
    public void A_vehicles_own_blast_sets_off_neither_the_next_vehicle_on_its_road_nor_those_in_the_lanes_beside_it()
    {
        var beside = (Road)Road.CreateRegular(41, RoadDirection.Left)!;
        beside.hasTraffic = false;
        foreach (var c in Cars(beside)) EngineObject.DestroyImmediate(c.GameObject);
        // The tightest spacing this road can draw, about 3.77 units at row 40, so the neighbours
        // stand near 0.23 and 7.77. If a blast spares them here, it spares them at any wider gap.
        float gap = road.minPeriod * road.speed;
        var blown = Put(() => RegularCar.Create(road, 0f), 4f);
        var behind = Put(() => RegularCar.Create(road, 0f), 4f - gap);
        var ahead = Put(() => RegularCar.Create(road, 0f), 4f + gap);
        var side = CopCar.Create(beside, 0f)!;
        side.Transform.SetParent(beside.Transform);
        side.Transform.Position = new Vector3(4f, 0f, beside.Index());
        Frames();

        blown.Explode();
        Seconds(1f);
        Assert.False(blown.Alive());
        Assert.Equal(1, Live("Vehicle Explosion"));
        Assert.True(behind.Alive() && ahead.Alive() && side.Alive(), "one blast set off another vehicle");
    }

    [Fact]
    public void A_car_honks_once_its_time_has_come_and_waits_five_to_twenty_seconds_for_the_next()
    {
        var car = Put(() => RegularCar.Create(road, 0f), 4f);
        Frames();
        Assert.NotEmpty(car.honkSounds);
        // The lower bound gives a little slack because time has already passed since the honk was
        // drawn.
        Assert.InRange(car.nextHonkTime - Time.Now, Car.minHonkPeriod - 0.05f, Car.maxHonkPeriod);

        int before = AudioOut.TotalPlayed;
        // Moves the honk half a second ahead: silent at 0.45 seconds, exactly one more sound by
        // 0.55, then a new wait is drawn.
        car.nextHonkTime = Time.Now + 0.5f;
        Seconds(0.45f);
        Assert.Equal(before, AudioOut.TotalPlayed);
        Seconds(0.1f);
        Assert.Equal(before + 1, AudioOut.TotalPlayed);
        Assert.Contains(AudioOut.History[^1].Clip, car.honkSounds);
        Assert.InRange(car.nextHonkTime - Time.Now, Car.minHonkPeriod - 0.1f, Car.maxHonkPeriod);
    }

    [Fact]
    public void Emergency_lights_flash_in_turn_and_emergency_vehicles_never_honk()
    {
        var cop = Put(() => CopCar.Create(road, 0f), 4f);
        Frames();
        Assert.NotEmpty(cop.lightsA);
        Assert.NotEmpty(cop.lightsB);
        Assert.Empty(cop.honkSounds);
        var siren = cop.GetComponent<AudioSource>()!;
        Assert.True(siren is { Loop: true, IsPlaying: true });

        var seen = new List<(bool A, bool B)>();
        for (int f = 0; f < 60; f++)
        {
            seen.Add((cop.lightsA[0].Enabled, cop.lightsB[0].Enabled));
            Frames();
        }
        Assert.All(seen, s => Assert.NotEqual(s.A, s.B));
        int flips = seen.Zip(seen.Skip(1)).Count(p => p.First != p.Second);
        // A light change takes the whole part of the period plus one frame; a period of 5, for
        // example, would change every 6 frames, 10 times in 60. Sixty samples form only 59
        // neighbouring pairs, so the last change may fall outside, hence the allowance of one.
        int expected = 60 / ((int)cop.lightsPeriod + 1);
        Assert.InRange(flips, expected - 1, expected);
        Assert.Equal(0, AudioOut.History.Count(h => h.Clip != siren.Clip));
    }

    [Fact]
    public void Only_a_vehicle_with_a_burner_burns()
    {
        var cop = Put(() => CopCar.Create(road, 0f), 4f);
        var car = Put(() => RegularCar.Create(road, 0f), 8f);
        Frames();
        Assert.False(cop.IsBurning());
        Assert.All(cop.GetComponent<Burner>()!.lights, l => Assert.False(l.Enabled));

        cop.Burn();
        // A regular car has no burner, so the call must do nothing instead of failing.
        car.Burn();
        Assert.True(cop.IsBurning());
        Assert.Contains(cop.GetComponent<Burner>()!.particles, p => p.IsPlaying);
        Assert.False(car.IsBurning());
    }

    [Fact]
    public void About_one_emergency_vehicle_in_five_burns()
    {
        var emergency = (Road)Road.CreateEmergency(41, RoadDirection.Left)!;
        int burning = 0;
        const int n = 400;
        for (int i = 0; i < n; i++)
        {
            var car = emergency.createCar(-12f)!;
            if (car.IsBurning()) burning++;
            EngineObject.DestroyImmediate(car.GameObject);
        }
        // Expects 80 of 400 and accepts 50 to 110. The spread of such a count is about 8, so the
        // margin is wide enough for chance but still catches a clearly different rate.
        Assert.InRange(burning, n / 5 - 30, n / 5 + 30);
    }

    /// <summary>
    /// The force is the signed speed times 50: 2.5 gives 125 and -12 gives -600, so a car going
    /// left pushes left.
    /// </summary>
    [Theory]
    [InlineData(2.5f)]
    [InlineData(-12f)]
    public void A_car_pushes_what_it_hits_along_its_way(float speed)
    {
        var car = Put(() => RegularCar.Create(road, speed), 4f);
        Assert.Equal(new Vector3(speed * 50f, 0f, 0f), car.Force());
    }

    /// <summary>
    /// Holds names and not templates, because xUnit reads this before a test instance exists, while
    /// the prefab factory is looked up inside the test.
    /// </summary>
    public static TheoryData<string> VehicleLists => new() { "regular", "emergency" };

    [Theory]
    [MemberData(nameof(VehicleLists))]
    public void Every_vehicle_is_known_by_its_car_component_and_is_solid_on_the_obstacle_layer(string list)
    {
        var f = PrefabFactory.Instance!;
        var templates = list == "regular" ? f.regularVehiclePrefabs : f.emergencyVehiclePrefabs;
        Assert.True(templates.Count >= 3);
        foreach (var t in templates)
        {
            var go = t!.Instantiate();
            var car = go.GetComponent<Car>()!;
            Assert.IsType(list == "regular" ? typeof(RegularCar) : typeof(CopCar), car);
            Assert.Equal(10, go.Layer);
            Assert.Equal(Piercing.Metal, car.piercing);
            var boxes = go.GetComponents<BoxCollider>();
            // Each vehicle carries exactly two boxes: a trigger that notices touches and a solid
            // one that blocks.
            var touch = Assert.Single(boxes, b => b.IsTrigger);
            Assert.Single(boxes, b => !b.IsTrigger);
            // the touch volume is the car's own object, so the one touched finds the Car on it
            Assert.Same(go, touch.GameObject);
            Assert.True(touch.Bounds.Min.Y > 0f, "the touch volume stays off the road's bed");
            Assert.NotNull(car.explosionObject);
            Assert.NotNull(car.tireGib);
            EngineObject.DestroyImmediate(go);
        }
    }

    /// <summary>
    /// The cases rank flesh below wood and wood below metal, and a shot passes when it ranks at
    /// least as high as the obstacle. The exception is an obstacle marked All, which stops even a
    /// shot marked All.
    /// </summary>
    [Theory]
    [InlineData(Piercing.None, Piercing.None, true)]
    [InlineData(Piercing.None, Piercing.All, true)]
    [InlineData(Piercing.Wood, Piercing.Flesh, false)]
    [InlineData(Piercing.Wood, Piercing.Wood, true)]
    [InlineData(Piercing.Wood, Piercing.Metal, true)]
    [InlineData(Piercing.Metal, Piercing.Wood, false)]
    [InlineData(Piercing.Metal, Piercing.All, true)]
    [InlineData(Piercing.All, Piercing.All, false)]
    public void An_obstacle_lets_through_shots_that_pierce_at_least_its_resistance(Piercing resistance, Piercing shot, bool passes)
    {
        var o = new GameObject("Obstacle").AddComponent<Obstacle>();
        o.piercing = resistance;
        Assert.Equal(passes, o.CanPierce(shot));
    }
}
