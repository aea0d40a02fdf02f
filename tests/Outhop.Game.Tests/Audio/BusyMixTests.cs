/*
 * Builds five crowded scenes, plays each through the engine and a Mixer for 20 trials, and checks
 * that the peak stays within the mixer's ceiling. A scene method starts a soundscape and queues
 * sounds on a Scene as steps tied to frames, gathered around frame 120, when the soundscape's
 * two-second fade is over. The test loop then runs the steps that are due, advances engine and
 * mixer by the same fixed time, and lets Meter record the peak.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Game.Audio;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Content.Traffic;
using Lib = Outhop.Game.Content.Sounds.SoundLibrary;

namespace Outhop.Game.Tests.Audio;

/// <summary>
/// The busiest moments of play, summed by the real mixer at their in-game volumes and places, with
/// the timing and places shaken a little on every trial.
/// </summary>
public class BusyMixTests : AudioTest
{
    private const int Trials = 20;

    private sealed class Scene
    {
        private readonly List<(int Frame, Action Act)> steps = new();
        private readonly Random random;

        public Scene(int seed) => random = new Random(seed);

        public Vector3 Ear { get; } = new(5f, 0.5f, 40f);

        /// <summary>Somewhere a few cells from the player.</summary>
        public Vector3 Near(float spread = 3f) =>
            Ear + new Vector3((float)(random.NextDouble() * 2 - 1) * spread, 0f, (float)(random.NextDouble() * 2 - 1) * spread);

        /// <summary>At a frame, give or take a few.</summary>
        public Scene At(int frame, Action act)
        {
            // Next(-3, 4) excludes 4, so the shift is -3 to 3 frames: a step asked for at 120
            // lands on 117 to 123, and may change places with one asked for at 121. The number is
            // drawn when the step is added, so reordering At or Near calls changes what a given
            // seed produces.
            steps.Add((Math.Max(0, frame + random.Next(-3, 4)), act));
            return this;
        }

        public AudioSource Source(Vector3 at, float volume = 1f)
        {
            var s = new GameObject("source").AddComponent<AudioSource>();
            s.Transform.Position = at;
            s.Volume = volume;
            s.Spatial = true;
            return s;
        }

        /// <summary>
        /// A null place gives a sound that is not spatial. The loop is only prepared here; a step
        /// has to call Play on it.
        /// </summary>
        public AudioSource Loop(AudioClip clip, Vector3? at, float volume = 1f)
        {
            var s = Source(at ?? Ear, volume);
            s.Spatial = at is not null;
            s.Clip = clip;
            s.Loop = true;
            return s;
        }

        /// <summary>
        /// The query runs lazily over the live list, so an act must not call At: changing the list
        /// while it is being enumerated would throw.
        /// </summary>
        public IEnumerable<Action> StepsAt(int frame) => steps.Where(s => s.Frame == frame).Select(s => s.Act);
    }

    /// <summary>
    /// Keeps a running peak over both channels and a count of stereo frames, so the mix need not be
    /// stored.
    /// </summary>
    private sealed class Meter : IMixSink
    {
        public float Peak;
        public long Frames;

        public void Write(ReadOnlySpan<float> interleaved)
        {
            foreach (var s in interleaved) Peak = MathF.Max(Peak, MathF.Abs(s));
            Frames += interleaved.Length / 2;
        }
    }

    private static void ShotgunKillInTown(Scene s, SoundRig rig)
    {
        AmbientSoundManager.ChangeSoundscape(SoundscapeType.Town);
        var zombie = s.Source(s.Near(2f));
        s.At(120, () => SoundsManager.PlaySound(SoundType.SHOTGUN, 1f))
            .At(121, () => zombie.PlayOneShot(Lib.Weapons.FleshImpact))
            .At(122, () => AudioSource.PlayClipAtPoint(Lib.Zombies.ShootDeath, zombie.Transform.Position));
        // Each pass declares its own gib, so each step plays a separate source, at about frames
        // 135, 141, 147 and 153.
        for (int i = 0; i < 4; i++)
        {
            var gib = s.Source(s.Near(), 0.5f);
            s.At(135 + 6 * i, () => gib.PlayOneShot(Lib.Zombies.GibBounce));
        }
        var car = s.Source(s.Near(4f), 0.5f);
        var truck = s.Source(s.Near(4f), 0.5f);
        s.At(124, () => car.PlayOneShot(Lib.Vehicles.Horns[0]))
            .At(126, () => truck.PlayOneShot(Lib.Vehicles.Horns[1]))
            .At(125, () => rig.Sounds.aud!.PlayOneShot(Lib.Player.HopSound));
    }

    private static void HordeInTheGraveyard(Scene s, SoundRig rig)
    {
        AmbientSoundManager.ChangeSoundscape(SoundscapeType.Graveyard);
        var groans = Lib.Zombies.Groans;
        for (int i = 0; i < 6; i++)
        {
            var zombie = s.Source(s.Near(2.5f));
            // Read here and not inside the step: the closures of a for loop share one i, which
            // would be 6 by the time they run, past the end of six groans.
            var groan = groans[i];
            s.At(120, () => zombie.PlayOneShot(Lib.Zombies.Hop)).At(121, () => zombie.PlayOneShot(groan));
        }
        s.At(122, () => rig.Sounds.aud!.PlayOneShot(Lib.Player.HopSound));
    }

    private static void RocketInThePrison(Scene s, SoundRig rig)
    {
        AmbientSoundManager.ChangeSoundscape(SoundscapeType.Prison);
        s.At(120, () => SoundsManager.PlaySound(SoundType.ROCKET, 1f))
            .At(140, () => SoundsManager.PlaySound(SoundType.EXPLOSION, 1f))
            .At(150, () => SoundsManager.PlaySound(SoundType.EXPLOSION, 1f));
        for (int i = 0; i < 3; i++)
        {
            var at = s.Near();
            s.At(141, () => AudioSource.PlayClipAtPoint(Lib.Zombies.ShootDeath, at));
        }
        for (int i = 0; i < 8; i++)
        {
            var gib = s.Source(s.Near(), 0.5f);
            s.At(150 + 4 * i, () => gib.PlayOneShot(Lib.Zombies.GibBounce));
        }
    }

    private static void SawAndSirenInTown(Scene s, SoundRig rig)
    {
        AmbientSoundManager.ChangeSoundscape(SoundscapeType.Town);
        var cut = s.Loop(Lib.Weapons.ChainsawCut, null);
        var shield = s.Loop(Lib.Player.ShieldHum, null);
        var siren = s.Loop(Lib.Vehicles.Siren, s.Near(4f), 0.35f);
        s.At(110, siren.Play).At(115, shield.Play).At(120, cut.Play);
        for (int i = 0; i < 3; i++)
        {
            var zombie = s.Source(s.Near(1.5f));
            s.At(125 + 8 * i, () => zombie.PlayOneShot(Lib.Weapons.FleshImpact))
                .At(126 + 8 * i, () => zombie.PlayOneShot(Lib.Zombies.Growl));
        }
        s.At(130, () => SoundsManager.PlaySound(SoundType.PISTOL, 1f));
    }

    private static void ShockedInTheWoods(Scene s, SoundRig rig)
    {
        AmbientSoundManager.ChangeSoundscape(SoundscapeType.Woods);
        var pole = s.Loop(Lib.Hazards.ShockHum, s.Near(2f));
        var coil = s.Source(s.Near(3f));
        s.At(110, pole.Play)
            .At(118, () => coil.PlayOneShot(Lib.Hazards.TeslaArc))
            .At(120, () => SoundsManager.PlaySound(SoundType.LIGHTNING, 1f))
            .At(121, () => AudioSource.PlayClipAtPoint(Lib.Player.Electrocution, s.Ear))
            .At(122, () => rig.Sounds.aud!.PlayOneShot(Lib.Player.DeathCry))
            .At(123, () => AudioSource.PlayClipAtPoint(Lib.Player.CarImpact, s.Ear))
            .At(135, () => AudioSource.PlayClip(Lib.Player.DeathJingle));
    }

    /// <summary>
    /// The switch in the test has no arm for "shock": any name it does not know runs the shock
    /// scene, so a new scene needs an arm as well as a name here.
    /// </summary>
    public static TheoryData<string> Scenes() => new() { "shotgun", "horde", "rocket", "saw", "shock" };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void NoMomentOfPlayPassesTheCeiling(string name)
    {
        float ceiling = MathF.Pow(10f, Mixer.CeilingDb / 20f);
        // The lowest limiter gain over the trials, starting from 1, which is no reduction. The -6
        // dB bound at the end is a gain of about 0.5.
        float deepest = 1f;
        for (int trial = 0; trial < Trials; trial++)
        {
            // The base class resets once per test, so each trial has to clear the previous one's
            // objects itself.
            Runtime.Reset();
            var rig = SoundRig.Build();
            // The seed depends only on the trial and the name's length, so a failing trial can be
            // replayed: trial 2 of "saw" uses 2 * 31 + 3 = 65.
            var scene = new Scene(trial * 31 + name.Length);
            AudioListener.Position = scene.Ear;
            Action<Scene, SoundRig> build = name switch
            {
                "shotgun" => ShotgunKillInTown,
                "horde" => HordeInTheGraveyard,
                "rocket" => RocketInThePrison,
                "saw" => SawAndSirenInTown,
                _ => ShockedInTheWoods,
            };
            build(scene, rig);
            var mixer = new Mixer();
            var meter = new Meter();
            // two seconds for the soundscape to come in, then the moment and its tail
            for (int frame = 0; frame < 300; frame++)
            {
                // Steps run before the frame and the mixer's Update, so that the mixer can pick up
                // the sounds they start in the same pass.
                foreach (var act in scene.StepsAt(frame)) act();
                Runtime.Frame(Time.FixedHeadlessStep);
                mixer.Update();
                mixer.Advance(Time.FixedHeadlessStep, meter);
                AudioOut.ClearPending();
            }
            // 300 frames at 60 a second are 5 s, so this fails if the mixer drops or repeats
            // audio.
            Assert.Equal(5 * Mixer.SampleRate, meter.Frames);
            Assert.True(meter.Peak <= ceiling, $"trial {trial}: peak {20 * MathF.Log10(meter.Peak):F2} dBFS");
            // Without this, a mix in which nothing played would pass the ceiling check.
            Assert.True(mixer.OneShotsStarted > 5);
            deepest = MathF.Min(deepest, mixer.Limiter.LowestGain);
        }
        // the levels leave the limiter catching peaks, not flattening the whole moment
        Assert.True(20 * MathF.Log10(deepest) > -6f, $"{name}: the limiter pulled {20 * MathF.Log10(deepest):F1} dB");
    }
}
