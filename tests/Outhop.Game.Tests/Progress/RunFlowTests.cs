/*
 * Follows the game from start-up through title, run, pause, death and back navigation, mostly by
 * pressing the real buttons and keys. Timing matters, so many tests chain steps and checks in a
 * Scenario that counts frames at 60 per second, and the chain ends with Run. GameData holds the
 * game state and GameController the current and last menu, both static, so each test builds its
 * own game and Dispose resets the runtime. Options read at start-up are set through beforeBuild or
 * a prepared store.
 */
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Hosting;
using Outhop.Engine.Input;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.Tests.Progress;

public sealed class RunFlowTests : IDisposable
{
    private ProgressGame? game;

    public void Dispose() => game?.Dispose();

    [Fact]
    public void Start_up_waits_a_second_then_opens_the_title_with_the_intro_and_reloads_the_world()
    {
        int worldBuilds = 0;
        // The world's builder only counts its calls here, so a reload shows up as a number. It is
        // registered before the root is built, ahead of any load.
        game = ProgressGame.Create(beforeBuild: () => SceneManager.Register("Play", () => worldBuilds++));
        var g = game;
        // The checks close in on the one-second delay: after 1 + 58 = 59 frames the title must
        // still be closed, and after 61 it must be open. The fade of the title background gets
        // another second.
        new Scenario(g.Host)
            .Assert("the controller sets menus on creation", () => GameData.gameState == GameState.MENUS)
            .Frames(1)
            .Assert("the simulated press only marks the controller started", () => g.GC.started && g.GC.numRuns == 0)
            .Assert("no run was announced", () => g.Analytics.Events.Count == 0)
            .Assert("the cover is up", () => g.GC.initialBackground.Alive())
            .Frames(58)
            .Assert("no menu before a second", () => !g.GC.startMenu!.GameObject.ActiveSelf && worldBuilds == 0)
            .Frames(2)
            .Assert("the title menu is open", () => g.GC.startMenu!.GameObject.ActiveSelf && GameController.curMenuType == MenuType.START)
            .Assert("the title background covers the reload", () => g.GC.titleBG!.GameObject.ActiveSelf)
            .Assert("the intro silences the listener", () => AudioListener.Volume == 0f)
            .Assert("the world was rebuilt once", () => worldBuilds == 1)
            .Assert("the cover is gone", () => g.GC.initialBackground is null && Runtime.FindObjectByName("InitialBackground") is null)
            .Assert("the title reads Outhop", () => g.Find<UIText>("Title").Text == "Outhop")
            .Assert("the state is still menus", () => GameData.gameState == GameState.MENUS)
            .Seconds(1f)
            .Assert("the title background has faded away", () => !g.GC.titleBG!.GameObject.ActiveSelf)
            .NoExceptions()
            .Run();
    }

    /// <summary>
    /// The press simulated at start-up only marks the controller as started, so the player's press
    /// is the second one and the first to count a run.
    /// </summary>
    [Fact]
    public void The_second_press_starts_the_run_and_a_double_press_is_not_a_second_run()
    {
        game = ProgressGame.AtStartMenu();
        var g = game;
        // The title has to be active still after 15 frames and gone after 17, so its slide lasts a
        // little over a quarter of a second.
        new Scenario(g.Host)
            .Do("press play twice", () =>
            {
                // No frame passes between the two presses, so the second must be turned away by
                // the state the first one set.
                g.Button("PlayButton").Submit();
                g.Button("PlayButton").Submit();
            })
            .Assert("playing", () => GameData.gameState == GameState.PLAYING)
            .Assert("one newRun with numRuns 1", () => g.Analytics.Count("newRun") == 1 && g.Analytics.Last("newRun")!["numRuns"] == 1)
            .Assert("the HUD shows, the resume control does not", () => g.GC.gameplayUI!.ActiveSelf && !g.GC.unpauseButton!.ActiveSelf)
            .Frames(15)
            .Assert("the title is still sliding away", () => g.GC.startMenu!.GameObject.ActiveSelf)
            .Frames(2)
            .Assert("the title has left", () => !g.GC.startMenu!.GameObject.ActiveSelf)
            .NoExceptions()
            .Run();
    }

    [Fact]
    public void On_the_title_the_pad_confirms_the_highlighted_play_and_no_stray_press_starts_a_run()
    {
        game = ProgressGame.AtStartMenu();
        // The flag is set before the pad is attached, so the screen counts as already seen when
        // the pad appears.
        game.Store.SetInt(Outhop.Game.UI.GamePadButtonsScreen.SeenKey, 1);
        var pad = new InputDevice("test pad");
        Controller.Attach(pad);
        game.Host.Step();
        // the title listens to the pad itself, so the player's any-button start stands aside
        Outhop.Game.UI.StartMenuController.DismissOverlay();
        Assert.Equal(GameState.MENUS, GameData.gameState);
        Assert.Equal("PlayButton", Outhop.Game.UI.Navigation.MenuControllerSupport.Top!.selectedMenuItem!.Name);

        // The button is held across a frame, because a press set and cleared between two frames
        // would not be seen.
        pad.Action1.Set(true);
        game.Host.Step();
        pad.Action1.Set(false);
        game.Host.Step();
        Assert.Equal(GameState.PLAYING, GameData.gameState);

        game.Die(4);
        game.Seconds(0.5f);
        Outhop.Game.UI.StartMenuController.DismissOverlay();
        Assert.Equal(GameState.MENUS, GameData.gameState);
        // Still one run after the death and the dismissed overlay, so neither of them let a stray
        // press start another.
        Assert.Equal(1, game.Analytics.Count("newRun"));
    }

    /// <summary>
    /// The cases are a new best, a score below the old best and a tie, which leaves 25 as it is.
    /// </summary>
    [Theory]
    [InlineData(10, 25, 25)]
    [InlineData(30, 25, 30)]
    [InlineData(25, 25, 25)]
    public void A_death_ends_the_run_saves_a_new_best_and_opens_the_death_panel(int oldTop, int score, int expectedTop)
    {
        var store = new Outhop.Engine.Storage.MemorySettingsStore();
        // The old best is stored before the game is built, so it is there when start-up loads the
        // saved values.
        store.SetInt("topScore", oldTop);
        game = ProgressGame.AtStartMenu(store);
        game.StartRun();
        game.Die(score);

        Assert.Equal(GameState.MENUS, GameData.gameState);
        // Reading the store and not GameData shows that the best score was really written.
        Assert.Equal(expectedTop, store.GetInt("topScore"));
        var death = game.Analytics.Last("death")!;
        Assert.Equal(score, death["score"]);
        // The event carries the best score after the update: with 10 before and 25 now it reports
        // 25.
        Assert.Equal(expectedTop, death["topScore"]);
        Assert.Equal(1, death["numRuns"]);
        Assert.True(game.GC.deathMenu!.GameObject.ActiveSelf);
        Assert.False(game.GC.gameplayUI!.ActiveSelf);
        Assert.Equal(score.ToString(), game.Find<UIText>("Score").Text);
        Assert.Equal("TOP " + expectedTop, game.Find<UIText>("TopScore").Text);
        Assert.Equal(MenuType.DEATH, GameController.curMenuType);
        // The last menu is the death menu as well, so the back key has nowhere else to go and
        // stays on this panel.
        Assert.Equal(MenuType.DEATH, GameController.lastMenuType);
    }

    [Fact]
    public void Play_again_goes_straight_into_the_next_run_in_a_fresh_world_and_it_counts_two()
    {
        int builds = 0;
        game = ProgressGame.AtStartMenu(beforeBuild: () => SceneManager.Register("Play", () => builds++));
        var g = game;
        // Filled after the first death, so the builds from start-up and the first run don't count
        // towards the one expected from Play again.
        int before = 0;
        // The volume is put to 1 by hand because the title intro left it at 0. Only then does the
        // check for 0 show that Play again turned the sound down. The last step reports the second
        // run's death twice, and two death events for two runs show that the repeat was ignored.
        new Scenario(g.Host)
            .Do("run and die", () => { g.StartRun(); g.Die(7); before = builds; })
            .Do("restore the volume the world's fade-in would bring back", () => AudioListener.Volume = 1f)
            .Do("play again", () => g.Button("PlayAgainButton").Submit())
            .Assert("no title, no death panel, the sound down for the rebuild", () =>
                !g.GC.startMenu!.GameObject.ActiveSelf && !g.GC.deathMenu!.GameObject.ActiveSelf && AudioListener.Volume == 0f)
            .Frames(2)
            .Assert("the world was rebuilt once", () => builds == before + 1)
            .Assert("the second run is on", () => GameData.gameState == GameState.PLAYING && g.Analytics.Last("newRun")!["numRuns"] == 2)
            .Assert("the HUD shows", () => g.GC.gameplayUI!.ActiveSelf)
            .Do("a second death call for the same run", () => { g.Die(9); g.GC.PlayerHasDied(); })
            .Assert("one death event per run", () => g.Analytics.Count("death") == 2)
            .NoExceptions()
            .Run();
    }

    public enum BackCase { CharactersFromStart, WeaponsAfterCharacters, DeathPanel, LootBox, Settings, Controls }

    /// <summary>
    /// Back leads to the menu that was open before, and the menu just left becomes the last one.
    /// The death panel and the crate are the exceptions: there Back changes neither value.
    /// </summary>
    [Theory]
    [InlineData(BackCase.CharactersFromStart, MenuType.START, MenuType.CHARACTERS)]
    [InlineData(BackCase.WeaponsAfterCharacters, MenuType.CHARACTERS, MenuType.WEAPONS)]
    [InlineData(BackCase.DeathPanel, MenuType.DEATH, MenuType.DEATH)]
    [InlineData(BackCase.LootBox, MenuType.LOOTBOX, MenuType.DEATH)]
    [InlineData(BackCase.Settings, MenuType.START, MenuType.SETTINGS)]
    [InlineData(BackCase.Controls, MenuType.START, MenuType.CONTROLS)]
    public void The_back_key_follows_the_menu_table(BackCase setup, MenuType expectedCur, MenuType expectedLast)
    {
        game = ProgressGame.AtStartMenu();
        var gc = game.GC;
        switch (setup)
        {
            case BackCase.CharactersFromStart: gc.OpenCharacterMenu(); break;
            // Two menus are opened in turn to show that Back returns to the one before and not
            // straight to the title.
            case BackCase.WeaponsAfterCharacters: gc.OpenCharacterMenu(); gc.OpenWeaponsMenu(); break;
            case BackCase.DeathPanel: game.StartRun(); game.Die(3); break;
            case BackCase.LootBox: game.StartRun(); game.Die(3); gc.OpenLootBoxMenu(); break;
            case BackCase.Settings: gc.OpenSettingsMenu(); break;
            case BackCase.Controls: gc.OpenControlsMenu(); break;
        }
        // the last world's sound has faded in by now
        game.Seconds(1.6f);
        // The title intro sets the volume to 0, so it has to be at 1 before Back is pressed.
        // Otherwise the same check afterwards could not tell whether the intro had played.
        Assert.Equal(1f, AudioListener.Volume);

        game.PressBack();

        Assert.Equal(expectedCur, GameController.curMenuType);
        Assert.Equal(expectedLast, GameController.lastMenuType);
        Assert.Equal(1f, AudioListener.Volume); // never the intro
        // Counting the open menus catches a panel left showing behind the new one, which the menu
        // type alone would not reveal. PressBack runs two frames, so the old panel must be gone by
        // then.
        int open = new Component?[] { gc.startMenu, gc.characterMenu, gc.weaponMenu, gc.lootBoxMenu, gc.deathMenu, gc.settingsMenu, gc.controlsMenuController }
            .Count(m => m!.GameObject.ActiveSelf);
        Assert.Equal(1, open);
    }

    [Fact]
    public void Back_from_a_menu_returns_to_the_title_where_back_asks_to_quit_and_back_again_stays()
    {
        game = ProgressGame.AtStartMenu();
        var start = game.GC.startMenu!;
        game.GC.OpenCharacterMenu();
        game.PressBack();
        Assert.Equal(MenuType.START, GameController.curMenuType);
        Assert.False(start.quitDialog!.ActiveSelf);

        game.PressBack();
        Assert.True(start.quitDialog.ActiveSelf);
        Assert.Equal(MenuType.START, GameController.curMenuType);

        // With the dialog open, Back only closes it. Quitting needs something other than a further
        // press.
        game.PressBack();
        Assert.False(start.quitDialog.ActiveSelf);
        Assert.False(Runtime.QuitRequested);
        Assert.True(start.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_resume_countdown_beeps_three_times_and_resumes_one_period_after_one()
    {
        game = ProgressGame.AtStartMenu();
        var g = game;
        // A function and not a variable, so the text object is looked up afresh at each check.
        UIText Text() => g.GC.countDown!.textObj!;
        // One period is 60 frames. The countdown shows 3 at frame 0, 2 at 60 and 1 at 120, with a
        // beep each time, and play resumes at 180 without a fourth beep. The checks at 59 and 179
        // frames make sure that nothing happens early.
        new Scenario(g.Host)
            .Do("start a run and pause it", () => { g.StartRun(); g.GC.Pause(true); })
            .Assert("paused, resume control shown", () =>
                GameData.gameState == GameState.PAUSED && g.GC.unpauseButton!.ActiveSelf && !g.GC.pauseButton!.ActiveSelf)
            .Do("press resume", () => g.Button("ResumeButton").Submit())
            .Assert("3 with one beep at 0.4, resume control hidden", () =>
                Text().Text == "3" && g.Boops == 1 && g.Sounds[0].Volume == 0.4f && !g.GC.unpauseButton!.ActiveSelf)
            .Frames(59)
            .Assert("still 3 just before a period", () => Text().Text == "3" && g.Boops == 1)
            .Frames(1)
            .Assert("2 after one period", () => Text().Text == "2" && g.Boops == 2)
            .Frames(60)
            .Assert("1 after two periods, still paused", () => Text().Text == "1" && g.Boops == 3 && GameData.gameState == GameState.PAUSED)
            .Frames(59)
            .Assert("still paused just before the third period", () => GameData.gameState == GameState.PAUSED)
            .Frames(1)
            .Assert("playing after three periods", () => GameData.gameState == GameState.PLAYING)
            .Assert("three beeps in all", () => g.Boops == 3 && g.Sounds.All(s => s.Volume == 0.4f))
            .Assert("countdown gone and reset to 3, pause control back", () =>
                !g.GC.countDown!.GameObject.ActiveSelf && Text().Text == "3" && g.GC.pauseButton!.ActiveSelf)
            .NoExceptions()
            .Run();
    }

    /// <summary>
    /// The state the game is in when the application goes to the background.
    /// </summary>
    public enum Where { Menus, Playing, Paused }

    /// <summary>
    /// On AMAZON_TV a running game starts its countdown by itself on return, while on GOOGLE it
    /// stays paused. A game the player had paused before stays paused without a countdown, even on
    /// AMAZON_TV.
    /// </summary>
    [Theory]
    [InlineData(Where.Playing, Platform.GOOGLE, GameState.PAUSED, false)]
    [InlineData(Where.Playing, Platform.AMAZON_TV, GameState.PAUSED, true)]
    [InlineData(Where.Menus, Platform.GOOGLE, GameState.MENUS, false)]
    [InlineData(Where.Paused, Platform.AMAZON_TV, GameState.PAUSED, false)]
    public void Returning_to_the_application_pauses_only_a_running_game(Where where, Platform platform, GameState expected, bool countsDown)
    {
        game = ProgressGame.AtStartMenu();
        GameData.platform = platform;
        if (where != Where.Menus) game.StartRun();
        if (where == Where.Paused) game.GC.Pause(true);
        // Taken just before the switch, so that only beeps caused by returning are counted.
        int boops = game.Boops;

        Runtime.ApplicationPause(true);
        // Leaving the application changes nothing yet; a running game is paused on the way back
        // in.
        Assert.Equal(where == Where.Menus ? GameState.MENUS : where == Where.Paused ? GameState.PAUSED : GameState.PLAYING, GameData.gameState);
        Runtime.ApplicationPause(false);

        // No frame runs after the return, so the pause, the countdown and its first beep must all
        // happen within the call itself.
        Assert.Equal(expected, GameData.gameState);
        Assert.Equal(countsDown, game.GC.countDown!.GameObject.ActiveSelf);
        Assert.Equal(countsDown ? boops + 1 : boops, game.Boops);
        if (!countsDown) return;
        // Three seconds cover the three periods of the countdown.
        game.Seconds(3f);
        Assert.Equal(GameState.PLAYING, GameData.gameState);
    }

    [Fact]
    public void Esc_pauses_a_run_and_starts_the_countdown_when_paused()
    {
        game = ProgressGame.AtStartMenu();
        game.StartRun();
        game.PressBack();
        Assert.Equal(GameState.PAUSED, GameData.gameState);
        // The second press doesn't resume at once but starts the same countdown as the resume
        // button.
        game.PressBack();
        Assert.True(game.GC.countDown!.GameObject.ActiveSelf);
        game.Seconds(3f);
        Assert.Equal(GameState.PLAYING, GameData.gameState);
        // Pausing and resuming don't touch the menu type, which is still the title the run was
        // started from.
        Assert.Equal(MenuType.START, GameController.curMenuType);
    }

    /// <summary>
    /// 320 dots per inch divided by 20 gives 16, and 160 gives 8. A density of zero or less can't
    /// be used, so the tolerance is 15 and no log line is written.
    /// </summary>
    [Theory]
    [InlineData(320f, 16, true)]
    [InlineData(160f, 8, true)]
    [InlineData(0f, 15, false)]
    [InlineData(-3f, 15, false)]
    public void Stationary_tolerance_is_a_twentieth_of_an_inch(float dpi, int expected, bool logs)
    {
        // The tolerance is worked out during start-up, so the density has to be set before the
        // root is built.
        game = ProgressGame.Create(beforeBuild: () => Screen.Dpi = dpi);
        game.Host.Step();
        Assert.Equal(expected, GameController.stationarySensitivity);
        Assert.Equal(expected, TouchGestures.StationaryTolerance);
        Assert.Equal(logs, game.Log.Lines.Any(l => l.StartsWith("KOR: Setting stationary sensitivity to " + expected)));
    }

    [Fact]
    public void A_second_controller_neither_replaces_the_first_nor_runs_the_start_up()
    {
        game = ProgressGame.Create();
        var first = game.GC;
        var second = new GameObject("Stray").AddComponent<GameController>();
        // 66 frames go past the one-second start-up delay, so a second controller that ran the
        // start-up would have shown it by now.
        game.Seconds(1.1f);
        Assert.Same(first, GameController.GetGameController());
        Assert.False(second.started);
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    [Fact]
    public void Asking_for_the_controller_before_it_exists_logs_and_gives_null()
    {
        // beforeBuild runs just ahead of the build of the root, the one moment here when no
        // controller exists.
        game = ProgressGame.Create(beforeBuild: () =>
        {
            Assert.Null(GameController.GetGameController());
        });
        // The log capture is created before the host, so it also holds lines written before the
        // root is built.
        Assert.Contains("KORR: Game controller is not set. Cannot call GetGameController!", game.Log.Lines);
    }
}
