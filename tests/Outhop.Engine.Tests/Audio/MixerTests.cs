/*
 * Plays predictable clips through a mixer and checks levels, voice counts and smoothness of the
 * output. A test queues sounds or changes a source, calls Update so the mixer takes that in, then
 * renders a stretch of interleaved stereo and measures it. Counters such as ActiveVoices tell what
 * the mixer decided, and LargestStep tells whether the decision could be heard as a click. When a
 * test renders twice, the last frame of the first buffer is handed to LargestStep, so that the
 * seam between the buffers is checked too.
 */
using System.Numerics;
using Outhop.Engine.Audio;
using Outhop.Engine.Tests.Support;
using static Outhop.Engine.Tests.Audio.MixFixture;

namespace Outhop.Engine.Tests.Audio;

public class MixerTests : EngineTest
{
    // a held level of 0.5 ramps by 0.5 / 110 per frame; a cut or a jump is a hundred times that
    private const float NoStep = 0.01f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each starts with a new mixer
    /// and its counters at zero.
    /// </summary>
    private readonly MixFixture mix = new();

    [Fact]
    public void AClipWithoutAPlaceIsHeardOnBothSidesAtTheMasterGainAfterTheLimitersDelay()
    {
        mix.Play(Level("a"), 0.8f);
        mix.Update();
        var out1 = mix.Render(0.5f);

        Assert.Equal(0.5f * 0.8f * Master, Peak(out1, 0), 4);
        Assert.Equal(Peak(out1, 0), Peak(out1, 1));
        // Two samples make a frame, so a delay of Latency frames is twice as many silent samples.
        for (int i = 0; i < 2 * mix.Mixer.Limiter.Latency; i++) Assert.Equal(0f, out1[i]);
        Assert.True(LargestStep(out1) < NoStep);
    }

    [Theory]
    [InlineData(0.01f, 1, 1f)]   // heard as one, at the louder of the two
    [InlineData(0.03f, 1, 1f)]
    [InlineData(0.06f, 2, 1.6f)] // far enough apart to be two
    public void RepeatsOfAClipCloseTogetherAreHeardAsOne(float apart, int voices, float peakOverLouder)
    {
        var clip = Level("repeat");
        mix.Play(clip, 0.6f);
        mix.Update();
        // The gap between the two plays is made by rendering: the mixer's time moves on by the
        // audio it has produced, not by a clock.
        var first = mix.Render(apart);
        mix.Play(clip, 1f);
        mix.Update();

        Assert.Equal(voices, mix.Mixer.ActiveVoices);
        // Two plays that end as one voice count one merge; two that stay apart count none.
        Assert.Equal(2 - voices, mix.Mixer.OneShotsMerged);
        var then = mix.Render(0.2f);
        // Apart, the two voices add up to 0.6 + 1 = 1.6 of the clip's level; merged, the one voice
        // has risen from 0.6 to 1.
        Assert.Equal(peakOverLouder * 0.5f * Master, Peak(then, 0), 2);
        Assert.True(LargestStep(then, first[^2], first[^1]) < NoStep);
    }

    [Fact]
    public void AClipOverlapsItselfAtMostThreeTimesAndTheOldestFadesOutInsteadOfStopping()
    {
        var clip = Level("often");
        var outputs = new List<float>();
        for (int k = 0; k < 5; k++)
        {
            mix.Play(clip);
            mix.Update();
            // The 50 ms between plays is long enough that they are not merged. The clip lasts a
            // second, so no voice ends by itself, and five plays with three allowed leave two to
            // be stolen.
            outputs.AddRange(mix.Render(0.05f));
        }

        Assert.Equal(2, mix.Mixer.VoicesStolen);
        Assert.Equal(Mixer.VoicesPerClip, mix.Mixer.ActiveVoices);
        Assert.True(LargestStep(outputs.ToArray()) < NoStep, $"step {LargestStep(outputs.ToArray())}");
    }

    [Fact]
    public void AtTheCapTheQuietestGivesWayAndAQuieterNewcomerIsDropped()
    {
        // Each clip is a separate one with its own name, so neither merging nor the limit per clip
        // comes into play, only the overall cap. Clip c7 is made the quietest on purpose.
        for (int i = 0; i < Mixer.MaxOneShots; i++) mix.Play(Level($"c{i}"), i == 7 ? 0.2f : 0.5f);
        mix.Update();
        var before = mix.Render(0.01f);

        mix.Play(Level("loud"), 1f);
        // At 0.1 this is below even c7, so it has nobody to push out.
        mix.Play(Level("faint"), 0.1f);
        mix.Update();

        Assert.Equal(1, mix.Mixer.VoicesStolen);
        Assert.Equal(1, mix.Mixer.OneShotsDropped);
        // Rendering comes before the voice count, which gives the stolen voice time to finish its
        // fade.
        var out1 = mix.Render(0.05f);
        Assert.Equal(Mixer.MaxOneShots, mix.Mixer.ActiveVoices);
        Assert.True(LargestStep(out1, before[^2], before[^1]) < 3 * NoStep);
    }

    public static TheoryData<float, float, string> Places() => new()
    {
        { 0f, 0f, "both full" },
        { 0f, 2f, "both full" },
        { 6f, 0f, "right louder" },
        { -6f, 0f, "left louder" },
        { 0f, 9f, "both quieter" },
        { 0f, -9f, "both quieter" },
        { 14f, 15f, "not started" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void APlacedSoundIsHeardFromWhereItIsAgainstTheEar(float dx, float dz, string heard)
    {
        var ear = new Vector3(40f, 0f, 120f);
        AudioListener.Position = ear;
        // The sound is placed 5 higher than the ear, while the expected gains below are taken at
        // ear height: height must not matter.
        mix.Play(Level("placed"), 1f, ear + new Vector3(dx, 5f, dz));
        mix.Update();
        var out1 = mix.Render(0.3f);

        float full = 0.5f * Master, l = Peak(out1, 0), r = Peak(out1, 1);
        var (gl, gr) = Hearing.Gains(ear + new Vector3(dx, 0f, dz), ear);
        Assert.Equal(gl * full, l, 3);
        Assert.Equal(gr * full, r, 3);
        switch (heard)
        {
            case "both full": Assert.Equal((full, full), (l, r)); break;
            case "right louder": Assert.True(r > 1.5f * l && r < full); break;
            case "left louder": Assert.True(l > 1.5f * r && l < full); break;
            case "both quieter": Assert.True(l == r && l < 0.5f * full); break;
            // A sound out of hearing takes up no voice, and it is counted as dropped.
            default: Assert.Equal((0, 1), (mix.Mixer.OneShotsStarted, mix.Mixer.OneShotsDropped)); break;
        }
    }

    public static TheoryData<string> Ends() => new() { "stop", "disable", "destroy" };

    [Theory]
    [MemberData(nameof(Ends))]
    public void ALoopFadesInWhenItStartsAndOutWhenItEnds(string end)
    {
        var go = new GameObject("hum");
        var src = go.AddComponent<AudioSource>();
        src.Clip = Flat("loop", 0.2f);
        src.Loop = true;
        src.Play();
        mix.Update();
        // Half a second of a 0.2 s loop goes through the wrap twice, so a click at the seam would
        // show in LargestStep.
        var start = mix.Render(0.5f);
        // The check below looks at the left sample halfway through the fade, pushed back by the
        // limiter's delay. There the loop should be at half its level.
        int latency = mix.Mixer.Limiter.Latency;
        float full = 0.5f * Master;
        // rises over the fade, then holds the loop's level through its wrap-arounds
        Assert.Equal(full * 0.5f, start[2 * (latency + (int)(Mixer.FadeSeconds * Mixer.SampleRate / 2))], 2);
        Assert.Equal(full, start[^1], 4);
        Assert.True(LargestStep(start) < NoStep);

        switch (end)
        {
            case "stop": src.Stop(); break;
            case "disable": go.SetActive(false); break;
            // Destroying is followed by a frame before the mixer looks at the source; the other
            // two ways of ending need none.
            default: EngineObject.Destroy(go); Frames(1); break;
        }
        mix.Update();
        // A tenth of a second has to cover both the fade and the limiter's delay, since the very
        // last sample must be zero.
        var stop = mix.Render(0.1f);
        Assert.True(LargestStep(stop, start[^2], start[^1]) < NoStep);
        Assert.Equal(0f, stop[^1]);
        Assert.Equal(0, mix.Mixer.ActiveVoices);
    }

    [Fact]
    public void ASourcesVolumeAndPlaceGlideToTheirNewValues()
    {
        var src = new GameObject("siren").AddComponent<AudioSource>();
        src.Clip = Flat("siren", 0.3f);
        src.Loop = true;
        src.Spatial = true;
        src.Play();
        mix.Update();
        var before = mix.Render(0.1f);

        src.Volume = 0.2f;
        src.Transform.Position = new Vector3(6f, 0f, 0f);
        // Volume and place change together before this one Update, so the glide has to take both
        // in without a jump.
        mix.Update();
        var after = mix.Render(0.1f);

        Assert.True(LargestStep(after, before[^2], before[^1]) < NoStep);
        var (l, r) = Hearing.Gains(src.Transform.Position, AudioListener.Position);
        // The last frame has arrived at the new values: clip level 0.5, master gain, volume 0.2
        // and the gain of that ear.
        Assert.Equal(0.5f * Master * 0.2f * l, after[^2], 4);
        Assert.Equal(0.5f * Master * 0.2f * r, after[^1], 4);
    }

    [Fact]
    public void ANewPlayStartsTheClipAgainWhileTheOldOneFadesAway()
    {
        var src = new GameObject("engine").AddComponent<AudioSource>();
        src.Clip = Flat("engine", 0.3f);
        src.Loop = true;
        src.Play();
        mix.Update();
        mix.Render(0.1f);

        src.Play();
        mix.Update();
        // The old voice still counts while it fades. It goes only once enough audio has been
        // rendered, which the next call does.
        Assert.Equal(2, mix.Mixer.ActiveVoices);
        mix.Render(0.05f);
        Assert.Equal(1, mix.Mixer.ActiveVoices);
    }

    [Fact]
    public void AHeadlessHostMixesAFramesWorthOfSoundAfterEveryFrame()
    {
        var host = new Hosting.HeadlessHost();
        var sink = new CountingSink();
        var mixer = host.MixInto(sink);
        AudioSource.PlayClip(Level("beep", 0.2f));
        host.Run(60);

        // Sixty frames have to add up to exactly one second of audio, so no fraction of a frame's
        // share may be lost on the way.
        Assert.Equal(Mixer.SampleRate, sink.Frames);
        Assert.Equal(Mixer.SampleRate, mixer.FramesRendered);
        Assert.Equal(1, mixer.OneShotsStarted);
        Assert.True(sink.Peak > 0.3f);
    }

    /// <summary>
    /// Keeps a running count and peak instead of the samples, as the host writes to it once for
    /// each frame it mixes.
    /// </summary>
    private sealed class CountingSink : IMixSink
    {
        public long Frames;
        public float Peak;

        public void Write(ReadOnlySpan<float> interleaved)
        {
            Frames += interleaved.Length / 2;
            foreach (var s in interleaved) Peak = MathF.Max(Peak, MathF.Abs(s));
        }
    }
}
