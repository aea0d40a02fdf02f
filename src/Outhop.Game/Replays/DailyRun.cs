using System.Globalization;
using Outhop.Engine;
using Outhop.Engine.Services;
using Outhop.Engine.Storage;
using Outhop.Game.Progress;

namespace Outhop.Game.Replays;

/// <summary>
/// The daily run: one seed for each calendar day, the same for every player that day, played from
/// the title. Its world is built from that seed with the world builders' counters as a new process
/// has them and without the tutorial, so nothing played before changes it. Its best score of the day
/// is kept in the saved data.
/// </summary>
public static class DailyRun
{
    public const string BestDayKey = "dailyBestDay";
    public const string BestScoreKey = "dailyBestScore";

    private static DateOnly? requested;

    static DailyRun() => ResetPoint.Register("DailyRun", () =>
    {
        requested = null;
        Current = null;
    });

    /// <summary>The day of the daily world standing now; null for an ordinary world.</summary>
    public static DateOnly? Current { get; internal set; }

    /// <summary>The seed of a day: the day's date as a number, mixed. It must never change, or players' days part.</summary>
    public static int SeedFor(DateOnly day)
    {
        ulong z = (ulong)(day.Year * 10000 + day.Month * 100 + day.Day) + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z & 0x7FFFFFFF);
    }

    /// <summary>Today by the trusted clock, in the player's own time zone.</summary>
    public static DateOnly Today => DateOnly.FromDateTime(ServiceRegistry.Clock.UtcNow.ToLocalTime());

    /// <summary>The daily run is offered once the player has played a run (the first is the tutorial's; a daily world never has it).</summary>
    public static bool Offered => GameData.hasDoneTutorial == 1 && GameData.GetTopScore() > 0;

    /// <summary>From the title: today's world, and the run in it at once (as "play again" goes).</summary>
    public static void Request()
    {
        var gc = GameController.GetGameController();
        if (gc is null || GameData.gameState != GameState.MENUS) return;
        requested = Today;
        gc.PlayAgain();
    }

    /// <summary>The world about to be built takes the request, if there is one.</summary>
    internal static DateOnly? TakeRequest()
    {
        var day = requested;
        requested = null;
        return day;
    }

    /// <summary>Today's best daily score, 0 before the first daily run of the day.</summary>
    public static int BestToday()
    {
        string today = Key(Today);
        return Settings.GetString(BestDayKey, "") == today ? Math.Max(0, Settings.GetInt(BestScoreKey, 0)) : 0;
    }

    /// <summary>A daily run ended with this score: kept when it beats the day's best (a new day starts at nothing).</summary>
    public static bool NoteScore(DateOnly day, int score)
    {
        string key = Key(day);
        string stored = Settings.GetString(BestDayKey, "");
        if (string.CompareOrdinal(stored, key) > 0) return false; // a run begun before midnight: the new day's best stands
        int best = stored == key ? Settings.GetInt(BestScoreKey, 0) : -1;
        if (score <= best) return false;
        Settings.SetString(BestDayKey, key);
        Settings.SetInt(BestScoreKey, score);
        Settings.Flush();
        return true;
    }

    internal static string Key(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
