using System.Diagnostics;
using System.Globalization;
using Outhop.Engine.Logging;
using Outhop.Engine.Storage;

namespace Outhop.Engine.Services;

/// <summary>
/// A UTC clock the device clock cannot drag back.
/// <para>
/// Within a run it is a base time plus a monotonic stopwatch, so moving the device clock while
/// the game runs changes nothing. Between runs it remembers, in the settings, the last trusted
/// time it gave (<see cref="LastKey"/>). At start the base is the device clock, but never earlier
/// than that stored time: a clock set back cannot undo waiting. A stored time later than the device
/// clock by more than <see cref="MaxGap"/> (a clock that was wrong once, a damaged save) or one that
/// cannot be read is no floor: it is logged and replaced by the device time, so it cannot freeze the
/// clock. A stored time in the past is simply overtaken: the clock is the device's again at once.
/// </para>
/// <para>
/// The price: a player who sets the clock ahead gains that time; an offline game cannot tell a long
/// holiday from a cheat, and it must never hold a player's clock back for good.
/// </para>
/// The stored value is written to the settings store (not flushed: the host flushes).
/// </summary>
public sealed class TrustedClock : ITrustedClock
{
    public const string LastKey = "trustedClockBase";

    /// <summary>Written by earlier builds (trusted minus device time); no longer read, removed at start.</summary>
    public const string OldOffsetKey = "trustedClockOffset";

    public static readonly TimeSpan DefaultMaxGap = TimeSpan.FromDays(30);

    /// <summary>How often reading the time also refreshes the stored values.</summary>
    private static readonly TimeSpan checkpointEvery = TimeSpan.FromMinutes(1);

    private readonly ISettingsStore store;
    private readonly Func<TimeSpan> monotonic;
    private readonly DateTime baseTime;
    private readonly TimeSpan monotonicAtBase;
    private TimeSpan lastCheckpoint;

    /// <param name="store">Holds the values between runs.</param>
    /// <param name="wallClock">The device's UTC clock; tests pass their own.</param>
    /// <param name="monotonic">Time since any fixed point that never goes back; tests pass their own.</param>
    /// <param name="maxGap">How far the device clock may be behind the stored time for that time to stay the floor.</param>
    public TrustedClock(ISettingsStore store, Func<DateTime>? wallClock = null, Func<TimeSpan>? monotonic = null, TimeSpan? maxGap = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        this.store = store;
        if (monotonic is null)
        {
            long start = Stopwatch.GetTimestamp();
            monotonic = () => Stopwatch.GetElapsedTime(start);
        }
        this.monotonic = monotonic;
        MaxGap = maxGap ?? DefaultMaxGap;

        DateTime wall = ToUtc((wallClock ?? (static () => DateTime.UtcNow))());
        monotonicAtBase = monotonic();
        baseTime = StartTime(wall, ReadLast());
        store.DeleteKey(OldOffsetKey);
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

    /// <summary>Stores the current trusted time; the host calls it before the final flush too.</summary>
    public void Checkpoint()
    {
        lastCheckpoint = monotonic() - monotonicAtBase;
        DateTime now = Add(baseTime, lastCheckpoint);
        store.SetString(LastKey, now.ToString("O", CultureInfo.InvariantCulture));
    }

    private DateTime StartTime(DateTime wall, DateTime? last)
    {
        if (last is not DateTime floor || floor <= wall) return wall;
        TimeSpan ahead = floor - wall;
        if (ahead > MaxGap)
        {
            Log.Warn($"trusted clock: the stored time {floor:O} is {ahead.TotalDays:0.#} days after the device clock, more than the {MaxGap.TotalDays:0.#} allowed; "
                + "not using it, going on from the device clock");
            return wall;
        }
        Log.Info($"trusted clock: the device clock is {ahead.TotalMinutes:0} min behind the last trusted time; going on from it");
        return floor;
    }

    private DateTime? ReadLast()
    {
        string text = store.GetString(LastKey);
        if (text.Length == 0) return null;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t) && t.Kind == DateTimeKind.Utc)
            return t;
        string shown = text.Length > 40 ? text[..40] + "…" : text;
        Log.Warn($"trusted clock: stored {LastKey} \"{shown}\" is not a UTC time; not using it, going on from the device clock");
        return null;
    }

    private static DateTime ToUtc(DateTime t) => t.Kind == DateTimeKind.Local ? t.ToUniversalTime() : DateTime.SpecifyKind(t, DateTimeKind.Utc);

    // a damaged stored value must not throw out of a clock read
    private static DateTime Add(DateTime t, TimeSpan d)
    {
        long ticks = t.Ticks + Math.Clamp(d.Ticks, DateTime.MinValue.Ticks - t.Ticks, DateTime.MaxValue.Ticks - t.Ticks);
        return new DateTime(ticks, DateTimeKind.Utc);
    }
}
