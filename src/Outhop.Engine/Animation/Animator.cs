/*
 * Poses a game object over time from named clips, with at most one state current. Play and Restart
 * choose that state and pose it at once; Update then passes the frame's time to Advance. Advance
 * fires the events passed, wraps or clamps the time by the wrap mode, stores it and poses again.
 * When a clip ends, a waiting queued name is started.
 */
namespace Outhop.Engine.Animation;

/// <summary>
/// An animation player: named clips played with speed, start time and wrap mode, one at a time,
/// with a queue of clips to play next and events fired as time passes them.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationState> states = new();
    private readonly Queue<string> queue = new();
    private AnimationState? current;

    /// <summary>The clip Play() without a name plays.</summary>
    public string? DefaultClip { get; set; }

    public bool PlayAutomatically { get; set; }

    public bool IsPlaying => current is not null && current.Enabled;

    public AnimationState? Current => current;

    public AnimationState? this[string name] => states.TryGetValue(name, out var s) ? s : null;

    public bool Has(string name) => states.ContainsKey(name);

    public void AddClip(AnimationClip clip)
    {
        // Adding a name again replaces its state with a fresh one at time 0 and speed 1.
        states[clip.Name] = new AnimationState(clip);
        DefaultClip ??= clip.Name;
    }

    public bool Play() => DefaultClip is not null && Play(DefaultClip);

    /// <summary>Plays the clip from its current state's time and speed (set them first to start elsewhere).</summary>
    public bool Play(string name)
    {
        if (!states.TryGetValue(name, out var s)) return false;
        // The state left behind keeps its time, so a later Play of it resumes there while Restart
        // does not.
        if (current is not null && current != s) current.Enabled = false;
        current = s;
        s.Enabled = true;
        queue.Clear();
        Apply(s);
        return true;
    }

    /// <summary>Plays from the start (or the end when the speed is negative).</summary>
    public bool Restart(string name, float speed = 1f)
    {
        if (!states.TryGetValue(name, out var s)) return false;
        s.Speed = speed;
        // Time is set before Play, because Play poses the object from it straight away.
        s.Time = speed < 0 ? s.Length : 0f;
        return Play(name);
    }

    public void PlayQueued(string name)
    {
        // Unknown names are ignored, and with nothing playing the clip starts now instead of
        // waiting.
        if (!states.ContainsKey(name)) return;
        if (!IsPlaying) Restart(name);
        else queue.Enqueue(name);
    }

    public bool IsPlayingClip(string name) => IsPlaying && current!.Name == name;

    public void Stop()
    {
        if (current is not null)
        {
            current.Enabled = false;
            current.Time = 0f;
        }
        current = null;
        queue.Clear();
    }

    /// <summary>Poses the object for the current clip time without advancing it.</summary>
    public void Sample()
    {
        if (current is not null) Apply(current);
    }

    protected internal override void Start()
    {
        if (PlayAutomatically) Play();
    }

    protected internal override void Update() => Advance(Engine.Time.DeltaTime);

    public void Advance(float dt)
    {
        var s = current;
        if (s is null || !s.Enabled) return;
        float before = s.Time;
        float after = before + dt * s.Speed;
        bool ended = false;
        float len = s.Length;
        switch (s.WrapMode)
        {
            // A loop of zero length falls to the default case, since a remainder by zero would
            // make the time NaN.
            case WrapMode.Loop when len > 0:
                FireEvents(s, before, after);
                after %= len;
                // The remainder keeps its sign, so running backwards to -0.2 in a one-second clip
                // becomes 0.8.
                if (after < 0) after += len;
                break;
            case WrapMode.PingPong when len > 0:
                FireEvents(s, before, after);
                // Overshoot is reflected and the direction turned: 1.2 in a one-second clip
                // becomes 0.8, now running backwards.
                if (after > len) { after = 2 * len - after; s.Speed = -s.Speed; }
                else if (after < 0) { after = -after; s.Speed = -s.Speed; }
                break;
            default:
                float clamped = Math.Clamp(after, 0f, len);
                FireEvents(s, before, clamped);
                // The end is judged on the unclamped time, at the side the speed runs towards.
                ended = s.Speed >= 0 ? after >= len : after <= 0;
                after = clamped;
                break;
        }
        s.Time = after;
        Apply(s);
        // ClampForever leaves the state enabled and current, so it still counts as playing.
        if (!ended || s.WrapMode == WrapMode.ClampForever) return;
        s.Enabled = false;
        current = null;
        if (queue.Count > 0) Restart(queue.Dequeue());
    }

    private void Apply(AnimationState s)
    {
        try { s.Clip.Sample(GameObject, s.Time); }
        catch (Exception ex) { Runtime.ReportException(ex, this, $"animation {s.Name}"); }
    }

    private void FireEvents(AnimationState s, float from, float to)
    {
        if (s.Clip.Events.Count == 0 || from == to) return;
        float lo = Math.Min(from, to), hi = Math.Max(from, to);
        foreach (var e in s.Clip.Events)
        {
            // The starting time is left out and the arriving time included, so an event at 0.5
            // fires on the step 0.2 to 0.5 and not again on 0.5 to 0.8.
            bool passed = from < to ? e.Time > lo && e.Time <= hi : e.Time >= lo && e.Time < hi;
            if (!passed) continue;
            try { e.Callback(); }
            catch (Exception ex) { Runtime.ReportException(ex, this, $"animation event {s.Name}"); }
        }
    }
}
