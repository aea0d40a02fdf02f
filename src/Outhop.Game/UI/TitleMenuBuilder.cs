/*
 * Builds the whole title screen in code and wires it to its controller. Build creates an inactive
 * StartMenuController through UIBuild.Menu, then hangs buttons and panels under its transform and
 * stores the ones the controller needs in its fields. Clicks go either to GameController, for play
 * and the menus, or to the StartMenuController itself, for quitting, the social panel and the
 * camera button. Buttons must exist before their navigation stops, and the stops before the hints
 * that link them. The remaining methods are helpers for single pieces, run from Build.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using Outhop.Game.Progress;
using Outhop.Game.UI.Navigation;

namespace Outhop.Game.UI;

/// <summary>
/// The title menu: the name, the best score and the purse, PLAY with the daily run beside it, the row
/// of menus (characters, shop, settings, controls), Quit, the social panel and the quit question.
/// </summary>
public static class TitleMenuBuilder
{
    public static readonly Color Secondary = Color.Hex("#4c8bd6");

    /// <summary>
    /// Besides returning the menu, this writes to its arguments: gc.button and gc.startMenu are
    /// set, and padHelp, when given, receives the help object. The menu comes back inactive, since
    /// UIBuild.Menu switches it off.
    /// </summary>
    public static StartMenuController Build(GameController gc, Transform parent, GamePadButtonsScreen? padHelp = null)
    {
        var start = UIBuild.Menu<StartMenuController>("StartMenu", parent, out var anim);
        start.anim = anim;
        var t = start.Transform;
        UIBuild.Text(t, "Title", "Outhop", 230, 0.5f, 0.18f, 1400, 280);
        start.bestScoreText = UIBuild.Text(t, "BestScore", "BEST 0", 64, 0.5f, 0.375f, 900, 90);
        CoinCounterBuilder.Build(t);

        var play = UIBuild.Button(t, "PlayButton", "PLAY", UIBuild.Primary, gc.StartPlaying, 0.5f, 0.58f, 620, 190);
        Glow(play);
        start.dismissButton = play;
        gc.button = play;
        var daily = DailyRunBuilder.Build(t, 0.5f, 0.58f, 580);

        // The four buttons share one anchor and differ only in x offset. Centres are 370 apart
        // (-555, -185, 185, 555), so a width of 340 leaves gaps of 30. Changing w means changing
        // the offsets too.
        const float rowY = 0.8f, w = 340, h = 120;
        var characters = UIBuild.Button(t, "CharactersButton", "CHARACTERS", Secondary, gc.OpenCharacterMenu, 0.5f, rowY, w, h, -555, 0);
        var shop = UIBuild.Button(t, "ShopButton", "SHOP", Secondary, gc.OpenWeaponsMenu, 0.5f, rowY, w, h, -185, 0);
        var settings = UIBuild.Button(t, "SettingsButton", "SETTINGS", Secondary, gc.OpenSettingsMenu, 0.5f, rowY, w, h, 185, 0);
        // The empty handler only fills the parameter. The real one belongs to a ControlButton that
        // can be added only once this button exists, and it is assigned further down.
        var controls = UIBuild.Button(t, "ControlsButton", "CONTROLS", Secondary, () => { }, 0.5f, rowY, w, h, 555, 0);
        // UIBuild.Button sizes its label at 0.42 of the height, 50.4 here, so the smaller size
        // must be set after creation.
        foreach (var b in new[] { characters, shop, settings, controls }) Label(b).FontSize = 46;
        var quit = UIBuild.Button(t, "QuitButton", "QUIT", UIBuild.Danger, start.AskToQuit, 0f, 0f, 230, 100, 50, 50);
        Label(quit).FontSize = 46;

        start.links = start.GameObject.AddComponent<Services.OpenAppLink>();
        var social = UIBuild.Button(t, "SocialButton", "", Secondary, start.OpenSocialMenu, 0f, 1f, 110, 110, 50, -50);
        social.GameObject.GetComponent<UIImage>()!.Icon = "heart";
        start.socialButton = social;
        BuildSocialPanel(start);

        var camera = UIBuild.Button(t, "CameraButton", "", Secondary, start.OpenCCMenu, 1f, 1f, 110, 110, -50, -50);
        start.cameraButton = camera.GameObject;
        var clip = UIBuild.Card(t, "RecordingPanel", 1f, 1f, 420, 200, -50, -180);
        start.clipcastAnim = UIBuild.Slide(clip, new Vector2(0, 60), 0.25f);

        var help = ButtonHelpBuilder.Build(parent);
        // The pad screen and the controls button share this one help object, so both act on the
        // same instance.
        if (padHelp is not null) padHelp.gamePadButtonsObj = help;
        var cb = controls.GameObject.AddComponent<ControlButton>();
        cb.gameController = gc;
        cb.obj = help;
        cb.padSprite = Sprite(controls, "PadLabel", "CONTROLS");
        cb.touchSprite = Sprite(controls, "TouchLabel", "EDIT CONTROLS");
        // The two stretched texts above cover the same area as the button's own label, which is
        // blanked so that it doesn't show through them.
        Label(controls).Text = "";
        controls.OnClick = cb.OnClick;

        var nPlay = UIBuild.Navigable(play);
        var nChar = UIBuild.Navigable(characters);
        var nShop = UIBuild.Navigable(shop);
        var nSet = UIBuild.Navigable(settings);
        var nCtl = UIBuild.Navigable(controls);
        var nQuit = UIBuild.Navigable(quit);
        var nSocial = UIBuild.Navigable(social);
        var nDaily = UIBuild.Navigable(daily.button!);
        // the row is wider than 30° seen from PLAY: say where up and down go
        nPlay.Hints(up: nQuit, down: nShop);
        foreach (var n in new[] { nChar, nShop, nSet, nCtl }) n.Hints(up: nPlay);
        nChar.Hints(down: nSocial, left: nSocial);
        nQuit.Hints(down: nPlay, right: nPlay);
        nSocial.Hints(up: nChar, right: nChar);
        nPlay.Hints(right: nDaily);
        nDaily.Hints(left: nPlay, down: nCtl);
        // Order matters: the first stop, PLAY, is selected on opening. Passing quit as the way
        // back makes going back ask the quit question.
        UIBuild.Navigation(start.GameObject, quit, nPlay, nChar, nShop, nSet, nCtl, nQuit, nSocial, nDaily);

        BuildPromotion(t);
        start.quitDialog = BuildQuitDialog(start);
        gc.startMenu = start;
        return start;
    }

    /// <summary>
    /// Relies on the child named "Label" that UIBuild.Button creates; a button made without it
    /// would fail here.
    /// </summary>
    private static UIText Label(UIButton b) => b.Transform.Find("Label")!.GameObject.GetComponent<UIText>()!;

    private static GameObject Sprite(UIButton b, string name, string text)
    {
        var label = UIBuild.Text(b.Transform, name, text, 46, 0.5f, 0.5f, 340, 120);
        // Stretching makes the text follow the button's size, replacing the 340 by 120 layout
        // given above.
        label.GameObject.Rect().Stretch();
        return label.GameObject;
    }

    /// <summary>A soft light over PLAY that blinks while the highlight is elsewhere.</summary>
    private static void Glow(UIButton play)
    {
        var glow = UIBuild.Full("Glow", play.Transform);
        // 190 is PLAY's height, and the factors repeat those in UIBuild.Button: a corner of 57 and
        // a bottom edge of 17.1. The glow is made 17.1 shorter and moved by half of that, 8.55, to
        // stay off the darker edge. If PLAY's height changes, these must follow.
        var img = UIBuild.Image(glow, Color.White.WithAlpha(0f), corner: 190 * 0.3f);
        glow.Rect().Size = new Vector2(0, -190 * 0.09f);
        glow.Rect().Position = new Vector2(0, -190 * 0.045f);
        var flash = glow.AddComponent<ButtonFlash>();
        flash.image = img;
        flash.flashColor = Color.White.WithAlpha(0.18f);
        flash.flashOn = 0.35f;
        flash.flashOff = 0.9f;
    }

    private static void BuildSocialPanel(StartMenuController start)
    {
        // Three buttons 110 wide at -130, 0 and 130 span 370, which leaves 25 on either side of
        // the 420 card.
        var panel = UIBuild.Card(start.Transform, "SocialPanel", 0f, 1f, 420, 140, 190, -50);
        start.socialAnim = UIBuild.Slide(panel, new Vector2(-60, 0), 0.25f);
        // the maker's page, its news channel and its videos, each shown only when its address is set
        start.socialPageButton = PageButton(panel.Transform, "SocialPageButton", "heart", start.OpenSocialPage, -130);
        start.channelButton = PageButton(panel.Transform, "ChannelButton", "star", start.OpenChannel, 0);
        start.videosButton = PageButton(panel.Transform, "VideosButton", "play", start.OpenVideos, 130);
        panel.SetActive(false);
    }

    private static UIButton PageButton(Transform panel, string name, string icon, Action open, float x)
    {
        var b = UIBuild.Button(panel, name, "", Secondary, open, 0.5f, 0.5f, 110, 110, x, 0);
        b.GameObject.GetComponent<UIImage>()!.Icon = icon;
        return b;
    }

    /// <summary>Another game of the maker's, on the right: hidden until its icon and link have come.</summary>
    private static void BuildPromotion(Transform t)
    {
        var go = UIBuild.Node("PromoButton", t, 1f, 0.42f, 170, 170, -60, 0);
        var img = UIBuild.Image(go, Color.White, corner: 30, blocksTouches: true);
        var promo = go.AddComponent<Services.PromoButton>();
        promo.objectToTexture = img;
        // Assembled by hand rather than with UIBuild.Button, so it has no "Label" child and no
        // shrink on press. It also gets no navigation stop.
        var b = go.AddComponent<UIButton>();
        b.OnClick = promo.OnClick;
        UIBuild.Text(go.Transform, "Caption", "NEW GAME", 34, 0.5f, 1f, 240, 50, 0, 40);
    }

    private static GameObject BuildQuitDialog(StartMenuController start)
    {
        var dialog = UIBuild.Full("QuitDialog", start.Transform);
        // The dimmed full-screen image takes touches, so presses beside the card don't reach the
        // menu behind it.
        UIBuild.Image(dialog, Color.Black.WithAlpha(0.55f), blocksTouches: true);
        var card = UIBuild.Card(dialog.Transform, "Card", 0.5f, 0.5f, 900, 460);
        UIBuild.Text(card.Transform, "Question", "Quit Outhop?", 96, 0.5f, 0f, 820, 140, 0, 60);
        var yes = UIBuild.Button(card.Transform, "ConfirmQuitButton", "QUIT", UIBuild.Danger, start.ConfirmQuit, 0.5f, 1f, 360, 150, -200, -60);
        var no = UIBuild.Button(card.Transform, "CancelQuitButton", "STAY", UIBuild.Positive, start.CancelQuit, 0.5f, 1f, 360, 150, 200, -60);
        // Esc asks, Enter confirms, Esc again stays
        UIBuild.Navigation(dialog, no, UIBuild.Navigable(yes), UIBuild.Navigable(no));
        // Deactivated last, once its content and navigation are in place; it stays hidden until
        // activated through start.quitDialog.
        dialog.SetActive(false);
        return dialog;
    }
}
