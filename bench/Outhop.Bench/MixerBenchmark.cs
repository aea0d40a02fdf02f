using System.Numerics;
using BenchmarkDotNet.Attributes;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Game.Content.Sounds;

namespace Outhop.Bench;

/// <summary>
/// One frame's worth of the mix at a busy moment: a soundscape, a saw, a shield hum and five sirens
/// looping, six one-shots asked for every frame (so the caps, merging and stealing all work), and
/// 300 silent sources for the mixer to look over, as in a world full of zombies and body parts.
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmark
{
    private readonly Mixer mixer = new();
    private readonly float[] frame = new float[2 * 368];
    private AudioClip[] shots = Array.Empty<AudioClip>();
    private AudioSource[] movers = Array.Empty<AudioSource>();
    private int n;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        AudioOut.HistoryLimit = 0;
        Loop(SoundLibrary.Ambience.Town, spatial: false);
        Loop(SoundLibrary.Weapons.ChainsawCut, spatial: false);
        Loop(SoundLibrary.Player.ShieldHum, spatial: false);
        movers = Enumerable.Range(0, 5).Select(_ => Loop(SoundLibrary.Vehicles.Siren, spatial: true)).ToArray();
        for (int i = 0; i < 300; i++) new GameObject("quiet").AddComponent<AudioSource>().Spatial = true;
        shots = SoundLibrary.Zombies.Groans.Concat(new[] { SoundLibrary.Zombies.Hop, SoundLibrary.Weapons.Pistol, SoundLibrary.Zombies.GibBounce, SoundLibrary.Player.HopSound }).ToArray();
        for (int i = 0; i < 120; i++) Frame();
    }

    private static AudioSource Loop(AudioClip clip, bool spatial)
    {
        var s = new GameObject("loop").AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = true;
        s.Spatial = spatial;
        s.Play();
        return s;
    }

    [Benchmark]
    public void Frame()
    {
        n++;
        for (int i = 0; i < 6; i++)
            AudioOut.Enqueue(new PlayedSound(shots[(n * 7 + i) % shots.Length], 0.8f, 1f, false, new Vector3(i - 3, 0, n % 9 - 4), n));
        foreach (var m in movers) m.Transform.Position = new Vector3((n % 40) - 20, 0, 3);
        mixer.Update();
        AudioOut.ClearPending();
        mixer.Render(frame);
    }
}
