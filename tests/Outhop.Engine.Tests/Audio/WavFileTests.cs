/*
 * Checks the way from float samples to a 16-bit WAV file and back. The first test covers the
 * conversion of single samples, with rounding, clipping and NaN. The second records blocks of
 * changing size through a MixRecorder, reads the file again and compares it with a copy kept in
 * memory.
 */
using Outhop.Engine.Audio;
using Outhop.Engine.Tests.Storage;

namespace Outhop.Engine.Tests.Audio;

public class WavFileTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, short.MaxValue)]
    [InlineData(-1f, -short.MaxValue)]
    [InlineData(0.5f, 16384)]
    [InlineData(1.7f, short.MaxValue)]   // loud samples clip instead of wrapping to the other sign
    [InlineData(-3f, -short.MaxValue)]
    [InlineData(float.NaN, 0)]
    public void FloatSamplesBecomeSixteenBits(float sample, short expected) => Assert.Equal(expected, WavFile.ToPcm(sample));

    [Fact]
    public void ARecordingIsAStereoFileOfEverythingWrittenInOrder()
    {
        using var dir = new TempFolder();
        string path = Path.Combine(dir.Path, "sub", "mix.wav");
        var written = new List<float>();
        // The block ends before the file is read, so the recorder has been disposed and the file
        // is complete by then.
        using (var recorder = new MixRecorder(path))
        {
            for (int block = 0; block < 50; block++)
            {
                var chunk = new float[2 * (100 + block)];
                for (int i = 0; i < chunk.Length; i++) chunk[i] = MathF.Sin(block + i * 0.01f) * 0.9f;
                recorder.Write(chunk);
                written.AddRange(chunk);
            }
            Assert.Equal(written.Count / 2, recorder.Frames);
        }

        var (samples, rate, channels) = WavFile.Read(path);
        Assert.Equal((Mixer.SampleRate, 2), (rate, channels));
        Assert.Equal(written.Count, samples.Length);
        // Each sample takes two bytes after the header.
        Assert.Equal(WavFile.HeaderBytes + written.Count * 2, new FileInfo(path).Length);
        // One step of the 16-bit scale, 1/32767, is all that the rounding may cost.
        for (int i = 0; i < samples.Length; i++) Assert.InRange(samples[i] - written[i], -1f / short.MaxValue, 1f / short.MaxValue);
    }
}
