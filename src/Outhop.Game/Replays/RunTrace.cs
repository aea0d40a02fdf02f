using Outhop.Engine;
using Outhop.Engine.Hosting;
using Outhop.Engine.Mathematics;
using Outhop.Game.Player;
using Outhop.Game.Progress;

namespace Outhop.Game.Replays;

/// <summary>
/// The simulation's hash after every 60th frame of a run, as the recording keeps it and its replay checks it.
/// Only the scene's objects and components are counted: what lives under the roots that survive loads
/// (the game's menus, the object factory, screens a process built once) was made at whichever load
/// came first, and differs between a long session and a replay's fresh start.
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
        var (a, b, c, d) = Rng.SaveState();
        h.Add(a);
        h.Add(b);
        h.Add(c);
        h.Add(d);
        h.Add(Time.FrameCount);
        var (objects, components) = Runtime.SceneCounts();
        h.Add(objects);
        h.Add(components);
        h.Add((int)GameData.gameState);
        h.Add(GameData.GetScore());
        if (MainPlayer.Instance is { } p)
        {
            h.Add(p.Transform.Position);
            h.Add((int)p.deathState);
        }
        return h.Value;
    }
}
