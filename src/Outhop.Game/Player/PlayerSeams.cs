using Outhop.Engine;

namespace Outhop.Game.Player;

/// <summary>
/// Calls the player makes into parts of the game that are not built yet (the tutorial prompts).
/// Null means nobody listens; their owners set them or replace the calls.
/// </summary>
public static class PlayerSeams
{
    public static Action<TutorialTriggerType>? HideTutorialGUI;

    static PlayerSeams() => ResetPoint.Register("PlayerSeams", () =>
    {
        HideTutorialGUI = null;
    });
}
