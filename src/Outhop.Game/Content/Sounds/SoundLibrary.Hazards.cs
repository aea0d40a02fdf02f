using Outhop.Engine.Audio;

namespace Outhop.Game.Content.Sounds;

public static partial class SoundLibrary
{
    /// <summary>Set-piece hazards and props.</summary>
    public static class Hazards
    {
        /// <summary>A tesla coil's arc.</summary>
        public static AudioClip TeslaArc => Get("hazards/tesla-arc", SoundCategory.Weapon, () => Parts.Zap(0.8f, 301, 250f, 60f));

        /// <summary>Electric crackle: a short dense burst of snapping sparks over a buzz (lightning jumping on, a shock).</summary>
        public static AudioClip Crackle => Get("hazards/crackle", SoundCategory.Small, () =>
            Signal.Crackle(0.3f, 260f, 340, 0.002f).HighPass(1500f).Gain(Env.Perc(0.002f, 0.28f))
                .Mix(Parts.Zap(0.2f, 341, 120f, 140f), 0.4f));

        /// <summary>A tesla coil's drone (loop): a transformer hum with a buzzing edge that swells slowly, a faint fizz over it.</summary>
        public static AudioClip CoilHum => ClipCache.Loop("hazards/coil-hum", SoundCategory.Loop, 4f, l => l
            .Bed(s => Signal.Tone(Wave.Saw, l.Snap(100f), s).LowPass(1600f)
                .Mix(Signal.Tone(Wave.Square, l.Snap(200f), s).BandPass(900f, 1f), 0.5f)
                .Mix(Signal.Tone(Wave.Sine, l.Snap(50f), s), 0.4f)
                .Gain(Curve.Lfo(0.8f, 0.2f, l.Snap(0.5f))), coherent: true)
            .Bed(s => Signal.Crackle(s, 25f, 308, 0.002f).HighPass(3000f), 0.2f));

        /// <summary>The spit of sparks at a coil's tip just before it strikes: dense crackle over a short buzz.</summary>
        public static AudioClip CoilCrackle => Get("hazards/coil-crackle", SoundCategory.Small, () =>
            Signal.Crackle(0.3f, 900f, 309, 0.0015f).HighPass(1800f).Gain(Env.Perc(0.002f, 0.28f))
                .Mix(Signal.Tone(Wave.Saw, 150f, 0.28f).BandPass(2000f, 1.2f).Gain(Env.Perc(0.003f, 0.25f)), 1f)
                .Drive(3f));

        /// <summary>A pole's spark: a snap, a dense spit of crackle and a short buzz.</summary>
        public static AudioClip Spark => Get("hazards/spark", SoundCategory.Small, () =>
            Signal.Noise(NoiseColor.White, 0.03f, 306).BandPass(3500f, 0.9f).Gain(Env.Perc(0.0005f, 0.03f))
                .Mix(Signal.Crackle(0.22f, 900f, 302, 0.002f).HighPass(1800f).Gain(Env.Perc(0.002f, 0.2f)), 0.8f)
                .Mix(Signal.Tone(Wave.Saw, 120f, 0.18f).BandPass(2200f, 1.5f).Gain(Env.Perc(0.003f, 0.16f)), 0.6f));

        /// <summary>A live pole's hum while it shocks (loop).</summary>
        public static AudioClip ShockHum => ClipCache.Loop("hazards/shock-hum", SoundCategory.Loop, 2f, l => l
            .Bed(s => Signal.Tone(Wave.Saw, l.Snap(120f), s).LowPass(1500f).Mix(Signal.Tone(Wave.Square, l.Snap(60f), s).LowPass(600f), 0.3f), coherent: true)
            .Bed(s => Signal.Crackle(s, 40f, 303, 0.003f).HighPass(2000f), 0.3f));

        /// <summary>A flame emitter's burst.</summary>
        public static AudioClip FireWhoosh => Get("hazards/fire-whoosh", SoundCategory.Weapon, () =>
            Signal.Noise(NoiseColor.Pink, 0.8f, 304).LowPass(Curve.Exp(500f, 2500f, 0.2f)).Gain(Env.Swell(0.1f, 0.6f))
                .Mix(Signal.Crackle(0.8f, 40f, 305, 0.008f).BandPass(1800f, 0.7f).Gain(Env.Swell(0.15f, 0.6f)), 0.5f));

        /// <summary>A burning barrel rolling over paving: a hollow rumble, its hoops knocking twice a turn, the fire crackling (loop).</summary>
        public static AudioClip BarrelRoll => ClipCache.Loop("hazards/barrel-roll", SoundCategory.Loop, 1f, l =>
        {
            l.Bed(s => Signal.Noise(NoiseColor.Brown, s, 306).LowPass(Curve.Lfo(260f, 60f, l.Snap(2f))))
             .Bed(s => Signal.Crackle(s, 30f, 307, 0.004f).BandPass(2000f, 0.8f), 0.25f)
             // grit under the staves: the roll a small speaker still plays
             .Bed(s => Signal.Noise(NoiseColor.Pink, s, 312).BandPass(900f, 1f).Gain(Curve.Lfo(0.7f, 0.3f, l.Snap(2f))), 1.2f);
            for (int i = 0; i < 4; i++)
                l.Event(i * 0.25f + 0.03f, Parts.Knock(140f + 15f * (i % 2), 0.12f, 308 + i).LowPass(2500f), 0.8f);
        });

        /// <summary>For a swing's creak list: creaking wood, each a little different.</summary>
        public static AudioClip[] Creaks => ClipCache.Set("hazards/creak", SoundCategory.Small, 3, i =>
            Signal.Tone(Wave.Saw, Curve.Jitter(45f, 15f, 6f, 310 + i, 0.6f), 0.5f + 0.1f * i)
                .BandPass(Curve.Jitter(900f + 150f * i, 200f, 3f, 320 + i, 0.7f), 5f)
                .Gain(Env.Swell(0.15f, 0.35f + 0.1f * i)));

        /// <summary>The walked dog: two barks.</summary>
        public static AudioClip DogBark => Get("hazards/dog-bark", SoundCategory.Small, () => Bark(330).Mix(Bark(331), 0.8f, 0.25f));

        /// <summary>The walked dog's business: a soft wet plop.</summary>
        public static AudioClip Plop => Get("hazards/plop", SoundCategory.Small, () =>
            Signal.Tone(Wave.Sine, Curve.Exp(520f, 140f, 0.09f), 0.12f).Gain(Env.Perc(0.003f, 0.11f))
                .Mix(Signal.Noise(NoiseColor.Pink, 0.08f, 332).LowPass(900f).Gain(Env.Perc(0.002f, 0.07f)), 0.4f));

        private static Signal Bark(int seed) =>
            Signal.Tone(Wave.Saw, Curve.Exp(380f, 250f, 0.12f), 0.18f)
                .Mix(Signal.Noise(NoiseColor.Pink, 0.18f, seed), 0.3f)
                .Formants(new Formant(600f, 4f, 1f), new Formant(1200f, 6f, 0.6f), new Formant(2500f, 8f, 0.2f))
                .Drive(2f)
                .Gain(Env.Perc(0.005f, 0.17f));

        internal static IEnumerable<AudioClip> All() =>
            new[] { TeslaArc, CoilHum, CoilCrackle, Crackle, Spark, ShockHum, FireWhoosh, BarrelRoll }.Concat(Creaks).Append(DogBark).Append(Plop);
    }
}
