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
        var sum = Weighted(samples, rate, loop: false);
        int n = samples.Length, w = Math.Max(1, (int)(WindowSeconds * rate)), hop = Math.Max(1, w / 4);
        double best = 0;
        for (int start = 0; ; start += hop)
        {
            // the last window ends with the clip; a short clip is one window
            int end = Math.Min(n, start + w);
            best = Math.Max(best, (sum[end] - sum[start]) / w);
            if (end == n) break;
        }
        return ToLufs(best);
    }

    /// <summary>A loop's gated average over windows that wrap round its end.</summary>
    public static float Loop(ReadOnlySpan<float> samples, int rate)
    {
        var sum = Weighted(samples, rate, loop: true);
        int n = samples.Length, w = Math.Max(1, (int)(WindowSeconds * rate)), hop = Math.Max(1, w / 4);
        int count = Math.Max(1, n / hop);
        var blocks = new double[count];
        for (int b = 0; b < count; b++) blocks[b] = Wrapped(sum, b * hop, w) / w;
        double absolute = FromLufs(AbsoluteGate);
        double first = GatedMean(blocks, absolute);
        return ToLufs(GatedMean(blocks, Math.Max(absolute, first * Math.Pow(10, RelativeGate / 10))));
    }

    // the energy of `length` samples from `start`, going round the end as often as it takes
    private static double Wrapped(double[] sum, int start, int length)
    {
        int n = sum.Length - 1;
        double e = 0;
        while (length > 0)
        {
            int from = start % n, take = Math.Min(length, n - from);
            e += sum[from + take] - sum[from];
            length -= take;
            start += take;
        }
        return e;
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

    /// <summary>
    /// Running sums of the squared weighted signal (entry i is the energy of the first i samples). A
    /// loop is run through twice so its filters start settled.
    /// </summary>
    private static double[] Weighted(ReadOnlySpan<float> samples, int rate, bool loop)
    {
        var (shelf, cut) = Filters(rate);
        double a0 = shelf[0], a1 = shelf[1], a2 = shelf[2], a3 = shelf[3], a4 = shelf[4];
        double b3 = cut[3], b4 = cut[4];
        int n = samples.Length;
        var sum = new double[n + 1];
        double s1 = 0, s2 = 0, c1 = 0, c2 = 0;
        for (int pass = loop ? 0 : 1; pass < 2; pass++)
            for (int i = 0; i < n; i++)
            {
                double x = samples[i];
                double y = a0 * x + s1;
                s1 = a1 * x - a3 * y + s2;
                s2 = a2 * x - a4 * y;
                // the cut is (1, -2, 1) over its poles
                double z = y + c1;
                c1 = -2 * y - b3 * z + c2;
                c2 = y - b4 * z;
                sum[i + 1] = sum[i] + z * z;
            }
        return sum;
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
