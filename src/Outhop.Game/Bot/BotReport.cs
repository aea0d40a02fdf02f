/*
 * Turns a bot session into a report: JSON text, a hash called the outcome, and the session's logs
 * for callers that want more than text. The data goes from BotSession.Report into From, which
 * packs it in a Facts record and runs Write over it twice, first without measurements to get the
 * text to hash, then with measurements and the finished hash. Write also reads live state such as
 * Time.FrameCount and Runtime.ExceptionCount, so no game frame may run between the two passes. A
 * field written outside the measurement branches belongs to the hashed text, so changing its name,
 * place or rounding changes the outcome for the same play.
 */
using System.Text;
using System.Text.Json;
using Outhop.Engine;

namespace Outhop.Game.Bot;

/// <summary>
/// The JSON report of a bot session. Everything but the measurements (timings, collections,
/// allocations, heap sizes) follows from the seed and the inputs, and is hashed into "outcome".
/// </summary>
public sealed class BotReport
{
    /// <summary>
    /// Private, so that a report comes from From alone and its two texts and its hash belong to the
    /// same session.
    /// </summary>
    private BotReport(string json, string outcomeJson, string outcome, BotSession session)
    {
        Json = json;
        OutcomeJson = outcomeJson;
        Outcome = outcome;
        Stats = session.Bot.Stats;
        Exceptions = Runtime.ExceptionCount;
        FirstException = Runtime.FirstException;
        Soak = session.Soak;
        Trace = session.Trace.Windows;
        // The current frame count closes the run still going. It must be the same count Write
        // used, or this value and longestWithoutNewRow in the JSON would disagree.
        LongestStandstill = session.Bot.Stats.LongestStandstill(Time.FrameCount);
    }

    /// <summary>The whole report on one line.</summary>
    public string Json { get; }

    /// <summary>The report without its measurements: what the seed and the inputs decide.</summary>
    public string OutcomeJson { get; }

    /// <summary>Hash of what the seed and the inputs decide (the report without its measurements).</summary>
    public string Outcome { get; }

    public BotStats Stats { get; }
    public int Exceptions { get; }
    public string? FirstException { get; }
    public SoakLog? Soak { get; }

    /// <summary>The simulation's hash after every 60th frame (none kept in a soak).</summary>
    public IReadOnlyList<uint> Trace { get; }

    /// <summary>The longest stretch of any run without a new row, the run still going included.</summary>
    public Standstill LongestStandstill { get; }

    public override string ToString() => Json;

    /// <summary>
    /// The numbers passed in are differences that BotSession takes against its own baselines, which
    /// keeps saved coins and earlier kills or pickups out of the report.
    /// </summary>
    internal static BotReport From(BotSession session, int warnings, int gcCollections, int[] kills, int coins, int[] pickups)
    {
        var facts = new Facts(session, warnings, gcCollections, kills, coins, pickups);
        // The outcome is null in this pass because a text cannot contain its own hash; Write then
        // leaves the field out.
        string outcomeJson = Write(facts, measurements: false, outcome: null);
        // The two trace hashes are combined by XOR and hashed with the text, so sessions that end
        // with equal totals but took different courses can still be told apart.
        string outcome = Hash(outcomeJson, session.Bot.Stats.TraceHash ^ session.Trace.Combined);
        return new BotReport(Write(facts, measurements: true, outcome), outcomeJson, outcome, session);
    }

    /// <summary>The report as parsed JSON, e.g. for comparing two reports.</summary>
    public JsonDocument Parse() => JsonDocument.Parse(Json);

    /// <summary>
    /// Holds the inputs of both passes, so they work from the same numbers. Kills and Pickups are
    /// indexed by the values of WeaponType and PickupType.
    /// </summary>
    private sealed record Facts(BotSession Session, int Warnings, int GcCollections, int[] Kills, int Coins, int[] Pickups);

    private static string Write(Facts f, bool measurements, string? outcome)
    {
        var s = f.Session;
        var stats = s.Bot.Stats;
        using var buffer = new MemoryStream();
        // This inner block must end before the buffer is read: disposing the writer flushes what
        // it still holds, and without that the text would be cut short.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("frames", s.Host.Frames);
            w.WriteNumber("simulatedSeconds", Math.Round(s.Host.SimulatedSeconds, 3));
            w.WriteNumber("seed", s.Options.Seed);
            w.WriteBoolean("careless", s.Bot.Options.Careless);
            w.WriteNumber("runs", stats.Runs.Count);
            w.WriteNumber("furthestRow", stats.FurthestRow);

            w.WriteStartArray("runScores");
            foreach (var r in stats.Runs) w.WriteNumberValue(r.Score);
            w.WriteEndArray();

            w.WriteStartArray("zones");
            foreach (var z in stats.Zones)
            {
                w.WriteStartObject();
                w.WriteNumber("run", z.Run);
                w.WriteString("zone", z.Zone.ToString());
                w.WriteNumber("fromRow", z.FromRow);
                w.WriteNumber("toRow", z.ToRow);
                w.WriteEndObject();
            }
            w.WriteEndArray();

            w.WriteStartArray("tutorialPrompts");
            foreach (var t in stats.TutorialPrompts) w.WriteStringValue(t.ToString());
            w.WriteEndArray();

            w.WriteStartObject("deaths");
            // Starts at 1, so the enum's zero value is not reported. Causes with no deaths are
            // left out, and a reader has to take a missing name as zero. The names come from the
            // enum, so renaming a member changes the outcome.
            for (int i = 1; i < stats.Deaths.Length; i++)
                if (stats.Deaths[i] > 0) w.WriteNumber(((DeathState)i).ToString(), stats.Deaths[i]);
            w.WriteEndObject();

            w.WriteStartObject("burnDeaths");
            // Relies on each barrel death being counted under Burn as well: with 5 burn deaths, 2
            // of them by barrels, this writes 3.
            w.WriteNumber("flames", stats.Deaths[(int)DeathState.Burn] - stats.BarrelDeaths);
            w.WriteNumber("barrels", stats.BarrelDeaths);
            w.WriteEndObject();

            w.WriteStartObject("kills");
            // Starts at 0, unlike the loops over deaths and pickups, because the weapon with value
            // 0 has kills of its own to report.
            for (int i = 0; i < f.Kills.Length; i++)
                if (f.Kills[i] > 0) w.WriteNumber(((WeaponType)i).ToString(), f.Kills[i]);
            w.WriteEndObject();

            // A difference between two balances and not a sum of coins found, so whatever lowers
            // the balance during the session lowers this too, even below zero.
            w.WriteNumber("coins", f.Coins);
            w.WriteStartObject("crates");
            w.WriteNumber("opened", stats.CratesOpened);
            w.WriteNumber("coins", stats.CrateCoins);
            w.WriteNumber("trophies", stats.CrateTrophies);
            w.WriteEndObject();
            w.WriteStartObject("pickups");
            for (int i = 1; i < f.Pickups.Length; i++)
                if (f.Pickups[i] > 0) w.WriteNumber(((PickupType)i).ToString(), f.Pickups[i]);
            w.WriteEndObject();

            w.WriteStartObject("zombies");
            w.WriteNumber("met", Enemies.Enemy.TotalMet);
            w.WriteNumber("attacks", Enemies.Enemy.TotalAttacks);
            w.WriteNumber("eatenDeaths", stats.Deaths[(int)DeathState.Eat]);
            w.WriteEndObject();

            w.WriteStartObject("exceptions");
            w.WriteNumber("count", Runtime.ExceptionCount);
            // Only the count goes into the hashed text; the first exception's text stays out of
            // it. With measurements the field is present even without an exception, as null.
            if (measurements)
            {
                if (Runtime.FirstException is { } first) w.WriteString("first", first);
                else w.WriteNull("first");
            }
            w.WriteEndObject();
            w.WriteNumber("warnings", f.Warnings);
            w.WriteNumber("stalls", stats.Stalls);
            w.WriteStartArray("abandonedRuns");
            foreach (int run in stats.Abandoned) w.WriteNumberValue(run);
            w.WriteEndArray();
            // Asked for with the current frame count, so a run that is stuck when the session ends
            // counts up to now.
            var still = stats.LongestStandstill(Time.FrameCount);
            w.WriteStartObject("longestWithoutNewRow");
            w.WriteNumber("run", still.Run);
            w.WriteNumber("row", still.Row);
            // The standstill is kept in frames; times the fixed headless step it becomes simulated
            // seconds, which do not depend on the machine's speed and so may be hashed.
            w.WriteNumber("seconds", Math.Round(still.Frames * (double)Time.FixedHeadlessStep, 2));
            w.WriteEndObject();
            w.WriteNumber("decisions", stats.Decisions);
            w.WriteNumber("hops", stats.Taps);
            if (outcome is not null) w.WriteString("outcome", outcome);

            // The trace repeats from run to run, yet it is written only here: From has already
            // mixed its combined hash into the outcome, so the hashed text does not need it.
            if (measurements) WriteTrace(w, s.Trace);
            if (measurements) WriteMeasurements(w, f);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Folded into "outcome"; the windows are there to say when two runs parted.</summary>
    private static void WriteTrace(Utf8JsonWriter w, FrameTrace trace)
    {
        w.WriteStartObject("trace");
        w.WriteNumber("every", FrameTrace.Every);
        // Hashes go out as hex strings of fixed width, because many JSON readers hold numbers as
        // doubles and would round a large 64-bit value.
        w.WriteString("combined", trace.Combined.ToString("x16", System.Globalization.CultureInfo.InvariantCulture));
        w.WriteStartArray("windows");
        foreach (uint v in trace.Windows) w.WriteStringValue(v.ToString("x8", System.Globalization.CultureInfo.InvariantCulture));
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// Nothing written here reaches the outcome, so values that vary with the machine belong in
    /// this method, and fields can be added without disturbing the hash.
    /// </summary>
    private static void WriteMeasurements(Utf8JsonWriter w, Facts f)
    {
        var s = f.Session;
        var m = s.Meter;
        // Collections the soak log forced itself are already subtracted by BotSession.Report.
        w.WriteNumber("gcCollections", f.GcCollections);
        // Without the zero check, a meter with no frames would give 0 / 0.0, which is NaN, and the
        // JSON writer throws on NaN.
        w.WriteNumber("allocatedBytesPerFrame", m.Frames == 0 ? 0 : Math.Round(m.AllocatedBytes / (double)m.Frames, 1));
        w.WriteStartObject("steadyFrames");
        w.WriteNumber("frames", m.SteadyFrames);
        // Has its own zero check, since a short session can have frames but no steady ones.
        w.WriteNumber("allocatedBytesPerFrame", m.SteadyFrames == 0 ? 0 : Math.Round(m.SteadyBytes / (double)m.SteadyFrames, 2));
        w.WriteNumber("framesThatAllocated", m.SteadyFramesThatAllocated);
        w.WriteNumber("maxBytes", m.SteadyMaxBytes);
        w.WriteEndObject();

        var u = m.Times;
        w.WriteStartObject("update");
        w.WriteNumber("meanMs", Math.Round(u.MeanMs, 4));
        w.WriteNumber("p50Ms", Math.Round(u.PercentileMs(50), 4));
        w.WriteNumber("p99Ms", Math.Round(u.PercentileMs(99), 4));
        w.WriteNumber("maxMs", Math.Round(u.MaxMs, 4));
        var later = m.TimesAfterFirstSecond;
        w.WriteStartObject("afterFirstSecond");
        w.WriteNumber("meanMs", Math.Round(later.MeanMs, 4));
        w.WriteNumber("p99Ms", Math.Round(later.PercentileMs(99), 4));
        w.WriteNumber("maxMs", Math.Round(later.MaxMs, 4));
        w.WriteEndObject();
        w.WriteEndObject();

        w.WriteStartObject("hitches");
        w.WriteNumber("overMs", FrameMeter.HitchMs);
        w.WriteNumber("count", m.HitchCount);
        w.WriteStartArray("frames");
        foreach (var h in m.Hitches)
        {
            w.WriteStartObject();
            w.WriteNumber("frame", h.Frame);
            w.WriteNumber("ms", Math.Round(h.Ms, 3));
            w.WriteNumber("allocatedBytes", h.Bytes);
            w.WriteString("doing", h.Describe());
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();

        w.WriteStartObject("rowBuild");
        w.WriteNumber("count", m.RowBuilds);
        w.WriteNumber("meanUs", Math.Round(m.RowBuildMeanUs, 2));
        // The percentiles come in milliseconds and are scaled to microseconds, so 0.0125 ms is
        // written as 12.5; RowBuildMeanUs and RowBuildMaxUs are written unscaled.
        w.WriteNumber("p50Us", Math.Round(m.RowBuildTimes.PercentileMs(50) * 1000, 1));
        w.WriteNumber("p99Us", Math.Round(m.RowBuildTimes.PercentileMs(99) * 1000, 1));
        w.WriteNumber("maxUs", Math.Round(m.RowBuildMaxUs, 2));
        var warm = m.WarmRowBuildTimes;
        w.WriteStartObject("afterFirstMinute");
        w.WriteNumber("count", warm.Count);
        w.WriteNumber("meanUs", Math.Round(warm.MeanMs * 1000, 2));
        w.WriteNumber("p99Us", Math.Round(warm.PercentileMs(99) * 1000, 1));
        w.WriteNumber("maxUs", Math.Round(warm.MaxMs * 1000, 2));
        w.WriteEndObject();
        w.WriteEndObject();

        w.WriteStartObject("bot");
        // The mean is over the bot's turns, which BotSession counts beside the total time, and not
        // over the meter's frames.
        w.WriteNumber("meanUsPerFrame", s.BotTurns == 0 ? 0 : Math.Round(s.BotTotalUs / s.BotTurns, 2));
        w.WriteNumber("maxUs", Math.Round(s.BotMaxUs, 1));
        w.WriteEndObject();

        // Without a soak log the whole block is absent, so readers must not expect the key.
        if (s.Soak is { } soak) WriteSoak(w, soak);
    }

    private static void WriteSoak(Utf8JsonWriter w, SoakLog soak)
    {
        w.WriteStartObject("soak");
        w.WriteNumber("runsMeasured", soak.Samples.Count);
        // Both heap figures are fractions scaled to percent: 0.0123 is written as 1.23.
        w.WriteNumber("heapTrendPercent", Math.Round(soak.HeapTrend * 100, 2));
        w.WriteNumber("maxHeapGrowthPercent", Math.Round(soak.MaxGrowth * 100, 2));
        w.WriteStartArray("afterEachRun");
        foreach (var x in soak.Samples)
        {
            w.WriteStartObject();
            w.WriteNumber("run", x.Run);
            w.WriteNumber("score", x.Score);
            w.WriteString("death", x.Death.ToString());
            w.WriteNumber("frame", x.Frame);
            w.WriteNumber("managedBytes", x.ManagedBytes);
            w.WriteNumber("objects", x.Objects);
            w.WriteNumber("components", x.Components);
            w.WriteNumber("tasks", x.Tasks);
            w.WriteNumber("colliders", x.Colliders);
            w.WriteNumber("meshes", x.Meshes);
            w.WriteNumber("retainedPlayers", x.RetainedPlayers);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// The hashing itself is in ReportFields, so a change there changes the outcomes reported here.
    /// </summary>
    private static string Hash(string text, ulong trace) => ReportFields.Hash(text, trace);
}
