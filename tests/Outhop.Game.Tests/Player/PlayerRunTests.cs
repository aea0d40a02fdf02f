/*
 * Plays the whole game from the title through a run, and checks what the player's actions do to
 * the menus, the analytics, the achievements and the saved data. Tests build the game with
 * PlayerGame.Full, which returns with the title menu up, and those about a run then call PressPlay
 * to reach row 1 with a score of 1. Analytics and Unlocks read what the game has reported since it
 * started. Longer sequences go through a Scenario, whose steps share the game's clock, so the
 * frame counts of neighbouring steps add up.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Hosting;
using Outhop.Engine.Input;
using Outhop.Engine.Services;
using Outhop.Engine.Storage;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.Services;
using Outhop.Game.UI;
using Outhop.Game.World;

namespace Outhop.Game.Tests.Player;

/// <summary>Whole runs with the persistent root: the title, a run, pausing, a death and what is saved.</summary>
public sealed class PlayerRunTests : IDisposable
{
    private PlayerGame? game;
    /// <summary>
    /// The random part gives a test its own directory, so saved data from another test or an
    /// earlier run cannot leak in.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "outhop-player-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The game goes before its directory, so nothing of it is still using the files. Only a
        // test with a file store creates the directory, and deleting a missing one would throw.
        game?.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>
    /// The cast holds only while the registry has the recording fake in place, so this is to be
    /// read once a game is up.
    /// </summary>
    private static FakeAnalytics Analytics => (FakeAnalytics)ServiceRegistry.Analytics;

    private void PressPlay()
    {
        // Presses the button as the menu would, then waits out the hop the player makes by itself.
        // It needs game to be set and the title menu to be open.
        game!.GC.startMenu!.dismissButton!.Submit();
        game.Frames(1);
        Assert.True(game.UntilStanding());
    }

    [Fact]
    public void A_run_that_ends_in_the_water_reports_its_runs_and_score_and_the_top_score_outlives_the_process()
    {
        // A store on disk, unlike the in-memory default, is what lets the second game below find
        // the first one's data.
        game = PlayerGame.Full(new JsonFileSettingsStore(dataDir));
        var p = game.Player;
        new Scenario(game.Host)
            .Assert("a fresh store: no top score, the first character, the tutorial first", () =>
                GameData.GetTopScore() == 0 && GameData.curCharacter == (int)CharacterType.JOE &&
                p.character!.Name == "JOE" && game.Map.currentZone!.zoneType == MapGenerator.ZoneType.Tutorial)
            .Assert("the HUD waits for the run", () => !game.GC.gameplayUI!.ActiveSelf)
            .Do("a stream on row 3 with no logs", () => game.StreamAt(3))
            .Do("play", PressPlay)
            .Assert("one newRun, numRuns 1", () => Analytics.Count("newRun") == 1 && Analytics.Last("newRun")!["numRuns"] == 1)
            .Assert("the score shows on the HUD", () => game.GC.gameplayUI!.ActiveSelf && HudScore() == "1")
            .Do("two taps", () =>
            {
                // The second tap comes two frames into the first hop and waits as the next one.
                // The player thus goes from row 1 to 2 and on to the empty stream on row 3, for a
                // score of 3.
                PlayerGame.Tap();
                game.Frames(2);
                PlayerGame.Tap();
            })
            .WaitUntil("drowned on landing", () => p.deathState == DeathState.Drown, 60)
            .Assert("the HUD is hidden", () => !game.GC.gameplayUI!.ActiveSelf)
            .Seconds(2.9f)
            .Assert("no report before three seconds", () => Analytics.Count("death") == 0)
            .Seconds(0.2f)
            .Check("death with score 3, top score 3 and the run count", () =>
            {
                // The report is due three seconds after the death: none at 2.9, present at 2.9 +
                // 0.2 = 3.1. A null result means the check passed, and other text becomes the
                // failure message.
                var d = Analytics.Last("death");
                return d is not null && d["score"] == 3 && d["topScore"] == 3 && d["numRuns"] == 1 ? null : "death: " + Describe(d);
            })
            .Assert("the death menu is open", () => GameController.curMenuType == MenuType.DEATH)
            .NoExceptions()
            .Run();

        // Ends the first game completely before another starts on the same directory, so the new
        // store object has only the files to go by.
        game.Dispose();
        game = PlayerGame.Full(new JsonFileSettingsStore(dataDir));

        Assert.Equal(3, GameData.GetTopScore());
        Assert.NotEqual(MapGenerator.ZoneType.Tutorial, game.Map.currentZone!.zoneType);
    }

    /// <summary>
    /// Single throws unless exactly one score text exists, so a doubled HUD would fail here too.
    /// </summary>
    private static string HudScore() =>
        EngineObject.FindObjectsOfType<ScoreText>().Single().score!.Text;

    /// <summary>
    /// Spells out the reported values so that a failed check shows which of them was wrong.
    /// </summary>
    private static string Describe(IReadOnlyDictionary<string, int>? d) =>
        d is null ? "none" : string.Join(", ", d.Select(kv => $"{kv.Key}={kv.Value}"));

    [Fact]
    public void The_score_achievements_fire_once_each_when_the_score_first_reaches_them()
    {
        game = PlayerGame.Full();
        PressPlay();
        var p = game.Player;
        var gsm = GameServiceManager.Instance!;
        var unlocked = new List<int>();

        void HopForward()
        {
            // The shifts carry the player far ahead, where the map lays new rows of its own. They
            // are made bare again before each hop so that nothing blocks it.
            game!.OpenRing();
            p.hop(Direction.Forward);
            Assert.True(game.UntilStanding());
        }

        foreach (int goal in new[] { 100, 200, 400, 800 })
        {
            // Puts the player two rows short of the goal without hopping there. For 100, from row
            // 1, the shift is 100 - 2 - 1 = 97, which gives row 98; the next hops reach 99 and
            // then 100.
            p.Shift(new Vector3(0, 0, goal - 2 - p.groundPosition.Z));
            HopForward();
            unlocked.Add(Unlocks());
            HopForward();
            unlocked.Add(Unlocks());
            // Back to one row below the goal, then over it again and one beyond. An achievement
            // tied to the row reached, and not to its first crossing, would fire a second time
            // here.
            p.hop(Direction.Back);
            Assert.True(game.UntilStanding());
            HopForward();
            HopForward();
            unlocked.Add(Unlocks());
        }

        // before each goal, on it, after going back and over it again
        Assert.Equal(new[] { 0, 1, 1, 1, 2, 2, 2, 3, 3, 3, 4, 4 }, unlocked);
        // The log lines give only a number, so the state of each achievement is checked by its
        // type as well.
        Assert.NotEqual(0, gsm.GetState(AchievementType.PACIFIST));
        Assert.NotEqual(0, gsm.GetState(AchievementType.SURVIVOR));
        Assert.NotEqual(0, gsm.GetState(AchievementType.EXTREMESURVIVOR));
        Assert.NotEqual(0, gsm.GetState(AchievementType.ULTIMATESURVIVOR));
        // The last goal is passed by one row, and the score is the furthest row reached, not the
        // number of hops made.
        Assert.Equal(801, GameData.GetScore());
    }

    /// <summary>
    /// Counts from the start of the game and never goes down, so the samples taken in the test are
    /// running totals.
    /// </summary>
    private int Unlocks() => game!.Lines.Lines.Count(l => l.StartsWith("********** Unlocked ", StringComparison.Ordinal));

    [Fact]
    public void A_pause_freezes_the_player_mid_hop_and_play_resumes_three_seconds_after_the_countdown_starts()
    {
        game = PlayerGame.Full();
        PressPlay();
        var p = game.Player;
        var gc = game.GC;
        // Filled in by the pause step and read by later ones, so it has no useful value before
        // that step has run.
        Vector3 frozenAt = default;
        new Scenario(game.Host)
            .Do("tap", PlayerGame.Tap)
            .Frames(3)
            .Do("pause mid-hop", () =>
            {
                // Three frames into a hop of ten the player is in the air. The score is already 2
                // because it counted at take-off, and seven frames or so remain to be finished
                // after the countdown.
                gc.Pause(true);
                frozenAt = p.Transform.Position;
            })
            .Do("a tap while paused", PlayerGame.Tap)
            .Seconds(2f)
            .Assert("frozen mid-hop, the tap ignored", () => p.Transform.Position == frozenAt && p.IsHopping() && p.nextHopDir == Direction.None)
            .Assert("the score did not move", () => GameData.GetScore() == 2)
            .Do("resume with the countdown", gc.RunPauseCountdown)
            .Frames(179)
            .Assert("still frozen during three, two, one", () => GameData.gameState == GameState.PAUSED && p.Transform.Position == frozenAt)
            .Frames(2)
            .Assert("playing again after three seconds", () => GameData.gameState == GameState.PLAYING)
            .WaitUntil("the hop finishes", () => game.Standing, 20)
            .Assert("on row 2", () => p.groundPosition == new Vector3(5, 0.5f, 2))
            .NoExceptions()
            .Run();
    }

    [Fact]
    public void Escape_in_a_run_pauses_with_the_player_frozen_and_escape_again_counts_down()
    {
        game = PlayerGame.Full();
        PressPlay();
        var p = game.Player;
        PlayerGame.Tap();
        game.Frames(2);
        // The same pause as a player would ask for it, through the keyboard and not by a call to
        // the controller.
        PressEscape();
        Assert.Equal(GameState.PAUSED, GameData.gameState);
        var at = p.Transform.Position;
        game.Seconds(1f);
        Assert.Equal(at, p.Transform.Position);

        PressEscape();
        Assert.True(game.GC.countDown!.GameObject.ActiveSelf);
        // A little over the three seconds of the countdown, so play has resumed but the hop may
        // still be under way.
        game.Seconds(3.1f);
        Assert.Equal(GameState.PLAYING, GameData.gameState);
        Assert.True(game.UntilStanding());
        Assert.Equal(new Vector3(5, 0.5f, 2), p.groundPosition);
    }

    private void PressEscape()
    {
        // The key is held for one frame and up for the next, so a second call counts as a new
        // press. A call therefore moves the game on by two frames.
        Keyboard.Press(Key.Escape);
        game!.Frames(1);
        Keyboard.Release(Key.Escape);
        game.Frames(1);
    }

    /// <summary>
    /// Names the pad controls for the test cases, because the pad itself exists only once the game
    /// is up.
    /// </summary>
    public enum PadButton { Back, Start, Action1, Action4, DPad }

    // the title's highlight rests on PLAY: confirming presses it, other buttons and pushes do not start a run
    [Theory]
    [InlineData(PadButton.Back, false)]
    [InlineData(PadButton.Start, true)]
    [InlineData(PadButton.Action1, true)]
    [InlineData(PadButton.Action4, false)]
    [InlineData(PadButton.DPad, false)]
    public void On_the_title_the_pad_starts_the_run_only_by_confirming_play(PadButton button, bool starts)
    {
        game = PlayerGame.Full();
        // Must follow Full, which installs the store that the settings write to.
        Settings.SetInt(GamePadButtonsScreen.SeenKey, 1); // the controls help is not in the way
        var pad = PlayerGame.AttachPad();
        game.Frames(1);
        switch (button)
        {
            case PadButton.Back: pad.Back.Set(true); break;
            case PadButton.Start: pad.Start.Set(true); break;
            case PadButton.Action1: pad.Action1.Set(true); break;
            case PadButton.Action4: pad.Action4.Set(true); break;
            case PadButton.DPad: pad.DPad.Set(new Vector2(0, 1)); break;
        }
        // One frame with the button down. The buttons are then let go, while the D-pad stays
        // pushed through the wait, so a held push is covered too.
        game.Frames(1);
        pad.Back.Set(false);
        pad.Start.Set(false);
        pad.Action1.Set(false);
        pad.Action4.Set(false);
        game.Frames(30);

        // The 30 frames give time for the automatic hop and for more. A run that started must
        // therefore show a score of exactly 1, and the other cases must still be in the menus with
        // no run reported.
        Assert.Equal(starts ? GameState.PLAYING : GameState.MENUS, GameData.gameState);
        Assert.Equal(starts ? 1 : 0, Analytics.Count("newRun"));
        Assert.Equal(starts ? 1 : 0, GameData.GetScore()); // a held press is no second hop
    }
}
