namespace Outhop.Engine.Mathematics;

/// <summary>
/// The one random source of the simulation (xoshiro128**). Seeded runs replay exactly.
/// Integer ranges exclude the top; float ranges may return either end.
/// </summary>
public static class Rng
{
    private static uint s0, s1, s2, s3;

    static Rng() => Seed(Environment.TickCount);

    public static int CurrentSeed { get; private set; }

    public static void Seed(int seed)
    {
        CurrentSeed = seed;
        ulong x = (ulong)(uint)seed ^ 0x9E3779B97F4A7C15UL;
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

    /// <summary>The generator's position, for work that must not shift the simulation's sequence.</summary>
    public static (uint, uint, uint, uint) SaveState() => (s0, s1, s2, s3);

    public static void RestoreState((uint, uint, uint, uint) state) => (s0, s1, s2, s3) = state;

    /// <summary>Values drawn since the process started; a template build that moves it cannot be pooled.</summary>
    public static long Draws { get; private set; }

    public static uint NextUInt()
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
    public static int Range(int min, int max)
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
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Uniform float in [0, 1].</summary>
    public static float Value => (NextUInt() >> 8) * (1f / 16777215f);

    public static bool Chance(float probability) => Value < probability;
}
