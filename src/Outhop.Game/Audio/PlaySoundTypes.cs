using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Game.Progress;

namespace Outhop.Game.Audio;

/// <summary>Up to three sound kinds for animation events and buttons.</summary>
public sealed class PlaySoundTypes : Component
{
    public SoundType sound1, sound2, sound3;
    public float vol1 = 1f, vol2 = 1f, vol3 = 1f;

    /// <summary>Let menu sounds through while the intro holds the listener at 0.</summary>
    public bool ignoreListenerVolume;

    /// <summary>The source the kinds play on; the sound manager's when left unset.</summary>
    public AudioSource? aud;

    public void PlaySound1() => Play(sound1, vol1);

    public void PlaySound2() => Play(sound2, vol2);

    public void PlaySound3() => Play(sound3, vol3);

    public void DontIgnoreListener()
    {
        var a = Source();
        if (a is not null) a.IgnoreListenerVolume = false;
    }

    private void Play(SoundType type, float vol)
    {
        var a = Source();
        if (a is not null && ignoreListenerVolume && GameData.soundOff == 0) a.IgnoreListenerVolume = true;
        SoundsManager.PlaySound(type, vol);
    }

    private AudioSource? Source()
    {
        if (aud.Alive()) return aud;
        var m = SoundsManager.instance;
        return m.Alive() && m!.aud.Alive() ? m.aud : null;
    }
}
