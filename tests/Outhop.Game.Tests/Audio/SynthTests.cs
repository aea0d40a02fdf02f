/*
 * Checks sound synthesis from the bottom up by measuring the samples it yields. Signal makes tones
 * and noise, Curve and Env shape them over time, and Loudness rates the result. Synth.Clip and
 * Synth.Loop then turn signals into finished clips whose level depends on their SoundCategory.
 * Pitch, brightness and level are measured with the ClipAnalysis helpers, so most expectations are
 * ranges or rounded values, not exact samples.
 */
using Outhop.Game.Content.Sounds;
using static Outhop.Game.Tests.Audio.ClipAnalysis;

namespace Outhop.Game.Tests.Audio;

public class SynthTests
{
    [Theory]
    [InlineData(Wave.Sine, 440f)]
    [InlineData(Wave.Square, 220f)]
    [InlineData(Wave.Triangle, 1000f)]
    [InlineData(Wave.Saw, 110f)]
    public void OscillatorsPlayTheirPitchWithinFullScale(Wave wave, float hz)
    {
        var s = Signal.Tone(wave, hz, 1f).Samples;
        // A periodic wave rises through zero once per cycle, so the count over one second is its
        // pitch; 440 Hz may measure 431.2 to 448.8.
        Assert.InRange(RisingCrossingsPerSecond(s, Signal.Rate), hz * 0.98f, hz * 1.02f);
        // The upper bound lies above 1 to leave room for a small overshoot at the edges of a wave.
        Assert.InRange(s.Max(MathF.Abs), 0.9f, 1.15f);
        Assert.InRange(Mean(s), -0.01, 0.01);
    }

    [Fact]
    public void APitchSweepEndsOnItsTarget()
    {
        // The sweep reaches 800 Hz after 0.5 s of a one-second tone, so the second half must hold
        // that pitch steadily.
        var s = Signal.Tone(Wave.Sine, Curve.Exp(200f, 800f, 0.5f), 1f).Samples;
        var tail = s[(s.Length / 2)..];
        Assert.InRange(RisingCrossingsPerSecond(tail, Signal.Rate), 790f, 810f);
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 1000f, 100f, 0.9f, 1.1f)]
    [InlineData(FilterKind.LowPass, 1000f, 8000f, 0f, 0.03f)]
    [InlineData(FilterKind.HighPass, 1000f, 100f, 0f, 0.03f)]
    [InlineData(FilterKind.HighPass, 1000f, 8000f, 0.9f, 1.1f)]
    [InlineData(FilterKind.BandPass, 1000f, 1000f, 0.9f, 1.1f)]
    [InlineData(FilterKind.BandPass, 1000f, 5000f, 0f, 0.3f)]
    public void FiltersPassAndStopWhereTheyShould(FilterKind kind, float cutoff, float toneHz, float minGain, float maxGain)
    {
        // The tone goes in with a peak of 1, so the peak that comes out is the filter's gain at
        // that frequency.
        var s = Signal.Tone(Wave.Sine, toneHz, 0.5f).Filter(kind, cutoff, 0.707f).Samples;
        // skip the filter's settling
        float gain = s[(s.Length / 2)..].Max(MathF.Abs);
        Assert.InRange(gain, minGain, maxGain);
    }

    [Fact]
    public void PinkAndBrownNoiseAreDarkerThanWhite()
    {
        // The centroid is the balance point of the spectrum, so a darker noise has a lower one.
        // All three use seed 1, which leaves the colour as the only difference.
        double white = Centroid(Signal.Noise(NoiseColor.White, 1f, 1).Samples, Signal.Rate);
        double pink = Centroid(Signal.Noise(NoiseColor.Pink, 1f, 1).Samples, Signal.Rate);
        double brown = Centroid(Signal.Noise(NoiseColor.Brown, 1f, 1).Samples, Signal.Rate);
        Assert.True(brown < pink && pink < white, $"{brown:F0} {pink:F0} {white:F0}");
        Assert.NotEqual(Signal.Noise(NoiseColor.White, 0.1f, 1).Samples, Signal.Noise(NoiseColor.White, 0.1f, 2).Samples);
    }

    [Fact]
    public void EnvelopesRiseAndFallAsDescribed()
    {
        var perc = Env.Perc(0.01f, 0.5f);
        Assert.Equal(0f, perc.At(0f));
        Assert.Equal(1f, perc.At(0.01f), 3);
        // The decay ends 0.5 s after the 0.01 s attack, at a thousandth of the peak, which is -60
        // dB.
        Assert.Equal(0.001f, perc.At(0.51f), 4);
        // Attack to 0.1 s, decay to the level 0.5 at 0.2 s, hold until 0.4 s, release until 0.5 s.
        // So 0.45 s is halfway through the release, at 0.25, and 0.6 s is past the end.
        var adsr = Env.Adsr(0.1f, 0.1f, 0.5f, 0.2f, 0.1f);
        Assert.Equal(1f, adsr.At(0.1f), 3);
        Assert.Equal(0.5f, adsr.At(0.3f), 3);
        Assert.Equal(0.25f, adsr.At(0.45f), 3);
        Assert.Equal(0f, adsr.At(0.6f));
    }

    [Theory]
    [InlineData(1000f, 1f, 1f, -3.0f, -3.0f)]      // the reference: a full-scale 1 kHz tone
    [InlineData(1000f, 1f, 0.1f, -23.0f, -23.0f)]
    [InlineData(1000f, 0.1f, 1f, -9.0f, -9.0f)]    // a tenth of a second fills a quarter of the window
    [InlineData(3000f, 1f, 1f, -1.5f, 0f)]         // the ear is keener up there
    [InlineData(40f, 1f, 1f, -9f, -4f)]            // and deaf to rumble
    public void AOneShotIsMeasuredByItsLoudestWindowAsTheEarWeighsIt(float hz, float seconds, float amplitude, float min, float max)
    {
        // A gain of 0.1 lowers the level by 20 dB, from -3 to -23. A tone filling a quarter of the
        // window loses 10 * log10(4), about 6 dB, which gives -9.
        var s = Signal.Tone(Wave.Sine, hz, seconds).Gain(amplitude).Samples;
        Assert.InRange(Loudness.OneShot(s, Signal.Rate), min - 0.25f, max + 0.25f);
    }

    [Fact]
    public void ALoopLeavesItsSilencesOutOfItsLoudness()
    {
        // a second of tone in three: the plain average would be -7.8, the tone alone -3
        var tone = Signal.Tone(Wave.Sine, 1000f, 1f).Fit(3f).Samples;
        // The lower bound of -4.5 is what rules out the plain average of -7.8.
        Assert.InRange(Loudness.Loop(tone, Signal.Rate), -4.5f, -3.0f);
        // Pure silence has no finite level in decibels, so the measure must return its floor of
        // -120.
        Assert.Equal(-120f, Loudness.Loop(new float[Signal.Rate], Signal.Rate));
    }

    /// <summary>
    /// Equal temperament around A4 = 440 Hz: C#5 lies four semitones above, 440 * 2^(4/12) =
    /// 554.37, and Bb3 eleven below, 440 * 2^(-11/12) = 233.08.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#5", 554.37f)]
    [InlineData("Bb3", 233.08f)]
    [InlineData("E6", 1318.51f)]
    public void NoteNamesGiveTheirPitch(string name, float hz) => Assert.Equal(hz, Synth.Note(name), 1);

    [Fact]
    public void ALoopEventPastTheEndContinuesAtTheStart()
    {
        // The tone runs from 1.9 s to 2.2 s in a loop of 2 s, so its last 0.2 s must land at the
        // start without lengthening the clip.
        var clip = Synth.Loop("test/wrap", SoundCategory.Loop, 2f, l => l.Event(1.9f, Signal.Tone(Wave.Sine, 500f, 0.3f)));
        var s = clip.Samples;
        Assert.Equal(2 * Synth.SampleRate, s.Length);
        int tenth = Synth.SampleRate / 10;
        // Compares 0.025 to 0.075 s, inside the wrapped tail, with a tenth of a second from the
        // middle, where nothing was placed.
        Assert.True(RmsDb(s, tenth / 4, tenth / 2) - RmsDb(s, s.Length / 2, tenth) > 60f);
    }

    [Fact]
    public void AFinishedClipIsTrimmedFadedAndAsLoudAsItsCategory()
    {
        // The tone is made quiet on purpose, so reaching the category's target shows that the
        // level was raised.
        var clip = Synth.Clip("test/finish", SoundCategory.Weapon, Signal.Tone(Wave.Square, 300f, 0.5f).Gain(0.1f).Fit(1f));
        // the silent second is dropped; what is left of the tail is the offset filter settling
        Assert.InRange(clip.Length, 0.5f, 0.6f);
        Assert.Equal(SoundLevels.Target(SoundCategory.Weapon), Loudness.OneShot(clip.Samples, clip.SampleRate), 1);
        Assert.True(PeakDb(clip.Samples) <= SoundLevels.CeilingDb);
        Assert.InRange(MathF.Abs(clip.Samples[^1]), 0f, 1e-3f);
    }

    [Fact]
    public void ThePeakCeilingWinsOverTheTarget()
    {
        // a lone tick would need far more gain than its peak allows
        var tick = Synth.Clip("test/tick", SoundCategory.Big, Signal.Tone(Wave.Sine, 2000f, 0.004f).Fit(0.01f));
        // Peak at the ceiling and loudness more than 5 dB short of the target together show that
        // the limit stopped the gain.
        Assert.Equal(SoundLevels.CeilingDb, PeakDb(tick.Samples), 1);
        Assert.True(Loudness.OneShot(tick.Samples, tick.SampleRate) < SoundLevels.Target(SoundCategory.Big) - 5f);
    }

    [Fact]
    public void OneShotsAndLoopsTakeOnlyTheirOwnCategories()
    {
        // Each call passes a category that belongs to the other kind of clip.
        Assert.Throws<ArgumentException>(() => Synth.Clip("test/x", SoundCategory.Ambience, Signal.Silence(0.1f)));
        Assert.Throws<ArgumentException>(() => Synth.Loop("test/y", SoundCategory.Small, 1f, _ => { }));
    }
}
