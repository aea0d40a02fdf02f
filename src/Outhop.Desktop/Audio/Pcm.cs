namespace Outhop.Desktop.Audio;

/// <summary>Sample format conversion for the device.</summary>
public static class Pcm
{
    /// <summary>Float samples in [-1, 1] to signed 16-bit; out-of-range samples clip instead of wrapping.</summary>
    public static short[] ToInt16(ReadOnlySpan<float> samples)
    {
        var result = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (float.IsNaN(s)) s = 0f;
            result[i] = (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        return result;
    }
}
