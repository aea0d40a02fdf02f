/*
 * Queues named steps through chained calls; nothing touches the game until Run plays them in order
 * against the one host. Each step returns null when it passes or a text saying what went wrong,
 * and Run turns that text, or an exception, into the failure. Steps act on the state earlier ones
 * left, so their order matters.
 */
namespace Outhop.Engine.Hosting;

/// <summary>
/// A play-through written as steps: do this, wait until that (at most N frames), assert what the
/// player would see. Run() throws ScenarioFailedException naming the step and frame that failed.
/// </summary>
public sealed class Scenario
{
    private readonly HeadlessHost host;
    private readonly List<(string Name, Func<HeadlessHost, string?> Run)> steps = new();

    public Scenario(HeadlessHost host) => this.host = host;

    public HeadlessHost Host => host;

    public Scenario Do(string name, Action action)
    {
        steps.Add((name, _ => { action(); return null; }));
        return this;
    }

    public Scenario Frames(int n, string? name = null)
    {
        // A quit request ends the wait early, and the step still passes.
        steps.Add((name ?? $"wait {n} frames", h => { h.Run(n); return null; }));
        return this;
    }

    /// <summary>
    /// Rounds up to whole frames. The 1e-4 keeps float error from adding one: at 1/60 s, 0.5 s is
    /// 30 frames and 0.51 s is 31.
    /// </summary>
    public Scenario Seconds(float seconds, string? name = null) =>
        Frames((int)Math.Ceiling(seconds / Time.FixedHeadlessStep - 1e-4), name ?? $"wait {seconds} s");

    public Scenario WaitUntil(string name, Func<bool> condition, int maxFrames = 600)
    {
        // The condition is tested before the first frame, so one that already holds costs none,
        // and once more after the last.
        steps.Add((name, h => h.RunUntil(condition, maxFrames) ? null : $"not true within {maxFrames} frames"));
        return this;
    }

    public Scenario Assert(string name, Func<bool> condition)
    {
        steps.Add((name, _ => condition() ? null : "assertion false"));
        return this;
    }

    /// <summary>An assertion that explains itself: the function returns null when fine, else what is wrong.</summary>
    public Scenario Check(string name, Func<string?> problem)
    {
        steps.Add((name, _ => problem()));
        return this;
    }

    public Scenario NoExceptions()
    {
        steps.Add(("no exceptions", _ => Runtime.ExceptionCount == 0 ? null : Runtime.FirstException));
        return this;
    }

    public void Run()
    {
        for (int i = 0; i < steps.Count; i++)
        {
            var (name, run) = steps[i];
            string? problem;
            try
            {
                problem = run(host);
            }
            catch (Exception ex)
            {
                throw new ScenarioFailedException($"step {i + 1} '{name}' threw at frame {Time.FrameCount}: {ex.Message}", ex);
            }
            if (problem is not null)
                throw new ScenarioFailedException($"step {i + 1} '{name}' failed at frame {Time.FrameCount}: {problem}");
        }
        // Reached when every step passed, so new steps can be queued without replaying these;
        // after a failure the list stays.
        steps.Clear();
    }
}

public sealed class ScenarioFailedException : Exception
{
    public ScenarioFailedException(string message, Exception? inner = null) : base(message, inner) { }
}
