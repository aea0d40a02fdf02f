using Outhop.Engine;
using Outhop.Engine.Hosting;
using Outhop.Engine.Mathematics;

namespace Outhop.Game.Replays;

/// <summary>
/// The play's hash after every 60th frame of a run, as the recording keeps it and its replay checks it.
/// </summary>
public sealed class RunTrace
{
    public const int Every = 60;

    private readonly List<uint> windows;

    public RunTrace(int capacity = 0) => windows = new List<uint>(capacity);

    public IReadOnlyList<uint> Windows => windows;

    public void Begin() => windows.Clear();

    /// <summary>After the run's frame number runFrame (its first is 1): the hash, when this frame closes a window.</summary>
    public bool Sample(int runFrame, out uint hash)
    {
        hash = 0;
        if (runFrame <= 0 || runFrame % Every != 0) return false;
        hash = Hash();
        windows.Add(hash);
        return true;
    }

    /// <summary>Every window folded in order (FNV-1a 64).</summary>
    public static ulong Combined(IReadOnlyList<uint> windows)
    {
        ulong c = StateHash.FoldStart;
        foreach (uint v in windows) c = StateHash.Fold(c, v);
        return c;
    }

    private static uint Hash()
    {
        var h = new StateHash();
        SimulationHash.AddPlay(ref h);
        return h.Value;
    }
}
