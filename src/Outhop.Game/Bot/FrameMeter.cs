using System.Diagnostics;
using Outhop.Engine;
using Outhop.Game.Progress;
using Outhop.Game.World;

namespace Outhop.Game.Bot;

/// <summary>
/// Measures the game's frames without the bot in them: the bytes allocated between the end of the
/// bot's turn and the start of its next (the engine frame and the host's bookkeeping), whether the
/// frame built a row or loaded a scene, and how long each row build took. Every frame after the first
/// second that runs over <see cref="HitchMs"/> is kept with what it was doing, so a hitch is found
/// without a profiler.
/// </summary>
public sealed class FrameMeter : IDisposable
{
    private long mark;
    private long started;
    private bool open;
    private bool rowBuilt;
    private bool sceneLoaded;
    private int gcMark;
    private bool wasPlaying;

    /// <summary>A frame over this long, after the first second, is a hitch (half of a 120 Hz frame).</summary>
    public const double HitchMs = 4.0;

    /// <summary>Frames of the first second: start-up, the first scene and the first map.</summary>
    public const int FirstSecondFrames = 60;

    /// <summary>The hitches kept in the report; later ones are only counted.</summary>
    public const int MaxHitchesKept = 100;

    public FrameMeter()
    {
        MapGenerator.RowBuilt += onRowBuilt;
        SceneManager.SceneLoaded += onSceneLoaded;
    }

    public int Frames { get; private set; }

    /// <summary>How long each frame took, from the end of the bot's turn to the start of its next.</summary>
    public TimeHistogram Times { get; } = new();

    /// <summary>The same, from the second second on.</summary>
    public TimeHistogram TimesAfterFirstSecond { get; } = new();

    /// <summary>The first <see cref="MaxHitchesKept"/> hitches, in frame order.</summary>
    public List<Hitch> Hitches { get; } = new(MaxHitchesKept);

    public int HitchCount { get; private set; }
    public long AllocatedBytes { get; private set; }

    /// <summary>Frames that neither built a row nor loaded a scene.</summary>
    public int SteadyFrames { get; private set; }
    public long SteadyBytes { get; private set; }
    public int SteadyFramesThatAllocated { get; private set; }
    public long SteadyMaxBytes { get; private set; }

    /// <summary>UpdateProgress calls that built a row, in milliseconds.</summary>
    public TimeHistogram RowBuildTimes { get; } = new();

    /// <summary>Frames after which the process counts as warm: builders compiled, models and meshes made once.</summary>
    public const int WarmAfterFrames = 3600;

    /// <summary>Row builds after the first minute, when the one-time costs are paid.</summary>
    public TimeHistogram WarmRowBuildTimes { get; } = new();

    public int RowBuilds { get; private set; }
    public double RowBuildTotalUs { get; private set; }
    public double RowBuildMaxUs { get; private set; }

    public double RowBuildMeanUs => RowBuilds == 0 ? 0 : RowBuildTotalUs / RowBuilds;

    /// <summary>Right before the frame runs.</summary>
    public void Open()
    {
        rowBuilt = sceneLoaded = false;
        open = true;
        wasPlaying = GameData.gameState != GameState.MENUS;
        gcMark = GC.CollectionCount(0);
        mark = GC.GetAllocatedBytesForCurrentThread();
        started = Stopwatch.GetTimestamp();
    }

    /// <summary>Right after the frame ran.</summary>
    public void Close()
    {
        if (!open) return;
        long ended = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - mark;
        double ms = Stopwatch.GetElapsedTime(started, ended).TotalMilliseconds;
        Times.Add(ms);
        open = false;
        Frames++;
        if (Frames > FirstSecondFrames)
        {
            TimesAfterFirstSecond.Add(ms);
            if (ms > HitchMs) noteHitch(ms, bytes);
        }
        AllocatedBytes += bytes;
        if (rowBuilt || sceneLoaded) return;
        SteadyFrames++;
        SteadyBytes += bytes;
        if (bytes > 0) SteadyFramesThatAllocated++;
        if (bytes > SteadyMaxBytes) SteadyMaxBytes = bytes;
    }

    private void noteHitch(double ms, long bytes)
    {
        HitchCount++;
        if (Hitches.Count >= MaxHitchesKept) return;
        var doing = HitchCause.None;
        if (rowBuilt) doing |= HitchCause.RowBuild;
        if (sceneLoaded) doing |= HitchCause.SceneLoad;
        if (wasPlaying && GameData.gameState == GameState.MENUS) doing |= HitchCause.Death;
        if (GC.CollectionCount(0) != gcMark) doing |= HitchCause.GC;
        Hitches.Add(new Hitch(Time.FrameCount, ms, bytes, doing));
    }

    public void Dispose()
    {
        MapGenerator.RowBuilt -= onRowBuilt;
        SceneManager.SceneLoaded -= onSceneLoaded;
    }

    private void onRowBuilt(MapGenerator.RowBuild b)
    {
        rowBuilt = true;
        if (!b.FromUpdateProgress) return;
        double us = b.Microseconds;
        if (Time.FrameCount > WarmAfterFrames) WarmRowBuildTimes.Add(us / 1000.0);
        RowBuilds++;
        RowBuildTimes.Add(us / 1000.0);
        RowBuildTotalUs += us;
        if (us > RowBuildMaxUs) RowBuildMaxUs = us;
    }

    private void onSceneLoaded(string _) => sceneLoaded = true;
}

/// <summary>What a slow frame was doing besides the usual.</summary>
[Flags]
public enum HitchCause
{
    None = 0,
    RowBuild = 1,
    Death = 2,
    SceneLoad = 4,
    GC = 8,
}

/// <summary>One frame over the hitch line: its engine frame number, time, bytes allocated and causes.</summary>
public readonly record struct Hitch(int Frame, double Ms, long Bytes, HitchCause Doing)
{
    /// <summary>The causes as report words, e.g. "row build, GC"; "nothing known" when none.</summary>
    public string Describe()
    {
        if (Doing == HitchCause.None) return "nothing known";
        var parts = new List<string>(4);
        if (Doing.HasFlag(HitchCause.RowBuild)) parts.Add("row build");
        if (Doing.HasFlag(HitchCause.Death)) parts.Add("death");
        if (Doing.HasFlag(HitchCause.SceneLoad)) parts.Add("scene load");
        if (Doing.HasFlag(HitchCause.GC)) parts.Add("GC");
        return string.Join(", ", parts);
    }
}
