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
        var z = Weighted(samples, rate, loop: false);
        int n = z.Length, w = Math.Max(1, (int)(WindowSeconds * rate)), hop = Math.Max(1, w / 4);
        double best = 0;
        for (int start = 0; ; start += hop)
        {
            // the last window ends with the clip; a short clip is one window
            int end = Math.Min(n, start + w);
            double e = 0;
            for (int i = start; i < end; i++) e += z[i];
            best = Math.Max(best, e / w);
            if (end == n) break;
        }
        return ToLufs(best);
    }

    /// <summary>A loop's gated average over windows that wrap round its end.</summary>
    public static float Loop(ReadOnlySpan<float> samples, int rate)
    {
        var z = Weighted(samples, rate, loop: true);
        int n = z.Length, w = Math.Max(1, (int)(WindowSeconds * rate)), hop = Math.Max(1, w / 4);
        int count = Math.Max(1, n / hop);
        var blocks = new double[count];
        for (int b = 0; b < count; b++)
        {
            double e = 0;
            for (int i = 0; i < w; i++) e += z[(b * hop + i) % n];
            blocks[b] = e / w;
        }
        double absolute = FromLufs(AbsoluteGate);
        double first = GatedMean(blocks, absolute);
        return ToLufs(GatedMean(blocks, Math.Max(absolute, first * Math.Pow(10, RelativeGate / 10))));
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

    /// <summary>Squares of the weighted signal. A loop is run through twice so its filters start settled.</summary>
    private static double[] Weighted(ReadOnlySpan<float> samples, int rate, bool loop)
    {
        var (shelf, cut) = Filters(rate);
        int n = samples.Length;
        var z = new double[n];
        double s1 = 0, s2 = 0, c1 = 0, c2 = 0;
        for (int pass = loop ? 0 : 1; pass < 2; pass++)
            for (int i = 0; i < n; i++)
            {
                double y = Step(shelf, samples[i], ref s1, ref s2);
                y = Step(cut, y, ref c1, ref c2);
                z[i] = y * y;
            }
        return z;
    }

    private static double Step(double[] k, double x, ref double z1, ref double z2)
    {
        double y = k[0] * x + z1;
        z1 = k[1] * x - k[3] * y + z2;
        z2 = k[2] * x - k[4] * y;
        return y;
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
