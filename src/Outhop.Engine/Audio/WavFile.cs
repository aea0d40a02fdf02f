using System.Buffers.Binary;

namespace Outhop.Engine.Audio;

/// <summary>16-bit PCM WAV files, for listening to clips and recorded mixes outside the game.</summary>
public static class WavFile
{
    public const int HeaderBytes = 44;

    public static void Write(Stream stream, AudioClip clip) => Write(stream, clip.Samples, clip.SampleRate, 1);

    /// <summary>A whole file of interleaved samples.</summary>
    public static void Write(Stream stream, ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        stream.Write(Header(sampleRate, channels, samples.Length * 2));
        var pcm = new byte[samples.Length * 2];
        ToPcm(samples, pcm);
        stream.Write(pcm);
    }

    /// <summary>The header of a file whose samples take <paramref name="dataBytes"/>.</summary>
    public static byte[] Header(int sampleRate, int channels, int dataBytes)
    {
        var header = new byte[HeaderBytes];
        var h = header.AsSpan();
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        return header;
    }

    /// <summary>Little-endian 16-bit samples into <paramref name="bytes"/> (two per sample).</summary>
    public static void ToPcm(ReadOnlySpan<float> samples, Span<byte> bytes)
    {
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes[(i * 2)..], ToPcm(samples[i]));
    }

    /// <summary>A float sample in [-1, 1] as 16 bits; out-of-range samples clip instead of wrapping, NaN is silence.</summary>
    public static short ToPcm(float sample) =>
        float.IsNaN(sample) ? (short)0 : (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    /// <summary>Reads a 16-bit file back as floats (tests and tools).</summary>
    public static (float[] Samples, int SampleRate, int Channels) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var b = bytes.AsSpan();
        int channels = BinaryPrimitives.ReadInt16LittleEndian(b[22..]);
        int rate = BinaryPrimitives.ReadInt32LittleEndian(b[24..]);
        int dataBytes = Math.Min(BinaryPrimitives.ReadInt32LittleEndian(b[40..]), bytes.Length - HeaderBytes);
        var samples = new float[dataBytes / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b[(HeaderBytes + 2 * i)..]) / (float)short.MaxValue;
        return (samples, rate, channels);
    }
}
