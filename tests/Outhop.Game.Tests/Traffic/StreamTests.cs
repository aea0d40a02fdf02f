/*
 * Tests streams and logs without a player: the choice of direction and speed, and how logs are
 * spaced, moved, bumped and removed. The rules that link one stream to the next live in static
 * fields of Water (lastDir, lastSpeed, numSameDir), so tests of those rules set them first. Tests
 * of geometry and motion start from EmptyStream, add logs with LogAt and advance the world with
 * Frames.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Logging;
using Outhop.Engine.Mathematics;
using Outhop.Game.Content.World;
using Outhop.Game.Enemies;
using Outhop.Game.Tests.World;
using Outhop.Game.Traffic;
using Outhop.Game.World;
using StreamLog = Outhop.Game.Traffic.Log;

namespace Outhop.Game.Tests.Traffic;

/// <summary>Streams and their logs on their own: direction and speed rules, log geometry, drift and bobbing.</summary>
public sealed class StreamTests : WorldTest
{
    private static bool[] AllOpen => Enumerable.Repeat(true, GameConstants.PLAY_WIDTH).ToArray();

    /// <summary>A stream at row 4 after its first frame, emptied of its logs and with none coming.</summary>
    private static Water EmptyStream(bool flowsRight = true, float speed = 1.5f)
    {
        GameFactory();
        var w = Water.Create(4, false, AllOpen)!;
        // This frame runs before the clearing, so that logs made in it are cleared too.
        Frames(1);
        // Loops over a copy, because destroying a log may take it out of the list through its
        // destroy callback.
        foreach (var f in w.floaters.ToArray()) EngineObject.DestroyImmediate(f.GameObject);
        w.floaters.Clear();
        // A wait this long cannot run out in a test, so no log joins the ones a test places.
        w.timeUntilNextFloater = float.MaxValue;
        w.direction = flowsRight;
        w.speed = speed;
        return w;
    }

    /// <summary>
    /// Moves a new log to x, keeping the height and row that Create gave it, and ties it to the
    /// stream: the list entry lets the stream find it, and the callback removes that entry when the
    /// log goes. At the default speed of 0 it stays put.
    /// </summary>
    private static StreamLog LogAt(Water w, float x, int length, float speed = 0f, Floater? ahead = null)
    {
        var log = StreamLog.Create(w, speed, length, ahead)!;
        var p = log.Transform.Position;
        log.Transform.Position = new Vector3(x, p.Y, p.Z);
        w.floaters.Add(log);
        log.DestroyDelegate = w.RemoveFloater;
        return log;
    }

    /// <summary>
    /// Ways in on one side only force the flow towards the other side. The count still being 5
    /// shows that a forced direction neither adds to the run nor restarts it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 9 }, false)] // ways in only on the right: flows left
    [InlineData(new[] { 0, 4 }, true)] // only on the left: flows right
    [InlineData(new int[0], false)] // none at all counts as the right half
    public void Where_the_path_enters_decides_the_direction(int[] open, bool flowsRight)
    {
        Water.lastDir = !flowsRight;
        Water.numSameDir = 5;
        Assert.Equal(flowsRight, Water.ChooseDirection(Cells(open)));
        Assert.Equal(5, Water.numSameDir);
    }

    /// <summary>
    /// Ways in at 2 and 7 lie in both halves, so neither direction is forced. A run may reach
    /// three: one stream and two repeats.
    /// </summary>
    [Fact]
    public void After_two_repeats_of_a_direction_the_next_stream_turns_round_and_the_count_starts_again()
    {
        GameFactory();
        var both = Cells(2, 7);
        var seen = new List<bool>();
        Water.lastDir = true;
        Water.numSameDir = 0;
        for (int i = 0; i < 40; i++)
        {
            var w = Water.Create(4 + i, false, both)!;
            seen.Add(w.Direction());
        }
        int run = 1;
        for (int i = 1; i < seen.Count; i++)
        {
            run = seen[i] == seen[i - 1] ? run + 1 : 1;
            Assert.True(run <= 3, $"stream {i} makes {run} in a row the same way");
        }
        Assert.Contains(true, seen);
        Assert.Contains(false, seen);
    }

    /// <summary>
    /// An adjusted speed ends 0.45 from the last one, on the side of the draw: 1.3 after 1.2
    /// becomes 1.65, and 1.7 after 1.8 becomes 1.35.
    /// </summary>
    [Theory]
    [InlineData(1.2f, true, 1.3f, true, 1.65f)]
    [InlineData(1.8f, true, 1.7f, true, 1.35f)]
    [InlineData(1.2f, true, 1.3f, false, 1.3f)] // the other way: no need to differ
    [InlineData(1.2f, false, 1.9f, false, 1.9f)] // already far enough apart
    public void Neighbouring_streams_that_flow_the_same_way_differ_in_speed(float last, bool lastDir, float drawn, bool dir, float expected)
    {
        Water.lastSpeed = last;
        Water.lastDir = lastDir;
        Assert.Equal(expected, Water.SpacedSpeed(drawn, dir), 4);
    }

    /// <summary>
    /// The first way in is counted from upstream. With 2 and 6 open it is 2 when flowing right,
    /// which leaves 3 to 9, and 6 when flowing left, which leaves 0 to 5.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 2, 6 }, new[] { 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(false, new[] { 2, 6 }, new[] { 0, 1, 2, 3, 4, 5 })]
    public void The_row_after_a_stream_is_reached_downstream_of_the_first_way_in(bool flowsRight, int[] open, int[] after)
    {
        GameFactory();
        Water.lastDir = flowsRight;
        Water.numSameDir = 0;
        Water.lastSpeed = 0f;
        // only one half open would force the direction; here it must come from the toss, so look until it does
        for (int i = 0; i < 50; i++)
        {
            var w = Water.Create(4, false, Cells(open))!;
            if (w.Direction() != flowsRight) continue;
            Assert.Equal(after, On(w.Traversability()));
            return;
        }
        Assert.Fail("the stream never flowed that way");
    }

    /// <summary>
    /// Cells are walkable and deadly at once: a hop into the water is allowed, and it kills.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_new_stream_has_ten_deadly_walkable_cells_and_is_filled_with_spaced_logs(int seed)
    {
        Rng.Seed(seed);
        GameFactory();
        var w = Water.Create(4, false, AllOpen)!;
        Frames(1);

        Assert.All(Enumerable.Range(0, 10), x => Assert.True(w.DeathAt(x) && w.WalkableAt(x)));
        Assert.True(w.floaters.Count > 0);
        // Sorted by x so that entries i - 1 and i are neighbours on the water, whatever order they
        // were made in.
        var logs = w.floaters.OrderBy(f => f.Transform.Position.X).ToList();
        for (int i = 1; i < logs.Count; i++)
        {
            float gap = logs[i].Transform.Position.X - logs[i].Length() / 2f - (logs[i - 1].Transform.Position.X + logs[i - 1].Length() / 2f);
            // a frame of drift at the edge speed-up may close a gap before the push puts it back
            Assert.True(gap >= 1f - 2f * 1.25f * Time.FixedHeadlessStep, $"logs {i - 1} and {i} are {gap} apart");
        }
        Assert.All(w.floaters, f => Assert.Equal(4f, f.Transform.Position.Z));
    }

    /// <summary>
    /// The delay is drawn at random, hence the 200 draws. At a speed of 1 the seconds equal the
    /// units drifted, so the bounds also read as distances.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 2.5f, 4f)] // short logs: from (d + 0.5) / speed up to 4 / speed
    [InlineData(3, 3, 4f, 4.5f)] // long ones: the least is more than the most; drawn between the two
    public void The_wait_for_the_next_log_leaves_room_for_both_logs(int last, int length, float lo, float hi)
    {
        for (int i = 0; i < 200; i++)
        {
            float t = Liquid.NextFloaterDelay(last, length, 1f);
            Assert.InRange(t, lo, hi);
        }
    }

    /// <summary>
    /// Cell i is centred at x - (length - 1) / 2 + i. Halves are exact in a float, so the
    /// comparison needs no tolerance.
    /// </summary>
    [Theory]
    [InlineData(2, 4f, new[] { 3.5f, 4.5f })]
    [InlineData(3, 4f, new[] { 3f, 4f, 5f })]
    [InlineData(1, 4f, new[] { 4f })]
    public void Log_cells_centre_on_whole_and_half_units_by_length(int length, float x, float[] cells)
    {
        var w = EmptyStream();
        var log = LogAt(w, x, length);
        Assert.Equal(cells, Enumerable.Range(0, length).Select(i => log.PositionAt(i).X));
    }

    /// <summary>
    /// The log covers 3 to 5 with its seam at 4. An x far off still gives a valid index, so IndexAt
    /// cannot tell whether the log is there; FloaterAt does that.
    /// </summary>
    [Theory]
    [InlineData(3.9f, 0)]
    [InlineData(4.1f, 1)]
    [InlineData(-100f, 0)]
    [InlineData(100f, 1)]
    public void IndexAt_gives_the_cell_under_x_and_clamps_to_the_ends(float x, int index)
    {
        var w = EmptyStream();
        Assert.Equal(index, LogAt(w, 4f, 2).IndexAt(x));
    }

    /// <summary>
    /// Length 2 at 4 ends at 3 and 5; the quarter unit makes that 2.75 to 5.25, both limits
    /// included.
    /// </summary>
    [Theory]
    [InlineData(2.75f, true)]
    [InlineData(5.25f, true)]
    [InlineData(2.74f, false)]
    [InlineData(5.26f, false)]
    public void FloaterAt_finds_a_log_within_a_quarter_unit_of_either_end(float x, bool found)
    {
        var w = EmptyStream();
        var log = LogAt(w, 4f, 2);
        Assert.Equal(found ? log : null, w.FloaterAt(x));
    }

    [Fact]
    public void Claims_hold_one_rider_per_cell_inside_the_log()
    {
        var w = EmptyStream();
        var log = LogAt(w, 4f, 3);
        Assert.False(log.Claim(3));
        Assert.False(log.Claim(-1));
        Assert.True(log.Claim(1));
        Assert.False(log.Claim(1));
        log.Unclaim(1);
        Assert.True(log.Claim(1));
    }

    /// <summary>
    /// The factor is 1.25 at either edge of the playfield, 0 and 10, and has dropped to 1.125 five
    /// units out.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(-0.001f, 1.25f)]
    [InlineData(-5f, 1.125f)]
    [InlineData(10f, 1.25f)]
    [InlineData(15f, 1.125f)]
    public void Logs_speed_up_as_they_leave_the_playfield(float x, float factor)
    {
        var w = EmptyStream();
        var log = LogAt(w, x, 1, speed: 1f);
        Frames(1);
        float moved = log.Transform.Position.X - x;
        Assert.Equal(factor * Time.FixedHeadlessStep, moved, 5);
    }

    /// <summary>
    /// The log behind goes back to 5 - 3 = 2 and has one step of drift on top, all in one frame.
    /// The one ahead is not moved.
    /// </summary>
    [Fact]
    public void A_log_that_comes_within_a_unit_of_the_one_ahead_is_put_back_at_once()
    {
        var w = EmptyStream();
        var ahead = LogAt(w, 5f, 3);
        var behind = LogAt(w, 2.5f, 1, speed: 1f, ahead: ahead);
        Frames(1);
        // needs 0.5 + 1.5 + 1 = 3 between centres: it had 2.5
        Assert.Equal(2f + Time.FixedHeadlessStep, behind.Transform.Position.X, 4);
        Assert.Equal(5f, ahead.Transform.Position.X);
    }

    [Fact]
    public void A_landing_sinks_the_log_a_tenth_in_three_frames_and_it_rises_in_six_carrying_its_riders()
    {
        var w = EmptyStream();
        var log = LogAt(w, 4f, 2);
        var rider = new GameObject("Rider").AddComponent<Enemy>();
        // an enemy off every row removes itself
        rider.slice = rider.targetSlice = w;
        rider.Transform.Position = log.PositionAt(0);
        rider.groundPosition = rider.Transform.Position;
        log.BindEnemy(rider);
        // The second binding must not add an entry, as Assert.Single checks below.
        log.BindEnemy(rider);
        float top = log.SurfaceHeight();
        AudioOut.Reset();

        log.Bump();
        Frames(3);
        Assert.Equal(top - 0.1f, log.SurfaceHeight(), 4);
        Assert.Equal(top - 0.1f, rider.Transform.Position.Y, 4);
        // groundPosition has to sink along with the transform, or the two would disagree while the
        // log dips.
        Assert.Equal(top - 0.1f, rider.groundPosition.Y, 4);
        Frames(6);
        Assert.Equal(top, log.SurfaceHeight(), 4);
        Assert.Equal(top, rider.Transform.Position.Y, 4);
        Assert.Single(log.boundEnemies);
        Assert.Single(AudioOut.History);
    }

    /// <summary>
    /// Bumps with no frame between them still sound one by one, from whatever index the log holds,
    /// wrapping round at the end of bumpSounds.
    /// </summary>
    [Fact]
    public void Bump_sounds_play_in_turn()
    {
        var w = EmptyStream();
        var log = LogAt(w, 4f, 1);
        int first = log.bumpSoundIndex;
        AudioOut.Reset();
        for (int i = 0; i < 4; i++) log.Bump();
        var expected = Enumerable.Range(0, 4).Select(i => log.bumpSounds[(first + i) % log.bumpSounds.Length].Name);
        Assert.Equal(expected, AudioOut.History.Select(s => s.Clip.Name));
    }

    [Fact]
    public void Logs_go_once_off_the_playfield_and_a_dropped_stream_takes_its_logs()
    {
        var w = EmptyStream();
        // Drifting about 0.019 a frame here, the log passes 15 in the first frame and is gone by
        // the end of the second.
        var leaving = LogAt(w, 14.99f, 1, speed: 1f);
        var staying = LogAt(w, 4f, 2);
        Frames(2);
        Assert.False(leaving.Alive());
        Assert.Equal(new Floater[] { staying }, w.floaters);

        EngineObject.Destroy(w.GameObject);
        Frames(1);
        Assert.False(staying.Alive());
    }

    /// <summary>
    /// The base MakeFloater only warns and gives no log, and the liquid's first frame has to cope
    /// with that.
    /// </summary>
    [Fact]
    public void A_liquid_that_makes_no_logs_says_so_and_makes_none()
    {
        GameFactory();
        using var log = new LogCapture();
        var go = new GameObject("Liquid");
        var liquid = go.AddComponent<Liquid>();
        Frames(1);
        Assert.Empty(liquid.floaters);
        Assert.Contains("WARNING: Empty MakeFloater implementation should NOT be called!", log.Lines);
    }

    /// <summary>
    /// StartMap must leave Water's static fields alone. Ways in on both sides then leave the choice
    /// to the count of two repeats.
    /// </summary>
    [Fact]
    public void The_stream_rules_carry_over_to_the_next_run()
    {
        GameFactory();
        Water.lastDir = true;
        Water.lastSpeed = 1.2f;
        Water.numSameDir = 2;
        var map = new GameObject("Map").AddComponent<MapGenerator>();
        map.forceTutorial = true; // no stream among its first rows
        map.StartMap();
        Assert.Equal((true, 1.2f, 2), (Water.lastDir, Water.lastSpeed, Water.numSameDir));

        var w = Water.Create(30, false, Cells(2, 7))!;

        Assert.False(w.Direction()); // the last run's two repeats turn the first stream of this one
        Assert.Equal(0, Water.numSameDir);
    }
}
