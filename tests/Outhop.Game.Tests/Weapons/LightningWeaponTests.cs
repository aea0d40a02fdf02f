/*
 * Follows a lightning shot from the bolt, which kills what stands on its line within the firing
 * frame, to the jumps that reach other zombies one arc delay after another. Zombies are placed
 * around the column north of the player, the gun is fired once, and frames are run while deaths
 * and kills are counted. Jumps wait on the gun as pending work and stand still during a pause. A
 * kill is credited when its jump lands and kills, which decides the achievement.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Game.Enemies;
using Outhop.Game.Progress;
using Outhop.Game.Services;
using Outhop.Game.Weapons;

namespace Outhop.Game.Tests.Weapons;

/// <summary>The lightning gun fired north by the player on row 1 at cell 5.</summary>
public sealed class LightningWeaponTests : IDisposable
{
    private readonly CombatGame g = CombatGame.World().Go();
    private readonly GameServiceManager gsm = new GameObject("GameServiceManager").AddComponent<GameServiceManager>();
    private readonly LightningWeapon gun;

    public LightningWeaponTests()
    {
        gun = g.Give<LightningWeapon>(WeaponType.Lightning);
        // A round, ample load keeps the gun from being used up and makes the cost of one shot easy
        // to read.
        gun.ammo = 100f;
    }

    public void Dispose() => g.Dispose();

    /// <summary>
    /// Lines already marked for destruction are left out, so that only live ones are counted.
    /// </summary>
    private static List<LightningEffect> lines() => EngineObject.FindObjectsOfType<LightningEffect>().Where(l => !l.IsDestroyPending).ToList();

    [Fact]
    public void The_bolt_strikes_the_line_at_once_and_the_nth_jump_lands_n_arc_delays_after_the_shot_counting_each_zombie_once()
    {
        // on the line: rows 3 and 5; off it, in reach of row 3, chained nearest first from each
        var onLine = new[] { g.StandingAt(3, 5), g.StandingAt(5, 5) };
        var chain = new[] { g.StandingAt(3, 6), g.StandingAt(3, 7), g.StandingAt(5, 6) };
        // The delay is turned into whole frames because deaths can only be observed between
        // frames.
        int framesPerJump = (int)MathF.Round(gun.arcDelay * CombatGame.Fps);

        g.FireNorth(gun);
        Assert.All(onLine, z => Assert.False(z.Alive()));
        Assert.All(chain, z => Assert.True(z.Alive()));

        // Zero means not yet dead; the first frame in which a zombie is found gone is kept and not
        // overwritten.
        var deaths = new int[chain.Length];
        // The loop runs one delay beyond the three expected deaths, leaving time for the jump to
        // the already struck zombie to be used up.
        for (int frame = 1; frame <= 4 * framesPerJump; frame++)
        {
            g.Frames(1);
            for (int i = 0; i < chain.Length; i++)
                if (deaths[i] == 0 && !chain[i].Alive()) deaths[i] = frame;
        }

        Assert.Equal(new[] { 1, 2, 3 }.Select(n => n * framesPerJump), deaths);
        // the jump to the zombie further along the line finds it already struck by the bolt
        Assert.Equal(5, WeaponKills.Count(WeaponType.Lightning));
        Assert.Equal(0, gun.PendingJumps);
    }

    [Fact]
    public void A_shot_that_strikes_nothing_draws_a_short_bolt_from_the_muzzle_and_still_costs_one()
    {
        g.FireNorth(gun);

        var bolt = lines().Single().lineRenderer!;
        var muzzle = gun.playerWeaponModel!.muzzleTransform!.Position;
        Assert.Equal(muzzle, bolt.GetPosition(0));
        // Point 11 is the last of the line's twelve, so this measures the whole bolt from muzzle
        // to tip.
        Assert.Equal(LightningWeapon.missLength, Vector3.Distance(bolt.GetPosition(0), bolt.GetPosition(11)), 3);
        Assert.Equal(99f, gun.ammo);
    }

    /// <summary>
    /// The zombie on the line adds one to the tally: five chained make 6 and unlock, four make 5
    /// and do not. In the last two rows one of the five is not killed by a jump, which again leaves
    /// 5.
    /// </summary>
    public static TheoryData<int, string, int, bool> Tallies => new()
    {
        // zombies in the chain besides the one on the line, what becomes of one of them first, kills counted, shocking
        { 5, "nothing", 6, true },
        { 4, "nothing", 5, false },
        { 5, "killed by something else before its jump", 5, false },
        { 5, "too tough for one jump", 5, false },
    };

    [Theory]
    [MemberData(nameof(Tallies))]
    public void Six_kills_of_one_shot_unlock_shocking_counted_only_as_jumps_really_kill(int chained, string meanwhile, int counted, bool shocking)
    {
        g.StandingAt(3, 5);
        (int Row, int X)[] around = { (3, 6), (3, 4), (4, 6), (4, 4), (2, 6) };
        var chain = around.Take(chained).Select(c => g.StandingAt(c.Row, c.X)).ToList();
        var last = chain[^1];
        // One point more health than a jump's damage leaves this zombie alive with 1.
        if (meanwhile.StartsWith("too tough", StringComparison.Ordinal)) last.health = gun.damage + 1;

        g.FireNorth(gun);
        if (meanwhile.StartsWith("killed", StringComparison.Ordinal))
        {
            Assert.True(last.IsAlive(), "its jump should still be on its way");
            // The zombie dies here by damage that does not come from the gun, so the jump meant
            // for it must add nothing to the tally.
            last.Damage(last.health, last.Transform.Position, Vector3.Zero, DestructionEffect.None, false);
        }
        g.Seconds(1f);

        Assert.Equal(counted, WeaponKills.Count(WeaponType.Lightning));
        Assert.Equal(shocking, gsm.GetState(AchievementType.SHOCKING) > 0);
    }

    [Fact]
    public void A_pause_holds_the_jumps_on_their_way()
    {
        g.StandingAt(3, 5);
        var chained = g.StandingAt(3, 6);

        g.FireNorth(gun);
        GameData.gameState = GameState.PAUSED;
        g.Seconds(0.5f);
        Assert.True(chained.Alive());

        GameData.gameState = GameState.PLAYING;
        // After the pause a full delay is allowed again, plus 0.02 seconds, a little over one
        // frame at 60 frames a second.
        g.Seconds(gun.arcDelay + 0.02f);
        Assert.False(chained.Alive());
    }
}
