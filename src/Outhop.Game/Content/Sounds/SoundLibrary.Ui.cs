/*
 * Builds the short interface sounds as code: oscillator tones and noise are filtered, shaped by
 * envelopes and layered with Mix, whose optional arguments are a level and a start time in
 * seconds. Reading a property hands its name, category and recipe to the shared Get, which goes
 * through ClipCache, so a recipe runs on first use and not on each read. SoundLibrary.ForType maps
 * sound kinds to some of these properties, while SoundLibrary.All gathers the group through its
 * own All method.
 */
using Outhop.Engine.Audio;
using static Outhop.Game.Content.Sounds.Synth;

namespace Outhop.Game.Content.Sounds;

public static partial class SoundLibrary
{
    /// <summary>Menu and HUD sounds.</summary>
    public static class Ui
    {
        /// <summary>
        /// The pitch falls here and rises in ClickUp, which tells press from release. The last
        /// argument of Noise is a seed, so a rebuild gives the same samples.
        /// </summary>
        public static AudioClip ClickDown => Get("ui/click-down", SoundCategory.Small, () =>
            Parts.Blip(Wave.Square, 1400f, 900f, 0.04f, 0.3f).LowPass(5000f)
                .Mix(Signal.Noise(NoiseColor.White, 0.01f, 1).HighPass(3000f).Gain(Env.Perc(0.0005f, 0.008f)), 0.5f));

        public static AudioClip ClickUp => Get("ui/click-up", SoundCategory.Small, () =>
            Parts.Blip(Wave.Square, 1100f, 1700f, 0.035f, 0.3f).LowPass(6000f)
                .Mix(Signal.Noise(NoiseColor.White, 0.01f, 2).HighPass(4000f).Gain(Env.Perc(0.0005f, 0.006f)), 0.4f));

        public static AudioClip Tap => Get("ui/tap", SoundCategory.Small, () =>
            Parts.Blip(Wave.Triangle, 900f, 660f, 0.06f)
                .Mix(Signal.Noise(NoiseColor.White, 0.008f, 3).BandPass(3500f, 2f).Gain(Env.Perc(0.0005f, 0.006f)), 0.6f));

        /// <summary>
        /// The noise band climbs from 1500 to 6000 Hz together with the blip's rise from 1200 to
        /// 2400 Hz, so the two layers read as one upward stroke.
        /// </summary>
        public static AudioClip Flick => Get("ui/flick", SoundCategory.Small, () =>
            Signal.Noise(NoiseColor.White, 0.07f, 4).BandPass(Curve.Exp(1500f, 6000f, 0.06f), 2f).Gain(Env.Perc(0.003f, 0.06f))
                .Mix(Parts.Blip(Wave.Triangle, 1200f, 2400f, 0.05f), 0.4f));

        /// <summary>
        /// The band centre follows half a sine: 500 Hz at 0 s, 3500 Hz at 0.2 s and 500 Hz again at
        /// 0.4 s. The clamp holds it at 500 Hz outside that span.
        /// </summary>
        public static AudioClip Swish => Get("ui/swish", SoundCategory.Small, () =>
            Signal.Noise(NoiseColor.Pink, 0.4f, 5).BandPass(Curve.Of(t => 500f + 3000f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.4f, 0f, 1f))), 1.2f)
                .Gain(Env.Swell(0.15f, 0.25f)));

        public static AudioClip Pop => Get("ui/pop", SoundCategory.Small, () =>
            Signal.Tone(Wave.Sine, Curve.Exp(250f, 1000f, 0.04f), 0.08f).Gain(Env.Perc(0.002f, 0.07f))
                .Mix(Signal.Noise(NoiseColor.White, 0.01f, 6).BandPass(2000f, 1f).Gain(Env.Perc(0.0005f, 0.008f)), 0.3f));

        /// <summary>The resume countdown's beep.</summary>
        public static AudioClip Boop => Get("ui/boop", SoundCategory.Small, () =>
            Signal.Tone(Wave.Square, Curve.Exp(560f, 520f, 0.05f), 0.2f).LowPass(2200f)
                .Mix(Signal.Tone(Wave.Sine, 520f, 0.2f), 0.6f)
                .Gain(Env.Adsr(0.005f, 0.05f, 0.7f, 0.08f, 0.06f)));

        public static AudioClip Tada => Get("ui/tada", SoundCategory.Small, () =>
        {
            // The notes start at 0, 0.08 and 0.16 s; the chord below keeps the same step by
            // entering at 0.24 s.
            var run = Parts.Note(Wave.Square, Note("C5"), 0.09f, 0.4f, 0.25f)
                .Mix(Parts.Note(Wave.Square, Note("E5"), 0.09f, 0.4f, 0.25f), 1f, 0.08f)
                .Mix(Parts.Note(Wave.Square, Note("G5"), 0.09f, 0.4f, 0.25f), 1f, 0.16f);
            // A factor around 1, not a pitch: it swings between 0.988 and 1.012 six times a
            // second, so both square voices bend in proportion and stay in tune with each other.
            var vibrato = Curve.Lfo(1f, 0.012f, 6f);
            // The envelope's times, 0.01 + 0.1 + 0.35 + 0.24, add up to the tones' 0.7 s; keep
            // them matched, or the release is cut short.
            var chord = Signal.Sum(
                    Signal.Tone(Wave.Square, vibrato * Note("C6"), 0.7f, 0.25f),
                    Signal.Tone(Wave.Square, vibrato * Note("E6"), 0.7f, 0.25f).Gain(0.7f),
                    Signal.Tone(Wave.Triangle, Note("C5"), 0.7f))
                .Gain(Env.Adsr(0.01f, 0.1f, 0.7f, 0.35f, 0.24f));
            return run.Mix(chord, 0.8f, 0.24f).LowPass(4500f);
        });

        /// <summary>Coins paid: a till's clatter and its bell.</summary>
        public static AudioClip ChaChing => Get("ui/cha-ching", SoundCategory.Small, () =>
            Signal.Noise(NoiseColor.White, 0.08f, 7).BandPass(3000f, 1.5f).Gain(Env.Perc(0.001f, 0.07f))
                .Mix(Signal.Noise(NoiseColor.White, 0.08f, 8).BandPass(2200f, 1.5f).Gain(Env.Perc(0.001f, 0.07f)), 0.9f, 0.07f)
                .Mix(Parts.Thump(200f, 120f, 0.08f), 0.4f, 0.07f)
                .Mix(Parts.Bell(Note("C7"), 0.9f), 0.6f, 0.13f)
                .Mix(Parts.Bell(Note("E7"), 0.8f), 0.45f, 0.15f));

        /// <summary>A shower of coins.</summary>
        public static AudioClip CoinFall => Get("ui/coin-fall", SoundCategory.Small, () =>
            Parts.Scatter(12, 0.7f, 9, (_, n) => Parts.Bell(n.Range(2500f, 4000f), 0.15f)
                    .Mix(Parts.Note(Wave.Square, n.Range(1800f, 2600f), 0.04f, 0.04f), 0.2f),
                1f, 0.35f)
                .LowPass(9000f));

        /// <summary>The loot crate shaking before it opens: wooden knocks coming faster over a rising shimmer.</summary>
        public static AudioClip CrateRattle => Get("ui/crate-rattle", SoundCategory.Small, () =>
        {
            // Start times in seconds; the gaps shrink from 0.15 to 0.03, which makes the speeding
            // up.
            float[] at = { 0f, 0.15f, 0.27f, 0.37f, 0.45f, 0.51f, 0.56f, 0.6f, 0.63f };
            var s = Signal.Silence(0.75f);
            // Mix changes s in place, so its result can be dropped. Levels climb from 0.55 through
            // 0.775 at i = 4 to 1, and 20 + i gives each knock its own seed.
            for (int i = 0; i < at.Length; i++)
                s.Mix(Parts.Knock(i % 2 == 0 ? 190f : 240f, 0.09f, 20 + i), 0.55f + 0.45f * i / (at.Length - 1), at[i]);
            var shimmer = Signal.Tone(Wave.Triangle, Curve.Exp(500f, 1600f, 0.7f), 0.72f).Gain(Env.Swell(0.6f, 0.12f));
            return s.Mix(shimmer, 0.18f);
        });

        /// <summary>The lid flies off: a soft pop, a rising whoosh and a spray of sparkles.</summary>
        public static AudioClip CrateBurst => Get("ui/crate-burst", SoundCategory.Small, () =>
            Parts.Thump(170f, 60f, 0.25f)
                .Mix(Parts.Whoosh(0.45f, 700f, 5000f, 31), 0.7f)
                .Mix(Parts.Scatter(10, 0.45f, 32, (_, n) => Parts.Bell(n.Range(2400f, 5200f), 0.25f), 0.5f, 0.25f), 0.5f, 0.05f)
                .LowPass(10000f));

        /// <summary>
        /// Building this array reads each getter, so unbuilt clips are synthesized here. A new
        /// sound must be added, or SoundLibrary.All and ExportWav miss it.
        /// </summary>
        internal static IEnumerable<AudioClip> All() =>
            new[] { ClickDown, ClickUp, Tap, Flick, Swish, Pop, Boop, Tada, ChaChing, CoinFall, CrateRattle, CrateBurst };
    }
}
