using System.Numerics;
using Outhop.Engine.Audio;

namespace Outhop.Engine.Tests.Audio;

/// <summary>Small clips whose output is easy to predict, and a mixer to play them through.</summary>
internal sealed class MixFixture
{
    public static readonly float Master = MathF.Pow(10f, Mixer.MasterGainDb / 20f);

    public Mixer Mixer { get; } = new();

    /// <summary>A held level with 5 ms ramps at the ends: any step in the output is the mixer's doing.</summary>
    public static AudioClip Level(string name, float seconds = 1f, float level = 0.5f)
    {
        int n = (int)(seconds * Mixer.SampleRate), ramp = Mixer.SampleRate / 200;
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = level * MathF.Min(1f, MathF.Min(i, n - 1 - i) / (float)ramp);
        return new AudioClip(name, s, Mixer.SampleRate);
    }

    /// <summary>A held level with no ramps, for loops (they start anywhere in their wave).</summary>
    public static AudioClip Flat(string name, float seconds = 0.5f, float level = 0.5f)
    {
        var s = new float[(int)(seconds * Mixer.SampleRate)];
        Array.Fill(s, level);
        return new AudioClip(name, s, Mixer.SampleRate);
    }

    public void Play(AudioClip clip, float volume = 1f, Vector3? at = null) =>
        AudioOut.Enqueue(new PlayedSound(clip, volume, 1f, false, at, 0));

    /// <summary>What the host does after a frame: the mixer takes the frame's sounds, then they are cleared.</summary>
    public void Update()
    {
        Mixer.Update();
        AudioOut.ClearPending();
    }

    public float[] Render(float seconds)
    {
        var b = new float[2 * (int)MathF.Round(seconds * Mixer.SampleRate)];
        Mixer.Render(b);
        return b;
    }

    public static float Peak(float[] interleaved, int channel)
    {
        float p = 0f;
        for (int i = channel; i < interleaved.Length; i += 2) p = MathF.Max(p, MathF.Abs(interleaved[i]));
        return p;
    }

    /// <summary>The largest change from one frame to the next on either side: a cut or a jump shows here.</summary>
    public static float LargestStep(float[] interleaved, float previousLeft = 0f, float previousRight = 0f)
    {
        float step = 0f;
        for (int i = 0; i < interleaved.Length; i += 2)
        {
            step = MathF.Max(step, MathF.Max(MathF.Abs(interleaved[i] - previousLeft), MathF.Abs(interleaved[i + 1] - previousRight)));
            previousLeft = interleaved[i];
            previousRight = interleaved[i + 1];
        }
        return step;
    }
}
