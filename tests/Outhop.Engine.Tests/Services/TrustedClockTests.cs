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

        // still on the wrong clock, the next run goes on from the last trusted time
        var third = Run(wall.AddHours(3));
        Assert.Equal(last.AddMinutes(10), third.UtcNow);

        // the clock put right: the device's time again
        var fixedClock = Run(T0.AddDays(1));
        Assert.Equal(T0.AddDays(1), fixedClock.UtcNow);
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
    public void Time_stored_during_a_run_is_the_floor_for_the_next()
    {
        var clock = Run(T0);
        Play(TimeSpan.FromHours(3)); // read again after a long play: stored as it goes
        DateTime seen = clock.UtcNow;
        // quitting without a final checkpoint: the stored time is the one from the last read

        var next = Run(T0);
        Assert.Equal(seen, next.UtcNow);
    }

    /// <summary>
    /// A start with this stored time (days after the device clock, or a text) on a device showing T0:
    /// which time the clock takes, whether it warns, and that the stored value is then the new time.
    /// </summary>
    [Theory]
    [InlineData(null, 0.0, false)]                                  // first start
    [InlineData("+0.04", 0.04, false)]                              // clock set back an hour: the floor holds
    [InlineData("+29", 29.0, false)]
    [InlineData("+31", 0.0, true)]                                  // further ahead than the gap: no floor
    [InlineData("9999-12-31T23:59:59.0000000Z", 0.0, true)]         // would freeze the clock for good
    [InlineData("-90", 0.0, false)]                                 // a long absence catches up in one start
    [InlineData("-40000", 0.0, false)]
    [InlineData("yesterday", 0.0, true)]
    [InlineData("2025-03-01T14:00:00", 0.0, true)]                  // no zone: cannot be trusted either way
    [InlineData("", 0.0, false)]
    public void A_stored_time_is_a_floor_only_when_it_is_believable(string? stored, double daysAhead, bool warns)
    {
        if (stored is not null)
        {
            string text = stored.StartsWith('+') || stored.StartsWith('-')
                ? T0.AddDays(double.Parse(stored, System.Globalization.CultureInfo.InvariantCulture)).ToString("O")
                : stored;
            store.SetString(TrustedClock.LastKey, text);
        }
        store.SetString(TrustedClock.OldOffsetKey, "864000000000"); // an earlier build's offset is ignored
        using var cap = new LogCapture();

        var clock = Run(T0);

        DateTime expected = T0.AddDays(daysAhead);
        Assert.Equal(expected, clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.Equal(warns ? 1 : 0, cap.Count(LogLevel.Warning));
        Assert.Equal(expected.ToString("O"), store.GetString(TrustedClock.LastKey)); // replaced at once
        Assert.False(store.HasKey(TrustedClock.OldOffsetKey));

        // and the next start on the same device clock agrees: nothing sticks
        Assert.Equal(expected, Run(T0).UtcNow);
    }
}
