using Raylib_cs;

namespace Outhop.Desktop.Audio;

/// <summary>A clip loaded once on the device, plus aliases so the same clip can overlap itself.</summary>
public sealed class ClipVoices : IDisposable
{
    private const int MaxVoices = 8;

    private readonly Sound baseSound;
    private readonly List<Sound> voices = new();
    private int next;

    private ClipVoices(Sound sound)
    {
        baseSound = sound;
        voices.Add(sound);
    }

    public static unsafe ClipVoices? Load(Engine.Audio.AudioClip clip)
    {
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0) return null;
        var pcm = Pcm.ToInt16(clip.Samples);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            var sound = Raylib.LoadSoundFromWave(wave); // copies the samples into the device's format
            return Raylib.IsSoundValid(sound) ? new ClipVoices(sound) : null;
        }
    }

    /// <summary>A voice that is not playing, a new alias, or (all busy) the one that started longest ago.</summary>
    public Sound Take()
    {
        foreach (var v in voices)
            if (!Raylib.IsSoundPlaying(v)) return v;
        if (voices.Count < MaxVoices)
        {
            var alias = Raylib.LoadSoundAlias(baseSound);
            voices.Add(alias);
            return alias;
        }
        var oldest = voices[next];
        next = (next + 1) % voices.Count;
        Raylib.StopSound(oldest);
        return oldest;
    }

    /// <summary>A voice of its own for a source's main clip (not shared with one-shots).</summary>
    public Sound NewAlias() => Raylib.LoadSoundAlias(baseSound);

    public void Dispose()
    {
        for (int i = 1; i < voices.Count; i++) Raylib.UnloadSoundAlias(voices[i]);
        Raylib.UnloadSound(baseSound);
        voices.Clear();
    }
}
