using Outhop.Engine.Audio;

namespace Outhop.Game.Content.Sounds;

/// <summary>
/// Every synthesized clip of the game, by group. Clips are built on first use and cached; building
/// them draws only on the synthesizer's own seeded noise.
/// </summary>
public static partial class SoundLibrary
{
    /// <summary>The clip of each of the sound manager's kinds.</summary>
    public static AudioClip ForType(SoundType type) => type switch
    {
        SoundType.CLICKDOWN => Ui.ClickDown,
        SoundType.CLICKUP => Ui.ClickUp,
        SoundType.COINFALL => Ui.CoinFall,
        SoundType.TAP => Ui.Tap,
        SoundType.FLICK => Ui.Flick,
        SoundType.CHACHING => Ui.ChaChing,
        SoundType.SWISH => Ui.Swish,
        SoundType.TADA => Ui.Tada,
        SoundType.POP => Ui.Pop,
        SoundType.BOOP => Ui.Boop,
        SoundType.EXPLOSION => Weapons.Explosion,
        SoundType.PISTOL => Weapons.Pistol,
        SoundType.M16 => Weapons.M16,
        SoundType.SHOTGUN => Weapons.Shotgun,
        SoundType.LASER => Weapons.Laser,
        SoundType.ROCKET => Weapons.RocketLaunch,
        SoundType.COIN => Pickups.Coin,
        SoundType.GROWL => Zombies.Growl,
        SoundType.LIGHTNING => Weapons.Lightning,
        SoundType.ARROWSHOT => Weapons.CrossbowShot,
        SoundType.CANDYCANE => Pickups.CandyCane,
        SoundType.PRESENT => Pickups.Present,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "not a sound kind"),
    };

    /// <summary>A fresh table of the 22 kinds' clips, indexed by <see cref="SoundType"/>.</summary>
    public static AudioClip[] TypeTable()
    {
        var table = new AudioClip[(int)SoundType.COUNT];
        for (int i = 0; i < table.Length; i++) table[i] = ForType((SoundType)i);
        return table;
    }

    /// <summary>True for the clips made to loop seamlessly (soundscapes, hums, engines, the siren).</summary>
    public static bool IsLoop(AudioClip clip) => CategoryOf(clip) is { } c && SoundLevels.IsLoop(c);

    /// <summary>The category a clip of the library was made for (and levelled to); null for any other clip.</summary>
    public static SoundCategory? CategoryOf(AudioClip clip) => ClipCache.CategoryOf(clip);

    /// <summary>Every clip once, in group order. What is not built yet is built first, groups side by side.</summary>
    public static IReadOnlyList<AudioClip> All()
    {
        Parallel.ForEach(groups, g => g());
        var all = new List<AudioClip>();
        var seen = new HashSet<AudioClip>(ReferenceEqualityComparer.Instance);
        foreach (var c in Ui.All().Concat(Pickups.All()).Concat(Player.All()).Concat(Vehicles.All())
                     .Concat(Streams.All()).Concat(Zombies.All()).Concat(Weapons.All()).Concat(Hazards.All())
                     .Concat(Ambience.All()))
            if (seen.Add(c)) all.Add(c);
        return all;
    }

    // the soundscapes are the longest to make, so each goes on its own
    private static readonly Action[] groups =
    {
        () => _ = Ambience.Graveyard, () => _ = Ambience.Woods, () => _ = Ambience.Town, () => _ = Ambience.Prison,
        () => Ui.All().ToList(), () => Pickups.All().ToList(), () => Player.All().ToList(), () => Vehicles.All().ToList(),
        () => Streams.All().ToList(), () => Zombies.All().ToList(), () => Weapons.All().ToList(), () => Hazards.All().ToList(),
    };

    /// <summary>Writes every clip as a 16-bit WAV into the directory (created if missing); returns the files.</summary>
    public static IReadOnlyList<string> ExportWav(string directory)
    {
        Directory.CreateDirectory(directory);
        var files = new List<string>();
        foreach (var clip in All())
        {
            string path = Path.Combine(directory, clip.Name.Replace('/', '-') + ".wav");
            using (var f = File.Create(path)) WavFile.Write(f, clip);
            files.Add(path);
        }
        return files;
    }

    /// <summary>Forgets every built clip, so the next use synthesizes again (determinism tests, benchmarks).</summary>
    public static void ClearCache() => ClipCache.Clear();

    private static AudioClip Get(string name, SoundCategory category, Func<Signal> recipe) => ClipCache.Get(name, category, recipe);
}
