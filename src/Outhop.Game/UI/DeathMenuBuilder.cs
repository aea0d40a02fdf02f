/*
 * Creates the whole death menu once, hidden parts included, and stores the nodes that
 * DeathMenuController later switches, fills or animates in that controller's fields. Build lays
 * out the score card, offers, bottom row and share row, and leaves the two offer cards, the
 * sign-in cover and the watch cover to helpers. Buttons call methods of the controller or of
 * WatchRunPanel, so the behaviour lives there and only the wiring here. Navigation hints come last
 * because they need the finished buttons.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Animation;
using Outhop.Engine.UI;
using Outhop.Game.Progress;
using Outhop.Game.Services;

namespace Outhop.Game.UI;

/// <summary>
/// Lays out the death menu: the score card in the middle, an offer card on each side, the coin counter
/// in the corner, play again with the leaderboard, achievements and share buttons along the bottom,
/// the share row above them, and the sign-in prompt over it all.
/// </summary>
public static class DeathMenuBuilder
{
    /// <summary>
    /// The score card reaches 350 units from the centre and an offer card is 190 to each side of
    /// its own, so 600 leaves a gap of 600 - 190 - 350 = 60.
    /// </summary>
    private const float offerX = 600f;
    /// <summary>
    /// Shared by the score card and both offer cards, so that they stay on one line.
    /// </summary>
    private const float cardsY = 0.33f;

    public static DeathMenuController Build(GameController gc, Transform menus, SampleTimerKor timer)
    {
        var death = UIBuild.Menu<DeathMenuController>("DeathMenu", menus, out var deathAnim);
        // The fields are filled only after the component exists. Its OnEnable copes with that,
        // because RefreshTimer returns at once while no countdown is on show.
        death.anim = deathAnim;
        death.rewardTimer = timer;
        death.appLink = death.GameObject.AddComponent<OpenAppLink>();
        var t = death.Transform;

        var dim = UIBuild.Full("Dim", t);
        UIBuild.Image(dim, UIBuild.Backdrop.WithAlpha(0.3f));

        var panel = UIBuild.Card(t, "Panel", 0.5f, cardsY, 700, 400);
        UIBuild.Text(panel.Transform, "Heading", "SCORE", 70, 0.5f, 0f, 640, 90, 0, 30);
        death.scoreText = UIBuild.Text(panel.Transform, "Score", "0", 190, 0.5f, 0f, 640, 200, 0, 105);
        death.topScoreText = UIBuild.Text(panel.Transform, "TopScore", "TOP 0", 66, 0.5f, 0f, 640, 80, 0, 300);
        death.topScoreText.Color = UIBuild.Primary;

        death.coinText = CoinCounterBuilder.Build(t);

        var offers = UIBuild.Full("Offers", t);
        offers.AddComponent<UIGroup>();
        // One animator on the common parent moves and fades both offer cards together, apart from
        // the slide each card has of its own.
        death.shareOffersAnim = offers.AddComponent<Animator>();
        // A clip of no length that puts the offers back at home and at full opacity; Open plays it
        // to undo a share row left open.
        death.shareOffersAnim.AddClip(UIClips.Slide(DeathMenuController.OffersResetAnim, 0f, Vector2.Zero, Vector2.Zero, Vector2.Zero, 1f, 1f));
        // Lifts the offers by 50 units and dims them to 0.45 while the share row is open. The down
        // clip below must start from these same values, or the cards would jump when the row
        // closes.
        death.shareOffersAnim.AddClip(UIClips.Slide(DeathMenuController.OffersUpAnim, 0.25f, Vector2.Zero, Vector2.Zero, new Vector2(0, -50), 1f, 0.45f));
        death.shareOffersAnim.AddClip(UIClips.Slide(DeathMenuController.OffersDownAnim, 0.25f, Vector2.Zero, new Vector2(0, -50), Vector2.Zero, 0.45f, 1f));
        BuildRightOffer(death, offers.Transform);
        BuildLeftOffer(death, offers.Transform);

        var bottom = UIBuild.Node("BottomButtons", t, 0.5f, 1f, 1500, 240, 0, -60);
        death.bottomButtonsAnim = UIBuild.Slide(bottom, new Vector2(0, 120), 0.35f);
        death.playAgainButton = UIBuild.Button(bottom.Transform, "PlayAgainButton", "PLAY AGAIN", UIBuild.Positive, death.PlayAgain,
            0.5f, 0.5f, 600, 180);
        var board = UIBuild.IconButton(bottom.Transform, "LeaderboardButton", "podium", "SCORES", UIBuild.Primary, death.ShowLeaderboard,
            0.5f, 0.5f, 160, -440, -10);
        var trophies = UIBuild.IconButton(bottom.Transform, "AchievementsButton", "trophy", "TROPHIES", UIBuild.Primary, death.ShowAchievements,
            0.5f, 0.5f, 160, -640, -10);
        var share = UIBuild.IconButton(bottom.Transform, "SharingButton", "share", "SHARE", UIBuild.Primary, death.OpenShareMenu,
            0.5f, 0.5f, 160, 440, -10);
        // Kept as an object because Open hides it when there is nothing to share.
        death.sharingButton = share.GameObject;

        // The bottom row takes up 60 to 300 units above the lower edge, so the share row starts at
        // 300 and ends at 420, and the text line under the offers starts at 430.
        var shareRow = UIBuild.Node("ShareRow", t, 0.5f, 1f, 1200, 120, 0, -300);
        var image = UIBuild.Button(shareRow.Transform, "ShareImageButton", "SAVE PICTURE", UIBuild.Primary, death.ShareImage,
            0.5f, 0.5f, 500, 120, 270);
        var video = UIBuild.Button(shareRow.Transform, "ShareVideoButton", "SHARE CLIP", UIBuild.Primary, death.ShareVideo,
            0.5f, 0.5f, 500, 120, -270);
        // The home given here repeats the x offset at which the button was built, 270 or -270. The
        // two must be changed together, as the clips move the button relative to home.
        death.shareImageAnim = ShareAnimator(image.GameObject, new Vector2(270, 0), DeathMenuController.ShareImageAnim, DeathMenuController.ShareImageAnimOut);
        death.shareVideoAnim = ShareAnimator(video.GameObject, new Vector2(-270, 0), DeathMenuController.ShareVidAnim, DeathMenuController.ShareVidAnimOut);
        // Both stay off until OpenShareMenu switches them on, the clip button only for a new
        // recording.
        image.GameObject.SetActive(false);
        video.GameObject.SetActive(false);
        death.shareText = UIBuild.Text(t, "ShareText", "", 40, 0.5f, 1f, 1700, 60, 0, -430);
        death.shareText.WordWrap = true;

        death.signInPanel = BuildSignIn(death, t);
        var watch = BuildWatch(death, bottom.Transform, t);

        var nPlay = UIBuild.Navigable(death.playAgainButton);
        var nBoard = UIBuild.Navigable(board);
        var nTrophies = UIBuild.Navigable(trophies);
        var nShare = UIBuild.Navigable(share);
        var nVideo = UIBuild.Navigable(video);
        var nImage = UIBuild.Navigable(image);
        var nWatch = UIBuild.Navigable(watch);
        // The buttons are read back from the controller's fields, so BuildLeftOffer must have run
        // by now; a field still null would throw here.
        var left = new[] { death.videoButton!, death.rateUsButton!, death.likeUsButton!, death.tweetUsButton! }
            .Select(b => UIBuild.Navigable(b.GetComponent<UIButton>()!)).ToArray();
        var nCrate = UIBuild.Navigable(death.lootBoxButton!.GetComponent<UIButton>()!);
        // the offer cards stand wide apart: say how the highlight crosses between them and the bottom row
        foreach (var l in left)
        {
            // Which of the left buttons is on changes from run to run, so each gets the same hints
            // and the crate and play buttons get hints to them all.
            l.Hints(right: nCrate, down: nBoard);
            nCrate.leftHints.Add(l);
            nPlay.topHints.Add(l);
        }
        nCrate.Hints(down: nShare);
        // The left offers are already in the list, so the share buttons are inserted in front of
        // them. The final order is clip, picture, the four left offers, crate.
        nPlay.topHints.Insert(0, nVideo);
        nPlay.topHints.Insert(1, nImage);
        nPlay.topHints.Add(nCrate);
        nShare.Hints(up: nCrate);
        // No back button is given here, while the sign-in and watch covers each pass one of their
        // own.
        UIBuild.Navigation(death.GameObject, null, new[] { nPlay, nBoard, nTrophies, nShare, nWatch, nVideo, nImage, nCrate }.Concat(left).ToArray());

        gc.deathMenu = death;
        return death;
    }

    private static void BuildRightOffer(DeathMenuController death, Transform parent)
    {
        var card = UIBuild.Card(parent, "OfferR", 0.5f, cardsY, 380, 400, offerX);
        death.offerR = card;
        // Slides in from 80 units further right; the left card mirrors this with -80, so both move
        // towards the score.
        death.offerRAnim = UIBuild.Slide(card, new Vector2(80, 0));
        // The controller also puts the countdown in this text, which takes four lines, so the box
        // must be tall enough for those and not just for the two written here.
        death.offerRText = UIBuild.Text(card.Transform, "OfferRText", "FREE\nLOOT", 62, 0.5f, 0f, 360, 270, 0, 14);
        death.offerRText.Color = UIBuild.Gold;
        var open = UIBuild.Button(card.Transform, "LootBoxButton", "OPEN", UIBuild.Primary, death.OpenLootBox, 0.5f, 1f, 300, 110, 0, -24);
        death.lootBoxButton = open.GameObject;
        // The card is off until the controller fills the slot; OPEN inside it is switched
        // separately, because the countdown uses the same card without a button.
        card.SetActive(false);
    }

    private static void BuildLeftOffer(DeathMenuController death, Transform parent)
    {
        var card = UIBuild.Card(parent, "OfferL", 0.5f, cardsY, 380, 400, -offerX);
        death.offerL = card;
        death.offerLAnim = UIBuild.Slide(card, new Vector2(-80, 0));
        death.offerLText = UIBuild.Text(card.Transform, "OfferLText", "EARN\n$$", 86, 0.5f, 0f, 360, 260, 0, 20);
        death.offerLText.Color = UIBuild.Gold;
        // All of these buttons stand in the same spot, so just one may be on at a time. WATCH is
        // left on here, and the controller's offer methods set the whole group whenever they fill
        // the slot.
        var video = UIBuild.Button(card.Transform, "VideoButton", "WATCH", UIBuild.Positive, death.ShowAd, 0.5f, 1f, 300, 110, 0, -24);
        var rate = UIBuild.Button(card.Transform, "RateUsButton", "RATE", UIBuild.Primary, death.RateUsPressed, 0.5f, 1f, 300, 110, 0, -24);
        var like = UIBuild.Button(card.Transform, "LikeUsButton", "LIKE", UIBuild.Primary, death.LikeUsPressed, 0.5f, 1f, 300, 110, 0, -24);
        var tweet = UIBuild.Button(card.Transform, "TweetUsButton", "POST", UIBuild.Primary, death.TweetUsPressed, 0.5f, 1f, 300, 110, 0, -24);
        death.videoButton = video.GameObject;
        death.rateUsButton = rate.GameObject;
        death.likeUsButton = like.GameObject;
        death.tweetUsButton = tweet.GameObject;
        rate.GameObject.SetActive(false);
        like.GameObject.SetActive(false);
        tweet.GameObject.SetActive(false);
        card.SetActive(false);
    }

    private static Animator ShareAnimator(GameObject button, Vector2 home, string inClip, string outClip)
    {
        button.AddComponent<UIGroup>();
        var anim = button.AddComponent<Animator>();
        // Rises 60 units into place while fading in; the second clip runs the same path backwards,
        // a little faster.
        anim.AddClip(UIClips.Slide(inClip, 0.25f, home, new Vector2(0, 60), Vector2.Zero, 0f, 1f));
        anim.AddClip(UIClips.Slide(outClip, 0.2f, home, Vector2.Zero, new Vector2(0, 60), 1f, 0f));
        return anim;
    }

    /// <summary>"Watch" at the right end of the bottom row, and its card: from the start, or the last ten seconds.</summary>
    private static UIButton BuildWatch(DeathMenuController death, Transform bottom, Transform parent)
    {
        // The panel component sits on the menu itself and not on the cover it controls, so it
        // stays enabled while that cover is hidden.
        var panel = death.GameObject.AddComponent<WatchRunPanel>();
        death.watchPanel = panel;
        var watch = UIBuild.IconButton(bottom, "WatchButton", "replay", "WATCH", UIBuild.Primary, panel.Show, 0.5f, 0.5f, 160, 640, -10);
        panel.watchButton = watch.GameObject;
        // Hidden at first; the panel keeps the reference through which the button can be shown.
        watch.GameObject.SetActive(false);

        var cover = UIBuild.Full("WatchPanel", parent);
        // Takes touches, so the menu's own buttons cannot be pressed while the card is open.
        UIBuild.Image(cover, UIBuild.Backdrop.WithAlpha(0.6f), blocksTouches: true);
        var card = UIBuild.Card(cover.Transform, "Card", 0.5f, 0.5f, 1000, 700, 0, 0, 0.95f);
        UIBuild.Text(card.Transform, "Title", "WATCH THE RUN", 96, 0.5f, 0f, 900, 130, 0, 40);
        var start = UIBuild.Button(card.Transform, "FromStartButton", "FROM THE START", UIBuild.Positive, panel.WatchFromStart, 0.5f, 0f, 800, 130, 0, 200);
        var last = UIBuild.Button(card.Transform, "LastSecondsButton", "LAST 10 SECONDS", UIBuild.Primary, panel.WatchBeforeDeath, 0.5f, 0f, 800, 130, 0, 350);
        var back = UIBuild.Button(card.Transform, "WatchBackButton", "BACK", UIBuild.Danger, panel.Hide, 0.5f, 1f, 400, 110, 0, -36);
        // The cover has its own navigation with its own buttons, which keeps the highlight off the
        // menu beneath.
        UIBuild.Navigation(cover, back, UIBuild.Navigable(start), UIBuild.Navigable(last), UIBuild.Navigable(back));
        panel.card = cover;
        cover.SetActive(false);
        return watch;
    }

    private static GameObject BuildSignIn(DeathMenuController death, Transform parent)
    {
        var panel = UIBuild.Full("SignInPanel", parent);
        UIBuild.Image(panel, UIBuild.Backdrop.WithAlpha(0.6f), blocksTouches: true);
        var card = UIBuild.Card(panel.Transform, "Card", 0.5f, 0.5f, 1000, 560, 0, 0, 0.95f);
        UIBuild.Text(card.Transform, "Title", "SIGN IN", 96, 0.5f, 0f, 900, 130, 0, 40);
        var body = UIBuild.Text(card.Transform, "Body", "Sign in to keep your best runs on the leaderboard and see your achievements.",
            46, 0.5f, 0f, 860, 170, 0, 180);
        body.WordWrap = true;
        // The two buttons are 400 wide and centred 220 to either side, which leaves 40 units
        // between them.
        var yes = UIBuild.Button(card.Transform, "SignInButton", "SIGN IN", UIBuild.Positive, death.DoSignIn, 0.5f, 1f, 400, 140, 220, -50);
        var no = UIBuild.Button(card.Transform, "CancelSignInButton", "NOT NOW", UIBuild.Danger, death.CancelSignIn, 0.5f, 1f, 400, 140, -220, -50);
        UIBuild.Navigation(panel, no, UIBuild.Navigable(yes), UIBuild.Navigable(no));
        // ShowSignIn turns the cover on, and both of its buttons turn it off through HideSignIn.
        panel.SetActive(false);
        return panel;
    }
}
