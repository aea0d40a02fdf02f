namespace Outhop.Game.Content.Sounds;

/// <summary>Small sounds that recipes are made of: notes, thumps, knocks, bells, voices.</summary>
public static class Parts
{
    /// <summary>A plain note that rings out over <paramref name="decay"/> seconds and is cut cleanly at its length.</summary>
    public static Signal Note(Wave wave, float hz, float seconds, float decay, float duty = 0.5f) =>
        Signal.Tone(wave, hz, seconds, duty).Gain(Env.Perc(0.003f, decay)).FadeEdges(0.002f, 0.008f);

    /// <summary>A short rising or falling blip.</summary>
    public static Signal Blip(Wave wave, float from, float to, float seconds, float duty = 0.5f) =>
        Signal.Tone(wave, Curve.Exp(from, to, seconds * 0.7f), seconds, duty).Gain(Env.Perc(0.002f, seconds));

    /// <summary>A low sine knock whose pitch drops: the body of hits and landings.</summary>
    public static Signal Thump(float from, float to, float seconds) =>
        Signal.Tone(Wave.Sine, Curve.Exp(from, to, seconds * 0.6f), seconds).Gain(Env.Perc(0.002f, seconds));

    /// <summary>Noise through a closing low-pass, struck and decaying.</summary>
    public static Signal Burst(NoiseColor color, float seconds, int seed, Curve cutoff, float attack = 0.001f) =>
        Signal.Noise(color, seconds, seed).LowPass(cutoff).Gain(Env.Perc(attack, seconds));

    /// <summary>Noise sweeping through a band, rising and falling.</summary>
    public static Signal Whoosh(float seconds, float from, float to, int seed, float q = 1.2f) =>
        Signal.Noise(NoiseColor.Pink, seconds, seed).BandPass(Curve.Exp(from, to, seconds), q)
            .Gain(Env.Swell(seconds * 0.4f, seconds * 0.6f));

    /// <summary>Wood: a resonant noise tick with a short tone under it.</summary>
    public static Signal Knock(float hz, float seconds, int seed) =>
        Signal.Noise(NoiseColor.White, seconds, seed).BandPass(hz * 2.2f, 4f).Gain(Env.Perc(0.0005f, seconds * 0.4f))
            .Mix(Signal.Tone(Wave.Sine, hz, seconds).Gain(Env.Perc(0.001f, seconds)), 0.8f);

    /// <summary>A bell or chime: inharmonic partials, the high ones dying first.</summary>
    public static Signal Bell(float hz, float seconds) =>
        Signal.Partials(hz, seconds, (1f, 1f, seconds), (2.76f, 0.5f, seconds * 0.6f), (5.40f, 0.25f, seconds * 0.4f), (8.93f, 0.12f, seconds * 0.25f))
            .FadeEdges(0.001f, 0.01f);

    /// <summary>Struck metal: a clank with a dense, dark set of partials.</summary>
    public static Signal Clank(float hz, float seconds, int seed) =>
        Signal.Partials(hz, seconds, (1f, 1f, seconds), (1.58f, 0.7f, seconds * 0.8f), (2.34f, 0.6f, seconds * 0.6f), (3.87f, 0.4f, seconds * 0.4f), (5.1f, 0.3f, seconds * 0.3f))
            .Mix(Signal.Noise(NoiseColor.White, 0.03f, seed).BandPass(hz * 4f, 2f).Gain(Env.Perc(0.0005f, 0.03f)), 0.6f)
            .FadeEdges(0.001f, 0.01f);

    /// <summary>
    /// A low voice: a rough buzz through vowel formants gliding from one vowel to another, its pitch
    /// sliding to <paramref name="glide"/> times the start by the end.
    /// </summary>
    public static Signal Growl(float f0, float seconds, Vowel from, Vowel to, int seed, float throat = 0.85f, float glide = 1f)
    {
        var pitch = Curve.Exp(f0, f0 * glide, seconds) * Curve.Jitter(1f, 0.08f, 9f, seed, seconds);
        return Signal.Tone(Wave.Saw, pitch, seconds)
            .Mix(Signal.Tone(Wave.Square, pitch * 0.5f, seconds), 0.35f)
            .Mix(Signal.Noise(NoiseColor.Pink, seconds, seed), 0.3f)
            .Formants(
                new Formant(Curve.Line(from.F1 * throat, to.F1 * throat, seconds), 5f, 1f),
                new Formant(Curve.Line(from.F2 * throat, to.F2 * throat, seconds), 7f, 0.5f),
                new Formant(Curve.Line(from.F3 * throat, to.F3 * throat, seconds), 9f, 0.2f))
            .Drive(2.5f)
            .Gain(Env.Adsr(0.08f, 0.15f, 0.75f, MathF.Max(0f, seconds - 0.45f), 0.2f));
    }

    /// <summary>Electric crackle over a mains buzz.</summary>
    public static Signal Zap(float seconds, int seed, float density = 150f, float buzzHz = 110f) =>
        Signal.Crackle(seconds, density, seed, 0.003f).HighPass(1500f)
            .Mix(Signal.Tone(Wave.Saw, Curve.Jitter(buzzHz, buzzHz * 0.1f, 25f, seed, seconds), seconds).LowPass(2500f)
                .Gain(Curve.Jitter(0.5f, 0.5f, 30f, seed + 1, seconds)), 0.5f)
            .Drive(1.8f)
            .Gain(Env.Adsr(0.004f, 0.08f, 0.8f, MathF.Max(0f, seconds - 0.2f), 0.1f));

    /// <summary>A short sine chirp: one note of a bird.</summary>
    public static Signal Chirp(float from, float to, float seconds) =>
        Signal.Tone(Wave.Sine, Curve.Exp(from, to, seconds), seconds).Gain(Env.Swell(seconds * 0.3f, seconds * 0.7f));

    /// <summary>A crow's caw: a nasal, harsh buzz with a drooping pitch.</summary>
    public static Signal Caw(int seed) =>
        Signal.Tone(Wave.Saw, Curve.Exp(620f, 470f, 0.28f) * Curve.Jitter(1f, 0.03f, 30f, seed, 0.3f), 0.3f)
            .Formants(new Formant(1300f, 4f, 1f), new Formant(1900f, 6f, 0.6f), new Formant(2800f, 8f, 0.3f))
            .Drive(3f)
            .Gain(Env.Adsr(0.02f, 0.05f, 0.8f, 0.15f, 0.08f));

    /// <summary>A small bubble: a sine that rises as it pops.</summary>
    public static Signal Bubble(float hz, float seconds = 0.03f) =>
        Signal.Tone(Wave.Sine, Curve.Exp(hz, hz * 2f, seconds), seconds).Gain(Env.Perc(0.002f, seconds));

    /// <summary>Several sounds at random times in a window, each made from its index.</summary>
    public static Signal Scatter(int count, float window, int seed, Func<int, NoiseGen, Signal> make, float gainFrom = 1f, float gainTo = 1f)
    {
        var n = new NoiseGen(seed);
        var s = new Signal(Array.Empty<float>());
        for (int i = 0; i < count; i++)
        {
            float u = count == 1 ? 0f : i / (float)(count - 1);
            s.Mix(make(i, n), gainFrom + (gainTo - gainFrom) * u, n.Range(0f, window));
        }
        return s;
    }
}
