namespace Outhop.Engine.Tasks;

/// <summary>A running resumable task. Yield it from another task to wait for it to finish.</summary>
public sealed class TaskHandle
{
    internal TaskHandle(Component owner)
    {
        Owner = owner;
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal RoutineStack stack;
    internal double resumeAt = double.NegativeInfinity;
    internal bool resumeUnscaled;
    internal int resumeFrame;
    internal bool atEndOfFrame;
    internal Func<bool>? until;
    internal TaskHandle? waitingFor;

    /// <summary>In the runner's running or pending list (a handle is only started again once out of both).</summary>
    internal bool listed;

    internal void Restart()
    {
        IsRunning = true;
        stack.Clear();
        resumeAt = double.NegativeInfinity;
        resumeUnscaled = false;
        resumeFrame = 0;
        atEndOfFrame = false;
        until = null;
        waitingFor = null;
    }
}
