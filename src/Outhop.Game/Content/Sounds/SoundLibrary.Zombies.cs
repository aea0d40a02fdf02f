using Outhop.Engine.Audio;

namespace Outhop.Game.Content.Sounds;

public static partial class SoundLibrary
{
    /// <summary>The undead and their ends.</summary>
    public static class Zombies
    {
        // six voices, each its own pitch (its middle two semitones or more from the others'), length, vowel glide, throat and inflection
        private static readonly (float Hz, float Seconds, Vowel From, Vowel To, float Throat, float Glide)[] groanVoices =
        {
            (67f, 1.05f, Vowel.Uh, Vowel.Ah, 0.85f, 0.9f),
            (79f, 0.80f, Vowel.Oh, Vowel.Oo, 0.80f, 1.12f),
            (77f, 1.15f, Vowel.Ah, Vowel.Uh, 0.92f, 0.8f),
            (100f, 0.70f, Vowel.Oo, Vowel.Eh, 0.78f, 1.2f),
            (59f, 0.95f, Vowel.Eh, Vowel.Oh, 0.88f, 0.92f),
            (103f, 0.88f, Vowel.Ah, Vowel.Oo, 0.82f, 0.75f),
        };

        /// <summary>For a zombie's move list: low growls, each with its own pitch, length and vowel glide.</summary>
        public static AudioClip[] Groans => ClipCache.Set("zombies/groan", SoundCategory.Small, groanVoices.Length, i =>
        {
            var v = groanVoices[i];
            return Parts.Growl(v.Hz, v.Seconds, v.From, v.To, 1100 + i, v.Throat, v.Glide);
        });

        /// <summary>The sound kind GROWL: an aggressive growl.</summary>
        public static AudioClip Growl => Get("zombies/growl", SoundCategory.Small, () =>
            Parts.Growl(85f, 0.8f, Vowel.Uh, Vowel.Ah, 77).Drive(2f));

        /// <summary>The start of every hop: a dragging foot's scuff, then a light step.</summary>
        public static AudioClip Hop => Get("zombies/hop", SoundCategory.Small, () =>
            Signal.Noise(NoiseColor.Pink, 0.16f, 101).BandPass(Curve.Exp(1300f, 600f, 0.14f), 1.4f).Gain(Env.Swell(0.05f, 0.11f))
                .Mix(Parts.Thump(190f, 110f, 0.06f), 0.35f, 0.09f)
                .Mix(Signal.Noise(NoiseColor.White, 0.03f, 111).BandPass(2400f, 2f).Gain(Env.Perc(0.001f, 0.025f)), 0.25f, 0.09f));

        public static AudioClip Shock => Get("zombies/shock", SoundCategory.Weapon, () => Parts.Zap(0.6f, 102));

        /// <summary>Killed by a weapon: a wet splat.</summary>
        public static AudioClip ShootDeath => Get("zombies/shoot-death", SoundCategory.Small, () =>
            Signal.Noise(NoiseColor.White, 0.35f, 103).BandPass(Curve.Exp(1500f, 400f, 0.3f), 0.9f).Gain(Env.Perc(0.002f, 0.3f))
                .Mix(Parts.Thump(160f, 50f, 0.2f), 0.7f)
                .Mix(Signal.Tone(Wave.Sine, Curve.Exp(600f, 150f, 0.15f), 0.2f).Gain(Env.Perc(0.005f, 0.18f)), 0.3f));

        /// <summary>Run over by a car or barrel: a heavy body blow, its slap carrying on small speakers.</summary>
        public static AudioClip Thud => Get("zombies/thud", SoundCategory.Small, () =>
            Parts.Thump(100f, 40f, 0.3f).Gain(0.6f)
                .Mix(Signal.Noise(NoiseColor.Brown, 0.25f, 104).LowPass(600f).Gain(Env.Perc(0.002f, 0.2f)), 0.5f)
                .Mix(Signal.Noise(NoiseColor.White, 0.12f, 112).BandPass(Curve.Exp(900f, 380f, 0.08f), 1.1f).Gain(Env.Perc(0.0008f, 0.1f)), 1.6f)
                .Mix(Parts.Knock(260f, 0.14f, 113), 0.5f));

        /// <summary>Hit by any other vehicle: a thud with a crunch.</summary>
        public static AudioClip CarHit => Get("zombies/car-hit", SoundCategory.Small, () =>
            Parts.Thump(110f, 40f, 0.35f)
                .Mix(Signal.Noise(NoiseColor.White, 0.3f, 105).LowPass(Curve.Exp(3000f, 300f, 0.2f)).Gain(Env.Perc(0.001f, 0.3f)), 0.8f)
                .Mix(Parts.Clank(380f, 0.3f, 106), 0.5f));

        /// <summary>Drowned: a smaller splash than the player's.</summary>
        public static AudioClip Splash => Get("zombies/splash", SoundCategory.Small, () => Player.SplashOf(0.45f, 107));

        /// <summary>A body part bouncing off something: a soft, wet slap.</summary>
        public static AudioClip GibBounce => Get("zombies/gib-bounce", SoundCategory.Small, () =>
            Signal.Noise(NoiseColor.Brown, 0.1f, 109).LowPass(800f).Gain(Env.Perc(0.002f, 0.09f))
                .Mix(Signal.Noise(NoiseColor.White, 0.15f, 110).BandPass(Curve.Exp(1400f, 600f, 0.1f), 1.3f).Gain(Env.Perc(0.006f, 0.14f)), 1.1f)
                .Mix(Parts.Thump(200f, 120f, 0.06f), 0.5f));

        internal static IEnumerable<AudioClip> All() =>
            Groans.Concat(new[] { Growl, Hop, Shock, ShootDeath, Thud, CarHit, Splash, GibBounce });
    }
}
