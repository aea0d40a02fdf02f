/*
 * Covers the queue that carries callbacks from any thread to the one that calls Drain. Post adds a
 * callback, Drain runs those waiting and returns how many it ran, and Runtime.Reset empties the
 * queue. The queue is static and so shared between tests.
 */
using Outhop.Engine.Logging;
using Outhop.Engine.Services;
using Outhop.Engine.Tests.Support;

namespace Outhop.Engine.Tests.Services;

public sealed class MainThreadQueueTests : EngineTest
{
    [Fact]
    public void Drain_runs_in_order_and_leaves_what_they_post_for_the_next_frame()
    {
        var ran = new List<string>();
        MainThreadQueue.Post(() => ran.Add("a"));
        MainThreadQueue.Post(() =>
        {
            ran.Add("b");
            // Posted while Drain is running, so it is left out of that call's count of 2. A
            // callback that posts itself again therefore cannot hold up a frame for good.
            MainThreadQueue.Post(() => ran.Add("later"));
        });

        Assert.Equal(2, MainThreadQueue.Drain());
        Assert.Equal(["a", "b"], ran);
        Assert.Equal(1, MainThreadQueue.Drain());
        Assert.Equal(["a", "b", "later"], ran);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_rest_still_run()
    {
        bool after = false;
        MainThreadQueue.Post(() => throw new InvalidOperationException("broken reply handler"));
        MainThreadQueue.Post(() => after = true);
        using var cap = new LogCapture();

        MainThreadQueue.Drain();

        Assert.True(after);
        Assert.Equal(1, cap.Count(LogLevel.Error));
        Assert.Contains("broken reply handler", cap.Lines.Single());
    }

    [Fact]
    public void Posts_from_other_threads_all_arrive()
    {
        int count = 0;
        // The increment is not atomic, but it runs inside Drain on this one thread, so a count
        // below 1000 would mean a lost post.
        Parallel.For(0, 1000, _ => MainThreadQueue.Post(() => count++));

        MainThreadQueue.Drain();

        Assert.Equal(1000, count);
    }

    [Fact]
    public void Reset_drops_pending_callbacks()
    {
        bool ran = false;
        MainThreadQueue.Post(() => ran = true);

        Runtime.Reset();
        MainThreadQueue.Drain();

        Assert.False(ran);
    }
}
