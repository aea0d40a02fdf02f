namespace Outhop.Engine.Audio;

/// <summary>Takes the mixer's output as it is made: interleaved stereo frames, to copy before returning.</summary>
public interface IMixSink
{
    void Write(ReadOnlySpan<float> interleaved);
}
