using System.Diagnostics;
using System.Globalization;
using Outhop.Engine.Logging;
using Outhop.Engine.Storage;

namespace Outhop.Engine.Services;

/// <summary>
/// A UTC clock the device clock cannot drag around.
/// <para>
/// Within a run it is a base time plus a monotonic stopwatch, so moving the device clock while
/// the game runs changes nothing. Between runs it remembers, in the settings, the last trusted
/// time it gave (<see cref="LastKey"/>) and how far that was from the device clock
/// (<see cref="OffsetKey"/>). At start the base is the device clock plus that offset, then:
/// never earlier than the last trusted time (a clock set back cannot undo waiting), and never
/// more than <see cref="MaxGap"/> past it (a clock set far ahead gains at most that once; the
/// offset then absorbs the jump, so restarting does not gain it again).
/// </para>
/// <para>
/// The price: after a real absence longer than <see cref="MaxGap"/> the clock stays behind the
/// device by the excess. Fine for cooldowns; an offline game cannot tell a long holiday from a cheat.
/// </para>
/// The stored values are written to the settings store (not flushed: the host flushes).
/// </summary>
public sealed class TrustedClock : ITrustedClock
{
    public const string LastKey = "trustedClockBase";
    public const string OffsetKey = "trustedClockOffset";

    public static readonly TimeSpan DefaultMaxGap = TimeSpan.FromDays(30);

    /// <summary>How often reading the time also refreshes the stored values.</summary>
    private static readonly TimeSpan checkpointEvery = TimeSpan.FromMinutes(1);

    private readonly ISettingsStore store;
    private readonly Func<DateTime> wallClock;
    private readonly Func<TimeSpan> monotonic;
    private readonly DateTime baseTime;
    private readonly TimeSpan monotonicAtBase;
    private TimeSpan lastCheckpoint;

    /// <param name="store">Holds the values between runs.</param>
    /// <param name="wallClock">The device's UTC clock; tests pass their own.</param>
    /// <param name="monotonic">Time since any fixed point that never goes back; tests pass their own.</param>
    /// <param name="maxGap">Largest forward jump accepted between two runs.</param>
    public TrustedClock(ISettingsStore store, Func<DateTime>? wallClock = null, Func<TimeSpan>? monotonic = null, TimeSpan? maxGap = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        this.store = store;
        this.wallClock = wallClock ?? (static () => DateTime.UtcNow);
        if (monotonic is null)
        {
            long start = Stopwatch.GetTimestamp();
            monotonic = () => Stopwatch.GetElapsedTime(start);
        }
        this.monotonic = monotonic;
        MaxGap = maxGap ?? DefaultMaxGap;

        DateTime wall = ToUtc(this.wallClock());
        monotonicAtBase = monotonic();
        baseTime = StartTime(wall, ReadLast(), ReadOffset());
        Checkpoint();
    }

    public TimeSpan MaxGap { get; }

    public DateTime UtcNow
    {
        get
        {
            var elapsed = monotonic() - monotonicAtBase;
            if (elapsed - lastCheckpoint >= checkpointEvery) Checkpoint();
            return Add(baseTime, elapsed);
        }
    }

    /// <summary>Stores the current trusted time and offset; the host calls it before the final flush too.</summary>
    public void Checkpoint()
    {
        lastCheckpoint = monotonic() - monotonicAtBase;
        DateTime now = Add(baseTime, lastCheckpoint);
        TimeSpan offset = now - ToUtc(wallClock());
        store.SetString(LastKey, now.ToString("O", CultureInfo.InvariantCulture));
        store.SetString(OffsetKey, offset.Ticks.ToString(CultureInfo.InvariantCulture));
    }

    private DateTime StartTime(DateTime wall, DateTime? last, TimeSpan offset)
    {
        if (last is not DateTime floor) return wall;
        DateTime candidate = Add(wall, offset);
        if (candidate < floor)
        {
            Log.Info($"trusted clock: the device clock is {(floor - candidate).TotalMinutes:0} min behind the last trusted time; going on from it");
            return floor;
        }
        DateTime ceiling = Add(floor, MaxGap);
        if (candidate > ceiling)
        {
            Log.Info($"trusted clock: the device clock jumped {(candidate - floor).TotalDays:0.#} days ahead; taking {MaxGap.TotalDays:0.#}");
            return ceiling;
        }
        return candidate;
    }

    private DateTime? ReadLast()
    {
        string text = store.GetString(LastKey);
        if (text.Length == 0) return null;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t) && t.Kind == DateTimeKind.Utc)
            return t;
        Log.Warn($"trusted clock: stored {LastKey} \"{text}\" is not a UTC time; starting from the device clock");
        return null;
    }

    private TimeSpan ReadOffset()
    {
        string text = store.GetString(OffsetKey);
        if (text.Length == 0) return TimeSpan.Zero;
        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long ticks)
            ? TimeSpan.FromTicks(ticks)
            : TimeSpan.Zero;
    }

    private static DateTime ToUtc(DateTime t) => t.Kind == DateTimeKind.Local ? t.ToUniversalTime() : DateTime.SpecifyKind(t, DateTimeKind.Utc);

    // a damaged stored value must not throw out of a clock read
    private static DateTime Add(DateTime t, TimeSpan d)
    {
        long ticks = t.Ticks + Math.Clamp(d.Ticks, DateTime.MinValue.Ticks - t.Ticks, DateTime.MaxValue.Ticks - t.Ticks);
        return new DateTime(ticks, DateTimeKind.Utc);
    }
}
