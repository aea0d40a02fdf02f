using Outhop.Engine.Audio;
using Outhop.Engine.Logging;
using Raylib_cs;

namespace Outhop.Desktop.Audio;

/// <summary>
/// Hands the game's mix to the sound device: one stereo stream that our <see cref="Mixer"/> fills
/// whenever the device has played half of its buffer. With no device the game runs silent after one
/// notice; a recording then takes the mix at the pace of the frames instead.
/// </summary>
public sealed unsafe class SoundOutput : IDisposable
{
    /// <summary>Frames in each half of the device's buffer: the frame loop may stall this long without a gap.</summary>
    public const int HalfBufferFrames = 1024;

    private readonly Mixer mixer = new();
    private readonly float[] half = new float[HalfBufferFrames * 2];
    private readonly MixRecorder? recorder;
    private AudioStream stream;

    private SoundOutput(bool ready, MixRecorder? recorder)
    {
        IsReady = ready;
        this.recorder = recorder;
        if (!ready) return;
        Raylib.SetAudioStreamBufferSizeDefault(HalfBufferFrames);
        stream = Raylib.LoadAudioStream(Mixer.SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Log.Warn("audio: the sound device took no stream; the game runs silent");
            IsReady = false;
            return;
        }
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>A device is playing the mix.</summary>
    public bool IsReady { get; private set; }

    public int OneShotsPlayed => mixer.OneShotsStarted;

    public Mixer Mixer => mixer;

    /// <summary>Opens the device when <paramref name="wanted"/>; records the mix to <paramref name="recordTo"/> when given.</summary>
    public static SoundOutput Open(bool wanted, string? recordTo = null, bool verbose = false)
    {
        var recorder = recordTo is null ? null : new MixRecorder(recordTo);
        if (!wanted) return new SoundOutput(false, recorder);
        if (!verbose) SoundLibraryNoise.Silence();
        // the library's own line about a missing device would repeat ours
        if (!verbose) Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        if (!verbose) Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new SoundOutput(true, recorder);
        Log.Warn("audio: no sound device; the game runs silent");
        return new SoundOutput(false, recorder);
    }

    /// <summary>After the frame, before its one-shots are cleared: follow the game and keep the device fed.</summary>
    public void Update(float frameSeconds)
    {
        if (!IsReady && recorder is null) return;
        mixer.Update();
        if (!IsReady)
        {
            mixer.Advance(frameSeconds, recorder!);
            return;
        }
        // both halves at most: a stream that never takes the data must not spin here
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            mixer.Render(half);
            recorder?.Write(half);
            fixed (float* p = half) Raylib.UpdateAudioStream(stream, p, HalfBufferFrames);
        }
    }

    public void Dispose()
    {
        recorder?.Dispose();
        if (!IsReady) return;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
