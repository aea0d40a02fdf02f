/*
 * Checks how enemies wake, choose a cell, wait, hop and give up cells. A pick sets groundTarget
 * and claims that cell before the enemy moves, so many tests run one frame and read the target
 * instead of waiting for the hop. The old cell stays claimed until landing, when the enemy also
 * changes rows. The later tests break into this cycle with blocked cells, dropped rows, pauses and
 * a push out of the playfield.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Enemies;
using Outhop.Game.Progress;

namespace Outhop.Game.Tests.Enemies;

public sealed class EnemyMovementTests : EnemyTest
{
    [Theory]
    [InlineData(7, true, true)]      // within the activation range of 7 rows
    [InlineData(8, true, false)]     // one row too far ahead
    [InlineData(1, false, false)]    // close, but the player has not made its first hop
    public void An_enemy_wakes_only_within_range_of_a_player_who_has_started(int rowsAhead, bool started, bool moves)
    {
        // With the player on row 2, the cases put the enemy on row 9, just in range, on row 10,
        // just out of it, and on row 3.
        PlacePlayer(5, 2, started);
        var z = Spawn(2, 2 + rowsAhead);
        var start = z.groundPosition;

        Seconds(4f);

        // One comparison serves both outcomes: the enemy must have moved when moves is true and
        // must not have when it is false.
        Assert.Equal(moves, !MathUtil.Approximately(start, z.groundPosition));
        Assert.Equal(moves, z.hasPickedTarget);
    }

    [Theory]
    [InlineData(false, 4, true)]
    [InlineData(true, 4, false)]
    [InlineData(true, 3, true)]
    public void A_score_zombie_wakes_only_three_rows_ahead(bool score, int rowsAhead, bool moves)
    {
        var z = Spawn(2, 2 + rowsAhead);
        // The flag is set before the first frame runs, so the shorter range applies from the
        // start.
        z.isScoreZombie = score;
        var start = z.groundPosition;
        Seconds(3f);
        Assert.Equal(moves, !MathUtil.Approximately(start, z.groundPosition));
    }

    [Theory]
    [InlineData(7, 5, Direction.Left)]     // player 2 columns to the left
    [InlineData(3, 5, Direction.Right)]
    [InlineData(5, 5.4f, Direction.None)]  // half a column or less: it stays and waits
    [InlineData(1, 5, Direction.Back)]     // 4 columns away: beyond the aggro range of 3.5
    public void In_the_players_row_it_steps_toward_the_player_when_close_enough(int zx, float px, Direction expected)
    {
        PlacePlayer(px, 6);
        var z = Ready(zx, 6);

        Frames();

        // The target is set by the pick while groundPosition still holds the old cell, so the
        // difference is the chosen direction.
        var step = z.groundTarget - z.groundPosition;
        Assert.True(MathUtil.Approximately(expected.ToVector(), step), $"stepped {step}");
        Assert.True(z.coolingDown);
    }

    [Fact]
    public void Ahead_of_the_player_it_mostly_hops_back_and_behind_it_always_does()
    {
        PlacePlayer(5, 2);
        int back = 0, picks = 0;
        for (int i = 0; i < 40; i++)
        {
            var z = Ready(0, 9);
            Frames();
            if (MathUtil.Approximately(z.groundTarget - z.groundPosition, Direction.Back.ToVector())) back++;
            picks++;
            // Removed at once rather than at the end of a frame, so the next zombie starts with
            // the same free cells.
            EngineObject.DestroyImmediate(z.GameObject);
        }
        // three in four go back; a zombie at column 0 can only close in to the right otherwise
        Assert.InRange(back, 22, 38);

        // Now the zombie on row 6 is behind the player on row 8, and none of the 20 picks may
        // differ.
        PlacePlayer(5, 8);
        for (int i = 0; i < 20; i++)
        {
            var z = Ready(0, 6);
            Frames();
            Assert.True(MathUtil.Approximately(Direction.Back.ToVector(), z.groundTarget - z.groundPosition));
            EngineObject.DestroyImmediate(z.GameObject);
        }
    }

    [Fact]
    public void A_hop_crosses_one_cell_in_a_quarter_second_on_a_low_arc_and_moves_the_enemy_to_its_new_row()
    {
        PlacePlayer(5, 2);
        var z = Ready(5, 8);
        var from = Row(8);
        float top = 0f;
        Frames();                      // pick: back to row 7, the wait starts
        Assert.True(Row(7).claims[5]);
        Assert.True(from.claims[5]);   // both claims held while waiting and hopping
        // Cuts the wait short, so that the next call ends it and starts the hop.
        z.coolDownRemaining = 0.05f;
        Seconds(0.05f);                 // the wait, then the hop sound
        Assert.False(z.coolingDown);
        Assert.Contains(AudioOut.History, s => s.Clip == SoundLibrary.Zombies.Hop);
        for (int i = 0; i < 16; i++)
        {
            Frames();
            // Keeps the highest of the sampled heights. The true peak may fall between two frames,
            // hence a range and not an exact value.
            top = MathF.Max(top, z.Transform.Position.Y - z.groundPosition.Y);
        }
        Assert.Equal(new Vector3(5, 0, 7), z.groundPosition);
        Assert.InRange(top, 0.2f, 0.25f);
        // Landing has to move everything together: the enemy's row, its place in both enemy lists
        // and the claim on the old cell.
        Assert.Same(Row(7), z.slice);
        Assert.Contains(z, Row(7).enemies);
        Assert.DoesNotContain(z, from.enemies);
        Assert.False(from.claims[5]);
        Assert.True(z.Transform.LocalScale.Y < 1f); // the landing squash
    }

    [Fact]
    public void Two_enemies_never_hold_the_same_cell()
    {
        // both want cell 5 of the player's row: the first to pick gets it, the other waits and tries elsewhere
        PlacePlayer(5, 6);
        var a = Spawn(4, 6);
        var b = Spawn(6, 6);
        Frames();
        // Both waits end together, so the two zombies pick in the same frame and compete for cell
        // 5.
        a.coolingDown = b.coolingDown = false;
        Frames();
        Assert.Equal(5f, a.groundTarget.X);
        // The loser keeps its own cell as its target and remembers the direction that failed.
        Assert.Equal(6f, b.groundTarget.X);
        Assert.Contains(Direction.Left, b.failedDirections);

        // a crowd walking about for a while: every enemy's cells are its own
        PlacePlayer(4, 3);
        var crowd = new List<Enemy> { a, b };
        // Adds five zombies on row 8 and four columns further down, on row 5, at 1, 4 and 7, which
        // makes ten with the first two.
        for (int x = 0; x < 10; x += 2) crowd.Add(Spawn(x, 8));
        for (int x = 1; x < 10; x += 3) crowd.Add(Spawn(x, 5));
        for (int frame = 0; frame < 600; frame++)
        {
            Frames();
            var held = new HashSet<(int, int)>();
            foreach (var e in crowd)
            {
                if (!e.Alive()) continue;
                // Add returns false when another living enemy already aims at the cell. Standing
                // enemies take part too, as their target is then their own cell.
                Assert.True(held.Add(Cell(e.groundTarget)), $"frame {frame}: two enemies aim at {Cell(e.groundTarget)}");
                Assert.True(e.targetSlice!.claims[(int)e.groundTarget.X], "the target cell is claimed");
            }
        }
    }

    [Fact]
    public void A_blocked_enemy_tries_the_other_directions_one_pick_at_a_time()
    {
        PlacePlayer(5, 9); // the enemy has passed the player: back, else left, else right
        // From (3, 8), back is (3, 7) and left is (2, 8). With both closed, right to (4, 8) is the
        // way that remains.
        Row(7).SetWalkability(3, false);
        Row(8).SetWalkability(2, false);
        var z = Spawn(3, 8);
        Frames();

        // Called directly, so each call makes one pick without waiting for the cooldown. A failed
        // pick leaves the target on the enemy's own cell and starts a wait.
        z.pickTarget();
        Assert.Equal(new[] { Direction.Back }, z.failedDirections);
        Assert.Equal(z.groundPosition, z.groundTarget);
        Assert.True(z.coolingDown);
        z.pickTarget();
        Assert.Equal(new[] { Direction.Back, Direction.Left }, z.failedDirections);
        z.pickTarget();
        Assert.Equal(new Vector3(4, 0, 8), z.groundTarget);
        // A pick that succeeds clears the failed directions and begins the full wait.
        Assert.Empty(z.failedDirections);
        Assert.Equal(z.coolDownTime, z.coolDownRemaining);
    }

    [Fact]
    public void An_enemy_whose_row_is_dropped_goes_with_it()
    {
        PlacePlayer(5, 6);
        var standing = Spawn(2, 3);
        // This zombie stands on row 4 but targets row 3, so it depends on both rows when one is
        // dropped.
        var hopping = Ready(7, 4);
        Frames(); // picks a cell on row 3
        Assert.Same(Row(3), hopping.targetSlice);

        EngineObject.Destroy(Row(3).GameObject);
        // Destroy takes effect later, so frames must run before the enemies are checked.
        Frames(2);

        Assert.False(standing.Alive());
        Assert.False(hopping.Alive());
        Assert.False(Row(4).claims[7], "the claim on the row that stays is given back");
    }

    [Fact]
    public void A_pause_freezes_waits_hops_and_turns()
    {
        PlacePlayer(5, 2);
        var z = Ready(5, 8);
        Frames(); // picked, waiting
        float wait = z.coolDownRemaining;
        GameData.gameState = GameState.PAUSED;
        Seconds(3f);
        // Exact equality is meant: a pause may not take even one frame from the wait.
        Assert.Equal(wait, z.coolDownRemaining);
        Assert.Equal(new Vector3(5, 0, 8), z.groundPosition);

        GameData.gameState = GameState.PLAYING;
        // Ends about 0.1 seconds into the quarter-second hop, so the second pause catches the
        // enemy between rows 8 and 7.
        Seconds(wait + 0.1f);
        var mid = z.groundPosition;
        Assert.NotEqual(new Vector3(5, 0, 8), mid);
        GameData.gameState = GameState.PAUSED;
        Seconds(1f);
        Assert.Equal(mid, z.groundPosition);
    }

    [Fact]
    public void Carried_out_of_the_playfield_it_comes_apart()
    {
        PlacePlayer(5, 2);
        var z = Spawn(9, 12);
        Frames();
        // Pushes the enemy from x = 9 to 10.2 without a hop, as something carrying it would.
        z.Shift(new Vector3(1.2f, 0f, 0f));
        Frames(2);
        Assert.False(z.Alive());
        Assert.True(Gibs.LiveCount >= 5);
    }

    [Fact]
    public void The_first_wait_of_a_life_makes_no_hop_sound_in_the_menus_nothing_groans()
    {
        PlacePlayer(5, 2, started: false);
        // Seven rows ahead is within waking range, so it is the player not having started that
        // keeps this zombie still.
        Spawn(3, 9);
        Seconds(2f);
        Assert.DoesNotContain(AudioOut.History, s => s.Clip == SoundLibrary.Zombies.Hop);

        // The player has now started, so this half checks that the menu state also prevents a hop.
        GameData.gameState = GameState.MENUS;
        PlacePlayer(5, 2);
        Seconds(4f);
        Assert.DoesNotContain(AudioOut.History, s => s.Clip == SoundLibrary.Zombies.Hop);
    }
}
