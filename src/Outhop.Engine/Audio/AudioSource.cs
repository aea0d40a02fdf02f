using System.Numerics;

namespace Outhop.Engine.Audio;

/// <summary>
/// Plays clips: one-shots layered on top of each other, or one main clip that can loop.
/// The desktop mirrors the main clip's state onto a device voice; PlayId changes on every Play.
/// </summary>
public sealed class AudioSource : Component
{
    private double startedAt;

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool Mute { get; set; }
    public bool IgnoreListenerVolume { get; set; }

    /// <summary>Heard from where it is: quieter with distance from the listener and to its side. Off for menus, music and soundscapes.</summary>
    public bool Spatial { get; set; }

    public int PlayId { get; private set; }

    /// <summary>The main clip is playing (a non-looping clip stops by itself at its end).</summary>
    public bool IsPlaying
    {
        get
        {
            if (!playing || Clip is null) return false;
            if (Loop) return true;
            double elapsed = Engine.Time.UnscaledTime - startedAt;
            return elapsed * Math.Max(0.01f, Math.Abs(Pitch)) < Clip.Length;
        }
    }

    private bool playing;

    /// <summary>Effective volume after mute and the listener.</summary>
    public float EffectiveVolume => Mute ? 0f : Volume * (IgnoreListenerVolume ? 1f : AudioListener.Volume);

    public void Play()
    {
        if (Clip is null) return;
        playing = true;
        startedAt = Engine.Time.UnscaledTime;
        PlayId++;
    }

    public void Stop() => playing = false;

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || Mute || !IsActiveAndEnabled) return;
        float v = Volume * volumeScale * (IgnoreListenerVolume ? 1f : AudioListener.Volume);
        AudioOut.Enqueue(new PlayedSound(clip, v, Pitch, IgnoreListenerVolume, Spatial ? Transform.Position : null, Engine.Time.FrameCount));
    }

    /// <summary>A one-shot at a world point with no source of its own, heard from there.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f) => Enqueue(clip, position, volume);

    /// <summary>A one-shot with no place: heard alike wherever the listener is (jingles, interface).</summary>
    public static void PlayClip(AudioClip? clip, float volume = 1f) => Enqueue(clip, null, volume);

    private static void Enqueue(AudioClip? clip, Vector3? position, float volume)
    {
        if (clip is null) return;
        AudioOut.Enqueue(new PlayedSound(clip, volume * AudioListener.Volume, 1f, false, position, Engine.Time.FrameCount));
    }

    protected internal override void Awake()
    {
        AudioOut.Sources.Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => playing = false;

    protected internal override void OnDestroy()
    {
        playing = false;
        AudioOut.Sources.Remove(this);
    }
}
