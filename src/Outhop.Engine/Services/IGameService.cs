namespace Outhop.Engine.Services;

/// <summary>Online scores and achievements. Calls while signed out are dropped by real services.</summary>
public interface IGameService
{
    bool IsSignedIn { get; }

    /// <summary>Starts signing in; SignInCompleted tells how it went.</summary>
    void SignIn();

    event Action<bool>? SignInCompleted;

    void ReportScore(string boardId, long score);
    void UnlockAchievement(string id);
    void ShowLeaderboard();
    void ShowAchievements();
}
