using Outhop.Engine.Audio;
using Outhop.Engine.Logging;
using Raylib_cs;

namespace Outhop.Desktop.Audio;

/// <summary>
/// Plays what the engine's audio model asks for: the frame's one-shots, and each source's main clip
/// (looping ones streamed without a gap). With no sound device everything is skipped after one warning.
/// </summary>
public sealed class SoundOutput : IDisposable
{
    private sealed class SourceVoice
    {
        public int PlayId = -1;
        public Sound? Sound;
        public LoopVoice? Loop;
        public AudioClip? Clip;
        public int Seen;
    }

    private readonly Dictionary<int, ClipVoices?> clips = new();
    private readonly Dictionary<AudioSource, SourceVoice> sources = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = new();
    private int frame;

    private SoundOutput(bool ready) => IsReady = ready;

    public bool IsReady { get; }

    public int OneShotsPlayed { get; private set; }

    public static SoundOutput Open(bool wanted)
    {
        if (!wanted) return new SoundOutput(false);
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new SoundOutput(true);
        Log.Warn("audio: no sound device; the game runs silent");
        return new SoundOutput(false);
    }

    /// <summary>After the frame: start the one-shots and mirror the sources. The caller clears the queue.</summary>
    public void Update()
    {
        if (!IsReady) return;
        frame++;
        foreach (var s in AudioOut.TakePending()) PlayOneShot(s);
        foreach (var src in AudioOut.Sources) Mirror(src);
        if (sources.Count > AudioOut.Sources.Count || frame % 120 == 0) DropGone();
    }

    private ClipVoices? VoicesFor(AudioClip clip)
    {
        if (!clips.TryGetValue(clip.Serial, out var v))
        {
            v = ClipVoices.Load(clip);
            if (v is null) Log.Warn($"audio: clip '{clip.Name}' could not be loaded");
            clips[clip.Serial] = v;
        }
        return v;
    }

    private void PlayOneShot(in PlayedSound s)
    {
        var voices = VoicesFor(s.Clip);
        if (voices is null) return;
        var sound = voices.Take();
        Raylib.SetSoundVolume(sound, Math.Clamp(s.Volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Clamp(s.Pitch, 0.1f, 4f));
        Raylib.PlaySound(sound);
        OneShotsPlayed++;
    }

    private void Mirror(AudioSource src)
    {
        if (!sources.TryGetValue(src, out var v))
        {
            if (!src.IsPlaying) return;
            v = new SourceVoice();
            sources[src] = v;
        }
        v.Seen = frame;
        bool playing = !src.IsDestroyed && src.IsPlaying && src.Clip is not null;
        if (!playing)
        {
            Silence(v);
            v.PlayId = src.PlayId;
            return;
        }
        var clip = src.Clip!;
        float volume = Math.Clamp(src.EffectiveVolume, 0f, 1f);
        float pitch = Math.Clamp(src.Pitch, 0.1f, 4f);
        if (v.PlayId != src.PlayId || v.Clip != clip || (v.Loop is null) == src.Loop)
        {
            Silence(v);
            Release(v);
            v.PlayId = src.PlayId;
            v.Clip = clip;
            if (src.Loop)
            {
                var loop = new LoopVoice(clip);
                if (!loop.IsValid) { loop.Dispose(); return; }
                v.Loop = loop;
                loop.Set(volume, pitch);
                loop.Start();
            }
            else
            {
                var voices = VoicesFor(clip);
                if (voices is null) return;
                v.Sound = voices.NewAlias();
                Raylib.SetSoundVolume(v.Sound.Value, volume);
                Raylib.SetSoundPitch(v.Sound.Value, pitch);
                Raylib.PlaySound(v.Sound.Value);
            }
            return;
        }
        if (v.Loop is not null)
        {
            v.Loop.Set(volume, pitch);
            v.Loop.Refill();
        }
        else if (v.Sound is { } snd)
        {
            Raylib.SetSoundVolume(snd, volume);
            Raylib.SetSoundPitch(snd, pitch);
        }
    }

    private static void Silence(SourceVoice v)
    {
        v.Loop?.Stop();
        if (v.Sound is { } s) Raylib.StopSound(s);
    }

    private static void Release(SourceVoice v)
    {
        v.Loop?.Dispose();
        v.Loop = null;
        if (v.Sound is { } s) Raylib.UnloadSoundAlias(s);
        v.Sound = null;
    }

    private void DropGone()
    {
        gone.Clear();
        foreach (var (src, v) in sources)
            if (src.IsDestroyed || v.Seen != frame) gone.Add(src);
        foreach (var src in gone)
        {
            var v = sources[src];
            Silence(v);
            Release(v);
            sources.Remove(src);
        }
    }

    public void Dispose()
    {
        foreach (var v in sources.Values)
        {
            Silence(v);
            Release(v);
        }
        sources.Clear();
        foreach (var c in clips.Values) c?.Dispose();
        clips.Clear();
        if (IsReady) Raylib.CloseAudioDevice();
    }
}
