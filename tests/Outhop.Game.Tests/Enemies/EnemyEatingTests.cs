/*
 * Follows an enemy from touching the player, through eating, to hopping off or coming apart. Most
 * tests begin with Eating(), which calls StartAttacking directly; the first one instead lets a
 * zombie hop into the player's cell and records the contact with a trigger volume. StopAttacking
 * ends the meal, and the frames run after it show where the enemy goes and which cells stay
 * claimed.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Enemies;

namespace Outhop.Game.Tests.Enemies;

public sealed class EnemyEatingTests : EnemyTest
{
    /// <summary>A touch volume the size of the player's that notes which enemies' touch volumes reach it.</summary>
    private sealed class Probe : Component
    {
        /// <summary>
        /// X is stored at the moment of contact, because the enemy keeps moving afterwards.
        /// </summary>
        public readonly List<(Enemy Enemy, float X)> Touches = new();

        protected override void OnTriggerEnter(Collider other)
        {
            // Solid colliders and triggers on objects without an Enemy are ignored.
            if (other.IsTrigger && other.GameObject.GetComponent<Enemy>() is { } e) Touches.Add((e, e.Transform.Position.X));
        }
    }

    private Probe PlayerVolume(float x, int row)
    {
        var go = new GameObject("Player Volume");
        go.Transform.Position = new Vector3(x, 0.5f, row);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.6f, 0.8f, 0.6f);
        // With the object at height 0.5, this offset makes the 0.8 high box reach from 0 to 0.8,
        // standing on the ground.
        box.Center = new Vector3(0f, -0.1f, 0f);
        return go.AddComponent<Probe>();
    }

    /// <summary>A zombie that has reached the player on cell 5 of row 6 from the cell ahead of it.</summary>
    private Zombie Eating()
    {
        PlacePlayer(5, 6);
        var z = Spawn(5, 7);
        Frames();
        z.StartAttacking();
        return z;
    }

    [Fact]
    public void Touch_volumes_meet_only_once_the_enemy_comes_into_the_players_cell()
    {
        PlacePlayer(5, 6);
        var probe = PlayerVolume(5, 6);
        var z = Ready(4, 6);
        Frames();
        Assert.Equal(5f, z.groundTarget.X);
        // Fixes the wait at one second, so after 0.9 seconds the enemy is still standing in its
        // own cell.
        z.coolDownRemaining = 1f;
        Seconds(0.9f);
        Assert.Empty(probe.Touches); // next to the player: nothing touches

        // Covers the last 0.1 seconds of the wait and the quarter-second hop, with some time to
        // spare.
        Seconds(0.5f);
        var touch = Assert.Single(probe.Touches);
        Assert.Same(z, touch.Enemy);
        // The hop runs from x = 4 to 5, so contact has to come after more than 0.4 of the way.
        Assert.True(touch.X > 4.4f, $"touched at x = {touch.X}");
    }

    [Fact]
    public void An_eating_enemy_stands_a_quarter_cell_before_the_player_facing_it_and_stays()
    {
        // The counter is static and may already have counted attacks from other tests, so only the
        // difference is checked.
        int before = Enemy.TotalAttacks;
        var z = Eating();

        Assert.True(z.isAttacking);
        Assert.False(z.touchVolume!.Enabled);
        Assert.Equal(before + 1, Enemy.TotalAttacks);
        // The enemy came from row 7, so it stops at 6 + 0.25 and looks back along -Z at the
        // player.
        Assert.True(MathUtil.Approximately(new Vector3(5f, 0f, 6.25f), z.Transform.Position));
        Assert.True(MathUtil.Approximately(-Vector3.UnitZ, z.Transform.Forward));

        // A second call during the meal must neither count as another attack nor move the enemy.
        z.StartAttacking();
        Seconds(2f);
        Assert.Equal(before + 1, Enemy.TotalAttacks);
        Assert.True(MathUtil.Approximately(new Vector3(5f, 0f, 6.25f), z.Transform.Position));
        Assert.True(z.anim!.IsPlayingClip(Enemy.eatAnimation));
    }

    [Theory]
    [InlineData(new int[0], new[] { "back", "right", "left" })]
    [InlineData(new[] { 0, 1, 2 }, new[] { "forward" })]
    [InlineData(new[] { 0, 2 }, new[] { "right" })]
    [InlineData(new[] { 0, 1, 2, 3 }, new string[0])]  // nowhere to go: it comes apart
    public void After_eating_it_hops_off_to_a_free_neighbour_of_the_player(int[] blocked, string[] allowed)
    {
        // The numbers in blocked index this array, so its order matters: { 0, 2 } takes back and
        // left and leaves right. With nothing blocked, forward is not an accepted landing.
        var cells = new (string Name, int X, int Row)[] { ("back", 5, 5), ("right", 6, 6), ("left", 4, 6), ("forward", 5, 7) };
        var z = Eating();
        Seconds(1f);
        // claimed by someone else; the forward cell is the eater's own until it lets go, so a prop blocks it
        foreach (int i in blocked)
        {
            var (_, x, row) = cells[i];
            if (i == 3) Row(row).SetWalkability(x, false);
            else Assert.True(Row(row).Claim(x));
        }

        z.StopAttacking();
        Frames();

        if (allowed.Length == 0)
        {
            Frames();
            Assert.False(z.Alive());
            return;
        }
        Assert.Contains(AudioOut.History, s => s.Clip == SoundLibrary.Zombies.Hop);
        Seconds(0.4f);
        // Single also fails when the enemy has landed on none of the four cells or is still in
        // mid-hop.
        var landed = cells.Single(c => MathUtil.Approximately(new Vector3(c.X, 0f, c.Row), z.groundPosition));
        Assert.Contains(landed.Name, allowed);
        Assert.True(Row(landed.Row).claims[landed.X]);
        Assert.False(z.isAttacking);
    }

    [Fact]
    public void An_enemy_that_eats_a_player_on_a_log_rides_along()
    {
        var stream = Stream(6);
        var log = LogOn(stream, 5f, speed: 1f);
        // Set before Eating() starts the attack, because the binding to the log is checked right
        // after it.
        Player.floater = log;
        var z = Eating();

        Assert.Contains(z, log.boundEnemies);
        float x = z.Transform.Position.X;
        Seconds(0.5f);
        // At speed 1 the log moves about 0.5 in this time; 0.3 leaves a margin.
        Assert.True(z.Transform.Position.X > x + 0.3f);
    }

    [Fact]
    public void Reaching_a_player_who_stands_in_open_water_scatters_its_body_but_leaves_it_in_place()
    {
        // Makes the player's row a stream without putting a log under the player.
        Stream(6);
        var z = Eating();
        Frames();

        Assert.True(z.Alive());
        Assert.True(z.isAttacking);
        Assert.True(Gibs.LiveCount >= 5);
    }

    [Fact]
    public void An_enemy_killed_while_it_eats_does_not_hop_off_as_an_empty_shell()
    {
        var z = Eating();
        // The hit is accepted, but the enemy stays alive until StopAttacking.
        Assert.True(z.Damage(3, z.Transform.Position, Vector3.Zero, DestructionEffect.None, true));
        Frames();
        Assert.True(z.Alive()); // the eating one stays while the player is eaten

        z.StopAttacking();
        Frames();

        Assert.False(z.Alive());
        // No claim on any neighbour shows that no hop was begun and that its old cell on row 7 was
        // released.
        foreach (var (x, row) in new[] { (5, 5), (6, 6), (4, 6), (5, 7) }) Assert.False(Row(row).claims[x]);
    }
}
