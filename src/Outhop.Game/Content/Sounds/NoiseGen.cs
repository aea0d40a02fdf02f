namespace Outhop.Game.Content.Sounds;

/// <summary>
/// The synthesizer's own seeded noise (xorshift). Sound building never touches the game's random
/// source, so making clips cannot shift the simulation's sequence.
/// </summary>
public sealed class NoiseGen
{
    private uint state;

    public NoiseGen(int seed) => state = (uint)seed * 2654435761u ^ 0x9E3779B9u | 1u;

    public uint NextUInt()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next01() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => Next01() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * Next01();
}
