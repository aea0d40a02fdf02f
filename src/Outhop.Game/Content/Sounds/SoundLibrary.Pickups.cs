/*
 * Makes the short sounds of collecting things, all in the Small category. A property passes Get a
 * key and a recipe, and the recipe layers notes, bells, knocks and filtered noise with Mix, whose
 * last two numbers are a layer's level and its start in seconds. Pitches written as note names are
 * turned into frequencies by Synth's Note and Notes. Random layers use constant seeds, so a recipe
 * gives the same sound each time.
 */
using Outhop.Engine.Audio;
using static Outhop.Game.Content.Sounds.Synth;

namespace Outhop.Game.Content.Sounds;

public static partial class SoundLibrary
{
    /// <summary>Things the player collects.</summary>
    public static class Pickups
    {
        /// <summary>A bright two-note arpeggio.</summary>
        public static AudioClip Coin => Get("pickups/coin", SoundCategory.Small, () =>
            Parts.Note(Wave.Square, Note("B5"), 0.08f, 0.5f)
                .Mix(Parts.Note(Wave.Square, Note("E6"), 0.35f, 0.35f), 1f, 0.075f)
                .LowPass(7000f));

        /// <summary>Short coin blip for the HUD's counting coins.</summary>
        public static AudioClip CoinTick => Get("pickups/coin-tick", SoundCategory.Small, () =>
            Parts.Note(Wave.Square, Note("E6"), 0.06f, 0.08f).LowPass(7000f));

        /// <summary>A sparkle: a fast rising arpeggio over a shimmer.</summary>
        public static AudioClip Present => Get("pickups/present", SoundCategory.Small, () =>
        {
            // An empty base for the loop: Mix adds to s in place and lengthens it as notes arrive.
            var s = new Signal(Array.Empty<float>());
            // An E major chord spread upwards over more than an octave, in playing order.
            float[] notes = Notes("E6", "G#6", "B6", "E7", "G#7");
            // Notes start 0.035 s apart but last 0.16 s, so they ring into each other; the fifth
            // starts at 0.14 s at level 0.6. A quiet sine an octave up is mixed into each note
            // first, so it shares that note's level and start.
            for (int i = 0; i < notes.Length; i++)
                s.Mix(Parts.Note(Wave.Triangle, notes[i], 0.16f, 0.16f).Mix(Parts.Note(Wave.Sine, notes[i] * 2f, 0.1f, 0.1f), 0.25f), 1f - i * 0.1f, i * 0.035f);
            // Both shimmer layers start with the first note and, at 0.45 s, outlast the last one,
            // which ends near 0.3 s.
            return s.Mix(Signal.Noise(NoiseColor.White, 0.45f, 11).HighPass(6000f).Gain(Env.Swell(0.05f, 0.4f)), 0.15f)
                .Mix(Signal.Crackle(0.45f, 40f, 12, 0.01f).HighPass(5000f).Gain(Env.Swell(0.1f, 0.35f)), 0.25f);
        });

        /// <summary>Speed, magnet and shield: a quick rising arpeggio sweep.</summary>
        public static AudioClip PowerUp => Get("pickups/power-up", SoundCategory.Small, () =>
            Signal.Tone(Wave.Square, Curve.Steps(0.04f, Notes("C5", "E5", "G5", "C6", "E6", "G6", "C7")) * Curve.Lfo(1f, 0.02f, 12f), 0.34f, 0.25f)
                .LowPass(5000f)
                .Gain(Env.Adsr(0.005f, 0.05f, 0.8f, 0.2f, 0.08f)));

        /// <summary>Festive candy cane: shaken sleigh bells and a sparkle.</summary>
        public static AudioClip CandyCane => Get("pickups/candy-cane", SoundCategory.Small, () =>
            Parts.Scatter(14, 0.36f, 13, (_, n) => Parts.Bell(n.Range(2800f, 4800f), 0.12f), 1f, 0.6f)
                .Mix(Signal.Noise(NoiseColor.White, 0.4f, 14).HighPass(5000f).Gain(Env.Perc(0.005f, 0.35f)), 0.2f)
                .Mix(Parts.Note(Wave.Triangle, Note("G6"), 0.12f, 0.15f), 0.5f, 0.05f)
                .Mix(Parts.Note(Wave.Triangle, Note("C7"), 0.2f, 0.2f), 0.5f, 0.14f));

        /// <summary>A weapon picked up: the gun is cocked.</summary>
        public static AudioClip WeaponPickup => Get("pickups/weapon", SoundCategory.Small, () =>
            Cock(1800f, 15).Mix(Cock(2100f, 16), 1.2f, 0.12f));

        /// <summary>A crossbow bolt picked up: a shaft sliding into the quiver, two wooden tocks.</summary>
        public static AudioClip BoltPickup => Get("pickups/bolt", SoundCategory.Small, () =>
            Signal.Noise(NoiseColor.Pink, 0.12f, 18).BandPass(Curve.Exp(2500f, 4500f, 0.1f), 2f).Gain(Env.Swell(0.06f, 0.06f))
                .Mix(Parts.Knock(520f, 0.09f, 17), 0.9f, 0.1f)
                .Mix(Parts.Knock(700f, 0.08f, 19), 0.7f, 0.17f));

        /// <summary>
        /// A click of noise around 1.4 times hz over a quieter ring at hz. The ring's second
        /// partial, at 2.3 times hz, is no whole multiple, which makes it sound like metal.
        /// FadeEdges smooths the ring's cut ends, which would otherwise tick.
        /// </summary>
        private static Signal Cock(float hz, int seed) =>
            Signal.Noise(NoiseColor.White, 0.03f, seed).BandPass(hz * 1.4f, 3f).Gain(Env.Perc(0.0005f, 0.03f))
                .Mix(Signal.Partials(hz, 0.06f, (1f, 1f, 0.05f), (2.3f, 0.5f, 0.03f)).FadeEdges(0.0005f, 0.005f), 0.3f);

        /// <summary>
        /// Reads each property when called. The list is kept by hand, so a new pickup sound has to
        /// be added.
        /// </summary>
        internal static IEnumerable<AudioClip> All() =>
            new[] { Coin, CoinTick, Present, PowerUp, CandyCane, WeaponPickup, BoltPickup };
    }
}
