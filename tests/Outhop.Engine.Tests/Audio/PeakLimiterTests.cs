using Outhop.Engine.Audio;

namespace Outhop.Engine.Tests.Audio;

public class PeakLimiterTests
{
    private const int Rate = Mixer.SampleRate;

    private static float[] Stereo(int frames, Func<int, float> at)
    {
        var s = new float[frames * 2];
        for (int i = 0; i < frames; i++) s[2 * i] = s[2 * i + 1] = at(i);
        return s;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void NoSampleEverPassesTheCeilingWhateverComesIn(int seed)
    {
        var limiter = new PeakLimiter(Rate, -1f);
        var random = new Random(seed);
        var input = new float[Rate * 2 * 2];
        // bursts of noise up to 20 dB over full scale, some single spikes, in blocks of odd sizes
        for (int i = 0; i < input.Length; i++)
        {
            float burst = (i / 2 / 700) % 3 == 0 ? 10f : 0.3f;
            input[i] = (float)(random.NextDouble() * 2 - 1) * burst * (random.Next(50) == 0 ? 2f : 1f);
        }
        for (int at = 0; at < input.Length;)
        {
            int n = Math.Min(input.Length - at, 2 * random.Next(1, 900));
            limiter.Process(input.AsSpan(at, n));
            at += n;
        }
        Assert.All(input, s => Assert.InRange(s, -limiter.Ceiling, limiter.Ceiling));
        Assert.True(limiter.LowestGain < 0.1f);
    }

    [Fact]
    public void UnderTheCeilingTheStreamPassesUntouchedOnlyLate()
    {
        var limiter = new PeakLimiter(Rate, -1f);
        var input = Stereo(Rate / 2, i => 0.85f * MathF.Sin(i * 0.05f));
        var output = (float[])input.Clone();
        limiter.Process(output);
        int late = limiter.Latency;
        for (int i = late; i < input.Length / 2; i++) Assert.Equal(input[2 * (i - late)], output[2 * i]);
        Assert.Equal(1f, limiter.LowestGain);
    }

    [Fact]
    public void TheGainIsDownBeforeAPeakArrivesAndBackSoonAfter()
    {
        var limiter = new PeakLimiter(Rate, -1f);
        int hit = Rate / 4;
        // a quiet tone with one frame at four times full scale
        var output = Stereo(Rate * 2, i => i == hit ? 4f : 0.25f * MathF.Sin(i * 0.05f));
        limiter.Process(output);
        int late = limiter.Latency;

        Assert.Equal(limiter.Ceiling, output[2 * (hit + late)], 4);
        // the frame before the peak is already turned down (it would be 0.25 * sin at most otherwise)
        float before = MathF.Abs(output[2 * (hit + late - 1)]), untouched = MathF.Abs(0.25f * MathF.Sin((hit - 1) * 0.05f));
        Assert.True(before < 0.5f * untouched + 1e-4f, $"{before} against {untouched}");
        // a second later the tone is back at its own level
        int later = hit + Rate + late;
        Assert.Equal(0.25f * MathF.Sin((later - late) * 0.05f), output[2 * later], 2);
    }
}
