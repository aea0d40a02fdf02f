/*
 * Plays hosted games in which the player hops at logs on a stream. BeforeAStream lays a stream at
 * row 2 and leaves the player standing on row 1 at x = 5; a test then places logs and hops with
 * taps and swipes. The log is chosen as a hop starts, so a floater can be read one frame after the
 * input, while death by water shows only on landing.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Hosting;
using Outhop.Engine.Mathematics;
using Outhop.Game.Tests.Player;
using Outhop.Game.World;

namespace Outhop.Game.Tests.Traffic;

/// <summary>The player on streams: landing in the water, riding logs, hopping along and between them, being swept away.</summary>
public sealed class StreamRidingTests : IDisposable
{
    private PlayerGame? game;

    public void Dispose() => game?.Dispose();

    /// <summary>The run begun and landed on row 1; row 2 is a stream flowing right.</summary>
    private (PlayerGame Game, Outhop.Game.Traffic.Water Stream) BeforeAStream()
    {
        // The wait lets the player land first, so that the next tap in a test is a hop from row 1
        // into row 2.
        game = PlayerGame.World();
        var w = game.StreamAt(2);
        game.Go();
        game.Frames(1);
        Assert.True(game.UntilStanding());
        return (game, w);
    }

    /// <summary>
    /// The log covers 7.5 to 8.5 and the hop aims at x = 5, so nothing is bound in flight and death
    /// comes on landing.
    /// </summary>
    [Fact]
    public void Landing_in_open_water_drowns_the_player_and_without_a_controller_the_world_is_reloaded()
    {
        var (g, w) = BeforeAStream();
        PlayerGame.PlaceLog(w, 8f, 1);
        var p = g.Player;
        int loads = SceneManager.LoadCount;
        new Scenario(g.Host)
            .Do("tap", PlayerGame.Tap)
            .Frames(1)
            .Assert("no log at the target: in flight with none bound", () => p.IsHopping() && p.Floater() is null)
            .WaitUntil("drowns as it lands", () => p.deathState == DeathState.Drown, 20)
            .Frames(5)
            .Assert("it should drown and it sinks", () => p.ShouldDrown() && p.Transform.Position.Y < 0.5f)
            .Do("input is ignored now", PlayerGame.Tap)
            .Frames(1)
            .Assert("no hop", () => !p.IsHopping())
            .Seconds(3.1f)
            .Assert("the scene was loaded again", () => SceneManager.LoadCount == loads + 1)
            .NoExceptions()
            .Run();
    }

    /// <summary>
    /// A one-cell log reaches half a unit either side of its centre. At 5.76 its left end is 5.26,
    /// or 0.26 from the target, and the player drowns; 4.26 and 4.24 mirror this at the right end.
    /// </summary>
    [Theory]
    [InlineData(5.74f, true)] // its left end at 5.24, within a quarter unit of 5
    [InlineData(5.76f, false)]
    [InlineData(4.26f, true)]
    [InlineData(4.24f, false)]
    public void A_forward_hop_takes_a_log_within_a_quarter_unit_of_its_end(float logX, bool rides)
    {
        var (g, w) = BeforeAStream();
        var log = PlayerGame.PlaceLog(w, logX, 1);
        PlayerGame.Tap();
        g.Frames(1);
        Assert.Equal(rides ? log : null, g.Player.Floater());
        Assert.True(g.UntilStanding());
        Assert.Equal(rides ? DeathState.None : DeathState.Drown, g.Player.deathState);
        // The rider is drawn to the centre of the log's cell: with the log at 5.74 it ends at x =
        // 5.74, not 5.
        if (rides) Assert.Equal(log.PositionAt(0) + new Vector3(0, 0.5f, 0), g.Player.groundPosition);
    }

    [Fact]
    public void A_hop_onto_a_moving_log_lands_on_the_chosen_cell_and_the_log_dips()
    {
        var (g, w) = BeforeAStream();
        var log = PlayerGame.PlaceLog(w, 4.2f, 3, speed: 1.8f);
        var p = g.Player;
        PlayerGame.Tap();
        g.Frames(1);
        Assert.Equal(2, p.floaterIndex); // x = 5 lies over its last cell, 4.7 to 5.7
        Assert.True(g.UntilStanding());
        Assert.Same(log, p.Floater());
        Assert.Equal(log.PositionAt(2).X, p.groundPosition.X, 4);
        Assert.True(log.bumping);
        Assert.Contains(AudioOut.History, s => s.Clip.Name.StartsWith("streams/log-bump", StringComparison.Ordinal));

        // Half a second at 1.8 units a second gives the 0.9 expected below.
        float before = p.groundPosition.X;
        g.Seconds(0.5f);
        Assert.Equal(before + 0.9f, p.groundPosition.X, 2); // carried at the log's speed
        Assert.Equal(log.PositionAt(2).X, p.Transform.Position.X, 4);
    }

    /// <summary>
    /// The log covers 4 to 6, and x = 5 on the seam counts as cell 1. One hop left reaches cell 0
    /// at 4.5; the next aims at 3.5, half a unit past the end and out of reach, so the log lets go
    /// at take-off.
    /// </summary>
    [Fact]
    public void Hops_along_a_log_keep_it_bound_and_past_its_end_the_water_takes_the_player()
    {
        var (g, w) = BeforeAStream();
        var log = PlayerGame.PlaceLog(w, 5f, 2);
        var p = g.Player;
        PlayerGame.Tap();
        Assert.True(g.UntilStanding());
        Assert.Equal(1, p.floaterIndex);

        PlayerGame.Swipe(PlayerGame.LeftSwipe);
        Assert.True(g.UntilStanding());
        Assert.Same(log, p.Floater());
        Assert.Equal(0, p.floaterIndex);
        Assert.True(MathUtil.Approximately(new Vector3(4.5f, log.SurfaceHeight() + 0.5f, 2), p.groundPosition), $"at {p.groundPosition}");
        Assert.Equal(2, p.SliceIndex());

        PlayerGame.Swipe(PlayerGame.LeftSwipe);
        g.Frames(1);
        Assert.Null(p.Floater());
        Assert.Null(log.boundPlayer);
        Assert.True(g.UntilStanding());
        Assert.Equal(DeathState.Drown, p.deathState);
    }

    /// <summary>
    /// The hop aims at x = 6. The first log ends at 5.5, too far off, while the second begins at
    /// 6.2, so the binding passes to the second.
    /// </summary>
    [Fact]
    public void A_sideways_hop_onto_a_second_log_of_the_row_binds_that_log()
    {
        var (g, w) = BeforeAStream();
        var first = PlayerGame.PlaceLog(w, 5f, 1);
        var second = PlayerGame.PlaceLog(w, 6.7f, 1); // its left end within a quarter unit of 6
        var p = g.Player;
        PlayerGame.Tap();
        Assert.True(g.UntilStanding());
        Assert.Same(first, p.Floater());
        AudioOut.Reset();

        PlayerGame.Swipe(PlayerGame.RightSwipe);
        Assert.True(g.UntilStanding());

        Assert.Same(second, p.Floater());
        Assert.Null(first.boundPlayer);
        Assert.Same(p, second.boundPlayer);
        Assert.Equal(6.7f, p.groundPosition.X, 4);
        Assert.Equal(DeathState.None, p.deathState);
    }

    [Fact]
    public void A_blocked_hop_on_a_log_still_sounds_and_forward_off_a_log_onto_ground_unbinds_it()
    {
        var (g, w) = BeforeAStream();
        var log = PlayerGame.PlaceLog(w, 5f, 1);
        var p = g.Player;
        PlayerGame.Tap();
        Assert.True(g.UntilStanding());
        // This is the cell straight ahead. A refused hop must leave the log bound, or it would no
        // longer carry the player.
        g.Block(3, 5);
        int played = AudioOut.TotalPlayed;

        PlayerGame.Tap();
        g.Frames(2);
        Assert.Same(log, p.Floater());
        Assert.True(AudioOut.TotalPlayed > played);

        g.Row(3).walkability[5] = true;
        PlayerGame.Tap();
        g.Frames(1);
        Assert.Null(log.boundPlayer);
        Assert.True(g.UntilStanding());
        Assert.Equal(new Vector3(5, 0.5f, 3), p.groundPosition);
        Assert.Equal(DeathState.None, p.deathState);
    }

    /// <summary>
    /// The player is kept from -1, included, up to 10, excluded.
    /// </summary>
    [Theory]
    [InlineData(9.99f, DeathState.None)]
    [InlineData(10f, DeathState.Sweep)]
    [InlineData(-1f, DeathState.None)]
    [InlineData(-1.01f, DeathState.Sweep)]
    public void A_log_that_carries_the_player_off_the_playfield_sweeps_it_away(float x, DeathState expected)
    {
        var (g, w) = BeforeAStream();
        var log = PlayerGame.PlaceLog(w, 5f, 1);
        var p = g.Player;
        PlayerGame.Tap();
        Assert.True(g.UntilStanding());
        g.Frames(20); // the bump is over

        // Shifts by the difference that brings groundPosition.X to x, in place of waiting for a
        // log to drift there.
        p.Shift(new Vector3(x - p.groundPosition.X, 0, 0));
        g.Frames(1);

        Assert.Equal(expected, p.deathState);
        if (expected == DeathState.Sweep) Assert.Same(log, p.Floater());
    }
}
