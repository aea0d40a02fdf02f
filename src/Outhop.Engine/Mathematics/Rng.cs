namespace Outhop.Engine.Mathematics;

/// <summary>
/// The one random source of the simulation. Seeded runs replay exactly. Integer ranges exclude the
/// top; float ranges may return either end. What only shows (particles, sparks) draws from
/// <see cref="Cosmetic"/> instead, so how much of it is shown, or when, never moves play.
/// </summary>
public static class Rng
{
    /// <summary>Keeps the cosmetic sequence apart from the simulation's under the same seed.</summary>
    private const ulong cosmeticSalt = 0xC05E71C5UL;

    private static readonly RandomStream simulation = new(Environment.TickCount);

    static Rng() => Seed(Environment.TickCount);

    public static int CurrentSeed { get; private set; }

    /// <summary>The looks' own sequence, seeded with the simulation's.</summary>
    public static RandomStream Cosmetic { get; } = new(0, cosmeticSalt);

    public static void Seed(int seed)
    {
        CurrentSeed = seed;
        simulation.Seed(seed);
        Cosmetic.Seed(seed, cosmeticSalt);
    }

    /// <summary>The generator's position, for work that must not shift the simulation's sequence.</summary>
    public static (uint, uint, uint, uint) SaveState() => simulation.SaveState();

    public static void RestoreState((uint, uint, uint, uint) state) => simulation.RestoreState(state);

    /// <summary>Values the simulation drew since the process started; a template build that moves it cannot be pooled.</summary>
    public static long Draws => simulation.Draws;

    public static uint NextUInt() => simulation.NextUInt();

    /// <summary>Uniform integer in [min, max); equal bounds give the bound; reversed bounds give (max, min].</summary>
    public static int Range(int min, int max) => simulation.Range(min, max);

    /// <summary>Uniform float in [min, max], both ends possible.</summary>
    public static float Range(float min, float max) => simulation.Range(min, max);

    /// <summary>Uniform float in [0, 1].</summary>
    public static float Value => simulation.Value;

    public static bool Chance(float probability) => simulation.Chance(probability);
}
