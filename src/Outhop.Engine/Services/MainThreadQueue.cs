using System.Collections.Concurrent;
using Outhop.Engine.Logging;

namespace Outhop.Engine.Services;

/// <summary>
/// Hands work from background threads (network replies) to the game's thread. Anyone may Post;
/// the host calls Drain once a frame, before the updates, on the game's thread.
/// </summary>
public static class MainThreadQueue
{
    private static readonly ConcurrentQueue<Action> queue = new();

    static MainThreadQueue() => ResetPoint.Register("MainThreadQueue", Clear);

    public static int Count => queue.Count;

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    /// <summary>
    /// Runs what was posted before this call; what those actions post waits for the next frame,
    /// so a callback that posts itself cannot hang a frame. One that throws is logged; the rest run.
    /// </summary>
    public static int Drain()
    {
        int n = queue.Count;
        int ran = 0;
        for (int i = 0; i < n && queue.TryDequeue(out var action); i++)
        {
            ran++;
            try { action(); }
            catch (Exception ex) { Log.Exception(ex, "main-thread callback"); }
        }
        return ran;
    }

    internal static void Clear() => queue.Clear();
}
