/*
 * Checks the countdown of SampleTimerKor through a booted ProgressGame: how the time left is
 * worded, which clock ends the wait, and how the two end times survive in the settings store. A
 * test fills the store, or swaps a clock through the beforeBuild hook, before Started builds the
 * game and steps it once, because the timer must come up on those values. After that the test
 * moves a clock by hand and asks the timer again.
 */
using System.Globalization;
using Outhop.Engine;
using Outhop.Engine.Services;
using Outhop.Engine.Storage;
using Outhop.Game.Progress;

namespace Outhop.Game.Tests.Progress;

public sealed class SampleTimerTests : IDisposable
{
    private ProgressGame? game;

    public void Dispose() => game?.Dispose();

    private ProgressGame Started(MemorySettingsStore store, Action? beforeBuild = null)
    {
        // The field holds the latest game for Dispose, so a test that starts a second game has to
        // dispose the first itself.
        game = ProgressGame.Create(store, beforeBuild: beforeBuild);
        game.Host.Step();
        return game;
    }

    /// <summary>
    /// 2:59:30 is 179.5 minutes, rounded up to 180 and shown as 3:00. Hours do not wrap at 24,
    /// hence 25:30, and zero or less reads END.
    /// </summary>
    [Theory]
    [InlineData(2, 59, 30, "3:00")]
    [InlineData(0, 4, 10, "0:05")]
    [InlineData(0, 3, 0, "0:03")]
    [InlineData(0, 0, 1, "0:01")]
    [InlineData(5, 59, 59, "6:00")]
    [InlineData(25, 30, 0, "25:30")]
    [InlineData(36, 0, 20, "36:01")]
    [InlineData(0, 0, 0, "END")]
    [InlineData(0, 0, -5, "END")]
    public void The_time_left_reads_in_whole_minutes_rounded_up_and_whole_hours_past_a_day(int h, int m, int s, string text)
    {
        Assert.Equal(text, SampleTimerKor.FormatTimeLeft(new TimeSpan(h, m, s)));
    }

    /// <summary>
    /// An empty string here means the key is not written at all. The other values are text, a
    /// fraction, a number too large for a long, or numbers that give no end still to come.
    /// </summary>
    [Theory]
    [InlineData("garbage", "garbage")]
    [InlineData("0", "0")]
    [InlineData("", "12.5")]
    [InlineData("-1", "9223372036854775807")]
    [InlineData("99999999999999999999", "")]
    [InlineData("4", "-4611686018427387904")]
    public void A_stored_end_that_is_no_date_means_no_wait(string simple, string unbiased)
    {
        var store = new MemorySettingsStore();
        if (simple.Length > 0) store.SetString(SampleTimerKor.SimpleKey, simple);
        if (unbiased.Length > 0) store.SetString(SampleTimerKor.UnbiasedKey, unbiased);
        var g = Started(store);

        Assert.True(g.Timer.IsTimerUp());
        Assert.Equal("END", g.Timer.GetTimeLeftString());
        Runtime.ApplicationPause(true);
        Runtime.ApplicationPause(false);
        g.Host.Step();
        Assert.True(g.Timer.IsTimerUp());
        Assert.Equal(0, Runtime.ExceptionCount);
        // what goes back to the disk is a number either way
        Assert.True(long.TryParse(store.GetString(SampleTimerKor.UnbiasedKey), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _));
        Assert.True(long.TryParse(store.GetString(SampleTimerKor.SimpleKey), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _));
    }

    [Fact]
    public void Only_the_trusted_clock_ends_the_wait()
    {
        var device = new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Local);
        var g = Started(new MemorySettingsStore(), () => SampleTimerKor.DeviceClock = () => device);
        g.Timer.SetTimerMinutes(30);

        // The lambda reads the captured local, so this moves the device clock two days on while
        // the trusted clock stands still.
        device = device.AddDays(2);
        Assert.False(g.Timer.IsTimerUp());

        g.Clock.Advance(TimeSpan.FromMinutes(29));
        Assert.Equal("0:01", g.Timer.GetTimeLeftString());
        // Exactly 30 of 30 minutes have now passed: nothing left already counts as up.
        g.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(g.Timer.IsTimerUp());
    }

    [Fact]
    public void Setting_the_device_clock_forward_in_a_run_does_not_move_the_trusted_clock_either()
    {
        var store = new MemorySettingsStore();
        var wall = new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        var running = TimeSpan.Zero;
        var g = Started(store, () => ServiceRegistry.Clock = new TrustedClock(store, () => wall, () => running));
        g.Timer.SetTimerMinutes(30);

        // The wall clock jumps five hours but the running time grows by ten minutes, and 30 - 10
        // leaves 0:20.
        wall = wall.AddHours(5);
        running += TimeSpan.FromMinutes(10);
        Assert.Equal("0:20", g.Timer.GetTimeLeftString());
        running += TimeSpan.FromMinutes(20);
        Assert.True(g.Timer.IsTimerUp());
    }

    [Fact]
    public void The_end_times_are_kept_in_the_packed_date_form_and_read_back_at_the_next_start()
    {
        var store = new MemorySettingsStore();
        var g = Started(store);
        g.Timer.SetTimerMinutes(60);
        var end = g.Timer.unbiasedTimerEndTimestamp;
        Assert.Equal(end.ToBinary().ToString(CultureInfo.InvariantCulture), store.GetString(SampleTimerKor.UnbiasedKey));
        Assert.Equal(g.Timer.simpleTimerEndTimestamp.ToBinary().ToString(CultureInfo.InvariantCulture), store.GetString(SampleTimerKor.SimpleKey));
        // The first game goes before the second boots; the store alone carries the end time over,
        // and 60 - 20 leaves 40 minutes.
        g.Dispose();

        // a new process, 20 minutes later by the trusted clock
        var again = Started(store, () => ((FakeClock)ServiceRegistry.Clock).Advance(TimeSpan.FromMinutes(20)));
        Assert.Equal(TimeSpan.FromMinutes(40), again.Timer.TimeLeft());
    }

    [Fact]
    public void A_stored_end_beyond_the_longest_wait_is_cut_back_to_it()
    {
        var store = new MemorySettingsStore();
        store.SetString(SampleTimerKor.UnbiasedKey, new FakeClock().UtcNow.AddYears(50).ToBinary().ToString(CultureInfo.InvariantCulture));
        var g = Started(store);
        Assert.Equal(SampleTimerKor.LongestWait, g.Timer.TimeLeft());
    }
}
