/*
 * Runs the player's attack code in a headless world with the HUD and reads back what it did. A
 * test arms the player, mostly through steadyGun, then starts an attack by an on-screen button, a
 * direct call on P or an attached pad. Stepping frames through g lets the weapon fire and the pads
 * be read. Results come from lastShootDirection, from the newest tracer by way of lastTracer, from
 * the way the player faces, and from the state of the attack panel. The automatic aim tests fire
 * nothing: they place targets and ask GetAutoAimDirection directly.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Game.Content.Pickups;
using Outhop.Game.Player;
using Outhop.Game.Tests.Weapons;
using Outhop.Game.Weapons;
using static Outhop.Game.Player.MainPlayer;

namespace Outhop.Game.Tests.Player;

/// <summary>The player's attacks: buttons, the pad and the keyboard's pad, facing, automatic aim and the attack panel.</summary>
public sealed class CombatTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test and each InlineData row, so every
    /// case gets its own world. After Go the player stands on row 1 at cell 5, and the rows and
    /// cells used below are counted from there.
    /// </summary>
    private readonly CombatGame g = CombatGame.World(hud: true).Go();

    public void Dispose() => g.Dispose();

    private MainPlayer P => g.Player;

    /// <summary>
    /// Zero spread makes the tracer run exactly along the aimed direction, so the 1e-3 comparisons
    /// can hold. The 100 rounds keep the weapon from running dry and being dropped in the middle of
    /// a test.
    /// </summary>
    private InstantWeapon steadyGun(WeaponType type = WeaponType.Laser)
    {
        var w = g.Give(type);
        w.spreadAngle = 0f;
        w.ammo = 100f;
        return w;
    }

    /// <summary>
    /// Takes the newest tracer's start and end points and drops the height difference, so only the
    /// heading on the ground counts. Last throws if nothing has been fired, so a frame must run
    /// between the press and this call.
    /// </summary>
    private static Vector3 lastTracer()
    {
        var line = CombatGame.Tracers().Last().lineRenderer!;
        var d = line.GetPosition(1) - line.GetPosition(0);
        return Vector3.Normalize(d with { Y = 0f });
    }

    /// <summary>
    /// x is east and z is north. Diagonals are normalised before comparing, so NE (1, 1) becomes
    /// about (0.707, 0.707). The shot needs a frame to appear, while the release must clear the
    /// direction at once, with no frame in between.
    /// </summary>
    [Theory]
    [InlineData(ShootDirection.N, 0f, 1f)]
    [InlineData(ShootDirection.NE, 1f, 1f)]
    [InlineData(ShootDirection.E, 1f, 0f)]
    [InlineData(ShootDirection.SE, 1f, -1f)]
    [InlineData(ShootDirection.S, 0f, -1f)]
    [InlineData(ShootDirection.SW, -1f, -1f)]
    [InlineData(ShootDirection.W, -1f, 0f)]
    [InlineData(ShootDirection.NW, -1f, 1f)]
    public void Each_direction_button_fires_its_way_and_the_player_faces_it(ShootDirection d, float x, float z)
    {
        steadyGun();
        var button = g.Controls!.ButtonFor(d)!;
        button.Press();
        g.Frames(1);

        var expected = Vector3.Normalize(new Vector3(x, 0f, z));
        Assert.True(Vector3.Distance(expected, lastTracer()) < 1e-3f);
        Assert.True(Vector3.Distance(expected, P.Transform.Forward) < 1e-3f);
        button.Release();
        Assert.Equal(ShootDirection.None, P.lastShootDirection);
    }

    /// <summary>
    /// Both buttons go down before the first frame, so the only shot fired shows that the later
    /// press won. Releasing NE must leave E in force, because a button may end only the attack it
    /// currently owns.
    /// </summary>
    [Fact]
    public void A_second_button_takes_over_and_only_its_own_release_ends_the_attack()
    {
        var w = steadyGun();
        P.NEDown();
        P.EDown();
        g.Frames(1);
        Assert.True(Vector3.Distance(Vector3.UnitX, lastTracer()) < 1e-3f);

        P.NEUp();
        Assert.Equal(ShootDirection.E, P.lastShootDirection);
        Assert.True(w.IsAttacking());

        P.EUp();
        Assert.Equal(ShootDirection.None, P.lastShootDirection);
        Assert.False(w.IsAttacking());
    }

    /// <summary>
    /// The columns are the attack, the side faced before it and the side expected afterwards. SW
    /// lies between W and S: from north, W is 90 degrees away and S is 180, so the player ends at
    /// W; from east, S is the nearer one. A player already facing W stays there. A straight attack
    /// such as S keeps its own side, and Melee does not turn the player.
    /// </summary>
    [Theory]
    [InlineData(ShootDirection.SW, 0f, 1f, -1f, 0f)]
    [InlineData(ShootDirection.SW, -1f, 0f, -1f, 0f)]
    [InlineData(ShootDirection.SW, 1f, 0f, 0f, -1f)]
    [InlineData(ShootDirection.NE, 0f, -1f, 1f, 0f)]
    [InlineData(ShootDirection.NE, 1f, 0f, 1f, 0f)]
    [InlineData(ShootDirection.SE, 0f, 1f, 1f, 0f)]
    [InlineData(ShootDirection.NW, 1f, 0f, 0f, 1f)]
    [InlineData(ShootDirection.S, 0f, 1f, 0f, -1f)]
    [InlineData(ShootDirection.Melee, 0f, 1f, 0f, 1f)]
    public void After_an_attack_the_player_turns_back_to_the_side_of_the_diagonal_it_already_faced_or_the_nearer_one(
        ShootDirection d, float fromX, float fromZ, float toX, float toZ)
    {
        steadyGun();
        var from = new Vector3(fromX, 0f, fromZ);
        // turnDirection and the rotation are set together so that the remembered facing and the
        // visible one agree before the attack starts.
        P.turnDirection = from;
        P.Transform.Rotation = MathUtil.LookRotation(from);

        P.lastShootDirection = d;
        P.TriggerDown();
        g.Frames(1);
        // The direction is cleared before the trigger is released, and the half second afterwards
        // gives the turn time to finish.
        P.lastShootDirection = ShootDirection.None;
        P.TriggerUp();
        g.Seconds(0.5f);

        var to = new Vector3(toX, 0f, toZ);
        Assert.True(Vector3.Distance(to, P.Transform.Forward) < 1e-3f, $"faces {P.Transform.Forward}");
    }

    // ---- automatic aim ----

    [Fact]
    public void Automatic_aim_picks_the_nearest_zombie_unless_an_obstacle_its_weapon_cannot_pierce_hides_it()
    {
        var w = steadyGun(WeaponType.Pistol);
        g.ZombieAt(4, 5);  // 3 ahead
        g.ZombieAt(1, 0);  // 5 to the left
        Assert.Equal(ShootDirection.N, P.GetAutoAimDirection());

        // Row 2 lies between the player and the zombie on row 4, so the wooden obstacle hides the
        // nearer target and the one 5 cells to the west is chosen. Raising the pistol's piercing
        // to Metal brings the first one back.
        CombatGame.ObstacleAt(2, 5, Piercing.Wood);
        Assert.Equal(ShootDirection.W, P.GetAutoAimDirection());

        w.piercing = Piercing.Metal;
        Assert.Equal(ShootDirection.N, P.GetAutoAimDirection());
    }

    /// <summary>
    /// Each decoy is nearer than the live zombie and lies in another direction, so a wrong pick
    /// shows in the result: the arm would give NE at about 1.4 cells, the dead zombie W at 2, and
    /// the live one gives E at 3.
    /// </summary>
    [Fact]
    public void Automatic_aim_passes_over_loose_body_parts_and_zombies_already_dead()
    {
        steadyGun();
        var loose = new GameObject("Loose Arm") { Layer = 9 };
        loose.Transform.Position = P.Transform.Position + new Vector3(1f, 0f, 1f);
        loose.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.1f, 0.6f);
        var dead = g.ZombieAt(1, 3);
        dead.isAttacking = true;
        dead.Damage(3, dead.Transform.Position, Vector3.Zero, DestructionEffect.None, false);
        g.ZombieAt(1, 8);

        Assert.Equal(ShootDirection.E, P.GetAutoAimDirection());
    }

    [Fact]
    public void Automatic_aim_is_straight_ahead_without_a_weapon_or_a_zombie_within_eight()
    {
        var z = g.ZombieAt(4, 5);
        Assert.Equal(ShootDirection.Melee, P.GetAutoAimDirection());

        steadyGun();
        Assert.Equal(ShootDirection.N, P.GetAutoAimDirection());
        // Moves the zombie from 3 to about 8.6 cells ahead, just beyond the range of eight, which
        // gives the same Melee answer as having no weapon.
        z.Transform.Position += new Vector3(0f, 0f, 5.6f);
        Assert.Equal(ShootDirection.Melee, P.GetAutoAimDirection());
    }

    /// <summary>
    /// Bearings run clockwise from north, and each sector is 45 degrees wide. A bearing exactly on
    /// a border belongs to the sector further from north: 22.4 is still N, 22.5 is NE, and -112.5
    /// is SW rather than W.
    /// </summary>
    [Theory]
    [InlineData(0f, ShootDirection.N)]
    [InlineData(22.4f, ShootDirection.N)]
    [InlineData(22.5f, ShootDirection.NE)]
    [InlineData(67.5f, ShootDirection.E)]
    [InlineData(-22.5f, ShootDirection.NW)]
    [InlineData(135f, ShootDirection.SE)]
    [InlineData(157.5f, ShootDirection.S)]
    [InlineData(-112.5f, ShootDirection.SW)]
    public void Automatic_aim_turns_a_zombies_bearing_into_eight_equal_sectors(float bearing, ShootDirection expected)
    {
        steadyGun();
        var z = g.ZombieAt(1, 5);
        float r = bearing * MathF.PI / 180f;
        var p = P.Transform.Position;
        // Sine goes to x and cosine to z because the bearing starts at north. The distance of 4
        // stays within aiming range, and the zombie keeps its own height.
        z.Transform.Position = new Vector3(p.X + 4f * MathF.Sin(r), z.Transform.Position.Y, p.Z + 4f * MathF.Cos(r));

        Assert.Equal(expected, P.GetAutoAimDirection());
    }

    // ---- pad and sticks ----

    [Theory]
    [InlineData(0f, 1f, ShootDirection.N)]
    [InlineData(0.41f, 0.9f, ShootDirection.N)]
    [InlineData(0.43f, 0.9f, ShootDirection.NE)]
    [InlineData(1f, 1f, ShootDirection.NE)]
    [InlineData(0.9f, 0.42f, ShootDirection.NE)]
    [InlineData(0.9f, 0.41f, ShootDirection.E)]
    [InlineData(-1f, 0f, ShootDirection.W)]
    [InlineData(0.5f, -0.9f, ShootDirection.SE)]
    [InlineData(-0.4f, -0.9f, ShootDirection.S)]
    [InlineData(-0.9f, -0.5f, ShootDirection.SW)]
    [InlineData(-0.6f, 0.7f, ShootDirection.NW)]
    public void A_stick_aims_in_sectors_of_fifty_degrees_about_the_main_directions_and_forty_about_the_diagonals(float x, float y, ShootDirection expected) =>
        Assert.Equal(expected, ShootDirectionFromInputVector(new Vector2(x, y)));

    /// <summary>
    /// Unlike the on-screen buttons, the stick is read during a frame, so both pushing it and
    /// letting it go need a step before the result can be checked.
    /// </summary>
    [Fact]
    public void The_pads_right_stick_fires_while_pushed_and_letting_go_ends_the_attack()
    {
        var w = steadyGun();
        var pad = new InputDevice("test pad");
        Controller.Attach(pad);

        pad.RightStick.Set(new Vector2(-1f, 0f));
        g.Frames(1);
        Assert.Equal(ShootDirection.W, P.lastShootDirection);
        Assert.True(Vector3.Distance(-Vector3.UnitX, lastTracer()) < 1e-3f);

        pad.RightStick.Set(Vector2.Zero);
        g.Frames(1);
        Assert.Equal(ShootDirection.None, P.lastShootDirection);
        Assert.False(w.IsAttacking());
    }

    [Fact]
    public void The_pads_aim_button_fires_at_the_zombie_it_found_when_pressed_for_as_long_as_it_is_held()
    {
        steadyGun();
        var pad = new InputDevice("test pad");
        Controller.Attach(pad);
        var z = g.ZombieAt(1, 2);
        // High health keeps the zombie alive under fire, so only the explicit destroy below
        // removes it.
        z.health = 1000;

        pad.Action1.Set(true);
        g.Frames(1);
        Assert.Equal(ShootDirection.W, P.lastShootDirection);

        // With the first target gone, a fresh search would find the new zombie to the north. The
        // direction must stay W, since it was fixed when the button was pressed.
        EngineObject.DestroyImmediate(z.GameObject);
        g.ZombieAt(4, 5).health = 1000;
        g.Frames(3);
        Assert.Equal(ShootDirection.W, P.lastShootDirection);

        pad.Action1.Set(false);
        g.Frames(1);
        Assert.Equal(ShootDirection.None, P.lastShootDirection);
    }

    [Fact]
    public void Beside_the_keyboards_stand_in_pad_an_on_screen_button_keeps_firing_and_the_panel_shows()
    {
        var keyboard = new InputDevice(keyboardDeviceName);
        Controller.Attach(keyboard);
        var w = steadyGun();
        var panel = g.Controls!.container!;
        Assert.True(panel.GameObject.ActiveSelf);

        g.Controls.ButtonFor(ShootDirection.N)!.Press();
        g.Frames(1);
        // Read after the first frame, so the fall in ammo proves further shots and not just the
        // opening one. The attached device has its stick at rest, and that must not cancel the
        // button's attack.
        float ammo = w.ammo;
        g.Seconds(2f);
        Assert.True(w.ammo < ammo, "the button's attack should go on");
        Assert.Equal(ShootDirection.N, P.lastShootDirection);
    }

    [Fact]
    public void With_a_game_pad_in_use_the_attack_panel_is_left_alone()
    {
        Controller.Attach(new InputDevice("test pad"));
        steadyGun();
        Assert.False(g.Controls!.container!.GameObject.ActiveSelf);
    }

    // ---- the held weapon and the panel ----

    [Fact]
    public void A_weapon_that_runs_out_stops_the_attack_and_slides_the_buttons_away()
    {
        var w = steadyGun();
        // Two rounds and no wait between shots let two frames empty the gun. The button is never
        // released, so it is the empty weapon that ends the attack.
        w.ammo = 2f;
        w.period = 0f;
        var panel = g.Controls!.container!;
        Assert.True(panel.IsShown);
        Assert.True(g.Controls.shootControls!.ActiveSelf);

        g.Controls.ButtonFor(ShootDirection.N)!.Press();
        g.Frames(2);

        Assert.Null(P.weapon);
        Assert.Equal(ShootDirection.None, P.lastShootDirection);
        Assert.False(w.IsAttacking());
        // The panel stays active while it slides out, so its object is checked only after the
        // slide has had time to end.
        g.Seconds(1.5f);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_melee_weapon_shows_the_melee_button_and_a_gun_the_eight_directions()
    {
        steadyGun();
        Assert.True(g.Controls!.shootControls!.ActiveSelf);
        Assert.False(g.Controls.meleeControls!.ActiveSelf);

        g.Give<MeleeWeapon>(WeaponType.Chainsaw);
        Assert.False(g.Controls.shootControls.ActiveSelf);
        Assert.True(g.Controls.meleeControls.ActiveSelf);
    }

    [Fact]
    public void Crossbow_bolts_are_refused_while_another_weapon_is_held_and_taken_by_a_crossbow()
    {
        steadyGun(WeaponType.Pistol);
        var bolts = g.PickupAt(PickupTemplates.CrossbowBolts, 2, 5);
        P.hop(Direction.Forward);
        g.Seconds(0.5f);
        Assert.True(bolts.Alive());
        Assert.False(P.GiveAmmo());

        var crossbow = g.Give<ProjectileWeapon>(WeaponType.Crossbow);
        float ammo = crossbow.ammo;
        // The player already stands on the bolts when it gets the crossbow, so it hops back to row
        // 1 and forward again to touch them anew. One pickup adds exactly one bolt.
        P.hop(Direction.Back);
        g.Seconds(0.4f);
        P.hop(Direction.Forward);
        g.Seconds(0.4f);
        Assert.False(bolts.Alive());
        Assert.Equal(ammo + 1f, crossbow.ammo);
    }
}
