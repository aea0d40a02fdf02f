using System.Text.Json;
using Outhop.Engine;
using Outhop.Game.Bot;

namespace Outhop.Game.Tests.Bot;

public sealed class BotSessionTests : IDisposable
{
    /// <summary>
    /// What 1,800 frames of seed 7 come to. It changes whenever the game's simulation changes (new rows,
    /// hazards, timings, the order of random draws) or the bot's play does; then check the new play is
    /// right and copy the "outcome" of
    ///   dotnet run --project src/Outhop.Desktop -c Release -- --headless --bot --frames 1800 --seed 7
    /// here (the test's failure message shows it too).
    /// </summary>
    private const string PinnedOutcome = "9755d165e9e95ad0";

    public void Dispose() => Runtime.Reset();

    private static BotReport Play(int seed, int frames, bool careless = false) =>
        BotSession.Play(new BotSessionOptions { Seed = seed, Frames = frames, Bot = new BotOptions { Careless = careless } });

    [Fact]
    public void The_same_seed_plays_the_same_game_and_another_seed_does_not()
    {
        var first = Play(3, 2400);
        var again = Play(3, 2400);
        var other = Play(4, 2400);

        Assert.Equal(2400 / FrameTrace.Every, first.Trace.Count);
        Assert.True(FrameTrace.FirstParting(first.Trace, again.Trace) is null,
            $"two runs of seed 3 part in {FrameTrace.FirstParting(first.Trace, again.Trace)}");
        Assert.Equal(first.OutcomeJson, again.OutcomeJson);
        Assert.Equal(first.Outcome, again.Outcome);
        Assert.NotEqual(first.Outcome, other.Outcome);
        Assert.Equal("frames 1 to 60", FrameTrace.FirstParting(first.Trace, other.Trace));
    }

    [Theory]
    [InlineData(new uint[] { 1, 2, 3 }, new uint[] { 1, 2, 3 }, null)]
    [InlineData(new uint[] { 1, 2, 3 }, new uint[] { 1, 2, 4 }, "frames 121 to 180")]
    [InlineData(new uint[] { 1, 2, 3 }, new uint[] { 1, 2 }, "frames 121 to 180")]
    public void A_trace_names_the_window_in_which_two_runs_part(uint[] a, uint[] b, string? parting) =>
        Assert.Equal(parting, FrameTrace.FirstParting(a, b));

    /// <summary>
    /// Pooling must not change the game: a copy taken again behaves like a new one, and nothing that
    /// still points at its old life may see it come back. Runs long enough for rows, logs, cars and
    /// zombies to be reused many times, careful and careless (deaths and reloads).
    /// </summary>
    [Theory]
    [InlineData(2, 2400, false)]
    [InlineData(7, 3600, false)]
    [InlineData(5, 3600, true)]
    public void Pooled_copies_play_the_same_game_as_new_ones(int seed, int frames, bool careless)
    {
        Template.PoolingEnabled = false;
        var fresh = Play(seed, frames, careless);
        var pooled = Play(seed, frames, careless); // the reset between the runs turns pooling back on

        Assert.Equal(fresh.OutcomeJson, pooled.OutcomeJson);
        Assert.Equal(fresh.Outcome, pooled.Outcome);
    }

    [Fact]
    public void A_short_seeded_run_comes_out_as_pinned()
    {
        var report = Play(7, 1800);
        Assert.True(report.Outcome == PinnedOutcome,
            $"seed 7, 1,800 frames now comes out as {report.Outcome} (pinned {PinnedOutcome}): {report.OutcomeJson}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_bot_gets_past_row_150_in_a_minute_and_a_half(int seed)
    {
        var report = Play(seed, 5400);
        Assert.Equal(0, report.Exceptions);
        Assert.True(report.Stats.FurthestRow >= 150, $"seed {seed}: {report.OutcomeJson}");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    public void A_new_player_bot_walks_the_whole_tutorial_and_every_prompt_fires_in_order(int seed)
    {
        using var doc = Play(seed, 1500).Parse();
        var root = doc.RootElement;
        var prompts = root.GetProperty("tutorialPrompts").EnumerateArray().Select(e => e.GetString()).ToArray();
        Assert.Equal(new[] { "TurnRight", "TurnLeft", "ShootUp", "ShootLeft", "Clear" }, prompts);
        var tutorial = root.GetProperty("zones")[0];
        Assert.Equal("Tutorial", tutorial.GetProperty("zone").GetString());
        Assert.Equal(16, tutorial.GetProperty("toRow").GetInt32());
        Assert.True(root.GetProperty("runScores")[0].GetInt32() > 16, "the first run ended inside the tutorial");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Careless_play_dies_often_and_plays_again_from_the_death_menu(int seed)
    {
        var careful = Play(seed, 3600);
        var careless = Play(seed, 3600, careless: true);

        int deaths = careless.Stats.Deaths.Sum();
        Assert.True(deaths > careful.Stats.Deaths.Sum(), $"{careless.OutcomeJson} vs {careful.OutcomeJson}");
        // a new run after each death; only the last may still be going (or on its death menu)
        Assert.Equal(deaths, careless.Stats.Runs.Count(r => r.EndFrame >= 0));
        Assert.All(careless.Stats.Runs.SkipLast(1), r => Assert.True(r.EndFrame >= 0));
        // every finished run ended in a named death, and each met zones from row 0
        Assert.All(careless.Stats.Runs.Where(r => r.EndFrame >= 0), r => Assert.NotEqual(DeathState.None, r.Death));
        Assert.All(careless.Stats.Runs, r => Assert.Contains(careless.Stats.Zones, z => z.Run == r.Run && z.FromRow == 0));
    }

    [Fact]
    public void The_report_carries_every_field_the_tools_read()
    {
        using var doc = Play(5, 1200).Parse();
        var root = doc.RootElement;
        foreach (var (name, kind) in new[]
        {
            ("frames", JsonValueKind.Number), ("simulatedSeconds", JsonValueKind.Number), ("runs", JsonValueKind.Number),
            ("furthestRow", JsonValueKind.Number), ("zones", JsonValueKind.Array), ("deaths", JsonValueKind.Object),
            ("kills", JsonValueKind.Object), ("coins", JsonValueKind.Number), ("pickups", JsonValueKind.Object),
            ("tutorialPrompts", JsonValueKind.Array),
            ("exceptions", JsonValueKind.Object), ("warnings", JsonValueKind.Number), ("gcCollections", JsonValueKind.Number),
            ("allocatedBytesPerFrame", JsonValueKind.Number), ("update", JsonValueKind.Object), ("rowBuild", JsonValueKind.Object),
            ("outcome", JsonValueKind.String),
        })
            Assert.True(root.TryGetProperty(name, out var v) && v.ValueKind == kind, $"{name} should be a {kind}");

        Assert.Equal(1200, root.GetProperty("frames").GetInt32());
        Assert.Equal(20.0, root.GetProperty("simulatedSeconds").GetDouble(), 3);
        Assert.Equal(0, root.GetProperty("exceptions").GetProperty("count").GetInt32());
        foreach (var f in new[] { "meanMs", "p50Ms", "p99Ms", "maxMs" }) Assert.True(root.GetProperty("update").TryGetProperty(f, out _), f);
        foreach (var f in new[] { "meanUs", "maxUs" }) Assert.True(root.GetProperty("rowBuild").GetProperty(f).GetDouble() > 0, f);
        var zone = root.GetProperty("zones")[0];
        Assert.Equal(0, zone.GetProperty("fromRow").GetInt32());
        Assert.True(Enum.IsDefined(Enum.Parse<Outhop.Game.World.MapGenerator.ZoneType>(zone.GetProperty("zone").GetString()!)));
    }
}
