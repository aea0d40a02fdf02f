/*
 * Checks the game's sound clips by measuring their samples. Theories take clip names or prefixes,
 * look the clips up in SoundLibrary.All and pass their samples to Loudness and the ClipAnalysis
 * helpers; other tests cover the sound-type table, caching, repeatable building and WAV export.
 * The clips are cached and shared between tests, so a test must not write to their samples. No
 * engine frames are run, so the class does not need AudioTest.
 */
using System.Buffers.Binary;
using System.Reflection;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Game.Content.Sounds;
using static Outhop.Game.Tests.Audio.ClipAnalysis;

namespace Outhop.Game.Tests.Audio;

public class SoundLibraryTests
{
    /// <summary>
    /// Passes names and not clips, so each clip is a test case of its own and one added to All is
    /// covered without a change here.
    /// </summary>
    public static TheoryData<string> ClipNames()
    {
        var data = new TheoryData<string>();
        foreach (var c in SoundLibrary.All()) data.Add(c.Name);
        return data;
    }

    /// <summary>
    /// Single throws when a name is missing and also when two clips share it, so a misspelled name
    /// in the test data fails at once.
    /// </summary>
    private static AudioClip Clip(string name) => SoundLibrary.All().Single(c => c.Name == name);

    /// <summary>
    /// Every clip of the library, the ones added later too: it says what it is for, is as loud as
    /// that category asks, peaks under the ceiling, still carries through a small speaker (it keeps
    /// most of its loudness above 200 Hz), has no offset and never clicks.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClipNames))]
    public void EveryClipIsMasteredForItsCategoryAndNeverClicks(string name)
    {
        var clip = Clip(name);
        var s = clip.Samples;
        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        // Comes before the measurements, because a single NaN or infinity would spread through
        // their sums and hide the real cause.
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
        var category = SoundLibrary.CategoryOf(clip);
        Assert.NotNull(category);
        bool loop = SoundLibrary.IsLoop(clip);
        float loudness = Loudness.Of(s, clip.SampleRate, loop);
        float target = SoundLevels.Target(category.Value);
        Assert.True(MathF.Abs(loudness - target) <= SoundLevels.Tolerance,
            $"{name} ({category}) measures {loudness:F1} LUFS; its target is {target} ± {SoundLevels.Tolerance}");
        Assert.True(PeakDb(s) <= SoundLevels.CeilingDb + 0.01f, $"peak {PeakDb(s):F2} dBFS");
        // The filter gets a copy, so the cached clip keeps its samples whatever the filter does to
        // its input. The loss is a difference of two loudness readings: -18 before and -22 after
        // is a loss of 4 dB, within the 6 allowed.
        float lost = loudness - Loudness.Of(new Signal((float[])s.Clone()).HighPass(200f).HighPass(200f).Samples, clip.SampleRate, loop);
        Assert.True(lost <= 6f, $"{name} loses {lost:F1} dB through a 200 Hz high-pass: nearly silent on a phone");
        Assert.InRange(Mean(s), -1e-3, 1e-3);
        if (SoundLibrary.IsLoop(clip))
        {
            // the end runs into the start like any other step, at the same level
            Assert.True(SeamJump(s) <= 1f, $"seam jump {SeamJump(s):F2}");
            // A twentieth of a second. The last and first 50 ms are compared, so a loop that ends
            // much louder or quieter than it begins fails even if its seam has no jump.
            int w = clip.SampleRate / 20;
            Assert.InRange(RmsDb(s, s.Length - w, w) - RmsDb(s, 0, w), -3f, 3f);
        }
        else
        {
            // A one-shot has silence on both sides, so its end samples must be near zero, at most
            // 0.01 or -40 dB, and the half millisecond next to them must stay low too.
            Assert.InRange(MathF.Abs(s[0]), 0f, 0.01f);
            Assert.InRange(MathF.Abs(s[^1]), 0f, 0.01f);
            Assert.InRange(EdgeMax(s, clip.SampleRate, 0.0005f, end: false), 0f, 0.05f);
            Assert.InRange(EdgeMax(s, clip.SampleRate, 0.0005f, end: true), 0f, 0.05f);
        }
    }

    [Fact]
    public void TheSoundscapesSitTenToFifteenUnderTheOneShots()
    {
        var all = SoundLibrary.All();
        var oneShots = all.Where(c => !SoundLibrary.IsLoop(c)).Select(c => Loudness.OneShot(c.Samples, c.SampleRate)).Order().ToList();
        // The median, so a few very loud or quiet clips do not move the reference. With an even
        // count it is the upper of the two middle values.
        float typical = oneShots[oneShots.Count / 2];
        var scapes = all.Where(c => SoundLibrary.CategoryOf(c) == SoundCategory.Ambience).ToList();
        // Adding a soundscape means changing this count.
        Assert.Equal(4, scapes.Count);
        // The difference is positive when the loop is quieter: against a typical one-shot at -16,
        // a soundscape has to measure between -31 and -26.
        Assert.All(scapes, c => Assert.InRange(typical - Loudness.Loop(c.Samples, c.SampleRate), 10f, 15f));
    }

    [Theory]
    [InlineData("ui/click", 0.02f, 0.08f)]
    [InlineData("ui/", 0.02f, 1.2f)]
    [InlineData("pickups/coin", 0.04f, 0.6f)]
    [InlineData("player/hop-", 0.06f, 0.35f)]
    [InlineData("player/fast-hop-", 0.05f, 0.3f)]
    [InlineData("player/death-jingle", 1f, 2.5f)]
    [InlineData("zombies/groan", 0.5f, 1.5f)]
    [InlineData("weapons/pistol", 0.1f, 0.4f)]
    [InlineData("weapons/m16", 0.15f, 0.5f)]
    [InlineData("weapons/explosion", 1.2f, 3f)]
    [InlineData("weapons/empty", 0.01f, 0.1f)]
    [InlineData("weapons/chainsaw", 0.5f, 4f)]
    [InlineData("vehicles/siren", 2f, 8f)]
    [InlineData("ambience/", 8f, 20f)]
    public void DurationsFitTheirUse(string prefix, float min, float max)
    {
        // A clip has to fit each row whose prefix it matches: "ui/click" is held to its own range
        // and to the wider one of "ui/".
        var clips = SoundLibrary.All().Where(c => c.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so without this a renamed clip would silently lose
        // its check.
        Assert.NotEmpty(clips);
        Assert.All(clips, c => Assert.InRange(c.Length, min, max));
    }

    [Theory]
    [InlineData("weapons/explosion", "weapons/pistol")]
    [InlineData("weapons/explosion", "weapons/shotgun")]
    [InlineData("zombies/thud", "zombies/shoot-death")]
    [InlineData("zombies/groan-1", "pickups/present")]
    [InlineData("ui/boop", "pickups/coin")]
    [InlineData("weapons/chainsaw-idle", "weapons/chainsaw-cut")]
    [InlineData("ambience/prison", "ambience/woods")]
    [InlineData("ambience/town", "ambience/graveyard")]
    public void DarkerSoundsHaveALowerCentroid(string darker, string brighter)
    {
        var a = Clip(darker);
        var b = Clip(brighter);
        Assert.True(Centroid(a.Samples, a.SampleRate) < Centroid(b.Samples, b.SampleRate));
    }

    public static TheoryData<HopFamily> Families() => new(Enum.GetValues<HopFamily>());

    [Theory]
    [MemberData(nameof(Families))]
    public void FastHopsAreHigherAndShorterThanHops(HopFamily family)
    {
        var hops = SoundLibrary.Player.Hops(family);
        var fast = SoundLibrary.Player.FastHops(family);
        Assert.Equal(3, hops.Length);
        Assert.Equal(hops.Length, fast.Length);
        for (int i = 0; i < hops.Length; i++)
        {
            // Clips are compared index by index, and the margin is a ratio: a hop with its
            // centroid at 1000 Hz needs a fast hop above 1200 Hz.
            Assert.True(Centroid(fast[i].Samples, Synth.SampleRate) > 1.2 * Centroid(hops[i].Samples, Synth.SampleRate));
            Assert.True(fast[i].Length < hops[i].Length);
        }
    }

    [Fact]
    public void HopFamiliesEachHaveTheirOwnTimbre()
    {
        var centroids = Enum.GetValues<HopFamily>()
            .Select(f => Math.Round(Centroid(SoundLibrary.Player.Hop(f).Samples, Synth.SampleRate) / 25))
            .ToList();
        Assert.Equal(centroids.Count, centroids.Distinct().Count());
    }

    [Fact]
    public void SixGroansEachWithItsOwnVoice()
    {
        var groans = SoundLibrary.Zombies.Groans;
        Assert.Equal(6, groans.Length);
        // The groans must all differ in length, counted in samples.
        Assert.Equal(groans.Length, groans.Select(g => g.Samples.Length).Distinct().Count());
        Assert.All(groans, g => Assert.InRange(Centroid(g.Samples, g.SampleRate), 300, 1800));
        // pitches at least a semitone and a half apart (the growl's period is two of its buzz's cycles)
        var pitches = groans.Select(g => PitchHz(g.Samples, g.SampleRate, 25, 150)).Order().ToList();
        // The pitches are sorted, so checking neighbours covers all pairs. A semitone and a half
        // is 2^(1.5/12), about 1.09: above a groan at 60 Hz the next must be at 65.4 Hz or higher.
        for (int i = 1; i < pitches.Count; i++)
            Assert.True(pitches[i] / pitches[i - 1] >= 1.09, $"pitches {string.Join(", ", pitches.Select(p => p.ToString("F1")))}");
        // and each its own vowels: two near-copies measured under 1
        for (int i = 0; i < groans.Length; i++)
            for (int j = i + 1; j < groans.Length; j++)
                Assert.True(ProfileDistance(groans[i].Samples, groans[j].Samples, Synth.SampleRate) >= 3, $"{groans[i]} and {groans[j]}");
    }

    /// <summary>Pairs a player could take for one another: each once sounded like the other.</summary>
    [Theory]
    [InlineData("pickups/bolt", "player/hop-light-1")]
    [InlineData("zombies/hop", "zombies/thud")]
    [InlineData("zombies/hop", "zombies/gib-bounce")]
    public void SoundsThatMeanDifferentThingsAreToldApart(string a, string b)
    {
        // The distance is in dB, and 12 is four times what two groans need, because these pairs
        // carry different meanings in play.
        double d = ProfileDistance(Clip(a).Samples, Clip(b).Samples, Synth.SampleRate);
        Assert.True(d >= 12, $"{a} and {b} differ by {d:F1}");
    }

    [Fact]
    public void EverySoundKindHasItsOwnClipAndTheTableFollowsTheKinds()
    {
        var table = SoundLibrary.TypeTable();
        Assert.Equal((int)SoundType.COUNT, table.Length);
        // The table is indexed by the number of the SoundType, so its order has to follow the
        // enum.
        for (int i = 0; i < table.Length; i++) Assert.Same(SoundLibrary.ForType((SoundType)i), table[i]);
        Assert.Equal(table.Length, table.Distinct().Count());
        // Each call must return a new array, so a caller that changes its table cannot affect
        // another's.
        Assert.NotSame(table, SoundLibrary.TypeTable());
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundLibrary.ForType(SoundType.COUNT));
    }

    [Fact]
    public void ClipsAreBuiltOnceAndEveryArrayIsTheCallersOwn()
    {
        Assert.Same(SoundLibrary.Weapons.Pistol, SoundLibrary.Weapons.Pistol);
        var horns = SoundLibrary.Vehicles.Horns;
        // Overwrites an entry in the caller's array; the next read of Horns must still find the
        // clip, which shows that the library's own list was not handed out.
        horns[0] = null!;
        Assert.NotNull(SoundLibrary.Vehicles.Horns[0]);
        Assert.Same(SoundLibrary.Player.WeaponDiscard, SoundLibrary.Weapons.Discard);
    }

    [Fact]
    public void BuildingIsDeterministicAndLeavesTheGameRandomSequenceAlone()
    {
        // Notes what the game's generator gives straight after this seed, for comparison once the
        // clips have been rebuilt.
        Rng.Seed(1234);
        var expected = new[] { Rng.NextUInt(), Rng.NextUInt(), Rng.NextUInt() };

        var first = SoundLibrary.All().ToDictionary(c => c.Name, c => c.Samples);
        // The order matters: seed, empty the cache, then build. If building drew even one number
        // from Rng, the three values read afterwards would not match.
        Rng.Seed(1234);
        SoundLibrary.ClearCache();
        var second = SoundLibrary.All();
        Assert.Equal(expected, new[] { Rng.NextUInt(), Rng.NextUInt(), Rng.NextUInt() });

        Assert.Equal(first.Count, second.Count);
        // Compares sample by sample with no tolerance, so a rebuilt clip must be identical.
        Assert.All(second, c => Assert.Equal(first[c.Name], c.Samples));
    }

    [Fact]
    public void AllListsEveryClipTheGroupsOffer()
    {
        var all = SoundLibrary.All().ToHashSet();
        var offered = new List<AudioClip>();
        // Reflection finds the groups, so a clip property added to any public nested class is
        // checked against All without a change here.
        foreach (var group in AllNested(typeof(SoundLibrary)))
            foreach (var p in group.GetProperties(BindingFlags.Public | BindingFlags.Static))
            {
                if (p.PropertyType == typeof(AudioClip)) offered.Add((AudioClip)p.GetValue(null)!);
                else if (p.PropertyType == typeof(AudioClip[])) offered.AddRange((AudioClip[])p.GetValue(null)!);
            }
        // These clips come from methods with an argument, which the property scan cannot see.
        // Another method of that kind has to be added here by hand.
        foreach (var f in Enum.GetValues<HopFamily>())
            offered.AddRange(SoundLibrary.Player.Hops(f).Concat(SoundLibrary.Player.FastHops(f)));
        // Guards against a scan that finds next to nothing, which would let the check below pass.
        Assert.True(offered.Count > 100);
        Assert.All(offered, c => Assert.Contains(c, all));
        Assert.Equal(all.Count, all.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void ExportWritesA16BitWavOfEveryClip()
    {
        // The random part keeps test runs that overlap from writing into the same directory.
        string dir = Path.Combine(Path.GetTempPath(), "outhop-wav-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = SoundLibrary.ExportWav(dir);
            var all = SoundLibrary.All();
            Assert.Equal(all.Count, files.Count);
            // Counts the files on disk as well, since two clips whose names became the same file
            // name would overwrite each other.
            Assert.Equal(all.Count, Directory.GetFiles(dir, "*.wav").Length);

            foreach (var clip in new[] { SoundLibrary.Pickups.Coin, SoundLibrary.Ambience.Prison })
            {
                // The slash in a clip name becomes a dash, as in "ambience/prison" to
                // "ambience-prison.wav".
                var bytes = File.ReadAllBytes(Path.Combine(dir, clip.Name.Replace('/', '-') + ".wav"));
                var b = bytes.AsSpan();
                Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
                Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
                // The fixed offsets assume a plain 44-byte header with the samples right after it.
                // Here 1 stands for uncompressed PCM, and on the next line for a single channel.
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[20..]));
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[22..]));
                Assert.Equal(clip.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(b[24..]));
                Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b[34..]));
                Assert.Equal(clip.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(b[40..]));
                // The RIFF size leaves out the first 8 bytes, its own tag and length.
                Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b[4..]));
                // Looks at every 97th sample to keep long clips quick. Rounding to 16 bits is off
                // by at most half a step, and 0.6 leaves a little room for float error.
                for (int i = 0; i < clip.Samples.Length; i += 97)
                    Assert.InRange(clip.Samples[i] - BinaryPrimitives.ReadInt16LittleEndian(b[(44 + 2 * i)..]) / 32767f, -0.6f / 32767f, 0.6f / 32767f);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Walks public nested types depth first, yielding each before its own children. The starting
    /// type is not returned, so properties directly on SoundLibrary are not scanned.
    /// </summary>
    private static IEnumerable<Type> AllNested(Type t)
    {
        foreach (var n in t.GetNestedTypes(BindingFlags.Public))
        {
            yield return n;
            foreach (var m in AllNested(n)) yield return m;
        }
    }
}
