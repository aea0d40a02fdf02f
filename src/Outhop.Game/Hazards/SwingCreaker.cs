using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;

namespace Outhop.Game.Hazards;

/// <summary>A swing that creaks when something bumps it: its clips in turn, never over one still playing.</summary>
public class SwingCreaker : Component
{
    public AudioClip[] creakSounds = System.Array.Empty<AudioClip>();
    public int creakSoundIndex;

    private AudioSource? source;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
        creakSoundIndex = Rng.Range(0, creakSounds.Length);
    }

    protected override void OnCollisionEnter(Collision collision) => Creak();

    /// <summary>One bump: the next creak, unless the last is still sounding.</summary>
    public void Creak()
    {
        if (!source.Alive() || source!.IsPlaying || creakSounds.Length == 0) return;
        source.Clip = creakSounds[creakSoundIndex];
        source.Play();
        creakSoundIndex = (creakSoundIndex + 1) % creakSounds.Length;
    }
}
