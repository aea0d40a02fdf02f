using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;

namespace Outhop.Game.Demo;

/// <summary>The diorama's two sounds, synthesized: a rising square blip per hop and a crackling fire loop.</summary>
internal static class DemoSounds
{
    public const int Rate = 22050;

    public static AudioClip Hop()
    {
        int n = (int)(Rate * 0.09f);
        var s = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float f = i / (float)n;
            phase += (520 + 360 * f) / Rate;
            float square = (phase % 1.0) < 0.5 ? 1f : -1f;
            s[i] = square * Envelope(i, n, 0.004f, 0.05f) * 0.5f;
        }
        return new AudioClip("demo-hop", s, Rate);
    }

    /// <summary>One second of soft noise with sparse pops; both ends are quiet so it loops without a click.</summary>
    public static AudioClip Fire()
    {
        int n = Rate;
        var s = new float[n];
        uint state = 0x9E3779B9;
        float low = 0f;
        for (int i = 0; i < n; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float noise = (state / (float)uint.MaxValue) * 2f - 1f;
            low += (noise - low) * 0.05f; // a gentle low-pass for the roar
            s[i] = low * 0.35f;
        }
        int[] pops = { 1800, 5200, 9100, 12400, 15300, 19000 };
        foreach (int at in pops)
        {
            for (int j = 0; j < 220 && at + j < n; j++)
                s[at + j] += MathF.Sin(j * 0.9f) * MathF.Exp(-j / 40f) * 0.5f;
        }
        int fade = Rate / 50;
        for (int i = 0; i < fade; i++)
        {
            s[i] *= i / (float)fade;
            s[n - 1 - i] *= i / (float)fade;
        }
        return new AudioClip("demo-fire", s, Rate);
    }

    private static float Envelope(int i, int n, float attack, float release)
    {
        float t = i / (float)Rate, end = n / (float)Rate;
        return MathUtil.Clamp01(t / attack) * MathUtil.Clamp01((end - t) / release);
    }
}
