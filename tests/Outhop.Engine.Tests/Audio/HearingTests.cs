/*
 * Checks how loud a sound is for a listener, first by distance alone and then per ear. Attenuation
 * gives one factor for the distance, and Gains combines it with a factor for each side. The second
 * test divides the work the same way: it takes the attenuation for the distance and expects each
 * ear to be that times its own side factor.
 */
using System.Numerics;
using Outhop.Engine.Audio;

namespace Outhop.Engine.Tests.Audio;

public class HearingTests
{
    [Fact]
    public void SoundsFallOffWithGroundDistanceAndAreGoneAtTheFarDistance()
    {
        Assert.Equal(1f, Hearing.Attenuation(0f));
        Assert.Equal(1f, Hearing.Attenuation(Hearing.NearDistance));
        Assert.Equal(0f, Hearing.Attenuation(Hearing.FarDistance));
        Assert.Equal(0f, Hearing.Attenuation(100f));
        float last = 1f;
        // Starts past the near distance, where the value is still 1 and could not be below the
        // last one.
        for (float d = Hearing.NearDistance + 0.5f; d < Hearing.FarDistance; d += 0.5f)
        {
            float a = Hearing.Attenuation(d);
            Assert.True(a < last && a > 0f, $"at {d}");
            last = a;
        }
        // the edge of the screen, about eight across, is clearly quieter but well heard
        Assert.InRange(20f * MathF.Log10(Hearing.Attenuation(8f)), -12f, -6f);
        // height does not count
        Assert.Equal(Hearing.Gains(new Vector3(2, 0, 5), Vector3.Zero), Hearing.Gains(new Vector3(2, 9, 5), Vector3.Zero));
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(4f, 0.725f, 1f)]
    [InlineData(-4f, 1f, 0.725f)]
    [InlineData(8f, 0.45f, 1f)]
    [InlineData(30f, 0.45f, 1f)]
    public void TheFarEarHearsASoundToOneSideLessButNeverNothing(float dx, float left, float right)
    {
        // At 4 to the right the left ear gets 0.725 of the attenuated level; 0.45 is the floor,
        // shared by 8 and 30.
        var (l, r) = Hearing.Gains(new Vector3(dx, 0, 0), Vector3.Zero);
        float a = Hearing.Attenuation(MathF.Abs(dx));
        Assert.Equal(left * a, l, 4);
        Assert.Equal(right * a, r, 4);
    }
}
