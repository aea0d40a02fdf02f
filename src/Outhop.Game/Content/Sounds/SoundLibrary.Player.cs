/*
 * Synthesises what the player's character is heard doing: hopping, dying, losing a shield,
 * throwing a weapon away. Hops and death cries depend on a HopFamily: the public methods turn the
 * family into a cache key with Slug, and a private switch builds the signal for it. The other
 * clips are properties that pass a fixed key and a recipe to Get or ClipCache.Loop. Cry, Chomp and
 * SplashOf are recipe pieces shared by several calls or open to other code. All walks through the
 * clips, with the families taken from the enum and the rest from lists kept by hand.
 */
using Outhop.Engine.Audio;
using static Outhop.Game.Content.Sounds.Synth;

namespace Outhop.Game.Content.Sounds;

public static partial class SoundLibrary
{
    /// <summary>The player's hops, deaths, shield and extra movement sounds.</summary>
    public static class Player
    {
        /// <summary>
        /// Pitch factors of a family's variants; the length also sets how many clips Hops and
        /// FastHops hold. Keep 1 first, since Hop and FastHop hand out the first clip as the plain
        /// one. Fast hops multiply these by 1.5, giving 1.5, 1.41 and 1.59.
        /// </summary>
        private static readonly float[] variantPitch = { 1f, 0.94f, 1.06f };

        /// <summary>A family's hop sounds (three slight variants), for a character's hop list.</summary>
        public static AudioClip[] Hops(HopFamily family) =>
            ClipCache.Set($"player/hop-{Slug(family)}", SoundCategory.Small, variantPitch.Length, i => Hop(family, variantPitch[i], 1f));

        /// <summary>The same family at raised speed: higher and shorter.</summary>
        public static AudioClip[] FastHops(HopFamily family) =>
            ClipCache.Set($"player/fast-hop-{Slug(family)}", SoundCategory.Small, variantPitch.Length, i => Hop(family, variantPitch[i] * 1.5f, 0.75f));

        /// <summary>
        /// Asks for the family's whole set and takes the unshifted variant. The private overload
        /// with p and len is the one that builds the signal.
        /// </summary>
        public static AudioClip Hop(HopFamily family) => Hops(family)[0];

        /// <summary>
        /// The first fast variant: 1.5 times the normal pitch at three quarters of the length.
        /// </summary>
        public static AudioClip FastHop(HopFamily family) => FastHops(family)[0];

        /// <summary>The fallback hop when a character has none.</summary>
        public static AudioClip HopSound => Hop(HopFamily.Default);

        /// <summary>
        /// The raised-speed partner of HopSound, from the same family.
        /// </summary>
        public static AudioClip FastHopSound => FastHop(HopFamily.Default);

        /// <summary>Eaten: the zombie's roar as it bites.</summary>
        public static AudioClip ZombieDeath => Get("player/zombie-death", SoundCategory.Big, () =>
            Parts.Thump(160f, 60f, 0.15f)
                .Mix(Parts.Growl(90f, 0.9f, Vowel.Uh, Vowel.Ah, 41).Drive(1.5f), 1f, 0.03f));

        /// <summary>Eaten: wet chomps over a muffled growl.</summary>
        public static AudioClip ZombieEating => Get("player/zombie-eating", SoundCategory.Big, () =>
        {
            // The growl is turned down before the chomps go in, so the 0.35 does not touch them.
            var s = Parts.Growl(75f, 1.2f, Vowel.Oh, Vowel.Uh, 42).Gain(0.35f);
            // Chomps start every 0.2 s from 0.05 s, with levels falling from 1 to 0.6. The
            // remainder cycles the pitch through 1, 1.08 and 1.16 so that neighbours differ. The
            // last one is over by 0.97 s, inside the 1.2 s growl.
            for (int i = 0; i < 5; i++)
                s.Mix(Chomp(43 + i, 1f + 0.08f * (i % 3)), 1f - 0.1f * i, 0.05f + 0.2f * i);
            return s;
        });

        /// <summary>Rising as a zombie: a puff and an eerie rising tone.</summary>
        public static AudioClip ZombiePoof => Get("player/zombie-poof", SoundCategory.Big, () =>
            Signal.Noise(NoiseColor.Pink, 0.6f, 50).LowPass(Curve.Exp(4000f, 300f, 0.5f)).Gain(Env.Perc(0.005f, 0.55f))
                .Mix(Signal.Tone(Wave.Sine, Curve.Exp(200f, 800f, 0.5f) * Curve.Lfo(1f, 0.03f, 7f), 0.6f).Gain(Env.Swell(0.2f, 0.4f)), 0.3f));

        /// <summary>The shield breaks: glassy ring, shatter, falling tone.</summary>
        public static AudioClip KillShield => Get("player/kill-shield", SoundCategory.Big, () =>
            Signal.Partials(1200f, 0.5f, (1f, 1f, 0.4f), (2.4f, 0.6f, 0.3f), (3.9f, 0.4f, 0.2f)).FadeEdges(0.001f, 0.01f)
                .Mix(Signal.Noise(NoiseColor.White, 0.25f, 51).HighPass(4000f).Gain(Env.Perc(0.001f, 0.2f)), 0.4f)
                .Mix(Parts.Blip(Wave.Triangle, 900f, 200f, 0.4f), 0.6f));

        /// <summary>The skeleton falls apart: rattling bones.</summary>
        public static AudioClip Skeleton => Get("player/skeleton", SoundCategory.Big, () =>
            Parts.Scatter(12, 0.55f, 52, (i, n) => Parts.Knock(n.Range(1200f, 2600f), 0.05f, 60 + i), 1f, 0.45f));

        /// <summary>A weapon thrown away: a whoosh and a clatter.</summary>
        public static AudioClip WeaponDiscard => Get("player/weapon-discard", SoundCategory.Small, () =>
            Parts.Whoosh(0.3f, 400f, 1500f, 53)
                .Mix(Parts.Clank(700f, 0.3f, 54), 0.5f, 0.28f)
                .Mix(Parts.Clank(950f, 0.25f, 55), 0.35f, 0.38f)
                .Mix(Parts.Knock(500f, 0.08f, 56), 0.4f, 0.45f));

        /// <summary>A short sad tune: three falling notes and a long wobbling one.</summary>
        public static AudioClip DeathJingle => Get("player/death-jingle", SoundCategory.Big, () =>
        {
            // Falls by semitones; the E4 below is the next step down and ends the line.
            float[] notes = Notes("G4", "F#4", "F4");
            var s = new Signal(Array.Empty<float>());
            // Each note lasts 0.26 s of a 0.28 s step, which leaves a small gap. The three start
            // at 0, 0.28 and 0.56 s.
            for (int i = 0; i < notes.Length; i++) s.Mix(Parts.Note(Wave.Square, notes[i], 0.26f, 0.8f, 0.35f), 1f, 0.28f * i);
            // The wobble is 2.5 % of the note either way, about 8 Hz around E4's 330 Hz, six times
            // a second. The envelope's times add up to about the tone's 0.8 s, so it dies away
            // instead of being cut.
            var last = Signal.Tone(Wave.Square, Curve.Lfo(Note("E4"), Note("E4") * 0.025f, 6f), 0.8f, 0.35f)
                .Gain(Env.Adsr(0.005f, 0.1f, 0.8f, 0.45f, 0.25f));
            // A low note that enters with the last one and gives the ending its weight.
            var bass = Parts.Note(Wave.Triangle, Note("C3"), 0.8f, 1.2f);
            // 0.84 s is three steps of 0.28 s, so a change to the step or to the number of notes
            // must change it too. The low-pass comes last to soften the whole tune alike.
            return s.Mix(last, 1f, 0.84f).Mix(bass, 0.7f, 0.84f).LowPass(2500f);
        });

        /// <summary>Swept away: a wave's roar and spray, then bubbles.</summary>
        public static AudioClip WashDeath => Get("player/wash-death", SoundCategory.Big, () =>
            Signal.Noise(NoiseColor.Pink, 1.4f, 57).BandPass(Curve.Of(t => 400f + 1100f * MathF.Sin(MathF.PI * Math.Clamp(t / 1.4f, 0f, 1f))), 0.8f)
                .Gain(Env.Swell(0.4f, 1f))
                .Mix(Signal.Noise(NoiseColor.White, 1.4f, 58).HighPass(3000f).Gain(Env.Swell(0.5f, 0.8f)), 0.3f)
                .Mix(Parts.Scatter(8, 0.6f, 59, (_, n) => Parts.Bubble(n.Range(400f, 900f), 0.04f)), 0.3f, 0.6f));

        /// <summary>Burnt: ignition, crackling flames and a falling groan.</summary>
        public static AudioClip BurnDeath => Get("player/burn-death", SoundCategory.Big, () =>
            Signal.Noise(NoiseColor.Pink, 1.2f, 61).LowPass(Curve.Of(t => t < 0.15f ? 600f + 12000f * t : MathF.Max(500f, 2400f - 1500f * (t - 0.15f))))
                .Mix(Signal.Crackle(1.2f, 60f, 62, 0.006f).BandPass(2000f, 0.8f), 0.8f)
                .Mix(Signal.Tone(Wave.Saw, Curve.Exp(300f, 90f, 1f), 1.2f).LowPass(800f), 0.3f)
                .Gain(Env.Adsr(0.05f, 0.2f, 0.6f, 0.5f, 0.45f)));

        /// <summary>Shocked: a rough mains buzz full of crackle.</summary>
        public static AudioClip Electrocution => Get("player/electrocution", SoundCategory.Big, () =>
            Parts.Zap(1f, 63, 200f, 110f).Mix(Signal.Tone(Wave.Square, 55f, 1f).LowPass(600f).Gain(Env.Adsr(0.005f, 0.1f, 0.9f, 0.75f, 0.15f)), 0.3f));

        /// <summary>Hit by a vehicle: a heavy thump with a crunch of metal.</summary>
        public static AudioClip CarImpact => Get("player/car-impact", SoundCategory.Big, () =>
            Parts.Thump(140f, 40f, 0.4f)
                .Mix(Signal.Noise(NoiseColor.White, 0.4f, 64).LowPass(Curve.Exp(6000f, 400f, 0.3f)).Gain(Env.Perc(0.001f, 0.35f)), 0.8f)
                .Mix(Parts.Clank(420f, 0.4f, 65), 0.3f)
                .Drive(1.5f));

        /// <summary>Drowned: a plunge, the spray and a few droplets.</summary>
        public static AudioClip Splash => Get("player/splash", SoundCategory.Big, () => SplashOf(0.7f, 66));

        /// <summary>The shield's hum while it lasts (loop).</summary>
        public static AudioClip ShieldHum => ClipCache.Loop("player/shield-hum", SoundCategory.Loop, 2f, l => l
            .Bed(s => Signal.Tone(Wave.Triangle, l.Snap(220f), s)
                .Mix(Signal.Tone(Wave.Sine, l.Snap(110f), s), 0.5f)
                .Mix(Signal.Tone(Wave.Sine, l.Snap(660f), s), 0.15f)
                .Mix(Signal.Tone(Wave.Sine, l.Snap(880f) * Curve.Lfo(1f, 0.01f, l.Snap(3f)), s), 0.15f)
                .Gain(Curve.Lfo(0.8f, 0.2f, l.Snap(4f))), coherent: true));

        /// <summary>A character's own death cry: a short falling "oof" (the default family's).</summary>
        public static AudioClip DeathCry => DeathCryOf(HopFamily.Default);

        /// <summary>Each hop family's death cry: "oof", a squeak, a grunt, a powering-down whine, a wail, a sagging boing.</summary>
        public static AudioClip DeathCryOf(HopFamily family) => Get($"player/death-cry-{Slug(family)}", SoundCategory.Small, () => family switch
        {
            HopFamily.Light => Cry(Curve.Exp(900f, 420f, 0.22f), 0.24f, Vowel.Eh),
            HopFamily.Heavy => Cry(Curve.Exp(230f, 95f, 0.35f), 0.38f, Vowel.Uh).Drive(1.4f)
                .Mix(Parts.Thump(120f, 50f, 0.2f), 0.5f),
            HopFamily.Metal => Signal.Tone(Wave.Square, Curve.Steps(0.06f, 700f, 520f, 380f, 260f, 150f), 0.32f, 0.3f)
                .Ring(Curve.Exp(900f, 200f, 0.3f), 0.6f).LowPass(4000f).Gain(Env.Perc(0.005f, 0.32f)),
            HopFamily.Spooky => Signal.Tone(Wave.Sine, Curve.Exp(620f, 240f, 0.6f) * Curve.Lfo(1f, 0.06f, 6f), 0.65f)
                .Gain(Env.Swell(0.08f, 0.55f)).Echo(0.12f, 0.35f, 2),
            HopFamily.Bouncy => Signal.Tone(Wave.Triangle, Curve.Of(t => (500f - 380f * MathF.Min(t / 0.4f, 1f)) * (1f + 0.1f * MathF.Sin(2f * MathF.PI * 16f * t))), 0.42f)
                .Gain(Env.Perc(0.004f, 0.42f)),
            _ => Cry(Curve.Exp(420f, 180f, 0.25f), 0.3f, Vowel.Oh),
        });

        /// <summary>
        /// A buzzing square wave shaped into a voice by the vowel's three formants, each weaker
        /// than the one below it. The Light, Heavy and default cries use it; the other families
        /// build their own. Callers let the pitch finish falling a little before seconds is up, for
        /// example 0.22 s of 0.24 s.
        /// </summary>
        private static Signal Cry(Curve pitch, float seconds, Vowel v) =>
            Signal.Tone(Wave.Square, pitch, seconds, 0.3f)
                .Formants(new Formant(v.F1, 5f, 1f), new Formant(v.F2, 7f, 0.5f), new Formant(v.F3, 9f, 0.2f))
                .Gain(Env.Perc(0.01f, seconds));

        /// <summary>Extra hop sounds some characters add.</summary>
        public static class Extras
        {
            /// <summary>
            /// Eight high bells in a quick handful; each pitch comes from the generator Scatter
            /// passes in, so seed 70 fixes them.
            /// </summary>
            public static AudioClip Jingle => Get("player/extra-jingle", SoundCategory.Small, () =>
                Parts.Scatter(8, 0.12f, 70, (_, n) => Parts.Bell(n.Range(3000f, 5000f), 0.15f), 1f, 0.5f));

            /// <summary>
            /// The pitch follows half a sine: 700 Hz at the start, 1200 Hz at 0.09 s and 700 Hz
            /// again at 0.18 s. The clamp holds it at 700 Hz should the curve be read past the end.
            /// Ring modulation at 90 Hz roughens the motor.
            /// </summary>
            public static AudioClip Servo => Get("player/extra-servo", SoundCategory.Small, () =>
                Signal.Tone(Wave.Saw, Curve.Of(t => 700f + 500f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.18f, 0f, 1f))), 0.18f)
                    .LowPass(2500f).Ring(90f, 0.4f).Gain(Env.Swell(0.03f, 0.15f)));

            /// <summary>
            /// The second bell starts 0.05 s late and is 0.05 s shorter, so both stop together.
            /// </summary>
            public static AudioClip Spurs => Get("player/extra-spurs", SoundCategory.Small, () =>
                Parts.Bell(3500f, 0.25f).Mix(Parts.Bell(3800f, 0.2f), 0.7f, 0.05f));

            /// <summary>
            /// The clanks use seeds 72 to 76, right after Scatter's 71 and just before the noise's
            /// 77; a sixth clank would share the noise's seed.
            /// </summary>
            public static AudioClip Chains => Get("player/extra-chains", SoundCategory.Small, () =>
                Parts.Scatter(5, 0.12f, 71, (i, n) => Parts.Clank(n.Range(1500f, 3000f), 0.08f, 72 + i), 1f, 0.6f)
                    .Mix(Signal.Noise(NoiseColor.White, 0.2f, 77).HighPass(3000f).Gain(Env.Perc(0.005f, 0.18f)), 0.2f));

            /// <summary>
            /// Player's own All passes these on, so a new extra only has to be listed here.
            /// </summary>
            internal static IEnumerable<AudioClip> All() => new[] { Jingle, Servo, Spurs, Chains };
        }

        /// <summary>
        /// The noise sweep and the spread of the bubbles scale with seconds, while the thump and
        /// the bubbles' 0.12 s delay stay fixed. For 0.7 s the band falls over 0.49 s and the
        /// bubbles start between 0.12 and about 0.5 s. It uses seed and seed + 1, so two splashes
        /// that should differ throughout need seeds at least two apart.
        /// </summary>
        internal static Signal SplashOf(float seconds, int seed) =>
            Signal.Noise(NoiseColor.White, seconds, seed).BandPass(Curve.Exp(2500f, 700f, seconds * 0.7f), 0.7f).Gain(Env.Perc(0.004f, seconds))
                .Mix(Parts.Thump(220f, 80f, 0.12f), 0.5f)
                .Mix(Parts.Scatter(6, seconds * 0.55f, seed + 1, (_, n) => Parts.Bubble(n.Range(700f, 1400f))), 0.25f, 0.12f);

        /// <summary>
        /// One bite: a falling wet noise, a small thump and a fine crackle. The pitch factor moves
        /// the noise band and the thump's start, but not the thump's 70 Hz end or the crackle. The
        /// crackle takes seed + 100, which keeps it off the seeds of the other bites.
        /// </summary>
        private static Signal Chomp(int seed, float pitch) =>
            Signal.Noise(NoiseColor.White, 0.12f, seed).BandPass(Curve.Exp(1800f * pitch, 600f * pitch, 0.1f), 1.2f).Gain(Env.Perc(0.003f, 0.1f))
                .Mix(Parts.Thump(140f * pitch, 70f, 0.08f), 0.5f)
                .Mix(Signal.Crackle(0.1f, 400f, seed + 100, 0.002f).BandPass(2500f, 1f), 0.6f);

        // every frequency scales with pitch, every time with len: a fast hop is the same timbre, higher and brighter
        private static Signal Hop(HopFamily family, float p, float len) => family switch
        {
            HopFamily.Light => Signal.Tone(Wave.Triangle, Curve.Exp(620f * p, 1250f * p, 0.06f * len), 0.09f * len)
                .Mix(Signal.Tone(Wave.Sine, Curve.Exp(1240f * p, 2500f * p, 0.06f * len), 0.09f * len), 0.25f)
                .Gain(Env.Perc(0.002f, 0.09f * len)),
            HopFamily.Heavy => Signal.Tone(Wave.Square, Curve.Exp(150f * p, 300f * p, 0.08f * len), 0.15f * len, 0.25f)
                .LowPass(2500f * p)
                .Gain(Env.Perc(0.004f, 0.15f * len))
                .Mix(Signal.Noise(NoiseColor.Brown, 0.1f * len, 80).LowPass(350f * p).Gain(Env.Perc(0.002f, 0.08f * len)), 0.8f),
            HopFamily.Metal => Signal.Tone(Wave.Square, Curve.Steps(0.025f * len, 400f * p, 530f * p, 700f * p, 800f * p), 0.11f * len)
                .Ring(1300f * p, 0.5f)
                .LowPass(5000f * p)
                .Gain(Env.Perc(0.002f, 0.11f * len)),
            HopFamily.Spooky => Signal.Tone(Wave.Sine, Curve.Exp(480f * p, 900f * p, 0.12f * len) * Curve.Lfo(1f, 0.04f, 18f), 0.2f * len)
                .Gain(Env.Perc(0.01f, 0.2f * len))
                .Echo(0.07f * len, 0.35f, 2),
            HopFamily.Bouncy => Signal.Tone(Wave.Triangle, Curve.Of(t =>
                        300f * p * (1f + 0.9f * (1f - MathF.Exp(-t / (0.02f * len)))) * (1f + 0.08f * MathF.Sin(2f * MathF.PI * 22f / len * t) * MathF.Exp(-t / (0.1f * len)))),
                    0.22f * len)
                .Gain(Env.Perc(0.003f, 0.22f * len)),
            _ => Signal.Tone(Wave.Square, Curve.Exp(300f * p, 620f * p, 0.07f * len), 0.11f * len)
                .LowPass(4500f * p)
                .Gain(Env.Perc(0.003f, 0.11f * len)),
        };

        /// <summary>
        /// The family's part of a cache key: Heavy gives player/hop-heavy, player/fast-hop-heavy
        /// and player/death-cry-heavy. Renaming an enum member therefore changes its keys. The
        /// invariant form keeps them the same under any system language.
        /// </summary>
        private static string Slug(HopFamily family) => family.ToString().ToLowerInvariant();

        /// <summary>
        /// An iterator: nothing is fetched until the caller enumerates, and stopping early leaves
        /// the later clips untouched.
        /// </summary>
        internal static IEnumerable<AudioClip> All()
        {
            // Reading the enum brings a new family in by itself. Without arms of its own in Hop
            // and DeathCryOf it gets the default sounds, under its own keys.
            foreach (var f in Enum.GetValues<HopFamily>())
            {
                // With three variants a family yields seven clips: three hops, three fast hops and
                // a cry.
                foreach (var c in Hops(f)) yield return c;
                foreach (var c in FastHops(f)) yield return c;
                // This covers DeathCry too, which is the default family's cry. HopSound and
                // FastHopSound likewise come from the sets above, so they are not listed again.
                yield return DeathCryOf(f);
            }
            // Kept by hand: a new property of this class has to be added. The array is filled
            // before the first clip is yielded, so these are fetched together.
            foreach (var c in new[] { ZombieDeath, ZombieEating, ZombiePoof, KillShield, Skeleton, WeaponDiscard, DeathJingle,
                         WashDeath, BurnDeath, Electrocution, CarImpact, Splash, ShieldHum })
                yield return c;
            foreach (var c in Extras.All()) yield return c;
        }
    }
}
