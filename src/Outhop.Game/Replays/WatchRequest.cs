using Outhop.Engine;

namespace Outhop.Game.Replays;

/// <summary>
/// The game asking its host to show a recorded run (the death menu's "Watch"): the host takes it
/// after the frame, plays the replay on a fresh runtime and then starts the game again.
/// </summary>
public sealed record WatchRequest(Recording Recording, ReplayStart Start, int Speed = 1)
{
    private static WatchRequest? pending;

    static WatchRequest() => ResetPoint.Register("WatchRequest", () => pending = null);

    public static WatchRequest? Pending => pending;

    public static void Ask(WatchRequest request) => pending = request;

    /// <summary>The host takes the request (once).</summary>
    public static WatchRequest? Take()
    {
        var r = pending;
        pending = null;
        return r;
    }
}
