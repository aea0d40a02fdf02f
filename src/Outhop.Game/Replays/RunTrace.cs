using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Player;
using Outhop.Game.Progress;

namespace Outhop.Game.Replays;

/// <summary>
/// The simulation's hash every 60 frames of a run, as the recording keeps it and its replay checks it.
/// Object and component counts are taken from where they stood as the run's world was built, so what
/// the process kept from before (screens built once, say) does not count.
/// </summary>
public sealed class RunTrace
{
    public const int Every = 60;

    private readonly List<uint> windows;
    private int objectBase, componentBase;

    public RunTrace(int capacity = 0) => windows = new List<uint>(capacity);

    public IReadOnlyList<uint> Windows => windows;

    /// <summary>Starts again from the objects and components there are now.</summary>
    public void Begin()
    {
        windows.Clear();
        objectBase = Runtime.ObjectCount;
        componentBase = Runtime.ComponentCount;
    }

    /// <summary>After a frame: the hash, when this frame closes a window.</summary>
    public bool Sample(out uint hash)
    {
        hash = 0;
        if (Time.FrameCount % Every != 0) return false;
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

    private uint Hash()
    {
        uint h = 2166136261u;
        var (a, b, c, d) = Rng.SaveState();
        Mix(ref h, a);
        Mix(ref h, b);
        Mix(ref h, c);
        Mix(ref h, d);
        Mix(ref h, (uint)Time.FrameCount);
        Mix(ref h, (uint)(Runtime.ObjectCount - objectBase));
        Mix(ref h, (uint)(Runtime.ComponentCount - componentBase));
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
