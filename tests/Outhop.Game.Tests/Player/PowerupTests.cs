/*
 * Checks the three timed power-ups against a headless combat game with its HUD on. Pickups are
 * created from templates and given straight to the player, game time is then stepped by frames or
 * seconds, and the tests read the player, the pickup's timer, the meter stack and the sound
 * output. The collect and running helpers carry the common path: one starts an effect, the other
 * asks whether its visible signs are present. Upgrade levels, coins and the pause live in the
 * static GameData, so a test must set them before the step that depends on them.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Input;
using Outhop.Game.Content.Pickups;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.Tests.Weapons;
using Outhop.Game.UI;
using Outhop.Game.World;

namespace Outhop.Game.Tests.Player;

/// <summary>Speed, magnet and shield: their times and upgrades, their effects, the meters, and the magnet's pull.</summary>
public sealed class PowerupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one plays in its own running
    /// game, and Dispose ends it.
    /// </summary>
    private readonly CombatGame g = CombatGame.World(hud: true).Go();

    public void Dispose() => g.Dispose();

    private MainPlayer P => g.Player;

    /// <summary>
    /// Hands the pickup over directly instead of placing it in the world, so the effect starts at
    /// once and no hop or collision is needed.
    /// </summary>
    private Pickup collect(Template t)
    {
        var p = t.Instantiate().GetComponent<Pickup>()!;
        p.GiveToPlayer(P);
        return p;
    }

    /// <summary>
    /// The shield counts as running only when its flag, its bubble and its sound agree, so a part
    /// left on or off by mistake shows up. Speed is judged by the exact multiplier.
    /// </summary>
    private bool running(PickupType type) => type switch
    {
        PickupType.Speed => P.SpeedMultiplier() == PickupTemplates.SpeedMultiplier,
        PickupType.Magnet => P.magnet!.IsEnabled(),
        _ => P.HasShield() && P.shieldBubble!.ActiveSelf && P.shieldAudioSource!.IsPlaying,
    };

    [Theory]
    [InlineData(PickupType.Speed, 0, PickupTemplates.SpeedSeconds)]
    [InlineData(PickupType.Speed, 4, PickupTemplates.SpeedSeconds + 4 * PickupTemplates.SpeedPerUpgrade)]
    [InlineData(PickupType.Magnet, 2, PickupTemplates.MagnetSeconds + 2 * PickupTemplates.MagnetPerUpgrade)]
    [InlineData(PickupType.Shield, 1, PickupTemplates.ShieldSeconds + PickupTemplates.ShieldPerUpgrade)]
    public void A_power_up_lasts_its_time_plus_the_seconds_of_its_upgrade_level_and_then_ends(PickupType type, int level, float seconds)
    {
        var (template, upgrade) = type switch
        {
            PickupType.Speed => (PickupTemplates.Speed, UpgradeItemType.SPEEDUP),
            PickupType.Magnet => (PickupTemplates.Magnet, UpgradeItemType.MAGNET),
            _ => (PickupTemplates.Shield, UpgradeItemType.SHIELD),
        };
        // The level has to be in place before the pickup is collected, because the timer is read
        // right afterwards. Speed at level 4 should give SpeedSeconds plus four times
        // SpeedPerUpgrade.
        GameData.itemLevel[(int)upgrade] = level;
        var p = collect(template);
        Assert.Equal(seconds, p.timer, 3);
        Assert.True(running(type));

        // Stops a tenth of a second before the end; the next 0.2 seconds land a tenth after it, so
        // the end is pinned from both sides.
        g.Seconds(seconds - 0.1f);
        Assert.True(running(type));
        Assert.True(g.Meters!.ItemFor(type)!.Fill > 0f);

        g.Seconds(0.2f);
        Assert.False(running(type));
        Assert.False(p.Alive());
        Assert.DoesNotContain(p, P.activePickups);
        Assert.Equal(0f, g.Meters.ItemFor(type)!.Fill);
    }

    [Fact]
    public void The_speed_up_doubles_the_players_pace_so_a_hop_takes_half_the_time()
    {
        int hopFrames()
        {
            P.hop(Direction.Right);
            int n = 0;
            // The n == 0 part steps at least one frame, even if the player does not report hopping
            // straight after the call.
            while (P.IsHopping() || n == 0)
            {
                g.Frames(1);
                n++;
            }
            g.Seconds(0.3f);
            return n;
        }
        int plain = hopFrames();
        collect(PickupTemplates.Speed);
        // Integer division: an odd count such as 15 would expect 7 frames.
        Assert.Equal(plain / 2, hopFrames());
        Assert.True(P.speedTrail!.Enabled);
    }

    [Fact]
    public void A_new_shield_replaces_the_running_one_restarting_its_effect_and_its_meter_shows_the_new_time_against_the_longest()
    {
        var first = collect(PickupTemplates.Shield);
        g.Seconds(4f);
        var second = PickupTemplates.Shield.Instantiate().GetComponent<Pickup>()!;
        // Half the normal time is set before the pickup is given, so the meter has something
        // shorter than the longest time to show.
        second.timer = PickupTemplates.ShieldSeconds / 2f;
        // IsPlaying would be true for a sound that simply ran on; a changed PlayId proves that it
        // was started again.
        int hum = P.shieldAudioSource!.PlayId;
        second.GiveToPlayer(P);
        g.Frames(1);

        Assert.False(first.Alive());
        Assert.Equal(second, Assert.Single(P.activePickups));
        Assert.True(running(PickupType.Shield));
        Assert.NotEqual(hum, P.shieldAudioSource.PlayId);
        // Half of ShieldSeconds against the full ShieldSeconds gives 0.5, where measuring against
        // the new time would give about 1. One decimal leaves room for the frame already spent.
        Assert.Equal(0.5f, g.Meters!.ItemFor(PickupType.Shield)!.Fill, 1);
    }

    [Fact]
    public void A_shield_takes_exactly_one_hit_even_when_two_zombies_arrive_in_the_same_frame()
    {
        collect(PickupTemplates.Shield);
        var a = g.ZombieAt(1, 4);
        var b = g.ZombieAt(1, 6);
        // Puts both zombies on the player's spot while keeping their own height, so both reach the
        // player together.
        a.Transform.Position = b.Transform.Position = P.GroundPosition() with { Y = a.Transform.Position.Y };
        // Cleared just before the hit, so the count below covers only the sounds of these two
        // frames.
        AudioOut.Reset();
        g.Frames(2);

        Assert.Equal(DeathState.Eat, P.deathState);
        Assert.False(P.HasShield());
        Assert.False(P.shieldAudioSource!.IsPlaying);
        Assert.Equal(1, CombatGame.Played(P.killShieldSound));
        // One zombie dies on the shield and the other survives to eat the player, which is why the
        // death state is Eat.
        Assert.Single(new[] { a, b }, z => !z.IsAlive());
    }

    [Fact]
    public void A_used_up_shield_meter_empties_slides_out_a_tenth_of_a_second_later_and_the_meters_below_move_up()
    {
        collect(PickupTemplates.Shield);
        collect(PickupTemplates.Magnet);
        collect(PickupTemplates.Speed);
        g.Seconds(0.5f);
        var stack = g.Meters!;
        var shield = stack.ItemFor(PickupType.Shield)!;
        var magnet = stack.ItemFor(PickupType.Magnet)!;
        var speed = stack.ItemFor(PickupType.Speed)!;
        var top = shield.Position;
        Assert.Equal(top.Y + 2 * PowerupGUIItem.panelSpacing, speed.Position.Y, 3);

        P.KillShield();
        Assert.Equal(0f, shield.Fill);
        // Five frames fall short of the tenth of a second and the two after them pass it, so the
        // meter must first stay put and then start to leave.
        g.Frames(5);
        Assert.True(shield.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, shield.hideModifier);
        g.Frames(2);
        Assert.Equal(-PowerupGUIItem.hiddenX, shield.hideModifier.X);

        g.Seconds(1f);
        Assert.False(shield.GameObject.ActiveSelf);
        Assert.Equal(new[] { magnet, speed }, stack.activePowerups);
        Assert.Equal(top.Y, magnet.Position.Y, 3);
        Assert.Equal(top.Y + PowerupGUIItem.panelSpacing, speed.Position.Y, 3);
    }

    /// <summary>
    /// The pull is 1 + 9 * (distance / 6 - 1)² up to six units: at 3 that is 1 + 9 * 0.25 = 3.25,
    /// and at 0 it is 10.
    /// </summary>
    [Theory]
    [InlineData(6.5f, 0f)]
    [InlineData(6f, 1f)]
    [InlineData(3f, 3.25f)]
    [InlineData(0f, 10f)]
    public void The_magnet_pulls_faster_the_nearer_a_coin_is_and_not_at_all_beyond_six(float distance, float speed) =>
        Assert.Equal(speed, P.magnet!.AttractSpeed(P.magnet.Transform.Position + new Vector3(0f, 0f, distance)), 3);

    [Fact]
    public void An_enabled_magnet_draws_in_coins_within_its_reach_only_and_the_coin_is_then_collected()
    {
        var near = g.PickupAt(PickupTemplates.Coin, 1, 2);
        var far = g.PickupAt(PickupTemplates.Coin, 1, 5);
        var m = P.magnet!;
        // Overrides the spawn places with exact offsets from the magnet: 3 units is inside the
        // reach of six and 6.5 is just outside.
        near.Transform.Position = m.Transform.Position + new Vector3(-3f, 0f, 0f);
        far.Transform.Position = m.Transform.Position + new Vector3(0f, 0f, 6.5f);
        int coins = GameData.GetNumCoins();
        collect(PickupTemplates.Magnet);
        g.Frames(2);

        var before = near.Transform.Position;
        var farBefore = far.Transform.Position;
        g.Frames(1);
        // The expected step uses the distance before the frame, since that is where the coin stood
        // when its pull was worked out.
        Assert.Equal(AttractStep(Vector3.Distance(before, m.Transform.Position)), Vector3.Distance(before, near.Transform.Position), 3);
        Assert.Equal(farBefore, far.Transform.Position);
        Assert.True(near.GetComponentInChildren<Engine.Rendering.TrailRenderer>()!.Enabled);

        g.Seconds(1.5f);
        Assert.False(near.Alive());
        Assert.True(GameData.GetNumCoins() > coins);
        Assert.True(far.Alive());
    }

    /// <summary>
    /// Restates the pull formula for one frame, and holds only for distances up to six.
    /// </summary>
    private static float AttractStep(float d) => (1f + MathF.Pow(d / 6f - 1f, 2) * 9f) / CombatGame.Fps;

    [Fact]
    public void A_pause_holds_the_timers_the_spinning_the_pull_and_the_meters()
    {
        var coin = g.PickupAt(PickupTemplates.Coin, 3, 5);
        var shield = collect(PickupTemplates.Shield);
        collect(PickupTemplates.Magnet);
        g.Frames(3);
        var meter = g.Meters!.ItemFor(PickupType.Magnet)!;

        GameData.gameState = GameState.PAUSED;
        // The tuple is compared exactly, so the smallest drift in the timer, position, spin or
        // meter during the paused second fails the test.
        var held = (Timer: shield.timer, Coin: coin.Transform.Position, Spin: coin.Transform.Rotation, Meter: meter.Position);
        g.Seconds(1f);
        Assert.Equal(held, (shield.timer, coin.Transform.Position, coin.Transform.Rotation, meter.Position));

        GameData.gameState = GameState.PLAYING;
        g.Frames(2);
        Assert.True(shield.timer < held.Timer);
        Assert.NotEqual(held.Coin, coin.Transform.Position);
    }
}
