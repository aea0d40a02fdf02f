namespace Outhop.Engine.Audio;

/// <summary>Mono PCM samples in [-1, 1], synthesized by the game's content code.</summary>
public sealed class AudioClip
{
    private static int nextSerial;

    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Serial = Interlocked.Increment(ref nextSerial);
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>Process-unique number; the desktop caches device sounds by it.</summary>
    public int Serial { get; }

    public float Length => SampleRate <= 0 ? 0 : Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
