using Raylib_cs;

namespace Outhop.Desktop.Audio;

/// <summary>
/// A looping clip streamed seamlessly: whenever the device has played one half of the stream's
/// double buffer, the next stretch of the clip (wrapping around) is written into it.
/// </summary>
public sealed unsafe class LoopVoice : IDisposable
{
    public const int ChunkFrames = 4096;

    private readonly AudioStream stream;
    private readonly short[] pcm;
    private readonly short[] chunk = new short[ChunkFrames];
    private int position;

    public LoopVoice(Engine.Audio.AudioClip clip)
    {
        pcm = Pcm.ToInt16(clip.Samples);
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
        Clip = clip;
    }

    public Engine.Audio.AudioClip Clip { get; }

    public bool IsValid => Raylib.IsAudioStreamValid(stream) && pcm.Length > 0;

    public void Start()
    {
        position = 0;
        Refill();
        Raylib.PlayAudioStream(stream);
    }

    public void Stop() => Raylib.StopAudioStream(stream);

    public void Set(float volume, float pitch)
    {
        Raylib.SetAudioStreamVolume(stream, volume);
        Raylib.SetAudioStreamPitch(stream, pitch);
    }

    /// <summary>Called every frame; keeps both halves of the buffer full.</summary>
    public void Refill()
    {
        // two halves at most; a stream that never takes the data must not spin here
        for (int half = 0; half < 2 && Raylib.IsAudioStreamProcessed(stream); half++)
        {
            for (int i = 0; i < ChunkFrames; i++)
            {
                chunk[i] = pcm[position];
                if (++position == pcm.Length) position = 0;
            }
            fixed (short* p = chunk) Raylib.UpdateAudioStream(stream, p, ChunkFrames);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
    }
}
