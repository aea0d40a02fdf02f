/*
 * Drives rockets, their blasts and crossbow bolts through a running game world and checks what
 * they hit, what they kill and which counters they move. Each test places its targets by row,
 * which is z, and cell, which is x. It then launches either by instantiating a template directly
 * or by firing a weapon given to the player. After stepping a set number of frames or seconds it
 * looks the results up in the scene through the small finders blasts, rocketBlasts, flying and
 * bolts. xUnit builds a new instance of the class for each test, so a test has its own world, and
 * Dispose ends it.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Game.Content.Pickups;
using Outhop.Game.Content.Traffic;
using Outhop.Game.Content.Weapons;
using Outhop.Game.Enemies;
using Outhop.Game.Services;
using Outhop.Game.Traffic;
using Outhop.Game.Weapons;

namespace Outhop.Game.Tests.Weapons;

/// <summary>Rockets, their blasts and crossbow bolts, with the player on row 1 at cell 5.</summary>
public sealed class ProjectileTests : IDisposable
{
    private readonly CombatGame g = CombatGame.World().Go();
    /// <summary>
    /// Field initialisers run in textual order, so the world above already exists when this object
    /// is created. The blast tests read achievement state from it.
    /// </summary>
    private readonly GameServiceManager gsm = new GameObject("GameServiceManager").AddComponent<GameServiceManager>();

    public void Dispose() => g.Dispose();

    /// <summary>
    /// Objects queued for destruction can still turn up in the search, so they are filtered out and
    /// the count covers only blasts that are staying.
    /// </summary>
    private static List<Explosion> blasts() => EngineObject.FindObjectsOfType<Explosion>().Where(e => !e.IsDestroyPending).ToList();

    /// <summary>
    /// A struck car adds a blast of its own, so the target test counts by weapon type to see the
    /// rocket's blast alone.
    /// </summary>
    private static List<Explosion> rocketBlasts() => blasts().Where(e => e.weaponType == WeaponType.RPG).ToList();

    private static List<Projectile> flying() => EngineObject.FindObjectsOfType<Projectile>().Where(p => !p.IsDestroyPending).ToList();

    // ---- blasts ----

    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(4, true, false)]
    [InlineData(5, true, true)]
    public void A_rocket_blast_kills_every_zombie_it_reaches_and_asks_for_kaboom_from_the_third_and_kaboomfive_from_the_fifth(
        int zombies, bool kaboom, bool kaboomFive)
    {
        // the cell the blast lands on and the four around it, in that order
        (int Row, int X)[] cells = { (4, 5), (3, 5), (5, 5), (4, 4), (4, 6) };
        // Two zombies take cells (4,5) and (3,5), and five fill the whole cross. ToList places
        // them now, before the blast; a lazy query would place a new crowd each time it was read.
        var crowd = cells.Take(zombies).Select(c => g.StandingAt(c.Row, c.X)).ToList();

        // The vector is x, height, z, so this is cell 5 of row 4, the first entry in the list of
        // cells.
        ProjectileTemplates.RocketBlast.Instantiate(new Vector3(5f, 0.5f, 4f), Quaternion.Identity);
        g.Frames(2);

        Assert.All(crowd, z => Assert.False(z.Alive()));
        Assert.Equal(zombies, blasts().Single().kills);
        Assert.Equal(zombies, WeaponKills.Count(WeaponType.RPG));
        // Only whether the state has left zero is tested, not its value: four kills must set the
        // first achievement and leave the second at zero.
        Assert.Equal(kaboom, gsm.GetState(AchievementType.KABOOM) > 0);
        Assert.Equal(kaboomFive, gsm.GetState(AchievementType.KABOOMFIVE) > 0);
    }

    [Fact]
    public void A_vehicles_blast_counts_the_zombies_it_kills_but_reports_nothing()
    {
        // Three zombies are enough for KABOOM when a rocket kills them, so the zero further down
        // comes from the kind of blast and not from too small a crowd.
        var crowd = new[] { g.StandingAt(4, 4), g.StandingAt(4, 5), g.StandingAt(4, 6) };

        TrafficEffects.Explosion.Instantiate(new Vector3(5f, 0f, 4f), Quaternion.Identity);
        g.Frames(2);

        Assert.All(crowd, z => Assert.False(z.Alive()));
        var blast = blasts().Single();
        Assert.Equal(WeaponType.None, blast.weaponType);
        Assert.Equal(3, blast.kills);
        Assert.Equal(0, WeaponKills.Count(WeaponType.RPG));
        Assert.Equal(0, gsm.GetState(AchievementType.KABOOM));
    }

    // ---- rockets ----

    public static TheoryData<string, bool> Targets => new()
    {
        { "zombie", true },
        { "obstacle", true },
        { "car", true },
        { "ground", true },
        { "coin", false },
        { "player", false },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_rocket_blows_up_on_zombies_obstacles_vehicles_and_the_ground_and_flies_through_anything_else(string target, bool blows)
    {
        // Unless a case changes it, the rocket starts at cell 2 of row 3 and flies along the row
        // towards greater x, with the target three cells on.
        var start = new Vector3(2f, 0.6f, 3f);
        var aim = Vector3.UnitX;
        switch (target)
        {
            case "zombie": g.StandingAt(3, 5); break;
            case "obstacle": CombatGame.ObstacleAt(3, 5, Piercing.None); break;
            case "car":
                var car = RegularCar.Create(g.Row(3), 0f)!;
                // The car is centred at x 6, one further than the other targets, because the
                // rocket meets its near side first and the blast must still fall between 3.5 and
                // 5.5.
                car.Transform.Position = new Vector3(6f, g.Row(3).SurfaceHeight(), 3f);
                break;
            // The aim sinks 0.2 for each unit of x, so from a height of 0.6 the rocket gets down
            // to 0 after three units, at x 5, inside the range checked below.
            case "ground": aim = Vector3.Normalize(new Vector3(1f, -0.2f, 0f)); break;
            case "coin": g.PickupAt(PickupTemplates.Coin, 3, 5); break;
            // the player stands in the way: it is the shooter, its own volumes are no target
            case "player": start = new Vector3(3f, 0.6f, 1f); break;
        }
        var rocket = ProjectileTemplates.Rocket.Instantiate(start, MathUtil.LookRotation(aim)).GetComponent<Projectile>()!;
        // No weapon launches this rocket, so its shooter has to be set by hand before the first
        // step. The player case depends on it.
        rocket.shooter = g.Player.GameObject;

        // Long enough to reach a target three cells away, yet short enough that a rocket which
        // hits nothing is still flying, as the harmless cases require.
        g.Seconds(0.7f);

        // a car hit goes up in a blast of its own as well
        Assert.Equal(blows ? 1 : 0, rocketBlasts().Count);
        Assert.Equal(blows, !rocket.Alive());
        if (blows) Assert.InRange(rocketBlasts()[0].Transform.Position.X, 3.5f, 5.5f);
    }

    [Fact]
    public void A_point_blank_rocket_leaves_the_muzzle_past_the_players_own_volumes_and_the_magnet_and_blows_up_on_the_zombie_ahead()
    {
        var launcher = g.Give<ProjectileWeapon>(WeaponType.RPG);
        g.Player.magnet!.Enable();
        var zombie = g.StandingAt(4, 5);

        g.FireNorth(launcher);
        // Two frames show the rocket just after launch. Had it gone off on the player's own
        // volumes or the magnet's, there would be a blast here and nothing in flight.
        g.Frames(2);
        Assert.Empty(blasts());
        var rocket = flying().Single();
        Assert.True(rocket.Transform.Position.Z > g.Player.Transform.Position.Z);

        g.Seconds(0.5f);
        Assert.False(zombie.Alive());
        // The zombie stands at z 4 and the player at z 1, so this range puts the blast on the
        // zombie's near side and not at the muzzle.
        Assert.InRange(blasts().Single().Transform.Position.Z, 3.3f, 4f);
    }

    /// <summary>
    /// The step between neighbours is the spread divided by the number of shots, centred on the
    /// aim: 30 over 3 shots gives steps of 10, and 30 over 2 gives 15, hence 7.5 to either side.
    /// The outer shots therefore lie closer together than the full spread.
    /// </summary>
    [Theory]
    [InlineData(1, 40f, new[] { 0f })]
    [InlineData(3, 30f, new[] { -10f, 0f, 10f })]
    [InlineData(2, 30f, new[] { -7.5f, 7.5f })]
    public void A_launch_sends_an_even_fan_about_the_aim_and_a_single_projectile_straight_along_it(int shots, float spread, float[] angles)
    {
        var launcher = g.Give<ProjectileWeapon>(WeaponType.RPG);
        launcher.concurrentShots = shots;
        launcher.spreadAngle = spread;

        g.FireNorth(launcher);

        // With x as the first argument the angle is measured from north, positive towards greater
        // x. Sorting removes any dependence on the order in which the search returns the
        // projectiles.
        var headings = flying().Select(p => MathF.Atan2(p.Transform.Forward.X, p.Transform.Forward.Z) / MathUtil.Deg2Rad).Order().ToArray();
        Assert.Equal(angles.Length, headings.Length);
        for (int i = 0; i < angles.Length; i++) Assert.Equal(angles[i], headings[i], 3);
        // A launch costs one round however many projectiles it sends, so the three-shot case also
        // ends just one below the starting amount.
        Assert.Equal(WeaponTemplates.Rpg.Ammo + WeaponTemplates.Rpg.PremiumAmount - 1f, launcher.ammo);
    }

    // ---- bolts ----

    private static List<CrossbowBolt> bolts() => EngineObject.FindObjectsOfType<CrossbowBolt>().Where(b => !b.IsDestroyPending).ToList();

    [Fact]
    public void A_bolt_lodges_in_a_zombies_body_part_and_hurts_it_and_the_second_kills_it_counting_once()
    {
        var crossbow = g.Give<ProjectileWeapon>(WeaponType.Crossbow);
        var zombie = g.StandingAt(4, 5);
        // Collected before the shot, because a part that is knocked off may no longer be found
        // beneath the zombie.
        var parts = zombie.GameObject.GetComponentsInChildren<Gibs>();

        g.FireNorth(crossbow);
        g.Seconds(0.4f);

        var first = bolts().Single();
        Assert.True(first.done);
        Assert.Equal(CrossbowBolt.lodgedLayer, first.GameObject.Layer);
        Assert.True(first.volume!.Enabled);
        // in one of the zombie's parts (an arm it strikes comes off and carries it away)
        Assert.Contains(first.Transform.Parent!.GameObject.GetComponent<Gibs>(), parts);
        // The zombie starts with 3 health, and the first bolt takes off exactly its own damage.
        Assert.Equal(3 - first.damage, zombie.Health());

        g.FireNorth(crossbow);
        g.Seconds(0.4f);

        Assert.False(zombie.Alive());
        // Two bolts hit but the count is one: a hit that only wounds must not be counted as a
        // kill.
        Assert.Equal(1, WeaponKills.Count(WeaponType.Crossbow));
        // the part flies off with its bolt still in it
        Assert.True(first.Alive());
        Assert.True(first.Transform.Parent!.GameObject.GetComponent<Gibs>()!.IsGibbing());
    }

    [Fact]
    public void A_bolt_lodged_in_a_moving_car_rides_along_with_it_and_is_gone_after_its_time()
    {
        var crossbow = g.Give<ProjectileWeapon>(WeaponType.Crossbow);
        var car = RegularCar.Create(g.Row(4), 1f)!;
        car.Transform.Position = new Vector3(5f, g.Row(4).SurfaceHeight(), 4f);

        g.FireNorth(crossbow);
        g.Seconds(0.4f);
        var bolt = bolts().Single();
        Assert.True(bolt.done);
        // Taken once the bolt has lodged, in world space. It stays comparable a second later
        // because the car drives straight on without turning.
        var offset = bolt.Transform.Position - car.Transform.Position;

        g.Seconds(1f);
        Assert.True(car.Transform.Position.X > 6f, "the car should have driven on");
        Assert.True(Vector3.Distance(offset, bolt.Transform.Position - car.Transform.Position) < 1e-3f, "the bolt stays where it struck the car");

        // With the 0.4 seconds after firing and the second above, this brings the time since the
        // shot to 0.4 past the bolt's life.
        g.Seconds(bolt.timeToLive - 1f);
        Assert.False(bolt.Alive());
        Assert.True(car.Alive());
    }

    [Fact]
    public void A_bolt_that_meets_nothing_flies_through_the_player_and_is_gone_after_its_time()
    {
        var crossbow = g.Give<ProjectileWeapon>(WeaponType.Crossbow);
        // Marks the weapon as ready, so the single frame of input below is sure to fire.
        crossbow.timeSinceAttack = crossbow.period;
        g.Player.SDown();
        g.Frames(1);
        g.Player.SUp();
        var bolt = bolts().Single();

        // This wait and the one below bracket the expiry: the bolt must still exist shortly before
        // its time is up and be gone shortly after.
        g.Seconds(bolt.timeToLive - 0.1f);
        Assert.False(bolt.done);
        Assert.True(bolt.Transform.Position.Z < -30f, "it flew on past the player");
        g.Seconds(0.2f);
        Assert.False(bolt.Alive());
    }

    [Fact]
    public void A_bolt_passes_its_shooters_own_solid_parts_even_on_the_zombies_layer_but_lodges_in_anothers()
    {
        // a solid part of the shooter, on the zombies' layer, right at the muzzle
        var part = new GameObject("Shooter Part", g.Player.Transform) { Layer = Gibs.bodyLayer };
        part.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        part.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1.2f, 0.3f);
        // Same layer and collider size as the shooter's part, but not beneath the player.
        // Ownership is thus what decides where the bolt lodges.
        var stranger = new GameObject("Other Part") { Layer = Gibs.bodyLayer };
        stranger.Transform.Position = new Vector3(5f, 0.5f, 3.5f);
        stranger.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1.2f, 0.3f);
        var crossbow = g.Give<ProjectileWeapon>(WeaponType.Crossbow);

        g.FireNorth(crossbow);
        g.Seconds(0.3f);

        var bolt = bolts().Single();
        Assert.True(bolt.done);
        Assert.True(bolt.Transform.IsChildOf(stranger.Transform));
    }
}
