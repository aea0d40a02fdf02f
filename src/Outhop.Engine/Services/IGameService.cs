namespace Outhop.Engine.Services;

/// <summary>
/// Online scores and achievements for the signed-in player. Every report says how it went through
/// its <c>done</c> callback, exactly once and on the game's thread (possibly before the call returns);
/// a report while signed out fails.
/// </summary>
public interface IGameService
{
    bool IsSignedIn { get; }

    /// <summary>Who is signed in, for the game's own screens; empty when signed out.</summary>
    string PlayerName { get; }

    /// <summary>Starts signing in; SignInCompleted tells how it went.</summary>
    void SignIn();

    void SignOut();

    event Action<bool>? SignInCompleted;

    void ReportScore(string boardId, long score, Action<bool>? done = null);
    void UnlockAchievement(string id, Action<bool>? done = null);
    void ShowLeaderboard();
    void ShowAchievements();
}
