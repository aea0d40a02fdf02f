namespace Outhop.Engine.Services;

/// <summary>A game service that cannot be reached: sign-in and every report fail. The default until the host installs one.</summary>
public sealed class OfflineGameService : IGameService
{
    public bool IsSignedIn => false;

    public string PlayerName => "";

    public event Action<bool>? SignInCompleted;

    public void SignIn() => SignInCompleted?.Invoke(false);

    public void SignOut() { }

    public void ReportScore(string boardId, long score, Action<bool>? done = null) => done?.Invoke(false);

    public void UnlockAchievement(string id, Action<bool>? done = null) => done?.Invoke(false);

    public void ShowLeaderboard() { }

    public void ShowAchievements() { }
}
