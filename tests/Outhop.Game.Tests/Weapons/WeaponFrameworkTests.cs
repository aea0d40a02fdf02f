/*
 * Checks the rules shared by held weapons: when they may fire, what a shot costs, and what happens
 * to the weapon and its model while held and once empty. Most tests give the player a weapon,
 * overwrite its period, cool-down or ammunition, hold the north input for some frames and read the
 * ammunition back. Setting timeSinceAttack equal to period makes a weapon ready; setting it to
 * zero makes it wait a full period.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.Weapons;

namespace Outhop.Game.Tests.Weapons;

/// <summary>Rate of fire, ammunition, holding and throwing away, through the player's attack input.</summary>
public sealed class WeaponFrameworkTests : IDisposable
{
    private readonly CombatGame g = CombatGame.World(hud: true).Go();

    public void Dispose() => g.Dispose();

    /// <summary>
    /// A period of zero fires on each frame. At 60 frames a second, a period of 0.25 fires at 0,
    /// 0.25, 0.5 and 0.75 seconds, and the fifth shot would fall just past the last frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 10, 10)]
    [InlineData(0.25f, 60, 4)]
    [InlineData(0.5f, 60, 2)]
    public void Holding_the_input_fires_once_every_period_with_the_first_shot_at_once(float period, int frames, int shots)
    {
        var w = g.Give(WeaponType.M16);
        w.period = period;
        w.timeSinceAttack = period;
        w.ammo = 100f;

        g.Player.NDown();
        g.Frames(frames);
        g.Player.NUp();

        Assert.Equal(shots, 100 - (int)w.ammo);
    }

    [Fact]
    public void A_pause_holds_the_cool_down_so_no_attack_becomes_ready()
    {
        var w = g.Give(WeaponType.Pistol);
        w.ammo = 10f;
        g.Player.NDown();
        g.Frames(1);
        Assert.Equal(9f, w.ammo);

        // The input stays down through the pause, so only the halted cool-down keeps the weapon
        // from firing.
        GameData.gameState = GameState.PAUSED;
        g.Seconds(2f);
        Assert.Equal(0f, w.timeSinceAttack);
        Assert.Equal(9f, w.ammo);

        GameData.gameState = GameState.PLAYING;
        // The extra 0.05 seconds absorbs the frame step, and is too short for a second shot.
        g.Seconds(w.period + 0.05f);
        Assert.Equal(8f, w.ammo);
    }

    [Fact]
    public void The_trigger_up_or_a_weapon_not_ready_does_nothing()
    {
        var w = g.Give(WeaponType.Pistol);
        float ammo = w.ammo;
        // The first call fails with the trigger up, the second with the trigger down but the
        // cool-down at zero. Neither may use ammunition.
        Assert.False(w.Attack(Vector3.UnitZ * 0.25f, Vector3.UnitZ));
        w.TriggerDown();
        w.timeSinceAttack = 0f;
        Assert.False(w.Attack(Vector3.UnitZ * 0.25f, Vector3.UnitZ));
        Assert.Equal(ammo, w.ammo);
    }

    [Fact]
    public void A_weapon_with_one_shot_fires_it_and_is_thrown_away_in_the_same_frame()
    {
        var w = g.Give(WeaponType.Pistol);
        w.spreadAngle = 0f;
        w.ammo = 1f;
        // Fetched before the shot, because afterwards the player no longer holds the weapon.
        var model = w.playerWeaponModel!;
        var z = g.ZombieAt(3, 5);
        // Forgets sounds played during the setup, so the discard sound counted below belongs to
        // this throw.
        AudioOut.Reset();

        g.Player.NDown();
        g.Frames(1);

        Assert.False(z.IsAlive());
        Assert.Null(g.Player.weapon);
        Assert.Equal(MainPlayer.ShootDirection.None, g.Player.lastShootDirection);
        Assert.True(model.IsGibbing());
        Assert.Null(model.Transform.Parent);
        Assert.Equal(1, CombatGame.Played(SoundLibrary.Player.WeaponDiscard));

        // the model flies up and away, the weapon's own object goes three seconds later
        float y = model.Transform.Position.Y;
        g.Seconds(0.2f);
        Assert.True(model.Transform.Position.Y > y);
        g.Seconds(MainPlayer.weaponDestroyDelay);
        Assert.False(w.Alive());
        Assert.False(model.Alive());
    }

    [Fact]
    public void A_held_weapon_sits_asleep_in_the_characters_hand_with_its_muzzle_ahead()
    {
        var w = g.Give(WeaponType.Shotgun);
        var model = w.playerWeaponModel!;

        Assert.Same(g.Player.HandTransform(), model.Transform.Parent);
        Assert.False(model.IsGibbing());
        Assert.Equal(w.holder, g.Player);
        // the pickup rides along hidden, carrying the weapon
        Assert.Same(g.Player.Transform, w.Transform.Parent);
        Assert.True(w.GetComponent<Pickup>()!.collected);
        var muzzle = model.muzzleTransform!.Position - g.Player.Transform.Position;
        // The dot product is the muzzle's distance from the player along the facing direction, so
        // a muzzle beside or behind the player fails.
        Assert.True(Vector3.Dot(muzzle, g.Player.Transform.Forward) > 0.1f);
    }
}
