/*
 * Drives the death menu through whole runs of a headless game whose adverts, clock, analytics,
 * sign-in and recorder are controlled by the test. A test usually starts at the start menu,
 * arranges the counters or services, calls RunAndDie to bring up the menu, then presses buttons or
 * keys and reads the menu, GameData and the calls the services recorded. Adverts, the sound volume
 * and the player's progress are static state, so what is set before the death or the press decides
 * the outcome. Some offers hang on a coin flip, and those tests either accept both results or
 * repeat runs until the offer appears.
 */
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Input;
using Outhop.Engine.Rendering;
using Outhop.Engine.Services;
using Outhop.Engine.Storage;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.Services;
using Outhop.Game.UI;

namespace Outhop.Game.Tests.Progress;

public sealed class DeathMenuTests : IDisposable
{
    /// <summary>
    /// Kept in a field so that Dispose can end the game even when a test fails halfway; it stays
    /// null if none was started.
    /// </summary>
    private ProgressGame? game;

    public void Dispose() => game?.Dispose();

    /// <summary>
    /// Starts a game with the crate due unless told otherwise; a crate that is not due gets a
    /// 30-minute timer. Passing a store lets a test prepare saved values beforehand and read them
    /// afterwards.
    /// </summary>
    private ProgressGame Game(bool adLoaded = true, bool crateDue = true, MemorySettingsStore? store = null)
    {
        game = ProgressGame.AtStartMenu(store);
        game.Ads.IsRewardedVideoAvailable = adLoaded;
        if (!crateDue) game.Timer.SetTimerMinutes(30);
        return game;
    }

    /// <summary>
    /// Turns the two offer slots into short words, such as "advert countdown". A hidden slot gives
    /// "-" whatever its buttons say, and "?" marks a visible slot with no known offer, so it fails
    /// the comparison.
    /// </summary>
    private static string Slots(DeathMenuController d)
    {
        string left = !d.offerL!.ActiveSelf ? "-" : d.videoButton!.ActiveSelf ? "advert" : d.rateUsButton!.ActiveSelf ? "rating" : "?";
        string right = !d.offerR!.ActiveSelf ? "-" : d.lootBoxButton!.ActiveSelf ? "crate" : d.isShowingTImer ? "countdown" : "?";
        return left + " " + right;
    }

    public enum OfferCase { FirstDeathAdvert, CrateDueWithAdvert, CrateDueNoAdvert, FourthDeathAfterThreeInARow, SeventhDeathAfterSixInARow, FourthDeathAfterTwoInARow }

    [Theory]
    [InlineData(OfferCase.FirstDeathAdvert, "advert countdown", 1)]
    [InlineData(OfferCase.CrateDueWithAdvert, "advert crate", 0)]
    [InlineData(OfferCase.CrateDueNoAdvert, "- crate", 0)]
    [InlineData(OfferCase.FourthDeathAfterTwoInARow, "advert countdown", 3)]
    public void The_offers_follow_the_counters_the_crate_and_the_advert(OfferCase c, string slots, int inARow)
    {
        var g = c switch
        {
            OfferCase.CrateDueWithAdvert => Game(),
            OfferCase.CrateDueNoAdvert => Game(adLoaded: false),
            _ => Game(crateDue: false),
        };
        if (c == OfferCase.FourthDeathAfterTwoInARow)
        {
            // The counters are set to the state before the death: three deaths make the coming one
            // the fourth, and two offers in a row become three.
            g.Death.deaths = 3;
            g.Death.adOfferedInARow = 2;
        }

        g.RunAndDie();

        Assert.Equal(slots, Slots(g.Death));
        Assert.Equal(inARow, g.Death.adOfferedInARow);
        // An offer is reported exactly when it is on show, so the expected slot text also gives
        // the expected analytics counts.
        Assert.Equal(slots.StartsWith("advert") ? 1 : 0, g.Analytics.Count("offeredVidAd"));
        Assert.Equal(slots.EndsWith("crate") ? 1 : 0, g.Analytics.Count("offeredLootBox"));
    }

    [Theory]
    [InlineData(OfferCase.FourthDeathAfterThreeInARow, 3)]
    [InlineData(OfferCase.SeventhDeathAfterSixInARow, 6)]
    public void A_third_advert_offer_in_a_row_is_left_to_the_coin_flip(OfferCase c, int inARow)
    {
        var g = Game(crateDue: false);
        // The coming death adds one, making these the fourth and the seventh.
        g.Death.deaths = c == OfferCase.FourthDeathAfterThreeInARow ? 3 : 6;
        g.Death.adOfferedInARow = inARow;

        g.RunAndDie();

        // the coin flip either keeps the run going (countdown and advert) or clears it; never a fourth in a row
        string slots = Slots(g.Death);
        // Both results of the flip are accepted, but each fixes the counter and the slots
        // together: 0 with nothing on show, or the unchanged count with both offers.
        if (g.Death.adOfferedInARow == 0) Assert.Equal("- -", slots);
        else Assert.Equal(("advert countdown", inARow), (slots, g.Death.adOfferedInARow));
    }

    [Fact]
    public void Coming_back_from_another_menu_keeps_the_offers_and_counts_no_death()
    {
        var g = Game();
        g.RunAndDie();
        g.GC.OpenWeaponsMenu();
        g.GC.OpenDeathMenu();
        // Returning from the weapons menu opens the death menu a second time, yet the death and
        // the crate offer must still be counted once.
        Assert.Equal(1, g.Death.deaths);
        Assert.Equal("advert crate", Slots(g.Death));
        Assert.Equal(1, g.Analytics.Count("offeredLootBox"));
    }

    /// <summary>
    /// The wait is looked up by the number of crates opened: the first gives 3 minutes, the sixth
    /// 360, and it stays at 360 from there on, as 7 and 40 show.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 6)]
    [InlineData(3, 30)]
    [InlineData(4, 60)]
    [InlineData(5, 180)]
    [InlineData(6, 360)]
    [InlineData(7, 360)]
    [InlineData(40, 360)]
    public void Each_free_crate_makes_the_next_wait_longer(int opened, int minutes) =>
        Assert.Equal(minutes, DeathMenuController.LootBoxPeriodMinutes(opened));

    [Fact]
    public void A_countdown_on_show_becomes_the_crate_offer_once_it_runs_out()
    {
        var g = Game(adLoaded: false, crateDue: false);
        // a fair coin: forty tries, so no run of bad luck in whatever sequence the tests before left
        for (int i = 0; i < 40 && !g.Death.isShowingTImer; i++)
        {
            // Goes back to the start before each further run, because the countdown is decided
            // anew at a death.
            g.GC.OpenPlayMenu(false);
            g.RunAndDie();
        }
        Assert.True(g.Death.isShowingTImer, "some coin flip shows the countdown");
        Assert.Equal("FREE\nLOOT\nIN\n0:30", g.Death.offerRText!.Text);
        // The runs above may have reported offers of their own, so only the increase is checked.
        int offered = g.Analytics.Count("offeredLootBox");

        // The clock and the frames move separately: Advance changes the time of day, and the
        // frames after it let the menu notice and redraw. The text is hours and minutes, so ten
        // minutes take 0:30 to 0:20.
        g.Clock.Advance(TimeSpan.FromMinutes(10));
        g.Seconds(1.1f);
        Assert.Equal("FREE\nLOOT\nIN\n0:20", g.Death.offerRText.Text);
        // With the earlier ten minutes this makes thirty, the whole wait, so the crate takes the
        // countdown's place without a new death.
        g.Clock.Advance(TimeSpan.FromMinutes(20));
        g.Seconds(3f);

        Assert.True(g.Death.lootBoxButton!.ActiveSelf);
        Assert.Equal("FREE\nLOOT", g.Death.offerRText.Text);
        Assert.Equal(offered + 1, g.Analytics.Count("offeredLootBox"));
    }

    // ---- rewarded adverts ----

    public enum Order { RewardThenClose, CloseThenReward, RewardTwiceThenClose, CloseOnly, Fails, CloseTwiceThenReward }

    /// <summary>
    /// Payment needs both a reward and a close, in either order, and repeats of either must not pay
    /// again. A close or a failure alone pays nothing but still has to end the advert and bring the
    /// sound back.
    /// </summary>
    [Theory]
    [InlineData(Order.RewardThenClose, 20)]
    [InlineData(Order.CloseThenReward, 20)]
    [InlineData(Order.RewardTwiceThenClose, 20)]
    [InlineData(Order.CloseTwiceThenReward, 20)]
    [InlineData(Order.CloseOnly, 0)]
    [InlineData(Order.Fails, 0)]
    public void An_advert_pays_once_after_its_close_whatever_the_order_and_nothing_when_cut_short(Order order, int coins)
    {
        var store = new MemorySettingsStore();
        var g = Game(store: store);
        g.RunAndDie();
        // A volume that is neither silent nor full, so restoring it can be told from simply
        // setting it to 1.
        AudioListener.Volume = 0.4f;

        g.Button("VideoButton").Submit();
        Assert.Equal(new[] { "COINS" }, g.Ads.Placements);
        Assert.Equal(RewardedPlacementType.COINS, AdController.rewardedId);
        Assert.True(AdController.inAd);
        Assert.Equal(0f, AudioListener.Volume);
        // The offer goes as soon as it is pressed, so the same offer can't start a second advert.
        Assert.False(g.Death.offerL!.ActiveSelf);

        switch (order)
        {
            case Order.RewardThenClose:
                g.Ads.EarnReward(20);
                Assert.Equal(0, GameData.numCoins); // not before the close
                g.Ads.Close();
                break;
            case Order.CloseThenReward: g.Ads.Close(); g.Ads.EarnReward(20); break;
            case Order.RewardTwiceThenClose: g.Ads.EarnReward(20); g.Ads.EarnReward(20); g.Ads.Close(); break;
            case Order.CloseTwiceThenReward: g.Ads.Close(); g.Ads.Close(); g.Ads.EarnReward(20); g.Ads.EarnReward(20); break;
            case Order.CloseOnly: g.Ads.Close(); break;
            case Order.Fails: g.Ads.Fail("no fill"); break;
        }

        Assert.Equal(coins, GameData.numCoins);
        // The coins must reach the saved settings too, not only the running game.
        Assert.Equal(coins, store.GetInt("numCoins"));
        Assert.Equal(coins > 0 ? 1 : 0, g.Analytics.Count("watchedVidAd"));
        Assert.False(AdController.inAd);
        Assert.Equal(0.4f, AudioListener.Volume); // what it was, not a blast over a quiet intro
        // The rest concerns a paid advert only; the unpaid orders end here.
        if (coins == 0) return;
        Assert.Equal(0, g.Death.adOfferedInARow);
        Assert.Equal(1, g.Analytics.Last("watchedVidAd")!["numVidWatched"]);
        Assert.Equal(1, g.Analytics.Last("watchedVidAd")!["numVidOffers"]);
        // The coin text catches up with the real total over time, so it is read after a wait.
        g.Seconds(2.5f);
        Assert.Equal(20, g.Death.coinText!.Shown);
    }

    [Fact]
    public void Silence_stays_after_an_advert_for_a_player_who_turned_the_sound_off_and_a_heart_advert_pays_nothing()
    {
        var store = new MemorySettingsStore();
        var g = Game(store: store);
        g.RunAndDie();
        // The setting and the listener are both put in the muted state before the advert, so the
        // volume to come back to is zero.
        GameData.soundOff = 1;
        AudioListener.Volume = 0f;
        // Makes the advert service grant 20 on its own, which shows that the heart placement
        // ignores a reward that did arrive.
        g.Ads.AutoReward = 20;
        AdController.Instance()!.ShowHeartRewardedVideo();

        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(0, GameData.numCoins);
        Assert.Equal(0, g.Analytics.Count("watchedVidAd"));
    }

    [Fact]
    public void No_advert_ready_shows_nothing()
    {
        var g = Game();
        g.RunAndDie();
        // The advert is withdrawn after the menu has offered it, so ShowAd has to check again at
        // the moment of the press.
        g.Ads.IsRewardedVideoAvailable = false;
        g.Death.ShowAd();
        Assert.Empty(g.Ads.Placements);
        Assert.Contains("Rewarded Ad not ready", g.Log.Lines);
        Assert.False(AdController.inAd);
    }

    // ---- rating and social ----

    public enum Rating { NoPage, PageOpens, PageFailsToOpen, AlreadyRated, FewSessions }

    [Theory]
    [InlineData(Rating.NoPage, false, 0)]
    [InlineData(Rating.PageOpens, true, 1)]
    [InlineData(Rating.PageFailsToOpen, true, 0)]
    [InlineData(Rating.AlreadyRated, false, 1)]
    [InlineData(Rating.FewSessions, false, 0)]
    public void Rating_is_offered_only_with_a_page_counts_only_when_it_opened_and_pays_nothing(Rating c, bool offered, int rated)
    {
        var store = new MemorySettingsStore();
        // Sessions and an earlier rating go into the store before the game starts, so that it
        // loads them as saved progress.
        store.SetInt("numSessions", c == Rating.FewSessions ? 1 : 4);
        if (c == Rating.AlreadyRated) store.SetInt("tappedRateUs", 1);
        // With no advert and no crate ready, neither can take the place of the rating offer.
        var g = Game(adLoaded: false, crateDue: false, store: store);
        if (c != Rating.NoPage) g.Death.appLink!.andAppUrl = "https://example.com/outhop";
        if (c == Rating.PageFailsToOpen) ((FakeUrlOpener)ServiceRegistry.UrlOpener).CanOpen = false;

        // The offer needn't appear at each death, so up to thirty runs are tried; the cases
        // without an offer have to go through them all. The button may be active inside a hidden
        // slot, so both are checked.
        bool seen = false;
        for (int i = 0; i < 30 && !seen; i++)
        {
            if (i > 0) g.GC.OpenPlayMenu(false);
            g.RunAndDie();
            seen = g.Death.rateUsButton!.ActiveSelf && g.Death.offerL!.ActiveSelf;
        }
        Assert.Equal(offered, seen);
        // A case with no offer has no button to press, so the checks on the press apply only to
        // the page that opens and the page that fails.
        if (!seen) return;

        Assert.Equal("RATE\nUS", g.Death.offerLText!.Text);
        int coins = GameData.numCoins;
        g.Button("RateUsButton").Submit();
        Assert.Equal(rated, GameData.tappedRateUs);
        Assert.Equal(rated, store.GetInt("tappedRateUs"));
        Assert.Equal(coins, GameData.numCoins);
        // The press is reported even when the page fails to open; only the rated mark depends on
        // the opening.
        Assert.Equal(1, g.Analytics.Count("pressedRateUs"));
        Assert.False(g.Death.offerL!.ActiveSelf);
    }

    [Fact]
    public void Like_and_post_presses_pay_nothing()
    {
        var g = Game();
        g.RunAndDie();
        g.Death.LikeUsPressed();
        g.Death.TweetUsPressed();
        Assert.Equal(0, GameData.numCoins);
        // The presses are remembered although they pay nothing.
        Assert.Equal((1, 1), (GameData.tappedLikeUs, GameData.tappedTweetUs));
    }

    // ---- sign-in, leaderboard and achievements ----

    [Fact]
    public void Signed_out_the_leaderboard_asks_to_sign_in_first_and_opens_on_the_next_press()
    {
        game = ProgressGame.AtStartMenu(signInSucceeds: false);
        var g = game;
        g.RunAndDie();
        // Changed only after the game has started signed out, so the attempt made from the prompt
        // can succeed.
        g.Service.SignInSucceeds = true;

        g.Button("LeaderboardButton").Submit();
        Assert.True(g.Death.signInPanel!.ActiveSelf);
        Assert.Equal(DeathMenuController.SignInAction.LEADERBOARD, g.Death.deferredSignInAction);

        // Earlier attempts may already have been counted, so the button is judged by the increase
        // of one.
        int attempts = g.Service.SignInAttempts;
        g.Button("SignInButton").Submit();
        Assert.False(g.Death.signInPanel.ActiveSelf);
        Assert.Equal(DeathMenuController.SignInAction.NONE, g.Death.deferredSignInAction);
        Assert.Equal(attempts + 1, g.Service.SignInAttempts);
        // Signing in clears the remembered action but doesn't carry it out: the leaderboard opens
        // only when its button is pressed again.
        Assert.Equal(0, g.Service.LeaderboardShown);

        g.Button("LeaderboardButton").Submit();
        g.Button("AchievementsButton").Submit();
        Assert.Equal((1, 1), (g.Service.LeaderboardShown, g.Service.AchievementsShown));
    }

    [Fact]
    public void Not_now_closes_the_prompt_and_signs_nothing_in()
    {
        game = ProgressGame.AtStartMenu(signInSucceeds: false);
        var g = game;
        g.RunAndDie();
        int attempts = g.Service.SignInAttempts;
        g.Button("AchievementsButton").Submit();
        g.Button("CancelSignInButton").Submit();
        Assert.False(g.Death.signInPanel!.ActiveSelf);
        // Cancelling must leave the number of attempts as it was and forget the action that asked
        // for the sign-in.
        Assert.Equal(attempts, g.Service.SignInAttempts);
        Assert.Equal(DeathMenuController.SignInAction.NONE, g.Death.deferredSignInAction);
    }

    // ---- sharing ----

    [Theory]
    [InlineData(false, false, false, "No picture of this run yet")]
    [InlineData(true, false, false, "Saved to /fake/pictures/picture-1.png")]
    [InlineData(true, true, true, "Saved to /fake/pictures/picture-1.png")]
    public void The_share_panel_keeps_the_death_picture_and_offers_a_clip_only_with_a_recording(
        bool picture, bool recorderWorks, bool clip, string said)
    {
        var g = Game();
        g.Recorder.IsSupported = recorderWorks;
        // the world's own death camera when an earlier test left "Play" registered, else one of ours
        if (DeathCamera.Instance is null) new GameObject("DeathCam").AddComponent<Camera>().GameObject.AddComponent<DeathCamera>();
        var cam = DeathCamera.Instance!.GetComponent<Camera>()!;
        if (picture)
        {
            // Stands for a picture of 4 by 4 pixels with four bytes each, 64 bytes in all.
            cam.LastImage = new byte[4 * 4 * 4];
            cam.LastImageWidth = cam.LastImageHeight = 4;
        }
        g.StartRun();
        RecordingManager.Instance!.StartRecording();
        RecordingManager.Instance.StopRecording(5, DeathState.Burn);
        g.Die(5);

        // The button needs something to share, a picture or a clip. The panel is opened directly
        // below, so the case with neither can still check its message.
        Assert.Equal(picture || clip, g.Death.sharingButton!.ActiveSelf);
        g.Death.OpenShareMenu();
        g.Seconds(0.3f);
        Assert.Equal(clip, g.Death.shareVideoAnim!.GameObject.ActiveSelf);
        Assert.True(g.Death.shareImageAnim!.GameObject.ActiveSelf);

        g.Button("ShareImageButton").Submit();
        Assert.Equal(said, g.Death.shareText!.Text);
        Assert.Equal(picture ? 1 : 0, g.Recorder.Images.Count);

        // The same call closes the panel when it is already open, and the wait lets it finish
        // moving.
        g.Death.OpenShareMenu();
        g.Seconds(0.3f);
        Assert.False(g.Death.sharingIsOpen);
        Assert.False(Outhop.Game.UI.Navigation.MenuSelectionItem.Reachable(g.Button("ShareImageButton")), "a closed share panel takes no presses");
    }

    // ---- keys and pad ----

    [Fact]
    public void The_keys_move_through_the_death_menu_and_its_prompt_and_open_the_crate()
    {
        game = ProgressGame.AtStartMenu(signInSucceeds: false);
        var g = game;
        g.RunAndDie();
        var focus = g.Death.GetComponent<Outhop.Game.UI.Navigation.MenuControllerSupport>()!;

        // The first press only picks the play again button; the second one moves from it to the
        // leaderboard.
        g.Tap(Key.Left);
        Assert.Same(g.Death.playAgainButton, focus.selectedMenuItem?.Button);
        g.Tap(Key.Left);
        Assert.Equal("LeaderboardButton", focus.selectedMenuItem!.Name);
        g.Tap(Key.Enter);
        Assert.True(g.Death.signInPanel!.ActiveSelf);
        // Escape closes the prompt alone, so the death menu underneath can still be steered by the
        // keys that follow.
        g.Tap(Key.Escape);
        Assert.False(g.Death.signInPanel.ActiveSelf);

        g.Tap(Key.Up);
        g.Tap(Key.Right);
        Assert.Equal("LootBoxButton", focus.selectedMenuItem!.Name);
        g.Tap(Key.Enter);
        Assert.Equal(MenuType.LOOTBOX, GameController.curMenuType);

        g.Tap(Key.Enter);
        // Waits for the crate to finish opening, with a limit of 200 so a stuck opening fails
        // instead of hanging; the next Enter then leaves the crate.
        Assert.True(g.Host.RunUntil(() => g.Crate.doneOpening, 200));
        g.Tap(Key.Enter);
        g.Seconds(1f);
        Assert.Equal(MenuType.DEATH, GameController.curMenuType);
        Assert.Equal(100, GameData.numCoins);
    }

    [Fact]
    public void A_pad_confirms_with_its_bottom_button_and_plays_again()
    {
        var g = Game();
        Outhop.Engine.Storage.Settings.SetInt(Outhop.Game.UI.GamePadButtonsScreen.SeenKey, 1); // the controls help has been seen
        var pad = new InputDevice("pad");
        Controller.Attach(pad);
        g.RunAndDie();

        // The direction is held for one step and let go for another, so the game sees a single
        // press, which picks the play again button.
        pad.DPad.Set(new System.Numerics.Vector2(0, -1));
        g.Host.Step();
        pad.DPad.Set(System.Numerics.Vector2.Zero);
        g.Host.Step();
        Assert.Same(g.Death.playAgainButton, g.Death.GetComponent<Outhop.Game.UI.Navigation.MenuControllerSupport>()!.selectedMenuItem?.Button);

        // Pressed and released over two steps in the same way, so the button confirms once.
        pad.Action1.Set(true);
        g.Host.Step();
        pad.Action1.Set(false);
        g.Host.Step();
        Assert.Equal(MenuType.START, GameController.curMenuType);
        Assert.Equal(GameState.PLAYING, GameData.gameState); // straight into the next run
    }
}
