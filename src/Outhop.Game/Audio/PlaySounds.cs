using Outhop.Engine;
using Outhop.Engine.Audio;

namespace Outhop.Game.Audio;

/// <summary>Up to three clips for animation events and buttons, heard as if at the camera: full volume, no place.</summary>
public sealed class PlaySounds : Component
{
    public AudioClip? sound1, sound2, sound3;
    public float vol1 = 1f, vol2 = 1f, vol3 = 1f;

    public void PlaySound1() => Play(sound1, vol1);

    public void PlaySound2() => Play(sound2, vol2);

    public void PlaySound3() => Play(sound3, vol3);

    private void Play(AudioClip? clip, float vol) => AudioSource.PlayClip(clip, vol);
}
