/*
 * Shuffles one table when the type initialises; Noise only reads it. Noise hashes the four corners
 * of the point's cell through the table, takes a gradient value at each and blends them with faded
 * weights.
 */
namespace Outhop.Engine.Mathematics;

/// <summary>Two-dimensional gradient noise with values in [0, 1] (0.5 at lattice points).</summary>
public static class Perlin
{
    private static readonly int[] perm = BuildPermutation();

    private static int[] BuildPermutation()
    {
        // fixed table so the noise is the same in every run
        var p = new int[512];
        var basis = new int[256];
        for (int i = 0; i < 256; i++) basis[i] = i;
        // Must not be zero, or the xorshift below would stay at zero.
        uint state = 0x2545F491;
        for (int i = 255; i > 0; i--)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            int j = (int)(state % (uint)(i + 1));
            (basis[i], basis[j]) = (basis[j], basis[i]);
        }
        // Doubled so lookups need no wrap: the largest index is 255 + 255 + 1 = 511.
        for (int i = 0; i < 512; i++) p[i] = basis[i & 255];
        return p;
    }

    public static float Noise(float x, float y)
    {
        // The pattern repeats every 256 units; x = -0.25 gives cell 255 with xf 0.75.
        int xi = (int)MathF.Floor(x) & 255;
        int yi = (int)MathF.Floor(y) & 255;
        float xf = x - MathF.Floor(x);
        float yf = y - MathF.Floor(y);
        float u = Fade(xf);
        float v = Fade(yf);
        int aa = perm[perm[xi] + yi];
        int ab = perm[perm[xi] + yi + 1];
        int ba = perm[perm[xi + 1] + yi];
        int bb = perm[perm[xi + 1] + yi + 1];
        float x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        float x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        float n = Lerp(x1, x2, v); // roughly [-0.707, 0.707]
        // Four diagonal gradients facing the cell's centre give n = 1 there, and 1.2071 clamps to
        // 1.
        return MathUtil.Clamp01(n * 0.7071f + 0.5f);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Lerp(float a, float b, float t) => a + t * (b - a);

    private static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };
}
