namespace Outhop.Game.Content.Sounds;

/// <summary>
/// Builds a loop whose end joins its start: beds are made a little longer and their extra tail is
/// cross-faded into the head; events wrap around the end. Tonal parts should use <see cref="Snap"/>
/// so that they complete whole cycles in the loop.
/// </summary>
public sealed class LoopBuilder
{
    private readonly float[] mix;

    public LoopBuilder(float seconds)
    {
        Seconds = seconds;
        Crossfade = MathF.Min(1f, seconds / 4f);
        mix = new float[Signal.SamplesFor(seconds)];
    }

    public float Seconds { get; }

    public float Crossfade { get; }

    /// <summary>Seconds to build each bed with (the loop plus its cross-fade tail).</summary>
    public float BedSeconds => Seconds + Crossfade;

    /// <summary>The nearest frequency that repeats a whole number of times in the loop.</summary>
    public float Snap(float freq) => MathF.Max(1f, MathF.Round(freq * Seconds)) / Seconds;

    /// <summary>
    /// A continuous layer. Beds whose every part is snapped (<paramref name="coherent"/>) join with a
    /// linear fade; noise beds with an equal-power one, so the level does not dip at the join.
    /// </summary>
    public LoopBuilder Bed(Func<float, Signal> make, float gain = 1f, bool coherent = false)
    {
        var s = make(BedSeconds).Fit(BedSeconds).DcBlock().Samples;
        int n = mix.Length, x = s.Length - n;
        for (int i = 0; i < n; i++) mix[i] += s[i] * gain;
        for (int i = 0; i < x; i++)
        {
            float u = (i + 0.5f) / x;
            float win = coherent ? u : MathF.Sin(0.5f * MathF.PI * u);
            float wout = coherent ? 1f - u : MathF.Cos(0.5f * MathF.PI * u);
            mix[i] += (s[i] * (win - 1f) + s[n + i] * wout) * gain;
        }
        return this;
    }

    /// <summary>A one-off sound at a time in the loop; what runs past the end continues at the start.</summary>
    public LoopBuilder Event(float at, Signal s, float gain = 1f)
    {
        var d = s.DcBlock().FadeEdges(Synth.EdgeFadeSeconds, Synth.EdgeFadeSeconds).Samples;
        int n = mix.Length, start = (int)MathF.Round(at * Signal.Rate);
        for (int i = 0; i < d.Length; i++) mix[((start + i) % n + n) % n] += d[i] * gain;
        return this;
    }

    internal float[] Finish(float targetLufs, float ceilingDb)
    {
        // a loop has no ends to fade, so its offset can be taken out exactly
        return new Signal(mix).RemoveMean().Level(targetLufs, ceilingDb, loop: true).Samples;
    }
}
