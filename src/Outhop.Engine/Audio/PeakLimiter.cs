namespace Outhop.Engine.Audio;

/// <summary>
/// Keeps a stereo stream under its ceiling without clipping: it looks a few milliseconds ahead, so
/// the gain is already down when a peak arrives (no overshoot), and lets go slowly after. Both
/// channels share one gain, so the image does not move. The stream comes out that many samples late.
/// </summary>
public sealed class PeakLimiter
{
    private readonly int look;
    private readonly float ceiling;
    private readonly float release;

    // the last `look` input frames, oldest first from `at`
    private readonly float[] delayLeft, delayRight;

    // required gains of the last `look` frames, as a queue of rising minima
    private readonly float[] minValue;
    private readonly long[] minFrame;
    private int minHead, minCount;

    // the held gains of the last `look` frames, averaged into a smooth ramp
    private readonly float[] ramp;
    private double rampSum;

    private int at;
    private long frame;
    private float envelope = 1f;

    public PeakLimiter(int sampleRate, float ceilingDb, float lookSeconds = 0.0025f, float releaseSeconds = 0.15f)
    {
        look = Math.Max(1, (int)MathF.Round(lookSeconds * sampleRate));
        ceiling = MathF.Pow(10f, ceilingDb / 20f);
        release = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
        delayLeft = new float[look];
        delayRight = new float[look];
        minValue = new float[look];
        minFrame = new long[look];
        ramp = new float[look];
        Array.Fill(ramp, 1f);
        rampSum = look;
    }

    /// <summary>The linear ceiling no output sample goes over.</summary>
    public float Ceiling => ceiling;

    /// <summary>Frames the output lags the input.</summary>
    public int Latency => look - 1;

    /// <summary>The lowest gain applied since the last call to <see cref="ResetLowestGain"/>.</summary>
    public float LowestGain { get; private set; } = 1f;

    public void ResetLowestGain() => LowestGain = 1f;

    /// <summary>Limits interleaved stereo frames in place.</summary>
    public void Process(Span<float> interleaved)
    {
        for (int i = 0; i + 1 < interleaved.Length; i += 2)
        {
            float l = interleaved[i], r = interleaved[i + 1];
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            float need = peak > ceiling ? ceiling / peak : 1f;
            float hold = Hold(need);
            envelope = hold < envelope ? hold : envelope + (hold - envelope) * release;
            // every gain in the ramp is at or under what the delayed frame needs, so their mean is too
            rampSum += envelope - ramp[at];
            ramp[at] = envelope;
            float gain = (float)(rampSum / look);
            if (gain < LowestGain) LowestGain = gain;

            delayLeft[at] = l;
            delayRight[at] = r;
            at = at + 1 == look ? 0 : at + 1;
            // `at` now holds the oldest frame, the one `look - 1` frames back
            interleaved[i] = Math.Clamp(delayLeft[at] * gain, -ceiling, ceiling);
            interleaved[i + 1] = Math.Clamp(delayRight[at] * gain, -ceiling, ceiling);
            frame++;
        }
    }

    /// <summary>The lowest required gain among the last <c>look</c> frames, this one included.</summary>
    private float Hold(float need)
    {
        while (minCount > 0 && minFrame[minHead] <= frame - look)
        {
            minHead = minHead + 1 == look ? 0 : minHead + 1;
            minCount--;
        }
        while (minCount > 0 && minValue[Index(minCount - 1)] >= need) minCount--;
        int slot = Index(minCount);
        minValue[slot] = need;
        minFrame[slot] = frame;
        minCount++;
        return minValue[minHead];
    }

    private int Index(int k)
    {
        int i = minHead + k;
        return i >= look ? i - look : i;
    }
}
