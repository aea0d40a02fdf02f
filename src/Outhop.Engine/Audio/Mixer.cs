namespace Outhop.Engine.Audio;

/// <summary>
/// Our own mix of everything the game plays, into one stereo stream: the device plays it, a headless
/// run can record it, and tests measure it, so what is heard is the same everywhere.
/// <para>
/// After every game frame <see cref="Update"/> takes the frame's one-shots and follows the sources;
/// <see cref="Render"/> then makes as many frames as the consumer wants. One-shots are capped in
/// number and per clip, repeats of a clip a few tens of milliseconds apart are heard as one, and a
/// voice that has to make room fades out. Positioned sounds are placed by <see cref="Hearing"/>. The
/// sum goes through a master gain that leaves headroom and a limiter that no sample passes.
/// </para>
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = 22050;

    /// <summary>No output sample goes over this.</summary>
    public const float CeilingDb = -1f;

    /// <summary>Headroom on the bus: one loud clip alone stays clear of the limiter.</summary>
    public const float MasterGainDb = -3f;

    public const int MaxOneShots = 24;

    /// <summary>A clip played more often than this overlaps itself at most this many times.</summary>
    public const int VoicesPerClip = 3;

    /// <summary>The same clip asked for again within this time plays once, at the louder of the two.</summary>
    public const float MergeSeconds = 0.04f;

    /// <summary>Loops fade in and every stop or steal fades out over this long.</summary>
    public const float FadeSeconds = 0.01f;

    /// <summary>A change of volume or place glides over this long at most.</summary>
    public const float GainGlideSeconds = 0.005f;

    /// <summary>All voices, one-shots, loops and fading ones together.</summary>
    public const int PoolSize = 64;

    /// <summary>A positioned one-shot quieter than this at the ear is not started.</summary>
    public const float Inaudible = 0.001f;

    private const int BlockFrames = 1024;

    private sealed class SourceTrack
    {
        public int PlayId = int.MinValue;
        public AudioClip? Clip;
        public bool Loop;
        public MixVoice? Voice;
        public int Generation;
        public int Seen;
    }

    private readonly MixVoice[] pool = new MixVoice[PoolSize];
    private readonly Dictionary<AudioSource, SourceTrack> tracks = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> stale = new();
    // a hair under the ceiling, so rounding to 16 bits cannot lift a sample over it
    private readonly PeakLimiter limiter = new(SampleRate, CeilingDb - 0.01f);
    private readonly float master = MathF.Pow(10f, MasterGainDb / 20f);
    private readonly float fadeStep = 1f / (FadeSeconds * SampleRate);
    private readonly float glideStep = 1f / (GainGlideSeconds * SampleRate);
    private readonly float[] block = new float[BlockFrames * 2];
    private float[] bus = new float[BlockFrames * 2];
    private List<long>? loopEdges;
    private long clock;
    private int updates;
    private double owedFrames;

    public Mixer()
    {
        for (int i = 0; i < pool.Length; i++) pool[i] = new MixVoice();
    }

    /// <summary>Frames made so far.</summary>
    public long FramesRendered => clock;

    public PeakLimiter Limiter => limiter;

    public int OneShotsStarted { get; private set; }
    public int OneShotsMerged { get; private set; }
    public int VoicesStolen { get; private set; }

    /// <summary>One-shots not started: too far to hear, quieter than everything playing at the cap, or no voice free.</summary>
    public int OneShotsDropped { get; private set; }

    public int ActiveVoices
    {
        get
        {
            int n = 0;
            foreach (var v in pool) if (v.Active) n++;
            return n;
        }
    }

    /// <summary>From now on, the output frame at which each loop starts or begins to stop is added to <paramref name="into"/>.</summary>
    public void WatchLoopEdges(List<long> into) => loopEdges = into;

    /// <summary>After a game frame: start its one-shots and follow every source.</summary>
    public void Update()
    {
        updates++;
        var ear = AudioListener.Position;
        foreach (var s in AudioOut.TakePending()) StartOneShot(s, ear);
        int seen = 0;
        foreach (var src in AudioOut.Sources)
            if (Follow(src, ear)) seen++;
        if (tracks.Count > seen) DropStale();
    }

    /// <summary>Mixes the next frames into interleaved stereo <paramref name="output"/>.</summary>
    public void Render(Span<float> output)
    {
        int length = output.Length & ~1;
        if (bus.Length < length) bus = new float[length];
        var mix = bus.AsSpan(0, length);
        mix.Clear();
        foreach (var v in pool)
        {
            if (!v.Active) continue;
            v.Mix(mix, glideStep);
            if (!v.Active) v.Free();
        }
        for (int i = 0; i < length; i++) output[i] = mix[i] * master;
        limiter.Process(output[..length]);
        clock += length / 2;
    }

    /// <summary>Renders the frames that <paramref name="seconds"/> of game time take and hands them to <paramref name="sink"/>.</summary>
    public void Advance(double seconds, IMixSink sink)
    {
        owedFrames += seconds * SampleRate;
        int frames = (int)owedFrames;
        owedFrames -= frames;
        while (frames > 0)
        {
            int n = Math.Min(frames, BlockFrames);
            var chunk = block.AsSpan(0, n * 2);
            Render(chunk);
            sink.Write(chunk);
            frames -= n;
        }
    }

    private void StartOneShot(in PlayedSound s, System.Numerics.Vector3 ear)
    {
        float volume = Math.Clamp(s.Volume, 0f, 1f);
        var (l, r) = s.Position is { } at ? Hearing.Gains(at, ear) : (1f, 1f);
        l *= volume;
        r *= volume;
        if (MathF.Max(l, r) < Inaudible)
        {
            OneShotsDropped++;
            return;
        }

        MixVoice? oldestOfClip = null, quietest = null;
        int ofClip = 0, playing = 0;
        foreach (var v in pool)
        {
            if (!v.Active || !v.OneShot || v.Releasing) continue;
            playing++;
            if (quietest is null || v.Loudness < quietest.Loudness) quietest = v;
            if (v.Clip != s.Clip) continue;
            if (v.Age(clock) < MergeSeconds * SampleRate)
            {
                v.Merge(l, r);
                OneShotsMerged++;
                return;
            }
            ofClip++;
            if (oldestOfClip is null || v.StartedAt < oldestOfClip.StartedAt) oldestOfClip = v;
        }

        if (ofClip >= VoicesPerClip) Steal(oldestOfClip!);
        else if (playing >= MaxOneShots)
        {
            if (quietest!.Loudness >= MathF.Max(l, r))
            {
                OneShotsDropped++;
                return;
            }
            Steal(quietest);
        }
        var voice = FreeVoice();
        if (voice is null)
        {
            OneShotsDropped++;
            return;
        }
        voice.Start(s.Clip, s.Pitch, loop: false, oneShot: true, l, r, clock, fadeInStep: 0f);
        OneShotsStarted++;
    }

    private void Steal(MixVoice v)
    {
        v.Release(fadeStep);
        VoicesStolen++;
    }

    private MixVoice? FreeVoice()
    {
        foreach (var v in pool)
            if (!v.Active) return v;
        return null;
    }

    /// <summary>Mirrors one source's main clip; false when the mixer does not track it.</summary>
    private bool Follow(AudioSource src, System.Numerics.Vector3 ear)
    {
        bool playing = !src.IsDestroyed && src.IsPlaying;
        if (!tracks.TryGetValue(src, out var t))
        {
            if (!playing) return false;
            t = new SourceTrack();
            tracks[src] = t;
        }
        t.Seen = updates;
        if (!playing)
        {
            ReleaseTrack(t);
            t.PlayId = src.PlayId;
            return true;
        }

        var clip = src.Clip!;
        float volume = Math.Clamp(src.EffectiveVolume, 0f, 1f);
        var (l, r) = src.Spatial ? Hearing.Gains(src.Transform.Position, ear) : (1f, 1f);
        l *= volume;
        r *= volume;
        bool own = t.Voice is { Active: true } v && v.Generation == t.Generation;
        bool fresh = t.PlayId != src.PlayId || t.Clip != clip || t.Loop != src.Loop;
        if (fresh || (src.Loop && !own))
        {
            if (fresh) ReleaseTrack(t);
            t.PlayId = src.PlayId;
            t.Clip = clip;
            t.Loop = src.Loop;
            var voice = FreeVoice();
            if (voice is null) return true;
            voice.Start(clip, src.Pitch, src.Loop, oneShot: false, l, r, clock, src.Loop ? fadeStep : 0f);
            t.Voice = voice;
            t.Generation = voice.Generation;
            if (src.Loop) loopEdges?.Add(clock + limiter.Latency);
            return true;
        }
        if (own) t.Voice!.Aim(l, r, src.Pitch);
        return true;
    }

    private void ReleaseTrack(SourceTrack t)
    {
        if (t.Voice is { Active: true } v && v.Generation == t.Generation && !v.Releasing)
        {
            v.Release(fadeStep);
            if (v.Looping) loopEdges?.Add(clock + limiter.Latency);
        }
        t.Voice = null;
    }

    private void DropStale()
    {
        stale.Clear();
        foreach (var (src, t) in tracks)
            if (t.Seen != updates) stale.Add(src);
        foreach (var src in stale)
        {
            ReleaseTrack(tracks[src]);
            tracks.Remove(src);
        }
    }
}
