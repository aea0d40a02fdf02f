using Outhop.Engine.Audio;

namespace Outhop.Game.Content.Sounds;

/// <summary>Turns recipes into finished clips: levelled to their category's loudness, with click-free edges.</summary>
public static class Synth
{
    public const int SampleRate = 22050;

    public const float EdgeFadeSeconds = 0.005f;

    /// <summary>A one-shot: offset removed, silent tail dropped, edges faded, loudness set by its category.</summary>
    public static AudioClip Clip(string name, SoundCategory category, Signal s)
    {
        if (SoundLevels.IsLoop(category)) throw new ArgumentException($"'{name}' is a one-shot; {category} is for loops", nameof(category));
        var finished = s.DcBlock().TrimTail().FadeEdges(EdgeFadeSeconds, EdgeFadeSeconds).RemoveMean(keepEdges: true);
        return new(name, finished.Level(SoundLevels.Target(category), SoundLevels.CeilingDb, loop: false).Samples, SampleRate);
    }

    /// <summary>A seamless loop of the given length, built by <paramref name="recipe"/> from beds and events.</summary>
    public static AudioClip Loop(string name, SoundCategory category, float seconds, Action<LoopBuilder> recipe)
    {
        if (!SoundLevels.IsLoop(category)) throw new ArgumentException($"'{name}' is a loop; {category} is for one-shots", nameof(category));
        var b = new LoopBuilder(seconds);
        recipe(b);
        return new AudioClip(name, b.Finish(SoundLevels.Target(category), SoundLevels.CeilingDb), SampleRate);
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
