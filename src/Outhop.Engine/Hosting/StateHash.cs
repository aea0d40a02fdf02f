using System.Numerics;

namespace Outhop.Engine.Hosting;

/// <summary>
/// A hash of simulation state with its own bit mixing (FNV-style, with a shift so every bit reaches
/// the low ones): the same state gives the same value in every process, which System.HashCode,
/// seeded per process, does not. Floats are taken bit for bit.
/// </summary>
public struct StateHash
{
    public const uint Start = 2166136261u;

    public StateHash() => Value = Start;

    public uint Value { get; private set; }

    public void Add(uint v)
    {
        uint h = (Value ^ v) * 16777619u;
        Value = h ^ (h >> 15);
    }

    public void Add(int v) => Add((uint)v);

    public void Add(bool v) => Add(v ? 1u : 0u);

    public void Add(float v) => Add(BitConverter.SingleToUInt32Bits(v));

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    /// <summary>Folds one 32-bit hash into a running 64-bit one (FNV-1a over its bytes): a trace of windows in one number.</summary>
    public static ulong Fold(ulong folded, uint v)
    {
        for (int i = 0; i < 4; i++)
        {
            folded ^= (byte)(v >> (8 * i));
            folded *= 1099511628211UL;
        }
        return folded;
    }

    /// <summary>Where <see cref="Fold"/> starts.</summary>
    public const ulong FoldStart = 14695981039346656037UL;

    public void Add(Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }
}
