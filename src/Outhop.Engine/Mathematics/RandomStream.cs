namespace Outhop.Engine.Mathematics;

/// <summary>
/// One sequence of random numbers (xoshiro128**). Integer ranges exclude the top; float ranges may
/// return either end. The simulation has one (<see cref="Rng"/>), the looks another (<see cref="Rng.Cosmetic"/>).
/// </summary>
public sealed class RandomStream
{
    private uint s0, s1, s2, s3;

    public RandomStream(int seed, ulong salt = 0) => Seed(seed, salt);

    /// <summary>Starts the sequence over; streams seeded alike but salted differently do not follow each other.</summary>
    public void Seed(int seed, ulong salt = 0)
    {
        ulong x = ((ulong)(uint)seed ^ 0x9E3779B97F4A7C15UL) + salt;
        s0 = (uint)SplitMix(ref x);
        s1 = (uint)SplitMix(ref x);
        s2 = (uint)SplitMix(ref x);
        s3 = (uint)SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>The position in the sequence, for work that must not shift it.</summary>
    public (uint, uint, uint, uint) SaveState() => (s0, s1, s2, s3);

    public void RestoreState((uint, uint, uint, uint) state) => (s0, s1, s2, s3) = state;

    /// <summary>Values drawn since the stream was made (seeding does not count them back).</summary>
    public long Draws { get; private set; }

    public uint NextUInt()
    {
        Draws++;
        uint result = RotL(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotL(s3, 11);
        return result;
    }

    private static uint RotL(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>Uniform integer in [min, max); equal bounds give the bound; reversed bounds give (max, min].</summary>
    public int Range(int min, int max)
    {
        if (min == max) return min;
        if (min > max)
        {
            // mirrors the usual engine behaviour: the range is taken from the other side
            return max + 1 + (int)(NextUInt() % (uint)(min - max));
        }
        return min + (int)(NextUInt() % (uint)(max - min));
    }

    /// <summary>Uniform float in [min, max], both ends possible.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Uniform float in [0, 1].</summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777215f);

    public bool Chance(float probability) => Value < probability;
}
