/*
 * Stands in for an online game service by keeping scores and achievement ids in memory and writing
 * them to the settings store as text. The constructor loads both before any call can add to them.
 * Reports are accepted only while signed in, and each change to the kept data is saved at once.
 * The two screens are built on first use, rebuilt once gone, and hidden on sign-out, which leaves
 * the stored data alone.
 */
using System.Globalization;
using System.Text;
using Outhop.Desktop.UI.Screens;
using Outhop.Engine.Logging;
using Outhop.Engine.Services;
using Outhop.Engine.Storage;

namespace Outhop.Desktop.Platform;

/// <summary>
/// The game service of this machine: a local profile named after the user, signing in and out, a
/// leaderboard of this machine's best runs and the achievements reported to it, kept in the save
/// file. Its screens are drawn in the game's own look.
/// </summary>
public sealed class LocalGameService : IGameService
{
    public const string BoardKey = "localLeaderboard";
    public const string AchievementsKey = "localAchievements";
    public const int BoardSize = 10;

    private readonly ISettingsStore store;
    private readonly Func<DateTime> today;
    private readonly List<BoardEntry> board = new();
    private readonly SortedSet<string> reported = new(StringComparer.Ordinal);
    private LeaderboardScreen? boardScreen;
    private AchievementsScreen? achievementsScreen;

    public LocalGameService(ISettingsStore store, string? userName = null, Func<DateTime>? today = null)
    {
        this.store = store;
        this.today = today ?? (static () => DateTime.Now);
        // Cleaning drops tabs and newlines, which the saved board uses as separators, so a name
        // cannot split a line.
        PlayerName = CleanName(userName ?? Environment.UserName);
        Load();
    }

    public bool IsSignedIn { get; private set; }

    public string PlayerName { get; }

    public IReadOnlyList<BoardEntry> Board => board;

    public IReadOnlyCollection<string> Reported => reported;

    public event Action<bool>? SignInCompleted;

    public void SignIn()
    {
        IsSignedIn = true;
        // Sign-in completes inside the call, so a handler must be subscribed before SignIn to hear
        // of it.
        SignInCompleted?.Invoke(true);
    }

    public void SignOut()
    {
        IsSignedIn = false;
        boardScreen?.Hide();
        achievementsScreen?.Hide();
    }

    /// <summary>Keeps the run if it is among this machine's best; an equal score already there is not kept twice.</summary>
    public void ReportScore(string boardId, long score, Action<bool>? done = null)
    {
        if (!IsSignedIn || score <= 0)
        {
            done?.Invoke(false);
            return;
        }
        // The same score under another name is still a separate entry.
        if (!board.Exists(e => e.Score == score && e.Name == PlayerName))
        {
            board.Add(new BoardEntry(score, today().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), PlayerName));
            board.Sort(static (a, b) => b.Score.CompareTo(a.Score));
            // The new run is added first and the lowest cut after sorting: with ten better runs it
            // becomes the eleventh and drops out, yet the caller is still told true.
            if (board.Count > BoardSize) board.RemoveRange(BoardSize, board.Count - BoardSize);
            SaveBoard();
        }
        done?.Invoke(true);
    }

    public void UnlockAchievement(string id, Action<bool>? done = null)
    {
        if (!IsSignedIn || id.Length == 0)
        {
            done?.Invoke(false);
            return;
        }
        // Add returns false for an id already held, so a repeated unlock writes nothing but still
        // reports success. The set's ordinal order keeps the saved text the same whatever order
        // the ids came in.
        if (reported.Add(id)) store.SetString(AchievementsKey, string.Join(",", reported));
        done?.Invoke(true);
    }

    public void ShowLeaderboard()
    {
        // The sign-out callback is handed over only when the screen is built; later calls reuse
        // that screen and just show the current board.
        if (boardScreen is null || boardScreen.IsGone) boardScreen = LeaderboardScreen.Build(SignOutFromScreen);
        boardScreen.Show(board, PlayerName);
    }

    public void ShowAchievements()
    {
        if (achievementsScreen is null || achievementsScreen.IsGone) achievementsScreen = AchievementsScreen.Build();
        achievementsScreen.Show(PlayerName);
    }

    private void SignOutFromScreen()
    {
        Log.Info("GSM: signing out from the leaderboard");
        // The manager may not exist, hence the null check; the local sign-out runs either way and
        // also hides both screens.
        Game.Services.GameServiceManager.Instance?.Disconnect();
        SignOut();
    }

    private void Load()
    {
        // One run per line as score, date and name with tabs between, the format SaveBoard writes.
        foreach (var line in store.GetString(BoardKey).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = line.Split('\t');
            // Lines without exactly three fields or with a score that is not plain digits are
            // skipped, so one damaged line does not lose the rest.
            if (f.Length == 3 && long.TryParse(f[0], NumberStyles.None, CultureInfo.InvariantCulture, out long score))
                board.Add(new BoardEntry(score, f[1], f[2]));
        }
        // Stored order and length are not relied on; the board is sorted and cut again so it
        // starts best first with at most BoardSize runs.
        board.Sort(static (a, b) => b.Score.CompareTo(a.Score));
        if (board.Count > BoardSize) board.RemoveRange(BoardSize, board.Count - BoardSize);
        foreach (var id in store.GetString(AchievementsKey).Split(',', StringSplitOptions.RemoveEmptyEntries)) reported.Add(id);
    }

    private void SaveBoard()
    {
        var sb = new StringBuilder();
        foreach (var e in board)
            sb.Append(e.Score.ToString(CultureInfo.InvariantCulture)).Append('\t').Append(e.Date).Append('\t').Append(e.Name).Append('\n');
        store.SetString(BoardKey, sb.ToString());
    }

    /// <summary>Letters, digits, spaces, dots and dashes, at most 16; "Player" when nothing is left.</summary>
    public static string CleanName(string? name)
    {
        var sb = new StringBuilder();
        foreach (char c in name ?? "")
        {
            if (sb.Length == 16) break;
            if (char.IsLetterOrDigit(c) || c is ' ' or '.' or '-' or '_') sb.Append(c);
        }
        // Trimming comes after the cut at 16, so the result can be shorter, and a name of spaces
        // alone becomes "Player".
        string s = sb.ToString().Trim();
        return s.Length == 0 ? "Player" : s;
    }
}
