using System.Collections;
using System.Globalization;
using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Engine.Services;
using Outhop.Engine.Tasks;
using Outhop.Engine.UI;
using Outhop.Game.Progress;
using Outhop.Game.UI.Navigation;

namespace Outhop.Game.UI;

/// <summary>
/// The title menu: plays the title intro, reloads the world for a new run and leaves when the run
/// starts. It shows the best score and the purse, opens the shops, the settings and the controls
/// help, and asks before the game quits.
/// </summary>
public sealed class StartMenuController : Component
{
    public const string WorldScene = "Play";
    public const float DismissSeconds = 0.26f;

    /// <summary>The first start menu's play control; a controller press outside a run submits it.</summary>
    public static UIButton? db;

    public SlideFade? anim;
    public UIButton? dismissButton;
    public bool doneInitialTitle;

    /// <summary>The recording panel and its button; recording is not offered, so both stay hidden.</summary>
    public SlideFade? clipcastAnim;
    public GameObject? cameraButton;
    public bool clipcastMenuOpen;

    public SlideFade? socialAnim;
    public UIButton? socialButton;
    public UIButton? socialPageButton;
    public UIButton? channelButton;
    public UIButton? videosButton;
    public bool socialMenuOpen;

    /// <summary>The maker's pages behind the social buttons; an empty one hides its button.</summary>
    public string socialPageUrl = "";
    public string channelUrl = "";
    public string videoUrl = "";

    /// <summary>Where the pages come from (the link settings); a page set here stays.</summary>
    public Services.OpenAppLink? links;

    public UIText? bestScoreText;

    /// <summary>"Quit Outhop?" and its two answers.</summary>
    public GameObject? quitDialog;

    private TaskHandle? dismissing;
    private int shownBest = -1;

    static StartMenuController() => ResetPoint.Register("StartMenuController", () => db = null);

    protected override void Awake() => UpdateRecordingUI();

    protected override void Start()
    {
        if (!db.Alive()) db = dismissButton;
        if (links is not null)
        {
            if (socialPageUrl.Length == 0 && links.HasSocialPage) socialPageUrl = links.socialPageUrl;
            if (channelUrl.Length == 0 && links.HasChannel) channelUrl = links.channelUrl;
            if (videoUrl.Length == 0 && links.HasVideos) videoUrl = links.videoUrl;
        }
        ShowSocialButtons();
    }

    protected override void OnEnable()
    {
        quitDialog?.SetActive(false);
        Refresh();
    }

    protected override void Update() => Refresh();

    public void Run()
    {
        StopTask(dismissing);
        dismissing = null;
        Listen(true);
        if (anim is not null && !anim.IsAnimating) anim.ShowNow();
        clipcastAnim?.GameObject.SetActive(false);
        cameraButton?.SetActive(false);
        clipcastMenuOpen = false;
    }

    public void RunWithIntro()
    {
        anim?.PlayIn();
        doneInitialTitle = true;
        Run();
        GameController.gc?.titleBG?.FadeImage();
        if (!SceneManager.IsRegistered(WorldScene))
        {
            Log.Info($"KOR: the world scene \"{WorldScene}\" is not registered; not reloading it");
            // no world means no fade-in to bring the sound back
            Engine.Audio.AudioListener.Volume = GameData.soundOff == 1 ? 0f : 1f;
            return;
        }
        SceneManager.LoadScene(WorldScene);
    }

    public void Dismiss()
    {
        // the run has begun: keys and pads belong to the player while the title slides away
        Listen(false);
        quitDialog?.SetActive(false);
        anim?.PlayOut();
        StopTask(dismissing);
        dismissing = StartTask(DeactivateLater());
    }

    private void Listen(bool on)
    {
        var nav = GetComponent<MenuControllerSupport>();
        if (nav is not null) nav.Enabled = on;
    }

    private IEnumerator DeactivateLater()
    {
        yield return Wait.Seconds(DismissSeconds);
        dismissing = null;
        GameObject.SetActive(false);
    }

    /// <summary>A controller press outside a run starts it, as a press on the play control would, unless a menu is listening to the controller.</summary>
    public static void DismissOverlay()
    {
        if (!db.Alive() || !db!.IsActiveAndEnabled) return;
        // the title's own navigation takes pad presses: a push moves its highlight, confirm presses it
        if (MenuControllerSupport.Top is not null) return;
        Log.Info("dismiss");
        db.Submit();
    }

    public void OpenCCMenu()
    {
        if (clipcastAnim is null) return;
        if (clipcastMenuOpen)
        {
            clipcastMenuOpen = false;
            clipcastAnim.PlayOut();
            return;
        }
        UpdateRecordingUI();
        clipcastMenuOpen = true;
        clipcastAnim.PlayIn();
    }

    /// <summary>Recording controls are not offered: the panel and its button stay hidden.</summary>
    public void UpdateRecordingUI()
    {
        clipcastAnim?.GameObject.SetActive(false);
        cameraButton?.SetActive(false);
    }

    public void OpenSocialMenu()
    {
        if (socialAnim is null) return;
        socialMenuOpen = !socialMenuOpen;
        if (socialMenuOpen)
        {
            socialAnim.GameObject.SetActive(true);
            socialAnim.PlayIn();
        }
        else
        {
            socialAnim.PlayOut();
        }
    }

    public void OpenSocialPage() => OpenPage(socialPageUrl);

    public void OpenChannel() => OpenPage(channelUrl);

    public void OpenVideos() => OpenPage(videoUrl);

    private static void OpenPage(string url)
    {
        if (Services.LinkSafety.IsWebPage(url, out _)) Services.LinkSettings.Open(url, "page");
    }

    /// <summary>Buttons only for the pages this build has; no pages, no social button.</summary>
    private void ShowSocialButtons()
    {
        socialPageButton?.GameObject.SetActive(socialPageUrl.Length > 0);
        channelButton?.GameObject.SetActive(channelUrl.Length > 0);
        videosButton?.GameObject.SetActive(videoUrl.Length > 0);
        socialButton?.GameObject.SetActive(socialPageUrl.Length + channelUrl.Length + videoUrl.Length > 0);
    }

    // ---- quitting (the desktop's Quit and Esc on the title) ----

    public void AskToQuit() => quitDialog?.SetActive(true);

    public void CancelQuit() => quitDialog?.SetActive(false);

    public void ConfirmQuit()
    {
        // the host then quits the application, which saves
        Log.Info("KOR: quitting from the title");
        Runtime.RequestQuit();
    }

    private void Refresh()
    {
        int best = GameData.GetTopScore();
        if (bestScoreText is null || best == shownBest) return;
        shownBest = best;
        bestScoreText.Text = "BEST " + best.ToString(CultureInfo.InvariantCulture);
    }
}
