using Outhop.Engine;

namespace Outhop.Game.Player;

/// <summary>
/// Calls the player makes into parts of the game that are not built yet (the gameplay recorder). Null means nobody listens; their owners set them or replace the calls.
/// </summary>
public static class PlayerSeams
{
    public static Action? StartRecording;

    /// <summary>The end of a death: the run's score and how it ended.</summary>
    public static Action<int, DeathState>? StopRecording;

    static PlayerSeams() => ResetPoint.Register("PlayerSeams", () =>
    {
        StartRecording = null;
        StopRecording = null;
    });
}
