/*
 * Checks how touches, pad input and direct calls become hops, and what a hop does to position,
 * facing, score and sound. Most tests start from OnRowOne, where the automatic first hop has
 * landed and the score is 1, then send input, run an exact number of frames and compare
 * groundPosition or hopDest with a Cell. The rows are bare and open, so only cells a test blocks,
 * or the end of the ring, can stop a hop. Timing rests on 60 frames a second and ten frames for a
 * plain one-cell hop: waits of 20 or 30 frames leave time for a hop that should not happen.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Hosting;
using Outhop.Engine.Input;
using Outhop.Engine.Mathematics;
using Outhop.Game.Player;
using Outhop.Game.Progress;

namespace Outhop.Game.Tests.Player;

public sealed class PlayerMovementTests : IDisposable
{
    /// <summary>
    /// Kept in a field rather than a local so that Dispose can reset the runtime even when an
    /// assertion fails halfway.
    /// </summary>
    private PlayerGame? game;

    public void Dispose() => game?.Dispose();

    /// <summary>
    /// Rows run along z and cells along x. The height of 0.5 is where the player's ground position
    /// lies, so exact comparison works.
    /// </summary>
    private static Vector3 Cell(float x, float row) => new(x, 0.5f, row);

    /// <summary>The world alone, the run begun, the first hop landed on row 1.</summary>
    private PlayerGame OnRowOne()
    {
        // The first frame after Go starts the hop to row 1 and UntilStanding runs it out. Tests
        // built on this therefore begin at Cell(5, 1) with the score already 1.
        game = PlayerGame.World();
        game.Go();
        game.Frames(1);
        Assert.True(game.UntilStanding());
        return game;
    }

    [Fact]
    public void Waits_on_cell_5_of_row_0_until_the_run_then_hops_forward_by_itself_and_scores_1()
    {
        game = PlayerGame.World();
        var p = game.Player;
        // The 30 idle frames come before Go, so they would reveal a hop outside a run. The score
        // is checked one frame after Go, while the player is still in the air, because it counts
        // at take-off and not on landing.
        new Scenario(game.Host)
            .Assert("on cell 5 of row 0, half a unit above it", () => p.groundPosition == Cell(5, 0) && p.hopDest == p.groundPosition)
            .Assert("rows -1, 0 and 1 around it", () => p.prevSlice()!.Index() == -1 && p.curSlice()!.Index() == 0 && p.nextSlice()!.Index() == 1)
            .Assert("the selected character is its child", () => p.character!.Transform.Parent == p.Transform && p.character.Name == "JOE")
            .Frames(30)
            .Assert("no hop outside a run", () => p.groundPosition == Cell(5, 0) && !p.HasStartedPlaying() && GameData.GetScore() == 0)
            .Do("the run begins", game.Go)
            .Frames(1)
            .Assert("score 1 as the hop begins", () => GameData.GetScore() == 1 && p.HasStartedPlaying())
            .Assert("on its way to row 1", () => p.IsHopping() && p.hopDest == Cell(5, 1))
            .WaitUntil("lands", () => game.Standing, 30)
            .Assert("stands on row 1", () => p.groundPosition == Cell(5, 1) && p.curSlice()!.Index() == 1)
            .Assert("no second hop of its own", () => { game.Frames(30); return p.groundPosition == Cell(5, 1); })
            .NoExceptions()
            .Run();
    }

    /// <summary>
    /// The ways of asking for a hop that must respond without a frame of delay.
    /// </summary>
    public enum Kind { Tap, SwipeLeft, SwipeBack, PadRight, PadTopButton }

    /// <summary>
    /// The numbers are the expected direction on the ground: dx along the cells, dz along the rows,
    /// so a swipe back is 0, -1.
    /// </summary>
    [Theory]
    [InlineData(Kind.Tap, 0, 1)]
    [InlineData(Kind.SwipeLeft, -1, 0)]
    [InlineData(Kind.SwipeBack, 0, -1)]
    [InlineData(Kind.PadRight, 1, 0)]
    [InlineData(Kind.PadTopButton, 0, 1)]
    public void A_hop_starts_moving_in_the_frame_its_input_is_read(Kind kind, float dx, float dz)
    {
        var g = OnRowOne();
        var p = g.Player;
        var pad = PlayerGame.AttachPad();
        // The pad gets a frame to be taken in before the measured one, so a delay in attaching it
        // cannot count as input delay.
        g.Frames(1);
        var before = p.groundPosition;
        switch (kind)
        {
            case Kind.Tap: PlayerGame.Tap(); break;
            case Kind.SwipeLeft: PlayerGame.Swipe(PlayerGame.LeftSwipe); break;
            case Kind.SwipeBack: PlayerGame.Swipe(PlayerGame.Down); break;
            case Kind.PadRight: pad.DPad.Set(new Vector2(1, 0)); break;
            case Kind.PadTopButton: pad.Action4.Set(true); break;
        }

        g.Host.Step();

        var moved = p.groundPosition - before;
        // One frame's share of the speed. With ten frames to a cell that is about 0.1 units, so
        // input read a frame late would show as a length of 0.
        Assert.Equal(p.hopSpeed / PlayerGame.Fps, moved.Length(), 4);
        Assert.True(MathUtil.Approximately(Vector3.Normalize(moved), new Vector3(dx, 0, dz)), $"moved {moved}");
    }

    [Fact]
    public void Three_taps_during_one_hop_give_one_further_hop_in_the_last_direction()
    {
        var g = OnRowOne();
        var p = g.Player;
        // This hop heads for row 2. The swipes that follow use up only five of its ten frames, so
        // they arrive while it is under way.
        PlayerGame.Tap();
        g.Frames(2);
        Assert.True(p.IsHopping());
        PlayerGame.Swipe(PlayerGame.LeftSwipe);
        g.Frames(1);
        PlayerGame.Swipe(PlayerGame.RightSwipe);
        g.Frames(1);
        PlayerGame.Swipe(PlayerGame.Down);
        g.Frames(1);
        Assert.True(p.IsHopping());
        // There is one slot for a waiting hop and each swipe overwrites it: Left, then Right, then
        // Back.
        Assert.Equal(Direction.Back, p.nextHopDir);

        Assert.True(g.UntilStanding());
        // Time for three more hops, so a leftover from the overwritten swipes would move the
        // player off its cell.
        g.Frames(30);

        // From row 1 to row 2 and back again. The score stays at 2 because going back takes
        // nothing away.
        Assert.Equal(Cell(5, 1), p.groundPosition);
        Assert.Equal(2, GameData.GetScore());
        Assert.Equal(Direction.None, p.nextHopDir);
    }

    /// <summary>
    /// Screen y points down, so a negative dy is a swipe up and means forward. Diagonals with equal
    /// parts go by their vertical part: -60, -60 is forward, not left.
    /// </summary>
    [Theory]
    [InlineData(0, -80, Direction.Forward)]
    [InlineData(-60, -60, Direction.Forward)]
    [InlineData(60, -60, Direction.Forward)]
    [InlineData(-80, 0, Direction.Left)]
    [InlineData(80, 0, Direction.Right)]
    [InlineData(0, 80, Direction.Back)]
    [InlineData(-60, 60, Direction.Back)]
    [InlineData(60, 60, Direction.Back)]
    [InlineData(0, 0, Direction.Forward)] // a plain tap
    [InlineData(8, -5, Direction.Forward)] // moved, but within the stationary tolerance
    public void A_touch_hops_in_its_swipe_direction_and_a_tap_hops_forward(float dx, float dy, Direction expected)
    {
        var g = OnRowOne();
        var p = g.Player;
        var start = p.groundPosition;
        PlayerGame.Swipe(new Vector2(dx, dy));
        g.Frames(1);
        // The destination is set when the hop begins, so one frame is enough and the landing need
        // not be awaited.
        Assert.Equal(start + expected.ToVector(), p.hopDest);
    }

    [Fact]
    public void Only_the_first_swipe_of_a_touch_counts_and_the_character_turns_while_the_finger_is_down()
    {
        var g = OnRowOne();
        var p = g.Player;
        // The handlers are called directly, which allows two swipes within one touch and a pause
        // before the finger lifts.
        p.OnTouchStart();
        p.OnSwipe(new SwipeGesture(PlayerGame.TouchPoint, PlayerGame.LeftSwipe, SwipeDirection.Left));
        p.OnSwipe(new SwipeGesture(PlayerGame.TouchPoint, PlayerGame.RightSwipe, SwipeDirection.Right));
        Assert.True(p.isSquatting && p.isTurning);
        Assert.Equal(new Vector3(-1, 0, 0), p.turnDirection);
        g.Frames(20);
        Assert.Equal(Cell(5, 1), p.groundPosition); // held: crouched, not hopping

        p.OnTouchUp();

        // No frame runs in between: lifting the finger picks the destination at once, using the
        // first swipe and not the second.
        Assert.Equal(Cell(4, 1), p.hopDest);
    }

    [Fact]
    public void A_blocked_hop_turns_toward_the_obstacle_silently_and_forward_raises_the_score_at_most_once()
    {
        var g = OnRowOne();
        var p = g.Player;
        // One obstacle to the left of the player and one ahead, with the total of sounds taken
        // first so that three refused hops can be shown to add none.
        g.Block(1, 4);
        g.Block(2, 5);
        int sounds = AudioOut.TotalPlayed;

        PlayerGame.Swipe(PlayerGame.LeftSwipe);
        g.Frames(20);
        Assert.Equal(Cell(5, 1), p.groundPosition);
        Assert.True(MathUtil.Approximately(p.Transform.Forward, new Vector3(-1, 0, 0)), $"faces {p.Transform.Forward}");
        Assert.Equal(1, GameData.GetScore());

        // The first refused hop forward still raises the score from 1 to 2. The second aims at the
        // same row and must add nothing.
        for (int i = 0; i < 2; i++)
        {
            PlayerGame.Tap();
            g.Frames(20);
        }
        Assert.Equal(Cell(5, 1), p.groundPosition);
        Assert.True(MathUtil.Approximately(p.Transform.Forward, Vector3.UnitZ), $"faces {p.Transform.Forward}");
        Assert.Equal(2, GameData.GetScore());
        Assert.Equal(sounds, AudioOut.TotalPlayed);
    }

    [Fact]
    public void A_back_hop_past_the_oldest_row_does_nothing_at_all_not_even_a_turn()
    {
        var g = OnRowOne();
        var p = g.Player;
        // Nine hops back from row 1 end on row 1 - 9 = -8, the oldest row, where no previous row
        // exists.
        for (int i = 0; i < 9; i++)
        {
            p.hop(Direction.Back);
            Assert.True(g.UntilStanding());
        }
        Assert.Equal(-8, p.SliceIndex());
        Assert.Null(p.prevSlice());
        // After nine hops back the player already faces backward, so a wrong turn could not be
        // seen. The hop to the left gives it another facing first.
        p.hop(Direction.Left);
        Assert.True(g.UntilStanding());
        g.Frames(20);
        var facing = p.Transform.Forward;
        var pad = PlayerGame.AttachPad();

        // The pad asks for the hop without the crouch and turn of a touch, so here the facing must
        // stay as it was.
        pad.DPad.Set(new Vector2(0, -1));
        g.Frames(20);
        Assert.Equal(Cell(4, -8), p.groundPosition);
        Assert.True(MathUtil.Approximately(facing, p.Transform.Forward));
        Assert.Equal(1, GameData.GetScore());

        // a swipe turns the crouching character as the finger moves; lifting it must not leave it crouched
        PlayerGame.Swipe(PlayerGame.Down);
        g.Frames(30);
        Assert.Equal(Cell(4, -8), p.groundPosition);
        // The facing is not compared after the swipe, since the swipe itself turns the character.
        // Only the cell and the end of the crouch matter.
        Assert.False(p.isSquatting);
    }

    [Fact]
    public void Holding_the_stick_hops_once_and_a_return_to_the_dead_zone_allows_the_next()
    {
        var g = OnRowOne();
        var p = g.Player;
        var pad = PlayerGame.AttachPad();

        pad.LeftStick.Set(new Vector2(0.05f, 0.9f));
        // A second is long enough for six hops, yet holding the stick may give only one.
        g.Seconds(1f);
        Assert.Equal(Cell(5, 2), p.groundPosition);

        // A single frame near the centre is enough to arm the stick again. The next push has its
        // larger part in x, -0.8 against 0.3, so it goes left.
        pad.LeftStick.Set(new Vector2(0.05f, 0.05f));
        g.Frames(1);
        pad.LeftStick.Set(new Vector2(-0.8f, 0.3f));
        g.Seconds(1f);

        Assert.Equal(Cell(4, 2), p.groundPosition);
    }

    /// <summary>
    /// The sign of the larger part gives the direction. The method is static, so these cases need
    /// no world and game stays null.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, Direction.Forward)] // equal parts count as vertical
    [InlineData(-0.5f, -0.5f, Direction.Back)]
    [InlineData(-0.6f, 0.5f, Direction.Left)]
    [InlineData(0.9f, -0.2f, Direction.Right)]
    [InlineData(0.2f, -0.9f, Direction.Back)]
    public void Stick_vectors_pick_the_larger_part(float x, float y, Direction expected) =>
        Assert.Equal(expected, MainPlayer.MoveDirectionFromInputVector(new Vector2(x, y)));

    /// <summary>
    /// One cell in 10 frames of a sixtieth is a sixth of a second, and a multiplier of 2 halves
    /// that to 5. The clip prefix tells the two hop sounds apart.
    /// </summary>
    [Theory]
    [InlineData(1f, 10, "player/hop-")]
    [InlineData(2f, 5, "player/fast-hop-")]
    public void A_one_cell_hop_takes_a_sixth_of_a_second_and_half_that_with_a_speed_multiplier_of_2(float multiplier, int frames, string clip)
    {
        var g = OnRowOne();
        var p = g.Player;
        if (multiplier != 1f)
        {
            // Built by hand and put straight into the active list, so that only its multiplier
            // matters. The 60 second timer cannot run out during the hop.
            var speed = new GameObject("Speed").AddComponent<Pickup>();
            speed.pickupType = PickupType.Speed;
            speed.multiplier = multiplier;
            speed.timer = 60f;
            p.activePickups.Add(speed);
        }
        AudioOut.Reset();

        PlayerGame.Tap();
        int taken = 0;
        float peak = 0f;
        // Counts the frame that reads the tap as the first of the hop. The limit of 60 ends the
        // loop if the player never lands.
        do
        {
            g.Frames(1);
            taken++;
            // Stretching the body also lifts its centre by half the change in height, which would
            // spoil the measured arc. With a rest scale of 1 and a current scale of 1.2 this gives
            // 0.1, which is then subtracted.
            float squash = (p.restScale.Y - p.Transform.LocalScale.Y) * -0.5f;
            peak = MathF.Max(peak, p.Transform.Position.Y - p.groundPosition.Y - squash);
        } while (p.IsHopping() && taken < 60);

        Assert.Equal(frames, taken);
        Assert.Contains(AudioOut.History, s => s.Clip.Name.StartsWith(clip, StringComparison.Ordinal));
        // Frame 5 of 10 is the exact middle. A hop of 5 frames has its middle between frames 2 and
        // 3, so its peak is never sampled and is not checked.
        if (multiplier == 1f) Assert.Equal(0.5f, peak, 3); // mid-hop falls on a frame
        Assert.Equal(0f, p.getHopHeight());
    }
}
