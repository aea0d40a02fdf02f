using System.Collections;

namespace Outhop.Engine.Tasks;

/// <summary>
/// Steps resumable tasks once per frame after the updates. Tasks started during a pass wait in a
/// pending list for the next pass; a task ends with its component (destroyed or deactivated).
/// </summary>
public sealed class TaskRunner
{
    private readonly List<TaskHandle> running = new();
    private readonly List<TaskHandle> pending = new();
    private bool inPass;

    /// <summary>Tasks still running; a stopped one leaves the lists only at the end of the frame, and is not counted.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var h in running) if (h.IsRunning) n++;
            foreach (var h in pending) if (h.IsRunning) n++;
            return n;
        }
    }

    public TaskHandle Start(Component owner, IEnumerator routine, TaskHandle? reuse = null)
    {
        TaskHandle handle;
        if (reuse is { IsRunning: false, listed: false } && reuse.Owner == owner)
        {
            handle = reuse;
            handle.Restart();
        }
        else handle = new TaskHandle(owner);
        handle.stack.Push(routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            // an inactive object cannot run tasks
            handle.IsRunning = false;
            return handle;
        }
        Step(handle);
        if (handle.IsRunning)
        {
            handle.listed = true;
            if (inPass) pending.Add(handle);
            else running.Add(handle);
        }
        return handle;
    }

    public void Stop(TaskHandle? handle)
    {
        if (handle is null) return;
        handle.IsRunning = false;
        handle.stack.Clear();
    }

    public void StopAll(Component owner)
    {
        foreach (var h in running) if (h.Owner == owner) Stop(h);
        foreach (var h in pending) if (h.Owner == owner) Stop(h);
    }

    internal void StopAllOf(GameObject obj)
    {
        foreach (var h in running) if (h.Owner.GameObject == obj) Stop(h);
        foreach (var h in pending) if (h.Owner.GameObject == obj) Stop(h);
    }

    internal void Clear()
    {
        foreach (var h in running) h.listed = false;
        foreach (var h in pending) h.listed = false;
        running.Clear();
        pending.Clear();
    }

    /// <summary>The per-frame pass (after the updates) or the end-of-frame pass.</summary>
    internal void RunPass(bool endOfFrame)
    {
        inPass = true;
        try
        {
            for (int i = 0; i < running.Count; i++)
            {
                var h = running[i];
                if (!h.IsRunning) continue;
                if (h.Owner.IsDestroyed || !h.Owner.GameObject.ActiveInHierarchy)
                {
                    Stop(h);
                    continue;
                }
                if (h.atEndOfFrame != endOfFrame) continue;
                if (!Ready(h)) continue;
                Step(h);
            }
        }
        finally
        {
            inPass = false;
        }
        if (!endOfFrame) return;
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var h = running[i];
            if (h.IsRunning) running[kept++] = h;
            else h.listed = false;
        }
        running.RemoveRange(kept, running.Count - kept);
        running.AddRange(pending);
        pending.Clear();
    }

    private static bool Ready(TaskHandle h)
    {
        if (!h.atEndOfFrame && Time.FrameCount < h.resumeFrame) return false;
        if (h.waitingFor is not null)
        {
            if (h.waitingFor.IsRunning) return false;
            h.waitingFor = null;
        }
        if (h.until is not null)
        {
            if (!h.until()) return false;
            h.until = null;
        }
        double now = h.resumeUnscaled ? Time.UnscaledTime : Time.NowPrecise;
        // a small tolerance so that 60 steps of 1/60 s count as one second
        return now + 1e-6 >= h.resumeAt;
    }

    private void Step(TaskHandle h)
    {
        h.atEndOfFrame = false;
        h.resumeAt = double.NegativeInfinity;
        // whatever it yields, a task resumes no earlier than the next frame (end of frame excepted)
        h.resumeFrame = Time.FrameCount + 1;
        while (h.stack.Count > 0)
        {
            var top = h.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Runtime.ReportException(ex, h.Owner, "task");
                Stop(h);
                return;
            }
            if (!h.IsRunning) return; // stopped itself
            if (!moved)
            {
                h.stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitSeconds ws:
                    h.resumeUnscaled = ws.Unscaled;
                    h.resumeAt = (ws.Unscaled ? Time.UnscaledTime : Time.NowPrecise) + ws.Seconds;
                    return;
                case WaitEndOfFrame:
                    h.atEndOfFrame = true;
                    return;
                case WaitUntil wu:
                    if (wu.Condition()) continue;
                    h.until = wu.Condition;
                    return;
                case TaskHandle other:
                    if (!other.IsRunning) continue;
                    h.waitingFor = other;
                    return;
                case IEnumerator nested:
                    h.stack.Push(nested);
                    continue;
                default:
                    return; // any other value waits one frame
            }
        }
        h.IsRunning = false;
    }
}
