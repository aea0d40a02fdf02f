namespace Outhop.Game.Bot;

/// <summary>
/// Frame times in fixed buckets (1 µs wide below 5 ms, 100 µs wide up to 100 ms), so an hour of
/// frames costs no more memory than a second of them. Mean and max are exact; percentiles are
/// good to a bucket.
/// </summary>
public sealed class TimeHistogram
{
    private const int fineBuckets = 5_000;
    private const int coarseBuckets = 950;
    private const double fineUs = 1.0;
    private const double coarseUs = 100.0;

    private readonly int[] counts = new int[fineBuckets + coarseBuckets + 1];
    private double totalMs;

    public int Count { get; private set; }
    public double MaxMs { get; private set; }
    public double MeanMs => Count == 0 ? 0 : totalMs / Count;

    public void Add(double ms)
    {
        Count++;
        totalMs += ms;
        if (ms > MaxMs) MaxMs = ms;
        double us = ms * 1000.0;
        int b = us < fineBuckets * fineUs
            ? (int)(us / fineUs)
            : Math.Min(fineBuckets + (int)((us - fineBuckets * fineUs) / coarseUs), counts.Length - 1);
        counts[Math.Max(0, b)]++;
    }

    /// <summary>The p-th percentile (0..100) by nearest rank, as the upper edge of its bucket (never above the max).</summary>
    public double PercentileMs(double p)
    {
        if (Count == 0) return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(p / 100.0 * Count));
        long seen = 0;
        for (int b = 0; b < counts.Length; b++)
        {
            seen += counts[b];
            if (seen < rank) continue;
            double upperUs = b < fineBuckets ? (b + 1) * fineUs : fineBuckets * fineUs + (b - fineBuckets + 1) * coarseUs;
            return Math.Min(upperUs / 1000.0, MaxMs);
        }
        return MaxMs;
    }
}
