/*
 * Checks the verdict BotRun.SoakFailure draws from a heap trend and a standstill: null for a pass,
 * otherwise one message that carries the seed.
 */
using Outhop.Desktop.Hosts;
using Outhop.Game.Bot;

namespace Outhop.Desktop.Tests.Hosts;

public class BotRunTests
{
    /// <summary>
    /// Counted in frames, 60 to the second: 5 * minute is 18000 frames and reads back as "5.0
    /// minutes".
    /// </summary>
    private const int minute = 3600;

    /// <summary>
    /// A standstill outranks the heap: the 0.20 trend is over the limit too, yet that case expects
    /// the standstill message.
    /// </summary>
    [Theory]
    [InlineData(0.05, 2, 40, 4 * minute, null)]
    // a run that stood still five minutes fails the soak, whatever the heap did, and names where
    [InlineData(0.05, 12, 143, 5 * minute, "soak: run 12 went 5.0 minutes without a new row, at row 143 (seed 3)")]
    [InlineData(0.20, 7, 0, 30 * minute, "soak: run 7 went 30.0 minutes without a new row, at row 0 (seed 3)")]
    [InlineData(0.101, 2, 40, 60, "soak: the heap after the last runs is 10.1 % above the heap after the early ones (seed 3)")]
    [InlineData(-0.3, 2, 40, 60, null)]
    public void A_soak_fails_on_a_run_that_stood_still_or_a_heap_that_kept_growing(double trend, int run, int row, int frames, string? failure) =>
        Assert.Equal(failure, BotRun.SoakFailure(trend, new Standstill(run, row, frames), seed: 3));
}
