using Outhop.Engine;
using Outhop.Game.Bot;
using Outhop.Game.Progress;

namespace Outhop.Game.Tests.Bot;

public sealed class BotCrateTests : IDisposable
{
    public void Dispose() => Runtime.Reset();

    [Fact]
    public void The_bot_takes_the_free_crate_whenever_it_is_offered_and_counts_what_it_won()
    {
        // ten minutes of careless play: the first crate at once, the next after 3 and then 6 minutes of game time
        var report = BotSession.Play(new BotSessionOptions { Seed = 7, Frames = 10 * 60 * 60, Bot = new BotOptions { Careless = true } });

        var stats = report.Stats;
        Assert.Equal(0, report.Exceptions);
        Assert.True(stats.Runs.Count > 10, report.OutcomeJson);
        Assert.Equal(3, stats.CratesOpened);
        Assert.Equal(3, GameData.numLootBoxesOpened);
        // the first pays 100 coins; each later one coins (50 to 110) or a trophy
        int later = stats.CratesOpened - 1 - stats.CrateTrophies;
        Assert.InRange(stats.CrateCoins, 100 + 50 * later, 100 + 110 * later);
        using var doc = report.Parse();
        var crates = doc.RootElement.GetProperty("crates");
        Assert.Equal(stats.CratesOpened, crates.GetProperty("opened").GetInt32());
        Assert.Equal(stats.CrateCoins, crates.GetProperty("coins").GetInt32());
        Assert.Equal(stats.CrateTrophies, crates.GetProperty("trophies").GetInt32());
    }
}
