/*
 * Synthesises the looping background sound of each zone from noise, tones and small one-shot
 * signals. For picks a property by soundscape, and the property hands ClipCache.Loop a key, the
 * category, the length and a recipe. The recipe lays Beds that sound through the whole loop, each
 * generated for the length s it is given, and puts Events on top at set seconds. Tone beds take
 * their frequencies through l.Snap and are marked coherent; noise beds are not. The private
 * helpers below build the events. Seeds are constants that differ between layers, so a recipe
 * repeats itself while its noises stay unlike each other.
 */
using Outhop.Engine.Audio;

namespace Outhop.Game.Content.Sounds;

public static partial class SoundLibrary
{
    /// <summary>The zones' soundscapes: seamless loops that the ambient manager cross-fades.</summary>
    public static class Ambience
    {
        /// <summary>
        /// The event times in the recipes are written for this length: the latest, a crow at 11.4
        /// s, would lie past the end of a shorter loop. At 12 s a 55 Hz tone makes 660 whole cycles
        /// and a 0.25 Hz swell makes 3, so both meet their own start.
        /// </summary>
        public const float LoopSeconds = 12f;

        /// <summary>The loop of a soundscape; null for None.</summary>
        public static AudioClip? For(SoundscapeType type) => type switch
        {
            SoundscapeType.Graveyard => Graveyard,
            SoundscapeType.Woods => Woods,
            SoundscapeType.Prison => Prison,
            SoundscapeType.Town => Town,
            _ => null,
        };

        /// <summary>Wind through the stones and distant crows (and an owl).</summary>
        public static AudioClip Graveyard => ClipCache.Loop("ambience/graveyard", SoundCategory.Ambience, LoopSeconds, l => l
            .Bed(s => Signal.Noise(NoiseColor.Pink, s, 401).BandPass(Curve.Jitter(550f, 250f, 0.4f, 402, s), 0.8f)
                .Gain(Curve.Jitter(0.7f, 0.3f, 0.25f, 403, s)))
            .Bed(s => Signal.Noise(NoiseColor.White, s, 404).BandPass(Curve.Jitter(1100f, 300f, 0.3f, 405, s), 12f)
                .Gain(Curve.Jitter(0.3f, 0.3f, 0.2f, 406, s)), 0.5f)
            .Bed(s => Signal.Noise(NoiseColor.Brown, s, 407).LowPass(200f), 0.5f)
            .Event(2.0f, Crows(2, 408), 0.5f)
            .Event(6.5f, Crows(3, 409), 0.4f)
            .Event(8.6f, Owl(), 0.3f)
            .Event(11.4f, Crows(1, 410), 0.5f));

        /// <summary>A bubbling brook and birdsong.</summary>
        public static AudioClip Woods => ClipCache.Loop("ambience/woods", SoundCategory.Ambience, LoopSeconds, l =>
        {
            // The brook is two bands of noise: the 1500 Hz one flickers quickly in level, which
            // gives the water its movement, over a steady, duller one at 700 Hz.
            l.Bed(s => Signal.Noise(NoiseColor.White, s, 411).BandPass(1500f, 1f).Gain(Curve.Jitter(0.5f, 0.25f, 6f, 412, s)), 0.2f)
             .Bed(s => Signal.Noise(NoiseColor.Pink, s, 413).BandPass(700f, 0.7f), 0.5f);
            // Created inside the recipe so that each run starts again from the same seed and
            // places the same bubbles; a shared generator would carry on from wherever it had got
            // to.
            var n = new NoiseGen(414);
            // Three draws per bubble, in argument order: start, pitch, level. Adding or reordering
            // a draw changes the bubbles after it. Ninety over 12 s is about 7.5 a second, and one
            // that starts near l.Seconds has a tail past the end, which is left to Event.
            for (int i = 0; i < 90; i++) l.Event(n.Range(0f, l.Seconds), Parts.Bubble(n.Range(400f, 1000f)), n.Range(0.08f, 0.2f));
            // The songs start about 3 s apart, and the seam keeps that spacing: from 9.9 s round
            // to 0.8 s is 2.9 s.
            l.Event(0.8f, Birdsong(415), 0.45f)
             .Event(4.1f, Birdsong(416), 0.35f)
             .Event(7.0f, Birdsong(417), 0.4f)
             .Event(9.9f, Birdsong(418), 0.3f);
        });

        /// <summary>A town's low traffic hum with cars passing, tyres on the road and a far horn.</summary>
        public static AudioClip Town => ClipCache.Loop("ambience/town", SoundCategory.Ambience, LoopSeconds, l => l
            .Bed(s => Signal.Noise(NoiseColor.Brown, s, 421).LowPass(250f), 0.7f)
            .Bed(s => Signal.Tone(Wave.Saw, l.Snap(55f), s).LowPass(180f), 0.2f, coherent: true)
            // the far-off hiss of tyres and the hubbub: what is left of a town on small speakers
            .Bed(s => Signal.Noise(NoiseColor.Pink, s, 422).BandPass(Curve.Jitter(700f, 150f, 0.3f, 426, s), 0.6f)
                .Gain(Curve.Jitter(0.8f, 0.2f, 0.5f, 427, s)), 0.5f)
            .Event(1.0f, PassBy(423, 1f), 0.8f)
            .Event(5.0f, PassBy(424, 0.85f), 0.7f)
            .Event(7.2f, FarHorn(), 0.15f)
            .Event(8.5f, PassBy(425, 1.15f), 0.8f));

        /// <summary>A prison block's drone with distant clanks and a slammed door.</summary>
        public static AudioClip Prison => ClipCache.Loop("ambience/prison", SoundCategory.Ambience, LoopSeconds, l => l
            .Bed(s => Signal.Tone(Wave.Sine, l.Snap(55f), s)
                .Mix(Signal.Tone(Wave.Sine, l.Snap(82.5f), s), 0.5f)
                .Mix(Signal.Tone(Wave.Saw, l.Snap(110f), s).LowPass(350f), 0.3f)
                .Gain(Curve.Lfo(0.8f, 0.2f, l.Snap(0.25f))), 0.45f, coherent: true)
            .Bed(s => Signal.Noise(NoiseColor.Brown, s, 431).LowPass(150f), 0.25f)
            .Bed(s => Signal.Noise(NoiseColor.Pink, s, 432).BandPass(300f, 2f), 0.3f)
            // a strip light's buzz and the air in the vents: the block's sound on small speakers
            .Bed(s => Signal.Tone(Wave.Saw, l.Snap(120f), s).BandPass(1100f, 1.2f).Gain(Curve.Lfo(0.8f, 0.2f, l.Snap(0.5f))), 0.2f, coherent: true)
            .Bed(s => Signal.Noise(NoiseColor.Pink, s, 438).BandPass(700f, 0.7f), 0.4f)
            .Event(1.5f, FarClank(180f, 433), 0.9f)
            .Event(4.8f, FarClank(260f, 434), 0.8f)
            .Event(7.3f, FarClank(150f, 435), 0.9f)
            .Event(9.0f, Slam(436), 0.8f)
            .Event(10.6f, FarClank(220f, 437), 0.7f));

        /// <summary>
        /// Each caw starts 0.4 s after the one before and is 0.15 quieter, so three caws play at 1,
        /// 0.85 and 0.7. The level would turn negative from the eighth caw on. Seeds are seed * 10
        /// + i (408 gives 4080 and 4081), which keeps neighbouring groups apart for up to ten caws.
        /// </summary>
        private static Signal Crows(int caws, int seed)
        {
            // Starts with no samples; Mix writes into s itself and lengthens it, which is why its
            // result can be ignored in the loop.
            var s = new Signal(Array.Empty<float>());
            for (int i = 0; i < caws; i++) s.Mix(Parts.Caw(seed * 10 + i), 1f - 0.15f * i, 0.4f * i);
            // Filtering and echoing the finished group, not each caw, puts the birds at one shared
            // distance.
            return s.LowPass(2500f).Echo(0.25f, 0.3f, 2);
        }

        /// <summary>
        /// Two falling hoots, the second longer and slightly lower. It starts at 0.45 s, 0.05 s
        /// after the first has ended, so the call lasts 1 s.
        /// </summary>
        private static Signal Owl() =>
            Signal.Tone(Wave.Sine, Curve.Line(400f, 370f, 0.35f), 0.4f).Gain(Env.Swell(0.08f, 0.3f))
                .Mix(Signal.Tone(Wave.Sine, Curve.Line(390f, 360f, 0.5f), 0.55f).Gain(Env.Swell(0.1f, 0.45f)), 1f, 0.45f);

        /// <summary>
        /// A run of short chirps drawn wholly from the seed, so a seed names one fixed song.
        /// </summary>
        private static Signal Birdsong(int seed)
        {
            var n = new NoiseGen(seed);
            var s = new Signal(Array.Empty<float>());
            // The cast drops the fraction, which gives 4 to 8 notes: a draw of 0.5 makes 4 + 2 =
            // 6.
            int notes = 4 + (int)(n.Next01() * 5);
            float at = 0f;
            for (int i = 0; i < notes; i++)
            {
                // Pitch is drawn before length, then the glide and the gap below; the order
                // decides which song a seed gives.
                float f = n.Range(2500f, 4500f), len = n.Range(0.04f, 0.09f);
                // The chirp ends at 0.7 to 1.4 times its starting pitch, so it falls when the
                // factor is below 1 and rises when it is above.
                s.Mix(Parts.Chirp(f, f * n.Range(0.7f, 1.4f), len), 1f, at);
                // A step can be shorter than the note just placed, so notes may overlap by up to
                // 0.02 s. Eight notes at the longest steps still end within 0.93 s.
                at += n.Range(0.07f, 0.12f);
            }
            return s;
        }

        /// <summary>
        /// Tyre noise and engine tone both sink in pitch over 3 s, as a car does in going by, and
        /// pitch scales the two together to tell cars apart. The swell's 1.6 s and 1.4 s fill the
        /// whole length.
        /// </summary>
        private static Signal PassBy(int seed, float pitch) =>
            Signal.Noise(NoiseColor.Pink, 3f, seed).BandPass(Curve.Line(900f * pitch, 600f * pitch, 3f), 0.8f)
                .Mix(Signal.Tone(Wave.Saw, Curve.Line(90f * pitch, 75f * pitch, 3f), 3f).LowPass(400f), 0.3f)
                .Gain(Env.Swell(1.6f, 1.4f));

        /// <summary>
        /// Two notes sounded together. The envelope's four times add up to the tone's 0.25 s, and
        /// the echo comes after it so that the repeats outlast the blast.
        /// </summary>
        private static Signal FarHorn() =>
            Signal.Tone(Wave.Saw, 415f, 0.25f).Mix(Signal.Tone(Wave.Saw, 523f, 0.25f)).LowPass(1500f)
                .Gain(Env.Adsr(0.01f, 0.02f, 0.9f, 0.2f, 0.02f))
                .Echo(0.3f, 0.3f, 2);

        /// <summary>
        /// The low-pass takes off the bright edge for distance. The echo settings match those in
        /// Slam, so both seem to sound in the same building.
        /// </summary>
        private static Signal FarClank(float hz, int seed) =>
            Parts.Clank(hz, 1.5f, seed).LowPass(2000f).Echo(0.23f, 0.45f, 4);

        /// <summary>
        /// The clank is filtered before it is mixed in, so the thump and burst keep their own tone.
        /// It takes seed + 10 (436 gives 446) to stay clear of the seeds of the other clanks.
        /// </summary>
        private static Signal Slam(int seed) =>
            Parts.Thump(80f, 40f, 0.4f).Mix(Parts.Burst(NoiseColor.Brown, 0.3f, seed, 800f), 0.8f)
                .Mix(Parts.Clank(140f, 0.5f, seed + 10).LowPass(1500f), 0.5f)
                .Echo(0.23f, 0.45f, 4);

        /// <summary>
        /// Reads the four properties as soon as it is called. A new soundscape needs an entry here
        /// as well as an arm in For.
        /// </summary>
        internal static IEnumerable<AudioClip> All() => new[] { Graveyard, Woods, Town, Prison };
    }
}
