using Outhop.Engine;
using Outhop.Engine.Animation;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;

namespace Outhop.Game.Hazards;

/// <summary>
/// A swing that creaks when something bumps it (a body hitting it, or a touch volume passing through
/// its seat): its clips in turn, never over one still playing; a bump that sounds also sets the seat swaying.
/// </summary>
public class SwingCreaker : Component
{
    public AudioClip[] creakSounds = System.Array.Empty<AudioClip>();
    public int creakSoundIndex;

    /// <summary>Plays its default clip (the sway) with each creak; optional.</summary>
    public Animator? sway;

    private AudioSource? source;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
        creakSoundIndex = Rng.Range(0, creakSounds.Length);
    }

    protected override void OnCollisionEnter(Collision collision) => Creak();

    protected override void OnTriggerEnter(Collider other) => Creak();

    /// <summary>One bump: the next creak, unless the last is still sounding.</summary>
    public void Creak()
    {
        if (!source.Alive() || source!.IsPlaying || creakSounds.Length == 0) return;
        source.Clip = creakSounds[creakSoundIndex];
        source.Play();
        creakSoundIndex = (creakSoundIndex + 1) % creakSounds.Length;
        if (sway.Alive()) sway!.Play();
    }
}
