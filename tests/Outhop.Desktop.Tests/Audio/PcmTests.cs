/*
 * Pins Pcm.ToInt16 one sample at a time: the range is symmetric, so -1 gives -32767, and half of
 * full scale, 16383.5, is expected as 16384.
 */
using Outhop.Desktop.Audio;

namespace Outhop.Desktop.Tests.Audio;

public class PcmTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, short.MaxValue)]
    [InlineData(-1f, -short.MaxValue)]
    [InlineData(0.5f, 16384)]
    [InlineData(1.7f, short.MaxValue)]   // loud synthesis clips instead of wrapping to the other sign
    [InlineData(-3f, -short.MaxValue)]
    [InlineData(float.NaN, 0)]
    public void Float_samples_become_sixteen_bit(float sample, short expected) =>
        Assert.Equal(expected, Pcm.ToInt16(new[] { sample })[0]);
}
