using System.Collections;

namespace Outhop.Engine.Tasks;

/// <summary>
/// A task that waits some seconds of game time and then makes one call: what a two-line routine
/// does, but one object a component keeps and starts again (with <see cref="Component.StartTask(IEnumerator, TaskHandle?)"/>
/// and the handle it had), so a call made every few frames makes no garbage.
/// </summary>
public sealed class DelayedCall : IEnumerator
{
    private readonly Action call;
    private float seconds;
    private int step;

    public DelayedCall(Action call) => this.call = call;

    public object? Current { get; private set; }

    /// <summary>The routine again, to wait this long; only once the task that ran it last has ended.</summary>
    public IEnumerator After(float delay)
    {
        seconds = delay;
        step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                Current = Wait.Seconds(seconds);
                return true;
            case 1:
                step = 2;
                Current = null;
                call();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => After(seconds);
}
