using Outhop.Engine.Audio;

namespace Outhop.Game.Content.Sounds;

/// <summary>
/// Each clip is synthesized the first time it is asked for and kept for the process, with its
/// category. Building happens outside the lock, so clips can be made side by side; should two
/// threads make the same one, the first kept is the one everybody gets.
/// </summary>
internal static class ClipCache
{
    private static readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AudioClip[]> sets = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SoundCategory> categories = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    public static AudioClip Loop(string name, SoundCategory category, float seconds, Action<LoopBuilder> recipe) =>
        Get(name, category, () => Synth.Loop(name, category, seconds, recipe));

    public static AudioClip Get(string name, SoundCategory category, Func<Signal> recipe) =>
        Get(name, category, () => Synth.Clip(name, category, recipe()));

    private static AudioClip Get(string name, SoundCategory category, Func<AudioClip> build)
    {
        lock (gate)
            if (clips.TryGetValue(name, out var built)) return built;
        var clip = build();
        lock (gate)
        {
            if (clips.TryGetValue(name, out var first)) return first;
            clips[name] = clip;
            categories[name] = category;
            return clip;
        }
    }

    /// <summary>Variants named name-1, name-2, …; callers get their own array of the shared clips.</summary>
    public static AudioClip[] Set(string name, SoundCategory category, int count, Func<int, Signal> recipe)
    {
        lock (gate)
            if (sets.TryGetValue(name, out var built)) return (AudioClip[])built.Clone();
        var set = new AudioClip[count];
        for (int i = 0; i < count; i++) set[i] = Synth.Clip($"{name}-{i + 1}", category, recipe(i));
        lock (gate)
        {
            if (sets.TryGetValue(name, out var first)) return (AudioClip[])first.Clone();
            sets[name] = set;
            foreach (var c in set) categories[c.Name] = category;
            return (AudioClip[])set.Clone();
        }
    }

    /// <summary>The category a library clip was made for; null for a clip the library did not make.</summary>
    public static SoundCategory? CategoryOf(AudioClip clip)
    {
        lock (gate) return categories.TryGetValue(clip.Name, out var c) ? c : null;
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
