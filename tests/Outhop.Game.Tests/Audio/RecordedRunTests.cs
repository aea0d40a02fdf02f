/*
 * Records a minute of bot-played game through the mixer and looks for peaks over the ceiling and
 * for clicks where loops start or stop. Tape keeps the whole interleaved stereo mix, the mixer
 * notes the frame of each loop edge, and EdgeStepRatio compares the steps at an edge with those
 * around it. The second test checks that measure itself on a made-up signal.
 */
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Game.Bot;
using Outhop.Game.Content.Sounds;
using static Outhop.Game.Tests.Audio.ClipAnalysis;

namespace Outhop.Game.Tests.Audio;

/// <summary>The mix of a real game, as a headless bot run records it.</summary>
public class RecordedRunTests : AudioTest
{
    private const float ClickRatio = 3f;

    private sealed class Tape : IMixSink
    {
        public readonly List<float> Samples = new();

        public void Write(ReadOnlySpan<float> interleaved)
        {
            foreach (var s in interleaved) Samples.Add(s);
        }
    }

    [Fact]
    public void AMinuteOfPlayNeverPassesTheCeilingAndNoLoopClicksAsItStartsOrStops()
    {
        var tape = new Tape();
        var edges = new List<long>();
        // Declared outside the using block so that its one-shot count can be read after the
        // session is disposed.
        Mixer mixer;
        using (var session = new BotSession(new BotSessionOptions { Seed = 7, Frames = 3600 }))
        {
            mixer = session.Host.MixInto(tape);
            mixer.WatchLoopEdges(edges);
            session.Run(3600);
        }
        var s = tape.Samples.ToArray();

        // 3600 frames at 60 a second are 60 s, with two samples for each stereo frame.
        Assert.Equal(60 * Mixer.SampleRate * 2, s.Length);
        Assert.True(s.Max(MathF.Abs) <= MathF.Pow(10f, Mixer.CeilingDb / 20f));
        Assert.True(mixer.OneShotsStarted > 300, $"{mixer.OneShotsStarted} one-shots");
        // the first soundscape and the later zones' at least
        Assert.True(edges.Count >= 3, $"{edges.Count} loop edges");
        foreach (var e in edges)
        {
            float r = EdgeStepRatio(s, e, Mixer.SampleRate);
            Assert.True(r < ClickRatio, $"a click of {r:F1} at {e / (double)Mixer.SampleRate:F3} s");
        }
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(Mixer.FadeSeconds, false)]
    public void TheClickMeasureHearsACutLoopAndNotAFadedOne(float fadeSeconds, bool click)
    {
        // a soundscape starting over a quiet hum, where its wave is far from zero
        var loop = SoundLibrary.Ambience.Town.Samples;
        // Starting at the loop's highest sample makes the jump out of the hum as large as it can
        // be when there is no fade. The start is half a second in, so the 100 ms compared on
        // either side lies inside the buffer.
        int from = Array.IndexOf(loop, loop.Max()), at = Mixer.SampleRate / 2, fade = (int)(fadeSeconds * Mixer.SampleRate);
        var s = new float[2 * Mixer.SampleRate];
        for (int i = 0; i < s.Length / 2; i++)
        {
            float hum = 0.01f * MathF.Sin(i * 0.03f);
            float scape = i < at ? 0f : loop[(from + i - at) % loop.Length] * (fade == 0 ? 1f : MathF.Min(1f, (i - at) / (float)fade));
            s[2 * i] = s[2 * i + 1] = hum + scape;
        }
        Assert.Equal(click, EdgeStepRatio(s, at, Mixer.SampleRate) >= ClickRatio);
    }
}
