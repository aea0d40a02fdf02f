/*
 * Runs the menu shown after a run: it writes the scores, chooses what the two offer slots hold and
 * carries out the buttons. Open is the way in, and the menu the player came from decides whether
 * the offers are chosen anew or kept. The right slot holds the crate or its countdown, told apart
 * by isShowingTImer and refreshed about once a second by Update; the left slot appears a moment
 * later through a task. Adverts, sign-in and sharing are passed on to AdController,
 * GameServiceManager and RecordingManager.
 */
using System.Collections;
using System.Globalization;
using Outhop.Engine;
using Outhop.Engine.Animation;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Tasks;
using Outhop.Engine.UI;
using Outhop.Game.Progress;
using Outhop.Game.Services;

namespace Outhop.Game.UI;

/// <summary>
/// The menu after a death: the run's score, play again, the leaderboard, achievements and sharing,
/// and two offer slots filled anew after each run: the right one for the free crate or the time until
/// the next, the left one for a rewarded advert or a rating request.
/// </summary>
public sealed class DeathMenuController : Component
{
    public enum SignInAction { NONE, LEADERBOARD, ACHIEVEMENTS }

    public const int AdCoins = 20;
    public const float LateLeftSeconds = 0.4f;
    public const string OffersResetAnim = "offersResetAnim";
    public const string OffersUpAnim = "offersUpAnim";
    public const string OffersDownAnim = "offersDownAnim";
    public const string ShareVidAnim = "shareVidAnim";
    public const string ShareImageAnim = "shareImageAnim";
    public const string ShareVidAnimOut = "shareVidAnimOut";
    public const string ShareImageAnimOut = "shareImageAnimOut";

    public static DeathMenuController? deathMenuController;

    public SlideFade? anim;
    public UIText? scoreText;
    public UIText? topScoreText;
    public UIButton? playAgainButton;

    public SlideFade? bottomButtonsAnim;
    public CoinText? coinText;
    public GameObject? offerL;
    public UIText? offerLText;
    public SlideFade? offerLAnim;
    public GameObject? offerR;
    public UIText? offerRText;
    public SlideFade? offerRAnim;
    public GameObject? lootBoxButton;
    public GameObject? rateUsButton;
    public GameObject? likeUsButton;
    public GameObject? tweetUsButton;
    public GameObject? videoButton;
    public GameObject? sharingButton;
    public SampleTimerKor? rewardTimer;
    public Animator? shareVideoAnim;
    public Animator? shareImageAnim;
    public Animator? shareOffersAnim;
    public GameObject? signInPanel;

    /// <summary>The store page link the rating offer opens.</summary>
    public OpenAppLink? appLink;

    /// <summary>The "Watch" button and its card (where to watch the run from).</summary>
    public WatchRunPanel? watchPanel;

    /// <summary>Under the share buttons: where the picture went.</summary>
    public UIText? shareText;

    /// <summary>Death-menu openings after a run since the application started.</summary>
    public int deaths;
    /// <summary>
    /// Counts adverts offered by the every-third-run rule in Open. It returns to zero when an
    /// advert pays or when Open gets past both advert branches.
    /// </summary>
    public int adOfferedInARow;
    public int numLootboxOffers;
    public int numVidOffers;
    public int numVidWatched;
    public int numLootboxOpened;
    public int offeredAds;
    /// <summary>
    /// True while the right slot shows the countdown; RefreshTimer does nothing without it.
    /// </summary>
    public bool isShowingTImer;
    public bool sharingIsOpen;
    /// <summary>
    /// What the player wanted when the sign-in prompt came up; NONE again once the prompt closes.
    /// </summary>
    public SignInAction deferredSignInAction;

    /// <summary>
    /// Indexed by crates opened less one, with the count first held to 1 to 6: 0 and 1 both give 3
    /// minutes, 4 gives 60 and 9 gives 360.
    /// </summary>
    private static readonly int[] periodMinutes = { 3, 6, 30, 60, 180, 360 };
    /// <summary>
    /// Kept so that a left offer still waiting to appear can be cancelled.
    /// </summary>
    private TaskHandle? lateLeft;
    private float nextTick;

    static DeathMenuController() => ResetPoint.Register("DeathMenuController", () => deathMenuController = null);

    public static DeathMenuController? Instance() => deathMenuController;

    /// <summary>Minutes until the next free crate after the given number of crates: 3, 6, 30, 60, 180, then 360 for good.</summary>
    public static int LootBoxPeriodMinutes(int opened) =>
        periodMinutes[Math.Clamp(opened, 1, periodMinutes.Length) - 1];

    /// <summary>
    /// The first menu to wake keeps the place, and OnDestroy clears it only for that same menu, so
    /// destroying another one leaves the reference intact.
    /// </summary>
    protected override void Awake() => deathMenuController ??= this;

    protected override void OnDestroy()
    {
        if (deathMenuController == this) deathMenuController = null;
    }

    /// <summary>
    /// The countdown may have run out while the menu was hidden, since Update does not run then.
    /// </summary>
    protected override void OnEnable() => RefreshTimer();

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && GameObject.ActiveInHierarchy) RefreshTimer();
    }

    protected override void Update()
    {
        // the countdown on show keeps going while the player looks at it
        if (!isShowingTImer || Time.UnscaledTime < nextTick) return;
        // Unscaled time keeps the countdown moving even when game time is slowed or stopped.
        nextTick = Time.UnscaledTime + 1f;
        RefreshTimer();
    }

    public void Open(MenuType lastMenuType)
    {
        if (scoreText is not null) scoreText.Text = GameData.GetScore().ToString(CultureInfo.InvariantCulture);
        if (topScoreText is not null) topScoreText.Text = "TOP " + GameData.GetTopScore().ToString(CultureInfo.InvariantCulture);

        // From here to the reset of sharingIsOpen the code runs for every way into the menu, so
        // the share row starts closed even on a return from another menu.
        sharingButton?.SetActive(HasSomethingToShare());
        likeUsButton?.SetActive(false);
        tweetUsButton?.SetActive(false);
        shareVideoAnim?.GameObject.SetActive(false);
        shareImageAnim?.GameObject.SetActive(false);
        if (shareText is not null) shareText.Text = "";
        shareOffersAnim?.Restart(OffersResetAnim);
        sharingIsOpen = false;

        if (lastMenuType == MenuType.LOOTBOX)
        {
            // the crate was counted and the countdown restarted when it paid
            lootBoxButton?.SetActive(false);
            // The right card is still on from before the crate was opened, so only its button and
            // text change and it does not slide in again.
            ShowTimerText();
            return;
        }
        // coming back from another menu leaves the offers as they were
        if (lastMenuType != MenuType.START) return;

        watchPanel?.RunEnded();
        anim?.PlayIn();
        bottomButtonsAnim?.PlayIn();
        offerL?.SetActive(false);
        offerR?.SetActive(false);
        // Without this, a left offer started for the previous run could still pop up over the
        // choice made below.
        StopTask(lateLeft);
        isShowingTImer = false;
        // Raised before the choice below, so the first run is counted as 1.
        deaths++;

        bool adLoaded = AdController.IsRewardedLoaded();
        // A crate that is due comes before the other rules, and a missing timer counts as due. An
        // advert shown beside it does not touch adOfferedInARow.
        if (rewardTimer is null || rewardTimer.IsTimerUp())
        {
            ShowLootBoxOffer();
            if (adLoaded) ShowRewardedAdOffer();
            return;
        }
        // (deaths + 2) % 3 is zero on runs 1, 4, 7 and so on. After three such offers without a
        // reset the last test blocks the rule, as 3 % 3 is 0; the separate test for zero is needed
        // because 0 % 3 is 0 too.
        if (adLoaded && (deaths + 2) % 3 == 0 && (adOfferedInARow == 0 || adOfferedInARow % 3 != 0))
        {
            adOfferedInARow++;
            ShowRewardedAdOffer();
            ShowLootBoxTimer();
            return;
        }
        if (Rng.Range(0, 2) == 1)
        {
            ShowLootBoxTimer();
            if (adLoaded) ShowRewardedAdOffer();
            return;
        }
        // Reached when neither advert branch applied. If the rating test below fails as well, both
        // slots stay empty for this run.
        adOfferedInARow = 0;
        if (GameData.tappedRateUs == 0 && GameData.numSessions >= 3 && appLink is { HasRatingPage: true } && Rng.Range(0, 2) == 0)
        {
            ShowRateUsOffer();
            ShowLootBoxTimer();
        }
    }

    // ---- the offers ----

    public void ShowLootBoxOffer()
    {
        isShowingTImer = false;
        offerR?.SetActive(true);
        lootBoxButton?.SetActive(true);
        SetRight("FREE\nLOOT");
        offerRAnim?.PlayIn();
        numLootboxOffers++;
        GameEvents.Send("offeredLootBox");
    }

    /// <summary>
    /// Also slides the card in, unlike ShowTimerText, which only rewrites a card already standing
    /// there.
    /// </summary>
    public void ShowLootBoxTimer()
    {
        offerR?.SetActive(true);
        lootBoxButton?.SetActive(false);
        ShowTimerText();
        offerRAnim?.PlayIn();
    }

    public void ShowRewardedAdOffer()
    {
        // The left buttons share one spot on the card, so all four are set each time to leave just
        // one on.
        rateUsButton?.SetActive(false);
        likeUsButton?.SetActive(false);
        tweetUsButton?.SetActive(false);
        videoButton?.SetActive(true);
        if (offerLText is not null) offerLText.Text = "EARN\n$$";
        // The content is ready now, but the card itself is switched on only when the delay ends.
        StartLateLeft();
        numVidOffers++;
        GameEvents.Send("offeredVidAd");
        offeredAds++;
    }

    public void ShowRateUsOffer()
    {
        rateUsButton?.SetActive(true);
        likeUsButton?.SetActive(false);
        tweetUsButton?.SetActive(false);
        videoButton?.SetActive(false);
        if (offerLText is not null) offerLText.Text = "RATE\nUS";
        StartLateLeft();
    }

    private void StartLateLeft()
    {
        // Stops a task still waiting, so the card cannot slide in twice.
        StopTask(lateLeft);
        lateLeft = StartTask(LateLeft());
    }

    private IEnumerator LateLeft()
    {
        yield return Wait.Seconds(LateLeftSeconds);
        // The task is about to finish, so its handle is dropped and a later StopTask has nothing
        // to stop.
        lateLeft = null;
        offerL?.SetActive(true);
        offerLAnim?.PlayIn();
    }

    private void ShowTimerText()
    {
        isShowingTImer = true;
        // The text is fresh, so the next rewrite is due in a full second.
        nextTick = Time.UnscaledTime + 1f;
        // Without a timer this reads "END", and the next RefreshTimer turns the slot into the
        // crate offer.
        SetRight("FREE\nLOOT\nIN\n" + (rewardTimer?.GetTimeLeftString() ?? "END"));
    }

    /// <summary>The countdown on show is rewritten, or becomes the crate offer once it has run out.</summary>
    public void RefreshTimer()
    {
        if (!isShowingTImer) return;
        if (rewardTimer is not null && rewardTimer.GetTimeLeftString() != "END")
        {
            SetRight("FREE\nLOOT\nIN\n" + rewardTimer.GetTimeLeftString());
            return;
        }
        // once: the slot is the crate offer from now on
        isShowingTImer = false;
        lootBoxButton?.SetActive(true);
        SetRight("FREE\nLOOT");
        numLootboxOffers++;
        GameEvents.Send("offeredLootBox");
    }

    /// <summary>
    /// The last text written to the right slot, null before the first. It holds only while all
    /// changes go through SetRight, so writing to offerRText directly would leave the old text
    /// standing.
    /// </summary>
    private string? shownRight;

    private void SetRight(string text)
    {
        if (text == shownRight) return;
        shownRight = text;
        if (offerRText is not null) offerRText.Text = text;
    }

    // ---- the buttons ----

    /// <summary>Straight into the next run.</summary>
    /// <summary>Another run in a fresh world; after a daily run, today's world again.</summary>
    public void PlayAgain()
    {
        // DailyRun.Current is still set after a daily run, and that alone decides which kind of
        // run comes next.
        if (Replays.DailyRun.Current is not null) Replays.DailyRun.Request();
        else GameController.GetGameController()?.PlayAgain();
    }

    public void OpenLootBox()
    {
        numLootboxOpened++;
        GameEvents.Send("openedLootBox", new Dictionary<string, int>
        {
            ["numLootboxOffers"] = numLootboxOffers,
            ["numLootboxOpened"] = numLootboxOpened,
        });
        GameController.GetGameController()?.OpenLootBoxMenu();
    }

    public void ShowAd()
    {
        // The offer goes away at the press and not at the payment, so it cannot be pressed again
        // while the advert runs. The coins come separately, through OnAdDone.
        offerL?.SetActive(false);
        AdController.Instance()?.ShowRewardedVideo(RewardedPlacementType.COINS);
    }

    /// <summary>A rewarded advert of the coins placement paid.</summary>
    public void OnAdDone()
    {
        // Must come before AddCoins, because the counter needs the old purse. From 50 it counts to
        // 70, which is then also the stored purse; the other way round it would count from 70 to
        // 90 and drop back to 70.
        coinText?.GetCoins(GameData.GetNumCoins(), AdCoins);
        GameData.AddCoins(AdCoins);
        GameData.Save();
        numVidWatched++;
        GameEvents.Send("watchedVidAd", new Dictionary<string, int>
        {
            ["numVidOffers"] = numVidOffers,
            ["numVidWatched"] = numVidWatched,
        });
        adOfferedInARow = 0;
        offeredAds = 0;
    }

    /// <summary>Opens the store page; the offer counts as taken only when the page opened. Rating pays nothing.</summary>
    public void RateUsPressed()
    {
        offerL?.SetActive(false);
        GameEvents.Send("pressedRateUs");
        // The offer is hidden and the press reported either way, but without an opened page the
        // flag stays 0 and Open may offer the rating again.
        if (appLink is null || !appLink.OpenAppUrl()) return;
        GameData.tappedRateUs = 1;
        GameData.Save();
    }

    public void LikeUsPressed() => Followed(ref GameData.tappedLikeUs);

    public void TweetUsPressed() => Followed(ref GameData.tappedTweetUs);

    // a press proves nothing was followed, so it pays nothing
    private void Followed(ref int flag)
    {
        // The flag is passed by reference, so this writes straight into the GameData field the
        // button named, and Save then stores it.
        flag = 1;
        offerL?.SetActive(false);
        GameData.Save();
    }

    public void ShowLeaderboard()
    {
        var gsm = GameServiceManager.Instance;
        if (gsm is not null && gsm.IsConnected()) gsm.ShowTopScores();
        else ShowSignIn(SignInAction.LEADERBOARD);
    }

    public void ShowAchievements()
    {
        var gsm = GameServiceManager.Instance;
        if (gsm is not null && gsm.IsConnected()) gsm.ShowAchievements();
        else ShowSignIn(SignInAction.ACHIEVEMENTS);
    }

    public void ShowSignIn(SignInAction action)
    {
        // Remembered so that DoSignIn can go on to the page the player asked for.
        deferredSignInAction = action;
        signInPanel?.SetActive(true);
    }

    public void DoSignIn()
    {
        var gsm = GameServiceManager.Instance;
        // Copied first, because HideSignIn sets the field back to NONE and the switch would then
        // just connect.
        var action = deferredSignInAction;
        HideSignIn();
        if (gsm is null) return;
        switch (action)
        {
            case SignInAction.ACHIEVEMENTS: gsm.ShowAchievements(); break;
            case SignInAction.LEADERBOARD: gsm.ShowTopScores(); break;
            default: gsm.Connect(); break;
        }
    }

    public void CancelSignIn() => HideSignIn();

    private void HideSignIn()
    {
        signInPanel?.SetActive(false);
        deferredSignInAction = SignInAction.NONE;
    }

    // ---- sharing ----

    private static bool HasSomethingToShare()
    {
        var rec = RecordingManager.Instance;
        // Either source is enough: a new recording, or a picture kept by the death camera. With no
        // recorder and no camera the answer is false.
        if (rec is not null && rec.HasNewRecording()) return true;
        var cam = Player.DeathCamera.Instance?.GetComponent<Engine.Rendering.Camera>();
        return cam?.LastImage is not null;
    }

    public void OpenShareMenu()
    {
        // The same button opens and closes the row, and sharingIsOpen tells which is due.
        if (sharingIsOpen)
        {
            // Only buttons that were switched on play their way out, so a clip button that was
            // never offered stays hidden.
            if (shareImageAnim is { GameObject.ActiveSelf: true }) shareImageAnim.Restart(ShareImageAnimOut);
            if (shareVideoAnim is { GameObject.ActiveSelf: true }) shareVideoAnim.Restart(ShareVidAnimOut);
            sharingIsOpen = false;
            shareOffersAnim?.Restart(OffersDownAnim);
            return;
        }
        // Closing only plays the out clips and leaves the objects on, so both are switched off
        // before deciding afresh what to show.
        shareVideoAnim?.GameObject.SetActive(false);
        shareImageAnim?.GameObject.SetActive(false);
        if (shareText is not null) shareText.Text = "";
        // The comparison with true also covers a missing recorder, where the call yields null. The
        // picture button below has no such condition.
        if (RecordingManager.Instance?.HasNewRecording() == true && shareVideoAnim is not null)
        {
            shareVideoAnim.GameObject.SetActive(true);
            shareVideoAnim.Restart(ShareVidAnim);
        }
        if (shareImageAnim is not null)
        {
            shareImageAnim.GameObject.SetActive(true);
            shareImageAnim.Restart(ShareImageAnim);
        }
        sharingIsOpen = true;
        shareOffersAnim?.Restart(OffersUpAnim);
    }

    /// <summary>The share panel's picture button: keeps the death picture and says where.</summary>
    public void ShareImage()
    {
        string said = RecordingManager.Instance?.SaveDeathPicture() ?? "Pictures cannot be kept here";
        if (shareText is not null) shareText.Text = said;
    }

    public void ShareVideo() => RecordingManager.Instance?.ShowShare();
}
