using Outhop.Engine.Audio;

namespace Outhop.Game.Content.Sounds;

/// <summary>Turns recipes into finished clips: mastered to one peak level, with click-free edges.</summary>
public static class Synth
{
    public const int SampleRate = 22050;

    /// <summary>Every clip peaks here, leaving headroom for sounds that overlap.</summary>
    public const float PeakDb = -3f;

    public const float EdgeFadeSeconds = 0.005f;

    /// <summary>A one-shot: offset removed, silent tail dropped, edges faded, peak set.</summary>
    public static AudioClip Clip(string name, Signal s) =>
        new(name, s.DcBlock().TrimTail().FadeEdges(EdgeFadeSeconds, EdgeFadeSeconds).RemoveMean(keepEdges: true).Normalize(PeakDb).Samples, SampleRate);

    /// <summary>A seamless loop of the given length, built by <paramref name="recipe"/> from beds and events.</summary>
    public static AudioClip Loop(string name, float seconds, Action<LoopBuilder> recipe)
    {
        var b = new LoopBuilder(seconds);
        recipe(b);
        return new AudioClip(name, b.Finish(PeakDb), SampleRate);
    }

    /// <summary>Hz of a note name such as "A4", "C#5" or "Bb3" (equal temperament, A4 = 440).</summary>
    public static float Note(string name)
    {
        int[] steps = { 9, 11, 0, 2, 4, 5, 7 };
        int semis = steps[char.ToUpperInvariant(name[0]) - 'A'];
        int i = 1;
        if (name[i] == '#') { semis++; i++; }
        else if (name[i] == 'b') { semis--; i++; }
        int octave = int.Parse(name.AsSpan(i), System.Globalization.CultureInfo.InvariantCulture);
        int midi = 12 * (octave + 1) + semis;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    /// <summary>Hz of several notes.</summary>
    public static float[] Notes(params string[] names) => Array.ConvertAll(names, Note);
}
