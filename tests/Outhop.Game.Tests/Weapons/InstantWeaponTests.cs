/*
 * Fires hit-scan weapons north from the player and checks what each ray passes, hurts, draws and
 * counts. A helper hands over a gun with its spread removed, and FireNorth readies it, presses the
 * button for one frame and releases it. Results are read from zombie health, from the far end of
 * the tracer, from impact sparks and from the kill counters. A zombie starts with 3 health, so
 * damage of 3 kills in one hit and a remainder tells how many hits landed. Tracers outlive the
 * frame they were drawn in, so tests that expect a single one fire once.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Game.Content.Sounds;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Enemies;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.Services;
using Outhop.Game.Weapons;

namespace Outhop.Game.Tests.Weapons;

/// <summary>Hit-scan shots from a player standing on row 1 at cell 5, fired north along the column.</summary>
public sealed class InstantWeaponTests : IDisposable
{
    private readonly CombatGame g = CombatGame.World().Go();

    public void Dispose() => g.Dispose();

    /// <summary>A weapon of the type with a dead-straight aim, so the column is hit exactly.</summary>
    private InstantWeapon gun(WeaponType type, Piercing? piercing = null, int? damage = null)
    {
        var w = g.Give(type);
        // The shotgun keeps its fan; for the others even one ray strays within the spread angle,
        // so zero is needed for an exact hit. The optional values replace the weapon's own only
        // when given.
        w.spreadAngle = type == WeaponType.Shotgun ? w.spreadAngle : 0f;
        if (piercing is { } p) w.piercing = p;
        if (damage is { } d) w.damage = d;
        return w;
    }

    /// <summary>
    /// Single throws unless exactly one tracer exists, so this suits one ray and one shot. Point 1
    /// is the far end of the line.
    /// </summary>
    private static float tracerEndZ() => CombatGame.Tracers().Single().lineRenderer!.GetPosition(1).Z;

    /// <summary>
    /// The levels rise from None to Metal and an equal level passes. All is the exception as a
    /// resistance: it stops even a shot that pierces All.
    /// </summary>
    [Theory]
    [InlineData(Piercing.None, Piercing.None, true)]
    [InlineData(Piercing.None, Piercing.Flesh, false)]
    [InlineData(Piercing.Flesh, Piercing.Flesh, true)]
    [InlineData(Piercing.Flesh, Piercing.Wood, false)]
    [InlineData(Piercing.Wood, Piercing.Wood, true)]
    [InlineData(Piercing.Metal, Piercing.Wood, true)]
    [InlineData(Piercing.Wood, Piercing.Metal, false)]
    [InlineData(Piercing.Metal, Piercing.Metal, true)]
    [InlineData(Piercing.All, Piercing.Metal, true)]
    [InlineData(Piercing.All, Piercing.All, false)]
    public void A_shot_passes_an_obstacle_only_when_it_pierces_at_least_its_resistance(Piercing shot, Piercing resistance, bool passes)
    {
        var w = gun(WeaponType.Pistol, shot);
        CombatGame.ObstacleAt(3, 5, resistance);
        var behind = g.ZombieAt(5, 5);

        g.FireNorth(w);

        Assert.Equal(passes ? 0 : 3, behind.Health());
        // a stopped shot's tracer ends on the obstacle's near face
        if (passes) Assert.True(tracerEndZ() > 4.5f);
        else Assert.InRange(tracerEndZ(), 2.5f, 2.65f);
        // the obstacle sparks where the shot meets it either way
        var sparks = Assert.Single(EngineObject.FindObjectsOfType<ParticleSystem>(), p => p.Name == "Impact Sparks");
        // The box is 0.8 deep and centred on row 3, so its near face lies at 3 - 0.4 = 2.6.
        Assert.Equal(2.6f, sparks.Transform.Position.Z, 1);
    }

    [Theory]
    [InlineData(WeaponType.Pistol, false)]
    [InlineData(WeaponType.Laser, true)]
    public void A_vehicle_is_metal_to_a_shot_and_sparks_once_for_its_body_though_it_also_has_a_touch_volume(WeaponType type, bool passes)
    {
        var w = gun(type);
        var row = g.Row(3);
        var car = Game.Traffic.RegularCar.Create(row, 0f)!;
        car.Transform.SetParent(row.Transform);
        // The position is set after the parent, so the car's world position is exactly row 3 at
        // cell 5 wherever its creation put it.
        car.Transform.Position = new Vector3(5f, row.SurfaceHeight(), 3f);
        var behind = g.ZombieAt(5, 5);

        g.FireNorth(w);

        Assert.Equal(passes, !behind.IsAlive());
        Assert.Single(EngineObject.FindObjectsOfType<ParticleSystem>(), p => p.Name == "Impact Sparks");
    }

    [Fact]
    public void A_shot_that_pierces_nothing_stops_at_the_first_zombie_and_the_one_behind_is_untouched()
    {
        var w = gun(WeaponType.Pistol);
        var front = g.ZombieAt(3, 5);
        var back = g.ZombieAt(4, 5);

        g.FireNorth(w);

        Assert.False(front.IsAlive());
        Assert.Equal(3, back.Health());
        // The tracer stops on the front zombie's near side, 0.2 to 0.35 short of its centre on row
        // 3.
        Assert.InRange(tracerEndZ(), 2.65f, 2.8f);
    }

    [Fact]
    public void A_piercing_shot_hurts_every_zombie_in_the_line_once_even_through_several_of_its_volumes()
    {
        // Damage of 1 makes repeats visible: one hit leaves 2 of 3 health, while counting the
        // extra volume as another hit would leave 1.
        var w = gun(WeaponType.M16, damage: 1);
        var line = new[] { g.ZombieAt(3, 5), g.ZombieAt(4, 5), g.ZombieAt(6, 5) };
        // a second shootable volume on the middle zombie, as a body part would be
        var extra = new GameObject("Extra Part", line[1].Transform) { Layer = 9 };
        extra.Transform.LocalPosition = new Vector3(0f, 0.4f, 0.2f);
        extra.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.2f);

        g.FireNorth(w);

        Assert.All(line, z => Assert.Equal(2, z.Health()));
        // Rounding to whole units leaves room for the small offset between the muzzle and the
        // player's place on row 1.
        Assert.Equal(1f + w.range, tracerEndZ(), 0);
    }

    [Fact]
    public void A_shot_that_meets_nothing_draws_its_tracer_to_full_range_and_sparks_nowhere()
    {
        var w = gun(WeaponType.Laser);
        // Clearing the sound history first makes the count below belong to this shot alone.
        AudioOut.Reset();
        g.FireNorth(w);

        Assert.Equal(1, CombatGame.Played(SoundLibrary.Weapons.Laser));
        var line = CombatGame.Tracers().Single().lineRenderer!;
        Assert.Equal(w.range, Vector3.Distance(line.GetPosition(0), line.GetPosition(1)), 3);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<ParticleSystem>(), p => p.Name == "Impact Sparks");
    }

    [Fact]
    public void A_shotgun_fans_its_rays_evenly_about_the_aim_and_a_single_ray_strays_to_one_side_only()
    {
        var shotgun = gun(WeaponType.Shotgun);
        g.FireNorth(shotgun);
        // The angles are sorted because the search for tracers promises no order.
        var angles = CombatGame.Tracers().Select(t => angleOf(t.lineRenderer!)).OrderBy(a => a).ToArray();
        float step = shotgun.spreadAngle / shotgun.concurrentShots;
        Assert.Equal(shotgun.concurrentShots, angles.Length);
        // Each ray sits in the middle of its own slice of the fan. A spread of 30 over 5 rays
        // would give slices of 6 and angles of -12, -6, 0, 6 and 12.
        for (int i = 0; i < angles.Length; i++) Assert.Equal(-shotgun.spreadAngle / 2 + step * (i + 0.5f), angles[i], 2);

        // A bare weapon without a game object is enough here, as only the angle calculation is
        // called.
        var single = new InstantWeapon { concurrentShots = 1, spreadAngle = 10f };
        var strays = Enumerable.Range(0, 200).Select(i => single.RayAngle(0)).ToArray();
        Assert.All(strays, a => Assert.InRange(a, 0f, 10f));
        // If the strays are spread evenly, the chance that 200 of them stay at 8 or below is 0.8
        // to the power 200, so a failure by luck is negligible.
        Assert.True(strays.Max() > 8f, "the stray should reach across the whole spread");
    }

    private static float angleOf(LineRenderer line)
    {
        var d = line.GetPosition(1) - line.GetPosition(0);
        // X comes first so that the angle is measured from north: 0 is straight up the column and
        // positive values lean towards higher cells.
        return MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
    }

    /// <summary>
    /// Two kills are enough for the shotgun and four for the laser. The pistol row shows that four
    /// kills in a line do not count towards the laser's achievement.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Shotgun, 2, AchievementType.TWOFER, true)]
    [InlineData(WeaponType.Shotgun, 1, AchievementType.TWOFER, false)]
    [InlineData(WeaponType.Laser, 4, AchievementType.LINEEMUP, true)]
    [InlineData(WeaponType.Laser, 3, AchievementType.LINEEMUP, false)]
    [InlineData(WeaponType.Pistol, 4, AchievementType.LINEEMUP, false)]
    public void Several_kills_in_one_attack_unlock_the_shotgun_and_laser_achievements(WeaponType type, int zombies, AchievementType achievement, bool unlocks)
    {
        var gsm = new GameObject("GameServiceManager").AddComponent<GameServiceManager>();
        var w = gun(type, Piercing.Metal, damage: 3);
        if (type == WeaponType.Shotgun)
        {
            // the outer rays of a wide fan reach the cells either side two rows ahead
            w.piercing = Piercing.None;
            // Zombies go on cells 4 and 6 of row 3, one across and two ahead of the player, about
            // 26.6 degrees off the aim. A fan of 80 reaches 40 to each side and so covers them.
            w.spreadAngle = 80f;
            for (int i = 0; i < zombies; i++) g.ZombieAt(3, 4 + 2 * i);
        }
        else for (int i = 0; i < zombies; i++) g.ZombieAt(3 + i, 5);

        g.FireNorth(w);

        // The kill count is checked first, so that a missing unlock cannot be put down to a shot
        // that missed.
        Assert.Equal(zombies, WeaponKills.Count(type));
        Assert.Equal(unlocks, gsm.GetState(achievement) > 0);
    }

    [Fact]
    public void A_kill_is_reported_once_to_the_counters_and_the_saved_totals_and_a_dead_zombie_counts_no_more()
    {
        new GameObject("GameServiceManager").AddComponent<GameServiceManager>();
        var w = gun(WeaponType.Pistol);
        // The saved total need not begin at zero, so the test compares against its value before
        // the shot.
        int before = GameData.pistolKills;
        var z = g.ZombieAt(3, 5);
        // an eating zombie is not removed when it dies, so a later shot can still meet it
        z.isAttacking = true;

        g.FireNorth(w);
        g.Frames(1);
        g.FireNorth(w);

        Assert.False(z.IsAlive());
        Assert.Equal(1, WeaponKills.Count(WeaponType.Pistol));
        Assert.Equal(before + 1, GameData.pistolKills);
    }

    [Fact]
    public void An_attack_with_no_ammunition_left_fires_nothing_yet_costs_one_and_reports_the_weapon_used_up()
    {
        var w = gun(WeaponType.Pistol);
        var z = g.ZombieAt(3, 5);
        w.ammo = 0f;
        w.TriggerDown();
        w.timeSinceAttack = w.period;
        AudioOut.Reset();

        // Attack is called directly to see its return value, which is how a used-up weapon is
        // reported. The trigger and the timer are set beforehand so that neither holds the attack
        // back.
        Assert.True(w.Attack(Vector3.UnitZ * 0.25f, Vector3.UnitZ));
        g.Frames(1);

        // The cost is taken even from an empty weapon and is not clamped: 0 - 1 = -1.
        Assert.Equal(-1f, w.ammo);
        Assert.Equal(3, z.Health());
        Assert.Empty(CombatGame.Tracers());
        Assert.Equal(0, CombatGame.Played(SoundLibrary.Weapons.Pistol));
    }

    [Fact]
    public void A_tracer_fades_from_its_strongest_alpha_and_is_gone_after_its_duration_even_while_paused()
    {
        var fader = LineFader.Create(Vector3.Zero, Vector3.UnitZ, 0.5f, Color.White, Color.White.WithAlpha(0.5f))!;
        // At half its duration both ends have lost 0.5 of alpha, from 1 to 0.5 and from 0.5 to 0.
        g.Seconds(0.25f);
        Assert.Equal(0.5f, fader.startColor.A, 1);
        Assert.Equal(0f, fader.endColor.A, 1);

        GameData.gameState = GameState.PAUSED;
        g.Seconds(0.1f);
        Assert.Equal(0.5f, fader.startColor.A, 1);
        // The fade stands still in the pause but the lifetime does not: 0.25 + 0.1 + 0.2 = 0.55
        // seconds exceeds 0.5.
        g.Seconds(0.2f);
        Assert.False(fader.Alive());
    }
}
