namespace Outhop.Engine.Services;

/// <summary>
/// Signs in at once (or fails, if told to) and records what the game reports. Reports succeed while
/// signed in unless <see cref="ReportsSucceed"/> is off; <see cref="HoldReports"/> keeps their answers
/// back until <see cref="AnswerHeldReports"/>, as a slow network would.
/// </summary>
public sealed class FakeGameService : IGameService
{
    private readonly List<(string BoardId, long Score)> scores = new();
    private readonly List<string> achievements = new();
    private readonly List<(Action<bool>? Done, bool Ok)> held = new();

    public bool IsSignedIn { get; set; }

    public string PlayerName { get; set; } = "Tester";

    public bool SignInSucceeds { get; set; } = true;

    public bool ReportsSucceed { get; set; } = true;

    public bool HoldReports { get; set; }

    public int SignInAttempts { get; private set; }
    public int SignOuts { get; private set; }
    public int LeaderboardShown { get; private set; }
    public int AchievementsShown { get; private set; }

    /// <summary>Scores and achievement ids the service accepted.</summary>
    public IReadOnlyList<(string BoardId, long Score)> Scores => scores;
    public IReadOnlyList<string> Achievements => achievements;

    /// <summary>Every achievement report, accepted or not.</summary>
    public List<string> AchievementAttempts { get; } = new();

    public event Action<bool>? SignInCompleted;

    public void SignIn()
    {
        SignInAttempts++;
        IsSignedIn = SignInSucceeds;
        SignInCompleted?.Invoke(SignInSucceeds);
    }

    public void SignOut()
    {
        SignOuts++;
        IsSignedIn = false;
    }

    public void ReportScore(string boardId, long score, Action<bool>? done = null)
    {
        bool ok = IsSignedIn && ReportsSucceed;
        if (ok) scores.Add((boardId, score));
        Answer(done, ok);
    }

    public void UnlockAchievement(string id, Action<bool>? done = null)
    {
        AchievementAttempts.Add(id);
        bool ok = IsSignedIn && ReportsSucceed;
        if (ok) achievements.Add(id);
        Answer(done, ok);
    }

    public void AnswerHeldReports()
    {
        var answers = held.ToArray();
        held.Clear();
        foreach (var (done, ok) in answers) done?.Invoke(ok);
    }

    public void ShowLeaderboard() => LeaderboardShown++;

    public void ShowAchievements() => AchievementsShown++;

    private void Answer(Action<bool>? done, bool ok)
    {
        if (HoldReports) held.Add((done, ok));
        else done?.Invoke(ok);
    }
}
