namespace Outhop.Engine.Audio;

/// <summary>
/// One clip playing in the mixer. Its gains glide to their targets, so a change of volume or place
/// never steps; starting a loop and every stop go through a short fade, so nothing is ever cut.
/// Voices are pooled: <see cref="Generation"/> tells a holder whether the voice is still its own.
/// </summary>
internal sealed class MixVoice
{
    private float[] data = Array.Empty<float>();
    private double position;
    private double step = 1;
    private float left, right;
    private float fade = 1f, fadeStep;

    public AudioClip? Clip { get; private set; }
    public bool Active { get; private set; }
    public bool Looping { get; private set; }
    public bool Releasing { get; private set; }

    /// <summary>Counts against the one-shot caps (a source's own clip does not).</summary>
    public bool OneShot { get; private set; }

    public long StartedAt { get; private set; }
    public int Generation { get; private set; }

    public float TargetLeft { get; private set; }
    public float TargetRight { get; private set; }

    /// <summary>The louder side's gain, for choosing what to steal.</summary>
    public float Loudness => MathF.Max(TargetLeft, TargetRight);

    /// <summary>Frames played since the start, at the output rate.</summary>
    public long Age(long clock) => clock - StartedAt;

    public void Start(AudioClip clip, float pitch, bool loop, bool oneShot, float gainLeft, float gainRight, long clock, float fadeInStep)
    {
        Clip = clip;
        data = clip.Samples;
        position = 0;
        step = Math.Clamp(pitch, 0.1f, 4f) * clip.SampleRate / (double)Mixer.SampleRate;
        Looping = loop;
        OneShot = oneShot;
        Releasing = false;
        Active = data.Length > 0;
        StartedAt = clock;
        Generation++;
        left = TargetLeft = gainLeft;
        right = TargetRight = gainRight;
        // a one-shot's clip fades its own edges; a loop starts anywhere in its wave
        fade = fadeInStep > 0f ? 0f : 1f;
        fadeStep = fadeInStep;
    }

    public void Aim(float gainLeft, float gainRight, float pitch)
    {
        TargetLeft = gainLeft;
        TargetRight = gainRight;
        if (Clip is not null) step = Math.Clamp(pitch, 0.1f, 4f) * Clip.SampleRate / (double)Mixer.SampleRate;
    }

    /// <summary>Takes the louder of each side: a repeat heard as one.</summary>
    public void Merge(float gainLeft, float gainRight)
    {
        TargetLeft = MathF.Max(TargetLeft, gainLeft);
        TargetRight = MathF.Max(TargetRight, gainRight);
    }

    /// <summary>Fades out over 1 / <paramref name="fadeOutStep"/> frames, then frees the voice.</summary>
    public void Release(float fadeOutStep)
    {
        if (!Active || Releasing) return;
        Releasing = true;
        fadeStep = -fadeOutStep;
    }

    /// <summary>Adds this voice into an interleaved stereo bus.</summary>
    public void Mix(Span<float> bus, float rampStep)
    {
        int len = data.Length;
        for (int f = 0; f + 1 < bus.Length; f += 2)
        {
            if (position >= len)
            {
                if (!Looping)
                {
                    Active = false;
                    return;
                }
                position %= len;
            }
            int i0 = (int)position;
            int i1 = i0 + 1 < len ? i0 + 1 : Looping ? 0 : i0;
            float frac = (float)(position - i0);
            float s = data[i0] + (data[i1] - data[i0]) * frac;

            left += Math.Clamp(TargetLeft - left, -rampStep, rampStep);
            right += Math.Clamp(TargetRight - right, -rampStep, rampStep);
            if (fadeStep != 0f)
            {
                fade += fadeStep;
                if (fade >= 1f)
                {
                    fade = 1f;
                    fadeStep = 0f;
                }
                else if (fade <= 0f)
                {
                    Active = false;
                    return;
                }
            }
            s *= fade;
            bus[f] += s * left;
            bus[f + 1] += s * right;
            position += step;
        }
    }

    public void Free()
    {
        Active = false;
        Clip = null;
        data = Array.Empty<float>();
    }
}
