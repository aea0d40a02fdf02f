/*
 * Sets zombies against a running player in the whole world scene: one hunts the player down and
 * eats it, and another is blown apart so that its parts fly through bystanders. DeathGame owns the
 * scene and its host, and steps time through Go, Frames and Seconds.
 */
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Enemies;
using Outhop.Game.Tests.Player;

namespace Outhop.Game.Tests.Enemies;

/// <summary>The world scene on the headless host, with the player's own contact rules.</summary>
public sealed class ZombieChaseTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own world.
    /// </summary>
    private readonly DeathGame game = DeathGame.World();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_zombie_wakes_comes_down_the_rows_eats_the_player_hops_off_and_the_player_rises_as_one()
    {
        game.Go();
        var p = game.Player;
        Assert.Equal(1, p.SliceIndex());
        var z = Zombie.Create(game.Row(5), 5, null)!;
        // The totals are static, so the test compares the growth from here, not the bare values.
        int met = Enemy.TotalMet, attacks = Enemy.TotalAttacks;

        Assert.True(game.Host.RunUntil(() => p.deathState == DeathState.Eat, 10 * DeathGame.Fps), "never eaten");
        Assert.True(z.isAttacking);
        Assert.Equal(met + 1, Enemy.TotalMet);
        Assert.Equal(attacks + 1, Enemy.TotalAttacks);
        Assert.Equal(1, MathUtil.RoundToInt(z.groundPosition.Z));

        game.Seconds(2.5f);
        Assert.False(z.isAttacking);
        Assert.True(z.Alive());
        var risen = EngineObject.FindObjectsOfType<Zombie>().Single(e => e.isPlayer);
        Assert.Equal(5f, risen.groundPosition.X);
        var off = (MathUtil.RoundToInt(z.groundPosition.X), MathUtil.RoundToInt(z.groundPosition.Z));
        // The player was eaten on cell 5 of row 1, and these are its four neighbours: the zombie
        // must have made one hop off it.
        Assert.Contains(off, new[] { (5, 0), (4, 1), (6, 1), (5, 2) });
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    [Fact]
    public void Loose_parts_flying_through_the_player_and_a_zombie_hurt_neither()
    {
        var p = game.Player;
        var standing = Zombie.Create(game.Row(1), 4, null)!;
        var victim = Zombie.Create(game.Row(3), 5, null)!;
        game.Frames();
        // how the parts scatter must not hang on how many draws building the map took
        Rng.Seed(5);
        // The strong push towards lower z drives the parts from row 3 at the two standing on row
        // 1.
        victim.Damage(3, victim.Transform.Position, new System.Numerics.Vector3(-60f, 60f, -260f), DestructionEffect.None, true);

        game.Seconds(2f);

        Assert.Equal(DeathState.None, p.deathState);
        Assert.Equal(3, standing.Health());
        Assert.False(standing.isAttacking);
        // These last two checks prove that parts really came loose and got that far. Without them
        // the test would pass with nothing flying.
        Assert.True(Gibs.LiveCount >= 5);
        Assert.Contains(EngineObject.FindObjectsOfType<Gibs>(), g => g.IsGibbing() && g.Transform.Position.Z < 2f);
    }
}
