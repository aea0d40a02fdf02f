/*
 * Pins down on which frame a task resumes after each kind of yield, when it ends with its owner,
 * and when a handle can be used again. Host writes a name and frame number at every step, and
 * Waiter covers waiting on another task and delayed calls. Tests advance time only through Frames,
 * at 60 fixed steps a second, so waits turn into exact frame counts. EngineTest resets the runtime
 * first, which is why the counts start at 0.
 */
using System.Collections;
using Outhop.Engine.Tasks;
using Outhop.Engine.Tests.Support;

namespace Outhop.Engine.Tests.Tasks;

public class TaskTests : EngineTest
{
    private sealed class Host : Component
    {
        public readonly List<string> Log = new();

        /// <summary>
        /// The part before the first yield runs inside StartTask, not on the next frame; the
        /// deactivation test relies on this when it expects "begin@0" from a task that never saw a
        /// frame.
        /// </summary>
        public IEnumerator Steps()
        {
            Log.Add($"begin@{Time.FrameCount}");
            yield return null;
            Log.Add($"frame@{Time.FrameCount}");
            yield return Wait.Seconds(1f);
            Log.Add($"second@{Time.FrameCount}");
            yield return Wait.EndOfFrame;
            Log.Add($"end@{Time.FrameCount}");
            // A yielded enumerator runs to its end first, and the outer task goes on in the same
            // frame, hence 92 for both entries.
            yield return Inner();
            Log.Add($"after-inner@{Time.FrameCount}");
        }

        private IEnumerator Inner()
        {
            yield return Wait.Seconds(0.5f);
            Log.Add($"inner@{Time.FrameCount}");
        }
    }

    [Fact]
    public void Yields_resume_on_the_expected_fixed_step_frames()
    {
        // Expected frames: begin at 1, null adds one (2), one second adds 60 (62), end of frame
        // adds none, and the inner half second adds 30 (92).
        var h = new GameObject("h").AddComponent<Host>();
        Frames(1);
        h.StartTask(h.Steps()); // started outside a frame, after frame 1
        Frames(120);

        // 1 s at 1/60 s per frame is exactly 60 frames, with no drift from float sums
        Assert.Equal(new[] { "begin@1", "frame@2", "second@62", "end@62", "inner@92", "after-inner@92" }, h.Log);
    }

    [Fact]
    public void Tasks_stop_with_their_component_and_with_deactivation()
    {
        var a = new GameObject("a").AddComponent<Host>();
        var b = new GameObject("b").AddComponent<Host>();
        var ta = a.StartTask(a.Steps());
        var tb = b.StartTask(b.Steps());
        EngineObject.Destroy(a.GameObject);
        // Deactivation stops the task at once, so b never gets the step that a still takes in
        // frame 1.
        b.GameObject.SetActive(false);
        // 100 frames go well past frame 61, where the one-second wait would end, so a missing
        // "second" entry proves the stop.
        Frames(100);

        Assert.False(ta.IsRunning);
        Assert.False(tb.IsRunning);
        // the destroyed one still runs its step of the frame it was destroyed in
        Assert.Equal(new[] { "begin@0", "frame@1" }, a.Log);
        Assert.Equal(new[] { "begin@0" }, b.Log);
    }

    [Fact]
    public void A_task_stopped_with_its_owner_no_longer_counts_though_its_handle_leaves_the_list_later()
    {
        var a = new GameObject("a").AddComponent<Host>();
        var b = new GameObject("b").AddComponent<Host>();
        a.StartTask(a.Steps());
        b.StartTask(b.Steps());
        Assert.Equal(2, Runtime.Tasks.Count);

        EngineObject.DestroyImmediate(a.GameObject);

        // No frame has run since the destroy, so the count has to leave out stopped tasks by
        // itself.
        Assert.Equal(1, Runtime.Tasks.Count);
    }

    private sealed class Waiter : Component
    {
        public bool Done;
        public TaskHandle? Other;

        public IEnumerator WaitForOther()
        {
            // Other is read as soon as this task starts, so it must be set before StartTask is
            // called.
            yield return Other;
            Done = true;
        }

        public IEnumerator Sleep(float s)
        {
            yield return Wait.Seconds(s);
        }
    }

    [Fact]
    public void A_task_can_wait_for_another()
    {
        var w = new GameObject("w").AddComponent<Waiter>();
        w.Other = w.StartTask(w.Sleep(0.25f));
        w.StartTask(w.WaitForOther());
        // 0.25 s is 15 frames: after 14 the sleeper is still waiting, and by frame 16 the waiter
        // has resumed.
        Frames(14);
        Assert.False(w.Done);
        Frames(2);
        Assert.True(w.Done);
    }

    [Fact]
    public void A_delayed_call_started_again_in_its_old_handle_runs_on_time_and_makes_nothing_new()
    {
        var w = new GameObject("w").AddComponent<Waiter>();
        var calls = new List<int>();
        var later = new DelayedCall(() => calls.Add(Time.FrameCount));
        Frames(1);
        var first = w.StartTask(later.After(0.5f));
        // still running, or ended but not yet out of the runner's lists: a new handle
        Assert.NotSame(first, w.StartTask(new DelayedCall(() => { }).After(1f), first));
        // Started at frame 1, the 30-frame wait ends at 31; this runs on to frame 32.
        Frames(31);
        Assert.Equal(new[] { 31 }, calls);
        Assert.False(first.IsRunning);
        Frames(1);

        // ended and out of the lists: the same handle and the same call, as a new task would run
        long before = GC.GetAllocatedBytesForCurrentThread();
        var second = w.StartTask(later.After(0.25f), first);
        // The byte count is taken before Assert runs, so the assertion's own allocations are not
        // measured.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, second);
        Assert.True(second.IsRunning);
        // The restart happens at frame 33 and 0.25 s adds 15, which gives the 48 expected below.
        Frames(16);
        Assert.Equal(new[] { 31, 48 }, calls);

        // another component's handle is never taken over
        var other = new GameObject("o").AddComponent<Waiter>();
        Assert.NotSame(second, other.StartTask(later.After(0.1f), second));
    }
}
