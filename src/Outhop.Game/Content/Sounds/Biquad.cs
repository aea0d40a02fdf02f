/*
 * Filters one sample at a time: Set turns a kind, frequency and q into coefficients, and Process
 * runs them over the state in z1 and z2. Set leaves that state alone, so Signal.Filter can retune
 * in mid-signal without restarting the filter.
 */
namespace Outhop.Game.Content.Sounds;

/// <summary>Two-pole filter (cookbook coefficients, transposed direct form II).</summary>
public struct Biquad
{
    private float b0, b1, b2, a1, a2, z1, z2;

    public void Set(FilterKind kind, float freq, float q, int rate)
    {
        // Keeps w below pi, so alpha stays positive: at rate 48000, a freq of 30000 becomes 21600.
        freq = Math.Clamp(freq, 10f, rate * 0.45f);
        q = MathF.Max(0.05f, q);
        float w = 2f * MathF.PI * freq / rate;
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2f * q);
        float a0 = 1f + alpha;
        switch (kind)
        {
            case FilterKind.LowPass:
                b1 = (1f - cos) / a0;
                b0 = b2 = b1 * 0.5f;
                break;
            case FilterKind.HighPass:
                b1 = -(1f + cos) / a0;
                b0 = b2 = -b1 * 0.5f;
                break;
            default:
                // unit gain at the centre, so formant gains mean what they say
                b0 = alpha / a0;
                b1 = 0f;
                b2 = -b0;
                break;
        }
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = b0 * x + z1;
        // Reads the previous z2, so it must run before z2 is overwritten.
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }
}
