using System.Collections;
using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Engine.Tasks;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI;

/// <summary>The title menu: plays the title intro, reloads the world for a new run and leaves when the run starts.</summary>
public sealed class StartMenuController : Component
{
    public const string WorldScene = "Play";
    public const float DismissSeconds = 0.26f;

    /// <summary>The first start menu's play control; a controller press outside a run submits it.</summary>
    public static UIButton? db;

    public SlideFade? anim;
    public UIButton? dismissButton;
    public bool doneInitialTitle;

    private TaskHandle? dismissing;

    static StartMenuController() => ResetPoint.Register("StartMenuController", () => db = null);

    protected override void Start()
    {
        if (!db.Alive()) db = dismissButton;
    }

    public void Run()
    {
        StopTask(dismissing);
        dismissing = null;
        if (anim is not null && !anim.IsAnimating) anim.ShowNow();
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
        anim?.PlayOut();
        StopTask(dismissing);
        dismissing = StartTask(DeactivateLater());
    }

    private IEnumerator DeactivateLater()
    {
        yield return Wait.Seconds(DismissSeconds);
        dismissing = null;
        GameObject.SetActive(false);
    }

    /// <summary>A controller press outside a run starts it, as a press on the play control would.</summary>
    public static void DismissOverlay()
    {
        if (!db.Alive() || !db!.IsActiveAndEnabled) return;
        Log.Info("dismiss");
        db.Submit();
    }
}
