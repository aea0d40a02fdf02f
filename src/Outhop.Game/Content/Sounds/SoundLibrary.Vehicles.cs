using Outhop.Engine.Audio;

namespace Outhop.Game.Content.Sounds;

public static partial class SoundLibrary
{
    /// <summary>Road traffic.</summary>
    public static class Vehicles
    {
        /// <summary>Horns for a car's honk list: a car's double beep, a truck's low blare, a small toot.</summary>
        public static AudioClip[] Horns => ClipCache.Set("vehicles/horn", SoundCategory.Small, 3, i => i switch
        {
            0 => HornChord(0.14f, 415f, 523f).Mix(HornChord(0.14f, 415f, 523f), 1f, 0.2f),
            1 => HornChord(0.7f, 155f, 196f, 233f).Drive(1.5f),
            _ => HornChord(0.3f, 587f, 740f),
        });

        /// <summary>An emergency vehicle's wailing siren (loop).</summary>
        public static AudioClip Siren => ClipCache.Loop("vehicles/siren", SoundCategory.Loop, 4f, l => l
            .Bed(s =>
            {
                // two wails in the loop; the centre is snapped so the phase comes round exactly
                var pitch = Curve.Lfo(l.Snap(950f), 350f, 2f / l.Seconds, -0.25f);
                return Signal.Tone(Wave.Square, pitch, s).LowPass(3000f).Mix(Signal.Tone(Wave.Sine, pitch, s), 0.8f);
            }, coherent: true));

        private static Signal HornChord(float seconds, params float[] hz)
        {
            var s = new Signal(Array.Empty<float>());
            foreach (var f in hz) s.Mix(Signal.Tone(Wave.Saw, f, seconds), 1f / hz.Length);
            return s.LowPass(2200f).Gain(Env.Adsr(0.01f, 0.02f, 0.9f, MathF.Max(0f, seconds - 0.05f), 0.02f));
        }

        internal static IEnumerable<AudioClip> All() => Horns.Append(Siren);
    }

    /// <summary>Streams and their logs.</summary>
    public static class Streams
    {
        /// <summary>For a log's bump list: wooden thunks with a slosh of water.</summary>
        public static AudioClip[] LogBumps => ClipCache.Set("streams/log-bump", SoundCategory.Small, 3, i =>
            Parts.Knock(220f + 30f * i, 0.25f, 90 + i)
                .Mix(Signal.Noise(NoiseColor.Pink, 0.3f, 95 + i).BandPass(600f, 1f).Gain(Env.Swell(0.03f, 0.25f)), 0.5f));

        internal static IEnumerable<AudioClip> All() => LogBumps;
    }
}
