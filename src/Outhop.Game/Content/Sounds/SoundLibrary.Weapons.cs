using Outhop.Engine.Audio;

namespace Outhop.Game.Content.Sounds;

public static partial class SoundLibrary
{
    /// <summary>Guns, blasts, the chainsaw and the lightning gun.</summary>
    public static class Weapons
    {
        /// <summary>A short crack with a punch.</summary>
        public static AudioClip Pistol => Get("weapons/pistol", SoundCategory.Weapon, () =>
            Parts.Burst(NoiseColor.White, 0.22f, 201, Curve.Exp(7000f, 900f, 0.12f), 0.0008f)
                .Mix(Parts.Thump(180f, 60f, 0.1f), 0.7f)
                .Mix(Signal.Noise(NoiseColor.White, 0.02f, 202).HighPass(2500f).Gain(Env.Perc(0.0003f, 0.015f)), 0.5f)
                .Drive(1.5f));

        /// <summary>Three quick rounds.</summary>
        public static AudioClip M16 => Get("weapons/m16", SoundCategory.Weapon, () =>
            Parts.Burst(NoiseColor.White, 0.1f, 203, Curve.Exp(8000f, 1500f, 0.06f), 0.0005f)
                .Mix(Parts.Thump(220f, 90f, 0.05f), 0.6f)
                .Drive(1.5f)
                .Repeat(3, 0.075f, 0.9f));

        /// <summary>A wide, long blast with a boom and a short echo.</summary>
        public static AudioClip Shotgun => Get("weapons/shotgun", SoundCategory.Weapon, () =>
            Parts.Burst(NoiseColor.White, 0.5f, 204, Curve.Exp(5000f, 300f, 0.35f))
                .Mix(Parts.Burst(NoiseColor.Brown, 0.4f, 205, 300f), 0.8f)
                .Mix(Parts.Thump(120f, 40f, 0.25f), 0.8f)
                .Echo(0.09f, 0.25f, 2)
                .Drive(2f));

        /// <summary>A falling sine sweep with a buzzy edge.</summary>
        public static AudioClip Laser => Get("weapons/laser", SoundCategory.Weapon, () =>
            Signal.Tone(Wave.Sine, Curve.Exp(2600f, 280f, 0.22f), 0.28f).Gain(Env.Perc(0.002f, 0.28f))
                .Mix(Signal.Tone(Wave.Square, Curve.Exp(2613f, 281f, 0.22f), 0.28f).LowPass(3000f).Gain(Env.Perc(0.002f, 0.2f)), 0.2f));

        /// <summary>The rocket leaves: a rising rush over a thump.</summary>
        public static AudioClip RocketLaunch => Get("weapons/rocket-launch", SoundCategory.Weapon, () =>
            Signal.Noise(NoiseColor.Pink, 0.9f, 206).BandPass(Curve.Exp(300f, 2200f, 0.6f), 0.9f).Gain(Env.Adsr(0.01f, 0.1f, 0.8f, 0.4f, 0.35f))
                .Mix(Parts.Thump(90f, 50f, 0.2f), 0.8f)
                .Mix(Signal.Noise(NoiseColor.White, 0.8f, 207).HighPass(4000f).Gain(Env.Perc(0.02f, 0.7f)), 0.3f));

        /// <summary>A rocket in flight (loop): a hissing roar over a low rumble.</summary>
        public static AudioClip RocketFlight => ClipCache.Loop("weapons/rocket-flight", SoundCategory.Loop, 1f, l => l
            .Bed(s => Signal.Noise(NoiseColor.Pink, s, 230).BandPass(1800f, 0.7f))
            .Bed(s => Signal.Noise(NoiseColor.Brown, s, 231).LowPass(260f), 0.7f)
            .Bed(s => Signal.Noise(NoiseColor.White, s, 232).HighPass(5000f), 0.15f));

        /// <summary>Low noise behind a long closing low-pass, a sub drop and falling debris.</summary>
        public static AudioClip Explosion => Get("weapons/explosion", SoundCategory.Big, () =>
            Signal.Noise(NoiseColor.Brown, 2.2f, 208).LowPass(Curve.Exp(3000f, 70f, 1.6f)).Gain(Env.Perc(0.004f, 2f))
                .Mix(Parts.Thump(70f, 28f, 0.9f), 0.9f)
                // the roar that small speakers carry
                .Mix(Signal.Noise(NoiseColor.Pink, 1.6f, 220).BandPass(Curve.Exp(1400f, 300f, 1.2f), 0.7f).Gain(Env.Perc(0.004f, 1.5f)), 1.4f)
                .Mix(Parts.Burst(NoiseColor.White, 0.15f, 209, 4000f), 0.3f)
                .Mix(Signal.Crackle(1.5f, 30f, 210, 0.01f).LowPass(900f).Gain(Env.Perc(0.1f, 1.4f)), 0.4f, 0.1f)
                .Drive(1.5f));

        /// <summary>The saw idling (loop): a putting two-stroke.</summary>
        public static AudioClip ChainsawIdle => ClipCache.Loop("weapons/chainsaw-idle", SoundCategory.Loop, 1f, l => l
            .Bed(s => Signal.Tone(Wave.Saw, l.Snap(44f), s).Mix(Signal.Tone(Wave.Square, l.Snap(88f), s), 0.2f)
                .LowPass(1800f).Ring(l.Snap(22f), 0.6f).Drive(2f), coherent: true)
            .Bed(s => Signal.Noise(NoiseColor.Brown, s, 211).LowPass(500f).Ring(l.Snap(22f), 0.6f), 0.3f)
            // the exhaust's rattle, which is what a small speaker plays of an idling engine
            .Bed(s => Signal.Noise(NoiseColor.Pink, s, 221).BandPass(900f, 1.2f).Ring(l.Snap(22f), 0.8f), 1.3f));

        /// <summary>The saw cutting (loop): a revving, rasping engine and chain.</summary>
        public static AudioClip ChainsawCut => ClipCache.Loop("weapons/chainsaw-cut", SoundCategory.Loop, 1f, l => l
            .Bed(s => Signal.Tone(Wave.Saw, l.Snap(120f), s).Mix(Signal.Tone(Wave.Square, l.Snap(240f), s), 0.4f)
                .Ring(l.Snap(60f), 0.5f).LowPass(2500f).Drive(3f), coherent: true)
            .Bed(s => Signal.Noise(NoiseColor.White, s, 212).BandPass(3500f, 1.5f).Ring(l.Snap(60f), 0.5f), 0.5f));

        /// <summary>The lightning gun: a crack and dense crackle over a buzz.</summary>
        public static AudioClip Lightning => Get("weapons/lightning", SoundCategory.Weapon, () =>
            Parts.Zap(0.7f, 213, 300f, 90f)
                .Mix(Signal.Noise(NoiseColor.White, 0.06f, 214).BandPass(3000f, 0.8f).Gain(Env.Perc(0.0005f, 0.05f)), 0.8f));

        /// <summary>The crossbow: a string's twang, a knock and a whoosh.</summary>
        public static AudioClip CrossbowShot => Get("weapons/crossbow-shot", SoundCategory.Weapon, () =>
            Signal.Tone(Wave.Saw, Curve.Exp(260f, 230f, 0.2f), 0.3f).LowPass(Curve.Exp(3500f, 500f, 0.2f)).Gain(Env.Perc(0.002f, 0.28f))
                .Mix(Parts.Knock(500f, 0.06f, 215), 0.5f)
                .Mix(Signal.Noise(NoiseColor.Pink, 0.3f, 216).BandPass(Curve.Exp(2500f, 800f, 0.25f), 1.2f).Gain(Env.Swell(0.03f, 0.25f)), 0.4f));

        /// <summary>A bolt lodging in wood or flesh.</summary>
        public static AudioClip BoltHit => Get("weapons/bolt-hit", SoundCategory.Small, () =>
            Parts.Knock(350f, 0.18f, 217).Mix(Parts.Thump(160f, 90f, 0.08f), 0.5f));

        /// <summary>Out of ammunition: a dry click.</summary>
        public static AudioClip Empty => Get("weapons/empty", SoundCategory.Small, () =>
            Signal.Noise(NoiseColor.White, 0.02f, 218).BandPass(3200f, 3f).Gain(Env.Perc(0.0005f, 0.015f))
                .Mix(Signal.Partials(2400f, 0.05f, (1f, 1f, 0.03f), (2.7f, 0.5f, 0.02f)).FadeEdges(0.0005f, 0.005f), 0.3f));

        /// <summary>A bullet, blade or bolt striking a zombie.</summary>
        public static AudioClip FleshImpact => Get("weapons/flesh-impact", SoundCategory.Small, () =>
            Signal.Noise(NoiseColor.White, 0.15f, 219).BandPass(Curve.Exp(1200f, 500f, 0.1f), 1f).Gain(Env.Perc(0.002f, 0.13f))
                .Mix(Parts.Thump(180f, 90f, 0.07f), 0.6f));

        /// <summary>A weapon thrown away (the same clip as the player's).</summary>
        public static AudioClip Discard => Player.WeaponDiscard;

        internal static IEnumerable<AudioClip> All() => new[]
        {
            Pistol, M16, Shotgun, Laser, RocketLaunch, RocketFlight, Explosion, ChainsawIdle, ChainsawCut, Lightning, CrossbowShot, BoltHit,
            Empty, FleshImpact, Discard,
        };
    }
}
