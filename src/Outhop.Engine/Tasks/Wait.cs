namespace Outhop.Engine.Tasks;

/// <summary>What a task can yield. Yielding null waits one frame.</summary>
public abstract class WaitInstruction
{
}

public sealed class WaitSeconds : WaitInstruction
{
    public WaitSeconds(float seconds, bool unscaled = false)
    {
        Seconds = seconds;
        Unscaled = unscaled;
    }

    public float Seconds { get; private set; }
    public bool Unscaled { get; private set; }

    // the one Wait.Seconds hands out on this thread: a task yields it and the runner reads it at once
    [ThreadStatic] private static WaitSeconds? shared;

    internal static WaitSeconds Shared(float seconds, bool unscaled)
    {
        var w = shared ??= new WaitSeconds(0f);
        w.Seconds = seconds;
        w.Unscaled = unscaled;
        return w;
    }
}

public sealed class WaitEndOfFrame : WaitInstruction
{
    internal static readonly WaitEndOfFrame Instance = new();
}

public sealed class WaitUntil : WaitInstruction
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}

public static class Wait
{
    /// <summary>
    /// A wait to yield at once: every call on a thread gives the same object, read by the task
    /// runner when it is yielded (waits every frame made no garbage). Keep one with new WaitSeconds.
    /// </summary>
    public static WaitSeconds Seconds(float seconds) => WaitSeconds.Shared(seconds, unscaled: false);

    /// <summary>Seconds that pass even when the game clock is scaled (yielded at once, as <see cref="Seconds"/>).</summary>
    public static WaitSeconds RealSeconds(float seconds) => WaitSeconds.Shared(seconds, unscaled: true);

    public static WaitEndOfFrame EndOfFrame => WaitEndOfFrame.Instance;

    /// <summary>One frame; the same as yielding null.</summary>
    public static object? Frame => null;

    public static WaitUntil Until(Func<bool> condition) => new(condition);
}
