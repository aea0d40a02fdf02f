using Outhop.Engine;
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
        ulong c = 14695981039346656037UL;
        foreach (uint v in windows)
            for (int i = 0; i < 4; i++)
            {
                c ^= (byte)(v >> (8 * i));
                c *= 1099511628211UL;
            }
        return c;
    }

    private static uint Hash()
    {
        uint h = 2166136261u;
        var (a, b, c, d) = Rng.SaveState();
        Mix(ref h, a);
        Mix(ref h, b);
        Mix(ref h, c);
        Mix(ref h, d);
        Mix(ref h, (uint)Time.FrameCount);
        var (objects, components) = Runtime.SceneCounts();
        Mix(ref h, (uint)objects);
        Mix(ref h, (uint)components);
        Mix(ref h, (uint)GameData.gameState);
        Mix(ref h, (uint)GameData.GetScore());
        if (MainPlayer.Instance is { } p)
        {
            var pos = p.Transform.Position;
            Mix(ref h, BitConverter.SingleToUInt32Bits(pos.X));
            Mix(ref h, BitConverter.SingleToUInt32Bits(pos.Y));
            Mix(ref h, BitConverter.SingleToUInt32Bits(pos.Z));
            Mix(ref h, (uint)p.deathState);
        }
        return h;
    }

    private static void Mix(ref uint h, uint v)
    {
        h = (h ^ v) * 16777619u;
        h ^= h >> 15;
    }
}
