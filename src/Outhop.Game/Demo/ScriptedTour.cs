using Outhop.Engine;
using Outhop.Engine.Logging;

namespace Outhop.Game.Demo;

/// <summary>
/// A script of steps for looking at the game in the window: each step waits until it is ready, does
/// its one thing, logs it ("tour: ...") and pauses before the next, in real seconds.
/// </summary>
public abstract class ScriptedTour : Component
{
    private readonly List<(string What, Func<bool> Ready, Action Act, float Pause)> steps = new();
    private int next;
    private float waitUntil;

    protected void Step(string what, Func<bool> ready, Action act, float pause) => steps.Add((what, ready, act, pause));

    /// <summary>Runs first each frame, before the step (a key let go a frame after it went down).</summary>
    protected virtual void BeforeStep() { }

    protected override void Update()
    {
        BeforeStep();
        if (next >= steps.Count || Time.UnscaledTime < waitUntil) return;
        var (what, ready, act, pause) = steps[next];
        if (!ready()) return;
        Log.Info("tour: " + what);
        act();
        next++;
        waitUntil = Time.UnscaledTime + pause;
    }
}
