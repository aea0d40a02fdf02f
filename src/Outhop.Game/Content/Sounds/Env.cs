namespace Outhop.Game.Content.Sounds;

/// <summary>Amplitude envelopes, as curves from 0 to 1.</summary>
public static class Env
{
    /// <summary>Fast linear attack, then an exponential fall that reaches −60 dB after <paramref name="decay"/> seconds.</summary>
    public static Curve Perc(float attack, float decay) => Curve.Of(t =>
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        return MathF.Exp(-6.9f * (t - attack) / decay);
    });

    /// <summary>Attack, decay to the sustain level, hold it, then a linear release.</summary>
    public static Curve Adsr(float attack, float decay, float sustain, float hold, float release) => Curve.Of(t =>
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        t -= attack;
        if (t < decay) return 1f + (sustain - 1f) * t / decay;
        t -= decay;
        if (t < hold) return sustain;
        t -= hold;
        return t < release ? sustain * (1f - t / release) : 0f;
    });

    /// <summary>A smooth rise and fall (gusts, pass-bys, swishes).</summary>
    public static Curve Swell(float rise, float fall) => Curve.Of(t =>
    {
        if (t <= 0f) return 0f;
        if (t < rise) return 0.5f - 0.5f * MathF.Cos(MathF.PI * t / rise);
        t -= rise;
        return t < fall ? 0.5f + 0.5f * MathF.Cos(MathF.PI * t / fall) : 0f;
    });
}
