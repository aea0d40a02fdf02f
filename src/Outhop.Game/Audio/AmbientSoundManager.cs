using Outhop.Engine;
using Outhop.Engine.Audio;

namespace Outhop.Game.Audio;

/// <summary>Four looping soundscapes; a change cross-fades from the current one to the next, and the first fades in at the same pace.</summary>
public sealed class AmbientSoundManager : Component
{
    public const float crossfadeSpeed = 0.5f;

    public static AmbientSoundManager? asm;

    public AudioSource? graveyardSource, woodsSource, prisonSource, townSource;
    public AudioSource? currentSource, nextSource;

    /// <summary>Incoming loops replaced before they had faded in; they fade out instead of playing on under the new one.</summary>
    private readonly List<AudioSource> fadingOut = new();

    static AmbientSoundManager() => ResetPoint.Register("AmbientSoundManager", () => asm = null);

    protected override void Awake() => asm = this;

    protected override void OnDestroy()
    {
        if (asm == this) asm = null;
    }

    public static void ChangeSoundscape(SoundscapeType type)
    {
        var m = asm;
        if (!m.Alive() || type == SoundscapeType.None) return;
        m!.Change(type);
    }

    /// <summary>
    /// The source each soundscape selects. The table pairs Woods, Prison and Town with the
    /// town, woods and prison sources; the rig puts the matching clip on each source.
    /// </summary>
    public AudioSource? SourceFor(SoundscapeType type) => type switch
    {
        SoundscapeType.Graveyard => graveyardSource,
        SoundscapeType.Woods => townSource,
        SoundscapeType.Prison => woodsSource,
        SoundscapeType.Town => prisonSource,
        _ => null,
    };

    private void Change(SoundscapeType type)
    {
        var source = SourceFor(type);
        if (!source.Alive()) return;
        if (!currentSource.Alive())
        {
            // rises to full in Update, so the first soundscape comes in like every later one
            currentSource = source;
            source!.Volume = 0f;
            source.Play();
            return;
        }
        // already playing or already fading in: no restart
        if (source == currentSource || source == nextSource) return;
        if (nextSource.Alive() && !fadingOut.Contains(nextSource!)) fadingOut.Add(nextSource!);
        fadingOut.Remove(source!);
        nextSource = source;
        source!.Volume = 0f;
        source.Play();
    }

    protected override void Update()
    {
        fadeOutReplaced(crossfadeSpeed * Time.DeltaTime);
        if (nextSource is null)
        {
            if (currentSource.Alive() && currentSource!.Volume < 1f)
                currentSource.Volume = MoveTowards(currentSource.Volume, 1f, crossfadeSpeed * Time.DeltaTime);
            return;
        }
        if (!nextSource.Alive() || !currentSource.Alive())
        {
            nextSource = null;
            return;
        }
        float step = crossfadeSpeed * Time.DeltaTime;
        currentSource!.Volume = MoveTowards(currentSource.Volume, 0f, step);
        nextSource.Volume = MoveTowards(nextSource.Volume, 1f, step);
        if (currentSource.Volume > 0f || nextSource.Volume < 1f) return;
        currentSource.Stop();
        currentSource = nextSource;
        nextSource = null;
    }

    private void fadeOutReplaced(float step)
    {
        for (int i = fadingOut.Count - 1; i >= 0; i--)
        {
            var s = fadingOut[i];
            if (!s.Alive()) { fadingOut.RemoveAt(i); continue; }
            s.Volume = MoveTowards(s.Volume, 0f, step);
            if (s.Volume > 0f) continue;
            s.Stop();
            fadingOut.RemoveAt(i);
        }
    }

    private static float MoveTowards(float value, float goal, float step) =>
        MathF.Abs(goal - value) <= step ? goal : value + MathF.Sign(goal - value) * step;
}
