namespace Outhop.Game.Content.Sounds;

/// <summary>
/// How loud a clip sounds, in LUFS: the mean square after the standard loudness weighting (a rumble
/// cut under 40 Hz and a lift above 2 kHz, where the ear is keen), over 400 ms windows. A one-shot
/// counts by its loudest window (a short clip is one window padded with silence, so a tick counts for
/// less than a held note of the same peak); a loop by all its windows, gated like a programme.
/// </summary>
public static class Loudness
{
    public const float WindowSeconds = 0.4f;

    /// <summary>Below this a window is silence and is not counted (loops).</summary>
    public const float AbsoluteGate = -70f;

    /// <summary>Windows this far under the loop's first average are left out of its final one.</summary>
    public const float RelativeGate = -10f;

    /// <summary>The loudest 400 ms window (windows start every 100 ms).</summary>
    public static float OneShot(ReadOnlySpan<float> samples, int rate)
    {
        int hop = Hop(rate);
        var blocks = BlockEnergies(samples, rate, loop: false, hop);
        double best = 0;
        // a window is four blocks; the last one ends with the clip, and a short clip is one window
        for (int b = 0; b == 0 || b + 3 < blocks.Length; b++)
        {
            double e = 0;
            for (int k = b; k < Math.Min(blocks.Length, b + 4); k++) e += blocks[k];
            best = Math.Max(best, e / (4 * hop));
        }
        return ToLufs(best);
    }

    /// <summary>A loop's gated average over windows that wrap round its end.</summary>
    public static float Loop(ReadOnlySpan<float> samples, int rate)
    {
        int hop = Hop(rate);
        var blocks = BlockEnergies(samples, rate, loop: true, hop);
        var windows = new double[blocks.Length];
        for (int b = 0; b < blocks.Length; b++)
        {
            double e = 0;
            for (int k = 0; k < 4; k++) e += blocks[(b + k) % blocks.Length];
            windows[b] = e / (4 * hop);
        }
        double absolute = FromLufs(AbsoluteGate);
        double first = GatedMean(windows, absolute);
        return ToLufs(GatedMean(windows, Math.Max(absolute, first * Math.Pow(10, RelativeGate / 10))));
    }

    /// <summary>Loudness of a clip as the library measures it: by its loudest window, or gated over the loop.</summary>
    public static float Of(ReadOnlySpan<float> samples, int rate, bool loop) => loop ? Loop(samples, rate) : OneShot(samples, rate);

    private static double GatedMean(double[] blocks, double gate)
    {
        double sum = 0;
        int k = 0;
        foreach (var b in blocks)
        {
            if (b <= gate) continue;
            sum += b;
            k++;
        }
        return k == 0 ? 0 : sum / k;
    }

    private static float ToLufs(double meanSquare) => meanSquare <= 0 ? -120f : (float)(-0.691 + 10 * Math.Log10(meanSquare));

    private static double FromLufs(float lufs) => Math.Pow(10, (lufs + 0.691) / 10);

    // windows are four of these 100 ms blocks
    private static int Hop(int rate) => Math.Max(1, (int)(WindowSeconds * rate) / 4);

    /// <summary>
    /// The energy of the weighted signal in each block of <paramref name="hop"/> samples (the last may
    /// be short). A loop's filters first run over its end, so they are settled when its start comes round.
    /// </summary>
    private static double[] BlockEnergies(ReadOnlySpan<float> samples, int rate, bool loop, int hop)
    {
        var (shelf, cut) = Filters(rate);
        double a0 = shelf[0], a1 = shelf[1], a2 = shelf[2], a3 = shelf[3], a4 = shelf[4];
        double b3 = cut[3], b4 = cut[4];
        int n = samples.Length;
        var blocks = new double[Math.Max(1, (n + hop - 1) / hop)];
        double s1 = 0, s2 = 0, c1 = 0, c2 = 0;
        int from = loop ? Math.Max(0, n - rate / 2) : n;
        for (int j = from; j < n + n; j++)
        {
            int i = j < n ? j : j - n;
            double x = samples[i];
            double y = a0 * x + s1;
            s1 = a1 * x - a3 * y + s2;
            s2 = a2 * x - a4 * y;
            // the cut is (1, -2, 1) over its poles
            double z = y + c1;
            c1 = -2 * y - b3 * z + c2;
            c2 = y - b4 * z;
            if (j >= n) blocks[i / hop] += z * z;
        }
        return blocks;
    }

    // the weighting's two stages (b0, b1, b2, a1, a2), designed for any sample rate from their analogue shapes
    private static (double[] Shelf, double[] Cut) Filters(int rate)
    {
        double f0 = 1681.974450955533, gain = 3.999843853973347, q = 0.7071752369554196;
        double k = Math.Tan(Math.PI * f0 / rate), vh = Math.Pow(10, gain / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        var shelf = new[]
        {
            (vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0,
        };
        f0 = 38.13547087602444;
        q = 0.5003270373238773;
        k = Math.Tan(Math.PI * f0 / rate);
        a0 = 1 + k / q + k * k;
        var cut = new[] { 1.0, -2.0, 1.0, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0 };
        return (shelf, cut);
    }
}
