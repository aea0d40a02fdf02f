/*
 * Checks how achievements and top scores move between the game, the settings store and the online
 * service, which a test double in ProgressGame plays. An achievement state is 0 when locked, 1
 * when unlocked but not reported, and 2 once the service has accepted it; Connect sends what is
 * still at 1. Most tests call Started, change the double's switches, act through GSM, then compare
 * the state, the store and what the double received. The challenge tests also depend on
 * ClearChallengeStates, which begins a new run for them.
 */
using Outhop.Engine;
using Outhop.Engine.Storage;
using Outhop.Game.Progress;
using Outhop.Game.Services;

namespace Outhop.Game.Tests.Progress;

public sealed class GameServiceManagerTests : IDisposable
{
    private ProgressGame? game;

    public void Dispose() => game?.Dispose();

    /// <summary>
    /// Creates the game and runs one step, which loads the stored states, so tests can act at once.
    /// The game is also kept in the field for Dispose.
    /// </summary>
    private ProgressGame Started(bool signedIn, ISettingsStore? store = null)
    {
        game = ProgressGame.Create(store, signInSucceeds: signedIn);
        game.Host.Step();
        return game;
    }

    /// <summary>
    /// Follows one achievement from 1 to 2: stored locally while signed out, then reported by
    /// Connect without being unlocked again.
    /// </summary>
    [Fact]
    public void An_unlock_while_signed_out_stays_local_until_sign_in_reports_it()
    {
        var store = new MemorySettingsStore();
        var g = Started(signedIn: false, store);
        Assert.False(g.GSM.IsConnected());

        g.GSM.UnlockAchievement(AchievementType.PISTOL);

        Assert.Equal(1, g.GSM.pistolAchievement);
        Assert.Equal(1, store.GetInt("pistolAchievement"));
        Assert.Contains("********** Unlocked pistolAchievement(1) **********", g.Log.Lines);
        Assert.Empty(g.Service.Achievements);

        g.Service.SignInSucceeds = true;
        g.GSM.Connect();

        Assert.Equal(new[] { "ghp_straightshooter" }, g.Service.Achievements);
        Assert.Equal(2, store.GetInt("pistolAchievement"));

        g.GSM.UnlockAchievement(AchievementType.PISTOL);
        Assert.Contains("********** Unlocked pistolAchievement(2) **********", g.Log.Lines);

        // signed out again, a repeat must not forget that it was reported
        g.Service.IsSignedIn = false;
        g.GSM.UnlockAchievement(AchievementType.PISTOL);
        Assert.Equal(2, store.GetInt("pistolAchievement"));
    }

    /// <summary>
    /// A refused report must leave the state at 1, because that is what makes the next Connect try
    /// again.
    /// </summary>
    [Fact]
    public void A_report_the_service_refuses_stays_one_and_goes_through_after_the_next_sign_in()
    {
        var store = new MemorySettingsStore();
        var g = Started(signedIn: true, store);
        g.Service.ReportsSucceed = false;

        g.GSM.UnlockAchievement(AchievementType.KABOOM);

        // AchievementAttempts also holds refused reports, while Achievements holds the accepted
        // ones.
        Assert.Equal(new[] { "ghp_kaboom" }, g.Service.AchievementAttempts);
        Assert.Equal(1, g.GSM.kaboomAchievement);
        Assert.Equal(1, store.GetInt("kaboomAchievement"));
        Assert.Contains("********** Unlocked kaboomAchievement(1) **********", g.Log.Lines);

        // signing out is real: nothing is reported while out
        g.GSM.Disconnect();
        Assert.False(g.GSM.IsConnected());
        g.Service.ReportsSucceed = true;
        g.GSM.UnlockAchievement(AchievementType.KABOOM);
        // Still the single attempt from before: the unlock made while signed out did not reach the
        // service, even though it would now accept.
        Assert.Single(g.Service.AchievementAttempts);

        g.GSM.Connect();

        Assert.Equal(new[] { "ghp_kaboom" }, g.Service.Achievements);
        Assert.Equal(2, store.GetInt("kaboomAchievement"));
    }

    /// <summary>
    /// The answer can come much later than the call, so 1 is saved right away and 2 only from the
    /// answer. If the game ended in between, the store would still show the report as open.
    /// </summary>
    [Fact]
    public void A_slow_answer_marks_the_achievement_reported_only_when_it_comes()
    {
        var store = new MemorySettingsStore();
        var g = Started(signedIn: true, store);
        g.Service.HoldReports = true;

        g.GSM.UnlockAchievement(AchievementType.TWOFER);
        Assert.Equal(1, store.GetInt("twoferAchievement"));

        g.Service.AnswerHeldReports();
        Assert.Equal(2, store.GetInt("twoferAchievement"));
    }

    /// <summary>
    /// The service id cannot be worked out from the storage key: shockingAchievement is reported as
    /// ghp_shockAndAwe. Both are therefore spelled out in each row.
    /// </summary>
    [Theory]
    [InlineData(AchievementType.SURVIVOR, "survivorAchievement", "ghp_survivor")]
    [InlineData(AchievementType.ROADRAGE, "roadRageAchievement", "hp_road_rage")]
    [InlineData(AchievementType.RANDD, "rAndDAchievement", "ghp_randd")]
    [InlineData(AchievementType.LINEEMUP, "lineEmUpAchievement", "ghp_lineEmUp")]
    [InlineData(AchievementType.SHOCKING, "shockingAchievement", "ghp_shockAndAwe")]
    public void A_signed_in_unlock_is_reported_under_its_id_and_stored_as_two(AchievementType type, string key, string id)
    {
        var store = new MemorySettingsStore();
        var g = Started(signedIn: true, store);

        g.GSM.UnlockAchievement(type);

        Assert.Equal(2, store.GetInt(key));
        Assert.Equal(new[] { id }, g.Service.Achievements);
    }

    /// <summary>
    /// Covers a named type without an id and a bare number cast to the enum; both calls have to
    /// pass without a report or an exception.
    /// </summary>
    [Fact]
    public void An_achievement_without_a_service_id_is_never_reported()
    {
        var g = Started(signedIn: true);
        g.GSM.UnlockAchievement(AchievementType.NINETOFIVE);
        g.GSM.UnlockAchievement((AchievementType)99);
        Assert.Empty(g.Service.Achievements);
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    /// <summary>
    /// States are clamped to 0..2 on load: 7 becomes 2, -1 becomes 0, and 1 is kept.
    /// </summary>
    [Fact]
    public void Stored_states_are_loaded_and_kept_in_range()
    {
        var store = new MemorySettingsStore();
        store.SetInt("kaboomAchievement", 1);
        store.SetInt("timberAchievement", 7);
        store.SetInt("shockingAchievement", -1);
        var g = Started(signedIn: false, store);

        Assert.Equal(1, g.GSM.kaboomAchievement);
        Assert.Equal(2, g.GSM.timberAchievement);
        Assert.Equal(0, g.GSM.shockingAchievement);
    }

    /// <summary>
    /// The limit is inclusive: kills from 0 to 5.0 seconds count, 5.1 is too late, and four quick
    /// kills are too few. In the last row the first five kills span 7 seconds, but the five from 4
    /// to 8 span only 4, so the window has to slide and not start over from the first kill.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.0, 1.0, 2.0, 3.0, 5.0 }, true)]
    [InlineData(new[] { 0.0, 1.0, 2.0, 3.0, 5.1 }, false)]
    [InlineData(new[] { 0.0, 0.1, 0.2, 0.3 }, false)]
    [InlineData(new[] { 0.0, 4.0, 5.0, 6.0, 7.0, 8.0 }, true)]
    public void Five_kills_within_five_seconds_make_an_assassin(double[] times, bool unlocked)
    {
        var g = Started(signedIn: false);
        g.Seconds(10f); // into the run: the clock is a sum of frame steps, not whole seconds
        g.GSM.ClearChallengeStates();
        int frame = 0;
        foreach (var t in times)
        {
            // Turns the time into a frame number counted from the start and runs only the
            // difference. Rounding matters because a product such as 5.1 times the frame rate can
            // land just under a whole number.
            int at = (int)Math.Round(t * ProgressGame.FramesPerSecond);
            g.Host.Run(at - frame);
            frame = at;
            g.GSM.RecordKill(WeaponType.Shotgun);
        }
        Assert.Equal(unlocked ? 1 : 0, g.GSM.assassinAchievement);
    }

    /// <summary>
    /// PlayerHasAttacked blocks the achievement until ClearChallengeStates starts the next run,
    /// where the same call succeeds.
    /// </summary>
    [Fact]
    public void Firing_spoils_the_pacifist_for_that_run_only()
    {
        var g = Started(signedIn: false);
        g.GSM.ClearChallengeStates();
        g.GSM.PlayerHasAttacked();
        g.GSM.TryPacifistAchievement();
        Assert.Equal(0, g.GSM.pacifistAchievement);

        g.GSM.ClearChallengeStates();
        g.GSM.TryPacifistAchievement();
        Assert.Equal(1, g.GSM.pacifistAchievement);
    }

    /// <summary>
    /// The time runs from ClearChallengeStates. The rows stay half a second away from 60, so frame
    /// rounding cannot decide the result; JOE fails even at 10 seconds.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.PIZZAGUY, 59.5f, 1)]
    [InlineData(CharacterType.PIZZAGUY, 60.5f, 0)]
    [InlineData(CharacterType.JOE, 10f, 0)]
    public void Sixty_seconds_needs_the_pizza_guy_and_the_time_limit(CharacterType selected, float after, int unlocked)
    {
        var g = Started(signedIn: false);
        GameData.curCharacter = (int)selected;
        g.GSM.ClearChallengeStates();
        g.Seconds(after);
        g.GSM.TrySixtySecondsAchievement();
        Assert.Equal(unlocked, g.GSM.sixtySecondsAchievement);
    }

    [Fact]
    public void Screens_open_when_signed_in_and_ask_for_sign_in_otherwise()
    {
        var g = Started(signedIn: false);
        // Startup may already have tried to sign in, so the two button presses are counted from
        // here.
        int attempts = g.Service.SignInAttempts;

        g.GSM.ShowTopScores();
        g.GSM.ShowAchievements();

        Assert.Equal(0, g.Service.LeaderboardShown + g.Service.AchievementsShown);
        Assert.Equal(attempts + 2, g.Service.SignInAttempts);
        Assert.Contains("GSM: ShowTopScores: not connected", g.Log.Lines);
        Assert.Contains("GSM: ShowAchievements: not connected", g.Log.Lines);

        g.Service.SignInSucceeds = true;
        g.GSM.ShowTopScores();
        g.GSM.ShowAchievements();
        Assert.Equal(0, g.Service.LeaderboardShown); // that press only signed in; the screen waits for the next one
        g.GSM.ShowTopScores();
        g.GSM.ShowAchievements();
        Assert.Equal(1, g.Service.LeaderboardShown);
        // One more than the leaderboard: the ShowTopScores press had already signed in, so both
        // later ShowAchievements presses opened the screen.
        Assert.Equal(2, g.Service.AchievementsShown);
        // The plain line is logged on every press, including the signed-out one, which logs its
        // "not connected" line as well.
        Assert.Equal(3, g.Log.Lines.Count(l => l == "GSM: ShowAchievements"));
    }

    /// <summary>
    /// With 40 stored and a death at 12, signing in must send the stored best and not the latest
    /// score. Last() is used because the service may receive more than one post.
    /// </summary>
    [Fact]
    public void A_new_best_reaches_the_leaderboard_after_a_death_and_after_a_later_sign_in()
    {
        var store = new MemorySettingsStore();
        store.SetInt("topScore", 40);
        game = ProgressGame.AtStartMenu(store, signInSucceeds: false);
        game.StartRun();
        game.Die(12);
        Assert.Empty(game.Service.Scores);

        game.Service.SignInSucceeds = true;
        game.GSM.Connect();
        Assert.Equal(40, game.Service.Scores.Last().Score);

        game.Button("PlayAgainButton").Submit();
        game.Host.Step();
        game.StartRun();
        // 71 beats the stored 40 while signed in, so this time the death itself posts the score,
        // with no further Connect.
        game.Die(71);
        Assert.Contains("GSM: PostTopScore: 71", game.Log.Lines);
        Assert.Equal(71, game.Service.Scores.Last().Score);
    }
}
