using System.Numerics;
using Outhop.Game.Bot;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.Tests.Player;

namespace Outhop.Game.Tests.Bot;

/// <summary>The bot in a real world laid out by hand: pockets it must find its way out of, and a dead end it gives up in.</summary>
public sealed class HopBotTests : IDisposable
{
    private readonly PlayerGame g = PlayerGame.World();
    private HopBot? bot;

    public void Dispose()
    {
        bot?.Dispose();
        g.Dispose();
    }

    private HopBot Play(BotOptions? options = null)
    {
        bot = new HopBot(options);
        g.Host.BeforeEachFrame = bot.Tick;
        g.Go();
        return bot;
    }

    private void Walls(int row, string cells)
    {
        for (int x = 0; x < cells.Length; x++)
            if (cells[x] == '#') g.Block(row, x);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void It_walks_back_and_round_when_the_only_way_on_is_behind(bool careless)
    {
        // the player's own first hop takes it to row 1, cell 5: walls ahead, and beside it on the left
        Walls(1, ".##.......");
        Walls(2, ".#########");
        var b = Play(new BotOptions { Careless = careless });

        Assert.True(g.Host.RunUntil(() => GameData.GetScore() >= 3, 10 * PlayerGame.Fps), $"stuck at row {GameData.GetScore()}");
        Assert.Equal(0, b.Stats.Stalls);
        Assert.False(g.Player.IsDead());
    }

    [Fact]
    public void Two_looks_from_neighbouring_rows_agree_on_the_way_on()
    {
        // a view that followed the player had its far edge one row further from one cell than from the
        // next, so a step back could change which way on looked best: the bot hopped between two cells
        // of a prison block for hours
        Walls(3, "#.#.#.#..#");
        Walls(4, "#.###.#..#");
        Walls(5, "#.#.#.#..#");
        Play();
        Assert.True(g.Host.RunUntil(() => GameData.GetScore() >= 2, 10 * PlayerGame.Fps));
        g.Host.BeforeEachFrame = null;
        Assert.True(g.UntilStanding());

        var here = new WorldSight();
        here.Capture(g.Player, g.Map);
        g.Player.groundPosition -= Vector3.UnitZ;
        var back = new WorldSight();
        back.Capture(g.Player, g.Map);

        Assert.Equal(here.BaseRow, back.BaseRow);
        for (int row = here.BaseRow; row < here.BaseRow + WorldSight.RowCount; row++)
            for (int x = 0; x < WorldSight.Width; x++)
                Assert.True(here.CostAt(row, x) == back.CostAt(row, x), $"row {row}, cell {x}: {here.CostAt(row, x)} against {back.CostAt(row, x)}");
    }

    [Fact]
    public void After_a_few_stalls_it_ends_the_run_on_purpose_and_says_so()
    {
        // no way on at all, and water two rows behind
        Walls(2, "##########");
        g.StreamAt(-1);
        var b = Play(new BotOptions { StallSeconds = 2f });

        Assert.True(g.Host.RunUntil(() => g.Player.IsDead(), 15 * PlayerGame.Fps), "still standing");
        Assert.Equal(DeathState.Drown, g.Player.deathState);
        Assert.Equal(b.Options.GiveUpAfterStalls, b.Stats.Stalls);
        var run = Assert.Single(b.Stats.Runs);
        Assert.True(run.Abandoned);
        Assert.Equal(new[] { run.Run }, b.Stats.Abandoned);
    }

    [Fact]
    public void The_longest_stretch_without_a_new_row_counts_the_run_still_going()
    {
        var stats = new BotStats();
        var first = stats.BeginRun(1, 0);
        stats.Reached(first, 1, 100);
        stats.Reached(first, 2, 5_000);
        stats.EndRun(first, DeathState.Drown, 5_600);
        Assert.Equal(new Standstill(1, 1, 4_900), stats.LongestStandstill(5_600));

        // the second run has not moved since it began: at 20,000 frames its wait is the longest
        stats.BeginRun(2, 6_000);
        Assert.Equal(new Standstill(1, 1, 4_900), stats.LongestStandstill(10_000));
        Assert.Equal(new Standstill(2, 0, 14_000), stats.LongestStandstill(20_000));
        // a stall that ends in a new row is remembered once the run moves on
        stats.Reached(stats.Current!, 1, 20_000);
        Assert.Equal(new Standstill(2, 0, 14_000), stats.LongestStandstill(20_100));
    }
}
