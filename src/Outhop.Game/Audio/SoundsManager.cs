using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Progress;

namespace Outhop.Game.Audio;

/// <summary>Plays the game's short effects by kind on its own source.</summary>
public sealed class SoundsManager : Component
{
    public static SoundsManager? instance;

    /// <summary>One clip per <see cref="SoundType"/>.</summary>
    public AudioClip?[] sounds = SoundLibrary.TypeTable();

    public AudioSource? aud;

    static SoundsManager() => ResetPoint.Register("SoundsManager", () => instance = null);

    protected override void Awake()
    {
        instance = this;
        aud ??= GetComponent<AudioSource>();
        FlowSounds.Player = PlaySound;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A one-shot of the kind's clip at the volume; ignored without a manager.</summary>
    public static void PlaySound(SoundType type, float vol)
    {
        var m = instance;
        if (!m.Alive() || !m!.aud.Alive()) return;
        int i = (int)type;
        if (i < 0 || i >= m.sounds.Length) return;
        m.aud!.PlayOneShot(m.sounds[i], vol);
    }

    public static void PlaySound(int type) => PlaySound((SoundType)type, 1f);
}
