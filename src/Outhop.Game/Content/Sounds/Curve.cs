namespace Outhop.Game.Content.Sounds;

/// <summary>A value over time (seconds from the start of a sound): a pitch, a cut-off, a gain.</summary>
public sealed class Curve
{
    private readonly Func<float, float> at;

    private Curve(Func<float, float> at, bool constant)
    {
        this.at = at;
        IsConstant = constant;
    }

    /// <summary>Filters compute their coefficients once for a constant.</summary>
    public bool IsConstant { get; }

    public float At(float t) => at(t);

    public static implicit operator Curve(float value) => Const(value);

    public static Curve Const(float value) => new(_ => value, true);

    public static Curve Of(Func<float, float> f) => new(f, false);

    /// <summary>Straight from one value to another over the given time, then held.</summary>
    public static Curve Line(float from, float to, float seconds) =>
        new(t => t >= seconds ? to : from + (to - from) * MathF.Max(0f, t) / seconds, false);

    /// <summary>Geometric glide (even steps in pitch), then held; both ends must be positive.</summary>
    public static Curve Exp(float from, float to, float seconds)
    {
        float ratio = MathF.Log(to / from);
        return new(t => t >= seconds ? to : from * MathF.Exp(ratio * MathF.Max(0f, t) / seconds), false);
    }

    /// <summary>One value per step of the given length (arpeggios, quantised pitch); the last is held.</summary>
    public static Curve Steps(float stepSeconds, params float[] values) =>
        new(t => values[Math.Clamp((int)(t / stepSeconds), 0, values.Length - 1)], false);

    /// <summary>Sine wobble around a centre.</summary>
    public static Curve Lfo(float center, float depth, float rate, float phase = 0f) =>
        new(t => center + depth * MathF.Sin(2f * MathF.PI * (rate * t + phase)), false);

    /// <summary>Smooth random drift around a centre: new random targets at the given rate, joined by cosine steps.</summary>
    public static Curve Jitter(float center, float depth, float rate, int seed, float seconds = 30f)
    {
        var noise = new NoiseGen(seed);
        int points = (int)MathF.Ceiling(seconds * rate) + 2;
        var v = new float[points];
        for (int i = 0; i < points; i++) v[i] = noise.NextSigned();
        return new(t =>
        {
            float x = MathF.Max(0f, t) * rate;
            int i = Math.Min((int)x, points - 2);
            float f = MathF.Min(1f, x - i);
            float s = 0.5f - 0.5f * MathF.Cos(MathF.PI * f);
            return center + depth * (v[i] + (v[i + 1] - v[i]) * s);
        }, false);
    }

    /// <summary>The same curve starting later; before the delay it holds its first value.</summary>
    public Curve After(float delay) => new(t => at(MathF.Max(0f, t - delay)), IsConstant);

    public static Curve operator *(Curve a, Curve b) => a.IsConstant && b.IsConstant
        ? Const(a.At(0) * b.At(0))
        : new(t => a.At(t) * b.At(t), false);

    public static Curve operator +(Curve a, Curve b) => a.IsConstant && b.IsConstant
        ? Const(a.At(0) + b.At(0))
        : new(t => a.At(t) + b.At(t), false);
}
