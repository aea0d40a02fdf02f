/*
 * Collects timings in one growing buffer where just the first Count entries are live; Mean, Max
 * and Percentile rescan those on demand and give 0 when there are none.
 */
namespace Outhop.Engine.Hosting;

/// <summary>Per-frame update times of a run, for the mean and percentiles in reports.</summary>
public sealed class FrameStats
{
    private float[] samples = new float[4096];

    public int Count { get; private set; }

    public void Add(double milliseconds)
    {
        if (Count == samples.Length) Array.Resize(ref samples, samples.Length * 2);
        samples[Count++] = (float)milliseconds;
    }

    public double Mean
    {
        get
        {
            if (Count == 0) return 0;
            double sum = 0;
            for (int i = 0; i < Count; i++) sum += samples[i];
            return sum / Count;
        }
    }

    public double Max
    {
        get
        {
            double m = 0;
            for (int i = 0; i < Count; i++) m = Math.Max(m, samples[i]);
            return m;
        }
    }

    /// <summary>The p-th percentile (0..100) by nearest rank.</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        var copy = samples.AsSpan(0, Count).ToArray();
        Array.Sort(copy);
        // Nearest ranks count from 1, hence the minus one: 10 samples at p = 95 give ceil(9.5) - 1
        // = 9, the largest. p = 0 gives -1, which the clamp lifts to 0.
        int rank = (int)Math.Ceiling(p / 100.0 * Count) - 1;
        return copy[Math.Clamp(rank, 0, Count - 1)];
    }

    /// <summary>
    /// Keeps the grown buffer; later adds overwrite it from index 0.
    /// </summary>
    public void Clear() => Count = 0;
}
