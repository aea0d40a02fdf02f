using Outhop.Engine.Services;

namespace Outhop.Game.Bot;

/// <summary>
/// Stand-ins for the test fakes in long runs: they behave like the fakes (sign-in succeeds at once,
/// recording is supported) but keep nothing, so hours of runs do not pile up a record of every call
/// and the soak measures the game, not its scaffolding.
/// </summary>
public static class QuietServices
{
    /// <summary>Replaces those services that are still the recording fakes.</summary>
    public static void InstallOverFakes()
    {
        if (ServiceRegistry.Analytics is FakeAnalytics) ServiceRegistry.Analytics = new Analytics();
        if (ServiceRegistry.GameService is FakeGameService) ServiceRegistry.GameService = new GameService();
        if (ServiceRegistry.Recording is FakeRecordingService) ServiceRegistry.Recording = new Recording();
    }

    private sealed class Analytics : IAnalytics
    {
        public void CustomEvent(string name, IReadOnlyDictionary<string, int> fields) { }
    }

    private sealed class GameService : IGameService
    {
        public bool IsSignedIn { get; private set; }

        public event Action<bool>? SignInCompleted;

        public void SignIn()
        {
            IsSignedIn = true;
            SignInCompleted?.Invoke(true);
        }

        public void ReportScore(string boardId, long score) { }
        public void UnlockAchievement(string id) { }
        public void ShowLeaderboard() { }
        public void ShowAchievements() { }
    }

    private sealed class Recording : IRecordingService
    {
        public bool IsSupported => true;
        public void StartRecording() { }
        public void StopRecording() { }
        public void PauseRecording() { }
        public void ResumeRecording() { }
        public void ShowShare() { }
    }
}
