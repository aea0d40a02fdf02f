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

    public float Seconds { get; }
    public bool Unscaled { get; }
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
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Seconds that pass even when the game clock is scaled.</summary>
    public static WaitSeconds RealSeconds(float seconds) => new(seconds, unscaled: true);

    public static WaitEndOfFrame EndOfFrame => WaitEndOfFrame.Instance;

    /// <summary>One frame; the same as yielding null.</summary>
    public static object? Frame => null;

    public static WaitUntil Until(Func<bool> condition) => new(condition);
}
