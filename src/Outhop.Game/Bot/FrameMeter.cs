using System.Diagnostics;
using Outhop.Engine;
using Outhop.Game.World;

namespace Outhop.Game.Bot;

/// <summary>
/// Measures the game's frames without the bot in them: the bytes allocated between the end of the
/// bot's turn and the start of its next (the engine frame and the host's bookkeeping), whether the
/// frame built a row or loaded a scene, and how long each row build took.
/// </summary>
public sealed class FrameMeter : IDisposable
{
    private long mark;
    private long started;
    private bool open;
    private bool rowBuilt;
    private bool sceneLoaded;

    public FrameMeter()
    {
        MapGenerator.RowBuilt += onRowBuilt;
        SceneManager.SceneLoaded += onSceneLoaded;
    }

    public int Frames { get; private set; }

    /// <summary>How long each frame took, from the end of the bot's turn to the start of its next.</summary>
    public TimeHistogram Times { get; } = new();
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
        mark = GC.GetAllocatedBytesForCurrentThread();
        started = Stopwatch.GetTimestamp();
    }

    /// <summary>Right after the frame ran.</summary>
    public void Close()
    {
        if (!open) return;
        long ended = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - mark;
        Times.Add(Stopwatch.GetElapsedTime(started, ended).TotalMilliseconds);
        open = false;
        Frames++;
        AllocatedBytes += bytes;
        if (rowBuilt || sceneLoaded) return;
        SteadyFrames++;
        SteadyBytes += bytes;
        if (bytes > 0) SteadyFramesThatAllocated++;
        if (bytes > SteadyMaxBytes) SteadyMaxBytes = bytes;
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
