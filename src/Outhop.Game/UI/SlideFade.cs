/*
 * Moves a panel and fades its group together in a task that steps once a frame. PlayIn, PlayOut
 * and ShowNow each stop the running task first, so only one animation drives the panel at a time.
 * A null rect or group is skipped. Playing out leaves the object active but transparent;
 * deactivating it is up to the caller.
 */
using System.Collections;
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Tasks;
using Outhop.Engine.UI;

namespace Outhop.Game.UI;

/// <summary>Menus slide and fade in and out rather than cut.</summary>
public sealed class SlideFade : Component
{
    public UIGroup? group;
    public UIRect? rect;
    public Vector2 offset = new(0, 90);
    public float duration = 0.25f;

    /// <summary>
    /// The laid-out position, taken once by the first Apply before it moves the rect; offsets are
    /// added to it, so repeated slides do not drift.
    /// </summary>
    private Vector2 home;
    private bool homeSet;
    private TaskHandle? running;

    public bool IsAnimating => running is { IsRunning: true };

    public void PlayIn()
    {
        TakePresses(true);
        Play(from: 0f, to: 1f, offset, Vector2.Zero);
    }

    /// <summary>Slides away; a panel on its way out takes no more presses.</summary>
    public void PlayOut()
    {
        TakePresses(false);
        Play(from: 1f, to: 0f, Vector2.Zero, -offset);
    }

    public void ShowNow()
    {
        StopTask(running);
        running = null;
        TakePresses(true);
        Apply(1f, Vector2.Zero);
    }

    private void TakePresses(bool on)
    {
        if (group is not null) group.Interactable = on;
    }

    private void Play(float from, float to, Vector2 fromOffset, Vector2 toOffset)
    {
        StopTask(running);
        Apply(from, fromOffset);
        running = StartTask(Animate(from, to, fromOffset, toOffset));
    }

    private IEnumerator Animate(float from, float to, Vector2 fromOffset, Vector2 toOffset)
    {
        float t = 0f;
        while (t < duration)
        {
            yield return null;
            t += Time.DeltaTime;
            float k = duration <= 0f ? 1f : Math.Clamp(t / duration, 0f, 1f);
            // Halfway in time (k 0.5) gives e 0.75; as k is clamped to 1, the last step lands
            // exactly on the target.
            float e = 1f - (1f - k) * (1f - k); // ease out
            Apply(from + (to - from) * e, Vector2.Lerp(fromOffset, toOffset, e));
        }
    }

    private void Apply(float alpha, Vector2 off)
    {
        if (rect is not null)
        {
            if (!homeSet)
            {
                home = rect.Position;
                homeSet = true;
            }
            rect.Position = home + off;
        }
        if (group is not null) group.Alpha = alpha;
    }
}
