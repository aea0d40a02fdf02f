namespace Outhop.Game.Content.Sounds;

/// <summary>
/// A mono buffer at the synthesizer's rate and the steps of a recipe. Shaping steps change the
/// buffer in place and return it, so a recipe reads as one chain.
/// </summary>
public sealed class Signal
{
    public const int Rate = Synth.SampleRate;

    // time-varying filters recompute their coefficients this often
    private const int ControlBlock = 8;

    private float[] data;

    public Signal(float[] samples) => data = samples;

    public float[] Samples => data;

    public int Length => data.Length;

    public float Seconds => data.Length / (float)Rate;

    public static int SamplesFor(float seconds) => Math.Max(1, (int)MathF.Round(seconds * Rate));

    // ---- sources ----

    public static Signal Silence(float seconds) => new(new float[SamplesFor(seconds)]);

    /// <summary>An oscillator following a pitch curve; square and saw are band-limited at their edges.</summary>
    public static Signal Tone(Wave wave, Curve freq, float seconds, float duty = 0.5f)
    {
        if (wave == Wave.Sine && freq.IsConstant) return Sine(freq.At(0), seconds);
        var d = new float[SamplesFor(seconds)];
        double phase = 0;
        for (int i = 0; i < d.Length; i++)
        {
            float f = freq.At(i / (float)Rate);
            float dt = MathF.Min(0.5f, MathF.Abs(f) / Rate);
            float p = (float)phase;
            d[i] = wave switch
            {
                Wave.Sine => MathF.Sin(2f * MathF.PI * p),
                Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Wave.Saw => 2f * p - 1f - Blep(p, dt),
                _ => (p < duty ? 1f : -1f) + Blep(p, dt) - Blep(Frac(p - duty + 1f), dt),
            };
            phase += dt;
            phase -= Math.Floor(phase);
        }
        return new Signal(d);
    }

    // a steady sine by turning a phasor (in doubles, so it neither drifts nor fades)
    private static Signal Sine(float hz, float seconds)
    {
        var d = new float[SamplesFor(seconds)];
        double w = 2 * Math.PI * hz / Rate, stepRe = Math.Cos(w), stepIm = Math.Sin(w), re = 1, im = 0;
        for (int i = 0; i < d.Length; i++)
        {
            d[i] = (float)im;
            double t = re * stepRe - im * stepIm;
            im = re * stepIm + im * stepRe;
            re = t;
        }
        return new Signal(d);
    }

    public static Signal Noise(NoiseColor color, float seconds, int seed)
    {
        var d = new float[SamplesFor(seconds)];
        var n = new NoiseGen(seed);
        float b0 = 0, b1 = 0, b2 = 0, brown = 0;
        for (int i = 0; i < d.Length; i++)
        {
            float w = n.NextSigned();
            switch (color)
            {
                case NoiseColor.White:
                    d[i] = w;
                    break;
                case NoiseColor.Pink:
                    // three-pole approximation of a −3 dB/octave slope
                    b0 = 0.99765f * b0 + w * 0.0990460f;
                    b1 = 0.96300f * b1 + w * 0.2965164f;
                    b2 = 0.57000f * b2 + w * 1.0526913f;
                    d[i] = (b0 + b1 + b2 + w * 0.1848f) * 0.25f;
                    break;
                default:
                    // leaky so it cannot wander off into DC
                    brown = 0.995f * brown + w * 0.1f;
                    d[i] = brown;
                    break;
            }
        }
        return new Signal(d);
    }

    /// <summary>Random clicks: a new burst of noise about <paramref name="perSecond"/> times a second, each dying away in <paramref name="clickSeconds"/>.</summary>
    public static Signal Crackle(float seconds, float perSecond, int seed, float clickSeconds = 0.004f)
    {
        var d = new float[SamplesFor(seconds)];
        var n = new NoiseGen(seed);
        float chance = perSecond / Rate;
        float fall = MathF.Exp(-6.9f / (clickSeconds * Rate));
        float env = 0f;
        for (int i = 0; i < d.Length; i++)
        {
            if (n.Next01() < chance)
            {
                float a = n.Next01();
                env = MathF.Max(env, 0.2f + 0.8f * a * a);
            }
            d[i] = env * n.NextSigned();
            env *= fall;
        }
        return new Signal(d);
    }

    /// <summary>Sine partials at ratios of a base pitch, each with its own level and ring time (bells, metal).</summary>
    public static Signal Partials(float baseFreq, float seconds, params (float Ratio, float Gain, float Decay)[] partials)
    {
        var d = new float[SamplesFor(seconds)];
        foreach (var (ratio, gain, decay) in partials)
        {
            // a decaying sine by turning a phasor: one multiply per sample instead of a sine
            double w = 2 * Math.PI * baseFreq * ratio / Rate, k = Math.Exp(-6.9 / (decay * Rate));
            double stepRe = Math.Cos(w) * k, stepIm = Math.Sin(w) * k, re = gain, im = 0;
            for (int i = 0; i < d.Length; i++)
            {
                d[i] += (float)im;
                double t = re * stepRe - im * stepIm;
                im = re * stepIm + im * stepRe;
                re = t;
            }
        }
        return new Signal(d);
    }

    public static Signal Sum(params Signal[] parts)
    {
        var s = new Signal(Array.Empty<float>());
        foreach (var p in parts) s.Mix(p);
        return s;
    }

    // ---- shaping ----

    public Signal Gain(Curve g)
    {
        if (g.IsConstant)
        {
            float k = g.At(0);
            for (int i = 0; i < data.Length; i++) data[i] *= k;
            return this;
        }
        for (int i = 0; i < data.Length; i++) data[i] *= g.At(i / (float)Rate);
        return this;
    }

    public Signal LowPass(Curve cutoff, float q = 0.707f) => Filter(FilterKind.LowPass, cutoff, q);

    public Signal HighPass(Curve cutoff, float q = 0.707f) => Filter(FilterKind.HighPass, cutoff, q);

    public Signal BandPass(Curve center, float q = 1f) => Filter(FilterKind.BandPass, center, q);

    public Signal Filter(FilterKind kind, Curve freq, float q)
    {
        var bq = new Biquad();
        bq.Set(kind, freq.At(0), q, Rate);
        for (int i = 0; i < data.Length; i++)
        {
            if (!freq.IsConstant && i % ControlBlock == 0) bq.Set(kind, freq.At(i / (float)Rate), q, Rate);
            data[i] = bq.Process(data[i]);
        }
        return this;
    }

    /// <summary>A voice: the sum of band-passed copies, one per resonance.</summary>
    public Signal Formants(params Formant[] formants)
    {
        var sum = new float[data.Length];
        foreach (var f in formants)
        {
            var band = Copy().BandPass(f.Freq, f.Q);
            for (int i = 0; i < sum.Length; i++) sum[i] += band.data[i] * f.Gain;
        }
        data = sum;
        return this;
    }

    /// <summary>Gentle one-pole low-pass.</summary>
    public Signal Smooth(float cutoff)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
        float y = 0f;
        for (int i = 0; i < data.Length; i++) data[i] = y += a * (data[i] - y);
        return this;
    }

    /// <summary>One-pole high-pass that takes out any offset.</summary>
    public Signal DcBlock(float cutoff = 15f)
    {
        float r = MathF.Exp(-2f * MathF.PI * cutoff / Rate);
        float x1 = 0f, y = 0f;
        for (int i = 0; i < data.Length; i++)
        {
            float x = data[i];
            y = x - x1 + r * y;
            x1 = x;
            data[i] = y;
        }
        return this;
    }

    /// <summary>Soft saturation: grit for growls, engines and blasts.</summary>
    public Signal Drive(float amount)
    {
        float norm = 1f / MathF.Tanh(amount);
        for (int i = 0; i < data.Length; i++) data[i] = MathF.Tanh(data[i] * amount) * norm;
        return this;
    }

    /// <summary>Multiplies by a sine: metallic sidebands (depth 1) or a tremolo (small depth).</summary>
    public Signal Ring(Curve freq, float depth = 1f)
    {
        double phase = 0;
        for (int i = 0; i < data.Length; i++)
        {
            float m = MathF.Sin(2f * MathF.PI * (float)phase);
            data[i] *= 1f - depth + depth * m;
            phase += freq.At(i / (float)Rate) / Rate;
            phase -= Math.Floor(phase);
        }
        return this;
    }

    /// <summary>Decaying repeats (distance and rooms), lengthening the sound by the taps.</summary>
    public Signal Echo(float delay, float feedback, int taps)
    {
        var dry = Copy();
        float g = 1f;
        for (int k = 1; k <= taps; k++)
        {
            g *= feedback;
            Mix(dry, g, delay * k);
        }
        return this;
    }

    /// <summary>Adds another sound starting at <paramref name="at"/> seconds, lengthening this one when needed.</summary>
    public Signal Mix(Signal other, float gain = 1f, float at = 0f)
    {
        int start = (int)MathF.Round(at * Rate);
        int end = start + other.Length;
        if (end > data.Length) Array.Resize(ref data, end);
        for (int i = 0; i < other.Length; i++) data[start + i] += other.data[i] * gain;
        return this;
    }

    public Signal Then(Signal other, float gap = 0f) => Mix(other, 1f, Seconds + gap);

    /// <summary>The sound again every <paramref name="every"/> seconds, each copy <paramref name="falloff"/> times the last.</summary>
    public Signal Repeat(int times, float every, float falloff = 1f)
    {
        var one = Copy();
        float g = 1f;
        for (int k = 1; k < times; k++)
        {
            g *= falloff;
            Mix(one, g, every * k);
        }
        return this;
    }

    /// <summary>Cut or pad with silence to an exact length.</summary>
    public Signal Fit(float seconds)
    {
        Array.Resize(ref data, SamplesFor(seconds));
        return this;
    }

    public Signal Copy() => new((float[])data.Clone());

    // ---- finishing ----

    public float Peak
    {
        get
        {
            float p = 0f;
            for (int i = 0; i < data.Length; i++) p = MathF.Max(p, MathF.Abs(data[i]));
            return p;
        }
    }

    /// <summary>Sets the loudness to <paramref name="targetLufs"/>, unless that would lift a peak over <paramref name="ceilingDb"/>.</summary>
    public Signal Level(float targetLufs, float ceilingDb, bool loop)
    {
        float p = Peak;
        if (p <= 0f) return this;
        float db = MathF.Min(targetLufs - Loudness.Of(data, Rate, loop), ceilingDb - 20f * MathF.Log10(p));
        return Gain(MathF.Pow(10f, db / 20f));
    }

    /// <summary>
    /// Takes out the average. With <paramref name="keepEdges"/> the correction is a smooth hump that
    /// is zero at both ends, so faded edges stay silent; otherwise it is a constant shift (loops).
    /// </summary>
    public Signal RemoveMean(bool keepEdges = false)
    {
        int n = data.Length;
        if (n < 3) return this;
        double sum = 0, weight = 0;
        for (int i = 0; i < n; i++)
        {
            sum += data[i];
            weight += keepEdges ? Hump(i, n) : 1f;
        }
        float c = (float)(sum / weight);
        for (int i = 0; i < n; i++) data[i] -= c * (keepEdges ? Hump(i, n) : 1f);
        return this;
    }

    private static float Hump(int i, int n)
    {
        float s = MathF.Sin(MathF.PI * i / (n - 1));
        return s * s;
    }

    /// <summary>Raised-cosine fades at both ends, so a clip never starts or stops with a click.</summary>
    public Signal FadeEdges(float inSeconds, float outSeconds)
    {
        int a = Math.Min(data.Length / 2, SamplesFor(inSeconds));
        int b = Math.Min(data.Length / 2, SamplesFor(outSeconds));
        for (int i = 0; i < a; i++) data[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / a);
        for (int i = 0; i < b; i++) data[data.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / b);
        return this;
    }

    /// <summary>Drops the silent end of a decay (below <paramref name="thresholdDb"/> of the peak).</summary>
    public Signal TrimTail(float thresholdDb = -60f)
    {
        float limit = Peak * MathF.Pow(10f, thresholdDb / 20f);
        int last = data.Length - 1;
        while (last > 0 && MathF.Abs(data[last]) <= limit) last--;
        Array.Resize(ref data, Math.Max(1, last + 1));
        return this;
    }

    private static float Frac(float x) => x - MathF.Floor(x);

    // polynomial correction around a discontinuity of the phase (edges of saw and square)
    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
