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
