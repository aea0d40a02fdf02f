using System.Collections;

namespace Outhop.Engine.Tasks;

/// <summary>
/// A task's routines, the one it started with at the bottom and any it waits on above: most tasks
/// never nest, so the stack for the nested ones is only made when one does.
/// </summary>
internal struct RoutineStack
{
    private IEnumerator? bottom;
    private Stack<IEnumerator>? above;

    public readonly int Count => bottom is null ? 0 : 1 + (above?.Count ?? 0);

    public void Push(IEnumerator routine)
    {
        if (bottom is null) bottom = routine;
        else (above ??= new Stack<IEnumerator>()).Push(routine);
    }

    public readonly IEnumerator Peek() =>
        above is { Count: > 0 } ? above.Peek() : bottom ?? throw new InvalidOperationException("no routine");

    public void Pop()
    {
        if (above is { Count: > 0 }) above.Pop();
        else bottom = null;
    }

    public void Clear()
    {
        bottom = null;
        above?.Clear();
    }
}
