/*
 * Holds the daily run to its promises: one seed per date, one world whatever was played before, a
 * best score per day, and a title button that offers it. Most tests boot a PlayedGame, set the
 * fake clock to a December day, wait for the title and tap through the menus as a player would.
 * The clock is set after the boot, through the service registry. The runtime is shared static
 * state, so one game must be disposed before the next boots, and Dispose resets it after each
 * test.
 */
using Outhop.Engine;
using Outhop.Engine.Services;
using Outhop.Engine.Storage;
using Outhop.Engine.UI;
using Outhop.Game.Progress;
using Outhop.Game.Replays;
using Outhop.Game.UI;
using Outhop.Game.World;

namespace Outhop.Game.Tests.Replays;

public sealed class DailyRunTests : IDisposable
{
    public void Dispose() => Runtime.Reset();

    private static readonly DateOnly christmas = new(2026, 12, 25);

    /// <summary>
    /// Takes local time and stores it as UTC, so that the tests name the same calendar day in
    /// whatever time zone they run. The cast needs a FakeClock to be registered.
    /// </summary>
    private static void ClockAt(DateTime local) => ((FakeClock)ServiceRegistry.Clock).UtcNow = local.ToUniversalTime();

    [Fact]
    public void The_daily_seed_depends_only_on_the_date()
    {
        // players everywhere must get the same number for a day, in every build to come
        Assert.Equal(1352304454, DailyRun.SeedFor(christmas));

        // Half a minute after midnight and half a minute before the next one are the same local
        // day, so Today must not change between them.
        ClockAt(new DateTime(2026, 12, 25, 0, 0, 30, DateTimeKind.Local));
        var early = DailyRun.Today;
        ClockAt(new DateTime(2026, 12, 25, 23, 59, 30, DateTimeKind.Local));
        Assert.Equal(early, DailyRun.Today);
        Assert.Equal(christmas, DailyRun.Today);

        // 1098 days in a row: no two may share a seed, and none may be negative.
        var seeds = Enumerable.Range(0, 3 * 366).Select(d => DailyRun.SeedFor(christmas.AddDays(d))).ToList();
        Assert.Equal(seeds.Count, seeds.Distinct().Count());
        Assert.All(seeds, s => Assert.True(s >= 0));
    }

    /// <summary>Today's world, its first 150 rows (built ahead as a player's progress would), and its run's recording.</summary>
    private static (List<string> Rows, Recording Run) PlayTheDaily(int bootSeed, int rowsBuiltBefore, bool tutorialSeen = true)
    {
        var store = new MemorySettingsStore();
        store.SetInt("topScore", 30);
        store.SetInt("hasDoneTutorial", tutorialSeen ? 1 : 0);
        // playedBefore stays false because Boot would otherwise write hasDoneTutorial = 1 over the
        // value chosen above.
        using var game = PlayedGame.Boot(bootSeed, playedBefore: false, store: store);
        ClockAt(new DateTime(2026, 12, 25, 9, 0, 0, DateTimeKind.Local));
        Assert.True(game.RunUntil(() => game.AtTitle));
        // what came before: the title's own world, and as many of its rows as a long run would have built
        for (int row = 1; row <= rowsBuiltBefore; row++) MapGenerator.Instance!.UpdateProgress(row);
        game.Run(10);
        Assert.True(game.Button("DailyRunButton").IsActiveAndEnabled);
        game.Tap("DailyRunButton");
        Assert.True(game.RunUntil(() => GameData.gameState == GameState.PLAYING, 240), "the daily run did not begin by itself");
        // A row becomes text that can be compared: its index, its object's name, then a dot for a
        // cell that can be walked on and # for one that cannot.
        static string Row(Slice s) => $"{s.Index()} {s.GameObject.Name} {string.Concat(s.walkability.Select(w => w ? '.' : '#'))}";
        // The rows already standing when the run begins are read first, in index order; the
        // handler below then appends those built later, with their zone in front and "-" where a
        // build has no slice.
        var rows = MapGenerator.Instance!.slices.OrderBy(s => s!.Index()).Select(s => Row(s!)).ToList();
        void built(MapGenerator.RowBuild b) => rows.Add(b.Zone + " " + (b.Slice is { } s ? Row(s) : "-"));
        MapGenerator.RowBuilt += built;
        for (int row = 1; row <= 150; row++) MapGenerator.Instance!.UpdateProgress(row);
        // Unhooked before the game runs on, so that rows built during play do not get into the
        // list.
        MapGenerator.RowBuilt -= built;
        game.Run(30);
        Runtime.ApplicationQuit(); // closes the run as it stands
        return (rows, Assert.Single(game.Recordings));
    }

    [Fact]
    public void Todays_world_is_the_same_whatever_was_built_or_drawn_before_it()
    {
        // Boot seed, rows built beforehand and tutorial state all differ between the three, so
        // anything that leaks from them into the daily world shows as a differing row.
        var (first, run) = PlayTheDaily(bootSeed: 3, rowsBuiltBefore: 0);
        var (second, _) = PlayTheDaily(bootSeed: 77, rowsBuiltBefore: 150);
        var (third, _) = PlayTheDaily(bootSeed: 5, rowsBuiltBefore: 0, tutorialSeen: false); // its title stands on the tutorial

        Assert.Equal(first, second);
        Assert.Equal(first, third);
        Assert.DoesNotContain(first, r => r.StartsWith("Tutorial", StringComparison.Ordinal));
        Assert.Equal(christmas, run.Daily);
        Assert.Equal(DailyRun.SeedFor(christmas), run.Seed);
    }

    [Fact]
    public void The_best_of_each_day_is_kept_and_a_new_day_starts_from_nothing()
    {
        var store = new MemorySettingsStore();
        Settings.Use(store);
        var boxing = christmas.AddDays(1);
        // The order matters, as each step meets the best left by the one before. A score must beat
        // the stored one: the second 10 on the first day returns false, 12 returns true.
        var steps = new (DateOnly Day, int Score, bool Best)[]
        {
            (christmas, 10, true), (christmas, 5, false), (christmas, 10, false), (christmas, 12, true),
            (boxing, 3, true), // a new day: its own best, however low
            (christmas, 50, false), // a run begun before midnight ends after it: the new day's best stands
        };
        foreach (var (day, score, best) in steps) Assert.Equal(best, DailyRun.NoteScore(day, score));

        ClockAt(new DateTime(2026, 12, 26, 12, 0, 0, DateTimeKind.Local));
        Assert.Equal(3, DailyRun.BestToday());
        ClockAt(new DateTime(2026, 12, 27, 12, 0, 0, DateTimeKind.Local));
        Assert.Equal(0, DailyRun.BestToday());
    }

    [Fact]
    public void The_title_offers_the_daily_run_once_a_run_was_played_with_todays_best_beside_it()
    {
        // The block ends this game before the second boot, since disposing it resets the runtime
        // both would use.
        using (var fresh = PlayedGame.Boot(playedBefore: false))
        {
            Assert.True(fresh.RunUntil(() => fresh.AtTitle));
            Assert.False(fresh.Button("DailyRunButton").GameObject.ActiveInHierarchy);
        }

        var store = new MemorySettingsStore();
        // The stored day must match the day the clock is set to below, or the 42 would not be
        // today's best.
        store.SetString(DailyRun.BestDayKey, "2026-12-25");
        store.SetInt(DailyRun.BestScoreKey, 42);
        using var game = PlayedGame.Boot(store: store);
        ClockAt(new DateTime(2026, 12, 25, 9, 0, 0, DateTimeKind.Local));
        Assert.True(game.RunUntil(() => game.AtTitle));
        Assert.True(game.Button("DailyRunButton").GameObject.ActiveInHierarchy);
        var best = Runtime.FindObjectByName("DailyBest")!.GetComponent<UIText>()!;
        Assert.Equal("TODAY'S BEST 42", best.Text);
    }

    /// <summary>Two runs from the title's button: the first, and play again on its death menu.</summary>
    private static List<Recording> TwoRuns(string firstButton)
    {
        using var game = PlayedGame.Boot(seed: 9);
        ClockAt(new DateTime(2026, 12, 25, 9, 0, 0, DateTimeKind.Local));
        Assert.True(game.RunUntil(() => game.AtTitle));
        game.Tap(firstButton);
        for (int run = 0; run < 2; run++)
        {
            Assert.True(game.RunUntil(() => GameData.gameState == GameState.PLAYING, 240), $"run {run} did not begin");
            game.Run(30);
            Outhop.Game.Player.MainPlayer.Instance!.Burn();
            // The menu can show before the recording has closed, so both are awaited: run 0 needs
            // one recording, run 1 needs two.
            Assert.True(game.RunUntil(() => game.OnDeathMenu && game.Recordings.Count > run, 600), $"run {run} did not end");
            game.Run(60); // the menu slides in
            if (run == 0) game.Tap("PlayAgainButton");
        }
        // The list outlives the game, because disposing resets the runtime and leaves the
        // collected recordings alone.
        return game.Recordings;
    }

    [Fact]
    public void Play_again_after_a_daily_run_plays_todays_world_again_and_after_any_other_run_a_new_one()
    {
        var daily = TwoRuns("DailyRunButton");
        var plain = TwoRuns("PlayButton");

        Assert.All(daily, r => Assert.Equal((DateOnly?)christmas, r.Daily));
        Assert.All(daily, r => Assert.Equal(DailyRun.SeedFor(christmas), r.Seed));
        Assert.All(plain, r => Assert.Null(r.Daily));
        Assert.NotEqual(plain[0].Seed, plain[1].Seed);
    }
}
