using Outhop.Engine.Audio;

namespace Outhop.Game.Content.Sounds;

/// <summary>Each clip is synthesized the first time it is asked for and kept for the process.</summary>
internal static class ClipCache
{
    private static readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AudioClip[]> sets = new(StringComparer.Ordinal);
    private static readonly HashSet<string> loops = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    public static AudioClip Loop(string name, float seconds, Action<LoopBuilder> recipe)
    {
        lock (gate) loops.Add(name);
        return Get(name, () => Synth.Loop(name, seconds, recipe));
    }

    public static bool IsLoop(AudioClip clip)
    {
        lock (gate) return loops.Contains(clip.Name);
    }

    public static AudioClip Get(string name, Func<Signal> recipe) => Get(name, () => Synth.Clip(name, recipe()));

    public static AudioClip Get(string name, Func<AudioClip> build)
    {
        lock (gate)
        {
            if (!clips.TryGetValue(name, out var clip)) clips[name] = clip = build();
            return clip;
        }
    }

    /// <summary>Variants named name-1, name-2, …; callers get their own array of the shared clips.</summary>
    public static AudioClip[] Set(string name, int count, Func<int, Signal> recipe)
    {
        lock (gate)
        {
            if (!sets.TryGetValue(name, out var set))
            {
                set = new AudioClip[count];
                for (int i = 0; i < count; i++) set[i] = Synth.Clip($"{name}-{i + 1}", recipe(i));
                sets[name] = set;
            }
            return (AudioClip[])set.Clone();
        }
    }

    public static void Clear()
    {
        lock (gate)
        {
            clips.Clear();
            sets.Clear();
        }
    }
}
