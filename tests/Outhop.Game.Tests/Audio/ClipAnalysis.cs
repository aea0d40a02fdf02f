namespace Outhop.Game.Tests.Audio;

/// <summary>Measurements that stand in for listening.</summary>
internal static class ClipAnalysis
{
    public static float PeakDb(float[] s) => 20f * MathF.Log10(s.Max(MathF.Abs));

    public static double Mean(float[] s) => s.Average(x => (double)x);

    /// <summary>Loudest sample within the first or last <paramref name="seconds"/>.</summary>
    public static float EdgeMax(float[] s, int rate, float seconds, bool end)
    {
        int n = Math.Max(1, (int)(seconds * rate));
        return (end ? s.Skip(s.Length - n) : s.Take(n)).Max(MathF.Abs);
    }

    /// <summary>The step from the last sample back to the first, over the 99th percentile of all steps: above 1 is a click.</summary>
    public static float SeamJump(float[] s)
    {
        var steps = new float[s.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(s[i + 1] - s[i]);
        Array.Sort(steps);
        return MathF.Abs(s[0] - s[^1]) / MathF.Max(1e-6f, steps[(int)(steps.Length * 0.99)]);
    }

    public static float RmsDb(float[] s, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += s[i] * (double)s[i];
        return 10f * MathF.Log10((float)(sum / count) + 1e-12f);
    }

    /// <summary>Magnitude-weighted mean frequency: the brightness of a sound.</summary>
    public static double Centroid(float[] s, int rate)
    {
        int n = 1;
        while (n < s.Length) n <<= 1;
        var re = new double[n];
        var im = new double[n];
        for (int i = 0; i < s.Length; i++) re[i] = s[i];
        Fft(re, im);
        double num = 0, den = 0;
        for (int k = 1; k < n / 2; k++)
        {
            double m = Math.Sqrt(re[k] * re[k] + im[k] * im[k]);
            num += m * k * rate / (double)n;
            den += m;
        }
        return num / den;
    }

    /// <summary>Crossings of zero going up, per second: the pitch of a plain tone.</summary>
    public static float RisingCrossingsPerSecond(float[] s, int rate)
    {
        int c = 0;
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0f && s[i] >= 0f) c++;
        return c * rate / (float)s.Length;
    }

    /// <summary>
    /// The period that best repeats, as a pitch: the median over the clip's voiced stretches of the
    /// strongest autocorrelation between <paramref name="lowHz"/> and <paramref name="highHz"/>.
    /// </summary>
    public static double PitchHz(float[] s, int rate, double lowHz, double highHz)
    {
        int n = 1024, minLag = (int)(rate / highHz), maxLag = (int)(rate / lowHz);
        var found = new List<double>();
        for (int start = 0; start + n + maxLag < s.Length; start += n / 2)
        {
            double e0 = 0;
            for (int i = 0; i < n; i++) e0 += s[start + i] * (double)s[start + i];
            if (e0 < 1e-6) continue;
            double best = 0.5;
            int bestLag = 0;
            for (int lag = minLag; lag <= maxLag; lag++)
            {
                double c = 0, e1 = 0;
                for (int i = 0; i < n; i++)
                {
                    c += s[start + i] * (double)s[start + i + lag];
                    e1 += s[start + i + lag] * (double)s[start + i + lag];
                }
                double r = c / Math.Sqrt(e0 * e1 + 1e-12);
                if (r > best) (best, bestLag) = (r, lag);
            }
            if (bestLag > 0) found.Add(rate / (double)bestLag);
        }
        found.Sort();
        return found.Count == 0 ? 0 : found[found.Count / 2];
    }

    /// <summary>
    /// How different two sounds are to the ear, roughly: each is cut into six stretches of its own
    /// length and eighteen bands from 80 Hz to 10 kHz, levels in dB under its loudest cell; the
    /// distance is the root-mean-square difference of the cells.
    /// </summary>
    public static double ProfileDistance(float[] a, float[] b, int rate)
    {
        var pa = Profile(a, rate);
        var pb = Profile(b, rate);
        double sum = 0;
        for (int i = 0; i < pa.Length; i++) sum += (pa[i] - pb[i]) * (pa[i] - pb[i]);
        return Math.Sqrt(sum / pa.Length);
    }

    private static double[] Profile(float[] s, int rate)
    {
        const int Bands = 18, Stretches = 6, N = 512, Hop = 128;
        const double Low = 80, High = 10000;
        int frames = Math.Max(1, (s.Length - N) / Hop + 1);
        var cells = new double[Stretches * Bands];
        var re = new double[N];
        var im = new double[N];
        for (int f = 0; f < frames; f++)
        {
            for (int i = 0; i < N; i++)
            {
                int k = f * Hop + i;
                re[i] = k < s.Length ? s[k] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / N)) : 0;
                im[i] = 0;
            }
            Fft(re, im);
            int stretch = Math.Min(Stretches - 1, f * Stretches / frames);
            for (int k = 1; k < N / 2; k++)
            {
                double hz = k * rate / (double)N;
                if (hz < Low || hz >= High) continue;
                int band = (int)(Bands * Math.Log(hz / Low) / Math.Log(High / Low));
                cells[stretch * Bands + band] += re[k] * re[k] + im[k] * im[k];
            }
        }
        double max = cells.Max();
        for (int i = 0; i < cells.Length; i++) cells[i] = 10 * Math.Log10(Math.Max(cells[i] / max, 1e-5));
        return cells;
    }

    /// <summary>
    /// How far the steps from one frame to the next within 2 ms of <paramref name="frame"/> stand out
    /// from the steps of the 100 ms on either side (their 99th percentile): a cut or a jump in
    /// interleaved stereo shows as several times 1; a clean start or stop stays near 1.
    /// </summary>
    public static float EdgeStepRatio(float[] interleaved, long frame, int rate)
    {
        int frames = interleaved.Length / 2, edge = rate / 500, around = rate / 10;
        float Step(long i) => i <= 0 || i >= frames ? 0f
            : MathF.Max(MathF.Abs(interleaved[2 * i] - interleaved[2 * i - 2]), MathF.Abs(interleaved[2 * i + 1] - interleaved[2 * i - 1]));
        float atEdge = 0f;
        for (long i = frame - edge; i <= frame + edge; i++) atEdge = MathF.Max(atEdge, Step(i));
        var nearby = new List<float>();
        for (long i = frame - around; i <= frame + around; i++)
            if (Math.Abs(i - frame) > edge) nearby.Add(Step(i));
        nearby.Sort();
        // a floor at -80 dB, so an edge in silence is not measured against nothing
        return atEdge / MathF.Max(1e-4f, nearby[(int)(nearby.Count * 0.99)]);
    }

    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double ang = -2 * Math.PI / len;
            double wr = Math.Cos(ang), wi = Math.Sin(ang);
            for (int i = 0; i < n; i += len)
            {
                double cr = 1, ci = 0;
                for (int j = 0; j < len / 2; j++)
                {
                    int a = i + j, b = a + len / 2;
                    double vr = re[b] * cr - im[b] * ci, vi = re[b] * ci + im[b] * cr;
                    re[b] = re[a] - vr;
                    im[b] = im[a] - vi;
                    re[a] += vr;
                    im[a] += vi;
                    double t = cr * wr - ci * wi;
                    ci = cr * wi + ci * wr;
                    cr = t;
                }
            }
        }
    }
}
