/*
 * Stands in for a game service entirely in memory. SignIn takes its outcome from SignInSucceeds
 * and raises SignInCompleted before it returns; the report and show calls only append to a list or
 * bump a counter for the caller to read back.
 */
namespace Outhop.Engine.Services;

/// <summary>Signs in at once (or fails, if told to) and records what the game reports.</summary>
public sealed class FakeGameService : IGameService
{
    private readonly List<(string BoardId, long Score)> scores = new();
    private readonly List<string> achievements = new();

    public bool IsSignedIn { get; set; }

    public bool SignInSucceeds { get; set; } = true;

    public int SignInAttempts { get; private set; }
    public int LeaderboardShown { get; private set; }
    public int AchievementsShown { get; private set; }

    public IReadOnlyList<(string BoardId, long Score)> Scores => scores;
    public IReadOnlyList<string> Achievements => achievements;

    public event Action<bool>? SignInCompleted;

    public void SignIn()
    {
        SignInAttempts++;
        // Set before the event, so a handler that reads IsSignedIn sees the new value. A failed
        // attempt also clears an earlier sign-in.
        IsSignedIn = SignInSucceeds;
        SignInCompleted?.Invoke(SignInSucceeds);
    }

    public void ReportScore(string boardId, long score) => scores.Add((boardId, score));

    public void UnlockAchievement(string id) => achievements.Add(id);

    public void ShowLeaderboard() => LeaderboardShown++;

    public void ShowAchievements() => AchievementsShown++;
}
