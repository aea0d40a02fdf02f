using System.Globalization;
using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Engine.Services;
using Outhop.Engine.Storage;

namespace Outhop.Game.Progress;

/// <summary>
/// The countdown to the next free crate. It keeps two end times, one by the device clock and one by
/// the trusted clock; only the trusted one decides, so setting the device clock forward gains nothing.
/// Both are stored as the decimal text of the packed 64-bit date form.
/// </summary>
public sealed class SampleTimerKor : Component
{
    public const string SimpleKey = "simpleTimer";
    public const string UnbiasedKey = "unbiasedTimer";

    /// <summary>The longest wait the game ever sets; a stored end further ahead is cut back to it.</summary>
    public static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(360);

    public DateTime simpleTimerEndTimestamp;
    public DateTime unbiasedTimerEndTimestamp;

    /// <summary>The device's own clock, in local time (tests move it).</summary>
    public static Func<DateTime> DeviceClock { get; set; } = DefaultDeviceClock;

    static SampleTimerKor() => ResetPoint.Register("SampleTimerKor", () => DeviceClock = DefaultDeviceClock);

    private static DateTime DefaultDeviceClock() => DateTime.Now;

    private static DateTime TrustedNow => AsUtc(ServiceRegistry.Clock.UtcNow);

    protected override void Awake() => ReadTimes();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) WriteTimes();
        else ReadTimes();
    }

    protected override void OnApplicationQuit() => WriteTimes();

    public void SetTimerMinutes(int minutes)
    {
        var wait = TimeSpan.FromMinutes(minutes);
        unbiasedTimerEndTimestamp = Add(TrustedNow, wait);
        simpleTimerEndTimestamp = Add(DeviceClock(), wait);
        WriteTimestamp(UnbiasedKey, unbiasedTimerEndTimestamp);
        WriteTimestamp(SimpleKey, simpleTimerEndTimestamp);
    }

    public TimeSpan TimeLeft() => unbiasedTimerEndTimestamp - TrustedNow;

    public bool IsTimerUp() => TimeLeft() <= TimeSpan.Zero;

    public string GetTimeLeftString() => FormatTimeLeft(TimeLeft());

    /// <summary>
    /// "H:MM", rounded up to the next whole minute (a wait of exactly three minutes shows 0:03); the
    /// hours count the whole wait (a day and a half shows 36), and "END" once it is over.
    /// </summary>
    public static string FormatTimeLeft(TimeSpan left)
    {
        if (left <= TimeSpan.Zero) return "END";
        long minutes = (left.Ticks + TimeSpan.TicksPerMinute - 1) / TimeSpan.TicksPerMinute;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}", minutes / 60, minutes % 60);
    }

    private void ReadTimes()
    {
        simpleTimerEndTimestamp = ReadTimestamp(SimpleKey, DeviceClock());
        var now = TrustedNow;
        var end = AsUtc(ReadTimestamp(UnbiasedKey, now));
        // no wait the game sets is this long: a damaged value must not keep the crate shut for ever
        if (end - now > LongestWait)
        {
            Log.Info($"KOR: the stored free-crate end {end:O} is beyond the longest wait; cutting it back");
            end = Add(now, LongestWait);
        }
        unbiasedTimerEndTimestamp = end;
    }

    private void WriteTimes()
    {
        WriteTimestamp(UnbiasedKey, unbiasedTimerEndTimestamp);
        WriteTimestamp(SimpleKey, simpleTimerEndTimestamp);
    }

    /// <summary>The stored end time, or <paramref name="def"/> when there is none: a missing key, "0", or a text that is no date.</summary>
    public static DateTime ReadTimestamp(string key, DateTime def)
    {
        string text = Settings.GetString(key, "");
        if (text.Length == 0 || text == "0") return def;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long packed))
        {
            Log.Info($"KOR: stored {key} \"{text}\" is not a number; no end time");
            return def;
        }
        if (packed == 0) return def;
        try
        {
            return DateTime.FromBinary(packed);
        }
        catch (ArgumentException)
        {
            Log.Info($"KOR: stored {key} {packed} is not a date; no end time");
            return def;
        }
    }

    public static void WriteTimestamp(string key, DateTime time) =>
        Settings.SetString(key, time.ToBinary().ToString(CultureInfo.InvariantCulture));

    private static DateTime AsUtc(DateTime t) => t.Kind switch
    {
        DateTimeKind.Utc => t,
        DateTimeKind.Local => t.ToUniversalTime(),
        _ => DateTime.SpecifyKind(t, DateTimeKind.Utc),
    };

    private static DateTime Add(DateTime t, TimeSpan d)
    {
        long ticks = Math.Clamp(t.Ticks + d.Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return new DateTime(ticks, t.Kind);
    }
}
