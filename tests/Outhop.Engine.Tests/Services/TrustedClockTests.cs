using Outhop.Engine.Logging;
using Outhop.Engine.Services;
using Outhop.Engine.Storage;

namespace Outhop.Engine.Tests.Services;

public sealed class TrustedClockTests
{
    private static readonly DateTime T0 = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly MemorySettingsStore store = new();
    private DateTime wall = T0;
    private TimeSpan uptime;

    /// <summary>A new run of the game: the stopwatch starts again, the settings carry over.</summary>
    private TrustedClock Run(DateTime deviceClock)
    {
        wall = deviceClock;
        uptime = TimeSpan.Zero;
        return new TrustedClock(store, () => wall, () => uptime, TimeSpan.FromDays(30));
    }

    private void Play(TimeSpan t)
    {
        uptime += t;
        wall += t;
    }

    [Fact]
    public void First_run_follows_the_device_clock_and_then_the_stopwatch()
    {
        var clock = Run(T0);
        Assert.Equal(T0, clock.UtcNow);

        uptime += TimeSpan.FromMinutes(10);
        wall -= TimeSpan.FromHours(5); // set back while playing: ignored
        Assert.Equal(T0.AddMinutes(10), clock.UtcNow);
    }

    [Fact]
    public void Clock_set_back_between_runs_does_not_move_trusted_time_back()
    {
        var clock = Run(T0);
        Play(TimeSpan.FromHours(2));
        DateTime last = clock.UtcNow;

        var next = Run(T0.AddDays(-1));
        Assert.Equal(last, next.UtcNow);
        uptime += TimeSpan.FromMinutes(10);
        Assert.Equal(last.AddMinutes(10), next.UtcNow);

        // and the run after, still on the wrong clock, goes on from there, waiting included
        var third = Run(wall.AddHours(3));
        Assert.Equal(last.AddMinutes(10).AddHours(3), third.UtcNow);
    }

    [Fact]
    public void A_normal_absence_counts_in_full()
    {
        var clock = Run(T0);
        Play(TimeSpan.FromMinutes(5));
        _ = clock.UtcNow;

        var next = Run(T0.AddMinutes(5).AddDays(3));
        Assert.Equal(T0.AddMinutes(5).AddDays(3), next.UtcNow);
    }

    [Fact]
    public void Clock_set_far_ahead_gains_the_cap_once_not_on_every_restart()
    {
        var clock = Run(T0);
        Play(TimeSpan.FromMinutes(2));
        DateTime last = clock.UtcNow;

        DateTime future = last.AddYears(1);
        var next = Run(future);
        Assert.Equal(last.AddDays(30), next.UtcNow);

        var again = Run(future.AddMinutes(1));
        Assert.Equal(last.AddDays(30).AddMinutes(1), again.UtcNow);
    }

    [Fact]
    public void Time_stored_during_a_run_is_the_floor_for_the_next()
    {
        var clock = Run(T0);
        Play(TimeSpan.FromHours(3)); // read again after a long play: stored as it goes
        DateTime seen = clock.UtcNow;
        // quitting without a final checkpoint: the stored time is the one from the last read

        var next = Run(T0);
        Assert.Equal(seen, next.UtcNow);
    }

    [Theory]
    [InlineData("yesterday", "")]
    [InlineData("2025-03-01T12:00:00", "")] // no zone: cannot be trusted either way
    [InlineData("9999-12-31T23:59:59.0000000Z", "")]
    [InlineData("2025-03-01T10:00:00.0000000Z", "not ticks")]
    [InlineData("2025-03-01T10:00:00.0000000Z", "9223372036854775807")]
    public void Damaged_stored_values_never_throw(string last, string offset)
    {
        store.SetString(TrustedClock.LastKey, last);
        store.SetString(TrustedClock.OffsetKey, offset);
        using var cap = new LogCapture();

        var clock = Run(T0);
        uptime += TimeSpan.FromDays(1);

        DateTime now = clock.UtcNow;
        Assert.Equal(DateTimeKind.Utc, now.Kind);
        Assert.True(now >= T0);
    }
}
