using Outhop.Engine.Audio;

namespace Outhop.Game.Content.Sounds;

public static partial class SoundLibrary
{
    /// <summary>The undead and their ends.</summary>
    public static class Zombies
    {
        private static readonly Vowel[] vowels = { Vowel.Uh, Vowel.Oh, Vowel.Ah, Vowel.Oo, Vowel.Eh };

        /// <summary>For a zombie's move list: low growls, each with its own pitch, length and vowel glide.</summary>
        public static AudioClip[] Groans => ClipCache.Set("zombies/groan", 6, i =>
        {
            var n = new NoiseGen(1000 + i);
            float f0 = n.Range(70f, 115f), seconds = n.Range(0.7f, 1.2f);
            var from = vowels[i % vowels.Length];
            var to = vowels[(i + 2) % vowels.Length];
            return Parts.Growl(f0, seconds, from, to, 1100 + i, n.Range(0.75f, 0.9f));
        });

        /// <summary>The sound kind GROWL: an aggressive growl.</summary>
        public static AudioClip Growl => Get("zombies/growl", () =>
            Parts.Growl(85f, 0.8f, Vowel.Uh, Vowel.Ah, 77).Drive(2f));

        /// <summary>The start of every hop: a soft shuffling thud.</summary>
        public static AudioClip Hop => Get("zombies/hop", () =>
            Signal.Noise(NoiseColor.Brown, 0.15f, 101).LowPass(400f).Gain(Env.Perc(0.005f, 0.14f))
                .Mix(Parts.Thump(110f, 60f, 0.1f), 0.6f));

        public static AudioClip Shock => Get("zombies/shock", () => Parts.Zap(0.6f, 102));

        /// <summary>Killed by a weapon: a wet splat.</summary>
        public static AudioClip ShootDeath => Get("zombies/shoot-death", () =>
            Signal.Noise(NoiseColor.White, 0.35f, 103).BandPass(Curve.Exp(1500f, 400f, 0.3f), 0.9f).Gain(Env.Perc(0.002f, 0.3f))
                .Mix(Parts.Thump(160f, 50f, 0.2f), 0.7f)
                .Mix(Signal.Tone(Wave.Sine, Curve.Exp(600f, 150f, 0.15f), 0.2f).Gain(Env.Perc(0.005f, 0.18f)), 0.3f));

        /// <summary>Run over by a car or barrel.</summary>
        public static AudioClip Thud => Get("zombies/thud", () =>
            Parts.Thump(100f, 40f, 0.3f)
                .Mix(Signal.Noise(NoiseColor.Brown, 0.25f, 104).LowPass(600f).Gain(Env.Perc(0.002f, 0.2f)), 0.8f));

        /// <summary>Hit by any other vehicle: a thud with a crunch.</summary>
        public static AudioClip CarHit => Get("zombies/car-hit", () =>
            Parts.Thump(110f, 40f, 0.35f)
                .Mix(Signal.Noise(NoiseColor.White, 0.3f, 105).LowPass(Curve.Exp(3000f, 300f, 0.2f)).Gain(Env.Perc(0.001f, 0.3f)), 0.6f)
                .Mix(Parts.Clank(380f, 0.3f, 106), 0.3f));

        /// <summary>Drowned: a smaller splash than the player's.</summary>
        public static AudioClip Splash => Get("zombies/splash", () => Player.SplashOf(0.45f, 107));

        /// <summary>A body part bouncing off something.</summary>
        public static AudioClip GibBounce => Get("zombies/gib-bounce", () =>
            Signal.Noise(NoiseColor.Brown, 0.1f, 109).LowPass(800f).Gain(Env.Perc(0.002f, 0.09f))
                .Mix(Parts.Thump(200f, 120f, 0.06f), 0.5f));

        internal static IEnumerable<AudioClip> All() =>
            Groans.Concat(new[] { Growl, Hop, Shock, ShootDeath, Thud, CarHit, Splash, GibBounce });
    }
}
